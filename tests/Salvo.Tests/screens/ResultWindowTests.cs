/*
 * Drives the result screen inside a running game: a level is started, won or lost through the
 * scene, and the stars, coins, reward bar and exits are then compared with the saved profile. Win
 * hands back the result window itself, while a loss first brings up a continue offer that Decline
 * dismisses. Scores, rows and earlier stars are planted after the game starts but before the
 * result opens, because the expected figures depend on them. Stored values go in earlier still,
 * through the setUp callback. The scene is stepped by given times, so each wait picks out one
 * moment of an animation.
 */
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Play;
using Salvo.Progression;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Tests.Screens;

/// <summary>The result screen in the whole program: stars, coins, the reward bar and every way on.</summary>
public class ResultWindowTests
{
    /// <summary>
    /// Page 0 of the star's Show controller is unlit and page 1 is lit; i runs from 1 to 3.
    /// </summary>
    private static int StarPage(ResultWindow w, int i) =>
        ((UIComponent)w.Component!.GetChildByPath("content.Start" + i)!).GetController("Show")!.SelectedIndex;

    /// <summary>
    /// A wrong path gives a null child and throws here, so a missing element cannot pass for a
    /// hidden one.
    /// </summary>
    private static bool Shown(ResultWindow w, string path) => w.Component!.GetChildByPath(path)!.InternalVisible;

    /// <summary>Declines the continue offer of a lost game; the lost result opens.</summary>
    private static ResultWindow Decline(ResultScene s)
    {
        // The offer must be gone before the result is read, so this waits for its close and then
        // for the slide-in. A result that never opened comes back as null and fails at the
        // caller's first use.
        var c = s.Continue();
        s.Esc();
        s.UntilClosed(c);
        s.Seconds(ResultScene.SlideIn);
        return s.Game.Ending.Result!;
    }

