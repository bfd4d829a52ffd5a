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

    public string Name { get; init; } = "";

    /// <summary>The picture drawn for each particle: a package picture name or a "ui://" address. It should be white so the colours tint it.</summary>
    public string Image { get; init; } = "";

    /// <summary>Most particles alive at once; the emitter's arrays are this long and never grow.</summary>
    public int MaxParticles { get; init; } = 32;

    // ---- emission ----

    /// <summary>Particles thrown at once when a burst fires.</summary>
    public int BurstCount { get; init; }

    /// <summary>Seconds between bursts; 0 fires a single burst.</summary>
    public float BurstInterval { get; init; }

    /// <summary>Particles per second emitted continuously while the emitter runs.</summary>
    public float Rate { get; init; }

    /// <summary>Seconds the emitter runs (for repeated bursts and continuous emission).</summary>
    public float Duration { get; init; }

    /// <summary>Runs until stopped instead of for <see cref="Duration"/>.</summary>
    public bool Looping { get; init; }

    /// <summary>Seconds from Play to the first emission.</summary>
    public float StartDelay { get; init; }

    public EmitShape Shape { get; init; } = EmitShape.Point;
    public float ShapeWidth { get; init; }
    public float ShapeHeight { get; init; }

    /// <summary>Particles fly away from the origin (through their spawn point) instead of along <see cref="Direction"/>.</summary>
    public bool Outward { get; init; }

    /// <summary>Each burst is centred on a random point within ± these half-extents (fireworks over an area).</summary>
    public Vec2 BurstArea { get; init; }

    // ---- motion ----

    public float LifetimeMin { get; init; } = 0.5f;
    public float LifetimeMax { get; init; } = 0.5f;
    public float SpeedMin { get; init; }
    public float SpeedMax { get; init; }

    /// <summary>Mean direction of throw.</summary>
    public float Direction { get; init; } = -90f;

    /// <summary>Full width of the cone of throw around <see cref="Direction"/>.</summary>
    public float Spread { get; init; } = FullCircle;

    /// <summary>Acceleration, design pixels per second squared (positive y falls down the screen).</summary>
    public Vec2 Gravity { get; init; }

    /// <summary>Velocity lost per second: v ← v·e^(−drag·dt).</summary>
    public float Drag { get; init; }

    // ---- look ----

    /// <summary>Height of a particle at birth and at death (its width follows the picture's proportions).</summary>
    public float StartSize { get; init; } = 8f;
    public float EndSize { get; init; } = 8f;

    /// <summary>Each particle's sizes are multiplied by a random factor in [1 − jitter, 1 + jitter].</summary>
    public float SizeJitter { get; init; }

    public EaseType SizeEase { get; init; } = EaseType.Linear;

    public uint StartColor { get; init; } = UIColor.White;
    public uint EndColor { get; init; } = UIColor.Clear;

    /// <summary>Start colours picked at random (per particle, or per burst); null uses <see cref="StartColor"/>.</summary>
    public IReadOnlyList<uint>? Palette { get; init; }

    /// <summary>One palette colour for the whole burst (a firework shell) instead of one per particle.</summary>
    public bool PalettePerBurst { get; init; }

    /// <summary>The end colour is the particle's own start colour with <see cref="EndColor"/>'s alpha: it fades without changing hue.</summary>
    public bool KeepHue { get; init; }

    public EaseType ColorEase { get; init; } = EaseType.Linear;

    /// <summary>Fraction of its life over which a particle fades in from transparent.</summary>
    public float FadeIn { get; init; }

    public float RotationMin { get; init; }
    public float RotationMax { get; init; }

    /// <summary>Turning speed, degrees per second.</summary>
    public float SpinMin { get; init; }
    public float SpinMax { get; init; }

    /// <summary>Each particle's picture points along its velocity (sparks and streaks).</summary>
    public bool AlignToVelocity { get; init; }

    /// <summary>Extra length along the velocity per design pixel per second of speed (with <see cref="AlignToVelocity"/>).</summary>
    public float Stretch { get; init; }

    /// <summary>
    /// Longest time from Play until the last particle is gone, in simulated seconds;
    /// infinity for a looping emitter.
    /// </summary>
    public float MaxSeconds
    {
        get
        {
            if (Looping) return float.PositiveInfinity;
            float emitEnd = StartDelay + (BurstInterval > 0f || Rate > 0f ? Duration : 0f);
            return emitEnd + LifetimeMax;
        }
    }
}
