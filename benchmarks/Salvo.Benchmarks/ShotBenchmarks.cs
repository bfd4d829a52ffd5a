using BenchmarkDotNet.Attributes;
using Salvo.Play;
using Salvo.Play.Levels;

namespace Salvo.Benchmarks;

/// <summary>
/// One shot of 100 balls to the round end, on each board. <see cref="Shot"/> sets the board up,
/// launches and runs the ticks; <see cref="SetUp"/> does only the first two, so the columns can
/// give the ticks' own share.
/// </summary>
[MemoryDiagnoser]
public class ShotBenchmarks
{
    [ParamsSource(nameof(Boards))]
    public string Board { get; set; } = Scenario.FullStrong;

    public static IEnumerable<string> Boards => Scenario.Names;

    private HeadlessSession? _session;
    private Scenario? _scenario;

    // Shots before measuring: the pools and lists grow to what the shot needs.
    private const int WarmShots = 3;

    [GlobalSetup]
    public void StartSession()
    {
        _session = Program.NewSession();
        _scenario = Scenario.Get(Board);
        for (int i = 0; i < WarmShots; i++) Shot();
    }

    [Benchmark]
    public int Shot()
    {
        _scenario!.Launch(_session!);
        return _session!.RunRound(Scenario.MaxTicks);
    }

    [Benchmark]
    public int SetUp()
    {
        _scenario!.Launch(_session!);
        return _session!.Game.Balls.Count;
    }

}
