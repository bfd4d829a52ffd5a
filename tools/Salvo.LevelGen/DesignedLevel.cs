using Salvo.Play;
using Salvo.Play.Levels;

namespace Salvo.LevelGen;

/// <summary>
/// A level as drawn: a kind for every cell of its rows (row 0 the lowest, column 0 the right
/// edge) and, for the numbered ones, a weight: the block needs weight × the level's number ×
/// a scale hits. The scale is what the tuning turns.
/// </summary>
public sealed class DesignedLevel
{
    public const int Columns = Shapes.Columns;

    public LevelPlan Plan { get; }
    public ShapeKind Shape { get; }
    public byte[,] Kind { get; }
    public double[,] Weight { get; }

    public DesignedLevel(LevelPlan plan, ShapeKind shape, byte[,] kind, double[,] weight)
    {
        Plan = plan;
        Shape = shape;
        Kind = kind;
        Weight = weight;
    }

    public int Rows => Kind.GetLength(0);

    /// <summary>The hits of a numbered cell at <paramref name="scale"/>; doubled kinds show half of it.</summary>
    public int Shown(int r, int c, double scale)
    {
        var kind = (BlockType)Kind[r, c];
        double hits = Plan.Number * scale * Weight[r, c];
        double shown = AutoPlayer.Hits(kind, 1) == 2 ? hits / 2 : hits;
        return (int)Math.Clamp(Math.Round(shown), 1, byte.MaxValue);
    }

    /// <summary>Every numbered cell is at the largest number a table holds: a larger scale changes nothing.</summary>
    public bool Saturated(double scale)
    {
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
                if (BlockKinds.CarriesNumber(Kind[r, c]) && Kind[r, c] != (byte)BlockType.ShieldedPermanent && Shown(r, c, scale) < byte.MaxValue)
                    return false;
        return true;
    }

    /// <summary>The level in the table's form at <paramref name="scale"/>: kinds from cell 22 up, the numbers in cell order.</summary>
    public LevelEntry ToUnit(double scale)
    {
        int gap = Plan.Gap;
        var kinds = new byte[(gap + Rows) * Columns];
        var numbers = new List<byte>();
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                byte k = Kind[r, c];
                kinds[(gap + r) * Columns + c] = k;
                if (BlockKinds.CarriesNumber(k)) numbers.Add((byte)Shown(r, c, scale));
            }
        return new LevelEntry(kinds, numbers.ToArray());
    }

    public int Count(Func<byte, bool> which)
    {
        int n = 0;
        foreach (byte k in Kind) if (which(k)) n++;
        return n;
    }
}
