using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Play;
using Salvo.Progression;
using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// The main menu: the scrolling level map, the mode buttons and the doors to the shop, the
/// settings, the tasks, the achievements and the leaderboard. It owns the one game window, which
/// it creates on the first game, and relays the logic tick and the frame to it. At every start it
/// decides whether to drop a first-time player into level 1, welcome back a player who was away
/// three days, or offer the extra-ball bonus. It also routes Esc: the top dialog closes, or a
/// running game pauses.
/// </summary>
public class MainMenu : Window
{
    public const string KeyLastTime = "LastTime";

    /// <summary>A first-time player lands in level 1 this long after the menu appears (seconds).</summary>
    public const float FirstGameDelay = 1f;

    /// <summary>The extra-ball bonus is offered this long after the menu appears (seconds).</summary>
    public const float BonusOfferDelay = 0.5f;

    /// <summary>Away for longer than this (three days, in seconds) earns the welcome-back reward.</summary>
    public const long WelcomeBackSeconds = 259200;

    /// <summary>How long the map takes to scroll to the level to play next (seconds).</summary>
    public const float MapScrollSeconds = 0.35f;

    /// <summary>Golden-aim counts above this show "MAX".</summary>
    public const int TargetShownMax = 9999;

    /// <summary>Pages of the level item's page switches.</summary>
    public const int LevelLocked = 4;
    public const int TypeLocked = 0;
    public const int TypePassed = 1;
    public const int TypeCurrent = 2;


    public UIList? LevelList { get; set; }
    public PlayScreen? PlayScreen { get; set; }
    public UIButton? SettingsButton { get; set; }
    public UIButton? HundredBallsButton { get; set; }
    public UIButton? CoinShopButton { get; set; }
    public UIButton? SkinShopButton { get; set; }
    public UIButton? ExtraBallsButton { get; set; }
    public UIButton? GoldenAimButton { get; set; }
    public UIButton? GiftButton { get; set; }
    public UIController? GiftPage { get; set; }
    public ExtraBallsBonus? ExtraBalls { get; set; }
    public UIButton? TaskButton { get; set; }
    public UIController? TaskPage { get; set; }

    /// <summary>The settings opened from the menu, while open (one at a time).</summary>
    public SettingsWindow? Settings { get; set; }

    private readonly LevelMap _map = new(0);
    private readonly Action<UITweener> _onMapScroll;

    // Item labels and boxed levels made once per level, so scrolling the map allocates nothing new.
    private string[] _labels = Array.Empty<string>();
    private object[] _boxed = Array.Empty<object>();

    /// <summary>What Esc passes to a dialog it closes: a close with a context, as by its backdrop.</summary>
    private readonly EventContext _escContext = new();

    public MainMenu(GameContext ctx) : base(ctx, "MainWnd")
    {
        _onMapScroll = OnMapScroll;
        if (Component != null) Wire(Component);
        Context.Profile.LevelCountChanged = OnLevelCountChanged;
        Context.Profile.GoldenAimChanged = OnTargetChanged;
        Context.Root.OnKeyDown.Add(OnKeyDown);
        Show();
        FirstStart();
    }

