namespace Salvo.Engine;

/// <summary>Size of the window's drawable area in pixels, kept up to date by the host.</summary>
public sealed class ScreenInfo
{
    public const int DefaultWidth = 450;
    public const int DefaultHeight = 800;

    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;

    /// <summary>The part of the screen free of cut-outs; the whole screen on the desktop.</summary>
    public (int x, int y, int w, int h) SafeArea => (0, 0, Width, Height);

    /// <summary>"Never sleep" on a phone; the desktop host may keep the screen saver off.</summary>
    public bool NeverSleep { get; set; }
}
