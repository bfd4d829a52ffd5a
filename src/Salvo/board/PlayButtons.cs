using Salvo.Core;
using Salvo.Progression;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Board;

/// <summary>The play screen's other buttons: pause, the task window with its red dot, the shop's skin and golden-aim pages, and the bonus button.</summary>
public sealed class PlayButtons
{
    /// <summary>Where the shop is opened from (over a game: its balls take the skin on close) and its first page.</summary>
    public const int ShopFromSkinButton = 3;
    public const int ShopFromAimButton = 2;
    public const int ShopBallsPage = 1;
    public const int ShopAimPage = 2;


    public const int RedPage = 1;
    public const int NoRedPage = 0;

    /// <summary>The golden-aim count from which the button reads "MAX".</summary>
    public const int GoldenAimMax = 10000;

    /// <summary>The smallest size the goal text shrinks to.</summary>
    public const float GoalMinSize = 11f;

    private readonly PlayScreen _screen;
    private PauseWindow? _pause;
    private string? _goal;
    private float? _goalSize;

    /// <summary>The pause window opened from here, while it exists.</summary>
    public PauseWindow? PauseWindow => _pause;

    public PlayButtons(PlayScreen screen)
    {
        _screen = screen;
        PlayControls c = screen.Controls;
        c.PauseButton?.OnClick.Add(Pause);
        c.TaskButton?.OnClick.Add(OpenTasks);
        c.SkinButton?.OnClick.Add(OpenSkins);
        c.GoldenAimButton?.OnClick.Add(OpenGoldenAim);
        // The timed extra-balls reward also shows on the play screen's bonus button.
        _screen.Context.Main.MainMenu?.AddExtraBallsButton(c.BonusButton);
        _screen.Context.Profile.GoldenAimChanged = ShowGoldenAim;
        ShowGoldenAim();
        ShowSkinOnSwitch();
    }

    /// <summary>
    /// Opens the pause window unless it is open (the pause button, Esc, a lost focus). A game
    /// that has ended is not paused: its result is already on its way, and a restart or the way
    /// home from the pause window would have that result open over the next game or the menu.
    /// </summary>
    public void Pause()
    {
        if (_screen.Ending.Ended) return;
        if (_pause != null && _pause.IsOpen) return;
        _pause = new PauseWindow(_screen.Context);
    }

    private void OpenTasks()
    {
        _screen.Context.ProgressWindows.OpenTasks(ProgressWindows.FromPlay);
    }

    public void TaskTick(int tick)
    {
        _screen.Context.ProgressWindows.TickTasks(tick);
    }

    private void OpenSkins() => _screen.Context.Windows.OpenShop(ShopFromSkinButton, ShopBallsPage);

    private void OpenGoldenAim() => _screen.Context.Windows.OpenShop(ShopFromAimButton, ShopAimPage);

    /// <summary>The task button's red dot and title.</summary>
    public void UpdateTaskButton()
    {
        UIButton? b = _screen.Controls.TaskButton;
        if (b == null) return;
        int red = _screen.Context.Tasks.RewardsWaiting;
        if (_screen.Controls.TaskButtonRed != null) _screen.Controls.TaskButtonRed.SelectedIndex = red > 0 ? RedPage : NoRedPage;
        b.Grayed = red <= 0;
        // The goal: the long-term task closest to completion, shrunk to the button (the text is rebuilt only when it changes).
        string goal = _screen.Context.Tasks.GoalText;
        if (!ReferenceEquals(goal, _goal))
        {
            _goal = goal;
            b.Title = goal;
            if (b.TitleObject is UITextField t)
            {
                t.FontSize = _goalSize ??= t.FontSize;
                LabelFit.ShrinkTo(t, GoalMinSize);
                if (t.TextSize.X > t.Width - LabelFit.Margin)
                {
                    // Too long for the button even when small: the count alone.
                    t.FontSize = _goalSize.Value;
                    b.Title = goal[(goal.LastIndexOf(' ') + 1)..];
                    LabelFit.ShrinkTo(t, GoalMinSize);
                }
            }
        }
    }

    /// <summary>The ball-switch button shows the selected skin.</summary>
    public void ShowSkinOnSwitch()
    {
        UIButton? b = _screen.Controls.SkinButton;
        if (b == null) return;
        string? url = _screen.Context.Profile?.SkinPicture ?? _screen.Context.Packages.GetItemURL(Window.PackageName, Profile.SkinName(Profile.DefaultSkinIndex));
        if (url != null) b.Icon = url;
    }

    /// <summary>The golden-aim button: silver with "x" and the count, gold with "MAX" from 10000; grey at 0.</summary>
    public void ShowGoldenAim()
    {
        UIButton? b = _screen.Controls.GoldenAimButton;
        if (!_screen.IsCurrent || b == null || b.IsDisposed) return;
        int n = _screen.Context.Profile.GoldenAimShots;
        if (n < GoldenAimMax)
        {
            b.Icon = _screen.Context.Packages.GetItemURL(Window.PackageName, "miaozhun_baiyin");
            b.Title = "x" + n;
        }
        else
        {
            b.Icon = _screen.Context.Packages.GetItemURL(Window.PackageName, "miaozhun_huangjing");
            b.Title = "MAX";
        }
        b.Grayed = n == 0;
    }

    /// <summary>After the shop: the launch point rests on the line for the new skin's size, and the balls take the skin.</summary>
    public void SkinChanged()
    {
        _screen.Game.ResizeBalls(PlayScreenSkins.Diameter(_screen.Context.Profile));
        ShowSkinOnSwitch();
    }
}
