/*
 * Starts salvo-server.dll as a child process through the dotnet host, polls its health endpoint
 * until it answers 200, and then hands out an object with the process and its base address.
 * StartAsync is the way to an instance, so a caller gets one only after the server has answered.
 * DisposeAsync ends the process through KillAsync before it releases the handle.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Salvo.ServerLoad;

/// <summary>One instance of the server as its own process, on a free port of 127.0.0.1.</summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process _process;

    private ServerProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
    }

    public Uri Address { get; }

    public static async Task<ServerProcess> StartAsync(IEnumerable<(string Key, string Value)> settings)
    {
        int port = FreePort();
        string dll = Path.Combine(AppContext.BaseDirectory, "salvo-server.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add("--Address");
        info.ArgumentList.Add("http://127.0.0.1:" + port);
        foreach (var (k, v) in settings)
        {
            // A setting becomes two arguments: ("Workers", "4") is passed as --Workers and 4.
            info.ArgumentList.Add("--" + k);
            info.ArgumentList.Add(v);
        }
        // Warnings only: a request log would be the bottleneck being measured.
        info.Environment["Logging__LogLevel__Default"] = "Warning";
        var p = Process.Start(info) ?? throw new InvalidOperationException("the server did not start");
        // Both streams are redirected, so they must be drained, or a full pipe would block the
        // server. Standard output is dropped; in the error handler, null marks the end of the
        // stream.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) Console.Error.WriteLine("  server: " + e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var address = new Uri("http://127.0.0.1:" + port);
        using var probe = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        for (int i = 0; i < 300; i++)
        {
            // Checked before each probe, so a server that dies while starting is reported with its
            // exit code instead of being polled to the end.
            if (p.HasExited) throw new InvalidOperationException("the server exited with " + p.ExitCode);
            try
            {
                using var r = await probe.GetAsync(new Uri(address, "/api/v1/health"));
                if (r.StatusCode == HttpStatusCode.OK) return new ServerProcess(p, address);
            }
            catch (HttpRequestException)
            {
                // Not listening yet.
            }
            catch (TaskCanceledException)
            {
                // Not answering yet.
            }
            await Task.Delay(100);
        }
        p.Kill(true);
        throw new InvalidOperationException("the server did not answer within 30 s");
    }

    /// <summary>Ends the process at once, as a power cut would: no orderly shutdown.</summary>
    public async Task KillAsync()
    {
        if (_process.HasExited) return;
        _process.Kill(entireProcessTree: true);
        await _process.WaitForExitAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await KillAsync();
        _process.Dispose();
    }

    /// <summary>
    /// Port 0 makes the system pick an unused port, readable from LocalEndpoint only after Start.
    /// The listener is closed on return so that the server can bind that number.
    /// </summary>
    private static int FreePort()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }
}
