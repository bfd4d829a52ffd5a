using Salvo.Core;

namespace Salvo.Board;

/// <summary>Pick-up that sends every ball passing through it off in a new random upward direction.</summary>
public class RandomDirBlock : BuffBlock
{
    public override BlockType _Type => BlockType.RandomDirBlock;

    public override PoolType _PoolType => PoolType.RandomDirBlock;

    /// <summary>Stays for the rest of the round.</summary>
    public override void CanRelease()
    {
    }

    public override void AddBuff(Ball ball)
    {
        ball.RandomDir();
        if (_RoundRelease) return;
        GameWnd.inst?.ReleaseBuff(index);
        _RoundRelease = true;
    }
}
