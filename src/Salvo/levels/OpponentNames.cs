using System.Globalization;
using System.Text;
using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Levels;

/// <summary>
/// Names of solo opponents: every name from outside (the server, the game services) is cleaned
/// before it reaches a label, and with no server a name comes from the list bundled with the game.
/// </summary>
public sealed class OpponentNames
{
    public const string FileName = "names.json";

    /// <summary>Longest name shown, in letters (grapheme clusters): as the server's rule.</summary>
    public const int MaxLetters = 24;

    private readonly string _path;
    private Dictionary<string, List<string>>? _byCountry;

    public OpponentNames(DataPaths paths) => _path = Path.Combine(paths.Assets, "levels", FileName);

    /// <summary>A bundled name for country <paramref name="code"/> (any country's when it has none), or "" when the list is missing.</summary>
    public string Pick(string code, GameRandom random)
    {
        var all = Load();
        if (all.Count == 0) return "";
        if (!all.TryGetValue(code, out var names) || names.Count == 0)
        {
            names = all.Values.First(l => l.Count > 0);
        }
        return Clean(names[random.Range(0, names.Count)]);
    }

    private Dictionary<string, List<string>> Load()
    {
        if (_byCountry != null) return _byCountry;
        _byCountry = new Dictionary<string, List<string>>();
        try
        {
            if (File.Exists(_path) && JsonUtil.TryFromJson<Dictionary<string, List<string>>>(File.ReadAllText(_path), out var d, out string error))
                _byCountry = d!;
            else Log.Error("opponent names: " + _path + " missing or unreadable");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("opponent names: " + e.Message);
        }
        _byCountry = _byCountry.Where(kv => kv.Value != null).ToDictionary(kv => kv.Key, kv => kv.Value.Where(n => Clean(n).Length > 0).ToList());
        return _byCountry;
    }

    /// <summary>The name as a label shows it: cleaned, or the localised "Player" when nothing is left.</summary>
    public static string Shown(GameContext ctx, string? raw)
    {
        string n = Clean(raw);
        return n.Length > 0 ? n : ctx.Text(Texts.Player);
    }

    /// <summary>
    /// Without control, format, private-use or unpaired surrogate characters, without the
    /// characters that mean markup to rich text, spaces folded, at most <see cref="MaxLetters"/> letters.
    /// </summary>
    public static string Clean(string? raw)
    {
        if (string.IsNullOrEmpty(raw)) return "";
        var sb = new StringBuilder(Math.Min(raw.Length, 256));
        bool space = false;
        var letters = StringInfo.GetTextElementEnumerator(raw);
        int kept = 0;
        while (letters.MoveNext() && kept < MaxLetters)
        {
            string el = letters.GetTextElement();
            if (!Keep(el))
            {
                continue;
            }
            if (char.IsWhiteSpace(el, 0))
            {
                space = sb.Length > 0;
                continue;
            }
            if (space)
            {
                sb.Append(' ');
                kept++;
                space = false;
                if (kept >= MaxLetters) break;
            }
            sb.Append(el);
            kept++;
        }
        return sb.ToString();
    }

    private static bool Keep(string element)
    {
        foreach (char c in element)
        {
            if (c is '<' or '>' or '[' or ']' or '{' or '}' or '&' or '\\' or '"' or '`') return false;
            if (c == '\u200D') continue;
            var cat = char.GetUnicodeCategory(c);
            if (cat is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.PrivateUse
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator) return false;
            if (cat == UnicodeCategory.Surrogate && !char.IsSurrogatePair(element, 0)) return false;
        }
        return true;
    }
}
