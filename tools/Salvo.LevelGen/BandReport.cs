using System.Globalization;
using System.Text;

namespace Salvo.LevelGen;

/// <summary>The automatic player's results by band of 100 levels, as a Markdown table.</summary>
public static class BandReport
{
    public const int Band = 100;

    public static string Table(IReadOnlyList<LevelResult> results)
    {
        var sb = new StringBuilder();
        sb.AppendLine("| Levels | Won | Median shots | Median stars | Median spare rows |");
        sb.AppendLine("|---|---|---|---|---|");
        foreach (var g in results.GroupBy(r => (r.Level - 1) / Band).OrderBy(g => g.Key))
        {
            var list = g.ToList();
            int first = g.Key * Band + 1, last = first + Band - 1;
            sb.Append(CultureInfo.InvariantCulture, $"| {first}–{Math.Min(last, list.Max(r => r.Level))} ");
            sb.Append(CultureInfo.InvariantCulture, $"| {list.Count(r => r.Won)}/{list.Count} ");
            sb.Append(CultureInfo.InvariantCulture, $"| {Median(list.Select(r => (double)r.Shots))} ");
            sb.Append(CultureInfo.InvariantCulture, $"| {Median(list.Select(r => (double)r.Stars))} ");
            sb.AppendLine(CultureInfo.InvariantCulture, $"| {Median(list.Where(r => r.Level > Curve.TutorialLevels).Select(r => (double)r.Spare))} |");
        }
        return sb.ToString();
    }

    public static string Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToList();
        if (v.Count == 0) return "–";
        double m = v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
        return m.ToString("0.#", CultureInfo.InvariantCulture);
    }
}
