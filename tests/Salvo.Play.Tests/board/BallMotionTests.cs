/*
 * Drives balls across small boards and checks where they end up, how a tick is cut into sub-steps
 * and what each contact changes. A test sets the board first and then takes one of two paths: it
 * places a loose ball and calls Step on it for a single 16 ms tick, or it launches owned balls and
 * runs the whole game with Ticks. Full speed is 1 pixel per ms and the default ball's radius is
 * 13, which gives most of the expected positions. Each test builds and disposes its own TestGame,
 * so no state passes between tests.
 */
using Salvo.Engine;

namespace Salvo.Play.Tests;

/// <summary>Sub-steps, launch delays, contacts, coming home, the ring, the loop breaker, recall and the probe.</summary>
public class BallMotionTests
{
    /// <summary>A square that records the length (ms) of every sub-step it is tested in.</summary>
    private sealed class SpyBlock : SquareBlock
    {
        public readonly List<int> SubSteps = new();

        // Asked at every sub-step, even with the ball's box apart from its outline.
        protected override bool OnlyBounces => false;

        /// <summary>
        /// Turns the distance still to be covered back into time by dividing by the speed, so a
        /// 6-pixel step at speed 1 is recorded as 6. Rounding comes before the cast because a float
        /// result of 5.9999 would otherwise be cut to 5. The verdict is left to the base class, so
        /// the spy still behaves as a square.
        /// </summary>
        public override bool Contact(Ball ball, out Vec2 hitPos, out Vec2 normal, out float overlap)
        {
            // The test runs before the move: the step is from the centre to where the sub-step ends.
            SubSteps.Add((int)MathF.Round((ball.StepEnd - ball.Position).Magnitude / ball.Speed));
            return base.Contact(ball, out hitPos, out normal, out overlap);
        }
    }

    /// <summary>
    /// The spy is built by hand and not taken from the pool, so it has to be placed, filed and
    /// brought into the grid here, in that order. Tests call this before they create the ball, so
    /// that the ball is set up on a grid that already holds the spy.
    /// </summary>
    private static SpyBlock PlaceSpy(TestGame s, int cell)
    {
        var spy = new SpyBlock();
        spy.Place(s.Game, 50, cell);
        s.Blocks.File(spy, false);
        s.Blocks.RefreshGrid();
        return spy;
    }

    [Fact]
    public void A_ball_in_open_space_moves_the_whole_tick_at_once()
    {
        using var s = new TestGame();
        s.Board();
        var start = new Vec2(319, 400);
        var dir = new Vec2(0.6f, -0.8f);
        var ball = s.LooseBall(start, dir);

        Assert.False(ball.Step(16));

        // Exact equality works because the expected value is one single 16 ms move; a sum of
        // several shorter moves could differ in the last float bits.
        Assert.Equal(start + dir * 16f, ball.Position);
        Assert.Equal(ball.Position, ball.StepEnd);
    }

    /// <summary>
    /// Half of radius 13 is 6.5, cut to 6 whole ms at speed 1, so 16 ms becomes 6 + 6 and the 4
    /// that are left. The spy's outline ends at x = 289 and the ball's left edge is at 306, so
    /// nothing is hit and the ball still covers all 16 pixels, from 495 to 479.
    /// </summary>
    [Fact]
    public void Next_to_a_block_the_tick_is_split_into_sub_steps_of_half_a_radius()
    {
        using var s = new TestGame();
        s.Board();
        var spy = PlaceSpy(s, 61); // left of cell 60, whose centre is (319, 495)
        var ball = s.LooseBall(new Vec2(319, 495), new Vec2(0, -1));

        ball.Step(16);

        Assert.Equal(new[] { 6, 6, 4 }, spy.SubSteps);
        Assert.Equal(new Vec2(319, 479), ball.Position);
    }

    /// <summary>
    /// The result is half the radius divided by the speed, cut to whole ms: 7 / 2 = 3.5 gives 3,
    /// and 13 / 2 / 0.5 gives 13. A ball at speed 0 gets 0, so callers must expect a sub-step
    /// without length.
    /// </summary>
    [Theory]
    [InlineData(7, 1f, 3)]
    [InlineData(9, 1f, 4)]
    [InlineData(13, 1f, 6)]
    [InlineData(15, 1f, 7)]
    [InlineData(13, 0.5f, 13)]
    [InlineData(7, 0.5f, 7)]
    [InlineData(13, 0f, 0)]
    public void The_sub_step_near_blocks_covers_at_most_half_a_radius(int radius, float v, int subStep)
    {
        using var s = new TestGame();
        Ball ball = s.Balls.Take();
        ball.Radius = radius;
        ball.Speed = v;

        Assert.Equal(subStep, ball.SubStepMs);
    }

