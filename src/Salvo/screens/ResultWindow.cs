using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// The result of a game: a level won or lost with its stars and coins, an endless game with its
/// ladder score, a solo match. It advances the reward bar shared by all games and leads on to the
/// next game, or home when the player closes it. This file builds it; the bar and the way out
/// each have a file of their own.
/// </summary>
public sealed partial class ResultWindow : Window
{
    public const string ComponentName = "GameOverWnd";

    /// <summary>The two ways the round flow opens it.</summary>
    public const int LostResult = 0;
    public const int WonResult = 1;

    /// <summary>Pages of the window's "status": a lost level, a won level, any other mode.</summary>
    public const int StatusLost = 0;
    public const int StatusWon = 1;
    public const int StatusOther = 2;

    /// <summary>The main button sits a little lower on a win and moves up on a loss, where the coin row is missing.</summary>
    public const float NextWonDown = 5f;
    public const float NextLostUp = 45f;

    /// <summary>The main button's "c1" page on a won level (on to the next one).</summary>
    public const int NextWonPage = 1;

    public const string LoseSound = "Sound/tq_lose";

    public UIButton? NextButton { get; set; }
    public UIButton? VideoButton { get; set; }

    /// <summary>The reward bar after this game (before the modulo), and as it was saved before.</summary>
    public int RewardBar { get; set; }
    public int SavedRewardBar { get; set; }

    public bool Won { get; set; }
    public UIProgressBar? RewardBarView { get; set; }
    public UIController? Mode { get; set; }

    /// <summary>Closing has begun: later requests are ignored.</summary>
    public bool Closing { get; set; }

    /// <summary>Set at the end of construction; requests before that are ignored.</summary>
    public bool CanClose { get; set; }

    /// <summary>Coins that closing pays out.</summary>
    public int CoinsOnClose { get; set; }

    public UIComponent? Leaderboard { get; set; }
    public UITextField? ScoreToBeat { get; set; }

    /// <summary>A rewarded video was watched here.</summary>
    public bool VideoWatched { get; set; }

    /// <summary>Close steps run by this screen; 1 after its first.</summary>
    public int CloseSteps { get; set; }

    /// <summary>The body of the dialog, which slides in and out; the window's page switches are mirrored on it.</summary>
    public UIComponent? Body { get; set; }

    public ResultWindow(GameContext ctx, int index) : base(ctx, ComponentName)
    {
        Won = index == WonResult;
        if (Component == null) return;
        Body = Component.GetChild("content") as UIComponent;
        // The home button: leaving by it is the player's choice, which leads home.
        CloseButton?.OnClick.Set(OnHomeBtn);
        Context.Ads.HideTopBanner();
        Context.Ads.ShowBottomBanner();
        Context.Main.RaiseTopBar(true);

        GameMode mode = Context.Profile.Mode;
        NextButton = Component.GetChildByPath("content.nextBtn") as UIButton;
        SetPage("status", mode == GameMode.Level ? (Won ? StatusWon : StatusLost) : StatusOther);
        if (mode == GameMode.Level && Won && NextButton?.GetController("c1") is UIController c1) c1.SelectedIndex = NextWonPage;
        if (NextButton != null)
        {
            NextButton.Y += Won ? NextWonDown : -NextLostUp;
            NextButton.X = Context.Root.Width * 0.5f;
            NextButton.Title = Context.Text(NextTitle(mode, Won));
            LabelFit.Shrink(NextButton);
        }
        if (Component.GetChildByPath("content.head") is UITextField head)
        {
            head.Text = Context.Text(HeadTitle(mode, Won));
            LabelFit.Shrink(head);
        }

        InitBar(mode);

        Closing = false;
        VideoButton = Component.GetChildByPath("content.LookAdsBtn") as UIButton;
        Mode = Component.GetController("GameModel");
        SetPage("GameModel", (int)mode);
        if (Component.GetChildByPath("content.shareBtn") is UIButton share)
        {
            share.Title = Context.Text(Texts.Share);
            LabelFit.Shrink(share);
            share.OnClick.Add(Share);
        }
        if (CloseButton != null)
        {
            CloseButton.Title = Context.Text(MenuTexts.Home);
            LabelFit.Shrink(CloseButton);
        }
        if (mode == GameMode.Solo) ShowSolo();
        if (!Won && Context.Audio.LoadClip(LoseSound) is AudioClip lose) Context.Root.PlayOneShotSound(lose);
        ShowVideoOffer();
        Context.Tweens.DelayedCall(BarDelay).OnComplete(Init);
        NextButton?.OnClick.Add(OnNext);
        CanClose = true;
    }

