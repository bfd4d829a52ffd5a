namespace Salvo.Platform;

/// <summary>The three banner areas.</summary>
public enum BannerPlace
{
    /// <summary>Across the top of the play screen.</summary>
    Top,

    /// <summary>Under the result and reward windows.</summary>
    Bottom,

    /// <summary>The large rectangle of the pause window.</summary>
    Big,
}