    /// <summary>
    /// Ball i waits 24 · i ms, so even the first one waits. Its 24 ms lose 16 in the first tick,
    /// leaving 8; the second tick spends those 8 on waiting and the other 8 on flight, which takes
    /// it from y = 800 to 792.
    /// </summary>
    [Fact]
    public void Ten_balls_leave_24_ms_apart_and_the_first_moves_8_ms_in_the_second_tick()
    {
        using var s = new TestGame();
        s.Board();
        s.GiveBalls(10);
        s.Game.Launch(TestGame.Up);

        Assert.Equal(Enumerable.Range(1, 10).Select(i => 24 * i), s.Balls.Out.Select(b => b.LaunchDelay));
        var first = s.Balls.Out[0];
        s.Ticks(1);
        Assert.Equal(new Vec2(319, 800), first.Position);
        Assert.Equal(8, first.LaunchDelay);
        s.Ticks(1);
        Assert.Equal(new Vec2(319, 792), first.Position);
    }

    /// <summary>
    /// The spacing depends on the ball's size: with skin 32 it is 48 ms, twice that of the default
    /// ball.
    /// </summary>
    [Fact]
    public void The_largest_balls_leave_48_ms_apart()
    {
        using var s = new TestGame();
        s.Board();
        s.GiveBalls(3, skin: 32);
        s.Game.Launch(TestGame.Up);

        Assert.Equal(new[] { 48, 96, 144 }, s.Balls.Out.Select(b => b.LaunchDelay));
    }

    [Fact]
    public void One_ball_in_open_space_moves_16_pixels_per_tick_after_its_launch_delay()
    {
        using var s = new TestGame();
        s.Board();
        s.GiveBalls(1);
        s.Game.Launch(TestGame.Up);
        var ball = s.Balls.Out[0];
        var ys = new List<float>();
        // 60 ticks are enough to cross the field upward, as 800 pixels take about 50 ticks at 16
        // pixels each.
        for (int t = 0; t < 60; t++)
        {
            s.Ticks(1);
            ys.Add(ball.Position.Y);
        }

        Assert.Equal(800f, ys[0]); // waiting: 24 − 16 = 8 ms left
        Assert.Equal(792f, ys[1]); // 8 ms of flight
        // From the first tick that starts outside the bottom tile row (walls are then far), every tick is 16 pixels.
        int open = ys.FindIndex(y => y < 728f);
        // Starts one past the first open position, because the tick that led there may have begun
        // near the walls. It stops before the top, where the tick is split again.
        for (int t = open + 1; t < ys.Count && ys[t] > 72f; t++) Assert.Equal(16f, ys[t - 1] - ys[t]);
        // Shows that the loop above had something to check: the stretch from 728 to 72 is 656
        // pixels, about 41 ticks.
        Assert.True(ys.Count(y => y < 728f && y > 72f) > 30);
    }

    [Fact]
    public void A_ball_with_three_ring_charges_bounces_off_the_bottom_twice_and_goes_home_at_the_third_contact()
    {
        using var s = new TestGame();
        s.Board();
        s.GiveBalls(1);
        s.Game.AddRings();
        var ball = s.Balls.Out[0];
        Assert.Equal(3, ball.Rings);
        s.Game.Launch(new Vec2(0.2f, -1f).Normalized);
        var charges = new List<int>();
        int last = ball.Rings;
        // The round count ends the loop as soon as the ball is home; the limit of 2000 ticks only
        // keeps a ball that never comes home from hanging the test.
        for (int t = 0; t < 2000 && s.Game.RoundCount == 0; t++)
        {
            s.Ticks(1);
            // Notes a value only when it changes, so the list holds the charges left after each
            // contact that used one, and not one entry per tick.
            if (ball.Rings != last) charges.Add(last = ball.Rings);
        }

        Assert.Equal(new[] { 2, 1, 0 }, charges);
        Assert.Equal(1, s.Game.RoundCount);
    }

