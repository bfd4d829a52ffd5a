/*
 * Checks a virtual list that makes objects for the lines in view alone and reuses them as it
 * scrolls, by position, drag or wheel. Setup builds the list and records each index handed to the
 * item renderer, so a test can tell which lines were filled anew.
 */
using Salvo.UI;

namespace Salvo.Tests.UI;

public class ListTests
{
    private static (UITestScene s, UIList list, List<int> rendered) Setup(int items)
    {
        var s = new UITestScene();
        s.Package.AddComponent("Item", """{ "type": "button", "width": 100, "height": 50, "children": [ { "type": "text", "name": "title", "width": 100, "height": 50 } ] }""");
        var list = new UIList { DefaultItem = "ui://Test/Item", IsVirtual = true, LineGap = 10 };
        list.SetSize(100, 200);
        s.Root.AddChild(list);
        var rendered = new List<int>();
        // The renderer is set before ItemCount, because setting the count already fills the
        // visible lines, with no frame run in between.
        list.ItemRenderer = (i, o) => { rendered.Add(i); o.Text = i.ToString(); };
        list.ItemCount = items;
        return (s, list, rendered);
    }

    [Fact]
    public void A_virtual_list_makes_only_the_items_in_view()
    {
        var (s, list, rendered) = Setup(1000);
        using var _ = s;
        // 200 px of view, 60 px per line: lines 0 to 3 show.
        Assert.Equal(new[] { 0, 1, 2, 3 }, rendered);
        Assert.Equal(4, list.ChildCount);
        // The gap of 10 follows each line but the last, hence 59,990.
        Assert.Equal(1000 * 60 - 10, list.ContentLength);
    }

    [Fact]
    public void Scrolling_renders_the_items_that_come_into_view_and_reuses_the_others()
    {
        var (s, list, rendered) = Setup(1000);
        using var _ = s;
        rendered.Clear();
        list.ScrollPos = 65; // lines 1 to 4
        Assert.Equal(new[] { 4 }, rendered);
        Assert.Equal(4, list.ChildCount);
        Assert.Equal(-5f, list.GetItemAt(1)!.Y);
        list.ScrollPos = 1e9f;
        // A position past the end is clamped to the last full view.
        Assert.Equal(list.MaxScroll, list.ScrollPos);
        Assert.NotNull(list.GetItemAt(999));
    }

    [Fact]
    public void Dragging_scrolls_and_the_press_is_not_a_click()
    {
        var (s, list, _) = Setup(50);
        using var __ = s;
        int clicks = 0;
        list.OnClickItem.Add(() => clicks++);
        s.Root.PointerDown(0, 50, 150);
        s.Root.PointerMove(0, 50, 120);
        s.Root.PointerMove(0, 50, 90);
        s.Root.PointerUp(0, 50, 90);
        Assert.Equal(60f, list.ScrollPos, 1);
        Assert.Equal(0, clicks);
        s.Click(50, 20);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_within_bounds()
    {
        var (s, list, _) = Setup(50);
        using var __ = s;
        s.Root.MouseWheel(50, 50, -1f);
        Assert.Equal(UIList.WheelStep, list.ScrollPos);
        s.Root.MouseWheel(50, 50, 5f);
        Assert.Equal(0f, list.ScrollPos);
    }
}
