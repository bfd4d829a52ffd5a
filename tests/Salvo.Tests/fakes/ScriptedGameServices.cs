using Salvo.Platform;

namespace Salvo.Tests.Fakes;

/// <summary>Game services whose pages a test hands out; every report and page request is remembered, and answers wait until the test gives them.</summary>
internal sealed class ScriptedGameServices : IGameServices
{
    public bool SignedIn { get; set; } = true;
    public string PlayerName { get; set; } = "";
    public string PlayerId { get; set; } = "me";

    public List<(long score, string board)> Reports { get; } = new();
    public List<(string board, float progress)> Achievements { get; } = new();
    public List<(string token, int rows)> MoreRequests { get; } = new();

    /// <summary>The callbacks of page requests not yet answered, oldest first.</summary>
    public Queue<Action<ScorePage?>> Waiting { get; } = new();

    public void SignInSilently(Action<bool>? done = null) => done?.Invoke(SignedIn);
    public void SignInInteractive(Action<bool>? done = null) => done?.Invoke(SignedIn);
    public void SetAchievement(string id, float progress) => Achievements.Add((id, progress));
    public void ReportScore(long score, string board) => Reports.Add((score, board));
    public void LoadScores(string board, Action<ScorePage?> done) => Waiting.Enqueue(done);

    public void LoadMore(string board, string token, int rows, Action<ScorePage?> done)
    {
        MoreRequests.Add((token, rows));
        Waiting.Enqueue(done);
    }

    public void Answer(ScorePage? page) => Waiting.Dequeue()(page);

    /// <summary>A page of rows with these values, ranked from <paramref name="firstRank"/>, and the player's row.</summary>
    public static ScorePage Page(long firstRank, long[] values, ScoreEntry? me, string? above = "up") =>
        new("leaderboard_challenge_model", values.Select((v, i) => new ScoreEntry(firstRank + i, v, "P" + (firstRank + i), "p" + (firstRank + i))).ToList(), me, above);
}
