using Salvo.Engine;

namespace Salvo.Core;

/// <summary>
/// The timer service: a clock in milliseconds of game time, a wall-clock timestamp, and interval
/// timers run once per frame. The timers follow the scaled game time (a paused game stops them);
/// the timestamp follows the wall clock, so saved times and timed rewards count real seconds
/// through a pause or a speed-up.
/// </summary>
public sealed class Timers : Behaviour
{
    public const int TargetFrameRate = 60;
    private const double MsPerSecond = 1000.0;
    private const double SecondsPerMs = 0.001;

    private readonly GameContext _ctx;

    public Timers(GameContext ctx) => _ctx = ctx;

    /// <summary>The clock in whole milliseconds.</summary>
    public int ClockMs { get; private set; }

    /// <summary>One chain head per event kind, in order of first use.</summary>
    public List<TimerEventBase> Chains { get; set; } = new();

    /// <summary>Game time in milliseconds, as of this frame.</summary>
    public float NowMs { get; set; }

    /// <summary>Game time (ms) when the timestamp was taken.</summary>
    public float StampTakenAtMs { get; set; }

    /// <summary>Unix time (ms, UTC) when the timestamp was taken.</summary>
    public double StampUnixMs { get; set; }

    /// <summary>The wall clock (Unix ms) when the timestamp was taken.</summary>
    public double StampWallMs { get; set; }

    /// <summary>Unix time in ms now.</summary>
    public double UnixMs { get; set; }

    public TimerEvent? Previous { get; set; }
    public TimerEventBase? Current { get; set; }

    /// <summary>Unix time in whole seconds.</summary>
    public int UnixSeconds => (int)(UnixMs * SecondsPerMs);

    public override void Awake()
    {
        Chains = new List<TimerEventBase>();
        _ctx.Clock.TargetFrameRate = TargetFrameRate;
        NowMs = GameMs();
        SetTimestamp();
        // The head of the interval chain: never evaluated itself, every real timer follows it.
        AddInterval(null, TimerEvent.Stopped, 1);
    }

    /// <summary>Takes the timestamp from the device clock.</summary>
    public void SetTimestamp() => SetTimestamp(Math.Round(WallMs()));

    /// <summary>Takes <paramref name="ts"/> (Unix ms) as the time now.</summary>
    public void SetTimestamp(double ts)
    {
        StampUnixMs = ts;
        StampTakenAtMs = GameMs();
        StampWallMs = WallMs();
        UnixMs = StampUnixMs;
    }

    /// <summary>A timer firing every <paramref name="intervalMs"/> ms, <paramref name="loop"/> times (−1 for ever).</summary>
    public TimerEvent AddInterval(TimerEventCallback? callback, int intervalMs, int loop)
    {
        var mgr = this;
        var e = new TimerEvent(this, callback, TimerKind.Interval, intervalMs, loop, 0);
        var list = mgr.Chains;
        for (int k = 0; k < list.Count; k++)
        {
            if (list[k].Kind != TimerKind.Interval) continue;
            TimerEventBase last = list[k];
            while (last.Next != null) last = last.Next;
            last.Next = e;
            return e;
        }
        list.Add(e);
        return e;
    }

    public override void Update()
    {
        NowMs = GameMs();
        ClockMs = (int)NowMs;
        UnixMs = StampUnixMs + (WallMs() - StampWallMs);

        for (int k = 0; k < Chains.Count; k++)
        {
            if (Chains[k] is not TimerEvent head || head.Kind != TimerKind.Interval) continue;
            RunChain(head);
        }
        Previous = null;
        Current = null;
    }

    private void RunChain(TimerEvent head)
    {
        Current = head;
        while (Current.Next is TimerEvent e)
        {
            Previous = (TimerEvent)Current;
            Current = e;
            if (NowMs - e.LastTime < e.Interval) continue;
            // One interval per frame, however many have passed: a late timer catches up frame by frame.
            e.LastTime += e.Interval;
            if (e.Callback == null) continue;
            if (e.CanRun())
            {
                try { e.Callback(0, NowMs); }
                catch (Exception ex) { Log.Exception(ex); }
            }
            else
            {
                Previous.Next = e.Next;
                Current = Previous;
            }
        }
    }

    private double WallMs() => (_ctx.Engine.WallClock() - DateTimeOffset.UnixEpoch).TotalMilliseconds;

    private float GameMs() => (float)(_ctx.Clock.TimeAsDouble * MsPerSecond);
}
