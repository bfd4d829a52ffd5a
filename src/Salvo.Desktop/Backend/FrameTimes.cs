namespace Salvo.Desktop.Backend;

/// <summary>CPU times of recent frames, for the trace option's median and 99th percentile.</summary>
public sealed class FrameTimes
{
    private const int Capacity = 4096;
    private readonly double[] _ms = new double[Capacity];
    private int _count;
    private int _next;

    private long _allocated;
    private long _frames;

    public int Count => _count;

    /// <summary>Managed bytes allocated per recorded frame, on average.</summary>
    public double AllocatedPerFrame => _frames == 0 ? 0 : _allocated / (double)_frames;

    public void Add(double ms, long allocatedBytes)
    {
        _allocated += allocatedBytes;
        _frames++;
        _ms[_next] = ms;
        _next = (_next + 1) % Capacity;
        if (_count < Capacity) _count++;
    }

    public void Clear()
    {
        _allocated = 0;
        _frames = 0;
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
}
