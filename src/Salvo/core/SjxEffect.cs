namespace Salvo.Core;

/// <summary>The break of a triangle block; drawn for the right angle at the lower right and mirrored for the others.</summary>
public sealed class SjxEffect : MirroredParticleEffect
{
    public SjxEffect(GameContext ctx) : base(ctx) { }

    public const float LIFE_TIME = 1f;

    public override PoolType _PoolType => PoolType.SjxEffect;

    protected override string ResourcePath => EffectResources.SJX_TX;

    protected override float LifeTime => LIFE_TIME;
}
