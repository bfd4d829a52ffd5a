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

    public void ShowInterstitial(Action<bool>? done)
    {
        SayOnce();
        done?.Invoke(false);
    }

    public void ShowTopBanner() => SayOnce();
    public void HideTopBanner() { }
    public void ShowBottomBanner() => SayOnce();
    public void HideBottomBanner() { }
    public void ShowBigBanner() => SayOnce();
    public void HideBigBanner() { }

    private bool _said;

    // Banners and interstitials are asked for often: the log says once that none will show.
    private void SayOnce()
    {
        if (_said) return;
        _said = true;
        Log.Info("no ads service: banners and full-screen ads show nothing");
    }
}
