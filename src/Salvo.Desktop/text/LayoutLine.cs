namespace Salvo.Desktop.Text;

/// <summary>One laid-out line: its runs in visual order and its place in the text block.</summary>
internal sealed class LayoutLine
{
    public LayoutLine(int start, int end, List<ShapedRun> runs, float width, float ascent, float descent)
    {
        Start = start;
        End = end;
        Runs = runs;
        Width = width;
        Ascent = ascent;
        Descent = descent;
    }

    public int Start { get; }
    public int End { get; }
    public List<ShapedRun> Runs { get; }
    public float Width { get; }
    public float Ascent { get; }
    public float Descent { get; }
    public float Height => Ascent + Descent;

    /// <summary>Left end after alignment.</summary>
    public float X { get; set; }

    public float Top { get; set; }
    public float BaselineY => Top + Ascent;
}
