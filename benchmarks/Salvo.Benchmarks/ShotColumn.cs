/*
 * Adds per-tick columns to the BenchmarkDotNet summary table, one static instance for each figure.
 * The harness asks GetValue for a cell per row; rows of methods other than Shot show a dash. The
 * tick count comes from TicksOf, which plays the board's shot once in this process and caches the
 * result. The other figures subtract the mean or bytes of the matching SetUp row from those of the
 * Shot row, then relate the rest to that count.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Salvo.Benchmarks;

/// <summary>
/// Per-tick figures of a shot: the ticks it ran, and, from the shot less its set-up, the time and
/// bytes of one tick and how many times faster than game time (16 ms a tick) it runs.
/// </summary>
public sealed class ShotColumn : IColumn
{
    public static readonly ShotColumn Ticks = new(ShotFigure.Ticks, "Ticks", "ticks the shot runs to the round end");
    public static readonly ShotColumn NsPerTick = new(ShotFigure.NsPerTick, "ns/tick", "(shot − set-up) / ticks");
    public static readonly ShotColumn BytesPerTick = new(ShotFigure.BytesPerTick, "B/tick", "(bytes of shot − of set-up) / ticks");
    public static readonly ShotColumn RealTime = new(ShotFigure.RealTime, "× real time", "16 ms × ticks / (shot − set-up)");

    /// <summary>
    /// Initialised after the four columns above, as static fields run in textual order, so the
    /// constructor must not use it.
    /// </summary>
    private static readonly Dictionary<string, int> TickCache = new();

    private readonly ShotFigure _figure;

    private ShotColumn(ShotFigure figure, string name, string legend)
    {
        _figure = figure;
        ColumnName = name;
        Legend = legend;
    }

    /// <summary>
    /// The figure is part of the id because the four instances share one type and would otherwise
    /// have equal ids.
    /// </summary>
    public string Id => nameof(ShotColumn) + "." + _figure;
    public string ColumnName { get; }
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => (int)_figure;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend { get; }

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public bool IsAvailable(Summary summary) => true;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        if (benchmarkCase.Descriptor.WorkloadMethod.Name != nameof(ShotBenchmarks.Shot)) return "-";
        string board = (string)benchmarkCase.Parameters[nameof(ShotBenchmarks.Board)];
        int ticks = TicksOf(board);
        if (_figure == ShotFigure.Ticks) return ticks.ToString(CultureInfo.InvariantCulture);
        // Board and job must both match, or the set-up of another layout or run configuration
        // would be subtracted.
        BenchmarkCase? setUp = summary.BenchmarksCases.FirstOrDefault(c =>
            c.Descriptor.WorkloadMethod.Name == nameof(ShotBenchmarks.SetUp)
            && (string)c.Parameters[nameof(ShotBenchmarks.Board)] == board
            && c.Job == benchmarkCase.Job);
        BenchmarkReport? shot = summary[benchmarkCase];
        BenchmarkReport? set = setUp == null ? null : summary[setUp];
        if (shot?.ResultStatistics == null) return "?";
        // Without a set-up result nothing is subtracted, so the figure then includes the set-up.
        double setNs = set?.ResultStatistics?.Mean ?? 0;
        // With a shot of 5,000,000 ns, a set-up of 200,000 ns and 1,000 ticks this is 4,800 ns,
        // and RealTime shows 16e6 / 4,800 as 3,333.
        double ns = (shot.ResultStatistics.Mean - setNs) / ticks;
        switch (_figure)
        {
            case ShotFigure.NsPerTick:
                return ns.ToString("F0", CultureInfo.InvariantCulture);
            case ShotFigure.RealTime:
                return (Program.TickNs / ns).ToString("N0", CultureInfo.InvariantCulture);
            // Only BytesPerTick gets here, since Ticks has returned above.
            default:
                long? shotBytes = shot.GcStats.GetBytesAllocatedPerOperation(benchmarkCase);
                long? setBytes = set == null ? 0 : set.GcStats.GetBytesAllocatedPerOperation(setUp!);
                if (shotBytes == null || setBytes == null) return "?";
                return ((double)(shotBytes.Value - setBytes.Value) / ticks).ToString("0.##", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The ticks of a scenario's shot; they do not depend on the machine, so one run here gives them.</summary>
    private static int TicksOf(string board)
    {
        // Held during the run too, so a second caller for the same board waits and reads the
        // cached count.
        lock (TickCache)
        {
            if (TickCache.TryGetValue(board, out int t)) return t;
            var s = Program.NewSession();
            var sc = Scenario.Get(board);
            sc.Launch(s);
            t = s.RunRound(Scenario.MaxTicks);
            TickCache[board] = t;
            return t;
        }
    }

    public override string ToString() => ColumnName;
}
