namespace Salvo.Platform;

/// <summary>The advertising service: rewarded videos, interstitials and banners.</summary>
public interface IAds
{
    /// <summary>Whether a rewarded video could be shown now.</summary>
    bool CanShowVideo { get; }

    /// <summary>
    /// A rewarded video; <paramref name="done"/> hears exactly once: true once its reward is
    /// earned, false when it is closed early, fails or none is ready.
    /// </summary>
    void ShowVideo(Action<bool>? done);

    /// <summary>A full-screen ad; <paramref name="done"/> hears exactly once whether one was shown (after it closed).</summary>
    void ShowInterstitial(Action<bool>? done);

    void ShowTopBanner();
    void HideTopBanner();
    void ShowBottomBanner();
    void HideBottomBanner();
    void ShowBigBanner();
    void HideBigBanner();

    /// <summary>The game's window gained or lost the focus (an ad may follow a long absence).</summary>
    void FocusChanged(bool focused) { }
}