    private void Wire(UIComponent w)
    {
        GiftButton = w.GetChild("libao_btn") as UIButton;
        if (GiftButton != null)
        {
            GiftButton.Title = Context.Text(Texts.Claim);
            GiftPage = GiftButton.GetController("showRed");
            GiftButton.OnClick.Add(OpenTask);
        }
        ExtraBallsButton = w.GetChild("buff") as UIButton;
        ExtraBalls = new ExtraBallsBonus(Context, ExtraBallsButton);
        GoldenAimButton = w.GetChild("targetBtn") as UIButton;
        GoldenAimButton?.OnClick.Add(OnTargetShop);
        TargetIcon();
        SettingsButton = w.GetChild("setting_btn") as UIButton;
        SettingsButton?.OnClick.Add(OpenSetting);
        (w.GetChild("phb_btn") as UIButton)?.OnClick.Add(OnLeaderboard);
        (w.GetChild("cj_btn") as UIButton)?.OnClick.Add(OnAchievements);
        TaskButton = w.GetChild("task_btn") as UIButton;
        if (TaskButton != null)
        {
            TaskPage = TaskButton.GetController("showRed");
            TaskButton.OnClick.Add(OpenTask);
        }
        HundredBallsButton = w.GetChild("100BALL_Btn") as UIButton;
        if (HundredBallsButton != null)
        {
            HundredBallsButton.Title = Context.Text(MenuTexts.HundredBalls);
            HundredBallsButton.OnClick.Add(StartHundredBalls);
        }
        if (w.GetChild("CLASSIC_Btn") is UIButton classic)
        {
            classic.Title = Context.Text(MenuTexts.Endless);
            classic.OnClick.Add(OnEndless);
        }
        if (w.GetChild("MULTI_Btn") is UIButton multi)
        {
            multi.Title = Context.Text(MenuTexts.Versus);
            multi.OnClick.Add(OnSolo);
        }
        CoinShopButton = w.GetChild("Shop_Btn") as UIButton;
        if (CoinShopButton != null)
        {
            CoinShopButton.Title = Context.Text(MenuTexts.Shop);
            CoinShopButton.OnClick.Add(OnCoinShop);
        }
        SkinShopButton = w.GetChild("THEME_Btn") as UIButton;
        if (SkinShopButton != null)
        {
            SkinShopButton.Title = Context.Text(MenuTexts.Skins);
            SkinShopButton.OnClick.Add(OnBallShop);
        }
        LevelList = w.GetChild("lv_list") as UIList;
        if (LevelList != null)
        {
            LevelList.IsVirtual = true;
            LevelList.ItemRenderer = RenderLevel;
            LevelList.OnClickItem.Add(OnLevelClick);
            // The player's own drag or wheel wins over the scroll to the current level.
            LevelList.OnTouchBegin.Add(StopMapScroll);
            LevelList.OnMouseWheel.Add(StopMapScroll);
        }
    }

    // ---- showing ----

    /// <summary>Refreshes the map and the counts, ends any speed-up and brings the menu and the top bar to the front.</summary>
    public override void Show()
    {
        RefreshMap(true);
        // The play screen takes the golden-aim hook while it exists; the counter is redrawn here.
        TargetIcon();
        RefreshBalances(0, 0);
        Context.Speed.Set(1f);
        Context.Windows.CloseShop();
        base.Show();
        Context.Main?.TopBar?.Show();
    }

    /// <summary>The list takes the level count and the map scrolls to the row of the level to play next.</summary>
    public void RefreshMap(bool animated)
    {
        if (LevelList == null) return;
        _map.Reset(Context.Profile.LevelCount);
        LevelList.ItemCount = _map.Count;
        ScrollToRow(_map.ScrollIndex(Context.Profile?.OpenMaxLevel ?? 1), animated);
    }

    /// <summary>Scrolls so that the row of item <paramref name="index"/> sits in the middle of the map.</summary>
    private void ScrollToRow(int index, bool animated)
    {
        var list = LevelList!;
        int rows = (_map.Count + LevelMap.Columns - 1) / LevelMap.Columns;
        if (rows == 0) return;
        float rowH = (list.ContentLength + list.LineGap) / rows;
        float target = index / LevelMap.Columns * rowH - (list.ViewLength - rowH) * 0.5f;
        target = Math.Clamp(target, 0f, list.MaxScroll);
        Context.Tweens.Kill(list);
        if (!animated)
        {
            list.ScrollPos = target;
            return;
        }
        Context.Tweens.To(list.ScrollPos, target, MapScrollSeconds).SetTarget(list).OnUpdate(_onMapScroll);
    }

    private void StopMapScroll()
    {
        if (LevelList != null) Context.Tweens.Kill(LevelList);
    }

    private void OnMapScroll(UITweener t)
    {
        if (LevelList != null) LevelList.ScrollPos = t.Value;
    }

    /// <summary>
    /// A new level table: the map takes the new count at once, but the menu only comes to the
    /// front when it is the screen on show, so a game or a result window is never covered.
    /// </summary>
    private void OnLevelCountChanged()
    {
        if (IsVisible) Show();
        else RefreshMap(false);
    }

    public bool IsVisible => Component != null && Component.Visible;

    // ---- the level map ----

    /// <summary>The level map's layout for the current level count.</summary>
    public LevelMap Map => _map;

