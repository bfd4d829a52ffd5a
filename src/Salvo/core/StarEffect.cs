namespace Salvo.Core;

/// <summary>The particle burst of each star of the result screen.</summary>
public sealed class StarEffect : MirroredParticleEffect
{
    public StarEffect(GameContext ctx) : base(ctx) { }

    public const float LIFE_TIME = 1f;

    public override PoolType _PoolType => PoolType.StarEffect;

    protected override string ResourcePath => EffectResources.STAR_TX;

    protected override float LifeTime => LIFE_TIME;
}
