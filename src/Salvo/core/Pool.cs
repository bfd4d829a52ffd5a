namespace Salvo.Core;

/// <summary>A pool of idle objects of one key, handed out oldest first.</summary>
public abstract class Pool
{
    /// <summary>Most idle objects a pool keeps.</summary>
    public const int MaxIdle = 999;

    public int IdleLimit { get; set; } = MaxIdle;

    /// <summary>Objects this pool has created so far.</summary>
    public int CreateCount { get; protected set; }

    public Queue<IPooled> Idle { get; } = new();

    public PoolKey Key { get; set; }

    public abstract IPooled? Get();

    /// <summary>
    /// Takes an object back. Its <c>Reset</c> always runs; an object already idle is not queued
    /// a second time, and a full pool disposes of it instead.
    /// </summary>
    public virtual void GiveBack(IPooled item)
    {
        item.Reset();
        if (item.IsIdle)
            return;
        if (Idle.Count >= IdleLimit)
        {
            item.Dispose();
            return;
        }
        item.IsIdle = true;
        Idle.Enqueue(item);
    }
}
