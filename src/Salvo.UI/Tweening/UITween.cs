using Salvo.Engine;

namespace Salvo.UI;

/// <summary>
/// The tween clock: tweens and delayed calls, advanced once per frame by the root. Finished
/// tweeners go back to a free list, so steady use allocates nothing.
/// </summary>
public static class UITween
{
    private static readonly List<UITweener> Active = new(64);
    private static readonly Stack<UITweener> Free = new(64);
    private static readonly List<UITweener> Added = new(16);
    private static bool _updating;

    public static int ActiveCount => Active.Count + Added.Count;

    public static UITweener To(float start, float end, float duration) =>
        New(new Vec2(start, 0f), new Vec2(end, 0f), duration);

    public static UITweener To(Vec2 start, Vec2 end, float duration) => New(start, end, duration);

    /// <summary>A call after <paramref name="seconds"/>; give it work with OnComplete.</summary>
    public static UITweener DelayedCall(float seconds) => New(Vec2.zero, Vec2.zero, 0f).SetDelay(seconds);

    private static UITweener New(Vec2 from, Vec2 to, float duration)
    {
        var t = Free.Count > 0 ? Free.Pop() : new UITweener();
        t.Init();
        t.from = from;
        t.to = to;
        t.duration = duration;
        if (_updating) Added.Add(t);
        else Active.Add(t);
        return t;
    }

    public static bool IsTweening(object target)
    {
        foreach (var t in Active)
            if (!t.killed && t.target == target) return true;
        foreach (var t in Added)
            if (!t.killed && t.target == target) return true;
        return false;
    }

    /// <summary>Stops every tween tied to the target.</summary>
    public static void Kill(object target, bool complete = false)
    {
        _killDepth++;
        try
        {
            for (int i = 0; i < Active.Count; i++)
                if (Active[i].target == target) Active[i].Kill(complete);
            for (int i = 0; i < Added.Count; i++)
                if (Added[i].target == target) Added[i].Kill(complete);
        }
        finally
        {
            _killDepth--;
        }
        // Killed tweeners would otherwise wait for the next clock step to leave the lists; play
        // without frames (the simulator, the automatic player) never steps the clock, and a kill
        // and a new tween for every broken block would pile up, each kill scanning them all.
        if (_killDepth == 0 && !_updating) Sweep();
    }

    private static int _killDepth;

    // Killed tweeners back to the free list, the others kept in order.
    private static void Sweep()
    {
        Sweep(Active);
        Sweep(Added);
    }

    private static void Sweep(List<UITweener> list)
    {
        int w = 0;
        for (int i = 0; i < list.Count; i++)
        {
            UITweener t = list[i];
            if (t.killed) Free.Push(t);
            else list[w++] = t;
        }
        list.RemoveRange(w, list.Count - w);
    }

    public static void Update(float scaledDt, float unscaledDt)
    {
        _updating = true;
        try
        {
            int w = 0;
            for (int i = 0; i < Active.Count; i++)
            {
                var t = Active[i];
                bool done;
                try { done = t.Step(scaledDt, unscaledDt); }
                catch (Exception e)
                {
                    Log.Exception(e);
                    done = true;
                }
                if (done) Free.Push(t);
                else Active[w++] = t;
            }
            Active.RemoveRange(w, Active.Count - w);
        }
        finally
        {
            _updating = false;
        }
        if (Added.Count > 0)
        {
            Active.AddRange(Added);
            Added.Clear();
        }
    }

    /// <summary>Drops every tween; a new scene or test starts clean.</summary>
    public static void Clear()
    {
        Active.Clear();
        Added.Clear();
    }
}
