/*
 * Puts pick-ups, bombs and shielded squares on a small board and reads what is left after one of
 * them acts. Pick-ups are set off by calling Contact with a ball whose step ends in their cell,
 * bombs and shields through the game's Hit, and descents by calling Descend directly. Cells count
 * 11 to a row from the bottom, so one descent takes 11 off a moving block's cell. Level 2 is used
 * where a round has to end without the blocks moving down.
 */
using Salvo.Engine;

namespace Salvo.Play.Tests;

/// <summary>Pick-ups, the row bomb and the shielded squares.</summary>
public class SpecialBlockTests
{
    // Row 5: cells 55 (column 0) to 65 (column 10).
    private const int Row5 = 55;

    /// <summary>A ball whose sub-step ends at the centre of <paramref name="cell"/>.</summary>
    private static Ball BallEndingIn(TestGame s, int cell, BallStatus status = BallStatus.On) =>
        s.BallEndingAt(TestGame.Centre(cell), status);

    /// <summary>
    /// Answers whether the ball is deflected, which is false for a pick-up even when it fires, so
    /// tests look at the board or the ball for the effect. The cell must hold a block, or the call
    /// throws.
    /// </summary>
    private static bool Trigger(TestGame s, int cell, Ball ball) => s.At(cell)!.Contact(ball, out _, out _, out _);

    [Fact]
    public void The_aim_guides_probe_passes_through_an_extra_ball_pick_up_without_taking_it()
    {
        using var s = new TestGame();
        s.Board((60, BlockType.OneBall, 0));
        var probe = BallEndingIn(s, 60, BallStatus.Probe);

        // The ticks that follow give a ball made with a delay time to appear. The probe itself is
        // not in the ball list, so a count of 0 proves that none was made.
        Assert.False(Trigger(s, 60, probe));
        s.Ticks(10);

        Assert.False(s.At(60)!.IsSpent);
        Assert.Equal(0, s.Balls.Count);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(27.9f, 27.9f, true)]
    [InlineData(28f, 0f, false)] // on the cell's edge: not strictly inside
    [InlineData(0f, -28f, false)]
    public void A_pick_up_fires_only_for_a_step_ending_strictly_inside_its_cell_and_never_deflects(float dx, float dy, bool fires)
    {
        using var s = new TestGame();
        s.Board((60, BlockType.Scatter, 0));
        // The ball starts out heading straight up and a scatter gives it a new direction, so a
        // changed direction is the sign that the pick-up fired. The limit of 28 is half of a 56
        // wide cell.
        var ball = s.BallEndingAt(TestGame.Centre(60) + new Vec2(dx, dy));
        Vec2 before = ball.Direction;

        Assert.False(s.At(60)!.Contact(ball, out Vec2 hit, out _, out _));

        // With no deflection the hit point stays at this far-off value, whether or not the pick-up
        // fired.
        Assert.Equal(new Vec2(99999, 99999), hit);
        Assert.Equal(fires, ball.Direction != before);
    }

    [Theory]
    [InlineData(30, 1)]
    [InlineData(60, 2)]
    public void Two_balls_through_a_row_strike_fire_it_once_when_closer_than_50_ms(int apartMs, int strikes)
    {
        using var s = new TestGame(level: 2); // no descent at the round end
        s.Board((Row5 + 5, BlockType.RowStrike, 0), (Row5, BlockType.Square, 10), (Row5 + 10, BlockType.Square, 10), (Row5 + 11, BlockType.Square, 10));
        s.Game.ElapsedMs = 1000;
        Trigger(s, Row5 + 5, BallEndingIn(s, Row5 + 5));
        // The clock is moved by hand, without ticks. A second ball at 1030 ms is within 50 ms of
        // the first and does nothing, leaving 9 hits; at 1060 ms it strikes again and leaves 8.
        s.Game.ElapsedMs += apartMs;
        Trigger(s, Row5 + 5, BallEndingIn(s, Row5 + 5));

        Assert.Equal(10 - strikes, s.Hp(Row5));
        Assert.Equal(10 - strikes, s.Hp(Row5 + 10));
        Assert.Equal(10, s.Hp(Row5 + 11)); // the next row up
        var strike = s.Block<RowStrikePickup>(Row5 + 5);
        Assert.True(strike.QueuedForRemoval);
        Assert.False(strike.IsSpent); // stays for the whole shot
        // The balls used above came from the pool and never joined the ball list, so the helper's
        // demand for no balls in play holds.
        s.EndRoundWithoutBalls();
        Assert.Null(s.At(Row5 + 5));
    }

