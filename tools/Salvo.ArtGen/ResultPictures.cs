/*
 * Paints the artwork of the result and continue screens from gradients, strokes and paths, without
 * source images. Program.Main walks All and gives each picture a transparent canvas scaled by
 * Density, on which its callback draws in design units. Variants share one painter and differ in
 * the colours, count or flag that All passes in, so a change to a painter reaches all its
 * variants. Painters work from back to front, usually shadow, body, gloss and rim, and that order
 * decides what stays visible. The class keeps no changing state, so pictures can be painted in any
 * order.
 */
using SkiaSharp;

namespace Salvo.ArtGen;

/// <summary>
/// Pictures of the continue offer and the result screens: the big stars and their slots, the
/// sunburst behind a won level, the panel and the title ribbons, the wide buttons, the reward
/// bar with its coin marks, the countdown badge and bar, the three-row clear, and the rows,
/// medals and name field of the local score table.
/// </summary>
public static class ResultPictures
{
    /// <summary>
    /// These sizes are in design units and are shared by variants meant to match; Render doubles
    /// them, so a big star is 280 pixels wide.
    /// </summary>
    public const int BigStar = 140;
    public const int Ribbon = 120;
    public const int Medal = 44;

    /// <summary>
    /// Base tones only: WideButton derives the lighter top, the darker bottom and the lip from the
    /// one colour it gets.
    /// </summary>
    private static readonly SKColor Green = new(0x2F, 0xD0, 0x74);
    private static readonly SKColor Orange = new(0xFF, 0x86, 0x2A);
    private static readonly SKColor Blue = new(0x3A, 0x8C, 0xFF);
    private static readonly SKColor Violet = new(0x8E, 0x5C, 0xFF);
    private static readonly SKColor Grey = new(0x4C, 0x55, 0x7E);
    private static readonly SKColor Cyan = new(0x2E, 0xD8, 0xF0);

    /// <summary>
    /// Runs lazily, one picture per step of the caller's loop. The first argument becomes the PNG's
    /// file name, so it must be unique within the image folder, which the pictures of other classes
    /// may share. Painters that need only canvas and size are passed directly; the rest get their
    /// extra arguments through a lambda.
    /// </summary>
    public static IEnumerable<Picture> All()
    {
        yield return new Picture("res_star_big", BigStar, BigStar, (c, w, h) => StarBig(c, w, h, lit: true));
        yield return new Picture("res_star_slot", BigStar, BigStar, (c, w, h) => StarBig(c, w, h, lit: false));
        yield return new Picture("res_rays", 520, 520, Rays);
        yield return new Picture("res_panel", 120, 120, Panel);
        yield return new Picture("res_ribbon_gold", 560, Ribbon, (c, w, h) => RibbonBand(c, w, h, new SKColor(0xFF, 0xD2, 0x3A), new SKColor(0xFF, 0x8A, 0x10)));
        yield return new Picture("res_ribbon_red", 560, Ribbon, (c, w, h) => RibbonBand(c, w, h, new SKColor(0xFF, 0x6A, 0x7A), new SKColor(0xD8, 0x2E, 0x54)));
        yield return new Picture("res_ribbon_blue", 560, Ribbon, (c, w, h) => RibbonBand(c, w, h, new SKColor(0x4E, 0xD6, 0xFF), new SKColor(0x3A, 0x6E, 0xF2)));
        yield return new Picture("res_btn_green", 120, 96, (c, w, h) => WideButton(c, w, h, Green));
        yield return new Picture("res_btn_orange", 120, 96, (c, w, h) => WideButton(c, w, h, Orange));
        yield return new Picture("res_btn_blue", 120, 96, (c, w, h) => WideButton(c, w, h, Blue));
        yield return new Picture("res_btn_violet", 120, 96, (c, w, h) => WideButton(c, w, h, Violet));
        yield return new Picture("res_btn_grey", 120, 96, (c, w, h) => WideButton(c, w, h, Grey));
        yield return new Picture("res_round", 96, 96, RoundPlate);
        yield return new Picture("res_bar_bg", 60, 36, BarTrack);
        yield return new Picture("res_bar_fill", 60, 36, (c, w, h) => BarFill(c, w, h, new SKColor(0xFF, 0xE0, 0x4A), new SKColor(0xFF, 0x9C, 0x10)));
        yield return new Picture("res_bar_time", 60, 36, (c, w, h) => BarFill(c, w, h, new SKColor(0xFF, 0x9A, 0x3A), new SKColor(0xF0, 0x38, 0x48)));
        yield return new Picture("res_coins_small", 64, 64, (c, w, h) => CoinStack(c, w, h, 2));
        yield return new Picture("res_coins_big", 72, 72, (c, w, h) => CoinStack(c, w, h, 4));
        yield return new Picture("res_clock", 132, 132, Clock);
        yield return new Picture("res_clear3", 260, 150, ClearThree);
        yield return new Picture("res_row", 80, 56, (c, w, h) => Row(c, w, h, new SKColor(0x2A, 0x31, 0x58), new SKColor(0x3E, 0x48, 0x80, 200)));
        yield return new Picture("res_row_me", 80, 56, (c, w, h) => Row(c, w, h, new SKColor(0x3A, 0x3A, 0x6A), new SKColor(0xFF, 0xC8, 0x2E, 255)));
        yield return new Picture("res_input", 80, 48, InputBox);
        yield return new Picture("res_medal_1", Medal, Medal, (c, w, h) => MedalDisc(c, w, h, new SKColor(0xFF, 0xE0, 0x4A), new SKColor(0xE8, 0x96, 0x00)));
        yield return new Picture("res_medal_2", Medal, Medal, (c, w, h) => MedalDisc(c, w, h, new SKColor(0xE8, 0xEE, 0xFF), new SKColor(0x98, 0xA4, 0xC8)));
        yield return new Picture("res_medal_3", Medal, Medal, (c, w, h) => MedalDisc(c, w, h, new SKColor(0xFF, 0xB8, 0x7A), new SKColor(0xC0, 0x64, 0x28)));
        yield return new Picture("res_medal", Medal, Medal, (c, w, h) => MedalDisc(c, w, h, new SKColor(0x4A, 0x54, 0x88), new SKColor(0x34, 0x3C, 0x66)));
        yield return new Picture("res_vs", 96, 72, Versus);
        yield return new Picture("res_crown", 64, 48, Crown);
    }

