using Salvo.Board;
using Salvo.Engine;
using Salvo.Platform;
using Salvo.Progression;

namespace Salvo.Tests.Board;

/// <summary>The 30 balls of a rewarded video, offered before the first shot only.</summary>
public class AdsBallsTests
{
    [Fact]
    public void Without_videos_the_start_shows_no_offer_and_a_press_asks_once_gives_nothing_and_closes_the_offer()
    {
        using var s = new ToolScene();
        s.Board(5, (60, BlockType.ZfxBlock, 50));
        s.W.Game_Start = 0;
        Assert.Equal(GameWnd.GAME_START_PLAIN, s.W.GameStartCtl!.selectedIndex);
        Assert.False(s.W.Ads_Btn!.internalVisible);

        // The button is on the hidden page; its handler is what a press would run.
        s.W.GameStartCtl.selectedIndex = GameWnd.GAME_START_OFFER;
        ToolScene.Click(s.W.Ads_Btn);
        Assert.Equal(1, TovaUtilsAds.VideoRequests);
        Assert.Equal(5, s.W._BallNum);
        Assert.Equal(1, s.W.Game_Start);
        Assert.Equal(GameWnd.GAME_START_PLAIN, s.W.GameStartCtl.selectedIndex);
    }

    [Fact]
    public void A_video_watched_before_the_first_shot_gives_30_balls_for_that_round_only()
    {
        using var s = new ToolScene();
        s.Board(5, (93, BlockType.ZfxBlock, 500));
        s.W.Game_Start = 0;
        s.W.AdsBallsAnswer(true);

        Assert.Equal(35, s.W._BallNum);
        Assert.Equal(1, s.W.Game_Start);
        Assert.Equal(1, TaskMgr.TipCount(TaskType.Add50Tip));
        Assert.Equal(RoundTools.AdsBallsName, AnalyseUtils.LastUse);
        s.Launch(new Vec2(0.2f, -1));
        s.ToRoundEnd();
        Assert.Equal(5, s.W._BallNum);
    }

    [Fact]
    public void After_the_first_shot_neither_a_press_nor_a_late_answer_gives_balls()
    {
        using var s = new ToolScene();
        s.Board(5, (93, BlockType.ZfxBlock, 500));
        s.W.Game_Start = 0;
        s.Launch(new Vec2(0.2f, -1));
        s.W.AdsBallsAnswer(true); // in flight
        s.ToRoundEnd();
        s.W.GameStartCtl!.selectedIndex = GameWnd.GAME_START_OFFER;
        ToolScene.Click(s.W.Ads_Btn);
        s.W.AdsBallsAnswer(true);

        Assert.Equal(5, s.W._BallNum);
        Assert.Equal(0, TovaUtilsAds.VideoRequests);
        Assert.Equal(0, TaskMgr.TipCount(TaskType.Add50Tip));
    }
}
