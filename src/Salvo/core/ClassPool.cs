/*
 * Hands out idle objects in queue order and calls the factory only when none is waiting.
 */
namespace Salvo.Core;

/// <summary>A pool whose objects are made by a factory.</summary>
public sealed class ClassPool : Pool
{
    private readonly Func<IPooled> _make;

    public ClassPool(PoolKey type, Func<IPooled> make)
    {
        this.Key = type;
        _make = make;
    }

    public override IPooled? Get()
    {
        IPooled obj;
        if (Idle.Count == 0)
        {
            // Counts objects made, so reuse leaves it unchanged.
            CreateCount++;
            obj = _make();
        }
        else
        {
            obj = Idle.Dequeue();
        }
        obj.IsIdle = false;
        return obj;
    }
}
