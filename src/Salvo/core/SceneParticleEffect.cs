using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The particle effects placed in a given layer (the board) or in the root: loaded on first
/// use, kept for good, given back after a fixed time of game time and then parked out of sight.
/// </summary>
public abstract class SceneParticleEffect : IPool
{
    /// <summary>Where a given-back effect waits, far outside every screen.</summary>
    public const float PARK = 5000f;

    /// <summary>The placed object.</summary>
    public UIParticleGroup? com;

    /// <summary>Its particle system (the same object).</summary>
    public UIParticleGroup? clip;

    /// <summary>Gives the effect back when its time is up; made once.</summary>
    public Action? cb;

    private bool _reseted;
    private bool _timing;

    protected SceneParticleEffect(GameContext ctx)
    {
        Context = ctx;
        cb = GiveBack;
    }

    protected GameContext Context { get; }

    public abstract PoolType _PoolType { get; }

    protected abstract string ResourcePath { get; }

    /// <summary>Seconds of game time from the start until the effect gives itself back.</summary>
    protected abstract float LifeTime { get; }

    public bool _Reseted
    {
        get => _reseted;
        set => _reseted = value;
    }

    /// <summary>Parks the effect out of sight; a timer still pending (an effect given back early) is dropped.</summary>
    public virtual void Reset()
    {
        if (com == null) return;
        if (_timing) Context.Tweens.Kill(com);
        _timing = false;
        com.SetXY(PARK, PARK);
    }

    /// <summary>A refused effect is gone for good: its object leaves the screen with it.</summary>
    public virtual void Dispose()
    {
        com?.Dispose();
        com = null;
        clip = null;
    }

    protected void Load()
    {
        if (com != null) return;
        com = EffectResources.Instantiate(Context.Root, ResourcePath);
        clip = com;
    }

    /// <summary>On top of <paramref name="parent"/>'s children at a point of its space.</summary>
    protected void PlaceIn(UIComponent? parent, float x, float y)
    {
        parent?.AddChild(com!);
        com!.SetXY(x, y);
    }

    protected void PlayAndTime(float simulationSpeed = 1f)
    {
        clip!.simulationSpeed = simulationSpeed;
        clip.Play();
        _timing = true;
        Context.Tweens.DelayedCall(LifeTime).SetIgnoreEngineTimeScale(false).SetTarget(com!).OnComplete(cb!);
    }

    private void GiveBack()
    {
        _timing = false;
        Context.Pools.Reset(this);
    }
}
