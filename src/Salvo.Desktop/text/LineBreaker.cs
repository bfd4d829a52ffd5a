namespace Salvo.Desktop.Text;

/// <summary>
/// Greedy word wrap of one paragraph: lines end after spaces or between CJK characters (not
/// before closing or after opening punctuation); a word wider than the line is cut where it must.
/// Spaces at a wrap point are dropped; spaces at the paragraph's end are kept.
/// </summary>
internal static class LineBreaker
{
    /// <param name="advanceBefore">advanceBefore[i - start] is the width of text[start, i).</param>
    public static void Wrap(string text, int start, int end, float[] advanceBefore, float maxWidth,
        List<(int Start, int End)> lines)
    {
        int s = start;
        while (s < end)
        {
            if (Width(advanceBefore, start, s, TrimEnd(text, s, end)) <= maxWidth)
            {
                lines.Add((s, end));
                return;
            }
            int best = -1;
            for (int b = s + 1; b < end; b++)
            {
                if (!CharClass.IsBreakOpportunity(text, b)) continue;
                int e = TrimEnd(text, s, b);
                if (Width(advanceBefore, start, s, e) <= maxWidth) best = b;
                else if (e > s) break;
            }
            if (best < 0)
            {
                best = ForcedBreak(text, s, end, advanceBefore, start, maxWidth);
            }
            int lineEnd = TrimEnd(text, s, best);
            lines.Add((s, lineEnd > s ? lineEnd : best));
            s = best;
        }
    }

    /// <summary>The longest run of whole characters from s that fits, at least one character.</summary>
    private static int ForcedBreak(string text, int s, int end, float[] advanceBefore, int start, float maxWidth)
    {
        int b = NextGrapheme(text, s, end);
        while (b < end)
        {
            int next = NextGrapheme(text, b, end);
            if (Width(advanceBefore, start, s, next) > maxWidth) break;
            b = next;
        }
        return b;
    }

    private static int NextGrapheme(string text, int i, int end)
    {
        i += CharClass.LengthAt(text, i);
        while (i < end && (CharClass.IsMark(text, i) || CharClass.IsInvisible(CharClass.CodepointAt(text, i))))
        {
            i += CharClass.LengthAt(text, i);
        }
        return i;
    }

    private static int TrimEnd(string text, int s, int e)
    {
        while (e > s && CharClass.IsSpace(text[e - 1])) e--;
        return e;
    }

    private static float Width(float[] advanceBefore, int start, int a, int b)
    {
        return advanceBefore[b - start] - advanceBefore[a - start];
    }
}
