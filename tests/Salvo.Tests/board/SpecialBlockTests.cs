/*
 * Tests the special blocks one at a time on small boards. Pick-ups are fired through Trigger,
 * which hands a ball to the block's Update without running a tick, so game time moves only when a
 * test sets the clock or calls Ticks. Shields and bombs are reached through AttackBox, and
 * descents through DownBoxing. Cells count 11 to a row from the bottom up: the row is cell / 11,
 * the column cell % 11, and a descent subtracts 11.
 */
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Tests.Board;

/// <summary>Pick-ups, the row bomb and the shielded squares.</summary>
public class SpecialBlockTests
{
    // Row 5: cells 55 (column 0) to 65 (column 10).
    private const int Row5 = 55;

    /// <summary>
    /// GetPos gives a point 28 units beyond the centre on both axes, half of a cell's 56.
    /// </summary>
    private static Vec2 Centre(int cell) => GameLayout.GetPos(cell, out _, out _) - new Vec2(28, 28);

    /// <summary>A ball whose sub-step ends at the centre of <paramref name="cell"/>.</summary>
    private static Ball BallEndingIn(BoardScene s, int cell, BallStatus status = BallStatus.On)
    {
        // Starts 30 units below the centre, just outside the cell, and sets the end of the step by
        // hand, because a pick-up looks at where the step ends.
        var b = s.LooseBall(Centre(cell) + new Vec2(0, 30), new Vec2(0, -1), status);
        b.endPos = Centre(cell);
        return b;
    }

    /// <summary>
    /// Update returns true when the block stops the ball. The pick-ups tested here return false, so
    /// their effect has to be read from the ball, the board or the queue.
    /// </summary>
    private static bool Trigger(BoardScene s, int cell, Ball ball) => s.At(cell)!.Update(ball, out _, out _, out _);

    [Fact]
    public void The_aim_guides_probe_passes_through_an_extra_ball_pick_up_without_taking_it()
    {
        using var s = new BoardScene();
        s.Board((60, BlockType.AddBlock, 0));
        var probe = BallEndingIn(s, 60, BallStatus.Test);

        Assert.False(Trigger(s, 60, probe));
        // Gives a delayed ball time to appear, so that the zero count below means none was ever
        // ordered.
        s.Ticks(10);

        Assert.False(s.At(60)!._Release);
        Assert.Equal(0, s.Wnd._BallNum);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(27.9f, 27.9f, true)]
    [InlineData(28f, 0f, false)] // on the cell's edge: not strictly inside
    [InlineData(0f, -28f, false)]
    public void A_pick_up_fires_only_for_a_step_ending_strictly_inside_its_cell_and_never_deflects(float dx, float dy, bool fires)
    {
        using var s = new BoardScene();
        s.Board((60, BlockType.RandomDirBlock, 0));
        var ball = BallEndingIn(s, 60);
        ball.endPos = Centre(60) + new Vec2(dx, dy);
        Vec2 before = ball.dir;

        Assert.False(s.At(60)!.Update(ball, out Vec2 hit, out _, out _));

        // This far-off point is what the out parameter holds when there is no contact; the changed
        // direction is the only sign that the pick-up fired.
        Assert.Equal(new Vec2(99999, 99999), hit);
        Assert.Equal(fires, ball.dir != before);
    }

    [Theory]
    [InlineData(30, 1)]
    [InlineData(60, 2)]
    public void Two_balls_through_a_row_strike_fire_it_once_when_closer_than_50_ms(int apartMs, int strikes)
    {
        using var s = new BoardScene();
        // The strike sits in the middle of row 5, with squares at both ends, cells 55 and 65. Cell
        // 66 is the first of the next row and must stay untouched.
        s.Board((Row5 + 5, BlockType.AtkOnePai, 0), (Row5, BlockType.ZfxBlock, 10), (Row5 + 10, BlockType.ZfxBlock, 10), (Row5 + 11, BlockType.ZfxBlock, 10));
        s.Wnd._LogicMs = 1000;
        Trigger(s, Row5 + 5, BallEndingIn(s, Row5 + 5));
        // Moves the clock by hand. The second ball at 1030 is ignored and leaves 9 hits, while one
        // at 1060 strikes again and leaves 8. The pick-up is queued for the round end only once
        // either way.
        s.Wnd._LogicMs += apartMs;
        Trigger(s, Row5 + 5, BallEndingIn(s, Row5 + 5));

        Assert.Equal(10 - strikes, s.Hp(Row5));
        Assert.Equal(10 - strikes, s.Hp(Row5 + 10));
        Assert.Equal(10, s.Hp(Row5 + 11)); // the next row up
        Assert.Single(s.Wnd.ClearBuffQueue);
        Assert.False(s.At(Row5 + 5)!._Release); // stays for the whole shot
    }

