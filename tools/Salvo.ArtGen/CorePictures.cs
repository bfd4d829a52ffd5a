/*
 * Describes the start-up and top-bar pictures as a name, a pixel size and a painting callback, and
 * holds the painters that Draw does not supply. All only yields the descriptions; nothing is
 * painted until a Picture's callback is given a canvas with a width and height. The box painters
 * work from back to front: blurred shadow, vertical gradient, then rim. Logo takes its colours
 * from Palette and its typeface from Fonts, while the others carry their own colours.
 */
using SkiaSharp;

namespace Salvo.ArtGen;

/// <summary>Pictures of the start-up screens and the top bar.</summary>
public static class CorePictures
{
    public static IEnumerable<Picture> All()
    {
        yield return new Picture("coin", 48, 48, (c, w, h) => Draw.Coin(c, w / 2, h / 2, w * 0.42f));
        // The centre sits 1 px low because a star reaches r above its centre but only about 0.81 r
        // below it. With r = 21.1 it spans about 3.9 to 42.1 of the 48 px, closer to the middle
        // than without the shift.
        yield return new Picture("star", 48, 48, (c, w, h) => Draw.GoldStar(c, w / 2, h / 2 + 1, w * 0.44f));
        yield return new Picture("star_off", 48, 48, (c, w, h) => Draw.GoldStar(c, w / 2, h / 2 + 1, w * 0.44f, lit: false));
        yield return new Picture("pill", 64, 56, Pill);
        yield return new Picture("panel", 96, 96, PanelBox);
        yield return new Picture("glow", 128, 128, Glow);
        yield return new Picture("logo", 520, 180, Logo);
        yield return new Picture("tip_bg", 96, 96, TipBox);
        yield return new Picture("plus", 40, 40, Plus);
    }

    private static void Pill(SKCanvas c, float w, float h)
    {
        // The bottom inset is larger to leave room for the shadow, which drops 2 px. At 64 × 56
        // the box is 58 × 48, and a corner radius of half the height, 24, turns both ends into
        // half circles.
        var r = new SKRect(3, 3, w - 3, h - 5);
        using (var sh = Draw.SoftShadow(3f, 90)) c.DrawRoundRect(new SKRect(r.Left, r.Top + 2, r.Right, r.Bottom + 2), r.Height / 2, r.Height / 2, sh);
        using (var fill = Draw.Vertical(new SKColor(0x2C, 0x32, 0x55, 235), new SKColor(0x1A, 0x1E, 0x36, 235), r.Top, r.Bottom))
            c.DrawRoundRect(r, r.Height / 2, r.Height / 2, fill);
        using var rim = Draw.Stroke(new SKColor(0x5A, 0x66, 0xA8, 200), 1.5f);
        c.DrawRoundRect(r, r.Height / 2, r.Height / 2, rim);
    }

    private static void PanelBox(SKCanvas c, float w, float h)
    {
        // Insets and the corner radius of 22 are fixed pixels, so another picture size changes
        // only the straight parts between the corners.
        var r = new SKRect(6, 5, w - 6, h - 8);
        using (var sh = Draw.SoftShadow(5f, 120)) c.DrawRoundRect(new SKRect(r.Left, r.Top + 3, r.Right, r.Bottom + 3), 22, 22, sh);
        using (var fill = Draw.Vertical(new SKColor(0x2E, 0x35, 0x5C), new SKColor(0x20, 0x25, 0x42), r.Top, r.Bottom))
            c.DrawRoundRect(r, 22, 22, fill);
        using var rim = Draw.Stroke(new SKColor(0x6A, 0x78, 0xC8, 160), 2f);
        c.DrawRoundRect(r, 22, 22, rim);
    }

