using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Progression;
using Salvo.Screens;

namespace Salvo.Tests.Board;

/// <summary>The undo of the shot in flight and the recall of its balls, with their guards.</summary>
public class UndoTests
{
    private static readonly Vec2 Aim = new(-0.45f, -1f);

    // Weak blocks that break, strong ones that stay, and ball pick-ups in the way of the shot.
    private static readonly (int cell, BlockType kind, int num)[] Mixed =
    {
        (36, BlockType.ZfxBlock, 1), (37, BlockType.ZfxBlock, 1), (38, BlockType.ZfxBlock, 2), (47, BlockType.AddBlock, 0),
        (48, BlockType.AddBlock, 0), (49, BlockType.Add2Block, 0), (58, BlockType.ZfxBlock, 3), (59, BlockType.ZfxBlock, 40),
        (70, BlockType.ZfxBlock, 40), (81, BlockType.ZfxBlock, 40), (92, BlockType.LeftDownTrigngle, 30), (103, BlockType.ZfxBlock, 60),
    };

    [Fact]
    public void Undo_in_flight_puts_back_the_board_the_balls_the_launch_point_and_the_score_of_the_shots_start()
    {
        using var s = new ToolScene(coins: 250);
        s.Board(12, Mixed);
        s.Data._Lv_Score = 120;
        var board = s.W.ReadBoard();
        int balls = s.W._BallNum;
        Vec2 launch = s.W.endDot;
        s.Launch(Aim);

        // Into the shot until blocks broke, balls were gained and the first ball came home elsewhere.
        s.Until(() => s.W.BrokenInShot > 0 && s.W._ballmgr.Count > balls && !s.W.isFirstDowning, "a shot that changed things");
        Assert.False(s.W._canCtl);
        Assert.NotEqual(board, s.W.ReadBoard());
        Assert.NotEqual(120, s.Data._Lv_Score);
        Assert.NotEqual(launch.x, s.W.endDot.x);

        ToolScene.Click(s.W.PreGroup_Btn);
        Assert.Equal(150, s.Data._Coin);
        Assert.Equal(board, s.W.ReadBoard());
        Assert.Equal(120, s.Data._Lv_Score);
        s.ToRoundEnd();

        Assert.Equal(board, s.W.ReadBoard());
        Assert.Equal(balls, s.W._BallNum);
        Assert.Equal(launch, s.W.endDot);
        for (int i = 0; i < balls; i++) Assert.Equal(launch, s.W.GetBall(i)!._Pos);
        Assert.Equal(120, s.Data._Lv_Score);
        Assert.Equal(120, s.W._ScoreMgr!.star_jdt!.value, 0.5);
        Assert.True(s.W._canCtl);
        Assert.Equal(1, TaskMgr.TipCount(TaskType.BackTip));
        Assert.Equal(1, TaskMgr.TipCount(TaskType.DownBall));

        // The next shot plays from there as any other: it descends.
        s.Launch(Aim);
        s.ToRoundEnd();
        Assert.True(s.W.ReadBoard().Where(c => c.hp > 20).All(c => board.Any(b => b.cell == c.cell + 11)));
        Assert.Empty(s.B.Errors);
    }

    [Fact]
    public void The_balls_an_undo_drops_in_flight_lie_still_in_the_pool_and_the_next_game_counts_only_its_own()
    {
        using var s = new ToolScene(coins: 250);
        s.Board(12, Mixed);
        int balls = s.W._BallNum;
        s.Launch(Aim);
        s.Until(() => s.W._ballmgr.Count > balls, "a ball gained in the shot");
        ToolScene.Click(s.W.PreGroup_Btn);
        var pool = PoolsMgr.Inst.dic[(int)PoolType.Ball].queue;
        Assert.NotEmpty(pool);
        // The recall's fall is due a tick after the undo; a ball already back in the pool must not take it.
        int round = s.W.RoundCount;
        for (int i = 0; i < 20000 && s.W.RoundCount == round; i++)
        {
            s.Step();
            Assert.All(pool, b => Assert.Equal(0f, ((Ball)b).V));
        }

        s.W.SelectLv(4);
        s.P.UntilAimable();
        s.Step(120);
        int own = s.W._LvBallNum;
        Assert.Equal(own, s.W._BallNum);
        Assert.Equal(own, s.W._BallDownNum);
        for (int i = 0; i < own; i++) Assert.Equal(s.W.endDot, s.W.GetBall(i)!._Pos);
        Assert.Empty(s.B.Errors);
    }

    [Fact]
    public void Undo_or_recall_between_shots_does_nothing_so_the_next_shot_descends_and_flies_with_every_ball()
    {
        using var s = new ToolScene(coins: 250);
        s.Board(5, (60, BlockType.ZfxBlock, 50), (71, BlockType.ZfxBlock, 50));
        ToolScene.Click(s.W.PreGroup_Btn);
        ToolScene.Click(s.W.OverThis_Btn);
        s.Step(30);

        Assert.Equal(250, s.Data._Coin);
        Assert.False(s.W.IsPre);
        Assert.Equal(0, TaskMgr.TipCount(TaskType.DownBall));
        Assert.Equal(0, ShopWnd.Opened);

        s.Launch(new Vec2(0.3f, -1));
        s.Step(40);
        Assert.Equal(5, s.W._ballmgr.balls.Count(b => b.status == BallStatus.On));
        s.ToRoundEnd();
        Assert.NotNull(s.B.At(49));
        Assert.NotNull(s.B.At(60));
    }

