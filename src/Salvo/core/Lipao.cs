using Salvo.Engine;

namespace Salvo.Core;

/// <summary>The particle burst of the salute of a won level (placed with a scale of 350 for its natural size).</summary>
public sealed class Lipao : RootParticleEffect
{
    public const float LIFE_TIME = 1f;

    public override PoolType _PoolType => PoolType.Lipao;

    protected override string ResourcePath => EffectResources.LIPAO;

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
