/*
 * Runs the game on the virtual display and checks how its window answers input, close requests,
 * destruction and resizing that come from other programs. Each test starts a GameRun, wraps it in
 * a PlayWindow to wait on the reported state, and finds the window through XInput before acting on
 * it. XWindowControl then closes or destroys the window, or XInput clicks, presses keys or
 * resizes. Runs within one test share a data directory, so an earlier run can prepare the profile
 * a later one starts with, or a later one can read what was saved.
 */
using System.Text.Json;

namespace Salvo.EndToEnd;

/// <summary>
/// The window as the desktop treats it: a click with no pause between press and release, a close
/// request whatever the game is doing, and the window destroyed by another program.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowEndToEndTests : IDisposable
{
    /// <summary>Centre of the screen-bomb button in design space.</summary>
    private const float BombX = 121f, ToolY = 1059f;

    /// <summary>
    /// Bounds more than exits: the wait for memory to fall and the two F11 size changes use it too.
    /// </summary>
    private static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(30);

    private readonly VirtualDisplay _display;
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID gives every case an empty
    /// profile.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "salvo-e2e-window-" + Guid.NewGuid().ToString("N"));

    public WindowEndToEndTests(VirtualDisplay display)
    {
        _display = display;
        Directory.CreateDirectory(_dir);
    }

    private string Data => Path.Combine(_dir, "data");

    private GameRun Run(params string[] args) => new(_display.Display, _display.AlsaConfig, Data, args);

    /// <summary>
    /// Throws when the key is missing or its value is no integer, so a caller checks ContainsKey
    /// first where the state may lack the key.
    /// </summary>
    private static int N(Dictionary<string, string> s, string key) => int.Parse(s[key]);

    [Fact]
    public void A_click_whose_press_and_release_come_together_reaches_the_button()
    {
        using var r = Run("--report-state");
        var play = new PlayWindow(r, _dir, _dir);
        var x = new XInput(_display.Display);
        string win = x.FindWindow("Salvo");
        play.AnswerConsent(x, win, allow: false);
        play.WaitFor(s => s["game"] == "1" && s["aim"] == "1" && s.ContainsKey("bombs") && N(s, "bombs") == 3, "no playable level 1");
        var (bx, by) = PlayWindow.At(BombX, ToolY);
        // The count of 3 awaited above is the baseline: only a bomb spent by this click brings it
        // to 2.
        x.QuickClick(win, bx, by);
        play.WaitFor(s => N(s, "bombs") == 2, "the quick click on the screen bomb was lost");
    }

    /// <summary>How the game is brought to the moment of the close request.</summary>
    public static TheoryData<string> Moments => new() { "splash", "shot", "pause" };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_close_request_ends_the_program_at_once_with_everything_saved(string moment)
    {
        if (moment != "pause")
        {
            // A profile that has been through its first start, so the menu stays up.
            using var first = Run("--frames", "200", "--dev", "ads consent no");
            Assert.Equal(0, first.WaitForExit());
        }
        // The shot case sets 7 bombs, a count unlike the 3 of a first start, so the value read
        // back at the end shows that this run's profile was saved.
        string[] args = moment == "shot"
            ? ["--report-state", "--dev", "bombs 7", "--dev", "play level 5 100 0.3 -1"]
            : ["--report-state"];
        using var r = Run(args);
        var play = new PlayWindow(r, _dir, _dir);
        var x = new XInput(_display.Display);
        string win = x.FindWindow("Salvo");
        // There is no case for "splash": its close request goes out as soon as the window is
        // found, with no wait for any state.
        switch (moment)
        {
            case "shot":
                play.WaitFor(s => s["playing"] == "1" && s["aim"] == "0" && N(s, "balls") >= 100, "the 100-ball shot never left");
                break;
            case "pause":
                play.AnswerConsent(x, win, allow: false);
                play.WaitFor(s => s["game"] == "1" && s["aim"] == "1", "no playable level 1");
                x.Key(win, "Escape");
                play.WaitFor(s => s["dialog"] == "PauseWnd" && s["paused"] == "1", "Esc did not pause the game");
                break;
        }
        XWindowControl.RequestClose(_display.Display, win);
        // The exit code in the message is read after the wait, since arguments are evaluated from
        // left to right.
        Assert.True(r.WaitForExit(ExitWait) == 0, "exit code " + r.ExitCode + "\nstderr:\n" + r.Stderr);
        if (moment != "shot") return;
        // This run gets no "bombs 7" command, so the 7 in its dumped profile has to come from the
        // shared data directory.
        using var again = Run("--frames", "200", "--dump-profile");
        Assert.Equal(0, again.WaitForExit());
        string line = again.Stdout.Split('\n').First(l => l.StartsWith("profile ", StringComparison.Ordinal));
        Assert.Equal(7, JsonDocument.Parse(line["profile ".Length..]).RootElement.GetProperty("bombs").GetInt32());
    }

    [Fact]
    public void A_window_destroyed_from_outside_ends_the_program_cleanly()
    {
        using var r = Run("--report-state");
        var play = new PlayWindow(r, _dir, _dir);
        var x = new XInput(_display.Display);
        string win = x.FindWindow("Salvo");
        play.WaitFor(s => s["menu"] == "1", "the menu never showed");
        XWindowControl.Destroy(_display.Display, win);
        int code = r.WaitForExit(ExitWait);
        Assert.True(code == 0, "exit code " + code + "\nstderr:\n" + r.Stderr);
        Assert.DoesNotContain("BadDrawable", r.Stderr);
    }

    [Fact]
    public void What_many_window_sizes_took_is_given_back_once_the_size_settles()
    {
        using (var first = Run("--frames", "200", "--dev", "ads consent no"))
            Assert.Equal(0, first.WaitForExit());
        using var r = Run("--report-state");
        var play = new PlayWindow(r, _dir, _dir);
        var x = new XInput(_display.Display);
        string win = x.FindWindow("Salvo");
        play.WaitFor(s => s["menu"] == "1" && s["dialog"] == "-", "the menu never showed");
        // Lets start-up allocations settle, so that the figure taken next is a fair resting level.
        Thread.Sleep(2000);
        long rest = r.ResidentBytes;
        // A fixed seed gives the same sequence of sizes on each run.
        var random = new Random(7);
        // 600 sizes at 30 ms apart keep the window changing for at least 18 seconds.
        x.Resize(win, Enumerable.Range(0, 600).Select(_ => (random.Next(300, 900), random.Next(500, 1200))), TimeSpan.FromMilliseconds(30));
        long resized = r.ResidentBytes;
        x.Resize(win, [(PlayWindow.WindowW, PlayWindow.WindowH)], TimeSpan.Zero);
        // Half of what the sizes took must come back; before, none of it did.
        long goal = rest + (resized - rest) / 2;
        // With 200 MB at rest and 300 MB after the resizes, the goal is 250 MB. Memory is polled
        // because it may be released some time after the last resize.
        var sw = System.Diagnostics.Stopwatch.StartNew();
        long now = r.ResidentBytes;
        while (now > goal && sw.Elapsed < ExitWait)
        {
            Thread.Sleep(200);
            now = r.ResidentBytes;
        }
        Assert.True(now <= goal, $"resident memory {rest >> 20} MB at rest, {resized >> 20} MB after the resizes, still {now >> 20} MB");
        Assert.False(r.HasExited, r.Stderr);
    }

    [Fact]
    public void F11_puts_the_window_over_the_whole_screen_and_back()
    {
        using var r = Run("--report-state");
        var play = new PlayWindow(r, _dir, _dir);
        var x = new XInput(_display.Display);
        string win = x.FindWindow("Salvo");
        play.WaitFor(s => s["menu"] == "1", "the menu never showed");
        x.Key(win, "F11");
        Assert.True(x.WaitForSize(win, s => s == (VirtualDisplay.Width, VirtualDisplay.Height), ExitWait), "F11: the window is " + x.Size(win));
        x.Key(win, "F11");
        // The second press must restore the exact starting size, not merely leave full screen.
        Assert.True(x.WaitForSize(win, s => s == (PlayWindow.WindowW, PlayWindow.WindowH), ExitWait), "F11 again: the window is " + x.Size(win));
        Assert.False(r.HasExited, r.Stderr);
    }

    public void Dispose()
    {
        // Runs after the test's own using declarations have disposed the game. A directory that
        // can't be deleted is left behind rather than failing the test.
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
