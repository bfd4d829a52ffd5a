/*
 * Plays shots on the board model without a window and checks what is left when the round is over.
 * Most tests lay out a few blocks by cell number, give balls, and then either launch and run ticks
 * to the round end or call one rule directly, such as Hit, Strike or AddBalls. Cells are numbered
 * eleven to a row, so a descent lowers a block's cell number by 11. PlayShot records a whole shot
 * for the test that compares repeated runs.
 */
using Salvo.Engine;

namespace Salvo.Play.Tests;

/// <summary>Whole shots on the model: contacts, strikes, the round end and the descent by level.</summary>
public class RoundTests
{
    private static readonly Vec2 Up = TestGame.Up;

    /// <summary>
    /// Reads the recorded events lazily, one at a time as the caller asks, so the result must be
    /// used up before the events are cleared.
    /// </summary>
    private static IEnumerable<BoardEvent> Events(BoardGame g)
    {
        for (int i = 0; i < g.Events.Count; i++) yield return g.Events[i];
    }

    /// <summary>
    /// Moving down one row takes cell 60 to 60 - 11 = 49; on levels 2 and 3 the block stays at 60.
    /// Its high number keeps it on the board through the one-ball shot, so the lookup has something
    /// to find.
    /// </summary>
    [Theory]
    [InlineData(2, 60)]
    [InlineData(3, 60)]
    [InlineData(4, 49)]
    public void After_a_shot_the_blocks_move_down_except_on_levels_1_to_3(int level, int cell)
    {
        using var s = new TestGame(level: level);
        s.Board((60, BlockType.Square, 50));
        s.GiveBalls(1);
        s.Game.Launch(BoardGame.AimDirection(new Vec2(0.2f, -1)));

        int ticks = s.RunRound(5000);

        // RunRound stops at the limit it is given, so fewer ticks mean that the round ended by
        // itself.
        Assert.True(ticks < 5000);
        Assert.Equal(1, s.Game.RoundCount);
        Assert.NotNull(s.At(cell));
        Assert.True(s.Game.CanAim);
    }

    /// <summary>
    /// Level 2 holds its blocks still in the default mode, so the descent from 60 to 49 here comes
    /// from the mode.
    /// </summary>
    [Fact]
    public void Other_modes_descend_on_every_level()
    {
        using var s = new TestGame(level: 2, mode: GameMode.HundredBalls);
        s.Board((60, BlockType.Square, 50));
        s.GiveBalls(1);
        s.Game.Launch(Up);
        s.RunRound(5000);

        Assert.NotNull(s.At(49));
    }

    /// <summary>
    /// Covers two idle states, no balls and three balls at rest: neither may count as all balls
    /// being home, which would end the round and lower the block.
    /// </summary>
    [Fact]
    public void Without_a_launch_the_round_never_ends_even_with_no_ball_at_all()
    {
        using var s = new TestGame();
        s.Board((60, BlockType.Square, 5));
        s.Ticks(20);
        s.GiveBalls(3);
        s.Ticks(20);

        Assert.Equal(0, s.Game.RoundCount);
        Assert.NotNull(s.At(60));
    }

    [Fact]
    public void A_held_board_does_not_move_its_balls_or_its_clock()
    {
        using var s = new TestGame();
        s.Board();
        s.GiveBalls(1);
        s.Game.Launch(Up);
        s.Game.Held = true;
        s.Ticks(10);

        // The ball is launched but stays at the launch point for ten held ticks. Once released it
        // covers 8 units in two ticks, which shows that the hold was all that stopped it.
        Assert.Equal(new Vec2(319, 800), s.Balls.Out[0].Position);
        Assert.Equal(0, s.Game.ElapsedMs);
        s.Game.Held = false;
        s.Ticks(2);
        Assert.Equal(new Vec2(319, 792), s.Balls.Out[0].Position);
    }

    [Fact]
    public void A_ball_that_still_has_ring_charges_bounces_off_the_bottom_and_does_not_come_home()
    {
        using var s = new TestGame();
        s.Board();
        s.GiveBalls(1);
        s.Game.Launch(Up);
        var ball = s.Balls.Out[0];
        ball.AddRings();
        // The ball is put at x 200, away from the launch point at 319. Coming home would have
        // moved the launch point, so its unchanged position shows that the ball did not.
        ball.SetPosition(new Vec2(200, 795));

        s.Game.Hit(BoardLayout.BottomWall, ball, 1);

        Assert.True(s.Game.FirstHomePending);
        Assert.Equal(new Vec2(319, 800), s.Game.LaunchPoint);
        Assert.Equal(BallStatus.On, ball.Status);
        Assert.Equal(2, ball.Rings);
    }

