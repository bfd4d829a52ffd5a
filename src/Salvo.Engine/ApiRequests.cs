using System.Net.Http;
using System.Net.Http.Headers;

namespace Salvo.Engine;

/// <summary>
/// Requests to a JSON web service: any method, an optional bearer token and a JSON body. As with
/// <see cref="WebRequests"/>, the work runs on the thread pool and the completion is posted to the
/// main thread; every request has a time-out and a cap on the answer. The token goes only into
/// the request's header: it is never part of an address, a result or a log line.
/// </summary>
public sealed class ApiRequests : IDisposable
{
    public const int DefaultTimeoutSeconds = 15;

    /// <summary>Largest answer read: a page of 100 leaderboard rows is far smaller.</summary>
    public const int MaxAnswerBytes = 256 * 1024;

    // One client per game's services: it pools the connections to the one server they talk to.
    private readonly HttpClient _client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        ConnectTimeout = TimeSpan.FromSeconds(10),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly MainThreadQueue _mainThread;
    private int _inFlight;

    public ApiRequests(MainThreadQueue mainThread) => _mainThread = mainThread;

    /// <summary>Requests started and not yet delivered.</summary>
    public int InFlight => _inFlight;

    public int TimeoutSeconds { get; set; } = DefaultTimeoutSeconds;

    public void Dispose() => _client.Dispose();

    public void Send(HttpMethod method, string url, string? token, string? json, Action<WebResult> done)
    {
        Interlocked.Increment(ref _inFlight);
        int timeout = TimeoutSeconds;
        _ = Task.Run(async () =>
        {
            WebResult r = await Fetch(_client, method, url, token, json, timeout).ConfigureAwait(false);
            _mainThread.Post(() =>
            {
                Interlocked.Decrement(ref _inFlight);
                done(r);
            });
        });
    }

    private static async Task<WebResult> Fetch(HttpClient client, HttpMethod method, string url, string? token, string? json, int timeoutSeconds)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new WebResult { Url = url, Error = "not an http address" };
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
        using var request = new HttpRequestMessage(method, uri);
        if (!string.IsNullOrEmpty(token)) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (json != null) request.Content = new StringContent(json, System.Text.Encoding.UTF8, "application/json");
        try
        {
            using var resp = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            int status = (int)resp.StatusCode;
            if (resp.Content.Headers.ContentLength is long len && len > MaxAnswerBytes)
                return new WebResult { Url = url, Status = status, Error = "answer larger than " + MaxAnswerBytes + " bytes" };
            await using var s = await resp.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            var ms = new MemoryStream();
            var buf = new byte[8192];
            int n;
            while ((n = await s.ReadAsync(buf, cts.Token).ConfigureAwait(false)) > 0)
            {
                if (ms.Length + n > MaxAnswerBytes)
                    return new WebResult { Url = url, Status = status, Error = "answer larger than " + MaxAnswerBytes + " bytes" };
                ms.Write(buf, 0, n);
            }
            bool ok = status >= 200 && status < 300;
            return new WebResult { Url = url, Ok = ok, Status = status, Bytes = ms.ToArray(), Error = ok ? "" : "HTTP " + status };
        }
        catch (OperationCanceledException)
        {
            return new WebResult { Url = url, Error = "timed out after " + timeoutSeconds + " s" };
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return new WebResult { Url = url, Error = e.Message };
        }
    }
}
