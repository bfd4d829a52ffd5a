using System.Diagnostics;
using Xunit.Abstractions;

namespace Salvo.EndToEnd;

/// <summary>
/// A whole first session in the real window, driven by real X input: the first start lands in
/// level 1, a drag aims, the release shoots, the balls fly and come home; Esc pauses, and home
/// through the confirm dialog leads to the main menu.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class PlayEndToEndTests : IDisposable
{
    private const int WindowW = 450, WindowH = 800;
    private const float DesignW = 640f, DesignH = 1136f;

    /// <summary>The board's top in the play screen's design space.</summary>
    private const float BoardTop = 166f;

    private const int ShotEvery = 4;
    private static readonly TimeSpan StateWait = TimeSpan.FromSeconds(60);

    private readonly VirtualDisplay _display;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "salvo-e2e-play-" + Guid.NewGuid().ToString("N"));
    private readonly string _shots;

    private readonly ITestOutputHelper _out;

    public PlayEndToEndTests(VirtualDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _out = output;
        _shots = Path.Combine(_dir, "shots");
        Directory.CreateDirectory(_shots);
    }

    /// <summary>A design point (640 × 1136, letterboxed into the window) in window pixels.</summary>
    private static (int x, int y) At(float dx, float dy)
    {
        float s = MathF.Min(WindowW / DesignW, WindowH / DesignH);
        float ox = (WindowW - DesignW * s) / 2, oy = (WindowH - DesignH * s) / 2;
        return ((int)MathF.Round(ox + dx * s), (int)MathF.Round(oy + dy * s));
    }

    /// <summary>The last state line of the program, as key=value pairs.</summary>
    private static Dictionary<string, string> State(GameRun r)
    {
        string? line = r.Stdout.Split('\n').LastOrDefault(l => l.StartsWith("state ", StringComparison.Ordinal));
        var d = new Dictionary<string, string>();
        if (line == null) return d;
        foreach (var kv in line["state ".Length..].Trim().Split(' '))
        {
            int eq = kv.IndexOf('=');
            if (eq > 0) d[kv[..eq]] = kv[(eq + 1)..];
        }
        return d;
    }

    private static Dictionary<string, string> WaitFor(GameRun r, Func<Dictionary<string, string>, bool> ok, string what)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < StateWait)
        {
            var s = State(r);
            if (s.Count > 0 && ok(s)) return s;
            if (r.HasExited) break;
            Thread.Sleep(50);
        }
        throw new Xunit.Sdk.XunitException(what + "\nstdout:\n" + r.Stdout + "\nstderr:\n" + r.Stderr);
    }

    /// <summary>A screenshot written after this moment (the program writes one every few frames).</summary>
    private Screenshot NextShot(GameRun r)
    {
        var since = DateTime.UtcNow;
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < TimeSpan.FromSeconds(20))
        {
            var f = new DirectoryInfo(_shots).GetFiles("shot-*.png")
                .Where(x => !x.Name.Contains(".part") && x.LastWriteTimeUtc > since)
                .OrderBy(x => x.Name).FirstOrDefault();
            if (f != null)
            {
                // Kept apart, so the program's next writes do not touch what is being read.
                string copy = Path.Combine(_dir, "seen-" + f.Name);
                File.Copy(f.FullName, copy, true);
                return new Screenshot(copy);
            }
            if (r.HasExited) break;
            Thread.Sleep(20);
        }
        throw new Xunit.Sdk.XunitException("no new screenshot\nstdout:\n" + r.Stdout + "\nstderr:\n" + r.Stderr);
    }

    [Fact]
    public void A_new_player_shoots_in_level_1_then_pauses_with_esc_and_goes_home_to_the_menu()
    {
        using var r = new GameRun(_display.Display, _display.AlsaConfig, Path.Combine(_dir, "data"),
            "--shots", _shots, "--every", ShotEvery.ToString(), "--report-state");
        var x = new XInput(_display.Display);
        string win = x.FindWindow("Salvo");

        // The first start goes straight into level 1; the banner plays, then the player may aim.
        WaitFor(r, s => s["menu"] == "1", "the menu never showed");
        WaitFor(r, s => s["game"] == "1" && s["aim"] == "1" && s["menu"] == "0", "the first start did not land in a playable level 1");
        Thread.Sleep(300);
        using var before = NextShot(r);

        // Drag from low on the board up and to the left, and let go: the shot leaves.
        x.Drag(win, At(330, BoardTop + 620), At(300, BoardTop + 560), At(250, BoardTop + 480), At(190, BoardTop + 400), At(150, BoardTop + 350));
        var inFlight = WaitFor(r, s => s["aim"] == "0" || s["rounds"] != "0", "the release did not launch the balls");
        Assert.Equal("1", inFlight["playing"]);
        using var flying = NextShot(r);
        Thread.Sleep(150);
        using var later = NextShot(r);
        double launched = flying.DifferenceFrom(before), moved = later.DifferenceFrom(flying);
        _out.WriteLine($"changed after the launch {launched:P2}, between two frames of the shot {moved:P2}");
        Assert.True(launched > 0.001, "the board looks the same after the launch");
        Assert.True(moved > 0.001, "nothing moved between two frames of the shot");

        // Every ball home: the round ends and the player aims again.
        var home = WaitFor(r, s => s["rounds"] != "0" && (s["aim"] == "1" || s["playing"] == "0"), "the round never ended");
        Assert.Equal("1", home["playing"]);

        // Esc pauses: the pause window over a stopped game.
        x.Key(win, "Escape");
        WaitFor(r, s => s["dialog"] == "PauseWnd" && s["paused"] == "1", "Esc did not pause the game");
        Thread.Sleep(600); // the slide-in
        using var paused = NextShot(r);
        double pauseShown = paused.DifferenceFrom(later);
        _out.WriteLine($"changed by the pause window {pauseShown:P2}");
        Assert.True(pauseShown > 0.05, "the pause window does not show");

        // Home, confirmed: the main menu.
        var (hx, hy) = At(320, 704);
        x.Click(win, hx, hy);
        WaitFor(r, s => s["dialog"] == "FixWnd", "the way home did not ask first");
        Thread.Sleep(600);
        var (yx, yy) = At(425, 666);
        x.Click(win, yx, yy);
        WaitFor(r, s => s["menu"] == "1" && s["game"] == "0" && s["dialog"] == "-" && s["paused"] == "0", "yes did not lead to the main menu");
        Thread.Sleep(700);
        using var menu = NextShot(r);
        // The mode buttons across the bottom of the menu: bright violet, orange and pink plates.
        Assert.True(menu.Share(0.05, 0.8, 0.95, 0.87, c => Math.Max(c.Red, Math.Max(c.Green, c.Blue)) > 180) > 0.2, "the menu's mode buttons do not show");
        Assert.False(r.HasExited, "the program ended\nstderr:\n" + r.Stderr);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
