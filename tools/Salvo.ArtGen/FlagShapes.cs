/*
 * Paints the elementary shapes that the flag table combines, each straight on to the canvas it is
 * given. Positions count from the field's top left corner, and most sizes are fractions of its
 * width or height, so a flag scales with its field. Shapes are opaque and nothing is cut out: the
 * caller gets the right picture by painting the field first and emblems after. Some shapes run
 * slightly over the field's edge and rely on the caller's clip.
 */
using SkiaSharp;

namespace Salvo.ArtGen;

/// <summary>The plain shapes a simplified flag is made of, painted into a field of w × h.</summary>
public static class FlagShapes
{
    /// <summary>
    /// Each cast keeps the low eight bits of the shifted value: 0xD52B1E gives 213, 43 and 30. With
    /// three arguments SKColor is fully opaque.
    /// </summary>
    public static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// Paints equal bands from top to bottom. Repeating a colour makes a wider band, and with no
    /// bands nothing is painted.
    /// </summary>
    public static void Horizontal(SKCanvas c, float w, float h, params uint[] bands)
    {
        float bh = h / bands.Length;
        for (int i = 0; i < bands.Length; i++)
        {
            using var p = Draw.Fill(C(bands[i]));
            // The extra half pixel hides the seam that antialiasing would leave where a band ends
            // between pixels. The next band paints over it: three bands on 30 px cover 0 to 10.5,
            // 10 to 20.5 and 20 to 30.5, the last one running past the field.
            c.DrawRect(0, i * bh, w, bh + 0.5f, p);
        }
    }

    public static void Vertical(SKCanvas c, float w, float h, params uint[] bands)
    {
        float bw = w / bands.Length;
        for (int i = 0; i < bands.Length; i++)
        {
            using var p = Draw.Fill(C(bands[i]));
            // Overlaps by half a pixel for the same reason as in Horizontal; here 46 / 3 = 15.33,
            // so the edges do fall between pixels.
            c.DrawRect(i * bw, 0, bw + 0.5f, h, p);
        }
    }

    /// <summary>A triangle from the hoist reaching <paramref name="depth"/> of the width.</summary>
    public static void HoistTriangle(SKCanvas c, float w, float h, uint color, float depth = 0.45f)
    {
        using var path = Draw.Path(b =>
        {
            b.MoveTo(0, 0);
            b.LineTo(w * depth, h / 2);
            b.LineTo(0, h);
            b.Close();
        });
        using var p = Draw.Fill(C(color));
        c.DrawPath(path, p);
    }

    /// <summary>A cross set towards the hoist, with an optional border round it.</summary>
    public static void Nordic(SKCanvas c, float w, float h, uint cross, uint? border = null)
    {
        // x is the middle of the upright bar, not its left edge. On a field of 46 × 30 it is 16.6,
        // and t, the bar's thickness, is 6.
        float x = w * 0.36f, t = h * 0.2f;
        if (border is uint b)
        {
            using var bp = Draw.Fill(C(b));
            c.DrawRect(x - t * 0.75f, 0, t * 1.5f, h, bp);
            c.DrawRect(0, h / 2 - t * 0.75f, w, t * 1.5f, bp);
            // The border is already painted at 1.5 t, 9 px, so the cross over it shrinks to 3.3 px
            // and leaves 2.85 px of border on each side.
            t *= 0.55f;
        }
        using var p = Draw.Fill(C(cross));
        c.DrawRect(x - t / 2, 0, t, h, p);
        c.DrawRect(0, h / 2 - t / 2, w, t, p);
    }

    public static void Plus(SKCanvas c, float w, float h, uint color, float size = 0.6f, float thick = 0.2f)
    {
        // Both arm length and thickness are fractions of h; w only sets the centre. A smaller w
        // and h thus move the cross: GR passes 0.42 w and 5/9 h to centre it in the canton, where
        // the thickness of 0.2 equals one stripe, 3.33 px of 30.
        float s = h * size, t = h * thick;
        using var p = Draw.Fill(C(color));
        c.DrawRect(w / 2 - t / 2, h / 2 - s / 2, t, s, p);
        c.DrawRect(w / 2 - s / 2, h / 2 - t / 2, s, t, p);
    }

    public static void Disc(SKCanvas c, float cx, float cy, float r, uint color)
    {
        using var p = Draw.Fill(C(color));
        c.DrawCircle(cx, cy, r, p);
    }

    public static void Star(SKCanvas c, float cx, float cy, float r, uint color)
    {
        using var path = Draw.StarPath(cx, cy, r, r * 0.4f);
        using var p = Draw.Fill(C(color));
        c.DrawPath(path, p);
    }

