using Salvo.Platform;

namespace Salvo.Tests.Fakes;

/// <summary>
/// Ads that count the requests and answer as told: by default none is available, as in the
/// build; <see cref="VideoWatched"/> makes every rewarded video earn its reward.
/// </summary>
internal sealed class RecordingAds : IAds
{
    public int VideoRequests { get; private set; }
    public int InterstitialRequests { get; private set; }

    /// <summary>What every rewarded video answers.</summary>
    public bool VideoWatched { get; set; }

    public bool CanShowVideo => VideoWatched;

    /// <summary>Videos answer only when the test calls <see cref="Pending"/> (as a real video ends later).</summary>
    public bool HoldAnswers { get; set; }

    public Action<bool>? Pending { get; private set; }

    public void ShowVideo(Action<bool>? done)
    {
        VideoRequests++;
        if (HoldAnswers) Pending = done;
        else done?.Invoke(VideoWatched);
    }

    public void ShowInterstitial(Action<bool>? done)
    {
        InterstitialRequests++;
        done?.Invoke(false);
    }

    public void ShowTopBanner() { }
    public void HideTopBanner() { }
    public void ShowBottomBanner() { }
    public void HideBottomBanner() { }
    public void ShowBigBanner() { }
    public void HideBigBanner() { }
}
