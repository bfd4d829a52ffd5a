using Salvo.Desktop.Backend;

namespace Salvo.Desktop.Tests;

/// <summary>The colourless copy a disabled control's pictures are drawn from.</summary>
public class GrayedPictureTests
{
    [Theory]
    [InlineData(255, 255, 255, 255, 255)] // white stays white
    [InlineData(0, 0, 0, 128, 0)]
    [InlineData(255, 0, 0, 255, 76)]      // red is dark
    [InlineData(0, 255, 0, 40, 149)]      // green is light; a soft edge keeps its alpha
    [InlineData(150, 80, 220, 0, 116)]    // a fully clear pixel stays clear
    public void A_pixel_becomes_the_grey_of_its_brightness_and_keeps_its_alpha(byte r, byte g, byte b, byte a, byte grey)
    {
        byte[] px = { r, g, b, a, 9, 9, 9, 9 };
        RaylibRenderer.Desaturate(px);
        Assert.Equal(new byte[] { grey, grey, grey, a, 9, 9, 9, 9 }, px);
    }
}
