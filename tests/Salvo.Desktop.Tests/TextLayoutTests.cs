/*
 * Checks the positions, line breaks and sizes that text layout produces, using the font set of the
 * shared fixture. Tests call Layout, where a maximum width of 0 means no wrapping, then read the
 * lines' Start and End offsets into the source text or their X and Width. The Arabic shaping tests
 * go deeper: Glyphs flattens lines and runs into one list, and X finds a letter in it by its
 * cluster, the index of the character it came from.
 */
using Salvo.Desktop.Text;
using SkiaSharp;

namespace Salvo.Desktop.Tests;

public sealed class TextLayoutTests : IClassFixture<FontsFixture>
{
    private const float Size = 32f;
    private const float Tolerance = 0.01f;

    private readonly FontsFixture _fx;

    public TextLayoutTests(FontsFixture fixture)
    {
        _fx = fixture;
    }

    [Fact]
    public void Arabic_letters_are_joined_and_run_right_to_left_with_digits_left_to_right()
    {
        // Indexes 0 to 4 are the letters, 5 the space and 6 to 8 the digits; the clusters below
        // refer to these.
        const string text = "مرحبا 123";
        TextLayout layout = _fx.Text.Layout(text, Size, false, 0f, TextAlign.Left);
        List<(int Cluster, float X, ushort Glyph, FontFace Face)> glyphs = Glyphs(layout);

        // Joined forms: the shaped letters are not the isolated forms the cmap maps them to.
        SKFont arabic = _fx.Fonts.Face(FontRole.Arabic, false).GetFont(Size);
        int joined = 0;
        for (int i = 0; i < 5; i++)
        {
            (int _, float _, ushort glyph, FontFace face) = glyphs.Single(g => g.Cluster == i);
            Assert.Equal(FontRole.Arabic, face.Role);
            if (glyph != arabic.GetGlyph(text[i])) joined++;
        }
        Assert.True(joined >= 4, $"only {joined} of 5 letters took a joined form");

        // Right to left: each letter stands left of the one before it.
        for (int i = 1; i < 5; i++) Assert.True(X(glyphs, i) < X(glyphs, i - 1));

        // The number reads left to right and stands left of the word (it comes after it).
        Assert.True(X(glyphs, 6) < X(glyphs, 7) && X(glyphs, 7) < X(glyphs, 8));
        // Digit 8 is the rightmost digit and letter 4 the leftmost letter, so this one comparison
        // separates the whole number from the word.
        Assert.True(X(glyphs, 8) < X(glyphs, 4));
    }

    [Fact]
    public void Lam_alef_becomes_one_ligature()
    {
        const string text = "لا";
        TextLayout layout = _fx.Text.Layout(text, Size, false, 0f, TextAlign.Left);
        // The text has two characters, so both must share a single glyph.
        Assert.True(Glyphs(layout).Count < text.Length);
    }

    [Theory]
    [InlineData("a\nb\nc", 3)]
    [InlineData("a\r\nb", 2)]
    [InlineData("a\n\nb", 3)]
    [InlineData("end\n", 2)]
    [InlineData("", 1)]
    public void Every_newline_starts_a_line_of_equal_height(string text, int lines)
    {
        TextLayout layout = _fx.Text.Layout(text, Size, false, 0f, TextAlign.Left);
        TextLayout single = _fx.Text.Layout("a", Size, false, 0f, TextAlign.Left);
        // A carriage return with its newline counts as one break, a trailing newline opens an
        // empty last line, and empty text still has one line.
        Assert.Equal(lines, layout.Lines.Count);
        Assert.Equal(single.Height * lines, layout.Height, Tolerance);
    }

    [Theory]
    [InlineData("Watch the video into the game, crushing the brick score +20 each time", 200f)]
    [InlineData("Do not modify the content below the horizontal line, thank you", 150f)]
    [InlineData("观看视频进入游戏，每次击碎砖块得分加二十，挑战全球排名", 150f)]
    [InlineData("ビデオを見てゲームに入ると、ブロックを壊すたびにスコアが増えます", 120f)]
    [InlineData("동영상을 보고 게임에 들어가면 벽돌을 깰 때마다 점수가 올라갑니다", 160f)]
    [InlineData("شاهد الفيديو للدخول إلى اللعبة واحصل على 20 نقطة إضافية", 150f)]
    public void Wrapped_lines_fit_the_width(string text, float maxWidth)
    {
        TextLayout layout = _fx.Text.Layout(text, Size * 0.5f, false, maxWidth, TextAlign.Left);
        Assert.True(layout.Lines.Count > 1);
        foreach (LayoutLine line in layout.Lines) Assert.True(line.Width <= maxWidth + Tolerance, $"{line.Width} > {maxWidth}");
        // Nothing is lost: the lines cover the text, wrap spaces aside.
        string joined = string.Concat(layout.Lines.Select(l => text[l.Start..l.End]));
        // Spaces are removed from both sides because a break may leave its space outside either
        // line's range.
        Assert.Equal(text.Replace(" ", ""), joined.Replace(" ", ""));
    }

