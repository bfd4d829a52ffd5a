using System.Collections.Concurrent;

namespace Salvo.Engine;

/// <summary>
/// Work posted from background threads (web completions) runs here, on the loop's thread,
/// at the start of the next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public int PendingCount => _queue.Count;

    public void RunPending()
    {
        // Only what was queued before this call runs now; later posts wait for the next frame.
        int n = _queue.Count;
        while (n-- > 0 && _queue.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
