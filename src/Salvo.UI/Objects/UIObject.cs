using Salvo.Engine;

namespace Salvo.UI;

/// <summary>
/// A node of the display tree. Position is the top-left corner in the parent's space unless the
/// pivot is used as the anchor, in which case it is the pivot's position. Scale and rotation
/// turn around the pivot.
/// </summary>
public class UIObject
{
    public const int InheritLayer = -1;

    private float _x, _y, _width, _height;
    private float _scaleX = 1f, _scaleY = 1f, _rotation;
    private float _pivotX, _pivotY;
    private bool _pivotAsAnchor;
    private float _alpha = 1f;
    private bool _visible = true;
    internal bool GearVisible = true;
    private List<Gear>? _gears;

    public string Name { get; set; } = "";
    public object? Data { get; set; }
    public UIComponent? Parent { get; internal set; }

    // Set once, when the object is built by a root's packages or first placed under a root.
    private UIRoot? _root;

    /// <summary>The root this object belongs to, or null for one never placed in a tree.</summary>
    public UIRoot? Root => _root ?? Parent?.Root;

    /// <summary>The root; an object that belongs to none cannot tween, sound or measure text.</summary>
    public UIRoot RequireRoot() => Root ?? throw new InvalidOperationException("UI object '" + Name + "' belongs to no root");

    /// <summary>This object and its descendants that have no root yet belong to <paramref name="r"/>.</summary>
    internal void AdoptRoot(UIRoot r)
    {
        if (_root != null) return;
        _root = r;
        if (this is UIComponent c)
            for (int i = 0; i < c.ChildCount; i++) c.GetChildAt(i).AdoptRoot(r);
    }
    public bool IsDisposed { get; private set; }

    /// <summary>Whether this object and its children take part in hit-testing.</summary>
    public bool Touchable { get; set; } = true;

    /// <summary>Drawn in greys; buttons that are greyed still receive clicks unless also untouchable.</summary>
    public bool Grayed { get; set; }

    /// <summary>Render layer; <see cref="InheritLayer"/> takes the parent's.</summary>
    public int Layer { get; set; } = InheritLayer;

    public EventListener OnClick { get; } = new();
    public EventListener OnTouchBegin { get; } = new();
    public EventListener OnTouchMove { get; } = new();
    public EventListener OnTouchEnd { get; } = new();
    public EventListener OnMouseWheel { get; } = new();

    /// <summary>Follows the pointer while dragged.</summary>
    public bool Draggable { get; set; }

    public float X { get => _x; set => _x = value; }
    public float Y { get => _y; set => _y = value; }
    public Vec2 XY { get => new(_x, _y); set { _x = value.X; _y = value.Y; } }
    public Vec2 Position { get => XY; set => XY = value; }

    public void SetXY(float nx, float ny)
    {
        _x = nx;
        _y = ny;
    }

    public float Width { get => _width; set => SetSize(value, _height); }
    public float Height { get => _height; set => SetSize(_width, value); }
    public Vec2 Size { get => new(_width, _height); set => SetSize(value.X, value.Y); }

    public void SetSize(float w, float h)
    {
        if (w == _width && h == _height) return;
        _width = w;
        _height = h;
        OnSizeChanged();
    }

    protected virtual void OnSizeChanged() { }

    public float ScaleX { get => _scaleX; set => _scaleX = value; }
    public float ScaleY { get => _scaleY; set => _scaleY = value; }
    public Vec2 Scale { get => new(_scaleX, _scaleY); set { _scaleX = value.X; _scaleY = value.Y; } }

    public void SetScale(float sx, float sy)
    {
        _scaleX = sx;
        _scaleY = sy;
    }

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation { get => _rotation; set => _rotation = value; }

    public Vec2 Pivot { get => new(_pivotX, _pivotY); set { _pivotX = value.X; _pivotY = value.Y; } }

    public void SetPivot(float px, float py, bool asAnchor = false)
    {
        _pivotX = px;
        _pivotY = py;
        _pivotAsAnchor = asAnchor;
    }

    public bool PivotAsAnchor { get => _pivotAsAnchor; set => _pivotAsAnchor = value; }

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    public bool Visible
    {
        get => _visible;
        set => _visible = value;
    }

    /// <summary>Visible by its own flag and by any page switch that controls it.</summary>
    public bool InternalVisible => _visible && GearVisible;

    /// <summary>Shown on screen: visible itself and every ancestor up to the root.</summary>
    public bool OnStage
    {
        get
        {
            UIObject? o = this;
            while (o != null)
            {
                if (!o.InternalVisible || o.IsDisposed) return false;
                if (o is UIRoot) return true;
                o = o.Parent;
            }
            return false;
        }
    }

