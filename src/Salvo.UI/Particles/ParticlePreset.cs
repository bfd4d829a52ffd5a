using Salvo.Engine;

namespace Salvo.UI;

/// <summary>
/// The settings of one emitter, as data. Presets are shared by every emitter made from them, so
/// they cannot change once made. Distances are design pixels, times seconds, angles
/// degrees clockwise from the +x axis (90 points down the screen), colours 0xRRGGBBAA.
/// </summary>
public sealed class ParticlePreset
{
    /// <summary>Full turn, the spread of an emitter that throws in every direction.</summary>
    public const float FullCircle = 360f;

    public string name { get; init; } = "";

    /// <summary>The picture drawn for each particle: a package picture name or a "ui://" address. It should be white so the colours tint it.</summary>
    public string image { get; init; } = "";

    /// <summary>Most particles alive at once; the emitter's arrays are this long and never grow.</summary>
    public int maxParticles { get; init; } = 32;

    // ---- emission ----

    /// <summary>Particles thrown at once when a burst fires.</summary>
    public int burstCount { get; init; }

    /// <summary>Seconds between bursts; 0 fires a single burst.</summary>
    public float burstInterval { get; init; }

    /// <summary>Particles per second emitted continuously while the emitter runs.</summary>
    public float rate { get; init; }

    /// <summary>Seconds the emitter runs (for repeated bursts and continuous emission).</summary>
    public float duration { get; init; }

    /// <summary>Runs until stopped instead of for <see cref="duration"/>.</summary>
    public bool looping { get; init; }

    /// <summary>Seconds from Play to the first emission.</summary>
    public float startDelay { get; init; }

    public EmitShape shape { get; init; } = EmitShape.Point;
    public float shapeWidth { get; init; }
    public float shapeHeight { get; init; }

    /// <summary>Particles fly away from the origin (through their spawn point) instead of along <see cref="direction"/>.</summary>
    public bool outward { get; init; }

    /// <summary>Each burst is centred on a random point within ± these half-extents (fireworks over an area).</summary>
    public Vec2 burstArea { get; init; }

    // ---- motion ----

    public float lifetimeMin { get; init; } = 0.5f;
    public float lifetimeMax { get; init; } = 0.5f;
    public float speedMin { get; init; }
    public float speedMax { get; init; }

    /// <summary>Mean direction of throw.</summary>
    public float direction { get; init; } = -90f;

    /// <summary>Full width of the cone of throw around <see cref="direction"/>.</summary>
    public float spread { get; init; } = FullCircle;

    /// <summary>Acceleration, design pixels per second squared (positive y falls down the screen).</summary>
    public Vec2 gravity { get; init; }

    /// <summary>Velocity lost per second: v ← v·e^(−drag·dt).</summary>
    public float drag { get; init; }

    // ---- look ----

    /// <summary>Height of a particle at birth and at death (its width follows the picture's proportions).</summary>
    public float startSize { get; init; } = 8f;
    public float endSize { get; init; } = 8f;

    /// <summary>Each particle's sizes are multiplied by a random factor in [1 − jitter, 1 + jitter].</summary>
    public float sizeJitter { get; init; }

    public EaseType sizeEase { get; init; } = EaseType.Linear;

    public uint startColor { get; init; } = UIColor.White;
    public uint endColor { get; init; } = UIColor.Clear;

    /// <summary>Start colours picked at random (per particle, or per burst); null uses <see cref="startColor"/>.</summary>
    public IReadOnlyList<uint>? palette { get; init; }

    /// <summary>One palette colour for the whole burst (a firework shell) instead of one per particle.</summary>
    public bool palettePerBurst { get; init; }

    /// <summary>The end colour is the particle's own start colour with <see cref="endColor"/>'s alpha: it fades without changing hue.</summary>
    public bool keepHue { get; init; }

    public EaseType colorEase { get; init; } = EaseType.Linear;

    /// <summary>Fraction of its life over which a particle fades in from transparent.</summary>
    public float fadeIn { get; init; }

    public float rotationMin { get; init; }
    public float rotationMax { get; init; }

    /// <summary>Turning speed, degrees per second.</summary>
    public float spinMin { get; init; }
    public float spinMax { get; init; }

    /// <summary>Each particle's picture points along its velocity (sparks and streaks).</summary>
    public bool alignToVelocity { get; init; }

    /// <summary>Extra length along the velocity per design pixel per second of speed (with <see cref="alignToVelocity"/>).</summary>
    public float stretch { get; init; }

    /// <summary>
    /// Longest time from Play until the last particle is gone, in simulated seconds;
    /// infinity for a looping emitter.
    /// </summary>
    public float MaxSeconds
    {
        get
        {
            if (looping) return float.PositiveInfinity;
            float emitEnd = startDelay + (burstInterval > 0f || rate > 0f ? duration : 0f);
            return emitEnd + lifetimeMax;
        }
    }
}
