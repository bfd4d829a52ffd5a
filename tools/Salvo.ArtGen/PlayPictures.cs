/*
 * Supplies the play screen's art as Picture records, in the same way as MenuPictures: All pairs
 * names and sizes with painters, and drawing happens when a record's Paint is invoked. Each
 * painter layers its shapes from back to front, taking colours mostly from Palette and shared
 * effects from Draw. Variants such as the two aims and the two praise words use one painter with
 * different arguments. The sizes are not uniform, so fixed pixel values in a painter suit the size
 * listed for it in All.
 */
using SkiaSharp;

namespace Salvo.ArtGen;

/// <summary>
/// Pictures of the play screen around the board: the button plate and the icons of pause, the
/// four tools, undo, recall, the golden aim (silver and gold), the video offer and the gift; the
/// praise words, the level banner, the bottom warning bar, the tutorial hand and small marks.
/// </summary>
public static class PlayPictures
{
    private static readonly SKColor Silver = new(0xD8, 0xE0, 0xEC);
    private static readonly SKColor Red = new(0xFF, 0x3B, 0x4E);
    private static readonly SKColor Green = new(0x3D, 0xD6, 0x8C);

    /// <summary>
    /// A lazy iterator that builds new records on each enumeration; the painters run only when
    /// Paint is called.
    /// </summary>
    public static IEnumerable<Picture> All()
    {
        yield return new Picture("btn_plate", 96, 96, Plate);
        yield return new Picture("icon_pause", 44, 44, Pause);
        yield return new Picture("icon_moreball", 56, 56, MoreBall);
        yield return new Picture("icon_bomb", 56, 56, Bomb);
        yield return new Picture("icon_ring", 56, 56, RingTool);
        yield return new Picture("icon_rowbomb", 56, 56, RowBomb);
        yield return new Picture("icon_undo", 44, 44, Undo);
        yield return new Picture("icon_recall", 44, 44, Recall);
        // Both aims share one painter and differ only in colour. The height is not passed on
        // because Aim uses the width for both axes, so these pictures must stay square.
        yield return new Picture("miaozhun_baiyin", 48, 48, (c, w, h) => Aim(c, w, Silver));
        yield return new Picture("miaozhun_huangjing", 48, 48, (c, w, h) => Aim(c, w, Palette.Gold));
        yield return new Picture("icon_video", 44, 44, Video);
        yield return new Picture("icon_gift", 56, 56, Gift);
        yield return new Picture("icon_lock", 24, 24, Lock);
        // A radius of 0.45 gives 7.2 pixels on a 16-pixel picture, which leaves 0.8 around the dot
        // for its smoothed edge.
        yield return new Picture("red_dot", 16, 16, (c, w, h) => { using var p = Draw.Fill(Red); c.DrawCircle(w / 2, h / 2, w * 0.45f, p); });
        yield return new Picture("good_1", 420, 130, (c, w, h) => Word(c, w, h, "GOOD!", Palette.Blocks[0], Palette.Blocks[1]));
        yield return new Picture("good_2", 420, 130, (c, w, h) => Word(c, w, h, "AMAZING!", Palette.Blocks[4], Palette.Blocks[6]));
        yield return new Picture("banner", 640, 170, Banner);
        yield return new Picture("warn_bar", 640, 56, WarnBar);
        yield return new Picture("hand", 84, 100, Hand);
    }

    private static void Plate(SKCanvas c, float w, float h) =>
        Draw.GlossyRoundRect(c, new SKRect(4, 4, w - 4, h - 6), 22, Palette.PanelEdge, 4f);

    private static void Pause(SKCanvas c, float w, float h)
    {
        using var p = Draw.Fill(SKColors.White);
        c.DrawRoundRect(new SKRect(w * 0.27f, h * 0.22f, w * 0.43f, h * 0.78f), 3, 3, p);
        c.DrawRoundRect(new SKRect(w * 0.57f, h * 0.22f, w * 0.73f, h * 0.78f), 3, 3, p);
    }

