using Salvo.Play;
using Salvo.Play.Levels;

namespace Salvo.LevelGen;

/// <summary>
/// The difficulty curve of the table: balls, numbers, height and fullness grow with the level;
/// a new kind gets a gentle level of its own; each ten levels end on a harder one and hold one
/// easier breather; the spare room the automatic player may keep shrinks as the levels go up.
/// </summary>
public static class Curve
{
    public const int Levels = 1000;

    /// <summary>The table's first row (cell 22).</summary>
    public const int TableFirstRow = LevelLayout.FirstCell / BoardLayout.Columns;

    /// <summary>The highest row shown; content above waits its turn.</summary>
    public const int TopVisibleRow = BoardLayout.HighestShownRow;

    public const int TutorialLevels = 3;

    /// <summary>The 100-balls day uses table entries 30 to 39: levels 31 to 40.</summary>
    public const int FirstHundredBallsLevel = LevelLayout.HundredBallsFirstLayout + 1;
    public const int LastHundredBallsLevel = LevelLayout.HundredBallsFirstLayout + LevelLayout.HundredBallsLayouts;

    /// <summary>The solo race picks its board among levels 50 to 99.</summary>
    public const int FirstSoloLevel = 50;
    public const int LastSoloLevel = 99;

    // Balls: 3 + BALL_A · level^BALL_P up to level BALL_BEND (8 on level 4, 41 on level 100, 79 on
    // level 300), then BALL_LATE more per level (121 on level 1000): the numbers stop at 255, so
    // later levels grow harder by their doubled blocks and their height rather than by more balls.
    public const double BallA = 2.2;
    public const double BallP = 0.62;
    public const int BallBend = 300;
    public const double BallLate = 0.06;
    public const int TutorialBalls = 3;

    // Numbers: the balls times a ratio that grows with the square root of the level.
    public const double RatioStart = 2.0;
    public const double RatioGrowth = 0.5;

    // Height: 3 rows plus 0.55 × the square root of the level (a third of the level on the first
    // ten), at most 22: tall levels bring their upper rows in one per shot. The rows waiting above
    // the board raise the three-star score steeply, so they grow slowly.
    public const int MinRows = 3;
    public const double RowsPerRoot = 0.55;
    public const int MaxRows = 22;
    public const int ShortLevels = 10;

    // Fullness of the shapes.
    public const double DensityStart = 0.45;
    public const double DensityGrowth = 0.3;
    public const double DensitySpread = 0.08;
    public const double DensityPower = 0.4;
    public const double DensityMin = 0.3, DensityMax = 0.9;

    /// <summary>Fullness at least, of a 100-balls board and of a solo board.</summary>
    public const double HundredBallsDensity = 0.62, SoloDensity = 0.6;

    /// <summary>Rows of a 100-balls board at least, and of a solo board.</summary>
    public const int HundredBallsRows = 7, SoloMinRows = 6, SoloMaxRows = 8;

    // Empty rows below the first row of blocks: 4 on the first levels, then 3 to 4, from level 100 on 2 to 4.
    public const int EarlyGap = 4, EarlyGapLevels = 10;
    public const int MidGapMin = 3, MidGapMax = 4, MidGapLevels = 100;
    public const int LateGapMin = 2, LateGapMax = 4;
    public const int ModeBoardGap = 3;

    /// <summary>The breather of each ten levels is one of its 4th to 9th.</summary>
    public const int BreatherFirst = 3, BreatherLast = 8;

    /// <summary>Bosses close every ten levels from this one on.</summary>
    public const int FirstBoss = 20;

    public const int MinShots = 2;

    // Spare rows: at least 1 (0 from level 150), at most 3 (2 from level 30, 1 from level 100).
    public const int ComfortLevels = 150;
    public const int RoomyLevels = 30, SnugLevels = 100;

    // Shots the automatic player should need at least: 2 and a share of the rows.
    public const int ShotsBase = 2;
    public const double ShotsPerRow = 0.6;

    // Solo races are short: this many shots at least.
    public const int SoloShots = 3;

    /// <summary>Numbers of a breather, a level that shows a new kind, and a solo board, against the curve.</summary>
    public const double BreatherScale = 0.7;
    public const double IntroScale = 0.8;
    public const double SoloScale = 0.8;
    public const double BossScale = 1.1;

    // The human-like player must win every game of its seeds on the levels up to HumanLevels
    // (the first hour), then a share that falls evenly to nothing at level HumanEnd, so the levels
    // after the first hour grow harder smoothly until the automatic player's spare room alone
    // decides. (A floor kept to level 1000 was tried: it took the late levels down to a tenth of
    // their numbers and left the automatic player three spare rows, a different game.)
    public const double HumanShareEarly = 1.0;
    public const int HumanLevels = 30;
    public const int HumanEnd = 150;

    // The numbers a person can break are far below what the automatic player's search can: the
    // curve's numbers start at EaseStart of the plain ones on level 4 and come up to them, slowly
    // at first (as the square of the way), by level EaseEnd.
    public const double EaseStart = 0.25;
    public const int EaseEnd = HumanEnd;

    /// <summary>The share of its games the human-like player must win on <paramref name="level"/> (none on the tutorial: its shots are set).</summary>
    public static double HumanShare(int level) =>
        level <= TutorialLevels ? 0
        : level <= HumanLevels ? HumanShareEarly
        : HumanShareEarly * Math.Max(0, HumanEnd - level) / (HumanEnd - HumanLevels);

