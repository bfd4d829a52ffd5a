/*
 * Drives the shop window through a whole composed game, with recorded ads, tasks and analytics in
 * place of the live ones. Each test builds a ShopScene, opens the shop with an origin (where it
 * was opened from) and a page, then clicks a drawn card or calls the window directly. Game time
 * moves only when the test runs seconds or frames, so the checks can fall before, during or after
 * an animation. Results are read from the profile, the store, the recorders and the controllers of
 * the drawn components.
 */
using Salvo.Core;
using Salvo.Shop;
using Salvo.Tests.Screens;
using Salvo.UI;

namespace Salvo.Tests.Shop;

/// <summary>The shop in the whole game: its list, its prices, its purchases, its videos and its close.</summary>
public sealed class ShopWindowTests
{
    /// <summary>
    /// Returns the drawn card of a skin. The list is virtual, so the skin's row is scrolled to the
    /// front and the list refreshed before its items are searched. The search compares each item's
    /// SkinEntry and not its position, because an item's place among the drawn ones need not be its
    /// row. It throws when no drawn item carries the skin.
    /// </summary>
    private static UIComponent ItemOf(ShopWindow w, int skin)
    {
        UIList list = w.SkinList!;
        int row = w.Skins.FindIndex(e => e.Index == skin);
        list.ScrollToView(row, setFirst: true);
        list.RefreshVirtualList();
        for (int i = 0; i < list.ItemCount; i++)
            if (list.GetItemAt(i) is UIComponent c && c.Data is SkinEntry e && e.Index == skin) return c;
        throw new InvalidOperationException("skin " + skin + " is not drawn");
    }

    private static string Text(UIComponent c, string child) => ((UITextField)c.GetChild(child)!).Text;

    [Fact]
    public void A_fresh_profile_lists_the_selected_skin_first_then_the_rest_by_index_and_the_order_holds_until_the_next_opening()
    {
        using var s = new ShopScene(coins: 1000);
        ShopWindow w = s.OpenShop(ShopWindow.FromMenuButtons, ShopWindow.SkinsPage);
        int[] fresh = w.Skins.Select(e => e.Index).ToArray();
        // Skin 24 is the selected one in a fresh profile, so the expected order is 24, 0, 1, up to
        // 23, then 25 to 39.
        Assert.Equal(new[] { 24 }.Concat(Enumerable.Range(0, 40).Where(k => k != 24)), fresh);

        // Bought and selected, skin 3 takes the "in use" mark; the list keeps its order.
        w.ClickSkin(w.Skins.Single(e => e.Index == 3));
        // The first click bought the skin without selecting it; only this second click, on a skin
        // now owned, selects it.
        w.ClickSkin(w.Skins.Single(e => e.Index == 3));
        Assert.Equal(3, s.Data.SkinIndex);
        Assert.Equal(fresh, w.Skins.Select(e => e.Index));
        Assert.Equal("inuse", ItemOf(w, 3).GetController("status")!.SelectedPage);
        Assert.Equal("use", ItemOf(w, 24).GetController("status")!.SelectedPage);

        w.Close();
        s.Menu.UntilClosed(w);
        ShopWindow again = s.OpenShop(ShopWindow.FromMenuButtons, ShopWindow.SkinsPage);
        // A new opening sorts again: the newly selected 3 leads, then 24 comes ahead of skin 0
        // despite its higher index, and 0, 1, 2 and 4 follow by index.
        Assert.Equal(new[] { 3, 24, 0, 1, 2, 4 }, again.Skins.Take(6).Select(e => e.Index));
    }

    [Theory]
    [InlineData(0, "free", null, null)]
    [InlineData(22, "free", null, null)]
    [InlineData(24, "inuse", null, null)]
    [InlineData(1, "buy", "300", "1500")]
    [InlineData(15, "buy", "310", "1550")]
    [InlineData(16, "buy", "320", "1600")]
    [InlineData(31, "buy", "330", "1650")]
    [InlineData(35, "buy", "340", "1700")]
    public void Each_card_shows_how_its_skin_is_offered(int skin, string status, string? price, string? oldPrice)
    {
        using var s = new ShopScene();
        ShopWindow w = s.OpenShop(ShopWindow.FromMenuButtons, ShopWindow.SkinsPage);
        UIComponent card = ItemOf(w, skin);
        Assert.Equal(status, card.GetController("status")!.SelectedPage);
        Assert.Equal(Profile.SkinSizes[skin / 8] + " mm", Text(card, "title"));
        // Eight skins share a size, and the star page cycles through three values from size to
        // size. For skin 35, 35 / 8 is 4 in whole numbers, so the title shows SkinSizes[4], and 4
        // % 3 gives star page 1.
        Assert.Equal(skin / 8 % 3, card.GetController("star")!.SelectedIndex);
        // Cards that are free or in use carry no price in the data, so their price texts are not
        // checked.
        if (price == null) return;
        Assert.Equal(price, Text(card, "title_goumai"));
        Assert.Equal(oldPrice, Text(card, "old_m"));
    }

