using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Tests.Core;

[Collection(Salvo.Tests.AllocationMeasurements.Name)]
public sealed class PoolTests : IDisposable
{
    private readonly List<(LogType type, string message)> _log = new();
    /// <summary>
    /// Held so that Dispose can end the subscription; otherwise later tests would keep writing to
    /// this list.
    /// </summary>
    private readonly IDisposable _listening;

    /// <summary>Pools that know one kind, hit texts, made as counting things.</summary>
    private readonly Pools _pools = new(new Dictionary<PoolKey, Func<IPooled>>
    {
        [PoolKey.HitText] = () => new PooledThing(),
    });

    public PoolTests() => _listening = Log.Listen((type, message, _) => _log.Add((type, message)));

    public void Dispose() => _listening.Dispose();

    /// <summary>
    /// Fails the test at once when the pool gives null or another type.
    /// </summary>
    private PooledThing Take() => Assert.IsType<PooledThing>(_pools.Get(PoolKey.HitText));

    private Pool Pool => _pools.Find(PoolKey.HitText)!;

    [Fact]
    public void The_first_take_creates_and_a_given_back_object_is_taken_again()
    {
        PooledThing a = Take();
        Assert.Equal(1, Pool.CreateCount);
        Assert.False(a.IsIdle);

        _pools.GiveBack(a);
        Assert.True(a.IsIdle);
        Assert.Equal(1, a.Resets);

        Assert.Same(a, Take());
        Assert.False(a.IsIdle);
        Assert.Equal(1, Pool.CreateCount);
    }

    [Fact]
    public void Objects_are_taken_again_oldest_first()
    {
        PooledThing a = Take(), b = Take();

        _pools.GiveBack(a);
        _pools.GiveBack(b);

        // The queue is first in, first out: a went back before b.
        Assert.Same(a, Take());
        Assert.Same(b, Take());
    }

    [Fact]
    public void An_object_given_back_twice_is_queued_once()
    {
        PooledThing a = Take();

        _pools.GiveBack(a);
        _pools.GiveBack(a);

        // The second return resets the object again but does not queue it again. A second entry
        // would hand one object to two takers.
        Assert.Equal(2, a.Resets);
        Assert.Single(Pool.Idle);
        Assert.Same(a, Take());
        Assert.NotSame(a, Take());
        Assert.Equal(2, Pool.CreateCount);
    }

    [Fact]
    public void A_full_pool_disposes_of_the_object_instead()
    {
        PooledThing a = Take();
        // With room for one, a fills the queue. Then b is still reset, but disposed of and not
        // marked idle.
        Pool.IdleLimit = 1;
        PooledThing b = Take();

        _pools.GiveBack(a);
        _pools.GiveBack(b);

        Assert.Equal(1, b.Resets);
        Assert.Equal(1, b.Disposes);
        Assert.False(b.IsIdle);
        Assert.Same(a, Assert.Single(Pool.Idle));
    }

    [Fact]
    public void Pools_keep_999_idle_objects_and_carry_their_kind()
    {
        var pool = new ClassPool(PoolKey.Firework, () => new PooledThing());
        Assert.Equal(999, pool.IdleLimit);
        Assert.Equal(PoolKey.Firework, pool.Key);
    }

    [Fact]
    public void Giving_back_null_does_nothing()
    {
        _pools.GiveBack(null);
        Assert.Empty(_log);
    }

    [Fact]
    public void Giving_back_an_object_whose_kind_has_no_pool_warns_and_leaves_it()
    {
        // The key is set by hand to a kind these pools have no pool for. The object must stay as
        // it was, neither reset nor marked idle.
        var stray = new PooledThing { Key = PoolKey.Firework };

        _pools.GiveBack(stray);

        Assert.Equal((LogType.Warning, "pools not have type list Firework"), Assert.Single(_log));
        Assert.Equal(0, stray.Resets);
        Assert.False(stray.IsIdle);
    }

    [Fact]
    public void A_kind_without_a_factory_gives_null_and_an_error_and_no_pool()
    {
        Assert.Null(_pools.Get(PoolKey.SaluteEffect));

        Assert.Equal(LogType.Error, Assert.Single(_log).type);
        Assert.Contains(nameof(PoolKey.SaluteEffect), _log[0].message);
        // A failed take leaves no empty pool behind.
        Assert.Null(_pools.Find(PoolKey.SaluteEffect));
    }

    /// <summary>
    /// Built from the enum itself, so a newly added kind is tested without editing this list and
    /// fails until it has a factory.
    /// </summary>
    public static TheoryData<PoolKey> EveryKind => new(Enum.GetValues<PoolKey>());

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void Every_kind_has_a_factory_that_makes_the_effect_named_like_it(PoolKey kind)
    {
        using var s = new EffectScene();
        Assert.True(EffectFactories.For(s.Ctx).TryGetValue(kind, out var make), kind + " has no factory");

        IPooled made = make!();

        // The class name has to equal the enum name, so renaming one means renaming the other.
        Assert.Equal(kind.ToString(), made.GetType().Name);
        Assert.Equal(kind, made.Key);
        Assert.IsType(made.GetType(), s.Pools.Get(kind));
        Assert.DoesNotContain(_log, l => l.type >= LogType.Error);
    }

    [Fact]
    public void Taking_and_giving_back_idle_objects_allocates_nothing()
    {
        // Two rounds before measuring create the object and let the queue and the code paths do
        // their first-use work.
        PooledThing a = Take();
        _pools.GiveBack(a);
        Take();
        _pools.GiveBack(a);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            _pools.GiveBack(_pools.Get(PoolKey.HitText));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
