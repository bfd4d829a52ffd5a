/*
 * Yields named pictures, each with a pixel size and a callback that paints it on an SKCanvas with
 * the width and height it is handed. Each painter works from back to front, with shadow or glow
 * first, then fill, then rim or line, so the order of the draw calls decides what stays visible.
 * The painters share no changing state. Paints and paths come from the Draw helpers and are
 * disposed by the painter that made them.
 */
using SkiaSharp;

namespace Salvo.ArtGen;

/// <summary>
/// Pictures of the shop and the timed rewards: the skin cards in the three tints of the size
/// groups, the ring of the skin in use, the strike over the old price, the countdown plate, the
/// renewal check box and its tick, and the bolt of balls that stands for the extra-balls bonus.
/// </summary>
public static class ShopPictures
{
    /// <summary>
    /// Base tints only: Card derives the gradient, the rim and so the whole look of a card from one
    /// of these.
    /// </summary>
    private static readonly SKColor CardBlue = new(0x34, 0x4A, 0x9A);
    private static readonly SKColor CardViolet = new(0x5A, 0x3E, 0x9E);
    private static readonly SKColor CardTeal = new(0x23, 0x6E, 0x8A);

    /// <summary>
    /// Lazy: nothing is painted while the sequence is walked, only when a picture's callback runs.
    /// The card lambdas bind a tint so that Card fits the same three-argument callback as the other
    /// painters.
    /// </summary>
    public static IEnumerable<Picture> All()
    {
        yield return new Picture("shop_card_0", 84, 116, (c, w, h) => Card(c, w, h, CardBlue));
        yield return new Picture("shop_card_1", 84, 116, (c, w, h) => Card(c, w, h, CardViolet));
        yield return new Picture("shop_card_2", 84, 116, (c, w, h) => Card(c, w, h, CardTeal));
        yield return new Picture("shop_ring", 100, 100, Ring);
        yield return new Picture("shop_strike", 62, 20, Strike);
        yield return new Picture("shop_timer", 190, 32, Timer);
        yield return new Picture("shop_check_box", 40, 40, CheckBox);
        yield return new Picture("shop_check", 42, 42, Tick);
        yield return new Picture("znegjiaqiu", 70, 70, BallsBolt);
    }

