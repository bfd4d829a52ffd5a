using Salvo.Engine;

namespace Salvo.UI;

/// <summary>
/// One running tween or delayed call. Tweeners are pooled: once completed or killed, the object
/// is reused, so do not keep a reference past its completion.
/// </summary>
public sealed class UITweener
{
    internal object? target;
    internal TweenProp prop;
    internal Vec2 from, to;
    internal float duration, delay, elapsed;
    internal EaseType ease = EaseType.QuadOut;
    internal bool ignoreTimeScale = true;
    internal bool killed;
    internal Action<UITweener>? onUpdate;
    internal Action<UITweener>? onComplete1;
    internal Action? onComplete0;

    /// <summary>The eased value for a one-number tween.</summary>
    public float value { get; private set; }

    /// <summary>The eased value for a two-number tween.</summary>
    public Vec2 vec { get; private set; }

    /// <summary>0..1 of the way through (before easing).</summary>
    public float normalizedTime => duration > 0 ? Math.Clamp((elapsed - delay) / duration, 0f, 1f) : 1f;

    public object? userData { get; private set; }

    public UITweener SetDelay(float seconds) { delay = seconds; return this; }
    public UITweener SetEase(EaseType e) { ease = e; return this; }

    /// <summary>Ties the tween to an object (killed with it) and, with a property, writes it there.</summary>
    public UITweener SetTarget(object t, TweenProp p = TweenProp.None) { target = t; prop = p; return this; }

    /// <summary>Whether the tween runs on real time (true, the default: dialogs animate while the game is paused) or on scaled game time.</summary>
    public UITweener SetIgnoreEngineTimeScale(bool ignore) { ignoreTimeScale = ignore; return this; }

    public UITweener SetUserData(object? d) { userData = d; return this; }
    public UITweener OnUpdate(Action<UITweener> cb) { onUpdate = cb; return this; }
    public UITweener OnComplete(Action<UITweener> cb) { onComplete1 = cb; return this; }
    public UITweener OnComplete(Action cb) { onComplete0 = cb; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to the end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete)
        {
            elapsed = delay + duration;
            Apply(1f);
            Complete();
        }
        killed = true;
    }

    internal void Init()
    {
        target = null;
        prop = TweenProp.None;
        from = to = default;
        duration = delay = elapsed = 0f;
        ease = EaseType.QuadOut;
        ignoreTimeScale = true;
        killed = false;
        onUpdate = null;
        onComplete1 = null;
        onComplete0 = null;
        userData = null;
        value = 0f;
        vec = default;
    }

    /// <summary>Advances; answers true when the tween has finished.</summary>
    internal bool Step(float scaledDt, float unscaledDt)
    {
        if (killed) return true;
        if (target is UIObject o && o.isDisposed)
        {
            killed = true;
            return true;
        }
        elapsed += ignoreTimeScale ? unscaledDt : scaledDt;
        if (elapsed < delay) return false;
        float t = duration > 0 ? (elapsed - delay) / duration : 1f;
        if (t >= 1f)
        {
            Apply(1f);
            Complete();
            killed = true;
            return true;
        }
        Apply(Ease.Evaluate(ease, t));
        return false;
    }

    private void Apply(float k)
    {
        value = from.x + (to.x - from.x) * k;
        vec = new Vec2(from.x + (to.x - from.x) * k, from.y + (to.y - from.y) * k);
        if (prop != TweenProp.None && target is UIObject o)
        {
            switch (prop)
            {
                case TweenProp.X: o.x = value; break;
                case TweenProp.Y: o.y = value; break;
                case TweenProp.XY: o.xy = vec; break;
                case TweenProp.Scale: o.SetScale(vec.x, vec.y); break;
                case TweenProp.Alpha: o.alpha = value; break;
                case TweenProp.Rotation: o.rotation = value; break;
            }
        }
        onUpdate?.Invoke(this);
    }

    private void Complete()
    {
        var c1 = onComplete1;
        var c0 = onComplete0;
        onComplete1 = null;
        onComplete0 = null;
        c1?.Invoke(this);
        c0?.Invoke();
    }
}
