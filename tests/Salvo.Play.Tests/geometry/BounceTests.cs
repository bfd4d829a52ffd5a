using Salvo.Engine;
using Salvo.Play.Geometry;

namespace Salvo.Play.Tests.Geometry;

/// <summary>
/// Radius-13 balls against the square block on reference point (300, 300): corners (298, 298),
/// (246, 298), (246, 246), (298, 246), centroid (272, 272).
/// </summary>
public class BounceTests
{
    private const float H = 0.70710677f;

    [Theory]
    // Onto the top face, 3 deep: the axis turns to (0, -1); the centre steps back along its path.
    [InlineData(272f, 236f, 0.6f, 0.8f, 0.6f, -0.8f, 270.2f, 233.6f, 3f)]
    [InlineData(272f, 236f, 0f, 1f, 0f, -1f, 272f, 233f, 3f)]
    // The speed is kept; the step back uses the unit direction.
    [InlineData(272f, 236f, 0f, 2f, 0f, -2f, 272f, 233f, 3f)]
    // Onto the left face, 2 deep: the test's (1, 0) points at the block and is turned.
    [InlineData(235f, 272f, 0.8f, 0.6f, -0.8f, 0.6f, 233.4f, 270.8f, 2f)]
    // Up into the bottom face, 4 deep.
    [InlineData(272f, 307f, 0f, -1f, 0f, 1f, 272f, 311f, 4f)]
    // Straight onto the corner: sent straight back.
    [InlineData(305f, 305f, -H, -H, H, H, 307.19236f, 307.19236f, 3.1005051f)]
    public void A_ball_moving_into_the_block_is_mirrored_and_stepped_back(
        float cx, float cy, float vx, float vy, float dx, float dy, float hx, float hy, float overlap)
    {
        var ball = new Circle(new Vec2(cx, cy), 13);

        bool hit = BallContact.Bounce(new Vec2(vx, vy), ball, TestShapes.Square(300, 300),
            out Vec2 hitPos, out Vec2 outDir, out float depth);

        Assert.True(hit);
        TestShapes.Near(dx, dy, outDir, 1e-5f);
        TestShapes.Near(hx, hy, hitPos);
        Assert.Equal(overlap, depth, 4);
        Assert.Equal(new Vec2(cx, cy), ball.Position); // the caller moves the ball
    }

    [Theory]
    [InlineData(272f, 236f, 0f, -1f)]   // overlapping, moving away
    [InlineData(272f, 236f, 1f, 0f)]    // overlapping, sliding along the face
    [InlineData(272f, 236f, 0f, 0f)]    // overlapping, not moving
    [InlineData(272f, 230f, 0f, 1f)]    // apart
    [InlineData(259f, 233f, 0f, 1f)]    // touching the top face only
    public void No_contact_leaves_zero_outputs_and_the_no_contact_depth(float cx, float cy, float vx, float vy)
    {
        var ball = new Circle(new Vec2(cx, cy), 13);

        bool hit = BallContact.Bounce(new Vec2(vx, vy), ball, TestShapes.Square(300, 300),
            out Vec2 hitPos, out Vec2 outDir, out float depth);

        Assert.False(hit);
        Assert.Equal(Vec2.Zero, hitPos);
        Assert.Equal(Vec2.Zero, outDir);
        Assert.Equal(999999f, depth);
        Assert.Equal(BallContact.NoContact, depth);
    }

    [Theory]
    [InlineData(BoardLayout.LeftWall, 5f, 400f, -0.6f, 0.8f, 0.6f, 0.8f)]
    [InlineData(BoardLayout.RightWall, 635f, 400f, 0.6f, 0.8f, -0.6f, 0.8f)]
    [InlineData(BoardLayout.TopWall, 320f, 5f, 0.6f, -0.8f, 0.6f, 0.8f)]
    [InlineData(BoardLayout.BottomWall, 320f, 798f, 0.6f, 0.8f, 0.6f, -0.8f)]
    public void Walls_turn_a_ball_back_into_the_field(short wall, float cx, float cy, float vx, float vy, float dx, float dy)
    {
        var ball = new Circle(new Vec2(cx, cy), 13);

        Assert.True(BallContact.Bounce(new Vec2(vx, vy), ball, TestShapes.Wall(wall),
            out Vec2 hitPos, out Vec2 outDir, out float depth));

        TestShapes.Near(dx, dy, outDir, 1e-5f);
        Assert.Equal(8f, depth);
        TestShapes.Near(cx - vx * 8, cy - vy * 8, hitPos);
    }

    [Theory]
    [InlineData(1f, 0f, -1f, 0f)]    // toward the centroid: turned
    [InlineData(H, H, -H, -H)]
    [InlineData(-1f, 0f, -1f, 0f)]   // away: kept
    [InlineData(0f, 1f, 0f, 1f)]     // across: kept
    public void The_axis_never_points_toward_the_polygon_centroid(float ax, float ay, float ex, float ey)
    {
        var circle = new Circle(new Vec2(0, 0), 7);
        var polygon = new Polygon { Centroid = new Vec2(10, 0) };
        var mtv = new Mtv(new Vec2(ax, ay), 3f);

        BallContact.TurnAxisAway(ref mtv, circle, polygon);

        Assert.Equal(new Vec2(ex, ey), mtv.Axis);
        Assert.Equal(3f, mtv.Overlap);
    }
}
