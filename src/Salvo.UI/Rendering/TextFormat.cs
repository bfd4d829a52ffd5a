namespace Salvo.UI;

public enum AlignType { Left, Center, Right }
public enum VertAlignType { Top, Middle, Bottom }

/// <summary>How a text field draws its text. Shared by reference; change through the field.</summary>
public sealed class TextFormat
{
    public float Size { get; set; } = 24f;
    public uint Color { get; set; } = UIColor.White;
    public bool Bold { get; set; }
    public AlignType Align { get; set; } = AlignType.Left;
    public VertAlignType VerticalAlign { get; set; } = VertAlignType.Top;
    public uint OutlineColor { get; set; } = UIColor.Black;
    public float Outline { get; set; }
    public uint ShadowColor { get; set; } = 0x00000080;
    public float ShadowOffset { get; set; }
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>Wrap lines at the field's width.</summary>
    public bool WordWrap { get; set; }

    /// <summary>Bumped on every change, so a backend can cache what it made from the format.</summary>
    public int Version { get; set; }

    public TextFormat Clone() => (TextFormat)MemberwiseClone();
}
