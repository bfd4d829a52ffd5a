using Salvo.Core;

namespace Salvo.Screens;

/// <summary>The solo search and the leaderboard window; one of each at a time.</summary>
public sealed class MatchWindows : IMatchWindows
{
    private readonly GameContext _ctx;

    public MatchWindows(GameContext ctx) => _ctx = ctx;

    public SoloSearchWindow? Search { get; private set; }
    public LeaderboardWindow? Leaderboard { get; private set; }

    public void OpenSolo()
    {
        if (Search?.Component != null) return;
        Search = new SoloSearchWindow(_ctx);
    }

    public void OpenLeaderboard()
    {
        if (Leaderboard?.Component != null) return;
        Leaderboard = new LeaderboardWindow(_ctx);
    }
}
