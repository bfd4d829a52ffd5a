namespace Salvo.UI;

public enum TransitionProp
{
    XY,
    Size,
    Scale,
    Alpha,
    Rotation,
    Color,
    /// <summary>Instant: shows or hides the target.</summary>
    Visible,
    /// <summary>Instant: plays a clip of the package's sounds.</summary>
    Sound,
    /// <summary>Instant: selects a page of a page switch of the owner.</summary>
    Page,
}
