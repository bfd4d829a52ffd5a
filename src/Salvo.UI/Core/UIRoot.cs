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

    /// <summary>Transitions playing now.</summary>
    public int PlayingTransitions => TransitionRunner.Count;

    /// <summary>Screen pixels per design pixel.</summary>
    public float contentScaleFactor { get; private set; } = 1f;

    /// <summary>Global volume of every toolkit sound, 0 (muted) to 1.</summary>
    public float soundVolume = 1f;

    /// <summary>Raised for every key press that no focused field took.</summary>
    public EventListener onKeyDown { get; } = new();

    /// <summary>The text field that receives typed characters.</summary>
    public UIInputField? focus { get; private set; }

    public UIRoot(ScreenInfo screen, AudioSystem audio, DataPaths paths)
    {
        _screen = screen;
        Audio = audio;
        Packages = new UIPackages(this, () => paths.Assets);
        AdoptRoot(this);
        name = "GRoot";
        layer = DefaultLayer;
        for (int i = 0; i < MaxTouches; i++) _touches[i] = new TouchState();
        _render.overlayLayers = new[] { CoinLayer, TipLayer };
        _render.overlayEnabled = new[] { false, true };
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
        contentScaleFactor = s;
        SetScale(s, s);
        SetXY((_screenWidth - _designWidth * s) * 0.5f, (_screenHeight - _designHeight * s) * 0.5f);
    }

    /// <summary>Turns the camera of an overlay layer on or off (off: that layer is not drawn).</summary>
    public void SetLayerEnabled(int layerIndex, bool on)
    {
        int i = Array.IndexOf(_render.overlayLayers, layerIndex);
        if (i >= 0) _render.overlayEnabled[i] = on;
    }

    public bool IsLayerEnabled(int layerIndex)
    {
        int i = Array.IndexOf(_render.overlayLayers, layerIndex);
        return i < 0 || _render.overlayEnabled[i];
    }

    public void PlayOneShotSound(AudioClip clip, float volumeScale = 1f) =>
        Audio.Source("GRootSound").PlayOneShot(clip, soundVolume * volumeScale);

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
        if (local.x < 0 || local.y < 0 || local.x >= width || local.y >= height) return null;
        return HitTest(local) ?? this;
    }

    public void PointerDown(int touchId, float gx, float gy)
    {
        if (touchId < 0 || touchId >= MaxTouches || !touchable) return;
        var t = _touches[touchId];
        if (t.active) PointerUp(touchId, gx, gy);
        var hit = HitTestGlobal(new Vec2(gx, gy));
        if (hit == null) return;
        if (focus != null && hit != focus) SetFocus(null);
        if (hit is UIInputField f) SetFocus(f);
        t.active = true;
        t.target = hit;
        t.downGlobal = t.lastGlobal = new Vec2(gx, gy);
        t.clickCancelled = false;
        t.dragging = FindDraggable(hit);
        Bubble(hit, o => o.onTouchBegin, touchId, gx, gy);
    }

    public void PointerMove(int touchId, float gx, float gy)
    {
        if (touchId < 0 || touchId >= MaxTouches) return;
        var t = _touches[touchId];
        if (!t.active || t.target == null) return;
        Vec2 g = new(gx, gy);
        if ((g - t.downGlobal).magnitude > Config.ClickDragSensitivity * contentScaleFactor) t.clickCancelled = true;
        if (t.dragging is { parent: not null } d && !d.isDisposed)
        {
            Vec2 a = d.parent.GlobalToLocal(t.lastGlobal), b = d.parent.GlobalToLocal(g);
            d.SetXY(d.x + b.x - a.x, d.y + b.y - a.y);
        }
        t.lastGlobal = g;
        if (!t.target.isDisposed) Bubble(t.target, o => o.onTouchMove, touchId, gx, gy);
    }

    public void PointerUp(int touchId, float gx, float gy)
    {
        if (touchId < 0 || touchId >= MaxTouches) return;
        var t = _touches[touchId];
        if (!t.active) return;
        t.active = false;
        var target = t.target;
        t.target = null;
        t.dragging = null;
        if (target == null || target.isDisposed) return;
        Bubble(target, o => o.onTouchEnd, touchId, gx, gy);
        if (!touchable || t.clickCancelled || target.isDisposed) return;
        var over = HitTestGlobal(new Vec2(gx, gy));
        if (over != null && IsSelfOrAncestor(target, over))
            Bubble(target, o => o.onClick, touchId, gx, gy);
    }

    /// <summary>The release of this touch will not count as a click (a list began to scroll).</summary>
    public void CancelClick(int touchId)
    {
        if (touchId >= 0 && touchId < MaxTouches) _touches[touchId].clickCancelled = true;
    }

    public bool IsTouchActive(int touchId) => touchId >= 0 && touchId < MaxTouches && _touches[touchId].active;

    public void MouseWheel(float gx, float gy, float delta)
    {
        if (!touchable) return;
        var hit = HitTestGlobal(new Vec2(gx, gy));
        if (hit == null) return;
        var ctx = Prepare(hit, 0, gx, gy);
        ctx.inputEvent.mouseWheelDelta = delta;
        for (UIObject? o = hit; o != null && !ctx.propagationStopped; o = o.parent)
        {
            if (o.onMouseWheel.isEmpty) continue;
            ctx.sender = o;
            o.onMouseWheel.Call(ctx);
        }
    }

    public void KeyDown(UIKey key)
    {
        if (focus != null && !focus.isDisposed && focus.HandleKey(key)) return;
        var ctx = Prepare(this, 0, 0, 0);
        ctx.inputEvent.key = key;
        ctx.sender = this;
        onKeyDown.Call(ctx);
    }

    /// <summary>A typed character (a Unicode code point) for the focused field.</summary>
    public void CharTyped(int codePoint)
    {
        if (focus != null && !focus.isDisposed) focus.HandleChar(codePoint);
    }

    public void SetFocus(UIInputField? field)
    {
        if (focus == field) return;
        focus?.OnFocusChanged(false);
        focus = field;
        field?.OnFocusChanged(true);
    }

    private static bool IsSelfOrAncestor(UIObject ancestor, UIObject o)
    {
        for (UIObject? p = o; p != null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    private static UIObject? FindDraggable(UIObject hit)
    {
        for (UIObject? o = hit; o != null; o = o.parent)
            if (o.draggable) return o;
        return null;
    }

    private EventContext Prepare(UIObject initiator, int touchId, float gx, float gy)
    {
        var ctx = SharedContext;
        ctx.initiator = initiator;
        ctx.data = null;
        ctx.propagationStopped = false;
        ctx.captureRequested = false;
        var e = ctx.inputEvent;
        e.x = gx;
        e.y = gy;
        e.touchId = touchId;
        e.key = UIKey.None;
        e.mouseWheelDelta = 0f;
        return ctx;
    }

    private void Bubble(UIObject from, Func<UIObject, EventListener> which, int touchId, float gx, float gy)
    {
        var ctx = Prepare(from, touchId, gx, gy);
        for (UIObject? o = from; o != null && !ctx.propagationStopped; o = o.parent)
        {
            var l = which(o);
            if (l.isEmpty) continue;
            ctx.sender = o;
            l.Call(ctx);
        }
    }
}
