namespace Salvo.Platform;

/// <summary>The load state of one ad group.</summary>
public enum AdStatus
{
    /// <summary>Nothing loaded or loading.</summary>
    None = 0,

    /// <summary>A load is in flight.</summary>
    Load = 1,

    /// <summary>Loaded and ready to show.</summary>
    Done = 2,

    /// <summary>Shown: a video's reward earned, an interstitial closed.</summary>
    Show = 3,
}
