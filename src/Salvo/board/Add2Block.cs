/*
 * An AddBlock whose count makes AddBuff schedule two balls, at 0 and 50 ms.
 */
using Salvo.Core;

namespace Salvo.Board;

/// <summary>Pick-up of 2 more balls.</summary>
public class Add2Block : AddBlock
{
    public override BlockType _Type => BlockType.Add2Block;

    public override PoolType _PoolType => PoolType.Add2Block;

    public override int AddNum => 2;
}