    /// <summary>The share of the plain numbers <paramref name="level"/> starts from.</summary>
    public static double Ease(int level)
    {
        if (level >= EaseEnd) return 1;
        double t = Math.Max(0, level - (TutorialLevels + 1)) / (double)(EaseEnd - TutorialLevels - 1);
        return EaseStart + (1 - EaseStart) * t * t;
    }

    public static LevelRole RoleOf(int level) => level switch
    {
        <= TutorialLevels => LevelRole.Tutorial,
        >= FirstHundredBallsLevel and <= LastHundredBallsLevel => LevelRole.HundredBalls,
        >= FirstSoloLevel and <= LastSoloLevel => LevelRole.Solo,
        _ => LevelRole.Normal,
    };

    /// <summary>Balls the player gets on <paramref name="level"/>.</summary>
    public static int Balls(int level)
    {
        if (level <= TutorialLevels) return TutorialBalls;
        double early = 3 + BallA * Math.Pow(Math.Min(level, BallBend), BallP);
        return (int)Math.Round(early + BallLate * Math.Max(0, level - BallBend));
    }

    /// <summary>The table's entry for <paramref name="balls"/> on <paramref name="level"/>: the loader takes nine tenths from level 7 on.</summary>
    public static byte Stored(int level, int balls)
    {
        if (level <= LevelLayout.FullBallsUpToLevel) return (byte)Math.Clamp(balls, 1, byte.MaxValue);
        for (int s = balls; s <= byte.MaxValue; s++)
            if ((int)(s * LevelLayout.LaterBallFactor) >= balls) return (byte)s;
        return byte.MaxValue;
    }

    /// <summary>The breather of the ten levels <paramref name="level"/> belongs to.</summary>
    public static bool IsBreather(int seed, int level)
    {
        if (level <= TutorialLevels + 1 || KindSchedule.IsIntro(level) || level % 10 == 0) return false;
        int decade = (level - 1) / 10;
        int at = Rng.For(seed, decade, Purpose.Breather).Range(BreatherFirst, BreatherLast + 1);
        int pick = decade * 10 + at;
        // An intro already gives that decade its easy level.
        for (int l = decade * 10 + 1; l <= decade * 10 + 10; l++)
            if (KindSchedule.IsIntro(l)) return false;
        return level == pick;
    }

    public static bool IsBoss(int level) => level >= FirstBoss && level % 10 == 0;

    public static LevelPlan Plan(int seed, int level)
    {
        var rng = Rng.For(seed, level, Purpose.Plan);
        LevelRole role = RoleOf(level);
        bool breather = IsBreather(seed, level);
        bool boss = IsBoss(level);
        int balls = Balls(level);
        double t = level / (double)Levels;
        double ratio = RatioStart + RatioGrowth * Math.Sqrt(t);
        int rows = level <= ShortLevels ? MinRows + level / 3 : MinRows + (int)(RowsPerRoot * Math.Sqrt(level)) + rng.Range(-1, 2);
        double density = DensityStart + DensityGrowth * Math.Pow(t, DensityPower) + rng.Range(-DensitySpread, DensitySpread);
        int gap = level < EarlyGapLevels ? EarlyGap
            : level < MidGapLevels ? rng.Range(MidGapMin, MidGapMax + 1)
            : rng.Range(LateGapMin, LateGapMax + 1);
        if (role == LevelRole.HundredBalls)
        {
            // One great shot of 100 balls: a full, wide board, all of it in sight.
            rows = Math.Max(rows, HundredBallsRows);
            density = Math.Max(density, HundredBallsDensity);
            gap = ModeBoardGap;
        }
        if (role == LevelRole.Solo)
        {
            // A race: many blocks, all in sight, none of them slow to break.
            rows = Math.Clamp(rows + 1, SoloMinRows, SoloMaxRows);
            density = Math.Max(density, SoloDensity);
            gap = ModeBoardGap;
        }
        rows = Math.Clamp(rows, MinRows, MaxRows);
        if (role is LevelRole.HundredBalls or LevelRole.Solo) rows = Math.Min(rows, TopVisibleRow - TableFirstRow - gap + 1);

        // Spare rows: the fewest rows the lowest falling block kept above the losing rows.
        int minSpare = level < ComfortLevels ? 1 : 0;
        int maxSpare = level < RoomyLevels ? 3 : level < SnugLevels ? 2 : 1;
        int minShots = (int)Math.Round(ShotsBase + ShotsPerRow * rows);
        double scale = 1.0;
        var intro = KindSchedule.NewOn(level);
        if (intro.Length > 0) { maxSpare += 1; minSpare += 1; minShots -= 1; scale *= IntroScale; }
        if (breather) { maxSpare += 2; minSpare += 1; minShots -= 2; scale *= BreatherScale; }
        if (boss) { minSpare = Math.Max(0, minSpare - 1); minShots += 1; scale *= BossScale; }
        if (role == LevelRole.Solo) { maxSpare += 1; minShots = SoloShots; scale *= SoloScale; }
        // The first descent already takes one row of the gap.
        minSpare = Math.Min(minSpare, gap - 1);
        maxSpare = Math.Max(maxSpare, minSpare);
        return new LevelPlan(level, role, breather, boss, balls, Stored(level, balls), balls * ratio * Ease(level), rows, gap,
            Math.Clamp(density, DensityMin, DensityMax), KindSchedule.Known(level), intro, minSpare, maxSpare, Math.Max(MinShots, minShots), scale, HumanShare(level));
    }
}
