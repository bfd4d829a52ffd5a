using System.Globalization;
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Desktop.Tests.Windows;

/// <summary>
/// Whether a drawn text fits: a one-line label no wider than its box, a wrapped one (or one
/// broken by its own line breaks) no taller than its box, and the text inside the design area
/// and inside the part of a scrolling list it stands in. Placed as the painter places it, by the
/// field's alignment.
/// </summary>
internal static class TextFit
{
    /// <summary>Measuring and rounding slack, in design pixels.</summary>
    public const float Tolerance = 0.5f;

    public static List<string> Problems(DrawnText t, ITextMeasurer measurer, float areaWidth, float areaHeight)
    {
        var problems = new List<string>();
        if (string.IsNullOrWhiteSpace(t.Text)) return problems;
        Rect box = t.Box;
        // A row scrolled out of its list is not seen at all.
        if (t.Clip is Rect c && !Overlaps(box, c)) return problems;

        bool wrap = t.Format.WordWrap;
        Vec2 size = measurer.Measure(t.Text, t.Format, wrap ? t.Width : 0f);
        if (!wrap && size.X > t.Width + Tolerance)
            problems.Add("is " + Px(size.X) + " wide in a box of " + Px(t.Width));
        if ((wrap || t.Text.Contains('\n')) && size.Y > t.Height + Tolerance)
            problems.Add("is " + Px(size.Y) + " tall in a box of " + Px(t.Height));

        float ox = Place(t.Format.Align, t.Width, size.X), oy = PlaceV(t.Format.VerticalAlign, t.Height, size.Y);
        Rect ink = t.ToScreen(ox, oy, ox + size.X, oy + size.Y);
        string? off = Outside(ink, new Rect(0f, 0f, areaWidth, areaHeight));
        if (off != null) problems.Add("runs off the screen " + off);
        // Inside a list, only a row that stands wholly in view must keep its text there.
        if (t.Clip is Rect clip && Inside(box, clip) && Outside(ink, clip) is string cut) problems.Add("runs out of its list " + cut);
        return problems;
    }

    private static float Place(AlignType a, float w, float textW) => a switch
    {
        AlignType.Center => (w - textW) * 0.5f,
        AlignType.Right => w - textW,
        _ => 0f,
    };

    private static float PlaceV(VertAlignType a, float h, float textH) => a switch
    {
        VertAlignType.Middle => (h - textH) * 0.5f,
        VertAlignType.Bottom => h - textH,
        _ => 0f,
    };

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static bool Inside(Rect a, Rect b) =>
        a.X >= b.X - Tolerance && a.XMax <= b.XMax + Tolerance && a.Y >= b.Y - Tolerance && a.YMax <= b.YMax + Tolerance;

    /// <summary>Which edges of <paramref name="area"/> the rectangle crosses, and by how much; null when inside.</summary>
    private static string? Outside(Rect r, Rect area)
    {
        var edges = new List<string>();
        if (r.X < area.X - Tolerance) edges.Add("left by " + Px(area.X - r.X));
        if (r.XMax > area.XMax + Tolerance) edges.Add("right by " + Px(r.XMax - area.XMax));
        if (r.Y < area.Y - Tolerance) edges.Add("top by " + Px(area.Y - r.Y));
        if (r.YMax > area.YMax + Tolerance) edges.Add("bottom by " + Px(r.YMax - area.YMax));
        return edges.Count == 0 ? null : "(" + string.Join(", ", edges) + ")";
    }

    private static string Px(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);
}
