/*
 * Ties one aspect of a UI object, such as its position or text, to the pages of a controller. The
 * constructor captures the owner's current state as the default, ShowOnPage and SetValue fill in
 * the pages, and Apply writes what the given page calls for to the owner. Neither of those two
 * touches the owner, so a change shows only at the next Apply.
 */
namespace Salvo.UI;

/// <summary>Sets one kind of property of one object according to a page switch's selected page.</summary>
public sealed class Gear
{
    private readonly Dictionary<int, GearValue> _values = new();
    private readonly HashSet<int> _pages = new();

    public UIObject Owner { get; }
    public UIController Controller { get; }
    public GearKind Kind { get; }

    /// <summary>The value for pages with no entry: what the object was authored with.</summary>
    public GearValue DefaultValue { get; set; }

    public Gear(UIObject owner, UIController controller, GearKind kind)
    {
        this.Owner = owner;
        this.Controller = controller;
        this.Kind = kind;
        // Read from the owner as it is now, so build the gear before the object is altered, or set
        // DefaultValue afterwards.
        DefaultValue = Capture(owner, kind);
    }

    public void ShowOnPage(int page) => _pages.Add(page);
    public void SetValue(int page, GearValue v) => _values[page] = v;

    internal static GearValue Capture(UIObject o, GearKind kind) => kind switch
    {
        GearKind.XY => new GearValue { A = o.X, B = o.Y },
        GearKind.Size => new GearValue { A = o.Width, B = o.Height },
        GearKind.Look => new GearValue { Alpha = o.Alpha, Rotation = o.Rotation, Grayed = o.Grayed },
        GearKind.Text => new GearValue { Text = o.Text },
        GearKind.Icon => new GearValue { Text = o.Icon },
        GearKind.Color => new GearValue { Color = ColorOf(o) },
        _ => default,
    };

    internal void Apply(int page)
    {
        // Visibility depends on the page set alone, not on the values: with pages 0 and 2 listed,
        // page 1 hides the owner.
        if (Kind == GearKind.Display)
        {
            Owner.GearVisible = _pages.Contains(page);
            return;
        }
        // An entry replaces the default whole, with no merging; a page without one puts the
        // default back, undoing what an earlier page set.
        GearValue v = _values.TryGetValue(page, out var found) ? found : DefaultValue;
        switch (Kind)
        {
            case GearKind.XY: Owner.SetXY(v.A, v.B); break;
            case GearKind.Size: Owner.SetSize(v.A, v.B); break;
            case GearKind.Look:
                Owner.Alpha = v.Alpha;
                Owner.Rotation = v.Rotation;
                Owner.Grayed = v.Grayed;
                break;
            case GearKind.Text: Owner.Text = v.Text ?? ""; break;
            case GearKind.Icon: Owner.Icon = v.Text; break;
            case GearKind.Color: SetColor(Owner, v.Color); break;
        }
    }

    private static uint ColorOf(UIObject o) => o switch
    {
        UITextField t => t.Color,
        UIImage i => i.Color,
        UIGraph g => g.Color,
        UILoader l => l.Color,
        _ => UIColor.White,
    };

    /// <summary>
    /// Other types are left unchanged, in step with ColorOf, which reports white for them.
    /// </summary>
    internal static void SetColor(UIObject o, uint c)
    {
        switch (o)
        {
            case UITextField t: t.Color = c; break;
            case UIImage i: i.Color = c; break;
            case UIGraph g: g.Color = c; break;
            case UILoader l: l.Color = c; break;
        }
    }
}
