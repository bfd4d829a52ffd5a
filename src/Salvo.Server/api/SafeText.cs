using System.Text;

namespace Salvo.Server.Api;

/// <summary>
/// Free text made safe to store: cut to a length without splitting a pair of surrogates, NUL
/// and lone surrogates replaced (PostgreSQL's text refuses NUL, and UTF-8 has no lone surrogate).
/// </summary>
public static class SafeText
{
    public static string Cut(string text, int maxChars)
    {
        int n = Math.Min(text.Length, maxChars);
        if (n > 0 && n < text.Length && char.IsHighSurrogate(text[n - 1])) n--;
        StringBuilder? sb = null;
        for (int i = 0; i < n; i++)
        {
            char c = text[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < n && char.IsLowSurrogate(text[i + 1]);
            bool bad = c == '\0' || (char.IsSurrogate(c) && !pair);
            if (bad && sb == null) sb = new StringBuilder(text, 0, i, n);
            if (sb != null) sb.Append(bad ? '\uFFFD' : c);
            if (pair)
            {
                sb?.Append(text[i + 1]);
                i++;
            }
        }
        return sb?.ToString() ?? (n == text.Length ? text : text[..n]);
    }

    /// <summary>No control character, no lone surrogate: an identifier or a name of the client's.</summary>
    public static bool IsPlain(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsControl(c)) return false;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(c)) return false;
        }
        return true;
    }
}
