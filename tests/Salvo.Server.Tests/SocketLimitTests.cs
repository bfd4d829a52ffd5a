/*
 * Checks limits on slow and oversized requests over real TCP connections to Kestrel. ExchangeAsync
 * lets a test write hand-made request bytes and returns whatever text came back, and DripAsync
 * supplies the slow writing. The chunked test uses HttpClient, which does that framing itself.
 * Each test calls OnSocket, then StartServer, and only then reads BaseAddress.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Salvo.Server.Tests;

/// <summary>The limits that only a real socket shows: a client that drips bytes, a body too large to take.</summary>
public sealed class SocketLimitTests
{
    /// <summary>
    /// Sends first, then reads until the server closes. I/O errors on either side are swallowed, so
    /// the caller judges by the text alone, and an empty string means the connection ended without
    /// an answer.
    /// </summary>
    private static async Task<string> ExchangeAsync(Uri server, Func<NetworkStream, Task> send)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(server.Host, server.Port);
        var s = tcp.GetStream();
        try
        {
            await send(s);
        }
        catch (IOException)
        {
            // The server may close the connection while the client still writes.
        }
        var buffer = new byte[4096];
        var got = new StringBuilder();
        try
        {
            // Bounds the whole read, so a connection that the server leaves open gives back what
            // has arrived after 20 seconds and does not hang the test.
            using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            int n;
            while ((n = await s.ReadAsync(buffer, cts.Token)) > 0) got.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
        catch (Exception e) when (e is IOException or OperationCanceledException)
        {
            // A reset after the answer, or no end in sight: what arrived is what counts.
        }
        return got.ToString();
    }

    private static async Task DripAsync(NetworkStream s, byte[] bytes, int delayMs)
    {
        foreach (byte b in bytes)
        {
            // Each byte is its own write, so sending takes about the byte count times the delay.
            await s.WriteAsync(new[] { b });
            await Task.Delay(delayMs);
        }
    }

    [Fact]
    public async Task A_client_that_drips_its_headers_or_body_is_cut_off()
    {
        await using var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        // The 59 header bytes at 100 ms need about 5.9 s against a timeout of 1 s. The 99 body
        // bytes at 40 ms need about 4 s against a grace of 2 s.
        await using var server = new ServerUnderTest(store, ("Limits:HeadersTimeoutSeconds", "1"), ("Limits:BodyGraceSeconds", "2")).OnSocket();
        server.StartServer();
        Uri root = server.ClientOptions.BaseAddress;
        // Each request would be answered if it were let finish: 200 for the headers, 201 for the body.
        string headers = await ExchangeAsync(root, s => DripAsync(s, Encoding.ASCII.GetBytes("GET /api/v1/health HTTP/1.1\r\nHost: x\r\nConnection: close\r\n\r\n"), 100));
        Assert.DoesNotContain(" 200 ", headers, StringComparison.Ordinal);
        // Spaces before the closing brace are legal JSON, so the padding makes the body longer
        // without making it invalid.
        string json = "{\"name\":\"Ann\"" + new string(' ', 85) + "}";
        string body = await ExchangeAsync(root, async s =>
        {
            // The headers go out in one write, so only the body is slow. The text is ASCII, so its
            // length in characters is also its length in bytes.
            await s.WriteAsync(Encoding.ASCII.GetBytes("POST /api/v1/players HTTP/1.1\r\nHost: x\r\nConnection: close\r\nContent-Type: application/json\r\nContent-Length: " + json.Length + "\r\n\r\n"));
            await DripAsync(s, Encoding.ASCII.GetBytes(json), 40);
        });
        // Refused as too slow, or simply closed: never a fault of the server's.
        Assert.True(body.Length == 0 || body.StartsWith("HTTP/1.1 408 ", StringComparison.Ordinal), body);
    }

    [Fact]
    public async Task A_chunked_body_with_no_length_is_refused_when_it_passes_the_cap()
    {
        await using var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        await using var server = new ServerUnderTest(store).OnSocket();
        server.StartServer();
        using var http = new HttpClient { BaseAddress = server.ClientOptions.BaseAddress };
        using var content = new StreamContent(new MemoryStream(new byte[1_000_000]));
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        using var m = new HttpRequestMessage(HttpMethod.Post, "/api/v1/events") { Content = content };
        // Chunked sending leaves out Content-Length, so the server can learn the size only by
        // counting as it reads.
        m.Headers.TransferEncodingChunked = true;
        using var r = await http.SendAsync(m);
        Assert.Equal(System.Net.HttpStatusCode.RequestEntityTooLarge, r.StatusCode);
    }

    [Fact]
    public async Task A_declared_body_over_the_servers_cap_is_refused_without_being_read()
    {
        await using var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        await using var server = new ServerUnderTest(store).OnSocket();
        server.StartServer();
        string answer = await ExchangeAsync(server.ClientOptions.BaseAddress, async s =>
        {
            // Only 9 bytes of the declared 50,000,000 are sent, and then the client waits. The 413
            // must therefore come from the declared length; a server waiting for the rest would
            // leave the answer without it.
            await s.WriteAsync(Encoding.ASCII.GetBytes("POST /api/v1/players HTTP/1.1\r\nHost: x\r\nContent-Type: application/json\r\nContent-Length: 50000000\r\nConnection: close\r\n\r\n{\"name\":\""));
        });
        Assert.Contains(" 413 ", answer, StringComparison.Ordinal);
    }
}
