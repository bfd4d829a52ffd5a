/*
 * Plays games from start to result and checks the decisions made between shots. PlayScene tests go
 * through the whole window: Show, SelectLevel, wait until aimable, Shoot to the round end, then
 * Step through the delays before a result. BoardScene tests set up one situation directly, often a
 * single block, and either run one round or add an event and call Drain, which lets the screen
 * react to it. Cells are numbered eleven to a row from the bottom row up, so a descent lowers a
 * block's cell by eleven.
 */
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Play;
using Salvo.Play.Levels;
using Salvo.UI;

namespace Salvo.Tests.Board;

/// <summary>The flow of whole games in the real window: starts, rounds, praise, warning, losses, wins, level bounds.</summary>
public class RoundFlowTests
{
    /// <summary>
    /// Negative y points up the board; the small x keeps the shot from being exactly vertical.
    /// </summary>
    private static readonly Vec2 Up = new(0.25f, -1f);

    [Fact]
    public void A_level_starts_behind_its_banner_then_plays_a_round_and_descends()
    {
        using var p = new PlayScene();
        p.W.Show();
        p.W.Modes.SelectLevel(4);

        // The game is held while the banner plays, so nothing can be aimed until UntilAimable has
        // stepped past it.
        Assert.True(p.W.Game.Held);
        Assert.True(p.W.Controls.Cover!.Visible);
        Assert.True(p.W.Controls.Banner!.Visible);
        Assert.Equal(Texts.Level["English"] + "4", p.W.Controls.BannerLevel!.Text);
        p.UntilAimable();

        Assert.False(p.W.Controls.Banner.Visible);
        Assert.Equal(Texts.LevelShort["English"] + "4", p.W.Controls.LevelLabel!.Text);
        Assert.Equal(LevelLayout.BallCount(p.Levels.Balls, 4), p.W.Game.Balls.Count);
        Assert.False(p.W.Game.FirstShotTaken);
        var before = p.W.Game.ReadBoard().Select(c => c.Cell).ToList();

        p.Shoot(Up);

        Assert.True(p.W.Game.CanAim);
        Assert.True(p.W.Game.FirstShotTaken);
        Assert.Equal(1, p.W.Game.ShotsLaunched);
        var after = p.W.Game.ReadBoard().Select(c => c.Cell).ToList();
        // Lower rows have smaller cell numbers, so a descent shows as a smaller minimum.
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
        p.W.Modes.SelectLevel(mode == GameMode.Endless ? 1 : 5);

        // No step has run since SelectLevel, so these modes must be aimable without waiting for a
        // banner.
        Assert.True(p.Aimable);
        // The controller's pages follow the order of the GameMode values, so a reordered enum
        // would show the wrong page.
        Assert.Equal((int)mode, p.W.Controls.GameMode!.SelectedIndex);
        Assert.True(p.W.Game.Balls.Count >= 1);
        Assert.NotEmpty(p.W.Game.ReadBoard());
        p.Shoot(Up);

        Assert.Equal(1, p.W.Game.RoundCount);
        Assert.Equal(mode == GameMode.HundredBalls, p.W.Ending.Ended); // a single shot
        Assert.Empty(p.B.Errors);
    }

    [Fact]
    public void The_100_balls_mode_gives_100_balls_and_ends_after_its_only_shot_whatever_is_left()
    {
        using var p = new PlayScene(level: 1, mode: GameMode.HundredBalls);
        p.W.Show();
        p.W.Modes.SelectLevel(1);
        Assert.Equal(LevelLayout.HundredBalls, p.W.Game.Balls.Count);

        // An almost level shot to the left; the checks below need blocks to be left over when it
        // ends.
        p.Shoot(new Vec2(-0.99f, -0.14f));

        Assert.True(p.W.Ending.Ended);
        Assert.False(p.W.Playing);
        Assert.False(p.W.Game.IsCleared);
        Assert.Null(p.W.Ending.HundredBallsResult);
        // A step is a sixtieth of a second, so the delay in seconds times 60 gives the steps to
        // wait; two more absorb rounding.
        p.Step((int)(GameEnd.ResultDelay * 60) + 2);
        Assert.NotNull(p.W.Ending.HundredBallsResult);
    }

