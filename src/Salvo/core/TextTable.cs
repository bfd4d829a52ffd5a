namespace Salvo.Core;

/// <summary>Builds a localised text: one text per language, in the order of the language names.</summary>
public static class TextTable
{
    /// <summary>
    /// English, ChineseSimplified, ChineseTraditional, Russian, French, Spanish, Japanese, Arabic,
    /// Korean, Portuguese — exactly ten texts, or the table is refused at start-up.
    /// </summary>
    public static Dictionary<string, string> Of(params string[] texts)
    {
        var names = ISDKUtils.LanguageNames;
        if (texts.Length != names.Length)
            throw new InvalidOperationException("a text table needs one text per language, got " + texts.Length);
        var d = new Dictionary<string, string>(names.Length);
        for (int k = 0; k < names.Length; k++) d[names[k]] = texts[k];
        return d;
    }

    /// <summary>The text of the current language.</summary>
    public static string Pick(Dictionary<string, string> table) =>
        table.TryGetValue(MyData.GetLanguage, out var t) ? t : table[ISDKUtils.ENGLISH];
}
