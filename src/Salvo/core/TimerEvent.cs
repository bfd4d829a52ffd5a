namespace Salvo.Core;

/// <summary>
/// An interval timer: due every <see cref="Interval"/> ms of game time, for <see cref="Loops"/>
/// firings (−1 for ever). Its owner stops, restarts or destroys it; the timer service unlinks
/// it at its first due time after the last firing.
/// </summary>
public class TimerEvent : TimerEventBase
{
    /// <summary>The interval of a stopped timer: never due.</summary>
    public const int Stopped = int.MaxValue;

    public const int Endless = -1;

    /// <summary>Clock (ms) from which the next interval is counted.</summary>
    public float LastTime { get; set; }

    public int Interval { get; set; }
    public int SetInterval { get; set; }
    public int Loops { get; set; }
    public int Fired { get; set; }
    public int Index { get; set; }

    private readonly Timers _owner;

    public TimerEvent(Timers owner, TimerEventCallback? back, TimerKind type, int interval, int loop, int sumIndex)
        : base(back, type)
    {
        _owner = owner;
        LastTime = Now;
        Interval = interval;
        SetInterval = interval;
        this.Loops = loop;
        Index = sumIndex;
    }

    private float Now => _owner.NowMs;

    /// <summary>The timer no longer fires until <see cref="Resume"/> or <see cref="Restart"/>.</summary>
    public void Stop() => Interval = Stopped;

    /// <summary>Runs again with its old interval; the first firing one interval from now.</summary>
    public void Resume()
    {
        Interval = SetInterval;
        LastTime = Now;
    }

    /// <summary>A new interval in ms, counted from now.</summary>
    public void Restart(int intervalMs)
    {
        Interval = intervalMs;
        SetInterval = intervalMs;
        LastTime = Now;
    }

    /// <summary>At its next due time the timer is removed without firing.</summary>
    public void Destroy()
    {
        Loops = 0;
        Fired = 0;
    }

    /// <summary>True for an endless timer; otherwise counts a firing and answers whether one was left.</summary>
    public bool CanRun()
    {
        if (Loops == Endless) return true;
        return Fired++ < Loops;
    }

    public float SinceLast(float nowMs) => nowMs - LastTime;
}
