namespace Salvo.Platform;

/// <summary>
/// One ad format with its unit ids, tried in turn. It keeps itself loaded in the background: a
/// group with nothing loaded tries again every <see cref="RetrySeconds"/>. The provider's answers
/// only store a state; <see cref="Update"/>, on the main thread, acts on it.
/// </summary>
public abstract class AdGroup
{
    public const float DefaultRetrySeconds = 15f;

    private volatile AdStatus _status = AdStatus.None;

    // Answers of a load chain that was replaced (a destroyed banner) are dropped.
    private int _chain;

    protected AdGroup(IAdProvider provider, IReadOnlyList<string> ids)
    {
        Provider = provider;
        Ids = ids;
    }

    protected IAdProvider Provider { get; }

    public IReadOnlyList<string> Ids { get; }

    /// <summary>The id being tried, or the one loaded.</summary>
    public int IdIndex { get; private set; }

    public AdStatus Status
    {
        get => _status;
        protected set => _status = value;
    }

    /// <summary>Seconds until a background load may start again; 0 at creation, so the first load starts on the second frame.</summary>
    public float LastTime { get; private set; }

    public virtual float RetrySeconds => DefaultRetrySeconds;

    /// <summary>The request the ad now showing answers (set by the ads service when it shows one).</summary>
    public int Ticket { get; set; }

    /// <summary>The id now loaded (or being loaded).</summary>
    protected string CurrentId => Ids[IdIndex];

    /// <summary>Starts loading unless a load is not wanted now; <paramref name="onlyLoad"/>: a background load, not a request to show.</summary>
    public abstract void BeginLoad(bool onlyLoad);

    /// <summary>Once per frame with the real seconds of the frame.</summary>
    public virtual AdAnswer Update(float seconds)
    {
        var r = AdAnswer.None;
        if (Status == AdStatus.Show)
        {
            Status = AdStatus.None;
            r = AdAnswer.Yes;
        }
        if (LastTime < 0 && Status == AdStatus.None)
        {
            LastTime = RetrySeconds;
            BeginLoad(true);
        }
        LastTime -= seconds;
        return r;
    }

    /// <summary>Loads the first id, then each next one after a failure.</summary>
    protected void LoadChain()
    {
        if (Ids.Count == 0) return;
        IdIndex = 0;
        LoadCurrent(++_chain);
    }

    /// <summary>Forgets the load in flight: its answer will be dropped.</summary>
    protected void DropChain()
    {
        _chain++;
        Status = AdStatus.None;
    }

    private void LoadCurrent(int chain)
    {
        Status = AdStatus.Load;
        Provider.Load(CurrentId, ok => Loaded(chain, ok));
    }

    private void Loaded(int chain, bool ok)
    {
        if (chain != _chain) return;
        if (ok)
        {
            OnLoaded();
            return;
        }
        if (IdIndex + 1 < Ids.Count)
        {
            IdIndex++;
            LoadCurrent(chain);
            return;
        }
        Status = AdStatus.None;
        OnGaveUp();
    }

    /// <summary>The current id loaded.</summary>
    protected abstract void OnLoaded();

    /// <summary>Every id failed; the group update retries after the interval.</summary>
    protected virtual void OnGaveUp() { }
}
