/*
 * Plays a timed list of property changes on a component and its children, as one run, several or
 * an endless loop. Play resolves the targets, resets the clock and registers with the root's
 * runner, which then calls Advance once per frame until the last run ends or Stop is called.
 * Advance turns elapsed time into a progress for each item: Apply writes in-between values, and
 * ApplyEnd writes final values and carries out the instant items. Play needs an owner that belongs
 * to a root, since it throws without one.
 */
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
    /// <summary>
    /// Runs still to finish, counting the current one; a negative number loops for ever and is
    /// never counted down.
    /// </summary>
    private int _timesLeft;
    private float _delay;

    public string Name { get; }
    public UIComponent? Owner { get; internal set; }
    public bool Playing { get; private set; }
    public bool IgnoreEngineTimeScale { get; set; } = true;
    public float TimeScale { get; set; } = 1f;

    public UITransition(string name) => this.Name = name;

    public IReadOnlyList<TransitionItem> Items => _items;

    /// <summary>
    /// The latest item end, not the sum: items at 0 for 0.6 s and at 0.5 for 0.3 s give 0.8. With
    /// no items it is 0, so a single play completes on its first advance.
    /// </summary>
    public float TotalDuration
    {
        get
        {
            float d = 0f;
            foreach (var it in _items) d = MathF.Max(d, it.Time + it.Duration);
            return d;
        }
    }

    public void AddItem(TransitionItem item) => _items.Add(item);

    public void Play() => Play(1, 0f, null);
    public void Play(Action? onComplete) => Play(1, 0f, onComplete);

    /// <summary>Plays <paramref name="times"/> times (−1 for ever) after <paramref name="delay"/> seconds.</summary>
    public void Play(int times, float delay, Action? onComplete)
    {
        // A replay lands the earlier run on its end values and drops its completion without
        // calling it.
        if (Playing) Stop(true, false);
        ResolveTargets();
        _onComplete = onComplete;
        _timesLeft = times;
        _delay = delay;
        _elapsed = 0f;
        foreach (var it in _items) it.Done = false;
        Playing = true;
        RequireRunner().Add(this);
        // Items at time 0 show at once instead of a frame later. A single play of zero length
        // therefore completes, callback included, before Play returns.
        if (delay <= 0f) Advance(0f);
    }

    /// <summary>Stops; <paramref name="setToEnd"/> applies every end value, <paramref name="callComplete"/> runs the completion.</summary>
    public void Stop(bool setToEnd = true, bool callComplete = false)
    {
        if (!Playing) return;
        // Cleared first, so that a Stop made by a page listener or by the completion returns at
        // once.
        Playing = false;
        Owner?.Root?.TransitionRunner.Remove(this);
        // Instant items take part too, so visibility and pages that the clock had not yet reached
        // are set as well.
        if (setToEnd)
            foreach (var it in _items) ApplyEnd(it);
        // The field is emptied before the call so that a completion can start a new Play without
        // its callback being wiped.
        var cb = _onComplete;
        _onComplete = null;
        if (callComplete) cb?.Invoke();
    }

    private UITransitionRunner RequireRunner() =>
        (Owner?.Root ?? throw new InvalidOperationException("transition '" + Name + "' belongs to no root")).TransitionRunner;

    private void ResolveTargets()
    {
        // A name that finds nothing leaves the target null; Apply skips such an item, and the next
        // Play looks it up again.
        foreach (var it in _items)
        {
            // Targets are found once and kept while they stay in the tree.
            if (it.Target == null || it.Target.IsDisposed)
                it.Target = string.IsNullOrEmpty(it.TargetName) ? Owner : Owner?.GetChildByPath(it.TargetName);
            // Offsets count from the authored place, taken once, so replays do not drift.
            if (it.Relative && !it.BaseCaptured && it.Target != null)
            {
                it.BasePos = it.Target.XY;
                it.BaseCaptured = true;
            }
        }
    }

    /// <summary>Answers true when the transition has ended.</summary>
    internal bool Advance(float dt)
    {
        // Reached when an earlier transition in the same frame stopped this one while the runner
        // was walking its copy.
        if (!Playing) return true;
        // A disposed owner ends the run without calling the completion.
        if (Owner == null || Owner.IsDisposed)
        {
            Playing = false;
            return true;
        }
        if (_delay > 0f)
        {
            _delay -= dt * TimeScale;
            if (_delay > 0f) return false;
            dt = -_delay;
            _delay = 0f;
        }
        _elapsed += dt * TimeScale;
        float total = TotalDuration;
        foreach (var it in _items)
        {
            // Done keeps a finished item from being applied again each frame, which would replay
            // its sound.
            if (it.Done || _elapsed < it.Time) continue;
            // For Time 0.5 and Duration 0.2, an elapsed 0.6 gives progress 0.5 before easing, and
            // 0.7 ends the item. Testing for zero duration first also avoids dividing by zero.
            if (it.Duration <= 0f || _elapsed >= it.Time + it.Duration)
            {
                ApplyEnd(it);
                it.Done = true;
            }
            else
            {
                Apply(it, Ease.Evaluate(it.Easing, (_elapsed - it.Time) / it.Duration));
            }
        }
        if (_elapsed < total) return false;
        // With 3 plays the count goes 3, 2, 1 and ends on reaching 0. A count of 0 still gives one
        // run.
        if (_timesLeft < 0 || --_timesLeft > 0)
        {
            _elapsed = 0f;
            foreach (var it in _items) it.Done = false;
            return false;
        }
        // Set before the completion runs, so a Play inside it starts afresh instead of stopping
        // this run first.
        Playing = false;
        var cb = _onComplete;
        _onComplete = null;
        cb?.Invoke();
        return true;
    }

    /// <summary>
    /// Apply has no case for Visible, Sound and Page, so these act only here; given a duration,
    /// they fire at its end.
    /// </summary>
    private void ApplyEnd(TransitionItem it)
    {
        switch (it.Prop)
        {
            case TransitionProp.Visible:
                if (it.Target != null) it.Target.Visible = it.Flag;
                break;
            case TransitionProp.Sound:
                if (!string.IsNullOrEmpty(it.Text) && Owner?.Root is UIRoot r && r.Audio.LoadClip(it.Text) is AudioClip clip)
                    r.PlayOneShotSound(clip);
                break;
            case TransitionProp.Page:
                if (Owner != null && it.Text != null)
                {
                    int eq = it.Text.IndexOf('=');
                    // "tab=2" selects page "2" of the owner's switch "tab"; an empty switch name
                    // or an unknown page changes nothing.
                    if (eq > 0 && Owner.GetController(it.Text[..eq]) is UIController c)
                        c.SelectedPage = it.Text[(eq + 1)..];
                }
                break;
            default:
                Apply(it, 1f);
                break;
        }
    }

    private static void Apply(TransitionItem it, float k)
    {
        var o = it.Target;
        if (o == null) return;
        float ax = Lerp(it.From.X, it.To.X, k), ay = Lerp(it.From.Y, it.To.Y, k);
        switch (it.Prop)
        {
            case TransitionProp.XY:
                if (it.Relative)
                {
                    // From a base of 100, offsets 0 to 50 at half progress give 125. NaN keeps the
                    // current coordinate.
                    ax = float.IsNaN(ax) ? o.X : it.BasePos.X + ax;
                    ay = float.IsNaN(ay) ? o.Y : it.BasePos.Y + ay;
                }
                o.SetXY(float.IsNaN(ax) ? o.X : ax, float.IsNaN(ay) ? o.Y : ay);
                break;
            case TransitionProp.Size:
                o.SetSize(float.IsNaN(ax) ? o.Width : ax, float.IsNaN(ay) ? o.Height : ay);
                break;
            case TransitionProp.Scale:
                o.SetScale(float.IsNaN(ax) ? o.ScaleX : ax, float.IsNaN(ay) ? o.ScaleY : ay);
                break;
            case TransitionProp.Alpha:
                o.Alpha = ax;
                break;
            case TransitionProp.Rotation:
                o.Rotation = ax;
                break;
            case TransitionProp.Color:
                Gear.SetColor(o, LerpColor(it.FromColor, it.ToColor, k));
                break;
        }
    }

    /// <summary>
    /// NaN at either end makes the result NaN, which the callers' checks read as "leave this number
    /// alone".
    /// </summary>
    private static float Lerp(float a, float b, float k) =>
        float.IsNaN(a) || float.IsNaN(b) ? float.NaN : a + (b - a) * k;

    private static uint LerpColor(uint a, uint b, float k)
    {
        // Clamping stops a progress beyond 1 from wrapping the byte: 200 to 250 at 1.2 gives 260,
        // stored as 255.
        byte L(byte x, byte y) => (byte)Math.Clamp(x + (y - x) * k, 0, 255);
        return UIColor.Rgba(L(UIColor.R(a), UIColor.R(b)), L(UIColor.G(a), UIColor.G(b)), L(UIColor.B(a), UIColor.B(b)), L(UIColor.A(a), UIColor.A(b)));
    }
}
