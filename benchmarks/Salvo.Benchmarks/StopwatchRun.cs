using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Salvo.Play;
using Salvo.Play.Levels;

namespace Salvo.Benchmarks;

/// <summary>
/// A plain timing loop without the benchmark harness: each scenario's shot repeated, the board
/// set-up and the round timed apart, bytes counted on this thread. For a quick look and for
/// profilers, which want one process doing nothing else. Each scenario is first warmed up until
/// its figure is steady: the runtime recompiles hot code with its profile only after some
/// thousands of shots, and a loop timed before that measures the unoptimised code. Steady means
/// that the JIT compiled nothing for a second of shots and the last two batches agree.
/// </summary>
public static class StopwatchRun
{
    public const int DefaultShots = 200;

    /// <summary>Shots of one warm-up batch, whose ns/tick is compared with the batch before.</summary>
    private const int WarmBatch = 100;

    /// <summary>
    /// Seconds of shots in which the JIT must compile nothing for the code to count as optimised:
    /// the runtime waits a tenth of a second of calls before it recompiles, and compiles behind.
    /// </summary>
    private const double QuietSeconds = 1.0;

    /// <summary>How near the figures of the last two batches must be.</summary>
    private const double SteadyTolerance = 0.05;

    /// <summary>Warm-up shots at most; a figure still moving then is reported as it stands.</summary>
    private const int MaxWarmShots = 20000;

    public static void Run(int shots, string? only)
    {
        var s = Program.NewSession();
        using var perf = new PerfControl();
        Console.WriteLine("scenario     ticks   set-up µs   ns/tick   B/tick   × real time   warm-up shots");
        foreach (string name in Scenario.Names)
        {
            if (only != null && name != only) continue;
            var sc = Scenario.Get(name);
            int warmShots = WarmUp(s, sc, out int ticks);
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
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-10} {1,7} {2,11:F1} {3,9:F0} {4,8:F2} {5,13:F0} {6,15}",
                name, ticks, setupUs, nsPerTick, bytesPerTick, Program.TickNs / nsPerTick, warmShots));
        }
    }

    /// <summary>
    /// Plays batches of the scenario's shot until the JIT has compiled nothing for
    /// <see cref="QuietSeconds"/> and the last batch's ns/tick is within
    /// <see cref="SteadyTolerance"/> of the one before; the shots played, and the ticks of a shot.
    /// </summary>
    private static int WarmUp(HeadlessSession s, Scenario sc, out int ticks)
    {
        ticks = 0;
        double last = double.NaN;
        bool agree = false;
        int shots = 0;
        long compiled = JitInfo.GetCompiledMethodCount();
        var quiet = Stopwatch.StartNew();
        var sw = new Stopwatch();
        while ((quiet.Elapsed.TotalSeconds < QuietSeconds || !agree) && shots < MaxWarmShots)
        {
            long roundTicks = 0;
            for (int i = 0; i < WarmBatch; i++)
            {
                sc.Launch(s);
                sw.Restart();
                ticks = s.RunRound(Scenario.MaxTicks);
                roundTicks += sw.ElapsedTicks;
            }
            shots += WarmBatch;
            double figure = (double)roundTicks / ((double)WarmBatch * ticks);
            agree = Math.Abs(figure - last) <= SteadyTolerance * last;
            last = figure;
            long now = JitInfo.GetCompiledMethodCount();
            if (now != compiled) quiet.Restart();
            compiled = now;
        }
        return shots;
    }
}
