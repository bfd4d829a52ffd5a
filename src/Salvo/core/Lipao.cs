namespace Salvo.Core;

/// <summary>The particle burst of the salute of a won level (placed with a scale of 350 for its natural size).</summary>
public sealed class Lipao : MirroredParticleEffect
{
    public Lipao(GameContext ctx) : base(ctx) { }

    public const float LIFE_TIME = 1f;

    public override PoolType _PoolType => PoolType.Lipao;

    protected override string ResourcePath => EffectResources.LIPAO;

    protected override float LifeTime => LIFE_TIME;
}
