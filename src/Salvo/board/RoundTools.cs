using Salvo.Core;
using Salvo.Progression;

namespace Salvo.Board;

/// <summary>
/// Where each paid tool keeps its owned items (the profile) and its price, with its task kind and analytics name.
/// </summary>
public static class RoundTools
{
    public static int Owned(MyData d, RoundTool t) => t switch
    {
        RoundTool.MoreBall => d.AddBallNum,
        RoundTool.ScreenBom => d.BomNum,
        RoundTool.TanTan => d.TaotaoNum,
        _ => d.OneLineNum,
    };

    /// <summary>The profile writes the new count through at once.</summary>
    public static void SetOwned(MyData d, RoundTool t, int v)
    {
        switch (t)
        {
            case RoundTool.MoreBall: d.AddBallNum = v; break;
            case RoundTool.ScreenBom: d.BomNum = v; break;
            case RoundTool.TanTan: d.TaotaoNum = v; break;
            default: d.OneLineNum = v; break;
        }
    }

    /// <summary>Coins asked when no free use and no owned item is left.</summary>
    public static int Price(RoundTool t) => t switch
    {
        RoundTool.MoreBall => MyData.ADDBALLNUM_COIN,
        RoundTool.ScreenBom => MyData.BOM_COIN,
        RoundTool.TanTan => MyData.TANTAN_COIN,
        _ => MyData.ZhAYIHAN_COIN,
    };

    public static TaskType TaskKind(RoundTool t) => t switch
    {
        RoundTool.MoreBall => TaskType.Add50Tip,
        RoundTool.ScreenBom => TaskType.FlyBomTip,
        RoundTool.TanTan => TaskType.TaoTaoTip,
        _ => TaskType.BomTip,
    };

    /// <summary>The item name of the analytics report of a use.</summary>
    public static string AnalyticsName(RoundTool t) => t switch
    {
        RoundTool.MoreBall => "增加本次回合球的个数",
        RoundTool.ScreenBom => "全屏爆炸",
        RoundTool.TanTan => "加套子",
        _ => "炸一行",
    };

    /// <summary>Analytics names of the undo, the three-row clear and the video balls.</summary>
    public const string BackName = "回到上个回合";
    public const string Clear3LineName = "干掉3行";
    public const string AdsBallsName = "開局看廣告加30個球";

    /// <summary>The coin value reported with the three-row clear and the video balls.</summary>
    public const int CLEAR3LINE_REPORT = 100;
    public const int ADS_BALLS_REPORT = 100;
}
