/*
 * Checks the floating score and message text taken from the pool: its padding, its place and
 * movement in the effect layer, its time on screen and its return. Take fetches a HitText,
 * SetValue starts it and EffectScene advances game time until IsIdle reports it back. The last two
 * tests play repeated rounds and require that, after warm-up, neither the texts nor a mix of
 * particle effects and beams allocates managed memory.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Tests.Core;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps the allocation
/// measurements from overlapping.
/// </summary>
[Collection(Salvo.Tests.AllocationMeasurements.Name)]
public class HitTextTests
{
    private static readonly Vec2 At = new(299f, 411f);

    private static HitText Take(EffectScene s) => Assert.IsType<HitText>(s.Pools.Get(PoolKey.HitText));

    /// <summary>
    /// The score is padded to five characters, and an odd space goes to the right: 42 gets one
    /// space before it and two after.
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

        Assert.Equal(shown, t.Label!.Chars.ToString());
    }

    [Fact]
    public void The_text_pops_up_beside_the_point_in_the_effect_layer_then_rises()
    {
        using var s = new EffectScene();
        s.EffectRoot.AddChild(new UIGraph { Name = "good" });
        var t = Take(s);

        t.SetValue(At, 30);

        var l = t.Label!;
        // Index 0 puts the text beneath the child that was there first.
        Assert.Same(l, s.EffectRoot.GetChildAt(0));
        Assert.Equal(UIColor.White, l.Color);
        Assert.Equal(22f, l.FontSize);
        Assert.True(l.Bold);
        Assert.Equal(new Vec2(0.5f, 0.5f), l.Pivot);
        Assert.True(l.PivotAsAnchor);
        Assert.Equal(new Vec2(At.X + 15f, At.Y - 10f), l.XY);
        Assert.Equal(Vec2.Zero, l.Scale);

        s.Seconds(0.25f);
        Assert.Equal(Vec2.One, l.Scale);
        // Together 61 frames, just past the end of the rise, which goes from y = 401 to y = 376
        // while x stays put.
        s.Seconds(0.76f);
        Assert.Equal(At.Y - 35f, l.Y, 3);
        Assert.Equal(At.X + 15f, l.X);
    }

    [Fact]
    public void A_message_stays_its_extra_time_after_rising_and_a_later_score_replaces_it()
    {
        using var s = new EffectScene();
        var t = Take(s);

        t.SetValue(At - new Vec2(0f, 60f), "SUCCESS", 0.3f);
        Assert.Equal("SUCCESS", t.Label!.Text);
        Assert.Equal(0.3f, t.StaySeconds);
        // Life is 1 s plus the extra 0.3 s: still busy after 75 frames (1.25 s), back after 81
        // (1.35 s).
        s.Seconds(1.25f);
        Assert.False(t.IsIdle);
        s.Seconds(0.1f);
        Assert.True(t.IsIdle);
        Assert.Equal(new Vec2(HitText.Park, HitText.Park), t.Label.XY);

        Assert.Same(t, Take(s));
        t.SetValue(At, 7);
        Assert.Equal("  7  ", t.Label.Text);
        Assert.Equal(0f, t.StaySeconds);
    }

    [Fact]
    public void A_text_shown_before_the_play_screen_exists_still_gives_itself_back()
    {
        using var s = new EffectScene();
        // With no layer the label gets no parent, yet the text must still time out, or it would be
        // lost to the pool. The next use attaches the same label once the layer is there.
        s.Ctx.Layers.EffectRoot = null;
        var t = Take(s);

        t.SetValue(At, 10);
        s.Seconds(1.1f);

        Assert.True(t.IsIdle);
        Assert.Null(t.Label!.Parent);
        s.Ctx.Layers.EffectRoot = s.EffectRoot;
        Take(s).SetValue(At, 10);
        Assert.Same(s.EffectRoot, t.Label.Parent);
    }

    [Fact]
    public void Showing_hit_texts_allocates_nothing_once_the_pool_is_warm()
    {
        using var s = new EffectScene();
        int score = 10;
        void Shot()
        {
            for (int i = 0; i < 6; i++)
            {
                Take(s).SetValue(At + new Vec2(i * 56f, 0f), score);
                score += 10;
                s.Frames(3);
            }
            // The last text has run 73 frames by now, longer than its 1 s, so each round starts
            // with all six idle and CreateCount stays at 6.
            s.Frames(70);
        }
        Shot();
        Shot();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Shot();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(6, s.Pools.Find(PoolKey.HitText)!.CreateCount);
    }

    [Fact]
    public void Particle_effects_in_steady_play_allocate_nothing()
    {
        using var s = new EffectScene();
        Vec2 g = s.Board.LocalToGlobal(At);
        var display = new Vec2(g.X, -g.Y);
        void Shot()
        {
            for (int i = 0; i < 4; i++)
            {
                ((SquareBreakEffect)s.Pools.Get(PoolKey.SquareBreakEffect)!).SetValue(display);
                ((TriangleBreakEffect)s.Pools.Get(PoolKey.TriangleBreakEffect)!).SetValue(display, -1, 1);
                ((RowBombCellEffect)s.Pools.Get(PoolKey.RowBombCellEffect)!).SetValue(s.Board, new Vec3(At.X, At.Y, 0f));
                ((FireEffect)s.Pools.Get(PoolKey.FireEffect)!).SetValue(new Vec3(At.X, At.Y, 0f), i % 2 == 0);
                s.Frames(12);
            }
            // Leaves the last row blast 262 frames, about 4.4 s, to finish its 4 s before the next
            // round.
            s.Frames(250);
        }
        Shot();
        Shot();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++) Shot();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