    [Fact]
    public void Latin_wraps_between_words_only()
    {
        const string text = "alpha beta gamma delta epsilon";
        TextLayout layout = _fx.Text.Layout(text, Size, false, 180f, TextAlign.Left);
        foreach (LayoutLine line in layout.Lines)
        {
            // A cut inside "gamma" would fail here at the next line's start and below at the
            // previous line's end.
            Assert.True(line.Start == 0 || text[line.Start - 1] == ' ');
            Assert.True(line.End == text.Length || text[line.End] == ' ');
        }
    }

    [Fact]
    public void Closing_punctuation_never_starts_a_line()
    {
        const string text = "一二三四，五六七八。九十";
        // Room for four characters, with one unit spare; the fifth is the comma, so breaking by
        // width alone would put it at the start of the second line.
        float fourChars = _fx.Text.Measure("一二三四", Size, false).Width;
        TextLayout layout = _fx.Text.Layout(text, Size, false, fourChars + 1f, TextAlign.Left);
        Assert.True(layout.Lines.Count > 1);
        foreach (LayoutLine line in layout.Lines)
        {
            Assert.DoesNotContain(text[line.Start], "，。");
        }
    }

    [Fact]
    public void A_word_wider_than_the_line_is_cut()
    {
        const string text = "Supercalifragilisticexpialidocious";
        TextLayout layout = _fx.Text.Layout(text, Size, false, 100f, TextAlign.Left);
        Assert.True(layout.Lines.Count > 2);
        foreach (LayoutLine line in layout.Lines) Assert.True(line.Width <= 100f + Tolerance);
        // No spaces are stripped here: the cut pieces must rebuild the word exactly.
        Assert.Equal(text, string.Concat(layout.Lines.Select(l => text[l.Start..l.End])));
    }

    [Fact]
    public void A_line_narrower_than_one_character_still_takes_one()
    {
        // One unit is narrower than a W, yet each line must take a character, or layout could not
        // advance through the text.
        TextLayout layout = _fx.Text.Layout("WW", Size, false, 1f, TextAlign.Left);
        Assert.Equal(2, layout.Lines.Count);
    }

    [Theory]
    [InlineData(TextAlign.Left)]
    [InlineData(TextAlign.Center)]
    [InlineData(TextAlign.Right)]
    public void Lines_are_aligned_inside_the_widest(TextAlign align)
    {
        TextLayout layout = _fx.Text.Layout("a much longer first line\nshort", Size, false, 0f, align);
        LayoutLine wide = layout.Lines[0];
        LayoutLine narrow = layout.Lines[1];
        // The widest line fills the layout's width, so it starts at 0 under each alignment; only
        // the short line moves.
        Assert.Equal(0f, wide.X, Tolerance);
        Assert.Equal(layout.Width, wide.Width, Tolerance);
        float expected = align switch
        {
            TextAlign.Left => 0f,
            TextAlign.Center => (layout.Width - narrow.Width) / 2f,
            _ => layout.Width - narrow.Width,
        };
        Assert.Equal(expected, narrow.X, Tolerance);
    }

    [Fact]
    public void Arabic_lines_are_no_taller_than_their_ink_needs()
    {
        // The Arabic face's own line metrics are nearly twice the Latin ones; lines must not take them.
        float latin = _fx.Text.Measure("Hello", Size, false).Height;
        float arabic = _fx.Text.Measure("مرحبا بكم في اللعبة", Size, false).Height;
        // With a Latin height of 40, Arabic may take 40 to 52.
        Assert.InRange(arabic, latin, latin * 1.3f);
    }

    private static float X(List<(int Cluster, float X, ushort Glyph, FontFace Face)> glyphs, int cluster)
    {
        // Single throws when the cluster has no glyph or several, so ask only for characters that
        // shape to exactly one glyph.
        return glyphs.Single(g => g.Cluster == cluster).X;
    }

    private static List<(int Cluster, float X, ushort Glyph, FontFace Face)> Glyphs(TextLayout layout)
    {
        List<(int, float, ushort, FontFace)> all = [];
        foreach (LayoutLine line in layout.Lines)
        {
            foreach (ShapedRun run in line.Runs)
            {
                for (int i = 0; i < run.Glyphs.Length; i++)
                {
                    // Glyph positions are relative to their run and runs to their line, so the
                    // three offsets add up to an X comparable across runs.
                    all.Add(((int)run.Clusters[i], line.X + run.X + run.Positions[i].X, run.Glyphs[i], run.Face));
                }
            }
        }
        return all;
    }
}
