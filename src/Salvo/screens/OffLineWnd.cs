using Salvo.Engine;

namespace Salvo.Screens;

/// <summary>The welcome-back reward. Not built yet: opening it only says so, and it counts as closed.</summary>
public sealed class OffLineWnd
{
    internal static int Opened { get; private set; }

    public int _double = 1;

    public object? Wnd => null;

    public OffLineWnd()
    {
        Opened++;
        Log.Info("welcome-back reward: not available in this build");
    }

    internal static void ResetForTests() => Opened = 0;
}