    [Fact]
    public void The_endless_game_comes_back_from_its_saved_board_balls_score_and_rows()
    {
        using var p = new PlayScene(mode: GameMode.Endless);
        var d = p.Data;
        d.EndlessKinds.Clear();
        for (int i = 0; i < Salvo.Play.Board.SavedCells; i++) d.EndlessKinds.Add(0);
        d.EndlessKinds[3] = (byte)BlockType.Square;
        d.EndlessKinds[14] = (byte)BlockType.OneBall;
        d.EndlessNumbers.Clear();
        // One number is enough for two blocks: the square takes 17 and the ball pickup takes none.
        // Saved index 3 maps to cell SavedFirst + 3, and 14 is the same column one row higher.
        d.EndlessNumbers.Add(17);
        d.EndlessBalls = 9;
        d.EndlessScore = 450;
        d.EndlessRowsDescended = 7;
        d.EndlessHeight = 20;
        // The saved game must be complete in Data before SelectLevel, which reads it to build the
        // board.
        p.W.Show();
        p.W.Modes.SelectLevel(1);

        Assert.Equal(9, p.W.Game.Balls.Count);
        Assert.Equal(450, p.Game.Scoring.Score);
        // The saved count of rows descended goes on (one less is kept, and the start counts one).
        Assert.Equal(7, p.W.Game.RowsDescended);
        Assert.Equal(17, p.B.Hits(Salvo.Play.Board.SavedFirst + 3));
        Assert.IsType<OneBallPickup>(p.B.At(Salvo.Play.Board.SavedFirst + 14));
        Assert.Equal("7", p.W.Controls.RowsLabel!.Text);
    }

    [Fact]
    public void An_endless_game_always_has_a_ball_even_when_the_saved_count_is_none()
    {
        using var p = new PlayScene(mode: GameMode.Endless);
        // A game without a ball could not be shot, so a stored 0 is raised to 1 at the start.
        p.Data.EndlessBalls = 0;
        p.W.Show();
        p.W.Modes.SelectLevel(1);
        Assert.Equal(1, p.W.Game.Balls.Count);
    }

    /// <summary>
    /// A last page of -1 means that no praise is expected. 24 and 26 stand on either side of the
    /// first threshold.
    /// </summary>
    [Theory]
    [InlineData(24, new int[0], -1)]
    [InlineData(25, new[] { 25 }, RoundFlow.GoodPage)]
    [InlineData(26, new[] { 25 }, RoundFlow.GoodPage)] // the first praise comes once, at 25
    [InlineData(50, new[] { 25, 50 }, RoundFlow.GreatPage)]
    public void Praise_comes_at_the_25th_and_the_50th_block_of_a_shot(int breaks, int[] praisedAt, int lastPage)
    {
        using var s = new BoardScene();
        var praised = new List<int>();
        for (int k = 1; k <= breaks; k++)
        {
            // The k-th break of the shot, as the board reports it.
            s.Game.Scoring.AddBreak(1, false, false);
            s.Game.Events.Add(BoardEventKind.BlockBroken, value: s.Game.Scoring.Step, value2: k);
            s.Screen.Drain();
            // The praise is hidden again after each sighting; left visible, it would be counted
            // once more at every later break, so 26 breaks would give 25 and 26.
            if (!s.Screen.Controls.Praise!.Visible) continue;
            praised.Add(k);
            s.Screen.Controls.Praise.Visible = false;
        }

        Assert.Equal(praisedAt, praised);
        if (lastPage < 0) return;
        Assert.Equal(lastPage, s.Screen.Controls.PraisePage!.SelectedIndex);
        Assert.Equal(lastPage == RoundFlow.GreatPage, s.Screen.Controls.PraiseShow2!.Playing);
        Assert.Equal(lastPage == RoundFlow.GoodPage, s.Screen.Controls.PraiseShow!.Playing);
    }

    [Fact]
    public void A_descent_into_the_warning_rows_shows_the_warning_and_the_next_launch_closes_it()
    {
        using var s = new BoardScene(level: 4);
        // A block in row 2 at the descent: one step from the loss line.
        s.Board((2 * BoardLayout.Columns + 5, BlockType.Square, 900));
        s.GiveBalls(1);
        // The 900 hits outlast a single ball, so the block survives and descends from cell 27 in
        // row 2 to cell 16 in row 1, which warns but does not lose.
        s.Launch(new Vec2(-0.99f, -0.14f));
        s.RunRound(20000);

        Assert.True(s.Game.LastWarning);
        Assert.True(s.Screen.BottomWarning!.Showing);
        Assert.True(s.Screen.BottomWarning.Effect!.Playing);

        // The warning must close at the launch itself, so no tick runs before the checks.
        s.Screen.Aim.Shoot(BoardGame.AimDirection(new Vec2(-0.99f, -0.14f)));
        Assert.False(s.Screen.BottomWarning.Showing);
        Assert.False(s.Screen.BottomWarning.Effect.Playing);
    }

