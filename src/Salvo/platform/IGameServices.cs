namespace Salvo.Platform;

/// <summary>The game services: sign-in, achievements and leaderboards.</summary>
public interface IGameServices
{
    /// <summary>Signs in without asking the player (an endless game starts).</summary>
    void SignInSilently();

    /// <summary>Progress (100 = unlocked) of the achievement with id <paramref name="id"/>.</summary>
    void SetAchievement(string id, float progress);

    /// <summary>A score for the leaderboard with id <paramref name="board"/>.</summary>
    void ReportScore(int score, string board);
}
