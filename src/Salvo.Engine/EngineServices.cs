namespace Salvo.Engine;

/// <summary>
/// What the engine layer gives one game: its loop and clock, the screen, the saved-data store,
/// the folders, the sound, the web and the device language. The host builds one and hands it to
/// the scene; two games in one process each have their own.
/// </summary>
public sealed class EngineServices
{
    /// <param name="environment">Reads an environment variable (the process's by default; a test gives its own).</param>
    /// <param name="wallClock">The date and time now (the system's by default; a test gives its own).</param>
    public EngineServices(IPreferenceStore? prefs = null, DataPaths? paths = null, SystemLanguage? language = null,
        Func<string, string?>? environment = null, Func<DateTimeOffset>? wallClock = null)
    {
        WallClock = wallClock ?? (static () => DateTimeOffset.UtcNow);
        Environment = environment ?? System.Environment.GetEnvironmentVariable;
        Loop = new GameLoop();
        Prefs = prefs ?? new MemoryPreferenceStore();
        Paths = paths ?? new DataPaths();
        Language = language ?? new SystemLanguage();
        Audio = new AudioSystem(Paths, Loop.Clock);
        Web = new WebRequests(Loop.MainThread);
    }

    public GameLoop Loop { get; }
    public GameClock Clock => Loop.Clock;
    public ScreenInfo Screen { get; } = new();
    public IPreferenceStore Prefs { get; }
    public DataPaths Paths { get; }
    public SystemLanguage Language { get; }
    public AudioSystem Audio { get; }
    public WebRequests Web { get; }

    /// <summary>The date and time now: the only wall clock the game reads.</summary>
    public Func<DateTimeOffset> WallClock { get; }

    /// <summary>The environment variables the game reads its settings from.</summary>
    public Func<string, string?> Environment { get; }

    /// <summary>Why the saved data cannot be kept this run (the game says so on screen); null when it is kept.</summary>
    public string? SaveProblem { get; set; }
}
