namespace Salvo.Core;

/// <summary>The particle burst of each star of the result screen.</summary>
public sealed class StarEffect : MirroredParticleEffect
{
    public StarEffect(GameContext ctx) : base(ctx) { }

    public const float Seconds = 1f;

    public override PoolKey Key => PoolKey.StarEffect;

    protected override string ResourcePath => EffectResources.Star;

    protected override float LifeTime => Seconds;
}
