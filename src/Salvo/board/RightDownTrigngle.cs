/*
 * Outlines a numbered triangle whose slanted side faces the upper left, leaving shared behaviour
 * to TriangleBlock.
 */
using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Board;

/// <summary>Numbered triangle with its right angle at the lower right.</summary>
public class RightDownTrigngle : TriangleBlock
{
    public override BlockType _Type => BlockType.RightDownTrigngle;

    public override PoolType _PoolType => PoolType.RightDownTrigngle;

    public override void InitBians()
    {
        float a = _Pos.x - blank;
        float b = _Pos.y - blank;
        // Corner 0 is the right angle; corners 1 and 2, named by the last arguments, end the
        // slanted side.
        PlaceOutline(new Vec2(a, b), new Vec2(a - len, b), new Vec2(a, b - len), 1, 2);
        base.InitBians();
    }

    public override void AddScore() => BreakEffect(1, 1);
}
