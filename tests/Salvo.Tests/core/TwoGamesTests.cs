/*
 * Runs two complete games side by side and checks that a change in one leaves the other untouched:
 * balances and saved values, tweens, and pooled effects. The constructor takes both past the
 * splash, so each test begins with two games at the same stage. Each test changes one game,
 * advances frames of either or both, and compares the two.
 */
using Salvo.Core;
using Salvo.UI;

namespace Salvo.Tests.Core;

/// <summary>Two whole games in one process, each on its own engine services, frames interleaved: neither sees the other.</summary>
public sealed class TwoGamesTests : IDisposable
{
    private readonly GameScene _a = new();
    private readonly GameScene _b = new();

    public TwoGamesTests()
    {
        _a.PastSplash();
        _b.PastSplash();
    }

    public void Dispose()
    {
        _b.Dispose();
        _a.Dispose();
    }

    /// <summary>Frames of both games, one of each in turn.</summary>
    private void BothFrames(int n)
    {
        // Alternating single frames would let any state shared by the games show up at once.
        for (int i = 0; i < n; i++)
        {
            _a.Frames(1);
            _b.Frames(1);
        }
    }

    [Fact]
    public void Coins_won_in_one_game_are_not_in_the_other()
    {
        Assert.NotSame(_a.Game.Profile, _b.Game.Profile);

        Assert.True(_a.Game.Profile.ChangeCoins(250));
        BothFrames(5);

        Assert.Equal(350, _a.Game.Profile.Coins);
        Assert.Equal(100, _b.Game.Profile.Coins);
        Assert.Equal(350, _a.Engine.Prefs.GetInt(Profile.KeyCoin));
        // The default of 100 makes this hold whether or not the second game has ever written its
        // untouched balance.
        Assert.Equal(100, _b.Engine.Prefs.GetInt(Profile.KeyCoin, 100));
        Assert.Equal("350", _a.Main.TopBar!.CoinButton!.Title);
        Assert.Equal("100", _b.Main.TopBar!.CoinButton!.Title);
        Assert.Empty(_a.Errors);
        Assert.Empty(_b.Errors);
    }

    [Fact]
    public void A_tween_started_under_one_root_runs_only_with_that_games_frames()
    {
        Assert.NotSame(_a.Root, _b.Root);
        var o = new UIGraph();
        _a.Root.AddChild(o);
        int otherTweens = _b.Root.Tweens.ActiveCount;

        o.TweenMoveX(100f, 1f).SetEase(EaseType.Linear);

        Assert.True(_a.Root.Tweens.IsTweening(o));
        Assert.False(_b.Root.Tweens.IsTweening(o));
        Assert.Equal(otherTweens, _b.Root.Tweens.ActiveCount);
        Assert.DoesNotContain(o, _b.Root.Children);

        // Ninety frames would outlast the one-second tween, yet the object stays at 0 because its
        // own root has not advanced.
        _b.Frames(90);
        Assert.Equal(0f, o.X);

        // Half a second of a linear move to 100 gives about 50; the 31 frames that follow carry it
        // past the end, where it rests at exactly 100.
        _a.Frames(30);
        Assert.InRange(o.X, 49f, 51f);
        BothFrames(31);
        Assert.Equal(100f, o.X);
    }

    [Fact]
    public void An_effect_given_back_in_one_game_is_not_handed_out_by_the_other()
    {
        var mine = _a.Game.Pools.Get(PoolKey.HitText)!;
        _a.Game.Pools.GiveBack(mine);
        Assert.Single(_a.Game.Pools.Find(PoolKey.HitText)!.Idle);

        var theirs = _b.Game.Pools.Get(PoolKey.HitText)!;

        Assert.NotSame(mine, theirs);
        // A count of one shows that the second game built its own effect instead of taking the
        // idle one, which the first game then gets back.
        Assert.Equal(1, _b.Game.Pools.Find(PoolKey.HitText)!.CreateCount);
        Assert.Single(_a.Game.Pools.Find(PoolKey.HitText)!.Idle);
        Assert.Same(mine, _a.Game.Pools.Get(PoolKey.HitText));
    }
}
