namespace Salvo.UI;

public enum AlignType { Left, Center, Right }
public enum VertAlignType { Top, Middle, Bottom }

/// <summary>How a text field draws its text. Shared by reference; change through the field.</summary>
public sealed class TextFormat
{
    public float Size = 24f;
    public uint Color = UIColor.White;
    public bool Bold;
    public AlignType Align = AlignType.Left;
    public VertAlignType VerticalAlign = VertAlignType.Top;
    public uint OutlineColor = UIColor.Black;
    public float Outline;
    public uint ShadowColor = 0x00000080;
    public float ShadowOffset;
    public float LineSpacing = 1.2f;

    /// <summary>Wrap lines at the field's width.</summary>
    public bool WordWrap;

    /// <summary>Bumped on every change, so a backend can cache what it made from the format.</summary>
    public int Version;

    public TextFormat Clone() => (TextFormat)MemberwiseClone();
}
