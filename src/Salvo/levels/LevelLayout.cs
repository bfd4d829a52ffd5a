using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Levels;

/// <summary>
/// Builds the opening board of a game from the level table, or from the saved endless board,
/// and gives the balls. The game window is reached through <see cref="Board"/>.
/// </summary>
public static class LevelLayout
{
    /// <summary>Cell of a layout's first entry: row 2, column 0.</summary>
    public const int FirstCell = 22;

    public const int Ball100Balls = 100;
    public const int Ball100FirstLayout = 30;
    public const int Ball100Layouts = 10;
    public const int SecondsPerDay = 86400;
    public const string Key100BallLv = "100ballLv";

    /// <summary>Balls of a level the ball table does not reach.</summary>
    public const int MissingBallNum = 66;

    /// <summary>Levels up to this one get the table's ball count as it is; later ones nine tenths of it.</summary>
    public const int FullBallsUpToLevel = 6;

    public const double LaterBallFactor = 0.9;

    /// <summary>The number given to a numbered block when the layout's numbers have run out.</summary>
    public const int MissingNumber = 1;

    /// <summary>Where the opening board is built instead of the game window, when set.</summary>
    public static ILevelBoard? Board;

    /// <summary>The opening board of the current mode, built on the game window.</summary>
    public static void UpdateLevel()
    {
        ILevelBoard? board = Board ?? (GameWnd.inst is GameWnd w ? new GameWndBoard(w) : null);
        if (board == null)
        {
            Log.Error("level loader: no game window to build the board on");
            return;
        }
        UpdateLevel(board);
    }

    public static void UpdateLevel(ILevelBoard board)
    {
        var data = MyData.inst;
        var lv = LvData.inst;
        if (data == null || lv == null)
        {
            Log.Error("level loader: the profile or the level data is missing");
            return;
        }
        int level = data._Level;
        if (level > MyData.SUM_LV)
        {
            Log.Error("没关卡了");
            return;
        }
        var table = lv.LvDatas;
        var balls = lv.ballNum;
        try
        {
            switch (MyData._GameModel)
            {
                case GameModel.Ball100:
                    board.initBox(Ball100Balls);
                    var day = table[Ball100Layout(Day100Ball())];
                    PlaceTable(board, day.LvType!, day.LvNum!);
                    break;
                case GameModel.EndLess:
                    PlaceSaved(board, data.EndLessBlockType(), data.EndLessBlockNumArr());
                    break;
                default:
                    board.initBox(BallCount(balls, level));
                    var unit = table[LayoutIndex(level, table.Length)];
                    PlaceTable(board, unit.LvType!, unit.LvNum!);
                    break;
            }
            board.InitBlock();
        }
        catch (Exception e)
        {
            Log.Error(e + ";是否数据溢出Lv=" + level + "\n 关卡数总数=" + table.Length + "\n 球数=" + balls.Length);
        }
    }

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

    /// <summary>Every game has at least this many balls.</summary>
    public const int MinBalls = 1;

    /// <summary>The start of the current 100-balls day; a new day starts when more than a day has passed.</summary>
    public static int Day100Ball()
    {
        int a = Prefs.GetInt(Key100BallLv, 0);
        int t = TimeMgr.Instance?.sTimestamp ?? 0;
        if (t - a > SecondsPerDay)
        {
            Prefs.SetInt(Key100BallLv, t);
            a = t;
        }
        return a;
    }

    /// <summary>The 100-balls layout of the day that started at <paramref name="dayStart"/>: entries 30 to 39 by its last digit.</summary>
    public static int Ball100Layout(int dayStart) => dayStart % Ball100Layouts + Ball100FirstLayout;

    private static void PlaceTable(ILevelBoard board, byte[] kinds, byte[] numbers)
    {
        int i = 0;
        for (int k = 0; k < kinds.Length; k++)
        {
            int kind = kinds[k];
            if (kind == 0) continue;
            int num = 0;
            if (!BlockTypeInfo.IsNumberless(kind))
            {
                if (i < numbers.Length) num = numbers[i++];
                else num = MissingNumber;
            }
            Add(board, k, kind, num);
        }
    }

    private static void PlaceSaved(ILevelBoard board, byte[] kinds, int[] numbers)
    {
        int i = 0;
        for (int k = 0; k < kinds.Length; k++)
        {
            int kind = kinds[k];
            if (kind == 0) continue;
            // A snapshot short of numbers still loads whole: the missing ones become 1, as in the table path.
            int num = BlockTypeInfo.IsNumberless(kind) ? 0 : i < numbers.Length ? numbers[i++] : 1;
            Add(board, k, kind, num);
        }
    }

    private static void Add(ILevelBoard board, int k, int kind, int num)
    {
        int index = FirstCell + k;
        board.AddData(index / GameLayout.row, (ushort)index, (BlockType)kind, num);
    }
}
