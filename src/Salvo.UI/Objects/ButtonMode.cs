namespace Salvo.UI;

public enum ButtonMode
{
    Common,
    /// <summary>Each click flips <see cref="UIButton.Selected"/>.</summary>
    Check,
}
