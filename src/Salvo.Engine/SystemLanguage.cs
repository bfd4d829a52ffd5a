using System.Buffers;

namespace Salvo.Engine;

/// <summary>The device language, named as the engine names languages ("English", "ChineseSimplified", …).</summary>
public sealed class SystemLanguage
{
    // Where a locale's language and region end: "zh_CN.UTF-8", "sr_RS@latin".
    private static readonly SearchValues<char> EncodingOrModifier = SearchValues.Create(".@");

    private string? _override;

    /// <summary>A name forced by a setting or a test, or null for the operating system's.</summary>
    public SystemLanguage(string? overrideName = null) => _override = overrideName;

    /// <summary>Forces a name; null goes back to the operating system's.</summary>
    public void Override(string? name) => _override = name;

    public string Current => _override ?? FromLocale(
        Environment.GetEnvironmentVariable("SALVO_LANG")
        ?? Environment.GetEnvironmentVariable("LC_ALL")
        ?? Environment.GetEnvironmentVariable("LC_MESSAGES")
        ?? Environment.GetEnvironmentVariable("LANG")
        ?? "");

    /// <summary>Maps a POSIX locale ("zh_CN.UTF-8", "ar_EG") or an engine language name to an engine language name.</summary>
    public static string FromLocale(string locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return "Unknown";
        string l = locale.Trim();
        // A name that is already an engine name ("Arabic") stands as it is.
        if (char.IsUpper(l[0]) && l.All(char.IsLetter)) return l;
        string lower = l.ToLowerInvariant();
        int cut = lower.AsSpan().IndexOfAny(EncodingOrModifier);
        if (cut >= 0) lower = lower[..cut];
        string lang = lower.Split('_', '-')[0];
        string region = lower.Contains('_') || lower.Contains('-') ? lower.Split('_', '-')[1] : "";
        return lang switch
        {
            "en" => "English",
            "zh" => region switch
            {
                "cn" or "sg" or "hans" => "ChineseSimplified",
                "tw" or "hk" or "mo" or "hant" => "ChineseTraditional",
                _ => "Chinese",
            },
            "ru" => "Russian",
            "fr" => "French",
            "es" => "Spanish",
            "ja" => "Japanese",
            "ar" => "Arabic",
            "ko" => "Korean",
            "pt" => "Portuguese",
            "de" => "German",
            "it" => "Italian",
            "c" or "posix" => "Unknown",
            _ => "Unknown",
        };
    }
}
