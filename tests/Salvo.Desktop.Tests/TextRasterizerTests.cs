/*
 * Checks the pixel images that the rasterizer makes from text: their size, ink, colour and
 * margins. Rasterize returns a TextImage whose pixels are four bytes each, in the order red,
 * green, blue, alpha, and whose origin places the measured text box inside the image, leaving a
 * margin for ink. Tests read the alpha bytes through AlphaAt, Inked or Coverage, and the colour
 * bytes directly.
 */
using Salvo.Desktop.Text;

namespace Salvo.Desktop.Tests;

public sealed class TextRasterizerTests : IClassFixture<FontsFixture>
{
    private const float Size = 28f;
    /// <summary>
    /// Colours are packed with red in the highest byte and alpha in the lowest, so this is opaque
    /// red.
    /// </summary>
    private const uint Red = 0xFF0000FF;
    private const uint Blue = 0x0000FFFF;

    private readonly TextRasterizer _text;

    public TextRasterizerTests(FontsFixture fixture)
    {
        _text = fixture.Text;
    }

    /// <summary>
    /// Ten samples in two weights give 20 cases.
    /// </summary>
    public static TheoryData<string, bool> LanguagesAndWeights()
    {
        TheoryData<string, bool> data = [];
        foreach (string s in Samples.All)
        {
            data.Add(s, false);
            data.Add(s, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndWeights))]
    public void Every_language_draws_ink_inside_the_image(string sample, bool bold)
    {
        TextImage image = _text.Rasterize(sample, Size, RgbaColor.White, bold);
        Assert.Equal(image.Width * image.Height * 4, image.Pixels.Length);
        int inked = Inked(image);
        // A sentence of a few dozen glyphs covers a good share of its box.
        Assert.True(inked > image.Width * image.Height / 20, $"only {inked} inked pixels");
        AssertBorderClear(image);
    }

    [Theory]
    [InlineData("Keep playing!", 0f, 0f)]
    [InlineData("Keep playing!", 3f, 0f)]
    [InlineData("Ünïcödé Ågjpq", 0f, 0f)]
    [InlineData("继续游戏\n第二行", 2f, 0f)]
    [InlineData("واصل اللعب! اربح 30 عملة", 1f, 0f)]
    [InlineData("Watch the video into the game, crushing the brick score", 2f, 180f)]
    public void Raster_holds_the_measured_box(string sample, float outline, float maxWidth)
    {
        // Measured without the outline, yet the metrics must match: an outline widens the margin
        // around the box and leaves the box itself alone.
        TextMetrics m = _text.Measure(sample, Size, true, maxWidth);
        TextImage image = _text.Rasterize(sample, Size, RgbaColor.White, true, outline, RgbaColor.Black, maxWidth);
        Assert.Equal(m, image.Metrics);
        Assert.True(image.OriginX >= 0 && image.OriginY >= 0);
        Assert.True(image.OriginX + m.Width <= image.Width);
        Assert.True(image.OriginY + m.Height <= image.Height);
        // The margin is only what ink needs: outline, antialiasing and a little overhang.
        float slack = 2f * (outline + TextRasterizer.InkMarginPx) + Size * 0.25f;
        // For an outline of 3 the slack is twice the sum of 3 and InkMarginPx, plus 7 for
        // overhang.
        Assert.InRange(image.Width - m.Width, 0f, slack);
        Assert.InRange(image.Height - m.Height, 0f, slack);
        Assert.Equal(image.OriginY + m.Baseline, image.BaselineY);
    }

    [Fact]
    public void Ink_sits_on_the_measured_baseline()
    {
        TextImage image = _text.Rasterize("HHHH", Size, RgbaColor.White);
        int baseline = (int)MathF.Round(image.BaselineY);
        // Three pixels right of the origin falls inside the left stem of the first H, a letter
        // with a flat foot on the baseline.
        int x = image.OriginX + 3;
        Assert.True(image.AlphaAt(x, baseline - 2) > 200, "stem above the baseline");
        Assert.True(image.AlphaAt(x, baseline + 2) < 30, "nothing below it");
    }

