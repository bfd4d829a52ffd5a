using Salvo.Engine;

namespace Salvo.Screens;

/// <summary>The solo match window. Not built yet: opening it only says so, and it counts as closed.</summary>
public sealed class SoloWnd
{
    internal static int Opened { get; private set; }

    public object? Wnd => null;

    public SoloWnd()
    {
        Opened++;
        Log.Info("solo match window: not available in this build");
    }

    internal static void ResetForTests() => Opened = 0;
}