    private void RenderLevel(int index, UIObject obj)
    {
        if (obj is not UIButton item) return;
        int level = _map.LevelAt(index, out int dir);
        if (level == LevelMap.None)
        {
            item.Visible = false;
            item.Touchable = false;
            item.Data = null;
            return;
        }
        item.Visible = true;
        item.Data = Boxed(level);
        Select(item.GetController("dir"), dir);
        // The top of the map leads nowhere.
        bool path = level < _map.LevelCount;
        SetVisible(item.GetChild("path_r"), path);
        SetVisible(item.GetChild("path_u"), path);
        SetVisible(item.GetChild("path_l"), path);
        int open = Context.Profile.OpenMaxLevel;
        var lv = item.GetController("lv");
        var type = item.GetController("lvType");
        if (level == open)
        {
            Select(lv, 0);
            Select(type, TypeCurrent);
            item.Touchable = true;
        }
        else if (level > open)
        {
            Select(lv, LevelLocked);
            Select(type, TypeLocked);
            item.Touchable = false;
        }
        else
        {
            Select(lv, Context.Profile?.StarsOf(level) ?? 0);
            Select(type, TypePassed);
            item.Touchable = true;
        }
        item.Title = Label(level);
    }

    private static void Select(UIController? c, int page)
    {
        if (c != null) c.SelectedIndex = page;
    }

    private static void SetVisible(UIObject? o, bool v)
    {
        if (o != null) o.Visible = v;
    }

