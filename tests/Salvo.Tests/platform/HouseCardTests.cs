/*
 * Drives the house provider's reward and interstitial cards through real scenes and checks when
 * they pay, when they may close and what they answer. Time moves only through the scene's Seconds,
 * so each test steps to just before a limit, checks that nothing has happened, and then steps just
 * past it. The Ads object given to the scene's features is the same one the test reads, which is
 * how the cards on show are found. Payments are checked where the player would see them: balls,
 * coins on closing, or the profile's coins.
 */
using Salvo.Board;
using Salvo.Core;
using Salvo.Platform;
using Salvo.Progression;
using Salvo.Screens;
using Salvo.Shop;
using Salvo.Tests.Screens;

namespace Salvo.Tests.Platform;

/// <summary>The house provider's cards in the real windows, clicked through the UI root as a mouse would.</summary>
public sealed class HouseCardTests
{
    private static (ResultScene s, Ads ads) Scene()
    {
        var fakes = new Fakes.Fakes();
        var ads = new Ads();
        var features = new GameFeatures { Ads = ads, Analytics = fakes.Analytics, Tasks = _ => fakes.Tasks, Windows = fakes.Windows };
        return (new ResultScene(features: features), ads);
    }

    /// <summary>
    /// Needs a scene already built over these ads and the house provider in place; with any other
    /// provider the cast throws and the test fails.
    /// </summary>
    private static HouseAds House(Ads ads) => (HouseAds)ads.Provider!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_reward_card_pays_the_30_balls_when_its_countdown_runs_out_and_nothing_when_closed_early(bool closeEarly)
    {
        var (s, ads) = Scene();
        using var scene = s;
        var g = s.Start();
        Assert.True(ads.CanShowVideo);
        Assert.True(g.Controls.VideoBallsButton?.Visible == true, "the start page offers no video");
        int before = g.Game.Balls.Count;
        MenuScene.Click(g.Controls.VideoBallsButton);
        var card = Assert.IsType<HouseReward>(Assert.Single(House(ads).Cards));
        // One second before the end nothing may be paid yet, and the card's own text must read 1.
        s.Seconds(HouseReward.Seconds - 1f);
        Assert.Equal(before, g.Game.Balls.Count);
        Assert.Equal("1", (card.Component!.GetChildByPath("content.count") as Salvo.UI.UITextField)?.Text);
        if (closeEarly)
        {
            MenuScene.Click(card.CloseButton);
            // A whole further countdown passes after the early close, so a timer left running by
            // the closed card would show up as paid balls.
            s.Seconds(HouseReward.Seconds);
            Assert.Equal(before, g.Game.Balls.Count);
        }
        else
        {
            // The steps add up to 0.2 seconds past the countdown. The balls are paid at that
            // point, while the card is still on show.
            s.Seconds(1.2f);
            Assert.True(card.Earned);
            Assert.Equal(before + ShotControls.VideoBalls, g.Game.Balls.Count);
            // The earned card stays for EarnedStays before it goes; the extra second leaves room
            // for its closing.
            s.Seconds(HouseReward.EarnedStays + 1f);
        }
        Assert.Empty(House(ads).Cards);
        Assert.Null(card.Component);
        Assert.False(ads.Waiting);
    }

