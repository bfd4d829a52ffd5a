namespace Salvo.Engine;

/// <summary>Size of the window's drawable area in pixels, set by the host.</summary>
public static class Screen
{
    public static int width { get; set; } = 450;
    public static int height { get; set; } = 800;

    /// <summary>The part of the screen free of cut-outs; the whole screen on the desktop.</summary>
    public static (int x, int y, int w, int h) safeArea => (0, 0, width, height);

    /// <summary>"Never sleep" on a phone; the desktop host may keep the screen saver off.</summary>
    public static bool neverSleep { get; set; }
}
