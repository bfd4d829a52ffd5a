/*
 * Drives the block manager on a real play screen: each test files blocks with Board as (cell,
 * kind, number), runs descents, blasts, direct hits or undo, and reads the outcome from the cell
 * lookup, the filing list and the store of pending rows. Cells count row by row over 11 columns,
 * so cell = row * 11 + column, and a descent lowers an index by 11. Blocks given in rows 13 and 14
 * wait as records in the pending store and enter at row 12. DownBoxing returns the loss and hands
 * out the warning, so tests that discard both look only at where blocks end up.
 */
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;

namespace Salvo.Tests.Board;

/// <summary>Filing, loading, the descent with its loss and warning, blasts, undo and the pending rows.</summary>
public class BoardManagerTests
{
    /// <summary>
    /// Cell 15 is row 1, column 4 (11 + 4), and cell 3 is in row 0. The fixed kind is included
    /// because the loss depends on where a block stands, not on whether it would move.
    /// </summary>
    [Theory]
    [InlineData(BlockType.ZfxBlock, 15)]
    [InlineData(BlockType.FixedBlock, 15)]
    [InlineData(BlockType.Wudi13Block, 15)]
    [InlineData(BlockType.ZfxBlock, 3)]
    public void A_numbered_block_standing_in_row_0_or_1_at_a_descent_loses_even_when_it_cannot_move(BlockType kind, int cell)
    {
        using var s = new BoardScene();
        s.Board((cell, kind, 4));

        Assert.True(s.Blocks.DownBoxing(out bool lastPush));
        // The warning flag is raised on a loss too, so a caller has to look at the returned value
        // to tell a loss from a mere warning.
        Assert.True(lastPush);
    }

    [Theory]
    // Decided from the cell before the move: row 2 (cells 22 to 32) warns; row 3 moving into row 2 does not.
    [InlineData(22, true)]
    [InlineData(32, true)]
    [InlineData(33, false)]
    [InlineData(43, false)]
    public void The_warning_follows_a_numbered_block_that_stood_in_row_2_at_the_descent(int cell, bool warns)
    {
        using var s = new BoardScene();
        s.Board((cell, BlockType.ZfxBlock, 4));

        Assert.False(s.Blocks.DownBoxing(out bool lastPush));
        Assert.Equal(warns, lastPush);
        // The warning does not hold the block back: 22 goes to 11 and 33 to 22, one row either
        // way.
        Assert.Equal(cell - 11, s.Blocks.blocks_list[0].index);
    }

    [Theory]
    [InlineData(BlockType.AddBlock)]
    [InlineData(BlockType.AtkOnePai)]
    [InlineData(BlockType.RandomDirBlock)]
    public void A_pick_up_in_row_1_never_warns_or_loses_and_leaves_after_reaching_row_0(BlockType kind)
    {
        using var s = new BoardScene();
        // The square at 100 (row 9) only goes down to 89. It shows that the clearing step below
        // takes the pick-up out of row 0 and leaves other blocks alone.
        s.Board((15, kind, 0), (100, BlockType.ZfxBlock, 3));

        Assert.False(s.Blocks.DownBoxing(out bool lastPush));
        Assert.False(lastPush);
        Assert.NotNull(s.At(4));
        // The descent itself leaves the pick-up standing in cell 4. Taking it off is a separate
        // step that has to follow the descent.
        s.Blocks.ClearLastLayerBuff();
        Assert.Null(s.At(4));
        Assert.NotNull(s.At(89));
    }

    [Fact]
    public void Level_rows_13_and_14_enter_at_row_12_on_the_first_and_second_descents()
    {
        using var s = new BoardScene();
        s.Board((30, BlockType.ZfxBlock, 9), (13 * 11 + 2, BlockType.ZfxBlock, 13), (14 * 11 + 3, BlockType.LeftUpTrigngle, 14));
        // Only the square in row 2 is filed. The other two, at cells 145 and 157, are records for
        // heights 13 and 14.
        Assert.Single(s.Blocks.blocks_list);

        // The record for 145 enters at 145 - 11 = 134, while the one for height 14 keeps waiting.
        s.Blocks.DownBoxing(out _);
        Assert.Equal(13, s.Hp(132 + 2));
        Assert.Null(s.At(132 + 3));
        // The square from cell 30 is in row 1 by now (cell 19), so this descent also counts as a
        // loss. The result is discarded; the rows move and the next record enters all the same.
        s.Blocks.DownBoxing(out _);
        Assert.Equal(13, s.Hp(121 + 2));
        Assert.Equal(14, s.Hp(132 + 3));
        Assert.Equal(0, s.Blocks._ModelMgr.Count);
    }

