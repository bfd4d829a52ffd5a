/*
 * Supplies the menu and dialog art as Picture records, each pairing a name and size with a
 * callback that paints on a SkiaSharp canvas. All is the public way in: it only describes the
 * pictures, and nothing is drawn until a caller invokes a record's Paint. Each painter works back
 * to front, because later shapes cover earlier ones. White glyphs go through WithShadow, while
 * coloured parts are painted directly so that they keep their own colours. Positions are mostly
 * fractions of the width and height, but strokes, corner radii and shadow offsets are mostly fixed
 * pixels, so changing a picture's size also changes its proportions.
 */
using SkiaSharp;

namespace Salvo.ArtGen;

/// <summary>
/// Pictures of the main menu and the dialogs: the level map's tiles (passed, current, locked), its
/// dotted path pieces and edge fades, the coloured button plates, the round icon button and the
/// white icons of every button. (The golden-aim marks and the red dot come with the play screen.)
/// </summary>
public static class MenuPictures
{
    /// <summary>
    /// Side of the done and locked tiles. NowTile also paints a tile of this size inside its larger
    /// canvas, so this must stay below NodeNow.
    /// </summary>
    public const int Node = 96;
    /// <summary>
    /// The extra 16 pixels over Node leave an 8-pixel margin on each side, (112 - 96) / 2, which
    /// NowTile uses for its glow and ring.
    /// </summary>
    public const int NodeNow = 112;
    public const int Plate = 96;
    /// <summary>
    /// The icon painters mix fractions of this side with fixed values such as 5-pixel strokes, so
    /// another size makes the lines look thinner or heavier against the shapes.
    /// </summary>
    public const int Icon = 64;

    /// <summary>Button plate colours by name.</summary>
    public static readonly (string name, SKColor color)[] Plates =
    {
        ("green", new SKColor(0x2F, 0xC8, 0x6E)),
        ("blue", new SKColor(0x3A, 0x78, 0xF2)),
        ("violet", new SKColor(0x8A, 0x55, 0xF0)),
        ("orange", new SKColor(0xFF, 0x7A, 0x2E)),
        ("pink", new SKColor(0xF0, 0x46, 0x96)),
        ("gold", new SKColor(0xFF, 0xB6, 0x1E)),
        ("grey", new SKColor(0x4C, 0x55, 0x7E)),
    };

    /// <summary>
    /// Black at alpha 90 of 255, about 35 percent; WithShadow uses it for both the filled and the
    /// stroked shadow.
    /// </summary>
    private static readonly SKColor IconShadow = new(0, 0, 0, 90);

    /// <summary>
    /// A lazy iterator: every enumeration builds new records, one at a time as the caller advances.
    /// Painters whose signature matches Paint are passed directly; those that need a colour, a
    /// direction or a state are wrapped in a lambda that fixes it.
    /// </summary>
    public static IEnumerable<Picture> All()
    {
        yield return new Picture("map_node_done", Node, Node, (c, w, h) => Tile(c, w, h, new SKColor(0x2E, 0xC4, 0xF0), new SKColor(0x3A, 0x62, 0xE8)));
        yield return new Picture("map_node_now", NodeNow, NodeNow, NowTile);
        yield return new Picture("map_node_locked", Node, Node, LockedTile);
        yield return new Picture("map_lock", 28, 32, Lock);
        yield return new Picture("map_path_h", 36, 14, (c, w, h) => Dots(c, w, h, horizontal: true));
        yield return new Picture("map_path_v", 14, 36, (c, w, h) => Dots(c, w, h, horizontal: false));
        yield return new Picture("map_fade_top", 64, 48, (c, w, h) => Fade(c, w, h, top: true));
        yield return new Picture("map_fade_bottom", 64, 48, (c, w, h) => Fade(c, w, h, top: false));

        // Names are built from the Plates entries, so a new entry there adds a picture, for
        // example "green" gives btn_green. The loop variables are new on each pass, so every
        // lambda keeps its own colour even when it is painted after the loop has moved on.
        foreach (var (name, color) in Plates)
            yield return new Picture("btn_" + name, Plate, Plate, (c, w, h) => PlateBox(c, w, h, color));
        yield return new Picture("round_btn", 80, 80, RoundButton);

        yield return new Picture("ic_endless", Icon, Icon, Endless);
        yield return new Picture("ic_100", Icon, Icon, Salvo);
        yield return new Picture("ic_versus", Icon, Icon, Versus);
        yield return new Picture("ic_shop", Icon, Icon, Shop);
        yield return new Picture("ic_skins", Icon, Icon, Skins);
        yield return new Picture("ic_settings", Icon, Icon, Gear);
        yield return new Picture("ic_trophy", Icon, Icon, Trophy);
        yield return new Picture("ic_rank", Icon, Icon, Podium);
        yield return new Picture("ic_tasks", Icon, Icon, Tasks);
        yield return new Picture("ic_gift", Icon, Icon, Gift);
        yield return new Picture("ic_bolt", Icon, Icon, Bolt);
        yield return new Picture("ic_sound_on", Icon, Icon, (c, w, h) => Speaker(c, w, h, on: true));
        yield return new Picture("ic_sound_off", Icon, Icon, (c, w, h) => Speaker(c, w, h, on: false));
        yield return new Picture("ic_home", Icon, Icon, Home);
        yield return new Picture("ic_replay", Icon, Icon, Replay);
        yield return new Picture("ic_help", Icon, Icon, (c, w, h) => Lettering(c, w, h, "?", 40f));
        yield return new Picture("ic_privacy", Icon, Icon, Shield);
        yield return new Picture("ic_rate", Icon, Icon, RateStar);
        yield return new Picture("ic_mail", Icon, Icon, Mail);
        yield return new Picture("ic_share", Icon, Icon, Share);
        yield return new Picture("ic_close", Icon, Icon, Cross);
        yield return new Picture("ic_play", Icon, Icon, Play);
        yield return new Picture("ic_ok", Icon, Icon, Tick);
        yield return new Picture("ic_map", Icon, Icon, MapGrid);
    }