    public virtual string Text { get => ""; set { } }
    public virtual string? Icon { get => null; set { } }

    public UIComponent? AsComponent => this as UIComponent;
    public UIButton? AsButton => this as UIButton;
    public UITextField? AsTextField => this as UITextField;
    public UILoader? AsLoader => this as UILoader;
    public UIList? AsList => this as UIList;
    public UIProgressBar? AsProgressBar => this as UIProgressBar;
    public UIGraph? AsGraph => this as UIGraph;
    public UIImage? AsImage => this as UIImage;

    /// <summary>The transform from this object's space to its parent's.</summary>
    public Affine2 LocalMatrix()
    {
        float px = _pivotX * _width, py = _pivotY * _height;
        float ox = _pivotAsAnchor ? _x : _x + px;
        float oy = _pivotAsAnchor ? _y : _y + py;
        if (_rotation == 0f)
            return new Affine2(_scaleX, 0, 0, _scaleY, ox - px * _scaleX, oy - py * _scaleY);
        float r = _rotation * (MathF.PI / 180f);
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        float a = cos * _scaleX, b = sin * _scaleX, c = -sin * _scaleY, d = cos * _scaleY;
        return new Affine2(a, b, c, d, ox - (a * px + c * py), oy - (b * px + d * py));
    }

    /// <summary>The transform from this object's space to global (screen) pixels.</summary>
    public Affine2 GlobalMatrix()
    {
        Affine2 m = LocalMatrix();
        for (UIObject? p = Parent; p != null; p = p.Parent)
            m = p.LocalMatrix().Multiply(m);
        return m;
    }

    public Vec2 LocalToGlobal(Vec2 p) => GlobalMatrix().Apply(p);
    public Vec2 GlobalToLocal(Vec2 p) => GlobalMatrix().Inverse().Apply(p);

    /// <summary>A point of this object's space in the space of <paramref name="target"/> (the root when null).</summary>
    public Vec2 TransformPoint(Vec2 p, UIObject? target)
    {
        Vec2 g = LocalToGlobal(p);
        return target == null ? RequireRoot().GlobalToLocal(g) : target.GlobalToLocal(g);
    }

    /// <summary>Places the object in the middle of its parent.</summary>
    public void Center()
    {
        if (Parent == null) return;
        float px = _pivotAsAnchor ? _pivotX * _width : 0f, py = _pivotAsAnchor ? _pivotY * _height : 0f;
        SetXY((Parent.Width - _width) * 0.5f + px, (Parent.Height - _height) * 0.5f + py);
    }

    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>Puts this object and every descendant on a render layer.</summary>
    public void SetLayerRecursive(int l)
    {
        Layer = l;
        if (this is UIComponent c)
            for (int i = 0; i < c.ChildCount; i++) c.GetChildAt(i).SetLayerRecursive(l);
    }

    /// <summary>Leaves the tree for good; tweens and transitions on it stop.</summary>
    public virtual void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Root?.Tweens.Kill(this);
        RemoveFromParent();
        OnClick.Clear();
        OnTouchBegin.Clear();
        OnTouchMove.Clear();
        OnTouchEnd.Clear();
    }

    // ---- page switches ----

    internal void AddGear(Gear g) => (_gears ??= new List<Gear>(2)).Add(g);

    internal IReadOnlyList<Gear>? Gears => _gears;

    // ---- drawing and hit-testing ----

    internal virtual void Render(RenderContext ctx, in Affine2 parentMatrix, float parentAlpha, bool parentGrayed, int parentLayer)
    {
        if (!InternalVisible) return;
        float a = parentAlpha * _alpha;
        if (a <= 0.002f) return;
        int l = Layer >= 0 ? Layer : parentLayer;
        Affine2 m = parentMatrix.Multiply(LocalMatrix());
        bool g = parentGrayed || Grayed;
        if (ctx.Defer(this, l, m, a, g)) return;
        DrawContent(ctx, m, a, g, l);
    }

    /// <summary>Draws this object (and, for components, its children) with the transform already applied.</summary>
    internal virtual void DrawContent(RenderContext ctx, in Affine2 m, float alpha, bool grayed, int layer) => Draw(ctx.Renderer, m, alpha, grayed);

    /// <summary>Draws the object itself. Leaves override it.</summary>
    protected virtual void Draw(IRenderer r, in Affine2 m, float alpha, bool grayed) { }

    /// <summary>The object hit at a point of this object's space, or null.</summary>
    internal virtual UIObject? HitTest(Vec2 local) =>
        local.X >= 0 && local.Y >= 0 && local.X < _width && local.Y < _height ? this : null;
}
