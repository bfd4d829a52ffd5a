using System.Globalization;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Progression;

/// <summary>
/// The task window: long-term tasks on page 0, daily ones on page 1; each with its title,
/// description, reward and bar, a claim button when finished and a go button that leads to where
/// it is done; "claim all" claims the finished ones among the first four shown.
/// </summary>
public sealed partial class TaskWindow : Window
{
    /// <summary>Pages of an item's "status": in progress, claimable, claimed.</summary>
    public const int InProgress = 0;
    public const int Claimable = 1;
    public const int Claimed = 2;

    /// <summary>Claim all takes the claimable ones among this many first items, this many seconds apart.</summary>
    public const int ClaimAllItems = 4;
    public const float ClaimAllStep = 0.05f;

    /// <summary>The smallest text sizes long translations shrink to.</summary>
    public const float TitleMinSize = 16f;
    public const float DescriptionMinSize = 13f;

    private readonly DailyTasks _tasks;
    private readonly ProgressWindows _windows;
    private readonly List<DailyTask> _shown = new();

    public TaskWindow(GameContext ctx, DailyTasks tasks, ProgressWindows windows, int from) : base(ctx, "TaskWnd")
    {
        _tasks = tasks;
        _windows = windows;
        From = from;
        if (Component == null) return;
        ctx.Ads.HideTopBanner();
        ctx.Main.RaiseTopBar(true);
        var content = Component.GetChild("content") as UIComponent;
        Tab = content?.GetController("tab");
        if (content?.GetChild("head") is UITextField head) head.Text = ctx.Text(ProgressTexts.TasksHead);
        LongTermTab = Wire(content, "tab1", ProgressTexts.LongTermTab, () => SelectPage(DailyTasks.LongTermPage));
        DailyTab = Wire(content, "tab2", ProgressTexts.DailyTab, () => SelectPage(DailyTasks.DailyPage));
        ClaimAllButton = Wire(content, "claimAllBtn", ProgressTexts.ClaimAll, ClaimAll);
        Count = content?.GetChild("allnum") as UITextField;
        List = content?.GetChild("list") as UIList;
        if (List != null)
        {
            List.IsVirtual = true;
            List.ItemRenderer = Render;
        }
        if (Tab != null && tasks.RedState == DailyTasks.RedDaily) Tab.SelectedIndex = DailyTasks.DailyPage;
        ShowList();
    }

    /// <summary>0 opened from the menu, 3 from the play screen.</summary>
    public int From { get; }

    public UIController? Tab { get; }
    public UIList? List { get; }
    public UITextField? Count { get; }
    public UIButton? LongTermTab { get; }
    public UIButton? DailyTab { get; }
    public UIButton? ClaimAllButton { get; }

    /// <summary>The tasks of the page, in the order shown.</summary>
    public IReadOnlyList<DailyTask> Shown => _shown;

    public int Page => Tab?.SelectedIndex ?? DailyTasks.LongTermPage;

    /// <summary>Shown tasks that can be claimed.</summary>
    public int ClaimableCount { get; private set; }

    public override bool IsBatching => false;

    public override void InitEffect()
    {
        ShowEffects = new[] { Component?.GetTransition("up_in"), Component?.GetTransition("left_in") };
        CloseEffects = new[] { Component?.GetTransition("down_out"), Component?.GetTransition("right_out") };
        EffectIndex = Context.Random.Range(0, ShowEffects.Length);
    }

    private UIButton? Wire(UIComponent? content, string name, IReadOnlyDictionary<string, string> text, EventCallback0 click)
    {
        if (content?.GetChild(name) is not UIButton b) return null;
        b.Title = Context.Text(text);
        LabelFit.Shrink(b);
        b.OnClick.Add(click);
        return b;
    }

    public void SelectPage(int page)
    {
        if (Tab != null) Tab.SelectedIndex = page;
        ShowList();
    }

    public override void Show()
    {
        base.Show();
        ShowList();
    }

    /// <summary>Refills the current page.</summary>
    public void ShowList()
    {
        if (Component == null) return;
        ClaimableCount = _tasks.Listed(Page, _shown);
        if (List != null)
        {
            List.ItemCount = _shown.Count;
            List.RefreshVirtualList();
        }
        if (Count != null)
            Count.Text = ClaimableCount.ToString(CultureInfo.InvariantCulture) + "/" + _shown.Count.ToString(CultureInfo.InvariantCulture);
        if (ClaimAllButton != null) ClaimAllButton.Grayed = ClaimableCount == 0;
    }

    /// <summary>A redraw asked for by the tasks (one became claimable) happens on the next tick.</summary>
    public override void Tick(int tick)
    {
        if (!_tasks.NeedsRedraw) return;
        _tasks.NeedsRedraw = false;
        ShowList();
    }

    public override void CloseWithEffect(EventContext? e)
    {
        if (Component == null) return;
        _tasks.CheckRed();
        base.CloseWithEffect(e);
        Context.Main.RaiseTopBar(false);
        if (From > ProgressWindows.FromMenu + 1) Context.Ads.ShowTopBanner();
    }
}
