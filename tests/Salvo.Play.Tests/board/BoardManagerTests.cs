/*
 * Exercises the board as a whole: filing blocks, moving them down a row with new rows entering
 * from the feed, blasts, undo, and turning layouts into queued records. A test fills the board
 * from (cell, kind, number) entries, where cells from row 13 up go to the feed and not onto the
 * grid. It then calls Descend, Blast, Undo or similar and compares both the grid and the block
 * list, which have to agree. A row is 11 cells, so one step down is an index 11 lower.
 */
using Salvo.Engine;

namespace Salvo.Play.Tests;

/// <summary>Filing, loading, the descent with its loss and warning, blasts, undo and the pending rows.</summary>
public class BoardManagerTests
{
    /// <summary>
    /// Cell 15 is in row 1 and cell 3 in row 0. Losing is decided by where the block stands when
    /// the descent starts, so the fixed kinds lose as well. The warning is set together with the
    /// loss.
    /// </summary>
    [Theory]
    [InlineData(BlockType.Square, 15)]
    [InlineData(BlockType.FixedSquare, 15)]
    [InlineData(BlockType.ShieldedFixedOpen, 15)]
    [InlineData(BlockType.Square, 3)]
    public void A_numbered_block_standing_in_row_0_or_1_at_a_descent_loses_even_when_it_cannot_move(BlockType kind, int cell)
    {
        using var s = new TestGame();
        s.Board((cell, kind, 4));

        Assert.True(s.Blocks.Descend(out bool warning));
        Assert.True(warning);
    }

    [Theory]
    // Decided from the cell before the move: row 2 (cells 22 to 32) warns; row 3 moving into row 2 does not.
    [InlineData(22, true)]
    [InlineData(32, true)]
    [InlineData(33, false)]
    [InlineData(43, false)]
    public void The_warning_follows_a_numbered_block_that_stood_in_row_2_at_the_descent(int cell, bool warns)
    {
        using var s = new TestGame();
        s.Board((cell, BlockType.Square, 4));

        Assert.False(s.Blocks.Descend(out bool warning));
        Assert.Equal(warns, warning);
        // The block moves one row down whether or not it warned.
        Assert.Equal(cell - 11, s.Blocks.Blocks[0].Cell);
    }

    /// <summary>
    /// The pick-up goes from cell 15 to cell 4 in row 0 and stays there until ClearLastLayerPickups
    /// runs, so that call has to follow the descent. The square, now at 89, is not touched by it.
    /// </summary>
    [Theory]
    [InlineData(BlockType.OneBall)]
    [InlineData(BlockType.RowStrike)]
    [InlineData(BlockType.Scatter)]
    public void A_pick_up_in_row_1_never_warns_or_loses_and_leaves_after_reaching_row_0(BlockType kind)
    {
        using var s = new TestGame();
        s.Board((15, kind, 0), (100, BlockType.Square, 3));

        Assert.False(s.Blocks.Descend(out bool warning));
        Assert.False(warning);
        Assert.NotNull(s.At(4));
        s.Blocks.ClearLastLayerPickups();
        Assert.Null(s.At(4));
        Assert.NotNull(s.At(89));
    }

    /// <summary>
    /// Heights above the grid come in one at a time: the record of height 13 enters row 12 first,
    /// and the one of height 14 takes its place when that has moved on to row 11. The square from
    /// cell 30 stands in row 1 at the second descent, and the feed still delivers its row.
    /// </summary>
    [Fact]
    public void Level_rows_13_and_14_enter_at_row_12_on_the_first_and_second_descents()
    {
        using var s = new TestGame();
        s.Board((30, BlockType.Square, 9), (13 * 11 + 2, BlockType.Square, 13), (14 * 11 + 3, BlockType.TriangleUpperLeft, 14));
        Assert.Single(s.Blocks.Blocks);

        s.Blocks.Descend(out _);
        Assert.Equal(13, s.Hp(132 + 2));
        Assert.Null(s.At(132 + 3));
        s.Blocks.Descend(out _);
        Assert.Equal(13, s.Hp(121 + 2));
        Assert.Equal(14, s.Hp(132 + 3));
        Assert.Equal(0, s.Blocks.Feed.Count);
    }

