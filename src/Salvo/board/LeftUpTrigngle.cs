/*
 * Shapes a triangular block by passing three corners of the cell's square outline, all but (a, b),
 * to the inherited outline code.
 */
using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Board;

/// <summary>Numbered triangle with its right angle at the upper left.</summary>
public class LeftUpTrigngle : TriangleBlock
{
    public override BlockType _Type => BlockType.LeftUpTrigngle;

    public override PoolType _PoolType => PoolType.LeftUpTrigngle;

    public override void InitBians()
    {
        float a = _Pos.x - blank;
        float b = _Pos.y - blank;
        // Counting from zero, corner 1 is the right angle, and corners 0 and 2 end the slanted
        // side.
        PlaceOutline(new Vec2(a - len, b), new Vec2(a - len, b - len), new Vec2(a, b - len), 0, 2);
        base.InitBians();
    }

    public override void AddScore() => BreakEffect(-1, -1);
}