    // ---- stars ----

    private static void StarBig(SKCanvas c, float w, float h, bool lit)
    {
        // Both looks share this centre and radius, so a lit star laid over its slot lines up with
        // it. At 140 units the radius is 61.6 around (70, 72).
        float cx = w / 2, cy = h / 2 + 2, r = w * 0.44f;
        if (!lit)
        {
            // An empty slot: a dark star sunk into the panel, with a faint rim.
            using var slot = Draw.StarPath(cx, cy, r, r * 0.5f);
            // The gradient is darker at the top than at the bottom, the reverse of the raised
            // shapes here, which makes the star look hollow.
            using (var fill = Draw.Vertical(new SKColor(0x15, 0x19, 0x30), new SKColor(0x22, 0x28, 0x48), cy - r, cy + r)) c.DrawPath(slot, fill);
            using var rim = Draw.Stroke(new SKColor(0x4A, 0x55, 0x90, 220), 3f);
            c.DrawPath(slot, rim);
            return;
        }
        // The halo is 2 percent larger than the star and is drawn first, so only its blurred edge
        // shows around the gold.
        using (var glow = Draw.Glow(new SKColor(0xFF, 0xC8, 0x2E, 120), 9f))
        using (var halo = Draw.StarPath(cx, cy, r * 1.02f, r * 0.52f))
            c.DrawPath(halo, glow);
        Draw.GoldStar(c, cx, cy, r);
        // A bright facet on the upper left arm.
        using var facet = Draw.Path(b =>
        {
            // A narrow triangle just left of the centre line, from (70, 19) down to about y = 59
            // at this size. It goes on after the gold star, or it would be covered.
            b.MoveTo(cx, cy - r * 0.86f);
            b.LineTo(cx - r * 0.16f, cy - r * 0.22f);
            b.LineTo(cx + r * 0.02f, cy - r * 0.2f);
            b.Close();
        });
        using var shine = Draw.Fill(new SKColor(255, 255, 255, 150));
        c.DrawPath(facet, shine);
    }

