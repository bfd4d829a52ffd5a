using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Tests.Core;

[Collection(Salvo.Tests.AllocationMeasurements.Name)]
public sealed class PoolTests : IDisposable
{
    private readonly List<(LogType type, string message)> _log = new();
    private readonly IDisposable _listening;

    /// <summary>Pools that know one kind, hit texts, made as counting things.</summary>
    private readonly PoolsMgr _pools = new(new Dictionary<PoolType, Func<IPool>>
    {
        [PoolType.HitTxt] = () => new PooledThing(),
    });

    public PoolTests() => _listening = Log.Listen((type, message, _) => _log.Add((type, message)));

    public void Dispose() => _listening.Dispose();

    private PooledThing Take() => Assert.IsType<PooledThing>(_pools.Get(PoolType.HitTxt));

    private PoolBase Pool => _pools.Find(PoolType.HitTxt)!;

    [Fact]
    public void The_first_take_creates_and_a_given_back_object_is_taken_again()
    {
        PooledThing a = Take();
        Assert.Equal(1, Pool.CreateCount);
        Assert.False(a._Reseted);

        _pools.Reset(a);
        Assert.True(a._Reseted);
        Assert.Equal(1, a.resets);

        Assert.Same(a, Take());
        Assert.False(a._Reseted);
        Assert.Equal(1, Pool.CreateCount);
    }

    [Fact]
    public void Objects_are_taken_again_oldest_first()
    {
        PooledThing a = Take(), b = Take();

        _pools.Reset(a);
        _pools.Reset(b);

        Assert.Same(a, Take());
        Assert.Same(b, Take());
    }

    [Fact]
    public void An_object_given_back_twice_is_queued_once()
    {
        PooledThing a = Take();

        _pools.Reset(a);
        _pools.Reset(a);

        Assert.Equal(2, a.resets);
        Assert.Single(Pool.queue);
        Assert.Same(a, Take());
        Assert.NotSame(a, Take());
        Assert.Equal(2, Pool.CreateCount);
    }

    [Fact]
    public void A_full_pool_disposes_of_the_object_instead()
    {
        PooledThing a = Take();
        Pool.maxCount = 1;
        PooledThing b = Take();

        _pools.Reset(a);
        _pools.Reset(b);

        Assert.Equal(1, b.resets);
        Assert.Equal(1, b.disposes);
        Assert.False(b._Reseted);
        Assert.Same(a, Assert.Single(Pool.queue));
    }

    [Fact]
    public void Pools_keep_999_idle_objects_and_carry_their_kind()
    {
        var pool = new PoolsGeneral(PoolType.Firework, () => new PooledThing());
        Assert.Equal(999, pool.maxCount);
        Assert.Equal(PoolType.Firework, pool.type);
    }

    [Fact]
    public void Giving_back_null_does_nothing()
    {
        _pools.Reset(null);
        Assert.Empty(_log);
    }

    [Fact]
    public void Giving_back_an_object_whose_kind_has_no_pool_warns_and_leaves_it()
    {
        var stray = new PooledThing { key = PoolType.Firework };

        _pools.Reset(stray);

        Assert.Equal((LogType.Warning, "pools not have type list Firework"), Assert.Single(_log));
        Assert.Equal(0, stray.resets);
        Assert.False(stray._Reseted);
    }

    [Fact]
    public void A_kind_without_a_factory_gives_null_and_an_error_and_no_pool()
    {
        Assert.Null(_pools.Get(PoolType.Lipao));

        Assert.Equal(LogType.Error, Assert.Single(_log).type);
        Assert.Contains(nameof(PoolType.Lipao), _log[0].message);
        Assert.Null(_pools.Find(PoolType.Lipao));
    }

    public static TheoryData<PoolType> EveryKind => new(Enum.GetValues<PoolType>());

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void Every_kind_has_a_factory_that_makes_the_effect_named_like_it(PoolType kind)
    {
        using var s = new EffectScene();
        Assert.True(EffectFactories.For(s.Ctx).TryGetValue(kind, out var make), kind + " has no factory");

        IPool made = make!();

        Assert.Equal(kind.ToString(), made.GetType().Name);
        Assert.Equal(kind, made._PoolType);
        Assert.IsType(made.GetType(), s.Pools.Get(kind));
        Assert.DoesNotContain(_log, l => l.type >= LogType.Error);
    }

    [Fact]
    public void Taking_and_giving_back_idle_objects_allocates_nothing()
    {
        PooledThing a = Take();
        _pools.Reset(a);
        Take();
        _pools.Reset(a);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            _pools.Reset(_pools.Get(PoolType.HitTxt));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
