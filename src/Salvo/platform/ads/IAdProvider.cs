namespace Salvo.Platform;

/// <summary>
/// Where ads come from. Its answers may come on any thread: the groups only store them, and the
/// ads service's frame update acts on them.
/// </summary>
public interface IAdProvider
{
    /// <summary>Loads the unit <paramref name="id"/>; <paramref name="loaded"/> hears whether it can show.</summary>
    void Load(string id, Action<bool> loaded);

    /// <summary>Puts the loaded banner <paramref name="id"/> in its area.</summary>
    void ShowBanner(string id, BannerPlace place);

    /// <summary>Takes the banner of <paramref name="place"/> off the screen.</summary>
    void HideBanner(BannerPlace place);

    /// <summary>A full-window ad; <paramref name="closed"/> runs once when it is gone.</summary>
    void ShowInterstitial(string id, Action closed);

    /// <summary>A rewarded ad; <paramref name="ended"/> hears once whether the reward was earned.</summary>
    void ShowVideo(string id, Action<bool> ended);

    /// <summary>Once per frame with the real seconds since the last one (countdowns).</summary>
    void Step(float realSeconds);
}
