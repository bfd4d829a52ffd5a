/*
 * Exercises the pooled visual effects through real frames: the tests take objects from an
 * EffectScene's pools by PoolKey, start them with SetValue and step the root in frames of 1/60 s.
 * Start gives each kind the coordinates it expects and Particles counts what is still alive, so
 * the theories fed by SelfReturning can treat the ten kinds alike. The other tests look at
 * resource lifetimes, window sizes, stacking, mirroring, parking, the beam's geometry and the
 * fireworks, which run until GiveBack is called. An object counts as back in its pool when IsIdle
 * is true.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Tests.Core;

public class EffectTests
{
    /// <summary>
    /// A point in the board's own coordinates, with y growing downwards. The board sits at (0,
    /// 180), so under an unscaled root this is (299, 591) in global coordinates.
    /// </summary>
    private static readonly Vec2 Cell = new(299f, 411f);

    /// <summary>Starts an effect the way its callers do, at <see cref="Cell"/> of the board.</summary>
    private static void Start(EffectScene s, IPooled o)
    {
        Vec2 g = s.Board.LocalToGlobal(Cell);
        // The particle effects placed in the root take y with its sign turned round and turn it
        // back themselves: a y of -200 ends up as 200 on the particle object.
        var display = new Vec2(g.X, -g.Y);
        switch (o)
        {
            case SquareBreakEffect e: e.SetValue(display); break;
            case TriangleBreakEffect e: e.SetValue(display, -1, 1); break;
            case StarEffect e: e.SetValue(display, 1, -1); break;
            case SmallStarEffect e: e.SetValue(display, 1, 1); break;
            case SaluteEffect e: e.SetValue(display, 350, 350); break;
            // The board effects get their parent and a point local to it, so the global position
            // is not used here.
            case BallsAddedEffect e: e.SetValue(s.Board, new Vec3(Cell.X, Cell.Y, 0f)); break;
            case RowBombCellEffect e: e.SetValue(s.Board, new Vec3(Cell.X, Cell.Y, 0f)); break;
            // Unlike the other root effects, this one takes the global point with y as it is.
            // Passing the flipped point would put the blast off the block.
            case ScreenBombEffect e: e.SetValue(new Vec3(g.X, g.Y, 0f)); break;
            // The beam's point is in the effect layer's coordinates, which match the board's
            // because both layers have the same place and size. True lays the beam along a row.
            case FireEffect e: e.SetValue(new Vec3(Cell.X, Cell.Y, 0f), true); break;
            case HitText e: e.SetValue(Cell, 30); break;
            // A kind added to SelfReturning without a case here fails at once, instead of timing
            // an effect that was never started.
            default: throw new ArgumentException(o.GetType().Name);
        }
    }

    /// <summary>Particles still alive in the effect's object (0 for the beam and the text).</summary>
    private static int Particles(IPooled o) => o switch
    {
        RootParticleEffect r => r.Particles!.ParticleCount,
        SceneParticleEffect c => c.Particles!.ParticleCount,
        _ => 0,
    };

    /// <summary>Every effect that gives itself back, with its time in seconds of game time.</summary>
    public static TheoryData<PoolKey, float> SelfReturning => new()
    {
        { PoolKey.SquareBreakEffect, 0.7f },
        { PoolKey.TriangleBreakEffect, 1f },
        { PoolKey.StarEffect, 1f },
        { PoolKey.SmallStarEffect, 1f },
        { PoolKey.SaluteEffect, 1f },
        { PoolKey.BallsAddedEffect, 0.9f },
        { PoolKey.RowBombCellEffect, 4f },
        { PoolKey.ScreenBombEffect, 1f },
        { PoolKey.FireEffect, 0.4f },
        { PoolKey.HitText, 1f },
    };

    /// <summary>
    /// Brackets the end of each life by 0.05 s on both sides. For 0.7 s the effect must still be
    /// busy after 39 frames (0.65 s) and idle after 6 more (0.75 s).
    /// </summary>
    [Theory]
    [MemberData(nameof(SelfReturning))]
    public void An_effect_gives_itself_back_after_its_time_with_its_particles_ended_and_is_reused_without_creating(PoolKey key, float seconds)
    {
        using var s = new EffectScene();
        var first = s.Pools.Get(key)!;
        Assert.Equal(key, first.Key);

        Start(s, first);
        // Counted after the first start, when the effect's display object is already in the tree.
        // All three possible parents are summed because the kinds live in different layers; an
        // equal sum after the second start shows that reuse added nothing.
        int objects = s.Root.ChildCount + s.Board.ChildCount + s.EffectRoot.ChildCount;
        s.Seconds(seconds - 0.05f);
        Assert.False(first.IsIdle);
        s.Seconds(0.1f);
        Assert.True(first.IsIdle);
        Assert.Equal(0, Particles(first));

        var again = s.Pools.Get(key)!;
        Start(s, again);
        Assert.Same(first, again);
        Assert.Equal(1, s.Pools.Find(key)!.CreateCount);
        Assert.Equal(objects, s.Root.ChildCount + s.Board.ChildCount + s.EffectRoot.ChildCount);
    }

    [Theory]
    [MemberData(nameof(SelfReturning))]
    public void Effects_follow_game_time_and_wait_while_the_game_is_paused(PoolKey key, float seconds)
    {
        using var s = new EffectScene();
        var o = s.Pools.Get(key)!;
        Start(s, o);

        // Real time runs 30 frames past the effect's life while game time stands still: 90 frames
        // for a life of 1 s. A timer driven by real time would have ended the effect here.
        s.Frames((int)(seconds * 60f) + 30, timeScale: 0f);
        Assert.False(o.IsIdle);
        // At four times the speed a quarter of the frames is enough, and the two extra ones cover
        // the truncation. For 0.7 s that is 10 + 2 = 12 frames, or 0.8 s of game time.
        s.Frames((int)(seconds * 60f / 4f) + 2, timeScale: 4f);
        Assert.True(o.IsIdle);
    }

    [Fact]
    public void Every_particle_resource_ends_before_the_effect_that_loads_it_gives_itself_back()
    {
        // Each resource is paired with the time its effect leaves it, in the particles' own
        // seconds. BallsAdded plays slowed down, so its life is multiplied by the simulation
        // speed: about 0.9 s at speed 0.1 leaves the particles only 0.09 s of their own time.
        var lives = new Dictionary<string, float>
        {
            [EffectResources.SquareBreak] = SquareBreakEffect.Seconds,
            [EffectResources.TriangleBreak] = TriangleBreakEffect.Seconds,
            [EffectResources.Star] = StarEffect.Seconds,
            [EffectResources.SmallStar] = SmallStarEffect.Seconds,
            [EffectResources.Salute] = SaluteEffect.Seconds,
            [EffectResources.BallsAdded] = BallsAddedEffect.Seconds * BallsAddedEffect.SimulationSpeed,
            [EffectResources.FireHit] = RowBombCellEffect.Seconds,
            [EffectResources.ScreenBomb] = ScreenBombEffect.Seconds,
        };
        foreach (var (path, life) in lives)
            Assert.True(EffectResources.Find(path)!.MaxSeconds <= life, path);
        // The firework has no end of its own, so it can't stand in the table above; only GiveBack
        // stops it.
        Assert.True(float.IsPositiveInfinity(EffectResources.Find(EffectResources.Firework)!.MaxSeconds));
    }

    [Fact]
    public void Every_picture_the_presets_draw_is_in_the_package()
    {
        using var s = new EffectScene();
        var pkg = s.Root.Packages.GetByName("Game")!;
        foreach (var r in EffectResources.All)
            foreach (var l in r.Layers)
                Assert.True(pkg.HasImage(l.Image), $"{r.Path}: {l.Name} draws a missing picture {l.Image}");
    }

    /// <summary>
    /// The two effects take their positions in different forms, one with y flipped and one without,
    /// yet both must land on the same global point whatever scale and offset the window gives the
    /// root.
    /// </summary>
    [Theory]
    [InlineData(640, 1136)]
    [InlineData(450, 800)]
    [InlineData(1080, 1400)]
    public void A_break_effect_appears_on_the_block_at_every_window_size(int w, int h)
    {
        using var s = new EffectScene(w, h);
        var zfx = (SquareBreakEffect)s.Pools.Get(PoolKey.SquareBreakEffect)!;
        var bom = (ScreenBombEffect)s.Pools.Get(PoolKey.ScreenBombEffect)!;

        Start(s, zfx);
        Start(s, bom);

        // Computed from the board instead of written as a constant, because the global position of
        // the cell changes with the window size.
        Vec2 expected = s.Board.LocalToGlobal(Cell);
        foreach (UIObject placed in new UIObject[] { zfx.Particles!, bom.Particles! })
        {
            Vec2 at = placed.LocalToGlobal(Vec2.Zero);
            Assert.Equal(expected.X, at.X, 0.01f);
            Assert.Equal(expected.Y, at.Y, 0.01f);
            Assert.Same(s.Root, placed.Parent);
        }
    }

    [Fact]
    public void A_replayed_root_effect_comes_back_on_top_of_windows_opened_since()
    {
        using var s = new EffectScene();
        var star = (StarEffect)s.Pools.Get(PoolKey.StarEffect)!;
        Start(s, star);
        // Just past the star's life of 1 s, so the next Get hands out the same object and its
        // particles are already in the root, below the window added next.
        s.Seconds(1.1f);
        s.Root.AddChild(new UIComponent { Name = "resultWindow" });

        Start(s, (StarEffect)s.Pools.Get(PoolKey.StarEffect)!);

        // The last child is drawn on top. A replay that left the particles at their old index
        // would play them behind the window.
        Assert.Same(star.Particles, s.Root.GetChildAt(s.Root.ChildCount - 1));
    }

    /// <summary>
    /// The first two numbers are the arguments of SetValue, the last two the scale expected on the
    /// particle object. For the triangle and the stars the sign passes straight through, while
    /// SaluteEffect's 350 comes out as a scale of 1.
    /// </summary>
    [Theory]
    [InlineData(PoolKey.TriangleBreakEffect, -1, 1, -1f, 1f)]
    [InlineData(PoolKey.TriangleBreakEffect, 1, -1, 1f, -1f)]
    [InlineData(PoolKey.TriangleBreakEffect, -1, -1, -1f, -1f)]
    [InlineData(PoolKey.StarEffect, 1, -1, 1f, -1f)]
    [InlineData(PoolKey.SmallStarEffect, 1, 1, 1f, 1f)]
    [InlineData(PoolKey.SaluteEffect, 350, 350, 1f, 1f)]
    public void The_scale_argument_mirrors_the_effect_in_its_resources_units(PoolKey key, int x, int y, float sx, float sy)
    {
        using var s = new EffectScene();
        var o = s.Pools.Get(key)!;
        var pos = new Vec2(100f, -200f);
        switch (o)
        {
            case TriangleBreakEffect e: e.SetValue(pos, x, y); break;
            case StarEffect e: e.SetValue(pos, x, y); break;
            case SmallStarEffect e: e.SetValue(pos, x, y); break;
            case SaluteEffect e: e.SetValue(pos, x, y); break;
        }
        var go = ((RootParticleEffect)o).Particles!;
        Assert.Equal(sx, go.ScaleX, 4);
        Assert.Equal(sy, go.ScaleY, 4);
        // The given y of -200 is flipped into the downward coordinates of the root.
        Assert.Equal(new Vec2(100f, 200f), go.XY);
    }

    [Theory]
    [InlineData(PoolKey.BallsAddedEffect, 0.1f)]
    [InlineData(PoolKey.RowBombCellEffect, 1f)]
    public void Board_effects_play_at_their_point_of_the_board_and_are_parked_when_given_back(PoolKey key, float speed)
    {
        using var s = new EffectScene();
        var o = (SceneParticleEffect)s.Pools.Get(key)!;
        var pos = new Vec3(319f, 790f, 0f);
        // With no parent given, the effect must still end up in the board, which it can reach
        // through the context's layers.
        if (o is BallsAddedEffect a) a.SetValue(null, pos);
        else ((RowBombCellEffect)o).SetValue(s.Board, pos);

        Assert.Same(s.Board, o.Particles!.Parent);
        Assert.Equal(new Vec2(319f, 790f), o.Particles.XY);
        Assert.Equal(speed, o.Particles!.SimulationSpeed);
        Assert.True(o.Particles.IsPlaying);

        // Given back while still playing and checked without another frame, so the parking has to
        // happen inside GiveBack and not on the next update.
        s.Pools.GiveBack(o);
        Assert.Equal(new Vec2(SceneParticleEffect.Park, SceneParticleEffect.Park), o.Particles.XY);
    }

    [Fact]
    public void Eleven_row_blasts_at_once_are_eleven_objects_that_all_come_back()
    {
        using var s = new EffectScene();
        var blasts = new List<RowBombCellEffect>();
        for (int col = 0; col < 11; col++)
        {
            var b = (RowBombCellEffect)s.Pools.Get(PoolKey.RowBombCellEffect)!;
            // Steps leftwards from x = 601 for column 0 to x = 41 for column 10, so all eleven
            // points lie within the board's width of 640.
            b.SetValue(s.Board, new Vec3(627f - 56f * col - 26f, 400f, 0f));
            blasts.Add(b);
        }
        Assert.Equal(11, blasts.Distinct().Count());
        // Each blast lasts 4 s. They were started without a frame in between, so all eleven end
        // together and must all reach the idle list.
        s.Seconds(4.1f);
        Assert.All(blasts, b => Assert.True(b.IsIdle));
        Assert.Equal(11, s.Pools.Find(PoolKey.RowBombCellEffect)!.Idle.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_beam_crosses_the_effect_layer_along_a_row_or_a_column(bool isPai)
    {
        using var s = new EffectScene();
        // Something must already be in the layer, or index 0 below would not show that the beam is
        // inserted beneath the existing children.
        s.EffectRoot.AddChild(new UIGraph { Name = "good" });
        var fire = (FireEffect)s.Pools.Get(PoolKey.FireEffect)!;

        Assert.Same(fire, fire.SetValue(new Vec3(271f, 355f, 0f), isPai));

        var beam = fire.Beam!;
        Assert.Equal("jiguan", beam.SourceName);
        Assert.Same(beam, s.EffectRoot.GetChildAt(0));
        Assert.False(beam.Touchable);
        Assert.True(fire.ShowEffect!.Playing);
        // The beam is drawn upright, so a row needs a quarter turn. Its height then runs along x
        // and has to equal the layer's width, 640, instead of its height, 803.
        Assert.Equal(isPai ? -90f : 0f, beam.Rotation);
        Assert.Equal(isPai ? s.EffectRoot.Width : s.EffectRoot.Height, beam.Height);
        Assert.Equal(isPai ? new Vec2(0f, 355f) : new Vec2(271f, 0f), beam.XY);

        // The beam's middle line runs through the point: its top centre for a column, its left end for a row.
        Vec2 start = beam.TransformPoint(new Vec2(beam.Width / 2, 0f), s.EffectRoot);
        // The far end is the bottom centre of the unrotated beam. For the row it must come out at
        // (640, 355) and for the column at (271, 803), which checks size, pivot and rotation
        // together.
        Vec2 end = beam.TransformPoint(new Vec2(beam.Width / 2, beam.Height), s.EffectRoot);
        Assert.Equal(isPai ? 0f : 271f, start.X, 2);
        Assert.Equal(isPai ? 355f : 0f, start.Y, 2);
        Assert.Equal(isPai ? 640f : 271f, end.X, 2);
        Assert.Equal(isPai ? 355f : 803f, end.Y, 2);

        s.Seconds(0.5f);
        Assert.True(fire.IsIdle);
        Assert.Equal(new Vec2(FireEffect.Park, FireEffect.Park), beam.XY);
    }

    [Fact]
    public void The_fireworks_run_until_given_back_and_then_vanish()
    {
        using var s = new EffectScene();
        var fw = ((Firework)s.Pools.Get(PoolKey.Firework)!).SetValue();

        // Far longer than any life in SelfReturning, with particles still present at the end, so
        // the shell keeps emitting and no timer returns it.
        s.Seconds(10f);
        Assert.False(fw.IsIdle);
        Assert.True(fw.Shell!.Visible);
        Assert.True(fw.Shell.ParticleCount > 0);
        Assert.Same(s.Root, fw.Shell.Parent);

        s.Pools.GiveBack(fw);
        Assert.False(fw.Shell.Visible);
        Assert.Equal(0, fw.Shell.ParticleCount);
        Assert.False(fw.Shell.IsPlaying);

        // GiveBack hid and stopped the shell, so SetValue has to show it and start it again on
        // reuse.
        var again = ((Firework)s.Pools.Get(PoolKey.Firework)!).SetValue();
        Assert.Same(fw, again);
        Assert.True(again.Shell!.Visible);
        Assert.True(again.Shell.IsPlaying);
    }

    /// <summary>
    /// The first use is cut off at 0.3 s, so a timer left over from it would fire at life - 0.3 s
    /// of the second use. The check at life - 0.15 s falls after that moment but before the second
    /// use's own end: for HitText 0.7 s, 0.85 s and 1 s.
    /// </summary>
    [Theory]
    [InlineData(PoolKey.HitText, 1f)]
    [InlineData(PoolKey.SquareBreakEffect, 0.7f)]
    [InlineData(PoolKey.BallsAddedEffect, 0.9f)]
    [InlineData(PoolKey.FireEffect, 0.4f)]
    public void An_effect_given_back_early_and_reused_is_not_given_back_by_its_old_timer(PoolKey key, float life)
    {
        using var s = new EffectScene();
        var o = s.Pools.Get(key)!;
        Start(s, o);
        s.Seconds(0.3f);
        s.Pools.GiveBack(o);
        var again = s.Pools.Get(key)!;
        Assert.Same(o, again);
        Start(s, again);

        s.Seconds(life - 0.15f); // past the first use's end, not yet the second's
        Assert.False(again.IsIdle);
        s.Seconds(0.3f);
        Assert.True(again.IsIdle);
    }
}
