using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.UI;
using Salvo.Play;

namespace Salvo.Tests.Board;

/// <summary>The flow of whole games in the real window: starts, rounds, praise, warning, losses, wins, level bounds.</summary>
public class RoundFlowTests
{
    private static readonly Vec2 Up = new(0.25f, -1f);

    [Fact]
    public void A_level_starts_behind_its_banner_then_plays_a_round_and_descends()
    {
        using var p = new PlayScene();
        p.W.Show();
        p.W.SelectLv(4);

        Assert.True(p.W.isStopTime);
        Assert.True(p.W.backPanel!.visible);
        Assert.True(p.W.startCom!.visible);
        Assert.Equal(LanguageLib.LEVEL["English"] + "4", p.W.startComLevel!.text);
        p.UntilAimable();

        Assert.False(p.W.startCom.visible);
        Assert.Equal(LanguageLib.Lv["English"] + "4", p.W.lv!.text);
        Assert.Equal(LevelLayout.BallCount(p.Levels.ballNum, 4), p.W._BallNum);
        Assert.Equal(0, p.W.Game_Start);
        var before = p.W.ReadBoard().Select(c => c.cell).ToList();

        p.Shoot(Up);

        Assert.True(p.W._canCtl);
        Assert.Equal(1, p.W.Game_Start);
        Assert.Equal(1, p.W.CtlIndex);
        var after = p.W.ReadBoard().Select(c => c.cell).ToList();
        Assert.True(after.Min() < before.Min(), "the blocks moved down a row");
        Assert.Empty(p.B.Errors);
    }

    [Theory]
    [InlineData(GameMode.Endless)]
    [InlineData(GameMode.HundredBalls)]
    [InlineData(GameMode.Solo)]
    public void Every_other_mode_starts_at_once_and_plays_a_round(GameMode mode)
    {
        using var p = new PlayScene(level: 5, mode: mode);
        p.W.Show();
        p.W.SelectLv(mode == GameMode.Endless ? 1 : 5);

        Assert.True(p.Aimable);
        Assert.Equal((int)mode, p.W.GameModelCtl!.selectedIndex);
        Assert.True(p.W._BallNum >= 1);
        Assert.NotEmpty(p.W.ReadBoard());
        p.Shoot(Up);

        Assert.Equal(1, p.W.RoundCount);
        Assert.Equal(mode == GameMode.HundredBalls, p.W.Ended); // a single shot
        Assert.Empty(p.B.Errors);
    }

    [Fact]
    public void The_100_balls_mode_gives_100_balls_and_ends_after_its_only_shot_whatever_is_left()
    {
        using var p = new PlayScene(level: 1, mode: GameMode.HundredBalls);
        p.W.Show();
        p.W.SelectLv(1);
        Assert.Equal(LevelLayout.Ball100Balls, p.W._BallNum);

        p.Shoot(new Vec2(-0.99f, -0.14f));

        Assert.True(p.W.Ended);
        Assert.False(p.W._GameIng);
        Assert.False(p.W.Cleared);
        Assert.Null(p.W._LocalOverWnd);
        p.Step((int)(GameWnd.RESULT_DELAY * 60) + 2);
        Assert.NotNull(p.W._LocalOverWnd);
    }

    [Fact]
    public void The_endless_game_comes_back_from_its_saved_board_balls_score_and_rows()
    {
        using var p = new PlayScene(mode: GameMode.Endless);
        var d = p.Data;
        d.BlockTypeArr.Clear();
        for (int i = 0; i < BlockMgr.SAVED_CELLS; i++) d.BlockTypeArr.Add(0);
        d.BlockTypeArr[3] = (byte)BlockType.ZfxBlock;
        d.BlockTypeArr[14] = (byte)BlockType.AddBlock;
        d.BlockNumArr.Clear();
        d.BlockNumArr.Add(17);
        d.EndLessBallNum = 9;
        d.EndLessScore = 450;
        d.EndLessIndex = 7;
        d.EndLessHeight = 20;
        p.W.Show();
        p.W.SelectLv(1);

        Assert.Equal(9, p.W._BallNum);
        Assert.Equal(450, d._Lv_Score);
        // The saved count of rows descended goes on (one less is kept, and the start counts one).
        Assert.Equal(7, p.W.downCount);
        Assert.Equal(17, p.B.Hp(BlockMgr.SAVED_FIRST + 3));
        Assert.IsType<AddBlock>(p.B.At(BlockMgr.SAVED_FIRST + 14));
        Assert.Equal("7", p.W.DownCountLab!.text);
    }

