/*
 * Checks what depends on elapsed time or on the start of a level: the extra-balls countdown, the
 * welcome-back reward, and the bonus, golden aim and gift skin offers. Two clocks are at work.
 * Game time runs through Seconds and drives windows and animations, while the wall clock stands
 * still until WallPasses or an assignment moves it, and the bonus reads only that one. Tests of a
 * restart share one store between two scenes or two ExtraBallsClock objects, so what survives is
 * what was stored.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.Play;
using Salvo.Screens;
using Salvo.Shop;
using Salvo.Tests.Screens;
using Salvo.UI;

namespace Salvo.Tests.Shop;

/// <summary>The extra-balls bonus on the wall clock, the welcome-back reward and the offers of a level start.</summary>
public sealed class TimedRewardTests
{
    /// <summary>
    /// Pairs the button's text with the page of its red-dot controller, 1 when the dot shows, so
    /// that both are compared at once. In these tests the dot shows exactly when no bonus is
    /// running.
    /// </summary>
    private static (string title, int red) Shown(UIButton? b) => (b!.Title, b.GetController("showRed")!.SelectedIndex);

    [Fact]
    public void The_bonus_reads_30_00_when_bought_runs_on_wall_time_through_a_pause_and_a_restart_and_ends_with_the_red_dots()
    {
        var store = new MemoryPreferenceStore();
        // A ShopScene sets the coins only when it makes its own store, so a store passed in needs
        // them beforehand. The bonus takes 50 of the 60 and leaves the 10 checked below.
        store.SetInt(Profile.KeyCoin, 60);
        DateTimeOffset wall;
        using (var s = new ShopScene(store: store))
        {
            UIButton? menuButton = s.Menu.Menu.ExtraBallsButton;
            Assert.Equal(("00:00", 1), Shown(menuButton));
            s.Feature.OfferExtraBalls();
            s.Seconds(0.5f);
            ExtraBallsWindow w = s.Feature.BonusWindow!;
            MenuScene.Click(w.ClaimButton);
            s.Seconds(0.1f);
            Assert.Equal(10, s.Data.Coins);
            Assert.Equal(("30:00", 0), Shown(menuButton));
            Assert.Equal(1, s.Tasks.ToolUses(Progression.TaskKind.OpenBuff));

            var g = s.Menu.StartLevel(4);
            Assert.Equal(("30:00", 0), Shown(g.Controls.BonusButton));
            s.Ctx.Speed.Set(0f); // paused: the wall clock still runs
            // 1800 seconds bought less 1201 passed leaves 599, which reads 09:59. It takes game
            // speed 0 to show that the countdown does not follow game time.
            s.WallPasses(1201);
            Assert.Equal(("09:59", 0), Shown(g.Controls.BonusButton));
            s.Ctx.Speed.Set(1f);
            // Each scene begins at ShopScene.Start, so the time reached here has to be carried
            // over to the second one by hand.
            wall = s.Wall;
        }
        using (var again = new ShopScene(store: store, setUp: null))
        {
            again.Wall = wall;
            // No time is added; the call is made for the frame it runs, in which the countdown
            // reads the clock just set.
            again.WallPasses(0);
            Assert.Equal(("09:59", 0), Shown(again.Menu.Menu.ExtraBallsButton));
            Assert.True(again.Ctx.Windows.ExtraBallsRunning);
            // Exactly the 599 seconds that were left, so the bonus ends on this frame and the red
            // dot returns.
            again.WallPasses(599);
            Assert.Equal(("00:00", 1), Shown(again.Menu.Menu.ExtraBallsButton));
            Assert.False(again.Ctx.Windows.ExtraBallsRunning);
        }
    }

    [Fact]
    public void A_clock_set_back_never_leaves_more_than_the_bonus_bought()
    {
        var store = new MemoryPreferenceStore();
        var now = ShopScene.Start;
        var clock = new ExtraBallsClock(store, () => now);
        clock.Start(ExtraBallsClock.PaidSeconds);
        now = now.AddSeconds(-3600);
        // With the clock an hour back, the stored end lies 1800 + 3600 = 5400 seconds ahead, and
        // the answer is held to the 1800 bought.
        Assert.Equal(1800, clock.SecondsLeft);
        now = now.AddSeconds(100);
        // Capping the answer alone would still give 1800 here, since the old end would be 5300
        // seconds away. Reading 1700 shows that the end itself was moved, so the countdown goes on
        // running.
        Assert.Equal(1700, clock.SecondsLeft);
        // The restored bonus has what it had.
        Assert.Equal(1700, new ExtraBallsClock(store, () => now).SecondsLeft);
    }

    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(9, "00:09")]
    [InlineData(599, "09:59")]
    [InlineData(1800, "30:00")]
    [InlineData(14400, "240:00")]
    public void The_countdown_shows_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, ExtraBallsBonus.CountdownText(seconds));

    [Fact]
    public void The_bonus_is_offered_on_every_start_of_level_7_until_it_has_stars_otherwise_one_start_in_ten()
    {
        using var s = new ShopScene();
        ShopFeature f = s.Feature;
        for (int k = 0; k < 12; k++) Assert.True(f.OffersBonus(7, 0, false, false));
        Assert.True(f.OffersBonus(9, 1, false, true)); // after a lost game from level 7 on
        int offers = Enumerable.Range(0, 30).Count(_ => f.OffersBonus(5, 3, true, true));
        Assert.Equal(4, offers); // 13 starts already counted: the next pays at once, then one in ten
        f.Bonus.Start(60);
        // Level 7 without stars was offered on every start above; a running bonus overrides even
        // that.
        Assert.False(f.OffersBonus(7, 0, false, false));
    }

    [Theory]
    [InlineData(0, false, 8, true)]
    [InlineData(0, false, 7, false)]
    [InlineData(5, false, 20, false)]
    [InlineData(0, true, 20, false)]
    public void The_golden_aim_is_offered_after_each_lost_game_from_level_8_unless_shots_are_left_or_renewal_is_on(
        int shots, bool renewal, int level, bool offered)
    {
        using var s = new ShopScene();
        s.Data.GoldenAimShots = shots;
        s.Data.GoldenAimRenewal = renewal;
        // Both rows at level 20 are far enough for the offer, so there only the shots left or the
        // renewal can be what stops it.
        Assert.Equal(offered, s.Feature.OffersGoldenAim(level, nextLevel: false, afterResult: true));
    }

    [Theory]
    [InlineData(false, 200, 7200)]
    [InlineData(true, 400, 14400)]
    public void The_welcome_back_reward_pays_at_the_claim_and_a_video_doubles_it(bool video, int coins, int seconds)
    {
        using var s = new ShopScene(coins: 0);
        s.Ads.VideoWatched = video;
        s.Feature.OpenWelcomeBack();
        s.Seconds(0.5f);
        WelcomeBackWindow w = s.Feature.WelcomeBack!;
        MenuScene.Click(video ? w.DoubleButton : w.SingleButton);
        s.Seconds(0.1f);
        // Paid before any coin lands.
        Assert.Equal(coins, s.Data.Coins);
        // An exact number can be expected because the wall clock has not moved since the claim.
        Assert.Equal(seconds, s.Ctx.Windows.ExtraBallsSecondsLeft);
        s.Seconds(2.5f);
        Assert.Null(w.Component);
        Assert.True(s.Ctx.Root.Touchable);
        // The minutes are not folded into hours: 7200 seconds read 120:00 and the doubled 14400
        // read 240:00.
        Assert.Equal(ExtraBallsBonus.CountdownText(seconds), s.Menu.Menu.ExtraBallsButton!.Title);
    }

    [Fact]
    public void Closing_the_welcome_back_window_without_a_claim_pays_the_single_reward()
    {
        using var s = new ShopScene(coins: 0);
        s.Feature.OpenWelcomeBack();
        s.Seconds(0.5f);
        WelcomeBackWindow w = s.Feature.WelcomeBack!;
        // Leaves the window without touching either of its claim buttons.
        s.Menu.Esc();
        s.Seconds(3f);
        Assert.Equal(200, s.Data.Coins);
        Assert.Null(w.Component);
    }

    [Theory]
    [InlineData(99, true)]
    [InlineData(98, false)]
    public void The_level_10_offer_shows_before_the_banner_and_the_level_starts_however_it_closes(int coins, bool buy)
    {
        using var s = new ShopScene(coins);
        s.Data.Mode = GameMode.Level;
        s.Menu.Menu.LevelClicked(10);
        s.Seconds(1f);
        GiftSkinOffer offer = s.Feature.GiftSkinWindow!;
        Assert.NotNull(offer.Component);
        // While the offer is up the ball must not be playable: either the game can't aim or it is
        // held.
        Assert.False(s.Menu.Game!.Game.CanAim && !s.Menu.Game.Game.Held);
        if (buy) MenuScene.Click(offer.ClaimButton);
        else offer.Close();
        s.Seconds(0.1f);
        Assert.Equal(buy, s.Data.OwnedSkins.ContainsKey(SkinOffers.GiftSkin));
        Assert.Equal(buy ? 0 : coins, s.Data.Coins);
        Assert.Equal(24, s.Data.SkinIndex);
        // Waits until the ball can be aimed, which shows that the level goes on after a purchase
        // and after a plain close alike.
        s.Menu.UntilAimable();
        Assert.Null(offer.Component);
    }

    [Fact]
    public void Renewal_that_finds_the_coins_short_opens_the_golden_aim_offer_whose_claim_pays_and_renews()
    {
        using var s = new ShopScene(coins: 10);
        s.Feature.OpenGoldenAimOffer();
        s.Seconds(0.5f);
        CoinOfferWindow w = s.Feature.GoldenAimOffer!;
        MenuScene.Click(w.ClaimButton);
        s.Seconds(0.1f);
        // The 10 coins are exactly the price of the pack, so the claim leaves 0 coins, 50 shots
        // and the renewal switched on.
        Assert.Equal((0, 50, true), (s.Data.Coins, s.Data.GoldenAimShots, s.Data.GoldenAimRenewal));
        s.Seconds(2.5f);
        Assert.Null(w.Component);

        // Short of coins: the shop opens on its coins page and the offer stays.
        s.Data.GoldenAimRenewal = false;
        s.Feature.OpenGoldenAimOffer();
        s.Seconds(0.5f);
        CoinOfferWindow again = s.Feature.GoldenAimOffer!;
        // The first claim spent the last coins, so this one can't pay.
        MenuScene.Click(again.ClaimButton);
        s.Seconds(0.5f);
        Assert.Equal((ShopWindow.FromGame, ShopWindow.CoinsPage), (s.Feature.Shop!.Origin, s.Feature.Shop.Pages!.SelectedIndex));
        Assert.NotNull(again.Component);
    }
}
