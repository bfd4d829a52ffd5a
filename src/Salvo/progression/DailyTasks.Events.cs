using Salvo.Core;

namespace Salvo.Progression;

/// <summary>The events of play and how they move the tasks, the red dot and the tip.</summary>
public sealed partial class DailyTasks
{
    public void SkinsOwned(int count) => Add(TaskKind.HaveBall, count, set: true);
    public void GoldenAimUsed() => Add(TaskKind.Target, 1);
    public void StarsEarned(int stars)
    {
        if (stars == 3) Add(TaskKind.ThreeStarPass, 1);
        if (stars > 0) Add(TaskKind.DayThreeStarPass, stars);
    }

    public void PlayedMinutes(int minutes)
    {
        Add(TaskKind.OnlineTime, minutes);
        Add(TaskKind.Online, minutes);
    }

    public void LevelPassed(bool isGuide, bool isNovice, bool isRegular, bool isOverPkg, bool isAllBasePkg, string title)
    {
        foreach (DailyTask t in Tasks)
        {
            bool counts = t.Kind switch
            {
                TaskKind.PassLevel or TaskKind.PassTenLevels => true,
                TaskKind.PassGuide => isGuide,
                TaskKind.Novice => isNovice,
                TaskKind.Regular => isRegular,
                TaskKind.PassPkg => isOverPkg,
                TaskKind.PassAllBasePkg => isAllBasePkg && t.TitleParameter == title,
                _ => false,
            };
            if (counts) AddProgress(t, 1, set: false);
        }
    }

    public void WentToRate() => Add(TaskKind.Good, 1);

    public void ToolUsed(TaskKind kind) => Add(kind, 1);

    /// <summary>Every task of <paramref name="kind"/> gets <paramref name="amount"/> more, or that count when <paramref name="set"/>.</summary>
    public void Add(TaskKind kind, int amount, bool set = false)
    {
        var tasks = Catalogue.Tasks;
        for (int i = 0; i < tasks.Count; i++)
            if (tasks[i].Kind == kind) AddProgress(tasks[i], amount, set);
    }

    private void AddProgress(DailyTask t, int amount, bool set)
    {
        TaskStatus s = Status(t);
        int today = Today();
        // A daily record of an earlier date belongs to that day: today's progress starts from 0.
        if (t.IsDaily && s.Day != today && (s.Claimed || s.Progress != 0 || s.Sum != 0)) s.Reset();
        int before = s.Progress;
        long next = set ? amount : (long)s.Progress + amount;
        s.Progress = (int)Math.Clamp(next, int.MinValue, int.MaxValue);
        if (s.Progress != 0) s.Day = today;
        if (s.Progress == before) return;
        _dirty = true;
        Reached(t, s, before);
    }

    /// <summary>The red dot of a claimable task; the tip when its progress has just reached the target exactly.</summary>
    private void Reached(DailyTask t, TaskStatus s, int before)
    {
        if (!Raise(t, s)) return;
        if (before < t.Goal)
        {
            // Claimable now: that is worth a write at once.
            Save();
            if (s.Progress == t.Goal) ShowTip(t);
        }
    }

    /// <summary>Raises the red dot when <paramref name="t"/> can be claimed and is offered now.</summary>
    private bool Raise(DailyTask t, TaskStatus s)
    {
        if (s.Claimed || s.Progress < t.Goal || !t.CanShow(CurrentLevel)) return false;
        RedState = t.IsDaily ? RedDaily : RedLongTerm;
        NeedsRedraw = true;
        return true;
    }

    private int CurrentLevel => _ctx.Profile?.CurrentLevel ?? 1;

    private void ShowTip(DailyTask t)
    {
        // Before the splash has ended there is no package to build the tip from.
        if (_ctx.Main?.MainMenu == null) return;
        ProgressTip tip = _ctx.Tip;
        tip.Names = _tipNames ??= Catalogue.AchievementNames.ToDictionary(
            p => p.Key, p => (IReadOnlyDictionary<string, string>)p.Value);
        tip.ShowTip(t.TipLevel, t.Kind);
    }

    /// <summary>The daily reset, then the red dot counted again from nothing.</summary>
    public void CheckRed()
    {
        RedState = RedNone;
        ResetDaily();
        foreach (DailyTask t in Tasks) Raise(t, Status(t));
    }

    /// <summary>Every daily task whose record is of another date starts again.</summary>
    public void ResetDaily()
    {
        int today = Today();
        _checkedDay = today;
        bool changed = false;
        foreach (DailyTask t in Tasks)
        {
            if (!t.IsDaily) continue;
            TaskStatus s = Status(t);
            if (s.Day == today) continue;
            if (s.Claimed || s.Progress != 0 || s.Sum != 0) changed = true;
            s.Reset();
            s.Day = today;
        }
        if (changed) Save();
    }
}