    // A level-4 board that is lost at the next descent: a block in row 1 with far more hits than the shot gives.
    private static void LoseNextRound(BoardScene s)
    {
        s.Board((BoardLayout.Columns + 5, BlockType.Square, 900));
        // Later losses in the same game keep the balls they have; adding more would change the
        // game between offers.
        if (s.Game.Balls.Count == 0) s.GiveBalls(1);
        s.Launch(new Vec2(-0.99f, -0.14f));
        s.RunRound(20000);
        Assert.True(s.Game.LastLost);
    }

    /// <summary>
    /// Declining costs nothing, so the coins stay the same over all losses. The first continue
    /// costs 100: with 150 coins the second loss passes that check, with 90 it does not and the
    /// result opens instead.
    /// </summary>
    [Theory]
    [InlineData(150, new[] { 1, 2 })]  // 150 is not below 100: the second loss offers a second continue
    [InlineData(90, new[] { 1, 1 })]   // the first continue is always offered; the second goes to the result
    [InlineData(250, new[] { 1, 2, 3 })]
    public void Each_loss_offers_a_continue_while_the_coins_reach_the_price_of_the_one_before(int coins, int[] offers)
    {
        using var s = new BoardScene(level: 4);
        s.Data.CoinBalance = coins;
        s.GiveBalls(1);
        int last = 0;
        foreach (int expected in offers)
        {
            s.Screen.Ending.Continue = null; // the offer before was declined: a new loss makes its own
            s.Screen.Ending.Result = null;
            LoseNextRound(s);
            Assert.Equal(expected, s.Screen.Ending.ContinuesOffered);
            // A count that did not rise means no new offer was made, so {1, 1} expects the result
            // window at the second loss.
            bool offered = expected > last;
            Assert.Equal(offered, s.Screen.Ending.Continue != null);
            Assert.Equal(!offered, s.Screen.Ending.Result != null);
            last = expected;
        }
    }

    [Fact]
    public void A_cleared_level_celebrates_records_its_stars_unlocks_the_next_and_opens_its_result()
    {
        using var p = new PlayScene(level: 4);
        p.Data.HighestOpenLevel = 4;
        p.W.Show();
        p.W.Modes.SelectLevel(4);
        p.UntilAimable();
        // Column 5 is the middle of eleven, so a ball shot straight up meets this single square,
        // and its one hit clears the board.
        p.B.Board((5 + 11 * 6, BlockType.Square, 1));
        p.Game.Scoring.StartLevel(0, 1);
        int sounds = p.B.Engine.Audio.OneShotCount;

        p.Shoot(new Vec2(0, -1));

        Assert.True(p.W.Ending.Ended);
        Assert.False(p.W.Playing);
        Assert.True(p.B.Engine.Audio.OneShotCount > sounds); // the win sound
        // Ending the game and showing its result are separate steps: records and sound come with
        // the round end, the window only after ResultDelay.
        Assert.Null(p.W.Ending.Result);
        p.Step((int)(GameEnd.ResultDelay * 60) + 2);
        Assert.NotNull(p.W.Ending.Result);
        Assert.Equal(5, p.Data.OpenMaxLevel);
        Assert.True(p.Data.StarsOf(4) >= 1);
        Assert.Null(p.B.Ctx.Play!.Ending.Fireworks);
        // ResultDelay has already passed, so only the difference between the two delays is stepped
        // here.
        p.Step((int)((GameEnd.FireworksDelay - GameEnd.ResultDelay) * 60) + 2);
        Assert.NotNull(p.B.Ctx.Play!.Ending.Fireworks);

        // The result's next level: the fireworks end and level 5 starts.
        p.B.Ctx.Play?.Ending.StopFireworks();
        p.W.Modes.NextLevel(true, true);
        Assert.Null(p.B.Ctx.Play!.Ending.Fireworks);
        Assert.Equal(5, p.Data.CurrentLevel);
        p.UntilAimable();
        Assert.False(p.W.Ending.Ended);
    }