    [Fact]
    public void A_won_level_lights_its_stars_one_after_another_pays_its_new_stars_in_coins_and_unlocks_the_next_level()
    {
        // Level 4 starts as the highest open level, so winning it has to raise OpenMaxLevel to 5.
        using var s = new ResultScene(setUp: st => st.SetInt(Achievements.UnlockedLevelKey, 4));
        PlayScreen g = s.Start(level: 4);
        var w = s.Win(3);
        Assert.True(w.Won);
        Assert.Equal(5, s.Data.OpenMaxLevel);
        Assert.Equal(ResultWindow.StatusWon, w.Component!.GetController("status")!.SelectedIndex);
        Assert.Equal(1, w.NextButton!.GetController("c1")!.SelectedIndex);
        // No stars are stored for level 4, so all three are new and each is worth one coin.
        Assert.Equal(3, w.CoinsOnClose);
        Assert.Equal("x3", ResultScene.Text(w, "content.lv_coin"));
        Assert.True(Shown(w, "content.lv_coin"));
        Assert.Equal(0, StarPage(w, 1));

        // Just past the bar delay only the first star is lit; two more star steps light the second
        // and the third.
        s.Seconds(ResultWindow.BarDelay + 0.05f);
        Assert.Equal((1, 0, 0), (StarPage(w, 1), StarPage(w, 2), StarPage(w, 3)));
        s.Seconds(2 * ResultWindow.StarStep);
        Assert.Equal((1, 1, 1), (StarPage(w, 1), StarPage(w, 2), StarPage(w, 3)));

        int coins = s.Data.Coins;
        ResultScene.Click(w.NextButton);
        Assert.Equal(coins, s.Data.Coins); // paid when the coins land
        s.UntilClosed(w);
        Assert.Equal(coins + 3, s.Data.Coins);
        // An open play screen is not enough: the player must be able to aim and the game must no
        // longer be held, within 10 seconds.
        s.Until(() => s.Ctx.Play?.IsOpen == true && g.Game.CanAim && !g.Game.Held, 10f, "the next level");
        Assert.Equal(5, s.Data.CurrentLevel);
        Assert.Equal(0, s.Fakes.Ads.InterstitialRequests);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_lost_level_worth_two_stars_adds_them_to_the_bar_without_lighting_them_and_plays_the_same_level_again()
    {
        // The bar starts at 10 so that the two stars of the lost game show as 12, apart from any
        // default.
        using var s = new ResultScene(setUp: st =>
        {
            st.SetInt(ResultWindow.KeyRewardStar, 10);
            st.SetInt(Achievements.UnlockedLevelKey, 4);
        });
        PlayScreen g = s.Start(level: 4);
        s.Lose();
        // The score is planted between the loss and Decline: the game is already over, but the
        // result that counts its stars has not opened yet.
        s.Game.Game.Scoring.Score = s.Game.Game.Scoring.TwoStars;
        var w = Decline(s);
        Assert.False(w.Won);
        Assert.Equal(0, w.CoinsOnClose);
        Assert.False(Shown(w, "content.lv_coin"));
        Assert.False(w.VideoButton!.InternalVisible);
        Assert.Equal(0, w.NextButton!.GetController("c1")!.SelectedIndex);

        // The extra second gives the stars time to light up, so three zeros here mean that a loss
        // leaves them dark.
        s.Seconds(ResultWindow.BarDelay + 1f);
        Assert.Equal((0, 0, 0), (StarPage(w, 1), StarPage(w, 2), StarPage(w, 3)));
        Assert.Equal(12, s.Store.GetInt(ResultWindow.KeyRewardStar, 0));
        Assert.Equal(12.0, w.RewardBarView!.Value, 3);

        ResultScene.Click(w.NextButton);
        s.UntilClosed(w);
        s.Until(() => s.Ctx.Play?.IsOpen == true && g.Game.CanAim && !g.Game.Held, 10f, "the level again");
        Assert.Equal(4, s.Data.CurrentLevel);
        Assert.Equal(4, s.Data.OpenMaxLevel);
    }

    /// <summary>Saved bar, stars of a won level 4 (or 0 for an endless game of <c>rows</c>), the bar saved after, the coins it pays.</summary>
    [Theory]
    [InlineData(48, 3, 0, 51, ResultWindow.RewardCoinsFirst)]
    [InlineData(98, 3, 0, 1, ResultWindow.RewardCoinsSecond)]
    [InlineData(45, 0, 590, 5, ResultWindow.RewardCoinsFirst + ResultWindow.RewardCoinsSecond)]
    [InlineData(10, 1, 0, 11, 0)]
    public void The_reward_bar_fills_across_games_and_pays_at_its_half_and_full_marks(int saved, int stars, int rows, int after, int paid)
    {
        // The bar pays at 50 and at 100, where it starts over. 48 + 3 = 51 passes the half mark;
        // 98 + 3 = 101 passes the full mark and leaves 1. 590 endless rows give 590 / 10 + 1 = 60
        // points, so 45 + 60 = 105 passes both marks and leaves 5. 10 + 1 = 11 passes neither.
        using var s = new ResultScene(setUp: st => st.SetInt(ResultWindow.KeyRewardStar, saved));
        ResultWindow w;
        if (rows == 0)
        {
            s.Start(level: 4);
            // The level was won before with three stars: this win pays no level coins.
            s.Data.LevelStars[4] = 3;
            w = s.Win(stars);
        }
        else
        {
            s.Start(GameMode.Endless, 1);
            s.Lose();
            // Rows are set after the loss, so no real play is needed to reach 590, and before the
            // result turns them into bar points.
            s.Game.Game.RowsDescended = rows;
            w = Decline(s);
        }
        int coins = s.Data.Coins;
        // The bar has only just begun to move here, yet its final value must already be stored.
        // The default of -1 keeps a missing key from passing as a value.
        s.Seconds(ResultWindow.BarDelay + 0.1f);
        Assert.Equal(after, s.Store.GetInt(ResultWindow.KeyRewardStar, -1));
        // Saved with the bar, before their flight lands, so a kill mid-flight loses nothing.
        Assert.Equal(coins + paid, s.Data.Coins);
        Assert.Equal(coins + paid, s.Store.GetInt(Profile.KeyCoin, -1));
        // By now the flight is over; an unchanged total shows that the landing does not pay a
        // second time.
        s.Seconds(4f);
        Assert.Equal(coins + paid, s.Data.Coins);
        Assert.True(w.Component != null);
    }

    [Fact]
    public void Closing_the_screen_while_the_bar_coins_fly_pays_them_once_at_the_close()
    {
        // 48 + 3 = 51 passes the half mark, which sets the first reward flying. The level's three
        // stars are marked as already earned below, so no level coins blur the sum.
        using var s = new ResultScene(setUp: st => st.SetInt(ResultWindow.KeyRewardStar, 48));
        s.Start(level: 4);
        s.Data.LevelStars[4] = 3;
        var w = s.Win(3);
        int coins = s.Data.Coins;
        s.Seconds(ResultWindow.BarDelay + ResultWindow.BarMoveSeconds + 0.1f);
        // The coins are in the air; a close by the program (as after a watched video) takes the window away.
        w.CloseWithEffect(null);
        // Checked straight after the close, with no frame in between, and again four seconds
        // later, so neither a lost nor a doubled payment gets through.
        Assert.Equal(coins + ResultWindow.RewardCoinsFirst, s.Data.Coins);
        s.Seconds(4f);
        Assert.Equal(coins + ResultWindow.RewardCoinsFirst, s.Data.Coins);
        Assert.Null(w.Component);
        // Input must work again although the window went away in the middle of an animation.
        Assert.True(s.Root.Touchable);
    }

    [Theory]
    [InlineData("close_btn")]
    [InlineData("Esc")]
    public void Leaving_by_the_home_button_or_Esc_pays_the_coins_and_leads_to_the_menu(string how)
    {
        using var s = new ResultScene(setUp: st => st.SetInt(Achievements.UnlockedLevelKey, 4));
        PlayScreen g = s.Start(level: 4);
        var w = s.Win(2);
        // The wait lets the stars and bar finish, so the coin count taken next can only grow by
        // the two level coins.
        s.Seconds(ResultScene.SlideIn + 3f);
        int coins = s.Data.Coins;
        if (how == "Esc") s.Esc();
        else ResultScene.Click(w.CloseButton);
        s.UntilClosed(w);
        s.Seconds(1f);
        Assert.Equal(coins + 2, s.Data.Coins);
        Assert.False(g.Component!.Visible);
        Assert.True(s.Ctx.Main.MainMenu!.IsVisible);
        Assert.Equal(5, s.Data.OpenMaxLevel);
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    public void From_level_5_a_full_screen_ad_is_asked_for_between_games_and_the_game_goes_on_without_one(int level, int asked)
    {
        // The level under test is also the highest open one. Level 4 must ask for no ad and level
        // 5 for exactly one, which pins the limit from both sides.
        using var s = new ResultScene(setUp: st => st.SetInt(Achievements.UnlockedLevelKey, level));
        PlayScreen g = s.Start(level: level);
        var w = s.Win(1);
        s.Seconds(ResultScene.SlideIn);
        ResultScene.Click(w.NextButton);
        s.UntilClosed(w);
        // The next level has to become playable even when the requested ad is not shown.
        s.Until(() => s.Ctx.Play?.IsOpen == true && g.Game.CanAim && !g.Game.Held, 10f, "the next level");
        Assert.Equal(asked, s.Fakes.Ads.InterstitialRequests);
        Assert.Equal(level + 1, s.Data.CurrentLevel);
    }

    [Fact]
    public void A_won_level_offers_no_video_without_ads_and_pressing_it_changes_nothing()
    {
        using var s = new ResultScene();
        s.Start(level: 4);
        var w = s.Win(1);
        s.Seconds(ResultScene.SlideIn);
        // Without a loaded ad the button stays visible but grayed, and still names its coin prize.
        var video = w.VideoButton!;
        Assert.True(video.InternalVisible);
        Assert.True(video.Grayed);
        Assert.Equal("x" + CoinOffer.VideoCoinsBase, video.Title);

        video.Touchable = true; // as if an ad had been loaded when the screen was built
        ResultScene.Click(video);
        // The press does reach the ad service once, but the failed answer leaves the window open
        // and its single star coin unchanged.
        Assert.Equal(1, s.Fakes.Ads.VideoRequests);
        Assert.NotNull(w.Component);
        Assert.False(w.VideoWatched);
        Assert.Equal(1, w.CoinsOnClose);
    }

    [Fact]
    public void Without_ads_every_request_answers_false_before_it_returns()
    {
        var ads = new NoAds();
        var answers = new List<(string, bool)>();
        // No frames run between the requests and the check, so an answer given later would leave
        // the list short.
        ads.ShowVideo(ok => answers.Add(("video", ok)));
        ads.ShowInterstitial(ok => answers.Add(("interstitial", ok)));
        Assert.Equal(new[] { ("video", false), ("interstitial", false) }, answers);
        Assert.False(ads.CanShowVideo);
    }

    [Fact]
    public void An_endless_result_shows_the_rows_and_the_score_and_its_bar_gains_a_point_per_ten_rows()
    {
        using var s = new ResultScene();
        s.Start(GameMode.Endless, 1);
        s.Lose();
        s.Game.Game.RowsDescended = 37;
        s.Game.Game.Scoring.Score = 4321;
        var w = Decline(s);
        Assert.Equal(ResultWindow.StatusOther, w.Component!.GetController("status")!.SelectedIndex);
        Assert.Equal((int)GameMode.Endless, w.Component.GetController("GameModel")!.SelectedIndex);
        Assert.True(Shown(w, "content.tianti"));
        Assert.False(Shown(w, "content.Start2"));
        Assert.Equal("37", ResultScene.Text(w, "content.tianti.LvLab"));
        Assert.Equal("4321", ResultScene.Text(w, "content.tianti.scoreLab"));
        // No leaderboard: no score to beat and no rank.
        Assert.Equal("", ResultScene.Text(w, "content.tianti.upScore"));
        Assert.Equal(1, w.Leaderboard!.GetController("move")!.SelectedIndex);
        // Integer division drops the odd rows: 37 / 10 + 1 = 4 points.
        Assert.Equal(37 / ResultWindow.EndlessRowsPerPoint + 1, w.RewardBar);
    }

    [Theory]
    [InlineData("English", "You")]
    [InlineData("Russian", "Вы")]
    [InlineData("Japanese", "あなた")]
    public void A_solo_result_names_the_players_side_in_the_players_language(string language, string you)
    {
        using var s = new ResultScene();
        // The language is switched before the game starts, so the result window is built with it
        // already in place.
        s.Ctx.Platform.Language = language;
        s.Start(GameMode.Solo, 60);
        s.Lose();
        var w = Decline(s);
        Assert.Equal((int)GameMode.Solo, w.Component!.GetController("GameModel")!.SelectedIndex);
        Assert.Equal(you, ResultScene.Text(w, "content.solo.my_name"));
    }

    /// <summary>The endless score protection after the result: no, yes with the coins, yes without them.</summary>
    [Theory]
    [InlineData(false, 500, false)]
    [InlineData(true, 500, true)]
    [InlineData(true, 20, false)]
    public void An_endless_result_leads_to_the_score_protection_and_endless_play_starts_whatever_the_answer(bool yes, int coins, bool restored)
    {
        // 500 coins cover the protection price and 20 do not, which separates paying with coins
        // from falling back on a video.
        using var s = new ResultScene(setUp: st => st.SetInt(Profile.KeyCoin, coins));
        PlayScreen g = s.Start(GameMode.Endless, 1);
        // Deep enough that five rows back is still above the opening board.
        s.Rounds(8);
        s.Lose();
        int lostAt = g.Game.RowsDescended, score = s.Game.Game.Scoring.Score;
        var w = Decline(s);
        s.Seconds(2f);
        ResultScene.Click(w.NextButton);
        // Next does not start a game directly here; it first brings up the protection dialog, held
        // in Confirm.
        s.Until(() => w.Confirm?.Component != null, 5f, "the protection dialog");
        var fix = w.Confirm!;
        s.Seconds(ResultScene.SlideIn);
        Assert.Contains("\n" + ResultWindow.ProtectionPrice, fix.Title!.Text);
        int before = s.Data.Coins;
        ResultScene.Click(yes ? fix.YesButton : fix.NoButton);
        s.Until(() => s.Ctx.Play?.IsOpen == true && g.Game.CanAim && !g.Game.Held, 5f, "endless play");
        // Coins are taken only for a yes that can be paid. A yes with 20 coins costs nothing and
        // asks for one video instead.
        Assert.Equal(yes && coins >= ResultWindow.ProtectionPrice ? before - ResultWindow.ProtectionPrice : before, s.Data.Coins);
        Assert.Equal(yes && !restored ? 1 : 0, s.Fakes.Ads.VideoRequests);
        if (restored)
        {
            // Five rows back from the lost game with its score, and saved at once.
            Assert.Equal(lostAt - Salvo.Play.Board.ContinueBack, g.Game.RowsDescended);
            Assert.Equal(score, s.Game.Game.Scoring.Score);
            Assert.Equal(g.Game.Board.MaxHeight, s.Store.GetInt(Profile.KeyEndlessHeight, 0));
            Assert.Equal(g.Game.RowsDescended, s.Store.GetInt(Profile.KeyEndlessRowsDescended, -1));
        }
        else
        {
            // With no protection the stored board is cleared: the default is -1, so reading 0
            // proves that it was written.
            Assert.Equal(0, s.Store.GetInt(Profile.KeyEndlessHeight, -1));
            Assert.Equal(0, s.Game.Game.Scoring.Score);
        }
    }
}
