namespace Salvo.Play.Levels;

/// <summary>Which table entry and how many balls a level gets.</summary>
public static class LevelLayout
{
    /// <summary>Cell of a layout's first entry: row 2, column 0.</summary>
    public const int FirstCell = Board.SavedFirst;

    /// <summary>The 100-balls day: its balls, and the ten layouts (entries 30 to 39) its days take in turn.</summary>
    public const int HundredBalls = 100;
    public const int HundredBallsFirstLayout = 30;
    public const int HundredBallsLayouts = 10;

    /// <summary>Balls of a level the ball table does not reach.</summary>
    public const int MissingBallNum = 66;

    /// <summary>Levels up to this one get the table's ball count as it is; later ones nine tenths of it.</summary>
    public const int FullBallsUpToLevel = 6;

    public const double LaterBallFactor = 0.9;

    /// <summary>Every game has at least this many balls.</summary>
    public const int MinBalls = 1;

    /// <summary>
    /// The table entry of <paramref name="level"/> in a table of <paramref name="n"/> levels.
    /// Beyond the table the levels walk back down it (level n + 1 uses entry n − 2), and at its
    /// start turn up again, so every level has an entry. Levels below 1 have none (−1 or less).
    /// </summary>
    public static int LayoutIndex(int level, int n)
    {
        int e = level - 1;
        if (e < 0 || n <= 0) return -1;
        if (e < n) return e;
        if (n == 1) return 0;
        int period = 2 * (n - 1);
        int m = e % period;
        return m < n ? m : period - m;
    }

    /// <summary>
    /// Balls of <paramref name="level"/>: the table's count, nine tenths of it from level 7 on, 66
    /// beyond the table; never fewer than one (nine tenths of a single ball would round to none).
    /// </summary>
    public static int BallCount(byte[] balls, int level)
    {
        if (balls.Length < level) return MissingBallNum;
        int b = balls[level - 1];
        int n = level <= FullBallsUpToLevel ? b : (int)(b * LaterBallFactor);
        return Math.Max(MinBalls, n);
    }

    /// <summary>The 100-balls layout of the day that started at <paramref name="dayStart"/>: entries 30 to 39 by its last digit.</summary>
    public static int HundredBallsLayout(int dayStart) => dayStart % HundredBallsLayouts + HundredBallsFirstLayout;
}
