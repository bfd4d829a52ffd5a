/*
 * Checks the particle emitters: when particles are born and die, how they move and change, how
 * they are drawn, and that a running effect allocates nothing. Burst makes a preset with few
 * random parts, Emitter puts it on the scene's root with a fixed seed, and a test then calls Play,
 * advances the scene in frames of 1/60 s and reads either the counts or the sprites caught by a
 * RecordingRenderer. Because lives end on a frame, the tests look a frame or so before and after
 * the expected moment rather than right on it.
 */
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Tests.UI;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so this class takes
/// turns with whatever else carries the same collection name.
/// </summary>
[Collection(Salvo.Tests.AllocationMeasurements.Name)]
public class ParticleTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Ten particles that stand still for exactly half a second, in white and 8 px, unless told
    /// otherwise; the direction and spread not given are a preset's own.
    /// </summary>
    private static ParticlePreset Burst(float life = 0.5f, int count = 10, int? capacity = null, string image = "dot",
        float? direction = null, float? spread = null, float speedMin = 0f, float speedMax = 0f, Vec2 gravity = default,
        float drag = 0f, float startSize = 8f, float endSize = 8f, uint startColor = UIColor.White, uint endColor = UIColor.White,
        EmitShape shape = EmitShape.Point, float shapeWidth = 0f, float shapeHeight = 0f, bool outward = false,
        float burstInterval = 0f, float duration = 0f, bool looping = false, float rate = 0f)
    {
        // Read only for its defaults: a direction or spread left null takes the value the preset
        // class itself sets, so these tests follow a change of those defaults.
        var own = new ParticlePreset();
        // Equal minimum and maximum lifetimes make the time of death exact. The capacity falls
        // back to the burst count, so a second Play during the first burst finds no free place
        // unless the test passes a larger capacity.
        return new()
        {
            Name = "test.burst",
            Image = image,
            MaxParticles = capacity ?? count,
            BurstCount = count,
            LifetimeMin = life,
            LifetimeMax = life,
            StartSize = startSize,
            EndSize = endSize,
            StartColor = startColor,
            EndColor = endColor,
            Direction = direction ?? own.Direction,
            Spread = spread ?? own.Spread,
            SpeedMin = speedMin,
            SpeedMax = speedMax,
            Gravity = gravity,
            Drag = drag,
            Shape = shape,
            ShapeWidth = shapeWidth,
            ShapeHeight = shapeHeight,
            Outward = outward,
            BurstInterval = burstInterval,
            Duration = duration,
            Looping = looping,
            Rate = rate,
        };
    }

    /// <summary>
    /// Several tests call this twice on one scene, so adding the "dot" picture again must be
    /// allowed. The emitter stays at the root's origin unless the test moves it, and the fixed seed
    /// makes every run repeat the same particles.
    /// </summary>
    private static UIParticles Emitter(UITestScene s, ParticlePreset p, uint seed = 7)
    {
        s.Package.AddImage(new PackageImage("Test", "dot", "dot.png", 16, 16, null));
        var e = new UIParticles(p, seed);
        s.Root.AddChild(e);
        return e;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_then_stops_and_leaves_the_clock()
    {
        using var s = new UITestScene();
        var e = Emitter(s, Burst());

        e.Play();
        // The burst is born inside Play, before any frame runs. With no duration, rate or looping,
        // emission is over at once, while the emitter still counts as playing until its last
        // particle dies.
        Assert.Equal(10, e.ParticleCount);
        Assert.True(e.IsPlaying);
        Assert.False(e.IsEmitting);
        s.Frames(1);
        Assert.Equal(1, s.Root.Particles.RunningCount);

        s.Frames(28); // 0.483 s
        Assert.Equal(10, e.ParticleCount);
        // This makes 31 frames, or 0.517 s. Frame 30 would fall right on the lifetime of 0.5 s,
        // where float rounding decides.
        s.Frames(2);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
        Assert.Equal(0, s.Root.Particles.RunningCount);
    }

    /// <summary>
    /// The real lifetime is 0.5 s divided by the speed: at 0.5 that is 1 s or 60 frames, at 2 it is
    /// 15 frames, at 0.1 it is 300. Each case looks one frame before and one after.
    /// </summary>
    [Theory]
    [InlineData(1f, 29, 31)]
    [InlineData(0.5f, 59, 61)]
    [InlineData(2f, 14, 16)]
    [InlineData(0.1f, 299, 301)]
    public void The_simulation_speed_stretches_or_shortens_the_lifetime(float speed, int aliveAfter, int goneAfter)
    {
        using var s = new UITestScene();
        var e = Emitter(s, Burst());
        e.SimulationSpeed = speed;
        e.Play();

        s.Frames(aliveAfter);
        Assert.True(e.IsPlaying);
        s.Frames(goneAfter - aliveAfter);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void Particles_run_on_game_time_and_stand_still_while_it_is_paused()
    {
        using var s = new UITestScene();
        var game = Emitter(s, Burst());
        var real = Emitter(s, Burst());
        real.IgnoreEngineTimeScale = true;
        game.Play();
        real.Play();

        // Two seconds of real time pass with no game time. That is four lifetimes for the emitter
        // that ignores the time scale and none for the other, which then needs 31 normal frames to
        // finish.
        s.Frames(120, scaledFactor: 0f);

        Assert.Equal(10, game.ParticleCount);
        Assert.Equal(0f, game.Time);
        Assert.False(real.IsPlaying);
        s.Frames(31);
        Assert.False(game.IsPlaying);
    }

    [Fact]
    public void Every_live_particle_is_drawn_through_the_renderer_with_the_package_picture()
    {
        using var s = new UITestScene();
        var e = Emitter(s, Burst(count: 12));
        e.Play();

        s.Root.Render(s.Renderer);
        // One draw call per particle; nothing else in this scene draws. The count of 0 below shows
        // that it covers a single Render and does not add up.
        Assert.Equal(12, s.Renderer.DrawCalls);

        s.Frames(31);
        s.Root.Render(s.Renderer);
        Assert.Equal(0, s.Renderer.DrawCalls);
    }

    [Fact]
    public void A_missing_picture_is_logged_once_and_particles_are_drawn_as_dots()
    {
        using var s = new UITestScene();
        var errors = new List<string>();
        using var listening = Log.Listen((t, m, _) => { if (t == LogType.Error) errors.Add(m); });
        try
        {
            // Capacity 6 leaves room for both bursts of 3, so the six sprites show that the second
            // Play emitted as well, although the error was logged just once.
            var p = Burst(count: 3, capacity: 6, image: "nope");
            var e = Emitter(s, p);
            e.Play();
            e.Play();
            var r = new RecordingRenderer();
            s.Root.Render(r);

            Assert.Single(errors);
            Assert.Equal(6, r.Sprites.Count);
            Assert.All(r.Sprites, d => Assert.Null(d.Image));
        }
        finally
        {
            listening.Dispose();
        }
    }

    [Fact]
    public void Particles_follow_the_objects_transform_and_a_negative_scale_mirrors_them()
    {
        using var s = new UITestScene();
        var p = Burst(count: 1, direction: 0f, spread: 0f, speedMin: 60f, speedMax: 60f); // right, 1 px per frame
        var e = Emitter(s, p);
        e.SetXY(100f, 200f);
        e.SetScale(-2f, 1f);
        e.Play();
        var r = new RecordingRenderer();

        s.Root.Render(r);
        // Rendered before any frame, the particle sits exactly on the emitter's position.
        var born = Assert.Single(r.Sprites);
        Assert.Equal(100f, born.Centre.X, 3);
        Assert.Equal(200f, born.Centre.Y, 3);

        s.Frames(6);
        s.Root.Render(r);
        var moved = Assert.Single(r.Sprites);
        // Six frames at 1 px each are doubled and mirrored by the scale of -2, so the centre is at
        // 100 - 12 = 88.
        Assert.Equal(100f - 2f * 6f, moved.Centre.X, 2); // moved right in its own space, left on screen
        Assert.Equal(200f, moved.Centre.Y, 3);
        Assert.Equal(-2f, moved.M.A, 3);
    }

    [Fact]
    public void Colour_and_size_go_from_their_start_to_their_end_values_over_the_life()
    {
        using var s = new UITestScene();
        var p = Burst(count: 1, life: 1f, startSize: 10f, endSize: 30f, startColor: 0xFF0000FF, endColor: 0x0000FF00);
        var e = Emitter(s, p);
        e.Play();
        var r = new RecordingRenderer();

        // Thirty frames are half of the one-second life. The size should be near (10 + 30) / 2 =
        // 20, and the channels checked, which run between 0 and 255 in one direction or the other,
        // near 127.5.
        s.Frames(30);
        s.Root.Render(r);

        var d = Assert.Single(r.Sprites);
        Assert.InRange(d.H, 19.5f, 20.5f);
        Assert.InRange(UIColor.R(d.Tint), 125, 130);
        Assert.InRange(UIColor.B(d.Tint), 125, 130);
        Assert.InRange(UIColor.A(d.Tint), 125, 130);
    }

    [Fact]
    public void Gravity_pulls_and_drag_slows()
    {
        using var s = new UITestScene();
        var falling = Burst(count: 1, life: 2f, gravity: new Vec2(0f, 100f));
        var dragged = Burst(count: 1, life: 2f, direction: 0f, spread: 0f, speedMin: 100f, speedMax: 100f, drag: 2f);
        var a = Emitter(s, falling);
        var b = Emitter(s, dragged);
        a.Play();
        b.Play();
        var r = new RecordingRenderer();

        // The life of 2 s keeps both particles alive here. Sprites come in the order in which the
        // emitters were added, so index 0 is the falling one and index 1 the dragged one. The
        // ranges leave room for stepping: 60 steps of the fall sum to about 49.2 or 50.8 px,
        // depending on whether position or speed is advanced first.
        s.Frames(60);
        s.Root.Render(r);

        // One second: a fall of about g/2 (50 px); a dragged throw covers (1 − e^−2)/2 of 100 px (about 43).
        Assert.InRange(r.Sprites[0].Centre.Y, 48f, 52f);
        Assert.InRange(r.Sprites[1].Centre.X, 41f, 45f);
    }

    /// <summary>
    /// The two numbers are the shape's width and height. For circle and ring the width is the
    /// diameter, and a line has a width alone.
    /// </summary>
    public static TheoryData<EmitShape, float, float> Shapes => new()
    {
        { EmitShape.Point, 0f, 0f },
        { EmitShape.Circle, 40f, 0f },
        { EmitShape.Ring, 40f, 0f },
        { EmitShape.Rect, 40f, 20f },
        { EmitShape.Line, 40f, 0f },
        { EmitShape.Triangle, 40f, 40f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void New_particles_are_placed_inside_their_emitters_shape(EmitShape shape, float w, float h)
    {
        using var s = new UITestScene();
        var p = Burst(count: 200, shape: shape, shapeWidth: w, shapeHeight: h);
        var e = Emitter(s, p);
        e.Play();
        var r = new RecordingRenderer();
        // Rendering straight after Play shows the places of birth, before any movement.
        s.Root.Render(r);

        Assert.Equal(200, r.Sprites.Count);
        const float eps = 0.01f;
        foreach (var d in r.Sprites)
        {
            float x = d.Centre.X, y = d.Centre.Y, dist = MathF.Sqrt(x * x + y * y);
            // The last arm serves the triangle, so a shape added to the data above needs an arm of
            // its own. For a 40 x 40 triangle, corner (20, 20) gives 0.5 + 0.5 = 1 and is inside,
            // (-20, -20) gives -1 and is outside, and (20, -20) gives 0, right on the diagonal.
            bool inside = shape switch
            {
                EmitShape.Point => dist < eps,
                EmitShape.Circle => dist <= w / 2 + eps,
                EmitShape.Ring => MathF.Abs(dist - w / 2) < eps,
                EmitShape.Rect => MathF.Abs(x) <= w / 2 + eps && MathF.Abs(y) <= h / 2 + eps,
                EmitShape.Line => MathF.Abs(x) <= w / 2 + eps && MathF.Abs(y) < eps,
                // The right angle at the lower right: the half of the box below its rising diagonal.
                _ => MathF.Abs(x) <= w / 2 + eps && MathF.Abs(y) <= h / 2 + eps && x / w + y / h >= -eps,
            };
            Assert.True(inside, $"{shape}: ({x}, {y}) outside");
        }
    }

    [Fact]
    public void Outward_particles_fly_away_from_the_origin()
    {
        using var s = new UITestScene();
        var p = Burst(count: 50, life: 1f, shape: EmitShape.Ring, shapeWidth: 20f, outward: true, spread: 0f, speedMin: 60f, speedMax: 60f);
        var e = Emitter(s, p);
        e.Play();
        var r = new RecordingRenderer();

        s.Frames(30);
        s.Root.Render(r);

        // A ring 20 wide has radius 10, and half a second at 60 px/s adds 30. A particle reaches
        // 40 only by flying straight away from the centre; any other direction leaves it nearer.
        Assert.All(r.Sprites, d => Assert.InRange(d.Centre.Magnitude, 39.5f, 40.5f));
    }

    [Theory]
    [InlineData(0.25f, 1f, false, 0f, 5)]     // bursts at 0, 0.25, 0.5, 0.75 and 1.0
    [InlineData(0f, 1f, false, 0f, 1)]        // a single burst
    [InlineData(0f, 1f, false, 30f, 31)]      // a burst and 30 more over the second
    [InlineData(0.5f, 0f, true, 0f, 5)]       // looping: bursts at 0 … 2.0 in two seconds
    public void Bursts_repeat_and_continuous_emission_adds_its_rate(float interval, float duration, bool looping, float rate, int bursts)
    {
        using var s = new UITestScene();
        // A life of 5 s and room for 100 mean that no particle dies or is refused during the test,
        // so the count of live particles equals the number emitted.
        var p = Burst(count: 1, life: 5f, capacity: 100, burstInterval: interval, duration: duration, looping: looping, rate: rate);
        var e = Emitter(s, p);
        e.Play();

        // One frame more than two seconds, so that the looping burst due at 2.0 is surely counted.
        s.Frames(121);

        Assert.Equal(bursts, e.ParticleCount);
        Assert.Equal(looping, e.IsEmitting);
    }

    [Fact]
    public void An_emitter_never_holds_more_than_its_capacity()
    {
        using var s = new UITestScene();
        var p = Burst(count: 30, life: 1f, capacity: 8);
        var e = Emitter(s, p);
        e.Play();
        e.Play();
        // The first Play fills all 8 places out of the 30 asked for, and the second finds none
        // free.
        Assert.Equal(8, e.ParticleCount);
    }

    [Fact]
    public void Stopping_ends_emission_and_lets_particles_finish_unless_cleared()
    {
        using var s = new UITestScene();
        var p = Burst(count: 4, looping: true, burstInterval: 0.1f, capacity: 40);
        var e = Emitter(s, p);
        e.Play();
        // After 0.167 s the bursts at 0 and 0.1 have been emitted, all of them still alive.
        s.Frames(10);

        e.Stop();
        int left = e.ParticleCount;
        Assert.True(left > 0);
        Assert.True(e.IsPlaying);
        // No particle was born after Stop, so 31 frames outlast the 0.5 s life of the youngest
        // one.
        s.Frames(31);
        Assert.False(e.IsPlaying);

        e.Play();
        // With clear, the live particles go at once and no frame is needed.
        e.Stop(clear: true);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void The_same_seed_repeats_the_same_effect()
    {
        using var s = new UITestScene();
        // The wide speed range makes the random numbers visible in the positions; with one fixed
        // speed, less of a difference between the two runs would show.
        var p = Burst(count: 20, life: 1f, speedMin: 10f, speedMax: 200f);
        var a = Emitter(s, p, seed: 42);
        var b = Emitter(s, p, seed: 42);
        a.Play();
        b.Play();
        s.Frames(20);
        var r = new RecordingRenderer();
        s.Root.Render(r);

        // The first 20 sprites belong to a and the next 20 to b, so equal indexes within each
        // block are compared.
        for (int i = 0; i < 20; i++) Assert.Equal(r.Sprites[i].Centre, r.Sprites[20 + i].Centre);
    }

    [Fact]
    public void Emitters_of_a_disposed_object_or_of_a_replaced_root_leave_the_clock()
    {
        using (var s = new UITestScene())
        {
            var e = Emitter(s, Burst());
            e.Play();
            e.Dispose();
            s.Frames(1);
            Assert.Equal(0, s.Root.Particles.RunningCount);

            // A looping emitter never finishes by itself, so it is still running when the end of
            // this block disposes its scene. The next scene's clock must not count it.
            Emitter(s, Burst(looping: true)).Play();
        }
        using var next = new UITestScene();
        next.Frames(1);
        Assert.Equal(0, next.Root.Particles.RunningCount);
    }

    [Fact]
    public void A_group_plays_stops_and_speeds_all_its_emitters()
    {
        using var s = new UITestScene();
        s.Package.AddImage(new PackageImage("Test", "dot", "dot.png", 16, 16, null));
        var g = new UIParticleGroup();
        s.Root.AddChild(g);
        g.AddEmitter(Burst(count: 3));
        g.AddEmitter(Burst(count: 4, life: 1f));
        g.SimulationSpeed = 2f;

        g.Play();
        Assert.Equal(7, g.ParticleCount);
        // The group reports its longest emitter in effect time: 1 s, although at double speed it
        // is over in half a second.
        Assert.Equal(1f, g.MaxSeconds);
        s.Frames(16); // 0.27 s, simulated 0.53
        Assert.Equal(4, g.ParticleCount);
        // In all 31 frames, 0.517 s real and 1.03 s simulated, which is past the longer life of 1
        // s.
        s.Frames(15);
        Assert.False(g.IsPlaying);
    }

    [Fact]
    public void A_running_effect_allocates_nothing_per_frame()
    {
        using var s = new UITestScene();
        s.Package.AddImage(new PackageImage("Test", "dot", "dot.png", 16, 16, null));
        // Turns on many features at once, among them palette, stretch, fade, spin, easing and
        // drag, so that the measured frames run through their code as well.
        var sparks = new ParticlePreset
        {
            Image = "dot",
            MaxParticles = 200,
            BurstCount = 20,
            BurstInterval = 0.2f,
            Looping = true,
            Rate = 40f,
            LifetimeMin = 0.3f,
            LifetimeMax = 0.9f,
            SpeedMin = 50f,
            SpeedMax = 300f,
            Gravity = new Vec2(0f, 400f),
            Drag = 1f,
            Palette = new[] { 0xFF0000FFu, 0x00FF00FFu },
            AlignToVelocity = true,
            Stretch = 0.01f,
            FadeIn = 0.1f,
            SpinMin = -90f,
            SpinMax = 90f,
            ColorEase = EaseType.QuadIn,
            SizeEase = EaseType.QuadOut,
            Shape = EmitShape.Circle,
            ShapeWidth = 30f,
        };
        var g = new UIParticleGroup();
        s.Root.AddChild(g);
        g.AddEmitter(sparks);
        g.AddEmitter(Burst());
        g.Play();
        void Frame()
        {
            // The class name is needed because this local function hides the constant Frame.
            s.Root.Update(ParticleTests.Frame, ParticleTests.Frame);
            s.Root.Render(s.Renderer);
        }
        // Two seconds of warm-up let one-time costs, such as first calls and growing buffers, fall
        // outside the measurement.
        for (int i = 0; i < 120; i++) Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            // Restarting the group every 100 frames brings the short plain burst back and puts
            // Play itself under the measurement.
            if (i % 100 == 0) g.Play();
            Frame();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a hollow pass: zero bytes would prove nothing if no particle were being
        // drawn.
        Assert.True(s.Renderer.DrawCalls > 0);
    }
}
