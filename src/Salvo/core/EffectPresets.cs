/*
 * Holds the particle settings of the play effects as shared, read-only data, built once when the
 * class is first used. Single flashes, rings and groups of glints mostly come from three small
 * helpers at the end; the other presets are written out in full. Static fields initialise from top
 * to bottom, so the palettes must stay above the presets that copy them, or those would receive a
 * default, unusable array. Colours are RRGGBBAA, and an end colour closing in 00 fades to nothing.
 * MaxParticles has to cover overlapping bursts: the firework shells send 40 each 0.4 s and live up
 * to 1.3 s, so four bursts, 160 particles, can be alive together.
 */
using System.Collections.Immutable;
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The emitters of the play effects, in the board's colours. White-hot cores and light tints
/// of the block colours keep them reading as light on the dark board. Every effect that gives
/// itself back ends its particles before its pool lifetime, so a reused effect never drags old
/// particles to its new place.
/// </summary>
public static class EffectPresets
{
    // The block colours (green, cyan, blue, violet, pink, orange, yellow) and light tints of them.
    public static readonly ImmutableArray<uint> BlockColors =
    [
        0x3DD68CFF, 0x2EC4F0FF, 0x4A7DFFFF, 0x9B5CFFFF, 0xFF4FA3FF, 0xFF6B3DFF, 0xFFC32EFF,
    ];

    /// <summary>
    /// Same order as BlockColors, so an index means the same hue in both: entry 0 is green 3DD68C
    /// there and its tint 8CF0BE here. Keep the two in step when a colour changes.
    /// </summary>
    public static readonly ImmutableArray<uint> BrightBlockColors =
    [
        0x8CF0BEFF, 0x8FE3FFFF, 0x9DB8FFFF, 0xC9A6FFFF, 0xFF9CCBFF, 0xFFA98AFF, 0xFFE08AFF,
    ];

    /// <summary>
    /// From pale to deep gold, then pure white for a few hot pieces. The entries are opaque, with
    /// an alpha byte of FF.
    /// </summary>
    public static readonly ImmutableArray<uint> Golds = [0xFFF6C8FF, 0xFFE27AFF, 0xFFC82EFF, 0xFFFFFFFF];

    /// <summary>
    /// Two greens, the light cyan of BrightBlockColors and white, used for the dots that rise when
    /// balls are added.
    /// </summary>
    public static readonly ImmutableArray<uint> Greens = [0xB8FFB0FF, 0x7BF06AFF, 0x8FE3FFFF, 0xFFFFFFFF];

    /// <summary>
    /// No white here, unlike Golds and Greens: the row bomb's sparks run only from pale yellow to
    /// orange.
    /// </summary>
    public static readonly ImmutableArray<uint> Embers = [0xFFF2C0FF, 0xFFD84AFF, 0xFFA040FF];

    /// <summary>
    /// Dot is shared by the flashes, the rising dots, the flames and the fireballs, so another
    /// picture under this name changes all of those effects at once.
    /// </summary>
    private const string Dot = "fx_dot";
    private const string Spark = "fx_spark";
    private const string Glint = "fx_glint";
    private const string StarPic = "fx_star";
    private const string RingPic = "fx_ring";
    private const string Shard = "fx_shard";
    private const string TriShard = "fx_tri";
    private const string Confetti = "fx_confetti";

    /// <summary>
    /// Degrees on a screen whose y grows downward, so −90 points up and a positive Gravity.Y pulls
    /// down.
    /// </summary>
    private const float Up = -90f;
    /// <summary>
    /// Leaving drag aside, a square's shard thrown straight up at 300 turns back after 300 / 900 =
    /// 0.33 s, within its shortest life of 0.45 s, so its fall can be seen.
    /// </summary>
    private const float Fall = 900f;

    // ---- a square block breaks (0.7 s) ----

    public static readonly ParticlePreset SquareBreakFlash = Flash("zfx.flash", 0.2f, 80f, 150f, 0xE8F8FFFF);

    /// <summary>
    /// Shifts from white toward the cyan of BlockColors while its alpha drops to 0, so the colour
    /// shows only as the ring thins out.
    /// </summary>
    public static readonly ParticlePreset SquareBreakRing = Ring("zfx.ring", 0.35f, 36f, 130f, 0xFFFFFFFF, 0x2EC4F000);

