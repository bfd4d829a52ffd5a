namespace Salvo.Platform;

/// <summary>
/// One rewarded group. A shown video answers exactly once: yes when its reward is earned, no when
/// it is closed early or fails. Once one opens the group may load the next at once.
/// </summary>
public sealed class RewardedVideos : AdGroup
{
    public const float VideoRetrySeconds = 20f;

    private volatile bool _canShow;
    private int _answer;

    public RewardedVideos(IAdProvider provider, IReadOnlyList<string> ids) : base(provider, ids) { }

    public override float RetrySeconds => VideoRetrySeconds;

    /// <summary>A loaded video can be shown.</summary>
    public bool CanShow => _canShow;

    public override void BeginLoad(bool onlyLoad)
    {
        if (Status == AdStatus.None) LoadChain();
    }

    protected override void OnLoaded()
    {
        Status = AdStatus.Done;
        _canShow = true;
    }

    /// <summary>Shows the loaded video; false when none is loaded.</summary>
    public bool Show()
    {
        if (!_canShow) return false;
        _canShow = false;
        Status = AdStatus.None;
        Provider.ShowVideo(CurrentId, earned => Volatile.Write(ref _answer, earned ? (int)AdAnswer.Yes : (int)AdAnswer.No));
        return true;
    }

    public override AdAnswer Update(float seconds)
    {
        base.Update(seconds);
        return (AdAnswer)Interlocked.Exchange(ref _answer, (int)AdAnswer.None);
    }
}
