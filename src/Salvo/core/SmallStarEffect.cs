using Salvo.Engine;

namespace Salvo.Core;

/// <summary>The particle burst of a star lit in the play screen's star bar.</summary>
public sealed class SmallStarEffect : RootParticleEffect
{
    public const float LIFE_TIME = 1f;

    public override PoolType _PoolType => PoolType.SmallStarEffect;

    protected override string ResourcePath => EffectResources.SMALLSTAR_TX;

    protected override float LifeTime => LIFE_TIME;

    /// <summary>
    /// Plays at <paramref name="pos"/>, a point of the root's display space (global x, negated
    /// global y), scaled by (<paramref name="x"/>, <paramref name="y"/>); the signs mirror it.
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
