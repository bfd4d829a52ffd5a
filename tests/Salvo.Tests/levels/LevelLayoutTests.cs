/*
 * Checks how OpeningBoard.Build turns a level, a mode and a table into blocks and balls. A
 * RecordingBoard takes the place of the game window and keeps what Build adds. A test usually
 * calls UseTable, then Load, then reads the recorded blocks, ball counts and InitBlocks calls.
 * Each table entry made by UseTable carries its own index in its number, so the board shows which
 * entry was loaded.
 */
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;
using Salvo.Play.Levels;

namespace Salvo.Tests.Levels;

/// <summary>The opening board of each mode: which layout, which numbers, how many balls.</summary>
public class LevelLayoutTests : IDisposable
{
    private readonly GameScene _s = new();
    private readonly RecordingBoard _board = new();

    public void Dispose() => _s.Dispose();

    private LevelTable Data => _s.Game.Levels;
    private Profile Profile => _s.Game.Profile;

    /// <summary>A table of <paramref name="n"/> levels whose entry e holds one square numbered e + 1.</summary>
    private void UseTable(int n, byte[]? balls = null)
    {
        var t = new LevelEntry[n];
        // The number is a byte and wraps: entry 254 holds 255 and entry 255 holds 0. Reading the
        // entry back from the number therefore works for the first 255 entries.
        for (int e = 0; e < n; e++) t[e] = new LevelEntry(new byte[] { 1 }, new[] { (byte)((e + 1) % 256) });
        Data.Levels = t;
        Data.Balls = balls ?? TestTables.Balls(n);
        // The level count follows the table, because Build refuses levels above it. A test that
        // wants levels beyond the table must raise the count after this call.
        Profile.LevelCount = n;
    }

    private void Load(int level, GameMode mode = GameMode.Level)
    {
        // The mode and level must be in the profile before Build runs; the mode is also passed to
        // it directly.
        Profile.Mode = mode;
        Profile.CurrentLevel = level;
        OpeningBoard.Build(_s.Game, _board, mode);
    }

    /// <summary>The table entry used, read back from the number of its one square.</summary>
    private int EntryUsed() => _board.Added.Single().num - 1;

    [Fact]
    public void Kinds_and_numbers_fill_the_cells_from_cell_22_and_missing_numbers_become_1()
    {
        UseTable(LevelTableCheck.MinLevels);
        // Numbers are handed out in order, only to kinds that take one. The 0 leaves cell 23
        // empty, kind 21 takes no number, and the last square finds none left and gets 1. With
        // eleven columns, cell 22 is in row 2.
        Data.Levels[0] = new LevelEntry(new byte[] { 1, 0, 21, 1 }, new byte[] { 5 });
        Load(1);
        Assert.Equal(new (int, ushort, BlockType, int)[]
        {
            (2, 22, BlockType.Square, 5),
            (2, 24, BlockType.OneBall, 0),
            (2, 25, BlockType.Square, 1),
        }, _board.Added);
        Assert.Equal(1, _board.InitBlocks);
    }

    [Fact]
    public void Every_numberless_kind_takes_no_number_and_rows_follow_the_cell()
    {
        UseTable(LevelTableCheck.MinLevels);
        // The first eight kinds fill cells 22 to 29 without using a number, so kind 9 in cell 30
        // still gets the first one, 40. After two empty cells, kind 12 falls on cell 33, the start
        // of row 3, and gets 41.
        byte[] kinds = { 7, 8, 20, 21, 22, 23, 24, 25, 9, 0, 0, 12 };
        Data.Levels[0] = new LevelEntry(kinds, new byte[] { 40, 41 });
        Load(1);
        Assert.All(_board.Added.Take(8), a => Assert.Equal(0, a.num));
        Assert.Equal((2, (ushort)30, BlockType.RowBomb, 40), _board.Added[8]);
        Assert.Equal((3, (ushort)33, BlockType.ShieldedFixed, 41), _board.Added[9]);
    }

    /// <summary>
    /// The fraction is dropped: nine tenths of 25 is 22.5 and gives 22. Level 6 is the last to keep
    /// all its balls.
    /// </summary>
    [Theory]
    [InlineData(6, 30, 30)]
    [InlineData(7, 30, 27)]
    [InlineData(7, 25, 22)]
    [InlineData(1, 3, 3)]
    [InlineData(12, 10, 9)]
    public void Levels_from_7_on_get_nine_tenths_of_their_balls(int level, byte balls, int expected)
    {
        UseTable(LevelTableCheck.MinLevels, TestTables.Balls(LevelTableCheck.MinLevels, balls));
        Load(level);
        Assert.Equal(new[] { expected }, _board.Balls);
    }

    [Fact]
    public void A_level_beyond_the_ball_table_gets_66_balls()
    {
        // Ten entries cover levels 1 to 10, so level 11 is the first without one. It gets the
        // fallback count whole, although levels from 7 on are otherwise cut to nine tenths.
        UseTable(LevelTableCheck.MinLevels, TestTables.Balls(10));
        Load(11);
        Assert.Equal(new[] { LevelLayout.MissingBallNum }, _board.Balls);
    }

