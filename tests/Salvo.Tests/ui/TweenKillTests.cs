/*
 * Checks the tween list when tweens are killed between clock steps and when a completion callback
 * kills others. Both tests clear the root's tweens first, so ActiveCount counts just what the test
 * itself starts.
 */
using Salvo.UI;

namespace Salvo.Tests.UI;

/// <summary>Killing tweens while the clock does not run (play without frames): nothing piles up.</summary>
[Collection(Salvo.Tests.AllocationMeasurements.Name)]
public class TweenKillTests
{
    [Fact]
    public void A_kill_and_a_new_tween_again_and_again_without_a_clock_step_keep_one_tween_and_allocate_nothing()
    {
        using var s = new UITestScene();
        s.Root.Tweens.Clear();
        var target = new object();
        int completed = 0;
        // Built once here, because a capturing lambda written inside Restart would allocate on
        // each call and spoil the measurement.
        Action done = () => completed++;
        void Restart()
        {
            // What the star bar does for every broken block.
            s.Root.Tweens.Kill(target, complete: true);
            s.Root.Tweens.To(0f, 1f, 0.5f).SetTarget(target).OnComplete(done);
        }
        for (int i = 0; i < 10; i++) Restart(); // warm the free list
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) Restart();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, s.Root.Tweens.ActiveCount);
        // There are 1010 restarts, but the first kill finds no tween to complete, and the last
        // tween is still running.
        Assert.Equal(1009, completed);
    }

    [Fact]
    public void A_completion_that_kills_another_target_leaves_the_right_tweens_running()
    {
        using var s = new UITestScene();
        s.Root.Tweens.Clear();
        var a = new object();
        var b = new object();
        var c = new object();
        bool bDone = false, cDone = false;
        s.Root.Tweens.To(0f, 1f, 1f).SetTarget(a).OnComplete(() => s.Root.Tweens.Kill(b, complete: true));
        s.Root.Tweens.To(0f, 1f, 1f).SetTarget(b).OnComplete(() => bDone = true);
        // This second tween on a stands after b's, so the outer kill must still reach it once the
        // nested kill has ended b's.
        s.Root.Tweens.To(0f, 1f, 1f).SetTarget(a);
        s.Root.Tweens.To(0f, 1f, 1f).SetTarget(c).OnComplete(() => cDone = true);
        s.Root.Tweens.Kill(a, complete: true);
        Assert.True(bDone);
        Assert.False(s.Root.Tweens.IsTweening(a));
        Assert.False(s.Root.Tweens.IsTweening(b));
        Assert.Equal(1, s.Root.Tweens.ActiveCount);
        // 61 frames of 1/60 s just pass the one-second duration.
        s.Frames(61);
        Assert.True(cDone);
        Assert.Equal(0, s.Root.Tweens.ActiveCount);
    }
}
