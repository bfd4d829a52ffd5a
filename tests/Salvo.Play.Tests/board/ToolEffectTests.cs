/*
 * Applies the screen bomb, row bomb, extra balls and rings to a prepared game, then checks the
 * board at once or plays a round to its end. The bombs act without a shot. Extra balls and rings
 * are added before the launch and followed through the round, after which the ball count must be
 * back to what the player owned.
 */
using Salvo.Engine;

namespace Salvo.Play.Tests;

/// <summary>What each tool and the video's extra balls do to the board and the balls.</summary>
public class ToolEffectTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it, which ends its log listening.
    /// </summary>
    private static TestGame Start(int balls, params (int cell, BlockType kind, int num)[] cells)
    {
        var s = new TestGame();
        s.Board(cells);
        s.GiveBalls(balls);
        return s;
    }

    [Fact]
    public void The_screen_bomb_takes_a_third_rounded_up_from_every_numbered_block_and_scores_the_broken()
    {
        using var s = Start(3, (60, BlockType.Square, 1), (61, BlockType.Square, 2), (62, BlockType.Square, 3), (63, BlockType.Square, 4),
            (64, BlockType.Square, 100), (65, BlockType.OneBall, 0), (71, BlockType.ShieldedPermanent, 9));
        int score = s.Game.Scoring.Score;

        s.Game.ScreenBomb();

        Assert.Null(s.At(60));
        // The loss is a third rounded up: 2 loses 1, 3 loses 1, 4 loses 2 and 100 loses 34. The
        // block with 1 hit loses it and is gone.
        Assert.Equal(new[] { 1, 2, 2, 66 }, new[] { 61, 62, 63, 64 }.Select(s.Hp));
        Assert.Equal(6, s.Hp(71)); // shields do not help
        Assert.NotNull(s.At(65));
        Assert.True(s.Game.Scoring.Score > score);
        Assert.False(s.Game.IsCleared);
    }

    [Fact]
    public void A_screen_bomb_that_breaks_the_last_blocks_clears_the_level()
    {
        using var s = Start(3, (60, BlockType.Square, 1), (71, BlockType.Square, 1));

        s.Game.ScreenBomb();

        Assert.True(s.Game.IsCleared);
    }

    [Fact]
    public void The_row_bomb_destroys_the_lowest_row_with_a_numbered_block()
    {
        // Cell 25 is in row 2, 38 and 40 in row 3, and 49 in row 4. Row 2 holds only a pick-up, so
        // row 3 is the one destroyed.
        using var s = Start(3, (25, BlockType.OneBall, 0), (38, BlockType.Square, 500), (40, BlockType.ShieldedPermanent, 50), (49, BlockType.Square, 5));

        s.Game.BombLowestRow();

        Assert.Null(s.At(38));
        Assert.Null(s.At(40));
        Assert.NotNull(s.At(25)); // a pick-up below is no numbered block
        Assert.Equal(5, s.Hp(49));
    }

    [Fact]
    public void More_balls_before_a_shot_with_20_balls_fly_70_and_20_remain_after_the_round()
    {
        using var s = Start(20, (93, BlockType.Square, 900));
        s.Game.AddTemporaryBalls(50);
        Assert.Equal(70, s.Balls.Count);
        Assert.Equal(50, s.Game.TemporaryBalls);

        s.Launch(new Vec2(0.1f, -1));
        s.Until(() => s.Balls.Out.All(b => b.LaunchDelay <= 0), "every ball launched");
        // Some balls may already be home when the last one leaves, so both groups are added to
        // account for all 70.
        Assert.Equal(70, s.Balls.Out.Count + s.Balls.HomeCount);
        s.ToRoundEnd();
        Assert.Equal(20, s.Balls.Count);
        Assert.Equal(0, s.Game.TemporaryBalls);
    }

    [Fact]
    public void A_video_watched_before_the_first_shot_gives_30_balls_for_that_round_only()
    {
        using var s = Start(5, (93, BlockType.Square, 500));

        s.Game.AddTemporaryBalls(30);

        Assert.Equal(35, s.Balls.Count);
        s.Launch(new Vec2(0.2f, -1));
        s.ToRoundEnd();
        Assert.Equal(5, s.Balls.Count);
    }

    [Fact]
    public void The_ring_taken_twice_gives_each_ball_six_charges_five_bottom_bounces_before_home()
    {
        using var s = Start(2, (120, BlockType.Square, 900));
        s.Game.AddRings();
        s.Game.AddRings();
        // One call gives 3 charges and the second adds to them instead of starting again.
        Assert.All(s.Balls.Out, b => Assert.Equal(6, b.Rings));

        Ball first = s.Balls.Get(0)!;
        var bottomHits = 0;
        int last = first.Rings;
        s.Launch(new Vec2(0.35f, -1));
        int round = s.Game.RoundCount;
        // The condition runs between ticks and so doubles as a watcher for changes in the charge
        // count. The change is counted before the round end is tested, so a last contact in the
        // final tick is not missed.
        s.Until(() =>
        {
            if (first.Rings != last)
            {
                bottomHits++;
                last = first.Rings;
            }
            return s.Game.RoundCount > round;
        }, "the round end", 60000);

        Assert.Equal(6, bottomHits); // five bounces, the sixth contact takes it home
        Assert.Equal(0, first.Rings);
    }
}
