/*
 * Checks the atlas that holds ready-made pictures of a small set of counter characters. Each test
 * builds its atlas from the fixture's fonts, then examines the packed boxes and their pixels, the
 * lookup of characters, or the measured width, which must agree with the text rasterizer. The last
 * test repeats what a counter does in each frame and requires that it allocates no managed memory.
 */
using Salvo.Desktop.Text;

namespace Salvo.Desktop.Tests;

[Collection(Salvo.Desktop.Tests.AllocationMeasurements.Name)]
public sealed class GlyphAtlasTests : IClassFixture<FontsFixture>
{
    private const float Size = 30f;
    private const int Rounds = 1000;

    private readonly FontsFixture _fx;

    public GlyphAtlasTests(FontsFixture fixture)
    {
        _fx = fixture;
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(true, 2f)]
    public void Every_character_has_a_glyph_with_ink_inside_the_atlas(bool bold, float outline)
    {
        GlyphAtlas atlas = GlyphAtlas.Create(_fx.Fonts, Size, bold, outlinePx: outline);
        // Four bytes per pixel, rows without padding; InkIn relies on this layout.
        Assert.Equal(atlas.Width * atlas.Height * 4, atlas.Pixels.Length);
        foreach (char c in GlyphAtlas.Charset)
        {
            Assert.True(atlas.TryGetGlyph(c, out AtlasGlyph g), $"'{c}' missing");
            Assert.True(g.Advance > 0f);
            if (c == ' ')
            {
                // A space moves the pen but has an empty box, so the checks on ink and position
                // below do not apply to it.
                Assert.Equal(0, g.Width * g.Height);
                continue;
            }
            Assert.True(g.X >= 0 && g.Y >= 0 && g.X + g.Width <= atlas.Width && g.Y + g.Height <= atlas.Height);
            Assert.True(InkIn(atlas, g) > 0, $"'{c}' has no ink");
            // The glyph sits on the baseline: its box starts above it.
            Assert.True(g.OffsetY < 0f);
        }
    }

    [Fact]
    public void Glyph_boxes_do_not_overlap()
    {
        GlyphAtlas atlas = GlyphAtlas.Create(_fx.Fonts, Size, true, outlinePx: 2f);
        List<AtlasGlyph> boxes = [];
        foreach (char c in GlyphAtlas.Charset)
        {
            atlas.TryGetGlyph(c, out AtlasGlyph g);
            // An empty box covers no pixels and cannot overlap another.
            if (g.Width == 0) continue;
            foreach (AtlasGlyph o in boxes)
            {
                // Boxes are apart if one ends at or before the other's start on either axis, so
                // touching edges pass: x 0 with width 10 beside x 10. Comparing with the earlier
                // boxes only tests each pair once.
                bool apart = g.X + g.Width <= o.X || o.X + o.Width <= g.X || g.Y + g.Height <= o.Y || o.Y + o.Height <= g.Y;
                Assert.True(apart);
            }
            boxes.Add(g);
        }
    }

    [Theory]
    [InlineData("1234567890", true)]
    [InlineData("+25 x3 12.5% 3:07 1/2 -1", true)]
    [InlineData("", true)]
    [InlineData("12a", false)]
    [InlineData("Lv:3", false)]
    [InlineData("١٢", false)]
    public void Knows_which_strings_it_can_draw(string s, bool covered)
    {
        // Covers is static and needs no atlas. One foreign character is enough to refuse a string,
        // and an empty string has none.
        Assert.Equal(covered, GlyphAtlas.Covers(s));
    }

    [Fact]
    public void Characters_outside_the_atlas_are_not_found()
    {
        GlyphAtlas atlas = GlyphAtlas.Create(_fx.Fonts, Size, false);
        Assert.False(atlas.TryGetGlyph('a', out _));
        Assert.False(atlas.TryGetGlyph('漢', out _));
        // A character without a glyph adds no width; it is skipped, not replaced.
        Assert.Equal(atlas.MeasureWidth("12"), atlas.MeasureWidth("1a2"));
    }

    [Theory]
    [InlineData("1234567890")]
    [InlineData("+120")]
    [InlineData("x25")]
    [InlineData("3:07")]
    public void Width_matches_the_shaped_text(string s)
    {
        GlyphAtlas atlas = GlyphAtlas.Create(_fx.Fonts, Size, true);
        // The last argument is a tolerance of half a pixel between adding up advances and shaping
        // the whole string.
        Assert.Equal(_fx.Text.Measure(s, Size, true).Width, atlas.MeasureWidth(s), 0.5f);
    }

    [Fact]
    public void Lookups_and_measuring_allocate_nothing()
    {
        GlyphAtlas atlas = GlyphAtlas.Create(_fx.Fonts, Size, true);
        const string score = "+1234 x5 99.5% 12:30 3/4";
        // One draw before the first reading keeps any set-up on first use out of the count.
        float sink = Draw(atlas, score);

        // The counter covers this thread only, so work on other threads cannot disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Rounds; i++) sink += Draw(atlas, score);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
        // Using the sum keeps the loop's results from being dead values.
        Assert.True(sink > 0f);
    }

    /// <summary>What a per-frame counter does: measure to centre it, then walk the glyphs.</summary>
    private static float Draw(GlyphAtlas atlas, ReadOnlySpan<char> text)
    {
        // Centres the text on zero: a width of 100 starts the pen at -50 and leaves it at 50.
        float pen = -atlas.MeasureWidth(text) / 2f;
        float placed = 0f;
        foreach (char c in text)
        {
            // Skips what MeasureWidth skips, so the pen still ends where the measured width says.
            if (!atlas.TryGetGlyph(c, out AtlasGlyph g)) continue;
            placed += pen + g.OffsetX + g.Width;
            pen += g.Advance;
        }
        return placed + atlas.LineHeight;
    }

    private static int InkIn(GlyphAtlas atlas, AtlasGlyph g)
    {
        int n = 0;
        for (int y = g.Y; y < g.Y + g.Height; y++)
        {
            for (int x = g.X; x < g.X + g.Width; x++)
            {
                // The alpha byte is the fourth of each pixel: with an atlas 256 wide, x 2 and y 1
                // give pixel 258 and byte 1035.
                if (atlas.Pixels[(y * atlas.Width + x) * 4 + 3] > 0) n++;
            }
        }
        return n;
    }
}