    [Theory]
    [InlineData(340, true)]
    [InlineData(339, false)]
    public void Skin_35_costs_340_coins_saved_with_the_skin_or_the_coins_page_opens(int coins, bool bought)
    {
        using var s = new ShopScene(coins);
        ShopWindow w = s.OpenShop(ShopWindow.FromMenuButtons, ShopWindow.SkinsPage);
        MenuScene.Click(ItemOf(w, 35));
        s.Seconds(0.1f);
        Assert.Equal(bought, s.Data.OwnedSkins.ContainsKey(35));
        Assert.Equal(bought ? 0 : coins, s.Data.Coins);
        // The default of -1 keeps a missing key from passing as a balance of 0 after the purchase.
        Assert.Equal(bought ? 0 : coins, s.Store.GetInt(Profile.KeyCoin, -1));
        // The quotation marks are part of the match, so the id has to be stored as a whole string
        // and not as a piece of a longer one.
        Assert.Equal(bought, s.Store.GetString(Profile.KeyOwnedSkins).Contains("\"30_12_04\""));
        Assert.Equal(bought ? ShopWindow.SkinsPage : ShopWindow.CoinsPage, w.Pages!.SelectedIndex);
        Assert.Equal(24, s.Data.SkinIndex); // bought, not selected
        if (bought)
        {
            Assert.Equal(2, s.Tasks.SkinCounts.Last());
            Assert.Contains(("购买球 ID=30_12_04", 1, Profile.SkinPrice), s.Analytics.Uses);
            Assert.Equal("use", ItemOf(w, 35).GetController("status")!.SelectedPage);
        }
    }

    [Theory]
    [InlineData(9, false, false)]
    [InlineData(10, false, true)]
    [InlineData(0, true, true)]
    public void The_golden_aim_pack_takes_10_coins_or_a_video(int coins, bool video, bool enabled)
    {
        using var s = new ShopScene(coins);
        s.Ads.VideoWatched = video;
        ShopWindow w = s.OpenShop(ShopWindow.FromMenuButtons, ShopWindow.GoldenAimPage);
        s.Seconds(1.1f);
        UIButton pack = w.GoldenAimButton!;
        // An enabled pack must both take touches and be drawn in colour; failing either one counts
        // as disabled.
        Assert.Equal(enabled, pack.Touchable && !pack.Grayed);

        // Called even when disabled: nothing bought, renewal stays off.
        w.ClickGoldenAim();
        Assert.Equal(enabled ? 50 : 0, s.Data.GoldenAimShots);
        Assert.Equal(enabled, s.Data.GoldenAimRenewal);
        // Coins go down only in the row that pays with them, from 10 to 0. The video row keeps its
        // 0 and the refused row its 9.
        Assert.Equal(enabled && !video ? 0 : coins, s.Data.Coins);
        Assert.Equal(enabled, pack.Selected);
        if (!enabled) return;

        // With renewal on a click only switches it off.
        w.ClickGoldenAim();
        Assert.False(s.Data.GoldenAimRenewal);
        Assert.Equal(50, s.Data.GoldenAimShots);
        Assert.Equal(enabled && !video ? 0 : coins, s.Data.Coins);
    }

    [Fact]
    public void Free_coins_pay_75_per_video_at_once_and_raise_the_result_screens_video_pay_up_to_100()
    {
        using var s = new ShopScene(coins: 0);
        s.Ads.VideoWatched = true;
        ShopWindow w = s.OpenShop(ShopWindow.FromMenu, ShopWindow.CoinsPage);
        // Seven videos go two past the cap: the pay reads 80 after the first, rises by 5 each time
        // to 100 after the fifth, and stays there for the sixth and seventh.
        int[] pays = new int[7];
        for (int k = 0; k < pays.Length; k++)
        {
            MenuScene.Click(w.FreeCoinsButton);
            Assert.Equal(75 * (k + 1), s.Data.Coins); // before any flight lands
            pays[k] = s.Ctx.CoinVideos.VideoCoins;
            // Touches are off while coins fly, so the flight has to end before the next click.
            s.Seconds(2f);
        }
        Assert.Equal(new[] { 80, 85, 90, 95, 100, 100, 100 }, pays);
        Assert.True(s.Ctx.Root.Touchable);
    }

    [Fact]
    public void A_shop_closed_while_its_coins_fly_keeps_them_and_gives_the_touches_back()
    {
        using var s = new ShopScene(coins: 0);
        s.Ads.VideoWatched = true;
        ShopWindow w = s.OpenShop(ShopWindow.FromMenu, ShopWindow.CoinsPage);
        MenuScene.Click(w.FreeCoinsButton);
        s.Seconds(0.3f);
        // Proves that the shop is closed in mid-flight, with the touches still off; otherwise the
        // later check that they came back would show nothing.
        Assert.False(s.Ctx.Root.Touchable);
        w.Close();
        s.Seconds(2.5f);
        Assert.Null(w.Component);
        Assert.Equal(75, s.Data.Coins);
        Assert.True(s.Ctx.Root.Touchable);
        Assert.Empty(s.Menu.Errors);
    }

