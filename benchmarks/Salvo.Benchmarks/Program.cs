using System.Globalization;
using BenchmarkDotNet.Running;
using Salvo.Engine;
using Salvo.Play.Levels;

namespace Salvo.Benchmarks;

/// <summary>
/// Benchmarks of the board tick: whole shots to the round end on three boards.
/// No arguments: the full BenchmarkDotNet run. --quick: a short BenchmarkDotNet job.
/// --stopwatch [SHOTS] [SCENARIO]: a plain timing loop. Other arguments go to BenchmarkDotNet.
/// </summary>
public static class Program
{
    /// <summary>Game time of one logic tick, in nanoseconds: the measure of "real time".</summary>
    public const double TickNs = 16e6;

    private static readonly string[] AllBenchmarks = { "--filter", "*" };

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--stopwatch")
        {
            int shots = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : StopwatchRun.DefaultShots;
            StopwatchRun.Run(shots, args.Length > 2 ? args[2] : null);
            return 0;
        }
        bool quick = args.Contains("--quick");
        string[] rest = args.Where(a => a != "--quick").ToArray();
        var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly)
            .Run(rest.Length == 0 ? AllBenchmarks : rest, new ShotConfig(quick));
        return summaries.Any(s => s.HasCriticalValidationErrors) ? 1 : 0;
    }

    /// <summary>A session for the benchmarks: the game's log kept off the console from here on in this flow of work.</summary>
    public static HeadlessSession NewSession()
    {
        Log.Listen(static (_, _, _) => { }, quiet: true);
        return new HeadlessSession();
    }
}
