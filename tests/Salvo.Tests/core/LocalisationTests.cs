/*
 * Guards the table of translated texts and the choice of language. Entries finds the fields of
 * Texts by reflection and Entry reads one of them, so the theories run over the whole table
 * without naming its members, while a fixed list holds the English wording. The later tests
 * compose a DesktopPlatform for a given device language and check what GetLanguage answers,
 * including the fallback to English and that a later change of the device language has no effect.
 */
using System.Reflection;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Platform;

namespace Salvo.Tests.Core;

public sealed class LocalisationTests
{
    /// <summary>
    /// These names are the keys of every entry and of IPlatform.Languages, so a new language has to
    /// be added in all three places.
    /// </summary>
    private static readonly string[] Names =
    {
        "English", "ChineseSimplified", "ChineseTraditional", "Russian", "French",
        "Spanish", "Japanese", "Arabic", "Korean", "Portuguese",
    };

    /// <summary>The desktop bridge of a game whose device speaks <paramref name="language"/>.</summary>
    private static DesktopPlatform Platform(SystemLanguage language)
    {
        var sdk = new DesktopPlatform();
        // Compose connects the bridge to services that carry the wanted language, so it has to run
        // before the bridge is asked for one. The preference store is in memory, so nothing is
        // carried over between tests.
        Scene.Compose(new EngineServices(new MemoryPreferenceStore(), new DataPaths(assets: TestPaths.Assets), language), sdk, seed: 1);
        return sdk;
    }

