using Salvo.Core;
using Salvo.Progression;

namespace Salvo.Board;

/// <summary>
/// Where each paid tool keeps its owned items (the profile) and its price, with its task kind and analytics name.
/// </summary>
public static class RoundTools
{
    public static int Owned(Profile d, RoundTool t) => t switch
    {
        RoundTool.MoreBalls => d.MoreBalls,
        RoundTool.ScreenBomb => d.ScreenBombs,
        RoundTool.Ring => d.Rings,
        _ => d.RowBombs,
    };

    /// <summary>The profile writes the new count through at once.</summary>
    public static void SetOwned(Profile d, RoundTool t, int v)
    {
        switch (t)
        {
            case RoundTool.MoreBalls: d.MoreBalls = v; break;
            case RoundTool.ScreenBomb: d.ScreenBombs = v; break;
            case RoundTool.Ring: d.Rings = v; break;
            default: d.RowBombs = v; break;
        }
    }

    /// <summary>Coins asked when no free use and no owned item is left.</summary>
    public static int Price(RoundTool t) => t switch
    {
        RoundTool.MoreBalls => Profile.MoreBallsPrice,
        RoundTool.ScreenBomb => Profile.ScreenBombPrice,
        RoundTool.Ring => Profile.RingPrice,
        _ => Profile.RowBombPrice,
    };

    public static TaskKind TaskOf(RoundTool t) => t switch
    {
        RoundTool.MoreBalls => TaskKind.MoreBallsTip,
        RoundTool.ScreenBomb => TaskKind.ScreenBombTip,
        RoundTool.Ring => TaskKind.RingTip,
        _ => TaskKind.RowBombTip,
    };

    /// <summary>The item name of the analytics report of a use.</summary>
    public static string AnalyticsName(RoundTool t) => t switch
    {
        RoundTool.MoreBalls => "增加本次回合球的个数",
        RoundTool.ScreenBomb => "全屏爆炸",
        RoundTool.Ring => "加套子",
        _ => "炸一行",
    };

    /// <summary>Analytics names of the undo, the three-row clear and the video balls.</summary>
    public const string UndoName = "回到上个回合";
    public const string ClearThreeRowsName = "干掉3行";
    public const string AdsBallsName = "開局看廣告加30個球";

    /// <summary>The coin value reported with the three-row clear and the video balls.</summary>
    public const int ClearThreeRowsReport = 100;
    public const int AdsBallsReport = 100;
}
