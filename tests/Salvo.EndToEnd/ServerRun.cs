/*
 * Runs the built server for tests that need one: the constructor picks a port, starts the process
 * and returns once the health address answers, so a caller can use Address at once. Output from
 * both streams gathers in one locked buffer, which is shown if the start fails. Dispose ends the
 * process.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Salvo.EndToEnd;

/// <summary>The real Salvo server as a process on a free port of 127.0.0.1, with a data folder of its own.</summary>
public sealed class ServerRun : IDisposable
{
    private readonly Process _p;
    private readonly StringBuilder _out = new();

    public string Address { get; }

    public ServerRun(string dataDir)
    {
        // Port 0 lets the system choose a free port; the listener is stopped again so that the
        // server can bind the number it got.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        Address = "http://127.0.0.1:" + port;
        // The last two folder names above the game's dll are reused under the server's bin, so
        // both programs come from the same build configuration and target framework.
        var programDir = new DirectoryInfo(Path.GetDirectoryName(GameRun.ProgramDll)!);
        string dll = Path.Combine(GameRun.RepositoryRoot, "src", "Salvo.Server", "bin", programDir.Parent!.Name, programDir.Name, "salvo-server.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("the server is not built: " + dll);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add("--Address");
        psi.ArgumentList.Add(Address);
        psi.ArgumentList.Add("--DataFolder");
        psi.ArgumentList.Add(dataDir);
        _p = new Process { StartInfo = psi };
        // Output events arrive on pool threads, and both streams append to the same StringBuilder,
        // which is not thread-safe; hence the lock here and in WaitHealthy.
        _p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_out) _out.AppendLine(e.Data); };
        _p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_out) _out.AppendLine(e.Data); };
        _p.Start();
        _p.BeginOutputReadLine();
        _p.BeginErrorReadLine();
        WaitHealthy();
    }

    private void WaitHealthy()
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < TimeSpan.FromSeconds(90))
        {
            try
            {
                // Result wraps a refused connection or the 5-second timeout in an
                // AggregateException, which the loop takes as a reason to try again.
                if (http.GetAsync(Address + "/api/v1/health").Result.IsSuccessStatusCode) return;
            }
            catch (AggregateException)
            {
                // Not listening yet.
            }
            // A server that has already ended will not answer, so the wait stops early and reports
            // its log instead of using up the 90 seconds.
            if (_p.HasExited) break;
            Thread.Sleep(200);
        }
        string log;
        lock (_out) log = _out.ToString();
        throw new Xunit.Sdk.XunitException("the server did not come up\n" + log);
    }

    public void Dispose()
    {
        try
        {
            // true ends child processes too, so none keeps the port or the data folder.
            if (!_p.HasExited) _p.Kill(true);
            _p.WaitForExit(10000);
        }
        catch (InvalidOperationException)
        {
        }
        _p.Dispose();
    }
}
