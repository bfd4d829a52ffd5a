/*
 * Rewrites the kind and weight grids it is given, in place, turning a figure of plain squares into
 * a level with special blocks. PlaceAll runs the passes in a fixed order: five that replace
 * squares, then row strikes in the middle of full rows, then four that fill empty cells. A pass
 * returns at once if the plan does not know its kind; otherwise it takes cells from Half and
 * writes them with their mirror images. One random source feeds the passes, so adding, dropping or
 * reordering a draw changes what later passes do on the same level.
 */
using Salvo.Play;

namespace Salvo.LevelGen;

/// <summary>
/// Puts the kinds a level may use onto its figure, always in mirror pairs (or alone in the
/// middle column): a kind shown for the first time several times, the others now and then.
/// </summary>
internal sealed class Placement
{
    private const int Mid = Shapes.Middle;
    private const int Cols = Shapes.Columns;

    /// <summary>
    /// Kinds that replace squares in Shields. ShieldedPermanent is left out because it goes into
    /// empty cells, in a pass of its own. The order matters: on an introducing level the first new
    /// kind in this list is the one placed.
    /// </summary>
    private static readonly BlockType[] ShieldKinds =
    {
        BlockType.ShieldedFixedOpen, BlockType.ShieldedFixed, BlockType.ShieldedFallingOpen,
        BlockType.ShieldedFalling, BlockType.ShieldedFallingOpenDoubled, BlockType.ShieldedFallingDoubled,
    };

    // How often each kind comes once known, and how many come on the level that shows it.
    public const double DOUBLED_SHARE_MIN = 0.05, DOUBLED_SHARE_SPREAD = 0.1, DOUBLED_SHARE_INTRO = 0.35;

    /// <summary>Doubled blocks grow more common up to this much more by level 1000: they carry numbers past 255.</summary>
    public const double DOUBLED_SHARE_GROWTH = 0.3;
    public const double FIXED_CHANCE = 0.3;
    public const double SHIELD_SHARE_START = 0.04, SHIELD_SHARE_GROWTH = 0.16, SHIELD_SHARE_MAX = 0.2;
    public const int SHIELD_RAMP_LEVELS = 400;
    public const int SHIELD_INTRO_PAIRS = 3;
    public const double SOLO_SHIELDS = 0.4;
    public const double BOMB_CHANCE = 0.4, ROW_STRIKE_CHANCE = 0.45, COLUMN_STRIKE_CHANCE = 0.35;
    /// <summary>
    /// Multiplies the bomb and strike chances on Solo and HundredBalls boards; the highest, 0.45,
    /// becomes 0.675, so the products stay below 1.
    /// </summary>
    public const double FAST_BOARD_BOOST = 1.5;
    /// <summary>
    /// Shares of one draw, not separate chances: below 0.15 gives three balls, from there to 0.45
    /// two, the rest one.
    /// </summary>
    public const double ADD2_CHANCE = 0.3, ADD3_CHANCE = 0.15;
    public const double RANDOM_DIR_CHANCE = 0.25, PERMANENT_SHIELD_CHANCE = 0.3;
    public const double BOMB_WEIGHT = 0.8;

    // How many come on the level that shows a kind, and where the others fit.
    public const int FIXED_INTRO_PAIRS = 2;
    /// <summary>
    /// The bomb counts are blocks, not pairs: a pair uses up two, a bomb in the middle column one.
    /// </summary>
    public const int BOMBS_INTRO = 3, BOMBS_MAX = 2, BOMB_ROW_BLOCKS = 6;
    public const int ROW_STRIKES_INTRO = 3, ROW_STRIKE_BLOCKS = 5;
    public const int COLUMN_STRIKES_INTRO = 2, COLUMN_STRIKE_BLOCKS = 3;
    public const int PICK_UPS_INTRO = 4, PICK_UPS_MAX = 3;
    public const double ADD2_INTRO_SHARE = 0.5;
    public const int RANDOM_DIR_INTRO = 2, PERMANENT_SHIELD_INTRO_PAIRS = 2;

    /// <summary>An empty cell with at least this many blocks around it is a pocket.</summary>
    public const int POCKET = 2;

    private readonly LevelPlan _p;
    /// <summary>
    /// The caller's own arrays, not copies: Designer builds the DesignedLevel from the same two
    /// after PlaceAll has changed them.
    /// </summary>
    private readonly byte[,] _k;
    private readonly double[,] _w;
    private readonly Rng _rng;
    private readonly int _rows;

    public Placement(LevelPlan plan, byte[,] kind, double[,] weight, Rng rng)
    {
        _p = plan;
        _k = kind;
        _w = weight;
        _rng = rng;
        _rows = kind.GetLength(0);
    }

