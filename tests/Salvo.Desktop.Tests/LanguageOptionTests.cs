/*
 * Checks how a language is chosen at start, from the --lang option or an environment variable, and
 * how an unknown one is refused. Options.Parse takes the arguments and, where the variable
 * matters, a lookup function that stands in for the real environment; on refusal it returns null
 * and an error text. The accepted names are also followed through a composed game to the platform.
 * Names and codes come from two lists that correspond by index.
 */
using Salvo.Core;
using Salvo.Desktop.Tests.Windows;
using Salvo.Engine;
using Salvo.Platform;

namespace Salvo.Desktop.Tests;

public sealed class LanguageOptionTests
{
    [Theory]
    [InlineData("French", "French")]
    [InlineData("french", "French")]
    [InlineData("FRENCH", "French")]
    [InlineData(" fr ", "French")]
    [InlineData("FR", "French")]
    [InlineData("fr_FR.UTF-8", "French")]
    [InlineData("ar", "Arabic")]
    [InlineData("ar-EG", "Arabic")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-hans", "ChineseSimplified")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("Chinese Simplified", "ChineseSimplified")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("zh_TW", "ChineseTraditional")]
    [InlineData("chinesetraditional", "ChineseTraditional")]
    [InlineData("ko", "Korean")]
    [InlineData("ja", "Japanese")]
    [InlineData("ru", "Russian")]
    [InlineData("es", "Spanish")]
    [InlineData("pt", "Portuguese")]
    [InlineData("PT-BR", "Portuguese")]
    [InlineData("en", "English")]
    [InlineData("english", "English")]
    public void A_language_is_found_by_its_name_in_any_case_or_by_its_code(string given, string name)
    {
        // Case, outer spaces, region and encoding do not matter for most languages. Chinese needs
        // a script or region to tell its two forms apart, so a bare "zh" is among the refused
        // values below.
        Options? o = Options.Parse(["--lang", given], out string? error);
        Assert.Null(error);
        Assert.Equal(name, o!.Language);
        // The name the option gives is the one the game picks its texts by.
        var platform = new DesktopPlatform();
        // Preferences in memory and an environment that answers null keep the machine's own
        // settings out of the result.
        var engine = new EngineServices(new MemoryPreferenceStore(), new DataPaths(assets: RepoPaths.Assets), new SystemLanguage(o.Language), environment: static _ => null);
        // The platform is created without a language and can learn it only through these services,
        // so GetLanguage is read after Compose.
        Scene.Compose(engine, platform, seed: 1);
        Assert.Equal(name, platform.GetLanguage());
    }

    [Theory]
    [InlineData("Klingon")]
    [InlineData("klingon")]
    [InlineData("German")]
    [InlineData("de")]
    [InlineData("zh")]
    [InlineData("Chinese")]
    [InlineData("")]
    public void An_unknown_language_is_refused_with_the_list_of_languages(string given)
    {
        Assert.Null(Options.Parse(["--lang", given], out string? error));
        // The value is quoted back as given, so even an empty one shows, as "".
        Assert.Contains('"' + given + '"', error);
        foreach (string name in IPlatform.LanguageNames) Assert.Contains(name, error);
        // The parentheses make the match strict: "es" alone would also be found inside "Japanese".
        foreach (string code in LanguageOption.Codes) Assert.Contains("(" + code + ")", error);
    }

    [Theory]
    [InlineData(null, "french", "French")]
    [InlineData(null, "zh-Hant", "ChineseTraditional")]
    [InlineData("ko", "french", "Korean")]
    [InlineData("ko", "Klingon", "Korean")]
    [InlineData(null, "", null)]
    [InlineData(null, null, null)]
    public void The_variable_names_a_language_as_the_option_does_and_the_option_goes_first(string? option, string? variable, string? name)
    {
        // A null option means no arguments at all, which leaves the choice to the variable. With
        // "ko" given, a bad variable such as "Klingon" raises no error, and an empty or unset
        // variable leaves Language null.
        string[] args = option == null ? [] : ["--lang", option];
        Options? o = Options.Parse(args, out string? error, v => v == Options.LanguageVariable ? variable : null);
        Assert.Null(error);
        Assert.Equal(name, o!.Language);
    }

    [Fact]
    public void An_unknown_language_in_the_variable_is_refused_naming_the_variable()
    {
        Assert.Null(Options.Parse([], out string? error, v => v == Options.LanguageVariable ? "Klingon" : null));
        // The message opens with the variable's name, so the user knows the bad value did not come
        // from the command line.
        Assert.StartsWith(Options.LanguageVariable + ": unknown language \"Klingon\"", error);
        Assert.Contains("Korean (ko)", error);
    }

    [Fact]
    public void The_usage_lists_every_language_with_its_code()
    {
        // The usage text is broken into lines, and a break may fall between a name and its code;
        // turning breaks into spaces lets "Korean (ko)" match.
        string usage = Options.Usage.Replace("\n", " ", StringComparison.Ordinal);
        for (int i = 0; i < IPlatform.LanguageNames.Length; i++)
            Assert.Contains(IPlatform.LanguageNames[i] + " (" + LanguageOption.Codes[i] + ")", usage);
    }
}
