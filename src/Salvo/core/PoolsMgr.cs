using Salvo.Engine;

namespace Salvo.Core;

/// <summary>The registry of pools: hands objects out by key and takes them back.</summary>
public sealed class PoolsMgr
{
    private static PoolsMgr? inst;

    /// <summary>Pools by key; a pool is added on the first request of its key.</summary>
    public readonly Dictionary<int, PoolBase> dic = new();

    public static PoolsMgr Inst => inst ??= new PoolsMgr();

    /// <summary>
    /// An object of key <paramref name="type"/>, ready for its <c>SetValue</c>; null, with an
    /// error logged, when the key has no class.
    /// </summary>
    public static IPool? Get(PoolType type)
    {
        Dictionary<int, PoolBase> pools = Inst.dic;
        if (!pools.TryGetValue((int)type, out PoolBase? pool))
        {
            Type? t = PoolsGeneral.FindClass(type);
            if (t == null)
                return null;
            pool = new PoolsGeneral(type, t);
            pools.Add((int)type, pool);
        }
        return pool.Get();
    }

    /// <summary>Gives an object back to the pool of its key; null is ignored.</summary>
    public static void Reset(IPool? pools)
    {
        if (pools == null)
            return;
        PoolType key = pools._PoolType;
        if (!Inst.dic.TryGetValue((int)key, out PoolBase? pool))
        {
            Log.Warning("pools not have type list " + key);
            return;
        }
        pool.Reset(pools);
    }

    /// <summary>Drops every pool and their idle objects; tests call this to start fresh.</summary>
    public static void ResetRegistry() => inst = null;
}
