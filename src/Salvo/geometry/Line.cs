/*
 * Stores a contact segment as plain mutable data that SetValue refills in place, so one instance
 * can be used again.
 */
using Salvo.Engine;

namespace Salvo.Geometry;

/// <summary>A contact line: a segment and the unit normal that points into the field.</summary>
public sealed class Line
{
    public Vec2 dot1;
    public Vec2 dot2;
    public Vec2 normal;
    public bool show = true;
    public LineType _Type = LineType.None;
    public LinePosType linePosType = LinePosType.None;

    /// <summary>
    /// The normal is kept as given, neither normalised nor checked against the segment; both kinds
    /// stay None until set.
    /// </summary>
    public Line(Vec2 p1, Vec2 p2, Vec2 normal)
    {
        dot1 = p1;
        dot2 = p2;
        this.normal = normal;
    }

    public Line(int x1, int y1, int x2, int y2, Vec2 normal)
        : this(new Vec2(x1, y1), new Vec2(x2, y2), normal)
    {
    }

    public Vec2 P1 => dot1;
    public Vec2 P2 => dot2;

    public void SetValue(Vec2 p1, Vec2 p2, Vec2 normal, LineType type, LinePosType linePosType)
    {
        dot1 = p1;
        dot2 = p2;
        this.normal = normal;
        _Type = type;
        this.linePosType = linePosType;
        // Refilling undoes an earlier SetShow(false), so hide a line only after this call.
        show = true;
    }

    public void SetShow(bool show) => this.show = show;
}
