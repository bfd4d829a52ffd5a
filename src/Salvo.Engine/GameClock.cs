namespace Salvo.Engine;

/// <summary>
/// The clock of one game loop, advanced only by that loop. Game time is real time multiplied by
/// <see cref="TimeScale"/>; unscaled time ignores it.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedDeltaTime = 0.016f;
    public const int DefaultTargetFrameRate = 60;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds since the loop started.</summary>
    public float Time { get; internal set; }

    /// <summary>Scaled seconds since the loop started, in double precision.</summary>
    public double TimeAsDouble { get; internal set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Length of one fixed step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>How fast game time runs against real time; 0 pauses it, never below 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    public int FrameCount { get; internal set; }

    /// <summary>Frames per second the host aims for; -1 means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = DefaultTargetFrameRate;
}
