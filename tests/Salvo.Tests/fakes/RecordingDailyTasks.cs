/*
 * Stands in for the daily tasks: each report ends up in a list, a counter or a running sum that a
 * test reads back. The waiting rewards and the goal text work the other way round: the test sets
 * them and no report changes them.
 */
using Salvo.Progression;

namespace Salvo.Tests.Fakes;

/// <summary>Daily tasks that remember every report; the free tools are the real ones.</summary>
internal sealed class RecordingDailyTasks : IDailyTasks
{
    private readonly Dictionary<TaskKind, int> _tools = new();

    public List<int> SkinCounts { get; } = new();
    public int GoldenAimUses { get; private set; }
    public int MinutesPlayed { get; private set; }
    public int LevelsPassed { get; private set; }
    public List<int> Stars { get; } = new();
    public int RateVisits { get; private set; }
    public int RewardsWaiting { get; set; }
    public FreeTools FreeTools { get; } = new();

    /// <summary>Tool or game events reported of a kind.</summary>
    public int ToolUses(TaskKind kind) => _tools.TryGetValue(kind, out int n) ? n : 0;

    public void SkinsOwned(int count) => SkinCounts.Add(count);
    public void GoldenAimUsed() => GoldenAimUses++;
    public void PlayedMinutes(int minutes) => MinutesPlayed += minutes;
    public void LevelPassed(bool isGuide, bool isNovice, bool isRegular, bool isOverPkg, bool isAllBasePkg, string title) => LevelsPassed++;
    public void StarsEarned(int stars) => Stars.Add(stars);
    public void WentToRate() => RateVisits++;
    /// <summary>
    /// Reading through ToolUses gives 0 for a kind not reported yet, so its first report stores 1
    /// instead of failing on a missing key.
    /// </summary>
    public void ToolUsed(TaskKind kind) => _tools[kind] = ToolUses(kind) + 1;
    public string GoalText { get; set; } = "";
    public void SaveNow() { }
}
