/*
 * Checks how the display tree places and finds its objects: fitting the design area into the
 * window, turning local points into window points and back, and picking the object under a point.
 * Each test builds its own UITestScene, hangs objects on the scene's root, asks the root or an
 * object for a result, and disposes the scene when it ends.
 */
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Tests.UI;

public class DisplayTreeTests
{
    /// <summary>
    /// The scale is the smaller of the two window-to-design ratios, and the offset is half of what
    /// is left over. A 1280 x 1136 window gives ratios 2 and 1, so scale 1 and X = (1280 - 640) / 2
    /// = 320.
    /// </summary>
    [Theory]
    [InlineData(640, 1136, 1f, 0f, 0f)]
    [InlineData(320, 568, 0.5f, 0f, 0f)]
    [InlineData(1280, 1136, 1f, 320f, 0f)] // wider window: bars left and right
    [InlineData(640, 1500, 1f, 0f, 182f)]  // taller window: bars above and below
    public void Design_area_fits_the_window_and_is_centred(int sw, int sh, float scale, float ox, float oy)
    {
        using var s = new UITestScene(sw, sh);
        s.Root.SetContentScaleFactor(640, 1136);
        Assert.Equal(scale, s.Root.ContentScaleFactor, 3);
        Assert.Equal(ox, s.Root.X, 2);
        Assert.Equal(oy, s.Root.Y, 2);
        // Width and Height stay in design units even at scale 0.5.
        Assert.Equal(640f, s.Root.Width);
        Assert.Equal(1136f, s.Root.Height);
    }

    [Fact]
    public void Local_and_global_round_trip_through_pivot_rotation_and_scale()
    {
        using var s = new UITestScene(320, 568);
        var parent = new UIComponent { Name = "p" };
        parent.SetSize(200, 100);
        parent.SetXY(320, 568);
        // With the pivot as anchor, SetXY places the centre rather than the top left corner, and
        // the rotation turns about that same point.
        parent.SetPivot(0.5f, 0.5f, asAnchor: true);
        parent.Rotation = 90f;
        var child = new UIGraph();
        child.SetSize(10, 10);
        child.SetXY(150, 20);
        child.SetScale(2, 2);
        parent.AddChild(child);
        s.Root.AddChild(parent);

        // The parent's centre sits at the middle of the design area, which is the middle of the screen.
        var centre = parent.LocalToGlobal(new Vec2(100, 50));
        // The window is half the design size, so design point (320, 568) lands on (160, 284).
        Assert.Equal(160f, centre.X, 3);
        Assert.Equal(284f, centre.Y, 3);

        var p = new Vec2(3.5f, 7.25f);
        var back = child.GlobalToLocal(child.LocalToGlobal(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }

    [Fact]
    public void Hit_test_takes_the_topmost_visible_touchable_child()
    {
        using var s = new UITestScene();
        var a = new UIGraph { Name = "a" };
        a.SetSize(100, 100);
        var b = new UIGraph { Name = "b" };
        b.SetSize(100, 100);
        b.SetXY(50, 50);
        s.Root.AddChild(a);
        s.Root.AddChild(b);

        // Point (60, 60) lies in both squares, and b wins because it was added later.
        Assert.Same(b, s.Root.HitTestGlobal(new Vec2(60, 60)));
        Assert.Same(a, s.Root.HitTestGlobal(new Vec2(10, 10)));
        b.Touchable = false;
        Assert.Same(a, s.Root.HitTestGlobal(new Vec2(60, 60)));
        b.Touchable = true;
        b.Visible = false;
        Assert.Same(a, s.Root.HitTestGlobal(new Vec2(60, 60)));
        // Outside every child the root itself answers.
        Assert.Same(s.Root, s.Root.HitTestGlobal(new Vec2(400, 400)));
    }

    [Fact]
    public void Components_that_are_not_opaque_let_touches_through_to_what_lies_below()
    {
        using var s = new UITestScene();
        var below = new UIGraph { Name = "below" };
        below.SetSize(640, 1136);
        s.Root.AddChild(below);
        var bar = new UIComponent { Name = "bar" };
        bar.SetSize(640, 1136);
        var btn = new UIButton { Name = "btn" };
        btn.SetSize(100, 50);
        bar.AddChild(btn);
        s.Root.AddChild(bar);

        Assert.Same(btn, s.Root.HitTestGlobal(new Vec2(10, 10)));
        // The bar covers this point too, but its button does not.
        Assert.Same(below, s.Root.HitTestGlobal(new Vec2(300, 600)));
    }
}
