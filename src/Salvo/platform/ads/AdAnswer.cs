namespace Salvo.Platform;

/// <summary>What a group's frame update has for the one waiting caller.</summary>
public enum AdAnswer
{
    /// <summary>Nothing new.</summary>
    None,

    /// <summary>The ad ran its course: a reward earned, an interstitial seen.</summary>
    Yes,

    /// <summary>The ad ended without its reward: closed early, or it failed to show.</summary>
    No,
}
