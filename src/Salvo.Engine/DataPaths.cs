namespace Salvo.Engine;

/// <summary>Where the program keeps its files. Each folder is found on first use unless given.</summary>
public sealed class DataPaths
{
    private string? _persistent;
    private string? _assets;

    /// <param name="persistent">The data folder; null finds the default on first use.</param>
    /// <param name="assets">The assets folder; null finds it on first use.</param>
    public DataPaths(string? persistent = null, string? assets = null)
    {
        _given = persistent;
        _assets = assets;
    }

    private readonly string? _given;

    /// <summary>
    /// The persistent data folder: the one given, else SALVO_DATA_DIR when set, else
    /// $XDG_DATA_HOME/salvo, else ~/.local/share/salvo. Whoever writes there first makes it.
    /// </summary>
    public string Persistent
    {
        get => _persistent ??= _given ?? DefaultPersistent();
        set => _persistent = value;
    }

    /// <summary>The bundled assets (see <see cref="FindAssets"/>), unless given.</summary>
    public string Assets
    {
        get => _assets ??= FindAssets();
        set => _assets = value;
    }

    public static string DefaultPersistent()
    {
        string? dir = Environment.GetEnvironmentVariable("SALVO_DATA_DIR");
        if (!string.IsNullOrEmpty(dir)) return dir;
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "salvo");
    }

    /// <summary>
    /// The folder of bundled assets: SALVO_ASSETS when set, else "assets" beside the program,
    /// else the first "assets" folder found walking up from the working folder.
    /// </summary>
    public static string FindAssets()
    {
        string? env = Environment.GetEnvironmentVariable("SALVO_ASSETS");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return env;
        string beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
        {
            string c = Path.Combine(d.FullName, "assets");
            if (Directory.Exists(c)) return c;
        }
        return beside;
    }
}
