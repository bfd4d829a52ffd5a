/*
 * Checks single blocks and walls: how their hits are counted and saved, where they stand, which
 * balls they react to, what their outlines are and what undo brings back. Most tests put one block
 * in cell 60, fetch it by its type and call its methods directly, so no ticks run and only the
 * block's own rules are at work. Balls are placed by hand so that they overlap an edge by a known
 * amount. Each test has its own TestGame.
 */
using Salvo.Engine;
using Salvo.Play.Geometry;

namespace Salvo.Play.Tests;

/// <summary>Numbered blocks, their outlines, numbers, hits, descent, undo snapshot and the walls.</summary>
public class BlockModelTests
{
    private const int Cell = 60; // column 5, row 5: reference point (347, 523)

    /// <summary>
    /// The number 5 is doubled to 10 hits when the block is readied, and SavedNumber turns it back
    /// into 5. TakeHits returns true just for the hit that uses up the last one, here the tenth.
    /// </summary>
    [Fact]
    public void A_doubled_square_takes_twice_its_number_of_hits_and_saves_its_number()
    {
        using var s = new TestGame();
        s.Board((Cell, BlockType.DoubledSquare, 5));
        var b = s.Block<DoubledSquareBlock>(Cell);

        Assert.Equal(10, b.Hits);
        Assert.Equal(5, b.SavedNumber);
        for (int i = 0; i < 9; i++) Assert.False(b.TakeHits(1, false));
        Assert.True(b.TakeHits(1, false));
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
        using var s = new TestGame();
        s.Board((Cell, BlockType.DoubledSquare, 5));
        var b = s.Block<DoubledSquareBlock>(Cell);
        b.Hits = hitsLeft;

        Assert.Equal(saved, b.SavedNumber);
    }

    /// <summary>
    /// Cell 150 is column 7, row 13. The row is limited to 12 while the column is kept, so the
    /// block gets cell 12 · 11 + 7 = 139 and the position that goes with it.
    /// </summary>
    [Fact]
    public void A_block_readied_for_a_cell_above_row_12_is_placed_in_row_12_of_its_column()
    {
        using var s = new TestGame();
        var b = (SquareBlock)s.Blocks.Pool.Take(BlockType.Square)!;
        b.Place(s.Game, 3, 150);

        Assert.Equal((7, 12, (short)139), (b.Column, b.Row, b.Cell));
        Assert.Equal(BoardLayout.CellPosition(7, 12), b.Position);
        Assert.True(b.Shown);
    }

    /// <summary>
    /// Five hits on a block of 3 stop at 0 and do not leave −2. A later hit on the spent block
    /// reports true again, so a caller cannot use the result to count a break once.
    /// </summary>
    [Fact]
    public void A_hit_beyond_the_number_leaves_0_and_the_block_spent()
    {
        using var s = new TestGame();
        s.Board((Cell, BlockType.Square, 3));
        var b = s.Block<SquareBlock>(Cell);

        Assert.True(b.TakeHits(5, false));
        Assert.Equal(0, b.Hits);
        Assert.True(b.IsSpent);
        Assert.True(b.TakeHits(1, false));
        Assert.Equal(0, b.Hits);
    }

    /// <summary>
    /// The cell below is 11 less. The order matters: the upper square is tried while cell 49 is
    /// still taken, and only then does the lower one move on to 38. The fixed square refuses
    /// although nothing stands below it.
    /// </summary>
    [Fact]
    public void A_square_whose_cell_below_is_taken_stays_and_a_fixed_square_never_moves()
    {
        using var s = new TestGame();
        s.Board((Cell, BlockType.Square, 1), (Cell - 11, BlockType.Square, 1), (Cell + 1, BlockType.FixedSquare, 1));

        Assert.False(s.Block<SquareBlock>(Cell).MoveDown(Cell - 11));
        Assert.Equal(Cell, s.Block<SquareBlock>(Cell).Cell);
        Assert.False(s.Block<FixedSquareBlock>(Cell + 1).MoveDown(Cell + 1 - 11));
        Assert.Equal(Cell + 1, s.Block<FixedSquareBlock>(Cell + 1).Cell);
        // A square with a free cell below moves.
        var lower = s.Block<SquareBlock>(Cell - 11);
        Assert.True(lower.MoveDown(Cell - 22));
        Assert.Equal(Cell - 22, lower.Cell);
    }

    /// <summary>
    /// The ball spans y = 510 to 536 and the bottom face is at 521, so the overlap is there for
    /// every status and only the status decides. Off and Home are turned away with an overlap of 0;
    /// On and Probe make contact.
    /// </summary>
    [Theory]
    [InlineData(BallStatus.Off)]
    [InlineData(BallStatus.Home)]
    public void A_numbered_block_ignores_balls_that_are_not_launched(BallStatus status)
    {
        using var s = new TestGame();
        s.Board((Cell, BlockType.Square, 3));
        var b = s.Block<SquareBlock>(Cell);
        // Overlapping the block's bottom edge, moving up into it.
        var ball = s.LooseBall(new Vec2(319, 523), TestGame.Up, status);

        Assert.False(b.Contact(ball, out _, out _, out float overlap));
        Assert.Equal(0f, overlap);
        ball.Status = BallStatus.On;
        Assert.True(b.Contact(ball, out _, out _, out _));
        ball.Status = BallStatus.Probe;
        Assert.True(b.Contact(ball, out _, out _, out _));
    }

