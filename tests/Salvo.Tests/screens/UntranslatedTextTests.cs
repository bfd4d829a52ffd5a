/*
 * Looks for English left on screen by comparing visible labels with the texts written in the
 * package's component files. Authored gathers those texts once from the JSON, through Collect and
 * IsWords. Each test builds a game in one language with Scene, brings up a screen, lets some
 * frames run and calls Check, which walks the tree from the root. A label counts only if its whole
 * text equals an authored one, so each failure can name the exact label and its path.
 */
using System.Text.Json;
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Play;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Tests.Screens;

/// <summary>
/// Every screen in every language other than English: no label may still show an English text
/// written in the package (a placeholder the code or a language page switch forgot to replace).
/// </summary>
public class UntranslatedTextTests
{
    /// <summary>
    /// English is left out, since there the authored texts may rightly stay on screen.
    /// </summary>
    public static TheoryData<string> Languages => new()
    {
        "ChineseSimplified", "ChineseTraditional", "Russian", "French", "Spanish", "Japanese", "Arabic", "Korean", "Portuguese",
    };

    /// <summary>The English words authored in the component files: texts with at least one word of three letters.</summary>
    private static readonly Lazy<HashSet<string>> Authored = new(() =>
    {
        // Read on first use and then shared by all languages, as parsing each component file for
        // every case would be slow.
        var set = new HashSet<string>();
        foreach (var f in Directory.GetFiles(Path.Combine(TestPaths.Assets, "ui", "Game", "components"), "*.json"))
            Collect(JsonDocument.Parse(File.ReadAllText(f)).RootElement, set);
        return set;
    });

    /// <summary>
    /// Goes down through every object and array, because text elements can be nested at any depth.
    /// Only a "text" property directly on an object of type text or input is taken, so names and
    /// other strings stay out.
    /// </summary>
    private static void Collect(JsonElement e, HashSet<string> set)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            bool isText = e.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String && t.GetString() is "text" or "input";
            foreach (var p in e.EnumerateObject())
            {
                if (isText && p.Name == "text" && p.Value.ValueKind == JsonValueKind.String && IsWords(p.Value.GetString()!))
                    set.Add(p.Value.GetString()!);
                Collect(p.Value, set);
            }
        }
        else if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var x in e.EnumerateArray()) Collect(x, set);
        }
    }

    /// <summary>
    /// Counts letters A to Z in a row and starts again at anything else. "Lv 12" stops at a run of
    /// two and is refused, while "You" passes at its third letter. This keeps numbers, short marks
    /// and other scripts out of the set.
    /// </summary>
    private static bool IsWords(string s)
    {
        int run = 0;
        foreach (char c in s)
        {
            run = c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' ? run + 1 : 0;
            if (run >= 3) return true;
        }
        return false;
    }

    private static List<string> ShownEnglish(GameScene s)
    {
        var found = new List<string>();
        Walk(s.Root, found);
        return found;
    }

    /// <summary>
    /// A hidden or nearly transparent component is skipped with all its children, since nothing
    /// inside it can be seen.
    /// </summary>
    private static void Walk(UIComponent c, List<string> found)
    {
        foreach (var o in c.Children)
        {
            if (!o.InternalVisible || o.Alpha <= 0.01f) continue;
            if (o is UITextField t && Authored.Value.Contains(t.Text)) found.Add($"{PathOf(t)}: \"{t.Text}\"");
            if (o is UIComponent cc) Walk(cc, found);
        }
    }

    /// <summary>
    /// Climbs to the root, which is left out, and puts each parent in front. Components go by their
    /// package name where they have one, which leads to the file to correct.
    /// </summary>
    private static string PathOf(UIObject o)
    {
        var parts = new List<string>();
        for (UIObject? p = o; p != null && p is not UIRoot; p = p.Parent)
            parts.Insert(0, (p as UIComponent)?.SourceName ?? p.Name);
        return string.Join("/", parts);
    }

    private static GameScene Scene(string language, bool firstStart)
    {
        var store = new MemoryPreferenceStore();
        // Without this key the game takes the start for the first one and goes straight into level
        // 1; with it, the menu opens.
        if (!firstStart) store.SetInt(Profile.KeyIsFirst, 1);
        // The platform bridge answers the language as it does for a device set to it.
        var s = new GameScene(store, platform: new DesktopPlatform { Language = language });
        s.PastSplash();
        s.Frames(120);
        return s;
    }

    private static void Check(string language, string where, GameScene s)
    {
        var shown = ShownEnglish(s);
        Assert.True(shown.Count == 0, $"{language}, {where}: English text on screen:\n" + string.Join("\n", shown));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_first_level_with_its_hint_speaks_the_language(string language)
    {
        // A first start is the only way here to see the tutorial hint, and Play must already exist
        // without a click.
        using var s = Scene(language, firstStart: true);
        Assert.NotNull(s.Game.Play);
        Check(language, "level 1", s);
        s.Game.Play!.Buttons.Pause();
        s.Frames(60);
        Check(language, "pause", s);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_menu_and_its_windows_speak_the_language(string language)
    {
        using var s = Scene(language, firstStart: false);
        Check(language, "menu", s);
        s.Main.MainMenu!.OpenSetting();
        s.Frames(60);
        Check(language, "settings", s);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_result_screens_speak_the_language(string language)
    {
        using var s = Scene(language, firstStart: false);
        GameContext ctx = s.Game;
        ctx.Profile.Mode = GameMode.Level;
        s.Main.MainMenu!.LevelClicked(1);
        s.Frames(180);
        var g = ctx.Play!;
        // The windows are created directly instead of losing a game for each language. Each one is
        // closed and given frames to leave before the next is checked.
        g.Ending.Continue = new ContinueOffer(ctx, 1);
        s.Frames(60);
        Check(language, "continue offer", s);
        g.Ending.Continue.Close();
        s.Frames(60);
        g.Ending.Result = new ResultWindow(ctx, ResultWindow.LostResult);
        s.Frames(90);
        Check(language, "lost level", s);
        g.Ending.Result.Close();
        s.Frames(60);
        // The mode is switched before the window is built, so that it opens for a 100-balls game.
        ctx.Profile.Mode = GameMode.HundredBalls;
        g.Ending.HundredBallsResult = new HundredBallsResult(ctx);
        s.Frames(90);
        Check(language, "100-balls result", s);
    }
}