    /// <summary>Endless only: the ladder score to beat next and the player's rank, from the leaderboard strip.</summary>
    public override void OnBuilt()
    {
        if (Context.Profile.Mode != GameMode.Endless || Component == null) return;
        var panel = Leaderboard = Component.GetChildByPath("content.tianti") as UIComponent;
        var upScore = panel?.GetChild("upScore") as UITextField;
        long p = PreScore();
        if (p != 0)
        {
            if (upScore != null) upScore.Text = Context.Text(Texts.UpScore) + ":" + p;
        }
        else
        {
            if (upScore != null) upScore.Text = "";
            if (panel?.GetController("move") is UIController move) move.SelectedIndex = 1;
        }
        var down = ScoreToBeat = panel?.GetChild("upScoreDown") as UITextField;
        long r = Rank();
        if (down != null) down.Text = r != 0 ? Context.Text(Texts.Rank) + r + " " + Context.Text(Texts.Leaderboard) : "";
        if (down != null && r != 0)
        {
            // The rank line is the link to the leaderboard.
            down.Touchable = true;
            down.OnClick.Add(OpenLeaderboard);
        }
    }

    private void OpenLeaderboard() => Context.Main.MainMenu?.OnLeaderboard();

    private long PreScore() => Context.Leaderboard.PreScore();

    private long Rank() => Context.Leaderboard.Rank();

    /// <summary>The coins of a won level: the stars newly gained; a lost one pays none.</summary>
    public void SetLevelCoins(int num)
    {
        CoinsOnClose = Won ? num : 0;
        if (Component?.GetChildByPath("content.lv_coin") is UITextField t) t.Text = "x" + CoinsOnClose;
    }

    /// <summary>Sets a page switch of the window and the same-named one of its body, whose pictures follow it.</summary>
    private void SetPage(string name, int index)
    {
        if (Component?.GetController(name) is UIController c) c.SelectedIndex = index;
        if (Body?.GetController(name) is UIController b) b.SelectedIndex = index;
    }

    private IReadOnlyDictionary<string, string> HeadTitle(GameMode mode, bool win) => mode switch
    {
        GameMode.Level => win ? ResultTexts.LevelComplete : ResultTexts.LevelFailed,
        GameMode.Solo => SoloTexts.Head(Context.Solo),
        _ => ResultTexts.GameOver,
    };

    private static IReadOnlyDictionary<string, string> NextTitle(GameMode mode, bool win) => mode switch
    {
        GameMode.Level => win ? ResultTexts.NextLevel : ResultTexts.TryAgain,
        GameMode.Solo => ResultTexts.NewMatch,
        _ => ResultTexts.PlayOn,
    };

    private void Share() => Progression.GameShare.Share(Context);

    // ---- the solo match ----

    private bool SoloWon => Context.Solo.Won;

    private void ShowSolo()
    {
        Profile? d = Context.Profile;
        SetPage("Win", SoloWon ? 1 : 0);
        // Without a signed-in name the player's side says "you".
        string mine = OpponentNames.Clean(Context.GameServices.PlayerName);
        if (Component?.GetChildByPath("content.solo.my_name") is UITextField me) me.Text = mine.Length > 0 ? mine : Context.Text(ResultTexts.You);
        if (Component?.GetChildByPath("content.solo.you_name") is UITextField you) you.Text = OpponentNames.Shown(Context, d?.OpponentName);
        ISoloMatch m = Context.Solo;
        if (Component?.GetChildByPath("content.solo.MyScore") is UITextField ms) ms.Text = SoloOpponent.CountText(m.PlayerBlocks, m.Total);
        if (Component?.GetChildByPath("content.solo.YouScore") is UITextField ys) ys.Text = SoloOpponent.CountText(m.OpponentBlocks, m.Total);
        if (Component?.GetChildByPath("content.solo.my_icon") is UILoader mi && d?.PlayerPicture != null) mi.Texture = d.PlayerPicture;
        if (Component?.GetChildByPath("content.solo.you_icon") is UILoader yi && d?.OpponentPicture != null) yi.Texture = d.OpponentPicture;
        d?.CountSoloEnded(SoloWon);
        if (Component?.GetChildByPath("content.solo.soloBtn") is UIButton solo)
        {
            solo.Title = Context.Text(ResultTexts.NewMatch);
            LabelFit.Shrink(solo);
            solo.OnClick.Add(OnNext);
        }
    }

    // ---- the video on a won level ----

    private void ShowVideoOffer()
    {
        if (VideoButton == null) return;
        if (!Won)
        {
            VideoButton.Visible = false;
            return;
        }
        bool can = Context.Ads.CanShowVideo;
        VideoButton.Touchable = can;
        VideoButton.Grayed = !can;
        if (VideoButton.GetController("Language") is UIController lang) lang.SelectedPage = Context.Profile.Language;
        LabelFit.Shrink(VideoButton.GetChild("caption") as UITextField);
        VideoButton.Title = "x" + Context.CoinVideos.VideoCoins;
        VideoButton.OnClick.Add(OnLookAds);
    }

    private void OnLookAds()
    {
        if (Closing) return;
        Context.Ads.ShowVideo(OnVideo);
    }

    // The video's coins replace the level's; a failed or skipped video changes nothing.
    private void OnVideo(bool ok)
    {
        if (!ok || Closing) return;
        VideoWatched = true;
        CoinsOnClose = Context.CoinVideos.VideoCoins;
        if (Component?.GetChildByPath("content.lv_coin") is UITextField t) t.Text = "x" + CoinsOnClose;
        CloseWithEffect(null);
        Context.CoinVideos.VideosCounted = Context.CoinVideos.VideosCounted + 1;
    }

    private void OnNext() => CloseWithEffect(null);
}
