namespace Salvo.Core;

/// <summary>
/// An interval timer: due every <see cref="Interval"/> ms of game time, for <see cref="loop"/>
/// firings (−1 for ever). Its owner stops, restarts or destroys it; the timer service unlinks
/// it at its first due time after the last firing.
/// </summary>
public class TimeEvent : TimeEventBase
{
    /// <summary>The interval of a stopped timer: never due.</summary>
    public const int Stopped = int.MaxValue;

    public const int Endless = -1;

    /// <summary>Clock (ms) from which the next interval is counted.</summary>
    public float LastTime;

    public int Interval;
    public int oldInterval;
    public int loop;
    public int curLoop;
    public int SumIndex;

    private readonly TimeMgr _owner;

    public TimeEvent(TimeMgr owner, CallBackIntFloat? back, TimeState type, int interval, int loop, int sumIndex)
        : base(back, type)
    {
        _owner = owner;
        LastTime = Now;
        Interval = interval;
        oldInterval = interval;
        this.loop = loop;
        SumIndex = sumIndex;
    }

    private float Now => _owner.currentTime;

    /// <summary>The timer no longer fires until <see cref="Recovery"/> or <see cref="Resetting"/>.</summary>
    public void Stop() => Interval = Stopped;

    /// <summary>Runs again with its old interval; the first firing one interval from now.</summary>
    public void Recovery()
    {
        Interval = oldInterval;
        LastTime = Now;
    }

    /// <summary>A new interval in ms, counted from now.</summary>
    public void Resetting(int lastTime)
    {
        Interval = lastTime;
        oldInterval = lastTime;
        LastTime = Now;
    }

    /// <summary>At its next due time the timer is removed without firing.</summary>
    public void Destroy()
    {
        loop = 0;
        curLoop = 0;
    }

    /// <summary>True for an endless timer; otherwise counts a firing and answers whether one was left.</summary>
    public bool CanRun()
    {
        if (loop == Endless) return true;
        return curLoop++ < loop;
    }

    public float GetUptime(float curTime) => curTime - LastTime;
}
