/*
 * Takes a snapshot of task progress in the constructor, then draws it through a virtual list that
 * calls Render for each item. Rows follow the completion order of the tasks, so the kind owning
 * the most complete task comes first. Progress made while the window is open does not reach the
 * rows.
 */
using System.Globalization;
using Salvo.Core;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Progression;

/// <summary>
/// The achievement window: a row per task kind that has a name, its level (targets reached, up
/// to 5) and a bar toward the smallest target not reached yet. Counted once, when it opens.
/// </summary>
public sealed class AchievementWindow : Window
{
    public const float TitleMinSize = 16f;

    private readonly DailyTasks _tasks;
    private readonly List<DailyTask> _sorted = new();

    public AchievementWindow(GameContext ctx, DailyTasks tasks) : base(ctx, "ChengJiuWnd")
    {
        _tasks = tasks;
        tasks.All(_sorted);
        Rows = AchievementRow.Of(tasks, _sorted);
        // Rows is filled before this exit, so it can be read even without a component; List then
        // stays null.
        if (Component == null) return;
        var content = Component.GetChild("content") as UIComponent;
        if (content?.GetChild("head") is UITextField head) head.Text = ctx.Text(ProgressTexts.AchievementsHead);
        List = content?.GetChild("list") as UIList;
        if (List != null)
        {
            List.IsVirtual = true;
            List.ItemRenderer = Render;
            List.ItemCount = Rows.Count;
        }
    }

    public IReadOnlyList<AchievementRow> Rows { get; }

    public UIList? List { get; }

    public override bool IsBatching => false;

    private void Render(int index, UIObject item)
    {
        if (index < 0 || index >= Rows.Count || item is not UIComponent c) return;
        AchievementRow r = Rows[index];
        // A kind with no level yet is shown, but grey and still.
        c.Touchable = r.Level > 0;
        c.Grayed = r.Level == 0;
        // The level, 0 to 5, is used directly as the page index.
        c.GetController("lv")?.SelectedIndex = r.Level;
        // With targets 10, 50 and 100 and progress 60 on each, Level is 2 and the bar reads
        // 60/100.
        bool done = r.Target == AchievementRow.NoneLeft;
        if (c.GetChild("bar") is UIProgressBar bar)
        {
            bar.Max = r.BarMax;
            // When done, value equals maximum, giving a full bar; otherwise negative progress
            // draws as 0.
            bar.Value = done ? r.BarMax : Math.Clamp(r.Progress, 0, r.BarMax);
        }
        if (c.GetChild("count") is UITextField count)
            count.Text = done ? "" : r.Progress.ToString(CultureInfo.InvariantCulture) + "/" + r.Target.ToString(CultureInfo.InvariantCulture);
        if (c.GetChild("icon") is UILoader icon) icon.Url = Context.Packages.GetItemURL(PackageName, ((int)r.Kind).ToString(CultureInfo.InvariantCulture));
        if (c.GetChild("title") is UITextField title && _tasks.Catalogue.AchievementNames.TryGetValue(r.Kind, out var names))
        {
            // Items are reused between rows, so the first font size is kept in Data and restored
            // before shrinking; otherwise a long title would leave later ones small.
            if (title.Data is not float size) title.Data = size = title.FontSize;
            title.FontSize = size;
            title.Text = Context.Text(names);
            LabelFit.ShrinkTo(title, TitleMinSize);
        }
    }
}
