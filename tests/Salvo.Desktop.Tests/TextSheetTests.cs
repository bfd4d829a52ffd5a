/*
 * Renders the samples to a temporary PNG, decodes it and checks its size.
 */
using Salvo.Desktop.Text;
using SkiaSharp;

namespace Salvo.Desktop.Tests;

public sealed class TextSheetTests
{
    [Fact]
    public void Writes_a_png_with_two_rows_per_line()
    {
        string path = Path.Combine(Path.GetTempPath(), "salvo-sheet-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            TextSheet.Render(Samples.All, path);
            using SKBitmap? png = SKBitmap.Decode(path);
            Assert.NotNull(png);
            // Ten samples in two rows each need more than 20 times the font size.
            Assert.True(png.Height > Samples.All.Length * 2 * TextSheet.DefaultSizePx);
            Assert.True(png.Width > TextSheet.DefaultSizePx * 10);
        }
        finally
        {
            // Runs even when an assertion fails; the bitmap is disposed before this.
            File.Delete(path);
        }
    }
}
