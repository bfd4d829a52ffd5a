using System.Globalization;
using System.Text;
using Salvo.Engine;
using Salvo.Play;

namespace Salvo.Sim;

/// <summary>
/// The simulator's output lines: one JSON object per shot and, when tracing, one per tick.
/// Numbers are written in the invariant culture, floats in their shortest exact form, so equal
/// runs give equal text and a float read back is the same float.
/// </summary>
public sealed class ShotLines
{
    private readonly StringBuilder _sb = new();
    private readonly List<BoardCell> _cells = new();
    private readonly List<Vec2> _centres = new();

    /// <summary>After shot <paramref name="shot"/> (from 1), which ran <paramref name="ticks"/> ticks.</summary>
    public string Shot(int shot, int ticks, BoardGame w)
    {
        StringBuilder sb = _sb.Clear();
        sb.Append("{\"shot\":").Append(shot)
          .Append(",\"ticks\":").Append(ticks)
          .Append(",\"broken\":").Append(w.BrokenInShot)
          .Append(",\"balls\":").Append(w.Balls.Count)
          .Append(",\"launch\":");
        Point(sb, w.LaunchPoint);
        sb.Append(",\"lost\":").Append(w.LastLost ? "true" : "false")
          .Append(",\"cleared\":").Append(w.IsCleared ? "true" : "false")
          .Append(",\"board\":[");
        w.ReadBoard(_cells);
        for (int i = 0; i < _cells.Count; i++)
        {
            BoardCell c = _cells[i];
            if (i > 0) sb.Append(',');
            sb.Append("{\"cell\":").Append(c.Cell)
              .Append(",\"kind\":").Append((int)c.Kind)
              .Append(",\"hp\":").Append(c.Hits).Append('}');
        }
        return sb.Append("]}").ToString();
    }

    /// <summary>Tick <paramref name="tick"/> of a shot (from 1): every ball centre in board space, those not home first.</summary>
    public string Tick(int tick, BoardGame w)
    {
        StringBuilder sb = _sb.Clear();
        sb.Append("{\"tick\":").Append(tick).Append(",\"balls\":[");
        w.Balls.CopyCentres(_centres);
        for (int i = 0; i < _centres.Count; i++)
        {
            if (i > 0) sb.Append(',');
            Point(sb, _centres[i]);
        }
        return sb.Append("]}").ToString();
    }

    private static void Point(StringBuilder sb, Vec2 p) =>
        sb.Append('[').Append(Num(p.X)).Append(',').Append(Num(p.Y)).Append(']');

    private static string Num(float f) => f.ToString("R", CultureInfo.InvariantCulture);
}
