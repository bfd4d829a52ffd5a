/*
 * Holds the shared colours that the picture painters read, so that one change here recolours every
 * picture using that entry. Painters refer to Blocks and Balls by index, so reordering either
 * array changes which colour a picture gets. Lighter and Darker derive shades from a given colour.
 */
using SkiaSharp;

namespace Salvo.ArtGen;

/// <summary>The game's colours: bright, saturated shapes on a dark board.</summary>
public static class Palette
{
    public static readonly SKColor Board = new(0x14, 0x17, 0x26);
    public static readonly SKColor BoardLight = new(0x1E, 0x22, 0x38);
    public static readonly SKColor Panel = new(0x23, 0x28, 0x44);
    public static readonly SKColor PanelEdge = new(0x3A, 0x42, 0x6E);
    public static readonly SKColor Gold = new(0xFF, 0xC8, 0x2E);
    public static readonly SKColor GoldDark = new(0xE0, 0x8A, 0x00);
    public static readonly SKColor Star = new(0xFF, 0xD8, 0x3A);
    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Shadow = new(0, 0, 0, 110);

    /// <summary>The seven block colours, from low numbers to high.</summary>
    public static readonly SKColor[] Blocks =
    {
        new(0x3D, 0xD6, 0x8C), // green
        new(0x2E, 0xC4, 0xF0), // cyan
        new(0x4A, 0x7D, 0xFF), // blue
        new(0x9B, 0x5C, 0xFF), // violet
        new(0xFF, 0x4F, 0xA3), // pink
        new(0xFF, 0x6B, 0x3D), // orange
        new(0xFF, 0xC3, 0x2E), // yellow
    };

    /// <summary>The eight ball colours of the skins.</summary>
    public static readonly SKColor[] Balls =
    {
        new(0xFF, 0xFF, 0xFF),
        new(0xFF, 0x5A, 0x5A),
        new(0x4F, 0xD8, 0xFF),
        new(0x7B, 0xF0, 0x6A),
        new(0xFF, 0xC8, 0x2E),
        new(0xC0, 0x7B, 0xFF),
        new(0xFF, 0x8C, 0xD9),
        new(0xFF, 0x9A, 0x3C),
    };

    /// <summary>
    /// Moves each channel the share k of the way to 255 and drops the fraction: 100 with k = 0.5
    /// gives 177. Alpha is kept. Keep k between 0 and 1 so the results fit a byte.
    /// </summary>
    public static SKColor Lighter(SKColor c, float k) => new(
        (byte)(c.Red + (255 - c.Red) * k), (byte)(c.Green + (255 - c.Green) * k), (byte)(c.Blue + (255 - c.Blue) * k), c.Alpha);

    /// <summary>
    /// Scales each channel towards 0: 101 with k = 0.5 gives 50. Alpha is kept, and k has the same
    /// range as in Lighter.
    /// </summary>
    public static SKColor Darker(SKColor c, float k) => new(
        (byte)(c.Red * (1 - k)), (byte)(c.Green * (1 - k)), (byte)(c.Blue * (1 - k)), c.Alpha);
}
