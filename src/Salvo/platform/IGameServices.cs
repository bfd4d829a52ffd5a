namespace Salvo.Platform;

/// <summary>
/// The game services: sign-in, achievements and leaderboards. Every answer arrives on the main
/// thread, never inside the call that asked for it.
/// </summary>
public interface IGameServices
{
    /// <summary>Whether the player is signed in now.</summary>
    bool SignedIn { get; }

    /// <summary>The signed-in player's name ("" when none; callers show the localised "Player").</summary>
    string PlayerName { get; }

    /// <summary>The signed-in player's id ("" when none).</summary>
    string PlayerId { get; }

    /// <summary>Signs in without asking the player; <paramref name="done"/> gets whether it worked.</summary>
    void SignInSilently(Action<bool>? done = null);

    /// <summary>Signs in because the player asked (the leaderboard button); <paramref name="done"/> gets whether it worked.</summary>
    void SignInInteractive(Action<bool>? done = null);

    /// <summary>Progress (100 = unlocked) of the achievement with id <paramref name="id"/>.</summary>
    void SetAchievement(string id, float progress);

    /// <summary>A score for the leaderboard with id <paramref name="board"/>.</summary>
    void ReportScore(long score, string board);

    /// <summary>A page of 25 rows of <paramref name="board"/> centred on the player; null when none came.</summary>
    void LoadScores(string board, Action<ScorePage?> done);

    /// <summary><paramref name="rows"/> rows named by a page's token; null when none came.</summary>
    void LoadMore(string board, string token, int rows, Action<ScorePage?> done);
}
