using Salvo.Engine;

namespace Salvo.Core;

/// <summary>
/// The timer service: a clock in milliseconds of game time, a wall-clock timestamp that advances
/// with it, and interval timers run once per frame. Everything follows the scaled game time, so
/// a paused game (time scale 0) stops the timers and the timestamp alike.
/// </summary>
public sealed class TimeMgr : Behaviour
{
    public const int TargetFrameRate = 60;
    private const double MsPerSecond = 1000.0;
    private const double SecondsPerMs = 0.001;

    private readonly GameContext _ctx;

    public TimeMgr(GameContext ctx) => _ctx = ctx;

    /// <summary>The clock in whole milliseconds.</summary>
    public int MsTime { get; private set; }

    /// <summary>One chain head per event kind, in order of first use.</summary>
    public List<TimeEventBase> _mgr = new();

    /// <summary>Game time in milliseconds, as of this frame.</summary>
    public float currentTime;

    /// <summary>Game time (ms) when the timestamp was taken.</summary>
    public float startTime;

    /// <summary>Unix time (ms, UTC) when the timestamp was taken.</summary>
    public double ms;

    /// <summary>Unix time in ms now.</summary>
    public double msTimestamp;

    public TimeEvent? PreEvent;
    public TimeEventBase? Event;

    /// <summary>Unix time in whole seconds.</summary>
    public int sTimestamp => (int)(msTimestamp * SecondsPerMs);

    public override void Awake()
    {
        _mgr = new List<TimeEventBase>();
        _ctx.Clock.TargetFrameRate = TargetFrameRate;
        currentTime = GameMs();
        SetTimesTamp();
        // The head of the interval chain: never evaluated itself, every real timer follows it.
        AddInterEvent(null, TimeEvent.Stopped, 1);
    }

    /// <summary>Takes the timestamp from the device clock.</summary>
    public void SetTimesTamp() =>
        SetTimesTamp(Math.Round((DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds));

    /// <summary>Takes <paramref name="ts"/> (Unix ms) as the time now.</summary>
    public void SetTimesTamp(double ts)
    {
        ms = ts;
        startTime = GameMs();
        msTimestamp = ms + (currentTime - startTime);
    }

    /// <summary>A timer firing every <paramref name="interTime"/> ms, <paramref name="loop"/> times (−1 for ever).</summary>
    public TimeEvent AddInterEvent(CallBackIntFloat? callback, int interTime, int loop)
    {
        var mgr = this;
        var e = new TimeEvent(this, callback, TimeState.InterTimer, interTime, loop, 0);
        var list = mgr._mgr;
        for (int k = 0; k < list.Count; k++)
        {
            if (list[k].Type != TimeState.InterTimer) continue;
            TimeEventBase last = list[k];
            while (last.Next != null) last = last.Next;
            last.Next = e;
            return e;
        }
        list.Add(e);
        return e;
    }

    public override void Update()
    {
        currentTime = GameMs();
        MsTime = (int)currentTime;
        msTimestamp = ms + (currentTime - startTime);

        for (int k = 0; k < _mgr.Count; k++)
        {
            if (_mgr[k] is not TimeEvent head || head.Type != TimeState.InterTimer) continue;
            RunChain(head);
        }
        PreEvent = null;
        Event = null;
    }

    private void RunChain(TimeEvent head)
    {
        Event = head;
        while (Event.Next is TimeEvent e)
        {
            PreEvent = (TimeEvent)Event;
            Event = e;
            if (currentTime - e.LastTime < e.Interval) continue;
            // One interval per frame, however many have passed: a late timer catches up frame by frame.
            e.LastTime += e.Interval;
            if (e.Back == null) continue;
            if (e.CanRun())
            {
                try { e.Back(0, currentTime); }
                catch (Exception ex) { Log.Exception(ex); }
            }
            else
            {
                PreEvent.Next = e.Next;
                Event = PreEvent;
            }
        }
    }

    private float GameMs() => (float)(_ctx.Clock.TimeAsDouble * MsPerSecond);
}
