using Salvo.Engine;

namespace Salvo.Screens;

/// <summary>The shop. Not built yet: opening it only says so, and it counts as closed.</summary>
public sealed class ShopWnd
{
    /// <summary>Shops opened so far and the page of the last one (the callers are checked through them).</summary>
    internal static int Opened { get; private set; }
    internal static (int page, int sub) Last { get; private set; }

    public object? Wnd => null;

    public ShopWnd(int page, int sub)
    {
        Opened++;
        Last = (page, sub);
        Log.Info("shop window: not available in this build (page " + page + ")");
    }

    /// <summary>Closes the shop; there is nothing open yet.</summary>
    public void Close() { }

    internal static void ResetForTests()
    {
        Opened = 0;
        Last = default;
    }
}
