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
    public const double BALL_A = 2.2;
    public const double BALL_P = 0.62;
    public const int BALL_BEND = 300;
    public const double BALL_LATE = 0.06;
    public const int TUTORIAL_BALLS = 3;

    // Numbers: the balls times a ratio that grows with the square root of the level.
    public const double RATIO_START = 2.0;
    public const double RATIO_GROWTH = 0.5;

    // Height: 3 rows plus 0.55 × the square root of the level (a third of the level on the first
    // ten), at most 22: tall levels bring their upper rows in one per shot. The rows waiting above
    // the board raise the three-star score steeply, so they grow slowly.
    public const int MIN_ROWS = 3;
    public const double ROWS_PER_ROOT = 0.55;
    public const int MAX_ROWS = 22;
    public const int SHORT_LEVELS = 10;

    // Fullness of the shapes.
    public const double DENSITY_START = 0.45;
    public const double DENSITY_GROWTH = 0.3;
    public const double DENSITY_SPREAD = 0.08;
    public const double DENSITY_POWER = 0.4;
    public const double DENSITY_MIN = 0.3, DENSITY_MAX = 0.9;

    /// <summary>Fullness at least, of a 100-balls board and of a solo board.</summary>
    public const double HUNDRED_BALLS_DENSITY = 0.62, SOLO_DENSITY = 0.6;

    /// <summary>Rows of a 100-balls board at least, and of a solo board.</summary>
    public const int HUNDRED_BALLS_ROWS = 7, SOLO_MIN_ROWS = 6, SOLO_MAX_ROWS = 8;

    // Empty rows below the first row of blocks: 4 on the first levels, then 3 to 4, from level 100 on 2 to 4.
    public const int EARLY_GAP = 4, EARLY_GAP_LEVELS = 10;
    public const int MID_GAP_MIN = 3, MID_GAP_MAX = 4, MID_GAP_LEVELS = 100;
    public const int LATE_GAP_MIN = 2, LATE_GAP_MAX = 4;
    public const int MODE_BOARD_GAP = 3;

    /// <summary>The breather of each ten levels is one of its 4th to 9th.</summary>
    public const int BREATHER_FIRST = 3, BREATHER_LAST = 8;

    /// <summary>Bosses close every ten levels from this one on.</summary>
    public const int FIRST_BOSS = 20;

    public const int MIN_SHOTS = 2;

    // Spare rows: at least 1 (0 from level 150), at most 3 (2 from level 30, 1 from level 100).
    public const int COMFORT_LEVELS = 150;
    public const int ROOMY_LEVELS = 30, SNUG_LEVELS = 100;

    // Shots the automatic player should need at least: 2 and a share of the rows.
    public const int SHOTS_BASE = 2;
    public const double SHOTS_PER_ROW = 0.6;

    // Solo races are short: this many shots at least.
    public const int SOLO_SHOTS = 3;

    /// <summary>Numbers of a breather, a level that shows a new kind, and a solo board, against the curve.</summary>
    public const double BREATHER_SCALE = 0.7;
    public const double INTRO_SCALE = 0.8;
    public const double SOLO_SCALE = 0.8;
    public const double BOSS_SCALE = 1.1;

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
        if (level <= TutorialLevels) return TUTORIAL_BALLS;
        double early = 3 + BALL_A * Math.Pow(Math.Min(level, BALL_BEND), BALL_P);
        return (int)Math.Round(early + BALL_LATE * Math.Max(0, level - BALL_BEND));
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
        int at = Rng.For(seed, decade, Purpose.Breather).Range(BREATHER_FIRST, BREATHER_LAST + 1);
        int pick = decade * 10 + at;
        // An intro already gives that decade its easy level.
        for (int l = decade * 10 + 1; l <= decade * 10 + 10; l++)
            if (KindSchedule.IsIntro(l)) return false;
        return level == pick;
    }

    public static bool IsBoss(int level) => level >= FIRST_BOSS && level % 10 == 0;

    public static LevelPlan Plan(int seed, int level)
    {
        var rng = Rng.For(seed, level, Purpose.Plan);
        LevelRole role = RoleOf(level);
        bool breather = IsBreather(seed, level);
        bool boss = IsBoss(level);
        int balls = Balls(level);
        double t = level / (double)Levels;
        double ratio = RATIO_START + RATIO_GROWTH * Math.Sqrt(t);
        int rows = level <= SHORT_LEVELS ? MIN_ROWS + level / 3 : MIN_ROWS + (int)(ROWS_PER_ROOT * Math.Sqrt(level)) + rng.Range(-1, 2);
        double density = DENSITY_START + DENSITY_GROWTH * Math.Pow(t, DENSITY_POWER) + rng.Range(-DENSITY_SPREAD, DENSITY_SPREAD);
        int gap = level < EARLY_GAP_LEVELS ? EARLY_GAP
            : level < MID_GAP_LEVELS ? rng.Range(MID_GAP_MIN, MID_GAP_MAX + 1)
            : rng.Range(LATE_GAP_MIN, LATE_GAP_MAX + 1);
        if (role == LevelRole.HundredBalls)
        {
            // One great shot of 100 balls: a full, wide board, all of it in sight.
            rows = Math.Max(rows, HUNDRED_BALLS_ROWS);
            density = Math.Max(density, HUNDRED_BALLS_DENSITY);
            gap = MODE_BOARD_GAP;
        }
        if (role == LevelRole.Solo)
        {
            // A race: many blocks, all in sight, none of them slow to break.
            rows = Math.Clamp(rows + 1, SOLO_MIN_ROWS, SOLO_MAX_ROWS);
            density = Math.Max(density, SOLO_DENSITY);
            gap = MODE_BOARD_GAP;
        }
        rows = Math.Clamp(rows, MIN_ROWS, MAX_ROWS);
        if (role is LevelRole.HundredBalls or LevelRole.Solo) rows = Math.Min(rows, TopVisibleRow - TableFirstRow - gap + 1);

        // Spare rows: the fewest rows the lowest falling block kept above the losing rows.
        int minSpare = level < COMFORT_LEVELS ? 1 : 0;
        int maxSpare = level < ROOMY_LEVELS ? 3 : level < SNUG_LEVELS ? 2 : 1;
        int minShots = (int)Math.Round(SHOTS_BASE + SHOTS_PER_ROW * rows);
        double scale = 1.0;
        var intro = KindSchedule.NewOn(level);
        if (intro.Length > 0) { maxSpare += 1; minSpare += 1; minShots -= 1; scale *= INTRO_SCALE; }
        if (breather) { maxSpare += 2; minSpare += 1; minShots -= 2; scale *= BREATHER_SCALE; }
        if (boss) { minSpare = Math.Max(0, minSpare - 1); minShots += 1; scale *= BOSS_SCALE; }
        if (role == LevelRole.Solo) { maxSpare += 1; minShots = SOLO_SHOTS; scale *= SOLO_SCALE; }
        // The first descent already takes one row of the gap.
        minSpare = Math.Min(minSpare, gap - 1);
        maxSpare = Math.Max(maxSpare, minSpare);
        return new LevelPlan(level, role, breather, boss, balls, Stored(level, balls), balls * ratio, rows, gap,
            Math.Clamp(density, DENSITY_MIN, DENSITY_MAX), KindSchedule.Known(level), intro, minSpare, maxSpare, Math.Max(MIN_SHOTS, minShots), scale);
    }
}