    [Fact]
    public void A_record_whose_entry_cell_is_held_by_a_fixed_block_waits_until_the_cell_is_free()
    {
        using var s = new BoardScene();
        // A fixed square in (4, 12) with a square below it in (4, 11); a level record for (4, 13).
        s.Board((132 + 4, BlockType.FixedBlock, 1), (121 + 4, BlockType.ZfxBlock, 3), (143 + 4, BlockType.ZfxBlock, 7), (30, BlockType.ZfxBlock, 50));

        s.Blocks.DownBoxing(out _);
        // The record for cell 147 would enter at 136, where the fixed block has not moved. It is
        // kept in the store instead of being dropped or filed over the block there.
        Assert.IsType<FixedBlock>(s.At(136));
        Assert.Equal(1, s.Blocks.offYUpdate);
        Assert.Equal(1, s.Blocks._ModelMgr.Count);
        s.Blocks.DownBoxing(out _);
        Assert.Equal(1, s.Blocks._ModelMgr.Count); // still waiting

        s.Blocks.Remove(s.At(136)!); // the fixed square is broken
        s.Blocks.DownBoxing(out _);
        // The late record still enters at row 12, not at the lower row it would have reached had
        // it come in on time.
        Assert.Equal(7, s.Hp(136));
        Assert.Equal(0, s.Blocks._ModelMgr.Count);
    }

    [Fact]
    public void An_emptied_board_pulls_the_next_rows_down_in_the_same_descent()
    {
        using var s = new BoardScene();
        // Cell 159 is height 14, column 5, so nothing is filed at first and the board counts as
        // empty while a record is pending.
        s.Board((14 * 11 + 5, BlockType.ZfxBlock, 6));
        Assert.True(s.Blocks._IsNone);

        s.Blocks.DownBoxing(out _);

        // Height 13 was empty (dropped), height 14 came in on the repeated descent.
        Assert.Equal(6, s.Hp(137));
        Assert.False(s.Blocks.GameOver());
        s.Blocks.Remove(s.At(137)!);
        Assert.True(s.Blocks.GameOver());
    }

    [Fact]
    public void The_board_counts_only_numbered_blocks_with_hits_left_for_a_cleared_level()
    {
        using var s = new BoardScene();
        s.Board((30, BlockType.AddBlock, 0), (40, BlockType.Wudi20Block, 0), (50, BlockType.AtkOnePai, 0));
        // GameOver means that the level is cleared, not lost; a loss is what DownBoxing returns.
        // GetLastBoxNum still gives 1 on this cleared board, so that count cannot replace the
        // GameOver test.
        Assert.True(s.Blocks.GameOver());
        Assert.Equal(1, s.Blocks.GetLastBoxNum());

        // Board clears what stood before. Of the new blocks only cell 30 is on the board; 143 and
        // 154 to 156 lie in rows 13 and 14 and start as pending records.
        s.Board((30, BlockType.ZfxBlock, 1), (13 * 11, BlockType.Wudi20Block, 0), (14 * 11, BlockType.AddBlock, 0), (14 * 11 + 1, BlockType.ShowAddBlock, 0), (14 * 11 + 2, BlockType.FixedBlock, 3));
        Assert.False(s.Blocks.GameOver());
        Assert.Equal((2, 1, 3), (s.Blocks.GetAllBoxNum(), s.Blocks.GetLastBoxNum(), s.Blocks.GetAllHPBOX()));
    }

    /// <summary>
    /// The loss is the number divided by three and rounded up: 4 loses 2 and keeps 2, 100 loses 34
    /// and keeps 66. Rounding up means even a block with 1 hit left is broken.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    [InlineData(100, 66)]
    public void The_screen_bomb_takes_a_third_of_every_numbered_blocks_hits_rounded_up(int hp, int left)
    {
        using var s = new BoardScene();
        s.Board((60, BlockType.ZfxBlock, hp), (61, BlockType.Wudi16Block, hp));

        s.Blocks.ScreenBom(0, false);

        // A broken block may no longer be in its cell; the pattern then fails on null and 0 stands
        // for it, which covers the case of 1 hit.
        Assert.Equal(left, s.At(60) is HPBlock a ? a.HP : 0);
        Assert.Equal(left, s.At(61) is HPBlock b ? b.HP : 0); // shields do not help against blasts
    }