    /// <summary>
    /// The Name strings carry their own prefixes (zfx, sjx, lipao, bom), which differ from the
    /// field names; search for both when tracing a preset.
    /// </summary>
    public static readonly ParticlePreset SquareBreakSparks = new()
    {
        Name = "zfx.sparks",
        Image = Spark,
        MaxParticles = 16,
        BurstCount = 16,
        LifetimeMin = 0.28f,
        LifetimeMax = 0.48f,
        SpeedMin = 300f,
        SpeedMax = 620f,
        Drag = 4f,
        StartSize = 8f,
        EndSize = 3f,
        SizeJitter = 0.25f,
        Palette = BrightBlockColors,
        KeepHue = true,
        ColorEase = EaseType.QuadIn,
        AlignToVelocity = true,
        Stretch = 0.004f,
    };

    /// <summary>
    /// The longest life, 0.6 s, stays under the effect's 0.7 s. A LifetimeMax above that would let
    /// shards outlive the effect and turn up at its next place.
    /// </summary>
    public static readonly ParticlePreset SquareBreakShards = new()
    {
        Name = "zfx.shards",
        Image = Shard,
        MaxParticles = 10,
        BurstCount = 10,
        Shape = EmitShape.Rect,
        ShapeWidth = 44f,
        ShapeHeight = 44f,
        Outward = true,
        Spread = 50f,
        LifetimeMin = 0.45f,
        LifetimeMax = 0.6f,
        SpeedMin = 140f,
        SpeedMax = 300f,
        Gravity = new Vec2(0f, Fall),
        Drag = 1.5f,
        StartSize = 14f,
        EndSize = 6f,
        SizeJitter = 0.3f,
        RotationMin = 0f,
        RotationMax = 90f,
        SpinMin = -540f,
        SpinMax = 540f,
        Palette = BlockColors,
        KeepHue = true,
        ColorEase = EaseType.QuadIn,
    };

    // ---- a triangle block breaks (1 s); drawn for the right angle at the lower right, mirrored for the others ----

    public static readonly ParticlePreset TriangleBreakFlash = Flash("sjx.flash", 0.2f, 70f, 130f, 0xE8F8FFFF);

    /// <summary>
    /// Starting angles stay within 20 degrees, against 0 to 90 for the square's shards, so the
    /// triangular pieces begin close to the way they are drawn and only then spin apart. The last
    /// one is gone at 0.75 s of the effect's 1 s.
    /// </summary>
    public static readonly ParticlePreset TriangleBreakShards = new()
    {
        Name = "sjx.shards",
        Image = TriShard,
        MaxParticles = 12,
        BurstCount = 12,
        Shape = EmitShape.Triangle,
        ShapeWidth = 48f,
        ShapeHeight = 48f,
        Outward = true,
        Spread = 60f,
        LifetimeMin = 0.5f,
        LifetimeMax = 0.75f,
        SpeedMin = 120f,
        SpeedMax = 290f,
        Gravity = new Vec2(0f, Fall),
        Drag = 1.5f,
        StartSize = 15f,
        EndSize = 6f,
        SizeJitter = 0.3f,
        RotationMin = -20f,
        RotationMax = 20f,
        SpinMin = -540f,
        SpinMax = 540f,
        Palette = BlockColors,
        KeepHue = true,
        ColorEase = EaseType.QuadIn,
    };

    /// <summary>
    /// Emitted from a 40 by 40 triangle, slightly smaller than the 48 of the shards, and faster
    /// than them: the sparks shoot out through the pieces and are gone by 0.5 s.
    /// </summary>
    public static readonly ParticlePreset TriangleBreakSparks = new()
    {
        Name = "sjx.sparks",
        Image = Spark,
        MaxParticles = 12,
        BurstCount = 10,
        Shape = EmitShape.Triangle,
        ShapeWidth = 40f,
        ShapeHeight = 40f,
        Outward = true,
        Spread = 40f,
        LifetimeMin = 0.3f,
        LifetimeMax = 0.5f,
        SpeedMin = 300f,
        SpeedMax = 600f,
        Drag = 4f,
        StartSize = 8f,
        EndSize = 3f,
        Palette = BrightBlockColors,
        KeepHue = true,
        ColorEase = EaseType.QuadIn,
        AlignToVelocity = true,
        Stretch = 0.004f,
    };

    // ---- a star of the result screen (1 s); symmetric, so the mirror it is given does not matter ----

    public static readonly ParticlePreset StarFlash = Flash("star.flash", 0.25f, 100f, 150f, 0xFFF6C8D0);

