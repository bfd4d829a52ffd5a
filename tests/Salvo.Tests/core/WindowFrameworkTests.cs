using Salvo.Core;
using Salvo.Engine;
using Salvo.Progression;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Tests.Core;

public class WindowFrameworkTests
{
    private const string Dialog = """
    { "width": 640, "height": 1136, "pivot": [0.5, 0.5], "anchor": true, "opaque": true,
      "transitionsFrom": ["DialogEffects"],
      "children": [
        { "type": "graph", "name": "close_panel", "width": 640, "height": 1136, "color": "#000000A0" },
        { "type": "component", "name": "content", "width": 640, "height": 1136, "children": [
          { "type": "button", "name": "other", "src": "TopBarButton", "x": 200, "y": 700 } ] },
        { "type": "button", "name": "close_btn", "src": "TopBarButton", "x": 200, "y": 500 } ] }
    """;

    private const string Plain = """{ "width": 640, "height": 1136, "pivot": [0.5, 0.5], "anchor": true, "children": [] }""";

    private sealed class TestWindow : UIBase
    {
        public TestWindow(GameContext ctx, string name) : base(ctx, name) { }
    }

    private static GameScene Scene()
    {
        var s = new GameScene();
        s.PastSplash();
        var pkg = s.Root.Packages.GetByName("Game")!;
        pkg.AddComponent("TestDialog", Dialog);
        pkg.AddComponent("TestPlain", Plain);
        return s;
    }

    [Fact]
    public void Clicking_the_close_button_twice_within_its_delay_closes_the_window_once()
    {
        using var s = Scene();
        var w = new TestWindow(s.Game, "TestDialog");
        s.Frames(30); // the show effect has played
        var btn = w.close_btn!;
        Vec2 at = btn.LocalToGlobal(new Vec2(20, 20));
        s.Root.PointerDown(0, at.x, at.y);
        s.Root.PointerUp(0, at.x, at.y);
        s.Frames(6);
        s.Root.PointerDown(0, at.x, at.y);
        s.Root.PointerUp(0, at.x, at.y);
        Assert.NotNull(w.Wnd);
        s.Frames(60);
        Assert.Null(w.Wnd);
        Assert.True(s.Root.touchable);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void During_the_close_effect_every_touch_is_ignored()
    {
        using var s = Scene();
        var w = new TestWindow(s.Game, "TestDialog");
        s.Frames(30);
        int clicks = 0;
        (w.Wnd!.GetChildByPath("content.other") as UIButton)!.onClick.Add(() => clicks++);
        w.Close();
        Assert.False(s.Root.touchable);
        var other = w.Wnd.GetChildByPath("content.other")!;
        Vec2 at = other.LocalToGlobal(new Vec2(20, 20));
        s.Root.PointerDown(0, at.x, at.y);
        s.Root.PointerUp(0, at.x, at.y);
        Assert.Equal(0, clicks);
        w.Close(); // a second request during the effect is ignored
        s.Frames(30);
        Assert.Null(w.Wnd);
        Assert.True(s.Root.touchable);
    }

    [Fact]
    public void A_window_without_a_backdrop_has_no_effects_and_closes_at_once()
    {
        using var s = Scene();
        var w = new TestWindow(s.Game, "TestPlain");
        Assert.Null(w.show_act);
        var com = w.Wnd!;
        w.Close();
        Assert.Null(w.Wnd);
        Assert.True(com.isDisposed);
    }

    [Fact]
    public void The_effect_pair_is_drawn_once_per_window_and_matches_show_with_close()
    {
        using var s = Scene();
        var seen = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            var w = new TestWindow(s.Game, "TestDialog");
            Assert.InRange(w.ran, 0, 2);
            seen.Add(w.ran);
            string[] pairs = { "up_in/down_out", "down_in/up_out", "left_in/right_out" };
            Assert.Equal(pairs[w.ran], w.show_act![w.ran]!.name + "/" + w.close_act![w.ran]!.name);
            w.Wnd!.Dispose();
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_tip_shows_once_per_kind_and_level_and_again_for_a_higher_level()
    {
        using var s = Scene();
        var tip = s.Game.Tip;
        tip.Names = new Dictionary<TaskType, IReadOnlyDictionary<string, string>>
        {
            [TaskType.AtkBox] = new Dictionary<string, string> { ["English"] = "Breaker" },
        };
        var show = tip._ShowTransition!;
        tip.ShowTip(2, TaskType.AtkBox);
        Assert.True(show.playing);
        Assert.Equal("Breaker", tip.com!.title);
        Assert.Equal(2, tip._Lv!.selectedIndex);
        show.Stop();
        tip.ShowTip(2, TaskType.AtkBox);
        tip.ShowTip(1, TaskType.AtkBox);
        Assert.False(show.playing);
        tip.ShowTip(3, TaskType.AtkBox);
        Assert.True(show.playing);
        Assert.Equal(UIRoot.TipLayer, tip.Wnd!.layer);
    }

    [Fact]
    public void Three_coins_fly_the_first_two_ring_and_the_action_runs_when_the_third_lands()
    {
        using var s = Scene();
        var w = new TestWindow(s.Game, "TestDialog");
        int sounds0 = s.Game.Audio.OneShotCount;
        int done = 0;
        UIUtils.ShowCoins(s.Game, () => done++, new Vec2(320, 600), UIUtils.CoinTargetIn(s.Game, w.Wnd!), w.Wnd);
        Assert.False(s.Root.touchable);
        s.Frames(60);
        Assert.Equal(0, done);
        s.Frames(60);
        Assert.Equal(1, done);
        Assert.Equal(2, s.Game.Audio.OneShotCount - sounds0);
        Assert.True(s.Root.touchable);
        Assert.True(s.Root.IsLayerEnabled(UIRoot.CoinLayer));
    }

    [Fact]
    public void A_coin_flight_into_a_closed_window_still_pays_at_once()
    {
        using var s = Scene();
        var w = new TestWindow(s.Game, "TestPlain");
        var com = w.Wnd!;
        w.Close();
        int done = 0;
        UIUtils.ShowCoin(s.Game, () => done++, Vec2.zero, Vec2.zero, com, null, true);
        Assert.Equal(1, done);
        Assert.True(s.Root.touchable);
    }

    [Fact]
    public void Raising_the_top_bar_moves_its_buttons_to_the_coin_layer_and_back()
    {
        using var s = Scene();
        var bar = s.Main.globalWnd!;
        s.Main.SetTopLayer(true);
        Assert.Equal(UIRoot.CoinLayer, bar.goldBtn!.layer);
        Assert.Equal(UIRoot.CoinLayer, bar.goldBtn.GetChild("title")!.layer);
        Assert.True(bar.coinCamera!.enabled);
        s.Main.SetTopLayer(false);
        Assert.Equal(UIRoot.DefaultLayer, bar.starBtn!.layer);
        Assert.False(bar.coinCamera.enabled);
    }

    [Fact]
    public void The_coin_count_follows_every_change_of_the_balance()
    {
        using var s = Scene();
        Assert.True(s.Game.Profile.SetReward(25));
        Assert.Equal("125", s.Main.globalWnd!.goldBtn!.title);
        Assert.False(s.Game.Profile.SetReward(-500));
        Assert.Equal("125", s.Main.globalWnd.goldBtn.title);
    }
}
