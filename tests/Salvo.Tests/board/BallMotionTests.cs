/*
 * Follows balls tick by tick through flight, contact and return. A test either launches the
 * scene's own balls and advances it in ticks of 16 ms, or places a loose ball and updates it
 * directly; at full speed a ball covers one pixel per millisecond. Many expected numbers come from
 * the grid: cells are 56 pixels apart, columns count from the right and rows from the bottom, y
 * grows downward, and resting balls lie at y = 800. A loose ball has a radius of 13, so it touches
 * a face when its centre is 13 pixels away. Tests that need exact contacts set position, direction
 * and remaining delay by hand after the launch.
 */
using Salvo.Board;
using Salvo.Board.TovaUtils;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Geometry;

namespace Salvo.Tests.Board;

/// <summary>Sub-steps, launch delays, contacts, coming home, the ring, the loop breaker, recall and the probe.</summary>
public class BallMotionTests
{
    /// <summary>A square that records the length of every sub-step it is tested in.</summary>
    private sealed class SpyBlock : ZfxBlock
    {
        /// <summary>
        /// One entry per call, in call order, holding the milliseconds of that sub-step.
        /// </summary>
        public readonly List<int> SubSteps = new();

        // Asked at every sub-step, even with the ball's box apart from its outline.
        protected override bool RejectsApart => false;

        public override bool Update(Ball ball, out Vec2 hitPos, out Vec2 normal, out float overlap)
        {
            // Noted before the base test runs, whose result is passed on unchanged, so the spy
            // bounces balls like a normal square.
            SubSteps.Add(ball.useTime);
            return base.Update(ball, out hitPos, out normal, out overlap);
        }
    }

    /// <summary>
    /// Places the spy directly instead of through the scene's board setup, so the links between
    /// cells are built again after the push. Its value of 50 keeps it from breaking during a test.
    /// </summary>
    private static SpyBlock PlaceSpy(BoardScene s, int cell)
    {
        var spy = new SpyBlock();
        spy.SetValue(50, cell);
        s.Wnd.Push(spy);
        s.Blocks.InitLink();
        return spy;
    }

    [Fact]
    public void A_ball_in_open_space_moves_the_whole_tick_in_one_sub_step()
    {
        using var s = new BoardScene();
        s.Board();
        var start = new Vec2(319, 400);
        var dir = new Vec2(0.6f, -0.8f);
        var ball = s.LooseBall(start, dir);

        Assert.False(ball.Update(16));

        // In numbers: 16 × 0.6 = 9.6 to the right and 16 × 0.8 = 12.8 up, giving (328.6, 387.2).
        Assert.Equal(start + dir * 16f, ball._Pos);
        Assert.Equal(16, ball.useTime);
    }

    [Fact]
    public void Next_to_a_block_the_tick_is_split_into_sub_steps_of_half_a_radius()
    {
        using var s = new BoardScene();
        s.Board();
        var spy = PlaceSpy(s, 61); // left of cell 60, whose centre is (319, 495)
        var ball = s.LooseBall(new Vec2(319, 495), new Vec2(0, -1));

        ball.Update(16);

        // Half of radius 13, cut to a whole number, is 6, so the tick of 16 is split into 6 + 6 +
        // 4. The pieces must add up to the tick, which the end position 495 − 16 = 479 confirms.
        Assert.Equal(new[] { 6, 6, 4 }, spy.SubSteps);
        Assert.Equal(new Vec2(319, 479), ball._Pos);
    }

    /// <summary>
    /// The expected value is the time needed to cover half a radius at speed V, with the fraction
    /// dropped last. Radius 13 at half speed gives 6.5 / 0.5 = 13; cutting 6.5 to 6 first would
    /// give 12. A speed of 0 gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(7, 1f, 3)]
    [InlineData(9, 1f, 4)]
    [InlineData(13, 1f, 6)]
    [InlineData(15, 1f, 7)]
    [InlineData(13, 0.5f, 13)]
    [InlineData(7, 0.5f, 7)]
    [InlineData(13, 0f, 0)]
    public void The_sub_step_near_blocks_covers_at_most_half_a_radius(int radius, float v, int tickRadius)
    {
        var ball = new Ball { radius = radius, V = v };

        Assert.Equal(tickRadius, ball.TickRadius);
    }

