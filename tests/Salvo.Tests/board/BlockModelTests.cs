/*
 * Checks a block on its own: the hits it holds, what it draws, where it stands and whether it lets
 * a ball touch it. Most tests put one kind of block in the same cell, act on it directly without
 * playing a round, and compare its state. Hits and position change at once, while number and
 * colour appear with the next frame, so tests that look at the picture run a frame first. The
 * walls are tested here as well because they answer the same contact call as blocks.
 */
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Geometry;
using Salvo.UI;

namespace Salvo.Tests.Board;

/// <summary>Numbered blocks, their outlines, numbers, colours, hits, descent, undo snapshot and the walls.</summary>
public class BlockModelTests
{
    /// <summary>
    /// The index is column + 11 × row, here 5 + 55. So −11 is the cell below and +1 the next one to
    /// the left. The reference point is the cell's bottom right corner, 627 − 5 × 56 and 803 − 5 ×
    /// 56.
    /// </summary>
    private const int Cell = 60; // column 5, row 5: reference point (347, 523)

    [Fact]
    public void A_doubled_square_shows_twice_its_number_and_breaks_after_that_many_hits()
    {
        using var s = new BoardScene();
        s.Board((Cell, BlockType.ZfxBlockDouble, 5));
        var b = s.Block<ZfxBlockDouble>(Cell);
        s.Frame();

        Assert.Equal(10, b.HP);
        Assert.Equal("10", b.box!.titleObject!.text);
        Assert.Equal(5, b.GetCfgNum());
        // SubHP returns true once nothing is left, so nine of the ten hits must return false.
        for (int i = 0; i < 9; i++) Assert.False(b.SubHP(1, false));
        Assert.True(b.SubHP(1, false));
    }

    [Theory]
    // Saved as its hits halved and rounded up: readying it again never gives fewer hits, and one
    // hit left is not saved as 0.
    [InlineData(10, 5)]
    [InlineData(7, 4)]
    [InlineData(2, 1)]
    [InlineData(1, 1)]
    public void A_doubled_square_saves_half_its_hits_rounded_up(int hitsLeft, int saved)
    {
        using var s = new BoardScene();
        s.Board((Cell, BlockType.ZfxBlockDouble, 5));
        var b = s.Block<ZfxBlockDouble>(Cell);
        // Set directly to reach odd values. For example 7 is saved as 4 and would be readied as 8,
        // one more than before but never fewer.
        b.HP = hitsLeft;

        Assert.Equal(saved, b.GetCfgNum());
    }

    /// <summary>
    /// The remainder picks the page: 13 and 20 both leave 6, and 7 leaves 0, so page 0 is in use
    /// too.
    /// </summary>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(13, 6)]
    [InlineData(1, 1)]
    [InlineData(20, 6)]
    public void The_colour_page_follows_the_number_modulo_seven(int hp, int page)
    {
        using var s = new BoardScene();
        s.Board((Cell, BlockType.ZfxBlock, hp));
        var b = s.Block<ZfxBlock>(Cell);
        s.Frame();

        Assert.Equal(page, b.colorNum);
        Assert.Equal(page, b.boxColor!.selectedIndex);
        // Looks past the controller's index and checks that the matching child is really shown.
        Assert.True(b.box!.GetChild("box") is UIComponent c && c.GetChild("c" + page)!.internalVisible);
    }

    [Theory]
    [InlineData(7, "7", 1)]
    [InlineData(42, "42", 2)]
    [InlineData(999, "999", 3)]
    [InlineData(1000, "1000", 4)]
    [InlineData(12345, "12345", 5)]
    public void The_number_is_drawn_from_the_buffer_of_its_digit_count(int hp, string text, int capacity)
    {
        using var s = new BoardScene();
        s.Board((Cell, BlockType.ZfxBlock, hp));
        var b = s.Block<ZfxBlock>(Cell);
        s.Frame();

        var source = b.box!.titleObject!.source as SpeedString;
        Assert.NotNull(source);
        Assert.Equal(capacity, source!.Capacity);
        Assert.Equal(text, b.box.titleObject.text);
        // Drawing clears the mark of a pending change, so an unchanged number costs no redraw in
        // later frames.
        Assert.Equal(0, b.hp_change);
    }

    [Fact]
    public void A_number_is_redrawn_only_in_a_frame_after_it_changed()
    {
        using var s = new BoardScene();
        s.Board((Cell, BlockType.ZfxBlock, 9));
        var b = s.Block<ZfxBlock>(Cell);
        s.Frame();
        b.SubHP(1, false);

        // The hit has already counted, but the text still shows 9 until a frame runs.
        Assert.Equal("9", b.box!.titleObject!.text);
        s.Frame();
        Assert.Equal("8", b.box.titleObject.text);
    }

