/*
 * Checks how an endless game is stored in Prefs and the scene's Data, read back, and carried on
 * after a loss. A test lays out blocks on a BoardScene, sets the height, rows, score and balls it
 * needs, and calls SaveEndlessData, whose first argument marks a lost game and whose second forces
 * a save at a height that is not a multiple of nine. Reload then feeds the saved kinds and numbers
 * to StartBoard. A loss moves the run into static fields of BlockMgr, and Continue builds the
 * continued game from those fields.
 */
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;

namespace Salvo.Tests.Board;

/// <summary>The saved endless board: when it is written, what it holds, reading it back, and the continuation.</summary>
public class EndlessSaveTests
{
    // Only the blocks each test lays out descend: no generated rows.
    private static BoardScene Endless()
    {
        var s = new BoardScene(mode: GameMode.Endless);
        s.Blocks._ModelMgr.GenerateRows = false;
        return s;
    }

    /// <summary>Reads the saved board back as the level loader does, onto a fresh board.</summary>
    private static void Reload(BoardScene s) =>
        s.Wnd.StartBoard(s.Data.BlockTypeArr.ToArray(), s.Data.BlockNumArr.ToArray());

    [Fact]
    public void The_board_is_saved_after_the_descents_that_bring_its_height_to_a_multiple_of_nine()
    {
        using var s = Endless();
        s.Board((60, BlockType.FixedBlock, 9));
        // Prefs keeps its value between saves, so a height is noted only when it first appears.
        // The run ends at 37 after 24 descents of one row, so it began at 13 and passes 18, 27 and
        // 36.
        var saved = new List<int>();
        for (int i = 0; i < 24; i++)
        {
            s.Blocks.DownBoxing(out _);
            int h = Prefs.GetInt(MyData.KeyEndLessHeight, -1);
            if (h != -1 && !saved.Contains(h)) saved.Add(h);
        }

        Assert.Equal(37, s.Blocks.MaxHeight);
        Assert.Equal(new[] { 18, 27, 36 }, saved);
    }

    [Fact]
    public void A_forced_save_before_the_first_descent_writes_nothing()
    {
        using var s = Endless();
        s.Board((60, BlockType.ZfxBlock, 9));

        s.Blocks.SaveEndlessData(false, true);

        Assert.False(Prefs.HasKey(MyData.KeyEndLessHeight));
        Assert.False(Prefs.HasKey(MyData.KeyBlockTypeArr));
    }

    [Fact]
    public void Outside_the_endless_mode_nothing_is_saved()
    {
        using var s = new BoardScene();
        s.Board((60, BlockType.ZfxBlock, 9));
        // 18 is a multiple of nine and the save is forced as well, so only the mode is left to
        // stop the write.
        s.Blocks.MaxHeight = 18;

        s.Blocks.SaveEndlessData(false, true);

        Assert.False(Prefs.HasKey(MyData.KeyEndLessHeight));
    }

    [Fact]
    public void A_saved_board_with_a_damaged_row_reads_back_with_the_same_numbers_in_the_same_cells()
    {
        using var s = Endless();
        // From the left (column 10 first): 5, 5 and 5, the middle one hit twice.
        s.Board((32, BlockType.ZfxBlock, 5), (31, BlockType.ZfxBlock, 5), (30, BlockType.ZfxBlock, 5));
        var ball = s.LooseBall(new Vec2(100, 700), new Vec2(0, -1));
        s.Wnd.AttackBox(31, ball, 1);
        s.Wnd.AttackBox(31, ball, 1);
        // 20 is not a multiple of nine, so the save below goes through only because it is forced.
        s.Blocks.MaxHeight = 20;
        s.Wnd.downCount = 7;
        s.GiveBalls(12);

        s.Blocks.SaveEndlessData(false, true);

        // Kinds are saved for 121 cells, eleven rows of eleven, but numbers only for blocks that
        // carry one. Reading back must therefore walk both lists in the same cell order.
        Assert.Equal(121, s.Data.BlockTypeArr.Count);
        Assert.Equal(new[] { 5, 3, 5 }, s.Data.BlockNumArr);
        Assert.Equal((20, 7, 12), (Prefs.GetInt(MyData.KeyEndLessHeight), Prefs.GetInt(MyData.KeyEndLessIndex), Prefs.GetInt(MyData.KeyEndLessBallNum)));
        Assert.Equal("{\"target\":[5,3,5]}", Prefs.GetString(MyData.KeyBlockNumArr));
        Reload(s);
        Assert.Equal((5, 3, 5), (s.Hp(32), s.Hp(31), s.Hp(30)));
    }

