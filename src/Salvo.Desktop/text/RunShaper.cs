/*
 * Shapes one stretch of text, already cut by the caller to a single face and bidi level, into
 * glyphs that can be measured and drawn. Shape fills a HarfBuzz buffer, lets the face's shaper
 * place the glyphs, then derives per-glyph pixel advances. InkBox adds the box that line extents
 * and image bounds are computed from.
 */
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Buffer = HarfBuzzSharp.Buffer;

namespace Salvo.Desktop.Text;

/// <summary>Shapes one run with HarfBuzz, giving the rest of the text as context for joining.</summary>
internal static class RunShaper
{
    public static ShapedRun Shape(string text, int start, int end, FontFace face, float sizePx, byte level)
    {
        using Buffer buffer = new();
        // Adding the range by offset, not as a substring, keeps cluster values as indexes into the
        // whole text, which TextLayouter.Advances relies on when it subtracts start.
        buffer.AddUtf16(text, start, end - start);
        // Must come before the guess below, which only fills in properties still unset.
        buffer.Direction = (level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();

        SKFont font = face.GetFont(sizePx);
        SKShaper.Result result = face.Shaper.Shape(buffer, 0f, 0f, font);

        uint[] ids = result.Codepoints;
        ushort[] glyphs = new ushort[ids.Length];
        for (int i = 0; i < ids.Length; i++) glyphs[i] = (ushort)ids[i];

        // The shaped buffer keeps HarfBuzz's advances in its own units; scale them to the
        // shaper's pixel width so each glyph's share of the run is exact.
        ReadOnlySpan<GlyphPosition> hb = buffer.GetGlyphPositionSpan();
        float[] advances = new float[glyphs.Length];
        long total = 0;
        for (int i = 0; i < hb.Length && i < advances.Length; i++) total += hb[i].XAdvance;
        // With advances 600 and 400 and a width of 20, the scale is 0.02 and the glyphs get 12 and
        // 8 pixels.
        float scale = total == 0 ? 0f : result.Width / total;
        for (int i = 0; i < hb.Length && i < advances.Length; i++) advances[i] = hb[i].XAdvance * scale;

        SKRect ink = InkBox(font, glyphs, result.Points);
        return new ShapedRun(face, level, start, end, glyphs, result.Clusters, result.Points, advances, result.Width, ink);
    }

    private static SKRect InkBox(SKFont font, ushort[] glyphs, SKPoint[] positions)
    {
        SKRect ink = SKRect.Empty;
        if (glyphs.Length == 0)
        {
            return ink;
        }
        float[] widths = new float[glyphs.Length];
        SKRect[] bounds = new SKRect[glyphs.Length];
        font.GetGlyphWidths(glyphs, widths, bounds, null);
        bool any = false;
        for (int i = 0; i < glyphs.Length; i++)
        {
            if (bounds[i].IsEmpty) continue;
            SKRect b = bounds[i];
            b.Offset(positions[i]);
            // The first box seeds the union, since joining it with the empty rectangle would
            // stretch the ink to the origin.
            ink = any ? SKRect.Union(ink, b) : b;
            any = true;
        }
        return ink;
    }
}
