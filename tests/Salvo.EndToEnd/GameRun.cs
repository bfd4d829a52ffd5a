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

    /// <summary>The program, built by the project reference in the same configuration as the tests.</summary>
    public static string ProgramDll
    {
        get
        {
            var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = testDir.Name, config = testDir.Parent!.Name;
            var root = testDir;
            while (root != null && !File.Exists(Path.Combine(root.FullName, "Salvo.slnx"))) root = root.Parent;
            if (root == null) throw new InvalidOperationException("repository root not found above " + testDir.FullName);
            string dll = Path.Combine(root.FullName, "src", "Salvo.Desktop", "bin", config, framework, "Salvo.Desktop.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException("the program is not built: " + dll);
            return dll;
        }
    }

    public GameRun(string? display, string alsaConfig, string dataDir, params string[] args)
        : this(false, display, alsaConfig, dataDir, args)
    {
    }

    /// <summary>
    /// A run as a user without special rights, so that file modes apply to it: as the tests'
    /// own user, or as "nobody" when the tests run as root (who may write any file).
    /// </summary>
    public static GameRun Unprivileged(string? display, string alsaConfig, string dataDir, params string[] args) =>
        new(true, display, alsaConfig, dataDir, args);

    /// <summary>The tests run as root: file modes do not hold them back.</summary>
    public static bool AsRoot => Environment.UserName == "root";

    private GameRun(bool unprivileged, string? display, string alsaConfig, string dataDir, string[] args)
    {
        bool drop = unprivileged && AsRoot;
        var psi = new ProcessStartInfo(drop ? "setpriv" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(ProgramDll)!,
        };
        if (drop)
        {
            foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "dotnet" }) psi.ArgumentList.Add(a);
            psi.Environment["HOME"] = Path.GetTempPath();
            psi.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        }
        psi.ArgumentList.Add(ProgramDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display == null) psi.Environment.Remove("DISPLAY");
        else psi.Environment["DISPLAY"] = display;
        psi.Environment["ALSA_CONFIG_PATH"] = alsaConfig;
        psi.Environment["SALVO_DATA_DIR"] = dataDir;
        psi.Environment.Remove("SALVO_LANG");
        _p = new Process { StartInfo = psi };
        _p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_out) _out.AppendLine(e.Data); };
        _p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_err) _err.AppendLine(e.Data); };
        _p.Start();
        _p.BeginOutputReadLine();
        _p.BeginErrorReadLine();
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
