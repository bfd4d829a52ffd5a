using Salvo.Engine;

namespace Salvo.Geometry;

/// <summary>A convex outline: a block or a wall.</summary>
public class Polygon : IShape
{
    public readonly Projection _projection = new();

    public Polygon()
    {
    }

    /// <summary>Keeps <paramref name="corners"/> itself (no copy) and computes the axes.</summary>
    public Polygon(Vec2 position, Vec2[] corners)
    {
        _Pos = position;
        _Points = corners;
        ResetData();
    }

    // Sealed so that the circle's test calls it directly.
    public sealed override List<Vec2> GetAxiss(IShape other) => base.GetAxiss(other);

    /// <summary>Smallest and largest dot(axis, corner) over the corners.</summary>
    public sealed override Projection project(Vec2 axis)
    {
        float min = float.MaxValue;
        float max = float.MinValue;
        Vec2[] p = _Points;
        for (int i = 0; i < p.Length; i++)
        {
            float d = Vec2.Dot(axis, p[i]);
            if (d < min) min = d;
            if (d > max) max = d;
        }
        return _projection.SetValue(min, max);
    }
}
