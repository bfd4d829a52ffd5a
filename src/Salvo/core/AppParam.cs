using Salvo.Engine;

namespace Salvo.Core;

/// <summary>Values fixed at start-up and shared by everything.</summary>
public static class AppParam
{
    /// <summary>Screen pixels reserved at the top for a display cut-out; 0 on the desktop.</summary>
    public static int FitHeight;

    public static int ScreenWidth;
    public static int ScreenHeight;

    /// <summary>Written as the point and normal of "no contact".</summary>
    public static readonly Vec2 ZERO = new(0f, 0f);
}
