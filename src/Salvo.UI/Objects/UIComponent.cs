/*
 * Keeps an ordered child list that serves as both paint order and, read backwards, hit order, so
 * the child drawn last is also the first to be touched. Adding a child takes it from its former
 * parent, sets Parent and hands down the root if there is one; removal clears Parent and disposes
 * only on request. Controllers and transitions are found by name and get this component as Owner.
 * Rendering and hit testing recurse through the children, each in its own local space.
 */
using Salvo.Engine;

namespace Salvo.UI;

/// <summary>An object with children, page switches and transitions: windows and their parts.</summary>
public class UIComponent : UIObject
{
    private readonly List<UIObject> _children = new();
    private readonly List<UIController> _controllers = new();
    private readonly List<UITransition> _transitions = new();

    /// <summary>The component's own rectangle takes hits, not only its children.</summary>
    public bool Opaque { get; set; }

    /// <summary>Children are drawn and hit only inside the component's rectangle.</summary>
    public bool ClipChildren { get; set; }

    /// <summary>Kept for the artwork's draw-call batching switch; drawing is the same either way.</summary>
    public bool Batching { get; set; }

    /// <summary>The package component this was built from, if any.</summary>
    public string? SourceName { get; internal set; }

    public int ChildCount => _children.Count;
    public IReadOnlyList<UIObject> Children => _children;
    public IReadOnlyList<UIController> Controllers => _controllers;
    public IReadOnlyList<UITransition> Transitions => _transitions;

    public UIObject AddChild(UIObject child) => AddChildAt(child, _children.Count);

    /// <summary>
    /// Moves the child when it is already here, otherwise takes it over from its old parent. An
    /// index out of range is clamped, so a large one puts the child on top.
    /// </summary>
    public UIObject AddChildAt(UIObject child, int index)
    {
        if (child.Parent == this)
        {
            SetChildIndex(child, index);
            return child;
        }
        child.Parent?.RemoveChild(child);
        index = Math.Clamp(index, 0, _children.Count);
        _children.Insert(index, child);
        child.Parent = this;
        // Without a root here yet, the child gets none either at this point.
        if (Root is UIRoot r) child.AdoptRoot(r);
        return child;
    }

    /// <summary>
    /// Returns null and does nothing, not even dispose, when the object is not a child of this
    /// component.
    /// </summary>
    public UIObject? RemoveChild(UIObject child, bool dispose = false)
    {
        int i = _children.IndexOf(child);
        if (i < 0) return null;
        _children.RemoveAt(i);
        child.Parent = null;
        if (dispose) child.Dispose();
        return child;
    }

    public void RemoveChildren(bool dispose = false)
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            var c = _children[i];
            _children.RemoveAt(i);
            c.Parent = null;
            if (dispose) c.Dispose();
        }
    }

    public UIObject GetChildAt(int index) => _children[index];
    public int GetChildIndex(UIObject child) => _children.IndexOf(child);

    /// <summary>
    /// The index counts positions after the child has been taken out: moving A to 2 in A, B, C
    /// gives B, C, A.
    /// </summary>
    public void SetChildIndex(UIObject child, int index)
    {
        int old = _children.IndexOf(child);
        if (old < 0) return;
        _children.RemoveAt(old);
        _children.Insert(Math.Clamp(index, 0, _children.Count), child);
    }

    /// <summary>The first child of that name, or null.</summary>
    public UIObject? GetChild(string childName)
    {
        for (int i = 0; i < _children.Count; i++)
            if (_children[i].Name == childName)
                return _children[i];
        return null;
    }

    /// <summary>A descendant by a dotted path of names ("tips.icon").</summary>
    public UIObject? GetChildByPath(string path)
    {
        int dot = path.IndexOf('.');
        if (dot < 0) return GetChild(path);
        UIComponent? c = this;
        UIObject? o = null;
        int start = 0;
        // For "tips.icon" the first pass looks up characters 0 to 3, the second 5 to 8, and start
        // then becomes 10, past the length of 9. A step that finds nothing, or something without
        // children, ends in null on the next pass.
        while (start <= path.Length)
        {
            if (c == null) return null;
            int end = path.IndexOf('.', start);
            if (end < 0) end = path.Length;
            o = c.GetChild(path.AsSpan(start, end - start));
            c = o as UIComponent;
            start = end + 1;
        }
        return o;
    }

    /// <summary>
    /// Compares a slice of the path directly, so walking it allocates no substrings.
    /// </summary>
    private UIObject? GetChild(ReadOnlySpan<char> childName)
    {
        for (int i = 0; i < _children.Count; i++)
            if (childName.SequenceEqual(_children[i].Name)) return _children[i];
        return null;
    }

    public UIController? GetController(string controllerName)
    {
        for (int i = 0; i < _controllers.Count; i++)
            if (_controllers[i].Name == controllerName)
                return _controllers[i];
        return null;
    }

    public UITransition? GetTransition(string transitionName)
    {
        for (int i = 0; i < _transitions.Count; i++)
            if (_transitions[i].Name == transitionName)
                return _transitions[i];
        return null;
    }

    public void AddController(UIController c)
    {
        c.Owner = this;
        _controllers.Add(c);
    }

    public void AddTransition(UITransition t)
    {
        t.Owner = this;
        _transitions.Add(t);
    }

    /// <summary>Size of the root: windows cover the whole design area.</summary>
    public void MakeFullScreen()
    {
        // The size is read once; call this again if the root's size changes.
        var r = RequireRoot();
        SetSize(r.Width, r.Height);
    }

    public override void Dispose()
    {
        if (IsDisposed) return;
        // Transitions stop before the children go, so none is left running on disposed objects.
        foreach (var t in _transitions) t.Stop(false);
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].Dispose();
        base.Dispose();
    }

    internal override void DrawContent(RenderContext ctx, in Affine2 m, float alpha, bool grayed, int layer)
    {
        // The component's own drawing comes before the clip is pushed, so only the children are
        // cut to the rectangle.
        Draw(ctx.Renderer, m, alpha, grayed);
        if (ClipChildren) ctx.Renderer.PushClip(m, Width, Height);
        for (int i = 0; i < _children.Count; i++)
            _children[i].Render(ctx, m, alpha, grayed, layer);
        if (ClipChildren) ctx.Renderer.PopClip();
    }

    /// <summary>
    /// Returns the deepest object under the point, given in this component's space, or null to let
    /// the search go on behind it.
    /// </summary>
    internal override UIObject? HitTest(Vec2 local)
    {
        // The right and bottom edges are outside: with a Width of 100, 99.5 hits and 100 does not.
        bool inside = local.X >= 0 && local.Y >= 0 && local.X < Width && local.Y < Height;
        if (ClipChildren && !inside) return null;
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            var c = _children[i];
            if (!c.InternalVisible || !c.Touchable || c.Alpha <= 0f) continue;
            // The inverse of the child's matrix takes the point into the child's space, so moved
            // and scaled children test against their own plain rectangle.
            var hit = c.HitTest(c.LocalMatrix().Inverse().Apply(local));
            if (hit != null) return hit;
        }
        return Opaque && inside ? this : null;
    }
}
