/*
 * Binds the window's named controls to fields, builds the managers that work on them and connects
 * touch and click input. Construct looks up children, controllers and transitions first, then
 * passes the found pieces to the managers, and only then attaches the drag handlers, which use the
 * guide lines to aim. Lookups by name tolerate absence: a missing control leaves its field null,
 * and code that uses it must check. The other parts of the class share these fields, so a child
 * renamed in the UI package silently disables its feature instead of failing.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>The window's UI objects around the board, its managers and its input handlers.</summary>
public partial class GameWnd
{
    /// <summary>
    /// Only the text Construct writes on TanTan_Btn; changing it alters the label, and nothing here
    /// charges it.
    /// </summary>
    public const string TanTanPrice = "75";

    /// <summary>Page of the undo button's "status" switch at construction.</summary>
    public const int PRE_GROUP_START_PAGE = 1;

    public SpeedMgr? speedMgr;
    public ScoreMgr? _ScoreMgr;
    public WarringMgr? _WarringMgr;
    public YinDaoMgr? _YindaoMgr;
    public SoundMgr? _SoundMgr;
    public Guidelines? guidelines;

    public UIController? SendTool, GameStartCtl, GameModelCtl, GameStatusCtl;
    public UITransition? SendToolEff;
    public UIComponent? good;
    public UIController? IsGood;
    public UITransition? goodShow, goodShow2;
    public UIComponent? startCom;
    public UITransition? startComShow;
    public UITextField? startComLevel;
    public UIController? startComLanguage;
    public UITextField? lv;

    /// <summary>The level label's authored size, which every new level's text starts from.</summary>
    private float _lvFontSize;
    public UITextField? DownCountLab;
    public UIButton? buffBtn, Pause_Btn, PreGroup_Btn, OverThis_Btn, libaoBtn, Ads_Btn, SwtichBall_Btn, targetBtn;
    public UIButton? MoreBall_Btn, ScreenBom_Btn, TanTan_Btn, ZhaOneLine_Btn;
    public UIController? PreGroupStatus, libaoShowRed;
    /// <summary>
    /// While this is visible, Move ignores the finger, so an aim can neither start nor change.
    /// </summary>
    public UIObject? backPanel;
    /// <summary>
    /// Receives the aiming touches. It is draggable and so shifts with the finger, which is why
    /// MoveEnd and Release put it back at (0, 0).
    /// </summary>
    public UIObject? dragPanel;

    /// <summary>Centre of the ball-switch button in global screen space.</summary>
    public static Vec3 _BallBtnPos;

    /// <summary>
    /// Needs Wnd, boxs and effectRoot to be set beforehand. Without Wnd the lookups and button
    /// wiring are skipped, but the managers are still created, with null controls.
    /// </summary>
    partial void Construct()
    {
        UIComponent? w = Wnd;
        if (w != null)
        {
            SendTool = w.GetController("SendTool");
            SendToolEff = w.GetTransition("SendToolEff");
            GameStartCtl = w.GetController("GameStart");
            GameModelCtl = w.GetController("GameModel");
            GameStatusCtl = w.GetController("GameStatus");
            // Searched under effectRoot, not the window, so it is absent when that layer is.
            good = effectRoot?.GetChild("good") as UIComponent;
            IsGood = good?.GetController("IsGood");
            goodShow = good?.GetTransition("show");
            goodShow2 = good?.GetTransition("show2");
            startCom = w.GetChild("startCom") as UIComponent;
            startComShow = startCom?.GetTransition("show");
            startComLevel = startCom?.GetChild("LEVEL") as UITextField;
            startComLanguage = startCom?.GetController("language");
            lv = w.GetChild("lv") as UITextField;
            // Read before any level text can resize the label; read later, a shrunken size could
            // become the new starting size. It is 0 when the label is missing.
            _lvFontSize = lv?.fontSize ?? 0f;
            DownCountLab = w.GetChild("DownCountLab") as UITextField;
            buffBtn = w.GetChild("buffBtn") as UIButton;
            backPanel = w.GetChild("backPanel");
            Pause_Btn = w.GetChild("Pause_Btn") as UIButton;
            PreGroup_Btn = w.GetChild("PreGroup_Btn") as UIButton;
            PreGroupStatus = PreGroup_Btn?.GetController("status");
            if (PreGroupStatus != null) PreGroupStatus.selectedIndex = PRE_GROUP_START_PAGE;
            OverThis_Btn = w.GetChild("OverThis_Btn") as UIButton;
            MoreBall_Btn = w.GetChild("MoreBall_Btn") as UIButton;
            ScreenBom_Btn = w.GetChild("ScreenBom_Btn") as UIButton;
            TanTan_Btn = w.GetChild("TanTan_Btn") as UIButton;
            ZhaOneLine_Btn = w.GetChild("ZhaOneLine_Btn") as UIButton;
            libaoBtn = w.GetChild("libaoBtn") as UIButton;
            libaoShowRed = libaoBtn?.GetController("showRed");
            Ads_Btn = w.GetChild("Ads_Btn") as UIButton;
            SwtichBall_Btn = w.GetChild("SwtichBall_Btn") as UIButton;
            targetBtn = w.GetChild("targetBtn") as UIButton;
            dragPanel = boxs?.GetChild("dragPanel");
            WireButtons();
        }
        if (good != null) good.visible = false;
        if (startCom != null) startCom.visible = false;
        if (TanTan_Btn != null) TanTan_Btn.title = TanTanPrice;

        _ScoreMgr = new ScoreMgr(w?.GetChild("star_jdt"), w?.GetChild("title_lv"), w?.GetChild("title_tt"), w?.GetChild("title_100ball"));
        _YindaoMgr = new YinDaoMgr();
        speedMgr = new SpeedMgr(w?.GetChild("speedLab"), w?.GetTransition("AddSpeed"));
        _WarringMgr = new WarringMgr(boxs);
        guidelines = new Guidelines(this);

        if (dragPanel != null)
        {
            dragPanel.draggable = true;
            dragPanel.onTouchBegin.Add(Move);
            dragPanel.onTouchMove.Add(Move);
            dragPanel.onTouchEnd.Add(MoveEnd);
        }
        // The window listens too, so a finger lifted outside the panel still ends the aim. If one
        // release reaches both handlers, only the first fires, because Release clears _OnTouch
        // before launching.
        w?.onTouchEnd.Add(MoveEnd);
        guidelines.Start();

        if (SwtichBall_Btn != null)
        {
            // Half the size is the centre in the button's own space: an 80 by 60 button gives (40,
            // 30), then converted to global. It is measured once, so a later move of the button is
            // not followed.
            Vec2 c = SwtichBall_Btn.LocalToGlobal(new Vec2(SwtichBall_Btn.width * 0.5f, SwtichBall_Btn.height * 0.5f));
            _BallBtnPos = new Vec3(c.x, c.y, 0f);
        }
        _SoundMgr = new SoundMgr();
        HandBuffButton();
        // Assignment replaces any earlier handler, so only the latest window hears target changes.
        // Assigning does not invoke it, hence the direct call that follows to draw the current
        // state.
        MyData.OnTargetChanged = TargetIcon;
        TargetIcon();
        ShowSkinOnSwitch();
    }

    private void WireButtons()
    {
        Pause_Btn?.onClick.Add(OnPauseBtn);
        PreGroup_Btn?.onClick.Add(OnPreGroupBtn);
        OverThis_Btn?.onClick.Add(OnOverThisBtn);
        MoreBall_Btn?.onClick.Add(OnMoreBallBtn);
        ScreenBom_Btn?.onClick.Add(OnScreenBomBtn);
        TanTan_Btn?.onClick.Add(OnTanTanBtn);
        ZhaOneLine_Btn?.onClick.Add(OnZhaOneLineBtn);
        Ads_Btn?.onClick.Add(OnAdsBtnClick);
        libaoBtn?.onClick.Add(OnLibaoBtn);
        SwtichBall_Btn?.onClick.Add(OnSwitchBallBtn);
        targetBtn?.onClick.Add(OnTargetBtn);
    }

    /// <summary>The ball-switch button shows the selected skin.</summary>
    public void ShowSkinOnSwitch()
    {
        if (SwtichBall_Btn == null) return;
        MyData? d = MyData.inst;
        // Falls back to the default skin's package image when there is no player data or it has no
        // ballType; if that is not found either, the icon stays as it was.
        string? url = d?.ballType ?? UIPackage.GetItemURL(UIBase.PkgName, MyData.BallName(MyData._DefultBallIndex));
        if (url != null) SwtichBall_Btn.icon = url;
    }
}
