using Salvo.Engine;

namespace Salvo.UI;

/// <summary>Settings of one root that the host fills in at start-up.</summary>
public sealed class UIConfig
{
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>Played (at the global volume) when any button is clicked; none by default.</summary>
    public AudioClip? ButtonSound { get; set; }

    /// <summary>How far, in design pixels, a press may move and still count as a click.</summary>
    public float ClickDragSensitivity { get; set; } = 16f;

    /// <summary>How far a list must be dragged before it scrolls (and the press stops being a click).</summary>
    public float ScrollDragThreshold { get; set; } = 10f;

    /// <summary>Colour of the bars around the design area when the window's shape differs from it.</summary>
    public uint LetterboxColor { get; set; } = 0x0B0D16FF;
}
