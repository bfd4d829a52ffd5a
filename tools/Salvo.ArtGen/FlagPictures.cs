/*
 * Turns a table of country codes and paint routines into one small picture per entry. All walks
 * Flags and wraps each routine in a callback to Framed, which clips the canvas to a rounded frame,
 * lets the routine paint the flag inside it, then adds gloss, rim and the Badge with the code. The
 * routines are composed of FlagShapes, imported statically, so an unqualified Star, Plus or
 * Vertical is the one declared there. Each picture is named by its bare code; PackagePrefix is not
 * added here.
 */
using SkiaSharp;
using static Salvo.ArtGen.FlagShapes;

namespace Salvo.ArtGen;

/// <summary>
/// The flags the server hands out for the solo match, one per country the match draws from:
/// each a simplified flag in a glossy rounded frame, with its code on a small badge so that
/// flags alike in their simple form (Romania and Moldova, say) still tell apart.
/// </summary>
public static class FlagPictures
{
    /// <summary>
    /// Size of the whole picture. Framed takes 1 px off each side, so a paint routine gets a field
    /// of 46 × 30.
    /// </summary>
    public const int Width = 48;

    /// <summary>The package's flag pictures are named by this and the code.</summary>
    public const string PackagePrefix = "flag_";
    public const int Height = 32;

    /// <summary>
    /// Colours are written 0xRRGGBB without alpha, and FlagShapes.C makes them opaque. These are
    /// the shades that have a name; a flag that needs its own shade writes the number in its entry,
    /// so changing a constant here touches only the entries that use its name.
    /// </summary>
    private const uint Red = 0xD52B1E, White = 0xFFFFFF, Blue = 0x0039A6, Navy = 0x012169, Green = 0x009A44,
        Yellow = 0xFFCD00, Black = 0x111111, Sky = 0x74ACDF, Orange = 0xFF9933, Maroon = 0x9E3039;

