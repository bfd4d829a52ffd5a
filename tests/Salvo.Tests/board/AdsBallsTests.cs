/*
 * Checks when the extra balls of a rewarded video reach the round and when they are refused. Each
 * test builds its own scene with 5 balls and one block, opens the shot phase through the flow,
 * then presses the offer button or feeds the video's answer straight to the shot code. The results
 * are read from the ball list and from fakes that count video requests and tool uses.
 */
using Salvo.Board;
using Salvo.Engine;
using Salvo.Platform;
using Salvo.Play;
using Salvo.Progression;

namespace Salvo.Tests.Board;

/// <summary>The 30 balls of a rewarded video, offered before the first shot only.</summary>
public class AdsBallsTests
{
    [Fact]
    public void Without_videos_the_start_shows_no_offer_and_a_press_asks_once_gives_nothing_and_closes_the_offer()
    {
        using var s = new ToolScene();
        s.Board(5, (60, BlockType.Square, 50));
        s.W.Flow.StartShots();
        Assert.Equal(RoundFlow.StartPlain, s.W.Controls.GameStart!.SelectedIndex);
        Assert.False(s.W.Controls.VideoBallsButton!.InternalVisible);

        // The button is on the hidden page; its handler is what a press would run.
        s.W.Controls.GameStart.SelectedIndex = RoundFlow.StartOffer;
        // With no video to show, the press still counts as one request, but the 5 balls stay 5 and
        // the start control returns to its plain page.
        ToolScene.Click(s.W.Controls.VideoBallsButton);
        Assert.Equal(1, s.B.Fakes.Ads.VideoRequests);
        Assert.Equal(5, s.W.Game.Balls.Count);
        Assert.True(s.W.Game.FirstShotTaken);
        Assert.Equal(RoundFlow.StartPlain, s.W.Controls.GameStart.SelectedIndex);
    }

    [Fact]
    public void A_video_watched_before_the_first_shot_gives_30_balls_for_that_round_only()
    {
        using var s = new ToolScene();
        s.Board(5, (93, BlockType.Square, 500));
        s.W.Flow.StartShots();
        s.W.Shots.VideoBallsAnswer(true);

        Assert.Equal(35, s.W.Game.Balls.Count);
        Assert.True(s.W.Game.FirstShotTaken);
        Assert.Equal(1, s.B.Fakes.Tasks.ToolUses(TaskKind.MoreBallsTip));
        Assert.Equal(RoundTools.AdsBallsName, s.B.Fakes.Analytics.Uses.LastOrDefault().item);
        // The 35 balls are 5 owned plus 30 granted; playing the round out must drop the 30 again.
        s.Launch(new Vec2(0.2f, -1));
        s.ToRoundEnd();
        Assert.Equal(5, s.W.Game.Balls.Count);
    }

    [Fact]
    public void After_the_first_shot_neither_a_press_nor_a_late_answer_gives_balls()
    {
        using var s = new ToolScene();
        s.Board(5, (93, BlockType.Square, 500));
        s.W.Flow.StartShots();
        s.Launch(new Vec2(0.2f, -1));
        s.W.Shots.VideoBallsAnswer(true); // in flight
        s.ToRoundEnd();
        // The offer page is forced open again, so the refusal must come from the handler and not
        // from a hidden button.
        s.W.Controls.GameStart!.SelectedIndex = RoundFlow.StartOffer;
        ToolScene.Click(s.W.Controls.VideoBallsButton);
        s.W.Shots.VideoBallsAnswer(true);

        Assert.Equal(5, s.W.Game.Balls.Count);
        Assert.Equal(0, s.B.Fakes.Ads.VideoRequests);
        Assert.Equal(0, s.B.Fakes.Tasks.ToolUses(TaskKind.MoreBallsTip));
    }
}