    [Fact]
    public void Ten_balls_leave_24_ms_apart_and_the_first_moves_8_ms_in_the_second_tick()
    {
        using var s = new BoardScene();
        s.Board();
        s.GiveBalls(10);
        s.Wnd.Launch(new Vec2(0, -1));

        // The first ball waits too: its delay is 24 ms, the tenth ball's 240 ms.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => 24 * i), s.Balls.balls.Select(b => b.pushTime));
        var first = s.Balls.balls[0];
        s.Ticks(1);
        Assert.Equal(new Vec2(319, 800), first._Pos);
        // The first tick uses up 16 of the 24 ms. The second spends the last 8 waiting and the
        // other 8 flying, so the ball rises from 800 to 792 and no time is lost between delay and
        // flight.
        Assert.Equal(8, first.pushTime);
        s.Ticks(1);
        Assert.Equal(new Vec2(319, 792), first._Pos);
    }

    [Fact]
    public void The_largest_balls_leave_48_ms_apart()
    {
        using var s = new BoardScene();
        s.Board();
        s.GiveBalls(3, skin: 32);
        s.Wnd.Launch(new Vec2(0, -1));

        Assert.Equal(new[] { 48, 96, 144 }, s.Balls.balls.Select(b => b.pushTime));
    }

    [Fact]
    public void One_ball_in_open_space_moves_16_pixels_per_tick_after_its_launch_delay()
    {
        using var s = new BoardScene();
        s.Board();
        s.GiveBalls(1);
        s.Wnd.Launch(new Vec2(0, -1));
        var ball = s.Balls.balls[0];
        var ys = new List<float>();
        for (int t = 0; t < 60; t++)
        {
            s.Ticks(1);
            ys.Add(ball._Pos.y);
        }

        Assert.Equal(800f, ys[0]); // waiting: 24 − 16 = 8 ms left
        Assert.Equal(792f, ys[1]); // 8 ms of flight
        // From the first tick that starts outside the bottom tile row (walls are then far), every tick is 16 pixels.
        int open = ys.FindIndex(y => y < 728f);
        // Starts one past the first open tick, because each check compares a position with the one
        // before it, and both must be outside the rows next to the walls.
        for (int t = open + 1; t < ys.Count && ys[t] > 72f; t++) Assert.Equal(16f, ys[t - 1] - ys[t]);
        // Guards against an empty loop above: the open stretch of 728 − 72 = 656 pixels takes
        // about 41 ticks.
        Assert.True(ys.Count(y => y < 728f && y > 72f) > 30);
    }

    [Fact]
    public void A_ball_with_three_ring_charges_bounces_off_the_bottom_twice_and_goes_home_at_the_third_contact()
    {
        using var s = new BoardScene();
        s.Board();
        s.GiveBalls(1);
        s.Balls.AddBuff();
        var ball = s.Balls.balls[0];
        Assert.True(ball._Taotaobuff!.visible);
        s.Wnd.Launch(Vec2Of(0.2f, -1f));
        var charges = new List<int>();
        int last = ball._TaoTaoBuff;
        // The limit of 2000 ticks ends the test with a failed assertion should the ball never come
        // home.
        for (int t = 0; t < 2000 && s.Wnd.RoundCount == 0; t++)
        {
            s.Ticks(1);
            // Records changes only; the inner assignment moves the comparison value along in the
            // same step.
            if (ball._TaoTaoBuff != last) charges.Add(last = ball._TaoTaoBuff);
        }

        Assert.Equal(new[] { 2, 1, 0 }, charges);
        Assert.Equal(1, s.Wnd.RoundCount);
        Assert.False(ball._Taotaobuff.visible);
    }

    private static Vec2 Vec2Of(float x, float y) => new Vec2(x, y).normalized;

