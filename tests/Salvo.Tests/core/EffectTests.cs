using Salvo.Core;
using Salvo.Engine;
using Salvo.UI;
using Salvo.Play;

namespace Salvo.Tests.Core;

public class EffectTests
{
    private static readonly Vec2 Cell = new(299f, 411f);

    /// <summary>Starts an effect the way its callers do, at <see cref="Cell"/> of the board.</summary>
    private static void Start(EffectScene s, IPool o)
    {
        Vec2 g = s.Board.LocalToGlobal(Cell);
        var display = new Vec2(g.x, -g.y);
        switch (o)
        {
            case ZfxEffect e: e.SetValue(display); break;
            case SjxEffect e: e.SetValue(display, -1, 1); break;
            case StarEffect e: e.SetValue(display, 1, -1); break;
            case SmallStarEffect e: e.SetValue(display, 1, 1); break;
            case Lipao e: e.SetValue(display, 350, 350); break;
            case AddBallEffect e: e.SetValue(s.Board, new Vec3(Cell.x, Cell.y, 0f)); break;
            case BomBoxEffect e: e.SetValue(s.Board, new Vec3(Cell.x, Cell.y, 0f)); break;
            case BomEffect e: e.SetValue(new Vec3(g.x, g.y, 0f)); break;
            case FireEffect e: e.SetValue(new Vec3(Cell.x, Cell.y, 0f), true); break;
            case HitTxt e: e.SetValue(Cell, 30); break;
            default: throw new ArgumentException(o.GetType().Name);
        }
    }

    /// <summary>Particles still alive in the effect's object (0 for the beam and the text).</summary>
    private static int Particles(IPool o) => o switch
    {
        RootParticleEffect r => r.sys!.particleCount,
        SceneParticleEffect c => c.clip!.particleCount,
        _ => 0,
    };

    /// <summary>Every effect that gives itself back, with its time in seconds of game time.</summary>
    public static TheoryData<PoolType, float> SelfReturning => new()
    {
        { PoolType.ZfxEffect, 0.7f },
        { PoolType.SjxEffect, 1f },
        { PoolType.StarEffect, 1f },
        { PoolType.SmallStarEffect, 1f },
        { PoolType.Lipao, 1f },
        { PoolType.AddBallEffect, 0.9f },
        { PoolType.BomBoxEffect, 4f },
        { PoolType.BomEffect, 1f },
        { PoolType.FireEffect, 0.4f },
        { PoolType.HitTxt, 1f },
    };

    [Theory]
    [MemberData(nameof(SelfReturning))]
    public void An_effect_gives_itself_back_after_its_time_with_its_particles_ended_and_is_reused_without_creating(PoolType key, float seconds)
    {
        using var s = new EffectScene();
        var first = s.Pools.Get(key)!;
        Assert.Equal(key, first._PoolType);

        Start(s, first);
        int objects = s.Root.numChildren + s.Board.numChildren + s.EffectRoot.numChildren;
        s.Seconds(seconds - 0.05f);
        Assert.False(first._Reseted);
        s.Seconds(0.1f);
        Assert.True(first._Reseted);
        Assert.Equal(0, Particles(first));

        var again = s.Pools.Get(key)!;
        Start(s, again);
        Assert.Same(first, again);
        Assert.Equal(1, s.Pools.Find(key)!.CreateCount);
        Assert.Equal(objects, s.Root.numChildren + s.Board.numChildren + s.EffectRoot.numChildren);
    }

    [Theory]
    [MemberData(nameof(SelfReturning))]
    public void Effects_follow_game_time_and_wait_while_the_game_is_paused(PoolType key, float seconds)
    {
        using var s = new EffectScene();
        var o = s.Pools.Get(key)!;
        Start(s, o);

        s.Frames((int)(seconds * 60f) + 30, timeScale: 0f);
        Assert.False(o._Reseted);
        s.Frames((int)(seconds * 60f / 4f) + 2, timeScale: 4f);
        Assert.True(o._Reseted);
    }

