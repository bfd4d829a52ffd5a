namespace Salvo.Play;

/// <summary>
/// Delayed calls of the board on game time, counted by the logic tick, so that everything that
/// changes a shot (extra balls, the recall) happens at the same tick on every run. A call made
/// with a delay of 0 runs at the next tick.
/// </summary>
public sealed class BoardTimers
{
    private const int StartCapacity = 16;

    private int[] _due = new int[StartCapacity];
    private Action[] _calls = new Action[StartCapacity];
    private int _count;
    private Action[] _running = new Action[StartCapacity];

    public int Count => _count;

    /// <summary>Runs <paramref name="call"/> at the first tick at or after <paramref name="dueMs"/>.</summary>
    public void At(int dueMs, Action call)
    {
        if (_count == _due.Length)
        {
            Array.Resize(ref _due, _count * 2);
            Array.Resize(ref _calls, _count * 2);
        }
        _due[_count] = dueMs;
        _calls[_count] = call;
        _count++;
    }

    /// <summary>Runs, in the order they were made, the calls due by <paramref name="nowMs"/>; calls they make wait for the next run.</summary>
    public void Run(int nowMs)
    {
        int n = 0;
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            if (_due[i] <= nowMs)
            {
                if (n == _running.Length) Array.Resize(ref _running, n * 2);
                _running[n++] = _calls[i];
            }
            else
            {
                _due[w] = _due[i];
                _calls[w] = _calls[i];
                w++;
            }
        }
        for (int i = w; i < _count; i++) _calls[i] = null!;
        _count = w;
        for (int i = 0; i < n; i++)
        {
            Action a = _running[i];
            _running[i] = null!;
            a();
        }
    }

    public void Clear()
    {
        Array.Clear(_calls, 0, _count);
        _count = 0;
    }
}
