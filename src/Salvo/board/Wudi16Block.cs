using Salvo.Core;

namespace Salvo.Board;

/// <summary>A shielded square whose shield alternates at every descent, and which moves down.</summary>
public class Wudi16Block : Wudi12Block
{
    public override BlockType _Type => BlockType.Wudi16Block;

    public override PoolType _PoolType => PoolType.Wudi16Block;

    public override bool Fixed => false;
}
