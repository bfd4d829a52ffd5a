namespace Salvo.Core;

/// <summary>An object that is taken from a pool and given back instead of being destroyed.</summary>
public interface IPooled
{
    PoolKey Key { get; }

    /// <summary>Called every time the object is given back: hide or park it.</summary>
    void Reset();

    /// <summary>Called when a full pool refuses the object.</summary>
    void Dispose();

    /// <summary>True while the object lies idle in its pool.</summary>
    bool IsIdle { get; set; }
}
