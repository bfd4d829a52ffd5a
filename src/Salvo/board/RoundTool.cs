namespace Salvo.Board;

/// <summary>The four tools of the play screen that are paid with a free use, an owned item or coins.</summary>
public enum RoundTool
{
    MoreBall = 0,
    ScreenBom = 1,
    TanTan = 2,
    ZhaOneLine = 3,
}
