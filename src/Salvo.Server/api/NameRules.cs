using System.Globalization;
using System.Text;

namespace Salvo.Server.Api;

/// <summary>
/// What a display name may be: 1 to 24 letters after trimming, spaces folded to one, no control
/// or invisible formatting characters, and none of the characters markup is made of — the game
/// shows names in rich text, where "[color]" or "&lt;a&gt;" would be read as tags.
/// </summary>
public static class NameRules
{
    public const int MaxLetters = 24;

    /// <summary>Longest text looked at; anything longer is refused before it is examined.</summary>
    public const int MaxRawChars = 200;

    private const int ZeroWidthJoiner = 0x200D;

    private const string Markup = "<>[]{}&\\\"`";

    public static bool TryClean(string? raw, out string clean, out string error)
    {
        clean = "";
        if (raw == null)
        {
            error = "the name is missing";
            return false;
        }
        if (raw.Length > MaxRawChars)
        {
            error = "the name is longer than " + MaxLetters + " letters";
            return false;
        }
        if (!raw.IsNormalized(NormalizationForm.FormC)) raw = raw.Normalize(NormalizationForm.FormC);
        var sb = new StringBuilder(raw.Length);
        bool space = false, joined = false;
        foreach (var rune in raw.EnumerateRunes())
        {
            var cat = Rune.GetUnicodeCategory(rune);
            if (Rune.IsWhiteSpace(rune))
            {
                // Tabs and new lines are not names: only plain spaces are folded.
                if (rune.Value is not (' ' or '\u00A0' or '\u3000'))
                {
                    error = "the name holds a control character";
                    return false;
                }
                space = sb.Length > 0;
                continue;
            }
            // A joiner binds two pictures into one (a family emoji); alone or doubled it only hides.
            if (rune.Value == ZeroWidthJoiner)
            {
                if (sb.Length == 0 || space || joined)
                {
                    error = "the name holds a control or invisible character";
                    return false;
                }
                joined = true;
                sb.Append(rune.ToString());
                continue;
            }
            joined = false;
            if (cat is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.PrivateUse
                or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
            {
                error = "the name holds a control or invisible character";
                return false;
            }
            if (rune.IsAscii && Markup.Contains((char)rune.Value, StringComparison.Ordinal))
            {
                error = "the name holds a markup character (" + (char)rune.Value + ")";
                return false;
            }
            if (space) sb.Append(' ');
            space = false;
            sb.Append(rune.ToString());
        }
        if (joined)
        {
            error = "the name holds a control or invisible character";
            return false;
        }
        string s = sb.ToString();
        int letters = new StringInfo(s).LengthInTextElements;
        if (letters == 0)
        {
            error = "the name is empty";
            return false;
        }
        if (letters > MaxLetters)
        {
            error = "the name is longer than " + MaxLetters + " letters";
            return false;
        }
        clean = s;
        error = "";
        return true;
    }
}
