using Salvo.Engine;

namespace Salvo.Play.Geometry;

/// <summary>
/// Base of every collision shape: a ball's circle, a block's or a wall's convex outline.
/// Board space: design pixels, x to the right, y downward; all arithmetic in 32-bit floats.
/// </summary>
public abstract class Shape
{
    /// <summary>Overlap a test starts from; any real overlap is smaller.</summary>
    public const float StartOverlap = 999999f;

    /// <summary>Corners in outline order; a circle has none.</summary>
    public Vec2[] Corners { get; set; } = Array.Empty<Vec2>();

    /// <summary>Cached unit test axes; grows once, then is refilled in place.</summary>
    protected List<Vec2> Axes { get; } = new(4);

    /// <summary>A circle's centre, a block's cell reference point, a wall's centre.</summary>
    public Vec2 Position { get; set; }

    /// <summary>The point a contact normal must not point toward.</summary>
    public Vec2 Centroid { get; set; }

    /// <summary>
    /// Rebuilds the axes from the corners: for each edge e the axis is normalise(-e.x, e.y).
    /// Every outline on the board has edges that are axis-aligned or at 45 degrees, for which
    /// these are the edge normals up to sign; their order decides ties in the test.
    /// </summary>
    public virtual void ResetAxes()
    {
        Axes.Clear();
        Vec2[] p = Corners;
        int n = p.Length;
        for (int i = 0; i < n; i++)
        {
            Vec2 a = p[i];
            Vec2 b = p[(i + 1) % n];
            float ex = b.X - a.X;
            float ey = b.Y - a.Y;
            Axes.Add(new Vec2(-ex, ey).Normalized);
        }
    }

    /// <summary>
    /// The test axes of this shape against <paramref name="other"/>. An outline's axes are
    /// computed on first use and kept: moving a block never turns it.
    /// </summary>
    public virtual List<Vec2> GetAxes(Shape other)
    {
        if (Axes.Count == 0)
            ResetAxes();
        return Axes;
    }

    /// <summary>This shape's interval on <paramref name="axis"/>; null for a shape without one.</summary>
    public virtual Projection? Project(Vec2 axis) => null;

    /// <summary>
    /// Separating-axis test over the other shape's axes and then this shape's; serves two
    /// outlines. True when the least overlap is above 0.
    /// </summary>
    public virtual bool Overlaps(Shape other, out Mtv mtv)
    {
        float best = StartOverlap;
        Vec2 bestAxis = Vec2.Zero;
        if (!Scan(other.GetAxes(this), other, ref best, ref bestAxis, out mtv)
            || !Scan(GetAxes(other), other, ref best, ref bestAxis, out mtv))
            return false;
        mtv = new Mtv(bestAxis, best);
        return best > 0f;
    }

    /// <summary>Moves the corners (not the position or the centroid) by <paramref name="offset"/>.</summary>
    public virtual void MoveCorners(Vec2 offset)
    {
        Vec2[] p = Corners;
        for (int i = 0; i < p.Length; i++)
            p[i] += offset;
    }

    // False (with the separating axis in mtv) as soon as one axis separates the shapes.
    private bool Scan(List<Vec2> axes, Shape other, ref float best, ref Vec2 bestAxis, out Mtv mtv)
    {
        for (int i = 0; i < axes.Count; i++)
        {
            Vec2 axis = axes[i];
            Projection? mine = Project(axis);
            Projection? theirs = other.Project(axis);
            // A shape without an interval cannot touch anything.
            float o = mine == null || theirs == null ? Projection.Separated : theirs.Overlap(mine);
            if (o < 0f)
            {
                mtv = new Mtv(axis, Projection.Separated);
                return false;
            }
            if (o < best)
            {
                best = o;
                bestAxis = axis;
            }
        }
        mtv = default;
        return true;
    }
}