    [Fact]
    public void A_ball_handed_out_again_from_the_pool_carries_no_rings_or_wall_count_from_its_earlier_life()
    {
        using var s = new TestGame();
        s.Board();
        s.GiveBalls(4);
        foreach (Ball b in s.Balls.Out)
        {
            b.AddRings();
            b.WallCount = 5;
        }

        // A new game's balls, then a pick-up's ball, both from the pool.
        s.Game.SetBalls(3);
        Ball fromPickup = s.Balls.Take();

        // Four balls were made at first, and three plus one are needed afterwards. A total still
        // at four proves that these are the used balls, so their zero counts come from a reset and
        // not from being new.
        Assert.Equal(4, s.Balls.Created);
        Assert.All(s.Balls.Out.Append(fromPickup), b => Assert.Equal((0, 0), (b.Rings, b.WallCount)));
    }

    [Fact]
    public void A_bomb_strike_destroys_shielded_blocks_and_a_lightning_strike_does_not_hurt_them()
    {
        using var s = new TestGame();
        s.Board((60, BlockType.ShieldedFalling, 5), (61, BlockType.ShieldedFixed, 5), (62, BlockType.Square, 5));

        s.Game.Strike(_ => true, StrikeStrength.Hit);
        // Only the plain square loses a hit. The bomb below must then clear all three, whatever
        // number they have left.
        Assert.Equal((5, 5, 4), (s.Hp(60), s.Hp(61), s.Hp(62)));

        s.Game.Strike(_ => true, StrikeStrength.Bomb);
        Assert.Empty(s.Blocks.Blocks);
    }

    [Fact]
    public void Hits_on_pick_ups_walls_and_empty_cells_do_nothing()
    {
        using var s = new TestGame();
        s.Board((60, BlockType.OneBall, 0));
        var pick = s.At(60)!;

        s.Game.HitBlock(pick, 1);
        s.Game.HitBlock(s.Game.Walls[BoardLayout.LeftWall], 1);
        // An empty cell gives null, and no ball is needed to ask.
        Assert.Null(s.Game.Hit(70, null, 1));

        Assert.Same(pick, s.At(60));
        Assert.False(pick.IsSpent);
    }

    [Fact]
    public void A_wall_contact_is_reported_for_that_wall_only()
    {
        using var s = new TestGame();
        s.Board();
        // Drops whatever the set-up recorded, so only events from the hit below are counted.
        s.Game.Events.Clear();

        s.Game.Hit(BoardLayout.TopWall, null, 1);

        var wallHits = Events(s.Game).Where(e => e.Kind == BoardEventKind.WallHit).Select(e => (int)e.Cell);
        Assert.Equal(new[] { (int)BoardLayout.TopWall }, wallHits);
    }

    [Fact]
    public void Pick_ups_queued_for_the_round_end_stay_until_it_and_then_leave()
    {
        using var s = new TestGame();
        s.Board((60, BlockType.RowStrike, 0), (70, BlockType.Scatter, 0));
        s.Game.QueuePickupRemoval(70);
        s.Game.QueuePickupRemoval(60);
        // Cell 70 is queued twice and the cells are out of order; the round end must cope with
        // both. The count of 2 below shows that queueing alone removes nothing.
        s.Game.QueuePickupRemoval(70);
        Assert.Equal(2, s.Blocks.Blocks.Count);

        s.EndRoundWithoutBalls();

        Assert.Empty(s.Blocks.Blocks);
    }

    [Fact]
    public void Balls_given_for_the_current_shot_only_are_taken_away_at_its_end()
    {
        using var s = new TestGame(level: 2);
        s.Board();
        s.GiveBalls(3);
        s.Game.AddTemporaryBalls(2);
        // Temporary balls are part of the total, 3 + 2 = 5, and are also counted apart so that the
        // round end knows how many to take back.
        Assert.Equal((5, 2), (s.Balls.Count, s.Game.TemporaryBalls));
        s.Game.Launch(Up);
        s.RunRound(5000);

        Assert.Equal(3, s.Balls.Count);
        Assert.Equal(0, s.Game.TemporaryBalls);
        Assert.Equal(3, s.Game.ShownBallCount);
        Assert.True(s.Game.BallCountVisible);
    }

