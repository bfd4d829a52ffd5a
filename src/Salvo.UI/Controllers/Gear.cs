namespace Salvo.UI;

/// <summary>Sets one kind of property of one object according to a page switch's selected page.</summary>
public sealed class Gear
{
    private readonly Dictionary<int, GearValue> _values = new();
    private readonly HashSet<int> _pages = new();

    public UIObject owner { get; }
    public UIController controller { get; }
    public GearKind kind { get; }

    /// <summary>The value for pages with no entry: what the object was authored with.</summary>
    public GearValue defaultValue;

    public Gear(UIObject owner, UIController controller, GearKind kind)
    {
        this.owner = owner;
        this.controller = controller;
        this.kind = kind;
        defaultValue = Capture(owner, kind);
    }

    public void ShowOnPage(int page) => _pages.Add(page);
    public void SetValue(int page, GearValue v) => _values[page] = v;

    internal static GearValue Capture(UIObject o, GearKind kind) => kind switch
    {
        GearKind.XY => new GearValue { a = o.x, b = o.y },
        GearKind.Size => new GearValue { a = o.width, b = o.height },
        GearKind.Look => new GearValue { alpha = o.alpha, rotation = o.rotation, grayed = o.grayed },
        GearKind.Text => new GearValue { text = o.text },
        GearKind.Icon => new GearValue { text = o.icon },
        GearKind.Color => new GearValue { color = ColorOf(o) },
        _ => default,
    };

    internal void Apply(int page)
    {
        if (kind == GearKind.Display)
        {
            owner.gearVisible = _pages.Contains(page);
            return;
        }
        GearValue v = _values.TryGetValue(page, out var found) ? found : defaultValue;
        switch (kind)
        {
            case GearKind.XY: owner.SetXY(v.a, v.b); break;
            case GearKind.Size: owner.SetSize(v.a, v.b); break;
            case GearKind.Look:
                owner.alpha = v.alpha;
                owner.rotation = v.rotation;
                owner.grayed = v.grayed;
                break;
            case GearKind.Text: owner.text = v.text ?? ""; break;
            case GearKind.Icon: owner.icon = v.text; break;
            case GearKind.Color: SetColor(owner, v.color); break;
        }
    }

    private static uint ColorOf(UIObject o) => o switch
    {
        UITextField t => t.color,
        UIImage i => i.color,
        UIGraph g => g.color,
        UILoader l => l.color,
        _ => UIColor.White,
    };

    internal static void SetColor(UIObject o, uint c)
    {
        switch (o)
        {
            case UITextField t: t.color = c; break;
            case UIImage i: i.color = c; break;
            case UIGraph g: g.color = c; break;
            case UILoader l: l.color = c; break;
        }
    }
}
