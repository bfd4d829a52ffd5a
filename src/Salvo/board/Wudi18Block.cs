using Salvo.Core;

namespace Salvo.Board;

/// <summary>As the shielded square that moves down, with twice its number of hits.</summary>
public class Wudi18Block : Wudi16Block
{
    public override BlockType _Type => BlockType.Wudi18Block;

    public override PoolType _PoolType => PoolType.Wudi18Block;

    public override BlockBase SetValue(int num, int index) => base.SetValue(2 * num, index);

    /// <summary>Half its hits, rounded up: readying it again from the saved board doubles the number.</summary>
    public override int GetCfgNum() => (HP + 1) / 2;
}
