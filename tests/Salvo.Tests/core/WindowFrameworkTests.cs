/*
 * Exercises windows, tips, coin flights and the top bar in a running game, using two small window
 * layouts registered by the tests. Scene starts the game, passes the splash and adds the layouts,
 * which must happen before a window is created by name. Touches are sent to the root as pointer
 * events, and frames are run to let effects and delays finish. Closing effects and coin flights
 * turn the root's touch input off while they run and must turn it on again.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.Progression;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Tests.Core;

public class WindowFrameworkTests
{
    /// <summary>
    /// The backdrop close_panel gives this window its show and close effects, and close_btn is the
    /// button that closes it. The button inside content does nothing itself and serves as a target
    /// for touches.
    /// </summary>
    private const string Dialog = """
    { "width": 640, "height": 1136, "pivot": [0.5, 0.5], "anchor": true, "opaque": true,
      "transitionsFrom": ["DialogEffects"],
      "children": [
        { "type": "graph", "name": "close_panel", "width": 640, "height": 1136, "color": "#000000A0" },
        { "type": "component", "name": "content", "width": 640, "height": 1136, "children": [
          { "type": "button", "name": "other", "src": "TopBarButton", "x": 200, "y": 700 } ] },
        { "type": "button", "name": "close_btn", "src": "TopBarButton", "x": 200, "y": 500 } ] }
    """;

    /// <summary>
    /// Has neither backdrop nor close button, so a window made from it opens and closes without
    /// effects.
    /// </summary>
    private const string Plain = """{ "width": 640, "height": 1136, "pivot": [0.5, 0.5], "anchor": true, "children": [] }""";

    private sealed class TestWindow : Window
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
        var btn = w.CloseButton!;
        // Pointer events take root coordinates, so a point just inside the button is converted
        // first.
        Vec2 at = btn.LocalToGlobal(new Vec2(20, 20));
        s.Root.PointerDown(0, at.X, at.Y);
        s.Root.PointerUp(0, at.X, at.Y);
        // Six frames are shorter than the button's delay, so the second click arrives while the
        // first is still pending and the window is still there.
        s.Frames(6);
        s.Root.PointerDown(0, at.X, at.Y);
        s.Root.PointerUp(0, at.X, at.Y);
        Assert.NotNull(w.Component);
        s.Frames(60);
        Assert.Null(w.Component);
        Assert.True(s.Root.Touchable);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void During_the_close_effect_every_touch_is_ignored()
    {
        using var s = Scene();
        var w = new TestWindow(s.Game, "TestDialog");
        s.Frames(30);
        int clicks = 0;
        (w.Component!.GetChildByPath("content.other") as UIButton)!.OnClick.Add(() => clicks++);
        w.Close();
        // Touch is switched off for the whole root as soon as Close is called, so the press below
        // never reaches the button.
        Assert.False(s.Root.Touchable);
        var other = w.Component.GetChildByPath("content.other")!;
        Vec2 at = other.LocalToGlobal(new Vec2(20, 20));
        s.Root.PointerDown(0, at.X, at.Y);
        s.Root.PointerUp(0, at.X, at.Y);
        Assert.Equal(0, clicks);
        w.Close(); // a second request during the effect is ignored
        s.Frames(30);
        Assert.Null(w.Component);
        Assert.True(s.Root.Touchable);
    }

    [Fact]
    public void A_window_without_a_backdrop_has_no_effects_and_closes_at_once()
    {
        using var s = Scene();
        var w = new TestWindow(s.Game, "TestPlain");
        Assert.Null(w.ShowEffects);
        // Kept because the window lets go of its component on closing; no frame is run, so it must
        // be disposed within Close itself.
        var com = w.Component!;
        w.Close();
        Assert.Null(w.Component);
        Assert.True(com.IsDisposed);
    }

    [Fact]
    public void The_effect_pair_is_drawn_once_per_window_and_matches_show_with_close()
    {
        using var s = Scene();
        var seen = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            var w = new TestWindow(s.Game, "TestDialog");
            // The same index picks the show and the close effect, so a window that came in from
            // the left leaves to the right. With an even draw, thirty windows leave only a tiny
            // chance that one of the three pairs never turns up.
            Assert.InRange(w.EffectIndex, 0, 2);
            seen.Add(w.EffectIndex);
            string[] pairs = { "up_in/down_out", "down_in/up_out", "left_in/right_out" };
            Assert.Equal(pairs[w.EffectIndex], w.ShowEffects![w.EffectIndex]!.Name + "/" + w.CloseEffects![w.EffectIndex]!.Name);
            // Takes the window away directly, without playing its close effect.
            w.Component!.Dispose();
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_tip_shows_once_per_kind_and_level_and_again_for_a_higher_level()
    {
        using var s = Scene();
        var tip = s.Game.Tip;
        tip.Names = new Dictionary<TaskKind, IReadOnlyDictionary<string, string>>
        {
            [TaskKind.BlockHits] = new Dictionary<string, string> { ["English"] = "Breaker" },
        };
        var show = tip.ShowEffect!;
        tip.ShowTip(2, TaskKind.BlockHits);
        Assert.True(show.Playing);
        Assert.Equal("Breaker", tip.Tip!.Title);
        Assert.Equal(2, tip.LevelPage!.SelectedIndex);
        // Stopped by hand so that Playing can only be true again if a later call starts the
        // effect. Level 2 again and the lower level 1 do not; level 3 does.
        show.Stop();
        tip.ShowTip(2, TaskKind.BlockHits);
        tip.ShowTip(1, TaskKind.BlockHits);
        Assert.False(show.Playing);
        tip.ShowTip(3, TaskKind.BlockHits);
        Assert.True(show.Playing);
        Assert.Equal(UIRoot.TipLayer, tip.Component!.Layer);
    }

    [Fact]
    public void Three_coins_fly_the_first_two_ring_and_the_action_runs_when_the_third_lands()
    {
        using var s = Scene();
        var w = new TestWindow(s.Game, "TestDialog");
        // Sounds may have played before this point, so only the difference is checked: three coins
        // land but two ring.
        int sounds0 = s.Game.Audio.OneShotCount;
        int done = 0;
        CoinFlight.FlyThree(s.Game, () => done++, new Vec2(320, 600), CoinFlight.CoinTargetIn(s.Game, w.Component!), w.Component);
        Assert.False(s.Root.Touchable);
        // After 60 frames the last coin is still on its way; by 120 it has landed and the action
        // has run exactly once.
        s.Frames(60);
        Assert.Equal(0, done);
        s.Frames(60);
        Assert.Equal(1, done);
        Assert.Equal(2, s.Game.Audio.OneShotCount - sounds0);
        Assert.True(s.Root.Touchable);
        Assert.True(s.Root.IsLayerEnabled(UIRoot.CoinLayer));
    }

    [Fact]
    public void A_coin_flight_into_a_closed_window_still_pays_at_once()
    {
        using var s = Scene();
        var w = new TestWindow(s.Game, "TestPlain");
        var com = w.Component!;
        w.Close();
        int done = 0;
        // The target component is already disposed, so there is nothing to fly to: the action runs
        // inside this call, without a frame, and touch stays on.
        CoinFlight.FlyOne(s.Game, () => done++, Vec2.Zero, Vec2.Zero, com, null, true);
        Assert.Equal(1, done);
        Assert.True(s.Root.Touchable);
    }

    [Fact]
    public void Raising_the_top_bar_moves_its_buttons_to_the_coin_layer_and_back()
    {
        using var s = Scene();
        var bar = s.Main.TopBar!;
        s.Main.RaiseTopBar(true);
        Assert.Equal(UIRoot.CoinLayer, bar.CoinButton!.Layer);
        // The layer must reach the button's children too, or the title would stay behind on the
        // old layer.
        Assert.Equal(UIRoot.CoinLayer, bar.CoinButton.GetChild("title")!.Layer);
        Assert.True(bar.CoinCamera!.Enabled);
        s.Main.RaiseTopBar(false);
        Assert.Equal(UIRoot.DefaultLayer, bar.StarButton!.Layer);
        Assert.False(bar.CoinCamera.Enabled);
    }

    [Fact]
    public void The_coin_count_follows_every_change_of_the_balance()
    {
        using var s = Scene();
        Assert.True(s.Game.Profile.ChangeCoins(25));
        Assert.Equal("125", s.Main.TopBar!.CoinButton!.Title);
        // Taking 500 from 125 is refused as a whole: the call returns false, and balance and title
        // keep their value.
        Assert.False(s.Game.Profile.ChangeCoins(-500));
        Assert.Equal("125", s.Main.TopBar.CoinButton.Title);
    }
}
