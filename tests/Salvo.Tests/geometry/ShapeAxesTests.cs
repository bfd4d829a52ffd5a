/*
 * Checks the axes and projections that polygons and circles supply for collision tests, and above
 * all which objects they reuse. A polygon keeps the axis list it built first, a circle refills its
 * own list for each polygon, and both hand out one projection object that the next call
 * overwrites. Expected values are worked out by hand from small outlines, most of them a square
 * whose corners lie at 50 and 102 on both axes.
 */
using Salvo.Engine;
using Salvo.Geometry;

namespace Salvo.Tests.Geometry;

public class ShapeAxesTests
{
    /// <summary>
    /// Half the square root of 2, the size of each component of a unit vector at 45 degrees.
    /// </summary>
    private const float H = 0.70710677f;

    // Corners as x, y pairs, then the expected axes as x, y pairs, in order.
    public static TheoryData<float[], float[]> Outlines => new()
    {
        // The square block on reference point (104, 104).
        { new[] { 102f, 102, 50, 102, 50, 50, 102, 50 }, new[] { 1f, 0, 0, -1, -1, 0, 0, 1 } },
        // A left-down triangle: the right angle at the bottom left, the long side last.
        { new[] { 102f, 102, 50, 102, 50, 50 }, new[] { 1f, 0, 0, -1, -H, H } },
        // A right-up triangle: the long side first.
        { new[] { 102f, 102, 50, 50, 102, 50 }, new[] { H, -H, -1, 0, 0, 1 } },
        // A single corner has one edge of length 0: its axis is (0, 0).
        { new[] { 5f, 5 }, new[] { 0f, 0 } },
    };

    /// <summary>
    /// Each expected axis is the edge from one corner to the next with its x negated, scaled to
    /// length 1, the closing edge last. The square's first edge, (102, 102) to (50, 102), is (-52,
    /// 0) and gives (1, 0); the long side (52, 52) gives (-H, H).
    /// </summary>
    [Theory]
    [MemberData(nameof(Outlines))]
    public void Axes_follow_the_edges_in_outline_order(float[] corners, float[] axes)
    {
        var polygon = TestShapes.Outline(corners);

        List<Vec2> got = polygon.GetAxiss(new Circle());

        Assert.Equal(axes.Length / 2, got.Count);
        for (int i = 0; i < got.Count; i++)
            TestShapes.Near(axes[2 * i], axes[2 * i + 1], got[i], 1e-6f);
    }

    [Fact]
    public void Polygon_axes_are_computed_once_and_kept_when_it_moves()
    {
        var square = TestShapes.Square(104, 104);
        List<Vec2> first = square.GetAxiss(new Circle());
        // A copy of the values is needed because the same list comes back later, and comparing it
        // with itself would prove nothing.
        Vec2[] before = first.ToArray();

        // The move is an offset added to every corner, so (102, 102) becomes (112, 82). Edges are
        // differences of corners and stay the same, which is why the kept axes still hold.
        square.SetPointPos(new Vec2(10, -20));

        Assert.Same(first, square.GetAxiss(new Circle()));
        Assert.Equal(before, square._Axiss.ToArray());
        Assert.Equal(new Vec2(112, 82), square._Points[0]);
        // Moving the corners leaves the reference position and the centroid.
        Assert.Equal(new Vec2(104, 104), square._Pos);
        Assert.Equal(new Vec2(76, 76), square._Centroid);
    }

    [Fact]
    public void A_polygon_made_without_corners_builds_its_axes_at_first_use()
    {
        var polygon = new Polygon();
        Assert.Empty(polygon._Axiss);

        polygon._Points = TestShapes.Square(104, 104)._Points;

        Assert.Equal(4, polygon.GetAxiss(new Circle()).Count);
    }

    [Fact]
    public void The_circle_axis_is_rebuilt_in_place_for_each_polygon()
    {
        var circle = new Circle(new Vec2(100, 100), 7);
        List<Vec2> axes = circle.GetAxiss(TestShapes.Square(104, 104));
        // The expected axis points from the nearest corner to the centre: (102, 102) to (100, 100)
        // is (-2, -2), which scales to (-H, -H). For the triangle below, (100, 90) to (100, 100)
        // gives (0, 1).
        TestShapes.Near(-H, -H, axes[0]);

        Assert.Same(axes, circle.GetAxiss(TestShapes.Outline(100, 90, 120, 90, 120, 80)));
        Assert.Single(axes);
        TestShapes.Near(0, 1, axes[0]);
    }

    [Fact]
    public void Moving_a_circle_moves_its_centre()
    {
        var circle = new Circle(new Vec2(1, 2), 7);
        circle.SetPointPos(new Vec2(10, 20));
        Assert.Equal(new Vec2(11, 22), circle._Pos);
        Assert.Equal(7, circle.radius);
    }

    [Fact]
    public void Projections_reuse_the_shape_own_object()
    {
        var circle = new Circle(new Vec2(10, 0), 3);
        var square = TestShapes.Square(104, 104);

        Projection c = circle.project(new Vec2(1, 0));
        // The centre projects to 10 and the radius 3 spreads it to 7 and 13. These values must be
        // read before the next call, which writes -3 and 3 into the same object.
        Assert.Equal((7f, 13f), (c.min, c.max));
        Assert.Same(c, circle.project(new Vec2(0, 1)));
        Assert.Equal((-3f, 3f), (c.min, c.max));

        Projection p = square.project(new Vec2(0, -1));
        Assert.Equal((-102f, -50f), (p.min, p.max));
        Assert.Same(square._projection, p);
    }

    [Fact]
    public void An_empty_polygon_projects_to_the_float_limits()
    {
        Projection p = new Polygon().project(new Vec2(1, 0));
        // With no corner to narrow them, the limits keep their starting values, so min is greater
        // than max.
        Assert.Equal(3.4028235e38f, p.min);
        Assert.Equal(-3.4028235e38f, p.max);
    }
}
