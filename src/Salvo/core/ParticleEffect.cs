using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// A pooled particle effect: its emitter group is loaded on first use and kept for good; once
/// played it gives itself back to its pool after a fixed time of game time, so it pauses and
/// speeds up with the round.
/// </summary>
public abstract class ParticleEffect : IPooled
{
    private bool _timing;

    protected ParticleEffect(GameContext ctx)
    {
        Context = ctx;
        GiveBackAction = GiveBack;
    }

    protected GameContext Context { get; }

    /// <summary>The emitter group, placed where the effect plays.</summary>
    public UIParticleGroup? Particles { get; private set; }

    /// <summary>Gives the effect back when its time is up; made once.</summary>
    public Action GiveBackAction { get; }

    public abstract PoolKey Key { get; }

    public bool IsIdle { get; set; }

    /// <summary>The resource loaded on first use.</summary>
    protected abstract string ResourcePath { get; }

    /// <summary>Seconds of game time from the start until the effect gives itself back.</summary>
    protected abstract float LifeTime { get; }

    /// <summary>A timer still pending (an effect given back early) is dropped, so it cannot give the effect back again once reused.</summary>
    public virtual void Reset()
    {
        if (_timing && Particles != null) Context.Tweens.Kill(Particles);
        _timing = false;
    }

    /// <summary>A refused effect is gone for good: its emitters leave the screen with it.</summary>
    public void Dispose()
    {
        Particles?.Dispose();
        Particles = null;
    }

    /// <summary>Loads the resource the first time.</summary>
    protected void Load()
    {
        if (Particles != null) return;
        Particles = EffectResources.Instantiate(Context.Root, ResourcePath);
        OnLoaded(Particles);
    }

    /// <summary>What a kind of effect does to its emitters once, when they are loaded.</summary>
    protected virtual void OnLoaded(UIParticleGroup particles) { }

    /// <summary>Gives the effect back after its life time.</summary>
    protected void StartTimer()
    {
        _timing = true;
        Context.Tweens.DelayedCall(LifeTime).SetIgnoreEngineTimeScale(false).SetTarget(Particles!).OnComplete(GiveBackAction);
    }

    private void GiveBack()
    {
        _timing = false;
        Context.Pools.GiveBack(this);
    }
}
