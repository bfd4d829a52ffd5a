using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The particle effects that sit in the UI root: loaded on first use, kept for good, played at
/// a point and given back to their pool after a fixed time (game time, so they pause and speed
/// up with the round). Giving back leaves them where they are: their particles have ended.
/// </summary>
public abstract class RootParticleEffect : IPooled
{
    /// <summary>The placed object.</summary>
    public UIObject? Placed { get; set; }

    /// <summary>Its particle system (the same object).</summary>
    public UIParticleGroup? Particles { get; set; }

    /// <summary>Gives the effect back when its time is up; made once.</summary>
    public Action? GiveBackAction { get; set; }

    private readonly GameContext _ctx;
    private bool _isIdle;
    private bool _timing;

    protected RootParticleEffect(GameContext ctx)
    {
        _ctx = ctx;
        GiveBackAction = GiveBack;
    }

    public abstract PoolKey Key { get; }

    /// <summary>The resource loaded on first use.</summary>
    protected abstract string ResourcePath { get; }

    /// <summary>Seconds of game time from the start until the effect gives itself back.</summary>
    protected abstract float LifeTime { get; }

    public bool IsIdle
    {
        get => _isIdle;
        set => _isIdle = value;
    }

    /// <summary>Nothing to hide; only a timer still pending (an effect given back early) is dropped, so it cannot give the effect back again once reused.</summary>
    public virtual void Reset()
    {
        if (_timing && Particles != null) _ctx.Tweens.Kill(Particles);
        _timing = false;
    }

    /// <summary>A refused effect is gone for good: its object leaves the screen with it.</summary>
    public virtual void Dispose()
    {
        Particles?.Dispose();
        Particles = null;
        Placed = null;
    }

    /// <summary>Loads the resource the first time, with its scale at 1.</summary>
    protected void Load()
    {
        if (Particles != null) return;
        Particles = EffectResources.Instantiate(_ctx.Root, ResourcePath);
        Placed = Particles;
        Particles.SetScale(1f, 1f);
    }

    /// <summary>At a point of the root's display space (global x, negated global y), on top of the screen.</summary>
    protected void Place(Vec2 pos) => EffectSpace.PlaceInRoot(_ctx.Root, Placed!, pos.X, pos.Y);

    /// <summary>Scale in the callers' units; the signs mirror the effect.</summary>
    protected void Mirror(int x, int y)
    {
        float unit = EffectResources.UnitScale(ResourcePath);
        Placed!.SetScale(x / unit, y / unit);
    }

    protected void Play() => Particles!.Play();

    /// <summary>Gives the effect back after its life time.</summary>
    protected void StartTimer()
    {
        _timing = true;
        _ctx.Tweens.DelayedCall(LifeTime).SetIgnoreEngineTimeScale(false).SetTarget(Particles!).OnComplete(GiveBackAction!);
    }

    private void GiveBack()
    {
        _timing = false;
        _ctx.Pools.GiveBack(this);
    }
}