    /// <summary>
    /// The record for cell 147 would enter at 136, which the fixed square holds. It stays in the
    /// feed, counted in HeldBack, and is tried again at every descent here, so it comes in on the
    /// first one after the cell is free.
    /// </summary>
    [Fact]
    public void A_record_whose_entry_cell_is_held_by_a_fixed_block_waits_until_the_cell_is_free()
    {
        using var s = new TestGame();
        // A fixed square in (4, 12) with a square below it in (4, 11); a level record for (4, 13).
        s.Board((132 + 4, BlockType.FixedSquare, 1), (121 + 4, BlockType.Square, 3), (143 + 4, BlockType.Square, 7), (30, BlockType.Square, 50));

        s.Blocks.Descend(out _);
        Assert.IsType<FixedSquareBlock>(s.At(136));
        Assert.Equal(1, s.Blocks.HeldBack);
        Assert.Equal(1, s.Blocks.Feed.Count);
        s.Blocks.Descend(out _);
        Assert.Equal(1, s.Blocks.Feed.Count); // still waiting

        s.Blocks.Remove(s.At(136)!); // the fixed square is broken
        s.Blocks.Descend(out _);
        Assert.Equal(7, s.Hp(136));
        Assert.Equal(0, s.Blocks.Feed.Count);
    }

    /// <summary>
    /// IsEmpty looks at the grid alone and is true although a record is pending. IsCleared takes
    /// more into account: it becomes true only once that record has entered and its block is
    /// removed.
    /// </summary>
    [Fact]
    public void An_emptied_board_pulls_the_next_rows_down_in_the_same_descent()
    {
        using var s = new TestGame();
        s.Board((14 * 11 + 5, BlockType.Square, 6));
        Assert.True(s.Blocks.IsEmpty);

        s.Blocks.Descend(out _);

        // Height 13 was empty (dropped), height 14 came in on the repeated descent.
        Assert.Equal(6, s.Hp(137));
        Assert.False(s.Blocks.IsCleared);
        s.Blocks.Remove(s.At(137)!);
        Assert.True(s.Blocks.IsCleared);
    }

    /// <summary>
    /// The counts answer different questions: the first board is cleared although CountNumbered
    /// gives 1 for it. On the second, CountToBreak is 3, the 1 block on the grid plus the 2 that
    /// the feed reports. The second Board call replaces the first board, otherwise its count would
    /// be higher.
    /// </summary>
    [Fact]
    public void The_board_counts_only_numbered_blocks_with_hits_left_for_a_cleared_level()
    {
        using var s = new TestGame();
        s.Board((30, BlockType.OneBall, 0), (40, BlockType.ShieldedPermanent, 0), (50, BlockType.RowStrike, 0));
        Assert.True(s.Blocks.IsCleared);
        Assert.Equal(1, s.Blocks.CountNumbered());

        s.Board((30, BlockType.Square, 1), (13 * 11, BlockType.ShieldedPermanent, 0), (14 * 11, BlockType.OneBall, 0),
            (14 * 11 + 1, BlockType.TutorialTwoBalls, 0), (14 * 11 + 2, BlockType.FixedSquare, 3));
        Assert.False(s.Blocks.IsCleared);
        Assert.Equal((2, 1, 3), (s.Blocks.Feed.CountForStars(), s.Blocks.CountNumbered(), s.Blocks.CountToBreak()));
    }

    /// <summary>
    /// The damage is a third rounded up, so even a block with 1 hit loses it: 4 / 3 gives 2 and
    /// leaves 2, and 100 / 3 gives 34 and leaves 66.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    [InlineData(100, 66)]
    public void The_screen_bomb_takes_a_third_of_every_numbered_blocks_hits_rounded_up(int hp, int left)
    {
        using var s = new TestGame();
        s.Board((60, BlockType.Square, hp), (61, BlockType.ShieldedFalling, hp));

        s.Blocks.Blast(0, false);

        // A block that lost its last hit is gone from the grid, so the pattern fails and the value
        // compared is 0.
        Assert.Equal(left, s.At(60) is NumberedBlock a ? a.Hits : 0);
        Assert.Equal(left, s.At(61) is NumberedBlock b ? b.Hits : 0); // shields do not help against blasts
    }

