using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Shop;

/// <summary>
/// The shop and the offers around the play: the shop window, the golden-aim offer, the
/// extra-balls bonus with its clock, the welcome-back reward, the level-10 ball and the score
/// video, and the choice of which of them a level start shows. Once per frame it follows the
/// bonus clock for an open bonus window.
/// </summary>
public sealed class ShopFeature : Behaviour, IShopOffers, ILevelStartOffers
{
    /// <summary>Levels from which a lost game offers the bonus, or the golden aim.</summary>
    public const int BonusLevel = 7;
    public const int GoldenAimLevel = 8;

    /// <summary>From this level on, one level start in ten offers the golden aim.</summary>
    public const int GoldenAimEveryTenLevel = 16;

    /// <summary>An offer comes on one level start in this many.</summary>
    public const int OneStartIn = 10;

    public const string ScoreVideoLabel = "至少为了加分数";

    private GameContext? _ctx;
    private ExtraBallsClock? _bonus;
    private int _levelStarts;
    private int _shownSeconds = -1;

    public void Attach(GameContext ctx)
    {
        _ctx = ctx;
        _bonus = new ExtraBallsClock(ctx.Prefs, ctx.Engine.WallClock);
    }

    private GameContext Ctx => _ctx ?? throw new InvalidOperationException("the shop is not attached to a game");

    public ExtraBallsClock Bonus => _bonus ?? throw new InvalidOperationException("the shop is not attached to a game");

    public ShopWindow? Shop { get; private set; }
    public CoinOfferWindow? GoldenAimOffer { get; private set; }
    public ExtraBallsWindow? BonusWindow { get; private set; }
    public WelcomeBackWindow? WelcomeBack { get; private set; }
    public GiftSkinOffer? GiftSkinWindow { get; private set; }
    public ConfirmDialog? ScoreVideoDialog { get; private set; }

    public bool ShopOpen => Shop is { IsOpen: true };

    // ---- windows ----

    /// <summary>The shop at an origin and a first page; the open one when there is one.</summary>
    public ShopWindow OpenShop(int origin, int page)
    {
        if (Shop is { IsOpen: true } open) return open;
        Shop = new ShopWindow(Ctx, this, origin, page);
        return Shop;
    }

    public void CloseShop()
    {
        if (Shop is { IsOpen: true } s) s.CloseWithEffect(null);
    }

    internal void ShopClosed(ShopWindow w)
    {
        if (Shop == w) Shop = null;
    }

    /// <summary>The bonus offer, unless it is open; from a game when a game is on screen.</summary>
    public void OfferExtraBalls()
    {
        if (BonusWindow is { IsOpen: true }) return;
        BonusWindow = new ExtraBallsWindow(Ctx, this, Ctx.Play?.IsCurrent == true);
    }

    public void CloseExtraBalls()
    {
        if (BonusWindow is { IsOpen: true } w) w.CloseWithEffect(null);
    }

    public void OpenWelcomeBack()
    {
        if (WelcomeBack is { IsOpen: true }) return;
        WelcomeBack = new WelcomeBackWindow(Ctx, this);
    }

    internal void OfferClosed(Window w)
    {
        if (BonusWindow == w) BonusWindow = null;
        if (GoldenAimOffer == w) GoldenAimOffer = null;
    }

    // ---- payments ----

    /// <summary>Coins for a skin, saved together with the skin; false with nothing changed when they are short.</summary>
    public bool BuySkin(int index, int price)
    {
        bool paid = false;
        StoreWrites.Together(Ctx.Prefs, () =>
        {
            paid = Ctx.Profile.ChangeCoins(-price);
            if (paid) Ctx.Profile.AddOwnedSkin([index, Profile.SkinName(index)]);
        });
        return paid;
    }

    /// <summary>Fifty coins for the 30-minute bonus, saved together with its end.</summary>
    public bool BuyBonus()
    {
        bool paid = false;
        StoreWrites.Together(Ctx.Prefs, () =>
        {
            paid = Ctx.Profile.ChangeCoins(-Profile.ExtraBallsPrice);
            if (paid) Bonus.Start(ExtraBallsClock.PaidSeconds);
        });
        if (paid) ShowBonus(true);
        return paid;
    }

