using Salvo.Core;

namespace Salvo.Progression;

/// <summary>Opens the task and achievement windows, one of each at a time.</summary>
public sealed class ProgressWindows : IProgressWindows
{
    /// <summary>Where the task window is opened from: the menu, the play screen's gift button.</summary>
    public const int FromMenu = 0;
    public const int FromPlay = 3;

    private readonly GameContext _ctx;

    public ProgressWindows(GameContext ctx) => _ctx = ctx;

    public TaskWindow? Tasks { get; private set; }
    public AchievementWindow? Achievements { get; private set; }

    public void OpenTasks(int from)
    {
        if (_ctx.Tasks is not DailyTasks tasks) return;
        if (Tasks is { Component: not null })
        {
            Tasks.Show();
            return;
        }
        Tasks = new TaskWindow(_ctx, tasks, this, from);
    }

    public void TickTasks(int ms)
    {
        if (Tasks is { Component: not null }) Tasks.Tick(ms);
    }

    public void OpenAchievements()
    {
        if (_ctx.Tasks is not DailyTasks tasks) return;
        if (Achievements is { Component: not null }) return;
        Achievements = new AchievementWindow(_ctx, tasks);
    }
}