    /// <summary>
    /// The end colour is the third entry of Golds with its alpha cleared, so the ring fades into
    /// the same gold as the stars around it.
    /// </summary>
    public static readonly ParticlePreset StarRing = Ring("star.ring", 0.45f, 40f, 170f, 0xFFE680FF, 0xFFC82E00);

    /// <summary>
    /// Without gravity the stars slow down by drag instead of falling. Adding a Gravity or a
    /// Direction here could make the mirror visible, which the symmetric shape now hides.
    /// </summary>
    public static readonly ParticlePreset StarBurst = new()
    {
        Name = "star.burst",
        Image = StarPic,
        MaxParticles = 12,
        BurstCount = 10,
        LifetimeMin = 0.6f,
        LifetimeMax = 0.9f,
        SpeedMin = 140f,
        SpeedMax = 320f,
        Drag = 3f,
        StartSize = 16f,
        EndSize = 4f,
        SizeJitter = 0.3f,
        RotationMin = -30f,
        RotationMax = 30f,
        SpinMin = -360f,
        SpinMax = 360f,
        Palette = Golds,
        KeepHue = true,
        ColorEase = EaseType.QuadIn,
    };

    /// <summary>
    /// Eight glints within a circle of 90 that shrink from 26 to nothing; the last ends at 0.8 s,
    /// before the effect's 1 s is over.
    /// </summary>
    public static readonly ParticlePreset StarGlints = Glints("star.glints", 8, 90f, 0.4f, 0.8f, 26f, 0xFFD84AFF);

    // ---- a star lit in the play screen's star bar (1 s) ----

    public static readonly ParticlePreset SmallStarGlow = Flash("smallstar.glow", 0.35f, 40f, 70f, 0xFFE27AE0);

    /// <summary>
    /// A smaller relative of StarBurst, with 6 stars instead of 10 and about half the speed, so
    /// that it stays near its little star in the bar.
    /// </summary>
    public static readonly ParticlePreset SmallStarSparkle = new()
    {
        Name = "smallstar.sparkle",
        Image = StarPic,
        MaxParticles = 8,
        BurstCount = 6,
        LifetimeMin = 0.4f,
        LifetimeMax = 0.7f,
        SpeedMin = 60f,
        SpeedMax = 150f,
        Drag = 3f,
        StartSize = 10f,
        EndSize = 3f,
        SpinMin = -360f,
        SpinMax = 360f,
        Palette = Golds,
        KeepHue = true,
        ColorEase = EaseType.QuadIn,
    };

    /// <summary>
    /// Half as many glints as the large star has, in a circle less than half as wide.
    /// </summary>
    public static readonly ParticlePreset SmallStarGlints = Glints("smallstar.glints", 4, 40f, 0.3f, 0.6f, 16f, 0xFFD84AFF);

    // ---- the salute of a won level (1 s): confetti and sparks thrown up from one point ----

    public static readonly ParticlePreset SaluteFlash = Flash("lipao.flash", 0.25f, 120f, 180f, 0xFFFFFFE0);

    /// <summary>
    /// The gravity is a number of its own that happens to equal Fall; changing Fall does not alter
    /// the confetti. Start speeds up to 1700 are needed against this gravity and a drag of 2.6 for
    /// the pieces to climb far.
    /// </summary>
    public static readonly ParticlePreset SaluteConfetti = new()
    {
        Name = "lipao.confetti",
        Image = Confetti,
        MaxParticles = 64,
        BurstCount = 60,
        Direction = Up,
        Spread = 80f,
        LifetimeMin = 0.8f,
        LifetimeMax = 1f,
        SpeedMin = 900f,
        SpeedMax = 1700f,
        Gravity = new Vec2(0f, 900f),
        Drag = 2.6f,
        StartSize = 10f,
        EndSize = 8f,
        SizeJitter = 0.25f,
        RotationMin = 0f,
        RotationMax = 360f,
        SpinMin = -720f,
        SpinMax = 720f,
        Palette = BlockColors,
        KeepHue = true,
        ColorEase = EaseType.QuadIn,
    };

