using Salvo.Core;
using Salvo.UI;

namespace Salvo.Progression;

/// <summary>Claiming a task's coins, and the free-tool timers two daily tasks start.</summary>
public sealed partial class DailyTasks
{
    public const string ToolsEvent = "AddIcon";
    public const string RowBombEventLabel = "领取每日任务送道具1";
    public const string ToolsEventLabel = "领取每日任务送道具2";

    private readonly int[] _shownSeconds = { -1, -1, -1 };

    /// <summary>Whether <paramref name="t"/> can be claimed now: finished and not claimed.</summary>
    public bool Claimable(DailyTask t)
    {
        TaskStatus s = Status(t);
        return !s.Claimed && s.Progress >= t.Goal;
    }

    /// <summary>
    /// Claims <paramref name="t"/> if it is claimable (else false and nothing changes): its record
    /// and the coins it pays are written together, so no restart can pay it twice or lose it.
    /// </summary>
    public bool Claim(DailyTask t, out int coins)
    {
        coins = 0;
        if (!Claimable(t)) return false;
        TaskStatus s = Status(t);
        int paid = 0;
        SavedTogether.Run(_ctx.Prefs, () =>
        {
            paid = s.Claim(t.Reward, t.Kind);
            Save();
            if (paid > 0) _ctx.Profile.ChangeCoins(paid);
        });
        coins = paid;
        if (t.Id == RowBombTaskId)
        {
            StartRowBombTimer();
            _ctx.Analytics.Event(ToolsEvent, RowBombEventLabel);
        }
        else if (t.Id == ToolsTaskId)
        {
            StartToolsTimers();
            _ctx.Analytics.Event(ToolsEvent, ToolsEventLabel);
        }
        return true;
    }

    public void StartRowBombTimer()
    {
        FreeTools.RowBombSeconds = RowBombFreeSeconds;
        RefreshPlayTools();
    }

    public void StartToolsTimers()
    {
        FreeTools.MoreBallsSeconds = MoreBallsFreeSeconds;
        FreeTools.ScreenBombSeconds = ScreenBombFreeSeconds;
        RefreshPlayTools();
    }

    private void RefreshPlayTools()
    {
        if (_ctx.Play is not { IsOpen: true } play) return;
        play.Tools.ShowFreeTools();
        play.Tools.ShowTools();
    }

    /// <summary>
    /// The timer text of <paramref name="seconds"/> ("01:00:00", "100:00:00"; 0 and less read
    /// 00:00:00) when its whole second differs from <paramref name="shown"/>, which it updates; else null.
    /// </summary>
    public static string? TimeText(float seconds, ref int shown)
    {
        int s = seconds > 0f ? (int)seconds : 0;
        if (s == shown) return null;
        shown = s;
        int h = s / 3600, m = s / 60 % 60, sec = s % 60;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{h:00}:{m:00}:{sec:00}");
    }

    // While a game is on: the labels under the row bomb, the more-balls tool and the screen bomb.
    private void ShowTimers()
    {
        if (_ctx.Play is not { IsOpen: true } play) return;
        Show(play.Tools.RowBombTimer, FreeTools.RowBombSeconds, 0);
        Show(play.Tools.MoreBallsTimer, FreeTools.MoreBallsSeconds, 1);
        Show(play.Tools.ScreenBombTimer, FreeTools.ScreenBombSeconds, 2);
    }

    private void Show(UITextField? label, float seconds, int k)
    {
        string? text = TimeText(seconds, ref _shownSeconds[k]);
        // A tool with no free time left shows no clock.
        if (text != null && label != null) label.Text = _shownSeconds[k] > 0 ? text : "";
    }
}
