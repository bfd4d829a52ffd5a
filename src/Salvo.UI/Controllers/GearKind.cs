namespace Salvo.UI;

public enum GearKind
{
    /// <summary>Visible only on the listed pages.</summary>
    Display,
    XY,
    Size,
    /// <summary>Alpha, rotation, greyed.</summary>
    Look,
    Text,
    Icon,
    Color,
}
