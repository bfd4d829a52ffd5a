using SkiaSharp;

namespace Salvo.ArtGen;

/// <summary>
/// Particle sprites and the beam of the play effects. All are white (with soft, transparent
/// edges) so each particle's colour tints them; bright colours on the dark board then read as
/// light rather than paint.
/// </summary>
public static class EffectPictures
{
    public static IEnumerable<Picture> All()
    {
        yield return new Picture("fx_dot", 32, 32, SoftDot);
        yield return new Picture("fx_spark", 32, 8, Spark);
        yield return new Picture("fx_glint", 32, 32, Glint);
        yield return new Picture("fx_star", 32, 32, Star);
        yield return new Picture("fx_ring", 64, 64, Ring);
        yield return new Picture("fx_shard", 16, 16, Shard);
        yield return new Picture("fx_tri", 16, 16, TriangleShard);
        yield return new Picture("fx_confetti", 12, 6, Confetti);
        yield return new Picture("fx_beam", 32, 32, BeamGlow);
        yield return new Picture("fx_beam_core", 16, 32, BeamCore);
    }

    private static SKColor White(byte a) => new(255, 255, 255, a);

    /// <summary>A round glow with a hot centre and a long soft fall-off.</summary>
    private static void SoftDot(SKCanvas c, float w, float h)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), w / 2,
                new[] { White(255), White(235), White(120), White(40), White(0) },
                new[] { 0f, 0.18f, 0.45f, 0.72f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, w, h, p);
    }

    /// <summary>A streak pointing right: a bright head and a tail that thins and fades to the left.</summary>
    private static void Spark(SKCanvas c, float w, float h)
    {
        float cy = h / 2;
        using var b = new SKPathBuilder();
        b.MoveTo(0.5f, cy);
        b.QuadTo(w * 0.55f, cy - h * 0.42f, w - h * 0.5f, cy - h * 0.42f);
        b.ArcTo(new SKRect(w - h * 0.92f, cy - h * 0.42f, w - 0.5f, cy + h * 0.42f), -90, 180, false);
        b.QuadTo(w * 0.55f, cy + h * 0.42f, 0.5f, cy);
        b.Close();
        using var path = b.Detach();
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, h * 0.18f),
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
                new[] { White(0), White(150), White(255) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp),
        })
            c.DrawPath(path, glow);
        using var core = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(w * 0.3f, 0), new SKPoint(w, 0),
                new[] { White(0), White(255) }, SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(new SKRect(w * 0.3f, cy - h * 0.14f, w - h * 0.3f, cy + h * 0.14f), h * 0.14f, h * 0.14f, core);
    }

    /// <summary>A four-pointed twinkle: two thin crossed rays over a small glow.</summary>
    private static void Glint(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2;
        using (var halo = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), w * 0.3f,
                new[] { White(200), White(60), White(0) }, new[] { 0f, 0.4f, 1f }, SKShaderTileMode.Clamp),
        })
            c.DrawCircle(cx, cy, w * 0.3f, halo);
        using var ray = new SKPaint { IsAntialias = true, Color = White(255), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.35f) };
        float l = w * 0.48f, t = w * 0.07f;
        using var b = new SKPathBuilder();
        b.MoveTo(cx, cy - l);
        b.QuadTo(cx + t, cy - t, cx + l, cy);
        b.QuadTo(cx + t, cy + t, cx, cy + l);
        b.QuadTo(cx - t, cy + t, cx - l, cy);
        b.QuadTo(cx - t, cy - t, cx, cy - l);
        b.Close();
        using var path = b.Detach();
        c.DrawPath(path, ray);
    }

    /// <summary>A five-pointed star with a light rim of glow.</summary>
    private static void Star(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2 + 1;
        using var path = Draw.StarPath(cx, cy, w * 0.44f, w * 0.2f);
        using (var glow = Draw.Glow(White(170), w * 0.05f)) c.DrawPath(path, glow);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), w * 0.44f,
                new[] { White(255), White(255), White(215) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, fill);
    }

    /// <summary>A thin bright ring with a soft glow on both sides, for shock waves.</summary>
    private static void Ring(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2, r = w * 0.42f;
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = w * 0.1f,
            Color = White(110),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.03f),
        })
            c.DrawCircle(cx, cy, r, glow);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.035f, Color = White(255) };
        c.DrawCircle(cx, cy, r, line);
    }

    /// <summary>A small rounded square with a lighter top: a chip of a broken block.</summary>
    private static void Shard(SKCanvas c, float w, float h)
    {
        var r = new SKRect(1.5f, 1.5f, w - 1.5f, h - 1.5f);
        using (var fill = Draw.Vertical(White(255), new SKColor(225, 225, 225, 255), r.Top, r.Bottom)) c.DrawRoundRect(r, 2.5f, 2.5f, fill);
        using var rim = Draw.Stroke(White(255), 1f);
        c.DrawRoundRect(r, 2.5f, 2.5f, rim);
    }

    /// <summary>A small right triangle: a chip of a broken triangle block.</summary>
    private static void TriangleShard(SKCanvas c, float w, float h)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(w - 1.5f, 1.5f);
        b.LineTo(w - 1.5f, h - 1.5f);
        b.LineTo(1.5f, h - 1.5f);
        b.Close();
        using var path = b.Detach();
        using var fill = Draw.Vertical(White(255), new SKColor(225, 225, 225, 255), 0, h);
        c.DrawPath(path, fill);
    }

    /// <summary>A strip of paper for the salute.</summary>
    private static void Confetti(SKCanvas c, float w, float h)
    {
        using var fill = Draw.Vertical(White(255), new SKColor(210, 210, 210, 255), 0, h);
        c.DrawRoundRect(new SKRect(0.5f, 0.5f, w - 0.5f, h - 0.5f), 1.2f, 1.2f, fill);
    }

    /// <summary>The wide glow of a beam: across its width transparent, bright, transparent; the same along its length.</summary>
    private static void BeamGlow(SKCanvas c, float w, float h)
    {
        using var p = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
                new[] { White(0), White(60), White(190), White(255), White(190), White(60), White(0) },
                new[] { 0f, 0.18f, 0.38f, 0.5f, 0.62f, 0.82f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, w, h, p);
    }

    /// <summary>The hot core of a beam: a narrow white band with soft sides.</summary>
    private static void BeamCore(SKCanvas c, float w, float h)
    {
        using var p = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
                new[] { White(0), White(255), White(255), White(0) },
                new[] { 0f, 0.35f, 0.65f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, w, h, p);
    }
}
