using SkiaSharp;

namespace Salvo.Desktop.Text;

/// <summary>
/// A stretch of one line drawn with one face at one bidi level, shaped by HarfBuzz.
/// Glyphs come in visual order (left to right) also for right-to-left runs.
/// </summary>
internal sealed class ShapedRun
{
    public ShapedRun(FontFace face, byte level, int start, int end, ushort[] glyphs, uint[] clusters,
        SKPoint[] positions, float[] advances, float width, SKRect ink)
    {
        Face = face;
        Level = level;
        Start = start;
        End = end;
        Glyphs = glyphs;
        Clusters = clusters;
        Positions = positions;
        Advances = advances;
        Width = width;
        Ink = ink;
    }

    public FontFace Face { get; }
    public byte Level { get; }

    /// <summary>UTF-16 range of the run in the laid-out text.</summary>
    public int Start { get; }
    public int End { get; }

    public ushort[] Glyphs { get; }

    /// <summary>UTF-16 index in the laid-out text of the character each glyph came from.</summary>
    public uint[] Clusters { get; }

    /// <summary>Glyph origins relative to the run's left end and the baseline.</summary>
    public SKPoint[] Positions { get; }

    public float[] Advances { get; }
    public float Width { get; }

    /// <summary>Union of the glyphs' ink boxes relative to the run's left end and the baseline; empty for spaces.</summary>
    public SKRect Ink { get; }
    public bool RightToLeft => (Level & 1) == 1;

    /// <summary>Left end of the run inside its line, set when the line is put in visual order.</summary>
    public float X { get; set; }
}
