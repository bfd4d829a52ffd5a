using Salvo.Engine;

namespace Salvo.UI;

/// <summary>
/// One running tween or delayed call. Tweeners are pooled: once completed or killed, the object
/// is reused, so do not keep a reference past its completion.
/// </summary>
public sealed class UITweener
{
    internal object? Target;
    internal TweenProp Prop;
    internal Vec2 From, To;
    internal float Duration, Delay, Elapsed;
    internal EaseType Easing = EaseType.QuadOut;
    internal bool IgnoreTimeScale = true;
    internal bool Killed;
    internal Action<UITweener>? UpdateAction;
    internal Action<UITweener>? CompleteActionWithTweener;
    internal Action? CompleteAction;

    /// <summary>The eased value for a one-number tween.</summary>
    public float Value { get; private set; }

    /// <summary>The eased value for a two-number tween.</summary>
    public Vec2 Vec { get; private set; }

    /// <summary>0..1 of the way through (before easing).</summary>
    public float NormalizedTime => Duration > 0 ? Math.Clamp((Elapsed - Delay) / Duration, 0f, 1f) : 1f;

    public object? UserData { get; private set; }

    public UITweener SetDelay(float seconds) { Delay = seconds; return this; }
    public UITweener SetEase(EaseType e) { Easing = e; return this; }

    /// <summary>Ties the tween to an object (killed with it) and, with a property, writes it there.</summary>
    public UITweener SetTarget(object t, TweenProp p = TweenProp.None) { Target = t; Prop = p; return this; }

    /// <summary>Whether the tween runs on real time (true, the default: dialogs animate while the game is paused) or on scaled game time.</summary>
    public UITweener SetIgnoreEngineTimeScale(bool ignore) { IgnoreTimeScale = ignore; return this; }

    public UITweener SetUserData(object? d) { UserData = d; return this; }
    public UITweener OnUpdate(Action<UITweener> cb) { UpdateAction = cb; return this; }
    public UITweener OnComplete(Action<UITweener> cb) { CompleteActionWithTweener = cb; return this; }
    public UITweener OnComplete(Action cb) { CompleteAction = cb; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to the end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Killed) return;
        if (complete)
        {
            Elapsed = Delay + Duration;
            Apply(1f);
            Complete();
        }
        Killed = true;
    }

    internal void Init()
    {
        Target = null;
        Prop = TweenProp.None;
        From = To = default;
        Duration = Delay = Elapsed = 0f;
        Easing = EaseType.QuadOut;
        IgnoreTimeScale = true;
        Killed = false;
        UpdateAction = null;
        CompleteActionWithTweener = null;
        CompleteAction = null;
        UserData = null;
        Value = 0f;
        Vec = default;
    }

    /// <summary>Advances; answers true when the tween has finished.</summary>
    internal bool Step(float scaledDt, float unscaledDt)
    {
        if (Killed) return true;
        if (Target is UIObject o && o.IsDisposed)
        {
            Killed = true;
            return true;
        }
        Elapsed += IgnoreTimeScale ? unscaledDt : scaledDt;
        if (Elapsed < Delay) return false;
        float t = Duration > 0 ? (Elapsed - Delay) / Duration : 1f;
        if (t >= 1f)
        {
            Apply(1f);
            Complete();
            Killed = true;
            return true;
        }
        Apply(Ease.Evaluate(Easing, t));
        return false;
    }

    private void Apply(float k)
    {
        Value = From.X + (To.X - From.X) * k;
        Vec = new Vec2(From.X + (To.X - From.X) * k, From.Y + (To.Y - From.Y) * k);
        if (Prop != TweenProp.None && Target is UIObject o)
        {
            switch (Prop)
            {
                case TweenProp.X: o.X = Value; break;
                case TweenProp.Y: o.Y = Value; break;
                case TweenProp.XY: o.XY = Vec; break;
                case TweenProp.Scale: o.SetScale(Vec.X, Vec.Y); break;
                case TweenProp.Alpha: o.Alpha = Value; break;
                case TweenProp.Rotation: o.Rotation = Value; break;
            }
        }
        UpdateAction?.Invoke(this);
    }

    private void Complete()
    {
        var c1 = CompleteActionWithTweener;
        var c0 = CompleteAction;
        CompleteActionWithTweener = null;
        CompleteAction = null;
        c1?.Invoke(this);
        c0?.Invoke();
    }
}
