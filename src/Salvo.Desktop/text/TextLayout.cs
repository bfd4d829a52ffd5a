namespace Salvo.Desktop.Text;

/// <summary>The full layout of a text: lines placed in a box of Width × Height pixels.</summary>
internal sealed class TextLayout
{
    public TextLayout(string text, float sizePx, List<LayoutLine> lines, float width, float height)
    {
        Text = text;
        SizePx = sizePx;
        Lines = lines;
        Width = width;
        Height = height;
    }

    public string Text { get; }
    public float SizePx { get; }
    public List<LayoutLine> Lines { get; }
    public float Width { get; }
    public float Height { get; }
    public float Baseline => Lines.Count == 0 ? 0f : Lines[0].BaselineY;

    public TextMetrics Metrics => new(Width, Height, Baseline, Lines.Count);
}
