namespace Salvo.Core;

/// <summary>The break of a triangle block; drawn for the right angle at the lower right and mirrored for the others.</summary>
public sealed class TriangleBreakEffect : MirroredParticleEffect
{
    public TriangleBreakEffect(GameContext ctx) : base(ctx) { }

    public const float Seconds = 1f;

    public override PoolKey Key => PoolKey.TriangleBreakEffect;

    protected override string ResourcePath => EffectResources.TriangleBreak;

    protected override float LifeTime => Seconds;
}
