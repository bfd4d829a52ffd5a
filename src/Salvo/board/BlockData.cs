using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Board;

/// <summary>A pending block: where, what and which number, until its row is loaded.</summary>
public sealed class BlockData : IPool
{
    /// <summary>Cell index; it may lie above row 12.</summary>
    public ushort _Index;
    public BlockType _Type;
    public int _Num;
    private bool _reseted;

    public PoolType _PoolType => PoolType.BlockData;

    public bool _Reseted
    {
        get => _reseted;
        set => _reseted = value;
    }

    public BlockData SetValue(ushort index, BlockType type, int num)
    {
        _Index = index;
        _Type = type;
        _Num = num;
        return this;
    }

    public void Reset()
    {
        _Index = 0;
        _Type = 0;
        _Num = 0;
    }

    /// <summary>Records are never destroyed; a pool that refuses one only drops it.</summary>
    public void Dispose() => Log.Error("block records are not disposed");
}
