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

    public string Name { get; }
    public UIComponent? Owner { get; internal set; }
    public int PreviousIndex { get; private set; }
    public EventListener OnChanged { get; } = new();

    public UIController(string name, IEnumerable<string> pages)
    {
        this.Name = name;
        _pages.AddRange(pages);
    }

    public int PageCount => _pages.Count;
    public IReadOnlyList<string> Pages => _pages;

    public int SelectedIndex
    {
        get => _selected;
        set
        {
            if (_pages.Count == 0) return;
            int v = Math.Clamp(value, 0, _pages.Count - 1);
            if (v == _selected) return;
            PreviousIndex = _selected;
            _selected = v;
            ApplyGears();
            if (!OnChanged.IsEmpty)
            {
                var ctx = Owner?.Root?.SharedContext ?? new EventContext();
                ctx.Data = this;
                OnChanged.Call(ctx);
            }
        }
    }

    /// <summary>The selected page's name; setting a name that is not a page changes nothing.</summary>
    public string SelectedPage
    {
        get => _pages.Count == 0 ? "" : _pages[_selected];
        set
        {
            int i = _pages.IndexOf(value);
            if (i >= 0) SelectedIndex = i;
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
            if (!_gears[i].Owner.IsDisposed) _gears[i].Apply(_selected);
    }

    /// <summary>Sets the page without running the change listeners (used while building).</summary>
    internal void SetSelectedSilently(int index)
    {
        _selected = Math.Clamp(index, 0, Math.Max(0, _pages.Count - 1));
        ApplyGears();
    }
}
