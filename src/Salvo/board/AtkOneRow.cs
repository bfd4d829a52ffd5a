using Salvo.Core;

namespace Salvo.Board;

/// <summary>Pick-up that strikes every block of its column, as the row strike does for a row.</summary>
public class AtkOneRow : AtkOnePai
{
    public new float time = NEVER;
    public new float effTime = NEVER;

    public override BlockType _Type => BlockType.AtkOneRow;

    public override PoolType _PoolType => PoolType.AtkOneRow;

    public override void AddBuff(Ball ball) => Strike(ref time, ref effTime, false);

    /// <summary>Every other block of the same column.</summary>
    public override bool Contain(BlockBase block) => block != this && block._Pos.x == _Pos.x;
}