    /// <summary>
    /// Cells 22 to 24 are in row 2 and 33 to 34 in row 3, five blocks in all, while 44 is the first
    /// cell of row 4 and stays. The two row bombs break during the blast and strike rows that it is
    /// clearing already, which is where a block could be scored twice.
    /// </summary>
    [Fact]
    public void The_three_row_clear_breaking_a_row_bomb_removes_and_scores_every_block_once()
    {
        using var s = new TestGame();
        s.Board(
            (22, BlockType.Square, 5), (23, BlockType.RowBomb, 5), (24, BlockType.Square, 5),
            (33, BlockType.RowBomb, 5), (34, BlockType.Square, 5), (44, BlockType.Square, 5),
            (45, BlockType.OneBall, 0), (55, BlockType.Square, 5));

        s.Blocks.Blast(3, false);

        // Rows 0 to 3 are gone, each block scored once; the bombs' row strikes found nothing left.
        Assert.Equal(new[] { 44, 45, 55 }, s.Blocks.Blocks.Select(b => (int)b.Cell).OrderBy(i => i));
        Assert.Equal(5, s.Game.BrokenInShot);
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// Row 3 holds just a pick-up and is passed over, so row 4 is blasted. Its three blocks are
    /// broken and scored, the permanent shield among them, while the pick-up at 33 and the row
    /// above remain.
    /// </summary>
    [Fact]
    public void The_row_bomb_tool_blasts_the_lowest_row_with_a_numbered_block()
    {
        using var s = new TestGame();
        s.Board((33, BlockType.OneBall, 0), (44, BlockType.Square, 5), (45, BlockType.RowBomb, 5), (46, BlockType.ShieldedPermanent, 0), (55, BlockType.Square, 5));

        Assert.True(s.Blocks.BlastLowestRow());

        Assert.Equal(new[] { 33, 55 }, s.Blocks.Blocks.Select(b => (int)b.Cell).OrderBy(i => i));
        Assert.Equal(3, s.Game.BrokenInShot);
    }

    /// <summary>
    /// The first half files a block into a taken cell and expects the old one, with its 5 hits, to
    /// stay. The second half makes grid and block disagree: MoveTo changes the cell the block
    /// names, while the grid still has it under 60. Remove(60) logs this and still takes the block
    /// out of both the grid and the list.
    /// </summary>
    [Fact]
    public void Filing_a_second_block_into_a_taken_cell_is_refused_and_a_misfiled_entry_is_logged_and_removed()
    {
        using var s = new TestGame();
        s.Board((60, BlockType.Square, 5));
        var other = s.Blocks.Pool.Take(BlockType.Square)!;
        other.Place(s.Game, 9, 60);
        s.Blocks.File(other, true);
        Assert.Equal(5, s.Hp(60));
        Assert.Single(s.Blocks.Blocks);

        var b = s.Block<SquareBlock>(60);
        b.MoveTo(61); // the block now names another cell
        s.Blocks.Remove(60);
        Assert.Contains("逻辑有bug", s.Errors);
        Assert.Null(s.At(60));
        Assert.Empty(s.Blocks.Blocks);
    }

    /// <summary>
    /// Column 4 is the critical one: the square at 81 sits right above the fixed one at 70 and
    /// cannot move, while the other columns go on falling. A lower block has to be handled before
    /// the one above it, or the upper one would find its cell still taken.
    /// </summary>
    [Fact]
    public void The_filing_order_runs_from_the_bottom_up_in_every_column_after_descents()
    {
        using var s = new TestGame();
        s.Board((100, BlockType.Square, 50), (40, BlockType.Square, 50), (70, BlockType.FixedSquare, 50), (81, BlockType.Square, 50), (13 * 11 + 7, BlockType.Square, 50));
        for (int i = 0; i < 3; i++)
        {
            s.Blocks.Descend(out _);
            // Across columns a block held up by a fixed one may come after a lower block of
            // another column; within a column the order is always bottom-up, which the descent needs.
            foreach (var column in s.Blocks.Blocks.GroupBy(b => b.Column))
            {
                var rows = column.Select(b => b.Row).ToList();
                Assert.Equal(rows.OrderBy(r => r), rows);
            }
            // The two checks together tie list and grid: each listed block is found at its own
            // cell, and the grid has no entries beyond the listed ones.
            Assert.All(s.Blocks.Blocks, b => Assert.Same(b, s.At(b.Cell)));
            int filed = Enumerable.Range(0, BoardLayout.Cells).Count(c => s.At(c) != null);
            Assert.Equal(filed, s.Blocks.Blocks.Count);
        }
        // The square above the fixed one (column 4) waited on top of it.
        Assert.Equal(70, s.Block<FixedSquareBlock>(70).Cell);
        Assert.Equal(50, s.Hp(81));
    }

    /// <summary>
    /// The hits break cells 60, 61 and 70, the doubled square of 1 needing two, and lower cell 71
    /// from 9 to 8. Removing the pick-up does not count as a break, so the total is 3 while a
    /// single block is left.
    /// </summary>
    [Fact]
    public void Undo_after_a_shot_that_broke_three_blocks_puts_them_back_with_their_numbers_at_the_start_of_the_shot()
    {
        using var s = new TestGame();
        s.Board((60, BlockType.Square, 2), (61, BlockType.TriangleLowerLeft, 1), (62, BlockType.OneBall, 0), (70, BlockType.DoubledSquare, 1), (71, BlockType.Square, 9));
        var before = s.Blocks.Blocks.ToList();
        var ball = s.LooseBall(new Vec2(100, 700), TestGame.Up);
        s.Game.Hit(60, ball, 1);
        s.Game.Hit(60, ball, 1);
        s.Game.Hit(61, ball, 1);
        s.Game.Hit(70, ball, 1);
        s.Game.Hit(70, ball, 1);
        s.Game.Hit(71, ball, 1);
        s.Game.RemovePickup(62);
        Assert.Single(s.Blocks.Blocks);
        Assert.Equal(3, s.Game.BrokenInShot);

        s.Blocks.Undo();

        // Compares the blocks in order, so undo must bring back the same objects in the same
        // filing order and not equal copies.
        Assert.Equal(before, s.Blocks.Blocks);
        Assert.Equal((2, 1, 2, 9), (s.Hp(60), s.Hp(61), s.Hp(70), s.Hp(71)));
        Assert.All(s.Blocks.Blocks, b => Assert.False(b.IsSpent));
        Assert.All(s.Blocks.Blocks, b => Assert.True(b.Shown));
    }

    /// <summary>
    /// Breaking a block gives it to the pool while the undo list still refers to it. Undo has to
    /// take it out of the pool again, or a later Take could hand out an object that is on the
    /// board, and one block would stand for two cells.
    /// </summary>
    [Fact]
    public void A_block_that_undo_puts_back_is_not_handed_out_again_by_its_pool()
    {
        using var s = new TestGame();
        s.Board((60, BlockType.Square, 1), (61, BlockType.Square, 1));
        var a = s.Block<SquareBlock>(60);
        var b = s.Block<SquareBlock>(61);
        var ball = s.LooseBall(new Vec2(100, 700), TestGame.Up);
        s.Game.Hit(60, ball, 1);
        s.Game.Hit(61, ball, 1);
        Assert.True(a.InPool && b.InPool);

        s.Blocks.Undo();

        Assert.False(a.InPool || b.InPool);
        var fresh1 = s.Blocks.Pool.Take(BlockType.Square);
        var fresh2 = s.Blocks.Pool.Take(BlockType.Square);
        Assert.NotSame(a, fresh1);
        Assert.NotSame(b, fresh1);
        Assert.NotSame(a, fresh2);
        Assert.NotSame(b, fresh2);
        // Broken again and given back, it is queued once and handed out as usual.
        s.Game.Hit(60, ball, 1);
        Assert.Same(a, s.Blocks.Pool.Take(BlockType.Square));
    }

    /// <summary>
    /// The hit comes before the descent, so the new snapshot holds 2 and not the original 3: an
    /// undo after this goes back to the refiled board and no further.
    /// </summary>
    [Fact]
    public void A_descent_starts_a_fresh_undo_list_from_the_refiled_board()
    {
        using var s = new TestGame();
        s.Board((60, BlockType.Square, 3), (14 * 11, BlockType.Square, 4));
        var ball = s.LooseBall(new Vec2(100, 700), TestGame.Up);
        s.Game.Hit(60, ball, 1);

        s.Blocks.Descend(out _);

        Assert.Equal(s.Blocks.Blocks, s.Blocks.UndoList);
        Assert.Equal(2, s.At(49)!.UndoNumber);
    }

    /// <summary>
    /// An unknown code leaves just its own cell empty. It costs one warning that names the code and
    /// no error, and the entry next to it is filed as usual.
    /// </summary>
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
        using var s = new TestGame();
        s.Board((60, (BlockType)code, 5), (61, BlockType.Square, 5));

        Assert.Null(s.At(60));
        Assert.Equal(5, s.Hp(61));
        Assert.Single(s.Warnings, w => w.Contains(code.ToString()));
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// Empty is a known kind, so it is dropped without the warning that an unknown code gets.
    /// </summary>
    [Fact]
    public void An_empty_cell_in_a_layout_is_no_record_and_no_log_line()
    {
        using var s = new TestGame();
        s.Board((60, BlockType.Empty, 0));

        Assert.Equal(0, s.Blocks.Feed.Count);
        Assert.Empty(s.LogLines);
    }

    /// <summary>
    /// The codes fill cells 22 to 27 in order. The first square uses up the only number; after
    /// that, numbered kinds get 1, which the doubled square at 27 turns into 2 hits.
    /// </summary>
    [Fact]
    public void A_layout_gives_numberless_kinds_0_and_1_to_numbered_kinds_once_the_numbers_run_out()
    {
        using var s = new TestGame();
        s.Game.StartBoard(new byte[] { 1, 0, 21, 1, 14, 2 }, new[] { 5 });

        Assert.Equal(5, s.Hp(22));
        Assert.IsType<OneBallPickup>(s.At(24));
        Assert.Equal(1, s.Hp(25));
        Assert.Null(s.At(26));
        Assert.Equal(2, s.Hp(27)); // a doubled square of 1
    }

    /// <summary>
    /// The i-th code belongs to cell 22 + i and is queued under row cell / 11, so the twelfth, at
    /// cell 33, opens row 3. Numbers go out in order and only to kinds that use one: 40 to the row
    /// bomb, 41 to the fixed shield and 42 to the square. Zeros and unknown codes still use up a
    /// cell, which is why the last square is at 35.
    /// </summary>
    [Fact]
    public void A_layout_queues_its_cells_from_cell_22_in_the_rows_of_their_cells_and_numberless_kinds_take_no_number()
    {
        using var s = new TestGame();
        byte[] kinds = { 7, 8, 20, 21, 22, 23, 24, 25, 9, 0, 0, 12, 14, 1 };

        s.Game.QueueLayout(kinds, new[] { 40, 41, 42 });

        var queued = s.Blocks.Feed.Rows.SelectMany(r => r.Value.Select(d => (r.Key, (int)d.Cell, d.Kind, d.Number)))
            .OrderBy(q => q.Item2);
        Assert.Equal(new (int, int, BlockType, int)[]
        {
            (2, 22, BlockType.RowStrike, 0), (2, 23, BlockType.ColumnStrike, 0), (2, 24, BlockType.ShieldedPermanent, 0),
            (2, 25, BlockType.OneBall, 0), (2, 26, BlockType.TwoBalls, 0), (2, 27, BlockType.ThreeBalls, 0),
            (2, 28, BlockType.Scatter, 0), (2, 29, BlockType.TutorialTwoBalls, 0), (2, 30, BlockType.RowBomb, 40),
            (3, 33, BlockType.ShieldedFixed, 41),
            // Code 14 has no block class: an empty cell that takes no number.
            (3, 35, BlockType.Square, 42),
        }, queued);
    }

    /// <summary>
    /// Count is the number of rows and not of records: three records at heights 13 and 14 give 2.
    /// </summary>
    [Fact]
    public void The_pending_rows_keep_their_records_for_the_next_rows_when_cleared()
    {
        using var s = new TestGame();
        var m = new RowFeed(s.Game);
        m.Add(13, 143, BlockType.Square, 3);
        m.Add(13, 144, BlockType.OneBall, 0);
        m.Add(14, 154, BlockType.ShieldedPermanent, 0);
        Assert.Equal((2, 1), (m.Count, m.CountForStars()));
        // Holds on to the lists and records before Clear, so the end of the test can show by
        // reference that both are used again. Whoever keeps a record past Clear will therefore see
        // it overwritten.
        var lists = m.Rows.Values.ToList();
        var records = lists.SelectMany(l => l).ToList();

        m.Clear();

        Assert.Equal(0, m.Count);
        // The next records are the old ones, set afresh.
        m.Add(20, 220, BlockType.FixedSquare, 8);
        SavedBlock next = Assert.Single(m.Rows[20]);
        Assert.Contains(next, records);
        Assert.Equal((220, BlockType.FixedSquare, 8), ((int)next.Cell, next.Kind, next.Number));
        Assert.Contains(lists, l => ReferenceEquals(l, m.Rows[20]));
    }
}