    private static void MoreBall(SKCanvas c, float w, float h)
    {
        Draw.Ball(c, w * 0.32f, h * 0.62f, w * 0.17f, Palette.Balls[2]);
        Draw.Ball(c, w * 0.6f, h * 0.66f, w * 0.15f, Palette.Balls[3]);
        Draw.Ball(c, w * 0.46f, h * 0.36f, w * 0.15f, Palette.Balls[4]);
        // Painted last so that the badge stays on top of the balls.
        PlusBadge(c, w * 0.8f, h * 0.24f, w * 0.15f);
    }

    private static void PlusBadge(SKCanvas c, float cx, float cy, float r)
    {
        using (var bg = Draw.Fill(Green)) c.DrawCircle(cx, cy, r, bg);
        // Scales the bar with the badge: a radius of 8.4 gives a stroke of about 2.9. Each arm
        // reaches 4.2 from the centre plus a round cap of about 1.5, so the plus stays inside the
        // disc.
        using var bar = Draw.Stroke(SKColors.White, r * 0.35f);
        bar.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(cx - r * 0.5f, cy, cx + r * 0.5f, cy, bar);
        c.DrawLine(cx, cy - r * 0.5f, cx, cy + r * 0.5f, bar);
    }

    private static void Bomb(SKCanvas c, float w, float h)
    {
        Draw.Ball(c, w * 0.45f, h * 0.58f, w * 0.3f, new SKColor(0x44, 0x48, 0x60));
        using var fuse = Draw.Stroke(new SKColor(0xC8, 0xA0, 0x60), 3f);
        c.DrawLine(w * 0.62f, h * 0.32f, w * 0.74f, h * 0.18f, fuse);
        using var spark = Draw.Glow(Palette.Gold, 3f);
        // The glow is painted first, and the small white core goes on the same centre, so the
        // spark looks brightest in the middle.
        c.DrawCircle(w * 0.77f, h * 0.15f, 5, spark);
        using var core = Draw.Fill(SKColors.White);
        c.DrawCircle(w * 0.77f, h * 0.15f, 2.2f, core);
    }

    private static void RingTool(SKCanvas c, float w, float h)
    {
        using var ring = Draw.Stroke(Palette.Blocks[1], 4f);
        c.DrawCircle(w / 2, h / 2, w * 0.34f, ring);
        Draw.Ball(c, w / 2, h / 2, w * 0.16f, Palette.Balls[0]);
        using var arrow = Draw.Stroke(SKColors.White, 3f);
        arrow.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(w * 0.2f, h * 0.9f, w * 0.8f, h * 0.9f, arrow);
    }

    private static void RowBomb(SKCanvas c, float w, float h)
    {
        using var beam = Draw.Glow(new SKColor(0xFF, 0x8A, 0x3D), 4f);
        c.DrawRoundRect(new SKRect(w * 0.06f, h * 0.42f, w * 0.94f, h * 0.58f), 6, 6, beam);
        using var core = Draw.Fill(new SKColor(0xFF, 0xF0, 0xC0));
        c.DrawRoundRect(new SKRect(w * 0.1f, h * 0.47f, w * 0.9f, h * 0.53f), 3, 3, core);
        // The ball covers the middle of the beam, so the beam seems to leave it on both sides.
        Draw.Ball(c, w / 2, h / 2, w * 0.18f, new SKColor(0x44, 0x48, 0x60));
    }

    private static void Undo(SKCanvas c, float w, float h)
    {
        using var p = Draw.Stroke(SKColors.White, 4f);
        p.StrokeCap = SKStrokeCap.Round;
        // Starts at 200 degrees, on the left a little above the middle, and sweeps 250 clockwise
        // over the top and the right to end at the bottom.
        using var path = Draw.Path(b => b.AddArc(new SKRect(w * 0.22f, h * 0.25f, w * 0.8f, h * 0.8f), 200, 250));
        c.DrawPath(path, p);
        using var head = Draw.Fill(SKColors.White);
        // The arrowhead lies around the arc's starting point, near 0.24 of the width and 0.43 of
        // the height, so changing the arc's rectangle or start angle means moving it as well.
        using var tri = Draw.Path(b =>
        {
            b.MoveTo(w * 0.12f, h * 0.42f);
            b.LineTo(w * 0.38f, h * 0.34f);
            b.LineTo(w * 0.22f, h * 0.6f);
            b.Close();
        });
        c.DrawPath(tri, head);
    }

