/*
 * Runs the shop window with its three pages for coins, ball skins and the golden aim. The
 * constructor builds the pages, shows the requested one and starts a timer whose Refresh keeps the
 * buttons and the free skins in step with whether a video is ready. Purchases change the profile
 * first and the display afterwards. Video rewards arrive in callbacks that may run after the
 * window has closed, so they pay in any case and touch the controls only while IsOpen holds.
 * CloseWithEffect stops the timer and reports to ShopFeature.
 */
using System.Collections.Immutable;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Shop;

/// <summary>
/// The shop: a coins page (coins for a video), the forty ball skins (bought for coins, two for a
/// video) and the golden aim (50 shots for 10 coins or a video, with automatic renewal). The
/// origin says where it was opened: above 1, over a running game, whose balls take the selected
/// skin when the shop closes.
/// </summary>
public sealed class ShopWindow : Window
{
    public const string ComponentName = "ShopWnd";

    /// <summary>
    /// The page numbers are also the tab indexes, and this one is the suffix of the child "box_0",
    /// so they have to follow the order of the layout.
    /// </summary>
    public const int CoinsPage = 0;
    public const int SkinsPage = 1;
    public const int GoldenAimPage = 2;

    /// <summary>Origins: the menu's coins, its skin and aim buttons, the play screen's aim button, the rest of the game.</summary>
    public const int FromMenu = 0;
    public const int FromMenuButtons = 1;
    /// <summary>
    /// CloseWithEffect tests for an origin above FromMenuButtons, so this value and FromGame count
    /// as over a game. A new origin has to be placed on the right side of that border.
    /// </summary>
    public const int FromGameAim = 2;
    public const int FromGame = 3;

    /// <summary>
    /// The buttons can lag by up to this long after a video becomes ready or the coins change.
    /// </summary>
    public const int RefreshMs = 1000;
    /// <summary>
    /// Only the count label uses this; the shots granted are GoldenAimFlight.Shots, so both have to
    /// hold the same number.
    /// </summary>
    public const int GoldenAimShots = 50;

    public const string BuySkinItem = "购买球 ID=";
    private const int TabCount = 3;

    private readonly ShopFeature _feature;
    private readonly UIButton?[] _tabs = new UIButton?[TabCount];
    private TimerEvent? _refresh;
    private bool _closing;
    /// <summary>
    /// Whether a video was ready when the skin list was last brought up to date; Refresh redraws
    /// the list only when this changes.
    /// </summary>
    private bool _videoShown;

    public ShopWindow(GameContext ctx, ShopFeature feature, int origin, int page) : base(ctx, ComponentName)
    {
        _feature = feature;
        Origin = origin;
        if (Component == null) return;
        Context.Ads.HideTopBanner();
        Context.Main.RaiseTopBar(true);
        var content = Component.GetChild("content") as UIComponent;
        Pages = content?.GetController("Swtich");
        if (content?.GetChild("head") is UITextField head)
        {
            head.Text = Context.Text(MenuTexts.Shop);
            LabelFit.Shrink(head);
        }
        string[] tabTitles = { Context.Text(ShopTexts.CoinsTab), Context.Text(MenuTexts.Skins), Context.Text(ShopTexts.GoldenAimTab) };
        for (int k = 0; k < TabCount; k++)
        {
            var tab = content?.GetChild("tab" + k) as UIButton;
            _tabs[k] = tab;
            if (tab == null) continue;
            tab.Title = tabTitles[k];
            LabelFit.Shrink(tab);
            // The loop variable is shared by the handlers, so each needs its own copy. Without it
            // every tab would ask for page 3 after the loop, which ShowPage would clamp to the
            // last page.
            int shown = k;
            tab.OnClick.Add(() => ShowPage(shown));
        }
        BuildCoinsPage(content);
        BuildSkinsPage(content);
        BuildGoldenAimPage(content);
        ShowPage(page);
        _videoShown = Context.Ads.CanShowVideo;
        // Called directly so that the buttons are right from the start and need not wait for the
        // first tick.
        Refresh(0, 0f);
        _refresh = Context.Timers.AddInterval(Refresh, RefreshMs, TimerEvent.Endless);
    }

