/*
 * Get and Post each count the request, run Fetch on the thread pool, then post a closure to the
 * main-thread queue that lowers the count and calls done. Fetch reports a bad address, a time-out,
 * a network error or an oversized body as a WebResult with Error set, so callers check the result
 * rather than catch. Completions arrive only while the owner of that queue keeps running it.
 */
using System.Net.Http;

namespace Salvo.Engine;

/// <summary>
/// Asynchronous GET and POST requests. The work runs on the thread pool; the completion is posted to the
/// main thread, so callers never see another thread. Every request has a time-out and a body cap.
/// </summary>
public sealed class WebRequests
{
    public const int DefaultTimeoutSeconds = 20;
    public const int DefaultMaxBytes = 8 * 1024 * 1024;

    // One client for the process: it pools connections, and its settings never change.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        ConnectTimeout = TimeSpan.FromSeconds(10),
    })
    {
        // Off because Fetch cancels through its own token; the client's default limit would cut
        // short a longer timeoutSeconds.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly MainThreadQueue _mainThread;
    private int _inFlight;

    /// <summary>Completions are posted to <paramref name="mainThread"/>, the loop that reads them.</summary>
    public WebRequests(MainThreadQueue mainThread) => _mainThread = mainThread;

    /// <summary>Requests started and not yet delivered.</summary>
    public int InFlight => _inFlight;

    public void Get(string url, Action<WebResult> done, int timeoutSeconds = DefaultTimeoutSeconds, int maxBytes = DefaultMaxBytes)
    {
        // Counted before the task starts, so InFlight already includes the request when Get
        // returns.
        Interlocked.Increment(ref _inFlight);
        _ = Task.Run(async () =>
        {
            WebResult r = await Fetch(url, timeoutSeconds, maxBytes).ConfigureAwait(false);
            _mainThread.Post(() =>
            {
                // Lowered before done runs, so a callback that reads InFlight no longer counts its
                // own request.
                Interlocked.Decrement(ref _inFlight);
                done(r);
            });
        });
    }

    /// <summary>A POST of <paramref name="body"/> (UTF-8, of <paramref name="contentType"/>); the answer as for a GET.</summary>
    public void Post(string url, string contentType, string body, Action<WebResult> done, int timeoutSeconds = DefaultTimeoutSeconds, int maxBytes = DefaultMaxBytes)
    {
        Interlocked.Increment(ref _inFlight);
        _ = Task.Run(async () =>
        {
            WebResult r = await Fetch(url, timeoutSeconds, maxBytes, (contentType, body)).ConfigureAwait(false);
            _mainThread.Post(() =>
            {
                Interlocked.Decrement(ref _inFlight);
                done(r);
            });
        });
    }

    private static async Task<WebResult> Fetch(string url, int timeoutSeconds, int maxBytes, (string type, string text)? post = null)
    {
        // A relative path or a file address ends here with Status 0, before any network use.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new WebResult { Url = url, Error = "not an http address" };
        // One budget for connecting, headers and body together, not a fresh one per read.
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
        try
        {
            using var content = post is { } p ? new StringContent(p.text, System.Text.Encoding.UTF8, p.type) : null;
            // A GET returns once the headers are in, so the length check below can refuse a large
            // body before it is read.
            using var resp = content == null
                ? await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false)
                : await Client.PostAsync(uri, content, cts.Token).ConfigureAwait(false);
            int status = (int)resp.StatusCode;
            if (resp.Content.Headers.ContentLength is long len && len > maxBytes)
                return new WebResult { Url = url, Status = status, Error = "body larger than " + maxBytes + " bytes" };
            await using var s = await resp.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            var ms = new MemoryStream();
            var buf = new byte[16384];
            int n;
            while ((n = await s.ReadAsync(buf, cts.Token).ConfigureAwait(false)) > 0)
            {
                // Covers answers that declare no length. With maxBytes 20000, reads of 16384 and
                // 3616 bytes pass, but one byte more is refused before it is stored.
                if (ms.Length + n > maxBytes)
                    return new WebResult { Url = url, Status = status, Error = "body larger than " + maxBytes + " bytes" };
                ms.Write(buf, 0, n);
            }
            if (resp.Content.Headers.ContentLength is long declared && declared != ms.Length)
                return new WebResult { Url = url, Status = status, Error = "truncated body (" + ms.Length + " of " + declared + " bytes)" };
            // Redirects are not followed, so a 302 gives Ok false and "HTTP 302"; the body is kept
            // even then.
            bool ok = status >= 200 && status < 300;
            return new WebResult { Url = url, Ok = ok, Status = status, Bytes = ms.ToArray(), Error = ok ? "" : "HTTP " + status };
        }
        catch (OperationCanceledException)
        {
            // Status stays 0 here, even if the headers had already arrived.
            return new WebResult { Url = url, Error = "timed out after " + timeoutSeconds + " s" };
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return new WebResult { Url = url, Error = e.Message };
        }
    }
}
