/*
 * Outlines a numbered triangle whose slanted side faces the lower left, leaving shared behaviour
 * to TriangleBlock.
 */
using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Board;

/// <summary>Numbered triangle with its right angle at the upper right.</summary>
public class RightUpTrigngle : TriangleBlock
{
    public override BlockType _Type => BlockType.RightUpTrigngle;

    public override PoolType _PoolType => PoolType.RightUpTrigngle;

    public override void InitBians()
    {
        float a = _Pos.x - blank;
        float b = _Pos.y - blank;
        // The right angle is corner 2, at b - len since y grows downward; corners 0 and 1 end the
        // slanted side.
        PlaceOutline(new Vec2(a, b), new Vec2(a - len, b - len), new Vec2(a, b - len), 0, 1);
        base.InitBians();
    }

    public override void AddScore() => BreakEffect(1, -1);
}
