/*
 * Paints the task icons, three task buttons and two tab looks as vector drawings that Program
 * turns into PNG files. All yields the pictures lazily, so nothing is painted until Program.Render
 * calls a picture's callback with a canvas already scaled by Density. An icon goes from the Kinds
 * table through Disc, which runs the chosen glyph method twice, first as a blurred shadow and then
 * in white. Glyph methods therefore draw only with the fill and stroke paints handed to them, in
 * coordinates that are shares of the side w. Buttons and tabs skip that route and go straight to
 * Plate or Tab.
 */
using SkiaSharp;

namespace Salvo.ArtGen;

/// <summary>
/// Pictures of the task and achievement windows: one icon per task kind, named by the kind's
/// number ("13" broken bricks, "14" shots, …), a coloured disc with a white glyph; and the two
/// looks of a page tab.
/// </summary>
public static class ProgressPictures
{
    /// <summary>
    /// Side in design units; Render multiplies it by Density, so 64 becomes a 128 pixel PNG.
    /// </summary>
    public const int Icon = 64;

    /// <summary>
    /// Shared by both shadow paints in Disc, so filled and stroked parts of a glyph get the same
    /// shade.
    /// </summary>
    private static readonly SKColor IconShadow = new(0, 0, 0, 90);

    /// <summary>
    /// The number becomes the file name, so it must stay unique: a repeated one would overwrite the
    /// earlier PNG. Kinds that share a glyph, such as 1 and 3 or 7 and 31, are told apart by colour
    /// alone. The lambdas fit Letters to the common glyph signature by adding text and size and
    /// dropping the stroke paint.
    /// </summary>
    private static readonly (int kind, SKColor color, Action<SKCanvas, float, SKPaint, SKPaint> glyph)[] Kinds =
    {
        (1, new SKColor(0x3A, 0x78, 0xF2), Flag),
        (3, new SKColor(0x2A, 0x5C, 0xD0), Flag),
        (7, new SKColor(0x2F, 0xB8, 0xC8), Clock),
        (31, new SKColor(0x1F, 0x9E, 0xB0), Clock),
        (9, new SKColor(0x2F, 0xC8, 0x6E), ShareDots),
        (10, new SKColor(0xF0, 0x46, 0x96), PlayScreen),
        (30, new SKColor(0xD0, 0x32, 0x80), PlayScreen),
        (13, new SKColor(0xFF, 0x7A, 0x2E), Brick),
        (14, new SKColor(0x8A, 0x55, 0xF0), Shot),
        (15, new SKColor(0xFF, 0xB6, 0x1E), Stars),
        (29, new SKColor(0xE8, 0x9A, 0x10), Stars),
        (16, new SKColor(0xFF, 0x52, 0x6E), Heart),
        (17, new SKColor(0x4C, 0x8A, 0xE0), Undo),
        (18, new SKColor(0x2E, 0xC4, 0xF0), Balls),
        (19, new SKColor(0x5B, 0xC2, 0x3A), PlusBall),
        (20, new SKColor(0xE0, 0x4A, 0x3A), Bomb),
        (21, new SKColor(0x3A, 0xA8, 0x5A), (c, s, f, _) => Letters(c, s, f, "+50", 0.36f)),
        (22, new SKColor(0xC8, 0x5A, 0x2A), RowBurst),
        (23, new SKColor(0x6A, 0x6E, 0xF0), Ring),
        (24, new SKColor(0x9A, 0x4C, 0xD8), ThreeRows),
        (25, new SKColor(0x20, 0x9C, 0x8C), (c, s, f, _) => Letters(c, s, f, "100", 0.36f)),
        (26, new SKColor(0xD8, 0x3C, 0x5C), (c, s, f, _) => Letters(c, s, f, "VS", 0.42f)),
        (28, new SKColor(0x4A, 0x6C, 0xB0), DownBall),
        (32, new SKColor(0xE8, 0xB0, 0x20), Crosshair),
    };

    public static IEnumerable<Picture> All()
    {
        // The loop variables are new in each pass, so each callback keeps its own colour and glyph
        // even if it is painted later. The invariant culture keeps the file name independent of
        // the machine's settings.
        foreach (var (kind, color, glyph) in Kinds)
            yield return new Picture(kind.ToString(System.Globalization.CultureInfo.InvariantCulture), Icon, Icon, (c, w, h) => Disc(c, w, color, glyph));
        // Buttons drawn at the size they are shown, so no nine-slice squeezes their gloss into a seam.
        yield return new Picture("task_btn_green", 150, 66, (c, w, h) => Plate(c, w, h, new SKColor(0x2F, 0xC8, 0x6E)));
        yield return new Picture("task_btn_orange", 150, 66, (c, w, h) => Plate(c, w, h, new SKColor(0xFF, 0x7A, 0x2E)));
        yield return new Picture("task_btn_wide", 330, 76, (c, w, h) => Plate(c, w, h, new SKColor(0x2F, 0xC8, 0x6E)));
        yield return new Picture("tab_on", 250, 64, (c, w, h) => Tab(c, w, h, new SKColor(0xFF, 0xB6, 0x1E)));
        yield return new Picture("tab_off", 250, 64, (c, w, h) => Tab(c, w, h, new SKColor(0x3A, 0x42, 0x6E)));
    }

