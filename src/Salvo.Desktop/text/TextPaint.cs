using SkiaSharp;

namespace Salvo.Desktop.Text;

/// <summary>Draws a text blob the one way the game wants: the outline first, the fill over it.</summary>
internal static class TextPaint
{
    private const float StrokesPerOutline = 2f;

    public static void DrawBlob(SKCanvas canvas, SKTextBlob blob, float x, float y, uint rgbaColor, float outlinePx,
        uint outlineColor)
    {
        if (outlinePx > 0f)
        {
            // The stroke straddles the glyph edge, so twice the width puts outlinePx outside it.
            using SKPaint stroke = new()
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = outlinePx * StrokesPerOutline,
                StrokeJoin = SKStrokeJoin.Round,
                StrokeCap = SKStrokeCap.Round,
                Color = RgbaColor.ToSkColor(outlineColor),
            };
            canvas.DrawText(blob, x, y, stroke);
        }
        using SKPaint fill = new()
        {
            IsAntialias = true,
            Style = SKPaintStyle.Fill,
            Color = RgbaColor.ToSkColor(rgbaColor),
        };
        canvas.DrawText(blob, x, y, fill);
    }
}
