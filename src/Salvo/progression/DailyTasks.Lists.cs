using System.Globalization;

namespace Salvo.Progression;

/// <summary>The lists of the task and achievement windows, and the goal task of the play screen.</summary>
public sealed partial class DailyTasks
{
    /// <summary>Pages of the task list: all, long-term, daily.</summary>
    public const int AllPages = -1;
    public const int LongTermPage = 0;
    public const int DailyPage = 1;

    private string _goalText = "";
    private int _goalId = -1, _goalProgress = -1, _goalTarget = -1;

    /// <summary>The long-term task closest to completion, shown on the play screen; null when none is open.</summary>
    public DailyTask? Goal { get; private set; }

    /// <summary>Its title in the player's language.</summary>
    public string? GoalName { get; private set; }

    /// <summary>
    /// Fills <paramref name="list"/> with the tasks of a page that are not claimed, offered at the
    /// current level and first of their kind's chain, closest to completion first; answers how
    /// many of them can be claimed.
    /// </summary>
    public int Listed(int page, List<DailyTask> list)
    {
        list.Clear();
        int claimable = 0;
        int level = CurrentLevel;
        foreach (DailyTask t in Tasks)
        {
            if (page != AllPages && (t.IsDaily ? DailyPage : LongTermPage) != page) continue;
            TaskStatus s = Status(t);
            if (s.Claimed || !t.CanShow(level) || HiddenBy(list, t)) continue;
            list.Add(t);
            if (s.Progress >= t.Goal) claimable++;
        }
        SortByCompletion(list);
        return claimable;
    }

    /// <summary>Every task (each with a record), closest to completion first: what the achievements count.</summary>
    public void All(List<DailyTask> list)
    {
        list.Clear();
        foreach (DailyTask t in Tasks)
        {
            Status(t);
            list.Add(t);
        }
        SortByCompletion(list);
    }

    /// <summary>
    /// Whether <paramref name="d"/> waits behind a task of its kind already in <paramref name="list"/>:
    /// a chain lists only its first unclaimed task, unless that one allows company.
    /// </summary>
    public bool HiddenBy(List<DailyTask> list, DailyTask d)
    {
        foreach (DailyTask t in list)
        {
            if (t.Kind != d.Kind) continue;
            if (Status(t).Claimed) return false;
            return !t.Coexists;
        }
        return false;
    }

    /// <summary>The share of the target reached.</summary>
    public float Completion(DailyTask t) => (float)Status(t).Progress / t.Goal;

    /// <summary>Closer to completion first; equal shares keep the file's order (a stable sort).</summary>
    public int Compare(DailyTask a, DailyTask b) => Completion(b).CompareTo(Completion(a));

    private void SortByCompletion(List<DailyTask> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            DailyTask t = list[i];
            int j = i - 1;
            while (j >= 0 && Compare(list[j], t) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = t;
        }
    }

    /// <summary>Picks the goal: the open long-term task, first of its chain, closest to completion.</summary>
    public void ChooseGoal()
    {
        _collect.Clear();
        foreach (DailyTask t in Tasks)
            if (!t.IsDaily && !HiddenBy(_collect, t) && Status(t).Progress < t.Goal) _collect.Add(t);
        SortByCompletion(_collect);
        Goal = _collect.Count > 0 ? _collect[0] : null;
        GoalName = Goal == null ? null : Title(Goal);
    }

    /// <summary>The goal's title and progress ("Broken bricks 12/100"); empty without a goal. Built again only when it changes.</summary>
    public string GoalText
    {
        get
        {
            if (Goal == null || GoalName == null) return "";
            int p = Status(Goal).Progress;
            if (Goal.Id != _goalId || p != _goalProgress || Goal.Goal != _goalTarget)
            {
                _goalId = Goal.Id;
                _goalProgress = p;
                _goalTarget = Goal.Goal;
                _goalText = GoalName + " " + p.ToString(CultureInfo.InvariantCulture) + "/" + Goal.Goal.ToString(CultureInfo.InvariantCulture);
            }
            return _goalText;
        }
    }

    /// <summary>The task's title in the player's language, or its title key when the table lacks it.</summary>
    public string Title(DailyTask t) =>
        Catalogue.Titles.TryGetValue(t.Title, out var names) ? Core.TextTable.Pick(names, _ctx.Language) : t.Title;
}
