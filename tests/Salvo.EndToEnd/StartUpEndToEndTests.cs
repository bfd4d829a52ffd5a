/*
 * Checks how the program starts: what the window shows first, which values a new profile has and
 * keeps, and how a start is refused. Each run is a separate process that ends after a set number
 * of frames or with an error code, and the checks read its screenshot, its profile line or its
 * stderr. Runs within a test share one data folder, so a later run sees what an earlier one saved.
 */
using System.Text.Json;

namespace Salvo.EndToEnd;

/// <summary>
/// xUnit runs the classes of one collection one after another, so their windows don't meet on the
/// shared display.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class StartUpEndToEndTests : IDisposable
{
    private readonly VirtualDisplay _display;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "salvo-e2e-" + Guid.NewGuid().ToString("N"));

    public StartUpEndToEndTests(VirtualDisplay display)
    {
        _display = display;
        Directory.CreateDirectory(_dir);
    }

    /// <summary>
    /// The data path is fixed for the test instance, so calling this twice in a test acts as a
    /// restart of the same installation.
    /// </summary>
    private GameRun Run(params string[] args) => new(_display.Display, _display.AlsaConfig, Path.Combine(_dir, "data"), args);

    /// <summary>
    /// Reads the line that --dump-profile prints; call it after WaitForExit. A missing line fails
    /// the test with both streams shown, not with a bare null error.
    /// </summary>
    private static JsonElement Profile(GameRun r)
    {
        var line = r.Stdout.Split('\n').FirstOrDefault(l => l.StartsWith("profile ", StringComparison.Ordinal));
        Assert.True(line != null, "no profile line\nstdout:\n" + r.Stdout + "\nstderr:\n" + r.Stderr);
        return JsonDocument.Parse(line!["profile ".Length..]).RootElement;
    }

    [Fact]
    public void The_window_shows_the_splash_then_the_menu_with_the_top_bar()
    {
        // The two pictures come from separate starts: the shorter, of 45 frames, catches the
        // splash, and the longer, of 300, the menu.
        string splashPng = Path.Combine(_dir, "splash.png"), barPng = Path.Combine(_dir, "bar.png");
        using (var r = Run("--screenshot", splashPng, "--frames", "45"))
            Assert.True(r.WaitForExit() == 0, r.Stderr);
        // The consent window of a first start is answered, so the menu shows whole.
        using (var r = Run("--screenshot", barPng, "--frames", "300", "--dev", "ads consent no"))
            Assert.True(r.WaitForExit() == 0, r.Stderr);

        using var splash = new Screenshot(splashPng);
        using var bar = new Screenshot(barPng);
        Assert.Equal(450, splash.Width);
        Assert.Equal(800, splash.Height);
        // A blank frame has a single colour, so more than 30 after coarse quantising means that
        // something was drawn.
        Assert.True(splash.DistinctColours() > 30, "the splash frame looks blank");
        // The title's coloured letters fill part of the middle band.
        Assert.True(splash.Share(0.1, 0.4, 0.9, 0.6, c => Math.Max(c.Red, Math.Max(c.Green, c.Blue)) > 150) > 0.05);
        // The coin of the top bar, at the top right.
        Assert.True(bar.Share(0.65, 0.0, 0.85, 0.08, Screenshot.IsGold) > 0.05, "no gold coin in the top bar");
        // The star is looked for in the left 35% of the top 8% of the picture, the coin further
        // right, so one cannot pass for the other.
        Assert.True(bar.Share(0.0, 0.0, 0.35, 0.08, Screenshot.IsGold) > 0.01, "no gold star in the top bar");
        // Shows that the program moved on: a start stuck on the splash would give two nearly equal
        // pictures.
        Assert.True(bar.DifferenceFrom(splash) > 0.02);
    }

    [Fact]
    public void A_fresh_installation_has_the_defaults_and_saved_values_survive_a_restart()
    {
        using (var fresh = Run("--frames", "200", "--dump-profile"))
        {
            Assert.Equal(0, fresh.WaitForExit());
            var p = Profile(fresh);
            // The defaults of an untouched data folder. The runs below build on these 100 coins.
            Assert.Equal(100, p.GetProperty("coins").GetInt32());
            Assert.Equal(3, p.GetProperty("bombs").GetInt32());
            Assert.Equal(3, p.GetProperty("addBalls").GetInt32());
            Assert.Equal(0, p.GetProperty("rowBlasts").GetInt32());
            Assert.Equal(0, p.GetProperty("rings").GetInt32());
            Assert.Equal(0, p.GetProperty("goldenAim").GetInt32());
            Assert.Equal(1, p.GetProperty("openMaxLevel").GetInt32());
            Assert.Equal(24, p.GetProperty("skin").GetInt32());
            Assert.Equal(0, p.GetProperty("stars").GetInt32());
            Assert.False(p.GetProperty("soundOff").GetBoolean());
        }
        // The fresh run has been disposed by now, so no two processes hold the store at once. The
        // commands add 25 coins, set the bombs to 7 and give level 1 three stars.
        using (var change = Run("--frames", "200", "--dev", "reward 25", "--dev", "bombs 7", "--dev", "star 1 3", "--dump-profile"))
        {
            Assert.Equal(0, change.WaitForExit());
            // 100 + 25, still within the run that made the change; the next run proves that it was
            // saved.
            Assert.Equal(125, Profile(change).GetProperty("coins").GetInt32());
        }
        // No commands this time: 125 coins, 7 bombs and 3 stars can only come from the store, as
        // the defaults are 100, 3 and 0.
        using var again = Run("--frames", "200", "--dump-profile");
        Assert.Equal(0, again.WaitForExit());
        var q = Profile(again);
        Assert.Equal(125, q.GetProperty("coins").GetInt32());
        Assert.Equal(7, q.GetProperty("bombs").GetInt32());
        Assert.Equal(3, q.GetProperty("stars").GetInt32());
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits()
    {
        // A null display starts the program without one. Exit code 3 stands for this failure,
        // apart from the 2 of a bad option.
        using var r = new GameRun(null, _display.AlsaConfig, Path.Combine(_dir, "data"));
        Assert.Equal(3, r.WaitForExit());
        Assert.Contains("no display", r.Stderr);
    }

    [Fact]
    public void An_unknown_language_is_refused_with_the_list_of_languages_and_the_bad_option_code()
    {
        // There is no display here either, yet the code expected is 2 and not 3: the options must
        // be checked before the window is opened.
        using var r = new GameRun(null, _display.AlsaConfig, Path.Combine(_dir, "data"), "--lang", "Klingon");
        Assert.Equal(2, r.WaitForExit());
        Assert.Contains("unknown language \"Klingon\"", r.Stderr);
        // Two samples from the list, one with a plain code and one with a script suffix, show that
        // names are printed with the codes --lang accepts.
        Assert.Contains("French (fr)", r.Stderr);
        Assert.Contains("ChineseTraditional (zh-Hant)", r.Stderr);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
