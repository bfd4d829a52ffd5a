using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Screens;

/// <summary>The shop. Not built yet: opening it only says so, and it counts as closed.</summary>
public sealed class ShopWnd
{
    public object? Wnd => null;

    public ShopWnd(int page, int sub)
    {
        Log.Info("shop window: not available in this build (page " + page + ")");
    }
}
