using Salvo.Core;

namespace Salvo.Progression;

/// <summary>
/// No daily tasks yet: the reports are heard and dropped (the log says so once), no reward
/// waits, and the free tools follow their timers, which no task starts.
/// </summary>
public sealed class UnbuiltDailyTasks : NotBuilt, IDailyTasks
{
    protected override string What => "the daily tasks";

    public void SkinsOwned(int count) => Say();
    public void GoldenAimUsed() => Say();
    public void PlayedMinutes(int minutes) => Say();
    public void LevelPassed(bool isGuide, bool isNovice, bool isRegular, bool isOverPkg, bool isAllBasePkg, string title) => Say();
    public void StarsEarned(int stars) => Say();
    public void WentToRate() => Say();
    public void ToolUsed(TaskKind kind) => Say();

    public int RewardsWaiting => 0;

    public FreeTools FreeTools { get; } = new();
}
