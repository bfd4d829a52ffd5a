using SkiaSharp;

namespace Salvo.Desktop.Text;

/// <summary>Colours are passed around as 0xRRGGBBAA, the byte order of the RGBA8 buffers.</summary>
public static class RgbaColor
{
    public const uint White = 0xFFFFFFFF;
    public const uint Black = 0x000000FF;

    internal static SKColor ToSkColor(uint rgba)
    {
        return new SKColor((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
    }
}
