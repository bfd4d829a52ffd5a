using System.Diagnostics;

namespace Salvo.EndToEnd;

/// <summary>
/// An Xvfb server for the tests, started once per test run on a free display number, and a
/// sound configuration with no device, so the program runs the same on any machine.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private const int FirstDisplay = 90;
    private const int LastDisplay = 140;

    /// <summary>The virtual screen's size.</summary>
    public const int Width = 1024, Height = 1280;
    private readonly Process? _xvfb;

    public string Display { get; }
    public string AlsaConfig { get; }

    public VirtualDisplay()
    {
        AlsaConfig = Path.Combine(Path.GetTempPath(), "salvo-e2e-alsa.conf");
        File.WriteAllText(AlsaConfig, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        string? xvfb = FindOnPath("Xvfb") ?? throw new InvalidOperationException(
            "Xvfb is not installed: the end-to-end tests run the real window on a virtual display (apt-get install xvfb)");
        for (int n = FirstDisplay; n <= LastDisplay; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            var p = Process.Start(new ProcessStartInfo(xvfb, $":{n} -screen 0 {Width}x{Height}x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            var sw = Stopwatch.StartNew();
            while (sw.Elapsed < TimeSpan.FromSeconds(10) && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"))
                Thread.Sleep(50);
            if (!p.HasExited && File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                _xvfb = p;
                Display = ":" + n;
                return;
            }
            if (!p.HasExited) p.Kill();
        }
        throw new InvalidOperationException("no free display number for Xvfb");
    }

    private static string? FindOnPath(string exe)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            string f = Path.Combine(dir, exe);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    public void Dispose()
    {
        try
        {
            if (_xvfb is { HasExited: false }) _xvfb.Kill();
            _xvfb?.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
    }
}
