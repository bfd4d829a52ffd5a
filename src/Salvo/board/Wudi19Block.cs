using Salvo.Core;

namespace Salvo.Board;

/// <summary>As the open-when-placed shielded square that moves down, with twice its number of hits.</summary>
public class Wudi19Block : Wudi17Block
{
    public override BlockType _Type => BlockType.Wudi19Block;

    public override PoolType _PoolType => PoolType.Wudi19Block;

    public override BlockBase SetValue(int num, int index) => base.SetValue(2 * num, index);

    /// <summary>Half its hits, rounded up: readying it again from the saved board doubles the number.</summary>
    public override int GetCfgNum() => (HP + 1) / 2;
}
