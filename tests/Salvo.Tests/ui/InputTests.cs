/*
 * Feeds pointer presses, moves, releases and typed characters into the root and checks which
 * objects hear of them. The pointer tests share Setup, which puts a button on an opaque panel,
 * attach listeners that count or record, and then send the events in the order press, move,
 * release. The text test builds its own scene, because typed characters go to the field that a
 * click has focused.
 */
using Salvo.UI;

namespace Salvo.Tests.UI;

public class InputTests
{
    /// <summary>
    /// The button covers x 50 to 150 and y 50 to 110, so the (60, 60) used by the tests is inside
    /// it. The caller takes over the scene and must dispose it.
    /// </summary>
    private static (UITestScene s, UIButton btn, UIComponent panel) Setup()
    {
        var s = new UITestScene();
        var panel = new UIComponent { Name = "panel", Opaque = true };
        panel.SetSize(400, 400);
        var btn = new UIButton { Name = "btn" };
        btn.SetSize(100, 60);
        btn.SetXY(50, 50);
        panel.AddChild(btn);
        s.Root.AddChild(panel);
        return (s, btn, panel);
    }

    [Fact]
    public void A_click_reaches_the_button_and_bubbles_to_its_ancestors()
    {
        var (s, btn, panel) = Setup();
        using var _ = s;
        var order = new List<string>();
        btn.OnClick.Add(() => order.Add("btn"));
        panel.OnClick.Add(() => order.Add("panel"));
        s.Click(60, 60);
        // The list also fixes the order: the pressed object first, then its parent.
        Assert.Equal(new[] { "btn", "panel" }, order);
    }

    [Fact]
    public void Stopping_propagation_keeps_the_ancestors_out()
    {
        var (s, btn, panel) = Setup();
        using var _ = s;
        int panelClicks = 0;
        btn.OnClick.Add(c => c.StopPropagation());
        panel.OnClick.Add(() => panelClicks++);
        s.Click(60, 60);
        Assert.Equal(0, panelClicks);
    }

    /// <summary>
    /// From the press at (60, 60), the first case moves 5 and 2 px, the second 80 and 40 px. The
    /// second ends inside the button, so distance alone rules it out.
    /// </summary>
    [Theory]
    [InlineData(65, 62, 1)]   // a small wobble is still a click
    [InlineData(140, 100, 0)] // moved far, though still on the button
    [InlineData(300, 300, 0)] // released elsewhere
    public void A_press_counts_as_a_click_only_when_it_stays_put(float upX, float upY, int expected)
    {
        var (s, btn, _) = Setup();
        using var __ = s;
        int clicks = 0;
        btn.OnClick.Add(() => clicks++);
        s.Root.PointerDown(0, 60, 60);
        s.Root.PointerMove(0, upX, upY);
        s.Root.PointerUp(0, upX, upY);
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Move_and_end_go_to_the_object_that_got_the_press_even_outside_it()
    {
        var (s, btn, _) = Setup();
        using var __ = s;
        var seen = new List<string>();
        btn.OnTouchMove.Add(c => seen.Add($"move {c.InputEvent.X}"));
        btn.OnTouchEnd.Add(c => seen.Add($"end {c.InputEvent.X}"));
        // Both later points lie beyond the button's right edge at 150 and the panel's at 400, so a
        // fresh hit test would not find the button.
        s.Root.PointerDown(0, 60, 60);
        s.Root.PointerMove(0, 500, 60);
        s.Root.PointerUp(0, 600, 60);
        Assert.Equal(new[] { "move 500", "end 600" }, seen);
    }

    [Fact]
    public void While_the_root_ignores_touches_nothing_is_pressed_or_clicked()
    {
        var (s, btn, _) = Setup();
        using var __ = s;
        int events = 0;
        btn.OnTouchBegin.Add(() => events++);
        btn.OnClick.Add(() => events++);
        s.Root.Touchable = false;
        s.Click(60, 60);
        Assert.Equal(0, events);
        s.Root.Touchable = true;
        s.Click(60, 60);
        // One touch begin and one click make two; the blocked click added neither.
        Assert.Equal(2, events);
    }

    [Fact]
    public void A_press_that_began_before_touches_were_blocked_ends_without_a_click()
    {
        var (s, btn, _) = Setup();
        using var __ = s;
        int clicks = 0, ends = 0;
        btn.OnClick.Add(() => clicks++);
        btn.OnTouchEnd.Add(() => ends++);
        s.Root.PointerDown(0, 60, 60);
        // The button already holds the press here, so it still gets its end event, but no click
        // follows.
        s.Root.Touchable = false;
        s.Root.PointerUp(0, 60, 60);
        Assert.Equal(1, ends);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Typed_text_keeps_to_the_limit_and_drops_control_characters()
    {
        using var s = new UITestScene();
        var field = new UIInputField { MaxLength = 4 };
        field.SetSize(200, 40);
        s.Root.AddChild(field);
        s.Click(10, 10);
        Assert.Same(field, s.Root.Focus);
        // The bell and the line break are dropped without using up the limit. The characters a,
        // the emoji, b and the Hangul syllable fill the four places, so c and d are refused. The
        // limit counts code points: the emoji takes two chars in the string, which makes Text five
        // chars long.
        foreach (int cp in new[] { 'a', 0x07, 0x1F600, 'b', '\n', 0xAC00, 'c', 'd' })
            s.Root.CharTyped(cp);
        Assert.Equal("a\U0001F600b가", field.Text);
        s.Root.KeyDown(UIKey.Backspace);
        Assert.Equal("a\U0001F600b", field.Text);
        s.Root.KeyDown(UIKey.Backspace);
        s.Root.KeyDown(UIKey.Backspace);
        Assert.Equal("a", field.Text); // the emoji went as one character
    }
}
