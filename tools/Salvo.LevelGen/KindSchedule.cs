using Salvo.Board;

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
        (1, new[] { BlockType.ZfxBlock }),
        (6, new[] { BlockType.LeftDownTrigngle, BlockType.RightDownTrigngle, BlockType.RightUpTrigngle, BlockType.LeftUpTrigngle }),
        (9, new[] { BlockType.ZfxBlockDouble }),
        (12, new[] { BlockType.AddBlock }),
        (16, new[] { BlockType.Add2Block, BlockType.Add3Block }),
        (19, new[] { BlockType.AtkOnePai }),
        (22, new[] { BlockType.AtkOneRow }),
        (25, new[] { BlockType.BombOnePai }),
        (28, new[] { BlockType.FixedBlock }),
        (42, new[] { BlockType.Wudi13Block }),
        (45, new[] { BlockType.Wudi12Block }),
        (48, new[] { BlockType.Wudi17Block, BlockType.Wudi16Block }),
        (102, new[] { BlockType.Wudi19Block, BlockType.Wudi18Block }),
        (106, new[] { BlockType.Wudi20Block }),
        (110, new[] { BlockType.RandomDirBlock }),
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
