using Salvo.Engine;
using Salvo.Play.Geometry;

namespace Salvo.Play.Tests.Geometry;

/// <summary>Circle against the square with corners (102, 102), (50, 102), (50, 50), (102, 50).</summary>
public class SeparatingAxisTests
{
    private const float H = 0.70710677f;

    [Theory]
    // Corner axis gives about 9.83; all four square axes give 9: the first of them wins.
    [InlineData(100f, 100f, 7, true, 1f, 0f, 9f)]
    // Inside at the left face: (1, 0) and (-1, 0) tie at 5; the earlier one is kept.
    [InlineData(48f, 76f, 7, true, 1f, 0f, 5f)]
    // Deep on the corner: only the corner axis knows the depth is below one pixel.
    [InlineData(107f, 107f, 8, true, H, H, 0.9289322f)]
    // Only the corner axis separates: the faces' axes all overlap by 2.
    [InlineData(108f, 108f, 8, false, H, H, -1f)]
    // Touching the right face: separated on (1, 0).
    [InlineData(109f, 76f, 7, false, 1f, 0f, -1f)]
    // Touching the top face: separated on (0, -1), the first face axis that separates.
    [InlineData(76f, 43f, 7, false, 0f, -1f, -1f)]
    // Centre exactly on a corner: the corner axis is (0, 0), overlap 0, no contact.
    [InlineData(102f, 102f, 7, false, 0f, 0f, 0f)]
    public void Circle_against_square(float cx, float cy, int r, bool hit, float ax, float ay, float overlap)
    {
        var circle = new Circle(new Vec2(cx, cy), r);

        bool result = circle.Overlaps(TestShapes.Square(104, 104), out Mtv mtv);

        Assert.Equal(hit, result);
        TestShapes.Near(ax, ay, mtv.Axis);
        Assert.Equal(overlap, mtv.Overlap, 4);
    }

    [Fact]
    public void The_corner_axis_of_the_tie_case_overlaps_by_about_9_83()
    {
        var circle = new Circle(new Vec2(100, 100), 7);
        var square = TestShapes.Square(104, 104);

        Vec2 axis = Assert.Single(circle.GetAxes(square));

        TestShapes.Near(-H, -H, axis);
        Assert.Equal(9.83f, square.Project(axis).Overlap(circle.Project(axis)), 2);
    }

    [Fact]
    public void Through_the_base_type_a_circle_still_runs_the_circle_test()
    {
        Shape circle = new Circle(new Vec2(100, 100), 7);

        Assert.True(circle.Overlaps(TestShapes.Square(104, 104), out Mtv mtv));
        Assert.Equal(new Vec2(1, 0), mtv.Axis);
        Assert.Equal(9f, mtv.Overlap);
    }

    [Fact]
    public void A_polygon_without_corners_is_never_touched()
    {
        var circle = new Circle(new Vec2(0, 0), 7);
        Assert.False(circle.Overlaps(new Polygon(), out Mtv mtv));
        Assert.Equal(-1f, mtv.Overlap);
    }

    [Theory]
    // First of equal corners.
    [InlineData(100f, 100f, 102f, 102f)]
    [InlineData(76f, 200f, 102f, 102f)]
    [InlineData(76f, 76f, 102f, 102f)]
    [InlineData(40f, 40f, 50f, 50f)]
    public void Nearest_corner_is_the_first_of_the_closest(float cx, float cy, float x, float y)
    {
        var circle = new Circle(new Vec2(cx, cy), 7);
        Assert.Equal(new Vec2(x, y), Circle.NearestCorner(TestShapes.Square(104, 104), circle));
    }

    [Theory]
    [InlineData(100f, 0f, 400f, 0f)]    // 300 pixels away: found
    [InlineData(100f, -100f, 0f, 0f)]   // exactly 100000 squared pixels: not nearer
    [InlineData(0f, 0f, 0f, 0f)]        // 400 pixels away: none, (0, 0)
    public void Corners_beyond_about_316_pixels_are_never_nearest(float cx, float cy, float x, float y)
    {
        var far = TestShapes.Outline(400, 0, 500, 0, 500, 100, 400, 100);
        var circle = new Circle(new Vec2(cx, cy), 7);
        Assert.Equal(new Vec2(x, y), Circle.NearestCorner(far, circle));
    }

    [Theory]
    [InlineData(152f, true, 1f, 0f, 4f)]
    [InlineData(160f, false, 1f, 0f, -1f)]
    public void Two_polygons_use_the_other_axes_then_their_own(float px, bool hit, float ax, float ay, float overlap)
    {
        var a = TestShapes.Square(104, 104);
        var b = TestShapes.Square(px, 104);

        Assert.Equal(hit, a.Overlaps(b, out Mtv mtv));
        Assert.Equal(new Vec2(ax, ay), mtv.Axis);
        Assert.Equal(overlap, mtv.Overlap);
    }
}