    /// <summary>
    /// Lists public static fields only; a text declared as a property would not show up here. Names
    /// are passed on instead of the dictionaries, so each test case shows which entry it covers.
    /// </summary>
    public static IEnumerable<object[]> Entries() =>
        typeof(Texts).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => new object[] { f.Name });

    /// <summary>
    /// The fields are static, so GetValue needs no instance. A public static field of another type
    /// in Texts would fail at this cast.
    /// </summary>
    private static IReadOnlyDictionary<string, string> Entry(string name) =>
        (IReadOnlyDictionary<string, string>)typeof(Texts).GetField(name)!.GetValue(null)!;

    /// <summary>Every entry with its English text, which is binding.</summary>
    private static readonly (string entry, string english)[] English =
    {
        (nameof(Texts.SoundOff), "Sound Off"),
        (nameof(Texts.Matching), "MATCHING"),
        (nameof(Texts.MatchFound), "MATCHING SUCCESS"),
        (nameof(Texts.Free), "Free"),
        (nameof(Texts.Use), "Use"),
        (nameof(Texts.InUse), "Inuse"),
        (nameof(Texts.LevelShort), "Lv:"),
        (nameof(Texts.Level), "LEVEL:"),
        (nameof(Texts.HomeName), "Want to end the game back to the main interface?"),
        (nameof(Texts.Replay), "Want to start the game again?"),
        (nameof(Texts.Feedback), "feedback"),
        (nameof(Texts.Email), "Do not modify the content below the horizontal line, thank you"),
        (nameof(Texts.Share), "Share"),
        (nameof(Texts.ShareText), "It is said that IQ 130 talents can pass this level!"),
        (nameof(Texts.Beyond), "Beyond {0}"),
        (nameof(Texts.UpScore), "Previous one on the leaderboard"),
        (nameof(Texts.Leaderboard), "[View Leaderboard]"),
        (nameof(Texts.Rank), "Current global ranking:"),
        (nameof(Texts.Player), "Player"),
        (nameof(Texts.HaveTime), "Effective Time "),
        (nameof(Texts.LevelUp), "Watch the video into the game, crushing the brick score +20 each time"),
        (nameof(Texts.Success), "SUCCESS"),
        (nameof(Texts.Tip), "Permanent"),
        (nameof(Texts.Claim), "Claim"),
        (nameof(Texts.PlayNow), "Challenge"),
        (nameof(Texts.Continue), "Keep playing!{0} Coins"),
        (nameof(Texts.EmailError), "There is no mail app available on this computer"),
    };

    /// <summary>
    /// The entries are named with nameof, so renaming a field in Texts breaks the build here unless
    /// the list follows.
    /// </summary>
    public static IEnumerable<object[]> EnglishTexts() => English.Select(e => new object[] { e.entry, e.english });

    [Theory]
    [MemberData(nameof(EnglishTexts))]
    public void EnglishTextsAreTheBindingOnes(string entry, string english)
    {
        Assert.Equal(english, Entry(entry)["English"]);
    }

    /// <summary>
    /// Works in both directions: a field missing from the list fails, and so does a listed entry
    /// missing from Texts. Both sides are sorted because reflection promises no order.
    /// </summary>
    [Fact]
    public void TheTableHoldsExactlyTheKnownEntries()
    {
        Assert.Equal(English.Select(e => e.entry).OrderBy(n => n), Entries().Select(e => (string)e[0]).OrderBy(n => n));
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void EveryEntryHasANonEmptyTextInEachOfTheTenLanguages(string entry)
    {
        var texts = Entry(entry);
        // Compares whole key sets, so an eleventh language fails just as a missing one does.
        Assert.Equal(Names.OrderBy(n => n), texts.Keys.OrderBy(n => n));
        foreach (var n in Names) Assert.False(string.IsNullOrWhiteSpace(texts[n]), entry + " in " + n);
    }

    /// <summary>
    /// English is the model for the others. "Beyond {0}" must keep its placeholder in each
    /// language, or the number would vanish without an error, and "Effective Time " must keep its
    /// final space.
    /// </summary>
    [Theory]
    [MemberData(nameof(Entries))]
    public void PlaceholdersAndTrailingSpacesAreKept(string entry)
    {
        var texts = Entry(entry);
        string en = texts["English"];
        foreach (var n in Names)
        {
            Assert.Equal(en.Contains("{0}"), texts[n].Contains("{0}"));
            Assert.Equal(en.EndsWith(' '), texts[n].EndsWith(' '));
            Assert.Equal(en.StartsWith(' '), texts[n].StartsWith(' '));
        }
    }

    /// <summary>
    /// One character of the script is enough, since a text may also hold digits, placeholders or
    /// Latin letters. The languages written in Latin letters have no check here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Entries))]
    public void EachTextIsWrittenInItsLanguagesScript(string entry)
    {
        var t = Entry(entry);
        Assert.Contains(t["Arabic"], c => c >= '\u0600' && c <= '\u06FF');
        Assert.Contains(t["Korean"], c => c >= '\uAC00' && c <= '\uD7A3');
        Assert.Contains(t["Russian"], c => c >= '\u0400' && c <= '\u04FF');
        // Kana or a Chinese character will do, because a short Japanese text may consist of kanji
        // alone.
        Assert.Contains(t["Japanese"], c => (c >= '\u3040' && c <= '\u30FF') || (c >= '\u4E00' && c <= '\u9FFF'));
        Assert.Contains(t["ChineseSimplified"], c => c >= '\u4E00' && c <= '\u9FFF');
        Assert.Contains(t["ChineseTraditional"], c => c >= '\u4E00' && c <= '\u9FFF');
    }

    [Fact]
    public void FormatPlaceholdersTakeANumber()
    {
        foreach (var n in Names)
        {
            // Format throws on a malformed placeholder, and finding the number in the result shows
            // that it was really filled in.
            Assert.Contains("3", string.Format(Texts.Beyond[n], 3));
            Assert.Contains("200", string.Format(Texts.Continue[n], 200));
        }
    }

    [Fact]
    public void TheSupportedLanguagesAreTheTenNamesWithEmptyTexts()
    {
        Assert.Equal(Names.OrderBy(n => n), IPlatform.Languages.Keys.OrderBy(n => n));
        Assert.All(IPlatform.Languages.Values, v => Assert.Equal("", v));
    }

    /// <summary>
    /// Only exact names of supported languages are taken over. "Chinese" without a script is not
    /// one of the ten, so it falls back to English just like "German".
    /// </summary>
    [Theory]
    [InlineData("German", "English")]
    [InlineData("Chinese", "English")]
    [InlineData("Unknown", "English")]
    [InlineData("ChineseSimplified", "ChineseSimplified")]
    [InlineData("ChineseTraditional", "ChineseTraditional")]
    [InlineData("Arabic", "Arabic")]
    [InlineData("Korean", "Korean")]
    [InlineData("Portuguese", "Portuguese")]
    public void TheDeviceLanguageIsUsedWhenTheGameSpeaksIt(string device, string chosen)
    {
        Assert.Equal(chosen, Platform(new SystemLanguage(device)).GetLanguage());
    }

    [Fact]
    public void TheLanguageIsChosenOnceForTheLifeOfTheProcess()
    {
        var device = new SystemLanguage("ChineseSimplified");
        var sdk = Platform(device);
        Assert.Equal("ChineseSimplified", sdk.GetLanguage());
        // The first GetLanguage call has already fixed the answer, so changing the device language
        // afterwards must not show through the same bridge.
        device.Override("French");
        Assert.Equal("ChineseSimplified", sdk.GetLanguage());
    }

    [Fact]
    public void TheLanguageCanBeForcedThroughTheSetting()
    {
        // FromLocale accepts a language name as it stands as well as a locale with region and
        // encoding, where zh_TW leads to the traditional script.
        Assert.Equal("Arabic", SystemLanguage.FromLocale("Arabic"));
        Assert.Equal("ChineseTraditional", SystemLanguage.FromLocale("zh_TW.UTF-8"));
    }
}
