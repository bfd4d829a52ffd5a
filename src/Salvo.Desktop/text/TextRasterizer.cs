using System.Runtime.InteropServices;
using SkiaSharp;

namespace Salvo.Desktop.Text;

/// <summary>
/// Measures and rasterises text with the bundled font set: per-script font fallback, HarfBuzz
/// shaping, bidi reordering (Arabic right to left, numbers inside it left to right), '\n' line
/// breaks, word wrap to a maximum width and left/center/right alignment. Output is straight-alpha
/// RGBA8. Sizes are in pixels. Not thread-safe; keep it on the main thread.
/// </summary>
/// <example>
/// <code>
/// using FontSet fonts = FontSet.LoadBundled();
/// TextRasterizer text = new(fonts);
/// TextImage img = text.Rasterize("Keep playing!\n30 Coins", 32f, 0xFFFFFFFF, bold: true,
///     outlinePx: 2f, outlineColor: 0x402000FF, maxWidth: 400f, align: TextAlign.Center);
/// // upload img.Pixels (img.Width × img.Height, RGBA8) and draw it at (x - img.OriginX, y - img.OriginY)
/// </code>
/// </example>
public sealed class TextRasterizer
{
    /// <summary>Room kept around the ink for antialiased edges.</summary>
    public const float InkMarginPx = 1f;

    private const int BytesPerPixel = 4;

    private readonly TextLayouter _layouter;

    public TextRasterizer(FontSet fonts)
    {
        Fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
        _layouter = new TextLayouter(fonts);
    }

    public FontSet Fonts { get; }

    /// <summary>True when the first paragraph of text reads right to left (starts with Arabic, say).</summary>
    public static bool IsRightToLeft(string text)
    {
        return TextLayouter.IsRightToLeft(text);
    }

    /// <summary>The layout box of text; the same box <see cref="Rasterize"/> draws.</summary>
    /// <param name="maxWidth">Wrap width in pixels; 0 keeps each '\n'-separated line whole.</param>
    public TextMetrics Measure(string text, float sizePx, bool bold, float maxWidth = 0f)
    {
        return _layouter.Layout(text, sizePx, bold, maxWidth, TextAlign.Left).Metrics;
    }

    /// <summary>Draws text into a new straight-alpha RGBA8 image.</summary>
    /// <param name="rgbaColor">Fill colour as 0xRRGGBBAA.</param>
    /// <param name="outlinePx">Outline thickness outside the glyph edge; 0 for none.</param>
    /// <param name="outlineColor">Outline colour as 0xRRGGBBAA.</param>
    /// <param name="maxWidth">Wrap width in pixels; 0 keeps each '\n'-separated line whole.</param>
    public TextImage Rasterize(string text, float sizePx, uint rgbaColor, bool bold = false, float outlinePx = 0f,
        uint outlineColor = RgbaColor.Black, float maxWidth = 0f, TextAlign align = TextAlign.Left)
    {
        if (outlinePx < 0f || float.IsNaN(outlinePx)) throw new ArgumentOutOfRangeException(nameof(outlinePx));
        TextLayout layout = Layout(text, sizePx, bold, maxWidth, align);

        SKRect ink = InkBounds(layout, outlinePx + InkMarginPx);
        int left = (int)MathF.Floor(MathF.Min(0f, ink.Left));
        int top = (int)MathF.Floor(MathF.Min(0f, ink.Top));
        int right = (int)MathF.Ceiling(MathF.Max(layout.Width, ink.Right));
        int bottom = (int)MathF.Ceiling(MathF.Max(layout.Height, ink.Bottom));
        int width = Math.Max(1, right - left);
        int height = Math.Max(1, bottom - top);

        byte[] pixels = new byte[width * height * BytesPerPixel];
        using (SKBitmap bitmap = new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul)))
        {
            using (SKCanvas canvas = new(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                Draw(canvas, layout, -left, -top, rgbaColor, outlinePx, outlineColor);
            }
            CopyStraight(bitmap, pixels);
        }
        return new TextImage(width, height, pixels, -left, -top, layout.Metrics);
    }

    internal TextLayout Layout(string text, float sizePx, bool bold, float maxWidth, TextAlign align)
    {
        return _layouter.Layout(text, sizePx, bold, maxWidth, align);
    }

    /// <summary>Draws a laid-out text with the box's top-left corner at (x, y): outlines first, then fills.</summary>
    internal static void Draw(SKCanvas canvas, TextLayout layout, float x, float y, uint rgbaColor, float outlinePx,
        uint outlineColor)
    {
        using SKTextBlob? blob = BuildBlob(layout);
        if (blob == null)
        {
            return;
        }
        TextPaint.DrawBlob(canvas, blob, x, y, rgbaColor, outlinePx, outlineColor);
    }

    /// <summary>Every glyph of the layout in one blob, positioned relative to the box's top-left corner.</summary>
    private static SKTextBlob? BuildBlob(TextLayout layout)
    {
        using SKTextBlobBuilder builder = new();
        bool any = false;
        foreach (LayoutLine line in layout.Lines)
        {
            foreach (ShapedRun run in line.Runs)
            {
                if (run.Glyphs.Length == 0) continue;
                SKPoint[] points = new SKPoint[run.Glyphs.Length];
                float dx = line.X + run.X;
                for (int i = 0; i < points.Length; i++)
                {
                    points[i] = new SKPoint(dx + run.Positions[i].X, line.BaselineY + run.Positions[i].Y);
                }
                builder.AddPositionedRun(run.Glyphs, run.Face.GetFont(layout.SizePx), points);
                any = true;
            }
        }
        return any ? builder.Build() : null;
    }

    /// <summary>Union of the glyph ink boxes in box coordinates, grown by margin; empty when nothing is drawn.</summary>
    private static SKRect InkBounds(TextLayout layout, float margin)
    {
        SKRect ink = SKRect.Empty;
        bool any = false;
        foreach (LayoutLine line in layout.Lines)
        {
            foreach (ShapedRun run in line.Runs)
            {
                if (run.Ink.IsEmpty) continue;
                SKRect b = run.Ink;
                b.Offset(line.X + run.X, line.BaselineY);
                ink = any ? SKRect.Union(ink, b) : b;
                any = true;
            }
        }
        if (any) ink.Inflate(margin, margin);
        return ink;
    }

    /// <summary>Copies a premultiplied bitmap into straight-alpha RGBA8 bytes (Skia does the division).</summary>
    internal static void CopyStraight(SKBitmap bitmap, byte[] pixels)
    {
        SKImageInfo straight = new(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        GCHandle pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using SKPixmap source = bitmap.PeekPixels();
            if (!source.ReadPixels(straight, pin.AddrOfPinnedObject(), straight.RowBytes))
            {
                throw new InvalidOperationException("Could not read the text bitmap");
            }
        }
        finally
        {
            pin.Free();
        }
    }
}
