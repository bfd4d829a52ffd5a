using Salvo.Desktop.Text;

namespace Salvo.Desktop.Tests;

/// <summary>The bundled font set, loaded once per test class.</summary>
public sealed class FontsFixture : IDisposable
{
    public FontsFixture()
    {
        Fonts = FontSet.LoadBundled();
        Text = new TextRasterizer(Fonts);
    }

    public FontSet Fonts { get; }
    public TextRasterizer Text { get; }

    public void Dispose()
    {
        Fonts.Dispose();
    }
}
