using SkiaSharp;

namespace Salvo.Desktop.Text;

/// <summary>
/// Turns a string into lines of shaped runs: paragraphs at '\n', bidi levels per paragraph,
/// a font per character, word wrap to a maximum width, visual run order per line, alignment.
/// </summary>
internal sealed class TextLayouter
{
    private readonly FontSet _fonts;

    public TextLayouter(FontSet fonts)
    {
        this._fonts = fonts;
    }

    /// <param name="maxWidth">Wrap width in pixels; 0 or less keeps each paragraph on one line.</param>
    public TextLayout Layout(string text, float sizePx, bool bold, float maxWidth, TextAlign align)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!(sizePx > 0f)) throw new ArgumentOutOfRangeException(nameof(sizePx), sizePx, "Text size must be positive");

        List<LayoutLine> lines = [];
        int paraStart = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', paraStart);
            int paraEnd = newline < 0 ? text.Length : newline;
            int contentEnd = paraEnd > paraStart && text[paraEnd - 1] == '\r' ? paraEnd - 1 : paraEnd;
            LayoutParagraph(text, paraStart, contentEnd, sizePx, bold, maxWidth, lines);
            if (newline < 0) break;
            paraStart = newline + 1;
        }

        (float ascent, float descent) = LineExtents(lines, sizePx, bold);
        float width = 0f;
        foreach (LayoutLine line in lines) width = MathF.Max(width, line.Width);
        float top = 0f;
        foreach (LayoutLine line in lines)
        {
            line.Ascent = ascent;
            line.Descent = descent;
            line.Top = top;
            top += line.Height;
            line.X = align switch
            {
                TextAlign.Center => (width - line.Width) * 0.5f,
                TextAlign.Right => width - line.Width,
                _ => 0f,
            };
        }
        return new TextLayout(text, sizePx, lines, width, top);
    }

    /// <summary>Direction of the first paragraph: true when its first strong character is right-to-left.</summary>
    public static bool IsRightToLeft(string text)
    {
        int newline = text.IndexOf('\n');
        int end = newline < 0 ? text.Length : newline;
        BidiClass[] types = new BidiClass[end];
        Bidi.ClassifyRange(text, 0, end, types);
        return Bidi.ParagraphLevel(types) == Bidi.RightToLeft;
    }

    private void LayoutParagraph(string text, int start, int end, float sizePx, bool bold, float maxWidth,
        List<LayoutLine> lines)
    {
        int n = end - start;
        if (n == 0)
        {
            lines.Add(new LayoutLine(start, end, [], 0f));
            return;
        }

        BidiClass[] types = new BidiClass[n];
        Bidi.ClassifyRange(text, start, end, types);
        byte paragraphLevel = Bidi.ParagraphLevel(types);
        byte[] levels = new byte[n];
        Bidi.ResolveLevels(types, paragraphLevel, levels);

        FontFace[] faces = new FontFace[n];
        FontFace? previous = null;
        for (int i = start; i < end;)
        {
            int len = CharClass.LengthAt(text, i);
            FontFace face = _fonts.ResolveForDrawing(CharClass.CodepointAt(text, i), previous, bold);
            for (int k = 0; k < len; k++) faces[i - start + k] = face;
            previous = face;
            i += len;
        }

        List<(int Start, int End)> ranges = [];
        if (maxWidth > 0f)
        {
            float[] advanceBefore = Advances(text, start, end, levels, faces, sizePx);
            LineBreaker.Wrap(text, start, end, advanceBefore, maxWidth, ranges);
        }
        else
        {
            ranges.Add((start, end));
        }

        foreach ((int ls, int le) in ranges)
        {
            byte[] lineLevels = levels.AsSpan(ls - start, le - ls).ToArray();
            Bidi.ResetTrailingWhitespace(types.AsSpan(ls - start, le - ls), paragraphLevel, lineLevels);
            List<ShapedRun> runs = ShapeRuns(text, ls, le, lineLevels, faces.AsSpan(ls - start), sizePx);
            Bidi.ReorderRuns(runs, r => r.Level);
            float x = 0f;
            foreach (ShapedRun run in runs)
            {
                run.X = x;
                x += run.Width;
            }
            lines.Add(new LayoutLine(ls, le, runs, x));
        }
    }

    /// <summary>Width of text[start, i) for every i, from one shaping pass over the paragraph.</summary>
    private static float[] Advances(string text, int start, int end, byte[] levels, FontFace[] faces, float sizePx)
    {
        int n = end - start;
        float[] perChar = new float[n];
        foreach (ShapedRun run in ShapeRuns(text, start, end, levels, faces, sizePx))
        {
            for (int g = 0; g < run.Glyphs.Length; g++)
            {
                int index = (int)run.Clusters[g] - start;
                if (index >= 0 && index < n) perChar[index] += run.Advances[g];
            }
        }
        float[] before = new float[n + 1];
        for (int i = 0; i < n; i++) before[i + 1] = before[i] + perChar[i];
        return before;
    }

    /// <summary>
    /// Runs of text[start, end) in logical order, split wherever the level or the face changes
    /// (both halves of a surrogate pair share both, so a pair is never split).
    /// </summary>
    /// <param name="levels">Levels of the range, indexed from start.</param>
    /// <param name="faces">Faces of the range, indexed from start.</param>
    private static List<ShapedRun> ShapeRuns(string text, int start, int end, ReadOnlySpan<byte> levels,
        ReadOnlySpan<FontFace> faces, float sizePx)
    {
        List<ShapedRun> runs = [];
        int runStart = start;
        for (int i = start + 1; i <= end; i++)
        {
            bool split = i == end || levels[i - start] != levels[runStart - start]
                || faces[i - start] != faces[runStart - start];
            if (!split) continue;
            runs.Add(RunShaper.Shape(text, runStart, i, faces[runStart - start], sizePx, levels[runStart - start]));
            runStart = i;
        }
        return runs;
    }

    /// <summary>
    /// Every line gets the Latin face's ascent and descent, grown to hold the tallest ink of the
    /// text: the fallback faces' own line metrics are far taller (Arabic nearly twice), which
    /// would space mixed text unevenly; one extent for all lines keeps paragraphs regular.
    /// </summary>
    private (float Ascent, float Descent) LineExtents(List<LayoutLine> lines, float sizePx, bool bold)
    {
        SKFontMetrics latin = _fonts.Face(FontRole.Latin, bold).GetFont(sizePx).Metrics;
        float ascent = -latin.Ascent;
        float descent = latin.Descent;
        foreach (LayoutLine line in lines)
        {
            foreach (ShapedRun run in line.Runs)
            {
                if (run.Ink.IsEmpty) continue;
                ascent = MathF.Max(ascent, -run.Ink.Top);
                descent = MathF.Max(descent, run.Ink.Bottom);
            }
        }
        return (ascent, descent);
    }
}
