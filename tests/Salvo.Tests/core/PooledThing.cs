using Salvo.Core;

namespace Salvo.Tests.Core;

/// <summary>A pooled object that counts what its pool does to it.</summary>
public sealed class PooledThing : IPooled
{
    public PoolKey Key { get; set; } = PoolKey.HitText;
    public int Resets;
    public int Disposes;
    private bool _reseted;

    public bool IsIdle
    {
        get => _reseted;
        set => _reseted = value;
    }

    public void Reset() => Resets++;

    public void Dispose() => Disposes++;
}
