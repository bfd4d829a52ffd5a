using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The particle effects placed in a given layer (the board) or in the root: loaded on first
/// use, kept for good, given back after a fixed time of game time and then parked out of sight.
/// </summary>
public abstract class SceneParticleEffect : IPooled
{
    /// <summary>Where a given-back effect waits, far outside every screen.</summary>
    public const float Park = 5000f;

    /// <summary>The placed object.</summary>
    public UIParticleGroup? Holder { get; set; }

    /// <summary>Its particle system (the same object).</summary>
    public UIParticleGroup? Particles { get; set; }

    /// <summary>Gives the effect back when its time is up; made once.</summary>
    public Action? GiveBackAction { get; set; }

    private bool _isIdle;
    private bool _timing;

    protected SceneParticleEffect(GameContext ctx)
    {
        Context = ctx;
        GiveBackAction = GiveBack;
    }

    protected GameContext Context { get; }

    public abstract PoolKey Key { get; }

    protected abstract string ResourcePath { get; }

    /// <summary>Seconds of game time from the start until the effect gives itself back.</summary>
    protected abstract float LifeTime { get; }

    public bool IsIdle
    {
        get => _isIdle;
        set => _isIdle = value;
    }

    /// <summary>Parks the effect out of sight; a timer still pending (an effect given back early) is dropped.</summary>
    public virtual void Reset()
    {
        if (Holder == null) return;
        if (_timing) Context.Tweens.Kill(Holder);
        _timing = false;
        Holder.SetXY(Park, Park);
    }

    /// <summary>A refused effect is gone for good: its object leaves the screen with it.</summary>
    public virtual void Dispose()
    {
        Holder?.Dispose();
        Holder = null;
        Particles = null;
    }

    protected void Load()
    {
        if (Holder != null) return;
        Holder = EffectResources.Instantiate(Context.Root, ResourcePath);
        Particles = Holder;
    }

    /// <summary>On top of <paramref name="parent"/>'s children at a point of its space.</summary>
    protected void PlaceIn(UIComponent? parent, float x, float y)
    {
        parent?.AddChild(Holder!);
        Holder!.SetXY(x, y);
    }

    protected void PlayAndTime(float simulationSpeed = 1f)
    {
        Particles!.SimulationSpeed = simulationSpeed;
        Particles.Play();
        _timing = true;
        Context.Tweens.DelayedCall(LifeTime).SetIgnoreEngineTimeScale(false).SetTarget(Holder!).OnComplete(GiveBackAction!);
    }

    private void GiveBack()
    {
        _timing = false;
        Context.Pools.GiveBack(this);
    }
}
