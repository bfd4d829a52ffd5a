using System.Diagnostics;

namespace Salvo.EndToEnd;

/// <summary>
/// Driving the play screen of a running program: design points in window pixels, the program's
/// state lines (--report-state) and its screenshots (--shots DIR --every N).
/// </summary>
public sealed class PlayWindow
{
    public const int WindowW = 450, WindowH = 800;
    public const float DesignW = 640f, DesignH = 1136f;

    /// <summary>The board's top in the play screen's design space.</summary>
    public const float BoardTop = 166f;

    public static readonly TimeSpan StateWait = TimeSpan.FromSeconds(60);

    private readonly GameRun _run;
    private readonly string _shots;
    private readonly string _dir;

    public PlayWindow(GameRun run, string shotsDir, string keepDir)
    {
        _run = run;
        _shots = shotsDir;
        _dir = keepDir;
    }

    /// <summary>A design point (640 × 1136, letterboxed into the window) in window pixels.</summary>
    public static (int x, int y) At(float dx, float dy)
    {
        float s = MathF.Min(WindowW / DesignW, WindowH / DesignH);
        float ox = (WindowW - DesignW * s) / 2, oy = (WindowH - DesignH * s) / 2;
        return ((int)MathF.Round(ox + dx * s), (int)MathF.Round(oy + dy * s));
    }

    /// <summary>The consent window's buttons in the design area.</summary>
    public static readonly (float x, float y) ConsentAllow = (320, 750), ConsentRefuse = (320, 850);

    /// <summary>A first start asks for consent over the menu: a click on one of its buttons answers it.</summary>
    public void AnswerConsent(XInput x, string window, bool allow)
    {
        WaitFor(s => s["dialog"] == "ConsentWnd", "no consent window on a first start");
        var (dx, dy) = allow ? ConsentAllow : ConsentRefuse;
        ClickUntil(x, window, dx, dy, s => s["dialog"] != "ConsentWnd", "the clicks did not answer the consent window");
    }

    /// <summary>
    /// A click at a design point, repeated until the state shows it was taken: on a loaded machine
    /// a frame can outlast a click, and the program never sees it.
    /// </summary>
    public Dictionary<string, string> ClickUntil(XInput x, string window, float dx, float dy, Func<Dictionary<string, string>, bool> taken, string what)
    {
        var (px, py) = At(dx, dy);
        for (int i = 0; i < ClickTries; i++)
        {
            Thread.Sleep(500);
            x.Click(window, px, py);
            var sw = Stopwatch.StartNew();
            while (sw.Elapsed < TimeSpan.FromSeconds(3))
            {
                var s = State();
                if (s.Count > 0 && taken(s)) return s;
                Thread.Sleep(20);
            }
        }
        throw new Xunit.Sdk.XunitException(what + "\nstdout:\n" + _run.Stdout + "\nstderr:\n" + _run.Stderr);
    }

    private const int ClickTries = 5;

    /// <summary>The last state line of the program, as key=value pairs.</summary>
    public Dictionary<string, string> State()
    {
        string? line = _run.Stdout.Split('\n').LastOrDefault(l => l.StartsWith("state ", StringComparison.Ordinal));
        var d = new Dictionary<string, string>();
        if (line == null) return d;
        foreach (var kv in line["state ".Length..].Trim().Split(' '))
        {
            int eq = kv.IndexOf('=');
            if (eq > 0) d[kv[..eq]] = kv[(eq + 1)..];
        }
        return d;
    }

    public Dictionary<string, string> WaitFor(Func<Dictionary<string, string>, bool> ok, string what)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < StateWait)
        {
            var s = State();
            if (s.Count > 0 && ok(s)) return s;
            if (_run.HasExited) break;
            Thread.Sleep(20);
        }
        throw new Xunit.Sdk.XunitException(what + "\nstdout:\n" + _run.Stdout + "\nstderr:\n" + _run.Stderr);
    }

    /// <summary>A screenshot written after this moment, copied aside so the program's next writes do not touch it.</summary>
    public Screenshot NextShot()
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
                string copy = Path.Combine(_dir, "seen-" + f.Name);
                File.Copy(f.FullName, copy, true);
                return new Screenshot(copy);
            }
            if (_run.HasExited) break;
            Thread.Sleep(20);
        }
        throw new Xunit.Sdk.XunitException("no new screenshot\nstdout:\n" + _run.Stdout + "\nstderr:\n" + _run.Stderr);
    }
}
