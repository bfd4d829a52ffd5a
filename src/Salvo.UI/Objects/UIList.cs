/*
 * Shows numbered items by placing pooled objects at positions worked out from one shared item
 * size, the gaps and _scrollPos. Setting ItemCount or calling RefreshVirtualList returns the shown
 * items to the pool and fills the list again through ItemRenderer. Drag, wheel, fling and
 * ScrollToView all go through the ScrollPos setter, which clamps, lays out and raises OnScroll. A
 * drag also measures a velocity; on release a fast enough list joins the root's Flinging list, and
 * UpdateFlings moves it from there until it slows down or reaches an end.
 */
using Salvo.Engine;

namespace Salvo.UI;

/// <summary>
/// A list of items made from one package component and filled by an item renderer. A virtual
/// list creates only the items in view and reuses them while it scrolls; a scrolling list can be
/// dragged, flung and moved with the mouse wheel.
/// </summary>
public class UIList : UIComponent
{
    public const float WheelStep = 80f;
    /// <summary>
    /// Exponential rate per second: a fling at 350 pixels per second drops below MinFlingSpeed
    /// after about 0.64 seconds.
    /// </summary>
    private const float FlingDecay = 4.5f;
    private const float MinFlingSpeed = 20f;

    /// <summary>
    /// Items not in use. They are no longer children, and each is either here or in _shown, not in
    /// both.
    /// </summary>
    private readonly Stack<UIObject> _pool = new();
    private readonly Dictionary<int, UIObject> _shown = new();
    private readonly List<int> _scratch = new();
    private int _numItems;
    private float _scrollPos;
    private float _velocity;
    private bool _dragging;
    private int _dragTouch = -1;
    private float _dragLast;
    private double _dragLastTime;
    /// <summary>
    /// Measured once from the first item and then kept; layout treats all items as this size.
    /// </summary>
    private Vec2 _itemSize;

    public string? DefaultItem { get; set; }
    public ListItemRenderer? ItemRenderer { get; set; }
    public ListLayout ItemLayout { get; set; } = ListLayout.SingleColumn;
    public float LineGap { get; set; }
    public float ColumnGap { get; set; }
    public int ColumnCount { get; set; } = 1;
    public bool IsVirtual { get; set; }
    public bool Scrollable { get; set; } = true;

    /// <summary>Called with the clicked item in <see cref="EventContext.Data"/>.</summary>
    public EventListener OnClickItem { get; } = new();
    public EventListener OnScroll { get; } = new();

    public UIList()
    {
        ClipChildren = true;
        Opaque = true;
        OnTouchBegin.Add(OnDragBegin);
        OnTouchMove.Add(OnDragMove);
        OnTouchEnd.Add(OnDragEnd);
        OnMouseWheel.Add(OnWheel);
    }

    private bool Horizontal => ItemLayout == ListLayout.SingleRow;

    public int ItemCount
    {
        get => _numItems;
        set
        {
            _numItems = Math.Max(0, value);
            // Emptying first makes the renderer run again for indices that stay in view. Clamping
            // follows because a smaller count may leave the old offset past the end.
            ReleaseAll();
            ClampScroll();
            Refresh();
        }
    }

    /// <summary>Scroll offset along the list, in design pixels (0 at the start).</summary>
    public float ScrollPos
    {
        get => _scrollPos;
        set
        {
            float old = _scrollPos;
            _scrollPos = value;
            ClampScroll();
            // Compared after clamping, so pushing against an end causes neither layout nor event.
            if (_scrollPos != old)
            {
                Layout();
                if (!OnScroll.IsEmpty)
                {
                    var ctx = RequireRoot().SharedContext;
                    ctx.Sender = this;
                    ctx.Data = null;
                    OnScroll.Call(ctx);
                }
            }
        }
    }

    public float ViewLength => Horizontal ? Width : Height;

    public float ContentLength
    {
        get
        {
            if (_numItems == 0) return 0f;
            Vec2 s = ItemSize();
            int lines = LineCount();
            // The last line has no gap after it: 10 items of 50 with a gap of 10 give 10 * 60 - 10
            // = 590.
            return Horizontal ? lines * (s.X + ColumnGap) - ColumnGap : lines * (s.Y + LineGap) - LineGap;
        }
    }

    public float MaxScroll => MathF.Max(0f, ContentLength - ViewLength);

    /// <summary>Re-runs the renderer for every item shown (after the data changed).</summary>
    public void RefreshVirtualList()
    {
        ReleaseAll();
        Refresh();
    }

