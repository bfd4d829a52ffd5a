/*
 * Drives tweens through UITestScene.Frames and checks delay, time scale, disposal and allocation.
 * Time moves only when a test calls Frames, so each result follows from a count of 1/60 s steps.
 */
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Tests.UI;

[Collection(Salvo.Tests.AllocationMeasurements.Name)]
public class TweenTests
{
    [Fact]
    public void Delayed_call_waits_its_time_then_runs_once()
    {
        using var s = new UITestScene();
        int n = 0;
        s.Root.Tweens.DelayedCall(0.5f).OnComplete(() => n++);
        // 29 frames make about 0.483 s, short of the delay; two more make about 0.517 s, past it.
        s.Frames(29);
        Assert.Equal(0, n);
        s.Frames(2);
        Assert.Equal(1, n);
        s.Frames(60);
        Assert.Equal(1, n);
    }

    [Fact]
    public void A_game_time_tween_stands_still_while_the_time_scale_is_zero()
    {
        using var s = new UITestScene();
        var o = new UIGraph();
        s.Root.AddChild(o);
        o.TweenMoveX(100f, 1f).SetEase(EaseType.Linear).SetIgnoreEngineTimeScale(false);
        // The scaled step is zero here while the unscaled one still runs at 1/60 s, so a tween on
        // the wrong clock would move.
        s.Frames(60, scaledFactor: 0f);
        Assert.Equal(0f, o.X);
        // Half of the one-second linear move to 100 gives about 50.
        s.Frames(30);
        Assert.InRange(o.X, 49f, 51f);
    }

    [Fact]
    public void Tweens_of_a_disposed_object_stop_without_calling_back()
    {
        using var s = new UITestScene();
        var o = new UIGraph();
        s.Root.AddChild(o);
        int done = 0;
        o.TweenMoveY(50f, 0.2f).OnComplete(() => done++);
        o.Dispose();
        s.Frames(30);
        Assert.Equal(0, done);
        Assert.Equal(0, s.Root.Tweens.ActiveCount);
    }

    [Fact]
    public void Tweens_in_steady_use_allocate_nothing()
    {
        using var s = new UITestScene();
        var o = new UIGraph();
        s.Root.AddChild(o);
        Action<UITweener> onDone = _ => { };
        void Cycle()
        {
            o.TweenMove(new Vec2(10, 10), 0.05f).OnComplete(onDone);
            // Five frames last about 0.083 s, longer than the 0.05 s tween, so each one ends
            // before the next cycle starts.
            s.Frames(5);
        }
        for (int i = 0; i < 10; i++) Cycle(); // warm the free list
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
