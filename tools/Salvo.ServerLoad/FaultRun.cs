/*
 * Plays a fixed series of bad requests against one server and records for each what was expected,
 * what came back and whether it passed. RunAsync first holds 200 slow connections open while it
 * times a normal request, then sends the other cases one after another. Cases that need control
 * over single bytes go through DripAsync or RawAsync, which share ExchangeAsync on a plain TCP
 * connection; the rest use HttpClient. A failed case does not stop the run, but an exception does.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Salvo.ServerLoad;

/// <summary>Clients that misbehave, each against a running instance; every one must be refused cleanly.</summary>
public static class FaultRun
{
    /// <summary>
    /// Expected and Got are only text for the printed table; Passed is worked out separately from
    /// the answer itself.
    /// </summary>
    public sealed record Outcome(string Case, string Expected, string Got, bool Passed);

    public static async Task<List<Outcome>> RunAsync(Uri server)
    {
        var list = new List<Outcome>();
        using var http = new HttpClient { BaseAddress = server, Timeout = TimeSpan.FromSeconds(60) };

        // 100 clients drip their headers, 100 their bodies, while a well-behaved one is served.
        var drips = new List<Task<(double Seconds, string Answer)>>();
        // Each turn adds one header drip and then one body drip. The split by even and odd index
        // further down relies on this order.
        for (int i = 0; i < 100; i++)
        {
            // These 40 bytes at 500 ms each would take 20 s, well past the 10 s after which the
            // case expects a cut.
            drips.Add(DripAsync(server, "GET /api/v1/health HTTP/1.1\r\nHost: x\r\n\r\n", "", 500));
            // The head arrives whole and promises 1000 bytes; at 100 ms a byte the body would take
            // 100 s.
            drips.Add(DripAsync(server, "POST /api/v1/players HTTP/1.1\r\nHost: x\r\nContent-Type: application/json\r\nContent-Length: 1000\r\n\r\n", new string(' ', 1000), 100));
        }
        // Gives the slow connections a second to be set up, so that the request below competes
        // with them.
        await Task.Delay(1000);
        var t = Stopwatch.GetTimestamp();
        using (var ok = await http.GetAsync("/api/v1/health"))
            list.Add(new("a health request while 200 clients drip", "200 at once", (int)ok.StatusCode + " in " + Stopwatch.GetElapsedTime(t).TotalMilliseconds.ToString("F0") + " ms", ok.StatusCode == HttpStatusCode.OK));
        // WhenAll returns the results in the order the tasks were added, whichever ended first, so
        // the index still tells the two kinds apart.
        var dripped = await Task.WhenAll(drips);
        var headerDrips = dripped.Where((_, i) => i % 2 == 0).ToArray();
        var bodyDrips = dripped.Where((_, i) => i % 2 == 1).ToArray();
        list.Add(new("100 clients drip headers (1 byte / 500 ms)", "cut off after the headers timeout (10 s)",
            "cut after " + headerDrips.Max(d => d.Seconds).ToString("F1") + " s at most, answers: " + Answers(headerDrips), headerDrips.All(d => StatusOf(d.Answer) is "408" or "closed")));
        list.Add(new("100 clients drip a 1000-byte body (10 bytes/s)", "cut off below 240 bytes/s after 5 s",
            "cut after " + bodyDrips.Max(d => d.Seconds).ToString("F1") + " s at most, answers: " + Answers(bodyDrips), bodyDrips.All(d => StatusOf(d.Answer) is "408" or "closed")));

        // Only the first few bytes of the declared 50 MB are sent. A 413 can therefore come only
        // from the declared length, not from counting what arrived.
        string huge = await RawAsync(server, "POST /api/v1/players HTTP/1.1\r\nHost: x\r\nContent-Type: application/json\r\nContent-Length: 50000000\r\nConnection: close\r\n\r\n{\"name\":\"");
        list.Add(new("a declared 50 MB body", "413, unread", StatusOf(huge), huge.Contains(" 413 ", StringComparison.Ordinal)));
        using (var chunked = new StreamContent(new MemoryStream(new byte[1_000_000])))
        {
            chunked.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            var m = new HttpRequestMessage(HttpMethod.Post, "/api/v1/events") { Content = chunked };
            // A MemoryStream has a known length, which HttpClient would send as Content-Length.
            // Asking for chunked encoding leaves it out, so the server has to find the size while
            // reading.
            m.Headers.TransferEncodingChunked = true;
            using var r = await http.SendAsync(m);
            list.Add(new("a 1 MB chunked body with no length", "413", ((int)r.StatusCode).ToString(), r.StatusCode == HttpStatusCode.RequestEntityTooLarge));
        }

        using (var bad = new HttpRequestMessage(HttpMethod.Post, "/api/v1/leaderboards/leaderboard_challenge_model/scores") { Content = JsonContent.Create(new { score = 1 }) })
        {
            bad.Headers.Authorization = new AuthenticationHeaderValue("Bearer", new string('A', 43));
            using var r = await http.SendAsync(bad);
            list.Add(new("a score with a bad token", "401", ((int)r.StatusCode).ToString(), r.StatusCode == HttpStatusCode.Unauthorized));
        }
        // This case and the next look at two different limits: 10,000 characters exceed the cap on
        // the whole body and should give 413, while 100 characters fit under it and should be
        // turned down for the name itself with 400.
        using (var r = await http.PostAsJsonAsync("/api/v1/players", new { name = new string('n', 10_000) }))
            list.Add(new("a name of 10,000 characters", "413 (over the 4 KB body cap)", ((int)r.StatusCode).ToString(), r.StatusCode == HttpStatusCode.RequestEntityTooLarge));
        using (var r = await http.PostAsJsonAsync("/api/v1/players", new { name = new string('n', 100) }))
            list.Add(new("a name of 100 characters", "400", ((int)r.StatusCode).ToString(), r.StatusCode == HttpStatusCode.BadRequest));
        const string sql = "';DROP TABLE players;--";
        using (var r = await http.PostAsJsonAsync("/api/v1/players", new { name = sql }))
        {
            var j = await r.Content.ReadFromJsonAsync<JsonElement>();
            using var page = await http.GetAsync("/api/v1/leaderboards/leaderboard_challenge_model?rows=1");
            // The name must come back character for character, and the leaderboard must still
            // answer afterwards.
            bool kept = r.StatusCode == HttpStatusCode.Created && j.GetProperty("name").GetString() == sql && page.StatusCode == HttpStatusCode.OK;
            list.Add(new("SQL in a name", "201, kept as text, tables intact", (int)r.StatusCode + ", name " + (kept ? "verbatim" : "changed") + ", leaderboard " + (int)page.StatusCode, kept));
        }
        using (var r = await http.PostAsJsonAsync("/api/v1/players", new { name = "<script>alert(1)</script>" }))
            list.Add(new("markup in a name", "400", ((int)r.StatusCode).ToString(), r.StatusCode == HttpStatusCode.BadRequest));
        return list;
    }

    /// <summary>
    /// Sums up many answers by status, for example "98 × 408, 2 × closed", sorted by key so that
    /// the text does not depend on which client ended first.
    /// </summary>
    private static string Answers((double Seconds, string Answer)[] drips) =>
        string.Join(", ", drips.GroupBy(d => StatusOf(d.Answer)).OrderBy(g => g.Key, StringComparer.Ordinal).Select(g => g.Count() + " × " + g.Key));

    /// <summary>
    /// "HTTP/1.1 408 Request Timeout" gives "408", the three characters after the nine of the
    /// prefix. An empty answer means that nothing was received and counts as "closed".
    /// </summary>
    private static string StatusOf(string answer) =>
        answer.Length == 0 ? "closed" : answer.StartsWith("HTTP/1.1 ", StringComparison.Ordinal) && answer.Length >= 12 ? answer[9..12] : "other";

    /// <summary>
    /// With an empty body the head itself is dripped; otherwise the head goes out in one write and
    /// only the body is dripped. The seconds returned cover the whole exchange, including the
    /// connect.
    /// </summary>
    private static async Task<(double Seconds, string Answer)> DripAsync(Uri server, string head, string body, int delayMs)
    {
        var t = Stopwatch.GetTimestamp();
        string answer = await ExchangeAsync(server, async s =>
        {
            bool headOnly = body.Length == 0;
            if (!headOnly) await s.WriteAsync(Encoding.ASCII.GetBytes(head));
            foreach (byte b in Encoding.ASCII.GetBytes(headOnly ? head : body))
            {
                await s.WriteAsync(new[] { b });
                await Task.Delay(delayMs);
            }
        });
        return (Stopwatch.GetElapsedTime(t).TotalSeconds, answer);
    }

    private static Task<string> RawAsync(Uri server, string request) =>
        ExchangeAsync(server, s => s.WriteAsync(Encoding.ASCII.GetBytes(request)).AsTask());

    /// <summary>
    /// Sends and reads at the same time, because a server may answer or close long before the
    /// request is complete. Returns whatever text arrived, which may be empty.
    /// </summary>
    private static async Task<string> ExchangeAsync(Uri server, Func<NetworkStream, Task> send)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(server.Host, server.Port);
        var s = tcp.GetStream();
        var got = new StringBuilder();
        // Started before sending, so that an early answer is collected and the end of the
        // connection is noticed while bytes are still going out.
        var reading = Task.Run(async () =>
        {
            var buffer = new byte[4096];
            try
            {
                int n;
                while ((n = await s.ReadAsync(buffer)) > 0) got.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            catch (IOException)
            {
                // Reset by the server: what arrived is what counts.
            }
        });
        try
        {
            var sending = send(s);
            // Sending stops as soon as the server has closed the connection.
            await Task.WhenAny(sending, reading);
        }
        catch (IOException)
        {
            // Closed while still sending.
        }
        // After a complete send this waits for the server to close, for 60 s at most. A sender
        // still running is not awaited; its next write fails once the client is disposed on
        // return.
        await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(60)));
        return got.ToString();
    }
}
