using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// Leaving the result screen: its coins fly to the counter first, then the next game starts (a
/// new solo match, the endless score protection, the next or the same level), or the main menu
/// opens when the player closed it.
/// </summary>
public sealed partial class ResultWindow
{
    /// <summary>After the close: the coin bar goes back under the windows, and the next step follows (seconds).</summary>
    public const float TopLayerDelay = 0.45f;
    public const float GoOnDelay = 0.6f;

    /// <summary>From this level on a full-screen ad comes between the games, unless a video was watched here.</summary>
    public const int InterstitialLevel = 5;

    /// <summary>Coins of the endless score protection.</summary>
    public const int ProtectionPrice = 75;

    public const string WinCoinsLabel = "过关奖励界面+";
    public const string ProtectionLabel = "天梯分数保护=+75";

    /// <summary>The button delay of a window's close button (seconds).</summary>
    public const float HomeBtnDelay = CloseButtonDelay;

    /// <summary>Marks a close that the player asked for by the home button.</summary>
    private readonly EventContext _homeContext = new();

    /// <summary>The endless score protection dialog, while it is open.</summary>
    public ConfirmDialog? Confirm { get; set; }

    private void OnHomeBtn() => Context.Tweens.DelayedCall(HomeBtnDelay).OnComplete(() => CloseWithEffect(_homeContext));

    /// <summary>
    /// The first request after construction only. A close by the player's close button or
    /// backdrop (a context) leads home; one by the program leads to the next game.
    /// </summary>
    public override void CloseWithEffect(EventContext? e)
    {
        if (Closing || !CanClose) return;
        if (Component != null) Component.Touchable = false;
        Closing = true;
        bool byPlayer = e != null;
        if (CoinsOnClose == 0 || Component == null)
        {
            if (CoinsOnClose != 0) Context.Profile?.ChangeCoins(CoinsOnClose);
            Over(byPlayer);
            return;
        }
        Context.Analytics.Event(AnalyticsEvent, WinCoinsLabel + CoinsOnClose);
        UIObject? from = Component.GetChildByPath("content.n56");
        Vec2 start = from != null ? FlyPoint(from) : Centre;
        CoinFlight.FlyThree(Context, () => WinCoinsLanded(byPlayer), start, CoinFlight.CoinTargetIn(Context, Component), Component);
    }

    private void WinCoinsLanded(bool byPlayer)
    {
        Context.Profile?.ChangeCoins(CoinsOnClose);
        Over(byPlayer);
    }

    /// <summary>The exit step: the window goes, and a little later the next thing begins.</summary>
    private void Over(bool byPlayer)
    {
        Context.Ads.ShowTopBanner();
        base.CloseWithEffect(byPlayer ? _homeContext : null);
        Context.Tweens.DelayedCall(TopLayerDelay).OnComplete(LowerTopLayer);
        Context.Tweens.DelayedCall(GoOnDelay).OnComplete(() => GoOn(byPlayer));
    }

    private void LowerTopLayer() => Context.Main.RaiseTopBar(false);

    private void GoOn(bool byPlayer)
    {
        CloseSteps++;
        Context.Play?.Ending.StopFireworks();
        int lv = Context.Profile?.CurrentLevel ?? 0;
        if (lv < InterstitialLevel || VideoWatched)
        {
            CloseContext(byPlayer);
            return;
        }
        // Whatever the ad answers, the game goes on; the ads answer at once when they have none.
        Context.Ads.ShowInterstitial(_ => CloseContext(byPlayer));
    }

    private void CloseContext(bool byPlayer)
    {
        Context.Ads.HideBottomBanner();
        PlayScreen? g = Context.Play;
        if (byPlayer)
        {
            g?.Hide();
            Context.Main.MainMenu?.Show();
            return;
        }
        switch (Context.Profile.Mode)
        {
            case GameMode.Solo:
                g?.Hide();
                Context.Main.MainMenu?.Show();
                Context.MatchWindows.OpenSolo();
                break;
            case GameMode.Endless:
                OfferProtection();
                break;
            default:
                g?.Modes.NextLevel(Won, true);
                break;
        }
    }

    // ---- the endless score protection ----

    /// <summary>Endless: for 75 coins (or a video when they are short) the lost game comes back five rows lower.</summary>
    private void OfferProtection()
    {
        string title = Context.Text(Texts.Continue).Replace("{0}", "\n" + ProtectionPrice);
        Confirm = new ConfirmDialog(Context, OnProtectionAnswer, title);
    }

    private void OnProtectionAnswer(bool yes)
    {
        Confirm = null;
        if (!yes)
        {
            StartEndless(false);
            return;
        }
        Context.Analytics.Event(AnalyticsEvent, ProtectionLabel);
        if (Context.Profile?.ChangeCoins(-ProtectionPrice) == true)
        {
            StartEndless(true);
            return;
        }
        Context.Ads.ShowVideo(StartEndless);
    }

    /// <summary>
    /// Endless play starts: from the game put back when the protection was bought, saved at once
    /// so that leaving the program keeps what was paid for; otherwise from a new board.
    /// </summary>
    private void StartEndless(bool restore)
    {
        PlayScreen? g = Context.Play;
        if (g == null) return;
        if (restore) g.Game.Board.PrepareContinue();
        g.Modes.NextLevel(Won, true);
        if (restore) g.Modes.SaveEndless(ModeStart.EndlessSave);
    }
}
