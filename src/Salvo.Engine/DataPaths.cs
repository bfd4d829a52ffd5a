namespace Salvo.Engine;

/// <summary>Where the program keeps its files.</summary>
public static class DataPaths
{
    private static string? _persistent;
    private static string? _assets;

    /// <summary>
    /// The persistent data folder: SALVO_DATA_DIR when set, else $XDG_DATA_HOME/salvo,
    /// else ~/.local/share/salvo. Created on first use.
    /// </summary>
    public static string Persistent
    {
        get
        {
            if (_persistent == null)
            {
                string? dir = Environment.GetEnvironmentVariable("SALVO_DATA_DIR");
                if (string.IsNullOrEmpty(dir))
                {
                    string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
                    if (string.IsNullOrEmpty(xdg))
                        xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
                    dir = Path.Combine(xdg, "salvo");
                }
                Directory.CreateDirectory(dir);
                _persistent = dir;
            }
            return _persistent;
        }
        set
        {
            Directory.CreateDirectory(value);
            _persistent = value;
        }
    }

    /// <summary>
    /// The folder of bundled assets: SALVO_ASSETS when set, else "assets" beside the program,
    /// else the first "assets" folder found walking up from the working folder.
    /// </summary>
    public static string Assets
    {
        get
        {
            if (_assets != null) return _assets;
            string? env = Environment.GetEnvironmentVariable("SALVO_ASSETS");
            if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return _assets = env;
            string beside = Path.Combine(AppContext.BaseDirectory, "assets");
            if (Directory.Exists(beside)) return _assets = beside;
            var d = new DirectoryInfo(Directory.GetCurrentDirectory());
            while (d != null)
            {
                string c = Path.Combine(d.FullName, "assets");
                if (Directory.Exists(c)) return _assets = c;
                d = d.Parent;
            }
            return _assets = beside;
        }
        set => _assets = value;
    }

    public static void Reset()
    {
        _persistent = null;
        _assets = null;
    }
}
