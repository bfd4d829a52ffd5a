using Salvo.Engine;

namespace Salvo.UI;

/// <summary>
/// The tween clock of one root: tweens and delayed calls, advanced once per frame. Finished
/// tweeners go back to a free list, so steady use allocates nothing.
/// </summary>
public sealed class UITweens
{
    private readonly List<UITweener> _active = new(64);
    private readonly Stack<UITweener> _free = new(64);
    private readonly List<UITweener> _added = new(16);
    private bool _updating;
    private int _killDepth;

    public int ActiveCount => _active.Count + _added.Count;

    public UITweener To(float start, float end, float duration) =>
        New(new Vec2(start, 0f), new Vec2(end, 0f), duration);

    public UITweener To(Vec2 start, Vec2 end, float duration) => New(start, end, duration);

    /// <summary>A call after <paramref name="seconds"/>; give it work with OnComplete.</summary>
    public UITweener DelayedCall(float seconds) => New(Vec2.Zero, Vec2.Zero, 0f).SetDelay(seconds);

    private UITweener New(Vec2 from, Vec2 to, float duration)
    {
        var t = _free.Count > 0 ? _free.Pop() : new UITweener();
        t.Init();
        t.From = from;
        t.To = to;
        t.Duration = duration;
        if (_updating) _added.Add(t);
        else _active.Add(t);
        return t;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _active)
            if (!t.Killed && t.Target == target) return true;
        foreach (var t in _added)
            if (!t.Killed && t.Target == target) return true;
        return false;
    }

    /// <summary>Stops every tween tied to the target.</summary>
    public void Kill(object target, bool complete = false)
    {
        _killDepth++;
        try
        {
            for (int i = 0; i < _active.Count; i++)
                if (_active[i].Target == target) _active[i].Kill(complete);
            for (int i = 0; i < _added.Count; i++)
                if (_added[i].Target == target) _added[i].Kill(complete);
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

    // Killed tweeners back to the free list, the others kept in order.
    private void Sweep()
    {
        Sweep(_active);
        Sweep(_added);
    }

    private void Sweep(List<UITweener> list)
    {
        int w = 0;
        for (int i = 0; i < list.Count; i++)
        {
            UITweener t = list[i];
            if (t.Killed) _free.Push(t);
            else list[w++] = t;
        }
        list.RemoveRange(w, list.Count - w);
    }

    public void Update(float scaledDt, float unscaledDt)
    {
        _updating = true;
        try
        {
            int w = 0;
            for (int i = 0; i < _active.Count; i++)
            {
                var t = _active[i];
                bool done;
                try { done = t.Step(scaledDt, unscaledDt); }
                catch (Exception e)
                {
                    Log.Exception(e);
                    done = true;
                }
                if (done) _free.Push(t);
                else _active[w++] = t;
            }
            _active.RemoveRange(w, _active.Count - w);
        }
        finally
        {
            _updating = false;
        }
        if (_added.Count > 0)
        {
            _active.AddRange(_added);
            _added.Clear();
        }
    }

    /// <summary>Drops every tween; a new scene or test starts clean.</summary>
    public void Clear()
    {
        _active.Clear();
        _added.Clear();
    }
}
