using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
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
        s.Board(3, (60, BlockType.ZfxBlock, 1), (61, BlockType.ZfxBlock, 2), (62, BlockType.ZfxBlock, 3), (63, BlockType.ZfxBlock, 4),
            (64, BlockType.ZfxBlock, 100), (65, BlockType.AddBlock, 0), (71, BlockType.Wudi20Block, 9));
        s.Data.BomNum = 1;
        int score = s.Data._Lv_Score;
        ToolScene.Click(s.W.ScreenBom_Btn);

        Assert.Null(s.B.At(60));
        Assert.Equal(new[] { 1, 2, 2, 66 }, new[] { 61, 62, 63, 64 }.Select(s.B.Hp));
        Assert.Equal(6, s.B.Hp(71)); // shields do not help
        Assert.NotNull(s.B.At(65));
        Assert.True(s.Data._Lv_Score > score);
        Assert.Equal(0, s.Data.BomNum);
        Assert.Equal(1, TaskMgr.TipCount(TaskType.FlyBomTip));
        s.P.Frames(2);
        Assert.Contains(LanguageLib.SUCCESS["English"], s.B.Renderer.Texts);
        Assert.False(s.W.Ended);
    }

    [Fact]
    public void A_screen_bomb_that_clears_the_level_ends_the_game()
    {
        using var s = new ToolScene();
        s.Board(3, (60, BlockType.ZfxBlock, 1), (71, BlockType.ZfxBlock, 1));
        s.Data.BomNum = 1;
        ToolScene.Click(s.W.ScreenBom_Btn);

        Assert.True(s.W.Cleared);
        Assert.True(s.W.Ended);
        Assert.True(s.W.backPanel!.visible);
    }

    [Fact]
    public void The_row_bomb_destroys_the_lowest_row_with_a_numbered_block_and_closes_the_warning()
    {
        using var s = new ToolScene(openMax: 20);
        s.Board(3, (25, BlockType.AddBlock, 0), (38, BlockType.ZfxBlock, 500), (40, BlockType.Wudi20Block, 50), (49, BlockType.ZfxBlock, 5));
        s.W._WarringMgr!.ShowWarring();
        s.Data.OneLineNum = 1;
        ToolScene.Click(s.W.ZhaOneLine_Btn);

        Assert.Null(s.B.At(38));
        Assert.Null(s.B.At(40));
        Assert.NotNull(s.B.At(25)); // a pick-up below is no numbered block
        Assert.Equal(5, s.B.Hp(49));
        Assert.Equal(0, s.W.boxs!.GetController("LastPush")!.selectedIndex);
        Assert.Equal(1, TaskMgr.TipCount(TaskType.BomTip));
    }

    [Fact]
    public void More_balls_before_a_shot_with_20_balls_fly_70_and_20_remain_after_the_round()
    {
        using var s = new ToolScene();
        s.Board(20, (93, BlockType.ZfxBlock, 900));
        s.Data.AddBallNum = 1;
        ToolScene.Click(s.W.MoreBall_Btn);
        Assert.Equal(70, s.W._BallNum);
        Assert.Equal(50, s.W._SubBallNum);

        s.Launch(new Vec2(0.1f, -1));
        s.Until(() => s.W._ballmgr.balls.All(b => b.pushTime <= 0), "every ball launched");
        Assert.Equal(70, s.W._ballmgr.balls.Count + s.W._ballmgr._LastNum);
        s.ToRoundEnd();
        Assert.Equal(20, s.W._BallNum);
        Assert.Equal(0, s.W._SubBallNum);
        Assert.Equal(1, TaskMgr.TipCount(TaskType.Add50Tip));
    }

    [Fact]
    public void The_ring_bought_twice_gives_each_ball_six_charges_five_bottom_bounces_before_home()
    {
        using var s = new ToolScene(coins: 150, openMax: 30);
        s.Board(2, (120, BlockType.ZfxBlock, 900));
        ToolScene.Click(s.W.TanTan_Btn);
        ToolScene.Click(s.W.TanTan_Btn);
        Assert.Equal(0, s.Data._Coin);
        Assert.All(s.W._ballmgr.balls, b => Assert.Equal(6, b._TaoTaoBuff));
        Assert.All(s.W._ballmgr.balls, b => Assert.True(b._Taotaobuff!.visible));

        Ball first = s.W.GetBall(0)!;
        var bottomHits = 0;
        int last = first._TaoTaoBuff;
        s.Launch(new Vec2(0.35f, -1));
        int round = s.W.RoundCount;
        s.Until(() =>
        {
            if (first._TaoTaoBuff != last)
            {
                bottomHits++;
                last = first._TaoTaoBuff;
            }
            return s.W.RoundCount > round;
        }, "the round end", 60000);

        Assert.Equal(6, bottomHits); // five bounces, the sixth contact takes it home
        Assert.Equal(0, first._TaoTaoBuff);
        Assert.False(first._Taotaobuff!.visible);
    }
}
