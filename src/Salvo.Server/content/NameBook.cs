using System.Text.Json;

namespace Salvo.Server.Content;

/// <summary>
/// First names by country, from "names.json" in the content folder: what the solo match shows as
/// its opponent. Every name is checked by the same rules as a player's display name.
/// </summary>
public sealed class NameBook
{
    public const string FileName = "names.json";

    private readonly Dictionary<string, string[]> _byCode;

    private NameBook(Dictionary<string, string[]> byCode) => _byCode = byCode;

    public IReadOnlyCollection<string> Countries => _byCode.Keys;

    public IReadOnlyList<string> NamesOf(string code) => _byCode.TryGetValue(code, out var n) ? n : Array.Empty<string>();

    public bool TryPick(string code, out string name)
    {
        name = "";
        if (!_byCode.TryGetValue(code, out var names) || names.Length == 0) return false;
        name = names[Random.Shared.Next(names.Length)];
        return true;
    }

    /// <summary>The book in <paramref name="contentFolder"/>; a name that fails the checks is left out, with <paramref name="problems"/> saying which.</summary>
    public static NameBook Load(string contentFolder, List<string> problems)
    {
        var map = new Dictionary<string, string[]>(StringComparer.Ordinal);
        string path = Path.Combine(contentFolder, FileName);
        if (!File.Exists(path))
        {
            problems.Add("no " + path);
            return new NameBook(map);
        }
        Dictionary<string, string[]>? raw;
        try
        {
            raw = JsonSerializer.Deserialize<Dictionary<string, string[]>>(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            problems.Add(path + " does not parse: " + e.Message);
            return new NameBook(map);
        }
        foreach (var (code, names) in raw ?? new())
        {
            if (!SoloCountries.IsCode(code))
            {
                problems.Add("not a country code: " + code);
                continue;
            }
            var good = new List<string>();
            foreach (string n in names ?? Array.Empty<string>())
            {
                if (Api.NameRules.TryClean(n, out string clean, out string why)) good.Add(clean);
                else problems.Add(code + " name \"" + n + "\": " + why);
            }
            map[code] = good.ToArray();
        }
        return new NameBook(map);
    }
}