    [Fact]
    public void A_second_undo_in_the_same_shot_charges_nothing()
    {
        using var s = new ToolScene(coins: 350);
        s.Board(5, (60, BlockType.ZfxBlock, 1), (71, BlockType.ZfxBlock, 50));
        s.Launch(new Vec2(0.05f, -1));
        s.Until(() => s.W.BrokenInShot > 0, "a break");
        ToolScene.Click(s.W.PreGroup_Btn);
        s.Step(2);
        ToolScene.Click(s.W.PreGroup_Btn);
        Assert.Equal(250, s.Data._Coin);
        s.ToRoundEnd();
        Assert.Equal(1, TaskMgr.TipCount(TaskType.BackTip));
        Assert.Equal(1, s.B.Hp(60));
    }

    [Fact]
    public void Undo_short_of_coins_opens_the_shop_and_the_shot_goes_on()
    {
        using var s = new ToolScene(coins: 99);
        s.Board(3, (60, BlockType.ZfxBlock, 1), (71, BlockType.ZfxBlock, 50));
        s.Launch(new Vec2(0.05f, -1));
        s.Until(() => s.W.BrokenInShot > 0, "a break");
        ToolScene.Click(s.W.PreGroup_Btn);

        Assert.Equal(99, s.Data._Coin);
        Assert.Equal(1, ShopWnd.Opened);
        Assert.Equal((GameWnd.SHOP_COIN_PAGE, 0), ShopWnd.Last);
        Assert.False(s.W.IsPre);
        s.ToRoundEnd();
        Assert.Null(s.B.At(49)); // broken for good, and the rest descended
        Assert.NotNull(s.B.At(60));
    }

    [Fact]
    public void Undo_of_a_shot_that_broke_a_row_bomb_and_its_row_brings_every_block_back_with_its_number_and_no_descent()
    {
        using var s = new ToolScene(coins: 100);
        // Row 4: a bomb over the launch point between squares; a strong block above.
        s.Board(4, (48, BlockType.ZfxBlock, 7), (49, BlockType.BombOnePai, 1), (50, BlockType.ZfxBlock, 9),
            (51, BlockType.LeftUpTrigngle, 4), (52, BlockType.ZfxBlock, 12), (82, BlockType.ZfxBlock, 80));
        var board = s.W.ReadBoard();
        s.Launch(new Vec2(0.02f, -1));
        s.Until(() => s.B.At(48) == null && s.B.At(52) == null, "the row blast");
        int score = s.Data._PreLvScore;

        ToolScene.Click(s.W.PreGroup_Btn);
        s.ToRoundEnd();

        Assert.Equal(board, s.W.ReadBoard());
        Assert.Equal(score, s.Data._Lv_Score);
        Assert.Equal(0, s.Data._Coin);
    }

    [Fact]
    public void Undo_after_a_blast_between_shots_keeps_what_the_blast_destroyed()
    {
        using var s = new ToolScene(coins: 500);
        s.Board(3, (27, BlockType.ZfxBlock, 1), (28, BlockType.ZfxBlock, 6), (60, BlockType.ZfxBlock, 9), (93, BlockType.ZfxBlock, 30));
        s.Data.BomNum = 1;
        ToolScene.Click(s.W.ScreenBom_Btn);
        var bombed = s.W.ReadBoard();
        Assert.Null(s.B.At(27));

        s.Launch(new Vec2(0.05f, -1));
        s.Until(() => s.W.BrokenInShot > 0 || s.B.Hp(60) < 6, "a hit");
        ToolScene.Click(s.W.PreGroup_Btn);
        s.ToRoundEnd();

        Assert.Equal(bombed, s.W.ReadBoard());
        Assert.Empty(s.B.Errors);
    }

    [Fact]
    public void Recall_brings_every_ball_home_at_once_down_through_the_blocks_and_the_round_ends_as_usual()
    {
        using var s = new ToolScene();
        s.Board(8, (60, BlockType.ZfxBlock, 500), (71, BlockType.ZfxBlock, 500), (82, BlockType.ZfxBlock, 500));
        s.Launch(new Vec2(0.05f, -1));
        s.Until(() => s.W._ballmgr._LastNum == 0 && s.W._ballmgr.balls.All(b => b.pushTime <= 0), "every ball out");
        s.Step(10);
        var hp = s.W.ReadBoard();

        ToolScene.Click(s.W.OverThis_Btn);
        Assert.True(s.W.isStopTime);
        Assert.True(s.W._OnClickOver);
        ToolScene.Click(s.W.OverThis_Btn); // a second recall of the shot does nothing
        Assert.Equal(1, TaskMgr.TipCount(TaskType.DownBall));
        int steps = 0;
        int round = s.W.RoundCount;
        while (s.W.RoundCount == round && steps < 400)
        {
            s.Step();
            steps++;
        }

        Assert.True(s.W.RoundCount > round, "the recalled balls never came home");
        Assert.False(s.W.isStopTime);
        Assert.Equal(8, s.W._BallNum);
        // Falling home they hit nothing; the blocks then descended one row.
        Assert.Equal(hp.Select(c => (c.cell - 11, c.hp)), s.W.ReadBoard().Select(c => ((int)c.cell, c.hp)));
        Assert.True(s.W._canCtl);
        Assert.False(s.W._OnClickOver);
    }
}