    /// <summary>
    /// A narrower cone than the confetti's, 55 against 80 degrees, and shorter lives: the gold
    /// sparks form a quick core that is gone by 0.7 s while confetti is still in the air.
    /// </summary>
    public static readonly ParticlePreset SaluteSparks = new()
    {
        Name = "lipao.sparks",
        Image = Spark,
        MaxParticles = 24,
        BurstCount = 24,
        Direction = Up,
        Spread = 55f,
        LifetimeMin = 0.4f,
        LifetimeMax = 0.7f,
        SpeedMin = 900f,
        SpeedMax = 1600f,
        Drag = 3f,
        StartSize = 9f,
        EndSize = 3f,
        Palette = Golds,
        KeepHue = true,
        ColorEase = EaseType.QuadIn,
        AlignToVelocity = true,
        Stretch = 0.003f,
    };

    // ---- balls added to the shot (0.9 s, played at a tenth of its speed) ----
    // Its numbers are simulated time: seen on screen, times are ten times longer, speeds a tenth,
    // accelerations a hundredth and drag a tenth of what is written.

    public static readonly ParticlePreset BallsAddedGlow = Flash("addball.glow", 0.03f, 60f, 110f, 0xC8FFB8FF);

    /// <summary>
    /// A life of 0.05 is seen as 0.5 s, because the effect plays at a tenth of its speed. The sizes
    /// are not scaled: the ring really grows from 20 to 110.
    /// </summary>
    public static readonly ParticlePreset BallsAddedRing = Ring("addball.ring", 0.05f, 20f, 110f, 0xB8FFB0FF, 0x7BF06A00);

    /// <summary>
    /// The longest life, 0.085, is seen as 0.85 s and so just fits into the effect's 0.9 s.
    /// Distances do not change with the playing speed: the fastest dot covers at most 3000 × 0.085
    /// = 255, seen as a rise at 300 a second.
    /// </summary>
    public static readonly ParticlePreset BallsAddedRise = new()
    {
        Name = "addball.rise",
        Image = Dot,
        MaxParticles = 24,
        BurstCount = 24,
        Shape = EmitShape.Line,
        ShapeWidth = 70f,
        Direction = Up,
        Spread = 20f,
        LifetimeMin = 0.05f,
        LifetimeMax = 0.085f,
        SpeedMin = 1500f,
        SpeedMax = 3000f,
        StartSize = 22f,
        EndSize = 6f,
        SizeJitter = 0.3f,
        Palette = Greens,
        KeepHue = true,
        FadeIn = 0.15f,
    };

    /// <summary>
    /// Lives of 0.03 to 0.06 are seen as 0.3 to 0.6 s. The helper's top speed of 30 is not raised
    /// to match, so on screen these glints drift at 3 at most and practically stand still.
    /// </summary>
    public static readonly ParticlePreset BallsAddedGlints = Glints("addball.glints", 8, 80f, 0.03f, 0.06f, 22f, 0x9CFF8AFF);

    // ---- a row bomb, one on each cell of its row (4 s) ----

    public static readonly ParticlePreset FireHitFlash = new()
    {
        Name = "firehit.flash",
        Image = Dot,
        MaxParticles = 1,
        BurstCount = 1,
        LifetimeMin = 0.22f,
        LifetimeMax = 0.22f,
        StartSize = 70f,
        EndSize = 120f,
        SizeEase = EaseType.QuadOut,
        StartColor = 0xFFF2C0FF,
        EndColor = 0xFFB04000,
        ColorEase = EaseType.QuadIn,
    };

    /// <summary>
    /// Ends in the same transparent orange as FireHitFlash, so flash and ring die away in one
    /// colour.
    /// </summary>
    public static readonly ParticlePreset FireHitRing = Ring("firehit.ring", 0.25f, 20f, 100f, 0xFFE0A0FF, 0xFFB04000);

    /// <summary>
    /// The negative gravity keeps pushing the flames upward against their drag, so they lick up
    /// instead of dropping. A fixed pair of colours replaces the palette, giving each flame the
    /// same course from pale yellow to orange.
    /// </summary>
    public static readonly ParticlePreset FireHitFlames = new()
    {
        Name = "firehit.flames",
        Image = Dot,
        MaxParticles = 10,
        BurstCount = 10,
        Shape = EmitShape.Circle,
        ShapeWidth = 30f,
        Direction = Up,
        Spread = 70f,
        LifetimeMin = 0.25f,
        LifetimeMax = 0.45f,
        SpeedMin = 40f,
        SpeedMax = 140f,
        Gravity = new Vec2(0f, -240f),
        Drag = 2f,
        StartSize = 32f,
        EndSize = 10f,
        SizeJitter = 0.3f,
        // Fire fades out still orange: a dark red at half alpha would turn brown on the board.
        StartColor = 0xFFF0A0FF,
        EndColor = 0xFF9A3C00,
        ColorEase = EaseType.QuadIn,
    };

