/*
 * Translates a raylib key number into the toolkit's key by a single switch; the main and keypad
 * Enter give the same result, and a code outside the list gives UIKey.None, not an exception.
 */
using Raylib_cs;
using Salvo.UI;

namespace Salvo.Desktop.Backend;

/// <summary>raylib key codes to the toolkit's keys.</summary>
internal static class KeyMap
{
    public static UIKey From(int key) => (KeyboardKey)key switch
    {
        KeyboardKey.Escape => UIKey.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => UIKey.Enter,
        KeyboardKey.Backspace => UIKey.Backspace,
        KeyboardKey.Delete => UIKey.Delete,
        KeyboardKey.Left => UIKey.Left,
        KeyboardKey.Right => UIKey.Right,
        KeyboardKey.Home => UIKey.Home,
        KeyboardKey.End => UIKey.End,
        KeyboardKey.Tab => UIKey.Tab,
        KeyboardKey.Space => UIKey.Space,
        _ => UIKey.None,
    };
}