    private static void TipBox(SKCanvas c, float w, float h)
    {
        var r = new SKRect(5, 4, w - 5, h - 7);
        using (var sh = Draw.SoftShadow(5f, 130)) c.DrawRoundRect(new SKRect(r.Left, r.Top + 3, r.Right, r.Bottom + 3), 24, 24, sh);
        using (var fill = Draw.Vertical(new SKColor(0xFF, 0xB8, 0x2E), new SKColor(0xF0, 0x7A, 0x10), r.Top, r.Bottom))
            c.DrawRoundRect(r, 24, 24, fill);
        using var rim = Draw.Stroke(new SKColor(255, 255, 255, 120), 2f);
        c.DrawRoundRect(r, 24, 24, rim);
    }

    private static void Glow(SKCanvas c, float w, float h)
    {
        // Alpha falls from 255 at the centre to 90 at 35 % of the radius (22.4 of 64 px) and to 0
        // at the edge. The last stop stays white so that the fade does not turn grey, and Clamp
        // keeps the corners beyond the radius transparent, which lets a plain rectangle be filled.
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), w / 2,
                new[] { new SKColor(255, 255, 255, 255), new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0) },
                new[] { 0f, 0.35f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, w, h, p);
    }

    private static void Plus(SKCanvas c, float w, float h)
    {
        using (var bg = Draw.Vertical(new SKColor(0x6B, 0xE0, 0x5A), new SKColor(0x2E, 0xA8, 0x3A), 0, h)) c.DrawCircle(w / 2, h / 2, w * 0.44f, bg);
        using var bar = Draw.Fill(SKColors.White);
        // The two bars mirror each other: 0.28 to 0.72 long and 0.44 to 0.56 thick, or 17.6 by 4.8
        // px at 40 px. Both are opaque white, so their overlap does not show.
        c.DrawRoundRect(new SKRect(w * 0.28f, h * 0.44f, w * 0.72f, h * 0.56f), 2, 2, bar);
        c.DrawRoundRect(new SKRect(w * 0.44f, h * 0.28f, w * 0.56f, h * 0.72f), 2, 2, bar);
    }

    /// <summary>The title: bold letters in the block colours, with a shadow and a few balls in flight.</summary>
    private static void Logo(SKCanvas c, float w, float h)
    {
        using var tf = SKTypeface.FromFile(Fonts.Bold);
        using var font = new SKFont(tf, 132f) { Embolden = true, Edging = SKFontEdging.Antialias };
        const string word = "SALVO";
        float total = 0;
        var widths = new float[word.Length];
        // The widths are measured before anything is drawn because the starting x depends on the
        // whole word. The 4 px gap added here must equal the one added when x advances below.
        for (int i = 0; i < word.Length; i++)
        {
            widths[i] = font.MeasureText(word[i].ToString());
            total += widths[i] + 4;
        }
        // y is the baseline of the letters, 133.2 at a height of 180, not their top; the letter
        // gradient therefore runs from y - 100 down to y.
        float x = (w - total) / 2, y = h * 0.74f;
        for (int i = 0; i < word.Length; i++)
        {
            // Steps through the palette two colours at a time, and the remainder keeps the index
            // inside it when the palette is shorter than the steps need.
            var col = Palette.Blocks[(i * 2) % Palette.Blocks.Length];
            string ch = word[i].ToString();
            using (var sh = Draw.SoftShadow(6f, 150)) c.DrawText(ch, x + 3, y + 6, SKTextAlign.Left, font, sh);
            using (var fill = Draw.Vertical(Palette.Lighter(col, 0.35f), Palette.Darker(col, 0.1f), y - 100, y))
                c.DrawText(ch, x, y, SKTextAlign.Left, font, fill);
            using (var rim = Draw.Stroke(Palette.Darker(col, 0.45f), 3f)) c.DrawText(ch, x, y, SKTextAlign.Left, font, rim);
            x += widths[i] + 4;
        }
        // The parabola around i = 2 bends the row into an arc: at 520 × 180 the balls sit at x =
        // 52, 74, 96, 118, 140 and y = 30, 21, 18, 21, 30.
        for (int i = 0; i < 5; i++)
            Draw.Ball(c, w * 0.1f + i * 22, h * 0.1f + MathF.Pow(i - 2, 2) * 3, 7, Palette.Balls[i % Palette.Balls.Length]);
    }
}