    /// <summary>
    /// Code serves as both picture name and badge text, and nothing checks for duplicates. Paint
    /// gets a canvas whose origin is the field's top left corner, plus the field's size. Its first
    /// call must cover the whole field, and emblems follow because later shapes hide earlier ones.
    /// Bands are equal, so unequal ones are made by repeating a colour: ES lists yellow twice among
    /// four bands, giving 7.5, 15 and 7.5 of 30 px, and PT gets its 2 : 3 split from two green and
    /// three red bands. Pictures come out in table order.
    /// </summary>
    private static readonly (string Code, Action<SKCanvas, float, float> Paint)[] Flags =
    {
        ("JO", (c, w, h) => { Horizontal(c, w, h, Black, White, 0x007A3D); HoistTriangle(c, w, h, 0xCE1126); }),
        ("SA", (c, w, h) => { Horizontal(c, w, h, 0x006C35); Horizontal2(c, w, h); }),
        ("AT", (c, w, h) => Horizontal(c, w, h, 0xC8102E, White, 0xC8102E)),
        ("BG", (c, w, h) => Horizontal(c, w, h, White, 0x00966E, 0xD62612)),
        ("BD", (c, w, h) => { Horizontal(c, w, h, 0x006A4E); Disc(c, w * 0.45f, h / 2, h * 0.3f, 0xF42A41); }),
        ("CZ", (c, w, h) => { Horizontal(c, w, h, White, 0xD7141A); HoistTriangle(c, w, h, 0x11457E, 0.5f); }),
        ("DK", (c, w, h) => { Horizontal(c, w, h, 0xC8102E); Nordic(c, w, h, White); }),
        ("CH", (c, w, h) => { Horizontal(c, w, h, 0xDA291C); Plus(c, w, h, White); }),
        ("DE", (c, w, h) => Horizontal(c, w, h, Black, 0xDD0000, 0xFFCE00)),
        ("CY", (c, w, h) => { Horizontal(c, w, h, White); Disc(c, w / 2, h * 0.45f, h * 0.22f, 0xD57800); }),
        ("GR", (c, w, h) => { StripesWithCanton(c, w, h, 0x0D5EAF, White, 9, 0x0D5EAF); Plus(c, w * 0.42f, h * 5 / 9f, White, 1f, 0.2f); }),
        ("AU", (c, w, h) => { Horizontal(c, w, h, Navy); Star(c, w * 0.25f, h * 0.72f, h * 0.14f, White); Star(c, w * 0.75f, h * 0.3f, h * 0.09f, White); Star(c, w * 0.7f, h * 0.7f, h * 0.09f, White); }),
        ("CA", (c, w, h) => { Vertical(c, w, h, 0xD80621, White, White, 0xD80621); Star(c, w / 2, h / 2, h * 0.26f, 0xD80621); }),
        ("GB", (c, w, h) => Union(c, w, h, Navy, White, 0xC8102E)),
        ("HK", (c, w, h) => { Horizontal(c, w, h, 0xDE2910); Star(c, w / 2, h / 2, h * 0.3f, White); }),
        ("IN", (c, w, h) => { Horizontal(c, w, h, Orange, White, 0x138808); Disc(c, w / 2, h / 2, h * 0.12f, 0x000080); }),
        ("NG", (c, w, h) => Vertical(c, w, h, 0x008751, White, 0x008751)),
        ("NZ", (c, w, h) => { Horizontal(c, w, h, Navy); Star(c, w * 0.7f, h * 0.3f, h * 0.1f, 0xC8102E); Star(c, w * 0.78f, h * 0.68f, h * 0.1f, 0xC8102E); Star(c, w * 0.25f, h * 0.5f, h * 0.12f, 0xC8102E); }),
        ("PH", (c, w, h) => { Horizontal(c, w, h, 0x0038A8, 0xCE1126); HoistTriangle(c, w, h, White, 0.45f); Disc(c, w * 0.14f, h / 2, h * 0.09f, 0xFCD116); }),
        ("SG", (c, w, h) => { Horizontal(c, w, h, 0xEF3340, White); Crescent(c, w * 0.2f, h * 0.25f, h * 0.15f, White, 0xEF3340); }),
        ("UG", (c, w, h) => { Horizontal(c, w, h, Black, 0xFCDC04, 0xD90000, Black, 0xFCDC04, 0xD90000); Disc(c, w / 2, h / 2, h * 0.2f, White); }),
        ("US", (c, w, h) => StripesWithCanton(c, w, h, 0xB22234, White, 13, 0x3C3B6E)),
        ("ZA", (c, w, h) => { Horizontal(c, w, h, 0xE03C31, 0x001489); HoistTriangle(c, w, h, 0x007749, 0.5f); HoistTriangle(c, w, h, 0xFFB81C, 0.3f); }),
        ("AR", (c, w, h) => { Horizontal(c, w, h, Sky, White, Sky); Disc(c, w / 2, h / 2, h * 0.12f, 0xF6B40E); }),
        ("ES", (c, w, h) => Horizontal(c, w, h, 0xAA151B, 0xF1BF00, 0xF1BF00, 0xAA151B)),
        ("PE", (c, w, h) => Vertical(c, w, h, 0xD91023, White, 0xD91023)),
        ("VE", (c, w, h) => { Horizontal(c, w, h, 0xFFCC00, 0x00247D, 0xCF142B); Star(c, w / 2, h / 2, h * 0.1f, White); }),
        ("IR", (c, w, h) => Horizontal(c, w, h, 0x239F40, White, 0xDA0000)),
        ("FI", (c, w, h) => { Horizontal(c, w, h, White); Nordic(c, w, h, 0x002F6C); }),
        ("BE", (c, w, h) => Vertical(c, w, h, Black, 0xFDDA24, 0xEF3340)),
        ("FR", (c, w, h) => Vertical(c, w, h, 0x002654, White, 0xCE1126)),
        ("IL", (c, w, h) => { Horizontal(c, w, h, White, 0x0038B8, White, White, White, 0x0038B8, White); Star(c, w / 2, h / 2, h * 0.15f, 0x0038B8); }),
        ("HU", (c, w, h) => Horizontal(c, w, h, 0xCE2939, White, 0x477050)),
        ("AM", (c, w, h) => Horizontal(c, w, h, 0xD90012, 0x0033A0, 0xF2A800)),
        ("ID", (c, w, h) => Horizontal(c, w, h, 0xCE1126, White)),
        ("IS", (c, w, h) => { Horizontal(c, w, h, 0x02529C); Nordic(c, w, h, 0xDC1E35, White); }),
        ("IT", (c, w, h) => Vertical(c, w, h, 0x009246, White, 0xCE2B37)),
        ("JP", (c, w, h) => { Horizontal(c, w, h, White); Disc(c, w / 2, h / 2, h * 0.3f, 0xBC002D); }),
        ("GE", (c, w, h) => { Horizontal(c, w, h, White); Plus(c, w, h, 0xFF0000, 1f, 0.18f); }),
        ("KZ", (c, w, h) => { Horizontal(c, w, h, 0x00AFCA); Disc(c, w / 2, h * 0.45f, h * 0.2f, 0xFEC50C); }),
        ("KR", (c, w, h) => { Horizontal(c, w, h, White); SplitDisc(c, w / 2, h / 2, h * 0.28f, 0xCD2E3A, 0x0047A0); }),
        ("LV", (c, w, h) => Horizontal(c, w, h, Maroon, Maroon, White, Maroon, Maroon)),
        ("MN", (c, w, h) => { Vertical(c, w, h, 0xC4272F, 0x015197, 0xC4272F); Disc(c, w / 6, h * 0.35f, h * 0.1f, 0xF9CF02); }),
        ("MY", (c, w, h) => { StripesWithCanton(c, w, h, 0xCC0001, White, 13, 0x010066); Crescent(c, w * 0.17f, h * 0.27f, h * 0.17f, 0xFFCC00, 0x010066); }),
        ("NO", (c, w, h) => { Horizontal(c, w, h, 0xBA0C2F); Nordic(c, w, h, 0x00205B, White); }),
        ("NP", (c, w, h) => { Horizontal(c, w, h, 0xF4F6FA); Pennants(c, w, h, 0xDC143C, 0x003893); }),
        ("NL", (c, w, h) => Horizontal(c, w, h, 0xAE1C28, White, 0x21468B)),
        ("PL", (c, w, h) => Horizontal(c, w, h, White, 0xDC143C)),
        ("BR", (c, w, h) => { Horizontal(c, w, h, 0x009C3B); Diamond(c, w, h, 0xFFDF00, h * 0.1f); Disc(c, w / 2, h / 2, h * 0.2f, 0x002776); }),
        ("PT", (c, w, h) => { Vertical(c, w, h, 0x006600, 0x006600, 0xFF0000, 0xFF0000, 0xFF0000); Disc(c, w * 0.4f, h / 2, h * 0.18f, 0xFFE900); }),
        ("MD", (c, w, h) => { Vertical(c, w, h, 0x0046AE, 0xFFD200, 0xCC092F); Disc(c, w / 2, h / 2, h * 0.14f, 0xA0522D); }),
        ("RO", (c, w, h) => Vertical(c, w, h, 0x002B7F, 0xFCD116, 0xCE1126)),
        ("RU", (c, w, h) => Horizontal(c, w, h, White, 0x0039A6, 0xD52B1E)),
        ("SK", (c, w, h) => { Horizontal(c, w, h, White, 0x0B4EA2, 0xEE1C25); Disc(c, w * 0.33f, h / 2, h * 0.22f, 0xEE1C25); Plus(c, w * 0.66f, h, White, 0.3f, 0.07f); }),
        ("SI", (c, w, h) => { Horizontal(c, w, h, White, 0x005DA4, 0xED1C24); Disc(c, w * 0.3f, h * 0.4f, h * 0.14f, 0x005DA4); }),
        ("SE", (c, w, h) => { Horizontal(c, w, h, 0x006AA7); Nordic(c, w, h, 0xFECC00); }),
        ("TH", (c, w, h) => Horizontal(c, w, h, 0xA51931, White, 0x2D2A4A, 0x2D2A4A, White, 0xA51931)),
        ("TR", (c, w, h) => { Horizontal(c, w, h, 0xE30A17); Crescent(c, w * 0.38f, h / 2, h * 0.26f, White, 0xE30A17); Star(c, w * 0.6f, h / 2, h * 0.1f, White); }),
        ("UA", (c, w, h) => Horizontal(c, w, h, 0x0057B7, 0xFFD700)),
        ("VN", (c, w, h) => { Horizontal(c, w, h, 0xDA251D); Star(c, w / 2, h / 2, h * 0.3f, 0xFFFF00); }),
        ("CN", (c, w, h) => { Horizontal(c, w, h, 0xDE2910); Star(c, w * 0.2f, h * 0.3f, h * 0.17f, 0xFFDE00); }),
        ("TW", (c, w, h) => { Horizontal(c, w, h, 0xFE0000); using (var p = Draw.Fill(C(0x000095))) c.DrawRect(0, 0, w / 2, h / 2, p); Disc(c, w / 4, h / 4, h * 0.11f, White); }),
    };

