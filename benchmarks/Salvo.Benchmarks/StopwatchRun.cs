using System.Diagnostics;
using System.Globalization;
using Salvo.Play;
using Salvo.Play.Levels;

namespace Salvo.Benchmarks;

/// <summary>
/// A plain timing loop without the benchmark harness: each scenario's shot repeated, the board
/// set-up and the round timed apart, bytes counted on this thread. For a quick look and for
/// profilers, which want one process doing nothing else.
/// </summary>
public static class StopwatchRun
{
    public const int DefaultShots = 200;
    private const int WarmShots = 20;

    public static void Run(int shots, string? only)
    {
        var s = Program.NewSession();
        using var perf = new PerfControl();
        Console.WriteLine("scenario     ticks   set-up µs   ns/tick   B/tick   × real time");
        foreach (string name in Scenario.Names)
        {
            if (only != null && name != only) continue;
            var sc = Scenario.Get(name);
            int ticks = 0;
            for (int i = 0; i < WarmShots; i++)
            {
                sc.Launch(s);
                ticks = s.RunRound(Scenario.MaxTicks);
            }
            long setupTicks = 0, roundTicks = 0, bytes = 0;
            var sw = new Stopwatch();
            for (int i = 0; i < shots; i++)
            {
                sw.Restart();
                sc.Launch(s);
                setupTicks += sw.ElapsedTicks;
                perf.Enable();
                long before = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                int t = s.RunRound(Scenario.MaxTicks);
                roundTicks += sw.ElapsedTicks;
                perf.Disable();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                if (t != ticks) throw new InvalidOperationException(name + ": " + t + " ticks, then " + ticks);
            }
            double nsPerTick = roundTicks * 1e9 / Stopwatch.Frequency / ((double)shots * ticks);
            double setupUs = setupTicks * 1e6 / Stopwatch.Frequency / shots;
            double bytesPerTick = (double)bytes / ((double)shots * ticks);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-10} {1,7} {2,11:F1} {3,9:F0} {4,8:F2} {5,13:F0}",
                name, ticks, setupUs, nsPerTick, bytesPerTick, Program.TickNs / nsPerTick));
        }
    }
}
