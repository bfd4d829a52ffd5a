namespace Salvo.UI;

/// <summary>
/// A page switch: a named list of pages with one selected. Children of the owning component
/// register gears that set their properties for each page.
/// </summary>
public sealed class UIController
{
    private readonly List<string> _pages = new();
    private readonly List<Gear> _gears = new();
    private int _selected;

    public string name { get; }
    public UIComponent? owner { get; internal set; }
    public int previousIndex { get; private set; }
    public EventListener onChanged { get; } = new();

    public UIController(string name, IEnumerable<string> pages)
    {
        this.name = name;
        _pages.AddRange(pages);
    }

    public int pageCount => _pages.Count;
    public IReadOnlyList<string> pages => _pages;

    public int selectedIndex
    {
        get => _selected;
        set
        {
            if (_pages.Count == 0) return;
            int v = Math.Clamp(value, 0, _pages.Count - 1);
            if (v == _selected) return;
            previousIndex = _selected;
            _selected = v;
            ApplyGears();
            if (!onChanged.isEmpty)
            {
                var ctx = owner?.root?.SharedContext ?? new EventContext();
                ctx.data = this;
                onChanged.Call(ctx);
            }
        }
    }

    /// <summary>The selected page's name; setting a name that is not a page changes nothing.</summary>
    public string selectedPage
    {
        get => _pages.Count == 0 ? "" : _pages[_selected];
        set
        {
            int i = _pages.IndexOf(value);
            if (i >= 0) selectedIndex = i;
        }
    }

    public bool HasPage(string pageName) => _pages.Contains(pageName);
    public string GetPageName(int index) => index >= 0 && index < _pages.Count ? _pages[index] : "";

    internal void AddGear(Gear g)
    {
        _gears.Add(g);
        g.Apply(_selected);
    }

    internal void ApplyGears()
    {
        for (int i = 0; i < _gears.Count; i++)
            if (!_gears[i].owner.isDisposed) _gears[i].Apply(_selected);
    }

    /// <summary>Sets the page without running the change listeners (used while building).</summary>
    internal void SetSelectedSilently(int index)
    {
        _selected = Math.Clamp(index, 0, Math.Max(0, _pages.Count - 1));
        ApplyGears();
    }
}
