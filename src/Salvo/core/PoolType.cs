namespace Salvo.Core;

/// <summary>The pooled effects, each with its own pool.</summary>
public enum PoolType
{
    ZfxEffect,
    SjxEffect,
    StarEffect,
    HitTxt,
    FireEffect,
    BomEffect,
    AddBallEffect,
    Firework,
    BomBoxEffect,
    SmallStarEffect,
    Lipao,
}