    [Fact]
    public void A_column_strike_hits_every_other_block_of_its_column_and_leaves_at_the_round_end()
    {
        using var s = new TestGame(level: 2);
        // Cells 27, 60, 71 and 93 all leave 5 when divided by 11, so they share column 5. Cell 61
        // is the neighbour in column 6 and must keep its 3 hits.
        s.Board((60, BlockType.ColumnStrike, 0), (27, BlockType.Square, 3), (93, BlockType.TriangleUpperLeft, 3), (61, BlockType.Square, 3), (71, BlockType.OneBall, 0));
        Trigger(s, 60, BallEndingIn(s, 60));

        Assert.Equal((2, 2, 3), (s.Hp(27), s.Hp(93), s.Hp(61)));
        Assert.NotNull(s.At(71)); // a pick-up takes nothing
        Assert.NotNull(s.At(60));
        s.EndRoundWithoutBalls();
        Assert.Null(s.At(60));
    }

    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 0.1f, 0.99f)]
    public void A_three_ball_pick_up_makes_three_half_speed_balls_50_ms_apart_falling_down_or_aside_over_a_shield(bool shieldBelow, float dx, float dy)
    {
        using var s = new TestGame();
        var cells = new List<(int, BlockType, int)> { (60, BlockType.ThreeBalls, 0) };
        // 60 - 2 * 11 = 38. The shield stands in the way of a straight fall, so the balls are sent
        // slightly to the side.
        if (shieldBelow) cells.Add((38, BlockType.ShieldedFalling, 3)); // two rows lower, same column
        s.Board(cells.ToArray());
        Trigger(s, 60, BallEndingIn(s, 60));

        Assert.Null(s.At(60)); // acts once and leaves at once
        var made = new List<int>();
        for (int t = 1; t <= 8; t++)
        {
            s.Ticks(1);
            made.Add(s.Balls.Count);
        }
        // Due at 0, 50 and 100 ms of game time: made at the ticks of 16, 64 and 112 ms.
        Assert.Equal(new[] { 1, 1, 1, 2, 2, 2, 3, 3 }, made);
        foreach (var b in s.Balls.Out)
        {
            // The sideways direction is compared exactly and is not of unit length (about 0.995),
            // so normalising it would break this test and shift the flight path checked below.
            Assert.Equal(new Vec2(dx, dy), b.Direction);
            Assert.Equal(0.5f, b.Speed);
            Assert.True(b.FromPickup);
            Assert.Equal(BallStatus.On, b.Status);
        }
        // Each left the cell centre: the first has flown 8 ticks at half speed (no contact in open space).
        Assert.Equal(TestGame.Centre(60) + new Vec2(dx, dy) * (0.5f * 16) * 8, s.Balls.Out[0].Position, new Vec2Comparer(0.01f));
    }

    [Fact]
    public void A_scatter_pick_up_sends_each_ball_upward_within_30_degrees_and_stays_for_the_shot()
    {
        using var s = new TestGame();
        s.Board((60, BlockType.Scatter, 0));
        // The direction is random, so many balls are sent through to test the limits. 30 degrees
        // from straight up gives a sideways part of at most sin 30 = 0.5, with a little room for
        // rounding.
        for (int i = 0; i < 200; i++)
        {
            var ball = BallEndingIn(s, 60);
            Trigger(s, 60, ball);
            Assert.True(ball.Direction.Y < 0);
            Assert.InRange(MathF.Abs(ball.Direction.X), 0f, 0.5f + 1e-6f);
            Assert.Equal(1f, ball.Direction.Magnitude, 5);
        }
        Assert.True(s.Block<ScatterPickup>(60).QueuedForRemoval);
        Assert.False(s.At(60)!.IsSpent);
    }

    [Fact]
    public void A_shielded_square_takes_no_ball_hits_until_a_descent_opens_it_and_a_row_bomb_destroys_it_whatever_its_shield()
    {
        using var s = new TestGame();
        // The bomb (91) and the second shield (93) share row 8, in columns 3 and 5. The descent
        // below moves them to 80 and 82, still in one row, so the bomb can reach the shield.
        s.Board((60, BlockType.ShieldedFalling, 4), (93, BlockType.ShieldedFalling, 4), (91, BlockType.RowBomb, 1), (30, BlockType.Square, 1));
        var w = s.Block<ShieldedFallingBlock>(60);
        var ball = s.LooseBall(new Vec2(319, 600), TestGame.Up);

        Assert.True(w.IsShielded);
        // The shield is up, so this hit is swallowed and the 4 hits stay. The same hit after the
        // descent brings them to 3.
        s.Game.Hit(60, ball, 1);
        Assert.Equal(4, w.Hits);

        s.Blocks.Descend(out _);
        Assert.Equal(49, w.Cell);
        Assert.False(w.IsShielded);
        s.Game.Hit(49, ball, 1);
        Assert.Equal(3, w.Hits);

        // The bomb now in cell 80, the other shield in cell 82 (row 7), shield down as well; close it again.
        var other = s.Block<ShieldedFallingBlock>(82);
        // The descent opened this shield too. Without raising it again, the bomb's hit would only
        // prove that an open square can be destroyed.
        other.ShieldUp = true;
        s.Game.Hit(80, ball, 1);
        Assert.Null(s.At(82));
    }

    [Theory]
    [InlineData(BlockType.ShieldedFixed, true, false)]
    [InlineData(BlockType.ShieldedFixedOpen, false, false)]
    [InlineData(BlockType.ShieldedFalling, true, true)]
    [InlineData(BlockType.ShieldedFallingOpen, false, true)]
    [InlineData(BlockType.ShieldedFallingDoubled, true, true)]
    [InlineData(BlockType.ShieldedFallingOpenDoubled, false, true)]
    public void Shielded_squares_start_as_their_kind_says_and_flip_at_every_descent(BlockType kind, bool shielded, bool moves)
    {
        using var s = new TestGame();
        s.Board((60, kind, 4));
        // The six kinds are read through their common base class, since the helper Block<T>
        // accepts only the exact type.
        var w = (ShieldedBlock)s.At(60)!;
        Assert.Equal(shielded, w.IsShielded);

        s.Blocks.Descend(out _);
        Assert.Equal(moves ? 49 : 60, w.Cell);
        Assert.Equal(!shielded, w.IsShielded);
        // The second descent brings the shield back to its first state. A falling kind goes from
        // 60 to 49 to 38, while a fixed kind stays in 60 and still flips.
        s.Blocks.Descend(out _);
        Assert.Equal(moves ? 38 : 60, w.Cell);
        Assert.Equal(shielded, w.IsShielded);
    }

    [Theory]
    [InlineData(BlockType.ShieldedFallingDoubled, 8)]
    [InlineData(BlockType.ShieldedFallingOpenDoubled, 8)]
    [InlineData(BlockType.ShieldedFalling, 4)]
    public void Doubled_shielded_squares_take_twice_their_number(BlockType kind, int hits)
    {
        using var s = new TestGame();
        s.Board((60, kind, 4));

        // The number on the board is 4 in all three rows; the doubled kinds turn it into 8 hits
        // when placed.
        Assert.Equal(hits, s.Hp(60));
    }

    [Fact]
    public void The_permanent_shield_never_moves_never_opens_stops_balls_and_does_not_keep_a_level()
    {
        using var s = new TestGame();
        s.Board((60, BlockType.ShieldedPermanent, 0));
        var w = s.Block<ShieldedPermanentBlock>(60);
        var ball = s.LooseBall(new Vec2(319, 523), TestGame.Up);

        Assert.True(w.Contact(ball, out _, out _, out _));
        s.Game.Hit(60, ball, 1);
        s.Blocks.Descend(out _);
        // The block is still there and unspent after a contact, a hit and a descent, yet the board
        // counts as cleared, so a level can be won with permanent shields standing.
        Assert.Equal((60, true, false), (w.Cell, w.IsShielded, w.IsSpent));
        Assert.True(s.Blocks.IsCleared);
    }

    [Fact]
    public void The_screen_bomb_removes_every_permanent_shield()
    {
        using var s = new TestGame();
        s.Board((60, BlockType.ShieldedPermanent, 0), (100, BlockType.ShieldedPermanent, 0), (30, BlockType.Square, 9));

        // The blast takes a third of the hits, so the square goes from 9 to 6. The shields were
        // placed with the number 0 and leave the board.
        s.Blocks.Blast(0, false);

        Assert.Null(s.At(60));
        Assert.Null(s.At(100));
        Assert.Equal(6, s.Hp(30));
    }

    [Fact]
    public void A_row_bomb_broken_by_a_balls_last_hit_destroys_every_numbered_block_of_its_row_and_scores_each()
    {
        using var s = new TestGame();
        s.Board(
            (Row5 + 3, BlockType.RowBomb, 1),
            (Row5, BlockType.Square, 50),
            (Row5 + 1, BlockType.TriangleUpperRight, 50),
            (Row5 + 7, BlockType.ShieldedFalling, 50),
            (Row5 + 9, BlockType.OneBall, 0),
            (Row5 + 11, BlockType.Square, 50));
        var ball = s.LooseBall(new Vec2(300, 600), TestGame.Up);

        s.Game.Hit(Row5 + 3, ball, 1);

        Assert.Null(s.At(Row5 + 3));
        Assert.Null(s.At(Row5));
        Assert.Null(s.At(Row5 + 1));
        Assert.Null(s.At(Row5 + 7));
        Assert.NotNull(s.At(Row5 + 9)); // pick-ups take nothing
        Assert.Equal(50, s.Hp(Row5 + 11));
        // The four are the bomb itself, the square, the triangle and the shielded square. The
        // pick-up and the block in the next row are not counted.
        Assert.Equal(4, s.Game.BrokenInShot);
    }

    [Fact]
    public void A_strike_that_breaks_a_bomb_drains_the_shared_queue_with_the_bombs_strength()
    {
        using var s = new TestGame();
        // Column 0: the column strike in row 3, a bomb in row 4 with 1 hit, squares in rows 5 and 8.
        s.Board((33, BlockType.ColumnStrike, 0), (44, BlockType.RowBomb, 1), (55, BlockType.Square, 30), (88, BlockType.Square, 30));

        // The strike alone takes 1 hit from a block, which would leave the squares at 29. It
        // queues 44, 55 and 88; breaking the bomb in 44 raises the strength for what is still
        // queued. Cell 88 is far from the bomb's row 4, so only the shared queue explains its
        // loss.
        Trigger(s, 33, BallEndingIn(s, 33));

        Assert.Null(s.At(44));
        // Queued by the column strike after the bomb, then hit by the bomb's 9999.
        Assert.Null(s.At(55));
        Assert.Null(s.At(88));
    }
}
