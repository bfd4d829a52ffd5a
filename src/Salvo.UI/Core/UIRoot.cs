using Salvo.Engine;

namespace Salvo.UI;

/// <summary>
/// The root of one display tree. It scales the 640 × 1136 design to the window (the whole design
/// always shows; bars fill the rest), routes pointer and key input, owns the tree's packages,
/// tweens, transitions, flung lists and particles, runs their clock and draws the tree, overlay
/// layers last. Each game has its own.
/// </summary>
public sealed class UIRoot : UIComponent
{
    public const int DefaultLayer = 5;
    public const int CoinLayer = 4;
    public const int TipLayer = 8;
    private const int MaxTouches = 10;

    private readonly ScreenInfo _screen;
    private readonly TouchState[] _touches = new TouchState[MaxTouches];
    private readonly RenderContext _render = new();
    private float _designWidth = 640f, _designHeight = 1136f;
    private int _screenWidth, _screenHeight;

    // Events are handed on one at a time: one context object serves them all, allocation-free.
    internal EventContext SharedContext { get; } = new();

    /// <summary>The packages whose components this root builds.</summary>
    public UIPackages Packages { get; }

    public UITweens Tweens { get; } = new();
    internal UITransitionRunner TransitionRunner { get; } = new();
    internal List<UIList> Flinging { get; } = new();
    public UIParticleRunner Particles { get; } = new();

    public UIConfig Config { get; } = new();
    public AudioSystem Audio { get; }

    /// <summary>Real seconds this root's clock has run (list flings and caret blinks).</summary>
    public float UnscaledTime { get; private set; }

    public int PlayingTransitions => TransitionRunner.Count;

    /// <summary>Screen pixels per design pixel.</summary>
    public float ContentScaleFactor { get; private set; } = 1f;

    /// <summary>Global volume of every toolkit sound, 0 (muted) to 1.</summary>
    public float SoundVolume { get; set; } = 1f;

    /// <summary>Raised for every key press that no focused field took.</summary>
    public EventListener OnKeyDown { get; } = new();

    /// <summary>The text field that receives typed characters.</summary>
    public UIInputField? Focus { get; private set; }

    public UIRoot(ScreenInfo screen, AudioSystem audio, DataPaths paths)
    {
        _screen = screen;
        Audio = audio;
        Packages = new UIPackages(this, () => paths.Assets);
        AdoptRoot(this);
        Name = "GRoot";
        Layer = DefaultLayer;
        for (int i = 0; i < MaxTouches; i++) _touches[i] = new TouchState();
        _render.OverlayLayers = new[] { CoinLayer, TipLayer };
        _render.OverlayEnabled = new[] { false, true };
        SetSize(_designWidth, _designHeight);
        ApplyScreenSize(_screen.Width, _screen.Height);
    }

    /// <summary>Fits the design into the screen, keeping its proportions (match width or height).</summary>
    public void SetContentScaleFactor(float designWidth, float designHeight)
    {
        _designWidth = designWidth;
        _designHeight = designHeight;
        SetSize(designWidth, designHeight);
        ApplyScreenSize(_screen.Width, _screen.Height);
    }

    public void ApplyScreenSize(int screenWidth, int screenHeight)
    {
        _screenWidth = Math.Max(1, screenWidth);
        _screenHeight = Math.Max(1, screenHeight);
        float s = MathF.Min(_screenWidth / _designWidth, _screenHeight / _designHeight);
        ContentScaleFactor = s;
        SetScale(s, s);
        SetXY((_screenWidth - _designWidth * s) * 0.5f, (_screenHeight - _designHeight * s) * 0.5f);
    }

    /// <summary>Turns the camera of an overlay layer on or off (off: that layer is not drawn).</summary>
    public void SetLayerEnabled(int layerIndex, bool on)
    {
        int i = Array.IndexOf(_render.OverlayLayers, layerIndex);
        if (i >= 0) _render.OverlayEnabled[i] = on;
    }

    public bool IsLayerEnabled(int layerIndex)
    {
        int i = Array.IndexOf(_render.OverlayLayers, layerIndex);
        return i < 0 || _render.OverlayEnabled[i];
    }

    public void PlayOneShotSound(AudioClip clip, float volumeScale = 1f) =>
        Audio.Source("GRootSound").PlayOneShot(clip, SoundVolume * volumeScale);

    /// <summary>Makes an object built outside the packages belong to this root before it is placed (it may tween or play first).</summary>
    public T Own<T>(T o) where T : UIObject
    {
        o.AdoptRoot(this);
        return o;
    }

    /// <summary>The camera of that name over this root, or null.</summary>
    public UICamera? FindCamera(string cameraName) => UICamera.Find(this, cameraName);

    /// <summary>Advances tweens and transitions; once per frame.</summary>
    public void Update(float scaledDt, float unscaledDt)
    {
        UnscaledTime += unscaledDt;
        Tweens.Update(scaledDt, unscaledDt);
        TransitionRunner.Update(scaledDt, unscaledDt);
        UIList.UpdateFlings(Flinging, unscaledDt);
        Particles.Update(scaledDt, unscaledDt);
    }

    public void Render(IRenderer r)
    {
        r.BeginFrame(_screenWidth, _screenHeight, Config.LetterboxColor);
        _render.Begin(r);
        Render(_render, Affine2.Identity, 1f, false, DefaultLayer);
        _render.DrawOverlays();
        r.EndFrame();
    }

    // ---- input ----

