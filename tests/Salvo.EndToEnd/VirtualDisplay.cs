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
            if (InUse(n)) continue;
            var p = Process.Start(new ProcessStartInfo(xvfb, $":{n} -screen 0 {Width}x{Height}x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            var sw = Stopwatch.StartNew();
            // Ours once the lock names this server and its socket is there (a dead server's stale
            // lock and socket are replaced by the new one).
            while (sw.Elapsed < TimeSpan.FromSeconds(10) && !p.HasExited && !(LockPid(n) == p.Id && File.Exists($"/tmp/.X11-unix/X{n}")))
                Thread.Sleep(50);
            if (!p.HasExited && LockPid(n) == p.Id && File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                _xvfb = p;
                Display = ":" + n;
                return;
            }
            if (!p.HasExited) p.Kill();
        }
        throw new InvalidOperationException("no free display number for Xvfb");
    }

    /// <summary>A display is taken while a live process holds its lock; a lock left by a dead server does not count.</summary>
    private static bool InUse(int n)
    {
        int? pid = LockPid(n);
        if (pid == null) return File.Exists($"/tmp/.X{n}-lock");
        try
        {
            using var holder = Process.GetProcessById(pid.Value);
            return !holder.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static int? LockPid(int n)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{n}-lock").Trim(), out int pid) ? pid : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    private const int SigTerm = 15;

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
            // Asked to end, the server removes its lock and socket; killed, it would leave them behind.
            if (_xvfb is { HasExited: false })
            {
                _ = SendSignal(_xvfb.Id, SigTerm);
                if (!_xvfb.WaitForExit(5000)) _xvfb.Kill();
            }
            _xvfb?.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
    }
}
