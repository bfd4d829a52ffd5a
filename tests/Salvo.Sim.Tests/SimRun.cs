using Salvo.Engine;

namespace Salvo.Sim.Tests;

/// <summary>
/// Runs the simulator in this process with its output and messages captured, on the
/// repository's assets; board files go to a folder of their own, removed at the end.
/// </summary>
internal sealed class SimRun : IDisposable
{
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "salvo-sim-" + Guid.NewGuid().ToString("N"));

    public SimRun()
    {
        Directory.CreateDirectory(Dir);
    }

    public static string RepoRoot
    {
        get
        {
            var d = new DirectoryInfo(AppContext.BaseDirectory);
            while (d != null && !File.Exists(Path.Combine(d.FullName, "Salvo.slnx"))) d = d.Parent;
            return d?.FullName ?? throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>Writes a board file and answers its path.</summary>
    public string Board(string json, string name = "board.json")
    {
        string p = Path.Combine(Dir, name);
        File.WriteAllText(p, json);
        return p;
    }

    /// <summary>A board file from kinds (from cell 22) and numbers.</summary>
    public string Board(byte[] kinds, byte[] numbers, string name = "board.json") =>
        Board("{\"LvType\":[" + string.Join(",", kinds) + "],\"LvNum\":[" + string.Join(",", numbers) + "]}", name);

    public SimResult Run(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        int code = SimProgram.Run(args, o, e);
        return new SimResult(code, Lines(o.ToString()), Lines(e.ToString()));
    }

    private static string[] Lines(string s) => s.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();

    public void Dispose()
    {
        if (Directory.Exists(Dir)) Directory.Delete(Dir, true);
    }
}
