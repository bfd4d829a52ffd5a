using Salvo.UI;

namespace Salvo.Tests.UI;

/// <summary>Killing tweens while the clock does not run (play without frames): nothing piles up.</summary>
public class TweenKillTests
{
    [Fact]
    public void A_kill_and_a_new_tween_again_and_again_without_a_clock_step_keep_one_tween_and_allocate_nothing()
    {
        using var s = new UITestScene();
        UITween.Clear();
        var target = new object();
        int completed = 0;
        Action done = () => completed++;
        void Restart()
        {
            // What the star bar does for every broken block.
            UITween.Kill(target, complete: true);
            UITween.To(0f, 1f, 0.5f).SetTarget(target).OnComplete(done);
        }
        for (int i = 0; i < 10; i++) Restart(); // warm the free list
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) Restart();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, UITween.ActiveCount);
        Assert.Equal(1009, completed);
    }

    [Fact]
    public void A_completion_that_kills_another_target_leaves_the_right_tweens_running()
    {
        using var s = new UITestScene();
        UITween.Clear();
        var a = new object();
        var b = new object();
        var c = new object();
        bool bDone = false, cDone = false;
        UITween.To(0f, 1f, 1f).SetTarget(a).OnComplete(() => UITween.Kill(b, complete: true));
        UITween.To(0f, 1f, 1f).SetTarget(b).OnComplete(() => bDone = true);
        UITween.To(0f, 1f, 1f).SetTarget(a);
        UITween.To(0f, 1f, 1f).SetTarget(c).OnComplete(() => cDone = true);
        UITween.Kill(a, complete: true);
        Assert.True(bDone);
        Assert.False(UITween.IsTweening(a));
        Assert.False(UITween.IsTweening(b));
        Assert.Equal(1, UITween.ActiveCount);
        s.Frames(61);
        Assert.True(cDone);
        Assert.Equal(0, UITween.ActiveCount);
    }
}
