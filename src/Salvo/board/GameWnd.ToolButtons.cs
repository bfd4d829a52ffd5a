using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Progression;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>
/// How the tool buttons show their state (locked, to buy, owned, free), their highlight, the
/// notice of free tools at a game start and the success text of a used tool.
/// </summary>
public partial class GameWnd
{
    /// <summary>The highest unlocked level from which the row bomb and the ring are unlocked (level mode).</summary>
    public const int ZHA_ONE_LINE_LEVEL = 20;
    public const int TAN_TAN_LEVEL = 30;

    /// <summary>Levels of the level mode above this one highlight a tool at their start.</summary>
    public const int LIGHT_AFTER_LEVEL = 10;

    /// <summary>Coins from which a tool to buy is worth highlighting.</summary>
    public const int LIGHT_COINS = 75;

    /// <summary>The draw that picks a highlight: 0 more balls, 1 the ring, others none.</summary>
    public const int LIGHT_DRAWS = 4;
    public const int LIGHT_MORE_BALL = 0;
    public const int LIGHT_TAN_TAN = 1;

    /// <summary>Pages of the free-tool notice.</summary>
    public const int SEND_NONE = 0;
    public const int SEND_ONE_LINE = 1;
    public const int SEND_BOM_AND_BALLS = 2;
    public const int SEND_BOTH_BOMBS = 3;

    /// <summary>The success text floats this far over the launch point, and stays this long (seconds).</summary>
    public const float SUCCESS_RISE = 60f;
    public const float SUCCESS_TIME = 0.3f;

    /// <summary>Title of the undo button: its price.</summary>
    public static readonly string UndoPrice = "x" + MyData.BACK_COIN;

    private ToolButton? _moreBallTool, _screenBomTool, _tanTanTool, _zhaOneLineTool;

    public ToolButton MoreBallTool => _moreBallTool ??= new ToolButton(MoreBall_Btn);
    public ToolButton ScreenBomTool => _screenBomTool ??= new ToolButton(ScreenBom_Btn);
    public ToolButton TanTanTool => _tanTanTool ??= new ToolButton(TanTan_Btn);
    public ToolButton ZhaOneLineTool => _zhaOneLineTool ??= new ToolButton(ZhaOneLine_Btn);

    /// <summary>The free-tool timer labels the task manager writes: row bomb, more balls, screen bomb.</summary>
    public UITextField? OneBomLab => ZhaOneLineTool.time;
    public UITextField? MoreBallLab => MoreBallTool.time;
    public UITextField? ScreemBomLab => ScreenBomTool.time;

    /// <summary>
    /// The tool buttons after a change of coins or counts, at every game start and when shown:
    /// free uses first, then the owned count, else the price (or the lock of the row bomb and the
    /// ring below their levels, in the level mode). The arguments are not used.
    /// </summary>
    public override void SetGlobalData(int coin_num, int star_num)
    {
        MyData? d = MyData.inst;
        if (d == null || Wnd == null) return;
        bool level = MyData._GameModel == GameModel.Level;
        ShowTool(ZhaOneLineTool, RoundTool.ZhaOneLine, d, level && d._OpenMaxLevel < ZHA_ONE_LINE_LEVEL, ZHA_ONE_LINE_LEVEL);
        ShowTool(TanTanTool, RoundTool.TanTan, d, level && d._OpenMaxLevel < TAN_TAN_LEVEL, TAN_TAN_LEVEL);
        ShowTool(MoreBallTool, RoundTool.MoreBall, d, false, 0);
        ShowTool(ScreenBomTool, RoundTool.ScreenBom, d, false, 0);
        if (PreGroup_Btn != null) PreGroup_Btn.title = UndoPrice;
        if (!level || d._Level <= LIGHT_AFTER_LEVEL) return;
        if (d.AddBallNum < 1 && d._Coin < LIGHT_COINS) HideMoreLight();
        else if (TanTanTool.Enabled && d._Coin < LIGHT_COINS) HideTanLight();
    }

    private static void ShowTool(ToolButton b, RoundTool tool, MyData d, bool locked, int unlockLevel)
    {
        int free = RoundTools.Free(tool);
        int owned = RoundTools.Owned(d, tool);
        if (free > 0) b.SetPage(ToolButton.PAGE_FREE, free);
        else if (owned >= 1) b.SetPage(ToolButton.PAGE_OWNED, owned);
        else if (locked) b.Lock(Lang(LanguageLib.LEVEL) + unlockLevel);
        else b.SetPage(ToolButton.PAGE_BUY, RoundTools.Price(tool));
    }

    /// <summary>At a game start of a level above 10, now and then a tool the player can pay for is highlighted.</summary>
    partial void BtnLight()
    {
        HideMoreLight();
        HideTanLight();
        MyData? d = MyData.inst;
        if (d == null || MyData._GameModel != GameModel.Level || d._Level <= LIGHT_AFTER_LEVEL) return;
        int r = EngineRandom.Range(0, LIGHT_DRAWS);
        if (r == LIGHT_TAN_TAN && TanTanTool.Enabled && d._Coin >= LIGHT_COINS) TanTanTool.ShowLight();
        else if (r == LIGHT_MORE_BALL && (d.AddBallNum > 0 || d._Coin >= LIGHT_COINS)) MoreBallTool.ShowLight();
    }

    public void HideMoreLight() => MoreBallTool.HideLight();

    public void HideTanLight() => TanTanTool.HideLight();

    /// <summary>At every game start: the free uses of this game, and the notice of the free tools.</summary>
    partial void SetSendTool()
    {
        TaskMgr.UpdateEvenDay();
        bool bom = TaskMgr._BomNum > 0;
        bool one = TaskMgr._BomOneNum > 0;
        bool more = TaskMgr._AddBallNum > 0;
        int page = bom && one ? SEND_BOTH_BOMBS
            : bom && more ? SEND_BOM_AND_BALLS
            : one ? SEND_ONE_LINE
            : SEND_NONE;
        if (SendTool != null) SendTool.selectedIndex = page;
        // The notice's page switch gives English texts; the label follows the player's language.
        if (page != SEND_NONE && page < PlayTexts.SendTool.Length && Wnd?.GetChild("sendToolTip") is UITextField tip)
            tip.text = TextTable.Pick(PlayTexts.SendTool[page]);
        if (page != SEND_NONE) SendToolEff?.Play();
    }

    /// <summary>A tool was used: the daily task of its kind, and the success text.</summary>
    public void UseTool(TaskType kind)
    {
        TaskMgr.UseTip(kind);
        SuccessTools();
    }

    /// <summary>The success text floating up over the launch point.</summary>
    public void SuccessTools()
    {
        if (!PlayEffects || PoolsMgr.Get(PoolType.HitTxt) is not HitTxt txt) return;
        txt.SetValue(endDot - new Vec2(0f, SUCCESS_RISE), Lang(LanguageLib.SUCCESS), SUCCESS_TIME);
    }
}
