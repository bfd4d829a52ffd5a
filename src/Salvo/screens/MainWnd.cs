using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Progression;
using Salvo.UI;
using Salvo.Play;

namespace Salvo.Screens;

/// <summary>
/// The main menu: the scrolling level map, the mode buttons and the doors to the shop, the
/// settings, the tasks, the achievements and the leaderboard. It owns the one game window, which
/// it creates on the first game, and relays the logic tick and the frame to it. At every start it
/// decides whether to drop a first-time player into level 1, welcome back a player who was away
/// three days, or offer the extra-ball bonus. It also routes Esc: the top dialog closes, or a
/// running game pauses.
/// </summary>
public class MainWnd : UIBase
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
    public const int LvLocked = 4;
    public const int TypeLocked = 0;
    public const int TypePassed = 1;
    public const int TypeCurrent = 2;


    public UIList? lv_list;
    public PlayScreen? gameWnd;
    public UIButton? setting_btn;
    public UIButton? _100BALL_Btn;
    public UIButton? Shop_Coin_Btn;
    public UIButton? Shop_Ball_Btn;
    public UIButton? buffBtn;
    public UIButton? targetBtn;
    public UIButton? libao_btn;
    public UIController? libaoCtl;
    public AddBallReward? _AddBallReward;
    public UIButton? task_btn;
    public UIController? taskCtl;

    /// <summary>The settings opened from the menu, while open (one at a time).</summary>
    public SettingWnd? settingWnd;

    private readonly LevelMap _map = new(0);
    private readonly Action<UITweener> _onMapScroll;

    // Item labels and boxed levels made once per level, so scrolling the map allocates nothing new.
    private string[] _labels = Array.Empty<string>();
    private object[] _boxed = Array.Empty<object>();

    /// <summary>What Esc passes to a dialog it closes: a close with a context, as by its backdrop.</summary>
    private readonly EventContext _escContext = new();

    public MainWnd(GameContext ctx) : base(ctx, "MainWnd")
    {
        _onMapScroll = OnMapScroll;
        if (Wnd != null) Wire(Wnd);
        Context.Profile.OnSumLvChanged = OnSumLvChanged;
        Context.Profile.OnTargetChanged = OnTargetChanged;
        Context.Root.onKeyDown.Add(OnKeyDown);
        Show();
        FirstStart();
    }

    private void Wire(UIComponent w)
    {
        libao_btn = w.GetChild("libao_btn") as UIButton;
        if (libao_btn != null)
        {
            libao_btn.title = Context.Text(LanguageLib.Claim);
            libaoCtl = libao_btn.GetController("showRed");
            libao_btn.onClick.Add(OpenTask);
        }
        buffBtn = w.GetChild("buff") as UIButton;
        _AddBallReward = new AddBallReward(Context, buffBtn);
        targetBtn = w.GetChild("targetBtn") as UIButton;
        targetBtn?.onClick.Add(OnTargetShop);
        TargetIcon();
        setting_btn = w.GetChild("setting_btn") as UIButton;
        setting_btn?.onClick.Add(OpenSetting);
        (w.GetChild("phb_btn") as UIButton)?.onClick.Add(OnPHB);
        (w.GetChild("cj_btn") as UIButton)?.onClick.Add(OnCJ);
        task_btn = w.GetChild("task_btn") as UIButton;
        if (task_btn != null)
        {
            taskCtl = task_btn.GetController("showRed");
            task_btn.onClick.Add(OpenTask);
        }
        _100BALL_Btn = w.GetChild("100BALL_Btn") as UIButton;
        if (_100BALL_Btn != null)
        {
            _100BALL_Btn.title = Context.Text(MenuTexts.Balls100);
            _100BALL_Btn.onClick.Add(Ball100);
        }
        if (w.GetChild("CLASSIC_Btn") is UIButton classic)
        {
            classic.title = Context.Text(MenuTexts.Endless);
            classic.onClick.Add(OnEndLess);
        }
        if (w.GetChild("MULTI_Btn") is UIButton multi)
        {
            multi.title = Context.Text(MenuTexts.Versus);
            multi.onClick.Add(OnMULTI);
        }
        Shop_Coin_Btn = w.GetChild("Shop_Btn") as UIButton;
        if (Shop_Coin_Btn != null)
        {
            Shop_Coin_Btn.title = Context.Text(MenuTexts.Shop);
            Shop_Coin_Btn.onClick.Add(OnCoinShop);
        }
        Shop_Ball_Btn = w.GetChild("THEME_Btn") as UIButton;
        if (Shop_Ball_Btn != null)
        {
            Shop_Ball_Btn.title = Context.Text(MenuTexts.Skins);
            Shop_Ball_Btn.onClick.Add(OnBallShop);
        }
        lv_list = w.GetChild("lv_list") as UIList;
        if (lv_list != null)
        {
            lv_list.isVirtual = true;
            lv_list.itemRenderer = RenderLevel;
            lv_list.onClickItem.Add(OnLevelClick);
            // The player's own drag or wheel wins over the scroll to the current level.
            lv_list.onTouchBegin.Add(StopMapScroll);
            lv_list.onMouseWheel.Add(StopMapScroll);
        }
    }

    // ---- showing ----

    /// <summary>Refreshes the map and the counts, ends any speed-up and brings the menu and the top bar to the front.</summary>
    public override void Show()
    {
        RefreshMap(true);
        // The play screen takes the golden-aim hook while it exists; the counter is redrawn here.
        TargetIcon();
        SetGlobalData(0, 0);
        Context.Clock.TimeScale = 1f;
        Context.Windows.CloseShop();
        _AddBallReward?.CloseWnd();
        base.Show();
        Context.Main?.globalWnd?.Show();
    }

    /// <summary>The list takes the level count and the map scrolls to the row of the level to play next.</summary>
    public void RefreshMap(bool animated)
    {
        if (lv_list == null) return;
        _map.Reset(Context.Profile.SUM_LV);
        lv_list.numItems = _map.Count;
        ScrollToRow(_map.ScrollIndex(Context.Profile?._OpenMaxLevel ?? 1), animated);
    }

    /// <summary>Scrolls so that the row of item <paramref name="index"/> sits in the middle of the map.</summary>
    private void ScrollToRow(int index, bool animated)
    {
        var list = lv_list!;
        int rows = (_map.Count + LevelMap.Columns - 1) / LevelMap.Columns;
        if (rows == 0) return;
        float rowH = (list.contentLength + list.lineGap) / rows;
        float target = index / LevelMap.Columns * rowH - (list.viewLength - rowH) * 0.5f;
        target = Math.Clamp(target, 0f, list.maxScroll);
        Context.Tweens.Kill(list);
        if (!animated)
        {
            list.scrollPos = target;
            return;
        }
        Context.Tweens.To(list.scrollPos, target, MapScrollSeconds).SetTarget(list).OnUpdate(_onMapScroll);
    }

    private void StopMapScroll()
    {
        if (lv_list != null) Context.Tweens.Kill(lv_list);
    }

    private void OnMapScroll(UITweener t)
    {
        if (lv_list != null) lv_list.scrollPos = t.value;
    }

    /// <summary>
    /// A new level table: the map takes the new count at once, but the menu only comes to the
    /// front when it is the screen on show, so a game or a result window is never covered.
    /// </summary>
    private void OnSumLvChanged()
    {
        if (IsVisible) Show();
        else RefreshMap(false);
    }

    public bool IsVisible => Wnd != null && Wnd.visible;

    // ---- the level map ----

    /// <summary>The level map's layout for the current level count.</summary>
    public LevelMap Map => _map;

    private void RenderLevel(int index, UIObject obj)
    {
        if (obj is not UIButton item) return;
        int level = _map.LevelAt(index, out int dir);
        if (level == LevelMap.None)
        {
            item.visible = false;
            item.touchable = false;
            item.data = null;
            return;
        }
        item.visible = true;
        item.data = Boxed(level);
        Select(item.GetController("dir"), dir);
        // The top of the map leads nowhere.
        bool path = level < _map.SumLv;
        SetVisible(item.GetChild("path_r"), path);
        SetVisible(item.GetChild("path_u"), path);
        SetVisible(item.GetChild("path_l"), path);
        int open = Context.Profile._OpenMaxLevel;
        var lv = item.GetController("lv");
        var type = item.GetController("lvType");
        if (level == open)
        {
            Select(lv, 0);
            Select(type, TypeCurrent);
            item.touchable = true;
        }
        else if (level > open)
        {
            Select(lv, LvLocked);
            Select(type, TypeLocked);
            item.touchable = false;
        }
        else
        {
            Select(lv, Context.Profile?.GetStar(level) ?? 0);
            Select(type, TypePassed);
            item.touchable = true;
        }
        item.title = Label(level);
    }

    private static void Select(UIController? c, int page)
    {
        if (c != null) c.selectedIndex = page;
    }

    private static void SetVisible(UIObject? o, bool v)
    {
        if (o != null) o.visible = v;
    }

    private string Label(int level)
    {
        if (_labels.Length <= level) Array.Resize(ref _labels, Math.Max(level + 1, Context.Profile.SUM_LV + 1));
        return _labels[level] ??= level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private object Boxed(int level)
    {
        if (_boxed.Length <= level) Array.Resize(ref _boxed, Math.Max(level + 1, Context.Profile.SUM_LV + 1));
        return _boxed[level] ??= level;
    }

    /// <summary>A level item: only while the menu shows, and never a locked level or one past the level count.</summary>
    private void OnLevelClick(EventContext c)
    {
        if (!IsVisible) return;
        if ((c.data as UIObject)?.data is not int level) return;
        int open = Context.Profile._OpenMaxLevel;
        if (level < 1 || level > Context.Profile.SUM_LV || level > open) return;
        Context.Profile._GameModel = GameMode.Level;
        LvClick(level);
        Context.Analytics.Event("lv", "关卡模式");
    }

    // ---- starting games ----

    /// <summary>
    /// Starts a game of the current mode at <paramref name="index"/>: the game window (made on
    /// first use and kept) shows, selects the level and starts; the menu hides. The level is kept
    /// within the level count, whoever asks.
    /// </summary>
    public void LvClick(int index)
    {
        index = Math.Clamp(index, 1, Math.Max(1, Context.Profile.SUM_LV));
        gameWnd ??= new PlayScreen(Context, new GameRandom(Context.Random.Range(0, int.MaxValue)));
        gameWnd.Show();
        gameWnd.Modes.SelectLevel(index);
        Hide();
    }

    public void Ball100()
    {
        Context.Profile._GameModel = GameMode.HundredBalls;
        LvClick(1);
        Context.Analytics.Event("lv", "100ball 模式");
    }

    public void OnEndLess()
    {
        Context.Profile._GameModel = GameMode.Endless;
        LvClick(1);
        Context.Analytics.Event("lv", "无尽关模式");
    }

    /// <summary>The solo match window sets the mode itself when the match starts.</summary>
    public void OnMULTI()
    {
        Context.Windows.OpenSolo();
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
        Context.Windows.OpenTasks(0);
    }

    /// <summary>The achievements, unless they are already open.</summary>
    public void OnCJ()
    {
        Context.Windows.OpenAchievements();
    }

    /// <summary>The leaderboard needs the game services, which this build does not have.</summary>
    public void OnPHB() => Log.Info("leaderboard: not available in this build");

    public void OpenSetting()
    {
        if (settingWnd != null && settingWnd.Wnd != null) return;
        settingWnd = new SettingWnd(Context);
    }

    // ---- counters ----

    /// <summary>The golden-aim counter: "x" and the count, or "MAX" with the gold icon above 9999.</summary>
    public void TargetIcon()
    {
        if (targetBtn == null) return;
        int n = Context.Profile._OpenTarget;
        if (n > TargetShownMax)
        {
            targetBtn.icon = Context.Packages.GetItemURL(PkgName, "miaozhun_huangjing");
            targetBtn.title = "MAX";
        }
        else
        {
            targetBtn.icon = Context.Packages.GetItemURL(PkgName, "miaozhun_baiyin");
            targetBtn.title = "x" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void OnTargetChanged()
    {
        TargetIcon();
        if (gameWnd != null && (Context.Play?.IsOpen == true)) gameWnd.Buttons.ShowGoldenAim();
    }

    /// <summary>The game window re-reads its counts when it exists.</summary>
    public override void SetGlobalData(int coin_num, int star_num) => gameWnd?.SetGlobalData(0, 0);

    public void AddBtnOnGame(UIButton? btn) => _AddBallReward?.AddBtnOnGame(btn);

    public void AddBtnOnGameSetEnable(bool b) => _AddBallReward?.SetEnable(b);

    // ---- relays ----

    /// <summary>The logic tick: the game window, then the task window while it is built.</summary>
    public override void Update(int tick)
    {
        gameWnd?.Update(tick);
        Context.Windows.TickTasks(tick);
    }

    /// <summary>The frame: the game window's drawing, the bonus countdown, the red dots.</summary>
    public virtual void DrawUpdate(int tick)
    {
        gameWnd?.DrawUpdate(tick);
        _AddBallReward?.Update(tick);
        int red = Context.Tasks.RewardsWaiting;
        Select(taskCtl, red > 0 ? 1 : 0);
        Select(libaoCtl, red > 0 ? 1 : 0);
        if (libao_btn != null) libao_btn.grayed = red <= 0;
    }

    // ---- start of the program ----

    /// <summary>Once per start: first game, welcome back, or the bonus offer.</summary>
    private void FirstStart()
    {
        long last = Context.Prefs.GetInt(KeyLastTime, 0);
        int now = Context.Timers.sTimestamp;
        Context.Prefs.SetInt(KeyLastTime, now);
        var d = Context.Profile;
        if (d != null && d.IsFrist())
            Context.Tweens.DelayedCall(FirstGameDelay).OnComplete(FirstGame);
        else if (now - last > WelcomeBackSeconds)
            Context.Windows.OpenWelcomeBack();
        else
            Context.Tweens.DelayedCall(BonusOfferDelay).OnComplete(Context.Windows.OfferExtraBalls);
    }

    private void FirstGame()
    {
        if (gameWnd != null) return;
        Context.Profile._GameModel = GameMode.Level;
        LvClick(1);
    }

    // ---- desktop habits ----

    /// <summary>
    /// Esc closes the top dialog as its backdrop would; with none open, it pauses a running game.
    /// Ignored while a window's close effect holds the input.
    /// </summary>
    private void OnKeyDown(EventContext c)
    {
        if (c.inputEvent.key != UIKey.Escape || !Context.Root.touchable) return;
        if (CloseTopDialog()) return;
        PauseGame();
    }

    /// <summary>The window lost the focus: a running game pauses.</summary>
    public void OnFocusLost() => PauseGame();

    /// <summary>Only the menu's own game window, while a game runs in it.</summary>
    private void PauseGame()
    {
        var g = gameWnd;
        if (g == null || g != Context.Play || !(Context.Play?.IsOpen == true)) return;
        g.Buttons.Pause();
    }

    /// <summary>The topmost open window with a backdrop, drawn last: overlay layers above the rest, then the latest child.</summary>
    public UIBase? TopDialog()
    {
        var root = Context.Root;
        UIBase? best = null;
        int bestRank = -1;
        for (int i = root.numChildren - 1; i >= 0; i--)
        {
            if (root.GetChildAt(i) is not UIComponent c || !c.visible || c.isDisposed) continue;
            if (c.data is not UIBase w || w.Wnd != c || w.close_panel == null) continue;
            int rank = c.layer == UIRoot.TipLayer ? 2 : c.layer == UIRoot.CoinLayer ? 1 : 0;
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
        w.close(_escContext);
        return true;
    }


}
