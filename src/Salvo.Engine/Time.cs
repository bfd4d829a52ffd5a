namespace Salvo.Engine;

/// <summary>
/// The engine clock, written only by <see cref="GameLoop"/>. Game time is real time multiplied by
/// <see cref="timeScale"/>; unscaled time ignores it.
/// </summary>
public static class Time
{
    /// <summary>Scaled seconds since the loop started.</summary>
    public static float time { get; internal set; }

    /// <summary>Scaled seconds since the loop started, in double precision.</summary>
    public static double timeAsDouble { get; internal set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float deltaTime { get; internal set; }

    public static float unscaledTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }

    /// <summary>Length of one fixed step in scaled seconds.</summary>
    public static float fixedDeltaTime { get; set; } = 0.016f;

    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    public static int frameCount { get; internal set; }

    /// <summary>Frames per second the host aims for; -1 means as fast as possible.</summary>
    public static int targetFrameRate { get; set; } = 60;

    private static float _timeScale = 1f;

    /// <summary>Back to a fresh clock; used when a new loop (or a test) starts.</summary>
    public static void Reset()
    {
        time = 0f;
        timeAsDouble = 0;
        deltaTime = 0f;
        unscaledTime = 0f;
        unscaledDeltaTime = 0f;
        fixedDeltaTime = 0.016f;
        _timeScale = 1f;
        frameCount = 0;
        targetFrameRate = 60;
    }
}