    /// <summary>
    /// Both balls start at y = 12, less than their radius of 13 from the top wall, and touch it in
    /// their first step. The plain ball gives the mirrored direction to compare with. The other
    /// starts with a count of 8, so the same contact is its ninth: 0.03 is added to the downward
    /// part, the direction is normalized again and the count goes back to 0.
    /// </summary>
    [Fact]
    public void Nine_contacts_in_a_row_with_walls_tilt_the_direction_toward_the_bottom_and_reset_the_count()
    {
        using var s = new TestGame();
        s.Board();
        var dir = new Vec2(0.6f, -0.8f);
        var plain = s.LooseBall(new Vec2(320, 12), dir);
        plain.Step(16);
        Vec2 mirrored = plain.Direction;
        Assert.Equal(1, plain.WallCount);

        var caught = s.LooseBall(new Vec2(320, 12), dir);
        caught.WallCount = 8;
        caught.Step(16);

        Assert.Equal((mirrored + new Vec2(0, 0.03f)).Normalized, caught.Direction);
        Assert.Equal(0, caught.WallCount);
    }

    /// <summary>
    /// Each ball is centred under its block (x = 319 for cell 60, x = 151 for cell 63) with its top
    /// at 532 − 13 = 519, which overlaps the bottom face at 521. Starting from 5 tells the two
    /// outcomes apart: the square sets the count to 0 and takes a hit, while the shield raises it
    /// to 6.
    /// </summary>
    [Fact]
    public void A_contact_with_a_numbered_block_resets_the_wall_count_and_a_shield_counts_like_a_wall()
    {
        using var s = new TestGame();
        s.Board((60, BlockType.Square, 5), (63, BlockType.ShieldedFalling, 5));
        var onBlock = s.LooseBall(new Vec2(319, 532), TestGame.Up);
        onBlock.WallCount = 5;
        onBlock.Step(16);
        var onShield = s.LooseBall(new Vec2(151, 532), TestGame.Up);
        onShield.WallCount = 5;
        onShield.Step(16);

        Assert.Equal(0, onBlock.WallCount);
        Assert.Equal(6, onShield.WallCount);
        Assert.Equal(4, s.Hp(60));
    }

    /// <summary>
    /// The squares span x = 293 to 345 and x = 237 to 289, so a ball at 291 is centred on the
    /// 4-pixel gap and meets both. The sum of lost hits is compared and not the single blocks, so
    /// the test does not depend on which one counts as deeper on level 1. The ball must turn
    /// downward in either case.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 2)]
    public void On_level_1_a_ball_touching_two_blocks_hurts_only_the_deeper_elsewhere_both(int level, int hurt)
    {
        using var s = new TestGame(level: level);
        s.Board((60, BlockType.Square, 5), (61, BlockType.Square, 5));
        // Under the gap between the two squares, overlapping both bottom faces.
        var ball = s.LooseBall(new Vec2(291, 532), TestGame.Up);

        ball.Step(16);

        Assert.Equal(hurt, (5 - s.Hp(60)) + (5 - s.Hp(61)));
        Assert.True(ball.Direction.Y > 0);
    }

    /// <summary>
    /// The balls are handled from the end of the list, so the third one, at x = 123.4, lands first
    /// and sets the launch point although all three reach the line in the same tick. The other two
    /// slide for 512 ms, which is 32 ticks of 16 ms: after 31 the round is still open, and the next
    /// one closes it.
    /// </summary>
    [Fact]
    public void The_first_ball_home_fixes_the_launch_point_the_others_slide_there_and_the_round_ends_after_the_last_slide()
    {
        using var s = new TestGame();
        s.Board();
        s.GiveBalls(3);
        s.Game.Launch(TestGame.Up);
        // In flight just above the bottom line, falling; the last in the list is processed first.
        float[] xs = { 300f, 500f, 123.4f };
        for (int i = 0; i < 3; i++)
        {
            var b = s.Balls.Out[i];
            b.LaunchDelay = 0;
            b.SetPosition(new Vec2(xs[i], 795));
            b.Direction = new Vec2(0, 1);
        }

        s.Ticks(1);
        Assert.Equal(new Vec2(123.4f, 800), s.Game.LaunchPoint);
        Assert.Single(s.Balls.Home);
        Assert.Equal(new Vec2(123.4f, 800), s.Balls.Home.Single().Position);
        Assert.Equal(3, s.Game.ShownBallCount); // the first one shows 1, each sliding ball adds one
        Assert.All(s.Balls.Out, b => Assert.True(b.Sliding));
        s.Ticks(31);
        Assert.Equal(0, s.Game.RoundCount);
        Assert.Equal(2, s.Balls.Out.Count);
        s.Ticks(1); // 512 ms after the slides began
        Assert.Equal(1, s.Game.RoundCount);
        Assert.All(s.Balls.Out, b => Assert.Equal(new Vec2(123.4f, 800), b.Position));
        Assert.All(s.Balls.Out, b => Assert.Equal(BallStatus.Off, b.Status));
        Assert.True(s.Game.CanAim);
        // Later ticks do not end the round again.
        s.Ticks(5);
        Assert.Equal(1, s.Game.RoundCount);
    }