    private static void Recall(SKCanvas c, float w, float h)
    {
        using var p = Draw.Stroke(SKColors.White, 4f);
        p.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(w / 2, h * 0.18f, w / 2, h * 0.7f, p);
        // The two barbs meet at 0.72 of the height, just below the shaft's end at 0.7, and the
        // round caps blend all three into one tip.
        c.DrawLine(w * 0.3f, h * 0.52f, w / 2, h * 0.72f, p);
        c.DrawLine(w * 0.7f, h * 0.52f, w / 2, h * 0.72f, p);
        c.DrawLine(w * 0.22f, h * 0.86f, w * 0.78f, h * 0.86f, p);
    }

    private static void Aim(SKCanvas c, float w, SKColor col)
    {
        using var ring = Draw.Stroke(col, 3.5f);
        c.DrawCircle(w / 2, w / 2, w * 0.3f, ring);
        // Changes only the lines that follow, as a full circle has no ends to cap.
        ring.StrokeCap = SKStrokeCap.Round;
        // Each mark runs from 0.06 to 0.32 of the width and so crosses the ring, whose edge lies
        // at 0.5 - 0.3 = 0.2.
        c.DrawLine(w / 2, w * 0.06f, w / 2, w * 0.32f, ring);
        c.DrawLine(w / 2, w * 0.68f, w / 2, w * 0.94f, ring);
        c.DrawLine(w * 0.06f, w / 2, w * 0.32f, w / 2, ring);
        c.DrawLine(w * 0.68f, w / 2, w * 0.94f, w / 2, ring);
        using var dot = Draw.Fill(col);
        c.DrawCircle(w / 2, w / 2, 3.5f, dot);
    }

    private static void Video(SKCanvas c, float w, float h)
    {
        Draw.GlossyRoundRect(c, new SKRect(3, 8, w - 3, h - 8), 7, new SKColor(0xE8, 0x3A, 0x4E), 2f);
        using var tri = Draw.Path(b =>
        {
            b.MoveTo(w * 0.4f, h * 0.34f);
            b.LineTo(w * 0.66f, h * 0.5f);
            b.LineTo(w * 0.4f, h * 0.66f);
            b.Close();
        });
        using var p = Draw.Fill(SKColors.White);
        c.DrawPath(tri, p);
    }

    private static void Gift(SKCanvas c, float w, float h)
    {
        Draw.GlossyRoundRect(c, new SKRect(w * 0.14f, h * 0.4f, w * 0.86f, h * 0.9f), 5, Palette.Blocks[4], 2f);
        Draw.GlossyRoundRect(c, new SKRect(w * 0.08f, h * 0.28f, w * 0.92f, h * 0.44f), 4, Palette.Lighter(Palette.Blocks[4], 0.1f), 1f);
        using var band = Draw.Fill(Palette.Gold);
        // The band starts at the lid's top and reaches the box's bottom, 0.28 + 0.62 = 0.9 of the
        // height, so it must be painted after both.
        c.DrawRect(w * 0.44f, h * 0.28f, w * 0.12f, h * 0.62f, band);
        using var bow = Draw.Stroke(Palette.Gold, 4f);
        // This overload takes a centre and two radii, not corners: the left loop spans 0.28 to
        // 0.48 of the width and the right one 0.52 to 0.72.
        c.DrawOval(w * 0.38f, h * 0.2f, w * 0.1f, h * 0.07f, bow);
        c.DrawOval(w * 0.62f, h * 0.2f, w * 0.1f, h * 0.07f, bow);
    }

    private static void Lock(SKCanvas c, float w, float h)
    {
        using var shackle = Draw.Stroke(Silver, 2.5f);
        c.DrawArc(new SKRect(w * 0.28f, h * 0.1f, w * 0.72f, h * 0.6f), 180, 180, false, shackle);
        Draw.GlossyRoundRect(c, new SKRect(w * 0.18f, h * 0.42f, w * 0.82f, h * 0.92f), 3, Palette.GoldDark, 1f);
    }

