namespace Salvo.Platform;

/// <summary>
/// Game-services identifiers: deployment settings, the platform console's ids for this game.
/// Each may be replaced at start-up; the defaults are placeholders.
/// </summary>
public static class GameServicesIds
{
    /// <summary>Leaderboard of total stars.</summary>
    public static string leaderboard_star_list = "leaderboard_star_list";

    /// <summary>Leaderboard of endless-mode scores.</summary>
    public static string leaderboard_challenge_model = "leaderboard_challenge_model";

    /// <summary>Achievement reported when a 100-balls score is saved to the local table.</summary>
    public static string achievement_ball100_score = "achievement_ball100_score";
}
