namespace Salvo.LevelGen;

/// <summary>
/// Draws a figure as a mask of rows × 11 columns (row 0 the lowest, column 0 the right edge),
/// always the same on both sides of the middle column, then brings it near the fullness asked.
/// </summary>
public static class Shapes
{
    public const int Columns = 11;
    public const int Middle = 5;

    /// <summary>The mask is moved toward the fullness asked until it is within this much of it.</summary>
    public const double FullnessSlack = 0.12;

    /// <summary>While filling up, a cell away from the figure is taken this often.</summary>
    public const double StrayCell = 0.1;

    // Bars: every row or every other one, with a hole every few cells (or none).
    public const double BarsEveryRow = 0.5;
    private static readonly int[] BarHoles = { 3, 4, 6, 99 };
    public const int BarPhases = 3;

    // Checker: single cells or 2 × 2 squares.
    public const double CheckerSingle = 0.6;

    // Pyramid and funnel: the narrow end's half-width, and a hollow middle column now and then.
    public const double PyramidTopMax = 1.5;
    public const double PyramidHollow = 0.4;

    // Diamonds: one in the middle or two side by side (3 from the middle), and a dotted middle between two.
    public const double DiamondsTwo = 0.5;
    public const int DiamondsSide = 3;
    public const double DiamondsDots = 0.5;

    // Pillars: every second or third column, some hanging from the top, a roof now and then.
    private static readonly int[] PillarPeriods = { 2, 3 };
    public const double PillarsHanging = 0.3;
    public const double PillarsRoof = 0.5;

    // Rooms: 3 or 4 rows high, 2 to 5 cells from the middle to the wall, a door in the floor or the ceiling.
    public const int RoomMinHeight = 3, RoomMaxHeight = 4, RoomMinHalfWidth = 2;
    public const double RoomDoorBelow = 0.5;

    // Wave: the amplitude, frequency and thickness of the band; a second band on tall levels.
    public const double WaveAmpMin = 1.0, WaveAmpLowCap = 1.5, WaveRowsPerAmp = 2.5;
    public const double WaveFreqMin = 0.6, WaveFreqMax = 1.4;
    public const int WaveMinThick = 2, WaveSecondBandRows = 8, WaveBandGap = 2;

    // Blobs: rounds of smoothing.
    public const int BlobSmoothing = 2;

    // Chevrons: stripes every 3 or 4 rows, pointing up or down.
    public const int ChevronMinPeriod = 3, ChevronMaxPeriod = 4;
    public const double ChevronDown = 0.5;

    public static bool[,] Make(ShapeKind kind, int rows, double density, Rng rng)
    {
        var m = new bool[rows, Columns];
        switch (kind)
        {
            case ShapeKind.Bars: Bars(m, rng); break;
            case ShapeKind.Checker: Checker(m, rng); break;
            case ShapeKind.Pyramid: Pyramid(m, rng, up: true); break;
            case ShapeKind.Funnel: Pyramid(m, rng, up: false); break;
            case ShapeKind.Diamonds: Diamonds(m, rng); break;
            case ShapeKind.Pillars: Pillars(m, rng); break;
            case ShapeKind.Rooms: Rooms(m, rng); break;
            case ShapeKind.Wave: Wave(m, rng); break;
            case ShapeKind.Blobs: Blobs(m, rng, density); break;
            case ShapeKind.Chevron: Chevron(m, rng); break;
        }
        Fit(m, density, rng);
        return m;
    }

    /// <summary>Distance from the middle column.</summary>
    public static int D(int c) => Math.Abs(c - Middle);

    /// <summary>The column on the other side of the middle.</summary>
    public static int Mirror(int c) => Columns - 1 - c;

    private static void Set(bool[,] m, int r, int d, bool v)
    {
        if (r < 0 || r >= m.GetLength(0) || d < 0 || d > Middle) return;
        m[r, Middle + d] = v;
        m[r, Middle - d] = v;
    }