    [Fact]
    public void Added_balls_say_how_many_and_where_for_the_count_over_the_launch_point()
    {
        using var s = new TestGame();
        s.Board();
        s.GiveBalls(1);
        s.Game.Events.Clear();

        s.Game.AddBalls(20, true);

        Assert.Equal(21, s.Balls.Count);
        BoardEvent added = Assert.Single(Events(s.Game), e => e.Kind == BoardEventKind.BallsAdded);
        Assert.Equal((20, 1, new Vec2(319, 800)), (added.Value, added.Value2, added.Position));
    }

    [Fact]
    public void A_shot_through_a_board_breaks_blocks_and_scores_them()
    {
        using var s = new TestGame(level: 5);
        var (kinds, nums) = TestBoards.LowRows();
        s.Game.StartBoard(kinds, nums);
        s.GiveBalls(30);
        int before = s.Blocks.CountNumbered();
        s.Game.Launch(BoardGame.AimDirection(new Vec2(-0.4f, -1)));
        s.RunRound(5000);

        Assert.Equal(1, s.Game.RoundCount);
        Assert.True(s.Game.BrokenInShot > 0);
        // Ties the shot's own count to the board: each numbered block that is gone must have been
        // counted as broken. The score is then worked out from that same count.
        Assert.Equal(before - s.Game.BrokenInShot, s.Blocks.CountNumbered());
        Assert.Equal(Scoring.ChainScore(s.Game.BrokenInShot), s.Game.Scoring.Score);
        // Pick-ups may add balls during the shot, so 30 is a lower bound.
        Assert.True(s.Balls.Count >= 30);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_same_board_and_seed_give_the_same_shot_with_or_without_events_recorded()
    {
        // The first two runs show that a shot is repeatable. The third shows that recording events
        // does not change the play, for instance by drawing random numbers.
        var a = PlayShot(events: true);
        var b = PlayShot(events: true);
        var c = PlayShot(events: false);

        Assert.Equal(a.ticks, b.ticks);
        Assert.Equal(a.trace, b.trace);
        Assert.Equal(a.board, b.board);
        // Equal traces prove little if they are nearly empty, hence the minimum length.
        Assert.True(a.trace.Count > 100);
        Assert.Equal(a.ticks, c.ticks);
        Assert.Equal(a.trace, c.trace);
        Assert.Equal(a.board, c.board);
    }

    /// <summary>
    /// Plays one shot with a fixed level, seed, board and aim, so the events switch is the only
    /// difference between runs. The trace collects the ball centres after each tick, which exposes
    /// a drift that the final board could hide.
    /// </summary>
    private static (int ticks, List<Vec2> trace, List<BoardCell> board) PlayShot(bool events)
    {
        using var s = new TestGame(level: 7, seed: 42);
        s.Game.Events.Enabled = events;
        var (kinds, nums) = TestBoards.Scattered();
        s.Game.StartBoard(kinds, nums);
        s.GiveBalls(20);
        s.Game.Launch(BoardGame.AimDirection(new Vec2(0.35f, -1)));
        var trace = new List<Vec2>();
        var centres = new List<Vec2>();
        int ticks = s.RunRound(20000, _ =>
        {
            s.Balls.CopyCentres(centres);
            trace.AddRange(centres);
            s.Game.Events.Clear();
        });
        return (ticks, trace, s.Game.ReadBoard());
    }

    [Fact]
    public void The_aim_is_normalised_and_kept_at_least_eight_degrees_above_the_horizontal()
    {
        // Up is negative Y, and (0.99, -0.14) is about the cosine and sine of 8 degrees. Level or
        // downward aims are lifted to that limit on their own side, with straight down going
        // right. (3, -4) is steep enough and is only divided by its length 5.
        Assert.Equal(new Vec2(0.99f, -0.14f), BoardGame.AimDirection(new Vec2(1, 0)));
        Assert.Equal(new Vec2(0.99f, -0.14f), BoardGame.AimDirection(new Vec2(0, 5)));
        Assert.Equal(new Vec2(-0.99f, -0.14f), BoardGame.AimDirection(new Vec2(-3, 1)));
        Assert.Equal(new Vec2(0.6f, -0.8f), BoardGame.AimDirection(new Vec2(3, -4)));
    }
}