    private static void Rays(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2, r = w / 2;
        const int count = 16;
        using var path = Draw.Path(b =>
        {
            for (int i = 0; i < count; i++)
            {
                // One step is 360 / 16 = 22.5 degrees, and a ray takes 0.22 of it on either side
                // of its axis. Rays are thus 9.9 degrees wide with gaps of 12.6; ray 0 spans -4.95
                // to 4.95 degrees. At a factor of 0.5 the gaps would close.
                float a0 = (i - 0.22f) * MathF.PI * 2 / count, a1 = (i + 0.22f) * MathF.PI * 2 / count;
                b.MoveTo(cx, cy);
                b.LineTo(cx + r * MathF.Cos(a0), cy + r * MathF.Sin(a0));
                b.LineTo(cx + r * MathF.Cos(a1), cy + r * MathF.Sin(a1));
                b.Close();
            }
        });
        // Alpha falls from 150 at the centre to 60 halfway and 0 at radius r, so the straight
        // outer ends of the rays fade out instead of showing as cuts.
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
                new[] { new SKColor(0xFF, 0xE8, 0x8A, 150), new SKColor(0xFF, 0xC8, 0x2E, 60), new SKColor(0xFF, 0xC8, 0x2E, 0) },
                new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, p);
    }

    // ---- panel, ribbons, buttons ----

    private static void Panel(SKCanvas c, float w, float h)
    {
        // The margin is 10 at the bottom against 6 at the top, because the shadow is drawn 4
        // lower.
        var r = new SKRect(8, 6, w - 8, h - 10);
        using (var sh = Draw.SoftShadow(6f, 140)) c.DrawRoundRect(new SKRect(r.Left, r.Top + 4, r.Right, r.Bottom + 4), 20, 20, sh);
        using (var fill = Draw.Vertical(new SKColor(0x30, 0x38, 0x66), new SKColor(0x1E, 0x23, 0x42), r.Top, r.Bottom))
            c.DrawRoundRect(r, 20, 20, fill);
        using var rim = Draw.Stroke(new SKColor(0x7A, 0x8A, 0xE0, 180), 2.5f);
        var rr = r;
        // SKRect is a struct, so this shrinks the copy and leaves r alone. Half the rim's width of
        // 2.5 is taken off on each side, which keeps its outer edge on the panel's edge.
        rr.Inflate(-1.25f, -1.25f);
        c.DrawRoundRect(rr, 19, 19, rim);
    }

    /// <summary>
    /// Tails and folds are drawn before the band, which then covers their inner ends.
    /// </summary>
    private static void RibbonBand(SKCanvas c, float w, float h, SKColor top, SKColor bottom)
    {
        // For a height of 120 the band is 74.4 high and starts at 18.8. The 4 units upwards make
        // room for the tails, which hang 16 lower and end at 109.2.
        float tail = 54, fold = 16, band = h * 0.62f, y0 = (h - band) / 2 - 4;
        var mid = new SKRect(tail - 4, y0, w - tail + 4, y0 + band);
        // The tails, darker and lower, with a notch.
        SKColor dark = Palette.Darker(bottom, 0.3f);
        foreach (bool left in new[] { true, false })
        {
            // x0 is the outer end and x1 the inner one. On the left they are 4 and 70 while the
            // band starts at 50, so 20 units of tail are tucked behind it. The right side mirrors
            // this.
            float x0 = left ? 4 : w - 4, x1 = left ? tail + fold : w - tail - fold, yt = y0 + fold, yb = y0 + band + fold;
            using var p = Draw.Path(b =>
            {
                b.MoveTo(x0, yt);
                b.LineTo(x1, yt);
                b.LineTo(x1, yb);
                b.LineTo(x0, yb);
                // The notch cuts 18 units inwards, so its sign depends on the side; on the left
                // its point lies at x = 22.
                b.LineTo(x0 + (left ? 18 : -18), (yt + yb) / 2);
                b.Close();
            });
            using (var sh = Draw.SoftShadow(4f, 110))
            {
                // The path has fixed coordinates, so the canvas is moved for the shadow and
                // restored before the tail itself is filled.
                c.Save();
                c.Translate(0, 3);
                c.DrawPath(p, sh);
                c.Restore();
            }
            using var f = Draw.Vertical(Palette.Lighter(dark, 0.15f), dark, yt, yb);
            c.DrawPath(p, f);
            // The fold under the band.
            float fx = left ? tail - 4 : w - tail + 4;
            using var fp = Draw.Path(b =>
            {
                // This triangle fills the corner between the band's lower edge and the tail: on
                // the left (50, 93.2), (70, 93.2) and (70, 109.2). Its colour is darker than the
                // tail's, so the ribbon seems to bend backwards.
                b.MoveTo(fx, y0 + band);
                b.LineTo(x1, y0 + band);
                b.LineTo(x1, y0 + band + fold);
                b.Close();
            });
            using var ff = Draw.Fill(Palette.Darker(bottom, 0.55f));
            c.DrawPath(fp, ff);
        }
        using (var sh = Draw.SoftShadow(5f, 120)) c.DrawRoundRect(new SKRect(mid.Left, mid.Top + 4, mid.Right, mid.Bottom + 4), 10, 10, sh);
        using (var f = Draw.Vertical(top, bottom, mid.Top, mid.Bottom)) c.DrawRoundRect(mid, 10, 10, f);
        // The shine covers only the upper part of the band, ends at 42 percent of its height and
        // fades to nothing there, so no lower edge is seen.
        var gloss = new SKRect(mid.Left + 6, mid.Top + 3, mid.Right - 6, mid.Top + band * 0.42f);
        using (var g = Draw.Vertical(new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0), gloss.Top, gloss.Bottom))
            c.DrawRoundRect(gloss, 8, 8, g);
        using var rim = Draw.Stroke(new SKColor(255, 255, 255, 110), 2f);
        c.DrawRoundRect(mid, 10, 10, rim);
    }

    /// <summary>
    /// The ends are half circles, as the corner radius is half the face's height. At 120 by 96 the
    /// face is 108 by 79 and the radius 39.5, which leaves a straight middle of 29 units.
    /// </summary>
    private static void WideButton(SKCanvas c, float w, float h, SKColor color)
    {
        var r = new SKRect(6, 5, w - 6, h - 12);
        float rad = r.Height / 2;
        using (var sh = Draw.SoftShadow(5f, 130)) c.DrawRoundRect(new SKRect(r.Left, r.Top + 7, r.Right, r.Bottom + 7), rad, rad, sh);
        // The lip is the same shape 6 lower, from 11 to 90. The face painted over it leaves a dark
        // strip below that reads as thickness.
        using (var lip = Draw.Fill(Palette.Darker(color, 0.38f))) c.DrawRoundRect(new SKRect(r.Left, r.Top + 6, r.Right, r.Bottom + 6), rad, rad, lip);
        using (var fill = Draw.Vertical(Palette.Lighter(color, 0.22f), Palette.Darker(color, 0.08f), r.Top, r.Bottom)) c.DrawRoundRect(r, rad, rad, fill);
        // Pulled in by half the radius on each side, 19.75 units here, to keep the shine away from
        // the curved ends.
        var gloss = new SKRect(r.Left + rad * 0.5f, r.Top + 3, r.Right - rad * 0.5f, r.Top + r.Height * 0.46f);
        using (var g = Draw.Vertical(new SKColor(255, 255, 255, 95), new SKColor(255, 255, 255, 0), gloss.Top, gloss.Bottom))
            c.DrawRoundRect(gloss, rad * 0.6f, rad * 0.6f, g);
        using var rim = Draw.Stroke(new SKColor(255, 255, 255, 80), 1.5f);
        c.DrawRoundRect(r, rad, rad, rim);
    }

    private static void RoundPlate(SKCanvas c, float w, float h)
    {
        // The centre is raised by 3 because lip and shadow hang below: with a radius of 40.32 the
        // plate ends at 85.3, the lip at 90.3 and the shadow, before its blur, at 91.3 of 96.
        float cx = w / 2, cy = h / 2 - 3, r = w * 0.42f;
        using (var sh = Draw.SoftShadow(4f, 130)) c.DrawCircle(cx, cy + 6, r, sh);
        using (var lip = Draw.Fill(new SKColor(0x1A, 0x1F, 0x3A))) c.DrawCircle(cx, cy + 5, r, lip);
        using (var fill = Draw.Vertical(new SKColor(0x48, 0x56, 0x9A), new SKColor(0x2E, 0x36, 0x66), cy - r, cy + r)) c.DrawCircle(cx, cy, r, fill);
        using (var gloss = Draw.Vertical(new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0), cy - r, cy))
            c.DrawOval(new SKRect(cx - r * 0.68f, cy - r * 0.9f, cx + r * 0.68f, cy - r * 0.08f), gloss);
        using var rim = Draw.Stroke(new SKColor(0x8A, 0x9A, 0xF0, 200), 2f);
        c.DrawCircle(cx, cy, r - 1, rim);
    }

    // ---- bars ----

    private static void BarTrack(SKCanvas c, float w, float h)
    {
        // Inset 2 here against 5 in BarFill, at the same picture size. Laid over each other, the
        // fill sits 3 units inside the track, and the radii of 16 and 13 keep the round ends
        // concentric. Change the insets together.
        var r = new SKRect(2, 2, w - 2, h - 2);
        float rad = r.Height / 2;
        using (var fill = Draw.Vertical(new SKColor(0x06, 0x08, 0x14), new SKColor(0x12, 0x16, 0x2C), r.Top, r.Bottom)) c.DrawRoundRect(r, rad, rad, fill);
        using var rim = Draw.Stroke(new SKColor(0x9A, 0xA8, 0xF0, 230), 2.5f);
        c.DrawRoundRect(r, rad, rad, rim);
    }

    private static void BarFill(SKCanvas c, float w, float h, SKColor top, SKColor bottom)
    {
        var r = new SKRect(5, 5, w - 5, h - 5);
        float rad = r.Height / 2;
        using (var fill = Draw.Vertical(top, bottom, r.Top, r.Bottom)) c.DrawRoundRect(r, rad, rad, fill);
        var gloss = new SKRect(r.Left + 4, r.Top + 2, r.Right - 4, r.Top + r.Height * 0.45f);
        using var g = Draw.Vertical(new SKColor(255, 255, 255, 130), new SKColor(255, 255, 255, 0), gloss.Top, gloss.Bottom);
        c.DrawRoundRect(gloss, rad * 0.5f, rad * 0.5f, g);
    }

    private static void CoinStack(SKCanvas c, float w, float h, int coins)
    {
        // For w = 64 the radius is 19.2 and the step 8.06, less than a coin's height of 21.1, so
        // the coins overlap into a stack.
        float r = w * 0.3f, step = r * 0.42f, cx = w / 2;
        // Leaves room below the lowest coin for half its oval plus the edge 4 lower: at 64 units
        // that coin is centred at 47.6 and its edge ends at about 62.2.
        float bottom = h - r * 0.75f - 2;
        // Goes from the bottom up, so a higher coin covers the back of the one under it.
        for (int i = 0; i < coins; i++)
        {
            float cy = bottom - i * step;
            var oval = new SKRect(cx - r, cy - r * 0.55f, cx + r, cy + r * 0.55f);
            using (var edge = Draw.Fill(new SKColor(0xC8, 0x72, 0x00))) c.DrawOval(new SKRect(oval.Left, oval.Top + 4, oval.Right, oval.Bottom + 4), edge);
            using (var face = Draw.Vertical(new SKColor(0xFF, 0xE8, 0x6A), new SKColor(0xF4, 0xA4, 0x0A), oval.Top, oval.Bottom)) c.DrawOval(oval, face);
            using var rim = Draw.Stroke(new SKColor(0xB0, 0x5E, 0x00), 1.5f);
            c.DrawOval(oval, rim);
        }
        // One more coin goes on top, to the right of the stack's axis. It comes in addition to the
        // count, so a count of 2 shows three coins.
        Draw.Coin(c, cx + r * 0.55f, bottom - coins * step - r * 0.25f, r * 0.78f);
    }

    private static void Clock(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2, r = w * 0.44f;
        using (var sh = Draw.SoftShadow(6f, 140)) c.DrawCircle(cx, cy + 4, r, sh);
        // A full disc; the face of 0.82r painted over it leaves a coloured ring about 10.5 units
        // wide at this size.
        using (var ring = Draw.Vertical(new SKColor(0xFF, 0x9A, 0x3A), new SKColor(0xF0, 0x38, 0x48), cy - r, cy + r)) c.DrawCircle(cx, cy, r, ring);
        using (var face = Draw.Vertical(new SKColor(0x2C, 0x33, 0x5E), new SKColor(0x1A, 0x1E, 0x38), cy - r, cy + r)) c.DrawCircle(cx, cy, r * 0.82f, face);
        using var tick = Draw.Stroke(new SKColor(255, 255, 255, 90), 3f);
        for (int i = 0; i < 12; i++)
        {
            // Steps of 30 degrees. The ticks run from 0.7r to 0.77r and so stay on the face,
            // inside the ring.
            float a = i * MathF.PI / 6;
            c.DrawLine(cx + MathF.Cos(a) * r * 0.7f, cy + MathF.Sin(a) * r * 0.7f, cx + MathF.Cos(a) * r * 0.77f, cy + MathF.Sin(a) * r * 0.77f, tick);
        }
        using var hi = Draw.Stroke(new SKColor(255, 255, 255, 120), 2f);
        // Starts at the left just above the middle and sweeps clockwise to 10 degrees past the
        // top, as a highlight on the ring's upper left.
        c.DrawArc(new SKRect(cx - r + 3, cy - r + 3, cx + r - 3, cy + r - 3), 200, 80, false, hi);
    }

    /// <summary>Three rows of blocks, the lowest three bursting under a bright sweep.</summary>
    private static void ClearThree(SKCanvas c, float w, float h)
    {
        const int cols = 6;
        // Six cells of 34 and five gaps of 6 make 234, so x0 is 13 in a picture 260 wide.
        float cell = 34, gap = 6, x0 = (w - cols * cell - (cols - 1) * gap) / 2, y0 = 12;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < cols; col++)
            {
                // Leaves one hole per row, at columns 2, 3 and 4 from top to bottom, so the rows
                // look like play and not like a solid wall.
                if ((row * 7 + col * 3) % 5 == 1) continue;
                // Colours shift by two places per row, and the remainder keeps the index inside
                // the palette whatever its length.
                var color = Palette.Blocks[(row * 2 + col) % Palette.Blocks.Length];
                var r = new SKRect(x0 + col * (cell + gap), y0 + row * (cell + gap), x0 + col * (cell + gap) + cell, y0 + row * (cell + gap) + cell);
                // Keeps the palette's colour but sets alpha to 150, so the blocks stay paler than
                // the sweep over them.
                Draw.GlossyRoundRect(c, r, 7, new SKColor(color.Red, color.Green, color.Blue, 150), 3f);
            }
        // The sweep across the rows.
        float sy = y0 + 1.5f * (cell + gap) - gap / 2;
        using (var glow = Draw.Glow(new SKColor(0x7F, 0xF4, 0xFF, 170), 10f)) c.DrawRoundRect(new SKRect(6, sy - 16, w - 6, sy + 16), 16, 16, glow);
        using (var core = Draw.Fill(new SKColor(255, 255, 255, 235))) c.DrawRoundRect(new SKRect(14, sy - 4, w - 14, sy + 4), 4, 4, core);
        // Sparks flying off.
        using var spark = Draw.Fill(new SKColor(0xFF, 0xE8, 0x6A));
        // The fixed seed repeats the same sparks from run to run. Each spark takes three numbers
        // in the order x, y, size, so an extra call in between would move the later ones.
        var rnd = new Random(7);
        for (int i = 0; i < 14; i++)
        {
            // x stays within 20 units of the sides, and y within 40 units of the sweep's centre at
            // 69.
            float x = 20 + (float)rnd.NextDouble() * (w - 40), y = sy + ((float)rnd.NextDouble() - 0.5f) * 80;
            using var star = Draw.StarPath(x, y, 5 + (float)rnd.NextDouble() * 4, 2.2f, 4);
            c.DrawPath(star, spark);
        }
        // An arrow pointing down: the rows go.
        float ax = w / 2, ay = y0 + 3 * (cell + gap) + 4;
        using var arrow = Draw.Path(b =>
        {
            b.MoveTo(ax - 22, ay);
            b.LineTo(ax + 22, ay);
            b.LineTo(ax, ay + 20);
            b.Close();
        });
        using var af = Draw.Fill(new SKColor(0x7F, 0xF4, 0xFF));
        c.DrawPath(arrow, af);
    }

    // ---- the local table ----

    private static void Row(SKCanvas c, float w, float h, SKColor fill, SKColor rimColor)
    {
        // The rim is centred on this edge and reaches 1 unit beyond it, within the margin of 3.
        var r = new SKRect(3, 3, w - 3, h - 5);
        using (var sh = Draw.SoftShadow(3f, 90)) c.DrawRoundRect(new SKRect(r.Left, r.Top + 2, r.Right, r.Bottom + 2), 16, 16, sh);
        using (var f = Draw.Vertical(Palette.Lighter(fill, 0.08f), fill, r.Top, r.Bottom)) c.DrawRoundRect(r, 16, 16, f);
        // The rim colour carries its own alpha: 200 for a plain row and 255 for res_row_me, which
        // therefore stands out more.
        using var rim = Draw.Stroke(rimColor, 2f);
        c.DrawRoundRect(r, 16, 16, rim);
    }

    private static void InputBox(SKCanvas c, float w, float h)
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        using (var f = Draw.Vertical(new SKColor(0x12, 0x15, 0x2A), new SKColor(0x1C, 0x21, 0x3C), r.Top, r.Bottom)) c.DrawRoundRect(r, 12, 12, f);
        using var rim = Draw.Stroke(Cyan, 2f);
        c.DrawRoundRect(r, 12, 12, rim);
    }

    private static void MedalDisc(SKCanvas c, float w, float h, SKColor top, SKColor bottom)
    {
        float cx = w / 2, cy = h / 2 - 1, r = w * 0.42f;
        using (var sh = Draw.SoftShadow(2.5f, 110)) c.DrawCircle(cx, cy + 2, r, sh);
        using (var f = Draw.Vertical(top, bottom, cy - r, cy + r)) c.DrawCircle(cx, cy, r, f);
        using var rim = Draw.Stroke(new SKColor(255, 255, 255, 110), 2f);
        // The inner ring at 0.8r suggests a raised border; no rank number is painted on the disc.
        c.DrawCircle(cx, cy, r * 0.8f, rim);
    }

    private static void Versus(SKCanvas c, float w, float h)
    {
        using var tf = SKTypeface.FromFile(Fonts.Bold);
        using var font = new SKFont(tf, 50) { Embolden = true, Edging = SKFontEdging.Antialias };
        font.MeasureText("VS", out var b);
        // Bounds are measured from the baseline, so taking off MidY centres the ink. Bounds from
        // -36 to 0, for instance, would put the baseline at 54 in a height of 72.
        float y = h / 2 - b.MidY;
        using (var sh = Draw.Glow(new SKColor(0xFF, 0x4F, 0xA3, 200), 6f)) c.DrawText("VS", w / 2, y + 2, SKTextAlign.Center, font, sh);
        // The gradient spans the measured ink and not the picture's height, so the letters show
        // both colours in full.
        using (var f = Draw.Vertical(new SKColor(0xFF, 0xF0, 0x8A), new SKColor(0xFF, 0x8A, 0x10), y + b.Top, y + b.Bottom))
            c.DrawText("VS", w / 2, y, SKTextAlign.Center, font, f);
    }

    private static void Crown(SKCanvas c, float w, float h)
    {
        using var p = Draw.Path(b =>
        {
            // The outline goes clockwise from the lower left and is symmetric about w / 2. The
            // middle point rises to 4 and the outer two to 12.
            b.MoveTo(6, h - 8);
            b.LineTo(4, 12);
            b.LineTo(w * 0.3f, h * 0.5f);
            b.LineTo(w / 2, 4);
            b.LineTo(w * 0.7f, h * 0.5f);
            b.LineTo(w - 4, 12);
            b.LineTo(w - 6, h - 8);
            b.Close();
        });
        Draw.PathShadow(c, p, 3f, 110);
        // The gradient's ends, 4 and h - 8, are the path's highest and lowest points; move them
        // along with the outline.
        using (var f = Draw.Vertical(new SKColor(0xFF, 0xEE, 0x7A), new SKColor(0xFF, 0xA8, 0x10), 4, h - 8)) c.DrawPath(p, f);
        using var rim = Draw.Stroke(new SKColor(0xC2, 0x6A, 0x00), 2f);
        c.DrawPath(p, rim);
    }
}