    /// <summary>
    /// The second list entry is processed first, so the ball at x = 100 becomes the launch point
    /// and the one at 500 slides left toward it. The loop reads DrawnX, the place where the ball is
    /// shown during the slide.
    /// </summary>
    [Fact]
    public void A_sliding_ball_is_drawn_moving_along_the_resting_line()
    {
        using var s = new TestGame();
        s.Board();
        s.GiveBalls(2);
        s.Game.Launch(TestGame.Up);
        var first = s.Balls.Out[1];
        var second = s.Balls.Out[0];
        first.LaunchDelay = second.LaunchDelay = 0;
        first.SetPosition(new Vec2(100, 795));
        second.SetPosition(new Vec2(500, 795));
        first.Direction = second.Direction = new Vec2(0, 1);
        s.Ticks(1);
        var xs = new List<float>();
        for (int i = 0; i < 40 && second.Sliding; i++)
        {
            s.Ticks(1);
            xs.Add(second.DrawnX);
        }

        Assert.True(xs.Count > 25);
        // Compares each drawn x with the one after it. Equal neighbours are allowed, so the ball
        // may rest but may not move back to the right.
        Assert.True(xs.Zip(xs.Skip(1)).All(p => p.Second <= p.First), "slides toward the launch point");
        Assert.False(second.Shown); // hidden under the resting ball at the end
        Assert.Equal(800f, second.Position.Y);
    }

    /// <summary>
    /// Launching with true starts the ball at half speed, so 16 ms carry it 8 pixels, from 319 to
    /// 311, and its sub-step doubles to 13 ms. It is then put at x = 12, within its radius of the
    /// left wall, and that first contact restores speed 1, clears the pick-up mark and mirrors the
    /// direction.
    /// </summary>
    [Fact]
    public void A_half_speed_ball_from_a_pick_up_goes_at_full_speed_after_its_first_contact()
    {
        using var s = new TestGame();
        s.Board();
        var ball = s.LooseBall(new Vec2(319, 400), new Vec2(-1, 0));
        ball.Launch(new Vec2(-1, 0), true);

        ball.Step(16);
        Assert.Equal(new Vec2(311, 400), ball.Position);
        Assert.Equal(13, ball.SubStepMs);

        ball.SetPosition(new Vec2(12, 400));
        ball.Step(16);
        Assert.Equal(1f, ball.Speed);
        Assert.False(ball.FromPickup);
        Assert.Equal(new Vec2(1, 0), ball.Direction);
    }

    [Fact]
    public void A_recalled_ball_falls_straight_down_through_the_blocks_without_hurting_them_and_comes_home()
    {
        using var s = new TestGame(level: 2); // no descent at the round end
        s.Board((27, BlockType.Square, 5), (38, BlockType.Square, 5));
        s.GiveBalls(1);
        s.Game.Launch(TestGame.Up);
        var ball = s.Balls.Out[0];
        ball.LaunchDelay = 0;
        ball.SetPosition(new Vec2(319, 300)); // above column 5, whose rows 2 and 3 hold squares
        ball.Direction = new Vec2(0.6f, -0.8f);

        // Recalling turns the ball off and sets its speed to 0 at once; the ticks that follow
        // bring it down. The launch point must keep x = 319, which shows that the old sideways
        // direction no longer counts.
        s.Balls.RecallAll(false, 0);
        Assert.Equal((BallStatus.Off, 0f), (ball.Status, ball.Speed));
        for (int t = 0; t < 100 && s.Game.RoundCount == 0; t++) s.Ticks(1);

        Assert.Equal(1, s.Game.RoundCount);
        Assert.Equal(319f, s.Game.LaunchPoint.X);
        Assert.Equal((5, 5), (s.Hp(27), s.Hp(38)));
    }

