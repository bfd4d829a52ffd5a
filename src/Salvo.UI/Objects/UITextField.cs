using Salvo.Engine;

namespace Salvo.UI;

public enum AutoSizeType { None, Both, Height }

/// <summary>A label. Its text is a plain string, or a source written in place.</summary>
public class UITextField : UIObject
{
    private string _text = "";
    private ITextSource? _source;
    private TextFormat _format = new();

    public AutoSizeType AutoSize { get; set; } = AutoSizeType.None;

    public UITextField()
    {
        Touchable = false;
    }

    public override string Text
    {
        get => _source != null ? _source.Chars.ToString() : _text;
        set
        {
            _source = null;
            _text = value ?? "";
            if (AutoSize != AutoSizeType.None) UpdateAutoSize();
        }
    }

    /// <summary>Shows a source's characters from now on, until <see cref="Text"/> is set.</summary>
    public void SetSource(ITextSource? source) => _source = source;

    public ITextSource? Source => _source;

    public ReadOnlySpan<char> Chars => _source != null ? _source.Chars : _text.AsSpan();

    public TextFormat TextFormat
    {
        get => _format;
        set { _format = value; _format.Version++; }
    }

    public float FontSize { get => _format.Size; set { _format.Size = value; _format.Version++; } }
    public uint Color { get => _format.Color; set { _format.Color = value; _format.Version++; } }
    public AlignType Align { get => _format.Align; set { _format.Align = value; _format.Version++; } }
    public VertAlignType VerticalAlign { get => _format.VerticalAlign; set { _format.VerticalAlign = value; _format.Version++; } }
    public bool Bold { get => _format.Bold; set { _format.Bold = value; _format.Version++; } }

    // Fields not in a tree yet measure by the font-free estimate; in a tree, by their root's fonts.
    private static readonly ApproximateTextMeasurer Estimate = new();

    private ITextMeasurer Measurer => Root?.Config.TextMeasurer ?? Estimate;

    public Vec2 TextSize => Measurer.Measure(Chars, _format, AutoSize == AutoSizeType.Height ? Width : 0f);

    private void UpdateAutoSize()
    {
        Vec2 s = TextSize;
        if (AutoSize == AutoSizeType.Both) SetSize(s.X + 4f, s.Y);
        else SetSize(Width, s.Y);
    }

    protected override void Draw(IRenderer r, in Affine2 m, float alpha, bool grayed)
    {
        var chars = Chars;
        if (chars.IsEmpty) return;
        r.DrawText(chars, _format, m, Width, Height, alpha);
    }
}
