using Salvo.Engine;

namespace Salvo.Core;

/// <summary>The break of a square block: a flash, a ring, chips and sparks.</summary>
public sealed class SquareBreakEffect : RootParticleEffect
{
    public SquareBreakEffect(GameContext ctx) : base(ctx) { }

    public const float Seconds = 0.7f;

    public override PoolKey Key => PoolKey.SquareBreakEffect;

    protected override string ResourcePath => EffectResources.SquareBreak;

    protected override float LifeTime => Seconds;

    /// <summary>Plays at <paramref name="pos"/>, a point of the root's display space (global x, negated global y).</summary>
    public void SetValue(Vec2 pos)
    {
        Load();
        Play();
        Place(pos);
        StartTimer();
    }
}
