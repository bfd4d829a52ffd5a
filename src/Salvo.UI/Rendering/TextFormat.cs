namespace Salvo.UI;

public enum AlignType { Left, Center, Right }
public enum VertAlignType { Top, Middle, Bottom }

/// <summary>How a text field draws its text. Shared by reference; change through the field.</summary>
public sealed class TextFormat
{
    public float size = 24f;
    public uint color = UIColor.White;
    public bool bold;
    public AlignType align = AlignType.Left;
    public VertAlignType verticalAlign = VertAlignType.Top;
    public uint outlineColor = UIColor.Black;
    public float outline;
    public uint shadowColor = 0x00000080;
    public float shadowOffset;
    public float lineSpacing = 1.2f;

    /// <summary>Wrap lines at the field's width.</summary>
    public bool wordWrap;

    /// <summary>Bumped on every change, so a backend can cache what it made from the format.</summary>
    public int version;

    public TextFormat Clone() => (TextFormat)MemberwiseClone();
}
