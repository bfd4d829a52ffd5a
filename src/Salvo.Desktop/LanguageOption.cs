using System.Collections.Immutable;
using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Desktop;

/// <summary>The language a player names on the command line: a language name in any case, or its usual code.</summary>
public static class LanguageOption
{
    /// <summary>The code of each language the game speaks, in the order of <see cref="IPlatform.LanguageNames"/>.</summary>
    public static readonly ImmutableArray<string> Codes = ["en", "zh-Hans", "zh-Hant", "ru", "fr", "es", "ja", "ar", "ko", "pt"];

    /// <summary>"English (en), ChineseSimplified (zh-Hans), …": what an unknown name is answered with.</summary>
    public static string Listing => string.Join(", ", IPlatform.LanguageNames.Select((n, i) => n + " (" + Codes[i] + ")"));

    /// <summary>
    /// The language name <paramref name="text"/> stands for: a name whatever its case and
    /// spacing ("french", "Chinese Simplified"), a code ("fr", "zh-Hant"), or a locale with its
    /// region ("pt-BR", "zh_TW.UTF-8"). Null for a language the game does not speak.
    /// </summary>
    public static string? Find(string text)
    {
        string squeezed = Squeeze(text);
        for (int i = 0; i < IPlatform.LanguageNames.Length; i++)
        {
            string name = IPlatform.LanguageNames[i];
            if (squeezed.Equals(name, StringComparison.OrdinalIgnoreCase)) return name;
            if (text.Trim().Equals(Codes[i], StringComparison.OrdinalIgnoreCase)) return name;
        }
        // In lower case the locale reading takes no word for a name as it stands ("Klingon").
        string fromLocale = SystemLanguage.FromLocale(text.ToLowerInvariant());
        return IPlatform.LanguageNames.Contains(fromLocale) ? fromLocale : null;
    }

    private static string Squeeze(string text) => string.Concat(text.Where(c => c is not (' ' or '-' or '_')));
}
