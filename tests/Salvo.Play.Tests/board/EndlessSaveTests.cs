using Salvo.Engine;

namespace Salvo.Play.Tests;

/// <summary>The saved endless board: when it is written, what it holds, reading it back, and the continuation.</summary>
public class EndlessSaveTests
{
    // Only the blocks each test lays out descend: no generated rows.
    private static TestGame Endless()
    {
        var s = new TestGame(mode: GameMode.Endless);
        s.Blocks.Feed.GenerateRows = false;
        return s;
    }

    /// <summary>Reads the saved board back as the level loader does, onto a fresh board.</summary>
    private static void Reload(TestGame s) =>
        s.Game.StartBoard(s.Saves.Saved.Kinds.ToArray(), s.Saves.Saved.Numbers.ToArray());

    [Fact]
    public void The_board_is_saved_with_its_launch_point_after_every_descent()
    {
        using var s = Endless();
        s.Board((60, BlockType.FixedSquare, 9));
        var saved = new List<int>();
        for (int i = 0; i < 24; i++)
        {
            s.Game.LaunchPoint = new Vec2(100f + i, s.Game.LaunchPoint.Y);
            int writes = s.Saves.Writes;
            s.Blocks.Descend(out _);
            if (s.Saves.Writes != writes) saved.Add(s.Saves.Saved.Height);
            Assert.Equal(100f + i, s.Saves.Saved.LaunchX);
        }

        Assert.Equal(37, s.Blocks.MaxHeight);
        Assert.Equal(Enumerable.Range(14, 24), saved);
    }

    [Fact]
    public void A_forced_save_before_the_first_descent_writes_nothing()
    {
        using var s = Endless();
        s.Board((60, BlockType.Square, 9));

        s.Blocks.SaveEndless(false);

        Assert.Equal(0, s.Saves.Writes);
        Assert.Equal(0, s.Saves.Saved.Height);
        Assert.Empty(s.Saves.Saved.Kinds);
    }

    [Fact]
    public void Outside_the_endless_mode_nothing_is_saved()
    {
        using var s = new TestGame();
        s.Board((60, BlockType.Square, 9));
        s.Blocks.MaxHeight = 18;

        s.Blocks.SaveEndless(false);

        Assert.Equal(0, s.Saves.Writes);
        Assert.Equal(0, s.Saves.Saved.Height);
    }

    [Fact]
    public void A_saved_board_with_a_damaged_row_reads_back_with_the_same_numbers_in_the_same_cells()
    {
        using var s = Endless();
        // From the left (column 10 first): 5, 5 and 5, the middle one hit twice.
        s.Board((32, BlockType.Square, 5), (31, BlockType.Square, 5), (30, BlockType.Square, 5));
        var ball = s.LooseBall(new Vec2(100, 700), TestGame.Up);
        s.Game.Hit(31, ball, 1);
        s.Game.Hit(31, ball, 1);
        s.Blocks.MaxHeight = 20;
        s.Game.RowsDescended = 7;
        s.GiveBalls(12);

        s.Blocks.SaveEndless(false);

        EndlessRecord d = s.Saves.Saved;
        Assert.Equal(1, s.Saves.Writes);
        Assert.Equal(121, d.Kinds.Count);
        Assert.Equal(new[] { 5, 3, 5 }, d.Numbers);
        Assert.Equal((20, 7, 12), (d.Height, d.RowsDescended, d.Balls));
        Reload(s);
        Assert.Equal((5, 3, 5), (s.Hp(32), s.Hp(31), s.Hp(30)));
    }