    [Fact]
    public void Nine_contacts_in_a_row_with_walls_tilt_the_direction_toward_the_bottom_and_reset_the_count()
    {
        using var s = new BoardScene();
        s.Board();
        var dir = new Vec2(0.6f, -0.8f);
        // This ball shows the bounce without the tilt, so the second ball's result can be compared
        // with a measured direction.
        var plain = s.LooseBall(new Vec2(320, 12), dir);
        plain.Update(16);
        Vec2 mirrored = plain.dir;
        Assert.Equal(1, plain._WallCount);

        var caught = s.LooseBall(new Vec2(320, 12), dir);
        caught._WallCount = 8;
        caught.Update(16);

        // The count goes from 8 to 9 and triggers the tilt. The mirrored (0.6, 0.8) becomes (0.6,
        // 0.83) and, brought back to length 1, about (0.586, 0.810). Without such a nudge a ball
        // could travel between walls for a very long time.
        Assert.Equal((mirrored + new Vec2(0, 0.03f)).normalized, caught.dir);
        Assert.Equal(0, caught._WallCount);
    }

    [Fact]
    public void A_contact_with_a_numbered_block_resets_the_wall_count_and_a_shield_counts_like_a_wall()
    {
        using var s = new BoardScene();
        s.Board((60, BlockType.ZfxBlock, 5), (63, BlockType.Wudi16Block, 5));
        // Both balls start with their centre 11 pixels below a bottom face at y = 521, inside the
        // radius of 13, so the contact comes in this tick. Cell 63 lies three columns left of cell
        // 60: 319 − 3 × 56 = 151.
        var onBlock = s.LooseBall(new Vec2(319, 532), new Vec2(0, -1));
        onBlock._WallCount = 5;
        onBlock.Update(16);
        var onShield = s.LooseBall(new Vec2(151, 532), new Vec2(0, -1));
        onShield._WallCount = 5;
        onShield.Update(16);

        Assert.Equal(0, onBlock._WallCount);
        Assert.Equal(6, onShield._WallCount);
        Assert.Equal(4, s.Hp(60));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 2)]
    public void On_level_1_a_ball_touching_two_blocks_hurts_only_the_deeper_elsewhere_both(int level, int hurt)
    {
        using var s = new BoardScene(level: level);
        s.Board((60, BlockType.ZfxBlock, 5), (61, BlockType.ZfxBlock, 5));
        // Under the gap between the two squares, overlapping both bottom faces.
        var ball = s.LooseBall(new Vec2(291, 532), new Vec2(0, -1));

        ball.Update(16);

        // The losses are added up, so it does not matter which of the two squares level 1 picks.
        // The ball at x = 291 is in the middle of the gap from 289 to 293 and reaches both.
        Assert.Equal(hurt, (5 - s.Hp(60)) + (5 - s.Hp(61)));
        Assert.True(ball.dir.y > 0);
    }

    [Fact]
    public void The_first_ball_home_fixes_the_launch_point_the_others_slide_there_and_the_round_ends_after_the_last_slide()
    {
        using var s = new BoardScene();
        s.Board();
        s.GiveBalls(3);
        s.Wnd.Launch(new Vec2(0, -1));
        // In flight just above the bottom line, falling; the last in the list is processed first.
        float[] xs = { 300f, 500f, 123.4f };
        // Clearing the delay makes the balls count as flying at once; otherwise the third would
        // wait 72 ms before moving.
        for (int i = 0; i < 3; i++)
        {
            var b = s.Balls.balls[i];
            b.pushTime = 0;
            b.SetPos(new Vec2(xs[i], 795));
            b.dir = new Vec2(0, 1);
        }

        s.Ticks(1);
        // The landing x is kept, while y is set to the resting line although the ball could have
        // moved past it.
        Assert.Equal(new Vec2(123.4f, 800), s.Wnd.endDot);
        Assert.Single(s.Balls.lasts);
        Assert.Equal(new Vec2(123.4f, 800), s.Balls.lasts.Peek()._Pos);
        Assert.Equal(3, s.Wnd._BallDownNum); // the first one shows 1, each sliding ball adds one
        Assert.All(s.Balls.balls, b => Assert.True(b.Sliding));
        // With the tick above, 32 ticks have run, but the slides began within the first one, so 31
        // × 16 = 496 ms of the 512 have passed and the round must still be open.
        s.Ticks(31);
        Assert.Equal(0, s.Wnd.RoundCount);
        Assert.Equal(2, s.Balls.balls.Count);
        s.Ticks(1); // 512 ms after the slides began
        Assert.Equal(1, s.Wnd.RoundCount);
        Assert.All(s.Balls.balls, b => Assert.Equal(new Vec2(123.4f, 800), b._Pos));
        Assert.All(s.Balls.balls, b => Assert.Equal(BallStatus.Off, b.status));
        Assert.True(s.Wnd.CanCtl);
        // Later ticks do not end the round again.
        s.Ticks(5);
        Assert.Equal(1, s.Wnd.RoundCount);
    }

    [Fact]
    public void A_sliding_ball_is_drawn_moving_along_the_resting_line()
    {
        using var s = new BoardScene();
        s.Board();
        s.GiveBalls(2);
        s.Wnd.Launch(new Vec2(0, -1));
        // The ball list is processed from its end, so index 1 lands first and fixes the launch
        // point at x = 100.
        var first = s.Balls.balls[1];
        var second = s.Balls.balls[0];
        first.pushTime = second.pushTime = 0;
        first.SetPos(new Vec2(100, 795));
        second.SetPos(new Vec2(500, 795));
        first.dir = second.dir = new Vec2(0, 1);
        s.Ticks(1);
        s.Frame();
        var xs = new List<float>();
        for (int i = 0; i < 40 && second.Sliding; i++)
        {
            s.Ticks(1);
            // Ticks move the ball and the frame draws it, so the sprite's x is read after both.
            s.Frame();
            xs.Add(second.box!.x);
        }

        // A slide of 512 ms gives about 32 samples; the lower bound keeps the order check below
        // from passing on an almost empty list.
        Assert.True(xs.Count > 25);
        Assert.True(xs.Zip(xs.Skip(1)).All(p => p.Second <= p.First), "slides toward the launch point");
        Assert.False(second.box!.visible); // hidden under the resting ball at the end
        Assert.Equal(800f, second.box.y);
    }

    [Fact]
    public void A_half_speed_ball_from_a_pick_up_goes_at_full_speed_after_its_first_contact()
    {
        using var s = new BoardScene();
        s.Board();
        var ball = s.LooseBall(new Vec2(319, 400), new Vec2(-1, 0));
        ball.Launch(new Vec2(-1, 0), true);

        ball.Update(16);
        // Half speed covers 16 × 0.5 = 8 pixels, from 319 to 311.
        Assert.Equal(new Vec2(311, 400), ball._Pos);
        Assert.Equal(13, ball.TickRadius);

        // At x = 12 the centre is closer to the left wall than the radius of 13, which forces the
        // contact.
        ball.SetPos(new Vec2(12, 400));
        ball.Update(16);
        Assert.Equal(1f, ball.V);
        Assert.False(ball.isShowbuff);
        Assert.Equal(new Vec2(1, 0), ball.dir);
    }

    [Fact]
    public void A_recalled_ball_falls_straight_down_through_the_blocks_without_hurting_them_and_comes_home()
    {
        using var s = new BoardScene(level: 2); // no descent at the round end
        s.Board((27, BlockType.ZfxBlock, 5), (38, BlockType.ZfxBlock, 5));
        s.GiveBalls(1);
        s.Wnd.Launch(new Vec2(0, -1));
        var ball = s.Balls.balls[0];
        ball.pushTime = 0;
        ball.SetPos(new Vec2(319, 300)); // above column 5, whose rows 2 and 3 hold squares
        ball.dir = new Vec2(0.6f, -0.8f);

        // The recall sets status and speed to Off and 0. Numbered blocks ignore balls that are
        // Off, which is why both squares keep their 5 hits.
        s.Balls.CallBackDown(false, 0);
        Assert.Equal((BallStatus.Off, 0f), (ball.status, ball.V));
        for (int t = 0; t < 100 && s.Wnd.RoundCount == 0; t++) s.Ticks(1);

        Assert.Equal(1, s.Wnd.RoundCount);
        // The x from the moment of the recall is kept; the old sideways direction plays no part in
        // the fall.
        Assert.Equal(319f, s.Wnd.endDot.x);
        Assert.Equal((5, 5), (s.Hp(27), s.Hp(38)));
    }

    [Fact]
    public void The_ball_manager_with_no_ball_left_out_reports_every_ball_home()
    {
        // An empty manager also answers true, so the answer alone does not say that a round has
        // just ended.
        Assert.True(new BallMgr().Update(16));
    }

    [Fact]
    public void A_tile_outside_the_grid_is_logged_and_the_ball_keeps_its_neighbourhood()
    {
        using var s = new BoardScene();
        s.Board();
        var ball = s.LooseBall(new Vec2(100, 400), new Vec2(-1, 0));
        BlockLink? before = ball._HashBlock;
        Assert.NotNull(before);

        // The grid has columns 0 to 10 from right to left, so a point left of x = 0 falls into
        // column 11.
        ball.SetPos(new Vec2(-3, 400));
        ball.SetUpBlock();

        Assert.Same(before, ball._HashBlock);
        Assert.Contains("SetUpBlock:11;6", s.Errors);
    }

    [Fact]
    public void The_neighbourhood_gives_the_walls_past_the_edges_and_nothing_at_the_corners()
    {
        using var s = new BoardScene();
        s.Board((1, BlockType.ZfxBlock, 3));
        var ball = s.LooseBall(new Vec2(620, 790), new Vec2(0, -1)); // tile (0, 0)

        // The cell is the bottom right corner. Its straight neighbours past the edge are walls,
        // but the diagonal one is null, so callers must expect null.
        Assert.Null(ball.GetBlock((int)LinkDir.RightUp));
        Assert.Same(s.Wnd.GetWall(GameLayout.RightWall), ball.GetBlock((int)LinkDir.RightCenter));
        Assert.Same(s.Wnd.GetWall(GameLayout.DownWall), ball.GetBlock((int)LinkDir.CenterDown));
        Assert.Same(s.At(1), ball.GetBlock((int)LinkDir.LeftCenter));
        Assert.True(ball.Haveblocks());
    }

    [Fact]
    public void The_probe_finds_the_contact_without_reporting_it()
    {
        using var s = new BoardScene();
        s.Board((60, BlockType.ZfxBlock, 5));
        var probe = s.LooseBall(new Vec2(319, 560), new Vec2(0, -1));
        probe.LaunchTest(new Vec2(0, -1));
        int steps = 0;
        int id = 0;
        Vec2 v = default, hit = default;
        // The check runs before each step of 2 pixels, so the probe stops at the first position in
        // contact. The face at 521 plus the radius of 13 gives 534, and one step of tolerance
        // gives 536.
        while (steps < 200 && !probe.CheckWarningTest(out v, out id, out hit))
        {
            probe.UpdateTest(2);
            steps++;
        }

        Assert.Equal(60, id);
        Assert.Equal(new Vec2(0, 1), v);
        Assert.InRange(hit.y, 534f, 536f);
        Assert.Equal(5, s.Hp(60));
        Assert.Empty(probe.indexs);
    }

    [Fact]
    public void The_wall_look_ahead_finds_the_first_wall_on_the_step()
    {
        using var s = new BoardScene();
        var ball = s.LooseBall(new Vec2(100, 400), new Vec2(-1, 0));
        // The look-ahead compares the ball's position with the end of its planned step, which is
        // set by hand because no update runs here.
        ball.endPos = new Vec2(10, 400);

        Assert.True(Utils.GetFit(ball, s.Wnd.wallMgr.GetBlock(), out Vec2 pos, out Vec2 normal));
        // The position returned is the ball's centre at the contact, one radius from the wall, and
        // the normal points back into the board.
        Assert.Equal((new Vec2(13, 400), new Vec2(1, 0)), (pos, normal));

        ball.dir = new Vec2(1, 0);
        ball.endPos = new Vec2(190, 400);
        // A miss must also clear both results, which still hold the values of the call before.
        Assert.False(Utils.GetFit(ball, s.Wnd.wallMgr.GetBlock(), out pos, out normal));
        Assert.Equal((AppParam.ZERO, AppParam.ZERO), (pos, normal));
    }
}
