using Salvo.Core;

namespace Salvo.Tests.Core;

/// <summary>A pooled object that counts what its pool does to it.</summary>
public sealed class PooledThing : IPooled
{
    public PoolKey key = PoolKey.HitText;
    public int resets;
    public int disposes;
    private bool _reseted;

    public PoolKey Key => key;

    public bool IsIdle
    {
        get => _reseted;
        set => _reseted = value;
    }

    public void Reset() => resets++;

    public void Dispose() => disposes++;
}
