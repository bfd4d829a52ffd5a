namespace Salvo.Play;

/// <summary>What a kind code read from a file means, and the block class that stands for it.</summary>
public static class BlockKinds
{
    /// <summary>
    /// Kinds that have a block class and may be placed on a cell. Codes from level tables and
    /// saved boards outside this set (10, 14, 15, 26 and up, the families) are empty cells.
    /// </summary>
    public static bool IsPlaceable(int code) => code switch
    {
        >= 1 and <= 9 => true,
        >= 11 and <= 13 => true,
        >= 16 and <= 25 => true,
        _ => false,
    };

    /// <summary>Placeable kinds that level data gives no number (strikes, the permanent shield, the pick-ups).</summary>
    public static bool IsNumberless(int code) => code switch
    {
        (int)BlockType.RowStrike or (int)BlockType.ColumnStrike or (int)BlockType.ShieldedPermanent => true,
        >= (int)BlockType.OneBall and <= (int)BlockType.TutorialTwoBalls => true,
        _ => false,
    };

    /// <summary>Placeable kinds that take the next entry of a layout's number list.</summary>
    public static bool CarriesNumber(int code) => IsPlaceable(code) && !IsNumberless(code);

    /// <summary>Kinds whose pending blocks count for the stars: everything but the pick-ups and the permanent shield.</summary>
    public static bool CountsForStars(BlockType t) => t switch
    {
        BlockType.OneBall or BlockType.TwoBalls or BlockType.ThreeBalls or BlockType.RowStrike
            or BlockType.ColumnStrike or BlockType.Scatter or BlockType.ShieldedPermanent => false,
        _ => true,
    };

    /// <summary>A new block of a placeable kind; null for any other code.</summary>
    public static Block? Create(BlockType kind) => kind switch
    {
        BlockType.Square => new SquareBlock(),
        BlockType.DoubledSquare => new DoubledSquareBlock(),
        BlockType.TriangleLowerLeft => new TriangleLowerLeft(),
        BlockType.TriangleLowerRight => new TriangleLowerRight(),
        BlockType.TriangleUpperRight => new TriangleUpperRight(),
        BlockType.TriangleUpperLeft => new TriangleUpperLeft(),
        BlockType.RowStrike => new RowStrikePickup(),
        BlockType.ColumnStrike => new ColumnStrikePickup(),
        BlockType.RowBomb => new RowBombBlock(),
        BlockType.FixedSquare => new FixedSquareBlock(),
        BlockType.ShieldedFixed => new ShieldedFixedBlock(),
        BlockType.ShieldedFixedOpen => new ShieldedFixedOpenBlock(),
        BlockType.ShieldedFalling => new ShieldedFallingBlock(),
        BlockType.ShieldedFallingOpen => new ShieldedFallingOpenBlock(),
        BlockType.ShieldedFallingDoubled => new ShieldedFallingDoubledBlock(),
        BlockType.ShieldedFallingOpenDoubled => new ShieldedFallingOpenDoubledBlock(),
        BlockType.ShieldedPermanent => new ShieldedPermanentBlock(),
        BlockType.OneBall => new OneBallPickup(),
        BlockType.TwoBalls => new TwoBallPickup(),
        BlockType.ThreeBalls => new ThreeBallPickup(),
        BlockType.Scatter => new ScatterPickup(),
        BlockType.TutorialTwoBalls => new TutorialTwoBallPickup(),
        _ => null,
    };
}
