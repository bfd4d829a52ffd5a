/*
 * Checks how UI objects are built from JSON component descriptions and how the controllers and
 * transitions in them then behave. Load registers the button and the window in the scene's test
 * package, creates the window by name and adds it to the root; tests then look up controllers,
 * transitions and children by name and drive them. The last two tests use descriptions that cannot
 * be built in the usual way, one missing and one that contains itself.
 */
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Tests.UI;

public class PackageTests
{
    /// <summary>
    /// Gear values may be keyed by page name, as "b" is for the text, or by page index, as "2" is
    /// for the position on page c. Pages without a value fall back to the authored one: "hello" and
    /// (10, 20).
    /// </summary>
    private const string Window = """
    {
      "type": "component", "width": 640, "height": 1136, "pivot": [0.5, 0.5], "anchor": true,
      "controllers": [ { "name": "mode", "pages": ["a", "b", "c"], "selected": 0 } ],
      "children": [
        { "type": "text", "name": "label", "text": "hello", "width": 200, "height": 40,
          "gears": [ { "kind": "text", "controller": "mode", "values": { "b": "bee" } },
                     { "kind": "display", "controller": "mode", "pages": ["a", "b"] } ] },
        { "type": "graph", "name": "box", "x": 10, "y": 20, "width": 30, "height": 30,
          "gears": [ { "kind": "xy", "controller": "mode", "values": { "2": [100, 200] } } ] },
        { "type": "button", "name": "ok", "src": "Btn", "x": 5, "y": 5, "title": "OK" }
      ],
      "transitions": [
        { "name": "show", "items": [
          { "target": "box", "prop": "alpha", "time": 0, "duration": 1, "from": 0, "to": 1, "ease": "Linear" },
          { "target": "label", "prop": "visible", "time": 0.5, "value": false }
        ] }
      ]
    }
    """;

    private const string Btn = """
    { "type": "button", "width": 120, "height": 50,
      "children": [ { "type": "text", "name": "title", "width": 120, "height": 50 } ] }
    """;

    /// <summary>
    /// The window refers to "Btn" by name, so both must be registered before CreateObject runs. The
    /// caller owns the returned scene and must dispose it.
    /// </summary>
    private static UITestScene Load(out UIComponent w)
    {
        var s = new UITestScene();
        s.Package.AddComponent("Btn", Btn);
        s.Package.AddComponent("Window", Window);
        w = (UIComponent)s.Root.Packages.CreateObject("Test", "Window")!;
        s.Root.AddChild(w);
        return s;
    }

    [Fact]
    public void Components_are_built_with_children_page_switches_and_transitions_by_name()
    {
        using var s = Load(out var w);
        Assert.NotNull(w.GetController("mode"));
        Assert.NotNull(w.GetTransition("show"));
        var ok = Assert.IsType<UIButton>(w.GetChild("ok"));
        Assert.Equal("OK", ok.Title);
        // The title given in the window reaches the text child named "title" inside the button.
        Assert.Equal("OK", ok.GetChild("title")!.Text);
        Assert.Equal("ui://Test/Btn", s.Root.Packages.GetItemURL("Test", "Btn"));
        Assert.Null(s.Root.Packages.GetItemURL("Test", "Nope"));
    }

    [Fact]
    public void Page_switch_sets_the_gears_and_restores_the_authored_values()
    {
        using var s = Load(out var w);
        var mode = w.GetController("mode")!;
        var label = w.GetChild("label")!;
        var box = w.GetChild("box")!;

        mode.SelectedPage = "b";
        Assert.Equal("bee", label.Text);
        Assert.True(label.InternalVisible);

        // Index 2 is page c, which the label's display gear does not list, so the label is hidden
        // while the box moves.
        mode.SelectedIndex = 2;
        Assert.False(label.InternalVisible);
        Assert.Equal(new Vec2(100, 200), box.XY);

        mode.SelectedIndex = 0;
        Assert.Equal("hello", label.Text);
        Assert.Equal(new Vec2(10, 20), box.XY);
        Assert.True(label.InternalVisible);

        // An unknown page name is accepted without an exception, and page 0, current at this
        // point, is still the selected one.
        mode.SelectedPage = "no such page";
        Assert.Equal(0, mode.SelectedIndex);
    }

    [Fact]
    public void Transition_runs_on_real_time_even_while_the_game_is_paused()
    {
        using var s = Load(out var w);
        var box = w.GetChild("box")!;
        var label = w.GetChild("label")!;
        var show = w.GetTransition("show")!;
        int done = 0;
        show.Play(() => done++);
        // Play applies the first value at once, before any frame has run.
        Assert.Equal(0f, box.Alpha);
        s.Frames(30, scaledFactor: 0f); // half a second of real time at time scale 0
        Assert.InRange(box.Alpha, 0.45f, 0.55f);
        // The transition switches Visible, while the display gear of the page switch works through
        // InternalVisible.
        Assert.False(label.Visible);
        Assert.True(show.Playing);
        // Seventy frames in all are about 1.17 s, past the one second that the alpha takes.
        s.Frames(40, scaledFactor: 0f);
        Assert.Equal(1f, box.Alpha);
        Assert.False(show.Playing);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Stopping_a_transition_jumps_to_its_end_without_calling_back()
    {
        using var s = Load(out var w);
        var show = w.GetTransition("show")!;
        int done = 0;
        show.Play(() => done++);
        show.Stop();
        Assert.Equal(1f, w.GetChild("box")!.Alpha);
        Assert.False(show.Playing);
        // Two seconds, longer than the whole transition, show that the callback is not merely
        // late.
        s.Frames(120);
        Assert.Equal(0, done);
    }

    [Fact]
    public void A_missing_component_is_logged_and_yields_null()
    {
        using var s = new UITestScene();
        var errors = new List<string>();
        // Collects error messages only, for the check that the log names the component that was
        // asked for.
        using var listening = Log.Listen((t, m, _) => { if (t == LogType.Error) errors.Add(m); });
        try
        {
            Assert.Null(s.Root.Packages.CreateObject("Test", "Missing"));
            Assert.Contains(errors, e => e.Contains("Missing"));
        }
        finally
        {
            // The using declaration disposes the listener once more on leaving, so Dispose has to
            // bear a second call.
            listening.Dispose();
        }
    }

    [Fact]
    public void A_component_that_contains_itself_does_not_recurse_for_ever()
    {
        using var s = new UITestScene();
        s.Package.AddComponent("Loop", """{ "children": [ { "type": "component", "name": "me", "src": "Loop" } ] }""");
        using var quiet = Log.Listen((_, _, _) => { });
        try
        {
            // Endless nesting would overflow the stack, which ends the whole test process instead
            // of failing one test. The outer object must still be created.
            var o = s.Root.Packages.CreateObject("Test", "Loop");
            Assert.NotNull(o);
        }
        finally
        {
            quiet.Dispose();
        }
    }
}
