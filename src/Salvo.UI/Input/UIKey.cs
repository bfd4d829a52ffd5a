namespace Salvo.UI;

/// <summary>Keys the toolkit reacts to; the backend maps its own key codes onto these.</summary>
public enum UIKey
{
    None,
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Tab,
    Space,
}