    private static void Bars(bool[,] m, Rng rng)
    {
        int rows = m.GetLength(0);
        int period = rng.Chance(BarsEveryRow) ? 1 : 2;
        int holes = rng.Pick(BarHoles);
        for (int r = 0; r < rows; r++)
        {
            if (r % period != 0 && r != rows - 1) continue;
            int phase = rng.Range(0, BarPhases);
            for (int d = 0; d <= Middle; d++) Set(m, r, d, (d + phase) % holes != 0);
        }
    }

    private static void Checker(bool[,] m, Rng rng)
    {
        int cell = rng.Chance(CheckerSingle) ? 1 : 2;
        int phase = rng.Range(0, 2);
        for (int r = 0; r < m.GetLength(0); r++)
            for (int d = 0; d <= Middle; d++)
                Set(m, r, d, (r / cell + d / cell + phase) % 2 == 0);
    }

    private static void Pyramid(bool[,] m, Rng rng, bool up)
    {
        int rows = m.GetLength(0);
        double top = rng.Range(0.0, PyramidTopMax);
        for (int r = 0; r < rows; r++)
        {
            double k = rows == 1 ? 1 : (double)r / (rows - 1);
            double w = up ? Middle - (Middle - top) * k : top + (Middle - top) * k;
            for (int d = 0; d <= Middle; d++) Set(m, r, d, d <= w + 0.01);
        }
        // A hollow middle now and then, for balls to get behind.
        if (rng.Chance(PyramidHollow))
            for (int r = 1; r < rows - 1; r++) Set(m, r, 0, false);
    }

    private static void Diamonds(bool[,] m, Rng rng)
    {
        int rows = m.GetLength(0);
        bool two = rng.Chance(DiamondsTwo);
        int dc = two ? DiamondsSide : 0;
        int size = two ? Math.Max(2, Math.Min(3, rows / 2)) : Math.Max(2, Math.Min(Middle, rows / 2));
        int rc = rows / 2;
        for (int r = 0; r < rows; r++)
            for (int d = 0; d <= Middle; d++)
                Set(m, r, d, Math.Abs(d - dc) + Math.Abs(r - rc) <= size);
        if (two && rng.Chance(DiamondsDots))
            for (int r = 0; r < rows; r++) Set(m, r, 0, r % 2 == 0);
    }

    private static void Pillars(bool[,] m, Rng rng)
    {
        int rows = m.GetLength(0);
        int period = rng.Pick(PillarPeriods);
        int phase = rng.Range(0, period);
        for (int d = 0; d <= Middle; d++)
        {
            if ((d + phase) % period != 0) continue;
            int h = rng.Range(rows / 2, rows + 1);
            int from = rng.Chance(PillarsHanging) ? rows - h : 0;
            for (int r = from; r < from + h; r++) Set(m, r, d, true);
        }
        // A roof over the pillars.
        if (rng.Chance(PillarsRoof))
            for (int d = 0; d <= Middle; d++) Set(m, rows - 1, d, true);
    }

    private static void Rooms(bool[,] m, Rng rng)
    {
        int rows = m.GetLength(0);
        int h = Math.Clamp(rng.Range(RoomMinHeight, RoomMaxHeight + 1), RoomMinHeight, rows);
        for (int r0 = 0; r0 + h <= rows; r0 += h)
        {
            int w = rng.Range(RoomMinHalfWidth, Middle + 1);
            for (int r = r0; r < r0 + h; r++)
                for (int d = 0; d <= w; d++)
                    Set(m, r, d, r == r0 || r == r0 + h - 1 || d == w);
            // A door in the floor or the ceiling.
            Set(m, rng.Chance(RoomDoorBelow) ? r0 : r0 + h - 1, rng.Range(0, w), false);
        }
        for (int r = rows - rows % h; r < rows; r++)
            for (int d = 0; d <= Middle; d++) Set(m, r, d, d % 2 == 0);
    }