    private bool Known(BlockType t) => _p.Kinds.Contains(t);

    private bool Intro(BlockType t) => _p.Intro.Contains(t);

    private bool Fast => _p.Role is LevelRole.Solo or LevelRole.HundredBalls;

    /// <summary>
    /// Passes that look for squares must run while squares are left, and the row counts of bombs
    /// and row strikes must be taken before pick-ups fill the gaps, or sparse rows would pass as
    /// full.
    /// </summary>
    public void PlaceAll()
    {
        Triangles();
        Doubled();
        Fixed();
        Shields();
        Bombs();
        RowStrikes();
        ColumnStrikes();
        AddBalls();
        RandomDir();
        PermanentShields();
    }

    /// <summary>
    /// Above the top row and below the bottom row counts as empty, beyond the side columns as a
    /// square. A block in the top row therefore has a free upper side, while one at the side wall
    /// has no free side toward the wall.
    /// </summary>
    private byte At(int r, int c) => r < 0 || r >= _rows ? (byte)0 : c < 0 || c >= Cols ? (byte)BlockType.Square : _k[r, c];

    private static int Mirror(int c) => Cols - 1 - c;

    /// <summary>
    /// In the middle column both writes hit the same cell and the second wins, so a kind that
    /// differs from its mirror image must not be placed there. Callers test only one half and rely
    /// on the grid being symmetric, since the mirror cell is overwritten unseen.
    /// </summary>
    private void SetPair(int r, int c, BlockType kind, BlockType mirrored)
    {
        _k[r, c] = (byte)kind;
        _k[r, Mirror(c)] = (byte)mirrored;
    }

    private void SetPair(int r, int c, BlockType kind) => SetPair(r, c, kind, kind);

    /// <summary>
    /// The middle column is its own mirror; without the test its weight would be multiplied twice,
    /// by 4 instead of 2 for a doubled block.
    /// </summary>
    private void ScalePair(int r, int c, double f)
    {
        _w[r, c] *= f;
        if (c != Mirror(c)) _w[r, Mirror(c)] *= f;
    }

    /// <summary>
    /// Swaps left and right and keeps upper and lower. Other kinds look the same from both sides
    /// and come back unchanged.
    /// </summary>
    private static BlockType MirrorOf(BlockType t) => t switch
    {
        BlockType.TriangleLowerLeft => BlockType.TriangleLowerRight,
        BlockType.TriangleLowerRight => BlockType.TriangleLowerLeft,
        BlockType.TriangleUpperLeft => BlockType.TriangleUpperRight,
        BlockType.TriangleUpperRight => BlockType.TriangleUpperLeft,
        _ => t,
    };

