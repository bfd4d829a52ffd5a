using Salvo.Engine;

namespace Salvo.Play.Geometry;

/// <summary>A convex outline: a block or a wall.</summary>
public class Polygon : Shape
{
    private readonly Projection _projection = new();

    public Polygon()
    {
    }

    /// <summary>Keeps <paramref name="corners"/> itself (no copy) and computes the axes.</summary>
    public Polygon(Vec2 position, Vec2[] corners)
    {
        Position = position;
        Corners = corners;
        ResetAxes();
    }

    // Sealed so that the circle's test calls it directly.
    public sealed override List<Vec2> GetAxes(Shape other) => base.GetAxes(other);

    /// <summary>Smallest and largest dot(axis, corner) over the corners.</summary>
    public sealed override Projection Project(Vec2 axis)
    {
        float min = float.MaxValue;
        float max = float.MinValue;
        Vec2[] p = Corners;
        for (int i = 0; i < p.Length; i++)
        {
            float d = Vec2.Dot(axis, p[i]);
            if (d < min) min = d;
            if (d > max) max = d;
        }
        return _projection.Set(min, max);
    }
}
