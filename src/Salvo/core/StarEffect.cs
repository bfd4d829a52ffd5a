namespace Salvo.Core;

/// <summary>The particle burst of each star of the result screen.</summary>
public sealed class StarEffect : MirroredParticleEffect
{
    public const float LIFE_TIME = 1f;

    public override PoolType _PoolType => PoolType.StarEffect;

    protected override string ResourcePath => EffectResources.STAR_TX;

    protected override float LifeTime => LIFE_TIME;
}