    [Fact]
    public void Every_particle_resource_ends_before_the_effect_that_loads_it_gives_itself_back()
    {
        var lives = new Dictionary<string, float>
        {
            [EffectResources.ZFX_TX] = ZfxEffect.LIFE_TIME,
            [EffectResources.SJX_TX] = SjxEffect.LIFE_TIME,
            [EffectResources.STAR_TX] = StarEffect.LIFE_TIME,
            [EffectResources.SMALLSTAR_TX] = SmallStarEffect.LIFE_TIME,
            [EffectResources.LIPAO] = Lipao.LIFE_TIME,
            [EffectResources.ADD_BALL] = AddBallEffect.LIFE_TIME * AddBallEffect.SIMULATION_SPEED,
            [EffectResources.FIRE_HIT] = BomBoxEffect.LIFE_TIME,
            [EffectResources.BOM] = BomEffect.LIFE_TIME,
        };
        foreach (var (path, life) in lives)
            Assert.True(EffectResources.Find(path)!.MaxSeconds <= life, path);
        Assert.True(float.IsPositiveInfinity(EffectResources.Find(EffectResources.FIRE_WORK)!.MaxSeconds));
    }

    [Fact]
    public void Every_picture_the_presets_draw_is_in_the_package()
    {
        using var s = new EffectScene();
        var pkg = s.Root.Packages.GetByName("Game")!;
        foreach (var r in EffectResources.All)
            foreach (var l in r.layers)
                Assert.True(pkg.HasImage(l.image), $"{r.path}: {l.name} draws a missing picture {l.image}");
    }

    [Theory]
    [InlineData(640, 1136)]
    [InlineData(450, 800)]
    [InlineData(1080, 1400)]
    public void A_break_effect_appears_on_the_block_at_every_window_size(int w, int h)
    {
        using var s = new EffectScene(w, h);
        var zfx = (ZfxEffect)s.Pools.Get(PoolType.ZfxEffect)!;
        var bom = (BomEffect)s.Pools.Get(PoolType.BomEffect)!;

        Start(s, zfx);
        Start(s, bom);

        Vec2 expected = s.Board.LocalToGlobal(Cell);
        foreach (UIObject placed in new UIObject[] { zfx.go!, bom.com! })
        {
            Vec2 at = placed.LocalToGlobal(Vec2.zero);
            Assert.Equal(expected.x, at.x, 0.01f);
            Assert.Equal(expected.y, at.y, 0.01f);
            Assert.Same(s.Root, placed.parent);
        }
    }

    [Fact]
    public void A_replayed_root_effect_comes_back_on_top_of_windows_opened_since()
    {
        using var s = new EffectScene();
        var star = (StarEffect)s.Pools.Get(PoolType.StarEffect)!;
        Start(s, star);
        s.Seconds(1.1f);
        s.Root.AddChild(new UIComponent { name = "resultWindow" });

        Start(s, (StarEffect)s.Pools.Get(PoolType.StarEffect)!);

        Assert.Same(star.go, s.Root.GetChildAt(s.Root.numChildren - 1));
    }

    [Theory]
    [InlineData(PoolType.SjxEffect, -1, 1, -1f, 1f)]
    [InlineData(PoolType.SjxEffect, 1, -1, 1f, -1f)]
    [InlineData(PoolType.SjxEffect, -1, -1, -1f, -1f)]
    [InlineData(PoolType.StarEffect, 1, -1, 1f, -1f)]
    [InlineData(PoolType.SmallStarEffect, 1, 1, 1f, 1f)]
    [InlineData(PoolType.Lipao, 350, 350, 1f, 1f)]
    public void The_scale_argument_mirrors_the_effect_in_its_resources_units(PoolType key, int x, int y, float sx, float sy)
    {
        using var s = new EffectScene();
        var o = s.Pools.Get(key)!;
        var pos = new Vec2(100f, -200f);
        switch (o)
        {
            case SjxEffect e: e.SetValue(pos, x, y); break;
            case StarEffect e: e.SetValue(pos, x, y); break;
            case SmallStarEffect e: e.SetValue(pos, x, y); break;
            case Lipao e: e.SetValue(pos, x, y); break;
        }
        var go = ((RootParticleEffect)o).go!;
        Assert.Equal(sx, go.scaleX, 4);
        Assert.Equal(sy, go.scaleY, 4);
        Assert.Equal(new Vec2(100f, 200f), go.xy);
    }

    [Theory]
    [InlineData(PoolType.AddBallEffect, 0.1f)]
    [InlineData(PoolType.BomBoxEffect, 1f)]
    public void Board_effects_play_at_their_point_of_the_board_and_are_parked_when_given_back(PoolType key, float speed)
    {
        using var s = new EffectScene();
        var o = (SceneParticleEffect)s.Pools.Get(key)!;
        var pos = new Vec3(319f, 790f, 0f);
        if (o is AddBallEffect a) a.SetValue(null, pos);
        else ((BomBoxEffect)o).SetValue(s.Board, pos);

        Assert.Same(s.Board, o.com!.parent);
        Assert.Equal(new Vec2(319f, 790f), o.com.xy);
        Assert.Equal(speed, o.clip!.simulationSpeed);
        Assert.True(o.clip.isPlaying);

        s.Pools.Reset(o);
        Assert.Equal(new Vec2(SceneParticleEffect.PARK, SceneParticleEffect.PARK), o.com.xy);
    }

