namespace Salvo.Progression;

/// <summary>
/// One row of the achievement window: a kind, its level (tasks of the kind whose target is
/// reached, at most 5) and the progress toward the smallest target not reached yet.
/// </summary>
public sealed class AchievementRow
{
    public const int MaxLevel = 5;

    /// <summary>What the bar shows when every target of the kind is reached: full.</summary>
    public const int NoneLeft = int.MaxValue;

    public AchievementRow(TaskKind kind) => Kind = kind;

    public TaskKind Kind { get; }
    public int Level { get; private set; }
    public int Target { get; private set; } = NoneLeft;
    public int Progress { get; private set; } = NoneLeft;

    /// <summary>The bar's maximum: never below 1.</summary>
    public int BarMax => Math.Max(Target, 1);

    public void Count(DailyTask t, int progress)
    {
        if (progress >= t.Goal) Level = Math.Min(Level + 1, MaxLevel);
        else if (t.Goal < Target)
        {
            Progress = progress;
            Target = t.Goal;
        }
    }

    /// <summary>The rows of every kind that has a name, in the order the kinds first appear in <paramref name="sorted"/>.</summary>
    public static List<AchievementRow> Of(DailyTasks tasks, IReadOnlyList<DailyTask> sorted)
    {
        var rows = new List<AchievementRow>();
        foreach (DailyTask t in sorted)
        {
            if (!tasks.Catalogue.AchievementNames.ContainsKey(t.Kind)) continue;
            AchievementRow? row = rows.Find(r => r.Kind == t.Kind);
            if (row == null)
            {
                row = new AchievementRow(t.Kind);
                rows.Add(row);
            }
            row.Count(t, tasks.Status(t).Progress);
        }
        return rows;
    }
}
