using System.Globalization;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Play;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Progression;

/// <summary>The items of the task window: how each shows its task, its claim and its go button.</summary>
public sealed partial class TaskWindow
{
    private void Render(int index, UIObject item)
    {
        if (index < 0 || index >= _shown.Count || item is not UIComponent c) return;
        DailyTask t = _shown[index];
        TaskStatus s = _tasks.Status(t);
        c.Alpha = 1f;
        c.Data = t;
        var names = _tasks.Catalogue;
        bool titled = names.Titles.TryGetValue(t.Title, out var title);
        bool described = names.Descriptions.TryGetValue(t.Kind, out var desc);
        if (!titled || !described) Log.Error("a task without its title or description in the tables: " + t.Title);
        SetText(c, "title", titled ? Context.Text(title!) : t.Title, TitleMinSize);
        string target = t.Goal.ToString(CultureInfo.InvariantCulture);
        SetText(c, "desc", described ? Context.Text(desc!).Replace("{0}", target, StringComparison.Ordinal) : t.Description, DescriptionMinSize);
        SetText(c, "coinLab", "x" + t.Reward.ToString(CultureInfo.InvariantCulture), 0f);
        SetText(c, "count", Math.Min(s.Progress, t.Goal).ToString(CultureInfo.InvariantCulture) + "/" + target, 0f);
        c.GetController("teshu")?.SelectedIndex = t.Id switch
        {
            DailyTasks.RowBombTaskId => 1,
            DailyTasks.ToolsTaskId => 2,
            _ => 0,
        };
        if (c.GetChild("icon") is UILoader icon) icon.Url = Context.Packages.GetItemURL(PackageName, ((int)t.Kind).ToString(CultureInfo.InvariantCulture));
        Button(c, "StartBtn", t, Texts.PlayNow, OnStart);
        Button(c, "ClaimBtn", t, Texts.Claim, OnClaim);
        if (c.GetChild("bar") is UIProgressBar bar)
        {
            bar.Max = t.Goal;
            bar.Value = Math.Clamp(s.Progress, 0, t.Goal);
        }
        c.GetController("status")?.SelectedIndex = s.Claimed ? Claimed : s.Progress >= t.Goal ? Claimable : InProgress;
    }

    private static void SetText(UIComponent c, string name, string text, float minSize)
    {
        if (c.GetChild(name) is not UITextField f) return;
        // Items are reused: each text starts again from the size it was made with.
        if (f.Data is not float size) f.Data = size = f.FontSize;
        f.FontSize = size;
        f.Text = text;
        if (minSize > 0f) LabelFit.ShrinkTo(f, minSize);
    }

    private void Button(UIComponent c, string name, DailyTask t, IReadOnlyDictionary<string, string> text, EventCallback1 click)
    {
        if (c.GetChild(name) is not UIButton b) return;
        b.Data = t;
        if (b.TitleObject is { } title)
        {
            if (title.Data is not float size) title.Data = size = title.FontSize;
            title.FontSize = size;
        }
        b.Title = Context.Text(text);
        LabelFit.Shrink(b);
        b.OnClick.Set(click);
    }

    private void OnClaim(EventContext e)
    {
        if (e.Sender?.Data is DailyTask t) Claiming(t, ShowList);
    }

    /// <summary>
    /// Claims <paramref name="t"/> (nothing when it is not claimable, so a second click or a late
    /// claim-all step pays nothing): the coins are paid at once, then a coin flies from its item
    /// to the top bar, the item fades, and <paramref name="after"/> runs.
    /// </summary>
    public void Claiming(DailyTask t, Action after)
    {
        if (!_tasks.Claim(t, out _)) return;
        UIComponent? item = ItemOf(t);
        if (Component == null || item == null)
        {
            after();
            return;
        }
        Vec2 start = item.GetChild("icon") is UIObject icon
            ? Component.GlobalToLocal(icon.LocalToGlobal(new Vec2(icon.Width * 0.5f, icon.Height * 0.5f))) + Centre
            : Centre;
        CoinFlight.FlyOne(Context, () => Landed(item, t, after), start, CoinFlight.CoinTargetIn(Context, Component), Component, null, true);
    }

    private static void Landed(UIComponent item, DailyTask t, Action after)
    {
        UITransition? hidden = item.IsDisposed || item.Data != t ? null : item.GetTransition("Hidden");
        if (hidden == null) after();
        else hidden.Play(after);
    }

    /// <summary>The list item showing <paramref name="t"/> now, if it is on screen.</summary>
    public UIComponent? ItemOf(DailyTask t)
    {
        if (List == null) return null;
        for (int i = 0; i < _shown.Count; i++)
            if (_shown[i] == t) return List.GetItemAt(i) as UIComponent;
        return null;
    }

    /// <summary>Claims the claimable tasks among the first four shown, 0.05 s apart; each claim is bound to its task.</summary>
    public void ClaimAll()
    {
        int n = Math.Min(ClaimAllItems, _shown.Count);
        for (int i = 0; i < n; i++)
        {
            DailyTask t = _shown[i];
            if (!_tasks.Claimable(t)) continue;
            if (i == 0) Claiming(t, ShowList);
            else Context.Tweens.DelayedCall(i * ClaimAllStep).OnComplete(() => Claiming(t, ShowList));
        }
    }

    private void OnStart(EventContext e)
    {
        if (e.Sender?.Data is DailyTask t) Go(t.Kind);
    }

    /// <summary>Takes the player to where a task of <paramref name="kind"/> is done.</summary>
    public void Go(TaskKind kind)
    {
        MainMenu? menu = Context.Main?.MainMenu;
        bool playing = Context.Play?.IsOpen == true;
        switch (kind)
        {
            case TaskKind.PassLevel or TaskKind.PassTenLevels or TaskKind.BlockHits or TaskKind.ShotFired or TaskKind.ThreeStarPass
                or TaskKind.BackTip or TaskKind.ScreenBombTip or TaskKind.MoreBallsTip or TaskKind.RowBombTip or TaskKind.RingTip
                or TaskKind.Fail3Line or TaskKind.DownBall or TaskKind.DayThreeStarPass:
                if (!playing && menu != null)
                {
                    Context.Profile.Mode = GameMode.Level;
                    menu.LevelClicked(Context.Profile.OpenMaxLevel);
                }
                Close();
                break;
            case TaskKind.Share:
                GameShare.Share(Context);
                break;
            case TaskKind.Good:
                RatePromptWindow.Rate(Context);
                break;
            case TaskKind.WatchAds or TaskKind.DayWatchAds:
                OpenShopOrClose(0);
                break;
            case TaskKind.HaveBall:
                OpenShopOrClose(1);
                break;
            case TaskKind.OpenBuff:
                Context.Windows.OfferExtraBalls();
                break;
            case TaskKind.Change:
                if (!playing) menu?.StartHundredBalls();
                Close();
                break;
            case TaskKind.MultiGame:
                if (!playing) menu?.OnSolo();
                Close();
                break;
            default:
                Close();
                break;
        }
    }

    // The shop over this window; a second press, with the shop open, closes this window instead.
    private void OpenShopOrClose(int sub)
    {
        if (Context.Windows.ShopOpen) Close();
        else Context.Windows.OpenShop(0, sub);
    }
}