    // ---- level map ----

    private static SKRect TileRect(float w, float h, float inset) => new(inset, inset - 1, w - inset, h - inset - 3);

    /// <summary>
    /// Paints shadow, body, gloss and rim in that order. It works only from the size it is given,
    /// so NowTile can reuse it on a shifted canvas.
    /// </summary>
    private static void Tile(SKCanvas c, float w, float h, SKColor top, SKColor bottom)
    {
        // For a 96-pixel tile this gives left 6, top 5, right 90 and bottom 87. The 9 pixels left
        // below, against 5 above, make room for the shadow, which is moved down by 3.
        var r = TileRect(w, h, 6);
        using (var sh = Draw.SoftShadow(4f, 130)) c.DrawRoundRect(new SKRect(r.Left, r.Top + 3, r.Right, r.Bottom + 3), 20, 20, sh);
        using (var fill = Draw.Vertical(top, bottom, r.Top, r.Bottom)) c.DrawRoundRect(r, 20, 20, fill);
        // The gloss covers the upper part only: on a 96-pixel tile it runs from y 8 to about 39.4.
        // Its gradient reaches alpha 0 at the lower edge, so no line shows where it stops.
        var hi = new SKRect(r.Left + 8, r.Top + 3, r.Right - 8, r.Top + r.Height * 0.42f);
        using (var gloss = Draw.Vertical(new SKColor(255, 255, 255, 80), new SKColor(255, 255, 255, 0), hi.Top, hi.Bottom))
            c.DrawRoundRect(hi, 14, 14, gloss);
        using var rim = Draw.Stroke(new SKColor(255, 255, 255, 90), 2f);
        // SKRect is a struct, so this is a copy and r keeps its size. Shrinking it by 1 puts the
        // outer edge of the 2-pixel rim exactly on the tile's edge; the radius drops from 20 to 19
        // to stay parallel.
        var rr = r;
        rr.Inflate(-1, -1);
        c.DrawRoundRect(rr, 19, 19, rim);
    }

    /// <summary>
    /// The glow goes first so that the tile hides its middle, and the ring last so that it stays
    /// crisp on top.
    /// </summary>
    private static void NowTile(SKCanvas c, float w, float h)
    {
        using (var glow = Draw.Glow(new SKColor(0xFF, 0xC8, 0x2E, 150), 7f)) c.DrawRoundRect(new SKRect(6, 6, w - 6, h - 6), 26, 26, glow);
        c.Save();
        // Moves the origin to (8, 8) to centre the 96-pixel tile in 112 pixels. Restore must
        // follow before the ring is drawn, as the ring is measured from the full canvas.
        c.Translate((w - Node) / 2f, (h - Node) / 2f);
        Tile(c, Node, Node, new SKColor(0xFF, 0xE0, 0x4A), new SKColor(0xFF, 0x8A, 0x10));
        c.Restore();
        using var ring = Draw.Stroke(new SKColor(255, 255, 255, 230), 3f);
        // The ring spans 5 to 107 across, while the shifted tile spans 14 to 98, so a band of glow
        // stays visible between them.
        c.DrawRoundRect(new SKRect(5, 4, w - 5, h - 6), 26, 26, ring);
    }

    /// <summary>
    /// Uses the same rectangle as Tile, so passed and locked tiles line up on the map. It has no
    /// gloss, and its shadow is fainter and lies closer, which makes it look flat.
    /// </summary>
    private static void LockedTile(SKCanvas c, float w, float h)
    {
        var r = TileRect(w, h, 6);
        using (var sh = Draw.SoftShadow(3f, 100)) c.DrawRoundRect(new SKRect(r.Left, r.Top + 2, r.Right, r.Bottom + 2), 20, 20, sh);
        using (var fill = Draw.Vertical(new SKColor(0x2C, 0x32, 0x52), new SKColor(0x20, 0x24, 0x3C), r.Top, r.Bottom)) c.DrawRoundRect(r, 20, 20, fill);
        using var rim = Draw.Stroke(new SKColor(0x4A, 0x54, 0x84, 200), 2f);
        c.DrawRoundRect(r, 20, 20, rim);
    }

