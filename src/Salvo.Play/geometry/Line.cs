using Salvo.Engine;

namespace Salvo.Play.Geometry;

/// <summary>A contact line: a segment and the unit normal that points into the field.</summary>
public sealed class Line
{
    public Line(Vec2 start, Vec2 end, Vec2 normal)
    {
        Start = start;
        End = end;
        Normal = normal;
    }

    public Line(int x1, int y1, int x2, int y2, Vec2 normal)
        : this(new Vec2(x1, y1), new Vec2(x2, y2), normal)
    {
    }

    public Vec2 Start { get; }

    public Vec2 End { get; }

    public Vec2 Normal { get; }
}
