/*
 * Takes the tables that LocalizedTables finds in the game and asks the bundled font set about each
 * text. One static dictionary, keyed by table name, supplies both the list of cases and the texts.
 * The remaining tests guard the walk that the coverage check depends on: one compares it with the
 * public members of Texts found by reflection, one looks for blank texts, and one runs it over a
 * small fixture of nested and unsuitable maps.
 */
using System.Globalization;
using System.Reflection;
using Salvo.Core;
using Salvo.Desktop.Text;

namespace Salvo.Desktop.Tests;

/// <summary>
/// Every localised text of the game, in every language, must be drawable with the bundled fonts
/// alone: a missing glyph would show as a box on a player's screen.
/// </summary>
public sealed class LocalizedTextCoverageTests : IClassFixture<FontsFixture>
{
    // The shared texts' tables are named after their class.
    private static readonly string Prefix = nameof(Texts) + ".";

    /// <summary>
    /// Static because the list of cases is made before a test instance exists, and lazy so that the
    /// walk runs once, on first use. ToDictionary throws on a repeated key, so table names must be
    /// unique.
    /// </summary>
    private static readonly Lazy<Dictionary<string, LocalizedTable>> Tables =
        new(() => LocalizedTables.OfGame().ToDictionary(t => t.Name, StringComparer.Ordinal));

    private readonly FontSet _fonts;

    public LocalizedTextCoverageTests(FontsFixture fixture)
    {
        _fonts = fixture.Fonts;
    }

    /// <summary>One case per table and language name, so a failure names both.</summary>
    public static TheoryData<string, string> EveryTextInEveryLanguage()
    {
        // A case carries only the two names; the test looks the text up again, so the text itself
        // does not pass through the runner.
        TheoryData<string, string> data = [];
        foreach (string table in Tables.Value.Keys)
            foreach (string language in IPlatform.LanguageNames)
                data.Add(table, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryTextInEveryLanguage))]
    public void Bundled_fonts_draw_every_character(string table, string language)
    {
        IReadOnlyDictionary<string, string> texts = Tables.Value[table].Texts;
        // A table that lacks a language fails here with both names in the message, where an
        // indexer would only throw.
        Assert.True(texts.TryGetValue(language, out string? text), $"{table} has no text in {language}");
        Assert.NotNull(text);
        int at = _fonts.FirstMissingChar(text);
        // Describe indexes the text, so it may be called only with a real position, not with -1.
        if (at != -1) Assert.Fail($"{table} in {language}: no bundled font has {Describe(text, at)}");
    }

    [Fact]
    public void Every_public_LanguageLib_table_is_walked()
    {
        // A table the walk does not recognise (a key misspelt, say) would escape the check above.
        IEnumerable<(string Name, Type Type)> members = typeof(Texts)
            .GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (f.Name, f.FieldType))
            .Concat(typeof(Texts).GetProperties(BindingFlags.Public | BindingFlags.Static).Select(p => (p.Name, p.PropertyType)));
        // Considers members declared as exactly this interface type, and adds the prefix so that
        // their names compare with the walk's keys.
        List<string> missed = members
            .Where(m => m.Type == typeof(IReadOnlyDictionary<string, string>))
            .Select(m => Prefix + m.Name)
            .Where(name => !Tables.Value.ContainsKey(name))
            .ToList();
        // At least one table must carry the prefix; otherwise the test for blank texts, which
        // filters by it, would pass without looking at anything.
        Assert.Contains(Tables.Value.Keys, k => k.StartsWith(Prefix, StringComparison.Ordinal));
        Assert.True(missed.Count == 0, "not keyed by the language names: " + string.Join(", ", missed));
    }

    [Fact]
    public void LanguageLib_has_a_text_in_every_language()
    {
        // An empty text has no character for a font to lack, so the coverage check cannot catch
        // it. This looks only at the entries a table has; a language that is absent altogether
        // fails in the coverage check.
        List<string> empty = Tables.Value.Values
            .Where(t => t.Name.StartsWith(Prefix, StringComparison.Ordinal))
            .SelectMany(t => t.Texts.Where(kv => string.IsNullOrWhiteSpace(kv.Value)).Select(kv => t.Name + " in " + kv.Key))
            .ToList();
        Assert.True(empty.Count == 0, "empty texts: " + string.Join(", ", empty));
    }

    [Fact]
    public void Walk_finds_tables_inside_maps_and_lists_and_skips_other_maps()
    {
        // The walk covers this whole test assembly, so the prefix narrows it to the fixture's
        // members and is then cut off the names.
        const string prefix = nameof(LocalizedTextCoverageTests) + "." + nameof(WalkFixture) + ".";
        List<string> names = LocalizedTables.In(typeof(LocalizedTextCoverageTests).Assembly)
            .Where(t => t.Name.StartsWith(prefix, StringComparison.Ordinal))
            .Select(t => t.Name[prefix.Length..])
            .ToList();
        // The comparison includes order: fields as declared, then the property. A table inside a
        // map is named by its key and one inside a list by its position. Hidden appears although
        // it is private, and its dictionary is listed again under AsProperty.
        Assert.Equal(
            [
                "Direct",
                "ByKind[1]",
                "InList[0]",
                "Hidden",
                "AsProperty",
            ],
            names);
    }

    /// <summary>
    /// The order of the cases matters. A full pair is tried first and shown as one code point, so 😀
    /// gives U+1F600; half a pair, including one at the end of the text, is then given by number
    /// only, as it cannot be printed; the rest is a single char, so é gives U+00E9.
    /// </summary>
    private static string Describe(string text, int at)
    {
        if (char.IsSurrogatePair(text, at))
            return string.Format(CultureInfo.InvariantCulture, "U+{0:X4} '{1}' at {2} of \"{3}\"",
                char.ConvertToUtf32(text, at), text.Substring(at, 2), at, text);
        if (char.IsSurrogate(text[at]))
            return string.Format(CultureInfo.InvariantCulture, "a lone surrogate U+{0:X4} at {1} of \"{2}\"", (int)text[at], at, text);
        return string.Format(CultureInfo.InvariantCulture, "U+{0:X4} '{1}' at {2} of \"{3}\"", (int)text[at], text[at], at, text);
    }

    /// <summary>Tables in the shapes the walk must see through, and maps it must leave alone.</summary>
    private static class WalkFixture
    {
        /// <summary>
        /// Two languages are enough to be recognised as a table; completeness is checked elsewhere.
        /// </summary>
        public static readonly Dictionary<string, string> Direct = new() { ["English"] = "a", ["Arabic"] = "ب" };
        public static readonly Dictionary<int, Dictionary<string, string>> ByKind = new() { [1] = new() { ["Korean"] = "가" } };
        public static readonly List<Dictionary<string, string>> InList = [new() { ["Russian"] = "ж" }];
        private static readonly Dictionary<string, string> Hidden = new() { ["Japanese"] = "か" };
        public static Dictionary<string, string> AsProperty => Hidden;
        /// <summary>
        /// One key that is not a language name rules the whole map out.
        /// </summary>
        public static readonly Dictionary<string, string> NotByLanguage = new() { ["English"] = "a", ["key"] = "b" };
        /// <summary>
        /// With no keys, nothing marks this map as a table.
        /// </summary>
        public static readonly Dictionary<string, string> Empty = [];
        /// <summary>
        /// The key is a language, but the values are not texts.
        /// </summary>
        public static readonly Dictionary<string, int> Counts = new() { ["English"] = 1 };
    }
}
