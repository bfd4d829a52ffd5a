using Salvo.Engine;
using Salvo.Progression;

namespace Salvo.Screens;

/// <summary>
/// The achievement window. Only its table of names exists so far; the window comes with the
/// achievements. Opening it only says so, and it counts as closed.
/// </summary>
public sealed class ChengJiuWnd
{
    /// <summary>Achievement name of each task kind that has one, per language name.</summary>
    public static readonly Dictionary<TaskType, Dictionary<string, string>> _Names = new();

    /// <summary>Windows opened so far (the menu's button is checked through it).</summary>
    internal static int Opened { get; private set; }

    public object? Wnd => null;

    public ChengJiuWnd()
    {
        Opened++;
        Log.Info("achievement window: not available in this build");
    }

    internal static void ResetForTests() => Opened = 0;
}
