using SkiaSharp;

namespace Salvo.Desktop.Text;

/// <summary>
/// Pre-rendered glyphs of the characters numbers are made of (digits, space, + - x . % : /) at
/// one size and weight, so counters that change every frame are drawn glyph by glyph from one
/// texture. Lookups and measuring allocate nothing. The atlas is straight-alpha RGBA8; with the
/// default white fill it can be tinted when drawn.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>Every character the atlas holds.</summary>
    public const string Charset = "0123456789 +-x.%:/";

    private const int TableSize = 128;
    private const int MaxWidthPx = 512;
    private const int GapPx = 1;
    private const int BytesPerPixel = 4;

    private readonly AtlasGlyph[] _table = new AtlasGlyph[TableSize];
    private readonly bool[] _present = new bool[TableSize];

    private GlyphAtlas(float sizePx, bool bold, float outlinePx)
    {
        SizePx = sizePx;
        Bold = bold;
        OutlinePx = outlinePx;
        Pixels = [];
    }

    public float SizePx { get; }
    public bool Bold { get; }
    public float OutlinePx { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Straight-alpha RGBA8, row-major, 4 × Width bytes per row.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Distance from the baseline up to the top of the line (positive).</summary>
    public float Ascent { get; private set; }

    /// <summary>Distance from the baseline down to the bottom of the line (positive).</summary>
    public float Descent { get; private set; }

    public float LineHeight => Ascent + Descent;

    /// <summary>True when every character of text is in the atlas.</summary>
    public static bool Covers(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (Charset.IndexOf(c) < 0) return false;
        }
        return true;
    }

    /// <summary>Renders the atlas for one size and weight.</summary>
    /// <param name="rgbaColor">Fill colour as 0xRRGGBBAA; white lets the drawing tint it.</param>
    /// <param name="outlinePx">Outline thickness outside the glyph edge; 0 for none.</param>
    public static GlyphAtlas Create(FontSet fonts, float sizePx, bool bold, uint rgbaColor = RgbaColor.White,
        float outlinePx = 0f, uint outlineColor = RgbaColor.Black)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        if (!(sizePx > 0f)) throw new ArgumentOutOfRangeException(nameof(sizePx), sizePx, "Text size must be positive");
        if (outlinePx < 0f || float.IsNaN(outlinePx)) throw new ArgumentOutOfRangeException(nameof(outlinePx));
        GlyphAtlas atlas = new(sizePx, bold, outlinePx);
        atlas.Build(fonts, rgbaColor, outlineColor);
        return atlas;
    }

    public bool TryGetGlyph(char c, out AtlasGlyph glyph)
    {
        if (c < TableSize && _present[c])
        {
            glyph = _table[c];
            return true;
        }
        glyph = default;
        return false;
    }

    /// <summary>Sum of the advances; characters outside the atlas count as nothing.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text)
    {
        float width = 0f;
        foreach (char c in text)
        {
            if (c < TableSize && _present[c]) width += _table[c].Advance;
        }
        return width;
    }

    private void Build(FontSet fonts, uint rgbaColor, uint outlineColor)
    {
        float margin = OutlinePx + TextRasterizer.InkMarginPx;
        int count = Charset.Length;
        ushort[] glyphIds = new ushort[count];
        FontFace[] faces = new FontFace[count];
        SKRect[] cells = new SKRect[count];

        Span<float> advance = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];

        // Place every glyph's ink box in rows no wider than MaxWidthPx.
        int x = GapPx, y = GapPx, rowHeight = 0, width = 0;
        for (int i = 0; i < count; i++)
        {
            char c = Charset[i];
            FontFace face = fonts.ResolveForDrawing(c, null, Bold);
            SKFont font = face.GetFont(SizePx);
            ushort id = font.GetGlyph(c);
            font.GetGlyphWidths([id], advance, bounds, null);

            int w = 0, h = 0, offX = 0, offY = 0;
            if (!bounds[0].IsEmpty)
            {
                offX = (int)MathF.Floor(bounds[0].Left - margin);
                offY = (int)MathF.Floor(bounds[0].Top - margin);
                w = (int)MathF.Ceiling(bounds[0].Right + margin) - offX;
                h = (int)MathF.Ceiling(bounds[0].Bottom + margin) - offY;
            }
            if (x + w + GapPx > MaxWidthPx && x > GapPx)
            {
                x = GapPx;
                y += rowHeight + GapPx;
                rowHeight = 0;
            }
            _table[c] = new AtlasGlyph(x, y, w, h, offX, offY, advance[0]);
            _present[c] = true;
            glyphIds[i] = id;
            faces[i] = face;
            cells[i] = new SKRect(x - offX, y - offY, 0f, 0f);
            x += w + GapPx;
            rowHeight = Math.Max(rowHeight, h);
            width = Math.Max(width, x);
        }
        Width = Math.Max(1, width);
        Height = Math.Max(1, y + rowHeight + GapPx);

        SKFontMetrics metrics = fonts.Face(FontRole.Latin, Bold).GetFont(SizePx).Metrics;
        Ascent = -metrics.Ascent;
        Descent = metrics.Descent;

        using SKBitmap bitmap = new(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (SKCanvas canvas = new(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            for (int i = 0; i < count; i++)
            {
                if (_table[Charset[i]].Width == 0) continue;
                using SKTextBlobBuilder builder = new();
                builder.AddPositionedRun([glyphIds[i]], faces[i].GetFont(SizePx), [new SKPoint(0f, 0f)]);
                using SKTextBlob? blob = builder.Build();
                if (blob != null)
                {
                    TextPaint.DrawBlob(canvas, blob, cells[i].Left, cells[i].Top, rgbaColor, OutlinePx, outlineColor);
                }
            }
        }
        Pixels = new byte[Width * Height * BytesPerPixel];
        TextRasterizer.CopyStraight(bitmap, Pixels);
    }
}
