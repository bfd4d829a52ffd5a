namespace Salvo.Board;

/// <summary>The four tools of the play screen that are paid with a free use, an owned item or coins.</summary>
public enum RoundTool
{
    MoreBalls = 0,
    ScreenBomb = 1,
    Ring = 2,
    RowBomb = 3,
}