    private string Label(int level)
    {
        if (_labels.Length <= level) Array.Resize(ref _labels, Math.Max(level + 1, Context.Profile.LevelCount + 1));
        return _labels[level] ??= level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private object Boxed(int level)
    {
        if (_boxed.Length <= level) Array.Resize(ref _boxed, Math.Max(level + 1, Context.Profile.LevelCount + 1));
        return _boxed[level] ??= level;
    }

    /// <summary>A level item: only while the menu shows, and never a locked level or one past the level count.</summary>
    private void OnLevelClick(EventContext c)
    {
        if (!IsVisible) return;
        if ((c.Data as UIObject)?.Data is not int level) return;
        int open = Context.Profile.OpenMaxLevel;
        if (level < 1 || level > Context.Profile.LevelCount || level > open) return;
        Context.Profile.Mode = GameMode.Level;
        LevelClicked(level);
        Context.Analytics.Event("lv", "关卡模式");
    }

    // ---- starting games ----

    /// <summary>
    /// Starts a game of the current mode at <paramref name="index"/>: the game window (made on
    /// first use and kept) shows, selects the level and starts; the menu hides. The level is kept
    /// within the level count, whoever asks.
    /// </summary>
    public void LevelClicked(int index)
    {
        index = Math.Clamp(index, 1, Math.Max(1, Context.Profile.LevelCount));
        PlayScreen ??= new PlayScreen(Context, new GameRandom(Context.Random.Range(0, int.MaxValue)));
        PlayScreen.Show();
        PlayScreen.Modes.SelectLevel(index);
        Hide();
    }

    public void StartHundredBalls()
    {
        Context.Profile.Mode = GameMode.HundredBalls;
        LevelClicked(1);
        Context.Analytics.Event("lv", "100ball 模式");
    }

    public void OnEndless()
    {
        Context.Profile.Mode = GameMode.Endless;
        LevelClicked(1);
        Context.Analytics.Event("lv", "无尽关模式");
    }

    /// <summary>The solo match window sets the mode itself when the match starts.</summary>
    public void OnSolo()
    {
        Context.MatchWindows.OpenSolo();
        Context.Analytics.Event("lv", "solo 模式");
    }

    // ---- the other windows ----

    private void OpenShop(int page, int sub)
    {
        Context.Windows.OpenShop(page, sub);
    }

    private void OnCoinShop() => OpenShop(0, 0);

    private void OnBallShop() => OpenShop(1, 1);

    private void OnTargetShop() => OpenShop(1, 2);

    public void OpenTask()
    {
        Context.ProgressWindows.OpenTasks(ProgressWindows.FromMenu);
    }

    /// <summary>The achievements, unless they are already open.</summary>
    public void OnAchievements()
    {
        Context.ProgressWindows.OpenAchievements();
    }

    /// <summary>The leaderboards of the game services.</summary>
    public void OnLeaderboard() => Context.MatchWindows.OpenLeaderboard();

    public void OpenSetting()
    {
        if (Settings != null && Settings.Component != null) return;
        Settings = new SettingsWindow(Context);
    }

    // ---- counters ----

    /// <summary>The golden-aim counter: "x" and the count, or "MAX" with the gold icon above 9999.</summary>
    public void TargetIcon()
    {
        if (GoldenAimButton == null) return;
        int n = Context.Profile.GoldenAimShots;
        if (n > TargetShownMax)
        {
            GoldenAimButton.Icon = Context.Packages.GetItemURL(PackageName, "miaozhun_huangjing");
            GoldenAimButton.Title = "MAX";
        }
        else
        {
            GoldenAimButton.Icon = Context.Packages.GetItemURL(PackageName, "miaozhun_baiyin");
            GoldenAimButton.Title = "x" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void OnTargetChanged()
    {
        TargetIcon();
        if (PlayScreen != null && (Context.Play?.IsOpen == true)) PlayScreen.Buttons.ShowGoldenAim();
    }

    /// <summary>The game window re-reads its counts when it exists.</summary>
    public override void RefreshBalances(int coins, int stars) => PlayScreen?.RefreshBalances(0, 0);

    public void AddExtraBallsButton(UIButton? btn) => ExtraBalls?.AddButtonToPlayScreen(btn);


    // ---- relays ----

    /// <summary>The logic tick: the game window, then the task window while it is built.</summary>
    public override void Tick(int tick)
    {
        PlayScreen?.Tick(tick);
        Context.ProgressWindows.TickTasks(tick);
    }

    /// <summary>The frame: the game window's drawing, the bonus countdown, the red dots.</summary>
    public virtual void Frame(int tick)
    {
        PlayScreen?.Frame(tick);
        ExtraBalls?.Frame();
        int red = Context.Tasks.RewardsWaiting;
        Select(TaskPage, red > 0 ? 1 : 0);
        Select(GiftPage, red > 0 ? 1 : 0);
        if (GiftButton != null) GiftButton.Grayed = red <= 0;
    }

    // ---- start of the program ----

    /// <summary>Once per start: first game, welcome back, or the bonus offer.</summary>
    private void FirstStart()
    {
        long last = Context.Prefs.GetInt(KeyLastTime, 0, 0);
        int now = Context.Timers.UnixSeconds;
        Context.Prefs.SetInt(KeyLastTime, now);
        var d = Context.Profile;
        if (d != null && d.IsFirstStart())
            Context.Tweens.DelayedCall(FirstGameDelay).OnComplete(FirstGame);
        else if (now - last > WelcomeBackSeconds)
            Context.Windows.OpenWelcomeBack();
        else
            Context.Tweens.DelayedCall(BonusOfferDelay).OnComplete(Context.Windows.OfferExtraBalls);
    }

    private void FirstGame()
    {
        if (PlayScreen != null) return;
        // The consent window asks first: the first game starts once it has gone.
        if (Context.Consent.Asking)
        {
            Context.Consent.Settled += FirstGameAfterConsent;
            return;
        }
        Context.Profile.Mode = GameMode.Level;
        LevelClicked(1);
    }

    private void FirstGameAfterConsent()
    {
        Context.Consent.Settled -= FirstGameAfterConsent;
        FirstGame();
    }

    // ---- desktop habits ----

    /// <summary>
    /// Esc closes the top dialog as its backdrop would; with none open, it pauses a running game.
    /// Ignored while a window's close effect holds the input.
    /// </summary>
    private void OnKeyDown(EventContext c)
    {
        if (c.InputEvent.Key != UIKey.Escape || !Context.Root.Touchable) return;
        if (CloseTopDialog()) return;
        PauseGame();
    }

    /// <summary>The window lost the focus: a running game pauses.</summary>
    public void OnFocusLost() => PauseGame();

    /// <summary>Only the menu's own game window, while a game runs in it.</summary>
    private void PauseGame()
    {
        var g = PlayScreen;
        if (g == null || g != Context.Play || !(Context.Play?.IsOpen == true)) return;
        g.Buttons.Pause();
    }

    /// <summary>The topmost open window with a backdrop, drawn last: overlay layers above the rest, then the latest child.</summary>
    public Window? TopDialog()
    {
        var root = Context.Root;
        Window? best = null;
        int bestRank = -1;
        for (int i = root.ChildCount - 1; i >= 0; i--)
        {
            if (root.GetChildAt(i) is not UIComponent c || !c.Visible || c.IsDisposed) continue;
            if (c.Data is not Window w || w.Component != c || w.ClosePanel == null) continue;
            int rank = c.Layer == UIRoot.TipLayer ? 2 : c.Layer == UIRoot.CoinLayer ? 1 : 0;
            if (rank > bestRank)
            {
                best = w;
                bestRank = rank;
            }
        }
        return best;
    }

    private bool CloseTopDialog()
    {
        var w = TopDialog();
        if (w == null) return false;
        w.CloseWithEffect(_escContext);
        return true;
    }


}
