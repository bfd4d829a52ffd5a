namespace Salvo.Core;

/// <summary>The particle burst of a star lit in the play screen's star bar.</summary>
public sealed class SmallStarEffect : MirroredParticleEffect
{
    public SmallStarEffect(GameContext ctx) : base(ctx) { }

    public const float Seconds = 1f;

    public override PoolKey Key => PoolKey.SmallStarEffect;

    protected override string ResourcePath => EffectResources.SmallStar;

    protected override float LifeTime => Seconds;
}
