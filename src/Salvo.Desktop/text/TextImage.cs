namespace Salvo.Desktop.Text;

/// <summary>
/// A rasterised text: straight (not premultiplied) RGBA8, row-major, top row first, 4 × Width
/// bytes per row — the layout Raylib textures take. The layout box of <see cref="Metrics"/> has
/// its top-left corner at (OriginX, OriginY) inside the image; the margin around it holds ink
/// that reaches past the box (antialiasing, outline, overhanging glyphs).
/// </summary>
public sealed class TextImage
{
    public TextImage(int width, int height, byte[] pixels, int originX, int originY, TextMetrics metrics)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        OriginX = originX;
        OriginY = originY;
        Metrics = metrics;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int OriginX { get; }
    public int OriginY { get; }
    public TextMetrics Metrics { get; }
    public int Stride => Width * 4;

    /// <summary>Row of the first line's baseline in the image.</summary>
    public float BaselineY => OriginY + Metrics.Baseline;

    /// <summary>Alpha of the pixel at (x, y).</summary>
    public byte AlphaAt(int x, int y)
    {
        return Pixels[y * Stride + x * 4 + 3];
    }
}
