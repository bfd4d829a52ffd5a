using Salvo.Core;
using Salvo.Progression;
using Salvo.Screens;

namespace Salvo.Board;

/// <summary>The task window and the shop opened from the play screen, and the task button's red dot.</summary>
public partial class GameWnd
{
    public TaskWnd? _TaskWnd;
    public ShopWnd? _ShopWnd;

    /// <summary>Page of the task window opened from the play screen.</summary>
    public const int TASK_PAGE = 0;

    public const int RED_PAGE = 1;
    public const int NO_RED_PAGE = 0;

    partial void OpenTaskWnd()
    {
        if (_TaskWnd != null && _TaskWnd.Wnd != null) _TaskWnd.Show();
        else _TaskWnd = new TaskWnd(TASK_PAGE);
    }

    partial void TaskTick(int tick)
    {
        if (_TaskWnd != null && _TaskWnd.Wnd != null) _TaskWnd.Update(tick);
    }

    partial void OpenShop(int page)
    {
        if (_ShopWnd != null && _ShopWnd.Wnd != null) return;
        _ShopWnd = new ShopWnd(page, 0);
    }

    partial void UpdateTaskButton()
    {
        if (libaoBtn == null) return;
        int red = TaskMgr.IsRed;
        if (libaoShowRed != null) libaoShowRed.selectedIndex = red > 0 ? RED_PAGE : NO_RED_PAGE;
        libaoBtn.grayed = red <= 0;
    }
}