    // A thin band of lettering, as the script on a plain field.
    private static void Horizontal2(SKCanvas c, float w, float h)
    {
        // The alpha of 220 lets a little of the field's colour through, so the bars look softer
        // than solid white.
        using var p = Draw.Fill(new SKColor(255, 255, 255, 220));
        // The arguments are x, y, width and height. Both bars are centred, since 0.22 + 0.56 / 2
        // and 0.3 + 0.4 / 2 are both 0.5; on a field of 46 × 30 they measure about 25.8 × 3 and
        // 18.4 × 1.5 px.
        c.DrawRoundRect(w * 0.22f, h * 0.38f, w * 0.56f, h * 0.1f, 2, 2, p);
        c.DrawRoundRect(w * 0.3f, h * 0.6f, w * 0.4f, h * 0.05f, 1, 1, p);
    }

    public static IEnumerable<Picture> All()
    {
        // code and paint are fresh variables in each pass, so each callback keeps its own flag
        // even when it runs after the loop has moved on.
        foreach (var (code, paint) in Flags)
            yield return new Picture(code, Width, Height, (c, w, h) => Framed(c, w, h, code, paint));
    }

    /// <summary>
    /// Paints one complete picture: the flag under a clip, then gloss, rim and badge without it.
    /// The paint routine can therefore ignore the rounded corners, and the finish is the same for
    /// every flag.
    /// </summary>
    private static void Framed(SKCanvas c, float w, float h, string code, Action<SKCanvas, float, float> paint)
    {
        // The 1 px inset leaves room for the outer half of the rim, which is stroked along this
        // same rectangle. A picture of 48 × 32 gives a field from (1, 1) to (47, 31).
        var r = new SKRect(1, 1, w - 1, h - 1);
        const float radius = 5f;
        // Saves the state before both the clip and the shift, so that the one Restore undoes the
        // two together.
        c.Save();
        // The clip cuts off whatever a routine paints past the field, such as the half pixel by
        // which the last band overshoots or the ends of diagonal lines. Antialiasing keeps the
        // rounded corners smooth. The path is needed only for the call and is disposed straight
        // after it.
        using (var clip = Draw.Path(b => b.AddRoundRect(r, radius, radius))) c.ClipPath(clip, antialias: true);
        // Moves the origin to the field's corner, so routines can count from 0 and need not know
        // about the inset. This comes after the clip, whose rectangle is given in picture
        // coordinates.
        c.Translate(r.Left, r.Top);
        paint(c, r.Width, r.Height);
        // Must come before the gloss and rim, which use picture coordinates: with the state still
        // in force they would sit 1 px too far right and down, and the clip would cut off the
        // rim's outer half.
        c.Restore();
        // The game's gloss: light from above, and a thin rim.
        using (var gloss = Draw.Vertical(new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0), r.Top, r.MidY))
            c.DrawRoundRect(r, radius, radius, gloss);
        // Black at low alpha darkens the edge, so that pale flags such as JP or FI still stand out
        // from a light background.
        using (var rim = Draw.Stroke(new SKColor(0, 0, 0, 90), 1f)) c.DrawRoundRect(r, radius, radius, rim);
        Badge(c, w, h, code);
    }

    /// <summary>
    /// Called last, so neither the flag nor the gloss covers the letters. It works in picture
    /// coordinates, outside the clip.
    /// </summary>
    private static void Badge(SKCanvas c, float w, float h, string code)
    {
        // The typeface is opened anew for each flag painted. The using declarations are disposed
        // in reverse order, so the font goes before the typeface it was built on.
        using var tf = SKTypeface.FromFile(Fonts.Bold);
        using var font = new SKFont(tf, 8f) { Embolden = true, Edging = SKFontEdging.Antialias };
        // A fixed box of 17 × 10 px in the lower right corner, from (29, 20) to (46, 30) in a 48 ×
        // 32 picture, 1 px inside the frame. It does not grow with the text and is meant for two
        // letters at size 8, so emblems are best kept out of that corner.
        var box = new SKRect(w - 19, h - 12, w - 2, h - 2);
        using (var bg = Draw.Fill(new SKColor(0x14, 0x17, 0x26, 200))) c.DrawRoundRect(box, 3, 3, bg);
        using var fill = Draw.Fill(SKColors.White);
        // Centre alignment places the text around MidX, here 37.5, while y is the baseline: 2.3 px
        // above the bottom of the box, or 27.7.
        c.DrawText(code, box.MidX, box.Bottom - 2.3f, SKTextAlign.Center, font, fill);
    }
}