    [Fact]
    public void A_video_that_answers_after_the_shop_closed_grants_its_skin_and_touches_no_window()
    {
        using var s = new ShopScene();
        ShopWindow w = s.OpenShop(ShopWindow.FromMenuButtons, ShopWindow.SkinsPage);
        // Holds the video's answer in Pending, so the test can deliver it after the window is
        // gone.
        s.Ads.HoldAnswers = true;
        MenuScene.Click(ItemOf(w, 0));
        w.Close();
        s.Menu.UntilClosed(w);
        // True reports the video as watched. The skin must then reach the profile although the
        // window that asked for it has closed, and an error raised by using that window would show
        // up in Errors.
        s.Ads.Pending!(true);
        s.Seconds(0.2f);
        Assert.True(s.Data.OwnedSkins.ContainsKey(0));
        Assert.Empty(s.Menu.Errors);
    }

    [Theory]
    [InlineData(ShopWindow.FromGame, 30)]
    [InlineData(ShopWindow.FromGameAim, 30)]
    [InlineData(ShopWindow.FromMenu, 26)]
    public void Closing_a_shop_opened_over_a_game_gives_its_balls_the_selected_skin(int origin, int diameter)
    {
        using var s = new ShopScene(coins: 400);
        var g = s.Menu.StartLevel(4);
        ShopWindow w = s.OpenShop(origin, ShopWindow.SkinsPage);
        // The first click buys skin 36 out of the 400 coins and the second selects it. Without the
        // second, the profile would keep skin 24 and the game would have no new size to take.
        w.ClickSkin(w.Skins.Single(e => e.Index == 36));
        w.ClickSkin(w.Skins.Single(e => e.Index == 36));
        w.Close();
        s.Menu.UntilClosed(w);
        // 30 is the ball size with skin 36 and 26 the size the level started with. A shop opened
        // with the menu's origin leaves the running game at 26, though the profile's selected skin
        // has changed.
        Assert.Equal(diameter, g.Game.BallDiameter);
    }

    [Fact]
    public void The_play_screens_skin_and_aim_buttons_open_the_shop_over_the_game_on_their_pages()
    {
        using var s = new ShopScene();
        var g = s.Menu.StartLevel(4);
        (UIButton? button, int origin, int page)[] cases =
        {
            (g.Controls.SkinButton, ShopWindow.FromGame, ShopWindow.SkinsPage),
            (g.Controls.GoldenAimButton, ShopWindow.FromGameAim, ShopWindow.GoldenAimPage),
        };
        // The shop is closed at the end of each round, so the next button opens it afresh and the
        // origin and page read belong to that click.
        foreach (var (button, origin, page) in cases)
        {
            MenuScene.Click(button);
            s.Seconds(0.5f);
            ShopWindow w = Assert.IsType<ShopWindow>(s.Feature.Shop);
            Assert.Equal((origin, page), (w.Origin, w.Pages!.SelectedIndex));
            w.Close();
            s.Menu.UntilClosed(w);
        }
        MenuScene.Click(g.Controls.BonusButton);
        s.Seconds(0.5f);
        // FromGame tells this offer from the one opened by the menu's button, for which it is
        // false.
        Assert.True(s.Feature.BonusWindow is { FromGame: true, Component: not null });
    }

    [Theory]
    [InlineData("Shop_Btn", ShopWindow.FromMenu, ShopWindow.CoinsPage)]
    [InlineData("THEME_Btn", ShopWindow.FromMenuButtons, ShopWindow.SkinsPage)]
    [InlineData("targetBtn", ShopWindow.FromMenuButtons, ShopWindow.GoldenAimPage)]
    [InlineData("gold_btn", ShopWindow.FromMenu, ShopWindow.CoinsPage)]
    [InlineData("buff", -1, -1)]
    public void The_menus_buttons_open_the_shop_on_their_page_or_the_bonus_offer(string button, int origin, int page)
    {
        using var s = new ShopScene();
        // The coin button belongs to the top bar and not to the menu's component, so it can't be
        // looked up by child name like the others.
        UIButton b = (button == "gold_btn" ? s.Ctx.Main.TopBar!.CoinButton : s.Menu.Menu.Component!.GetChild(button) as UIButton)!;
        MenuScene.Click(b);
        s.Seconds(0.5f);
        // An origin of -1 in the data marks the button that opens the bonus offer and no shop.
        if (origin < 0)
        {
            Assert.NotNull(s.Feature.BonusWindow?.Component);
            Assert.False(s.Feature.BonusWindow!.FromGame);
            return;
        }
        ShopWindow w = Assert.IsType<ShopWindow>(s.Feature.Shop);
        Assert.Equal((origin, page), (w.Origin, w.Pages!.SelectedIndex));
    }
}
