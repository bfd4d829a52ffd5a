/*
 * Lays a half-cell triangle up and left from its position, y growing downward.
 */
using Salvo.Engine;

namespace Salvo.Play;

/// <summary>Numbered triangle with its right angle at the upper left.</summary>
public sealed class TriangleUpperLeft : Triangle
{
    public override BlockType Kind => BlockType.TriangleUpperLeft;

    public override int MirrorX => -1;

    public override int MirrorY => -1;

    protected override void LayOutline()
    {
        float a = Position.X - Inset;
        float b = Position.Y - Inset;
        // Corners 0 and 2 end the long side, giving centroid (a - Side/2, b - Side/2).
        LayOutline(new Vec2(a - Side, b), new Vec2(a - Side, b - Side), new Vec2(a, b - Side), 0, 2);
    }
}
