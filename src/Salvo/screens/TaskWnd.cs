using Salvo.Engine;

namespace Salvo.Screens;

/// <summary>The task window. Not built yet: opening it only says so, and it counts as closed.</summary>
public sealed class TaskWnd
{
    internal static int Opened { get; private set; }

    public object? Wnd => null;

    public TaskWnd(int index)
    {
        Opened++;
        Log.Info("task window: not available in this build (page " + index + ")");
    }

    /// <summary>Shows the window again; nothing to show yet.</summary>
    public void Show() { }

    /// <summary>Per-tick hook of the task timers.</summary>
    public void Update(int tick) { }

    internal static void ResetForTests() => Opened = 0;
}
