using Salvo.Engine;

namespace Salvo.UI;

public enum AutoSizeType { None, Both, Height }

/// <summary>A label. Its text is a plain string, or a source written in place.</summary>
public class UITextField : UIObject
{
    private string _text = "";
    private ITextSource? _source;
    private TextFormat _format = new();

    public AutoSizeType autoSize = AutoSizeType.None;

    public UITextField()
    {
        touchable = false;
    }

    public override string text
    {
        get => _source != null ? _source.Chars.ToString() : _text;
        set
        {
            _source = null;
            _text = value ?? "";
            if (autoSize != AutoSizeType.None) UpdateAutoSize();
        }
    }

    /// <summary>Shows a source's characters from now on, until <see cref="text"/> is set.</summary>
    public void SetSource(ITextSource? source) => _source = source;

    public ITextSource? source => _source;

    public ReadOnlySpan<char> Chars => _source != null ? _source.Chars : _text.AsSpan();

    public TextFormat textFormat
    {
        get => _format;
        set { _format = value; _format.version++; }
    }

    public float fontSize { get => _format.size; set { _format.size = value; _format.version++; } }
    public uint color { get => _format.color; set { _format.color = value; _format.version++; } }
    public AlignType align { get => _format.align; set { _format.align = value; _format.version++; } }
    public VertAlignType verticalAlign { get => _format.verticalAlign; set { _format.verticalAlign = value; _format.version++; } }
    public bool bold { get => _format.bold; set { _format.bold = value; _format.version++; } }

    // Fields not in a tree yet measure by the font-free estimate; in a tree, by their root's fonts.
    private static readonly ApproximateTextMeasurer Estimate = new();

    private ITextMeasurer Measurer => root?.Config.TextMeasurer ?? Estimate;

    public Vec2 textSize => Measurer.Measure(Chars, _format, autoSize == AutoSizeType.Height ? width : 0f);

    private void UpdateAutoSize()
    {
        Vec2 s = textSize;
        if (autoSize == AutoSizeType.Both) SetSize(s.x + 4f, s.y);
        else SetSize(width, s.y);
    }

    protected override void Draw(IRenderer r, in Affine2 m, float alpha, bool grayed)
    {
        var chars = Chars;
        if (chars.IsEmpty) return;
        r.DrawText(chars, _format, m, width, height, alpha);
    }
}
