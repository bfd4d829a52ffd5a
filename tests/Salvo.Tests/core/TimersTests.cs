/*
 * Drives the timer service through the game loop and checks when timers fire, in what order, and
 * when they leave the chain. The constructor composes a game and adds the service to its loop; Run
 * then advances frames, and callbacks count or record their firings. Intervals follow the scaled
 * game clock in milliseconds, while the Unix timestamp follows a wall clock that the tests move by
 * hand. Timers are looked at once per frame, so a firing may come up to a frame late.
 */
using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Tests.Core;

/// <summary>The timer service driven by the engine loop, one frame at a time.</summary>
[Collection(Salvo.Tests.AllocationMeasurements.Name)]
public sealed class TimersTests
{
    /// <summary>
    /// Seconds per frame, thus 50 ms at normal speed; the upper bounds on firing times allow one
    /// such frame plus 1 ms.
    /// </summary>
    private const double Frame = 0.05;
    private readonly GameContext _ctx;
    private readonly GameLoop _loop;
    private readonly Timers _mgr;

    /// <summary>The wall clock the game reads; a test moves it.</summary>
    private DateTimeOffset _wall = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);

    public TimersTests()
    {
        // The lambda reads the field at each call, so a test that moves the wall clock later is
        // seen by the service.
        _ctx = Scene.Compose(TestEngine.Create(wallClock: () => _wall), new Salvo.Platform.DesktopPlatform(), seed: 1);
        _loop = _ctx.Loop;
        _loop.Clock.TargetFrameRate = 30; // the service sets its own rate when it starts
        // Adding the service starts it, so the rate of 30 has to be set before this line for the
        // change to 60 to show.
        _mgr = _loop.Add(_ctx.Timers);
    }

    private void Run(double seconds, double frame = Frame)
    {
        // Rounded because a quotient such as 0.35 / 0.05 may land just under 7, and a plain cast
        // would then lose a frame.
        int frames = (int)Math.Round(seconds / frame);
        for (int k = 0; k < frames; k++) _loop.RunFrame(frame);
    }

    private int ChainLength()
    {
        int n = 0;
        // Starts after the head, an idle entry that is no timer, so an empty service gives 0.
        for (var e = _mgr.Chains[0].Next; e != null; e = e.Next) n++;
        return n;
    }

    [Fact]
    public void ATimerOfThreeFiresThreeTimesAndIsGoneAfterItsFourthDueTime()
    {
        var fired = new List<float>();
        _mgr.AddInterval((i, f) => fired.Add(f), 200, 3);

        // At 750 ms the due times 200, 400 and 600 have passed, but the timer is still chained. It
        // is taken out at its fourth due time, 800, without firing, which the next 100 ms reach.
        Run(0.75);
        Assert.Equal(3, fired.Count);
        for (int k = 0; k < 3; k++)
            Assert.InRange(fired[k], 200f * (k + 1), 200f * (k + 1) + 1000 * Frame + 1f);
        Assert.Equal(1, ChainLength());

        Run(0.1);
        Assert.Equal(3, fired.Count);
        Assert.Equal(0, ChainLength());
    }

    [Fact]
    public void ACallbackGetsZeroAndTheClockInMilliseconds()
    {
        (int i, float f) got = (-1, 0f);
        _mgr.AddInterval((i, f) => got = (i, f), 100, TimerEvent.Endless);
        Run(0.1);
        Assert.Equal(0, got.i);
        Assert.Equal(_mgr.NowMs, got.f);
        Assert.Equal((int)_mgr.NowMs, _mgr.ClockMs);
    }

    [Fact]
    public void ALongFrameFiresOnceAndTheTimerCatchesUpFrameByFrame()
    {
        _loop.Clock.FixedDeltaTime = 0.5f; // so that one frame of 2.5 s is not cut short as a stall
        int fired = 0;
        _mgr.AddInterval((i, f) => fired++, 1000, TimerEvent.Endless);

        // Due times 1000 and 2000 have both passed, but a timer fires at most once per frame. The
        // next short frame makes up for the second; the one after finds the clock near 2520,
        // before 3000.
        _loop.RunFrame(2.5);
        Assert.Equal(1, fired);
        _loop.RunFrame(0.01);
        Assert.Equal(2, fired);
        _loop.RunFrame(0.01);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void DestroyingARunningEndlessTimerStopsItForGood()
    {
        int fired = 0;
        var t = _mgr.AddInterval((i, f) => fired++, 100, TimerEvent.Endless);
        Run(0.35);
        Assert.Equal(3, fired);

        t.Destroy();
        Run(1.0);
        Assert.Equal(3, fired);
        Assert.Equal(0, ChainLength());
    }

    [Fact]
    public void AfterStopAndRecoveryTheNextFiringIsOneIntervalAfterTheRecovery()
    {
        var fired = new List<float>();
        var t = _mgr.AddInterval((i, f) => fired.Add(f), 1000, TimerEvent.Endless);
        Run(1.5);
        Assert.Single(fired);

        t.Stop();
        Run(5.0);
        Assert.Single(fired);

        // The time left before the stop, about 500 ms, is not resumed: a full interval counts from
        // here, so 900 ms are too few and 1100 ms enough.
        float recoveredAt = _mgr.NowMs;
        t.Resume();
        Run(0.9);
        Assert.Single(fired);
        Run(0.2);
        Assert.Equal(2, fired.Count);
        Assert.InRange(fired[1] - recoveredAt, 1000f, 1000f + 1000 * Frame + 1f);
    }

    [Fact]
    public void ResettingTakesANewIntervalCountedFromNow()
    {
        int fired = 0;
        var t = _mgr.AddInterval((i, f) => fired++, 1000, TimerEvent.Endless);
        Run(0.6);
        // About 600 ms have passed, so the timer is now due near 800 instead of 1000: still silent
        // after 150 ms more, fired after 250.
        t.Restart(200);
        Assert.Equal(200, t.SetInterval);
        Run(0.15);
        Assert.Equal(0, fired);
        Run(0.1);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void TimersFollowTheScaledGameClock()
    {
        int fired = 0;
        _mgr.AddInterval((i, f) => fired++, 100, TimerEvent.Endless);
        _loop.Clock.TimeScale = 0f;
        Run(2.0);
        Assert.Equal(0, fired);

        _loop.Clock.TimeScale = 2f;
        // Each 50 ms frame now counts as 100 ms of game time, so ten frames reach ten due times,
        // one in each.
        Run(0.5);
        Assert.Equal(10, fired);
    }

    /// <summary>
    /// Timed rewards and saved times count real seconds: the timestamp follows the wall clock
    /// through a pause and a speed-up, not the game time.
    /// </summary>
    [Fact]
    public void TheTimestampFollowsTheWallClockThroughAPauseAndASpeedUp()
    {
        // Set in milliseconds but read back in whole seconds, so the starting point is
        // 1,700,000,000. The expected values add up the wall seconds alone: 1, then 11, then 12.
        _mgr.SetTimestamp(1_700_000_000_000d);
        (float scale, double gameSeconds, double wallSeconds, int expected)[] steps =
        {
            (1f, 1.0, 1.0, 1_700_000_001),
            (0f, 10.0, 10.0, 1_700_000_011), // paused: game time stands, the wall clock runs
            (3f, 1.0, 1.0, 1_700_000_012),   // sped up: three seconds of game time, one of the wall's
        };
        foreach (var (scale, gameSeconds, wallSeconds, expected) in steps)
        {
            _loop.Clock.TimeScale = scale;
            _wall = _wall.AddSeconds(wallSeconds);
            Run(gameSeconds);
            Assert.Equal(expected, _mgr.UnixSeconds);
        }
    }

    [Fact]
    public void TheDeviceTimestampIsTheUnixTimeNow()
    {
        // Without a call to SetTimestamp, the service gives the wall clock's own time.
        long now = _wall.ToUnixTimeSeconds();
        _loop.RunFrame(Frame);
        Assert.Equal(now, _mgr.UnixSeconds);
    }

    [Fact]
    public void StartingSetsTheFrameRateAndAnIdleChainHead()
    {
        Assert.Equal(60, _loop.Clock.TargetFrameRate);
        // The chain begins with an entry that has no callback and the longest interval; new timers
        // are linked behind it.
        var head = Assert.IsType<TimerEvent>(Assert.Single(_mgr.Chains));
        Assert.Null(head.Callback);
        Assert.Equal(int.MaxValue, head.Interval);
        Assert.Null(head.Next);
    }

    [Fact]
    public void TimersAreChainedInOrderOfCreationAndFireInThatOrder()
    {
        var order = new List<int>();
        var a = _mgr.AddInterval((i, f) => order.Add(1), 100, 1);
        var b = _mgr.AddInterval((i, f) => order.Add(2), 100, 1);
        Assert.Same(a, _mgr.Chains[0].Next);
        Assert.Same(b, a.Next);
        Run(0.1);
        // Both come due in the same frame, so only their place in the chain decides which runs
        // first.
        Assert.Equal(new[] { 1, 2 }, order);
    }

    [Theory]
    [InlineData(-1, 5, new[] { true, true, true, true, true })]
    [InlineData(2, 5, new[] { true, true, false, false, false })]
    [InlineData(0, 2, new[] { false, false })]
    public void CanRunCountsFirings(int loop, int calls, bool[] answers)
    {
        // Each call to CanRun uses up one firing. A count of 2 answers true twice and then false,
        // 0 refuses at once, and -1 never runs out.
        var e = new TimerEvent(_mgr, null, TimerKind.Interval, 10, loop, 0);
        for (int k = 0; k < calls; k++) Assert.Equal(answers[k], e.CanRun());
    }

    [Fact]
    public void ATimerWithoutCallbackIsNeverRemoved()
    {
        // A count of one would end an ordinary timer, but after ten intervals this one is still in
        // the chain.
        _mgr.AddInterval(null, 100, 1);
        Run(1.0);
        Assert.Equal(1, ChainLength());
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheOtherTimersStillRun()
    {
        var lines = new List<LogType>();
        IDisposable listening = Log.Listen((t, m, s) => lines.Add(t));
        try
        {
            int fired = 0;
            // The failing timer is created first and so runs first; the second can only fire if
            // the exception does not end the pass over the chain.
            _mgr.AddInterval((i, f) => throw new InvalidOperationException("boom"), 100, TimerEvent.Endless);
            _mgr.AddInterval((i, f) => fired++, 100, TimerEvent.Endless);
            Run(0.1);
            Assert.Equal(1, fired);
            Assert.Contains(LogType.Exception, lines);
        }
        finally
        {
            listening.Dispose();
        }
    }

    [Fact]
    public void AFrameWithRunningTimersAllocatesNothing()
    {
        int fired = 0;
        // One delegate is made up front and shared, and the first second is run before measuring,
        // so that set-up costs stay out of the count.
        TimerEventCallback cb = (i, f) => fired++;
        _mgr.AddInterval(cb, 16, TimerEvent.Endless);
        _mgr.AddInterval(cb, 1000, TimerEvent.Endless);
        _mgr.AddInterval(cb, 50, 1_000_000);
        Run(1.0);

        int firedBefore = fired;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int k = 0; k < 600; k++) _loop.RunFrame(1 / 60.0);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
        // The 16 ms timer is due in every frame of 16.7 ms and gives about 600 firings; the other
        // two must add to that, which proves they ran during the measurement.
        Assert.True(fired > firedBefore + 600);
    }
}