    public int Origin { get; }
    public UIController? Pages { get; }
    public UIButton? FreeCoinsButton { get; private set; }
    public UIList? SkinList { get; private set; }
    public UIButton? GoldenAimButton { get; private set; }

    /// <summary>The skins in the order listed; sorted once per opening.</summary>
    public List<SkinEntry> Skins { get; } = new();

    public override bool IsBatching => false;

    public bool IsOpen => Component != null && !_closing;

    /// <summary>The golden aim can be had: a video is ready or the coins suffice.</summary>
    public bool CanGetGoldenAim => Context.Ads.CanShowVideo || Context.Profile.Coins >= Profile.GoldenAimPrice;

    public void ShowPage(int page)
    {
        if (Pages == null) return;
        // Out-of-range pages are pulled in: with three pages, -1 gives 0 and 5 gives 2. The
        // controller must have at least one page, because Math.Clamp throws when the upper bound
        // is below the lower. The tabs are then marked from the clamped index, not from the
        // argument.
        Pages.SelectedIndex = Math.Clamp(page, 0, Pages.PageCount - 1);
        for (int k = 0; k < TabCount; k++)
            if (_tabs[k] != null) _tabs[k]!.Selected = k == Pages.SelectedIndex;
    }

    // ---- coins ----

    private void BuildCoinsPage(UIComponent? content)
    {
        if (content?.GetChild("box_" + CoinsPage) is not UIComponent box) return;
        var language = box.GetController("language");
        // A language without a page of its own leaves the layout's default page showing.
        if (language != null && language.HasPage(Context.Language)) language.SelectedPage = Context.Language;
        if (box.GetChild("desc") is UITextField desc) desc.Text = Context.Text(ShopTexts.FreeCoins);
        if (box.GetChild("amount") is UITextField amount) amount.Text = "+" + Profile.ShopVideoCoins;
        FreeCoinsButton = box.GetChild("freeBtn") as UIButton;
        if (FreeCoinsButton == null) return;
        FreeCoinsButton.Title = Context.Text(Texts.Free);
        LabelFit.Shrink(FreeCoinsButton);
        FreeCoinsButton.OnClick.Add(WatchForCoins);
    }

    private void WatchForCoins()
    {
        Context.Ads.ShowVideo(ok =>
        {
            if (!ok) return;
            // Paid at once, whatever becomes of the window; the coins fly only for show.
            Context.Profile.ChangeCoins(Profile.ShopVideoCoins);
            Context.CoinVideos.VideosCounted += 1;
            if (IsOpen && FreeCoinsButton != null) FlyCoins(FreeCoinsButton);
        });
    }

    private void FlyCoins(UIObject from)
    {
        if (Component == null) return;
        // The middle of the control, taken through global coordinates into the window's own and
        // shifted by Centre; GoldenAimHad computes its start in the same way.
        Vec2 start = Component.GlobalToLocal(from.LocalToGlobal(new Vec2(from.Width * 0.5f, from.Height * 0.5f))) + Centre;
        CoinFlight.FlyThree(Context, NoAction, start, CoinFlight.CoinTargetIn(Context, Component), Component);
    }

    /// <summary>
    /// The coins were paid before the flight began, so nothing is left to do when they land.
    /// </summary>
    private static void NoAction() { }

    // ---- skins ----

    private void BuildSkinsPage(UIComponent? content)
    {
        SkinList = content?.GetChild("ballList") as UIList;
        Skins.AddRange(SkinOffers.Listed(Context.Profile));
        if (SkinList == null) return;
        // The renderer has to be in place before ItemCount is set, since setting the count is what
        // draws the cards.
        SkinList.ItemRenderer = RenderSkin;
        SkinList.OnClickItem.Add(OnSkinClicked);
        SkinList.ItemCount = Skins.Count;
    }

