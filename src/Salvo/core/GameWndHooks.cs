namespace Salvo.Core;

/// <summary>
/// Calls from the application core into the game window, which lives in the board folder and is
/// built later than the core; the game window fills these in when it is created.
/// </summary>
public static class GameWndHooks
{
    /// <summary>Hides the game window (the result screens cover it).</summary>
    public static Action? Hide;
}
