/*
 * Presses each tool's button in a ToolScene and reads the effect from the board, the balls, the
 * score and the task counts. Board takes the number of balls first and then blocks as cell, kind
 * and number; a row has 11 cells, so cell 60 is in row 5. The tool must be owned or affordable
 * before the click, otherwise nothing is applied. Where a tool acts on balls, the test goes on
 * through a launch to the round end to see what is left of it.
 */
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;
using Salvo.Progression;
using Salvo.UI;

namespace Salvo.Tests.Board;

/// <summary>What each tool does to the board and the balls, in the real window.</summary>
public class ToolEffectTests
{
    [Fact]
    public void The_screen_bomb_takes_a_third_rounded_up_from_every_numbered_block_scores_the_broken_and_shows_success()
    {
        using var s = new ToolScene(coins: 0);
        s.Board(3, (60, BlockType.Square, 1), (61, BlockType.Square, 2), (62, BlockType.Square, 3), (63, BlockType.Square, 4),
            (64, BlockType.Square, 100), (65, BlockType.OneBall, 0), (71, BlockType.ShieldedPermanent, 9));
        s.Data.ScreenBombs = 1;
        int score = s.Game.Scoring.Score;
        ToolScene.Click(s.W.Controls.ScreenBombButton);

        Assert.Null(s.B.At(60));
        // Losses are a third rounded up: 2 loses 1, 3 loses 1, 4 loses 2 and 100 loses 34, leaving
        // 66. The block of 1 at cell 60 loses its whole number and is gone.
        Assert.Equal(new[] { 1, 2, 2, 66 }, new[] { 61, 62, 63, 64 }.Select(s.B.Hits));
        Assert.Equal(6, s.B.Hits(71)); // shields do not help
        Assert.NotNull(s.B.At(65));
        Assert.True(s.Game.Scoring.Score > score);
        Assert.Equal(0, s.Data.ScreenBombs);
        Assert.Equal(1, s.Fakes.Tasks.ToolUses(TaskKind.ScreenBombTip));
        // The success text is found among the drawn texts, so frames must run first.
        s.P.Frames(2);
        Assert.Contains(Texts.Success["English"], s.B.Renderer.Texts);
        Assert.False(s.W.Ending.Ended);
    }

    [Fact]
    public void A_screen_bomb_that_clears_the_level_ends_the_game()
    {
        using var s = new ToolScene();
        // A third of 1 rounds up to 1, so a single bomb breaks both blocks and the level ends
        // without a shot.
        s.Board(3, (60, BlockType.Square, 1), (71, BlockType.Square, 1));
        s.Data.ScreenBombs = 1;
        ToolScene.Click(s.W.Controls.ScreenBombButton);

        Assert.True(s.W.Game.IsCleared);
        Assert.True(s.W.Ending.Ended);
        Assert.True(s.W.Controls.Cover!.Visible);
    }

    [Fact]
    public void The_row_bomb_destroys_the_lowest_row_with_a_numbered_block_and_closes_the_warning()
    {
        using var s = new ToolScene(openMax: 20);
        // Cell 25 is in row 2, 38 and 40 are in row 3, and 49 is in row 4. Row 3 is therefore the
        // target, and it goes whole, whatever the strength or shield of its blocks.
        s.Board(3, (25, BlockType.OneBall, 0), (38, BlockType.Square, 500), (40, BlockType.ShieldedPermanent, 50), (49, BlockType.Square, 5));
        s.W.BottomWarning!.Show();
        s.Data.RowBombs = 1;
        ToolScene.Click(s.W.Controls.RowBombButton);

        Assert.Null(s.B.At(38));
        Assert.Null(s.B.At(40));
        Assert.NotNull(s.B.At(25)); // a pick-up below is no numbered block
        Assert.Equal(5, s.B.Hits(49));
        Assert.Equal(0, s.W.Controls.Board!.GetController("LastPush")!.SelectedIndex);
        Assert.Equal(1, s.Fakes.Tasks.ToolUses(TaskKind.RowBombTip));
    }

    [Fact]
    public void More_balls_before_a_shot_with_20_balls_fly_70_and_20_remain_after_the_round()
    {
        using var s = new ToolScene();
        s.Board(20, (93, BlockType.Square, 900));
        s.Data.MoreBalls = 1;
        ToolScene.Click(s.W.Controls.MoreBallsButton);
        Assert.Equal(70, s.W.Game.Balls.Count);
        Assert.Equal(50, s.W.Game.TemporaryBalls);

        s.Launch(new Vec2(0.1f, -1));
        s.Until(() => s.W.Game.Balls.Out.All(b => b.LaunchDelay <= 0), "every ball launched");
        // Balls may already be home when the last one starts, so both groups are added up to reach
        // 70.
        Assert.Equal(70, s.W.Game.Balls.Out.Count + s.W.Game.Balls.HomeCount);
        s.ToRoundEnd();
        Assert.Equal(20, s.W.Game.Balls.Count);
        Assert.Equal(0, s.W.Game.TemporaryBalls);
        Assert.Equal(1, s.Fakes.Tasks.ToolUses(TaskKind.MoreBallsTip));
    }

    [Fact]
    public void The_ring_bought_twice_gives_each_ball_six_charges_five_bottom_bounces_before_home()
    {
        // Two rings at 75 use up the 150 coins exactly, and level 30 is the first at which the
        // ring is unlocked.
        using var s = new ToolScene(coins: 150, openMax: 30);
        s.Board(2, (120, BlockType.Square, 900));
        ToolScene.Click(s.W.Controls.RingButton);
        ToolScene.Click(s.W.Controls.RingButton);
        Assert.Equal(0, s.Data.Coins);
        Assert.All(s.W.Game.Balls.Out, b => Assert.Equal(6, b.Rings));
        s.P.Frames(1);
        Assert.All(s.W.Game.Balls.Out, b => Assert.True(s.W.View.SpriteOf(b)!.RingShown));

        Ball first = s.Game.Balls.Get(0)!;
        var bottomHits = 0;
        int last = first.Rings;
        s.Launch(new Vec2(0.35f, -1));
        int round = s.W.Game.RoundCount;
        // The condition is polled while the shot runs and also counts: each change in the ball's
        // charges is taken as one contact with the bottom.
        s.Until(() =>
        {
            if (first.Rings != last)
            {
                bottomHits++;
                last = first.Rings;
            }
            return s.W.Game.RoundCount > round;
        }, "the round end", 60000);

        Assert.Equal(6, bottomHits); // five bounces, the sixth contact takes it home
        Assert.Equal(0, first.Rings);
        // The sprite follows the ball's charges when a frame is drawn, so one more is needed
        // before the ring disappears.
        s.P.Frames(1);
        Assert.False(s.W.View.SpriteOf(first)!.RingShown);
    }
}
