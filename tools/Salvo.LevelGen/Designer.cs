using Salvo.Play;

namespace Salvo.LevelGen;

/// <summary>
/// Draws a level from its plan: a mirror-symmetric figure of squares, triangles where the
/// figure has a slope, then the kinds the level may use placed in mirror pairs (pick-ups in the
/// pockets, strikes in full rows and columns, bombs in full rows, fixed and shielded blocks
/// among the squares), and weights for the numbers: growing toward the top, a little varied,
/// the same on both sides.
/// </summary>
public static class Designer
{
    public const int Mid = Shapes.Middle;
    public const int Cols = Shapes.Columns;

    // Shapes by role; every figure may come, some more often.
    private static readonly ShapeKind[] AllShapes = Enum.GetValues<ShapeKind>();

    // Numbers: up to this much more at the top row, this much jitter, and a few heavy blocks.
    public const double MaxTopGrowth = 0.6;
    public const double JITTER = 0.15;
    public const double HeavyChance = 0.07;
    public const double HEAVY = 1.7;

    /// <summary>Weight of a doubled block against a square: it shows the same number and needs twice the hits.</summary>
    public const double DOUBLED = 2.0;

    /// <summary>Shielded blocks are hit only every other shot: their numbers are kept lower.</summary>
    public const double SHIELDED = 0.7;

    /// <summary>Share of edge cells that become triangles, on ordinary levels and on the level that shows them.</summary>
    public const double TRIANGLES = 0.35;
    public const double TrianglesIntro = 0.9;

    public static DesignedLevel Design(LevelPlan plan, int seed, int variant = 0)
    {
        var rng = Rng.For(seed, plan.Level, Purpose.Shape + 100 * variant);
        var kr = Rng.For(seed, plan.Level, Purpose.Kinds + 100 * variant);
        var nr = Rng.For(seed, plan.Level, Purpose.Numbers + 100 * variant);
        ShapeKind shape = PickShape(plan, rng);
        bool[,] mask = plan.Rows <= SectionMax ? Shapes.Make(shape, plan.Rows, plan.Density, rng) : Sections(plan, shape, rng);
        int rows = mask.GetLength(0);
        var kind = new byte[rows, Cols];
        var weight = new double[rows, Cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < Cols; c++)
                if (mask[r, c]) kind[r, c] = (byte)BlockType.Square;
        Numbers(plan, weight, nr);
        var d = new Placement(plan, kind, weight, kr);
        d.PlaceAll();
        return new DesignedLevel(plan, shape, kind, weight);
    }

    /// <summary>A tall level is a stack of sections of 4 to 8 rows, each a figure of its own, the first one the level's own.</summary>
    public const int SectionMin = 4;
    public const int SectionMax = 8;

    /// <summary>Chance of an empty row between two sections.</summary>
    public const double SectionGap = 0.4;

    private static bool[,] Sections(LevelPlan plan, ShapeKind first, Rng rng)
    {
        var mask = new bool[plan.Rows, Cols];
        int r = 0;
        ShapeKind shape = first;
        while (r < plan.Rows)
        {
            int h = Math.Min(plan.Rows - r, rng.Range(SectionMin, SectionMax + 1));
            if (plan.Rows - r - h is > 0 and < SectionMin) h = plan.Rows - r;
            bool[,] part = Shapes.Make(shape, h, plan.Density, rng);
            for (int i = 0; i < h; i++)
                for (int c = 0; c < Cols; c++)
                    mask[r + i, c] = part[i, c];
            r += h;
            if (r < plan.Rows && rng.Chance(SectionGap)) r++;
            shape = PickShape(plan, rng);
        }
        return mask;
    }

    // How much more or less often a figure comes on the boards of a mode, and on short levels.
    public const double FAVOURED = 3, LIKED = 2, RARE = 0.3, RAREST = 0.2;

    /// <summary>Levels this short get few rooms and diamonds: they need height.</summary>
    public const int ShortRows = 4;

    /// <summary>The numbers may also shrink toward the top by this much.</summary>
    public const double MaxTopShrink = 0.1;

    private static ShapeKind PickShape(LevelPlan plan, Rng rng)
    {
        var w = new double[AllShapes.Length];
        for (int i = 0; i < w.Length; i++) w[i] = 1;
        if (plan.Role == LevelRole.HundredBalls)
        {
            // Full boards with pockets, where a shot that gets behind the blocks does a lot.
            w[(int)ShapeKind.Rooms] = FAVOURED;
            w[(int)ShapeKind.Bars] = FAVOURED;
            w[(int)ShapeKind.Pyramid] = LIKED;
            w[(int)ShapeKind.Pillars] = RARE;
            w[(int)ShapeKind.Chevron] = RARE;
        }
        if (plan.Role == LevelRole.Solo)
        {
            // Wide, open boards that break fast.
            w[(int)ShapeKind.Checker] = FAVOURED;
            w[(int)ShapeKind.Bars] = LIKED;
            w[(int)ShapeKind.Wave] = LIKED;
            w[(int)ShapeKind.Rooms] = RARE;
        }
        if (plan.Rows <= ShortRows)
        {
            w[(int)ShapeKind.Rooms] = RAREST;
            w[(int)ShapeKind.Diamonds] = RARE;
        }
        return AllShapes[rng.Weighted(w)];
    }

    private static void Numbers(LevelPlan plan, double[,] weight, Rng rng)
    {
        int rows = weight.GetLength(0);
        double grow = rng.Range(-MaxTopShrink, MaxTopGrowth);
        for (int r = 0; r < rows; r++)
        {
            double row = 1 + grow * (rows == 1 ? 0 : (double)r / (rows - 1));
            for (int dd = 0; dd <= Mid; dd++)
            {
                double w = row * rng.Range(1 - JITTER, 1 + JITTER);
                if (rng.Chance(HeavyChance)) w *= HEAVY;
                weight[r, Mid + dd] = w;
                weight[r, Mid - dd] = w;
            }
        }
    }
}
