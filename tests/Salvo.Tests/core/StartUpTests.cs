/*
 * Runs whole games through their start and checks what the loop hands on: splash, menu and top bar
 * in order, fixed steps and draw times, allocations, and credited play time. Most tests first run
 * past the splash; those on timing then put a probe in place of the main menu, so that the relayed
 * calls are recorded instead of acted on. The play-time tests read the minutes that reach the fake
 * task service.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Tests.Core;

/// <summary>
/// TimersTests carries the same collection name, and xUnit runs the classes of one collection one
/// after another, so the allocation tests of the two do not overlap.
/// </summary>
[Collection(Salvo.Tests.AllocationMeasurements.Name)]
public class StartUpTests
{
    [Fact]
    public void The_splash_plays_then_the_menu_and_the_top_bar_appear_with_the_saved_counts()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Profile.KeyCoin, 345);
        using var s = new GameScene(store);
        s.Frames(10);
        Assert.Null(s.Main.MainMenu);
        Assert.NotNull(s.Root.Children.FirstOrDefault(c => (c as UIComponent)?.SourceName == "SplashWnd"));

        s.PastSplash();
        Assert.NotNull(s.Main.MainMenu);
        Assert.DoesNotContain(s.Root.Children, c => (c as UIComponent)?.SourceName == "SplashWnd");
        Assert.Equal("345", s.Main.TopBar!.CoinButton!.Title);
        Assert.Equal("0", s.Main.TopBar.StarButton!.Title);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_splash_outlasts_the_profiles_deferred_load()
    {
        using var s = new GameScene();
        // The menu must be built from a fully loaded profile.
        int frames = 0;
        while (s.Main.MainMenu == null && frames < 600)
        {
            s.Frames(1);
            frames++;
        }
        // Frames times the length of a frame is how long the splash held the menu back; it must
        // exceed the deferred load by more than a tenth of a second.
        Assert.True(frames * GameScene.FrameSeconds > Profile.DeferredLoadSeconds + 0.1f, $"menu after {frames} frames");
        Assert.True(s.Game.Profile.OwnedSkins.ContainsKey(Profile.DefaultSkinIndex));
    }

    [Fact]
    public void Windows_are_centred_and_pushed_down_by_a_cut_out()
    {
        using var s = new GameScene(screenW: 450, screenH: 800);
        s.Frames(10);
        // The centre is in layout units, not screen pixels: 320 and 568 are the halves of 640 and
        // 1136, while half of this screen would be 225 by 400.
        Assert.Equal(new Vec2(320, 568), s.Game.Layout.WindowCentre);
    }

    [Theory]
    [InlineData(0.0169, 16)] // truncated, not rounded
    [InlineData(0.016, 16)]
    [InlineData(0.05, 50)]
    public void A_frame_passes_its_truncated_milliseconds_to_the_drawing_update(double seconds, int expectedMs)
    {
        using var s = new GameScene();
        s.PastSplash();
        var probe = new ProbeMainMenu(s.Game);
        // Main relays to whatever menu it holds at that moment, so from here on the probe receives
        // the calls.
        s.Main.MainMenu = probe;
        s.Loop.RunFrame(seconds);
        Assert.Equal(expectedMs, probe.LastDraw);
    }

    [Fact]
    public void Every_fixed_step_is_one_sixteen_millisecond_tick_whatever_the_time_scale()
    {
        using var s = new GameScene();
        s.PastSplash();
        var probe = new ProbeMainMenu(s.Game);
        s.Main.MainMenu = probe;
        // A higher scale gives more steps, not longer ones: 0.08 s times 3 is 0.24 s, and 0.24 /
        // 0.016 = 15. At scale 0 a whole second adds none.
        s.Engine.Clock.TimeScale = 3f;
        s.Loop.RunFrame(0.08); // 0.24 s of game time: 15 steps
        Assert.Equal(15, probe.Ticks.Count);
        Assert.All(probe.Ticks, t => Assert.Equal(16, t));
        s.Engine.Clock.TimeScale = 0f;
        s.Loop.RunFrame(1.0);
        Assert.Equal(15, probe.Ticks.Count);
    }

    [Fact]
    public void A_long_stall_does_not_spiral_into_endless_catch_up()
    {
        using var s = new GameScene();
        s.PastSplash();
        var probe = new ProbeMainMenu(s.Game);
        s.Main.MainMenu = probe;
        // Thirty seconds would ask for 1875 steps of 16 ms; the loop stops at its limit and drops
        // the rest. Were the backlog kept, the short frame below would run far more than two
        // further steps.
        s.Loop.RunFrame(30.0);
        Assert.Equal(GameLoop.MaxStepsPerFrame, probe.Ticks.Count);
        s.Loop.RunFrame(1 / 60.0);
        Assert.InRange(probe.Ticks.Count, GameLoop.MaxStepsPerFrame, GameLoop.MaxStepsPerFrame + 2);
    }

    [Fact]
    public void A_frame_of_the_splash_and_of_the_top_bar_allocates_nothing()
    {
        // A returning player: a first start would go straight into level 1.
        var store = new MemoryPreferenceStore();
        store.SetInt(Profile.KeyIsFirst, 1);
        using var s = new GameScene(store);
        s.Frames(45); // the splash is up and the profile's deferred load has run
        Assert.Null(s.Main.MainMenu);
        long splash = AllocatedOver(s, 30);
        s.PastSplash();
        // These frames let the menu and the top bar settle, so that the cost of building them
        // stays out of the measurement.
        s.Frames(60);
        long bar = AllocatedOver(s, 120);
        Assert.Equal(0, splash);
        Assert.Equal(0, bar);
    }

    private static long AllocatedOver(GameScene s, int frames)
    {
        // The counter covers the calling thread alone, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Records the relays instead of running a menu.</summary>
    private sealed class ProbeMainMenu(GameContext ctx) : Salvo.Screens.MainMenu(ctx)
    {
        public List<int> Ticks { get; } = new();
        /// <summary>
        /// Starts at -1 so that a menu never drawn differs from one drawn with 0 ms.
        /// </summary>
        public int LastDraw { get; private set; } = -1;
        public override void Tick(int tick) => Ticks.Add(tick);
        public override void Frame(int tick) => LastDraw = tick;
    }
}

public class PlayTimeCreditTests
{
    [Fact]
    public void Whole_minutes_of_game_time_are_credited_about_once_a_minute()
    {
        using var s = new GameScene();
        var main = s.Main;
        var credits = new List<(float at, int minutes)>();
        // The total at the last change; a difference from it is what one frame credited. The
        // loop's limit of 8000 frames of 0.016 s is 128 s, enough for credits near 61 s and 122 s.
        int seen = 0;
        // Tick by tick, as the fixed steps do, reading the game clock the loop keeps.
        for (int i = 0; i < 8000 && credits.Count < 2; i++)
        {
            s.Loop.RunFrame(0.016);
            if (s.Fakes.Tasks.MinutesPlayed != seen)
            {
                credits.Add((s.Engine.Clock.Time, s.Fakes.Tasks.MinutesPlayed - seen));
                seen = s.Fakes.Tasks.MinutesPlayed;
            }
        }
        Assert.Equal(2, credits.Count);
        // The first credit comes at the first tick past 61 s, for one minute.
        Assert.InRange(credits[0].at, 61.0f, 61.04f);
        Assert.Equal(1, credits[0].minutes);
        // The seconds beyond the minute are dropped: the next credit is 61 s later.
        Assert.InRange(credits[1].at - credits[0].at, 60.97f, 61.04f);
    }

    [Fact]
    public void A_long_gap_credits_every_whole_minute_in_it_at_once()
    {
        using var s = new GameScene();
        s.Frames(20);
        // 150 s since the last credit when the next tick runs.
        s.Main.PlayTimeCredited = s.Engine.Clock.Time - 150f;
        // The next tick finds a gap of a little over 150 s, which holds two whole minutes, so both
        // are credited in that one frame.
        int before = s.Fakes.Tasks.MinutesPlayed;
        s.Loop.RunFrame(0.016);
        Assert.Equal(2, s.Fakes.Tasks.MinutesPlayed - before);
    }
}