    private static void Lock(SKCanvas c, float w, float h)
    {
        using var shackle = Draw.Stroke(new SKColor(0xB8, 0xC2, 0xE6), 4f);
        // Skia measures angles clockwise from the right-hand side, so starting at 180 and sweeping
        // 180 draws the upper half of the oval.
        c.DrawArc(new SKRect(w * 0.24f, 2, w * 0.76f, h * 0.62f), 180, 180, false, shackle);
        // The legs start at y 10.24 on a 32-pixel picture, a little above the arc's ends at 10.92,
        // and run to 14.72. The body starts at 13.44 and is painted later, so it hides their feet.
        c.DrawLine(w * 0.24f, h * 0.32f, w * 0.24f, h * 0.46f, shackle);
        c.DrawLine(w * 0.76f, h * 0.32f, w * 0.76f, h * 0.46f, shackle);
        var body = new SKRect(2, h * 0.42f, w - 2, h - 2);
        using (var fill = Draw.Vertical(new SKColor(0xD6, 0xDE, 0xF8), new SKColor(0x8E, 0x9A, 0xC4), body.Top, body.Bottom))
            c.DrawRoundRect(body, 5, 5, fill);
        using var hole = Draw.Fill(new SKColor(0x2A, 0x30, 0x50));
        // The keyhole is a circle with a narrow slot that starts 1 pixel below the circle's
        // centre, so the two shapes merge into one.
        c.DrawCircle(w / 2, body.MidY - 1, 3f, hole);
        c.DrawRect(w / 2 - 1.2f, body.MidY, 2.4f, 6f, hole);
    }

    private static void Dots(SKCanvas c, float w, float h, bool horizontal)
    {
        using var p = Draw.Fill(SKColors.White);
        for (int i = 0; i < 3; i++)
        {
            // Places the centres at 1/6, 1/2 and 5/6 of the length. At 36 pixels they are 6, 18
            // and 30: 12 apart with 6 left at each end, so pieces laid end to end keep an even
            // spacing.
            float t = (i + 0.5f) / 3f;
            float x = horizontal ? w * t : w / 2, y = horizontal ? h / 2 : h * t;
            c.DrawCircle(x, y, 4.2f, p);
        }
    }

    /// <summary>
    /// The solid end lies on the outer edge named by the flag: at y 0 for the top fade and at the
    /// full height for the bottom one.
    /// </summary>
    private static void Fade(SKCanvas c, float w, float h, bool top)
    {
        var solid = Palette.Board;
        // Keeps the board's red, green and blue and drops only the alpha, so the gradient changes
        // in opacity alone. Fading to transparent black could darken the middle of the strip.
        var clear = new SKColor(solid.Red, solid.Green, solid.Blue, 0);
        using var p = Draw.Vertical(top ? solid : clear, top ? clear : solid, 0, h);
        c.DrawRect(0, 0, w, h, p);
    }

    // ---- buttons ----

    private static void PlateBox(SKCanvas c, float w, float h, SKColor color)
    {
        // At 96 pixels the face spans 5 to 91 across and 4 to 88 down. The 8 pixels below it hold
        // the lip, which reaches 92, and the shadow, whose shape reaches 93 before blurring.
        var r = new SKRect(5, 4, w - 5, h - 8);
        // A darker lip under the plate gives it a pressable edge.
        using (var sh = Draw.SoftShadow(4f, 120)) c.DrawRoundRect(new SKRect(r.Left, r.Top + 5, r.Right, r.Bottom + 5), 22, 22, sh);
        using (var lip = Draw.Fill(Palette.Darker(color, 0.35f))) c.DrawRoundRect(new SKRect(r.Left, r.Top + 4, r.Right, r.Bottom + 4), 22, 22, lip);
        // The face is painted last and covers the lip except for the strip of 4 pixels that shows
        // beneath it.
        Draw.GlossyRoundRect(c, r, 22, color, 0);
    }

