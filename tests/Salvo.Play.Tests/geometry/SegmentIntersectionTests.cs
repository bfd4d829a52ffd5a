using Salvo.Engine;
using Salvo.Play.Geometry;

namespace Salvo.Play.Tests.Geometry;

public class SegmentIntersectionTests
{
    [Theory]
    // Parallel pairs never cross, even when they overlap.
    [InlineData(0f, 5f, 10f, 5f, 3f, 5f, 20f, 5f, false, 0, 0)]
    [InlineData(5f, 0f, 5f, 10f, 5f, 3f, 5f, 20f, false, 0, 0)]
    [InlineData(0f, 0f, 10f, 10f, 5f, 5f, 15f, 15f, false, 0, 0)]
    [InlineData(0f, 0f, 10f, 10f, 0f, 1f, 10f, 11f, false, 0, 0)]
    // Crossings of a wall line.
    [InlineData(-5f, 400f, 5f, 400f, 0f, 0f, 0f, 803f, true, 0, 400)]
    [InlineData(-10f, 390f, 10f, 410f, 0f, 0f, 0f, 803f, true, 0, 400)]
    [InlineData(100f, -10f, 100f, 10f, 0f, 0f, 640f, 0f, true, 100, 0)]
    [InlineData(-5f, 400f, 0f, 400f, 0f, 0f, 0f, 803f, true, 0, 400)]   // ends on the line
    [InlineData(-5f, 400f, -1f, 400f, 0f, 0f, 0f, 803f, false, 0, 400)] // the lines cross beyond it
    // 0.5 past the end of the line rounds to even: 803.5 to 804 (outside), 802.5 to 802 (inside).
    [InlineData(-10f, 793.5f, 10f, 813.5f, 0f, 0f, 0f, 803f, false, 0, 804)]
    [InlineData(-10f, 792.5f, 10f, 812.5f, 0f, 0f, 0f, 803f, true, 0, 802)]
    // Slanted against slanted, and vertical against slanted.
    [InlineData(0f, 0f, 10f, 10f, 0f, 10f, 10f, 0f, true, 5, 5)]
    [InlineData(5f, 0f, 5f, 20f, 0f, 0f, 10f, 10f, true, 5, 5)]
    // A path straight up or across at a fraction of a pixel still meets the line it crosses.
    [InlineData(123.4f, 10f, 123.4f, -10f, 0f, 0f, 640f, 0f, true, 123, 0)]
    [InlineData(87f, 400.3f, -42f, 400.3f, 0f, 0f, 0f, 803f, true, 0, 400)]
    // A single point off the line is not on it.
    [InlineData(5f, 6f, 5f, 6f, 0f, 0f, 10f, 10f, false, 5, 5)]
    public void Crossing_point_rounded_and_inside_both(
        float a0x, float a0y, float a1x, float a1y, float b0x, float b0y, float b1x, float b1y,
        bool crosses, int x, int y)
    {
        bool result = SegmentMath.Intersect(new Vec2(a0x, a0y), new Vec2(a1x, a1y),
            new Vec2(b0x, b0y), new Vec2(b1x, b1y), out int gx, out int gy);

        Assert.Equal(crosses, result);
        Assert.Equal((x, y), (gx, gy));
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 5f, 10, 5, true)]
    [InlineData(10f, 5f, 0f, 0f, 0, 0, true)]
    [InlineData(10f, 5f, 0f, 0f, 4, 3, true)]
    [InlineData(0f, 0f, 10f, 5f, 11, 5, false)]
    [InlineData(10f, 5f, 0f, 0f, 5, -1, false)]
    [InlineData(0f, 0f, 0f, 803f, 0, 803, true)]
    [InlineData(0.5f, 0f, 0.5f, 803f, 0, 400, false)]
    public void Inside_the_box_edges_included_either_order(float sx, float sy, float ex, float ey, int x, int y, bool inside)
    {
        Assert.Equal(inside, SegmentMath.IsInsideBox(new Vec2(sx, sy), new Vec2(ex, ey), x, y));
    }
}