    public void ScrollToView(int index, bool animated = false, bool setFirst = false)
    {
        if (_numItems == 0) return;
        index = Math.Clamp(index, 0, _numItems - 1);
        Vec2 s = ItemSize();
        int line = ItemLayout == ListLayout.FlowHorizontal ? index / Math.Max(1, ColumnCount) : index;
        float start = Horizontal ? line * (s.X + ColumnGap) : line * (s.Y + LineGap);
        float len = Horizontal ? s.X : s.Y;
        // Stays put if the item is already in full view. With items of 50, a gap of 10, a view of
        // 200 and an offset of 130, item 5 spans 300 to 350, beyond 330, so the target is 150.
        float target = _scrollPos;
        if (setFirst || start < _scrollPos) target = start;
        else if (start + len > _scrollPos + ViewLength) target = start + len - ViewLength;
        // Targets past the end need no check here, since the ScrollPos setter clamps both the jump
        // and each animation step.
        if (animated)
            RequireRoot().Tweens.To(_scrollPos, target, 0.3f).SetTarget(this).OnUpdate(t => ScrollPos = t.Value);
        else
            ScrollPos = target;
    }

    /// <summary>The item object showing an index, when it is in view (virtual) or exists.</summary>
    public UIObject? GetItemAt(int index) => _shown.TryGetValue(index, out var o) ? o : null;

    private Vec2 ItemSize()
    {
        if (_itemSize.X > 0 || _itemSize.Y > 0) return _itemSize;
        // The measured object goes into the pool, so the next NewItem call uses it instead of
        // creating another.
        var proto = NewItem();
        if (proto != null)
        {
            _itemSize = proto.Size;
            _pool.Push(proto);
        }
        return _itemSize;
    }

    /// <summary>
    /// Rounds up for a partly filled row: 7 items in 3 columns make (7 + 2) / 3 = 3 rows.
    /// </summary>
    private int LineCount() =>
        ItemLayout == ListLayout.FlowHorizontal ? (_numItems + Math.Max(1, ColumnCount) - 1) / Math.Max(1, ColumnCount) : _numItems;

    private UIObject? NewItem()
    {
        if (_pool.Count > 0) return _pool.Pop();
        if (string.IsNullOrEmpty(DefaultItem)) return null;
        var o = RequireRoot().Packages.CreateObjectFromURL(DefaultItem);
        if (o == null) return null;
        // Hooked up at creation only, so an item reused from the pool does not report a click
        // twice.
        o.OnClick.Add(OnItemClick);
        return o;
    }

    private void OnItemClick(EventContext c)
    {
        if (OnClickItem.IsEmpty) return;
        var item = c.Sender;
        // The context is shared with the item's other click handlers, so Sender is put back after
        // the list's own callbacks have seen the list there.
        c.Data = item;
        c.Sender = this;
        OnClickItem.Call(c);
        c.Sender = item;
    }

    private void ReleaseAll()
    {
        foreach (var kv in _shown)
        {
            RemoveChild(kv.Value);
            _pool.Push(kv.Value);
        }
        _shown.Clear();
    }

    private int PerLine => ItemLayout == ListLayout.FlowHorizontal ? Math.Max(1, ColumnCount) : 1;

    private void Refresh()
    {
        if (_numItems == 0) return;
        Vec2 s = ItemSize();
        int per = PerLine;
        int first = 0, last = _numItems - 1;
        if (IsVirtual)
        {
            float step = Horizontal ? s.X + ColumnGap : s.Y + LineGap;
            // Keeps the divisions below valid when the item and gap add up to nothing.
            if (step <= 0) step = 1;
            // With a step of 60, a view of 200 and an offset of 130 in one column, first is 2 and
            // last is (5 + 1) * 1 - 1 = 5; item 2 then sits at -10, partly cut off.
            first = Math.Max(0, (int)MathF.Floor(_scrollPos / step)) * per;
            last = Math.Min(_numItems - 1, ((int)MathF.Floor((_scrollPos + ViewLength) / step) + 1) * per - 1);
        }
        RefreshRange(first, last, s, per);
        // Items that stayed in view were not placed by RefreshRange and must still move with the
        // offset.
        foreach (var kv in _shown) PlaceItem(kv.Key, kv.Value, s, per);
    }

    private void Layout()
    {
        if (IsVirtual)
        {
            Refresh();
            return;
        }
        Vec2 s = ItemSize();
        int per = PerLine;
        foreach (var kv in _shown) PlaceItem(kv.Key, kv.Value, s, per);
    }

