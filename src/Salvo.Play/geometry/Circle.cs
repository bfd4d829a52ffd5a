using Salvo.Engine;

namespace Salvo.Play.Geometry;

/// <summary>A circle: the ball. <see cref="Shape.Position"/> is its centre.</summary>
public class Circle : Shape
{
    /// <summary>Corners farther than the square root of this are never "nearest".</summary>
    public const double NearestLimit = 100000d;

    private readonly Projection _projection = new();

    private int _radius;

    public Circle()
    {
    }

    public Circle(Vec2 centre, int radius)
    {
        Position = centre;
        _radius = radius;
    }

    /// <summary>Design pixels.</summary>
    public int Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            OnRadiusChanged();
        }
    }

    /// <summary>A subclass that keeps values derived from the radius refreshes them here.</summary>
    protected virtual void OnRadiusChanged()
    {
    }

    /// <summary>
    /// The corner of <paramref name="polygon"/> nearest to the centre, the first of equal ones;
    /// (0, 0) when no corner is nearer than <see cref="NearestLimit"/> squared pixels.
    /// </summary>
    public static Vec2 NearestCorner(Shape polygon, Circle circle)
    {
        double best = NearestLimit;
        Vec2 result = Vec2.Zero;
        Vec2 c = circle.Position;
        Vec2[] p = polygon.Corners;
        for (int i = 0; i < p.Length; i++)
        {
            float dx = p[i].X - c.X;
            float dy = p[i].Y - c.Y;
            float d = dx * dx + dy * dy;
            if (best > d)
            {
                best = d;
                result = p[i];
            }
        }
        return result;
    }

    /// <summary>The single corner axis, rebuilt in place on every call: from the nearest corner toward the centre.</summary>
    public sealed override List<Vec2> GetAxes(Shape other)
    {
        Axes.Clear();
        Axes.Add((Position - NearestCorner(other, this)).Normalized);
        return Axes;
    }

    public sealed override Projection Project(Vec2 axis)
    {
        float d = Vec2.Dot(axis, Position);
        return _projection.Set(d - _radius, d + _radius);
    }

    /// <summary>Only outlines are tested against a circle in play; other shapes take the general form.</summary>
    public sealed override bool Overlaps(Shape other, out Mtv mtv) =>
        other is Polygon polygon ? Overlaps(polygon, out mtv) : base.Overlaps(other, out mtv);

    /// <summary>
    /// Separating-axis test against an outline: the corner axis first, then the outline's axes
    /// in order. The first separating axis ends the test with overlap -1; otherwise the least
    /// overlap wins, the earlier axis on ties. True when that overlap is above 0.
    /// </summary>
    public bool Overlaps(Polygon polygon, out Mtv mtv)
    {
        // The general form's arithmetic, step for step, on the corners and the cached axes
        // directly: no axis list, no projection objects, the radius read once.
        float r = _radius;
        Vec2 c = Position;
        Vec2[] points = polygon.Corners;
        List<Vec2> theirs = polygon.GetAxes(this);
        float best = StartOverlap;
        Vec2 bestAxis = Vec2.Zero;
        Vec2 axis = (c - NearestCorner(polygon, this)).Normalized;
        int count = theirs.Count;
        for (int i = -1; i < count; i++)
        {
            if (i >= 0) axis = theirs[i];
            float o = Overlap(points, axis, c, r);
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
        mtv = new Mtv(bestAxis, best);
        return best > 0f;
    }

    /// <summary>
    /// The outline's interval on <paramref name="axis"/> against the circle's, as
    /// <see cref="Projection.Overlap"/> answers it for the two projections.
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
            return Projection.Separated;
        float hi = max < cmax ? max : cmax;
        float lo = min > cmin ? min : cmin;
        return hi - lo;
    }

    public override void MoveCorners(Vec2 offset) => Position += offset;
}
