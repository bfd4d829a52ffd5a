using System.Diagnostics;

namespace Salvo.EndToEnd;

/// <summary>
/// The program as a player gets it: published self-contained for linux-x64 with the README's
/// command, once per test run (an unchanged tree publishes again in seconds), into
/// out/e2e-publish of the repository.
/// </summary>
public sealed class PublishedProgram
{
    public const string Runtime = "linux-x64";

    private static readonly TimeSpan PublishWait = TimeSpan.FromMinutes(10);

    /// <summary>The published folder.</summary>
    public string Folder { get; }

    /// <summary>The program file in it (the native launcher).</summary>
    public string Program => Path.Combine(Folder, "Salvo.Desktop");

    public PublishedProgram()
    {
        string root = GameRun.RepositoryRoot;
        Folder = Path.Combine(root, "out", "e2e-publish", Runtime);
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = root,
        };
        foreach (string a in new[] { "publish", "src/Salvo.Desktop", "-c", "Release", "-r", Runtime, "--self-contained", "-o", Folder, "-nologo", "-v", "q" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("dotnet did not start");
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(PublishWait))
        {
            p.Kill(true);
            throw new TimeoutException("dotnet publish did not finish");
        }
        if (p.ExitCode != 0) throw new InvalidOperationException("dotnet publish failed:\n" + output.Result + errors.Result);
    }
}
