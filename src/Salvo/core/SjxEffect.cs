using Salvo.Engine;

namespace Salvo.Core;

/// <summary>The break of a triangle block; drawn for the right angle at the lower right and mirrored for the others.</summary>
public sealed class SjxEffect : RootParticleEffect
{
    public const float LIFE_TIME = 1f;

    public override PoolType _PoolType => PoolType.SjxEffect;

    protected override string ResourcePath => EffectResources.SJX_TX;

    protected override float LifeTime => LIFE_TIME;

    /// <summary>
    /// Plays at <paramref name="pos"/>, a point of the root's display space (global x, negated
    /// global y); (−1, 1) mirrors it for the right angle at the lower left, (1, −1) for the upper right.
    /// </summary>
    public void SetValue(Vec2 pos, int x, int y)
    {
        Load();
        Place(pos);
        Mirror(x, y);
        Play();
        StartTimer();
    }
}
