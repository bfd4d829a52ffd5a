using System.Collections.Concurrent;

namespace Salvo.Engine;

/// <summary>
/// Work posted from background threads (web completions) runs here, on the main thread,
/// at the start of the next frame.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();

    public static void Post(Action action) => Queue.Enqueue(action);

    public static int PendingCount => Queue.Count;

    public static void RunPending()
    {
        // Only what was queued before this call runs now; later posts wait for the next frame.
        int n = Queue.Count;
        while (n-- > 0 && Queue.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    public static void Clear()
    {
        while (Queue.TryDequeue(out _)) { }
    }
}
