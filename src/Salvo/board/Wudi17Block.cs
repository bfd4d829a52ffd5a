using Salvo.Core;

namespace Salvo.Board;

/// <summary>As the alternating shielded square that moves down, but open when placed.</summary>
public class Wudi17Block : Wudi12Block
{
    public override BlockType _Type => BlockType.Wudi17Block;

    public override PoolType _PoolType => PoolType.Wudi17Block;

    public override bool Fixed => false;

    public override bool defult_wudi => false;
}
