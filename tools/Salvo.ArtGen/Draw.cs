/*
 * Supplies the paints, paths and finished ornaments from which the pictures are composed. The
 * paint helpers, Path and StarPath return new SkiaSharp objects that the caller owns and must
 * dispose. The compound shapes create and dispose their own paints and draw straight on to the
 * canvas, from back to front, so the order of their calls decides what stays visible. No state is
 * kept between calls, and a canvas that is shifted here is restored before the method returns.
 */
using SkiaSharp;

namespace Salvo.ArtGen;

/// <summary>Painting helpers shared by the pictures: soft shadows, glossy fills, stars.</summary>
public static class Draw
{
    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    /// <summary>
    /// The stroke is centred on the outline, so half of w falls outside the shape. Round joins keep
    /// the sharp tips of stars from growing long spikes.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float w) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = w, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>
    /// y0 and y1 are canvas coordinates, so callers pass the top and bottom of the shape they fill.
    /// Beyond them Clamp continues the end colours; x plays no part, as both points lie at 0.
    /// </summary>
    public static SKPaint Vertical(SKColor top, SKColor bottom, float y0, float y1) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), new[] { top, bottom }, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The blur value is a sigma, so the shadow spreads further than that many pixels, and a
    /// picture needs a margin round its shape.
    /// </summary>
    public static SKPaint SoftShadow(float blur, byte alpha = 110) => new()
    {
        IsAntialias = true,
        Color = new SKColor(0, 0, 0, alpha),
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
    };

    /// <summary>A soft shadow of <paramref name="path"/>, dropped 2 px, to draw the path over.</summary>
    public static void PathShadow(SKCanvas c, SKPath path, float blur, byte alpha = 110)
    {
        using var sh = SoftShadow(blur, alpha);
        c.Save();
        c.Translate(0, 2);
        c.DrawPath(path, sh);
        c.Restore();
    }

    /// <summary>
    /// Blurs like SoftShadow but takes the caller's colour, alpha included, for a halo drawn behind
    /// a shape.
    /// </summary>
    public static SKPaint Glow(SKColor c, float blur) => new()
    {
        IsAntialias = true,
        Color = c,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
    };

    /// <summary>A rounded box with a soft drop shadow, a vertical gloss and a thin light rim.</summary>
    public static void GlossyRoundRect(SKCanvas c, SKRect r, float radius, SKColor color, float shadow = 4f)
    {
        if (shadow > 0)
        {
            // SKRect is a struct, so this is a copy and the offset leaves r in place for the body.
            // The default shadow of 4 drops by 2.4 px.
            var sr = r;
            sr.Offset(0, shadow * 0.6f);
            using var sp = SoftShadow(shadow);
            c.DrawRoundRect(sr, radius, radius, sp);
        }
        using var fill = Vertical(Palette.Lighter(color, 0.18f), Palette.Darker(color, 0.12f), r.Top, r.Bottom);
        c.DrawRoundRect(r, radius, radius, fill);
        // The gloss is inset by 0.4 of the radius at the sides and ends at 45 % of the height: a
        // box of 100 × 40 at the origin with radius 10 gets one from (4, 2) to (96, 18).
        var hi = new SKRect(r.Left + radius * 0.4f, r.Top + 2, r.Right - radius * 0.4f, r.Top + r.Height * 0.45f);
        using var gloss = Vertical(new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0), hi.Top, hi.Bottom);
        c.DrawRoundRect(hi, radius * 0.7f, radius * 0.7f, gloss);
        using var rim = Stroke(new SKColor(255, 255, 255, 60), 1.5f);
        var rr = r;
        // Pulls the rim in by half its 1.5 px width, so its outer edge meets the edge of the box
        // instead of overhanging it.
        rr.Inflate(-0.75f, -0.75f);
        c.DrawRoundRect(rr, radius, radius, rim);
    }

    /// <summary>A finished path from the steps of <paramref name="build"/>; paths are only built through a builder now.</summary>
    public static SKPath Path(Action<SKPathBuilder> build)
    {
        using var b = new SKPathBuilder();
        build(b);
        // Detach hands the path over to the caller, so disposing the builder on return does not
        // affect it.
        return b.Detach();
    }

    public static SKPath StarPath(float cx, float cy, float outer, float inner, int points = 5) => Path(b =>
    {
        for (int i = 0; i < points * 2; i++)
        {
            // Even steps land on the outer radius and odd ones on the inner. The angle starts at
            // -90°, which is up because y grows downwards, and advances by 180° / points: for five
            // points -90° outer, -54° inner, -18° outer, and so on.
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            float x = cx + r * MathF.Cos(a), y = cy + r * MathF.Sin(a);
            if (i == 0) b.MoveTo(x, y);
            else b.LineTo(x, y);
        }
        b.Close();
    });

    /// <summary>A gold star with a darker rim and a highlight.</summary>
    public static void GoldStar(SKCanvas c, float cx, float cy, float r, bool lit = true)
    {
        using var path = StarPath(cx, cy, r, r * 0.48f);
        using (var sh = SoftShadow(r * 0.12f, 90))
        {
            c.Save();
            c.Translate(0, r * 0.08f);
            c.DrawPath(path, sh);
            c.Restore();
        }
        // Only the colours depend on lit, so the lit and unlit stars have the same outline and can
        // replace each other in place.
        SKColor top = lit ? new SKColor(0xFF, 0xEE, 0x7A) : new SKColor(0x5A, 0x60, 0x80);
        SKColor bottom = lit ? new SKColor(0xFF, 0xA8, 0x10) : new SKColor(0x3A, 0x40, 0x5C);
        using var fill = Vertical(top, bottom, cy - r, cy + r);
        c.DrawPath(path, fill);
        using var rim = Stroke(lit ? new SKColor(0xC2, 0x6A, 0x00) : new SKColor(0x2A, 0x2E, 0x44), r * 0.08f);
        c.DrawPath(path, rim);
    }

    /// <summary>A gold coin with an embossed inner ring.</summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        using (var sh = SoftShadow(r * 0.15f, 90)) c.DrawCircle(cx, cy + r * 0.1f, r, sh);
        using (var body = Vertical(new SKColor(0xFF, 0xE2, 0x5C), new SKColor(0xF0, 0x9A, 0x00), cy - r, cy + r)) c.DrawCircle(cx, cy, r, body);
        // A stroke 0.1 r wide centred on 0.95 r covers 0.9 r to r, so the rim ends at the edge of
        // the body.
        using (var rim = Stroke(new SKColor(0xB8, 0x62, 0x00), r * 0.1f)) c.DrawCircle(cx, cy, r * 0.95f, rim);
        using (var inner = Stroke(new SKColor(0xFF, 0xF4, 0xB0, 200), r * 0.08f)) c.DrawCircle(cx, cy, r * 0.68f, inner);
        using var star = StarPath(cx, cy, r * 0.42f, r * 0.2f);
        using var sf = Fill(new SKColor(0xFF, 0xF6, 0xC8, 230));
        c.DrawPath(star, sf);
    }

    /// <summary>A glossy ball: radial shading with a specular dot.</summary>
    public static void Ball(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        // The light centre lies up and to the left, about 0.5 r from the middle. The far rim is
        // then about 1.5 r away, just past the gradient's 1.4 r, and so takes the darkest colour.
        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.35f, cy - r * 0.35f), r * 1.4f,
                new[] { Palette.Lighter(color, 0.55f), color, Palette.Darker(color, 0.35f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(cx, cy, r, body);
        using var spec = Fill(new SKColor(255, 255, 255, 200));
        c.DrawCircle(cx - r * 0.35f, cy - r * 0.38f, r * 0.22f, spec);
    }
}