    private static void Card(SKCanvas c, float w, float h, SKColor tint)
    {
        // The larger bottom margin leaves room for the shadow, which sits 3 lower: at 84 × 116 the
        // card ends at y 110 and the shadow's shape at 113.
        var r = new SKRect(4, 3, w - 4, h - 6);
        using (var sh = Draw.SoftShadow(3f, 120)) c.DrawRoundRect(new SKRect(r.Left, r.Top + 3, r.Right, r.Bottom + 3), 12, 12, sh);
        using (var fill = Draw.Vertical(Palette.Lighter(tint, 0.12f), Palette.Darker(tint, 0.35f), r.Top, r.Bottom)) c.DrawRoundRect(r, 12, 12, fill);
        var gloss = new SKRect(r.Left + 4, r.Top + 3, r.Right - 4, r.Top + r.Height * 0.35f);
        using (var g = Draw.Vertical(new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 0), gloss.Top, gloss.Bottom)) c.DrawRoundRect(gloss, 9, 9, g);
        using var rim = Draw.Stroke(Palette.Lighter(tint, 0.45f).WithAlpha(200), 1.5f);
        c.DrawRoundRect(r, 12, 12, rim);
    }

    private static void Ring(SKCanvas c, float w, float h)
    {
        // At 100 × 100 the radius is 44, which leaves 6 pixels outside the circle for half the
        // stroke and the glow.
        float cx = w / 2, cy = h / 2, r = w * 0.44f;
        using (var glow = Draw.Glow(Palette.Gold.WithAlpha(160), 4f)) c.DrawCircle(cx, cy, r, glow);
        using var ring = Draw.Stroke(Palette.Gold, 3.5f);
        c.DrawCircle(cx, cy, r, ring);
    }

    private static void Strike(SKCanvas c, float w, float h)
    {
        using var line = Draw.Stroke(new SKColor(0xFF, 0x4A, 0x5E), 2.6f);
        line.StrokeCap = SKStrokeCap.Round;
        // Rises from left to right, from y 12.4 to 7.6 at a height of 20; the inset of 3 keeps the
        // round caps inside the picture.
        c.DrawLine(3, h * 0.62f, w - 3, h * 0.38f, line);
    }

    private static void Timer(SKCanvas c, float w, float h)
    {
        var r = new SKRect(2, 2, w - 2, h - 3);
        // Half the height as corner radius makes the ends full half circles: 13.5 for a plate 27
        // high.
        float rad = r.Height / 2;
        using (var fill = Draw.Vertical(new SKColor(0x16, 0x1B, 0x34), new SKColor(0x0E, 0x12, 0x24), r.Top, r.Bottom)) c.DrawRoundRect(r, rad, rad, fill);
        using var rim = Draw.Stroke(new SKColor(0x4E, 0xD6, 0xFF, 200), 1.5f);
        c.DrawRoundRect(r, rad, rad, rim);
    }

    private static void CheckBox(SKCanvas c, float w, float h)
    {
        var r = new SKRect(3, 3, w - 3, h - 3);
        using (var fill = Draw.Fill(new SKColor(0x12, 0x16, 0x2C))) c.DrawRoundRect(r, 7, 7, fill);
        using var rim = Draw.Stroke(new SKColor(0x9A, 0xA6, 0xE0), 2f);
        c.DrawRoundRect(r, 7, 7, rim);
    }

    private static void Tick(SKCanvas c, float w, float h)
    {
        using var p = Draw.Path(b =>
        {
            b.MoveTo(w * 0.18f, h * 0.52f);
            b.LineTo(w * 0.42f, h * 0.76f);
            b.LineTo(w * 0.86f, h * 0.2f);
        });
        using var sh = Draw.Stroke(new SKColor(0, 0, 0, 110), 7f);
        sh.StrokeCap = SKStrokeCap.Round;
        c.Save();
        // The shift applies to the shadow alone; without the Restore below, the green tick would
        // move down with it and cover its middle.
        c.Translate(0, 1.5f);
        c.DrawPath(p, sh);
        c.Restore();
        using var tick = Draw.Stroke(new SKColor(0x4C, 0xF0, 0x8A), 5.5f);
        tick.StrokeCap = SKStrokeCap.Round;
        c.DrawPath(p, tick);
    }

    // Three balls around a bolt: more balls for a while.
    private static void BallsBolt(SKCanvas c, float w, float h)
    {
        Draw.Ball(c, w * 0.24f, h * 0.72f, w * 0.15f, Palette.Balls[0]);
        // The remainder keeps the index inside a short palette: with three colours, 4 % 3 picks
        // colour 1. An empty palette still fails.
        Draw.Ball(c, w * 0.5f, h * 0.8f, w * 0.15f, Palette.Balls[2 % Palette.Balls.Length]);
        Draw.Ball(c, w * 0.76f, h * 0.72f, w * 0.15f, Palette.Balls[4 % Palette.Balls.Length]);
        using var p = Draw.Path(b =>
        {
            b.MoveTo(w * 0.58f, h * 0.04f);
            b.LineTo(w * 0.3f, h * 0.4f);
            b.LineTo(w * 0.48f, h * 0.4f);
            b.LineTo(w * 0.4f, h * 0.66f);
            b.LineTo(w * 0.72f, h * 0.3f);
            b.LineTo(w * 0.54f, h * 0.3f);
            b.Close();
        });
        Draw.PathShadow(c, p, 1.6f, 100);
        // The gradient runs between the bolt's own top and bottom points, so these two factors
        // must follow any change to the path.
        using var fill = Draw.Vertical(new SKColor(0xFF, 0xF2, 0x8A), new SKColor(0xFF, 0xA8, 0x10), h * 0.04f, h * 0.66f);
        c.DrawPath(p, fill);
        using var rim = Draw.Stroke(new SKColor(0xC2, 0x6A, 0x00), 1.5f);
        c.DrawPath(p, rim);
    }
}
