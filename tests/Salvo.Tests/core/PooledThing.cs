using Salvo.Core;

namespace Salvo.Tests.Core;

/// <summary>A pooled object that counts what its pool does to it.</summary>
public sealed class PooledThing : IPool
{
    public PoolType key = PoolType.HitTxt;
    public int resets;
    public int disposes;
    private bool _reseted;

    public PoolType _PoolType => key;

    public bool _Reseted
    {
        get => _reseted;
        set => _reseted = value;
    }

    public void Reset() => resets++;

    public void Dispose() => disposes++;
}
