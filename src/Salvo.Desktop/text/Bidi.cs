using System.Globalization;
using System.Text;

namespace Salvo.Desktop.Text;

/// <summary>
/// Bidirectional levels for one paragraph without explicit embeddings: the weak, neutral and
/// implicit rules of the Unicode bidi algorithm, then per-line reordering. Enough for Arabic
/// sentences with numbers and Latin words inside, and for Latin text with Arabic quoted in it.
/// </summary>
internal static class Bidi
{
    public const byte LeftToRight = 0;
    public const byte RightToLeft = 1;

    public static BidiClass Classify(int cp)
    {
        switch (cp)
        {
            case '\t': return BidiClass.S;
            case ' ': return BidiClass.WS;
            case '\u00A0': return BidiClass.CS;
            case '+' or '-' or '\u2212': return BidiClass.ES;
            case '#' or '$' or '%' or '\u00B0' or '\u2030' or '\u066A': return BidiClass.ET;
            case ',' or '.' or '/' or ':' or '\u060C' or '\u066B' or '\u066C': return BidiClass.CS;
            case '\u200E': return BidiClass.L;
            case '\u200F': return BidiClass.R;
            case '\u061C': return BidiClass.AL;
            case '\u3000' or '\u2028': return BidiClass.WS;
        }
        if (cp >= '0' && cp <= '9') return BidiClass.EN;
        if (cp >= 0x06F0 && cp <= 0x06F9) return BidiClass.EN;
        if ((cp >= 0x0660 && cp <= 0x0669) || (cp >= 0x0600 && cp <= 0x0605)) return BidiClass.AN;
        if (cp >= 0x2000 && cp <= 0x200A) return BidiClass.WS;

        UnicodeCategory cat = Rune.IsValid(cp) ? Rune.GetUnicodeCategory(new Rune(cp)) : UnicodeCategory.OtherSymbol;
        if (cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return BidiClass.NSM;
        if (cat is UnicodeCategory.Format or UnicodeCategory.Control) return BidiClass.BN;
        if (cat == UnicodeCategory.CurrencySymbol) return BidiClass.ET;

        if ((cp >= 0x0590 && cp <= 0x05FF) || (cp >= 0x07C0 && cp <= 0x085F)
            || (cp >= 0xFB1D && cp <= 0xFB4F))
        {
            return IsLetterLike(cat) ? BidiClass.R : BidiClass.ON;
        }
        if (CharClass.IsArabic(cp) || (cp >= 0x0700 && cp <= 0x074F))
        {
            return IsLetterLike(cat) || cat == UnicodeCategory.OtherPunctuation ? BidiClass.AL : BidiClass.ON;
        }
        return IsLetterLike(cat) || cat == UnicodeCategory.SpacingCombiningMark
            || cat == UnicodeCategory.LetterNumber ? BidiClass.L : BidiClass.ON;
    }

    /// <summary>Types of every UTF-16 unit of text[start, end); both halves of a pair share a type.</summary>
    public static void ClassifyRange(string text, int start, int end, Span<BidiClass> types)
    {
        for (int i = start; i < end;)
        {
            int len = CharClass.LengthAt(text, i);
            BidiClass t = Classify(CharClass.CodepointAt(text, i));
            for (int k = 0; k < len; k++) types[i - start + k] = t;
            i += len;
        }
    }

    /// <summary>The paragraph runs right to left when its first strong character is.</summary>
    public static byte ParagraphLevel(ReadOnlySpan<BidiClass> types)
    {
        foreach (BidiClass t in types)
        {
            if (t == BidiClass.L) return LeftToRight;
            if (t is BidiClass.R or BidiClass.AL) return RightToLeft;
        }
        return LeftToRight;
    }

    /// <summary>Resolves the embedding level of every unit of a paragraph.</summary>
    public static void ResolveLevels(ReadOnlySpan<BidiClass> original, byte paragraphLevel, Span<byte> levels)
    {
        int n = original.Length;
        BidiClass[] t = original.ToArray();
        BidiClass sos = (paragraphLevel & 1) == 0 ? BidiClass.L : BidiClass.R;

        // Marks and joiners take the type of what they attach to.
        BidiClass prev = sos;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.NSM or BidiClass.BN) t[i] = prev;
            else prev = t[i];
        }

