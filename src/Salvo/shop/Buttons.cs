using Salvo.UI;

namespace Salvo.Shop;

/// <summary>Enabling a button: greyed and deaf to touches while off.</summary>
public static class Buttons
{
    public static void Enable(UIButton? button, bool on)
    {
        if (button == null) return;
        button.Grayed = !on;
        button.Touchable = on;
    }
}
