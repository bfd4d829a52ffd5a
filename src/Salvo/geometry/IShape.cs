using Salvo.Engine;

namespace Salvo.Geometry;

/// <summary>
/// Base of every collision shape: a ball's circle, a block's or a wall's convex outline.
/// Board space: design pixels, x to the right, y downward; all arithmetic in 32-bit floats.
/// </summary>
public abstract class IShape
{
    /// <summary>Overlap a test starts from; any real overlap is smaller.</summary>
    public const float START_OVERLAP = 999999f;

    /// <summary>Corners in outline order; a circle has none.</summary>
    public Vec2[] _Points = Array.Empty<Vec2>();

    /// <summary>Cached unit test axes; grows once, then is refilled in place.</summary>
    public readonly List<Vec2> _Axiss = new(4);

    /// <summary>A circle's centre, a block's cell reference point, a wall's centre.</summary>
    public Vec2 _Pos;

    /// <summary>The point a contact normal must not point toward.</summary>
    public Vec2 _Centroid;

    /// <summary>
    /// Rebuilds the axes from the corners: for each edge e the axis is normalise(-e.x, e.y).
    /// Every outline on the board has edges that are axis-aligned or at 45 degrees, for which
    /// these are the edge normals up to sign; their order decides ties in the test.
    /// </summary>
    public virtual void ResetData()
    {
        _Axiss.Clear();
        Vec2[] p = _Points;
        int n = p.Length;
        for (int i = 0; i < n; i++)
        {
            Vec2 a = p[i];
            Vec2 b = p[(i + 1) % n];
            float ex = b.x - a.x;
            float ey = b.y - a.y;
            _Axiss.Add(new Vec2(-ex, ey).normalized);
        }
    }

    /// <summary>
    /// The test axes of this shape. An outline's axes are computed on first use and kept:
    /// moving a block never turns it.
    /// </summary>
    public virtual List<Vec2> GetAxiss(IShape other)
    {
        if (_Axiss.Count == 0)
            ResetData();
        return _Axiss;
    }

    public virtual Vec2 GetAxis(IShape other) => Vec2.zero;

    public virtual Projection? project(Vec2 axis) => null;

    /// <summary>
    /// Separating-axis test over the other shape's axes and then this shape's; serves two
    /// outlines. True when the least overlap is above 0.
    /// </summary>
    public virtual bool IsCollison(IShape other, out Mtv mtv)
    {
        float best = START_OVERLAP;
        Vec2 bestAxis = Vec2.zero;
        if (!Scan(other.GetAxiss(this), other, ref best, ref bestAxis, out mtv)
            || !Scan(GetAxiss(other), other, ref best, ref bestAxis, out mtv))
            return false;
        mtv = new Mtv(bestAxis, best);
        return best > 0f;
    }

    /// <summary>Moves the corners (not the position or the centroid) by <paramref name="dis"/>.</summary>
    public virtual void SetPointPos(Vec2 dis)
    {
        Vec2[] p = _Points;
        for (int i = 0; i < p.Length; i++)
            p[i] += dis;
    }

    // False (with the separating axis in mtv) as soon as one axis separates the shapes.
    private bool Scan(List<Vec2> axes, IShape other, ref float best, ref Vec2 bestAxis, out Mtv mtv)
    {
        for (int i = 0; i < axes.Count; i++)
        {
            Vec2 axis = axes[i];
            Projection? mine = project(axis);
            Projection? theirs = other.project(axis);
            // A shape without an interval cannot touch anything.
            float o = mine == null || theirs == null ? Projection.SEPARATED : theirs.overlap(mine);
            if (o < 0f)
            {
                mtv = new Mtv(axis, Projection.SEPARATED);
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
