using Salvo.Engine;
using Salvo.Play.Geometry;

namespace Salvo.Play.Tests.Geometry;

/// <summary>The step of a ball's centre against a wall's contact line, radius 13.</summary>
public class WallLookAheadTests
{
    private static readonly Line LeftLine = new(0, 0, 0, 803, new Vec2(1, 0));
    private static readonly Line TopLine = new(0, 0, 640, 0, new Vec2(0, 1));

    [Fact]
    public void The_touching_point_path_meets_the_left_wall()
    {
        bool hit = SegmentMath.WallContact(new Vec2(100, 400), new Vec2(10, 400), new Vec2(-1, 0), 13,
            LeftLine, out Vec2 hitPos, out Vec2 normal);

        Assert.True(hit);
        Assert.Equal(new Vec2(13, 400), hitPos);
        Assert.Equal(new Vec2(1, 0), normal);
    }

    [Theory]
    // The touching point's path runs from 87 to the end pushed on by three radii (39 pixels), less
    // a radius: a step to x = 52 reaches the line exactly, one to 53 stops a pixel short of it.
    [InlineData(52f, true, 13f)]
    [InlineData(53f, false, 53f)]
    public void The_end_of_the_step_is_pushed_on_by_three_radii(float toX, bool hit, float hx)
    {
        bool result = SegmentMath.WallContact(new Vec2(100, 400), new Vec2(toX, 400), new Vec2(-1, 0), 13,
            LeftLine, out Vec2 hitPos, out _);

        Assert.Equal(hit, result);
        Assert.Equal(new Vec2(hx, 400), hitPos);
    }

    [Theory]
    [InlineData(1f, 0f)]   // away from the wall
    [InlineData(0f, 1f)]   // along it
    public void A_path_that_does_not_run_against_the_line_is_no_contact(float dx, float dy)
    {
        Vec2 end = new(10, 400);
        bool hit = SegmentMath.WallContact(new Vec2(5, 400), end, new Vec2(dx, dy), 13,
            LeftLine, out Vec2 hitPos, out Vec2 normal);

        Assert.False(hit);
        Assert.Equal(end, hitPos);
        Assert.Equal(new Vec2(1, 0), normal);
    }

    [Theory]
    // Far from the wall even three radii on: no contact, the end point stays.
    [InlineData(300f, 400f, 200f, 400f, false, 200f, 400f)]
    // Closer than a radius at the start: the touching point is past the line, the centre's path meets it.
    [InlineData(5f, 400f, 3f, 400f, true, 13f, 400f)]
    // The centre already past the line: the ball is put back a radius inside.
    [InlineData(-5f, 400f, -8f, 400f, true, 8f, 400f)]
    public void Three_probes_in_turn(float x1, float y1, float x2, float y2, bool hit, float hx, float hy)
    {
        bool result = SegmentMath.WallContact(new Vec2(x1, y1), new Vec2(x2, y2), new Vec2(-1, 0), 13,
            LeftLine, out Vec2 hitPos, out _);

        Assert.Equal(hit, result);
        Assert.Equal(new Vec2(hx, hy), hitPos);
    }

    [Fact]
    public void A_slanted_path_meets_the_top_wall_at_the_rounded_crossing()
    {
        Vec2 dir = new Vec2(-1, -1).Normalized;

        Assert.True(SegmentMath.WallContact(new Vec2(300, 100), new Vec2(220, 20), dir, 13,
            TopLine, out Vec2 hitPos, out Vec2 normal));

        Assert.Equal(new Vec2(213, 13), hitPos);
        Assert.Equal(new Vec2(0, 1), normal);
    }

    [Fact]
    public void A_path_straight_up_from_a_fractional_x_meets_the_top_wall()
    {
        Assert.True(SegmentMath.WallContact(new Vec2(123.4f, 400), new Vec2(123.4f, 30), new Vec2(0, -1), 13,
            TopLine, out Vec2 hitPos, out _));

        Assert.Equal(new Vec2(123, 13), hitPos);
    }
}
