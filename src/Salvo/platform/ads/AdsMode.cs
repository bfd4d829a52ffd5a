namespace Salvo.Platform;

/// <summary>The "ads" setting.</summary>
public enum AdsMode
{
    /// <summary>The game's own promotions: banners, interstitials and reward cards.</summary>
    House,

    /// <summary>No banner and no interstitial; reward cards stay, since the player asks for them.</summary>
    Off,
}
