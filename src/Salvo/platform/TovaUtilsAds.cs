using Salvo.Engine;

namespace Salvo.Platform;

/// <summary>
/// The ads. This build has no advertising service, so no ad is ever loaded: a rewarded video or
/// an interstitial request answers false through its callback before it returns, and banner
/// requests show nothing. Answering at once matters: the windows that ask (the result screen's
/// exit, the endless score protection) go on only when they hear back.
/// </summary>
public sealed class TovaUtilsAds : Behaviour
{
    /// <summary>Requests made so far (the callers are checked through them).</summary>
    internal static int VideoRequests { get; private set; }
    internal static int InterstitialRequests { get; private set; }

    /// <summary>Whether a rewarded video could be shown now: never without an ads service.</summary>
    public static bool CanLookVideo => false;

    /// <summary>A rewarded video; <paramref name="action"/> hears true only once its reward is earned.</summary>
    public static void OnShowVideo(Action<bool>? action)
    {
        VideoRequests++;
        Log.Info("rewarded video: none available");
        action?.Invoke(false);
    }

    /// <summary>A full-screen ad; <paramref name="action"/> hears whether one was shown.</summary>
    public static void OnShowInterstitial(Action<bool>? action)
    {
        InterstitialRequests++;
        action?.Invoke(false);
    }

    public static void OnShowTopBanner() { }

    public static void TopBannerDestory() { }

    public static void OnShowBannerBtm() { }

    public static void BtmBannerDestory() { }

    public static void OnShowBigBanner() { }

    public static void BigBannerDestory() { }

    internal static void ResetForTests()
    {
        VideoRequests = 0;
        InterstitialRequests = 0;
    }
}