    [Fact]
    public void An_endless_game_always_has_a_ball_even_when_the_saved_count_is_none()
    {
        using var p = new PlayScene(mode: GameMode.Endless);
        p.Data.EndLessBallNum = 0;
        p.W.Show();
        p.W.SelectLv(1);
        Assert.Equal(1, p.W._BallNum);
    }

    [Theory]
    [InlineData(24, new int[0], -1)]
    [InlineData(25, new[] { 25 }, GameWnd.GOOD_PAGE)]
    [InlineData(26, new[] { 25 }, GameWnd.GOOD_PAGE)] // the first praise comes once, at 25
    [InlineData(50, new[] { 25, 50 }, GameWnd.GREAT_PAGE)]
    public void Praise_comes_at_the_25th_and_the_50th_block_of_a_shot(int breaks, int[] praisedAt, int lastPage)
    {
        using var s = new BoardScene();
        s.Wnd.CtlIndex = 1;
        var praised = new List<int>();
        for (int i = 0; i < breaks; i++)
        {
            s.Wnd.AddScore();
            if (!s.Wnd.good!.visible) continue;
            praised.Add(s.Wnd._CurAtkNum);
            s.Wnd.good.visible = false;
        }

        Assert.Equal(breaks, s.Wnd._CurAtkNum);
        Assert.Equal(praisedAt, praised);
        if (lastPage < 0) return;
        Assert.Equal(lastPage, s.Wnd.IsGood!.selectedIndex);
        Assert.Equal(lastPage == GameWnd.GREAT_PAGE, s.Wnd.goodShow2!.playing);
        Assert.Equal(lastPage == GameWnd.GOOD_PAGE, s.Wnd.goodShow!.playing);
    }

    [Fact]
    public void A_descent_into_the_warning_rows_shows_the_warning_and_the_next_launch_closes_it()
    {
        using var s = new BoardScene(level: 4);
        // A block in row 2 at the descent: one step from the loss line.
        s.Board((2 * GameLayout.row + 5, BlockType.ZfxBlock, 900));
        s.GiveBalls(1);
        s.Wnd.Launch(GameWnd.AimDirection(new Vec2(-0.99f, -0.14f)));
        s.Wnd.RunRound(20000);

        Assert.True(s.Wnd.LastPush);
        Assert.True(s.Wnd._WarringMgr!.Showing);
        Assert.True(s.Wnd._WarringMgr.lastPushEff!.playing);

        s.Wnd.launch_dir = GameWnd.AimDirection(new Vec2(-0.99f, -0.14f));
        s.Wnd.ScreenOnClick();
        Assert.False(s.Wnd._WarringMgr.Showing);
        Assert.False(s.Wnd._WarringMgr.lastPushEff.playing);
    }

    // A level-4 board that is lost at the next descent: a block in row 1 with far more hits than the shot gives.
    private static void LoseNextRound(BoardScene s)
    {
        s.Board((GameLayout.row + 5, BlockType.ZfxBlock, 900));
        if (s.Balls.Count == 0) s.GiveBalls(1);
        s.Wnd.Launch(GameWnd.AimDirection(new Vec2(-0.99f, -0.14f)));
        s.Wnd.RunRound(20000);
        Assert.True(s.Wnd.LastLost);
    }

    [Theory]
    [InlineData(150, new[] { 1, 2 })]  // 150 is not below 100: the second loss offers a second continue
    [InlineData(90, new[] { 1, 1 })]   // the first continue is always offered; the second goes to the result
    [InlineData(250, new[] { 1, 2, 3 })]
    public void Each_loss_offers_a_continue_while_the_coins_reach_the_price_of_the_one_before(int coins, int[] offers)
    {
        using var s = new BoardScene(level: 4);
        s.Data.coin = coins;
        s.GiveBalls(1);
        int last = 0;
        foreach (int expected in offers)
        {
            s.Wnd._ContinueWnd = null; // the offer before was declined: a new loss makes its own
            s.Wnd._GameOverWnd = null;
            LoseNextRound(s);
            Assert.Equal(expected, s.Wnd._ClearLineNum);
            bool offered = expected > last;
            Assert.Equal(offered, s.Wnd._ContinueWnd != null);
            Assert.Equal(!offered, s.Wnd._GameOverWnd != null);
            last = expected;
        }
    }