    private static void Wave(bool[,] m, Rng rng)
    {
        int rows = m.GetLength(0);
        double amp = rng.Range(WaveAmpMin, Math.Max(WaveAmpLowCap, rows / WaveRowsPerAmp));
        double om = rng.Range(WaveFreqMin, WaveFreqMax);
        double ph = rng.Range(0, Math.PI * 2);
        int thick = Math.Max(WaveMinThick, rows / 3 + rng.Range(0, 2));
        for (int d = 0; d <= Middle; d++)
        {
            int b = (int)Math.Round(amp * (1 + Math.Sin(d * om + ph)));
            for (int r = b; r < b + thick; r++) Set(m, r, d, true);
            // A second band higher up.
            if (rows >= WaveSecondBandRows)
                for (int r = b + thick + WaveBandGap; r < b + 2 * thick + 1; r++) Set(m, r, d, true);
        }
    }

    private static void Blobs(bool[,] m, Rng rng, double density)
    {
        int rows = m.GetLength(0);
        for (int r = 0; r < rows; r++)
            for (int d = 0; d <= Middle; d++) Set(m, r, d, rng.Chance(density));
        // Two rounds of smoothing: a cell takes the majority of its neighbourhood.
        for (int it = 0; it < BlobSmoothing; it++)
        {
            var next = new bool[rows, Columns];
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < Columns; c++)
                {
                    int n = 0, all = 0;
                    for (int dr = -1; dr <= 1; dr++)
                        for (int dc = -1; dc <= 1; dc++)
                        {
                            int rr = r + dr, cc = c + dc;
                            if (rr < 0 || rr >= rows || cc < 0 || cc >= Columns) continue;
                            all++;
                            if (m[rr, cc]) n++;
                        }
                    next[r, c] = n * 2 > all || (n * 2 == all && m[r, c]);
                }
            Array.Copy(next, m, next.Length);
        }
    }

    private static void Chevron(bool[,] m, Rng rng)
    {
        int period = rng.Range(ChevronMinPeriod, ChevronMaxPeriod + 1);
        int thick = rng.Range(1, period);
        bool down = rng.Chance(ChevronDown);
        for (int r = 0; r < m.GetLength(0); r++)
            for (int d = 0; d <= Middle; d++)
            {
                int k = down ? r + d : r - d + 2 * Middle;
                Set(m, r, d, k % period < thick);
            }
    }

    public static double Fullness(bool[,] m)
    {
        int n = 0;
        foreach (bool b in m) if (b) n++;
        return (double)n / m.Length;
    }

    /// <summary>Adds cells next to the figure, or takes cells away from it, in mirror pairs, until the fullness is near the target.</summary>
    private static void Fit(bool[,] m, double density, Rng rng)
    {
        int rows = m.GetLength(0);
        for (int guard = 0; guard < m.Length; guard++)
        {
            double f = Fullness(m);
            if (Math.Abs(f - density) <= FullnessSlack) break;
            int r = rng.Range(0, rows), d = rng.Range(0, Middle + 1);
            bool on = m[r, Middle + d];
            if (f < density && !on && (Near(m, r, Middle + d) || rng.Chance(StrayCell))) Set(m, r, d, true);
            else if (f > density && on) Set(m, r, d, false);
        }
        if (Fullness(m) == 0)
            for (int d = 0; d <= Middle; d += 2) Set(m, 0, d, true);
    }

    private static bool Near(bool[,] m, int r, int c)
    {
        for (int dr = -1; dr <= 1; dr++)
            for (int dc = -1; dc <= 1; dc++)
            {
                int rr = r + dr, cc = c + dc;
                if ((dr != 0 || dc != 0) && rr >= 0 && rr < m.GetLength(0) && cc >= 0 && cc < Columns && m[rr, cc]) return true;
            }
        return false;
    }
}