    /// <summary>
    /// The ball overlaps the block here too, so the spent state alone causes the miss, and the out
    /// values are all zero.
    /// </summary>
    [Fact]
    public void A_spent_block_lets_every_ball_through()
    {
        using var s = new TestGame();
        s.Board((Cell, BlockType.Square, 3));
        var b = s.Block<SquareBlock>(Cell);
        var ball = s.LooseBall(new Vec2(319, 523), TestGame.Up);
        b.TakeHits(3, false);

        Assert.False(b.Contact(ball, out Vec2 hit, out Vec2 normal, out float overlap));
        Assert.Equal((Vec2.Zero, Vec2.Zero, 0f), (hit, normal, overlap));
    }

    /// <summary>
    /// The overlap tells which path was taken: 0 means the wall returned early, NoContact means the
    /// bounce test ran without a find. At x = 5 a ball of radius 10 reaches past the left wall, and
    /// the hit position is the centre moved back to x = 10.
    /// </summary>
    [Fact]
    public void The_left_wall_skips_the_bounce_test_while_the_ball_is_inside_and_the_right_wall_always_runs_it()
    {
        using var s = new TestGame();
        var ball = s.LooseBall(new Vec2(30, 400), new Vec2(-1, 0));
        ball.Radius = 10;

        Assert.False(s.Game.Walls[BoardLayout.LeftWall].Contact(ball, out _, out _, out float leftOverlap));
        Assert.Equal(0f, leftOverlap); // returned before any test
        Assert.False(s.Game.Walls[BoardLayout.RightWall].Contact(ball, out _, out _, out float rightOverlap));
        Assert.Equal(BallContact.NoContact, rightOverlap); // the bounce test ran and found nothing
        ball.SetPosition(new Vec2(5, 400));
        Assert.True(s.Game.Walls[BoardLayout.LeftWall].Contact(ball, out Vec2 hit, out Vec2 dir, out _));
        Assert.Equal(new Vec2(1, 0), dir);
        Assert.Equal(new Vec2(10, 400), hit);
    }

    /// <summary>
    /// Corners start at the lower right and go on through lower left, upper left and upper right; y
    /// grows downward. A triangle leaves out one corner and keeps the order of the rest.
    /// </summary>
    public static TheoryData<BlockType, Vec2[]> Outlines => new()
    {
        // Reference point of cell 60: (347, 523); a = 345, b = 521, side 52.
        { BlockType.Square, new Vec2[] { new(345, 521), new(293, 521), new(293, 469), new(345, 469) } },
        { BlockType.FixedSquare, new Vec2[] { new(345, 521), new(293, 521), new(293, 469), new(345, 469) } },
        { BlockType.ShieldedFalling, new Vec2[] { new(345, 521), new(293, 521), new(293, 469), new(345, 469) } },
        { BlockType.TriangleLowerLeft, new Vec2[] { new(345, 521), new(293, 521), new(293, 469) } },
        { BlockType.TriangleUpperLeft, new Vec2[] { new(293, 521), new(293, 469), new(345, 469) } },
        { BlockType.TriangleLowerRight, new Vec2[] { new(345, 521), new(293, 521), new(345, 469) } },
        { BlockType.TriangleUpperRight, new Vec2[] { new(345, 521), new(293, 469), new(345, 469) } },
    };

    /// <summary>
    /// The centroid is the cell centre (319, 495) for triangles too, although the mean of their
    /// three corners lies elsewhere: for the lower-left one its x would be about 310.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outlines))]
    public void Every_outline_has_its_corners_in_order_and_its_centre_on_the_cell_centre(BlockType kind, Vec2[] corners)
    {
        using var s = new TestGame();
        s.Board((Cell, kind, 4));
        var b = s.At(Cell)!;

        Assert.Equal(corners, b.Corners);
        Assert.Equal(new Vec2(319, 495), b.Centroid);
        Assert.Equal(new Vec2(347, 523), b.Position);
        Assert.Equal(new Vec2(319, 495), b.Centre);
    }

    /// <summary>
    /// The order and the signs are both part of the check, since the lists are compared entry by
    /// entry.
    /// </summary>
    [Fact]
    public void A_square_gets_the_axes_one_zero_zero_minus_one_minus_one_zero_zero_one_in_that_order()
    {
        using var s = new TestGame();
        s.Board((Cell, BlockType.Square, 4));

        Assert.Equal(new Vec2[] { new(1, 0), new(0, -1), new(-1, 0), new(0, 1) }, s.At(Cell)!.GetAxes(s.At(Cell)!));
    }

    /// <summary>
    /// The block is spent, moved one row down and returned before the restore, so hits, cell,
    /// position, spent state and visibility all have to come from the snapshot taken when it was
    /// filed.
    /// </summary>
    [Fact]
    public void The_undo_snapshot_keeps_the_cell_and_the_hits_at_filing_and_restores_them()
    {
        using var s = new TestGame();
        s.Board((Cell, BlockType.Square, 6));
        var b = s.Block<SquareBlock>(Cell);
        Assert.Equal((6, (short)Cell), (b.UndoNumber, b.UndoCell));
        b.TakeHits(6, false);
        b.MoveTo(Cell - 11);
        b.Returned(); // given back: no longer shown

        b.RestoreForUndo();

        Assert.Equal((6, 6, (short)Cell, false, true), (b.Hits, b.Number, b.Cell, b.IsSpent, b.Shown));
        Assert.Equal(BoardLayout.CellPosition(Cell, out _, out _), b.Position);
    }
}