    /// <summary>
    /// Layers shadow, rim and fill from the same text and font, so the size must be settled before
    /// the first of them is drawn.
    /// </summary>
    private static void Word(SKCanvas c, float w, float h, string text, SKColor top, SKColor bottom)
    {
        using var tf = SKTypeface.FromFile(Fonts.Bold);
        using var font = new SKFont(tf, 88f) { Embolden = true, Edging = SKFontEdging.Antialias };
        float tw = font.MeasureText(text);
        // Shrinks the text only when it is wider than the picture less 20 pixels, and never
        // enlarges it. In a 420-pixel picture, a width of 500 would scale the size by 400 / 500,
        // from 88 to 70.4.
        if (tw > w - 20) font.Size *= (w - 20) / tw;
        float y = h * 0.72f;
        using (var sh = Draw.SoftShadow(6f, 160)) c.DrawText(text, w / 2 + 3, y + 5, SKTextAlign.Center, font, sh);
        // The 8-pixel stroke is centred on the letters' outline. The fill then covers its inner
        // half, which leaves about 4 pixels of dark rim outside.
        using (var rim = Draw.Stroke(Palette.Darker(bottom, 0.55f), 8f)) c.DrawText(text, w / 2, y, SKTextAlign.Center, font, rim);
        // The gradient covers the letters from 0.8 of the font size above the baseline down to it,
        // and it uses the size after any shrinking.
        using (var fill = Draw.Vertical(Palette.Lighter(top, 0.3f), bottom, y - font.Size * 0.8f, y))
            c.DrawText(text, w / 2, y, SKTextAlign.Center, font, fill);
    }

    private static void Banner(SKCanvas c, float w, float h)
    {
        // The band takes the full width but only 0.18 to 0.82 of the height, about 30.6 to 139.4
        // of 170 pixels. The clear space below it holds the shadow.
        var r = new SKRect(0, h * 0.18f, w, h * 0.82f);
        using (var sh = Draw.SoftShadow(8f, 140)) c.DrawRect(r.Left, r.Top + 6, r.Width, r.Height, sh);
        using (var body = Draw.Vertical(new SKColor(0x2B, 0x31, 0x5A), new SKColor(0x17, 0x1B, 0x33), r.Top, r.Bottom)) c.DrawRect(r, body);
        using var edge = Draw.Fill(Palette.Gold);
        c.DrawRect(0, r.Top, w, 3, edge);
        c.DrawRect(0, r.Bottom - 3, w, 3, edge);
    }

    private static void WarnBar(SKCanvas c, float w, float h)
    {
        // Both ends have the same red and differ only in alpha, 0 at the top and 170 at the
        // bottom, so the glow fades without shifting in hue.
        using var glow = Draw.Vertical(new SKColor(0xFF, 0x2E, 0x3E, 0), new SKColor(0xFF, 0x2E, 0x3E, 170), 0, h);
        c.DrawRect(0, 0, w, h, glow);
        using var line = Draw.Fill(new SKColor(0xFF, 0x6A, 0x6A, 230));
        c.DrawRect(0, h - 4, w, 4, line);
    }

    private static void Hand(SKCanvas c, float w, float h)
    {
        var skin = new SKColor(0xFF, 0xE0, 0xC8);
        var edge = new SKColor(0x8A, 0x5A, 0x40);
        // A pointing hand: the finger up, the fist below it.
        using var path = Draw.Path(b =>
        {
            // The finger reaches down to 0.6 of the height while the fist starts at 0.42, so the
            // two overlap and can be joined.
            b.AddRoundRect(new SKRect(w * 0.36f, h * 0.04f, w * 0.56f, h * 0.6f), 8, 8);
            b.AddRoundRect(new SKRect(w * 0.22f, h * 0.42f, w * 0.86f, h * 0.94f), 16, 16);
        });
        // Merges the overlapping shapes into one outline. Without it the rim would also trace the
        // edges inside the hand, where finger and fist cross.
        path.Simplify();
        using (var sh = Draw.SoftShadow(5f, 120)) c.DrawPath(path, sh);
        using (var fill = Draw.Fill(skin)) c.DrawPath(path, fill);
        using var rim = Draw.Stroke(edge, 2.5f);
        c.DrawPath(path, rim);
        // These two short lines mark the folded fingers and are drawn last, over the filled fist.
        c.DrawLine(w * 0.58f, h * 0.56f, w * 0.58f, h * 0.72f, rim);
        c.DrawLine(w * 0.72f, h * 0.56f, w * 0.72f, h * 0.72f, rim);
    }
}
