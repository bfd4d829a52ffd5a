/*
 * Collects request times from concurrent clients under a lock and works out percentiles from a
 * sorted copy.
 */
namespace Salvo.ServerLoad;

/// <summary>Latencies of one kind of request, in milliseconds, gathered from every client.</summary>
public sealed class Latencies
{
    private readonly List<double> _ms = new();
    private readonly Lock _gate = new();

    public void Add(double ms)
    {
        lock (_gate) _ms.Add(ms);
    }

    public int Count => _ms.Count;

    public double Percentile(double p)
    {
        lock (_gate)
        {
            if (_ms.Count == 0) return 0;
            var sorted = _ms.ToArray();
            Array.Sort(sorted);
            // Nearest rank: p 50 of 5 values gives 2.5, rounded up to 3, so index 2. The clamp
            // lifts the -1 of p 0.
            int i = (int)Math.Ceiling(p / 100 * sorted.Length) - 1;
            return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
        }
    }
}
