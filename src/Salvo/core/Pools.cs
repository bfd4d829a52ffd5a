using Salvo.Engine;

namespace Salvo.Core;

/// <summary>The pools of one game: hands objects out by kind and takes them back.</summary>
public sealed class Pools
{
    private readonly IReadOnlyDictionary<PoolKey, Func<IPooled>> _factories;

    /// <summary>Pools by kind; a pool is added on the first request of its kind.</summary>
    private readonly Dictionary<PoolKey, ClassPool> _pools = new();

    public Pools(IReadOnlyDictionary<PoolKey, Func<IPooled>> factories) => _factories = factories;

    /// <summary>The pool of a kind, once something of that kind was asked for.</summary>
    public Pool? Find(PoolKey type) => _pools.TryGetValue(type, out var p) ? p : null;

    /// <summary>
    /// An object of kind <paramref name="type"/>, ready for its <c>SetValue</c>; null, with an
    /// error logged, when the kind has no factory.
    /// </summary>
    public IPooled? Get(PoolKey type)
    {
        if (!_pools.TryGetValue(type, out ClassPool? pool))
        {
            if (!_factories.TryGetValue(type, out var make))
            {
                Log.Error("pool " + type + ": no factory");
                return null;
            }
            pool = new ClassPool(type, make);
            _pools.Add(type, pool);
        }
        return pool.Get();
    }

    /// <summary>Gives an object back to the pool of its kind; null is ignored.</summary>
    public void GiveBack(IPooled? pooled)
    {
        if (pooled == null)
            return;
        PoolKey key = pooled.Key;
        if (!_pools.TryGetValue(key, out ClassPool? pool))
        {
            Log.Warning("pools not have type list " + key);
            return;
        }
        pool.GiveBack(pooled);
    }
}
