using SkiaSharp;

namespace Salvo.ArtGen;

/// <summary>
/// Pictures of the game's own promotions: the banner strip (nine-sliced), the card's board scene
/// with a stream of balls leaving along a dotted aim, and the reward card's countdown ring.
/// </summary>
public static class AdsPictures
{
    private static readonly SKColor StripTop = new(0x6A, 0x3C, 0xE8);
    private static readonly SKColor StripBottom = new(0xC8, 0x32, 0x9A);

    public static IEnumerable<Picture> All()
    {
        yield return new Picture("house_strip", 120, 96, Strip);
        yield return new Picture("house_art", 460, 340, Art);
        yield return new Picture("house_timer", 220, 220, Timer);
    }

    /// <summary>A violet-to-pink plate with a gold rim; the corners keep their shape when sliced.</summary>
    private static void Strip(SKCanvas c, float w, float h)
    {
        var r = new SKRect(4, 4, w - 4, h - 6);
        using (var sh = Draw.SoftShadow(4f, 120)) c.DrawRoundRect(new SKRect(r.Left, r.Top + 3, r.Right, r.Bottom + 3), 20, 20, sh);
        using (var fill = Draw.Vertical(StripTop, StripBottom, r.Top, r.Bottom)) c.DrawRoundRect(r, 20, 20, fill);
        var gloss = new SKRect(r.Left + 10, r.Top + 3, r.Right - 10, r.Top + r.Height * 0.42f);
        using (var g = Draw.Vertical(new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0), gloss.Top, gloss.Bottom))
            c.DrawRoundRect(gloss, 14, 14, g);
        using var rim = Draw.Stroke(Palette.Gold, 2.5f);
        var rr = r;
        rr.Inflate(-1.25f, -1.25f);
        c.DrawRoundRect(rr, 19, 19, rim);
    }

    /// <summary>A small board: rows of numbered-looking blocks, a dotted aim and balls in flight.</summary>
    private static void Art(SKCanvas c, float w, float h)
    {
        var frame = new SKRect(2, 2, w - 2, h - 2);
        using (var bg = Draw.Vertical(Palette.BoardLight, Palette.Board, frame.Top, frame.Bottom)) c.DrawRoundRect(frame, 18, 18, bg);
        using (var rim = Draw.Stroke(Palette.PanelEdge, 2f)) c.DrawRoundRect(frame, 18, 18, rim);
        const int cols = 8;
        float cell = (w - 40) / cols;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < cols; col++)
            {
                if ((row * 3 + col * 5) % 7 == 0) continue;
                var color = Palette.Blocks[(row * 2 + col) % Palette.Blocks.Length];
                var b = new SKRect(20 + col * cell + 3, 20 + row * cell + 3, 20 + (col + 1) * cell - 3, 20 + (row + 1) * cell - 3);
                Draw.GlossyRoundRect(c, b, 8, color, 3f);
            }
        // The aim: from the launch point at the bottom to the upper right, then the balls along it.
        float x0 = w * 0.42f, y0 = h - 26, x1 = w * 0.8f, y1 = 20 + 3 * cell + 16;
        using (var dot = Draw.Fill(new SKColor(255, 255, 255, 200)))
            for (int i = 1; i < 14; i++)
            {
                float t = i / 14f;
                c.DrawCircle(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, 3f, dot);
            }
        for (int i = 0; i < 5; i++)
        {
            float t = 0.18f + i * 0.13f;
            Draw.Ball(c, x0 + (x1 - x0) * t - 14, y0 + (y1 - y0) * t + 6, 9, Palette.Balls[0]);
        }
        Draw.Ball(c, x0, y0, 10, Palette.Balls[0]);
    }

    /// <summary>A gold ring with twelve ticks around a dark face: the countdown's dial.</summary>
    private static void Timer(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2, r = w * 0.44f;
        using (var glow = Draw.Glow(new SKColor(0xFF, 0xC8, 0x2E, 110), 10f)) c.DrawCircle(cx, cy, r, glow);
        using (var face = Draw.Vertical(new SKColor(0x2E, 0x35, 0x5C), new SKColor(0x18, 0x1C, 0x32), cy - r, cy + r)) c.DrawCircle(cx, cy, r, face);
        using (var ring = Draw.Stroke(Palette.Gold, r * 0.12f)) c.DrawCircle(cx, cy, r * 0.94f, ring);
        using (var edge = Draw.Stroke(Palette.GoldDark, 2f)) c.DrawCircle(cx, cy, r * 0.88f, edge);
        using var tick = Draw.Stroke(new SKColor(255, 255, 255, 170), 3f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            c.DrawLine(cx + MathF.Cos(a) * r * 0.72f, cy + MathF.Sin(a) * r * 0.72f, cx + MathF.Cos(a) * r * 0.8f, cy + MathF.Sin(a) * r * 0.8f, tick);
        }
    }
}
