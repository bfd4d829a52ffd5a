using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Salvo.Desktop.Text;

/// <summary>
/// One slot of the font set at one weight: a typeface, its HarfBuzz shaper and a cached SKFont.
/// A bold slot without its own file shares the regular typeface and is emboldened synthetically.
/// The typeface and shaper belong to the <see cref="FontSet"/>. Not thread-safe (main thread only).
/// </summary>
public sealed class FontFace : IDisposable
{
    private readonly SKFont _coverage;
    private SKFont? _font;
    private float _fontSize;

    internal FontFace(FontRole role, bool bold, bool syntheticBold, string filePath, SKTypeface typeface, SKShaper shaper)
    {
        Role = role;
        Bold = bold;
        SyntheticBold = syntheticBold;
        FilePath = filePath;
        Typeface = typeface;
        Shaper = shaper;
        _coverage = new SKFont(typeface);
    }

    public FontRole Role { get; }
    public bool Bold { get; }

    /// <summary>True when this bold face is the regular file drawn with Skia's embolden.</summary>
    public bool SyntheticBold { get; }

    public string FilePath { get; }
    internal SKTypeface Typeface { get; }
    internal SKShaper Shaper { get; }

    public bool Covers(int codepoint)
    {
        return _coverage.ContainsGlyph(codepoint);
    }

    /// <summary>The font at a pixel size; the last size asked for is kept, as labels mostly repeat one size.</summary>
    internal SKFont GetFont(float sizePx)
    {
        if (_font != null && _fontSize == sizePx)
        {
            return _font;
        }
        _font?.Dispose();
        _font = new SKFont(Typeface, sizePx)
        {
            Subpixel = true,
            LinearMetrics = true,
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Embolden = SyntheticBold,
        };
        _fontSize = sizePx;
        return _font;
    }

    public void Dispose()
    {
        _font?.Dispose();
        _font = null;
        _coverage.Dispose();
    }
}