    [Fact]
    public void Every_kind_keeps_its_number_through_a_save_and_a_reload()
    {
        using var s = Endless();
        s.Board(
            (22, BlockType.AddBlock, 0), (23, BlockType.ZfxBlockDouble, 4), (24, BlockType.AtkOnePai, 0),
            (25, BlockType.Wudi20Block, 0), (26, BlockType.LeftUpTrigngle, 6), (27, BlockType.Wudi18Block, 3),
            (28, BlockType.RandomDirBlock, 0), (40, BlockType.ZfxBlockDouble, 4), (41, BlockType.ZfxBlock, 9),
            (130, BlockType.ZfxBlock, 11));
        var ball = s.LooseBall(new Vec2(100, 700), new Vec2(0, -1));
        // Number 4 gives a doubled square 8 hits, so seven attacks leave 1. The saved number is
        // doubled again on loading, so the smallest it can come back with is 2.
        for (int i = 0; i < 7; i++) s.Wnd.AttackBox(40, ball, 1); // a doubled square with one hit left
        var before = s.Wnd.ReadBoard();
        s.Blocks.MaxHeight = 27;

        s.Blocks.SaveEndlessData(false, false);
        Reload(s);

        var after = s.Wnd.ReadBoard();
        Assert.Equal(before.Select(c => (c.cell, c.kind)), after.Select(c => (c.cell, c.kind)));
        // Every block keeps its hits; the doubled square with one hit left comes back with two.
        var expected = before.Select(c => c.cell == 40 ? 2 : c.hp);
        Assert.Equal(expected, after.Select(c => c.hp));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_failure_drops_the_saved_game_and_remembers_the_last_saved_board()
    {
        using var s = Endless();
        s.Board((60, BlockType.ZfxBlock, 9), (70, BlockType.AddBlock, 0));
        s.Blocks.MaxHeight = 27;
        s.Wnd.downCount = 14;
        s.Data._Lv_Score = 340;
        s.GiveBalls(6);
        // 27 is a multiple of nine, so this unforced save writes a board, and that board is the
        // one the loss has to remember.
        s.Blocks.SaveEndlessData(false, false);
        var savedTypes = s.Data.BlockTypeArr.ToList();
        s.Blocks.MaxHeight = 31;

        s.Blocks.SaveEndlessData(true, false);

        // The default of -1 tells a stored 0 from a missing key: the loss overwrites the height
        // and leaves the key in place.
        Assert.Equal(0, Prefs.GetInt(MyData.KeyEndLessHeight, -1));
        Assert.Equal((0, 0, 1), (s.Data.EndLessIndex, s.Data.EndLessScore, s.Data.EndLessBallNum));
        Assert.Empty(s.Data.BlockTypeArr);
        // The height kept is 31, where the game was lost, while the board kept is the one saved at
        // 27.
        Assert.Equal((31, 14, 340, 6), (BlockMgr._OLD_EndLessHeight, BlockMgr._OLD_EndLessIndex, BlockMgr._OLD_LvScore, BlockMgr._OLD_BallNum));
        Assert.Equal(savedTypes, BlockMgr._Arr);
        Assert.Equal(new[] { 9 }, BlockMgr._Num);
    }

    [Fact]
    public void A_continued_game_goes_five_rows_back_and_the_blocks_left_keep_their_own_numbers()
    {
        using var s = Endless();
        s.Board(
            (22, BlockType.ZfxBlock, 5), (23, BlockType.AddBlock, 0), (40, BlockType.ZfxBlock, 7), (75, BlockType.LeftDownTrigngle, 8),
            (90, BlockType.ZfxBlock, 9), (91, BlockType.AtkOnePai, 0), (130, BlockType.ZfxBlockDouble, 11));
        s.Blocks.MaxHeight = 36;
        s.Wnd.downCount = 23;
        s.Data._Lv_Score = 900;
        s.GiveBalls(8);
        s.Blocks.SaveEndlessData(false, false);
        s.Blocks.SaveEndlessData(true, false);

        s.Blocks.Continue();

        // Five comes off both counts, 23 to 18 for the rows and 36 to 31 for the height, while
        // score and balls return unchanged.
        Assert.Equal((18, 900, 8, 31), (s.Data.EndLessIndex, s.Data.EndLessScore, s.Data.EndLessBallNum, s.Data.EndLessHeight));
        Assert.All(s.Data.BlockTypeArr.Take(60), k => Assert.Equal(0, k));
        Reload(s);
        var board = s.Wnd.ReadBoard();
        // The blocks at 22, 23, 40 and 75 are gone, and the numbers 5, 7 and 8 must leave the
        // number list with them, or cell 90 would read 5 in place of its own 9. The doubled
        // square's 11 loads as 22 hits.
        Assert.Equal(new[] { (90, BlockType.ZfxBlock, 9), (91, BlockType.AtkOnePai, 0), (130, BlockType.ZfxBlockDouble, 22) },
            board.Select(c => (c.cell, c.kind, c.hp)));
    }

    /// <summary>
    /// Going back five rows stops at zero: 30 gives 25, but 3 would give -2 and gives 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(30, 25, 25)]
    public void A_continuation_near_the_start_begins_afresh_in_height_and_rows(int oldHeight, int height, int rowsLeft)
    {
        using var s = Endless();
        BlockMgr._OLD_EndLessHeight = oldHeight;
        BlockMgr._OLD_EndLessIndex = oldHeight;
        BlockMgr._Arr = new List<byte>();
        BlockMgr._Num = new List<int>();

        s.Blocks.Continue();

        Assert.Equal(height, s.Data.EndLessHeight);
        Assert.Equal(rowsLeft, s.Data.EndLessIndex);
    }

    [Fact]
    public void The_first_load_of_an_endless_game_restores_the_saved_height()
    {
        using var s = Endless();
        // The height must be in Data before Board starts the game, because that first load copies
        // it into MaxHeight.
        s.Data.EndLessHeight = 40;
        s.Board((60, BlockType.ZfxBlock, 9));

        Assert.Equal(40, s.Blocks.MaxHeight);
        Assert.Equal(9, s.Hp(60));
    }
}
