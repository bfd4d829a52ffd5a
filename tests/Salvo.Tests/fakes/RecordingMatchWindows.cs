using Salvo.Screens;

namespace Salvo.Tests.Fakes;

/// <summary>Solo and leaderboard windows that remember every request and open none.</summary>
internal sealed class RecordingMatchWindows : IMatchWindows
{
    public int LeaderboardOpens { get; private set; }
    public int SoloOpens { get; private set; }

    public void OpenLeaderboard() => LeaderboardOpens++;
    public void OpenSolo() => SoloOpens++;
}