    [Fact]
    public void Every_kind_keeps_its_number_through_a_save_and_a_reload()
    {
        using var s = Endless();
        s.Board(
            (22, BlockType.OneBall, 0), (23, BlockType.DoubledSquare, 4), (24, BlockType.RowStrike, 0),
            (25, BlockType.ShieldedPermanent, 0), (26, BlockType.TriangleUpperLeft, 6), (27, BlockType.ShieldedFallingDoubled, 3),
            (28, BlockType.Scatter, 0), (40, BlockType.DoubledSquare, 4), (41, BlockType.Square, 9),
            (130, BlockType.Square, 11));
        var ball = s.LooseBall(new Vec2(100, 700), TestGame.Up);
        for (int i = 0; i < 7; i++) s.Game.Hit(40, ball, 1); // a doubled square with one hit left
        var before = s.Game.ReadBoard();
        s.Blocks.MaxHeight = 27;

        s.Blocks.SaveEndless(false);
        Reload(s);

        var after = s.Game.ReadBoard();
        Assert.Equal(before.Select(c => (c.Cell, c.Kind)), after.Select(c => (c.Cell, c.Kind)));
        // Every block keeps its hits; the doubled square with one hit left comes back with two.
        var expected = before.Select(c => c.Cell == 40 ? 2 : c.Hits);
        Assert.Equal(expected, after.Select(c => c.Hits));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_failure_drops_the_saved_game_and_remembers_the_last_saved_board_for_a_continuation()
    {
        using var s = Endless();
        s.Board((60, BlockType.Square, 9), (70, BlockType.OneBall, 0));
        s.Blocks.MaxHeight = 27;
        s.Game.RowsDescended = 14;
        s.Game.Scoring.Score = 340;
        s.GiveBalls(6);
        s.Blocks.SaveEndless(false);
        var savedKinds = s.Saves.Saved.Kinds.ToList();
        s.Blocks.MaxHeight = 31;

        s.Blocks.SaveEndless(true);

        EndlessRecord d = s.Saves.Saved;
        Assert.Equal(2, s.Saves.Writes);
        Assert.Equal(0, d.Height);
        Assert.Equal((0, 0, 1), (d.RowsDescended, d.Score, d.Balls));
        Assert.Empty(d.Kinds);
        Assert.Empty(d.Numbers);
        // What was remembered at the loss comes back with the continuation: the height and the
        // rows of the loss five rows back, the score and balls of the last save, its board with
        // the lower half (both blocks here) emptied.
        s.Blocks.PrepareContinue();
        Assert.Equal((26, 9, 340, 6), (d.Height, d.RowsDescended, d.Score, d.Balls));
        Assert.Equal(savedKinds.Select((k, i) => i < savedKinds.Count / 2 ? (byte)0 : k), d.Kinds);
        Assert.Contains(savedKinds, k => k != 0);
        Assert.Empty(d.Numbers);
    }

    [Fact]
    public void A_continued_game_goes_five_rows_back_and_the_blocks_left_keep_their_own_numbers()
    {
        using var s = Endless();
        s.Board(
            (22, BlockType.Square, 5), (23, BlockType.OneBall, 0), (40, BlockType.Square, 7), (75, BlockType.TriangleLowerLeft, 8),
            (90, BlockType.Square, 9), (91, BlockType.RowStrike, 0), (130, BlockType.DoubledSquare, 11));
        s.Blocks.MaxHeight = 36;
        s.Game.RowsDescended = 23;
        s.Game.Scoring.Score = 900;
        s.GiveBalls(8);
        s.Blocks.SaveEndless(false);
        s.Blocks.SaveEndless(true);

        s.Blocks.PrepareContinue();

        EndlessRecord d = s.Saves.Saved;
        Assert.Equal((18, 900, 8, 31), (d.RowsDescended, d.Score, d.Balls, d.Height));
        Assert.All(d.Kinds.Take(60), k => Assert.Equal(0, k));
        Reload(s);
        var board = s.Game.ReadBoard();
        Assert.Equal(new[] { (90, BlockType.Square, 9), (91, BlockType.RowStrike, 0), (130, BlockType.DoubledSquare, 22) },
            board.Select(c => (c.Cell, c.Kind, c.Hits)));
    }

    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(30, 25, 25)]
    public void A_continuation_near_the_start_begins_afresh_in_height_and_rows(int oldHeight, int height, int rowsLeft)
    {
        using var s = Endless();
        // A loss at that height and row count, with nothing saved before it.
        s.Blocks.MaxHeight = oldHeight;
        s.Game.RowsDescended = oldHeight;
        s.Blocks.SaveEndless(true);

        s.Blocks.PrepareContinue();

        Assert.Equal(height, s.Saves.Saved.Height);
        Assert.Equal(rowsLeft, s.Saves.Saved.RowsDescended);
    }

    [Fact]
    public void The_first_load_of_an_endless_game_restores_the_saved_height()
    {
        using var s = Endless();
        s.Saves.Saved.Height = 40;
        s.Board((60, BlockType.Square, 9));

        Assert.Equal(40, s.Blocks.MaxHeight);
        Assert.Equal(9, s.Hp(60));
    }

    [Theory]
    [InlineData(GameMode.Endless, 7)]
    [InlineData(GameMode.Level, 0)]
    [InlineData(GameMode.HundredBalls, 0)]
    [InlineData(GameMode.Solo, 0)]
    public void Rows_descended_go_on_from_the_saved_game_only_in_the_endless_mode(GameMode mode, int rows)
    {
        using var s = new TestGame(mode: mode);
        s.Saves.Saved.RowsDescended = 7;

        s.Game.ClearBoard();

        // The saved count less one, and one more for the row the new board starts with.
        Assert.Equal(rows, s.Game.RowsDescended);
    }
}