    [Fact]
    public void Eleven_row_blasts_at_once_are_eleven_objects_that_all_come_back()
    {
        using var s = new EffectScene();
        var blasts = new List<BomBoxEffect>();
        for (int col = 0; col < 11; col++)
        {
            var b = (BomBoxEffect)s.Pools.Get(PoolType.BomBoxEffect)!;
            b.SetValue(s.Board, new Vec3(627f - 56f * col - 26f, 400f, 0f));
            blasts.Add(b);
        }
        Assert.Equal(11, blasts.Distinct().Count());
        s.Seconds(4.1f);
        Assert.All(blasts, b => Assert.True(b._Reseted));
        Assert.Equal(11, s.Pools.Find(PoolType.BomBoxEffect)!.queue.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_beam_crosses_the_effect_layer_along_a_row_or_a_column(bool isPai)
    {
        using var s = new EffectScene();
        s.EffectRoot.AddChild(new UIGraph { name = "good" });
        var fire = (FireEffect)s.Pools.Get(PoolType.FireEffect)!;

        Assert.Same(fire, fire.SetValue(new Vec3(271f, 355f, 0f), isPai));

        var beam = fire.com!;
        Assert.Equal("jiguan", beam.sourceName);
        Assert.Same(beam, s.EffectRoot.GetChildAt(0));
        Assert.False(beam.touchable);
        Assert.True(fire._Transition!.playing);
        Assert.Equal(isPai ? -90f : 0f, beam.rotation);
        Assert.Equal(isPai ? s.EffectRoot.width : s.EffectRoot.height, beam.height);
        Assert.Equal(isPai ? new Vec2(0f, 355f) : new Vec2(271f, 0f), beam.xy);

        // The beam's middle line runs through the point: its top centre for a column, its left end for a row.
        Vec2 start = beam.TransformPoint(new Vec2(beam.width / 2, 0f), s.EffectRoot);
        Vec2 end = beam.TransformPoint(new Vec2(beam.width / 2, beam.height), s.EffectRoot);
        Assert.Equal(isPai ? 0f : 271f, start.x, 2);
        Assert.Equal(isPai ? 355f : 0f, start.y, 2);
        Assert.Equal(isPai ? 640f : 271f, end.x, 2);
        Assert.Equal(isPai ? 355f : 803f, end.y, 2);

        s.Seconds(0.5f);
        Assert.True(fire._Reseted);
        Assert.Equal(new Vec2(FireEffect.PARK, FireEffect.PARK), beam.xy);
    }

    [Fact]
    public void The_fireworks_run_until_given_back_and_then_vanish()
    {
        using var s = new EffectScene();
        var fw = ((Firework)s.Pools.Get(PoolType.Firework)!).SetValue();

        s.Seconds(10f);
        Assert.False(fw._Reseted);
        Assert.True(fw.com!.visible);
        Assert.True(fw.com.particleCount > 0);
        Assert.Same(s.Root, fw.com.parent);

        s.Pools.Reset(fw);
        Assert.False(fw.com.visible);
        Assert.Equal(0, fw.com.particleCount);
        Assert.False(fw.com.isPlaying);

        var again = ((Firework)s.Pools.Get(PoolType.Firework)!).SetValue();
        Assert.Same(fw, again);
        Assert.True(again.com!.visible);
        Assert.True(again.com.isPlaying);
    }

    [Theory]
    [InlineData(PoolType.HitTxt, 1f)]
    [InlineData(PoolType.ZfxEffect, 0.7f)]
    [InlineData(PoolType.AddBallEffect, 0.9f)]
    [InlineData(PoolType.FireEffect, 0.4f)]
    public void An_effect_given_back_early_and_reused_is_not_given_back_by_its_old_timer(PoolType key, float life)
    {
        using var s = new EffectScene();
        var o = s.Pools.Get(key)!;
        Start(s, o);
        s.Seconds(0.3f);
        s.Pools.Reset(o);
        var again = s.Pools.Get(key)!;
        Assert.Same(o, again);
        Start(s, again);

        s.Seconds(life - 0.15f); // past the first use's end, not yet the second's
        Assert.False(again._Reseted);
        s.Seconds(0.3f);
        Assert.True(again._Reseted);
    }
}
