/*
 * An AddBlock whose count makes AddBuff schedule three balls, at 0, 50 and 100 ms.
 */
using Salvo.Core;

namespace Salvo.Board;

/// <summary>Pick-up of 3 more balls.</summary>
public class Add3Block : AddBlock
{
    public override BlockType _Type => BlockType.Add3Block;

    public override PoolType _PoolType => PoolType.Add3Block;

    public override int AddNum => 3;
}
