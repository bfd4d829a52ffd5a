using Salvo.Engine;

namespace Salvo.Play.Geometry;

/// <summary>The contact of a moving ball with a block or a wall.</summary>
public static class BallContact
{
    /// <summary>Overlap reported when there is no contact.</summary>
    public const float NoContact = 999999f;

    /// <summary>
    /// Tests the circle against the polygon; on an overlap while moving into it, mirrors the
    /// direction about the contact axis and steps the centre back along its own path by the
    /// depth. A circle leaving the polygon, or sliding along its face, gets false, so a ball is
    /// never turned back into a block it is leaving.
    /// </summary>
    /// <param name="velocity">The ball's direction; its length is kept in <paramref name="outDir"/>.</param>
    /// <param name="hitPos">Where the circle's centre goes; (0, 0) when false.</param>
    /// <param name="outDir">The new direction; (0, 0) when false.</param>
    /// <param name="overlap">Penetration depth; <see cref="NoContact"/> when false.</param>
    public static bool Bounce(Vec2 velocity, Circle circle, Polygon polygon,
        out Vec2 hitPos, out Vec2 outDir, out float overlap)
    {
        hitPos = Vec2.Zero;
        outDir = Vec2.Zero;
        if (circle.Overlaps(polygon, out Mtv mtv))
        {
            Vec2 n = velocity.Normalized;
            float m = velocity.Magnitude;
            TurnAxisAway(ref mtv, circle, polygon);
            Vec2 axis = mtv.Axis;
            if (Vec2.Dot(velocity, axis) < 0f)
            {
                // Keep the tangential part of the direction, reverse the normal part.
                Vec2 t = new(-axis.Y, axis.X);
                float k = 2f * Vec2.Dot(n, t) / Vec2.Dot(t, t);
                Vec2 mirrored = t * k - n;
                hitPos = circle.Position - n * mtv.Overlap;
                outDir = mirrored * m;
                overlap = mtv.Overlap;
                return true;
            }
        }
        overlap = NoContact;
        return false;
    }

    /// <summary>
    /// Turns the axis so that it does not point from <paramref name="a"/> toward the centroid
    /// of <paramref name="b"/>: afterwards it points from the polygon to the circle.
    /// </summary>
    public static void TurnAxisAway(ref Mtv mtv, Shape a, Shape b)
    {
        Vec2 d = (b.Centroid - a.Position).Normalized;
        if (Vec2.Dot(d, mtv.Axis) > 0f)
            mtv.Axis = -mtv.Axis;
    }
}
