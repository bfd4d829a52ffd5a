/*
 * Draws the board's pictures in code. All hands out a name, a pixel size and a drawing callback
 * for each picture, and the private methods below do the drawing when a callback is run. Squares
 * and triangles both end in Block, which shades any closed path, while the pick-ups start from
 * PickupDisc and add their own sign. Block bodies, marks and plates take their geometry from Cell
 * and Inset, so a change to either moves them together, though some details use fixed pixel
 * positions. Each canvas save is paired with a restore, so clips and transforms stay within the
 * step that needs them.
 */
using SkiaSharp;

namespace Salvo.ArtGen;

/// <summary>
/// Pictures of the board: the numbered blocks in the seven block colours (squares and the four
/// triangles), the marks of the doubled, fixed, row-bomb and shielded kinds, the pick-ups, the
/// forty ball skins, the bounce ring, the guide dot and the wall flashes. Blocks fill a 56 × 56
/// cell with their body on the 52 × 52 outline the balls bounce off (2 pixels in from the edge).
/// </summary>
public static class BoardPictures
{
    public const int Cell = 56;
    /// <summary>
    /// The 1-pixel edge stroke is centred on the path, so at 2.5 it covers 2 to 3 and its outer
    /// side lands on the 52 × 52 outline: 51 pixels of body plus half a pixel on both sides.
    /// </summary>
    private const float Inset = 2.5f;
    private const float Corner = 7f;

    /// <summary>Triangle names by where their right angle is.</summary>
    public static readonly string[] Triangles = { "ld", "lu", "rd", "ru" };

    /// <summary>Ball diameters of the five sizes, and how many colours each has.</summary>
    public static readonly int[] BallSizes = { 14, 18, 22, 26, 30 };

    /// <summary>
    /// An iterator: each picture is made when the caller asks for the next, and its callback may
    /// run later still. Names must stay unique and stable for whoever looks a picture up by name.
    /// </summary>
    public static IEnumerable<Picture> All()
    {
        for (int k = 0; k < Palette.Blocks.Length; k++)
        {
            // Declared inside the loop so that each callback captures its own colour. A variable
            // shared by all turns would hold a later colour by the time a delayed callback ran.
            var col = Palette.Blocks[k];
            yield return new Picture("blk_sq_" + k, Cell, Cell, (c, w, h) => Square(c, col));
            foreach (var t in Triangles)
                yield return new Picture("blk_tri_" + t + "_" + k, Cell, Cell, (c, w, h) => Triangle(c, t, col));
        }
        // These depend on no block colour, so there is one of each rather than one per colour.
        yield return new Picture("blk_double", Cell, Cell, DoubleMark);
        yield return new Picture("blk_fixed", Cell, Cell, FixedMark);
        yield return new Picture("blk_bomb", Cell, Cell, BombMark);
        yield return new Picture("blk_shield", Cell, Cell, ShieldPlate);
        yield return new Picture("blk_badge", Cell, Cell, ShieldBadge);

        yield return new Picture("buff_add1", Cell, Cell, (c, w, h) => AddBalls(c, "+1"));
        yield return new Picture("buff_add2", Cell, Cell, (c, w, h) => AddBalls(c, "+2"));
        yield return new Picture("buff_add3", Cell, Cell, (c, w, h) => AddBalls(c, "+3"));
        yield return new Picture("buff_row", Cell, Cell, (c, w, h) => Strike(c, horizontal: true));
        yield return new Picture("buff_col", Cell, Cell, (c, w, h) => Strike(c, horizontal: false));
        yield return new Picture("buff_random", Cell, Cell, RandomDir);

        for (int s = 0; s < BallSizes.Length; s++)
            for (int k = 0; k < Palette.Balls.Length; k++)
            {
                int d = BallSizes[s];
                var col = Palette.Balls[k];
                // The name is the diameter, a fixed middle part and the colour's number counted
                // from 1 in two digits: size 14 with the first colour gives 14_12_01.
                yield return new Picture(d + "_12_" + (k + 1).ToString("00"), d, d, (c, w, h) => Ball(c, w, col));
            }

        yield return new Picture("ring", 64, 64, Ring);
        yield return new Picture("dot", 12, 12, Dot);
        // The four numbers are the gradient's start on the wall and its end in the field. The left
        // flash runs from x = 0 to x = w, the right one from w back to 0, and the bottom one from
        // y = h up to 0.
        yield return new Picture("wall_flash_l", 16, 64, (c, w, h) => Flash(c, w, h, 0, 0, w, 0));
        yield return new Picture("wall_flash_r", 16, 64, (c, w, h) => Flash(c, w, h, w, 0, 0, 0));
        yield return new Picture("wall_flash_t", 64, 16, (c, w, h) => Flash(c, w, h, 0, 0, 0, h));
        yield return new Picture("wall_flash_b", 64, 16, (c, w, h) => Flash(c, w, h, 0, h, 0, 0));
    }

