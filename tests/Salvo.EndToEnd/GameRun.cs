using System.Diagnostics;
using System.Text;

namespace Salvo.EndToEnd;

/// <summary>One run of the real program, as a separate process on the virtual display.</summary>
public sealed class GameRun : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(90);

    private readonly Process _p;
    private readonly StringBuilder _out = new();
    private readonly StringBuilder _err = new();

    public string Stdout { get { lock (_out) return _out.ToString(); } }
    public string Stderr { get { lock (_err) return _err.ToString(); } }
    public int ExitCode => _p.ExitCode;
    public bool HasExited => _p.HasExited;
    public int ProcessId => _p.Id;

    /// <summary>The program's resident memory now, in bytes.</summary>
    public long ResidentBytes
    {
        get
        {
            foreach (string line in File.ReadLines($"/proc/{_p.Id}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line[6..].Trim().Split(' ')[0]) * 1024;
            return 0;
        }
    }

    /// <summary>The repository's root folder, above the tests' output.</summary>
    public static string RepositoryRoot
    {
        get
        {
            var root = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            while (root != null && !File.Exists(Path.Combine(root.FullName, "Salvo.slnx"))) root = root.Parent;
            if (root == null) throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
            return root.FullName;
        }
    }

    /// <summary>The program, built by the project reference in the same configuration as the tests.</summary>
    public static string ProgramDll
    {
        get
        {
            var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = testDir.Name, config = testDir.Parent!.Name;
            string dll = Path.Combine(RepositoryRoot, "src", "Salvo.Desktop", "bin", config, framework, "Salvo.Desktop.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException("the program is not built: " + dll);
            return dll;
        }
    }

    public GameRun(string? display, string alsaConfig, string dataDir, params string[] args)
        : this(display, alsaConfig, dataDir, new Dictionary<string, string?>(), args)
    {
    }

    /// <summary>A run with more environment: a value of null removes the variable.</summary>
    public GameRun(string? display, string alsaConfig, string dataDir, IReadOnlyDictionary<string, string?> environment, params string[] args)
        : this(Built(), display, alsaConfig, dataDir, environment, args)
    {
    }

    private GameRun(ProcessStartInfo psi, string? display, string alsaConfig, string dataDir, IReadOnlyDictionary<string, string?> environment, string[] args)
    {
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display == null) psi.Environment.Remove("DISPLAY");
        else psi.Environment["DISPLAY"] = display;
        psi.Environment["ALSA_CONFIG_PATH"] = alsaConfig;
        psi.Environment["SALVO_DATA_DIR"] = dataDir;
        psi.Environment.Remove("SALVO_LANG");
        psi.Environment.Remove("SALVO_SERVER");
        foreach (var (k, v) in environment)
        {
            if (v == null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }
        _p = new Process { StartInfo = psi };
        _p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_out) _out.AppendLine(e.Data); };
        _p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_err) _err.AppendLine(e.Data); };
        _p.Start();
        _p.BeginOutputReadLine();
        _p.BeginErrorReadLine();
    }

    private static ProcessStartInfo Built()
    {
        var psi = new ProcessStartInfo("dotnet") { WorkingDirectory = Path.GetDirectoryName(ProgramDll)! };
        psi.ArgumentList.Add(ProgramDll);
        return psi;
    }

    /// <summary>The tests run as root: file modes do not hold them back.</summary>
    public static bool AsRoot => Environment.UserName == "root";

    /// <summary>
    /// A run as a user without special rights, so that file modes apply to it: as the tests'
    /// own user, or as "nobody" when the tests run as root (who may write any file).
    /// </summary>
    public static GameRun Unprivileged(string? display, string alsaConfig, string dataDir, params string[] args)
    {
        if (!AsRoot) return new GameRun(display, alsaConfig, dataDir, args);
        var psi = new ProcessStartInfo("setpriv") { WorkingDirectory = Path.GetDirectoryName(ProgramDll)! };
        foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "dotnet", ProgramDll }) psi.ArgumentList.Add(a);
        psi.Environment["HOME"] = Path.GetTempPath();
        psi.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        return new GameRun(psi, display, alsaConfig, dataDir, new Dictionary<string, string?>(), args);
    }

    /// <summary>
    /// A published program started as a player would, with no .NET on the way: the PATH is an
    /// empty folder and every DOTNET_ setting is gone, so nothing but the program's own folder
    /// can supply the runtime. The working folder is elsewhere, so the assets must come from
    /// beside the program.
    /// </summary>
    public static GameRun Published(string program, string emptyFolder, string display, string alsaConfig, string dataDir, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { WorkingDirectory = emptyFolder };
        foreach (string name in psi.Environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.Ordinal)).ToList())
            psi.Environment.Remove(name);
        psi.Environment["PATH"] = emptyFolder;
        return new GameRun(psi, display, alsaConfig, dataDir, new Dictionary<string, string?>(), args);
    }

    /// <summary>Waits for the program to end; fails the test with its output when it does not.</summary>
    public int WaitForExit(TimeSpan? timeout = null)
    {
        if (!_p.WaitForExit((int)(timeout ?? DefaultTimeout).TotalMilliseconds))
        {
            _p.Kill(true);
            throw new TimeoutException("the program did not exit in time\nstdout:\n" + Stdout + "\nstderr:\n" + Stderr);
        }
        _p.WaitForExit();
        return _p.ExitCode;
    }

    /// <summary>Ends the program at once, as a crash would, and waits until it is gone.</summary>
    public void Kill()
    {
        if (!_p.HasExited) _p.Kill(true);
        _p.WaitForExit();
    }

    public void Dispose()
    {
        try
        {
            if (!_p.HasExited) _p.Kill(true);
        }
        catch (InvalidOperationException) { }
        _p.Dispose();
    }
}
