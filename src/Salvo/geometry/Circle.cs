using Salvo.Engine;

namespace Salvo.Geometry;

/// <summary>A circle: the ball. <c>_Pos</c> is its centre.</summary>
public class Circle : IShape
{
    /// <summary>Corners farther than the square root of this are never "nearest".</summary>
    public const double NEAREST_LIMIT = 100000d;

    public readonly Projection _projection = new();

    protected int _radius;

    public Circle()
    {
    }

    public Circle(Vec2 centre, int radius)
    {
        _Pos = centre;
        _radius = radius;
    }

    /// <summary>Design pixels.</summary>
    public virtual int radius
    {
        get => _radius;
        set => _radius = value;
    }

    /// <summary>
    /// The corner of <paramref name="polygon"/> nearest to the centre, the first of equal ones;
    /// (0, 0) when no corner is nearer than <see cref="NEAREST_LIMIT"/> squared pixels.
    /// </summary>
    public static Vec2 getPolygonPointClosestToCircle(IShape polygon, Circle circle)
    {
        double best = NEAREST_LIMIT;
        Vec2 result = Vec2.zero;
        Vec2 c = circle._Pos;
        Vec2[] p = polygon._Points;
        for (int i = 0; i < p.Length; i++)
        {
            float dx = p[i].x - c.x;
            float dy = p[i].y - c.y;
            float d = dx * dx + dy * dy;
            if (best > d)
            {
                best = d;
                result = p[i];
            }
        }
        return result;
    }

    /// <summary>From the nearest corner toward the centre; (0, 0) when the centre is on it.</summary>
    public sealed override Vec2 GetAxis(IShape other) =>
        (_Pos - getPolygonPointClosestToCircle(other, this)).normalized;

    /// <summary>The single corner axis, rebuilt in place on every call.</summary>
    public sealed override List<Vec2> GetAxiss(IShape other)
    {
        _Axiss.Clear();
        _Axiss.Add(GetAxis(other));
        return _Axiss;
    }

    public sealed override Projection project(Vec2 axis) => ProjectOn(axis, radius);

    /// <summary>Only outlines are tested against a circle in play; other shapes take the general form.</summary>
    public sealed override bool IsCollison(IShape other, out Mtv mtv) =>
        other is Polygon polygon ? IsCollison(polygon, out mtv) : base.IsCollison(other, out mtv);

    /// <summary>
    /// Separating-axis test against an outline: the corner axis first, then the outline's axes
    /// in order. The first separating axis ends the test with overlap -1; otherwise the least
    /// overlap wins, the earlier axis on ties. True when that overlap is above 0.
    /// </summary>
    public bool IsCollison(Polygon polygon, out Mtv mtv)
    {
        // The general form's arithmetic, step for step, on the corners and the cached axes
        // directly: no axis list, no projection objects, the radius read once.
        float r = _radius;
        Vec2 c = _Pos;
        Vec2[] points = polygon._Points;
        List<Vec2> theirs = polygon.GetAxiss(this);
        float best = START_OVERLAP;
        Vec2 bestAxis = Vec2.zero;
        Vec2 axis = (c - getPolygonPointClosestToCircle(polygon, this)).normalized;
        int count = theirs.Count;
        for (int i = -1; i < count; i++)
        {
            if (i >= 0) axis = theirs[i];
            float o = Overlap(points, axis, c, r);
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
        mtv = new Mtv(bestAxis, best);
        return best > 0f;
    }

    /// <summary>
    /// The outline's interval on <paramref name="axis"/> against the circle's, as
    /// <see cref="Projection.overlap"/> answers it for the two projections.
    /// </summary>
    private static float Overlap(Vec2[] points, Vec2 axis, Vec2 centre, float r)
    {
        float min = float.MaxValue;
        float max = float.MinValue;
        for (int i = 0; i < points.Length; i++)
        {
            float d = Vec2.Dot(axis, points[i]);
            if (d < min) min = d;
            if (d > max) max = d;
        }
        float dc = Vec2.Dot(axis, centre);
        float cmin = dc - r;
        float cmax = dc + r;
        if (max <= cmin || cmax <= min)
            return Projection.SEPARATED;
        float hi = max < cmax ? max : cmax;
        float lo = min > cmin ? min : cmin;
        return hi - lo;
    }

    public override void SetPointPos(Vec2 dis) => _Pos += dis;

    private Projection ProjectOn(Vec2 axis, float r)
    {
        float d = Vec2.Dot(axis, _Pos);
        return _projection.SetValue(d - r, d + r);
    }
}