    private static SKRect Body => new(Inset, Inset, Cell - Inset, Cell - Inset);

    // ---- numbered blocks ----

    private static void Square(SKCanvas c, SKColor col)
    {
        using var path = Draw.Path(b => b.AddRoundRect(Body, Corner, Corner));
        Block(c, path, col);
    }

    private static void Triangle(SKCanvas c, string corner, SKColor col)
    {
        float l = Inset, t = Inset, r = Cell - Inset, b = Cell - Inset;
        // The middle point is the right angle, and y grows downward: "ld" turns at (l, b), the
        // lower left. The last arm serves "ru", and would also catch any name not listed above it.
        var (p0, p1, p2) = corner switch
        {
            "ld" => (new SKPoint(l, t), new SKPoint(l, b), new SKPoint(r, b)),
            "lu" => (new SKPoint(l, b), new SKPoint(l, t), new SKPoint(r, t)),
            "rd" => (new SKPoint(r, t), new SKPoint(r, b), new SKPoint(l, b)),
            _ => (new SKPoint(l, t), new SKPoint(r, t), new SKPoint(r, b)),
        };
        using var sharp = Draw.Path(b =>
        {
            b.MoveTo(p0);
            b.LineTo(p1);
            b.LineTo(p2);
            b.Close();
        });
        // The effect rounds corners only where its own paint is used. GetFillPath turns the result
        // into a real path, so that the shadow, fill, clip and edge in Block all follow the same
        // rounded shape.
        using var rounding = SKPathEffect.CreateCorner(5f);
        using var round = new SKPaint { IsAntialias = true, PathEffect = rounding };
        using var path = round.GetFillPath(sharp);
        Block(c, path, col);
    }

    /// <summary>A soft shadow below, a vertical shading, a gloss on the upper part, a light rim and a crisp dark edge.</summary>
    private static void Block(SKCanvas c, SKPath path, SKColor col)
    {
        // Shading is measured from the path's own bounds, so squares and rounded triangles both
        // get the full range from light to dark.
        var bounds = path.Bounds;
        using (var sh = Draw.SoftShadow(1.8f, 130))
        {
            // Only the shadow is shifted down; without the restore the body would move off its
            // outline too.
            c.Save();
            c.Translate(0, 1.6f);
            c.DrawPath(path, sh);
            c.Restore();
        }
        using (var fill = Draw.Vertical(Palette.Lighter(col, 0.2f), Palette.Darker(col, 0.16f), bounds.Top, bounds.Bottom))
            c.DrawPath(path, fill);
        c.Save();
        // The gloss is a plain rectangle and takes the block's shape from this clip. The clip also
        // hides the outer half of the 2-pixel rim, leaving about 1 pixel inside the body.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var gloss = Draw.Vertical(new SKColor(255, 255, 255, 95), new SKColor(255, 255, 255, 0), bounds.Top, bounds.Top + bounds.Height * 0.5f))
            c.DrawRect(new SKRect(bounds.Left, bounds.Top, bounds.Right, bounds.Top + bounds.Height * 0.5f), gloss);
        using (var rim = Draw.Stroke(new SKColor(255, 255, 255, 80), 2f))
            c.DrawPath(path, rim);
        // The clip must end before the edge is drawn, or the outer half of that stroke would be
        // cut off and the block would fall short of its 52-pixel outline.
        c.Restore();
        using var edge = Draw.Stroke(Palette.Darker(col, 0.5f), 1f);
        c.DrawPath(path, edge);
    }

