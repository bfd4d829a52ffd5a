using System.Globalization;
using System.Text;

namespace Salvo.LevelGen;

/// <summary>
/// The players' results as Markdown tables: by band of 100 levels, and by tens the levels where
/// the human-like player's share is set, the first hours of a new player. The human-like
/// player's share is of all its games of the band (one per level and seed).
/// </summary>
public static class BandReport
{
    public const int Band = 100;
    public const int EarlyBand = 10;

    public static string Table(IReadOnlyList<LevelResult> results) => Table(results, Band);

    /// <summary>The band table, the early levels by tens, and the human-like player's share of the first hour, played with <paramref name="seeds"/>.</summary>
    public static string Full(IReadOnlyList<LevelResult> results, string seeds)
    {
        var first = results.Where(r => r.Level <= Curve.HumanLevels).ToList();
        string tables = Table(results) + Environment.NewLine + Early(results);
        if (first.Count == 0) return tables;
        int from = first.Min(r => r.Level), to = first.Max(r => r.Level);
        return tables + Environment.NewLine +
            $"The human-like player (seeds {seeds}) won {Share(first.Sum(r => r.HumanWins), first.Sum(r => r.HumanGames))} of its games on levels {from}–{to}.";
    }

    /// <summary>The human-like player's wins of each level, on one line.</summary>
    public static string HumanByLevel(IEnumerable<LevelResult> results) =>
        string.Join(" ", results.Select(r => "L" + r.Level.ToString(CultureInfo.InvariantCulture) + ":" + r.HumanWins.ToString(CultureInfo.InvariantCulture) + "/" + r.HumanGames.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The levels of <paramref name="results"/> up to <see cref="Curve.HumanEnd"/> by tens: the human-like player's share of each.</summary>
    public static string Early(IReadOnlyList<LevelResult> results) => Table(results.Where(r => r.Level <= Curve.HumanEnd).ToList(), EarlyBand);

    private static string Table(IReadOnlyList<LevelResult> results, int band)
    {
        var sb = new StringBuilder();
        sb.AppendLine("| Levels | Won | Median shots | Median stars | Median spare rows | Human-like player won |");
        sb.AppendLine("|---|---|---|---|---|---|");
        foreach (var g in results.GroupBy(r => (r.Level - 1) / band).OrderBy(g => g.Key))
        {
            var list = g.ToList();
            int first = g.Key * band + 1, last = first + band - 1;
            sb.Append(CultureInfo.InvariantCulture, $"| {first}–{Math.Min(last, list.Max(r => r.Level))} ");
            sb.Append(CultureInfo.InvariantCulture, $"| {list.Count(r => r.Won)}/{list.Count} ");
            sb.Append(CultureInfo.InvariantCulture, $"| {Median(list.Select(r => (double)r.Shots))} ");
            sb.Append(CultureInfo.InvariantCulture, $"| {Median(list.Select(r => (double)r.Stars))} ");
            sb.Append(CultureInfo.InvariantCulture, $"| {Median(list.Where(r => r.Level > Curve.TutorialLevels).Select(r => (double)r.Spare))} ");
            sb.AppendLine(CultureInfo.InvariantCulture, $"| {Share(list.Sum(r => r.HumanWins), list.Sum(r => r.HumanGames))} |");
        }
        return sb.ToString();
    }

    /// <summary>A share in whole percent, "–" of nothing.</summary>
    public static string Share(int part, int whole) =>
        whole == 0 ? "–" : (100.0 * part / whole).ToString("0", CultureInfo.InvariantCulture) + " %";

    public static string Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToList();
        if (v.Count == 0) return "–";
        double m = v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
        return m.ToString("0.#", CultureInfo.InvariantCulture);
    }
}