    /// <summary>
    /// With flash, ring and flames this makes 1 + 1 + 10 + 12 = 24 particles for one cell, and the
    /// blast is repeated along the row, so a higher count here is multiplied by the number of cells
    /// hit.
    /// </summary>
    public static readonly ParticlePreset FireHitSparks = new()
    {
        Name = "firehit.sparks",
        Image = Spark,
        MaxParticles = 12,
        BurstCount = 12,
        LifetimeMin = 0.4f,
        LifetimeMax = 0.7f,
        SpeedMin = 250f,
        SpeedMax = 520f,
        Gravity = new Vec2(0f, Fall),
        Drag = 2f,
        StartSize = 6f,
        EndSize = 2.5f,
        Palette = Embers,
        KeepHue = true,
        ColorEase = EaseType.QuadIn,
        AlignToVelocity = true,
        Stretch = 0.004f,
    };

    // ---- the screen bomb, at the middle of the screen (1 s) ----

    public static readonly ParticlePreset ScreenBombFlash = new()
    {
        Name = "bom.flash",
        Image = Dot,
        MaxParticles = 1,
        BurstCount = 1,
        LifetimeMin = 0.22f,
        LifetimeMax = 0.22f,
        StartSize = 320f,
        EndSize = 560f,
        SizeEase = EaseType.QuadOut,
        StartColor = 0xFFF6D8FF,
        EndColor = 0xFFD08000,
        ColorEase = EaseType.QuadIn,
    };

    /// <summary>
    /// Ends in the same transparent orange as the fireballs, and is gone at half of the effect's 1
    /// s.
    /// </summary>
    public static readonly ParticlePreset ScreenBombRing = Ring("bom.ring", 0.5f, 60f, 640f, 0xFFFFFFFF, 0xFF9A3C00);

    /// <summary>
    /// Written out because Ring has no parameter for a start delay. It ends at 0.08 + 0.5 = 0.58 s,
    /// and its smaller sizes and later start make it follow inside the first ring.
    /// </summary>
    public static readonly ParticlePreset ScreenBombRingLate = new()
    {
        Name = "bom.ring2",
        Image = RingPic,
        MaxParticles = 1,
        BurstCount = 1,
        StartDelay = 0.08f,
        LifetimeMin = 0.5f,
        LifetimeMax = 0.5f,
        StartSize = 40f,
        EndSize = 480f,
        SizeEase = EaseType.CubicOut,
        StartColor = 0xFFD84AFF,
        EndColor = 0xFF4FA300,
    };

    /// <summary>
    /// The longest life of 0.8 s leaves 0.2 s before the effect is given back. Even without drag a
    /// spark could travel no more than 1500 × 0.8 = 1200.
    /// </summary>
    public static readonly ParticlePreset ScreenBombSparks = new()
    {
        Name = "bom.sparks",
        Image = Spark,
        MaxParticles = 64,
        BurstCount = 64,
        LifetimeMin = 0.45f,
        LifetimeMax = 0.8f,
        SpeedMin = 700f,
        SpeedMax = 1500f,
        Drag = 3f,
        StartSize = 11f,
        EndSize = 4f,
        SizeJitter = 0.25f,
        Palette = BrightBlockColors,
        KeepHue = true,
        ColorEase = EaseType.QuadIn,
        AlignToVelocity = true,
        Stretch = 0.003f,
    };

    /// <summary>
    /// Uses the colours of the row bomb's flames, so both bombs burn alike. Slower than the sparks
    /// and much larger, the balls fill the middle while the sparks run ahead.
    /// </summary>
    public static readonly ParticlePreset ScreenBombFireballs = new()
    {
        Name = "bom.fireballs",
        Image = Dot,
        MaxParticles = 24,
        BurstCount = 24,
        Shape = EmitShape.Circle,
        ShapeWidth = 80f,
        Outward = true,
        Spread = 30f,
        LifetimeMin = 0.4f,
        LifetimeMax = 0.7f,
        SpeedMin = 180f,
        SpeedMax = 480f,
        Drag = 2.5f,
        StartSize = 52f,
        EndSize = 14f,
        SizeJitter = 0.3f,
        StartColor = 0xFFF0A0FF,
        EndColor = 0xFF9A3C00,
        ColorEase = EaseType.QuadIn,
    };

    // ---- the fireworks of a finished game: shells over the upper screen until given back ----

