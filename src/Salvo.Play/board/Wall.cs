using Salvo.Engine;
using Salvo.Play.Geometry;

namespace Salvo.Play;

/// <summary>One of the four walls around the field: a polygon outside it, a contact line on its edge and the normal into the field.</summary>
public sealed class Wall : Block
{
    public Wall(short wall)
    {
        Corners = new Vec2[4];
        BoardLayout.GetWall(wall, out Vec2 p1, out Vec2 p2, out Vec2 p3, out Vec2 p4, out Vec2 normal);
        Corners[0] = p1;
        Corners[1] = p2;
        Corners[2] = p3;
        Corners[3] = p4;
        Position = Mid(p1, p3);
        Centroid = Position;
        // The contact line from p1 to p4, each coordinate truncated to whole pixels.
        Line = new Line((int)p1.X, (int)p1.Y, (int)p4.X, (int)p4.Y, normal);
        Cell = wall;
        ResetAxes();
        UpdateBounds();
    }

    public Line Line { get; }

    /// <summary>The bottom wall, where balls come home.</summary>
    public bool IsBottom => Cell == BoardLayout.BottomWall;

    public override bool IsShielded => true;

    protected override bool OnlyBounces => true;

    public override BlockType Kind => BlockType.Wall;

    /// <summary>
    /// Every ball bounces off walls, whatever its status. The left and top walls skip the test
    /// while the ball's edge is still inside the field.
    /// </summary>
    public override bool Contact(Ball ball, out Vec2 hitPos, out Vec2 normal, out float overlap)
    {
        hitPos = Vec2.Zero;
        normal = Vec2.Zero;
        overlap = 0f;
        if (Cell == BoardLayout.LeftWall && ball.Position.X - ball.Radius > 0f) return false;
        if (Cell == BoardLayout.TopWall && ball.Position.Y - ball.Radius > 0f) return false;
        if (Cell == BoardLayout.BottomWall && RisingAboveBottom(ball))
        {
            overlap = BallContact.NoContact;
            return false;
        }
        return BounceTest(ball, out hitPos, out normal, out overlap);
    }

    /// <summary>
    /// A ball leaving the launch point overlaps the bottom wall while it rises. With its centre
    /// on or above the bottom line and at least a radius from both ends, the test's least overlap
    /// is the vertical one (every other axis overlaps by the whole diameter), it is turned to point
    /// up, and a ball not moving down is moving away: no contact, as the full test would answer.
    /// </summary>
    private static bool RisingAboveBottom(Ball ball)
    {
        float r = ball.Radius;
        Vec2 c = ball.Position;
        return ball.Direction.Y <= 0f && c.Y <= BoardLayout.FieldBottom && c.X >= r && c.X <= BoardLayout.DesignWidth - r;
    }
}
