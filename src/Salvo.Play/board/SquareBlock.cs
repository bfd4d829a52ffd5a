/*
 * Lays a four-cornered outline centred on the middle of its diagonal, and refuses to move down
 * while fixed.
 */
using Salvo.Engine;

namespace Salvo.Play;

/// <summary>The numbered square.</summary>
public class SquareBlock : NumberedBlock
{
    public SquareBlock()
    {
        Corners = new Vec2[4];
    }

    public override BlockType Kind => BlockType.Square;

    protected override void LayOutline()
    {
        // Corners come first, because the centroid is taken from them.
        SquareCorners();
        Centroid = Mid(Corners[0], Corners[2]);
        UpdateBounds();
        base.LayOutline();
    }

    public override bool MoveDown(short cell)
    {
        if (Fixed) return false;
        return base.MoveDown(cell);
    }
}
