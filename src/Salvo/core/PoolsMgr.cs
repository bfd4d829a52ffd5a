using Salvo.Engine;

namespace Salvo.Core;

/// <summary>The pools of one game: hands objects out by kind and takes them back.</summary>
public sealed class PoolsMgr
{
    private readonly IReadOnlyDictionary<PoolType, Func<IPool>> _factories;

    /// <summary>Pools by kind; a pool is added on the first request of its kind.</summary>
    private readonly Dictionary<PoolType, PoolsGeneral> _pools = new();

    public PoolsMgr(IReadOnlyDictionary<PoolType, Func<IPool>> factories) => _factories = factories;

    /// <summary>The pool of a kind, once something of that kind was asked for.</summary>
    public PoolBase? Find(PoolType type) => _pools.TryGetValue(type, out var p) ? p : null;

    /// <summary>
    /// An object of kind <paramref name="type"/>, ready for its <c>SetValue</c>; null, with an
    /// error logged, when the kind has no factory.
    /// </summary>
    public IPool? Get(PoolType type)
    {
        if (!_pools.TryGetValue(type, out PoolsGeneral? pool))
        {
            if (!_factories.TryGetValue(type, out var make))
            {
                Log.Error("pool " + type + ": no factory");
                return null;
            }
            pool = new PoolsGeneral(type, make);
            _pools.Add(type, pool);
        }
        return pool.Get();
    }

    /// <summary>Gives an object back to the pool of its kind; null is ignored.</summary>
    public void Reset(IPool? pooled)
    {
        if (pooled == null)
            return;
        PoolType key = pooled._PoolType;
        if (!_pools.TryGetValue(key, out PoolsGeneral? pool))
        {
            Log.Warning("pools not have type list " + key);
            return;
        }
        pool.Reset(pooled);
    }
}
