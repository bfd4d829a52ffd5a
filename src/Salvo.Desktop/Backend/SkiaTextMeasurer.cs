/*
 * Measures text by handing it to the TextRasterizer with the format's size and weight.
 */
using Salvo.Desktop.Text;
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Desktop.Backend;

/// <summary>Measures with the real fonts, in design pixels.</summary>
public sealed class SkiaTextMeasurer : ITextMeasurer
{
    private readonly TextRasterizer _raster;

    public SkiaTextMeasurer(TextRasterizer raster) => _raster = raster;

    public Vec2 Measure(ReadOnlySpan<char> text, TextFormat format, float maxWidth)
    {
        // Empty text still takes up a line's height: 24 at size 20, with no width.
        if (text.IsEmpty) return new Vec2(0f, format.Size * 1.2f);
        var m = _raster.Measure(text.ToString(), format.Size, format.Bold, maxWidth);
        return new Vec2(m.Width, m.Height);
    }
}