    private void RenderSkin(int i, UIObject item)
    {
        if (item is not UIComponent c || i >= Skins.Count) return;
        SkinEntry e = Skins[i];
        // OnSkinClicked reads the entry back from here, so a click finds its skin without relying
        // on the card's position.
        c.Data = e;
        if (c.GetChild("icon") is UILoader icon) icon.Url = Context.Packages.GetItemURL(PackageName, e.Name);
        SetText(c, "title", e.Size);
        SetText(c, "tip", Context.Text(Texts.Tip));
        if (c.GetController("star") is UIController star) star.SelectedIndex = e.Frame;
        var status = c.GetController("status");
        if (status == null) return;
        // The order of the cases matters. The skin in use is normally owned as well, so testing
        // Owned first would label it "use" instead of "inuse"; likewise an owned skin from the
        // free offers must not be offered again.
        if (e.Selected)
        {
            status.SelectedPage = "inuse";
            SetText(c, "used_title", Context.Text(Texts.InUse));
        }
        else if (e.Owned)
        {
            status.SelectedPage = "use";
            SetText(c, "using_title", Context.Text(Texts.Use));
        }
        else if (SkinOffers.IsFree(e.Index))
        {
            status.SelectedPage = "free";
            SetText(c, "free_Title", Context.Text(Texts.Free));
            // Without a video to show, the free offer looks as it is: unavailable.
            bool video = Context.Ads.CanShowVideo;
            foreach (string child in FreeTagParts)
                if (c.GetChild(child) is UIObject part) part.Grayed = !video;
        }
        else
        {
            status.SelectedPage = "buy";
            int price = SkinOffers.Price(e.Index);
            SetText(c, "title_goumai", price.ToString());
            SetText(c, "old_m", SkinOffers.OldPrice(price));
        }
    }

    private static readonly ImmutableArray<string> FreeTagParts = ["tag", "video", "free_Title"];

    private static void SetText(UIComponent c, string child, string text)
    {
        // A card without this child is passed over, so one missing label does not stop the rest of
        // the card from being drawn.
        if (c.GetChild(child) is UITextField t)
        {
            t.Text = text;
            LabelFit.Shrink(t);
        }
    }

    private void OnSkinClicked(EventContext e)
    {
        if ((e.Data as UIObject)?.Data is SkinEntry skin) ClickSkin(skin);
    }

    /// <summary>What a click on a skin's card does: nothing on the one in use, select, a video, or a purchase.</summary>
    public void ClickSkin(SkinEntry e)
    {
        if (e.Selected) return;
        if (e.Owned) Select(e);
        else if (SkinOffers.IsFree(e.Index)) WatchForSkin(e);
        else Buy(e);
    }

    private void Select(SkinEntry e)
    {
        Context.Profile.SelectSkin(e.Index);
        // The marks are set from the index the profile now holds, so the list shows what was
        // really stored, and the previous skin loses its mark in the same pass.
        foreach (SkinEntry s in Skins) s.Selected = s.Index == Context.Profile.SkinIndex;
        Redraw();
    }

    private void Buy(SkinEntry e)
    {
        int price = SkinOffers.Price(e.Index);
        if (!_feature.BuySkin(e.Index, price))
        {
            // BuySkin changed nothing, so the player is taken to the page where coins can be had.
            ShowPage(CoinsPage);
            return;
        }
        // Buying does not select the skin: the card turns to "use", and a second click puts it in
        // use.
        e.Owned = true;
        Redraw();
        Context.Analytics.Use(BuySkinItem + e.Name, 1, Profile.SkinPrice);
    }

    private void WatchForSkin(SkinEntry e)
    {
        Context.Ads.ShowVideo(ok =>
        {
            if (!ok) return;
            // The video was watched: the skin is the player's even if the shop has closed since.
            Context.Profile.AddOwnedSkin([e.Index, e.Name]);
            e.Owned = true;
            if (IsOpen) Redraw();
        });
    }

    private void Redraw()
    {
        // Assigning the same count again makes the list run RenderSkin for its cards; the number
        // of skins stays as it was.
        if (SkinList != null && !SkinList.IsDisposed) SkinList.ItemCount = Skins.Count;
    }

    // ---- golden aim ----

