using Salvo.Core;

namespace Salvo.Board;

/// <summary>A numbered square that needs twice its number of hits.</summary>
public class ZfxBlockDouble : ZfxBlock
{
    public override BlockType _Type => BlockType.ZfxBlockDouble;

    public override PoolType _PoolType => PoolType.ZfxBlockDouble;

    public override BlockBase SetValue(int num, int index) => base.SetValue(2 * num, index);

    /// <summary>
    /// Half its hits, rounded up, so that readying it again from the saved board gives at least
    /// the hits it had (and one hit left is not saved as 0).
    /// </summary>
    public override int GetCfgNum() => (HP + 1) / 2;
}
