namespace Salvo.Server;

/// <summary>
/// The server's settings, read from appsettings.json, then the environment (SALVO_SERVER_ + the
/// key, "__" between levels), then the command line (--Key value); the later wins.
/// </summary>
public sealed class ServerSettings
{
    public const string EnvironmentPrefix = "SALVO_SERVER_";
    public const string DefaultAddress = "http://127.0.0.1:5080";

    /// <summary>Where the server listens.</summary>
    public string Address { get; set; } = DefaultAddress;

    /// <summary>Folder of the SQLite database; empty: $XDG_DATA_HOME/salvo-server.</summary>
    public string DataFolder { get; set; } = "";

    /// <summary>PostgreSQL connection string; when set, SQLite is not used. Never logged.</summary>
    public string Postgres { get; set; } = "";

    /// <summary>Folder holding LvData.bundle and Ball.bundle; empty: the game's table beside the program.</summary>
    public string LevelsFolder { get; set; } = "";

    /// <summary>Folder of the flag pictures and the names file; empty: the ones beside the program.</summary>
    public string ContentFolder { get; set; } = "";

    /// <summary>Version stamp ("time") of the level data; 0: derived from the bundles' bytes.</summary>
    public int LevelsVersion { get; set; }

    /// <summary>Addresses of reverse proxies whose X-Forwarded-For is believed; none by default.</summary>
    public string[] Proxies { get; set; } = Array.Empty<string>();

    public ServerLimits Limits { get; set; } = new();

    /// <summary>The leaderboards and the highest score each accepts.</summary>
    public Dictionary<string, long> Boards { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The boards of the game, used when the settings name none.</summary>
    public static readonly IReadOnlyDictionary<string, long> DefaultBoards = new Dictionary<string, long>(StringComparer.Ordinal)
    {
        // Three stars for each of at most 10000 levels.
        ["leaderboard_star_list"] = 30_000,
        // An endless game scores 10 × k for the k-th block of a shot; a billion is far past any run.
        ["leaderboard_challenge_model"] = 1_000_000_000,
    };

    public IReadOnlyDictionary<string, long> BoardLimits => Boards.Count > 0 ? Boards : DefaultBoards;

    /// <summary>The settings from the configuration's top level (keys as the properties' names).</summary>
    public static ServerSettings From(IConfiguration configuration)
    {
        var s = new ServerSettings();
        configuration.Bind(s);
        return s;
    }

    public string ResolvedDataFolder()
    {
        if (!string.IsNullOrWhiteSpace(DataFolder)) return DataFolder;
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = string.IsNullOrWhiteSpace(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "salvo-server");
    }

    public string ResolvedLevelsFolder() =>
        string.IsNullOrWhiteSpace(LevelsFolder) ? Path.Combine(AppContext.BaseDirectory, "assets", "levels") : LevelsFolder;

    public string ResolvedContentFolder() =>
        string.IsNullOrWhiteSpace(ContentFolder) ? Path.Combine(AppContext.BaseDirectory, "data") : ContentFolder;
}
