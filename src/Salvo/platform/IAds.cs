namespace Salvo.Platform;

/// <summary>The advertising service: rewarded videos, interstitials and banners.</summary>
public interface IAds
{
    /// <summary>Whether a rewarded video could be shown now.</summary>
    bool CanShowVideo { get; }

    /// <summary>A rewarded video; <paramref name="done"/> hears true only once its reward is earned.</summary>
    void ShowVideo(Action<bool>? done);

    /// <summary>A full-screen ad; <paramref name="done"/> hears whether one was shown.</summary>
    void ShowInterstitial(Action<bool>? done);

    void ShowTopBanner();
    void HideTopBanner();
    void ShowBottomBanner();
    void HideBottomBanner();
    void ShowBigBanner();
    void HideBigBanner();
}
