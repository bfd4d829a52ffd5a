using Salvo.Core;

namespace Salvo.Board;

/// <summary>As the alternating shielded square that never moves, but open when placed.</summary>
public class Wudi13Block : Wudi12Block
{
    public override BlockType _Type => BlockType.Wudi13Block;

    public override PoolType _PoolType => PoolType.Wudi13Block;

    public override bool defult_wudi => false;
}