    /// <summary>
    /// Layers go from back to front: shadow, body, rim, glyph shadow, glyph. The height is taken
    /// from w, so this suits square pictures only.
    /// </summary>
    private static void Disc(SKCanvas c, float w, SKColor color, Action<SKCanvas, float, SKPaint, SKPaint> glyph)
    {
        // At w = 64 the radius is 29.44 around 32, which leaves 2.56 units at the sides for the
        // soft edge.
        float r = w * 0.46f, cx = w / 2, cy = w / 2;
        using (var sh = Draw.SoftShadow(1.6f, 90)) c.DrawCircle(cx, cy + 2, r, sh);
        using (var fill = Draw.Vertical(Palette.Lighter(color, 0.25f), Palette.Darker(color, 0.15f), cy - r, cy + r)) c.DrawCircle(cx, cy, r, fill);
        // Drawn one unit inside the edge, so a stroke 2 wide ends at the disc's outline instead of
        // widening it.
        using (var rim = Draw.Stroke(Palette.Lighter(color, 0.45f), 2f)) c.DrawCircle(cx, cy, r - 1, rim);
        // Width, caps and joins repeat those of the white stroke below; change them together or
        // the shadow no longer matches the glyph.
        using (var sf = new SKPaint { IsAntialias = true, Color = IconShadow, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f) })
        using (var ss = new SKPaint { IsAntialias = true, Color = IconShadow, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f) })
        {
            // Only the shadow pass is moved down by 1.5; without the Restore the white glyph would
            // shift too and hide the offset.
            c.Save();
            c.Translate(0, 1.5f);
            glyph(c, w, sf, ss);
            c.Restore();
        }
        using var f = Draw.Fill(SKColors.White);
        using var s = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        glyph(c, w, f, s);
    }

    private static void Tab(SKCanvas c, float w, float h, SKColor color)
    {
        // The bottom inset is 4 rather than 2, which leaves room for the shadow drawn 2 lower.
        var r = new SKRect(2, 2, w - 2, h - 4);
        using (var sh = Draw.SoftShadow(1.6f, 90)) c.DrawRoundRect(new SKRect(r.Left, r.Top + 2, r.Right, r.Bottom + 2), 18, 18, sh);
        using (var fill = Draw.Vertical(Palette.Lighter(color, 0.2f), Palette.Darker(color, 0.12f), r.Top, r.Bottom)) c.DrawRoundRect(r, 18, 18, fill);
        using var rim = Draw.Stroke(Palette.Lighter(color, 0.4f), 2f);
        // Inset by 1 with radius 17 instead of 18, so the rim's corners stay concentric with the
        // body's.
        c.DrawRoundRect(new SKRect(r.Left + 1, r.Top + 1, r.Right - 1, r.Bottom - 1), 17, 17, rim);
    }

    private static void Plate(SKCanvas c, float w, float h, SKColor color)
    {
        // For a height of 66 the face runs from 3 to 58 and the lip from 7 to 62. The face is
        // drawn last and leaves 4 units of the lip showing as the button's thickness.
        var r = new SKRect(4, 3, w - 4, h - 8);
        using (var sh = Draw.SoftShadow(3f, 110)) c.DrawRoundRect(new SKRect(r.Left, r.Top + 4, r.Right, r.Bottom + 4), 18, 18, sh);
        using (var lip = Draw.Fill(Palette.Darker(color, 0.35f))) c.DrawRoundRect(new SKRect(r.Left, r.Top + 4, r.Right, r.Bottom + 4), 18, 18, lip);
        Draw.GlossyRoundRect(c, r, 18, color, 0);
    }

    // ---- glyphs, in a square of side w ----

    private static void Flag(SKCanvas c, float w, SKPaint f, SKPaint s)
    {
        c.DrawLine(w * 0.34f, w * 0.22f, w * 0.34f, w * 0.8f, s);
        using var p = Draw.Path(b =>
        {
            // At w = 64 the pole covers x from 19.76 to 23.76 and the cloth starts at 23.04, so
            // they overlap without a gap.
            b.MoveTo(w * 0.36f, w * 0.22f);
            b.LineTo(w * 0.72f, w * 0.32f);
            b.LineTo(w * 0.36f, w * 0.46f);
            b.Close();
        });
        c.DrawPath(p, f);
    }

    private static void Clock(SKCanvas c, float w, SKPaint f, SKPaint s)
    {
        c.DrawCircle(w / 2, w / 2, w * 0.26f, s);
        c.DrawLine(w / 2, w / 2, w / 2, w * 0.34f, s);
        c.DrawLine(w / 2, w / 2, w * 0.62f, w * 0.56f, s);
    }

    private static void ShareDots(SKCanvas c, float w, SKPaint f, SKPaint s)
    {
        c.DrawLine(w * 0.34f, w * 0.5f, w * 0.66f, w * 0.32f, s);
        c.DrawLine(w * 0.34f, w * 0.5f, w * 0.66f, w * 0.68f, s);
        // The dots come after the lines and, with a radius of 5.76 at w = 64, cover the line ends.
        c.DrawCircle(w * 0.34f, w * 0.5f, w * 0.09f, f);
        c.DrawCircle(w * 0.66f, w * 0.32f, w * 0.09f, f);
        c.DrawCircle(w * 0.66f, w * 0.68f, w * 0.09f, f);
    }

    private static void PlayScreen(SKCanvas c, float w, SKPaint f, SKPaint s)
    {
        c.DrawRoundRect(new SKRect(w * 0.24f, w * 0.3f, w * 0.76f, w * 0.7f), 5, 5, s);
        using var p = Draw.Path(b =>
        {
            // Corners at 0.45, 0.45 and 0.6 average to 0.5, so the triangle's centre of mass sits
            // in the middle of the screen.
            b.MoveTo(w * 0.45f, w * 0.4f);
            b.LineTo(w * 0.6f, w * 0.5f);
            b.LineTo(w * 0.45f, w * 0.6f);
            b.Close();
        });
        c.DrawPath(p, f);
    }

    private static void Brick(SKCanvas c, float w, SKPaint f, SKPaint s)
    {
        c.DrawRoundRect(new SKRect(w * 0.26f, w * 0.3f, w * 0.74f, w * 0.7f), 4, 4, s);
        // The three segments share end points, so the crack runs unbroken from the top edge to the
        // bottom.
        c.DrawLine(w * 0.5f, w * 0.3f, w * 0.44f, w * 0.46f, s);
        c.DrawLine(w * 0.44f, w * 0.46f, w * 0.56f, w * 0.56f, s);
        c.DrawLine(w * 0.56f, w * 0.56f, w * 0.5f, w * 0.7f, s);
    }

    private static void Shot(SKCanvas c, float w, SKPaint f, SKPaint s)
    {
        c.DrawCircle(w * 0.62f, w * 0.38f, w * 0.12f, f);
        // This trail lies on the diagonal through the ball's centre, where x + y = w; the other
        // two run parallel, at 0.8w and 1.2w.
        c.DrawLine(w * 0.28f, w * 0.72f, w * 0.46f, w * 0.54f, s);
        c.DrawLine(w * 0.24f, w * 0.56f, w * 0.36f, w * 0.44f, s);
        c.DrawLine(w * 0.44f, w * 0.76f, w * 0.56f, w * 0.64f, s);
    }

    private static void Stars(SKCanvas c, float w, SKPaint f, SKPaint s)
    {
        using var big = Draw.StarPath(w / 2, w * 0.46f, w * 0.2f, w * 0.09f);
        using var l = Draw.StarPath(w * 0.26f, w * 0.64f, w * 0.11f, w * 0.05f);
        using var r = Draw.StarPath(w * 0.74f, w * 0.64f, w * 0.11f, w * 0.05f);
        c.DrawPath(big, f);
        c.DrawPath(l, f);
        c.DrawPath(r, f);
    }

    private static void Heart(SKCanvas c, float w, SKPaint f, SKPaint s)
    {
        using var p = Draw.Path(b =>
        {
            b.MoveTo(w / 2, w * 0.74f);
            // The second curve mirrors this one about w / 2 (0.14 with 0.86, 0.24 with 0.76), so
            // edit both together.
            b.CubicTo(w * 0.14f, w * 0.5f, w * 0.24f, w * 0.2f, w / 2, w * 0.36f);
            b.CubicTo(w * 0.76f, w * 0.2f, w * 0.86f, w * 0.5f, w / 2, w * 0.74f);
            b.Close();
        });
        c.DrawPath(p, f);
    }

    private static void Undo(SKCanvas c, float w, SKPaint f, SKPaint s)
    {
        // Skia measures angles clockwise from the right: the arc starts at the left, passes over
        // the top and stops at 70 degrees, lower right. The arrowhead covers its left end.
        c.DrawArc(new SKRect(w * 0.3f, w * 0.3f, w * 0.72f, w * 0.72f), 180, 250, false, s);
        using var p = Draw.Path(b =>
        {
            b.MoveTo(w * 0.2f, w * 0.5f);
            b.LineTo(w * 0.4f, w * 0.5f);
            b.LineTo(w * 0.3f, w * 0.36f);
            b.Close();
        });
        c.DrawPath(p, f);
    }

    private static void Balls(SKCanvas c, float w, SKPaint f, SKPaint s)
    {
        c.DrawCircle(w * 0.36f, w * 0.6f, w * 0.12f, f);
        c.DrawCircle(w * 0.64f, w * 0.6f, w * 0.12f, f);
        c.DrawCircle(w * 0.5f, w * 0.36f, w * 0.12f, f);
    }

    private static void PlusBall(SKCanvas c, float w, SKPaint f, SKPaint s)
    {
        c.DrawCircle(w * 0.4f, w * 0.56f, w * 0.15f, f);
        c.DrawLine(w * 0.66f, w * 0.24f, w * 0.66f, w * 0.48f, s);
        c.DrawLine(w * 0.54f, w * 0.36f, w * 0.78f, w * 0.36f, s);
    }

    private static void Bomb(SKCanvas c, float w, SKPaint f, SKPaint s)
    {
        c.DrawCircle(w * 0.46f, w * 0.56f, w * 0.19f, f);
        // The fuse starts 0.184w from the body's centre, just inside the radius of 0.19w, so no
        // gap shows.
        c.DrawLine(w * 0.58f, w * 0.42f, w * 0.68f, w * 0.28f, s);
        c.DrawCircle(w * 0.72f, w * 0.24f, w * 0.05f, f);
    }

    private static void RowBurst(SKCanvas c, float w, SKPaint f, SKPaint s)
    {
        // Bricks are 0.17w wide at steps of 0.21w, which leaves gaps of 0.04w.
        for (int i = 0; i < 3; i++)
            c.DrawRoundRect(new SKRect(w * (0.2f + i * 0.21f), w * 0.42f, w * (0.37f + i * 0.21f), w * 0.58f), 2, 2, f);
        c.DrawLine(w * 0.5f, w * 0.2f, w * 0.5f, w * 0.32f, s);
        c.DrawLine(w * 0.5f, w * 0.68f, w * 0.5f, w * 0.8f, s);
    }

    private static void Ring(SKCanvas c, float w, SKPaint f, SKPaint s)
    {
        c.DrawCircle(w / 2, w / 2, w * 0.24f, s);
        c.DrawCircle(w / 2, w / 2, w * 0.1f, f);
    }

    private static void ThreeRows(SKCanvas c, float w, SKPaint f, SKPaint s)
    {
        for (int i = 0; i < 3; i++) c.DrawLine(w * 0.28f, w * (0.34f + i * 0.16f), w * 0.72f, w * (0.34f + i * 0.16f), s);
    }

    private static void DownBall(SKCanvas c, float w, SKPaint f, SKPaint s)
    {
        c.DrawCircle(w / 2, w * 0.3f, w * 0.11f, f);
        // Shaft and both barbs end at the same point, where their round caps merge into one tip.
        c.DrawLine(w / 2, w * 0.46f, w / 2, w * 0.74f, s);
        c.DrawLine(w * 0.38f, w * 0.62f, w / 2, w * 0.74f, s);
        c.DrawLine(w * 0.62f, w * 0.62f, w / 2, w * 0.74f, s);
    }

    private static void Crosshair(SKCanvas c, float w, SKPaint f, SKPaint s)
    {
        c.DrawCircle(w / 2, w / 2, w * 0.2f, s);
        // The ticks cross the ring, which lies 0.2w from the centre, and stop 0.14w short of the
        // centre to keep it open.
        c.DrawLine(w / 2, w * 0.2f, w / 2, w * 0.36f, s);
        c.DrawLine(w / 2, w * 0.64f, w / 2, w * 0.8f, s);
        c.DrawLine(w * 0.2f, w / 2, w * 0.36f, w / 2, s);
        c.DrawLine(w * 0.64f, w / 2, w * 0.8f, w / 2, s);
    }

    private static void Letters(SKCanvas c, float w, SKPaint f, string text, float share)
    {
        using var tf = SKTypeface.FromFile(Fonts.Bold);
        using var font = new SKFont(tf, w * share) { Embolden = true, Edging = SKFontEdging.Antialias };
        // The bounds are relative to the baseline, with negative values above it. Subtracting MidY
        // centres the visible letters: bounds from -16 to 0 give MidY -8 and, at w = 64, a
        // baseline at 40.
        font.MeasureText(text, out var b);
        c.DrawText(text, w / 2, w / 2 - b.MidY, SKTextAlign.Center, font, f);
    }
}
