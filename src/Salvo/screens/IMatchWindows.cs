namespace Salvo.Screens;

/// <summary>The windows of the solo match and the leaderboards.</summary>
public interface IMatchWindows
{
    /// <summary>The search for a solo match; the match sets the mode itself when it starts.</summary>
    void OpenSolo();

    /// <summary>The leaderboards, after the sign-in the button asks for.</summary>
    void OpenLeaderboard();
}
