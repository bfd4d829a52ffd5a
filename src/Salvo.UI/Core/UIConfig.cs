using Salvo.Engine;

namespace Salvo.UI;

/// <summary>Toolkit-wide settings the host fills in at start-up.</summary>
public static class UIConfig
{
    public static ITextMeasurer textMeasurer = new ApproximateTextMeasurer();

    /// <summary>Played (at the global volume) when any button is clicked; none by default.</summary>
    public static AudioClip? buttonSound;

    /// <summary>How far, in design pixels, a press may move and still count as a click.</summary>
    public static float clickDragSensitivity = 16f;

    /// <summary>How far a list must be dragged before it scrolls (and the press stops being a click).</summary>
    public static float scrollDragThreshold = 10f;

    /// <summary>Colour of the bars around the design area when the window's shape differs from it.</summary>
    public static uint letterboxColor = 0x0B0D16FF;
}