    [Fact]
    public void An_ended_game_waiting_for_its_result_is_not_paused()
    {
        using var p = new PlayScene(level: 4);
        p.W.Show();
        p.W.Modes.SelectLevel(4);
        p.UntilAimable();
        p.B.Board((5 + 11 * 6, BlockType.Square, 1));
        p.Shoot(new Vec2(0, -1));
        Assert.True(p.W.Ending.Ended);

        // A pause here would stop the clock that the result's delay runs on. The call must open no
        // window and leave the time scale at 1, and the result then arrives as usual.
        p.W.Buttons.Pause();

        Assert.Null(p.W.Buttons.PauseWindow);
        Assert.Equal(1f, p.B.Engine.Clock.TimeScale);
        p.Step((int)(GameEnd.ResultDelay * 60) + 2);
        Assert.NotNull(p.W.Ending.Result);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-7, 1)]
    [InlineData(3, 3)]
    [InlineData(100000, -1)] // -1: the last level of the table
    public void A_selected_level_stays_within_the_table(int asked, int expected)
    {
        using var p = new PlayScene();
        // The table's length is known only at run time and attribute arguments must be constants,
        // so -1 is replaced here.
        if (expected == -1) expected = p.Data.LevelCount;
        p.W.Modes.SelectLevel(asked);
        Assert.Equal(expected, p.Data.CurrentLevel);
        p.UntilAimable();
        Assert.NotEmpty(p.W.Game.ReadBoard());
    }

    [Fact]
    public void Winning_the_last_level_unlocks_nothing_beyond_it_and_the_next_start_stays_on_it()
    {
        using var p = new PlayScene();
        int last = p.Data.LevelCount;
        p.Data.HighestOpenLevel = last;
        p.Data.CurrentLevel = last;

        // Passing a level normally opens the one after it; on the last level that would point
        // outside the table, so the highest open level has to stay put.
        p.W.Ending.RecordPassed(last);
        Assert.Equal(last, p.Data.OpenMaxLevel);

        p.W.Modes.NextLevel(true, true);
        Assert.Equal(last, p.Data.CurrentLevel);
        Assert.Equal(last, p.Data.OpenMaxLevel);
    }

    [Fact]
    public void A_level_from_7_on_with_a_single_ball_in_the_table_still_gets_one()
    {
        var balls = Enumerable.Repeat((byte)1, 10).ToArray();
        // Level 6 lies just below the bound and 7 on it. Level 10 reads the last of the ten
        // entries, and the count must not fall under one in any of the three.
        Assert.Equal(1, LevelLayout.BallCount(balls, 6));
        Assert.Equal(1, LevelLayout.BallCount(balls, 7));
        Assert.Equal(1, LevelLayout.BallCount(balls, 10));
    }

    [Fact]
    public void A_launch_with_no_ball_does_nothing_and_no_round_ends()
    {
        using var s = new BoardScene(level: 4);
        s.Board((60, BlockType.Square, 5));
        // Empties the scene of balls, so the shot that follows has nothing to launch.
        s.Game.Balls.Remove(-1);
        s.Screen.Aim.Shoot(BoardGame.AimDirection(Up));
        s.Ticks(10);

        Assert.True(s.Game.CanAim);
        Assert.Equal(0, s.Game.ShotsLaunched);
        Assert.Equal(0, s.Game.RoundCount);
        // The block is still in its cell, so the refused launch did not cause a descent either.
        Assert.NotNull(s.At(60));
    }

    [Fact]
    public void A_running_bonus_adds_20_balls_once_per_game_when_the_player_may_aim()
    {
        using var s = new BoardScene(level: 4);
        s.Board((60, BlockType.Square, 5));
        s.GiveBalls(3);
        // The bonus waits for the player to be able to aim, so the shots are started before it is
        // switched on. 3 balls become 23, and three further ticks with the bonus still running
        // must not make it 43.
        s.Screen.Flow.StartShots();
        s.Fakes.Windows.ExtraBallsRunning = true;
        s.Ticks(3);
        Assert.Equal(23, s.Game.Balls.Count);
        s.Ticks(3);
        Assert.Equal(23, s.Game.Balls.Count);
    }

    [Fact]
    public void A_new_skin_size_puts_the_launch_point_and_the_balls_on_the_resting_line_for_it()
    {
        using var s = new BoardScene();
        s.GiveBalls(3, skin: 0); // the smallest size
        float x = s.Game.LaunchPoint.X;
        int big = 4 * Profile.SkinsPerSize; // a skin of the largest size
        // The skin is entered as owned and selected in Data only; nothing on the board moves until
        // SkinChanged is called.
        s.Data.OwnedSkins[big] = Profile.SkinName(big);
        s.Data.SkinIndex = big;

        s.Screen.Buttons.SkinChanged();

        // SkinSizes holds diameters, hence the halving. The launch point keeps its x and only its
        // height follows the new radius.
        int r = Profile.SkinSizes[4] / 2;
        Assert.Equal(new Vec2(x, BoardGame.RestLine - r), s.Game.LaunchPoint);
        Assert.All(s.Game.Balls.Out, b => Assert.Equal((r, BoardGame.RestLine - r), (b.Radius, b.Position.Y)));
        Assert.EndsWith(Profile.SkinName(big), s.Screen.Controls.SkinButton!.Icon);
    }

    [Fact]
    public void The_golden_aim_button_reads_the_count_or_max_and_is_grey_at_none()
    {
        using var s = new BoardScene();
        var btn = s.Screen.Controls.GoldenAimButton!;
        // The button follows the property at once: no frame or drain is needed between setting the
        // count and reading the title.
        s.Data.GoldenAimShots = 7;
        Assert.Equal("x7", btn.Title);
        Assert.False(btn.Grayed);
        Assert.EndsWith("miaozhun_baiyin", btn.Icon);
        s.Data.GoldenAimShots = 12000;
        Assert.Equal("MAX", btn.Title);
        Assert.EndsWith("miaozhun_huangjing", btn.Icon);
        s.Data.GoldenAimShots = 0;
        Assert.True(btn.Grayed);
    }

    [Fact]
    public void Renewal_buys_fifty_golden_aim_shots_when_they_run_out_or_switches_itself_off_when_coins_are_short()
    {
        using var s = new BoardScene();
        // 15 coins cover one purchase but not two: what is left after the first is below the
        // price. The second attempt therefore ends with renewal off and the count still at 0.
        s.Data.CoinBalance = 15;
        s.Data.GoldenAimRenewal = true;
        s.Data.GoldenAimShots = 0;
        ControlBack(s);
        Assert.Equal(RoundFlow.GoldenAimShots, s.Data.GoldenAimShots);
        Assert.Equal(15 - Profile.GoldenAimPrice, s.Data.Coins);

        s.Data.GoldenAimShots = 0;
        ControlBack(s);
        Assert.False(s.Data.GoldenAimRenewal);
        Assert.Equal(0, s.Data.GoldenAimShots);
    }

    // Control back, as every round end reports it.
    private static void ControlBack(BoardScene s)
    {
        // Adding the event by hand reaches the renewal check without playing a round; Drain is
        // what makes the screen handle it.
        s.Game.Events.Add(BoardEventKind.AimChanged, value: 1);
        s.Screen.Drain();
    }

    [Fact]
    public void The_first_tutorial_hint_shows_on_level_1_and_the_first_touch_removes_it()
    {
        using var p = new PlayScene(level: 1);
        p.W.Show();
        p.W.Modes.SelectLevel(1);
        p.UntilAimable();
        // Kept in a local because the property is null after the touch, and the old component must
        // still be checked for disposal.
        var hint = p.W.TutorialHint!.Hint;
        Assert.NotNull(hint);
        Assert.True(hint!.GetTransition("show1")!.Playing);

        p.B.Root.PointerDown(0, 10, 10);
        p.B.Root.PointerUp(0, 10, 10);
        Assert.Null(p.W.TutorialHint.Hint);
        Assert.True(hint.IsDisposed);
    }

    [Theory]
    [InlineData("English", 1)]
    [InlineData("Russian", 2)]
    public void A_long_hint_wraps_around_the_same_middle_with_its_backing_grown_around_it(string language, int lines)
    {
        using var p = new PlayScene(level: 1);
        // The language is set before the level starts because the hint takes its text when it is
        // created.
        p.B.Ctx.Platform.Language = language;
        p.W.Show();
        p.W.Modes.SelectLevel(1);
        p.UntilAimable();
        UIComponent hint = p.W.TutorialHint!.Hint!;
        var tip = (UITextField)hint.GetChild("tip")!;
        var bg = hint.GetChild("tipbg")!;

        // A line is 1.25 times the font size high, so the text's height divided by that gives the
        // number of lines; rounding absorbs small differences.
        Assert.Equal(lines, (int)Math.Round(tip.Height / (tip.FontSize * 1.25f)));
        // The middle stays at 495 for one line and for two, so a longer text grows equally up and
        // down, and the backing must share that middle in both directions.
        Assert.Equal(495f, tip.Y + tip.Height / 2f, 3);
        Assert.Equal(tip.Y + tip.Height / 2f, bg.Y + bg.Height / 2f, 3);
        Assert.Equal(tip.X + tip.Width / 2f, bg.X + bg.Width / 2f, 3);
        // The backing must reach beyond the text in height, while its width may exceed the text by
        // no more than the padding on both sides.
        Assert.True(bg.Height > tip.Height && bg.Width <= tip.Width + 2 * TutorialHint.TipPadX);
    }
}
