namespace Salvo.Screens;

/// <summary>
/// The coin window of the shop. Not built yet: only its count of rewarded videos is here, which
/// raises what the result screen's video pays.
/// </summary>
public sealed class CoinOffer
{
    /// <summary>Coins of the result screen's video before any counted video, the rise per video, and the cap.</summary>
    public const int VideoCoinsBase = 75;
    public const int VideoCoinsStep = 5;
    public const int VideoCountMax = 5;

    /// <summary>Rewarded videos counted since the program started; not saved.</summary>
    private int _videosWatched;

    public int VideosCounted
    {
        get => Math.Min(_videosWatched, VideoCountMax);
        set => _videosWatched = value;
    }

    /// <summary>75, 80, 85, 90, 95, then 100 from the fifth counted video on.</summary>
    public int VideoCoins => VideosCounted * VideoCoinsStep + VideoCoinsBase;
}