    public static readonly ParticlePreset FireworkShells = new()
    {
        Name = "firework.shells",
        Image = Spark,
        MaxParticles = 160,
        BurstCount = 40,
        BurstInterval = 0.4f,
        Looping = true,
        BurstArea = new Vec2(230f, 200f),
        LifetimeMin = 0.9f,
        LifetimeMax = 1.3f,
        SpeedMin = 240f,
        SpeedMax = 300f,
        Gravity = new Vec2(0f, 220f),
        Drag = 1.6f,
        StartSize = 7f,
        EndSize = 2f,
        Palette = BrightBlockColors,
        PalettePerBurst = true,
        KeepHue = true,
        ColorEase = EaseType.QuadIn,
        AlignToVelocity = true,
        Stretch = 0.002f,
    };

    /// <summary>
    /// A steady stream instead of bursts: 18 a second, each living at most 0.6 s, gives about 11
    /// alive at once, well under the 20 allowed. Raise MaxParticles along with Rate or the lives.
    /// It loops, so it does not end by itself.
    /// </summary>
    public static readonly ParticlePreset FireworkCrackle = new()
    {
        Name = "firework.crackle",
        Image = Glint,
        MaxParticles = 20,
        Rate = 18f,
        Looping = true,
        Shape = EmitShape.Rect,
        ShapeWidth = 500f,
        ShapeHeight = 440f,
        LifetimeMin = 0.3f,
        LifetimeMax = 0.6f,
        SpeedMin = 0f,
        SpeedMax = 20f,
        StartSize = 20f,
        EndSize = 0f,
        SizeJitter = 0.4f,
        SizeEase = EaseType.QuadIn,
        Palette = BrightBlockColors,
        KeepHue = true,
        FadeIn = 0.3f,
    };

    /// <summary>
    /// One particle with a fixed life. Size rises fast and alpha falls late: halfway through, a
    /// flash from 80 to 150 has made 75% of its growth (132.5) but lost only 25% of its alpha. The
    /// mask clears just the alpha byte, E8F8FFFF to E8F8FF00, so the tint holds while it fades.
    /// </summary>
    private static ParticlePreset Flash(string n, float life, float size0, float size1, uint color) => new()
    {
        Name = n,
        Image = Dot,
        MaxParticles = 1,
        BurstCount = 1,
        LifetimeMin = life,
        LifetimeMax = life,
        StartSize = size0,
        EndSize = size1,
        SizeEase = EaseType.QuadOut,
        // Bright, then gone: a half-transparent white over the dark board reads as grey haze.
        StartColor = color,
        EndColor = color & 0xFFFFFF00u,
        ColorEase = EaseType.QuadIn,
    };

    /// <summary>
    /// Like Flash, but the caller gives the end colour, which should close in 00 or the ring
    /// vanishes abruptly at the end of its life. The cubic ease opens it faster still: halfway
    /// through, a ring from 36 to 130 is already at about 118.
    /// </summary>
    private static ParticlePreset Ring(string n, float life, float size0, float size1, uint color0, uint color1) => new()
    {
        Name = n,
        Image = RingPic,
        MaxParticles = 1,
        BurstCount = 1,
        LifetimeMin = life,
        LifetimeMax = life,
        StartSize = size0,
        EndSize = size1,
        SizeEase = EaseType.CubicOut,
        StartColor = color0,
        EndColor = color1,
        ColorEase = EaseType.QuadIn,
    };

    /// <summary>
    /// The count is both burst and limit, so the glints appear together and then go out one by one
    /// as their random lives end. They shrink to 0 slowly at first: halfway through its life a
    /// glint of 26 still measures 19.5, before any jitter.
    /// </summary>
    private static ParticlePreset Glints(string n, int count, float area, float life0, float life1, float size, uint color) => new()
    {
        Name = n,
        Image = Glint,
        MaxParticles = count,
        BurstCount = count,
        Shape = EmitShape.Circle,
        ShapeWidth = area,
        Spread = ParticlePreset.FullCircle,
        LifetimeMin = life0,
        LifetimeMax = life1,
        SpeedMin = 0f,
        SpeedMax = 30f,
        StartSize = size,
        EndSize = 0f,
        SizeJitter = 0.35f,
        SizeEase = EaseType.QuadIn,
        RotationMin = -20f,
        RotationMax = 20f,
        StartColor = color,
        EndColor = color & 0xFFFFFF00u,
        FadeIn = 0.3f,
    };
}
