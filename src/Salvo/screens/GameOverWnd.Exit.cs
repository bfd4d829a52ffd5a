using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.UI;
using Salvo.Play;

namespace Salvo.Screens;

/// <summary>
/// Leaving the result screen: its coins fly to the counter first, then the next game starts (a
/// new solo match, the endless score protection, the next or the same level), or the main menu
/// opens when the player closed it.
/// </summary>
public sealed partial class GameOverWnd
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
    private static readonly EventContext HomeContext = new();

    /// <summary>The endless score protection dialog, while it is open.</summary>
    public FixWnd? _FixWnd;

    private void OnHomeBtn() => UITween.DelayedCall(HomeBtnDelay).OnComplete(() => close(HomeContext));

    /// <summary>
    /// The first request after construction only. A close by the player's close button or
    /// backdrop (a context) leads home; one by the program leads to the next game.
    /// </summary>
    public override void close(EventContext? e)
    {
        if (_btnOnclick || !canClose) return;
        if (Wnd != null) Wnd.touchable = false;
        _btnOnclick = true;
        bool byPlayer = e != null;
        if (winCoin == 0 || Wnd == null)
        {
            if (winCoin != 0) MyData.inst?.SetReward(winCoin);
            Over(byPlayer);
            return;
        }
        AnalyseUtils.Event(AnalyticsEvent, WinCoinsLabel + winCoin);
        UIObject? from = Wnd.GetChildByPath("content.n56");
        Vec2 start = from != null ? FlyPoint(from) : offxy;
        UIUtils.ShowCoins(() => WinCoinsLanded(byPlayer), start, GlobalWnd.GoldPos(Wnd), Wnd);
    }

    private void WinCoinsLanded(bool byPlayer)
    {
        MyData.inst?.SetReward(winCoin);
        Over(byPlayer);
    }

    /// <summary>The exit step: the window goes, and a little later the next thing begins.</summary>
    private void Over(bool byPlayer)
    {
        PayBarCoinsDue();
        TovaUtilsAds.OnShowTopBanner();
        base.close(byPlayer ? HomeContext : null);
        UITween.DelayedCall(TopLayerDelay).OnComplete(LowerTopLayer);
        UITween.DelayedCall(GoOnDelay).OnComplete(() => GoOn(byPlayer));
    }

    private static void LowerTopLayer() => MainScript.SetTopLayer(false);

    private void GoOn(bool byPlayer)
    {
        _LevelUp++;
        PlayScreen.inst?.Ending.StopFireworks();
        int lv = MyData.inst?._Level ?? 0;
        if (lv < InterstitialLevel || _LookAds)
        {
            CloseContext(byPlayer);
            return;
        }
        // Whatever the ad answers, the game goes on; the ads answer at once when they have none.
        TovaUtilsAds.OnShowInterstitial(_ => CloseContext(byPlayer));
    }

    private void CloseContext(bool byPlayer)
    {
        TovaUtilsAds.BtmBannerDestory();
        PlayScreen? g = PlayScreen.inst;
        if (byPlayer)
        {
            g?.Hide();
            MainWnd.inst?.Show();
            return;
        }
        switch (MyData._GameModel)
        {
            case GameMode.Solo:
                g?.Hide();
                MainWnd.inst?.Show();
                _ = new SoloWnd();
                break;
            case GameMode.Endless:
                OfferProtection();
                break;
            default:
                g?.Modes.NextLevel(isWin, true);
                break;
        }
    }

    // ---- the endless score protection ----

    /// <summary>Endless: for 75 coins (or a video when they are short) the lost game comes back five rows lower.</summary>
    private void OfferProtection()
    {
        string title = PlayScreen.Lang(LanguageLib.Continue).Replace("{0}", "\n" + ProtectionPrice);
        _FixWnd = new FixWnd(OnProtectionAnswer, title);
    }

    private void OnProtectionAnswer(bool yes)
    {
        _FixWnd = null;
        if (!yes)
        {
            StartEndless(false);
            return;
        }
        AnalyseUtils.Event(AnalyticsEvent, ProtectionLabel);
        if (MyData.inst?.SetReward(-ProtectionPrice) == true)
        {
            StartEndless(true);
            return;
        }
        TovaUtilsAds.OnShowVideo(StartEndless);
    }

    /// <summary>
    /// Endless play starts: from the game put back when the protection was bought, saved at once
    /// so that leaving the program keeps what was paid for; otherwise from a new board.
    /// </summary>
    private void StartEndless(bool restore)
    {
        PlayScreen? g = PlayScreen.inst;
        if (g == null) return;
        if (restore) g.Game.Board.PrepareContinue();
        g.Modes.NextLevel(isWin, true);
        if (restore) g.Modes.SaveEndless(ModeStart.EndlessSave);
    }
}