    [Fact]
    public void A_block_readied_for_a_cell_above_row_12_is_placed_in_row_12_of_its_column()
    {
        using var s = new BoardScene();
        var b = (ZfxBlock)PoolsMgr.Get(PoolType.ZfxBlock)!;
        b.SetValue(3, 150);

        // Cell 150 is column 7, row 13. The row is cut to 12 and the index follows it, 7 + 11 × 12
        // = 139, so index and coordinates stay in agreement.
        Assert.Equal((7, 12, (short)139), (b.x, b.y, b.index));
        Assert.Equal(GameLayout.GetPos(7, 12), b._Pos);
        Assert.True(b.BoxVisible);
        Assert.Equal(b._Pos, b.box!.xy);
    }

    [Fact]
    public void A_hit_beyond_the_number_leaves_0_and_the_block_spent()
    {
        using var s = new BoardScene();
        s.Board((Cell, BlockType.ZfxBlock, 3));
        var b = s.Block<ZfxBlock>(Cell);

        // 3 − 5 stops at 0, and a further hit on the spent block still reports it as spent.
        Assert.True(b.SubHP(5, false));
        Assert.Equal(0, b.HP);
        Assert.True(b._Release);
        Assert.True(b.SubHP(1, false));
        Assert.Equal(0, b.HP);
    }

    [Fact]
    public void A_square_whose_cell_below_is_taken_stays_and_a_fixed_square_never_moves()
    {
        using var s = new BoardScene();
        s.Board((Cell, BlockType.ZfxBlock, 1), (Cell - 11, BlockType.ZfxBlock, 1), (Cell + 1, BlockType.FixedBlock, 1));

        Assert.False(s.Block<ZfxBlock>(Cell).DownBoxing(Cell - 11));
        Assert.Equal(Cell, s.Block<ZfxBlock>(Cell).index);
        // The cell below the fixed block is free, so it refuses by its own rule and not because
        // the way is blocked.
        Assert.False(s.Block<FixedBlock>(Cell + 1).DownBoxing(Cell + 1 - 11));
        Assert.Equal(Cell + 1, s.Block<FixedBlock>(Cell + 1).index);
        // A square with a free cell below moves.
        var lower = s.Block<ZfxBlock>(Cell - 11);
        Assert.True(lower.DownBoxing(Cell - 22));
        Assert.Equal(Cell - 22, lower.index);
    }

    [Theory]
    [InlineData(BallStatus.Off)]
    [InlineData(BallStatus.Pause)]
    public void A_numbered_block_ignores_balls_that_are_not_launched(BallStatus status)
    {
        using var s = new BoardScene();
        s.Board((Cell, BlockType.ZfxBlock, 3));
        var b = s.Block<ZfxBlock>(Cell);
        // Overlapping the block's bottom edge, moving up into it.
        var ball = s.LooseBall(new Vec2(319, 523), new Vec2(0, -1), status);

        Assert.False(b.Update(ball, out _, out _, out float overlap));
        // An overlap of 0 means the block returned before any geometry was tested, even though the
        // ball is touching it.
        Assert.Equal(0f, overlap);
        ball.status = BallStatus.On;
        Assert.True(b.Update(ball, out _, out _, out _));
        // Probe balls in the Test state must find the same contacts as flying ones, or a drawn aim
        // path would run through blocks.
        ball.status = BallStatus.Test;
        Assert.True(b.Update(ball, out _, out _, out _));
    }

    [Fact]
    public void A_spent_block_lets_every_ball_through()
    {
        using var s = new BoardScene();
        s.Board((Cell, BlockType.ZfxBlock, 3));
        var b = s.Block<ZfxBlock>(Cell);
        var ball = s.LooseBall(new Vec2(319, 523), new Vec2(0, -1));
        b.SubHP(3, false);

        Assert.False(b.Update(ball, out Vec2 hit, out Vec2 normal, out float overlap));
        // A spent block must also reset all three results, since a caller could otherwise read old
        // values.
        Assert.Equal((Vec2.zero, Vec2.zero, 0f), (hit, normal, overlap));
    }

