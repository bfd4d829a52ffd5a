/*
 * Answers every sign-in with true and every score request with null, directly within the call, and
 * records reported achievements for the tests to read.
 */
using Salvo.Platform;

namespace Salvo.Tests.ProgressionTests;

/// <summary>Game services that remember the achievements reported; signed in, with no pages.</summary>
internal sealed class RecordingGameServices : IGameServices
{
    /// <summary>
    /// Reports are kept in call order and repeats are not merged, so a report sent twice shows up
    /// as two entries.
    /// </summary>
    public List<(string id, float progress)> Achievements { get; } = new();

    public bool SignedIn => true;
    public string PlayerName => "";
    public string PlayerId => "";
    public void SignInSilently(Action<bool>? done = null) => done?.Invoke(true);
    public void SignInInteractive(Action<bool>? done = null) => done?.Invoke(true);
    public void SetAchievement(string id, float progress) => Achievements.Add((id, progress));
    public void ReportScore(long score, string board) { }
    public void LoadScores(string board, Action<ScorePage?> done) => done(null);
    public void LoadMore(string board, string token, int rows, Action<ScorePage?> done) => done(null);
}
