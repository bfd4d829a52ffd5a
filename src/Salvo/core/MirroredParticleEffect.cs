using Salvo.Engine;

namespace Salvo.Core;

/// <summary>A root particle effect placed with a scale whose signs mirror it (the break of a triangle, the stars, the salute).</summary>
public abstract class MirroredParticleEffect : RootParticleEffect
{
    protected MirroredParticleEffect(GameContext ctx) : base(ctx) { }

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
