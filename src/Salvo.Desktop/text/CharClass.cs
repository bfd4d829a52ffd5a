using System.Globalization;
using System.Text;

namespace Salvo.Desktop.Text;

/// <summary>Character classification used to pick fonts, split bidi runs and find line breaks.</summary>
internal static class CharClass
{
    public const int ReplacementChar = 0xFFFD;
    private const int ZeroWidthSpace = 0x200B;
    private const string NoBreakBefore =
        "!%),.:;?]}¢°’”‰′″℃、。，．！？：；）」』】〉》〕｝］〙〗〟ー…‥・゛゜ゝゞヽヾ々〻"
        + "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ～｣､｡";
    private const string NoBreakAfter = "([{£¥‘“（「『【〈《〔｛［〘〖〝｢";

    /// <summary>Which font slot a character asks for; null for characters every script shares.</summary>
    public static FontRole? PreferredRole(int cp)
    {
        if (IsArabic(cp)) return FontRole.Arabic;
        if (IsHangul(cp)) return FontRole.Hangul;
        if (IsCjk(cp)) return FontRole.Cjk;
        if (IsShared(cp)) return null;
        return FontRole.Latin;
    }

    /// <summary>Digits, spaces, punctuation, symbols and marks: they follow the font of the text around them.</summary>
    public static bool IsShared(int cp)
    {
        if (cp < 0x80)
        {
            return !((cp >= 'a' && cp <= 'z') || (cp >= 'A' && cp <= 'Z'));
        }
        UnicodeCategory cat = Rune.GetUnicodeCategory(new Rune(cp));
        return cat switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter
                or UnicodeCategory.TitlecaseLetter or UnicodeCategory.ModifierLetter
                or UnicodeCategory.OtherLetter => false,
            _ => true,
        };
    }

    public static bool IsArabic(int cp)
    {
        return (cp >= 0x0600 && cp <= 0x06FF) || (cp >= 0x0750 && cp <= 0x077F)
            || (cp >= 0x0870 && cp <= 0x08FF) || (cp >= 0xFB50 && cp <= 0xFDFF)
            || (cp >= 0xFE70 && cp <= 0xFEFF);
    }

    public static bool IsHangul(int cp)
    {
        return (cp >= 0x1100 && cp <= 0x11FF) || (cp >= 0x3130 && cp <= 0x318F)
            || (cp >= 0xA960 && cp <= 0xA97F) || (cp >= 0xAC00 && cp <= 0xD7FF);
    }

    /// <summary>Ideographs, kana, CJK punctuation and full-width forms: text that wraps between any two characters.</summary>
    public static bool IsCjk(int cp)
    {
        return (cp >= 0x2E80 && cp <= 0x2FDF) || (cp >= 0x3000 && cp <= 0x312F)
            || (cp >= 0x31A0 && cp <= 0x31FF) || (cp >= 0x3200 && cp <= 0x33FF)
            || (cp >= 0x3400 && cp <= 0x4DBF) || (cp >= 0x4E00 && cp <= 0x9FFF)
            || (cp >= 0xF900 && cp <= 0xFAFF) || (cp >= 0xFE30 && cp <= 0xFE4F)
            || (cp >= 0xFF00 && cp <= 0xFFEF) || (cp >= 0x20000 && cp <= 0x3FFFF);
    }

    /// <summary>Characters that need no glyph: controls, joiners, variation selectors.</summary>
    public static bool IsInvisible(int cp)
    {
        if (cp >= 0xFE00 && cp <= 0xFE0F) return true;
        UnicodeCategory cat = Rune.GetUnicodeCategory(new Rune(cp));
        return cat is UnicodeCategory.Control or UnicodeCategory.Format;
    }

    public static bool IsSpace(char c)
    {
        return c == ' ' || c == '\t' || c == '\u3000' || (c >= '\u2000' && c <= '\u200A');
    }

    /// <summary>True when a line may end between text[i - 1] and text[i].</summary>
    public static bool IsBreakOpportunity(string text, int i)
    {
        char before = text[i - 1];
        char after = text[i];
        if (char.IsLowSurrogate(after) || IsMark(text, i)) return false;
        if (IsSpace(before)) return !IsSpace(after);
        if (before == ZeroWidthSpace) return true;
        if (IsSpace(after)) return false;
        int cpBefore = CodepointBefore(text, i);
        int cpAfter = CodepointAt(text, i);
        if (!IsCjk(cpBefore) && !IsCjk(cpAfter)) return false;
        return NoBreakBefore.IndexOf(after) < 0 && NoBreakAfter.IndexOf(before) < 0;
    }

    /// <summary>True when text[i] starts a combining mark that must stay with the character before it.</summary>
    public static bool IsMark(string text, int i)
    {
        UnicodeCategory cat = CharUnicodeInfo.GetUnicodeCategory(text, i);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.EnclosingMark;
    }

    /// <summary>The code point starting at text[i]; a lone surrogate reads as the replacement character.</summary>
    public static int CodepointAt(string text, int i)
    {
        char c = text[i];
        if (!char.IsSurrogate(c)) return c;
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            return char.ConvertToUtf32(c, text[i + 1]);
        }
        return ReplacementChar;
    }

    /// <summary>UTF-16 units taken by the code point at text[i].</summary>
    public static int LengthAt(string text, int i)
    {
        return char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
    }

    private static int CodepointBefore(string text, int i)
    {
        if (i >= 2 && char.IsLowSurrogate(text[i - 1]) && char.IsHighSurrogate(text[i - 2]))
        {
            return char.ConvertToUtf32(text[i - 2], text[i - 1]);
        }
        return char.IsSurrogate(text[i - 1]) ? ReplacementChar : text[i - 1];
    }
}
