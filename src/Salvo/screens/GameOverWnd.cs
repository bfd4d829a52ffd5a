using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.UI;
using Salvo.Play;

namespace Salvo.Screens;

/// <summary>
/// The result of a game: a level won or lost with its stars and coins, an endless game with its
/// ladder score, a solo match. It advances the reward bar shared by all games and leads on to the
/// next game, or home when the player closes it. This file builds it; the bar and the way out
/// each have a file of their own.
/// </summary>
public sealed partial class GameOverWnd : UIBase
{
    public const string ComponentName = "GameOverWnd";

    /// <summary>The two ways the round flow opens it.</summary>
    public const int LOST = 0;
    public const int WON = 1;

    /// <summary>Pages of the window's "status": a lost level, a won level, any other mode.</summary>
    public const int STATUS_LOST = 0;
    public const int STATUS_WON = 1;
    public const int STATUS_OTHER = 2;

    /// <summary>The main button sits a little lower on a win and moves up on a loss, where the coin row is missing.</summary>
    public const float NEXT_WIN_DOWN = 5f;
    public const float NEXT_LOST_UP = 45f;

    /// <summary>The main button's "c1" page on a won level (on to the next one).</summary>
    public const int NEXT_WON_PAGE = 1;

    public const string LoseSound = "Sound/tq_lose";

    public UIButton? nextBtn;
    public UIButton? _LookAdsBtn;

    /// <summary>The reward bar after this game (before the modulo), and as it was saved before.</summary>
    public int reward;
    public int old_reward;

    public bool isWin;
    public UIProgressBar? jdt;
    public UIController? _GameModel;

    /// <summary>Closing has begun: later requests are ignored.</summary>
    public bool _btnOnclick;

    /// <summary>Set at the end of construction; requests before that are ignored.</summary>
    public bool canClose;

    /// <summary>Coins that closing pays out.</summary>
    public int winCoin;

    public UIComponent? tianti;
    public UITextField? upScoreDown;

    /// <summary>A rewarded video was watched here.</summary>
    public bool _LookAds;

    /// <summary>Close steps run by this screen; 1 after its first.</summary>
    public int _LevelUp;

    /// <summary>The body of the dialog, which slides in and out; the window's page switches are mirrored on it.</summary>
    public UIComponent? content;

    public GameOverWnd(GameContext ctx, int index) : base(ctx, ComponentName)
    {
        isWin = index == WON;
        if (Wnd == null) return;
        content = Wnd.GetChild("content") as UIComponent;
        // The home button: leaving by it is the player's choice, which leads home.
        close_btn?.onClick.Set(OnHomeBtn);
        Context.Ads.HideTopBanner();
        Context.Ads.ShowBottomBanner();
        Context.Main.SetTopLayer(true);

        GameMode mode = Context.Profile._GameModel;
        nextBtn = Wnd.GetChildByPath("content.nextBtn") as UIButton;
        SetPage("status", mode == GameMode.Level ? (isWin ? STATUS_WON : STATUS_LOST) : STATUS_OTHER);
        if (mode == GameMode.Level && isWin && nextBtn?.GetController("c1") is UIController c1) c1.selectedIndex = NEXT_WON_PAGE;
        if (nextBtn != null)
        {
            nextBtn.y += isWin ? NEXT_WIN_DOWN : -NEXT_LOST_UP;
            nextBtn.x = Context.Root.width * 0.5f;
            nextBtn.title = Context.Text(NextTitle(mode, isWin));
            LabelFit.Shrink(nextBtn);
        }
        if (Wnd.GetChildByPath("content.head") is UITextField head)
        {
            head.text = Context.Text(HeadTitle(mode, isWin));
            LabelFit.Shrink(head);
        }

        InitBar(mode);

        _btnOnclick = false;
        _LookAdsBtn = Wnd.GetChildByPath("content.LookAdsBtn") as UIButton;
        _GameModel = Wnd.GetController("GameModel");
        SetPage("GameModel", (int)mode);
        if (Wnd.GetChildByPath("content.shareBtn") is UIButton share)
        {
            share.title = Context.Text(LanguageLib.Share);
            LabelFit.Shrink(share);
            share.onClick.Add(Share);
        }
        if (close_btn != null)
        {
            close_btn.title = Context.Text(MenuTexts.Home);
            LabelFit.Shrink(close_btn);
        }
        if (mode == GameMode.Solo) ShowSolo();
        if (!isWin && Context.Audio.LoadClip(LoseSound) is AudioClip lose) Context.Root.PlayOneShotSound(lose);
        ShowVideoOffer();
        Context.Tweens.DelayedCall(BarDelay).OnComplete(Init);
        nextBtn?.onClick.Add(OnNext);
        canClose = true;
    }

