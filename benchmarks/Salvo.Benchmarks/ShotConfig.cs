using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;

namespace Salvo.Benchmarks;

/// <summary>The harness's defaults with the memory figures and the per-tick columns; the quick job trades precision for a run of a couple of minutes.</summary>
public sealed class ShotConfig : ManualConfig
{
    public const int QuickWarmups = 3;
    public const int QuickIterations = 10;

    public ShotConfig(bool quick)
    {
        Add(DefaultConfig.Instance);
        Job job = quick
            ? Job.Default.WithLaunchCount(1).WithWarmupCount(QuickWarmups).WithIterationCount(QuickIterations).WithId("Quick")
            : Job.Default;
        AddJob(job);
        AddDiagnoser(MemoryDiagnoser.Default);
        AddColumn(ShotColumn.Ticks, ShotColumn.NsPerTick, ShotColumn.BytesPerTick, ShotColumn.RealTime);
    }
}