    private static void RoundButton(SKCanvas c, float w, float h)
    {
        // At 80 pixels the centre is (40, 39) and the radius 35.2. Raising the centre by 1 leaves
        // more room below for the shadow, whose circle reaches y 77.2 before blurring.
        float cx = w / 2, cy = h / 2 - 1, r = w * 0.44f;
        using (var sh = Draw.SoftShadow(4f, 130)) c.DrawCircle(cx, cy + 3, r, sh);
        using (var fill = Draw.Vertical(new SKColor(0x3A, 0x44, 0x78), new SKColor(0x24, 0x2A, 0x4C), cy - r, cy + r)) c.DrawCircle(cx, cy, r, fill);
        // The gradient reaches alpha 0 at the button's centre line and the oval ends just above
        // it, so the highlight fades out without a visible lower edge.
        using (var gloss = Draw.Vertical(new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 0), cy - r, cy))
            c.DrawOval(new SKRect(cx - r * 0.7f, cy - r * 0.92f, cx + r * 0.7f, cy - r * 0.05f), gloss);
        using var rim = Draw.Stroke(new SKColor(0x7A, 0x88, 0xD8, 200), 2f);
        // The radius is 1 less than the button's, so the 2-pixel rim ends exactly on its edge.
        c.DrawCircle(cx, cy, r - 1, rim);
    }

    // ---- icons: white glyphs with a soft shadow ----

    /// <summary>Paints <paramref name="glyph"/> twice: a blurred shadow a little lower, then the white glyph.</summary>
    private static void WithShadow(SKCanvas c, Action<SKCanvas, SKPaint, SKPaint> glyph)
    {
        // Two paints are needed because a glyph may mix filled and stroked shapes. Both match the
        // white pair below in shape settings, so the shadow has the same outline as the glyph
        // apart from the blur.
        using (var sf = new SKPaint { IsAntialias = true, Color = IconShadow, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f) })
        using (var ss = new SKPaint { IsAntialias = true, Color = IconShadow, Style = SKPaintStyle.Stroke, StrokeWidth = 5f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f) })
        {
            c.Save();
            c.Translate(0, 2f);
            // The callback runs twice, so it must draw the same shapes each time, use only the
            // canvas and paints it is handed, and leave its own colours out, or they would appear
            // in the shadow pass too. The arguments are the canvas, the fill paint and then the
            // stroke paint.
            glyph(c, sf, ss);
            c.Restore();
        }
        // The shadow's shift has been undone and these paints are new, so nothing a callback
        // changed on the first pair carries over to the white pass.
        using var f = Draw.Fill(SKColors.White);
        using var s = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 5f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        glyph(c, f, s);
    }

    private static void Lettering(SKCanvas c, float w, float h, string text, float size)
    {
        using var tf = SKTypeface.FromFile(Fonts.Bold);
        using var font = new SKFont(tf, size) { Embolden = true, Edging = SKFontEdging.Antialias };
        // The bounds are measured from the baseline, with y growing downwards, so ink above the
        // baseline has negative values.
        font.MeasureText(text, out var b);
        // Centres the visible ink rather than the baseline. If the ink ran from -28 to 0, MidY
        // would be -14 and the baseline would be 32 + 14 = 46 on a 64-pixel icon, putting the ink
        // at 18 to 46.
        float y = h / 2 - b.MidY;
        WithShadow(c, (cv, fill, _) => cv.DrawText(text, w / 2, y, SKTextAlign.Center, font, fill));
    }

    private static void Endless(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2, a = w * 0.34f;
        // The outline is built once and used by both passes of WithShadow, which finishes before
        // the path is disposed.
        using var path = Draw.Path(b =>
        {
            for (int i = 0; i <= 64; i++)
            {
                // The 65 points cover one full turn, and the last falls back on the first, so the
                // loop closes without a call to Close.
                float t = i / 64f * MathF.PI * 2;
                // Dividing by 1 + sin² turns the curve into a lemniscate, a lying figure of eight.
                // At i = 0 the point is a to the right of the centre, at 16 it is the centre, at
                // 32 it is a to the left, and at 48 it is the centre again.
                float d = 1 + MathF.Sin(t) * MathF.Sin(t);
                float x = cx + a * MathF.Cos(t) / d, y = cy + a * MathF.Sin(t) * MathF.Cos(t) / d;
                if (i == 0) b.MoveTo(x, y);
                else b.LineTo(x, y);
            }
        });
        WithShadow(c, (cv, _, stroke) =>
        {
            float old = stroke.StrokeWidth;
            // Widened for this shape only and then put back, so the shared paint leaves the
            // callback as it came.
            stroke.StrokeWidth = 7f;
            cv.DrawPath(path, stroke);
            stroke.StrokeWidth = old;
        });
    }

    /// <summary>A fan of balls leaving one point: the hundred-ball shot.</summary>
    private static void Salvo(SKCanvas c, float w, float h)
    {
        float ox = w * 0.5f, oy = h * 0.84f;
        for (int i = 0; i < 7; i++)
        {
            // The angles run from -150 to -30 degrees in steps of 20. As y grows downwards,
            // negative angles point up, and i = 3 gives -90, straight up.
            float a = (-150 + i * 20) * MathF.PI / 180;
            for (int k = 1; k <= 2; k++)
            {
                // The two rows lie at 0.32 and 0.49 of the width, about 20.5 and 31.4 pixels on a
                // 64-pixel icon, with the larger balls in the outer row.
                float d = w * (0.15f + 0.17f * k);
                float r = k == 2 ? 5.2f : 4f;
                // The sum starts at 1 and the remainder keeps it inside the palette: with eight
                // colours, i = 6 and k = 2 give 8, which wraps to 0. Adding k gives the two balls
                // on one ray different colours.
                Draw.Ball(c, ox + d * MathF.Cos(a), oy + d * MathF.Sin(a), r, Palette.Balls[(i + k) % Palette.Balls.Length]);
            }
        }
        Draw.Ball(c, ox, oy - 4, 6f, SKColors.White);
    }

    /// <summary>Two balls face to face with a spark between them: the race against an opponent.</summary>
    private static void Versus(SKCanvas c, float w, float h)
    {
        Draw.Ball(c, w * 0.24f, h * 0.56f, w * 0.17f, new SKColor(0x4F, 0xA8, 0xFF));
        Draw.Ball(c, w * 0.76f, h * 0.56f, w * 0.17f, new SKColor(0xFF, 0x5A, 0x5A));
        // The bolt is painted after the balls because its lower right edge overlaps the right one,
        // and its shadow must fall on them.
        using var p = Draw.Path(b =>
        {
            b.MoveTo(w * 0.56f, h * 0.14f);
            b.LineTo(w * 0.4f, h * 0.5f);
            b.LineTo(w * 0.52f, h * 0.5f);
            b.LineTo(w * 0.44f, h * 0.88f);
            b.LineTo(w * 0.62f, h * 0.44f);
            b.LineTo(w * 0.5f, h * 0.44f);
            b.Close();
        });
        Draw.PathShadow(c, p, 1.4f, 100);
        // The gradient starts and ends at the bolt's own top and bottom points, so moving those
        // means changing these fractions too.
        using var fill = Draw.Vertical(new SKColor(0xFF, 0xF2, 0x8A), new SKColor(0xFF, 0xA8, 0x10), h * 0.14f, h * 0.88f);
        c.DrawPath(p, fill);
    }

    /// <summary>A small board of tiles, one of them lit: the mini-map.</summary>
    private static void MapGrid(SKCanvas c, float w, float h)
    {
        // Centres three cells and two gaps: at 64 pixels a cell is 14.08 and a gap 3.2, 48.64 in
        // all, which leaves 7.68 on each side.
        float cell = w * 0.22f, gap = w * 0.05f, x0 = (w - 3 * cell - 2 * gap) / 2, y0 = (h - 3 * cell - 2 * gap) / 2;
        WithShadow(c, (cv, fill, _) =>
        {
            // Leaves out the top right cell, at row 0 and column 2, because WithShadow paints in
            // white and that cell is filled in yellow afterwards.
            for (int r = 0; r < 3; r++)
                for (int k = 0; k < 3; k++)
                    if (r != 0 || k != 2)
                        cv.DrawRoundRect(new SKRect(x0 + k * (cell + gap), y0 + r * (cell + gap), x0 + k * (cell + gap) + cell, y0 + r * (cell + gap) + cell), 3, 3, fill);
        });
        using var lit = Draw.Fill(new SKColor(0xFF, 0xC8, 0x2E));
        // Repeats the position of the skipped cell, so the two must change together.
        c.DrawRoundRect(new SKRect(x0 + 2 * (cell + gap), y0, x0 + 2 * (cell + gap) + cell, y0 + cell), 3, 3, lit);
    }

    private static void Tick(SKCanvas c, float w, float h)
    {
        WithShadow(c, (cv, _, stroke) =>
        {
            float old = stroke.StrokeWidth;
            stroke.StrokeWidth = 8f;
            // Both strokes meet at the same point, and their round caps merge into a smooth
            // corner.
            cv.DrawLine(w * 0.24f, h * 0.52f, w * 0.42f, h * 0.7f, stroke);
            cv.DrawLine(w * 0.42f, h * 0.7f, w * 0.76f, h * 0.3f, stroke);
            stroke.StrokeWidth = old;
        });
    }

    private static void Shop(SKCanvas c, float w, float h)
    {
        WithShadow(c, (cv, fill, stroke) =>
        {
            // Draws the upper half of the oval, so the handle ends at 0.32 of the height. The
            // round caps of the 5-pixel stroke fill almost all of the short gap down to the bag's
            // edge at 0.36.
            cv.DrawArc(new SKRect(w * 0.34f, h * 0.16f, w * 0.66f, h * 0.48f), 180, 180, false, stroke);
            using var bag = Draw.Path(b =>
            {
                b.MoveTo(w * 0.18f, h * 0.36f);
                b.LineTo(w * 0.82f, h * 0.36f);
                b.LineTo(w * 0.76f, h * 0.86f);
                b.LineTo(w * 0.24f, h * 0.86f);
                b.Close();
            });
            cv.DrawPath(bag, fill);
        });
        // Painted outside WithShadow so that the coin keeps its colours and is drawn once, on top
        // of the white bag.
        Draw.Coin(c, w / 2, h * 0.62f, w * 0.15f);
    }

    private static void Skins(SKCanvas c, float w, float h)
    {
        Draw.Ball(c, w * 0.3f, h * 0.62f, w * 0.17f, Palette.Balls[1]);
        Draw.Ball(c, w * 0.7f, h * 0.62f, w * 0.17f, Palette.Balls[3]);
        // The top ball comes last because it overlaps both lower ones: their centres are about
        // 0.34 of the width apart, while the radii add up to 0.36.
        Draw.Ball(c, w * 0.5f, h * 0.34f, w * 0.19f, Palette.Balls[2]);
    }

    private static void Gear(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2;
        const int teeth = 8;
        using var path = Draw.Path(b =>
        {
            // Splits the circle into 16 sectors of 22.5 degrees. Even sectors use the larger
            // radius and form the teeth; odd ones use the smaller and form the gaps.
            for (int i = 0; i < teeth * 2; i++)
            {
                float a0 = i * MathF.PI / teeth, a1 = (i + 1) * MathF.PI / teeth;
                float r = i % 2 == 0 ? w * 0.40f : w * 0.30f;
                // Trimming 0.06 radians, about 3.4 degrees, from both ends of each sector makes
                // the sides of the teeth slope instead of pointing straight at the centre.
                float x0 = cx + r * MathF.Cos(a0 + 0.06f), y0 = cy + r * MathF.Sin(a0 + 0.06f);
                float x1 = cx + r * MathF.Cos(a1 - 0.06f), y1 = cy + r * MathF.Sin(a1 - 0.06f);
                if (i == 0) b.MoveTo(x0, y0);
                else b.LineTo(x0, y0);
                b.LineTo(x1, y1);
            }
            b.Close();
            b.AddCircle(cx, cy, w * 0.13f, SKPathDirection.CounterClockwise);
            // With the even-odd rule, the area inside both the outline and the circle is left
            // empty, which cuts the hole in the hub.
            b.FillType = SKPathFillType.EvenOdd;
        });
        WithShadow(c, (cv, fill, _) => cv.DrawPath(path, fill));
    }

    private static void Trophy(SKCanvas c, float w, float h)
    {
        var gold = new SKColor(0xFF, 0xC8, 0x2E);
        using var cup = Draw.Path(b =>
        {
            b.MoveTo(w * 0.26f, h * 0.18f);
            b.LineTo(w * 0.74f, h * 0.18f);
            b.CubicTo(w * 0.74f, h * 0.52f, w * 0.6f, h * 0.6f, w * 0.5f, h * 0.6f);
            b.CubicTo(w * 0.4f, h * 0.6f, w * 0.26f, h * 0.52f, w * 0.26f, h * 0.18f);
            b.Close();
        });
        WithShadow(c, (cv, fill, stroke) =>
        {
            // Starting at 90 degrees, the bottom, and sweeping 180 passes through the left side,
            // which gives the left handle. The other arc starts at the top and passes through the
            // right.
            cv.DrawArc(new SKRect(w * 0.12f, h * 0.22f, w * 0.36f, h * 0.46f), 90, 180, false, stroke);
            cv.DrawArc(new SKRect(w * 0.64f, h * 0.22f, w * 0.88f, h * 0.46f), 270, 180, false, stroke);
            cv.DrawRect(w * 0.45f, h * 0.58f, w * 0.1f, h * 0.16f, fill);
            cv.DrawRoundRect(new SKRect(w * 0.3f, h * 0.72f, w * 0.7f, h * 0.84f), 3, 3, fill);
            cv.DrawPath(cup, fill);
        });
        using var inner = Draw.Vertical(Palette.Lighter(gold, 0.3f), Palette.Darker(gold, 0.1f), h * 0.2f, h * 0.6f);
        c.Save();
        // Shrinks the same cup outline to 80 percent about a point inside it, so the gold lies
        // within the white cup and leaves a white border. Its top, for example, moves from 0.18 to
        // 0.204 of the height.
        c.Scale(0.8f, 0.8f, w * 0.5f, h * 0.3f);
        c.DrawPath(cup, inner);
        c.Restore();
    }

    private static void Podium(SKCanvas c, float w, float h)
    {
        // The three blocks share their side edges at 0.38 and 0.62 of the width, so they read as
        // one shape with steps of different heights.
        WithShadow(c, (cv, fill, _) =>
        {
            cv.DrawRoundRect(new SKRect(w * 0.12f, h * 0.5f, w * 0.38f, h * 0.84f), 3, 3, fill);
            cv.DrawRoundRect(new SKRect(w * 0.38f, h * 0.3f, w * 0.62f, h * 0.84f), 3, 3, fill);
            cv.DrawRoundRect(new SKRect(w * 0.62f, h * 0.6f, w * 0.88f, h * 0.84f), 3, 3, fill);
        });
        Draw.GoldStar(c, w / 2, h * 0.17f, w * 0.12f);
    }

    private static void Tasks(SKCanvas c, float w, float h)
    {
        WithShadow(c, (cv, fill, stroke) =>
        {
            // Only the outline of the sheet is stroked, so its inside stays open and the white
            // tick can be seen.
            cv.DrawRoundRect(new SKRect(w * 0.2f, h * 0.16f, w * 0.8f, h * 0.86f), 7, 7, stroke);
            cv.DrawRoundRect(new SKRect(w * 0.36f, h * 0.1f, w * 0.64f, h * 0.22f), 3, 3, fill);
            cv.DrawLine(w * 0.32f, h * 0.5f, w * 0.44f, h * 0.62f, stroke);
            cv.DrawLine(w * 0.44f, h * 0.62f, w * 0.68f, h * 0.38f, stroke);
        });
    }

    /// <summary>
    /// Skips WithShadow because the box is red; the shadow is painted by hand and follows the box
    /// alone.
    /// </summary>
    private static void Gift(SKCanvas c, float w, float h)
    {
        var red = new SKColor(0xFF, 0x52, 0x6E);
        var box = new SKRect(w * 0.18f, h * 0.42f, w * 0.82f, h * 0.86f);
        using (var sh = Draw.SoftShadow(1.6f, 90)) c.DrawRoundRect(new SKRect(box.Left, box.Top + 2, box.Right, box.Bottom + 2), 5, 5, sh);
        using (var fill = Draw.Vertical(Palette.Lighter(red, 0.2f), Palette.Darker(red, 0.15f), box.Top, box.Bottom)) c.DrawRoundRect(box, 5, 5, fill);
        using var white = Draw.Fill(SKColors.White);
        c.DrawRoundRect(new SKRect(w * 0.12f, h * 0.32f, w * 0.88f, h * 0.46f), 4, 4, white);
        // The ribbon starts at the lid's top and ends at the box's bottom, 0.32 + 0.54 = 0.86 of
        // the height, so it crosses both in one piece.
        c.DrawRect(w * 0.44f, h * 0.32f, w * 0.12f, h * 0.54f, white);
        using var bow = Draw.Stroke(SKColors.White, 4.5f);
        c.DrawOval(new SKRect(w * 0.28f, h * 0.14f, w * 0.5f, h * 0.32f), bow);
        c.DrawOval(new SKRect(w * 0.5f, h * 0.14f, w * 0.72f, h * 0.32f), bow);
    }

    private static void Bolt(SKCanvas c, float w, float h)
    {
        using var p = Draw.Path(b =>
        {
            b.MoveTo(w * 0.58f, h * 0.08f);
            b.LineTo(w * 0.24f, h * 0.56f);
            b.LineTo(w * 0.48f, h * 0.56f);
            b.LineTo(w * 0.40f, h * 0.92f);
            b.LineTo(w * 0.78f, h * 0.42f);
            b.LineTo(w * 0.54f, h * 0.42f);
            b.Close();
        });
        Draw.PathShadow(c, p, 1.6f, 100);
        using var fill = Draw.Vertical(new SKColor(0xFF, 0xF2, 0x8A), new SKColor(0xFF, 0xA8, 0x10), h * 0.08f, h * 0.92f);
        c.DrawPath(p, fill);
        // The rim is stroked last and centred on the outline, so it covers the edge of the fill.
        using var rim = Draw.Stroke(new SKColor(0xC2, 0x6A, 0x00), 1.5f);
        c.DrawPath(p, rim);
    }

    private static void Speaker(SKCanvas c, float w, float h, bool on)
    {
        using var body = Draw.Path(b =>
        {
            b.MoveTo(w * 0.14f, h * 0.38f);
            b.LineTo(w * 0.3f, h * 0.38f);
            b.LineTo(w * 0.5f, h * 0.2f);
            b.LineTo(w * 0.5f, h * 0.8f);
            b.LineTo(w * 0.3f, h * 0.62f);
            b.LineTo(w * 0.14f, h * 0.62f);
            b.Close();
        });
        WithShadow(c, (cv, fill, stroke) =>
        {
            cv.DrawPath(body, fill);
            if (on)
            {
                // Sweeping from -50 to 50 degrees gives an arc centred on the right-hand side,
                // like a wave leaving the cone.
                cv.DrawArc(new SKRect(w * 0.42f, h * 0.32f, w * 0.7f, h * 0.68f), -50, 100, false, stroke);
                cv.DrawArc(new SKRect(w * 0.4f, h * 0.18f, w * 0.86f, h * 0.82f), -50, 100, false, stroke);
            }
            else
            {
                // The cross takes the place of the waves, so the cone stays where it is in both
                // states.
                cv.DrawLine(w * 0.6f, h * 0.36f, w * 0.84f, h * 0.64f, stroke);
                cv.DrawLine(w * 0.84f, h * 0.36f, w * 0.6f, h * 0.64f, stroke);
            }
        });
    }

    private static void Home(SKCanvas c, float w, float h)
    {
        using var p = Draw.Path(b =>
        {
            b.MoveTo(w * 0.5f, h * 0.14f);
            b.LineTo(w * 0.88f, h * 0.48f);
            b.LineTo(w * 0.76f, h * 0.48f);
            b.LineTo(w * 0.76f, h * 0.86f);
            b.LineTo(w * 0.58f, h * 0.86f);
            // From here the outline steps up, across and down again, which leaves the doorway open
            // as a notch in the path.
            b.LineTo(w * 0.58f, h * 0.64f);
            b.LineTo(w * 0.42f, h * 0.64f);
            b.LineTo(w * 0.42f, h * 0.86f);
            b.LineTo(w * 0.24f, h * 0.86f);
            b.LineTo(w * 0.24f, h * 0.48f);
            b.LineTo(w * 0.12f, h * 0.48f);
            b.Close();
        });
        WithShadow(c, (cv, fill, _) => cv.DrawPath(p, fill));
    }

    private static void Replay(SKCanvas c, float w, float h)
    {
        WithShadow(c, (cv, fill, stroke) =>
        {
            float old = stroke.StrokeWidth;
            stroke.StrokeWidth = 6f;
            // Starts at -60 degrees and sweeps 290, ending at 230, so a gap of 70 degrees stays
            // open at the top.
            cv.DrawArc(new SKRect(w * 0.2f, h * 0.2f, w * 0.8f, h * 0.8f), -60, 290, false, stroke);
            stroke.StrokeWidth = old;
            // Finds the point where the arc starts, about (41.6, 15.4) on a 64-pixel icon, to put
            // the arrowhead there. The 0.3 and the -60 must match the arc's rectangle and start
            // angle.
            float ax = w * 0.5f + w * 0.3f * MathF.Cos(-60 * MathF.PI / 180), ay = h * 0.5f + h * 0.3f * MathF.Sin(-60 * MathF.PI / 180);
            using var head = Draw.Path(b =>
            {
                b.MoveTo(ax + 10, ay - 12);
                b.LineTo(ax + 10, ay + 8);
                b.LineTo(ax - 10, ay + 2);
                b.Close();
            });
            cv.DrawPath(head, fill);
        });
    }

    private static void Shield(SKCanvas c, float w, float h)
    {
        using var p = Draw.Path(b =>
        {
            b.MoveTo(w * 0.5f, h * 0.1f);
            b.LineTo(w * 0.82f, h * 0.22f);
            b.CubicTo(w * 0.82f, h * 0.58f, w * 0.7f, h * 0.78f, w * 0.5f, h * 0.9f);
            b.CubicTo(w * 0.3f, h * 0.78f, w * 0.18f, h * 0.58f, w * 0.18f, h * 0.22f);
            b.Close();
        });
        WithShadow(c, (cv, fill, _) => cv.DrawPath(p, fill));
        // The tick is blue and painted after the shield, as a white one would not show on it.
        using var tick = new SKPaint { IsAntialias = true, Color = new SKColor(0x3A, 0x62, 0xE8), Style = SKPaintStyle.Stroke, StrokeWidth = 5f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        c.DrawLine(w * 0.36f, h * 0.5f, w * 0.47f, h * 0.61f, tick);
        c.DrawLine(w * 0.47f, h * 0.61f, w * 0.66f, h * 0.38f, tick);
    }

    private static void RateStar(SKCanvas c, float w, float h) => Draw.GoldStar(c, w / 2, h / 2 + 2, w * 0.42f);

    private static void Mail(SKCanvas c, float w, float h)
    {
        WithShadow(c, (cv, fill, _) => cv.DrawRoundRect(new SKRect(w * 0.12f, h * 0.24f, w * 0.88f, h * 0.76f), 6, 6, fill));
        using var flap = new SKPaint { IsAntialias = true, Color = new SKColor(0x3A, 0x62, 0xE8), Style = SKPaintStyle.Stroke, StrokeWidth = 4f, StrokeJoin = SKStrokeJoin.Round };
        // Left open on purpose: closing the path would add a stroke along the envelope's top.
        using var p = Draw.Path(b =>
        {
            b.MoveTo(w * 0.16f, h * 0.28f);
            b.LineTo(w * 0.5f, h * 0.54f);
            b.LineTo(w * 0.84f, h * 0.28f);
        });
        c.DrawPath(p, flap);
    }

    private static void Share(SKCanvas c, float w, float h)
    {
        WithShadow(c, (cv, fill, stroke) =>
        {
            cv.DrawLine(w * 0.3f, h * 0.5f, w * 0.7f, h * 0.26f, stroke);
            cv.DrawLine(w * 0.3f, h * 0.5f, w * 0.7f, h * 0.74f, stroke);
            // The circles are painted after the lines and cover their ends.
            cv.DrawCircle(w * 0.28f, h * 0.5f, w * 0.12f, fill);
            cv.DrawCircle(w * 0.72f, h * 0.25f, w * 0.12f, fill);
            cv.DrawCircle(w * 0.72f, h * 0.75f, w * 0.12f, fill);
        });
    }

    private static void Cross(SKCanvas c, float w, float h)
    {
        WithShadow(c, (cv, _, stroke) =>
        {
            float old = stroke.StrokeWidth;
            stroke.StrokeWidth = 8f;
            cv.DrawLine(w * 0.28f, h * 0.28f, w * 0.72f, h * 0.72f, stroke);
            cv.DrawLine(w * 0.72f, h * 0.28f, w * 0.28f, h * 0.72f, stroke);
            stroke.StrokeWidth = old;
        });
    }

    private static void Play(SKCanvas c, float w, float h)
    {
        using var p = Draw.Path(b =>
        {
            b.MoveTo(w * 0.32f, h * 0.2f);
            b.LineTo(w * 0.82f, h * 0.5f);
            b.LineTo(w * 0.32f, h * 0.8f);
            b.Close();
        });
        WithShadow(c, (cv, fill, stroke) =>
        {
            cv.DrawPath(p, fill);
            // Stroking the filled triangle with the round-joined paint adds 2.5 pixels all round
            // and rounds its corners.
            cv.DrawPath(p, stroke);
        });
    }

}
