using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Salvo.Tests.Levels;

/// <summary>
/// A small HTTP server on 127.0.0.1 for the download tests. Each path answers as it was told:
/// a status and a body, a body cut short of its declared length, or no answer at all (a stall).
/// Unknown paths answer 404. Every request's path is recorded.
/// </summary>
internal sealed class LocalServer : IDisposable
{
    public enum Kind
    {
        Normal,

        /// <summary>Declares the whole body, sends half of it and closes.</summary>
        Truncated,

        /// <summary>Reads the request and never answers.</summary>
        Stall,

        /// <summary>Declares a body far larger than any download may be, sends a little and closes.</summary>
        Huge,
    }

    public sealed record Answer(int Status, byte[] Body, Kind Kind = Kind.Normal);

    public const long HugeLength = 64L * 1024 * 1024;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, Answer> _routes = new();
    private readonly ConcurrentBag<TcpClient> _clients = new();

    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>Every request with its method, target (path and query) and body, in arrival order.</summary>
    public ConcurrentQueue<(string method, string target, string body)> Received { get; } = new();

    public int Port { get; }
    public string BaseUrl => "http://127.0.0.1:" + Port;

    public LocalServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public void Serve(string path, Answer answer) => _routes[path] = answer;

    public void Serve(string path, byte[] body) => Serve(path, new Answer(200, body));

    public void Serve(string path, string text) => Serve(path, Encoding.UTF8.GetBytes(text));

    public int Count(string path) => Requests.Count(p => p == path);

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient c;
            try { c = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _clients.Add(c);
            _ = Task.Run(() => Handle(c));
        }
    }

    private async Task Handle(TcpClient c)
    {
        try
        {
            var s = c.GetStream();
            var (method, path, body) = await ReadRequest(s);
            Requests.Enqueue(path);
            Received.Enqueue((method, path, body));
            // A route without a query answers for every query on its path.
            string bare = path.Split('?')[0];
            var a = _routes.TryGetValue(path, out var found) || _routes.TryGetValue(bare, out found) ? found : new Answer(404, Encoding.UTF8.GetBytes("not found"));
            if (a.Kind == Kind.Stall)
            {
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return;
            }
            long declared = a.Kind == Kind.Huge ? HugeLength : a.Body.Length;
            int sent = a.Kind == Kind.Truncated ? a.Body.Length / 2 : a.Body.Length;
            string head = "HTTP/1.1 " + a.Status + " X\r\nContent-Length: " + declared + "\r\nConnection: close\r\n\r\n";
            await s.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
            await s.WriteAsync(a.Body.AsMemory(0, sent), _stop.Token);
            await s.FlushAsync(_stop.Token);
        }
        catch (Exception)
        {
            // The client went away or the server is stopping.
        }
        finally
        {
            c.Close();
        }
    }

    private static async Task<(string method, string target, string body)> ReadRequest(NetworkStream s)
    {
        var buf = new byte[1 << 20];
        int n = 0, headEnd = -1;
        while (n < buf.Length)
        {
            int r = await s.ReadAsync(buf.AsMemory(n));
            if (r == 0) break;
            n += r;
            headEnd = Encoding.ASCII.GetString(buf, 0, n).IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (headEnd >= 0) break;
        }
        if (headEnd < 0) headEnd = n;
        string head = Encoding.ASCII.GetString(buf, 0, headEnd);
        string[] lines = head.Split("\r\n");
        string[] parts = lines[0].Split(' ');
        int length = 0;
        foreach (string l in lines)
            if (l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(l["Content-Length:".Length..].Trim());
        int bodyStart = Math.Min(n, headEnd + 4);
        while (n - bodyStart < length && n < buf.Length)
        {
            int r = await s.ReadAsync(buf.AsMemory(n));
            if (r == 0) break;
            n += r;
        }
        string body = Encoding.UTF8.GetString(buf, bodyStart, Math.Max(0, Math.Min(length, n - bodyStart)));
        return (parts[0], parts.Length > 1 ? parts[1] : "", body);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        foreach (var c in _clients) c.Close();
    }
}