    /// <summary>
    /// The walk turns at both ends without repeating them, so it has a period of 2(n - 1), or 798
    /// for 400 entries. Level 401 is step 400, which folds back to 798 - 400 = 398; level 799 is
    /// step 798, which is entry 0 again. A table of one entry has a period of 0 and must still give
    /// entry 0.
    /// </summary>
    [Theory]
    [InlineData(400, 400, 399)]
    [InlineData(401, 400, 398)]
    [InlineData(402, 400, 397)]
    [InlineData(799, 400, 0)]
    [InlineData(800, 400, 1)]
    [InlineData(801, 400, 2)]
    [InlineData(1198, 400, 399)]
    [InlineData(1199, 400, 398)]
    [InlineData(5, 1, 0)]
    public void Levels_beyond_the_table_walk_back_and_forth_inside_it(int level, int n, int entry)
    {
        Assert.Equal(entry, LevelLayout.LayoutIndex(level, n));
    }

    [Fact]
    public void No_level_beyond_the_table_leaves_an_empty_board()
    {
        // The walk back used to fall off the start of the table from level 2n on.
        const int n = LevelTableCheck.MinLevels;
        UseTable(n);
        // Raised after UseTable, which set it to n; otherwise the levels above n would be refused
        // and not folded back.
        Profile.LevelCount = 10 * n;
        for (int level = 1; level <= 10 * n; level++)
        {
            // EntryUsed expects exactly one recorded block, so the previous level's block must go
            // first.
            _board.Added.Clear();
            Load(level);
            Assert.InRange(EntryUsed(), 0, n - 1);
        }
        Assert.Empty(_s.Errors);
    }

    [Fact]
    public void A_level_above_the_level_count_is_refused()
    {
        UseTable(LevelTableCheck.MinLevels);
        Load(LevelTableCheck.MinLevels + 1);
        Assert.Empty(_board.Added);
        Assert.Empty(_board.Balls);
        Assert.Equal(0, _board.InitBlocks);
        Assert.Contains("没关卡了", _s.Errors);
    }

    /// <summary>
    /// The stored time in seconds is kept while it is at most 86,400 seconds old and replaced by
    /// the current time after that. Its last digit picks the layout: 1,000,000 gives entry 30 and
    /// 1,086,401 gives entry 31.
    /// </summary>
    [Theory]
    [InlineData(1_000_000, 1_086_400, 1_000_000, 30)]
    [InlineData(1_000_000, 1_086_401, 1_086_401, 31)]
    [InlineData(0, 1_700_000_007, 1_700_000_007, 37)]
    public void The_100_balls_day_picks_one_of_layouts_30_to_39(int stored, int now, int storedAfter, int entry)
    {
        UseTable(LevelTableCheck.MinLevels);
        _s.Game.Prefs.SetInt(OpeningBoard.KeyHundredBallsLayout, stored);
        // The clock takes milliseconds. Multiplying by a double matters, as 1,700,000,007 * 1000
        // would overflow an int.
        _s.Game.Timers.SetTimestamp(now * 1000.0);
        Load(5, GameMode.HundredBalls);
        Assert.Equal(new[] { LevelLayout.HundredBalls }, _board.Balls);
        Assert.Equal(entry, EntryUsed());
        Assert.Equal(storedAfter, _s.Game.Prefs.GetInt(OpeningBoard.KeyHundredBallsLayout, 0));
    }

    [Fact]
    public void The_solo_match_loads_the_level_as_the_level_mode_does()
    {
        UseTable(LevelTableCheck.MinLevels, TestTables.Balls(LevelTableCheck.MinLevels, 40));
        Load(12, GameMode.Solo);
        Assert.Equal(11, EntryUsed());
        // Level 12 also gets the cut to nine tenths, so 40 balls become 36.
        Assert.Equal(new[] { 36 }, _board.Balls);
    }

    [Fact]
    public void The_endless_board_comes_from_the_saved_snapshot_with_its_full_numbers()
    {
        var d = Profile;
        // The kinds and numbers come from the profile and not from the level table. Numbers are
        // ints here, so 300 and 1234 must arrive whole, which a byte could not hold. The leading 0
        // leaves cell 22 empty.
        d.EndlessKinds = new List<byte> { 0, 1, 21, 2 };
        d.EndlessNumbers = new List<int> { 300, 1234 };
        Load(3, GameMode.Endless);
        Assert.Equal(new (int, ushort, BlockType, int)[]
        {
            (2, 23, BlockType.Square, 300),
            (2, 24, BlockType.OneBall, 0),
            (2, 25, BlockType.DoubledSquare, 1234),
        }, _board.Added);
        // The game window sets the endless ball count itself.
        Assert.Empty(_board.Balls);
        Assert.Equal(1, _board.InitBlocks);
    }

    [Fact]
    public void A_snapshot_short_of_numbers_loads_whole_with_the_missing_numbers_as_one()
    {
        UseTable(LevelTableCheck.MinLevels);
        var d = Profile;
        d.EndlessKinds = new List<byte> { 1, 1, 21, 1 };
        // One number for three squares: the first takes the 4, and the other two fall back to 1
        // without an error or a lost block.
        d.EndlessNumbers = new List<int> { 4 };
        Load(17, GameMode.Endless);
        Assert.Equal(new (int, ushort, BlockType, int)[]
        {
            (2, 22, BlockType.Square, 4),
            (2, 23, BlockType.Square, 1),
            (2, 24, BlockType.OneBall, 0),
            (2, 25, BlockType.Square, 1),
        }, _board.Added);
        Assert.Equal(1, _board.InitBlocks);
        Assert.Empty(_s.Errors);
    }
}
