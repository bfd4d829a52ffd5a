using Salvo.Engine;

namespace Salvo.Platform;

/// <summary>
/// No advertising service: no ad is ever loaded. A rewarded video or an interstitial request
/// answers false through its callback before it returns, and banners show nothing. Answering at
/// once matters: the windows that ask (the result screen's exit, the endless score protection)
/// go on only when they hear back.
/// </summary>
public sealed class NoAds : IAds
{
    public bool CanShowVideo => false;

    public void ShowVideo(Action<bool>? done)
    {
        Log.Info("rewarded video: none available");
        done?.Invoke(false);
    }

    public void ShowInterstitial(Action<bool>? done) => done?.Invoke(false);

    public void ShowTopBanner() { }
    public void HideTopBanner() { }
    public void ShowBottomBanner() { }
    public void HideBottomBanner() { }
    public void ShowBigBanner() { }
    public void HideBigBanner() { }
}
