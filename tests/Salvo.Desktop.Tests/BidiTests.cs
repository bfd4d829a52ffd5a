/*
 * Runs whole paragraphs through the bidirectional text code. Characters are classified, the
 * classes give the paragraph level, and both together give one level per character. Levels stops
 * there, for the tests that assert levels; Visual goes on to reset trailing whitespace and reorder
 * the character indices, so that its result can be compared with a string in display order. Each
 * step reads what the one before it filled in, so the order of calls matters.
 */
using System.Text;
using Salvo.Desktop.Text;

namespace Salvo.Desktop.Tests;

public sealed class BidiTests
{
    [Theory]
    [InlineData("abc def", "abc def")]
    [InlineData("مرحبا 123", "123 ابحرم")]
    [InlineData("مرحبا", "ابحرم")]
    [InlineData("abc مرحبا def", "abc ابحرم def")]
    [InlineData("مرحبا abc", "abc ابحرم")]
    [InlineData("المستوى 3 من 10", "10 نم 3 ىوتسملا")]
    [InlineData("السعر 12.5%", "%12.5 رعسلا")]
    [InlineData("النتيجة 1+2", "2+1 ةجيتنلا")]
    [InlineData("Score مرحبا 45 end", "Score 45 ابحرم end")]
    [InlineData("Level ٣", "Level ٣")]
    [InlineData("رقم ١٢٣", "١٢٣ مقر")]
    [InlineData("123 مرحبا", "ابحرم 123")]
    [InlineData("مرحبا ", " ابحرم")]
    [InlineData("42", "42")]
    // Inside Arabic, digits become Arabic numbers: a percent sign or a plus between them is no
    // longer part of a number and follows the right-to-left text around it, as the bidi rules say.
    public void Paragraph_reads_in_visual_order(string logical, string visual)
    {
        Assert.Equal(visual, Visual(logical));
    }

    [Theory]
    [InlineData("Hello مرحبا", Bidi.LeftToRight)]
    [InlineData("مرحبا Hello", Bidi.RightToLeft)]
    [InlineData("123 مرحبا", Bidi.RightToLeft)]
    [InlineData("123 !", Bidi.LeftToRight)]
    [InlineData("", Bidi.LeftToRight)]
    public void Paragraph_direction_follows_the_first_strong_character(string text, byte level)
    {
        BidiClass[] types = new BidiClass[text.Length];
        Bidi.ClassifyRange(text, 0, text.Length, types);
        // Digits, spaces and punctuation are not strong: "123 !" and the empty text fall back to
        // left to right, while "123 مرحبا" takes its direction from the first letter.
        Assert.Equal(level, Bidi.ParagraphLevel(types));
    }

    [Fact]
    public void Digits_inside_arabic_sit_one_level_above_the_letters()
    {
        const string text = "مرحبا 123";
        byte[] levels = Levels(text);
        // Five letters and the space get the odd level 1; the three digits get the even level 2,
        // which keeps them reading left to right.
        Assert.Equal([1, 1, 1, 1, 1, 1, 2, 2, 2], levels);
    }

    [Fact]
    public void Arabic_marks_keep_the_level_of_their_letter()
    {
        const string text = "abc مَرْحَبًا";
        byte[] levels = Levels(text);
        // Index 4 is the first character after "abc ".
        for (int i = 4; i < text.Length; i++) Assert.Equal(1, levels[i]);
    }

    /// <summary>The characters of one paragraph in display order, left to right.</summary>
    private static string Visual(string text)
    {
        byte[] levels = Levels(text);
        BidiClass[] types = new BidiClass[text.Length];
        Bidi.ClassifyRange(text, 0, text.Length, types);
        // In "مرحبا " the final space takes the paragraph's level 1 and so is shown at the far
        // left.
        Bidi.ResetTrailingWhitespace(types, Bidi.ParagraphLevel(types), levels);
        List<int> order = Enumerable.Range(0, text.Length).ToList();
        // Reorders the indices in place: levels 1,1,1,1,1,1,2,2,2 turn 0 to 8 into
        // 6,7,8,5,4,3,2,1,0.
        Bidi.ReorderRuns(order, i => levels[i]);
        StringBuilder sb = new();
        foreach (int i in order) sb.Append(text[i]);
        return sb.ToString();
    }

    private static byte[] Levels(string text)
    {
        BidiClass[] types = new BidiClass[text.Length];
        Bidi.ClassifyRange(text, 0, text.Length, types);
        byte[] levels = new byte[text.Length];
        Bidi.ResolveLevels(types, Bidi.ParagraphLevel(types), levels);
        return levels;
    }
}
