using System.Diagnostics;
using Xunit.Abstractions;

namespace Salvo.EndToEnd;

/// <summary>
/// A daily task claimed in the real window with real X input pays its coins once: not again
/// after the program is killed (kill -9) and started on the same day, but again the next day
/// (the wall clock set with --clock), when the daily tasks have started over.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class TasksEndToEndTests : IDisposable
{
    private const string Today = "2026-12-26T12:00:00Z", Tomorrow = "2026-12-27T12:00:00Z";

    /// <summary>A level passed: the daily task 115 (pass one level, 20 coins) is done.</summary>
    private const string PassOneLevel = "progress 1 1";

    /// <summary>Centres in design space: the menu's task button, the daily tab, the first item's claim button.</summary>
    private const float TaskButtonX = 488f, TaskButtonY = 132f;
    private const float DailyTabX = 453f, DailyTabY = 260f;
    private const float ClaimX = 501f, ClaimY = 399f;

    /// <summary>The completion tip covers the task button for about three seconds.</summary>
    private const int TipGone = 3500;

    /// <summary>The window's slide-in.</summary>
    private const int SlideIn = 900;

    private readonly VirtualDisplay _display;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "salvo-e2e-tasks-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _out;

    public TasksEndToEndTests(VirtualDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _out = output;
        Directory.CreateDirectory(Path.Combine(_dir, "shots"));
    }

    private GameRun Run(params string[] args) => new(_display.Display, _display.AlsaConfig, Path.Combine(_dir, "data"), args);

    private static int N(Dictionary<string, string> s, string key) => int.Parse(s[key]);

    [Fact]
    public void A_claimed_daily_task_pays_once_across_a_kill_and_again_the_next_day()
    {
        // A first start, its consent question answered, so the later ones stay on the menu.
        using (var first = Run("--report-state"))
        {
            var (p, x, win) = Drive(first);
            p.AnswerConsent(x, win, allow: false);
            Kill(first);
        }

        using (var r = Run("--clock", Today, "--report-state", "--dev", PassOneLevel))
        {
            var (p, x, win) = Drive(r);
            var ready = p.WaitFor(s => s["menu"] == "1" && s["red"] == "1" && s.ContainsKey("coins"), "the finished task raised no red dot");
            int coins = N(ready, "coins");
            OpenTasks(p, x, win);
            Click(x, win, ClaimX, ClaimY);
            var paid = p.WaitFor(s => s.ContainsKey("coins") && N(s, "coins") == coins + 20, "the claim did not pay 20 coins");
            _out.WriteLine("claimed: " + coins + " → " + N(paid, "coins"));
            // At once, as a crash would: the claim and its coins must already be on disk.
            Kill(r);
        }

        using (var r = Run("--clock", Today, "--report-state", "--dev", PassOneLevel))
        {
            var (p, x, win) = Drive(r);
            var back = p.WaitFor(s => s["menu"] == "1" && s.ContainsKey("coins"), "no menu after the restart");
            int coins = N(back, "coins");
            Thread.Sleep(TipGone);
            Assert.Equal("0", p.State()["red"]);
            OpenTasks(p, x, win);
            Click(x, win, DailyTabX, DailyTabY);
            Click(x, win, ClaimX, ClaimY);
            Thread.Sleep(1500);
            var s2 = p.State();
            Assert.True(!s2.ContainsKey("coins") || N(s2, "coins") == coins, "the task paid again after the restart");
            Kill(r);
        }

        using (var r = Run("--clock", Tomorrow, "--report-state", "--dev", PassOneLevel))
        {
            var (p, x, win) = Drive(r);
            var ready = p.WaitFor(s => s["menu"] == "1" && s["red"] == "1" && s.ContainsKey("coins"), "the next day's task raised no red dot");
            int coins = N(ready, "coins");
            OpenTasks(p, x, win);
            Click(x, win, ClaimX, ClaimY);
            p.WaitFor(s => s.ContainsKey("coins") && N(s, "coins") == coins + 20, "the next day the claim did not pay");
            Assert.False(r.HasExited, "the program ended\nstderr:\n" + r.Stderr);
        }
    }

    private (PlayWindow p, XInput x, string win) Drive(GameRun r)
    {
        var p = new PlayWindow(r, Path.Combine(_dir, "shots"), _dir);
        var x = new XInput(_display.Display);
        return (p, x, x.FindWindow("Salvo"));
    }

    /// <summary>
    /// The task window from the menu's button, once the tip has gone and any offer the menu opened
    /// at its start is closed (Esc); a click the busy machine missed is tried again.
    /// </summary>
    private static void OpenTasks(PlayWindow p, XInput x, string win)
    {
        Thread.Sleep(TipGone);
        for (int attempt = 0; attempt < 3; attempt++)
        {
            if (p.State()["dialog"] != "-")
            {
                x.Key(win, "Escape");
                Until(p, s => s["dialog"] == "-", TimeSpan.FromSeconds(5));
                Thread.Sleep(SlideIn);
                continue;
            }
            Click(x, win, TaskButtonX, TaskButtonY);
            if (Until(p, s => s["dialog"] == "TaskWnd", TimeSpan.FromSeconds(5))) break;
        }
        p.WaitFor(s => s["dialog"] == "TaskWnd", "the task window did not open");
        Thread.Sleep(SlideIn);
    }

    private static bool Until(PlayWindow p, Func<Dictionary<string, string>, bool> ok, TimeSpan wait)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < wait)
        {
            var s = p.State();
            if (s.Count > 0 && ok(s)) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    private static void Click(XInput x, string win, float dx, float dy)
    {
        var (wx, wy) = PlayWindow.At(dx, dy);
        x.Click(win, wx, wy);
        Thread.Sleep(200);
    }

    private static void Kill(GameRun r)
    {
        using var p = Process.GetProcessById(r.ProcessId);
        p.Kill();
        p.WaitForExit();
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
