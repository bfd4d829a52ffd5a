/*
 * Hands out queued objects oldest first, and calls the factory only when the inherited queue is
 * empty.
 */
namespace Salvo.Core;

/// <summary>A pool whose objects are made by a factory.</summary>
public sealed class PoolsGeneral : PoolBase
{
    private readonly Func<IPool> _make;

    public PoolsGeneral(PoolType type, Func<IPool> make)
    {
        this.type = type;
        _make = make;
    }

    public override IPool? Get()
    {
        IPool obj;
        if (queue.Count == 0)
        {
            CreateCount++;
            obj = _make();
        }
        else
        {
            obj = queue.Dequeue();
        }
        // Cleared for new and reused objects alike, so none leaves here still flagged.
        obj._Reseted = false;
        return obj;
    }
}
