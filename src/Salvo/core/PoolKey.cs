namespace Salvo.Core;

/// <summary>The pooled effects, each with its own pool.</summary>
public enum PoolKey
{
    SquareBreakEffect,
    TriangleBreakEffect,
    StarEffect,
    HitText,
    FireEffect,
    ScreenBombEffect,
    BallsAddedEffect,
    Firework,
    RowBombCellEffect,
    SmallStarEffect,
    SaluteEffect,
}
