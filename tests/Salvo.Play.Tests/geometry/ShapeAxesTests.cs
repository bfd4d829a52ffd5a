using Salvo.Engine;
using Salvo.Play.Geometry;

namespace Salvo.Play.Tests.Geometry;

public class ShapeAxesTests
{
    private const float H = 0.70710677f;

    /// <summary>A polygon that shows how many axes it holds before anyone asks for them.</summary>
    private sealed class CountingPolygon : Polygon
    {
        public int AxesHeld => Axes.Count;
    }

    // Corners as x, y pairs, then the expected axes as x, y pairs, in order.
    public static TheoryData<float[], float[]> Outlines => new()
    {
        // The square block on reference point (104, 104).
        { new[] { 102f, 102, 50, 102, 50, 50, 102, 50 }, new[] { 1f, 0, 0, -1, -1, 0, 0, 1 } },
        // A triangle with its right angle at the lower left: the long side last.
        { new[] { 102f, 102, 50, 102, 50, 50 }, new[] { 1f, 0, 0, -1, -H, H } },
        // A triangle with its right angle at the upper right: the long side first.
        { new[] { 102f, 102, 50, 50, 102, 50 }, new[] { H, -H, -1, 0, 0, 1 } },
        // A single corner has one edge of length 0: its axis is (0, 0).
        { new[] { 5f, 5 }, new[] { 0f, 0 } },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Axes_follow_the_edges_in_outline_order(float[] corners, float[] axes)
    {
        var polygon = TestShapes.Outline(corners);

        List<Vec2> got = polygon.GetAxes(new Circle());

        Assert.Equal(axes.Length / 2, got.Count);
        for (int i = 0; i < got.Count; i++)
            TestShapes.Near(axes[2 * i], axes[2 * i + 1], got[i], 1e-6f);
    }

    [Fact]
    public void Polygon_axes_are_computed_once_and_kept_when_it_moves()
    {
        var square = TestShapes.Square(104, 104);
        List<Vec2> first = square.GetAxes(new Circle());
        Vec2[] before = first.ToArray();

        square.MoveCorners(new Vec2(10, -20));

        Assert.Same(first, square.GetAxes(new Circle()));
        Assert.Equal(before, square.GetAxes(new Circle()).ToArray());
        Assert.Equal(new Vec2(112, 82), square.Corners[0]);
        // Moving the corners leaves the reference position and the centroid.
        Assert.Equal(new Vec2(104, 104), square.Position);
        Assert.Equal(new Vec2(76, 76), square.Centroid);
    }

    [Fact]
    public void A_polygon_made_without_corners_builds_its_axes_at_first_use()
    {
        var polygon = new CountingPolygon();
        Assert.Equal(0, polygon.AxesHeld);

        polygon.Corners = TestShapes.Square(104, 104).Corners;

        Assert.Equal(0, polygon.AxesHeld);
        Assert.Equal(4, polygon.GetAxes(new Circle()).Count);
    }

    [Fact]
    public void The_circle_axis_is_rebuilt_in_place_for_each_polygon()
    {
        var circle = new Circle(new Vec2(100, 100), 7);
        List<Vec2> axes = circle.GetAxes(TestShapes.Square(104, 104));
        TestShapes.Near(-H, -H, axes[0]);

        Assert.Same(axes, circle.GetAxes(TestShapes.Outline(100, 90, 120, 90, 120, 80)));
        Assert.Single(axes);
        TestShapes.Near(0, 1, axes[0]);
    }

    [Fact]
    public void Moving_a_circle_moves_its_centre()
    {
        var circle = new Circle(new Vec2(1, 2), 7);
        circle.MoveCorners(new Vec2(10, 20));
        Assert.Equal(new Vec2(11, 22), circle.Position);
        Assert.Equal(7, circle.Radius);
    }

    [Fact]
    public void Projections_reuse_the_shape_own_object()
    {
        var circle = new Circle(new Vec2(10, 0), 3);
        var square = TestShapes.Square(104, 104);

        Projection c = circle.Project(new Vec2(1, 0));
        Assert.Equal((7f, 13f), (c.Min, c.Max));
        Assert.Same(c, circle.Project(new Vec2(0, 1)));
        Assert.Equal((-3f, 3f), (c.Min, c.Max));

        Projection p = square.Project(new Vec2(0, -1));
        Assert.Equal((-102f, -50f), (p.Min, p.Max));
        Assert.Same(p, square.Project(new Vec2(1, 0)));
        Assert.Equal((50f, 102f), (p.Min, p.Max));
    }

    [Fact]
    public void An_empty_polygon_projects_to_the_float_limits()
    {
        Projection p = new Polygon().Project(new Vec2(1, 0));
        Assert.Equal(3.4028235e38f, p.Min);
        Assert.Equal(-3.4028235e38f, p.Max);
    }
}
