namespace Salvo.Desktop.Text;

/// <summary>One laid-out line: its runs in visual order and its place in the text block.</summary>
internal sealed class LayoutLine
{
    public LayoutLine(int start, int end, List<ShapedRun> runs, float width)
    {
        Start = start;
        End = end;
        Runs = runs;
        Width = width;
    }

    public int Start { get; }
    public int End { get; }
    public List<ShapedRun> Runs { get; }
    public float Width { get; }
    /// <summary>Room above and below the baseline; the same for every line of a text.</summary>
    public float Ascent { get; set; }
    public float Descent { get; set; }
    public float Height => Ascent + Descent;

    /// <summary>Left end after alignment.</summary>
    public float X { get; set; }

    public float Top { get; set; }
    public float BaselineY => Top + Ascent;
}