    [Fact]
    public void A_cleared_level_celebrates_records_its_stars_unlocks_the_next_and_opens_its_result()
    {
        using var p = new PlayScene(level: 4);
        p.Data.openMaxLv = 4;
        p.W.Show();
        p.W.SelectLv(4);
        p.UntilAimable();
        p.B.Board((5 + 11 * 6, BlockType.ZfxBlock, 1));
        p.Data.JsAllScore(0, 1);
        int sounds = Audio.OneShotCount;

        p.Shoot(new Vec2(0, -1));

        Assert.True(p.W.Ended);
        Assert.False(p.W._GameIng);
        Assert.True(Audio.OneShotCount > sounds); // the win sound
        Assert.Null(p.W._GameOverWnd);
        p.Step((int)(GameWnd.RESULT_DELAY * 60) + 2);
        Assert.NotNull(p.W._GameOverWnd);
        Assert.Equal(5, p.Data._OpenMaxLevel);
        Assert.True(p.Data.GetStar(4) >= 1);
        Assert.Null(GameWnd._louyan);
        p.Step((int)((GameWnd.FIREWORKS_DELAY - GameWnd.RESULT_DELAY) * 60) + 2);
        Assert.NotNull(GameWnd._louyan);

        // The result's next level: the fireworks end and level 5 starts.
        GameWnd.ResetLihua();
        p.W.NextLevel(true, true);
        Assert.Null(GameWnd._louyan);
        Assert.Equal(5, p.Data._Level);
        p.UntilAimable();
        Assert.False(p.W.Ended);
    }