    [Fact]
    public void The_result_screens_video_pays_its_coins_only_after_the_countdown()
    {
        var (s, ads) = Scene();
        using var scene = s;
        s.Start();
        ResultWindow w = s.Win(3);
        s.Seconds(3f);
        int levelCoins = w.CoinsOnClose;
        MenuScene.Click(w.VideoButton);
        Assert.Single(House(ads).Cards);
        // The level's own coins must stand unchanged until the countdown is over; the next step
        // ends 0.2 seconds after it.
        s.Seconds(HouseReward.Seconds - 1f);
        Assert.Equal(levelCoins, w.CoinsOnClose);
        s.Seconds(1.2f);
        Assert.True(w.VideoWatched);
        Assert.Equal(CoinOffer.VideoCoinsBase, w.CoinsOnClose);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shops_free_coins_come_after_the_countdown_and_not_when_the_card_is_closed_early(bool closeEarly)
    {
        var fakes = new Fakes.Fakes();
        var ads = new Ads();
        var features = new GameFeatures { Ads = ads, Analytics = fakes.Analytics, Tasks = _ => fakes.Tasks };
        using var s = new MenuScene(features: features);
        // As a returning player's menu settles: the start-up bonus offer comes, and is closed.
        s.Seconds(Profile.DeferredLoadSeconds + MainMenu.BonusOfferDelay + 0.1f);
        // The offer is closed before the coins are read below, so the comparison starts from a
        // settled amount. When no offer came there is nothing to close.
        if (features.ShopFeature.BonusWindow is { } offer)
        {
            offer.Close();
            s.UntilClosed(offer);
        }
        ShopWindow w = features.ShopFeature.OpenShop(ShopWindow.FromMenu, ShopWindow.CoinsPage);
        s.Seconds(0.5f);
        int coins = s.Data.Coins;
        MenuScene.Click(w.FreeCoinsButton);
        var card = Assert.IsType<HouseReward>(Assert.Single(House(ads).Cards));
        s.Seconds(HouseReward.Seconds - 1f);
        Assert.Equal(coins, s.Data.Coins);
        if (closeEarly) MenuScene.Click(card.CloseButton);
        // This ends one second past the countdown in both cases, so the early close is also shown
        // not to pay late.
        s.Seconds(2f);
        Assert.Equal(closeEarly ? coins : coins + Profile.ShopVideoCoins, s.Data.Coins);
        // The watch-ads task counts a use only when the video was paid.
        Assert.Equal(closeEarly ? 0 : 1, fakes.Tasks.ToolUses(TaskKind.WatchAds));
    }

    [Fact]
    public void A_click_beside_a_reward_card_does_not_end_it_and_Esc_ends_it_with_nothing()
    {
        var (s, ads) = Scene();
        using var scene = s;
        s.Start();
        var answers = new List<bool>();
        ads.ShowVideo(answers.Add);
        s.Seconds(0.5f);
        // A press and release near the screen's corner, outside the card. The card must stay and
        // no answer may come, neither true nor false.
        s.S.Root.PointerDown(0, 20, 20);
        s.S.Root.PointerUp(0, 20, 20);
        s.Seconds(0.5f);
        Assert.Single(House(ads).Cards);
        Assert.Empty(answers);
        s.Esc();
        s.Seconds(HouseReward.Seconds);
        // One false and nothing more, even though the full countdown has passed since Esc.
        Assert.Equal(new[] { false }, answers);
        Assert.Empty(House(ads).Cards);
    }

    [Fact]
    public void The_interstitial_can_be_closed_only_after_3_seconds_and_answers_once_it_has_gone()
    {
        var (s, ads) = Scene();
        using var scene = s;
        s.Start();
        var answers = new List<bool>();
        ads.ShowInterstitial(answers.Add);
        var card = Assert.IsType<HouseInterstitial>(Assert.Single(House(ads).Cards));
        Assert.False(card.CloseButton!.Visible);
        // Esc and a close from code are both tried at one second, and the card must still be there
        // a second later without having answered.
        s.Seconds(1f);
        s.Esc();
        card.CloseWithEffect(null);
        s.Seconds(1f);
        Assert.NotNull(card.Component);
        Assert.Empty(answers);

        // Two seconds have gone by, so this lands 0.1 seconds after the card becomes closable.
        s.Seconds(HouseInterstitial.ClosableAfter - 2f + 0.1f);
        Assert.True(card.CloseButton.Visible);
        MenuScene.Click(card.CloseButton);
        s.Seconds(1f);
        Assert.Null(card.Component);
        Assert.Equal(new[] { true }, answers);
    }
}
