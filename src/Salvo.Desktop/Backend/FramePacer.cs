using System.Diagnostics;

namespace Salvo.Desktop.Backend;

/// <summary>
/// Keeps frames to a steady rate by sleeping until each frame's start is due, rather than
/// spinning. Deadlines follow one another by the period, so the rate holds on average though a
/// sleep wakes a little late; after a stall the schedule starts again from now instead of
/// running frames back to back to catch up.
/// </summary>
internal sealed class FramePacer
{
    private readonly long _period;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _next;

    public FramePacer(int framesPerSecond) => _period = Stopwatch.Frequency / framesPerSecond;

    /// <summary>Sleeps until the next frame is due.</summary>
    public void Wait()
    {
        long now = _clock.ElapsedTicks;
        if (_next == 0 || now - _next > _period) _next = now;
        long wait = _next - now;
        if (wait > 0) Thread.Sleep(TimeSpan.FromTicks(wait * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
        _next += _period;
    }
}
