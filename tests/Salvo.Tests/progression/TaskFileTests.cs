using Salvo.Engine;
using Salvo.Progression;

namespace Salvo.Tests.ProgressionTests;

/// <summary>The task file that comes with the game holds what the tasks and their windows rely on.</summary>
public class TaskFileTests
{
    private static readonly TaskCatalogue Shipped = TaskCatalogue.Load(new DataPaths(assets: TestPaths.Assets));

    [Fact]
    public void Every_task_has_a_sound_definition_and_its_texts()
    {
        Assert.NotEmpty(Shipped.Tasks);
        Assert.Equal(Shipped.Tasks.Count, Shipped.Tasks.Select(t => t.Id).Distinct().Count());
        var faults = new List<string>();
        foreach (DailyTask t in Shipped.Tasks)
        {
            if (t.Target <= 0 || t.Reward <= 0) faults.Add(t.Id + ": target and reward must be above 0");
            if (!Shipped.Titles.ContainsKey(t.Title)) faults.Add(t.Id + ": no title \"" + t.Title + "\"");
            if (!Shipped.Descriptions.ContainsKey(t.Kind)) faults.Add(t.Id + ": no description of " + t.Kind);
            // The ten-levels kind pays per step of its reward: a step above the target could pay nothing.
            if (t.Kind == TaskKind.PassTenLevels && t.Reward > t.Target) faults.Add(t.Id + ": reward above target");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_free_tool_tasks_are_daily_and_nineteen_kinds_have_achievement_names()
    {
        Assert.All(new[] { DailyTasks.RowBombTaskId, DailyTasks.ToolsTaskId }, id => Assert.True(Shipped.Tasks.Single(t => t.Id == id).IsDaily));
        Assert.Equal(19, Shipped.AchievementNames.Count);
        Assert.DoesNotContain(TaskKind.OnlineTime, Shipped.AchievementNames.Keys);
        // Every kind that has a name has tasks to count, and a picture.
        foreach (TaskKind k in Shipped.AchievementNames.Keys)
        {
            Assert.Contains(Shipped.Tasks, t => t.Kind == k);
            Assert.True(File.Exists(Path.Combine(TestPaths.Assets, "ui", "Game", "images", (int)k + ".png")), "no picture for " + k);
        }
    }
}
