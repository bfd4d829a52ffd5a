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

    public static readonly ImmutableArray<uint> BrightBlockColors =
    [
        0x8CF0BEFF, 0x8FE3FFFF, 0x9DB8FFFF, 0xC9A6FFFF, 0xFF9CCBFF, 0xFFA98AFF, 0xFFE08AFF,
    ];

    public static readonly ImmutableArray<uint> Golds = [ 0xFFF6C8FF, 0xFFE27AFF, 0xFFC82EFF, 0xFFFFFFFF ];

    public static readonly ImmutableArray<uint> Greens = [ 0xB8FFB0FF, 0x7BF06AFF, 0x8FE3FFFF, 0xFFFFFFFF ];

    public static readonly ImmutableArray<uint> Embers = [ 0xFFF2C0FF, 0xFFD84AFF, 0xFFA040FF ];

    private const string Dot = "fx_dot";
    private const string Spark = "fx_spark";
    private const string Glint = "fx_glint";
    private const string StarPic = "fx_star";
    private const string RingPic = "fx_ring";
    private const string Shard = "fx_shard";
    private const string TriShard = "fx_tri";
    private const string Confetti = "fx_confetti";

    private const float Up = -90f;
    private const float Fall = 900f;

    // ---- a square block breaks (0.7 s) ----

    public static readonly ParticlePreset ZfxFlash = Flash("zfx.flash", 0.2f, 80f, 150f, 0xE8F8FFFF);

    public static readonly ParticlePreset ZfxRing = Ring("zfx.ring", 0.35f, 36f, 130f, 0xFFFFFFFF, 0x2EC4F000);

    public static readonly ParticlePreset ZfxSparks = new()
    {
        name = "zfx.sparks", image = Spark, maxParticles = 16, burstCount = 16,
        lifetimeMin = 0.28f, lifetimeMax = 0.48f, speedMin = 300f, speedMax = 620f, drag = 4f,
        startSize = 8f, endSize = 3f, sizeJitter = 0.25f,
        palette = BrightBlockColors, keepHue = true, colorEase = EaseType.QuadIn,
        alignToVelocity = true, stretch = 0.004f,
    };

    public static readonly ParticlePreset ZfxShards = new()
    {
        name = "zfx.shards", image = Shard, maxParticles = 10, burstCount = 10,
        shape = EmitShape.Rect, shapeWidth = 44f, shapeHeight = 44f, outward = true, spread = 50f,
        lifetimeMin = 0.45f, lifetimeMax = 0.6f, speedMin = 140f, speedMax = 300f,
        gravity = new Vec2(0f, Fall), drag = 1.5f,
        startSize = 14f, endSize = 6f, sizeJitter = 0.3f,
        rotationMin = 0f, rotationMax = 90f, spinMin = -540f, spinMax = 540f,
        palette = BlockColors, keepHue = true, colorEase = EaseType.QuadIn,
    };

    // ---- a triangle block breaks (1 s); drawn for the right angle at the lower right, mirrored for the others ----

    public static readonly ParticlePreset SjxFlash = Flash("sjx.flash", 0.2f, 70f, 130f, 0xE8F8FFFF);

    public static readonly ParticlePreset SjxShards = new()
    {
        name = "sjx.shards", image = TriShard, maxParticles = 12, burstCount = 12,
        shape = EmitShape.Triangle, shapeWidth = 48f, shapeHeight = 48f, outward = true, spread = 60f,
        lifetimeMin = 0.5f, lifetimeMax = 0.75f, speedMin = 120f, speedMax = 290f,
        gravity = new Vec2(0f, Fall), drag = 1.5f,
        startSize = 15f, endSize = 6f, sizeJitter = 0.3f,
        rotationMin = -20f, rotationMax = 20f, spinMin = -540f, spinMax = 540f,
        palette = BlockColors, keepHue = true, colorEase = EaseType.QuadIn,
    };

    public static readonly ParticlePreset SjxSparks = new()
    {
        name = "sjx.sparks", image = Spark, maxParticles = 12, burstCount = 10,
        shape = EmitShape.Triangle, shapeWidth = 40f, shapeHeight = 40f, outward = true, spread = 40f,
        lifetimeMin = 0.3f, lifetimeMax = 0.5f, speedMin = 300f, speedMax = 600f, drag = 4f,
        startSize = 8f, endSize = 3f,
        palette = BrightBlockColors, keepHue = true, colorEase = EaseType.QuadIn,
        alignToVelocity = true, stretch = 0.004f,
    };

    // ---- a star of the result screen (1 s); symmetric, so the mirror it is given does not matter ----

    public static readonly ParticlePreset StarFlash = Flash("star.flash", 0.25f, 100f, 150f, 0xFFF6C8D0);

    public static readonly ParticlePreset StarRing = Ring("star.ring", 0.45f, 40f, 170f, 0xFFE680FF, 0xFFC82E00);

    public static readonly ParticlePreset StarBurst = new()
    {
        name = "star.burst", image = StarPic, maxParticles = 12, burstCount = 10,
        lifetimeMin = 0.6f, lifetimeMax = 0.9f, speedMin = 140f, speedMax = 320f, drag = 3f,
        startSize = 16f, endSize = 4f, sizeJitter = 0.3f,
        rotationMin = -30f, rotationMax = 30f, spinMin = -360f, spinMax = 360f,
        palette = Golds, keepHue = true, colorEase = EaseType.QuadIn,
    };

    public static readonly ParticlePreset StarGlints = Glints("star.glints", 8, 90f, 0.4f, 0.8f, 26f, 0xFFD84AFF);

    // ---- a star lit in the play screen's star bar (1 s) ----

    public static readonly ParticlePreset SmallStarGlow = Flash("smallstar.glow", 0.35f, 40f, 70f, 0xFFE27AE0);

    public static readonly ParticlePreset SmallStarSparkle = new()
    {
        name = "smallstar.sparkle", image = StarPic, maxParticles = 8, burstCount = 6,
        lifetimeMin = 0.4f, lifetimeMax = 0.7f, speedMin = 60f, speedMax = 150f, drag = 3f,
        startSize = 10f, endSize = 3f, spinMin = -360f, spinMax = 360f,
        palette = Golds, keepHue = true, colorEase = EaseType.QuadIn,
    };

    public static readonly ParticlePreset SmallStarGlints = Glints("smallstar.glints", 4, 40f, 0.3f, 0.6f, 16f, 0xFFD84AFF);

    // ---- the salute of a won level (1 s): confetti and sparks thrown up from one point ----

    public static readonly ParticlePreset LipaoFlash = Flash("lipao.flash", 0.25f, 120f, 180f, 0xFFFFFFE0);

    public static readonly ParticlePreset LipaoConfetti = new()
    {
        name = "lipao.confetti", image = Confetti, maxParticles = 64, burstCount = 60,
        direction = Up, spread = 80f, lifetimeMin = 0.8f, lifetimeMax = 1f,
        speedMin = 900f, speedMax = 1700f, gravity = new Vec2(0f, 900f), drag = 2.6f,
        startSize = 10f, endSize = 8f, sizeJitter = 0.25f,
        rotationMin = 0f, rotationMax = 360f, spinMin = -720f, spinMax = 720f,
        palette = BlockColors, keepHue = true, colorEase = EaseType.QuadIn,
    };

    public static readonly ParticlePreset LipaoSparks = new()
    {
        name = "lipao.sparks", image = Spark, maxParticles = 24, burstCount = 24,
        direction = Up, spread = 55f, lifetimeMin = 0.4f, lifetimeMax = 0.7f,
        speedMin = 900f, speedMax = 1600f, drag = 3f,
        startSize = 9f, endSize = 3f, palette = Golds, keepHue = true, colorEase = EaseType.QuadIn,
        alignToVelocity = true, stretch = 0.003f,
    };

    // ---- balls added to the shot (0.9 s, played at a tenth of its speed) ----
    // Its numbers are simulated time: seen on screen, times are ten times longer, speeds a tenth,
    // accelerations a hundredth and drag a tenth of what is written.

    public static readonly ParticlePreset AddBallGlow = Flash("addball.glow", 0.03f, 60f, 110f, 0xC8FFB8FF);

    public static readonly ParticlePreset AddBallRing = Ring("addball.ring", 0.05f, 20f, 110f, 0xB8FFB0FF, 0x7BF06A00);

    public static readonly ParticlePreset AddBallRise = new()
    {
        name = "addball.rise", image = Dot, maxParticles = 24, burstCount = 24,
        shape = EmitShape.Line, shapeWidth = 70f, direction = Up, spread = 20f,
        lifetimeMin = 0.05f, lifetimeMax = 0.085f, speedMin = 1500f, speedMax = 3000f,
        startSize = 22f, endSize = 6f, sizeJitter = 0.3f,
        palette = Greens, keepHue = true, fadeIn = 0.15f,
    };

    public static readonly ParticlePreset AddBallGlints = Glints("addball.glints", 8, 80f, 0.03f, 0.06f, 22f, 0x9CFF8AFF);

    // ---- a row bomb, one on each cell of its row (4 s) ----

    public static readonly ParticlePreset FireHitFlash = new()
    {
        name = "firehit.flash", image = Dot, maxParticles = 1, burstCount = 1,
        lifetimeMin = 0.22f, lifetimeMax = 0.22f, startSize = 70f, endSize = 120f, sizeEase = EaseType.QuadOut,
        startColor = 0xFFF2C0FF, endColor = 0xFFB04000, colorEase = EaseType.QuadIn,
    };

    public static readonly ParticlePreset FireHitRing = Ring("firehit.ring", 0.25f, 20f, 100f, 0xFFE0A0FF, 0xFFB04000);

    public static readonly ParticlePreset FireHitFlames = new()
    {
        name = "firehit.flames", image = Dot, maxParticles = 10, burstCount = 10,
        shape = EmitShape.Circle, shapeWidth = 30f, direction = Up, spread = 70f,
        lifetimeMin = 0.25f, lifetimeMax = 0.45f, speedMin = 40f, speedMax = 140f,
        gravity = new Vec2(0f, -240f), drag = 2f,
        startSize = 32f, endSize = 10f, sizeJitter = 0.3f,
        // Fire fades out still orange: a dark red at half alpha would turn brown on the board.
        startColor = 0xFFF0A0FF, endColor = 0xFF9A3C00, colorEase = EaseType.QuadIn,
    };

    public static readonly ParticlePreset FireHitSparks = new()
    {
        name = "firehit.sparks", image = Spark, maxParticles = 12, burstCount = 12,
        lifetimeMin = 0.4f, lifetimeMax = 0.7f, speedMin = 250f, speedMax = 520f,
        gravity = new Vec2(0f, Fall), drag = 2f,
        startSize = 6f, endSize = 2.5f, palette = Embers, keepHue = true, colorEase = EaseType.QuadIn,
        alignToVelocity = true, stretch = 0.004f,
    };

    // ---- the screen bomb, at the middle of the screen (1 s) ----

    public static readonly ParticlePreset BomFlash = new()
    {
        name = "bom.flash", image = Dot, maxParticles = 1, burstCount = 1,
        lifetimeMin = 0.22f, lifetimeMax = 0.22f, startSize = 320f, endSize = 560f, sizeEase = EaseType.QuadOut,
        startColor = 0xFFF6D8FF, endColor = 0xFFD08000, colorEase = EaseType.QuadIn,
    };

    public static readonly ParticlePreset BomRing = Ring("bom.ring", 0.5f, 60f, 640f, 0xFFFFFFFF, 0xFF9A3C00);

    public static readonly ParticlePreset BomRingLate = new()
    {
        name = "bom.ring2", image = RingPic, maxParticles = 1, burstCount = 1, startDelay = 0.08f,
        lifetimeMin = 0.5f, lifetimeMax = 0.5f, startSize = 40f, endSize = 480f, sizeEase = EaseType.CubicOut,
        startColor = 0xFFD84AFF, endColor = 0xFF4FA300,
    };

    public static readonly ParticlePreset BomSparks = new()
    {
        name = "bom.sparks", image = Spark, maxParticles = 64, burstCount = 64,
        lifetimeMin = 0.45f, lifetimeMax = 0.8f, speedMin = 700f, speedMax = 1500f, drag = 3f,
        startSize = 11f, endSize = 4f, sizeJitter = 0.25f,
        palette = BrightBlockColors, keepHue = true, colorEase = EaseType.QuadIn,
        alignToVelocity = true, stretch = 0.003f,
    };

    public static readonly ParticlePreset BomFireballs = new()
    {
        name = "bom.fireballs", image = Dot, maxParticles = 24, burstCount = 24,
        shape = EmitShape.Circle, shapeWidth = 80f, outward = true, spread = 30f,
        lifetimeMin = 0.4f, lifetimeMax = 0.7f, speedMin = 180f, speedMax = 480f, drag = 2.5f,
        startSize = 52f, endSize = 14f, sizeJitter = 0.3f,
        startColor = 0xFFF0A0FF, endColor = 0xFF9A3C00, colorEase = EaseType.QuadIn,
    };

    // ---- the fireworks of a finished game: shells over the upper screen until given back ----

    public static readonly ParticlePreset FireworkShells = new()
    {
        name = "firework.shells", image = Spark, maxParticles = 160, burstCount = 40,
        burstInterval = 0.4f, looping = true, burstArea = new Vec2(230f, 200f),
        lifetimeMin = 0.9f, lifetimeMax = 1.3f, speedMin = 240f, speedMax = 300f,
        gravity = new Vec2(0f, 220f), drag = 1.6f,
        startSize = 7f, endSize = 2f, palette = BrightBlockColors, palettePerBurst = true,
        keepHue = true, colorEase = EaseType.QuadIn, alignToVelocity = true, stretch = 0.002f,
    };

    public static readonly ParticlePreset FireworkCrackle = new()
    {
        name = "firework.crackle", image = Glint, maxParticles = 20, rate = 18f, looping = true,
        shape = EmitShape.Rect, shapeWidth = 500f, shapeHeight = 440f,
        lifetimeMin = 0.3f, lifetimeMax = 0.6f, speedMin = 0f, speedMax = 20f,
        startSize = 20f, endSize = 0f, sizeJitter = 0.4f, sizeEase = EaseType.QuadIn,
        palette = BrightBlockColors, keepHue = true, fadeIn = 0.3f,
    };

    private static ParticlePreset Flash(string n, float life, float size0, float size1, uint color) => new()
    {
        name = n, image = Dot, maxParticles = 1, burstCount = 1,
        lifetimeMin = life, lifetimeMax = life,
        startSize = size0, endSize = size1, sizeEase = EaseType.QuadOut,
        // Bright, then gone: a half-transparent white over the dark board reads as grey haze.
        startColor = color, endColor = color & 0xFFFFFF00u, colorEase = EaseType.QuadIn,
    };

    private static ParticlePreset Ring(string n, float life, float size0, float size1, uint color0, uint color1) => new()
    {
        name = n, image = RingPic, maxParticles = 1, burstCount = 1,
        lifetimeMin = life, lifetimeMax = life,
        startSize = size0, endSize = size1, sizeEase = EaseType.CubicOut,
        startColor = color0, endColor = color1, colorEase = EaseType.QuadIn,
    };

    private static ParticlePreset Glints(string n, int count, float area, float life0, float life1, float size, uint color) => new()
    {
        name = n, image = Glint, maxParticles = count, burstCount = count,
        shape = EmitShape.Circle, shapeWidth = area, spread = ParticlePreset.FullCircle,
        lifetimeMin = life0, lifetimeMax = life1, speedMin = 0f, speedMax = 30f,
        startSize = size, endSize = 0f, sizeJitter = 0.35f, sizeEase = EaseType.QuadIn,
        rotationMin = -20f, rotationMax = 20f, startColor = color, endColor = color & 0xFFFFFF00u, fadeIn = 0.3f,
    };
}