    /// <summary>
    /// Releases items outside the range before filling it, so those objects can serve the indices
    /// coming in. The renderer runs only for newly shown indices.
    /// </summary>
    private void RefreshRange(int first, int last, Vec2 s, int per)
    {
        _scratch.Clear();
        foreach (var kv in _shown)
            if (kv.Key < first || kv.Key > last) _scratch.Add(kv.Key);
        foreach (int k in _scratch)
        {
            var o = _shown[k];
            _shown.Remove(k);
            RemoveChild(o);
            _pool.Push(o);
        }
        for (int i = first; i <= last; i++)
        {
            if (_shown.ContainsKey(i)) continue;
            var o = NewItem();
            if (o == null) return;
            _shown[i] = o;
            AddChild(o);
            PlaceItem(i, o, s, per);
            ItemRenderer?.Invoke(i, o);
        }
    }

    private void PlaceItem(int index, UIObject o, Vec2 s, int per)
    {
        int line = index / per, col = index % per;
        // An object anchored at its pivot is positioned by that point, so the offset brings its
        // top left corner to the cell: pivot 0.5 on a width of 100 adds 50.
        float px = o.PivotAsAnchor ? o.Pivot.X * o.Width : 0f;
        float py = o.PivotAsAnchor ? o.Pivot.Y * o.Height : 0f;
        if (Horizontal)
            o.SetXY(line * (s.X + ColumnGap) - _scrollPos + px, py);
        else
            o.SetXY(col * (s.X + ColumnGap) + px, line * (s.Y + LineGap) - _scrollPos + py);
    }

    private void ClampScroll() => _scrollPos = Math.Clamp(_scrollPos, 0f, MaxScroll);

    // ---- dragging and flinging ----

    private float Along(EventContext c)
    {
        Vec2 l = GlobalToLocal(c.InputEvent.Position);
        return Horizontal ? l.X : l.Y;
    }

    private void OnDragBegin(EventContext c)
    {
        if (!Scrollable) return;
        _dragTouch = c.InputEvent.TouchId;
        _dragging = false;
        _velocity = 0f;
        var root = RequireRoot();
        root.Flinging.Remove(this);
        _dragLast = Along(c);
        _dragLastTime = root.UnscaledTime;
        _dragStart = _dragLast;
    }

    private float _dragStart;

    private void OnDragMove(EventContext c)
    {
        if (!Scrollable || c.InputEvent.TouchId != _dragTouch) return;
        float p = Along(c);
        var root = RequireRoot();
        // Until the pointer has travelled past the threshold this may still be a click; beyond it
        // the click is cancelled, so a drag does not also press an item.
        if (!_dragging && MathF.Abs(p - _dragStart) > root.Config.ScrollDragThreshold)
        {
            _dragging = true;
            root.CancelClick(_dragTouch);
        }
        if (!_dragging) return;
        float d = p - _dragLast;
        double now = root.UnscaledTime;
        float dt = (float)(now - _dragLastTime);
        // Smoothed so one uneven frame does not decide the fling. The sign is turned because
        // content follows the pointer: d = -10 in 0.02 s is 500, giving 350 from rest.
        if (dt > 0.0001f) _velocity = _velocity * 0.3f + (-d / dt) * 0.7f;
        _dragLast = p;
        _dragLastTime = now;
        ScrollPos = _scrollPos - d;
    }

    private void OnDragEnd(EventContext c)
    {
        if (c.InputEvent.TouchId != _dragTouch) return;
        _dragTouch = -1;
        var flinging = RequireRoot().Flinging;
        if (_dragging && MathF.Abs(_velocity) > MinFlingSpeed && !flinging.Contains(this)) flinging.Add(this);
        _dragging = false;
    }

    private void OnWheel(EventContext c)
    {
        if (!Scrollable) return;
        ScrollPos = _scrollPos - c.InputEvent.MouseWheelDelta * WheelStep;
        // Keeps a list around this one from scrolling with the same wheel turn.
        c.StopPropagation();
    }

    /// <summary>Continues the flung lists of a root; run once per frame by it.</summary>
    internal static void UpdateFlings(List<UIList> flinging, float dt)
    {
        // Backwards, so removing a finished list does not skip the next one.
        for (int i = flinging.Count - 1; i >= 0; i--)
        {
            var l = flinging[i];
            if (l.IsDisposed) { flinging.RemoveAt(i); continue; }
            float before = l._scrollPos;
            l.ScrollPos = before + l._velocity * dt;
            l._velocity *= MathF.Exp(-FlingDecay * dt);
            // An unchanged offset means the setter clamped the move at an end, so the fling is
            // over.
            if (MathF.Abs(l._velocity) < MinFlingSpeed || l._scrollPos == before) flinging.RemoveAt(i);
        }
    }

    public override void Dispose()
    {
        Root?.Flinging.Remove(this);
        while (_pool.Count > 0) _pool.Pop().Dispose();
        base.Dispose();
    }
}
