using Salvo.Engine;
using Salvo.Levels;

namespace Salvo.Platform;

/// <summary>
/// Sends analytics events to the server in batches of at most <see cref="BatchSize"/>, one batch
/// in flight at a time: when a batch is full, or <see cref="FlushSeconds"/> after the first event
/// waiting. A failed batch is kept and tried again after the same wait. At most
/// <see cref="MaxWaiting"/> events wait; beyond that the oldest go (the local record keeps them).
/// </summary>
public sealed class EventSender
{
    public const string EventsPath = "/api/v1/events";
    public const int BatchSize = 100;
    public const int MaxWaiting = 1000;
    public const float FlushSeconds = 10f;
    public const string InstallIdKey = "installId";

    private readonly WebRequests _web;
    private readonly ServerHost _server;
    private readonly IPreferenceStore _prefs;
    private readonly List<AnalyticsEvent> _waiting = new();
    private bool _inFlight;
    private float _wait = -1f;

    public EventSender(WebRequests web, ServerHost server, IPreferenceStore prefs)
    {
        _web = web;
        _server = server;
        _prefs = prefs;
    }

    public int Waiting => _waiting.Count;

    public bool InFlight => _inFlight;

    /// <summary>Batches the server accepted.</summary>
    public int Sent { get; private set; }

    public void Add(AnalyticsEvent e)
    {
        if (_waiting.Count >= MaxWaiting) _waiting.RemoveAt(0);
        _waiting.Add(e);
        if (_wait < 0) _wait = FlushSeconds;
    }

    /// <summary>Drops everything waiting (the player withdrew consent).</summary>
    public void Clear()
    {
        _waiting.Clear();
        _wait = -1f;
    }

    /// <summary>Once per frame, with the real seconds of the frame.</summary>
    public void Step(float seconds)
    {
        if (_waiting.Count == 0 || _inFlight) return;
        _wait -= seconds;
        if (_waiting.Count >= BatchSize || _wait <= 0) Flush();
    }

    /// <summary>Sends the oldest batch now, unless one is in flight or there is no server.</summary>
    public void Flush()
    {
        if (_inFlight || _waiting.Count == 0) return;
        if (!_server.TryResolve(EventsPath, out string url, out _))
        {
            _wait = FlushSeconds;
            return;
        }
        int n = Math.Min(BatchSize, _waiting.Count);
        var batch = new AnalyticsBatch { InstallId = InstallId(), Events = _waiting.GetRange(0, n) };
        _inFlight = true;
        _web.Post(url, "application/json", JsonUtil.ToJson(batch), r => Answered(r, batch.Events));
    }

    private void Answered(WebResult r, List<AnalyticsEvent> sent)
    {
        _inFlight = false;
        _wait = FlushSeconds;
        if (!r.Ok)
        {
            // Info, not an error: an error line would become an error report of its own.
            Log.Info("analytics: a batch of " + sent.Count + " was not taken (" + r.Error + "); it is tried again later");
            return;
        }
        Sent++;
        // Only the events of this batch go; a Clear in between left none of them.
        int n = 0;
        while (n < sent.Count && n < _waiting.Count && ReferenceEquals(_waiting[n], sent[n])) n++;
        _waiting.RemoveRange(0, n);
        if (_waiting.Count == 0) _wait = -1f;
    }

    /// <summary>An opaque id of this installation, made on first use; it names no person or device.</summary>
    private string InstallId()
    {
        string id = _prefs.GetString(InstallIdKey, "");
        if (id.Length is > 0 and <= 64) return id;
        id = Guid.NewGuid().ToString("N");
        _prefs.SetString(InstallIdKey, id);
        return id;
    }
}
