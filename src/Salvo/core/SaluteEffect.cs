namespace Salvo.Core;

/// <summary>The particle burst of the salute of a won level (placed with a scale of 350 for its natural size).</summary>
public sealed class SaluteEffect : MirroredParticleEffect
{
    public SaluteEffect(GameContext ctx) : base(ctx) { }

    public const float Seconds = 1f;

    public override PoolKey Key => PoolKey.SaluteEffect;

    protected override string ResourcePath => EffectResources.Salute;

    protected override float LifeTime => Seconds;
}