    [Fact]
    public void The_left_wall_skips_the_bounce_test_while_the_ball_is_inside_and_the_right_wall_always_runs_it()
    {
        using var s = new BoardScene();
        // With a radius of 10 the ball's edge is 20 pixels from the left wall, so neither wall is
        // touched; the overlap value tells which wall ran the test.
        var ball = s.LooseBall(new Vec2(30, 400), new Vec2(-1, 0));
        ball.radius = 10;

        Assert.False(s.Wnd.GetWall(GameLayout.LeftWall)!.Update(ball, out _, out _, out float leftOverlap));
        Assert.Equal(0f, leftOverlap); // returned before any test
        Assert.False(s.Wnd.GetWall(GameLayout.RightWall)!.Update(ball, out _, out _, out float rightOverlap));
        Assert.Equal(CollisonUtils.NO_CONTACT, rightOverlap); // the bounce test ran and found nothing
        ball.SetPos(new Vec2(5, 400));
        Assert.True(s.Wnd.GetWall(GameLayout.LeftWall)!.Update(ball, out Vec2 hit, out Vec2 dir, out _));
        Assert.Equal(new Vec2(1, 0), dir);
        // The centre was at x = 5 and is reported at one radius from the wall, x = 10.
        Assert.Equal(new Vec2(10, 400), hit);
    }

    /// <summary>
    /// Each side is the 56 pixel cell less 4, with the corner moved in by 2: 347 − 2 = 345 and 345
    /// − 52 = 293. Corners run from bottom right over bottom left and top left to top right, and a
    /// triangle leaves out one of them without changing the order of the rest.
    /// </summary>
    public static TheoryData<BlockType, Vec2[]> Outlines => new()
    {
        // Reference point of cell 60: (347, 523); a = 345, b = 521, side 52.
        { BlockType.ZfxBlock, new Vec2[] { new(345, 521), new(293, 521), new(293, 469), new(345, 469) } },
        { BlockType.FixedBlock, new Vec2[] { new(345, 521), new(293, 521), new(293, 469), new(345, 469) } },
        { BlockType.Wudi16Block, new Vec2[] { new(345, 521), new(293, 521), new(293, 469), new(345, 469) } },
        { BlockType.LeftDownTrigngle, new Vec2[] { new(345, 521), new(293, 521), new(293, 469) } },
        { BlockType.LeftUpTrigngle, new Vec2[] { new(293, 521), new(293, 469), new(345, 469) } },
        { BlockType.RightDownTrigngle, new Vec2[] { new(345, 521), new(293, 521), new(345, 469) } },
        { BlockType.RightUpTrigngle, new Vec2[] { new(345, 521), new(293, 469), new(345, 469) } },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Every_outline_has_its_corners_in_order_and_its_centre_on_the_cell_centre(BlockType kind, Vec2[] corners)
    {
        using var s = new BoardScene();
        s.Board((Cell, kind, 4));
        var b = s.At(Cell)!;

        Assert.Equal(corners, b._Points);
        // Triangles use the cell's centre too, not the mean of their corners, which for the first
        // triangle would be x ≈ 310.
        Assert.Equal(new Vec2(319, 495), b._Centroid);
        Assert.Equal(new Vec2(347, 523), b._Pos);
        Assert.Equal(new Vec2(319, 495), b.LocalPos);
    }

    [Fact]
    public void A_square_gets_the_axes_one_zero_zero_minus_one_minus_one_zero_zero_one_in_that_order()
    {
        using var s = new BoardScene();
        s.Board((Cell, BlockType.ZfxBlock, 4));

        // These are the outward directions of the right, top, left and bottom faces, with y
        // pointing down.
        Assert.Equal(new Vec2[] { new(1, 0), new(0, -1), new(-1, 0), new(0, 1) }, s.At(Cell)!.GetAxiss(s.At(Cell)!));
    }

    [Fact]
    public void The_undo_snapshot_keeps_the_cell_and_the_hits_at_filing_and_restores_them()
    {
        using var s = new BoardScene();
        s.Board((Cell, BlockType.ZfxBlock, 6));
        var b = s.Block<ZfxBlock>(Cell);
        // The snapshot is taken when the block is filed, before any hit of the test.
        Assert.Equal((6, (short)Cell), (b.PreNum, b.PreIndex));
        b.SubHP(6, false);
        b.UpdateIndex(Cell - 11);
        b.BoxVisible = false;

        // The block is spent, moved and hidden by now, so the restore has to bring back hits,
        // cell, position and visibility together.
        b.CopyPreData();

        Assert.Equal((6, 6, (short)Cell, false, true), (b.HP, b.Num, b.index, b._Release, b.BoxVisible));
        Assert.Equal(GameLayout.GetPos(Cell, out _, out _), b._Pos);
    }

    [Fact]
    public void Blocks_are_never_disposed_a_refusing_pool_only_drops_one_with_an_error()
    {
        using var s = new BoardScene();
        s.Board((Cell, BlockType.ZfxBlock, 6));
        var b = s.Block<ZfxBlock>(Cell);

        b.Dispose();

        // Dispose logs exactly one error and leaves the block's sprite in place.
        Assert.Single(s.Errors);
        Assert.NotNull(b.box);
    }
}
