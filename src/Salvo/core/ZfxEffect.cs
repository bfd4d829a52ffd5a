using Salvo.Engine;

namespace Salvo.Core;

/// <summary>The break of a square block: a flash, a ring, chips and sparks.</summary>
public sealed class ZfxEffect : RootParticleEffect
{
    public ZfxEffect(GameContext ctx) : base(ctx) { }

    public const float LIFE_TIME = 0.7f;

    public override PoolType _PoolType => PoolType.ZfxEffect;

    protected override string ResourcePath => EffectResources.ZFX_TX;

    protected override float LifeTime => LIFE_TIME;

    /// <summary>Plays at <paramref name="pos"/>, a point of the root's display space (global x, negated global y).</summary>
    public void SetValue(Vec2 pos)
    {
        Load();
        Play();
        Place(pos);
        StartTimer();
    }
}