    // Cells of the left half with the middle column (the right half mirrors them), in a shuffled order.
    private List<(int r, int c)> Half(Func<int, int, bool> which)
    {
        // The list is complete before the caller places anything, so the filter sees the grid as
        // it was when the pass began, not the blocks the pass adds.
        var list = new List<(int, int)>();
        for (int r = 0; r < _rows; r++)
            for (int c = Mid; c < Cols; c++)
                if (which(r, c)) list.Add((r, c));
        // Fisher–Yates shuffle, one draw per step. The draws are spent even when the caller then
        // takes no cell, so a changed filter also shifts the random numbers of later passes.
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = _rng.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    private bool IsSquare(int r, int c) => _k[r, c] == (byte)BlockType.Square;

    /// <summary>
    /// Counts the up to eight cells around that hold any kind, pick-ups and strikes included. Cells
    /// outside the grid do not count, unlike in At, so a corner cell has at most 3.
    /// </summary>
    private int Neighbours(int r, int c)
    {
        int n = 0;
        for (int dr = -1; dr <= 1; dr++)
            for (int dc = -1; dc <= 1; dc++)
                if ((dr != 0 || dc != 0) && r + dr >= 0 && r + dr < _rows && c + dc >= 0 && c + dc < Cols && _k[r + dr, c + dc] != 0)
                    n++;
        return n;
    }

    private int RowCount(int r)
    {
        int n = 0;
        for (int c = 0; c < Cols; c++) if (_k[r, c] != 0) n++;
        return n;
    }

    private int ColumnCount(int c)
    {
        int n = 0;
        for (int r = 0; r < _rows; r++) if (_k[r, c] != 0) n++;
        return n;
    }

    private void Triangles()
    {
        // The four triangles are introduced together, so one of them stands for the family here
        // and in the test for the introducing level.
        if (!Known(BlockType.TriangleLowerLeft)) return;
        double p = Intro(BlockType.TriangleLowerLeft) ? Designer.TrianglesIntro : Designer.TRIANGLES;
        // Column c + 1 lies to the left on the screen, c − 1 to the right; outside the grid counts as full.
        foreach (var (r, c) in Half((r, c) => c > Mid && IsSquare(r, c)))
        {
            if (!_rng.Chance(p)) continue;
            // A triangle needs two free sides that meet, and its full corner points away from
            // them. A square with nothing above and nothing to its left can only become
            // TriangleLowerRight, and its mirror cell gets TriangleLowerLeft. A square with no
            // such corner stays as it is.
            bool up = At(r + 1, c) == 0, down = At(r - 1, c) == 0;
            bool left = At(r, c + 1) == 0, right = At(r, c - 1) == 0;
            var options = new List<BlockType>();
            if (up && right) options.Add(BlockType.TriangleLowerLeft);
            if (up && left) options.Add(BlockType.TriangleLowerRight);
            if (down && left) options.Add(BlockType.TriangleUpperRight);
            if (down && right) options.Add(BlockType.TriangleUpperLeft);
            if (options.Count == 0) continue;
            BlockType t = _rng.Pick(options);
            SetPair(r, c, t, MirrorOf(t));
        }
    }

    private void Doubled()
    {
        if (!Known(BlockType.DoubledSquare)) return;
        // Halfway through the levels the share is 0.05 + 0.15 plus a draw of up to 0.1, so 0.20 to
        // 0.30. The draw is made once per level, not per cell.
        double share = Intro(BlockType.DoubledSquare)
            ? DOUBLED_SHARE_INTRO
            : DOUBLED_SHARE_MIN + DOUBLED_SHARE_GROWTH * _p.Level / Curve.Levels + _rng.Range(0, DOUBLED_SHARE_SPREAD);
        foreach (var (r, c) in Half(IsSquare))
        {
            if (!_rng.Chance(share)) continue;
            SetPair(r, c, BlockType.DoubledSquare);
            // DesignedLevel.Shown halves the hits of doubled kinds, so doubling the weight keeps
            // the shown number in line with the squares around it.
            ScalePair(r, c, Designer.DOUBLED);
        }
    }

    private void Fixed()
    {
        if (!Known(BlockType.FixedSquare)) return;
        int pairs = Intro(BlockType.FixedSquare) ? FIXED_INTRO_PAIRS : _rng.Chance(FIXED_CHANCE) ? 1 : 0;
        // Only the upper half of the rows qualifies; with 5 rows, 5 / 2 is 2 and rows 2 to 4 are
        // used.
        foreach (var (r, c) in Half((r, c) => IsSquare(r, c) && r >= _rows / 2))
        {
            if (pairs-- <= 0) break;
            SetPair(r, c, BlockType.FixedSquare);
        }
    }

    private void Shields()
    {
        var known = ShieldKinds.Where(Known).ToList();
        if (known.Count == 0) return;
        var intro = known.Where(Intro).ToList();
        if (intro.Count > 0)
        {
            int pairs = SHIELD_INTRO_PAIRS;
            foreach (var (r, c) in Half(IsSquare))
            {
                if (pairs-- <= 0) break;
                // Where a level introduces two shielded kinds, only the first is placed, and the
                // return below keeps the ordinary share from adding others.
                SetPair(r, c, intro[0]);
                ScalePair(r, c, Designer.SHIELDED);
            }
            return;
        }
        // Grows from the level that introduces ShieldedFixedOpen, 42 in the schedule: level 242
        // gives 0.04 + 0.16 × 200 / 400 = 0.12, and from level 442 on the cap of 0.2 holds.
        double share = Math.Min(SHIELD_SHARE_MAX,
            SHIELD_SHARE_START + SHIELD_SHARE_GROWTH * (_p.Level - KindSchedule.Intro.First(i => i.kinds.Contains(BlockType.ShieldedFixedOpen)).level) / SHIELD_RAMP_LEVELS);
        if (_p.Role == LevelRole.Solo) share *= SOLO_SHIELDS;
        foreach (var (r, c) in Half(IsSquare))
        {
            if (!_rng.Chance(share)) continue;
            SetPair(r, c, _rng.Pick(known));
            ScalePair(r, c, Designer.SHIELDED);
        }
    }

    private void Bombs()
    {
        if (!Known(BlockType.RowBomb)) return;
        int n = Intro(BlockType.RowBomb) ? BOMBS_INTRO : _rng.Chance(BOMB_CHANCE * (Fast ? FAST_BOARD_BOOST : 1)) ? _rng.Range(1, BOMBS_MAX + 1) : 0;
        foreach (var (r, c) in Half((r, c) => IsSquare(r, c) && RowCount(r) >= BOMB_ROW_BLOCKS))
        {
            if (n <= 0) break;
            SetPair(r, c, BlockType.RowBomb);
            ScalePair(r, c, BOMB_WEIGHT);
            // The count may overshoot by one to keep the symmetry: with n = 3, two pairs beside
            // the middle take it to 1 and then −1, which makes four bombs.
            n -= c == Mid ? 1 : 2;
        }
    }

    private void RowStrikes()
    {
        if (!Known(BlockType.RowStrike)) return;
        // This counts rows, since each strike stands alone in the middle column. The strike
        // replaces whatever earlier passes left in that cell.
        int n = Intro(BlockType.RowStrike) ? ROW_STRIKES_INTRO : _rng.Chance(ROW_STRIKE_CHANCE * (Fast ? FAST_BOARD_BOOST : 1)) ? 1 : 0;
        // In the middle of a full row: alone, and so the same on both sides.
        foreach (var (r, _) in Half((r, c) => c == Mid && RowCount(r) >= ROW_STRIKE_BLOCKS))
        {
            if (n-- <= 0) break;
            _k[r, Mid] = (byte)BlockType.RowStrike;
        }
    }

    private void ColumnStrikes()
    {
        if (!Known(BlockType.ColumnStrike)) return;
        int n = Intro(BlockType.ColumnStrike) ? COLUMN_STRIKES_INTRO : _rng.Chance(COLUMN_STRIKE_CHANCE * (Fast ? FAST_BOARD_BOOST : 1)) ? 1 : 0;
        // Needs an empty cell with neighbours in a column that has blocks to strike; the column
        // count covers the whole height, above and below the cell.
        foreach (var (r, c) in Half((r, c) => ColumnCount(c) >= COLUMN_STRIKE_BLOCKS && _k[r, c] == 0 && Neighbours(r, c) >= POCKET))
        {
            if (n-- <= 0) break;
            SetPair(r, c, BlockType.ColumnStrike);
        }
    }

    private void AddBalls()
    {
        if (!Known(BlockType.OneBall)) return;
        bool intro = Intro(BlockType.OneBall) || Intro(BlockType.TwoBalls);
        int n = intro ? PICK_UPS_INTRO : _rng.Range(1, PICK_UPS_MAX + 1) + (_p.Breather || Fast ? 1 : 0);
        // Pockets first: empty cells with the most blocks around.
        var cells = Half((r, c) => _k[r, c] == 0 && Neighbours(r, c) >= 1).OrderByDescending(x => Neighbours(x.r, x.c)).ToList();
        foreach (var (r, c) in cells)
        {
            if (n <= 0) break;
            BlockType t = BlockType.OneBall;
            if (Known(BlockType.TwoBalls))
            {
                // Drawn only once TwoBalls is known; before that every pick-up is OneBall and no
                // random number is spent.
                double x = _rng.Double();
                if (Intro(BlockType.TwoBalls)) t = x < ADD2_INTRO_SHARE ? BlockType.TwoBalls : BlockType.ThreeBalls;
                else if (x < ADD3_CHANCE) t = BlockType.ThreeBalls;
                else if (x < ADD3_CHANCE + ADD2_CHANCE) t = BlockType.TwoBalls;
            }
            SetPair(r, c, t);
            n -= c == Mid ? 1 : 2;
        }
    }

    private void RandomDir()
    {
        if (!Known(BlockType.Scatter)) return;
        // Runs after the pick-ups, so it gets the pockets they left, and their blocks now count as
        // neighbours.
        int n = Intro(BlockType.Scatter) ? RANDOM_DIR_INTRO : _rng.Chance(RANDOM_DIR_CHANCE) ? 1 : 0;
        foreach (var (r, c) in Half((r, c) => _k[r, c] == 0 && Neighbours(r, c) >= POCKET))
        {
            if (n <= 0) break;
            SetPair(r, c, BlockType.Scatter);
            n -= c == Mid ? 1 : 2;
        }
    }

    private void PermanentShields()
    {
        if (!Known(BlockType.ShieldedPermanent) || _p.Role == LevelRole.Solo) return;
        int pairs = Intro(BlockType.ShieldedPermanent) ? PERMANENT_SHIELD_INTRO_PAIRS : _rng.Chance(PERMANENT_SHIELD_CHANCE) ? 1 : 0;
        // Below the highest shown row: one that entered there would hold back its column for good.
        int below = Curve.TopVisibleRow - _p.FirstRow;
        foreach (var (r, c) in Half((r, c) => c != Mid && r < below && _k[r, c] == 0 && Neighbours(r, c) >= 1))
        {
            if (pairs-- <= 0) break;
            SetPair(r, c, BlockType.ShieldedPermanent);
        }
    }
}