    [Fact]
    public void A_column_strike_hits_every_other_block_of_its_column_and_leaves_at_the_round_end()
    {
        using var s = new BoardScene();
        // Cells 27, 60, 71 and 93 all lie in column 5 (27 = 2 * 11 + 5), while 61 is in column 6
        // and keeps its 3 hits.
        s.Board((60, BlockType.AtkOneRow, 0), (27, BlockType.ZfxBlock, 3), (93, BlockType.LeftUpTrigngle, 3), (61, BlockType.ZfxBlock, 3), (71, BlockType.AddBlock, 0));
        Trigger(s, 60, BallEndingIn(s, 60));

        Assert.Equal((2, 2, 3), (s.Hp(27), s.Hp(93), s.Hp(61)));
        Assert.NotNull(s.At(71)); // a pick-up takes nothing
        Assert.NotNull(s.At(60));
        // The pick-up stays through the shot, so that later balls can fire it too, and goes only
        // when the round end clears the queue.
        s.Wnd.Clear();
        Assert.Null(s.At(60));
    }

    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 0.1f, 0.99f)]
    public void An_add3_pick_up_makes_three_half_speed_balls_50_ms_apart_falling_down_or_aside_over_a_shield(bool shieldBelow, float dx, float dy)
    {
        using var s = new BoardScene();
        var cells = new List<(int, BlockType, int)> { (60, BlockType.Add3Block, 0) };
        // Cell 38 is 60 - 22. With a shield there the balls start slightly to the side instead of
        // straight down.
        if (shieldBelow) cells.Add((38, BlockType.Wudi16Block, 3)); // two rows lower, same column
        s.Board(cells.ToArray());
        Trigger(s, 60, BallEndingIn(s, 60));

        Assert.Null(s.At(60)); // acts once and leaves at once
        var made = new List<int>();
        for (int t = 1; t <= 8; t++)
        {
            s.Ticks(1);
            made.Add(s.Wnd._BallNum);
        }
        // Due at 0, 50 and 100 ms of game time: made at the ticks of 16, 64 and 112 ms.
        Assert.Equal(new[] { 1, 1, 1, 2, 2, 2, 3, 3 }, made);
        foreach (var b in s.Balls.balls)
        {
            Assert.Equal(new Vec2(dx, dy), b.dir);
            Assert.Equal(0.5f, b.V);
            Assert.True(b.isShowbuff);
            Assert.Equal(BallStatus.On, b.status);
        }
        // Each left the cell centre: the first has flown 8 ticks at half speed (no contact in open space).
        Assert.Equal(Centre(60) + new Vec2(dx, dy) * (0.5f * 16) * 8, s.Balls.balls[0]._Pos, new Vec2Comparer(0.01f));
    }

    [Fact]
    public void A_random_direction_pick_up_sends_each_ball_upward_within_30_degrees_and_stays_for_the_shot()
    {
        using var s = new BoardScene();
        s.Board((60, BlockType.RandomDirBlock, 0));
        // The direction is random, so many draws are checked against the bounds: 30 degrees from
        // straight up means |x| of at most sin 30 = 0.5, with a little room for float rounding.
        // All 200 firings leave a single queue entry.
        for (int i = 0; i < 200; i++)
        {
            var ball = BallEndingIn(s, 60);
            Trigger(s, 60, ball);
            Assert.True(ball.dir.y < 0);
            Assert.InRange(MathF.Abs(ball.dir.x), 0f, 0.5f + 1e-6f);
            Assert.Equal(1f, ball.dir.magnitude, 5);
            PoolsMgr.Reset(ball);
        }
        Assert.Single(s.Wnd.ClearBuffQueue);
        Assert.NotNull(s.At(60));
    }

    [Fact]
    public void A_shielded_square_takes_no_ball_hits_until_a_descent_opens_it_and_a_row_bomb_destroys_it_whatever_its_shield()
    {
        using var s = new BoardScene();
        s.Board((60, BlockType.Wudi16Block, 4), (93, BlockType.Wudi16Block, 4), (91, BlockType.BombOnePai, 1), (30, BlockType.ZfxBlock, 1));
        var w = s.Block<Wudi16Block>(60);
        var ball = s.LooseBall(new Vec2(319, 600), new Vec2(0, -1));

        Assert.True(w.Wudi);
        // The controller's page follows the shield: 1 while it is closed, 0 once it is open.
        Assert.Equal(1, w.wudi_ctrl!.selectedIndex);
        s.Wnd.AttackBox(60, ball, 1);
        Assert.Equal(4, w.HP);

        // Moves all four blocks down a row: 60 to 49, 93 to 82, 91 to 80 and 30 to 19. The same
        // step flips the shields, so the hit that did nothing before now takes 4 to 3.
        s.Blocks.DownBoxing(out _);
        Assert.Equal(49, w.index);
        Assert.False(w.Wudi);
        Assert.Equal(0, w.wudi_ctrl.selectedIndex);
        s.Wnd.AttackBox(49, ball, 1);
        Assert.Equal(3, w.HP);

        // The bomb now in cell 80, the other shield in cell 82 (row 7), shield down as well; close it again.
        var other = s.Block<Wudi16Block>(82);
        // The descent opened this shield as well. Closing it by hand makes sure that the bomb
        // breaks a closed one; the bomb has 1 hit, so a single contact sets it off.
        other.isWudi = true;
        s.Wnd.AttackBox(80, ball, 1);
        Assert.Null(s.At(82));
    }

    [Theory]
    [InlineData(BlockType.Wudi12Block, true, false)]
    [InlineData(BlockType.Wudi13Block, false, false)]
    [InlineData(BlockType.Wudi16Block, true, true)]
    [InlineData(BlockType.Wudi17Block, false, true)]
    [InlineData(BlockType.Wudi18Block, true, true)]
    [InlineData(BlockType.Wudi19Block, false, true)]
    public void Shielded_squares_start_as_their_kind_says_and_flip_at_every_descent(BlockType kind, bool shielded, bool moves)
    {
        using var s = new BoardScene();
        s.Board((60, kind, 4));
        // The cast holds for all six kinds, since each derives from Wudi20Block, which carries the
        // shield state.
        var w = (Wudi20Block)s.At(60)!;
        Assert.Equal(shielded, w.Wudi);

        // Two descents bring the shield back to its first state. The moving kinds go 60, 49, 38;
        // the others flip in place in cell 60.
        s.Blocks.DownBoxing(out _);
        Assert.Equal(moves ? 49 : 60, w.index);
        Assert.Equal(!shielded, w.Wudi);
        s.Blocks.DownBoxing(out _);
        Assert.Equal(moves ? 38 : 60, w.index);
        Assert.Equal(shielded, w.Wudi);
    }

    [Theory]
    [InlineData(BlockType.Wudi18Block, 8)]
    [InlineData(BlockType.Wudi19Block, 8)]
    [InlineData(BlockType.Wudi16Block, 4)]
    public void Doubled_shielded_squares_take_twice_their_number(BlockType kind, int hits)
    {
        using var s = new BoardScene();
        s.Board((60, kind, 4));

        // Kinds 18 and 19 double the board number, 2 * 4 = 8; kind 16 keeps it at 4.
        Assert.Equal(hits, s.Hp(60));
    }

    [Fact]
    public void The_permanent_shield_never_moves_never_opens_stops_balls_and_does_not_keep_a_level()
    {
        using var s = new BoardScene();
        s.Board((60, BlockType.Wudi20Block, 0));
        var w = s.Block<Wudi20Block>(60);
        var ball = s.LooseBall(new Vec2(319, 523), new Vec2(0, -1));

        // The ball comes from just below the cell, and true means that it is stopped there.
        // Neither the hit nor the descent changes the block.
        Assert.True(w.Update(ball, out _, out _, out _));
        s.Wnd.AttackBox(60, ball, 1);
        s.Blocks.DownBoxing(out _);
        Assert.Equal((60, true, false), (w.index, w.Wudi, w._Release));
        // The level counts as finished with the block still in place; otherwise a block that
        // cannot be broken by balls would keep it open for ever.
        Assert.True(s.Blocks.GameOver());
    }

    [Fact]
    public void The_screen_bomb_removes_every_permanent_shield()
    {
        using var s = new BoardScene();
        s.Board((60, BlockType.Wudi20Block, 0), (100, BlockType.Wudi20Block, 0), (30, BlockType.ZfxBlock, 9));

        // The square drops from 9 hits to 6, so the screen bomb only wears down numbered blocks
        // while it removes the permanent shields outright.
        s.Blocks.ScreenBom(0, false);

        Assert.Null(s.At(60));
        Assert.Null(s.At(100));
        Assert.Equal(6, s.Hp(30));
    }

    [Fact]
    public void A_row_bomb_broken_by_a_balls_last_hit_destroys_every_numbered_block_of_its_row_and_scores_each()
    {
        using var s = new BoardScene();
        // The bomb is in cell 58 with 1 hit. Row 5 also holds two plain blocks, a shielded one and
        // a pick-up, and cell 66 is the control in the row above.
        s.Board(
            (Row5 + 3, BlockType.BombOnePai, 1),
            (Row5, BlockType.ZfxBlock, 50),
            (Row5 + 1, BlockType.RightUpTrigngle, 50),
            (Row5 + 7, BlockType.Wudi16Block, 50),
            (Row5 + 9, BlockType.AddBlock, 0),
            (Row5 + 11, BlockType.ZfxBlock, 50));
        var ball = s.LooseBall(new Vec2(300, 600), new Vec2(0, -1));

        s.Wnd.AttackBox(Row5 + 3, ball, 1);

        Assert.Null(s.At(Row5 + 3));
        Assert.Null(s.At(Row5));
        Assert.Null(s.At(Row5 + 1));
        Assert.Null(s.At(Row5 + 7));
        Assert.NotNull(s.At(Row5 + 9)); // pick-ups take nothing
        Assert.Equal(50, s.Hp(Row5 + 11));
        // The bomb itself counts as well: 58, 55, 56 and 62.
        Assert.Equal(4, s.Wnd.BrokenInShot);
    }

    [Fact]
    public void A_strike_that_breaks_a_bomb_drains_the_shared_queue_with_the_bombs_strength()
    {
        using var s = new BoardScene();
        // Column 0: the column strike in row 3, a bomb in row 4 with 1 hit, squares in rows 5 and 8.
        s.Board((33, BlockType.AtkOneRow, 0), (44, BlockType.BombOnePai, 1), (55, BlockType.ZfxBlock, 30), (88, BlockType.ZfxBlock, 30));

        // The column strike alone would take one hit from each block and leave the squares at 29.
        // It breaks the bomb first, and the bomb then works off the queue they share. Cells 55 and
        // 88 lie outside the bomb's own row 4, so only that shared queue can explain their loss.
        Trigger(s, 33, BallEndingIn(s, 33));

        Assert.Null(s.At(44));
        // Queued by the column strike after the bomb, then hit by the bomb's 9999.
        Assert.Null(s.At(55));
        Assert.Null(s.At(88));
    }
}

/// <summary>
/// Compares positions axis by axis with a tolerance, since a path added up over many float steps
/// rarely equals the product exactly. A difference equal to the tolerance still passes.
/// </summary>
internal sealed class Vec2Comparer : IEqualityComparer<Vec2>
{
    private readonly float _eps;

    public Vec2Comparer(float eps) => _eps = eps;

    public bool Equals(Vec2 a, Vec2 b) => MathF.Abs(a.x - b.x) <= _eps && MathF.Abs(a.y - b.y) <= _eps;

    /// <summary>
    /// Nearly equal vectors must share a hash code, and no hash of the coordinates could promise
    /// that at a rounding edge, so one constant serves them all.
    /// </summary>
    public int GetHashCode(Vec2 v) => 0;
}
