/*
 * Checks how the text sheet names its numbered page files and how the command line takes the
 * sheet's path.
 */
namespace Salvo.Desktop.Tests;

public sealed class TextSheetSceneTests
{
    [Theory]
    [InlineData("/tmp/sheet.png", 1, "/tmp/sheet-1.png")]
    [InlineData("/tmp/sheet.png", 12, "/tmp/sheet-12.png")]
    [InlineData("out/sheet", 2, "out/sheet-2.png")]
    [InlineData("sheet.v2.png", 3, "sheet.v2-3.png")]
    public void Pages_are_numbered_before_the_extension(string file, int page, string expected)
    {
        // Only the last dot starts the extension, and a name without one gets .png.
        Assert.Equal(expected, TextSheetScene.PagePath(file, page));
    }

    [Fact]
    public void The_text_sheet_option_takes_a_file()
    {
        Options? o = Options.Parse(["--text-sheet", "/tmp/s.png"], out string? error);
        Assert.Null(error);
        Assert.Equal("/tmp/s.png", o!.TextSheet);

        // A missing value makes Parse return null and name the option in the error.
        Assert.Null(Options.Parse(["--text-sheet"], out error));
        Assert.Contains("--text-sheet", error);
    }
}