    [Fact]
    public void Pixels_are_straight_alpha()
    {
        TextImage image = _text.Rasterize("Smooth edges", Size, Red);
        int partial = 0;
        for (int i = 0; i < image.Pixels.Length; i += 4)
        {
            byte a = image.Pixels[i + 3];
            // A fully transparent pixel shows no colour, so its colour bytes are not checked.
            if (a == 0) continue;
            // An edge pixel at alpha 128 must still hold red 255; premultiplied data would hold
            // about 128.
            Assert.Equal(255, image.Pixels[i]);
            Assert.Equal(0, image.Pixels[i + 1]);
            Assert.Equal(0, image.Pixels[i + 2]);
            if (a < 255) partial++;
        }
        Assert.True(partial > 0, "antialiased edges expected");
    }

    [Fact]
    public void Outline_surrounds_the_fill_in_its_own_colour()
    {
        TextImage plain = _text.Rasterize("O", Size * 2, Red);
        TextImage outlined = _text.Rasterize("O", Size * 2, Red, outlinePx: 3f, outlineColor: Blue);
        Assert.True(outlined.Width > plain.Width && outlined.Height >= plain.Height);
        int blue = 0, red = 0;
        for (int i = 0; i < outlined.Pixels.Length; i += 4)
        {
            // Pixels below full alpha are skipped, and of the rest only pure blue or pure red
            // counts, which leaves out the blended seam between outline and fill.
            if (outlined.Pixels[i + 3] != 255) continue;
            if (outlined.Pixels[i + 2] == 255 && outlined.Pixels[i] == 0) blue++;
            if (outlined.Pixels[i] == 255 && outlined.Pixels[i + 2] == 0) red++;
        }
        Assert.True(blue > 0 && red > 0);
    }

    [Theory]
    [InlineData("Bold text")]
    [InlineData("粗体文字")]
    [InlineData("굵은 글씨")]
    [InlineData("نص عريض")]
    public void Bold_lays_down_more_ink(string sample)
    {
        // Summing alpha counts edge pixels in part; bold must pass 1.1 times the regular sum, so
        // against 1000 it needs more than 1100.
        Assert.True(Coverage(_text.Rasterize(sample, Size, RgbaColor.White, true))
            > Coverage(_text.Rasterize(sample, Size, RgbaColor.White, false)) * 1.1);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void Blank_text_gives_a_clear_image_one_line_high(string blank)
    {
        TextImage image = _text.Rasterize(blank, Size, RgbaColor.White);
        Assert.Equal(0, Inked(image));
        Assert.Equal(1, image.Metrics.LineCount);
        // Blank text still takes up a line: its height must exceed the font size of 28.
        Assert.True(image.Metrics.Height > Size);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-5f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(20f, -1f)]
    public void Bad_sizes_are_refused(float size, float outline)
    {
        // NaN fails ordinary comparisons, so a plain test for a size at or below 0 would let it
        // through; the last case pairs a good size with a negative outline.
        Assert.Throws<ArgumentOutOfRangeException>(() => _text.Rasterize("x", size, RgbaColor.White, outlinePx: outline));
    }

    [Theory]
    [InlineData("مرحبا", true)]
    [InlineData("123 مرحبا", true)]
    [InlineData("Hello مرحبا", false)]
    [InlineData("123", false)]
    public void Reports_right_to_left_paragraphs(string sample, bool rtl)
    {
        // The first letter decides: leading digits are passed over, and digits alone count as left
        // to right.
        Assert.Equal(rtl, TextRasterizer.IsRightToLeft(sample));
    }

    private static int Inked(TextImage image)
    {
        int n = 0;
        // Starting at 3 and stepping by 4 visits only the alpha bytes.
        for (int i = 3; i < image.Pixels.Length; i += 4) if (image.Pixels[i] > 0) n++;
        return n;
    }

    private static long Coverage(TextImage image)
    {
        long sum = 0;
        for (int i = 3; i < image.Pixels.Length; i += 4) sum += image.Pixels[i];
        return sum;
    }

    /// <summary>Nothing was clipped: the outermost rows and columns are transparent.</summary>
    private static void AssertBorderClear(TextImage image)
    {
        for (int x = 0; x < image.Width; x++)
        {
            Assert.Equal(0, image.AlphaAt(x, 0));
            Assert.Equal(0, image.AlphaAt(x, image.Height - 1));
        }
        for (int y = 0; y < image.Height; y++)
        {
            Assert.Equal(0, image.AlphaAt(0, y));
            Assert.Equal(0, image.AlphaAt(image.Width - 1, y));
        }
    }
}
