/*
 * Checks which face a font set picks for a character, which characters it reports as missing, and
 * where its bold comes from. Most tests only query the one set that the class fixture loads and
 * disposes. The two about absent files build a temporary folder with CopyFonts, load from that
 * folder and delete it in a finally block, so the bundled set is not touched.
 */
using Salvo.Desktop.Text;

namespace Salvo.Desktop.Tests;

public sealed class FontSetTests : IClassFixture<FontsFixture>
{
    /// <summary>
    /// Owned by the fixture and shared by the tests of this class, so no test may dispose it.
    /// </summary>
    private readonly FontSet _fonts;

    public FontSetTests(FontsFixture fixture)
    {
        _fonts = fixture.Fonts;
    }

    [Theory]
    [MemberData(nameof(Samples.AllLanguages), MemberType = typeof(Samples))]
    public void Every_language_sample_is_covered(string sample)
    {
        // FirstMissingChar answers -1 when nothing is missing; comparing with it makes a failure
        // print the index of the missing character.
        Assert.Equal(-1, _fonts.FirstMissingChar(sample));
    }

    [Theory]
    [InlineData("한글 음절 똠방각하 뷁 힣", "Hangul syllables, including rare ones")]
    [InlineData("ひらがな カタカナ 漢字 ー々〆", "kana, kanji and marks")]
    [InlineData("简体中文 繁體中文 龍 龜 鬱 㐀", "both Chinese scripts and extension A")]
    [InlineData("ÀÉÎÕÜ àéîõü ñ ç ß œ ¿¡ «» €", "Western European letters and signs")]
    [InlineData("ЁЖЩЯ ёжщя", "Cyrillic")]
    [InlineData("١٢٣ ؟ ،", "Arabic digits and punctuation")]
    [InlineData("★ →", "symbols only a fallback face has")]
    [InlineData("a\u200Db\uFE0F\n\t", "joiners, variation selectors and controls need no glyph")]
    public void Covers(string text, string because)
    {
        Assert.True(_fonts.FirstMissingChar(text) == -1, because);
    }

    [Theory]
    [InlineData("ok 😀 then", 3)]
    [InlineData("\uE000", 0)]
    public void Reports_the_first_character_no_font_has(string text, int index)
    {
        // The index counts UTF-16 units: in "ok 😀 then" the emoji takes units 3 and 4, and the
        // first of them is reported.
        Assert.Equal(index, _fonts.FirstMissingChar(text));
    }

    [Fact]
    public void A_lone_surrogate_is_missing()
    {
        // Built in code: theory data would be re-encoded on its way to the runner.
        Assert.Equal(2, _fonts.FirstMissingChar("ab" + (char)0xD800 + "c"));
        // A low surrogate with no high one before it, at the very end of the text.
        Assert.Equal(1, _fonts.FirstMissingChar("a" + (char)0xDC00));
    }

    [Theory]
    [InlineData('م', FontRole.Arabic)]
    [InlineData('한', FontRole.Hangul)]
    [InlineData('漢', FontRole.Cjk)]
    [InlineData('か', FontRole.Cjk)]
    [InlineData('Ж', FontRole.Latin)]
    [InlineData('é', FontRole.Latin)]
    [InlineData('5', FontRole.Latin)]
    public void Each_script_goes_to_its_slot(char c, FontRole role)
    {
        // With null for the previous face, only the character itself can decide the slot.
        Assert.Equal(role, _fonts.Resolve(c, null, false)!.Role);
    }

    [Theory]
    [InlineData(FontRole.Cjk, '，')]
    [InlineData(FontRole.Arabic, '1')]
    [InlineData(FontRole.Hangul, '!')]
    public void Shared_characters_stay_with_the_font_before_them(FontRole before, char shared)
    {
        FontFace previous = _fonts.Face(before, false);
        // The same face object must come back, not just the same role. After an Arabic face '1'
        // stays Arabic, though a digit with no face before it resolves to Latin. This keeps a run
        // of text in one font.
        Assert.Same(previous, _fonts.Resolve(shared, previous, false));
    }

    [Fact]
    public void Shared_character_the_previous_font_lacks_falls_back()
    {
        FontFace cjk = _fonts.Face(FontRole.Cjk, false);
        // Staying with the previous face depends on that face having the glyph; here it does not,
        // so '5' goes to its own slot.
        Assert.Equal(FontRole.Latin, _fonts.Resolve('5', cjk, false)!.Role);
    }

    [Theory]
    [InlineData(FontRole.Latin, false)]
    [InlineData(FontRole.Arabic, false)]
    [InlineData(FontRole.Hangul, false)]
    [InlineData(FontRole.Cjk, true)]
    public void Bold_comes_from_a_file_or_is_synthetic(FontRole role, bool synthetic)
    {
        // Bold is set in both cases; SyntheticBold tells a face thickened by code from one loaded
        // from a bold file. Only the Cjk slot has no bold file.
        FontFace bold = _fonts.Face(role, true);
        Assert.True(bold.Bold);
        Assert.Equal(synthetic, bold.SyntheticBold);
        Assert.False(_fonts.Face(role, false).SyntheticBold);
    }

    [Fact]
    public void A_set_without_bold_files_emboldens_every_slot()
    {
        // Bold files follow two naming patterns, "Bold" anywhere in the name or a closing "B.ttf",
        // and both must be left out for each slot to lack one.
        string dir = CopyFonts(name => !name.Contains("Bold") && !name.EndsWith("B.ttf", StringComparison.Ordinal));
        try
        {
            using FontSet set = FontSet.Load(dir);
            foreach (FontRole role in Enum.GetValues<FontRole>())
            {
                Assert.True(set.Face(role, true).SyntheticBold);
            }
        }
        finally
        {
            // The set is declared inside the try block, so it is disposed before its folder is
            // deleted.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_missing_regular_file_fails_loudly()
    {
        string dir = CopyFonts(name => name != "NotoSansArabic-Regular.ttf");
        try
        {
            FileNotFoundException e = Assert.Throws<FileNotFoundException>(() => FontSet.Load(dir));
            // Only the end of the path is compared, as the folder's name is random.
            Assert.EndsWith("NotoSansArabic-Regular.ttf", e.FileName);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>A temporary font folder linking the bundled files that pass the filter.</summary>
    private string CopyFonts(Func<string, bool> keep)
    {
        string dir = Path.Combine(Path.GetTempPath(), "salvo-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        foreach (string file in Directory.GetFiles(_fonts.Directory, "*.ttf"))
        {
            string name = Path.GetFileName(file);
            // Links avoid copying large files, and the recursive delete removes the links while
            // the bundled files stay.
            if (keep(name)) File.CreateSymbolicLink(Path.Combine(dir, name), file);
        }
        return dir;
    }
}
