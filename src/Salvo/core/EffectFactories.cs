namespace Salvo.Core;

/// <summary>How each pooled effect is made: one entry per kind, so a missing one is a plain gap in this table.</summary>
public static class EffectFactories
{
    public static IReadOnlyDictionary<PoolType, Func<IPool>> For(GameContext ctx) => new Dictionary<PoolType, Func<IPool>>
    {
        [PoolType.ZfxEffect] = () => new ZfxEffect(ctx),
        [PoolType.SjxEffect] = () => new SjxEffect(ctx),
        [PoolType.StarEffect] = () => new StarEffect(ctx),
        [PoolType.HitTxt] = () => new HitTxt(ctx),
        [PoolType.FireEffect] = () => new FireEffect(ctx),
        [PoolType.BomEffect] = () => new BomEffect(ctx),
        [PoolType.AddBallEffect] = () => new AddBallEffect(ctx),
        [PoolType.Firework] = () => new Firework(ctx),
        [PoolType.BomBoxEffect] = () => new BomBoxEffect(ctx),
        [PoolType.SmallStarEffect] = () => new SmallStarEffect(ctx),
        [PoolType.Lipao] = () => new Lipao(ctx),
    };
}
