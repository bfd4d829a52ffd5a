using Salvo.Play;

namespace Salvo.LevelGen;

/// <summary>
/// When each kind of block first appears: one new kind (or one family of mirror images) per
/// level, each on a level of its own that shows it off, and from then on among the kinds
/// later levels draw from. None is new on the boards of the 100-balls day (31 to 40) or of the
/// solo race (50 to 99), which are shaped for their modes.
/// </summary>
public static class KindSchedule
{
    public static readonly (int level, BlockType[] kinds)[] Intro =
    {
        (1, new[] { BlockType.Square }),
        (6, new[] { BlockType.TriangleLowerLeft, BlockType.TriangleLowerRight, BlockType.TriangleUpperRight, BlockType.TriangleUpperLeft }),
        (9, new[] { BlockType.DoubledSquare }),
        (12, new[] { BlockType.OneBall }),
        (16, new[] { BlockType.TwoBalls, BlockType.ThreeBalls }),
        (19, new[] { BlockType.RowStrike }),
        (22, new[] { BlockType.ColumnStrike }),
        (25, new[] { BlockType.RowBomb }),
        (28, new[] { BlockType.FixedSquare }),
        (42, new[] { BlockType.ShieldedFixedOpen }),
        (45, new[] { BlockType.ShieldedFixed }),
        (48, new[] { BlockType.ShieldedFallingOpen, BlockType.ShieldedFalling }),
        (102, new[] { BlockType.ShieldedFallingOpenDoubled, BlockType.ShieldedFallingDoubled }),
        (106, new[] { BlockType.ShieldedPermanent }),
        (110, new[] { BlockType.Scatter }),
    };

    /// <summary>The kinds a level may use.</summary>
    public static HashSet<BlockType> Known(int level)
    {
        var set = new HashSet<BlockType>();
        foreach (var (at, kinds) in Intro)
            if (at <= level)
                foreach (var k in kinds) set.Add(k);
        return set;
    }

    /// <summary>The kinds that appear first on <paramref name="level"/>, or none.</summary>
    public static BlockType[] NewOn(int level)
    {
        foreach (var (at, kinds) in Intro)
            if (at == level && level > 1) return kinds;
        return Array.Empty<BlockType>();
    }

    public static bool IsIntro(int level) => NewOn(level).Length > 0;
}
