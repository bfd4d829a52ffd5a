namespace Salvo.Platform;

/// <summary>
/// The ad-unit ids of each group, in order of preference: deployment settings. The house
/// provider knows its own content by these names.
/// </summary>
public sealed class AdIds
{
    public IReadOnlyList<string> TopBanner { get; init; } = new[] { "house-top", "house-top-2" };
    public IReadOnlyList<string> BottomBanner { get; init; } = new[] { "house-bottom", "house-bottom-2" };
    public IReadOnlyList<string> BigBanner { get; init; } = new[] { "house-big", "house-big-2" };
    public IReadOnlyList<string> Video1 { get; init; } = new[] { "house-reward" };
    public IReadOnlyList<string> Video2 { get; init; } = new[] { "house-reward-2" };
    public IReadOnlyList<string> Interstitial { get; init; } = new[] { "house-card", "house-card-2" };
}
