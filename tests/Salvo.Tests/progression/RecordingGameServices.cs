using Salvo.Platform;

namespace Salvo.Tests.ProgressionTests;

/// <summary>Game services that remember the achievements reported.</summary>
internal sealed class RecordingGameServices : IGameServices
{
    public List<(string id, float progress)> Achievements { get; } = new();

    public void SignInSilently() { }
    public void SetAchievement(string id, float progress) => Achievements.Add((id, progress));
    public void ReportScore(int score, string board) { }
}
