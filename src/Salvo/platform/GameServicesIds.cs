namespace Salvo.Platform;

/// <summary>
/// Game-services identifiers: deployment settings, the platform console's ids for this game.
/// A deployment may give its own at start-up; the defaults are placeholders.
/// </summary>
public sealed class GameServicesIds
{
    /// <summary>Leaderboard of total stars.</summary>
    public string StarLeaderboard { get; init; } = "leaderboard_star_list";

    /// <summary>Leaderboard of endless-mode scores.</summary>
    public string EndlessLeaderboard { get; init; } = "leaderboard_challenge_model";

    /// <summary>Achievement reported when a 100-balls score is saved to the local table.</summary>
    public string HundredBallsAchievement { get; init; } = "achievement_ball100_score";

    /// <summary>Achievement reported when level 6 to 9 is unlocked.</summary>
    public string FirstPeekAchievement { get; init; } = "achievement_first_peek";

    /// <summary>Achievement reported when level 1001 to 1004 is unlocked.</summary>
    public string MasterOfCustomsAchievement { get; init; } = "achievement_master_of_customs";
}
