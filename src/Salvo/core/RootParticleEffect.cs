using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The particle effects that sit in the UI root: loaded on first use, kept for good, played at
/// a point and given back to their pool after a fixed time (game time, so they pause and speed
/// up with the round). Giving back leaves them where they are: their particles have ended.
/// </summary>
public abstract class RootParticleEffect : IPool
{
    /// <summary>The placed object.</summary>
    public UIObject? go;

    /// <summary>Its particle system (the same object).</summary>
    public UIParticleGroup? sys;

    /// <summary>Gives the effect back when its time is up; made once.</summary>
    public Action? cb;

    private readonly GameContext _ctx;
    private bool _reseted;
    private bool _timing;

    protected RootParticleEffect(GameContext ctx)
    {
        _ctx = ctx;
        cb = GiveBack;
    }

    public abstract PoolType _PoolType { get; }

    /// <summary>The resource loaded on first use.</summary>
    protected abstract string ResourcePath { get; }

    /// <summary>Seconds of game time from the start until the effect gives itself back.</summary>
    protected abstract float LifeTime { get; }

    public bool _Reseted
    {
        get => _reseted;
        set => _reseted = value;
    }

    /// <summary>Nothing to hide; only a timer still pending (an effect given back early) is dropped, so it cannot give the effect back again once reused.</summary>
    public virtual void Reset()
    {
        if (_timing && sys != null) _ctx.Tweens.Kill(sys);
        _timing = false;
    }

    /// <summary>A refused effect is gone for good: its object leaves the screen with it.</summary>
    public virtual void Dispose()
    {
        sys?.Dispose();
        sys = null;
        go = null;
    }

    /// <summary>Loads the resource the first time, with its scale at 1.</summary>
    protected void Load()
    {
        if (sys != null) return;
        sys = EffectResources.Instantiate(_ctx.Root, ResourcePath);
        go = sys;
        sys.SetScale(1f, 1f);
    }

    /// <summary>At a point of the root's display space (global x, negated global y), on top of the screen.</summary>
    protected void Place(Vec2 pos) => EffectSpace.PlaceInRoot(_ctx.Root, go!, pos.x, pos.y);

    /// <summary>Scale in the callers' units; the signs mirror the effect.</summary>
    protected void Mirror(int x, int y)
    {
        float unit = EffectResources.UnitScale(ResourcePath);
        go!.SetScale(x / unit, y / unit);
    }

    protected void Play() => sys!.Play();

    /// <summary>Gives the effect back after its life time.</summary>
    protected void StartTimer()
    {
        _timing = true;
        _ctx.Tweens.DelayedCall(LifeTime).SetIgnoreEngineTimeScale(false).SetTarget(sys!).OnComplete(cb!);
    }

    private void GiveBack()
    {
        _timing = false;
        _ctx.Pools.Reset(this);
    }
}