    private void BuildGoldenAimPage(UIComponent? content)
    {
        GoldenAimButton = content?.GetChild("pkg1") as UIButton;
        if (GoldenAimButton == null) return;
        GoldenAimButton.OnClick.Add(ClickGoldenAim);
        if (GoldenAimButton.GetChild("tip") is UITextField tip) tip.Text = Context.Text(Texts.Tip);
        if (GoldenAimButton.GetChild("desc") is UITextField desc) desc.Text = Context.Text(ShopTexts.GoldenAim);
        if (GoldenAimButton.GetChild("renew") is UITextField renew)
        {
            renew.Text = Context.Text(ShopTexts.Renewal);
            LabelFit.Shrink(renew);
        }
        if (GoldenAimButton.GetChild("title") is UITextField count) count.Text = "x" + GoldenAimShots;
        if (GoldenAimButton.GetChild("price") is UITextField price) price.Text = Profile.GoldenAimPrice.ToString();
        GoldenAimButton.Selected = Context.Profile.GoldenAimRenewal;
    }

    /// <summary>
    /// With renewal on, a click only switches it off. Otherwise 50 shots for 10 coins, or for a
    /// video when the coins are short; renewal comes on only once a batch was had.
    /// </summary>
    public void ClickGoldenAim()
    {
        Profile d = Context.Profile;
        if (d.GoldenAimRenewal)
        {
            d.GoldenAimRenewal = false;
            ShowRenewal();
            return;
        }
        // ChangeCoins returns false and takes nothing when the coins are short; only then is a
        // video asked for, so a player who can pay is charged even if a video is ready.
        if (d.ChangeCoins(-Profile.GoldenAimPrice))
        {
            GoldenAimHad();
            return;
        }
        Context.Ads.ShowVideo(ok =>
        {
            if (ok) GoldenAimHad();
        });
    }

    private void GoldenAimHad()
    {
        Context.Profile.GoldenAimRenewal = true;
        // Exactly one of the two paths grants the shots: Grant here, or Fly below, which calls
        // Grant itself. Calling Grant ahead of this test would give 100 shots for one payment
        // while the window is open.
        if (!IsOpen || GoldenAimButton == null || Component == null)
        {
            GoldenAimFlight.Grant(Context);
            return;
        }
        UIObject from = GoldenAimButton.GetChild("icon") ?? GoldenAimButton;
        Vec2 start = Component.GlobalToLocal(from.LocalToGlobal(new Vec2(from.Width * 0.5f, from.Height * 0.5f))) + Centre;
        // With no target given, the icon flies to the coin counter and Fly leaves the top bar
        // raised, which the open shop still needs until it closes.
        GoldenAimFlight.Fly(Context, Component, start, null, null);
        ShowRenewal();
    }

    private void ShowRenewal()
    {
        if (GoldenAimButton != null && !GoldenAimButton.IsDisposed) GoldenAimButton.Selected = Context.Profile.GoldenAimRenewal;
    }

    // ---- every second, and closing ----

    private void Refresh(int unused, float nowMs)
    {
        if (!IsOpen) return;
        bool video = Context.Ads.CanShowVideo;
        if (video != _videoShown)
        {
            _videoShown = video;
            Redraw();
        }
        Buttons.Enable(FreeCoinsButton, video);
        Buttons.Enable(GoldenAimButton, CanGetGoldenAim);
    }

    public override void CloseWithEffect(EventContext? e)
    {
        if (_closing || Component == null) return;
        // Set before anything else, so that IsOpen is already false for a late video callback and
        // a second close returns at once.
        _closing = true;
        _refresh?.Destroy();
        _refresh = null;
        base.CloseWithEffect(e);
        // True for origins 2 and 3. With 0 or 1 the banner stays hidden, which also suits the
        // extra-balls and gift-skin offers: they open the shop as FromMenu and look after the
        // banner themselves when they close.
        if (Origin > FromMenuButtons)
        {
            Context.Play?.Buttons.SkinChanged();
            Context.Ads.ShowTopBanner();
        }
        Context.Main.RaiseTopBar(false);
        // ShopFeature forgets the window only if it is still the current one, so a newer shop
        // opened in the meantime is kept.
        _feature.ShopClosed(this);
    }
}
