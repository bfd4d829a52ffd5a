using Salvo.Engine;

namespace Salvo.Core;

/// <summary>The particle burst of each star of the result screen.</summary>
public sealed class StarEffect : RootParticleEffect
{
    public const float LIFE_TIME = 1f;

    public override PoolType _PoolType => PoolType.StarEffect;

    protected override string ResourcePath => EffectResources.STAR_TX;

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
