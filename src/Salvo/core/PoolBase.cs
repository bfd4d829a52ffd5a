namespace Salvo.Core;

/// <summary>A pool of idle objects of one key, handed out oldest first.</summary>
public abstract class PoolBase
{
    /// <summary>Most idle objects a pool keeps.</summary>
    public const int MAX_IDLE = 999;

    public int maxCount = MAX_IDLE;

    /// <summary>Objects this pool has created so far.</summary>
    public int CreateCount { get; protected set; }

    public readonly Queue<IPool> queue = new();

    public PoolType type;

    public abstract IPool? Get();

    /// <summary>
    /// Takes an object back. Its <c>Reset</c> always runs; an object already idle is not queued
    /// a second time, and a full pool disposes of it instead.
    /// </summary>
    public virtual void Reset(IPool pools)
    {
        pools.Reset();
        if (pools._Reseted)
            return;
        if (queue.Count >= maxCount)
        {
            pools.Dispose();
            return;
        }
        pools._Reseted = true;
        queue.Enqueue(pools);
    }
}
