using System.Diagnostics;

namespace Salvo.EndToEnd;

/// <summary>
/// Real X input through xdotool on the virtual display: the program sees the same events a mouse
/// and a keyboard would send. A click holds the button for a moment, since the program reads the
/// mouse once per frame.
/// </summary>
public sealed class XInput
{
    /// <summary>Long enough that a frame slowed by a loaded machine still sees the button down.</summary>
    public static readonly TimeSpan Hold = TimeSpan.FromMilliseconds(250);

    private readonly string _display;

    public XInput(string display) => _display = display;

    /// <summary>The id of the first window whose title matches, waiting for it to appear.</summary>
    public string FindWindow(string title, TimeSpan? timeout = null)
    {
        var sw = Stopwatch.StartNew();
        var limit = timeout ?? TimeSpan.FromSeconds(30);
        while (sw.Elapsed < limit)
        {
            string found = Run("search", "--name", title).Trim();
            if (found.Length > 0) return found.Split('\n')[0].Trim();
            Thread.Sleep(200);
        }
        throw new TimeoutException("no window titled " + title + " on " + _display);
    }

    /// <summary>Waits until no window's title matches: a killed program's window has gone, so the next run's is the one found.</summary>
    public void WaitUntilGone(string title, TimeSpan? timeout = null)
    {
        var sw = Stopwatch.StartNew();
        var limit = timeout ?? TimeSpan.FromSeconds(10);
        while (sw.Elapsed < limit)
        {
            if (Run("search", "--name", title).Trim().Length == 0) return;
            Thread.Sleep(100);
        }
        throw new TimeoutException("a window titled " + title + " is still on " + _display);
    }

    public void MoveTo(string window, int x, int y) => Run("mousemove", "--window", window, x.ToString(), y.ToString());

    public void Down() => Run("mousedown", "1");

    public void Up() => Run("mouseup", "1");

    public void Click(string window, int x, int y)
    {
        MoveTo(window, x, y);
        Thread.Sleep(50);
        Down();
        Thread.Sleep(Hold);
        Up();
    }

    /// <summary>A click as xdotool sends it, press and release back to back: both reach the program inside one frame.</summary>
    public void QuickClick(string window, int x, int y) => Run("mousemove", "--window", window, x.ToString(), y.ToString(), "click", "1");

    /// <summary>A press at the first point, a move through the others, a release at the last.</summary>
    public void Drag(string window, params (int x, int y)[] points)
    {
        MoveTo(window, points[0].x, points[0].y);
        Thread.Sleep(60);
        Down();
        foreach (var (x, y) in points.Skip(1))
        {
            Thread.Sleep(40);
            MoveTo(window, x, y);
        }
        Thread.Sleep(Hold);
        Up();
    }

    /// <summary>The window's size in pixels.</summary>
    public (int w, int h) Size(string window)
    {
        int w = 0, h = 0;
        foreach (string line in Run("getwindowgeometry", "--shell", window).Split('\n'))
        {
            if (line.StartsWith("WIDTH=", StringComparison.Ordinal)) w = int.Parse(line[6..]);
            if (line.StartsWith("HEIGHT=", StringComparison.Ordinal)) h = int.Parse(line[7..]);
        }
        return (w, h);
    }

    /// <summary>Waits until the window has the size <paramref name="ok"/> accepts; false when it never does.</summary>
    public bool WaitForSize(string window, Func<(int w, int h), bool> ok, TimeSpan timeout)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < timeout)
        {
            if (ok(Size(window))) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    public void Key(string window, string key) => Run("key", "--window", window, key);

    /// <summary>Resizes the window to each size in turn, <paramref name="pause"/> apart, fifty to an xdotool run.</summary>
    public void Resize(string window, IEnumerable<(int w, int h)> sizes, TimeSpan pause)
    {
        string seconds = pause.TotalSeconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        foreach (var chunk in sizes.Chunk(50))
            Run([.. chunk.SelectMany(s => new[] { "windowsize", window, s.w.ToString(), s.h.ToString(), "sleep", seconds })]);
    }

    /// <summary>Several keys, pressed and released one after the other.</summary>
    public void Keys(string window, IEnumerable<string> keys) => Run(["key", "--window", window, .. keys]);

    private string Run(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = _display;
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("xdotool did not start (apt-get install xdotool)");
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }
}
