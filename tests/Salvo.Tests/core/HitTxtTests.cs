/*
 * Checks HitTxt, the pooled text that shows a score or message in the effect layer: how it is
 * padded, where it appears, how it moves and when it returns. Take gets one from the pool,
 * SetValue starts it, and the scene's frames carry it to its end, where _Reseted turns true. Two
 * further tests compare the thread's allocation counter before and after repeated rounds, which
 * only works because warm-up rounds fill the pools first.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.UI;
using Salvo.Play;

namespace Salvo.Tests.Core;

[Collection(Salvo.Tests.AllocationMeasurements.Name)]
public class HitTxtTests
{
    private static readonly Vec2 At = new(299f, 411f);

    /// <summary>
    /// IsType demands exactly HitTxt and fails on null, so the tests can use the result without a
    /// check of their own.
    /// </summary>
    private static HitTxt Take(EffectScene s) => Assert.IsType<HitTxt>(s.Pools.Get(PoolType.HitTxt));

    /// <summary>
    /// Shorter scores are filled up to five characters with spaces on both sides, 7 with two and
    /// two; a five-digit score fills the field and gets none.
    /// </summary>
    [Theory]
    [InlineData(7, "  7  ")]
    [InlineData(0, "  0  ")]
    [InlineData(42, " 42  ")]
    [InlineData(120, " 120 ")]
    [InlineData(12345, "12345")]
    public void A_score_is_centred_in_five_characters(int score, string shown)
    {
        using var s = new EffectScene();
        var t = Take(s);

        t.SetValue(At, score);

        Assert.Equal(shown, t.label!.Chars.ToString());
    }

    [Fact]
    public void The_text_pops_up_beside_the_point_in_the_effect_layer_then_rises()
    {
        using var s = new EffectScene();
        // An earlier child makes index 0 meaningful: the label has to go underneath it.
        s.EffectRoot.AddChild(new UIGraph { name = "good" });
        var t = Take(s);

        t.SetValue(At, 30);

        var l = t.label!;
        Assert.Same(l, s.EffectRoot.GetChildAt(0));
        Assert.Equal(UIColor.White, l.color);
        Assert.Equal(22f, l.fontSize);
        Assert.True(l.bold);
        Assert.Equal(new Vec2(0.5f, 0.5f), l.pivot);
        Assert.True(l.pivotAsAnchor);
        Assert.Equal(new Vec2(At.x + 15f, At.y - 10f), l.xy);
        // The scale starts at zero, so the text is invisible until the first frames grow it to
        // full size, which it has reached by 0.25 s.
        Assert.Equal(Vec2.zero, l.scale);

        s.Seconds(0.25f);
        Assert.Equal(Vec2.one, l.scale);
        s.Seconds(0.76f);
        Assert.Equal(At.y - 35f, l.y, 3);
        Assert.Equal(At.x + 15f, l.x);
    }

    [Fact]
    public void A_message_stays_its_extra_time_after_rising_and_a_later_score_replaces_it()
    {
        using var s = new EffectScene();
        var t = Take(s);

        t.SetValue(At - new Vec2(0f, 60f), "SUCCESS", 0.3f);
        Assert.Equal("SUCCESS", t.label!.text);
        // _Time holds the extra stay, not the whole life: the text is still out at 1.25 s and back
        // by 1.35 s.
        Assert.Equal(0.3f, t._Time);
        s.Seconds(1.25f);
        Assert.False(t._Reseted);
        s.Seconds(0.1f);
        Assert.True(t._Reseted);
        Assert.Equal(new Vec2(HitTxt.PARK, HitTxt.PARK), t.label.xy);

        Assert.Same(t, Take(s));
        t.SetValue(At, 7);
        Assert.Equal("  7  ", t.label.text);
        // A score without a stay must clear the 0.3 s left by the message, since the same object
        // is reused.
        Assert.Equal(0f, t._Time);
    }

    [Fact]
    public void A_text_shown_before_the_play_screen_exists_still_gives_itself_back()
    {
        using var s = new EffectScene();
        // SetValue has to cope with a missing layer: the label stays without a parent while its
        // timer still runs out.
        s.Ctx.Layers.EffectRoot = null;
        var t = Take(s);

        t.SetValue(At, 10);
        s.Seconds(1.1f);

        Assert.True(t._Reseted);
        Assert.Null(t.label!.parent);
        s.Ctx.Layers.EffectRoot = s.EffectRoot;
        Take(s).SetValue(At, 10);
        Assert.Same(s.EffectRoot, t.label.parent);
    }

    [Fact]
    public void Showing_hit_texts_allocates_nothing_once_the_pool_is_warm()
    {
        using var s = new EffectScene();
        int score = 10;
        void Shot()
        {
            // Six texts start three frames apart, so they are all alive together and the pool
            // needs six objects.
            for (int i = 0; i < 6; i++)
            {
                Take(s).SetValue(At + new Vec2(i * 56f, 0f), score);
                score += 10;
                s.Frames(3);
            }
            s.Frames(70);
        }
        Shot();
        Shot();

        // The counter covers this thread only. It is read after two warm-up rounds, so creating
        // the pooled objects is not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Shot();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(6, s.Pools.Find(PoolType.HitTxt)!.CreateCount);
    }

    [Fact]
    public void Particle_effects_in_steady_play_allocate_nothing()
    {
        using var s = new EffectScene();
        Vec2 g = s.Board.LocalToGlobal(At);
        var display = new Vec2(g.x, -g.y);
        void Shot()
        {
            for (int i = 0; i < 4; i++)
            {
                ((ZfxEffect)s.Pools.Get(PoolType.ZfxEffect)!).SetValue(display);
                ((SjxEffect)s.Pools.Get(PoolType.SjxEffect)!).SetValue(display, -1, 1);
                ((BomBoxEffect)s.Pools.Get(PoolType.BomBoxEffect)!).SetValue(s.Board, new Vec3(At.x, At.y, 0f));
                ((FireEffect)s.Pools.Get(PoolType.FireEffect)!).SetValue(new Vec3(At.x, At.y, 0f), i % 2 == 0);
                s.Frames(12);
            }
            // A long pause after the last set, so that its effects can return before the next
            // round asks for them.
            s.Frames(250);
        }
        Shot();
        Shot();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++) Shot();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
