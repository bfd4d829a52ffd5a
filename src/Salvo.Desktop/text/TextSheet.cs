/*
 * Draws sample lines as a vertical stack of text images and writes the stack to a PNG file. Render
 * first rasterises every row, because the sheet's size depends on all of them, then paints the
 * rows onto one bitmap and encodes it. ToBitmap wraps each image's bytes so that Skia can draw
 * them.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Salvo.Desktop.Text;

/// <summary>
/// Renders sample lines to a PNG for checking the text path by eye: each line once in the
/// regular weight and once bold with an outline, right-to-left lines flush right.
/// </summary>
public static class TextSheet
{
    public const float DefaultSizePx = 28f;

    private const int MarginPx = 16;
    private const int RowGapPx = 6;
    private const int MinWidthPx = 320;
    private const float OutlinePx = 2f;
    private const int PngQuality = 100;
    private const uint Background = 0xF4F1E8FF;
    private const uint RegularColor = 0x202020FF;
    private const uint BoldColor = 0xFFD23CFF;
    private const uint BoldOutline = 0x5A2A00FF;

    /// <summary>Renders the lines with the bundled fonts.</summary>
    public static void Render(IEnumerable<string> lines, string pngPath)
    {
        using FontSet fonts = FontSet.LoadBundled();
        Render(fonts, lines, pngPath, DefaultSizePx);
    }

    /// <summary>
    /// The caller keeps ownership of fonts. With no lines the result is an empty sheet, 320 by 32
    /// pixels.
    /// </summary>
    public static void Render(FontSet fonts, IEnumerable<string> lines, string pngPath, float sizePx)
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(pngPath);
        TextRasterizer text = new(fonts);
        List<(TextImage Image, bool RightToLeft)> rows = [];
        foreach (string line in lines)
        {
            // Direction comes from the line's first paragraph only, and it moves the whole image,
            // not the lines inside it.
            bool rtl = TextRasterizer.IsRightToLeft(line);
            rows.Add((text.Rasterize(line, sizePx, RegularColor), rtl));
            rows.Add((text.Rasterize(line, sizePx, BoldColor, bold: true, outlinePx: OutlinePx, outlineColor: BoldOutline), rtl));
        }

        int width = MinWidthPx;
        int height = MarginPx * 2;
        foreach ((TextImage image, _) in rows)
        {
            width = Math.Max(width, image.Width + MarginPx * 2);
            // The gap is added after the last row too: two rows 40 high give 32 + 46 + 46 = 124.
            height += image.Height + RowGapPx;
        }

        using SKBitmap sheet = new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (SKCanvas canvas = new(sheet))
        {
            canvas.Clear(RgbaColor.ToSkColor(Background));
            int y = MarginPx;
            foreach ((TextImage image, bool rtl) in rows)
            {
                using SKBitmap row = ToBitmap(image);
                using SKImage rowImage = SKImage.FromBitmap(row);
                // On a sheet 320 wide, a right-to-left image 100 wide starts at 320 - 16 - 100 =
                // 204.
                int x = rtl ? width - MarginPx - image.Width : MarginPx;
                canvas.DrawImage(rowImage, x, y, SKSamplingOptions.Default, null);
                y += image.Height + RowGapPx;
            }
        }

        using SKImage png = SKImage.FromBitmap(sheet);
        using SKData data = png.Encode(SKEncodedImageFormat.Png, PngQuality);
        using FileStream file = File.Create(pngPath);
        // File.Create has already replaced a file of the same name.
        data.SaveTo(file);
    }

    private static SKBitmap ToBitmap(TextImage image)
    {
        // Unpremul must match the straight alpha of TextImage, or half-transparent edges would
        // blend with wrong colours. The caller disposes the bitmap.
        SKBitmap bitmap = new(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Marshal.Copy(image.Pixels, 0, bitmap.GetPixels(), image.Pixels.Length);
        return bitmap;
    }
}
