using Salvo.Engine;

namespace Salvo.Play.Geometry;

/// <summary>Look-ahead of a ball's path against a wall's contact line, and the crossing of two segments.</summary>
public static class SegmentMath
{
    /// <summary>How many radii the end of a step is pushed on, so a contact just past it is seen.</summary>
    public const int LookAheadRadii = 3;

    /// <summary>
    /// Whether the centre's step <paramref name="from"/> to <paramref name="to"/> (extended by
    /// three radii) brings the ball against <paramref name="line"/>. Three probes in turn: the
    /// path of the point that would touch the line, the path of the centre, and a ball already
    /// within a radius of the line at the start.
    /// </summary>
    /// <param name="dir">Unit direction of the step.</param>
    /// <param name="r">Radius.</param>
    /// <param name="hitPos">The centre at contact; <paramref name="to"/> when false.</param>
    /// <param name="normal">The line's normal.</param>
    public static bool WallContact(Vec2 from, Vec2 to, Vec2 dir, int r, Line line, out Vec2 hitPos, out Vec2 normal)
    {
        normal = line.Normal;
        hitPos = to;
        if (Vec2.Dot(dir, normal) >= 0f)
            return false; // not running against the line

        float fr = r;
        Vec2 end = to + dir * (float)(LookAheadRadii * r);
        Vec2 off = normal * fr; // from the touching point of the ball to its centre

        if (Intersect(from - off, end - off, line.Start, line.End, out int x, out int y))
        {
            hitPos = new Vec2(x, y) + off;
            return true;
        }

        if (Intersect(from, end, line.Start, line.End, out x, out y))
        {
            hitPos = new Vec2(x, y) + off;
            return true;
        }

        // A segment of two radii along the normal, a radius aside from the centre: it crosses
        // the line when the centre is already within a radius of it.
        Vec2 m = from + new Vec2(normal.Y * fr, normal.X * fr);
        if (Intersect(m + off, m - off, line.Start, line.End, out _, out _))
        {
            hitPos = from + off;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the lines of segments a0-a1 and b0-b1 cross at a point that, rounded to whole
    /// pixels (halves to even), lies within both segments' bounding boxes; a vertical or
    /// horizontal segment holds the crossing in its flat direction whatever the rounding. Two
    /// vertical, two horizontal or otherwise parallel segments never cross. x, y: the rounded
    /// point, or (0, 0) when the lines do not cross.
    /// </summary>
    public static bool Intersect(Vec2 a0, Vec2 a1, Vec2 b0, Vec2 b1, out int x, out int y)
    {
        x = 0;
        y = 0;
        bool aVertical = a0.X == a1.X;
        bool bVertical = b0.X == b1.X;
        if ((aVertical && bVertical) || (a0.Y == a1.Y && b0.Y == b1.Y))
            return false;

        float px;
        float py;
        if (aVertical)
        {
            float kb = (b1.Y - b0.Y) / (b1.X - b0.X);
            float cb = b0.Y - b0.X * kb;
            px = a0.X;
            py = a0.X * kb + cb;
        }
        else if (bVertical)
        {
            float ka = (a1.Y - a0.Y) / (a1.X - a0.X);
            float ca = a0.Y - a0.X * ka;
            px = b0.X;
            py = b0.X * ka + ca;
        }
        else
        {
            float ka = (a1.Y - a0.Y) / (a1.X - a0.X);
            float kb = (b1.Y - b0.Y) / (b1.X - b0.X);
            if (ka == kb)
                return false; // parallel slanted lines: no single crossing point
            float ca = a0.Y - a0.X * ka;
            float cb = b0.Y - b0.X * kb;
            px = (ca - cb) / (kb - ka);
            py = kb * px + cb;
        }
        x = (int)MathF.Round(px, MidpointRounding.ToEven);
        y = (int)MathF.Round(py, MidpointRounding.ToEven);
        return Holds(a0, a1, x, y) && Holds(b0, b1, x, y);
    }

    // The bounding-box test of a crossing point. The crossing lies on both lines, so a vertical
    // segment holds it in x exactly, and a horizontal one (not a single point) in y; only the
    // rounding could push it off such a zero-width box, and a path straight up from x = 123.4
    // would never meet the top wall.
    private static bool Holds(Vec2 s, Vec2 e, int x, int y)
    {
        bool inX = s.X == e.X || InRange(x, s.X, e.X);
        bool inY = (s.Y == e.Y && s.X != e.X) || InRange(y, s.Y, e.Y);
        return inX && inY;
    }

    /// <summary>Whether (x, y) lies in the bounding box of start-end, edges included.</summary>
    public static bool IsInsideBox(Vec2 start, Vec2 end, int x, int y) =>
        InRange(x, start.X, end.X) && InRange(y, start.Y, end.Y);

    private static bool InRange(int v, float a, float b)
    {
        float f = v;
        return a <= b ? a <= f && f <= b : b <= f && f <= a;
    }
}
