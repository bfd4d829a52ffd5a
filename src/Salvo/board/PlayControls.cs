using Salvo.UI;

namespace Salvo.Board;

/// <summary>The play screen's parts of the package, found by name once: the board, its labels, the banner, the praise and the buttons.</summary>
public sealed class PlayControls
{
    public PlayControls(UIComponent? w)
    {
        Window = w;
        Board = w?.GetChild("boxs") as UIComponent;
        EffectLayer = w?.GetChild("effectRoot") as UIComponent;
        BallCount = Board?.GetChild("title") as UITextField;
        AddedCount = Board?.GetChild("showNum") as UIComponent;
        AddedCountShow = AddedCount?.GetTransition("show");
        DragPanel = Board?.GetChild("dragPanel");
        if (BallCount != null) BallCount.Visible = false;
        if (AddedCount != null) AddedCount.Visible = false;
        if (w == null) return;
        SendTool = w.GetController("SendTool");
        SendToolEffect = w.GetTransition("SendToolEff");
        GameStart = w.GetController("GameStart");
        GameMode = w.GetController("GameModel");
        GameStatus = w.GetController("GameStatus");
        Praise = EffectLayer?.GetChild("good") as UIComponent;
        PraisePage = Praise?.GetController("IsGood");
        PraiseShow = Praise?.GetTransition("show");
        PraiseShow2 = Praise?.GetTransition("show2");
        Banner = w.GetChild("startCom") as UIComponent;
        BannerShow = Banner?.GetTransition("show");
        BannerLevel = Banner?.GetChild("LEVEL") as UITextField;
        BannerLanguage = Banner?.GetController("language");
        LevelLabel = w.GetChild("lv") as UITextField;
        LevelLabelSize = LevelLabel?.FontSize ?? 0f;
        RowsLabel = w.GetChild("DownCountLab") as UITextField;
        BonusButton = w.GetChild("buffBtn") as UIButton;
        Cover = w.GetChild("backPanel");
        PauseButton = w.GetChild("Pause_Btn") as UIButton;
        UndoButton = w.GetChild("PreGroup_Btn") as UIButton;
        UndoStatus = UndoButton?.GetController("status");
        RecallButton = w.GetChild("OverThis_Btn") as UIButton;
        MoreBallsButton = w.GetChild("MoreBall_Btn") as UIButton;
        ScreenBombButton = w.GetChild("ScreenBom_Btn") as UIButton;
        RingButton = w.GetChild("TanTan_Btn") as UIButton;
        RowBombButton = w.GetChild("ZhaOneLine_Btn") as UIButton;
        TaskButton = w.GetChild("libaoBtn") as UIButton;
        TaskButtonRed = TaskButton?.GetController("showRed");
        VideoBallsButton = w.GetChild("Ads_Btn") as UIButton;
        SkinButton = w.GetChild("SwtichBall_Btn") as UIButton;
        GoldenAimButton = w.GetChild("targetBtn") as UIButton;
        SpeedLabel = w.GetChild("speedLab");
        SpeedUp = w.GetTransition("AddSpeed");
        StarBar = w.GetChild("star_jdt");
        LevelScore = w.GetChild("title_lv");
        EndlessScore = w.GetChild("title_tt");
        HundredBallsScore = w.GetChild("title_100ball");
        if (Praise != null) Praise.Visible = false;
        if (Banner != null) Banner.Visible = false;
    }

    public UIComponent? Window { get; }

    /// <summary>The board ("boxs"): blocks, balls and board effects live in its space.</summary>
    public UIComponent? Board { get; }

    /// <summary>The effect layer over the board ("effectRoot"), in the same space.</summary>
    public UIComponent? EffectLayer { get; }

    /// <summary>The ball count at the launch point ("title") and the "+n" of added balls ("showNum").</summary>
    public UITextField? BallCount { get; }
    public UIComponent? AddedCount { get; }
    public UITransition? AddedCountShow { get; }

    public UIObject? DragPanel { get; }

    public UIController? SendTool { get; }
    public UITransition? SendToolEffect { get; }
    public UIController? GameStart { get; }
    public UIController? GameMode { get; }
    public UIController? GameStatus { get; }

    public UIComponent? Praise { get; }
    public UIController? PraisePage { get; }
    public UITransition? PraiseShow { get; }
    public UITransition? PraiseShow2 { get; }

    /// <summary>The level banner ("startCom").</summary>
    public UIComponent? Banner { get; }
    public UITransition? BannerShow { get; }
    public UITextField? BannerLevel { get; }
    public UIController? BannerLanguage { get; }

    /// <summary>The level label of the top bar, and the size it was authored at (each new level's text starts from it).</summary>
    public UITextField? LevelLabel { get; }
    public float LevelLabelSize { get; }

    /// <summary>Rows descended in the endless game.</summary>
    public UITextField? RowsLabel { get; }

    /// <summary>The cover over the board while no game runs ("backPanel").</summary>
    public UIObject? Cover { get; }

    public UIButton? BonusButton { get; }
    public UIButton? PauseButton { get; }
    public UIButton? UndoButton { get; }
    public UIController? UndoStatus { get; }
    public UIButton? RecallButton { get; }
    public UIButton? MoreBallsButton { get; }
    public UIButton? ScreenBombButton { get; }
    public UIButton? RingButton { get; }
    public UIButton? RowBombButton { get; }
    public UIButton? TaskButton { get; }
    public UIController? TaskButtonRed { get; }
    public UIButton? VideoBallsButton { get; }
    public UIButton? SkinButton { get; }
    public UIButton? GoldenAimButton { get; }

    public UIObject? SpeedLabel { get; }
    public UITransition? SpeedUp { get; }

    public UIObject? StarBar { get; }
    public UIObject? LevelScore { get; }
    public UIObject? EndlessScore { get; }
    public UIObject? HundredBallsScore { get; }
}
