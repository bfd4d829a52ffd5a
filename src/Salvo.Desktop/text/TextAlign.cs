namespace Salvo.Desktop.Text;

/// <summary>Horizontal placement of each line inside the text block (as wide as its widest line).</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
