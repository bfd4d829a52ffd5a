/*
 * Loads the package "UI/Game" on a test engine, builds each component once and walks down its
 * children, pooling the names in sets for the contract tests. A name in a set shows only that it
 * occurs somewhere, not in which component.
 */
using Salvo.UI;

namespace Salvo.Tests.Contract;

/// <summary>Everything the real package "Game" holds: components, and every child, page switch and transition name inside them.</summary>
public sealed class PackageContract
{
    public UIPackage Package { get; }
    public HashSet<string> Components { get; } = new();
    public HashSet<string> Children { get; } = new();
    public HashSet<string> Controllers { get; } = new();
    public HashSet<string> Transitions { get; } = new();
    public HashSet<string> Items { get; } = new();

    public PackageContract()
    {
        var engine = TestEngine.Create();
        var root = new UIRoot(engine.Screen, engine.Audio, engine.Paths);
        Package = root.Packages.AddPackage("UI/Game");
        foreach (var c in Package.ComponentNames)
        {
            Components.Add(c);
            // Items holds component names as well as image names, since a lookup of an item may
            // mean either.
            Items.Add(c);
            if (Package.CreateComponent(c) is UIComponent com) Walk(com);
        }
        foreach (var i in Package.ImageNames) Items.Add(i);
    }

    private void Walk(UIComponent c)
    {
        foreach (var ctl in c.Controllers) Controllers.Add(ctl.Name);
        foreach (var t in c.Transitions) Transitions.Add(t.Name);
        foreach (var child in c.Children)
        {
            Children.Add(child.Name);
            if (child is UIComponent cc) Walk(cc);
        }
    }
}
