using System.Collections.Frozen;

namespace Salvo.Core;

/// <summary>Builds a localised text: one text per language, in the order of the language names.</summary>
public static class TextTable
{
    /// <summary>
    /// English, ChineseSimplified, ChineseTraditional, Russian, French, Spanish, Japanese, Arabic,
    /// Korean, Portuguese — exactly ten texts, or the table is refused at start-up.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Of(params string[] texts)
    {
        var names = IPlatform.LanguageNames;
        if (texts.Length != names.Length)
            throw new InvalidOperationException("a text table needs one text per language, got " + texts.Length);
        var d = new Dictionary<string, string>(names.Length);
        for (int k = 0; k < names.Length; k++) d[names[k]] = texts[k];
        return d.ToFrozenDictionary();
    }

    /// <summary>The text of <paramref name="language"/>, or the English one when the table lacks it.</summary>
    public static string Pick(IReadOnlyDictionary<string, string> table, string language) =>
        table.TryGetValue(language, out var t) ? t : table.TryGetValue(IPlatform.English, out t) ? t : "";
}
