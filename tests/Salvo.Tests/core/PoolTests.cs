using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Tests.Core;

public sealed class PoolTests : IDisposable
{
    private readonly List<(LogType type, string message)> _log = new();
    private readonly IDisposable _listening;

    public PoolTests()
    {
        PoolsMgr.ResetRegistry();
        _listening = Log.Listen((type, message, _) => _log.Add((type, message)));
    }

    public void Dispose()
    {
        _listening.Dispose();
        PoolsMgr.ResetRegistry();
    }

    private static PoolsGeneral Register(PoolType key = PoolType.HitTxt)
    {
        var pool = new PoolsGeneral(key, typeof(PooledThing));
        PoolsMgr.Inst.dic[(int)key] = pool;
        return pool;
    }

    private static PooledThing Take() => Assert.IsType<PooledThing>(PoolsMgr.Get(PoolType.HitTxt));

    [Fact]
    public void The_first_take_creates_and_a_given_back_object_is_taken_again()
    {
        PoolsGeneral pool = Register();

        PooledThing a = Take();
        Assert.Equal(1, pool.CreateCount);
        Assert.False(a._Reseted);

        PoolsMgr.Reset(a);
        Assert.True(a._Reseted);
        Assert.Equal(1, a.resets);

        Assert.Same(a, Take());
        Assert.False(a._Reseted);
        Assert.Equal(1, pool.CreateCount);
    }

    [Fact]
    public void Objects_are_taken_again_oldest_first()
    {
        Register();
        PooledThing a = Take(), b = Take();

        PoolsMgr.Reset(a);
        PoolsMgr.Reset(b);

        Assert.Same(a, Take());
        Assert.Same(b, Take());
    }

    [Fact]
    public void An_object_given_back_twice_is_queued_once()
    {
        PoolsGeneral pool = Register();
        PooledThing a = Take();

        PoolsMgr.Reset(a);
        PoolsMgr.Reset(a);

        Assert.Equal(2, a.resets);
        Assert.Single(pool.queue);
        Assert.Same(a, Take());
        Assert.NotSame(a, Take());
        Assert.Equal(2, pool.CreateCount);
    }

    [Fact]
    public void A_full_pool_disposes_of_the_object_instead()
    {
        PoolsGeneral pool = Register();
        pool.maxCount = 1;
        PooledThing a = Take(), b = Take();

        PoolsMgr.Reset(a);
        PoolsMgr.Reset(b);

        Assert.Equal(1, b.resets);
        Assert.Equal(1, b.disposes);
        Assert.False(b._Reseted);
        Assert.Same(a, Assert.Single(pool.queue));
    }

    [Fact]
    public void Pools_keep_999_idle_objects_and_start_without_a_key()
    {
        var pool = new PoolsGeneral(PoolType.Max, typeof(PooledThing));
        Assert.Equal(999, pool.maxCount);
        Assert.Equal(PoolType.Max, new PoolsGeneral(PoolType.Max, null).type);
    }

    [Fact]
    public void Giving_back_null_does_nothing()
    {
        PoolsMgr.Reset(null);
        Assert.Empty(_log);
    }

    [Fact]
    public void Giving_back_an_object_whose_key_has_no_pool_warns_and_leaves_it()
    {
        var stray = new PooledThing { key = PoolType.Firework };

        PoolsMgr.Reset(stray);

        Assert.Equal((LogType.Warning, "pools not have type list Firework"), Assert.Single(_log));
        Assert.Equal(0, stray.resets);
        Assert.False(stray._Reseted);
    }

    [Theory]
    [InlineData(PoolType.Lipao)]
    public void A_key_without_a_class_gives_null_and_an_error(PoolType key)
    {
        Assert.Null(PoolsMgr.Get(key));

        Assert.Equal(LogType.Error, Assert.Single(_log).type);
        Assert.Contains(key.ToString(), _log[0].message);
        Assert.Empty(PoolsMgr.Inst.dic);
    }

    [Fact]
    public void A_pool_without_a_class_gives_null_and_an_error()
    {
        Assert.Null(new PoolsGeneral(PoolType.Lipao, null).Get());
        Assert.Equal(LogType.Error, Assert.Single(_log).type);
    }

    [Theory]
    [InlineData("PooledThing", true)]   // a pooled class, whatever its namespace
    [InlineData("PoolTests", false)]    // a class, but not a pooled one
    [InlineData("Nothing", false)]
    public void Classes_are_found_by_simple_name(string name, bool found)
    {
        var classes = PoolsGeneral.BuildClassMap(typeof(PoolTests).Assembly);

        Type? t = PoolsGeneral.FindClass(name, classes);

        Assert.Equal(found ? typeof(PooledThing) : null, t);
        Assert.Equal(found ? 0 : 1, _log.Count(e => e.type == LogType.Error));
    }

    [Fact]
    public void Resetting_the_registry_drops_every_pool()
    {
        Register();
        PoolsMgr inst = PoolsMgr.Inst;

        PoolsMgr.ResetRegistry();

        Assert.NotSame(inst, PoolsMgr.Inst);
        Assert.Empty(PoolsMgr.Inst.dic);
    }

    [Fact]
    public void Taking_and_giving_back_idle_objects_allocates_nothing()
    {
        Register();
        PooledThing a = Take();
        PoolsMgr.Reset(a);
        Take();
        PoolsMgr.Reset(a);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            PoolsMgr.Reset(PoolsMgr.Get(PoolType.HitTxt));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