    /// <summary>The topmost touchable object under a global point.</summary>
    public UIObject? HitTestGlobal(Vec2 global)
    {
        Vec2 local = LocalMatrix().Inverse().Apply(global);
        if (local.X < 0 || local.Y < 0 || local.X >= Width || local.Y >= Height) return null;
        return HitTest(local) ?? this;
    }

    public void PointerDown(int touchId, float gx, float gy)
    {
        if (touchId < 0 || touchId >= MaxTouches || !Touchable) return;
        var t = _touches[touchId];
        if (t.Active) PointerUp(touchId, gx, gy);
        var hit = HitTestGlobal(new Vec2(gx, gy));
        if (hit == null) return;
        if (Focus != null && hit != Focus) SetFocus(null);
        if (hit is UIInputField f) SetFocus(f);
        t.Active = true;
        t.Target = hit;
        t.DownGlobal = t.LastGlobal = new Vec2(gx, gy);
        t.ClickCancelled = false;
        t.Dragging = FindDraggable(hit);
        Bubble(hit, o => o.OnTouchBegin, touchId, gx, gy);
    }

    public void PointerMove(int touchId, float gx, float gy)
    {
        if (touchId < 0 || touchId >= MaxTouches) return;
        var t = _touches[touchId];
        if (!t.Active || t.Target == null) return;
        Vec2 g = new(gx, gy);
        if ((g - t.DownGlobal).Magnitude > Config.ClickDragSensitivity * ContentScaleFactor) t.ClickCancelled = true;
        if (t.Dragging is { Parent: not null } d && !d.IsDisposed)
        {
            Vec2 a = d.Parent.GlobalToLocal(t.LastGlobal), b = d.Parent.GlobalToLocal(g);
            d.SetXY(d.X + b.X - a.X, d.Y + b.Y - a.Y);
        }
        t.LastGlobal = g;
        if (!t.Target.IsDisposed) Bubble(t.Target, o => o.OnTouchMove, touchId, gx, gy);
    }

    public void PointerUp(int touchId, float gx, float gy)
    {
        if (touchId < 0 || touchId >= MaxTouches) return;
        var t = _touches[touchId];
        if (!t.Active) return;
        t.Active = false;
        var target = t.Target;
        t.Target = null;
        t.Dragging = null;
        if (target == null || target.IsDisposed) return;
        Bubble(target, o => o.OnTouchEnd, touchId, gx, gy);
        if (!Touchable || t.ClickCancelled || target.IsDisposed) return;
        var over = HitTestGlobal(new Vec2(gx, gy));
        if (over != null && IsSelfOrAncestor(target, over))
            Bubble(target, o => o.OnClick, touchId, gx, gy);
    }

    /// <summary>The release of this touch will not count as a click (a list began to scroll).</summary>
    public void CancelClick(int touchId)
    {
        if (touchId >= 0 && touchId < MaxTouches) _touches[touchId].ClickCancelled = true;
    }

    public bool IsTouchActive(int touchId) => touchId >= 0 && touchId < MaxTouches && _touches[touchId].Active;

    public void MouseWheel(float gx, float gy, float delta)
    {
        if (!Touchable) return;
        var hit = HitTestGlobal(new Vec2(gx, gy));
        if (hit == null) return;
        var ctx = Prepare(hit, 0, gx, gy);
        ctx.InputEvent.MouseWheelDelta = delta;
        for (UIObject? o = hit; o != null && !ctx.PropagationStopped; o = o.Parent)
        {
            if (o.OnMouseWheel.IsEmpty) continue;
            ctx.Sender = o;
            o.OnMouseWheel.Call(ctx);
        }
    }

    public void KeyDown(UIKey key, bool shift = false)
    {
        if (Focus != null && !Focus.IsDisposed && Focus.HandleKey(key)) return;
        var ctx = Prepare(this, 0, 0, 0);
        ctx.InputEvent.Key = key;
        ctx.InputEvent.Shift = shift;
        ctx.Sender = this;
        OnKeyDown.Call(ctx);
    }

    /// <summary>A typed character (a Unicode code point) for the focused field.</summary>
    public void CharTyped(int codePoint)
    {
        if (Focus != null && !Focus.IsDisposed) Focus.HandleChar(codePoint);
    }

    public void SetFocus(UIInputField? field)
    {
        if (Focus == field) return;
        Focus?.OnFocusChanged(false);
        Focus = field;
        field?.OnFocusChanged(true);
    }

    private static bool IsSelfOrAncestor(UIObject ancestor, UIObject o)
    {
        for (UIObject? p = o; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private static UIObject? FindDraggable(UIObject hit)
    {
        for (UIObject? o = hit; o != null; o = o.Parent)
            if (o.Draggable) return o;
        return null;
    }

    private EventContext Prepare(UIObject initiator, int touchId, float gx, float gy)
    {
        var ctx = SharedContext;
        ctx.Initiator = initiator;
        ctx.Data = null;
        ctx.PropagationStopped = false;
        ctx.CaptureRequested = false;
        var e = ctx.InputEvent;
        e.X = gx;
        e.Y = gy;
        e.TouchId = touchId;
        e.Key = UIKey.None;
        e.Shift = false;
        e.MouseWheelDelta = 0f;
        return ctx;
    }

    private void Bubble(UIObject from, Func<UIObject, EventListener> which, int touchId, float gx, float gy)
    {
        var ctx = Prepare(from, touchId, gx, gy);
        for (UIObject? o = from; o != null && !ctx.PropagationStopped; o = o.Parent)
        {
            var l = which(o);
            if (l.IsEmpty) continue;
            ctx.Sender = o;
            l.Call(ctx);
        }
    }
}