    [Fact]
    public void An_ended_game_waiting_for_its_result_is_not_paused()
    {
        using var p = new PlayScene(level: 4);
        p.W.Show();
        p.W.SelectLv(4);
        p.UntilAimable();
        p.B.Board((5 + 11 * 6, BlockType.ZfxBlock, 1));
        p.Shoot(new Vec2(0, -1));
        Assert.True(p.W.Ended);

        p.W.OnPause();

        Assert.Null(p.W._PauseWnd);
        Assert.Equal(1f, Time.timeScale);
        p.Step((int)(GameWnd.RESULT_DELAY * 60) + 2);
        Assert.NotNull(p.W._GameOverWnd);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-7, 1)]
    [InlineData(3, 3)]
    [InlineData(100000, -1)] // -1: the last level of the table
    public void A_selected_level_stays_within_the_table(int asked, int expected)
    {
        using var p = new PlayScene();
        if (expected == -1) expected = MyData.SUM_LV;
        p.W.SelectLv(asked);
        Assert.Equal(expected, p.Data._Level);
        p.UntilAimable();
        Assert.NotEmpty(p.W.ReadBoard());
    }

    [Fact]
    public void Winning_the_last_level_unlocks_nothing_beyond_it_and_the_next_start_stays_on_it()
    {
        using var p = new PlayScene();
        int last = MyData.SUM_LV;
        p.Data.openMaxLv = last;
        p.Data._Level = last;

        GameWnd.RecordPassed(last);
        Assert.Equal(last, p.Data._OpenMaxLevel);

        p.W.NextLevel(true, true);
        Assert.Equal(last, p.Data._Level);
        Assert.Equal(last, p.Data._OpenMaxLevel);
    }

    [Fact]
    public void A_level_from_7_on_with_a_single_ball_in_the_table_still_gets_one()
    {
        var balls = Enumerable.Repeat((byte)1, 10).ToArray();
        Assert.Equal(1, LevelLayout.BallCount(balls, 6));
        Assert.Equal(1, LevelLayout.BallCount(balls, 7));
        Assert.Equal(1, LevelLayout.BallCount(balls, 10));
    }

    [Fact]
    public void A_launch_with_no_ball_does_nothing_and_no_round_ends()
    {
        using var s = new BoardScene(level: 4);
        s.Board((60, BlockType.ZfxBlock, 5));
        s.Wnd._ballmgr.ClearBalls(-1);
        s.Wnd.launch_dir = GameWnd.AimDirection(Up);
        s.Wnd.ScreenOnClick();
        s.Ticks(10);

        Assert.True(s.Wnd._canCtl);
        Assert.Equal(0, s.Wnd.CtlIndex);
        Assert.Equal(0, s.Wnd.RoundCount);
        Assert.NotNull(s.At(60));
    }

    [Fact]
    public void A_running_bonus_adds_20_balls_once_per_game_when_the_player_may_aim()
    {
        using var s = new BoardScene(level: 4);
        s.Board((60, BlockType.ZfxBlock, 5));
        s.GiveBalls(3);
        s.Wnd.Game_Start = 0;
        MyData.AddBallBonusRunning = () => true;
        try
        {
            s.Ticks(3);
            Assert.Equal(23, s.Wnd._BallNum);
            s.Ticks(3);
            Assert.Equal(23, s.Wnd._BallNum);
        }
        finally
        {
            MyData.AddBallBonusRunning = null;
        }
    }

    [Fact]
    public void A_new_skin_size_puts_the_launch_point_and_the_balls_on_the_resting_line_for_it()
    {
        using var s = new BoardScene();
        s.GiveBalls(3, skin: 0); // the smallest size
        float x = s.Wnd.endDot.x;
        int big = 4 * MyData._AllBallNum; // a skin of the largest size
        s.Data._BallData[big] = MyData.BallName(big);
        s.Data.curBallIndex = big;

        s.Wnd.SetBallType();

        int r = MyData.head[4] / 2;
        Assert.Equal(new Vec2(x, GameWnd.btm - r), s.Wnd.endDot);
        Assert.All(s.Balls.balls, b => Assert.Equal((r, GameWnd.btm - r), (b.radius, b._Pos.y)));
        Assert.EndsWith(MyData.BallName(big), s.Wnd.SwtichBall_Btn!.icon);
    }

    [Fact]
    public void The_golden_aim_button_reads_the_count_or_max_and_is_grey_at_none()
    {
        using var s = new BoardScene();
        var btn = s.Wnd.targetBtn!;
        MyData._OpenTarget = 7;
        Assert.Equal("x7", btn.title);
        Assert.False(btn.grayed);
        Assert.EndsWith("miaozhun_baiyin", btn.icon);
        MyData._OpenTarget = 12000;
        Assert.Equal("MAX", btn.title);
        Assert.EndsWith("miaozhun_huangjing", btn.icon);
        MyData._OpenTarget = 0;
        Assert.True(btn.grayed);
    }

    [Fact]
    public void Renewal_buys_fifty_golden_aim_shots_when_they_run_out_or_switches_itself_off_when_coins_are_short()
    {
        using var s = new BoardScene();
        s.Data.coin = 15;
        MyData._OpenTargetBtn = true;
        MyData._OpenTarget = 0;
        s.Wnd.CanCtl = true;
        Assert.Equal(GameWnd.HJY_SHOTS, MyData._OpenTarget);
        Assert.Equal(15 - MyData.BuyHJY, s.Data._Coin);

        MyData._OpenTarget = 0;
        s.Wnd.CanCtl = true;
        Assert.False(MyData._OpenTargetBtn);
        Assert.Equal(0, MyData._OpenTarget);
    }

    [Fact]
    public void The_first_tutorial_hint_shows_on_level_1_and_the_first_touch_removes_it()
    {
        using var p = new PlayScene(level: 1);
        p.W.Show();
        p.W.SelectLv(1);
        p.UntilAimable();
        var hint = p.W._YindaoMgr!.yindao;
        Assert.NotNull(hint);
        Assert.True(hint!.GetTransition("show1")!.playing);

        UIRoot.inst.PointerDown(0, 10, 10);
        UIRoot.inst.PointerUp(0, 10, 10);
        Assert.Null(p.W._YindaoMgr.yindao);
        Assert.True(hint.isDisposed);
    }

    [Theory]
    [InlineData("English", 1)]
    [InlineData("Russian", 2)]
    public void A_long_hint_wraps_around_the_same_middle_with_its_backing_grown_around_it(string language, int lines)
    {
        using var p = new PlayScene(level: 1);
        new SDKUtils(new DesktopSDKUtils { language = language }).Awake();
        UIComponent hint;
        try
        {
            p.W.Show();
            p.W.SelectLv(1);
            p.UntilAimable();
            hint = p.W._YindaoMgr!.yindao!;
        }
        finally { SDKUtils.ResetForTests(); }
        var tip = (UITextField)hint.GetChild("tip")!;
        var bg = hint.GetChild("tipbg")!;

        Assert.Equal(lines, (int)Math.Round(tip.height / (tip.fontSize * 1.25f)));
        Assert.Equal(495f, tip.y + tip.height / 2f, 3);
        Assert.Equal(tip.y + tip.height / 2f, bg.y + bg.height / 2f, 3);
        Assert.Equal(tip.x + tip.width / 2f, bg.x + bg.width / 2f, 3);
        Assert.True(bg.height > tip.height && bg.width <= tip.width + 2 * YinDaoMgr.TIP_PAD_X);
    }
}
