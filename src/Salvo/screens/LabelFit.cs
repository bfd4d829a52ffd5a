using Salvo.UI;

namespace Salvo.Screens;

/// <summary>
/// Long translations in labels made for short English words: the text gets smaller until it
/// fits its label's width, never below a readable size.
/// </summary>
public static class LabelFit
{
    /// <summary>The smallest size a label is shrunk to, as a share of its authored size.</summary>
    public const float MinShare = 0.6f;

    /// <summary>Room kept free at the label's ends, in design pixels.</summary>
    public const float Margin = 4f;

    public static void Shrink(UITextField? label)
    {
        if (label == null || label.TextFormat.WordWrap) return;
        ShrinkTo(label, label.FontSize * MinShare);
    }

    /// <summary>Smaller until the text fits the label's width, down to <paramref name="minSize"/>.</summary>
    public static void ShrinkTo(UITextField label, float minSize)
    {
        while (label.FontSize > minSize && label.TextSize.X > label.Width - Margin) label.FontSize -= 1f;
    }

    /// <summary>
    /// A label that is given new texts: back to its authored <paramref name="size"/> first, so a
    /// short text after a long one is not left small.
    /// </summary>
    public static void Shrink(UITextField? label, float size)
    {
        if (label == null) return;
        label.FontSize = size;
        Shrink(label);
    }

    /// <summary>The title label of <paramref name="button"/>.</summary>
    public static void Shrink(UIButton? button) => Shrink(button?.TitleObject);
}