    /// <summary>The welcome-back reward: coins and a bonus that replaces any running one.</summary>
    public void GiveWelcomeBack(int coins, int seconds)
    {
        StoreWrites.Together(Ctx.Prefs, () =>
        {
            Ctx.Profile.ChangeCoins(coins);
            Bonus.Start(seconds);
        });
        ShowBonus(true);
    }

    // ---- the golden-aim renewal of the play screen ----

    public void OpenGoldenAimOffer()
    {
        if (GoldenAimOffer is { IsOpen: true }) return;
        GoldenAimOffer = new CoinOfferWindow(Ctx, this);
    }

    /// <summary>Renewal has granted the shots already: the icon flies from the window centre to the aim button.</summary>
    public void GoldenAimBought()
    {
        PlayScreen? play = Ctx.Play;
        UIButton? button = play?.Controls.GoldenAimButton;
        if (play?.Component is not UIComponent screen || button == null) return;
        Vec2 centre = Ctx.Layout.WindowCentre;
        Vec2 end = screen.GlobalToLocal(button.LocalToGlobal(new Vec2(button.Width * 0.5f, button.Height * 0.5f))) + centre;
        CoinFlight.FlyOne(Ctx, () => Ctx.Main.RaiseTopBar(false), centre, end, screen, GoldenAimFlight.Icon, true);
    }

    // ---- level starts ----

    public void BeforeLevel(int level, int stars, bool nextLevel, bool afterResult)
    {
        if (OffersBonus(level, stars, nextLevel, afterResult)) OfferExtraBalls();
        else if (OffersGoldenAim(level, nextLevel, afterResult)) OpenGoldenAimOffer();
    }

    /// <summary>
    /// Whether this level start offers the bonus: never while one runs; on level 7 until it has
    /// stars; after a lost game from level 7 on; else one start in ten. Every start counts.
    /// </summary>
    public bool OffersBonus(int level, int stars, bool nextLevel, bool afterResult)
    {
        _levelStarts++;
        if (Bonus.Running) return false;
        if (level == BonusLevel && stars == 0) return true;
        if (level >= BonusLevel && !nextLevel && afterResult) return true;
        return TenthStart();
    }

    /// <summary>Whether it offers the golden aim instead: never while shots are left or renewal is on.</summary>
    public bool OffersGoldenAim(int level, bool nextLevel, bool afterResult)
    {
        Profile d = Ctx.Profile;
        if (d.GoldenAimRenewal || d.GoldenAimShots > 0) return false;
        if (level >= GoldenAimLevel && !nextLevel && afterResult) return true;
        if (level < GoldenAimEveryTenLevel) return false;
        _levelStarts++;
        return TenthStart();
    }

    private bool TenthStart()
    {
        if (_levelStarts <= OneStartIn) return false;
        _levelStarts -= OneStartIn;
        return true;
    }

    public bool GiftSkin(int level, Action then)
    {
        GiftSkinWindow = new GiftSkinOffer(Ctx, this, then);
        return true;
    }

    /// <summary>The score video: yes asks for a video whose reward raises the scoring; either answer starts the level at once.</summary>
    public bool ScoreVideo(int level, Action then)
    {
        ScoreVideoDialog = new ConfirmDialog(Ctx, yes =>
        {
            if (yes)
                Ctx.Ads.ShowVideo(ok =>
                {
                    if (!ok || Ctx.Play == null) return;
                    Ctx.Play.Game.ScoreBuff = true;
                    Ctx.Analytics.Event("AddIcon", ScoreVideoLabel);
                });
            then();
        }, Ctx.Text(Texts.LevelUp));
        return true;
    }

    // ---- every frame ----

    public override void Update()
    {
        if (_bonus == null) return;
        ShowBonus(false);
    }

    private void ShowBonus(bool always)
    {
        int s = Bonus.SecondsLeft;
        if (s == _shownSeconds && !always) return;
        _shownSeconds = s;
        BonusWindow?.Refresh(s);
    }
}