    [Fact]
    public void The_three_row_clear_breaking_a_row_bomb_removes_and_scores_every_block_once()
    {
        using var s = new BoardScene();
        s.Board(
            (22, BlockType.ZfxBlock, 5), (23, BlockType.BombOnePai, 5), (24, BlockType.ZfxBlock, 5),
            (33, BlockType.BombOnePai, 5), (34, BlockType.ZfxBlock, 5), (44, BlockType.ZfxBlock, 5),
            (45, BlockType.AddBlock, 0), (55, BlockType.ZfxBlock, 5));

        // The first argument selects the blast: 0 in the test above takes a third of the hits,
        // while 3 clears the low rows whole.
        s.Blocks.ScreenBom(3, false);

        // Rows 0 to 3 are gone, each block scored once; the bombs' row strikes found nothing left.
        Assert.Equal(new[] { 44, 45, 55 }, s.Blocks.blocks_list.Select(b => (int)b.index).OrderBy(i => i));
        // The five are cells 22, 23, 24, 33 and 34. Both row bombs stand in cleared rows, so a
        // strike that hit blocks already taken would push the count above five.
        Assert.Equal(5, s.Wnd.BrokenInShot);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_row_bomb_tool_blasts_the_lowest_row_with_a_numbered_block()
    {
        using var s = new BoardScene();
        // Row 3 holds only a pick-up, so it is passed over and row 4 (cells 44 to 46) is the
        // target. The square at 55 in row 5 shows that the blast stays within one row.
        s.Board((33, BlockType.AddBlock, 0), (44, BlockType.ZfxBlock, 5), (45, BlockType.BombOnePai, 5), (46, BlockType.Wudi20Block, 0), (55, BlockType.ZfxBlock, 5));

        s.Blocks.BomLine();

        Assert.Equal(new[] { 33, 55 }, s.Blocks.blocks_list.Select(b => (int)b.index).OrderBy(i => i));
        // The Wudi20Block counts as broken although it was filed with the number 0.
        Assert.Equal(3, s.Wnd.BrokenInShot);
    }

    [Fact]
    public void Filing_a_second_block_into_a_taken_cell_is_refused_and_a_misfiled_entry_is_logged_and_removed()
    {
        using var s = new BoardScene();
        s.Board((60, BlockType.ZfxBlock, 5));
        // Taken straight from the pool and given 9 hits and cell 60, this block competes with the
        // one already filed there. The refusal has to leave the first block's 5 hits and the list
        // untouched.
        var other = (ZfxBlock)PoolsMgr.Get(PoolType.ZfxBlock)!;
        other.SetValue(9, 60);
        s.Blocks.Add(other, true);
        Assert.Equal(5, s.Hp(60));
        Assert.Single(s.Blocks.blocks_list);

        var b = s.Block<ZfxBlock>(60);
        // The lookup still holds the block under 60 while the block itself says 61. Removal by
        // cell must notice the mismatch, yet clear both the lookup and the list so that no
        // half-removed block stays behind.
        b.index = 61; // the block now names another cell
        s.Blocks.Remove(60);
        // The text says that there is a bug in the logic. The whole message has to match, since
        // Contains compares entire entries of the list here.
        Assert.Contains("逻辑有bug", s.Errors);
        Assert.Null(s.At(60));
        Assert.Empty(s.Blocks.blocks_list);
    }

    [Fact]
    public void The_filing_order_runs_from_the_bottom_up_in_every_column_after_descents()
    {
        using var s = new BoardScene();
        // Column 7 gets a block in row 3 and a later arrival from row 13 (cell 150), and column 4
        // a fixed block at 70 with a square at 81 above it. Both a late entry and a blocked move
        // are therefore checked against the order.
        s.Board((100, BlockType.ZfxBlock, 50), (40, BlockType.ZfxBlock, 50), (70, BlockType.FixedBlock, 50), (81, BlockType.ZfxBlock, 50), (13 * 11 + 7, BlockType.ZfxBlock, 50));
        for (int i = 0; i < 3; i++)
        {
            s.Blocks.DownBoxing(out _);
            // Across columns a block held up by a fixed one may come after a lower block of
            // another column; within a column the order is always bottom-up, which the descent needs.
            foreach (var column in s.Blocks.blocks_list.GroupBy(b => b.x))
            {
                var rows = column.Select(b => b.y).ToList();
                Assert.Equal(rows.OrderBy(r => r), rows);
            }
            // The list and the cell lookup describe the same set of blocks. Each listed block must
            // be found under its own index, and equal counts rule out a leftover entry in the
            // lookup.
            Assert.All(s.Blocks.blocks_list, b => Assert.Same(b, s.At(b.index)));
            Assert.Equal(s.Blocks.blocks.Count, s.Blocks.blocks_list.Count);
        }
        // The square above the fixed one (column 4) waited on top of it.
        Assert.Equal(70, s.Block<FixedBlock>(70).index);
        Assert.Equal(50, s.Hp(81));
    }

    [Fact]
    public void Undo_after_a_shot_that_broke_three_blocks_puts_them_back_with_their_numbers_at_the_start_of_the_shot()
    {
        using var s = new BoardScene();
        s.Board((60, BlockType.ZfxBlock, 2), (61, BlockType.LeftDownTrigngle, 1), (62, BlockType.AddBlock, 0), (70, BlockType.ZfxBlockDouble, 1), (71, BlockType.ZfxBlock, 9));
        // A copy is needed because the live list shrinks as blocks break. The comparison after
        // undo checks the order as well as the members.
        var before = s.Blocks.blocks_list.ToList();
        var ball = s.LooseBall(new Vec2(100, 700), new Vec2(0, -1));
        s.Wnd.AttackBox(60, ball, 1);
        s.Wnd.AttackBox(60, ball, 1);
        s.Wnd.AttackBox(61, ball, 1);
        // A doubled square given the number 1 starts with 2 hits, so it takes two attacks to break
        // it.
        s.Wnd.AttackBox(70, ball, 1);
        s.Wnd.AttackBox(70, ball, 1);
        s.Wnd.AttackBox(71, ball, 1);
        s.Wnd.RemoveBuff(62);
        Assert.Single(s.Blocks.blocks_list);
        // Cells 60, 61 and 70 were broken. The pick-up taken from 62 has left the board too but
        // does not count as broken.
        Assert.Equal(3, s.Wnd.BrokenInShot);

        s.Blocks.PerGroup();

        Assert.Equal(before, s.Blocks.blocks_list);
        // Cell 71 was never broken but had dropped from 9 to 8, so undo must also reset the
        // numbers of blocks that stayed on the board.
        Assert.Equal((2, 1, 2, 9), (s.Hp(60), s.Hp(61), s.Hp(70), s.Hp(71)));
        Assert.All(s.Blocks.blocks_list, b => Assert.False(b._Release));
        Assert.All(s.Blocks.blocks_list, b => Assert.True(b.BoxVisible));
    }

    [Fact]
    public void A_block_that_undo_puts_back_is_not_handed_out_again_by_its_pool()
    {
        using var s = new BoardScene();
        s.Board((60, BlockType.ZfxBlock, 1), (61, BlockType.ZfxBlock, 1));
        var a = s.Block<ZfxBlock>(60);
        var b = s.Block<ZfxBlock>(61);
        var ball = s.LooseBall(new Vec2(100, 700), new Vec2(0, -1));
        s.Wnd.AttackBox(60, ball, 1);
        s.Wnd.AttackBox(61, ball, 1);
        // Breaking a block returns it to its pool. Undo has to take it out again, or one object
        // could stand on the board and be handed out for another cell.
        Assert.True(a._Reseted && b._Reseted);

        s.Blocks.PerGroup();

        Assert.False(a._Reseted || b._Reseted);
        // Two blocks were given back, so two are drawn: a single draw could miss the one still
        // queued behind the other.
        var fresh1 = PoolsMgr.Get(PoolType.ZfxBlock);
        var fresh2 = PoolsMgr.Get(PoolType.ZfxBlock);
        Assert.NotSame(a, fresh1);
        Assert.NotSame(b, fresh1);
        Assert.NotSame(a, fresh2);
        Assert.NotSame(b, fresh2);
        // Broken again and given back, it is queued once and handed out as usual.
        s.Wnd.AttackBox(60, ball, 1);
        Assert.Same(a, PoolsMgr.Get(PoolType.ZfxBlock));
    }

    [Fact]
    public void A_descent_starts_a_fresh_undo_list_from_the_refiled_board()
    {
        using var s = new BoardScene();
        s.Board((60, BlockType.ZfxBlock, 3), (14 * 11, BlockType.ZfxBlock, 4));
        var ball = s.LooseBall(new Vec2(100, 700), new Vec2(0, -1));
        s.Wnd.AttackBox(60, ball, 1);

        s.Blocks.DownBoxing(out _);

        Assert.Equal(s.Blocks.blocks_list, s.Blocks.PreBlocksList);
        // The square at 60 moved to 49, and its undo number is 2, not the 3 it started with: a hit
        // made before the descent can no longer be undone.
        Assert.Equal(2, s.Blocks.At(49)!.PreNum);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(26)]
    [InlineData(200)]
    [InlineData(-1)]
    [InlineData(-3)]
    public void A_kind_code_with_no_block_class_is_an_empty_cell_with_a_log_line(int code)
    {
        using var s = new BoardScene();
        // A C# enum cast accepts any number, so the unknown code reaches the loader unchanged. The
        // valid square beside it shows that one bad cell does not stop the rest from loading.
        s.Board((60, (BlockType)code, 5), (61, BlockType.ZfxBlock, 5));

        Assert.Null(s.At(60));
        Assert.Equal(5, s.Hp(61));
        Assert.Single(s.Warnings, w => w.Contains(code.ToString()));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void An_empty_cell_in_a_layout_is_no_record_and_no_log_line()
    {
        using var s = new BoardScene();
        s.Board((60, BlockType.BlankBlock, 0));

        Assert.Equal(0, s.Blocks._ModelMgr.Count);
        // The scene listens to the log from the start of its constructor, so this also requires
        // that setting up the scene logs nothing.
        Assert.Empty(s.LogLines);
    }

    [Fact]
    public void A_layout_gives_numberless_kinds_0_and_1_to_numbered_kinds_once_the_numbers_run_out()
    {
        using var s = new BoardScene();
        // The first code lands in cell 22, the start of row 2, and each further one in the next
        // cell. The only number goes to the first square; the pick-up (21) needs none, the later
        // square falls back to 1, and code 14 leaves its cell empty.
        s.Wnd.StartBoard(new byte[] { 1, 0, 21, 1, 14, 2 }, new[] { 5 });

        Assert.Equal(5, s.Hp(22));
        Assert.IsType<AddBlock>(s.At(24));
        Assert.Equal(1, s.Hp(25));
        Assert.Null(s.At(26));
        Assert.Equal(2, s.Hp(27)); // a doubled square of 1
    }

    [Fact]
    public void The_pending_store_returns_its_records_to_their_pool_when_cleared()
    {
        // Needed only for the fresh pools it sets up; the store under test is a separate one.
        using var s = new BoardScene();
        var m = new ModelMgr();
        m.AddData(13, 143, BlockType.ZfxBlock, 3);
        m.AddData(13, 144, BlockType.AddBlock, 0);
        m.AddData(14, 154, BlockType.Wudi20Block, 0);
        // Count is the number of heights held (13 and 14), not of records. AllBoxNum leaves out
        // the pick-up and the Wudi20Block, so of three records it counts one.
        Assert.Equal((2, 1), (m.Count, m.AllBoxNum()));
        Assert.True(m.TryGetValue(13, out var row13));
        // The reference is kept past Clear on purpose, to see that the record itself was reset and
        // not merely dropped from the store.
        var first = row13[0];

        m.Clear();

        Assert.Equal(0, m.Count);
        Assert.True(first._Reseted);
        Assert.Equal((0, BlockType.BlankBlock, 0), ((int)first._Index, first._Type, first._Num));
    }
}

internal static class BlockMgrTestExtensions
{
    /// <summary>
    /// Turns the manager's try-style lookup into null for an empty cell, so tests can write cells
    /// as plain ints although the keys are short.
    /// </summary>
    public static BlockBase? At(this BlockMgr m, int cell) => m.TryGetValue((short)cell, out BlockBase? b) ? b : null;
}
