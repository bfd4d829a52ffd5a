using Salvo.Engine;

namespace Salvo.Platform;

/// <summary>
/// The game-services component. This base stands for a platform without game services: reports
/// are dropped. The real sign-in, achievements and leaderboards derive from it.
/// </summary>
public class GameServices : Behaviour
{
    /// <summary>Progress (100 = unlocked) of the achievement with id <paramref name="id"/>.</summary>
    public virtual void SetAchievement(string id, float progress) { }

    /// <summary>A score for the leaderboard with id <paramref name="board"/>.</summary>
    public virtual void ReportScore(int score, string board) { }
}
