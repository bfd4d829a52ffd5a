using Salvo.Core;

namespace Salvo.Board;

/// <summary>A shielded square whose shield opens and closes at every descent; it never moves down.</summary>
public class Wudi12Block : Wudi20Block
{
    public override BlockType _Type => BlockType.Wudi12Block;

    public override PoolType _PoolType => PoolType.Wudi12Block;

    /// <summary>Moves like a square unless fixed, then flips its shield; true when it moved.</summary>
    public override bool DownBoxing(short index)
    {
        bool moved = base.DownBoxing(index);
        isWudi = !isWudi;
        SwitchWudi();
        return moved;
    }
}
