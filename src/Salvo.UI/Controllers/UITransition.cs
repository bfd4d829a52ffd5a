using Salvo.Engine;

namespace Salvo.UI;

/// <summary>
/// A named keyframe animation of a component and its children, authored in the package.
/// Runs on real time by default, so dialogs animate while the game is paused.
/// </summary>
public sealed class UITransition
{
    private readonly List<TransitionItem> _items = new();
    private Action? _onComplete;
    private float _elapsed;
    private int _timesLeft;
    private float _delay;

    public string name { get; }
    public UIComponent? owner { get; internal set; }
    public bool playing { get; private set; }
    public bool ignoreEngineTimeScale = true;
    public float timeScale = 1f;

    public UITransition(string name) => this.name = name;

    public IReadOnlyList<TransitionItem> items => _items;

    public float totalDuration
    {
        get
        {
            float d = 0f;
            foreach (var it in _items) d = MathF.Max(d, it.time + it.duration);
            return d;
        }
    }

    public void AddItem(TransitionItem item) => _items.Add(item);

    public void Play() => Play(1, 0f, null);
    public void Play(Action? onComplete) => Play(1, 0f, onComplete);

    /// <summary>Plays <paramref name="times"/> times (−1 for ever) after <paramref name="delay"/> seconds.</summary>
    public void Play(int times, float delay, Action? onComplete)
    {
        if (playing) Stop(true, false);
        ResolveTargets();
        _onComplete = onComplete;
        _timesLeft = times;
        _delay = delay;
        _elapsed = 0f;
        foreach (var it in _items) it.done = false;
        playing = true;
        RequireRunner().Add(this);
        if (delay <= 0f) Advance(0f);
    }

    /// <summary>Stops; <paramref name="setToEnd"/> applies every end value, <paramref name="callComplete"/> runs the completion.</summary>
    public void Stop(bool setToEnd = true, bool callComplete = false)
    {
        if (!playing) return;
        playing = false;
        owner?.root?.TransitionRunner.Remove(this);
        if (setToEnd)
            foreach (var it in _items) ApplyEnd(it);
        var cb = _onComplete;
        _onComplete = null;
        if (callComplete) cb?.Invoke();
    }

    private UITransitionRunner RequireRunner() =>
        (owner?.root ?? throw new InvalidOperationException("transition '" + name + "' belongs to no root")).TransitionRunner;

    private void ResolveTargets()
    {
        foreach (var it in _items)
        {
            // Targets are found once and kept while they stay in the tree.
            if (it.target == null || it.target.isDisposed)
                it.target = string.IsNullOrEmpty(it.targetName) ? owner : owner?.GetChildByPath(it.targetName);
            // Offsets count from the authored place, taken once, so replays do not drift.
            if (it.relative && !it.baseCaptured && it.target != null)
            {
                it.basePos = it.target.xy;
                it.baseCaptured = true;
            }
        }
    }

    /// <summary>Answers true when the transition has ended.</summary>
    internal bool Advance(float dt)
    {
        if (!playing) return true;
        if (owner == null || owner.isDisposed)
        {
            playing = false;
            return true;
        }
        if (_delay > 0f)
        {
            _delay -= dt * timeScale;
            if (_delay > 0f) return false;
            dt = -_delay;
            _delay = 0f;
        }
        _elapsed += dt * timeScale;
        float total = totalDuration;
        foreach (var it in _items)
        {
            if (it.done || _elapsed < it.time) continue;
            if (it.duration <= 0f || _elapsed >= it.time + it.duration)
            {
                ApplyEnd(it);
                it.done = true;
            }
            else
            {
                Apply(it, Ease.Evaluate(it.ease, (_elapsed - it.time) / it.duration));
            }
        }
        if (_elapsed < total) return false;
        if (_timesLeft < 0 || --_timesLeft > 0)
        {
            _elapsed = 0f;
            foreach (var it in _items) it.done = false;
            return false;
        }
        playing = false;
        var cb = _onComplete;
        _onComplete = null;
        cb?.Invoke();
        return true;
    }

    private void ApplyEnd(TransitionItem it)
    {
        switch (it.prop)
        {
            case TransitionProp.Visible:
                if (it.target != null) it.target.visible = it.flag;
                break;
            case TransitionProp.Sound:
                if (!string.IsNullOrEmpty(it.text) && owner?.root is UIRoot r && r.Audio.LoadClip(it.text) is AudioClip clip)
                    r.PlayOneShotSound(clip);
                break;
            case TransitionProp.Page:
                if (owner != null && it.text != null)
                {
                    int eq = it.text.IndexOf('=');
                    if (eq > 0 && owner.GetController(it.text[..eq]) is UIController c)
                        c.selectedPage = it.text[(eq + 1)..];
                }
                break;
            default:
                Apply(it, 1f);
                break;
        }
    }

    private static void Apply(TransitionItem it, float k)
    {
        var o = it.target;
        if (o == null) return;
        float ax = Lerp(it.from.x, it.to.x, k), ay = Lerp(it.from.y, it.to.y, k);
        switch (it.prop)
        {
            case TransitionProp.XY:
                if (it.relative)
                {
                    ax = float.IsNaN(ax) ? o.x : it.basePos.x + ax;
                    ay = float.IsNaN(ay) ? o.y : it.basePos.y + ay;
                }
                o.SetXY(float.IsNaN(ax) ? o.x : ax, float.IsNaN(ay) ? o.y : ay);
                break;
            case TransitionProp.Size:
                o.SetSize(float.IsNaN(ax) ? o.width : ax, float.IsNaN(ay) ? o.height : ay);
                break;
            case TransitionProp.Scale:
                o.SetScale(float.IsNaN(ax) ? o.scaleX : ax, float.IsNaN(ay) ? o.scaleY : ay);
                break;
            case TransitionProp.Alpha:
                o.alpha = ax;
                break;
            case TransitionProp.Rotation:
                o.rotation = ax;
                break;
            case TransitionProp.Color:
                Gear.SetColor(o, LerpColor(it.fromColor, it.toColor, k));
                break;
        }
    }

    private static float Lerp(float a, float b, float k) =>
        float.IsNaN(a) || float.IsNaN(b) ? float.NaN : a + (b - a) * k;

    private static uint LerpColor(uint a, uint b, float k)
    {
        byte L(byte x, byte y) => (byte)Math.Clamp(x + (y - x) * k, 0, 255);
        return UIColor.Rgba(L(UIColor.R(a), UIColor.R(b)), L(UIColor.G(a), UIColor.G(b)), L(UIColor.B(a), UIColor.B(b)), L(UIColor.A(a), UIColor.A(b)));
    }
}