    // ---- marks of the special squares, drawn over the coloured body ----

    /// <summary>Two light inner frames: the block takes twice its number.</summary>
    private static void DoubleMark(SKCanvas c, float w, float h)
    {
        var r = Body;
        // A negative inflate shrinks the rectangle. The two steps add up: the outer frame lies at
        // 2.5 + 4.5 = 7 pixels from the cell's edge, the inner one at 10.5. Body returns a new
        // value on each read, so changing r leaves it untouched.
        r.Inflate(-4.5f, -4.5f);
        using (var outer = Draw.Stroke(new SKColor(255, 255, 255, 150), 1.6f))
            c.DrawRoundRect(r, Corner - 3, Corner - 3, outer);
        r.Inflate(-3.5f, -3.5f);
        using var inner = Draw.Stroke(new SKColor(255, 255, 255, 90), 1.2f);
        c.DrawRoundRect(r, Corner - 4, Corner - 4, inner);
    }

    /// <summary>A dark steel frame with a rivet in each corner: the block never moves.</summary>
    private static void FixedMark(SKCanvas c, float w, float h)
    {
        var r = Body;
        // Moving in by half of the 3-pixel stroke puts the frame's outer side exactly on Body,
        // covering 2.5 to 5.5 pixels from the cell's edge.
        r.Inflate(-1.5f, -1.5f);
        using (var frame = Draw.Stroke(new SKColor(0x20, 0x24, 0x38, 200), 3f))
            c.DrawRoundRect(r, Corner - 1, Corner - 1, frame);
        // Rivet centres lie at 9 and 47, the same distance from opposite edges.
        float a = Inset + 6.5f, b = Cell - Inset - 6.5f;
        foreach (var (x, y) in new[] { (a, a), (b, a), (a, b), (b, b) })
        {
            using (var sh = Draw.SoftShadow(0.8f, 140)) c.DrawCircle(x, y + 0.6f, 2.6f, sh);
            // The gradient's centre sits up and to the left of the rivet's, which puts the bright
            // spot there and makes the flat circle look raised.
            using var rivet = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(x - 0.8f, y - 0.8f), 3f,
                    new[] { new SKColor(0xF2, 0xF4, 0xFA), new SKColor(0x8A, 0x92, 0xAE) }, SKShaderTileMode.Clamp),
            };
            c.DrawCircle(x, y, 2.4f, rivet);
        }
    }

    /// <summary>A small bomb in the upper corner and arrows to both sides: breaking it blasts the row.</summary>
    private static void BombMark(SKCanvas c, float w, float h)
    {
        float cx = 15f, cy = 15f;
        using (var sh = Draw.SoftShadow(1f, 120)) c.DrawCircle(cx, cy + 1f, 6f, sh);
        using (var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx - 2, cy - 2), 8f,
                new[] { new SKColor(0x6A, 0x70, 0x88), new SKColor(0x14, 0x16, 0x22) }, SKShaderTileMode.Clamp),
        })
            c.DrawCircle(cx, cy, 5.6f, body);
        using (var fuse = Draw.Stroke(new SKColor(0xF0, 0xD8, 0xA0), 1.4f))
        {
            using var p = Draw.Path(b =>
            {
                // The fuse starts on the bomb's upper right and ends at (24, 8), where the spark
                // is centred half a pixel further right.
                b.MoveTo(cx + 3.5f, cy - 4f);
                b.QuadTo(cx + 6f, cy - 8f, cx + 9f, cy - 7f);
            });
            c.DrawPath(p, fuse);
        }
        using (var spark = Draw.Glow(new SKColor(0xFF, 0xE0, 0x50), 1.5f)) c.DrawCircle(cx + 9.5f, cy - 7f, 2.4f, spark);
        using (var core = Draw.Fill(SKColors.White)) c.DrawCircle(cx + 9.5f, cy - 7f, 1f, core);
        using var arrow = Draw.Fill(new SKColor(255, 255, 255, 200));
        foreach (float dir in new[] { -1f, 1f })
        {
            // The sign of dir mirrors one arrow shape: the left tip is at x = 5 with its base at
            // 10, the right tip at 51 with its base at 46.
            float tip = dir < 0 ? Inset + 2.5f : Cell - Inset - 2.5f;
            using var p = Draw.Path(b =>
            {
                b.MoveTo(tip, Cell / 2f);
                b.LineTo(tip - dir * 5f, Cell / 2f - 4f);
                b.LineTo(tip - dir * 5f, Cell / 2f + 4f);
                b.Close();
            });
            c.DrawPath(p, arrow);
        }
    }

    /// <summary>A steel plate with a shield emblem covering the block while its shield is up.</summary>
    private static void ShieldPlate(SKCanvas c, float w, float h)
    {
        var r = Body;
        using (var plate = Draw.Vertical(new SKColor(0xB4, 0xBE, 0xDA, 245), new SKColor(0x56, 0x60, 0x84, 245), r.Top, r.Bottom))
            c.DrawRoundRect(r, Corner, Corner, plate);
        c.Save();
        // The band's ends run to the straight sides of the rectangle, so the clip keeps them from
        // showing outside the plate's rounded corner.
        using (var clip = Draw.Path(b => b.AddRoundRect(r, Corner, Corner)))
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        using (var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 60) })
        {
            using var band = Draw.Path(b =>
            {
                // The band lies between two parallel diagonals, which cut the top and left sides
                // 14 and 24 pixels from the corner.
                b.MoveTo(r.Left, r.Top + 14);
                b.LineTo(r.Left + 14, r.Top);
                b.LineTo(r.Left + 24, r.Top);
                b.LineTo(r.Left, r.Top + 24);
                b.Close();
            });
            c.DrawPath(band, shine);
        }
        // Lifted before the edge, whose outer half would otherwise be clipped away.
        c.Restore();
        using (var edge = Draw.Stroke(new SKColor(0x2A, 0x30, 0x4A), 1.2f)) c.DrawRoundRect(r, Corner, Corner, edge);
        // Centred one pixel low at y = 29, the emblem spans 16 to 42, and the gradient below
        // covers 15 to 42 so that both end colours fall near its tips.
        using var shield = ShieldPath(Cell / 2f, Cell / 2f + 1f, 13f);
        using (var sh = Draw.SoftShadow(1.2f, 120))
        {
            c.Save();
            c.Translate(0, 1.2f);
            c.DrawPath(shield, sh);
            c.Restore();
        }
        using (var fill = Draw.Vertical(new SKColor(0x5C, 0xC8, 0xFF), new SKColor(0x25, 0x6E, 0xD8), Cell / 2f - 13, Cell / 2f + 14))
            c.DrawPath(shield, fill);
        using (var rim = Draw.Stroke(new SKColor(0xF4, 0xF8, 0xFF), 1.6f)) c.DrawPath(shield, rim);
    }

    /// <summary>A small shield in the upper right corner: an open shield that will close again.</summary>
    private static void ShieldBadge(SKCanvas c, float w, float h)
    {
        // With a half height of 5.5 around y = 12.5 the badge spans 7 to 18, which the gradient's
        // fixed 7 to 19 is matched to; move both together.
        using var shield = ShieldPath(Cell - 12f, 12.5f, 5.5f);
        using (var fill = Draw.Vertical(new SKColor(0xD8, 0xE2, 0xF8), new SKColor(0x7C, 0x88, 0xAE), 7, 19)) c.DrawPath(shield, fill);
        using var rim = Draw.Stroke(new SKColor(0x2A, 0x30, 0x4A, 220), 1f);
        c.DrawPath(shield, rim);
    }

    /// <summary>
    /// Here s is half the height: the outline runs from cy - s to cy + s and reaches about 0.9 s to
    /// each side. The left half mirrors the right. The caller owns the path and must dispose it.
    /// </summary>
    private static SKPath ShieldPath(float cx, float cy, float s) => Draw.Path(b =>
    {
        b.MoveTo(cx, cy - s);
        b.QuadTo(cx + s * 0.55f, cy - s * 0.72f, cx + s * 0.9f, cy - s * 0.78f);
        b.QuadTo(cx + s * 0.95f, cy + s * 0.35f, cx, cy + s);
        b.QuadTo(cx - s * 0.95f, cy + s * 0.35f, cx - s * 0.9f, cy - s * 0.78f);
        b.QuadTo(cx - s * 0.55f, cy - s * 0.72f, cx, cy - s);
        b.Close();
    });

    // ---- pick-ups ----

    /// <summary>A glowing disc with a ring, in one colour; balls pass through it.</summary>
    private static void PickupDisc(SKCanvas c, SKColor col)
    {
        float m = Cell / 2f;
        using (var glow = Draw.Glow(col.WithAlpha(110), 5f)) c.DrawCircle(m, m, 18f, glow);
        // The light centre is shifted up and left. The plain colour is reached 12 pixels from it
        // (0.6 of 20), and beyond 20 the clamp holds the dark end, which happens at the lower
        // right rim.
        using (var disc = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(m - 4, m - 5), 20f,
                new[] { Palette.Lighter(col, 0.35f), col, Palette.Darker(col, 0.35f) }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp),
        })
            c.DrawCircle(m, m, 15f, disc);
        using (var ring = Draw.Stroke(new SKColor(255, 255, 255, 210), 2f)) c.DrawCircle(m, m, 19f, ring);
        using var hi = Draw.Fill(new SKColor(255, 255, 255, 120));
        c.DrawOval(new SKRect(m - 9, m - 13, m + 3, m - 7), hi);
    }

    private static void AddBalls(SKCanvas c, string label)
    {
        PickupDisc(c, new SKColor(0x3D, 0xD6, 0x8C));
        using var tf = SKTypeface.FromFile(Fonts.Bold);
        using var font = new SKFont(tf, 17f) { Embolden = true, Edging = SKFontEdging.Antialias };
        float m = Cell / 2f;
        // The y given to DrawText is the baseline, not the middle, so it lies 6 pixels below the
        // centre to make the label look centred. The shadow goes first and one pixel lower.
        using (var sh = Draw.SoftShadow(1f, 140)) c.DrawText(label, m, m + 7f, SKTextAlign.Center, font, sh);
        using var fill = Draw.Fill(SKColors.White);
        c.DrawText(label, m, m + 6f, SKTextAlign.Center, font, fill);
    }

    /// <summary>A lightning bolt across a disc: horizontal for the row strike, vertical for the column strike.</summary>
    private static void Strike(SKCanvas c, bool horizontal)
    {
        PickupDisc(c, new SKColor(0xFF, 0xB8, 0x2E));
        float m = Cell / 2f;
        c.Save();
        // The bolt's points describe the upright column strike, and a quarter turn about the
        // centre makes the row strike. The disc is drawn before the turn, so its highlight stays
        // at the upper left in both.
        if (horizontal) c.RotateDegrees(90, m, m);
        using var bolt = Draw.Path(b =>
        {
            b.MoveTo(m + 3, m - 13);
            b.LineTo(m - 6, m + 1);
            b.LineTo(m - 0.5f, m + 1);
            b.LineTo(m - 3, m + 13);
            b.LineTo(m + 6.5f, m - 2);
            b.LineTo(m + 1, m - 2);
            b.Close();
        });
        using (var glow = Draw.Glow(new SKColor(255, 255, 255, 160), 2f)) c.DrawPath(bolt, glow);
        using (var fill = Draw.Fill(SKColors.White)) c.DrawPath(bolt, fill);
        using (var edge = Draw.Stroke(new SKColor(0xB0, 0x5A, 0x00), 1f)) c.DrawPath(bolt, edge);
        c.Restore();
    }

    /// <summary>Three arrows fanning upward: the ball leaves in a random upward direction.</summary>
    private static void RandomDir(SKCanvas c, float w, float h)
    {
        PickupDisc(c, new SKColor(0x9B, 0x5C, 0xFF));
        float m = Cell / 2f;
        using var stroke = Draw.Stroke(SKColors.White, 2.4f);
        stroke.StrokeCap = SKStrokeCap.Round;
        using var head = Draw.Fill(SKColors.White);
        foreach (float deg in new[] { -35f, 0f, 35f })
        {
            // Each arrow turns from the unrotated state. Without the save and restore the angles
            // would add up to -35, -35 and 0, and the right arrow would be lost.
            c.Save();
            // The pivot is the foot of the shaft, so the three arrows share one starting point and
            // spread from it.
            c.RotateDegrees(deg, m, m + 8);
            // The shaft stops 2 pixels inside the head, whose base is at m - 5, so no gap shows
            // between them.
            c.DrawLine(m, m + 8, m, m - 7, stroke);
            using var tip = Draw.Path(b =>
            {
                b.MoveTo(m, m - 12);
                b.LineTo(m - 4.5f, m - 5);
                b.LineTo(m + 4.5f, m - 5);
                b.Close();
            });
            c.DrawPath(tip, head);
            c.Restore();
        }
    }

    // ---- balls and small parts ----

    /// <summary>A glossy ball filling its picture, with a thin dark rim so light skins stay visible on light blocks.</summary>
    private static void Ball(SKCanvas c, float d, SKColor col)
    {
        float r = d / 2f;
        Draw.Ball(c, r, r, r - 0.6f, col);
        // The rim's outer side reaches r - 0.7 + 0.4 = r - 0.3, which keeps it inside the picture
        // and just over the ball's own edge.
        using var rim = Draw.Stroke(new SKColor(0, 0, 0, 90), 0.8f);
        c.DrawCircle(r, r, r - 0.7f, rim);
    }

    /// <summary>The ring around a ball that can bounce off the bottom.</summary>
    private static void Ring(SKCanvas c, float w, float h)
    {
        // At 64 pixels the ring has a radius of 26. The glow's stroke takes 3 of the 6 pixels left
        // outside it, and the blur fades across the rest.
        float m = w / 2f;
        var col = new SKColor(0x4F, 0xD8, 0xFF);
        using (var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6f, Color = col.WithAlpha(120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f) })
            c.DrawCircle(m, m, m - 6f, glow);
        using var ring = Draw.Stroke(Palette.Lighter(col, 0.4f), 2.5f);
        c.DrawCircle(m, m, m - 6f, ring);
    }

    /// <summary>One dot of the aim guide.</summary>
    private static void Dot(SKCanvas c, float w, float h)
    {
        float m = w / 2f;
        using (var glow = Draw.Glow(new SKColor(255, 255, 255, 120), 1.5f)) c.DrawCircle(m, m, 4.5f, glow);
        using var dot = Draw.Fill(SKColors.White);
        c.DrawCircle(m, m, 3.4f, dot);
    }

    /// <summary>A light that is brightest on the wall's edge and fades into the field.</summary>
    private static void Flash(SKCanvas c, float w, float h, float x0, float y0, float x1, float y1)
    {
        // The point (x0, y0) is the bright end. On a 16-pixel side the light drops to alpha 90
        // after 5.6 pixels and to nothing at 16. The last two stops share one colour, so that
        // stretch changes only in opacity.
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1),
                new[] { new SKColor(0xC8, 0xF0, 0xFF, 230), new SKColor(0x4F, 0xD8, 0xFF, 90), new SKColor(0x4F, 0xD8, 0xFF, 0) },
                new[] { 0f, 0.35f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, w, h, p);
    }
}
