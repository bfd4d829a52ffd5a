using Salvo.Core;

namespace Salvo.Board;

/// <summary>A numbered square that never moves down.</summary>
public class FixedBlock : ZfxBlock
{
    public override bool Fixed => true;

    public override BlockType _Type => BlockType.FixedBlock;

    public override PoolType _PoolType => PoolType.FixedBlock;
}
