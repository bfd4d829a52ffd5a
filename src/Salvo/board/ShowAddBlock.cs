using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Board;

/// <summary>Pick-up of two more balls whose picture sits where the tutorial levels show it.</summary>
public class ShowAddBlock : AddBlock
{
    // Tutorial level, cell, and how far the picture moves there.
    private static readonly (int lv, int cell, float dx, float dy)[] Offsets =
    {
        (1, 46, 0f, 9f),
        (1, 56, 0f, -12f),
        (1, 77, 0f, 18f),
        (1, 88, 0f, -10f),
        (1, 100, 5f, -8f),
        (3, 35, 0f, 5f),
        (3, 55, 0f, -4f),
        (3, 66, 0f, -19f),
    };

    public override BlockType _Type => BlockType.ShowAddBlock;

    public override PoolType _PoolType => PoolType.ShowAddBlock;

    public override int AddNum => 2;

    public override void SetOffBox()
    {
        if (box == null || MyData.inst == null) return;
        int lv = MyData.inst._Level;
        for (int i = 0; i < Offsets.Length; i++)
        {
            var o = Offsets[i];
            if (o.lv == lv && o.cell == index)
            {
                box.xy = new Vec2(box.x + o.dx, box.y + o.dy);
                return;
            }
        }
    }
}
