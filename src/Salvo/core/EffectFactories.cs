namespace Salvo.Core;

/// <summary>How each pooled effect is made: one entry per kind, so a missing one is a plain gap in this table.</summary>
public static class EffectFactories
{
    public static IReadOnlyDictionary<PoolKey, Func<IPooled>> For(GameContext ctx) => new Dictionary<PoolKey, Func<IPooled>>
    {
        [PoolKey.SquareBreakEffect] = () => new SquareBreakEffect(ctx),
        [PoolKey.TriangleBreakEffect] = () => new TriangleBreakEffect(ctx),
        [PoolKey.StarEffect] = () => new StarEffect(ctx),
        [PoolKey.HitText] = () => new HitText(ctx),
        [PoolKey.FireEffect] = () => new FireEffect(ctx),
        [PoolKey.ScreenBombEffect] = () => new ScreenBombEffect(ctx),
        [PoolKey.BallsAddedEffect] = () => new BallsAddedEffect(ctx),
        [PoolKey.Firework] = () => new Firework(ctx),
        [PoolKey.RowBombCellEffect] = () => new RowBombCellEffect(ctx),
        [PoolKey.SmallStarEffect] = () => new SmallStarEffect(ctx),
        [PoolKey.SaluteEffect] = () => new SaluteEffect(ctx),
    };
}
