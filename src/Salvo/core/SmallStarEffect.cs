namespace Salvo.Core;

/// <summary>The particle burst of a star lit in the play screen's star bar.</summary>
public sealed class SmallStarEffect : MirroredParticleEffect
{
    public SmallStarEffect(GameContext ctx) : base(ctx) { }

    public const float LIFE_TIME = 1f;

    public override PoolType _PoolType => PoolType.SmallStarEffect;

    protected override string ResourcePath => EffectResources.SMALLSTAR_TX;

    protected override float LifeTime => LIFE_TIME;
}