        // Digits after Arabic letters are Arabic numbers; Arabic letters are then plain right-to-left.
        BidiClass lastStrong = sos;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R or BidiClass.AL) lastStrong = t[i];
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.AL) t[i] = BidiClass.AN;
        }
        for (int i = 0; i < n; i++)
        {
            if (t[i] == BidiClass.AL) t[i] = BidiClass.R;
        }

        // A single separator between two numbers of one kind joins them.
        for (int i = 1; i + 1 < n; i++)
        {
            if (t[i] == BidiClass.ES && t[i - 1] == BidiClass.EN && t[i + 1] == BidiClass.EN) t[i] = BidiClass.EN;
            else if (t[i] == BidiClass.CS && t[i - 1] == t[i + 1] && t[i - 1] is BidiClass.EN or BidiClass.AN)
            {
                t[i] = t[i - 1];
            }
        }

        // Terminators next to a European number belong to it.
        for (int i = 0; i < n;)
        {
            if (t[i] != BidiClass.ET) { i++; continue; }
            int end = i;
            while (end < n && t[end] == BidiClass.ET) end++;
            bool touchesNumber = (i > 0 && t[i - 1] == BidiClass.EN) || (end < n && t[end] == BidiClass.EN);
            if (touchesNumber)
            {
                for (int k = i; k < end; k++) t[k] = BidiClass.EN;
            }
            i = end;
        }

        for (int i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.ES or BidiClass.ET or BidiClass.CS) t[i] = BidiClass.ON;
        }

        // European numbers in left-to-right context are plain left-to-right.
        lastStrong = sos;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R) lastStrong = t[i];
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.L) t[i] = BidiClass.L;
        }

        // Neutrals between two characters of one direction take it; otherwise the paragraph's.
        for (int i = 0; i < n;)
        {
            if (!IsNeutral(t[i])) { i++; continue; }
            int end = i;
            while (end < n && IsNeutral(t[end])) end++;
            BidiClass before = i == 0 ? sos : StrongDirection(t[i - 1]);
            BidiClass after = end == n ? sos : StrongDirection(t[end]);
            BidiClass resolved = before == after ? before : sos;
            for (int k = i; k < end; k++) t[k] = resolved;
            i = end;
        }

        for (int i = 0; i < n; i++)
        {
            byte level = paragraphLevel;
            if ((level & 1) == 0)
            {
                if (t[i] == BidiClass.R) level += 1;
                else if (t[i] is BidiClass.AN or BidiClass.EN) level += 2;
            }
            else if (t[i] is BidiClass.L or BidiClass.EN or BidiClass.AN)
            {
                level += 1;
            }
            levels[i] = level;
        }
    }

    /// <summary>Trailing whitespace of a line goes back to the paragraph level, so it stays at the line's end.</summary>
    public static void ResetTrailingWhitespace(ReadOnlySpan<BidiClass> original, byte paragraphLevel, Span<byte> levels)
    {
        for (int i = original.Length - 1; i >= 0; i--)
        {
            if (original[i] is not (BidiClass.WS or BidiClass.S or BidiClass.BN)) break;
            levels[i] = paragraphLevel;
        }
    }

    /// <summary>
    /// Puts runs (given in logical order with their levels) into visual order, left to right:
    /// from the highest level down to the lowest odd level, every stretch at or above it is reversed.
    /// </summary>
    public static void ReorderRuns<T>(List<T> runs, Func<T, byte> levelOf)
    {
        if (runs.Count < 2)
        {
            return;
        }
        byte highest = 0;
        byte lowest = byte.MaxValue;
        foreach (T run in runs)
        {
            byte level = levelOf(run);
            if (level > highest) highest = level;
            if (level < lowest) lowest = level;
        }
        int lowestOdd = lowest | 1;
        for (int level = highest; level >= lowestOdd; level--)
        {
            for (int i = 0; i < runs.Count;)
            {
                if (levelOf(runs[i]) < level) { i++; continue; }
                int end = i;
                while (end < runs.Count && levelOf(runs[end]) >= level) end++;
                runs.Reverse(i, end - i);
                i = end;
            }
        }
    }

    private static bool IsNeutral(BidiClass t)
    {
        return t is BidiClass.ON or BidiClass.WS or BidiClass.S;
    }

    private static BidiClass StrongDirection(BidiClass t)
    {
        return t == BidiClass.L ? BidiClass.L : BidiClass.R;
    }

    private static bool IsLetterLike(UnicodeCategory cat)
    {
        return cat is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter
            or UnicodeCategory.TitlecaseLetter or UnicodeCategory.ModifierLetter
            or UnicodeCategory.OtherLetter;
    }
}
