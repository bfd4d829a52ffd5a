namespace Salvo.Desktop.Backend;

/// <summary>
/// CPU times and allocations of recent frames, for the trace option: the median and 99th
/// percentile of the time, and how many frames allocated anything at all.
/// </summary>
public sealed class FrameTimes
{
    private const int Capacity = 8192;
    private readonly double[] _ms = new double[Capacity];
    private int _count;
    private int _next;
    private long _allocated;
    private long _frames;
    private long _allocatingFrames;

    public int Count => _count;

    /// <summary>Managed bytes allocated per recorded frame, on average (one-off uploads included).</summary>
    public double AllocatedPerFrame => _frames == 0 ? 0 : _allocated / (double)_frames;

    /// <summary>Frames that allocated at least one byte.</summary>
    public long AllocatingFrames => _allocatingFrames;

    public void Add(double ms, long allocatedBytes)
    {
        _allocated += allocatedBytes;
        _frames++;
        if (allocatedBytes > 0) _allocatingFrames++;
        _ms[_next] = ms;
        _next = (_next + 1) % Capacity;
        if (_count < Capacity) _count++;
    }

    public void Clear()
    {
        _allocated = 0;
        _frames = 0;
        _allocatingFrames = 0;
        _count = 0;
        _next = 0;
    }

    /// <summary>The p-th percentile (0..100) of the recorded times.</summary>
    public double Percentile(double p)
    {
        if (_count == 0) return 0;
        var copy = new double[_count];
        Array.Copy(_ms, copy, _count);
        Array.Sort(copy);
        int i = (int)Math.Clamp(Math.Ceiling(p / 100.0 * _count) - 1, 0, _count - 1);
        return copy[i];
    }

    public string Summary() =>
        $"frames {Count} after warm-up: cpu ms per frame median {Percentile(50):F3}, p99 {Percentile(99):F3}; " +
        $"frames that allocated {AllocatingFrames} of {_frames}, {AllocatedPerFrame:F1} bytes per frame on average";
}