    /// <summary>A crescent opening to the fly: a disc with a disc of the field's colour over it.</summary>
    public static void Crescent(SKCanvas c, float cx, float cy, float r, uint color, uint field)
    {
        Disc(c, cx, cy, r, color);
        // The covering disc reaches 1.08 r to the right, past the first, so the crescent is open
        // there and 0.48 r thick at the left. field must match the colour underneath, or the disc
        // shows.
        Disc(c, cx + r * 0.28f, cy, r * 0.8f, field);
    }

    /// <summary>Alternating stripes with a canton in the upper hoist.</summary>
    public static void StripesWithCanton(SKCanvas c, float w, float h, uint a, uint b, int count, uint canton)
    {
        var bands = new uint[count];
        for (int i = 0; i < count; i++) bands[i] = i % 2 == 0 ? a : b;
        Horizontal(c, w, h, bands);
        using var p = Draw.Fill(C(canton));
        // Integer division makes the canton end on a stripe's edge: 13 stripes give 7/13 of the
        // height, 9 give 5/9.
        c.DrawRect(0, 0, w * 0.42f, h * (count / 2 + 1) / count, p);
    }

    /// <summary>Diagonals and a bordered cross, as on a union flag.</summary>
    public static void Union(SKCanvas c, float w, float h, uint field, uint white, uint red)
    {
        using (var f = Draw.Fill(C(field))) c.DrawRect(0, 0, w, h, f);
        // Each later layer is narrower and leaves the one below as a border: on 30 px the
        // diagonals are 6 white under 2.1 red, and the cross 10.2 white under 6 red. The cross
        // comes last to cover the diagonals' crossing.
        using (var d = Draw.Stroke(C(white), h * 0.2f)) { c.DrawLine(0, 0, w, h, d); c.DrawLine(w, 0, 0, h, d); }
        using (var d = Draw.Stroke(C(red), h * 0.07f)) { c.DrawLine(0, 0, w, h, d); c.DrawLine(w, 0, 0, h, d); }
        using (var p = Draw.Fill(C(white))) { c.DrawRect(w / 2 - h * 0.17f, 0, h * 0.34f, h, p); c.DrawRect(0, h / 2 - h * 0.17f, w, h * 0.34f, p); }
        using (var p = Draw.Fill(C(red))) { c.DrawRect(w / 2 - h * 0.1f, 0, h * 0.2f, h, p); c.DrawRect(0, h / 2 - h * 0.1f, w, h * 0.2f, p); }
    }

    public static void Diamond(SKCanvas c, float w, float h, uint color, float margin)
    {
        using var path = Draw.Path(b =>
        {
            // margin is in pixels, not a fraction, and sets the distance of all four corners from
            // the field's edges.
            b.MoveTo(w / 2, margin);
            b.LineTo(w - margin, h / 2);
            b.LineTo(w / 2, h - margin);
            b.LineTo(margin, h / 2);
            b.Close();
        });
        using var p = Draw.Fill(C(color));
        c.DrawPath(path, p);
    }

    /// <summary>A disc of two halves, the upper in <paramref name="top"/>.</summary>
    public static void SplitDisc(SKCanvas c, float cx, float cy, float r, uint top, uint bottom)
    {
        var oval = new SKRect(cx - r, cy - r, cx + r, cy + r);
        using (var p = Draw.Fill(C(bottom))) c.DrawCircle(cx, cy, r, p);
        // Angles run clockwise from the right, so 180 plus a sweep of 180 covers the upper half.
        // It lies over a full disc, which leaves no gap between the halves.
        using (var p = Draw.Fill(C(top))) c.DrawArc(oval, 180, 180, true, p);
    }

    /// <summary>Two stacked pennants on a field: the shape of a two-pointed flag.</summary>
    public static void Pennants(SKCanvas c, float w, float h, uint fill, uint edge)
    {
        using var path = Draw.Path(b =>
        {
            b.MoveTo(w * 0.2f, h * 0.05f);
            b.LineTo(w * 0.75f, h * 0.45f);
            b.LineTo(w * 0.42f, h * 0.45f);
            b.LineTo(w * 0.75f, h * 0.95f);
            b.LineTo(w * 0.2f, h * 0.95f);
            b.Close();
        });
        // The edge goes first and the fill hides its inner half, so 1.2 of its 2.4 px stay visible
        // at a height of 30.
        using (var e = Draw.Stroke(C(edge), h * 0.08f)) c.DrawPath(path, e);
        using var p = Draw.Fill(C(fill));
        c.DrawPath(path, p);
    }
}