    [Fact]
    public void The_balls_with_no_ball_left_out_report_every_ball_home()
    {
        using var s = new TestGame();
        Assert.True(new Balls(s.Game).Step(16));
    }

    /// <summary>
    /// The columns run from 0 to 10, so x = −3 falls in column 11. Locating the ball there logs the
    /// tile and returns with the old neighbourhood still in place, so Cell does not become null.
    /// </summary>
    [Fact]
    public void A_tile_outside_the_grid_is_logged_and_the_ball_keeps_its_neighbourhood()
    {
        using var s = new TestGame();
        s.Board();
        var ball = s.LooseBall(new Vec2(100, 400), new Vec2(-1, 0));
        NeighbourCell? before = ball.Cell;
        Assert.NotNull(before);

        ball.SetPosition(new Vec2(-3, 400));
        TestGame.Locate(ball);

        Assert.Same(before, ball.Cell);
        Assert.Contains("SetUpBlock:11;6", s.Errors);
    }

    /// <summary>
    /// Column 0 is at the right edge and numbers grow to the left, so cell 1 is the Left neighbour
    /// of a ball in tile (0, 0). The walls are not in the direction slots, where Right is null;
    /// they appear in the Met list, of which only the first MetCount entries are valid.
    /// </summary>
    [Fact]
    public void The_neighbourhood_gives_the_walls_past_the_edges_and_nothing_at_the_corners()
    {
        using var s = new TestGame();
        s.Board((1, BlockType.Square, 3));
        var ball = s.LooseBall(new Vec2(620, 790), TestGame.Up); // tile (0, 0)
        NeighbourCell cell = ball.Cell!;

        Assert.Equal((0, 0), (cell.Column, cell.Row));
        Assert.Null(cell[NeighbourDirection.RightUp]);
        Assert.Null(cell[NeighbourDirection.Right]);
        Assert.Same(s.At(1), cell[NeighbourDirection.Left]!.Content);
        // What a ball there meets, in direction order: the block on the left, the right wall, the bottom wall.
        Assert.Equal(new Block?[] { s.At(1), s.Game.Walls[BoardLayout.RightWall], s.Game.Walls[BoardLayout.BottomWall] },
            cell.Met.Take(cell.MetCount));
        Assert.True(cell.NextToWall);
    }

    /// <summary>
    /// Steps the probe until a contact is found, with 200 steps as the limit. The bottom face of
    /// cell 60 is at 521, so a ball of radius 13 touches it with its centre at 534, and the range
    /// allows for the length of one step. The events are cleared beforehand, so the final 0 covers
    /// just the probe's own steps.
    /// </summary>
    [Fact]
    public void The_probe_finds_the_contact_without_reporting_it()
    {
        using var s = new TestGame();
        s.Board((60, BlockType.Square, 5));
        var probe = s.LooseBall(new Vec2(319, 560), TestGame.Up);
        probe.LaunchProbe(TestGame.Up);
        int steps = 0;
        int id = 0;
        Vec2 v = default, hit = default;
        s.Game.Events.Clear();
        while (steps < 200 && !probe.ProbeContact(out v, out id, out hit))
        {
            probe.StepProbe(2);
            steps++;
        }

        Assert.Equal(60, id);
        Assert.Equal(new Vec2(0, 1), v);
        Assert.InRange(hit.Y, 534f, 536f);
        Assert.Equal(5, s.Hp(60));
        Assert.Equal(0, s.Game.Events.Count);
    }

    /// <summary>
    /// Moving left, the ball would end at x = 10, past the point where radius 13 touches the wall,
    /// so the centre is reported at 13 with the normal pointing into the field. Moving right it
    /// ends at 190, far from any wall; the result is then false and both out values are zero.
    /// </summary>
    [Fact]
    public void The_wall_look_ahead_finds_the_first_wall_on_the_step()
    {
        using var s = new TestGame();
        ReadOnlySpan<Wall> walls = s.Game.Walls.All;

        Assert.True(ContactSearch.FirstWall(new Vec2(100, 400), new Vec2(10, 400), new Vec2(-1, 0), 13, walls, out Vec2 pos, out Vec2 normal));
        Assert.Equal((new Vec2(13, 400), new Vec2(1, 0)), (pos, normal));

        Assert.False(ContactSearch.FirstWall(new Vec2(100, 400), new Vec2(190, 400), new Vec2(1, 0), 13, walls, out pos, out normal));
        Assert.Equal((Vec2.Zero, Vec2.Zero), (pos, normal));
    }
}
