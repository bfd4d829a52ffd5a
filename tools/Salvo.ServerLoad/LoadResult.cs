namespace Salvo.ServerLoad;

/// <summary>What one load run measured and what its clients were told.</summary>
public sealed class LoadResult
{
    public Latencies Reports { get; } = new();

    public Latencies Pages { get; } = new();

    public double Seconds { get; set; }

    private int _failures;

    public int Failures => _failures;

    public void Failed() => Interlocked.Increment(ref _failures);

    /// <summary>Per player id: the reports acknowledged and the best score among them.</summary>
    public Dictionary<string, (long Acknowledged, long Best)> Players { get; } = new(StringComparer.Ordinal);

    public int Requests => Reports.Count + Pages.Count;

    public long AcknowledgedReports => Players.Values.Sum(p => p.Acknowledged);
}