    /// <summary>Endless only: the ladder score to beat next and the player's rank, from the leaderboard strip.</summary>
    public override void ShowOk()
    {
        if (Context.Profile._GameModel != GameMode.Endless || Wnd == null) return;
        var panel = tianti = Wnd.GetChildByPath("content.tianti") as UIComponent;
        var upScore = panel?.GetChild("upScore") as UITextField;
        int p = PreScore();
        if (p != 0)
        {
            if (upScore != null) upScore.text = Context.Text(LanguageLib.UpScore) + ":" + p;
        }
        else
        {
            if (upScore != null) upScore.text = "";
            if (panel?.GetController("move") is UIController move) move.selectedIndex = 1;
        }
        var down = upScoreDown = panel?.GetChild("upScoreDown") as UITextField;
        int r = Rank();
        if (down != null) down.text = r != 0 ? Context.Text(LanguageLib.Rank) + r + " " + Context.Text(LanguageLib.PHB) : "";
        if (down != null && r != 0)
        {
            // The rank line is the link to the leaderboard.
            down.touchable = true;
            down.onClick.Add(OpenLeaderboard);
        }
    }

    private void OpenLeaderboard() => Context.Main.mainWnd?.OnPHB();

    // No leaderboard strip exists yet: no score to beat and no rank.
    private static int PreScore() => 0;

    private static int Rank() => 0;

    /// <summary>The coins of a won level: the stars newly gained; a lost one pays none.</summary>
    public void SetLvCoin(int num)
    {
        winCoin = isWin ? num : 0;
        if (Wnd?.GetChildByPath("content.lv_coin") is UITextField t) t.text = "x" + winCoin;
    }

    /// <summary>Sets a page switch of the window and the same-named one of its body, whose pictures follow it.</summary>
    private void SetPage(string name, int index)
    {
        if (Wnd?.GetController(name) is UIController c) c.selectedIndex = index;
        if (content?.GetController(name) is UIController b) b.selectedIndex = index;
    }

    private static IReadOnlyDictionary<string, string> HeadTitle(GameMode mode, bool win) => mode switch
    {
        GameMode.Level => win ? ResultTexts.LevelComplete : ResultTexts.LevelFailed,
        GameMode.Solo => SoloWon ? ResultTexts.SoloWin : ResultTexts.SoloLose,
        _ => ResultTexts.GameOver,
    };

    private static IReadOnlyDictionary<string, string> NextTitle(GameMode mode, bool win) => mode switch
    {
        GameMode.Level => win ? ResultTexts.NextLevel : ResultTexts.TryAgain,
        GameMode.Solo => ResultTexts.NewMatch,
        _ => ResultTexts.PlayOn,
    };

    private void Share()
    {
        Context.Platform?.Clipboard(Context.Text(LanguageLib.Share), Context.Text(LanguageLib.shareContent));
    }

    // ---- the solo match ----

    // The solo opponent is not built yet: no match is ever won, and no scores are kept.
    private static bool SoloWon => false;

    private void ShowSolo()
    {
        MyData? d = Context.Profile;
        SetPage("Win", SoloWon ? 1 : 0);
        // The game services give no player name on the desktop: the player's side says "you".
        if (Wnd?.GetChildByPath("content.solo.my_name") is UITextField me) me.text = Context.Text(ResultTexts.You);
        if (Wnd?.GetChildByPath("content.solo.you_name") is UITextField you && !string.IsNullOrEmpty(d?.youName)) you.text = d.youName;
        if (Wnd?.GetChildByPath("content.solo.my_icon") is UILoader mi && d?.myIcon != null) mi.texture = d.myIcon;
        if (Wnd?.GetChildByPath("content.solo.you_icon") is UILoader yi && d?.youIcon != null) yi.texture = d.youIcon;
        d?.SetSOLO(SoloWon);
        if (Wnd?.GetChildByPath("content.solo.soloBtn") is UIButton solo)
        {
            solo.title = Context.Text(ResultTexts.NewMatch);
            LabelFit.Shrink(solo);
            solo.onClick.Add(OnNext);
        }
    }

    // ---- the video on a won level ----

    private void ShowVideoOffer()
    {
        if (_LookAdsBtn == null) return;
        if (!isWin)
        {
            _LookAdsBtn.visible = false;
            return;
        }
        bool can = Context.Ads.CanShowVideo;
        _LookAdsBtn.touchable = can;
        _LookAdsBtn.grayed = !can;
        if (_LookAdsBtn.GetController("Language") is UIController lang) lang.selectedPage = Context.Profile.GetLanguage;
        LabelFit.Shrink(_LookAdsBtn.GetChild("caption") as UITextField);
        _LookAdsBtn.title = "x" + Context.CoinVideos.LeiJiaoCoin;
        _LookAdsBtn.onClick.Add(OnLookAds);
    }

    private void OnLookAds()
    {
        if (_btnOnclick) return;
        Context.Ads.ShowVideo(OnVideo);
    }

    // The video's coins replace the level's; a failed or skipped video changes nothing.
    private void OnVideo(bool ok)
    {
        if (!ok || _btnOnclick) return;
        _LookAds = true;
        winCoin = Context.CoinVideos.LeiJiaoCoin;
        if (Wnd?.GetChildByPath("content.lv_coin") is UITextField t) t.text = "x" + winCoin;
        close(null);
        Context.CoinVideos.LeiJiao = Context.CoinVideos.LeiJiao + 1;
    }

    private void OnNext() => close(null);
}
