using Salvo.Engine;

namespace Salvo.Play.Levels;

/// <summary>
/// A player that plays as a person does, to measure the table against a person rather than a
/// search. It never tries a shot: it sees the board and the aim guide's straight line up to the
/// first wall, nothing past it. For each shot it picks a sensible aim — the line to the block
/// that worries it most (many hits, the more the lower it stands), or through a ball pick-up on
/// the way — then drags <see cref="Drags"/> aims near it with a person's imprecision and releases
/// the one whose line looks best. The imprecision and the game's random source follow from the
/// seed, so a game repeats for its seed.
/// </summary>
public sealed class HumanPlayer
{
    /// <summary>Aims dragged per shot, of which the best-looking one is shot.</summary>
    public const int Drags = 3;

    /// <summary>How far a person's drag lands from the aim meant, in degrees (standard deviation).</summary>
    public const double SpreadDegrees = 2.5;

    /// <summary>A person does not drag farther off than this many spreads.</summary>
    public const double MaxSpreads = 3;

    /// <summary>How much more a falling block's hits worry a person the lower it stands: 1 + Danger / row².</summary>
    public const double Danger = AutoPlayer.Danger;

    /// <summary>A ball of a pick-up the line passes before its first block, against the hits of the average block in sight.</summary>
    public const double BallWorth = 1.0;

    /// <summary>A block whose shield is up is worth this share of its hits: balls bounce off it.</summary>
    public const double ShieldedWorth = 0.2;

    private readonly GameRandom _random;
    private readonly int _seed;

    public HumanPlayer(int seed)
    {
        _seed = seed;
        _random = new GameRandom(AutoPlayer.ShotSeed(seed, -1));
    }

    // The aim's range, as the automatic player's fan: up to the flattest aim on each side.
    private static readonly double MinAngle = Math.Asin(-BoardGame.FlattestY);
    private static readonly double MaxAngle = Math.PI - MinAngle;

    /// <summary>Plays <paramref name="game"/> as a person would with <paramref name="seed"/>; see <see cref="Play(BoardGame, int)"/>.</summary>
    public static AutoPlayerGame Play(BoardGame game, int seed, int maxShots = AutoPlayer.MaxGameShots) =>
        new HumanPlayer(seed).Play(game, maxShots);

    /// <summary>
    /// Plays <paramref name="game"/> from its current board until it is cleared or lost (or
    /// <paramref name="maxShots"/> have been taken, or <see cref="AutoPlayer.MaxIdleShots"/> in a
    /// row took nothing). Each shot plays with the game's random source seeded as the automatic
    /// player's shots are, so the two players meet the same board the same way.
    /// </summary>
    public AutoPlayerGame Play(BoardGame game, int maxShots = AutoPlayer.MaxGameShots)
    {
        Scoring.Thresholds(game.Board.Feed.CountForStars(), game.Board.CountNumbered(), out _, out int twoStars, out int threeStars);
        int score = 0;
        int spare = AutoPlayer.NoDangerRow;
        var shots = new List<AutoPlayerOutcome>();
        bool won = game.IsCleared, lost = false;
        int idle = 0;
        while (!won && !lost && shots.Count < maxShots && idle < AutoPlayer.MaxIdleShots)
        {
            Vec2 aim = ChooseAim(game);
            game.Random.Reseed(AutoPlayer.ShotSeed(_seed, game.ShotsLaunched));
            AutoPlayerOutcome o = AutoPlayer.PlayShot(game, aim);
            shots.Add(o);
            if (!o.Finished) break;
            score += o.ChainScore;
            idle = o.HitsRemoved > 0 || o.BallsGained > 0 ? 0 : idle + 1;
            won = o.Cleared;
            lost = o.Lost;
            if (!won && !lost && game.Descends) spare = Math.Min(spare, o.LowestRow - 1);
        }
        int stars = !won ? 0 : score >= threeStars ? 3 : score < twoStars ? 1 : 2;
        return new AutoPlayerGame(won, lost, shots, score, stars, twoStars, threeStars, spare);
    }

    /// <summary>
    /// The launch direction of the next shot of <paramref name="game"/>, which must be between
    /// shots. It only looks: the game is not stepped and its random source not drawn on.
    /// </summary>
    public Vec2 ChooseAim(BoardGame game)
    {
        Vec2 from = game.LaunchPoint;
        int radius = game.BallDiameter / 2;
        double ballWorth = BallWorth * AverageWorth(game);
        double meant = SensibleAngle(game, from, radius, ballWorth);
        double spread = SpreadDegrees * Math.PI / 180;
        Vec2 best = Vec2.Zero;
        double bestLook = double.NegativeInfinity;
        for (int i = 0; i < Drags; i++)
        {
            double off = Math.Clamp(Gaussian(), -MaxSpreads, MaxSpreads) * spread;
            Vec2 drag = AutoPlayer.FromAngle(Math.Clamp(meant + off, MinAngle, MaxAngle));
            // The tutorial's first shot: an aim near its direction snaps onto it, and the guide shows it.
            Vec2 aim = BoardGame.AimDirection(game.SnapAim(drag));
            double look = Look(game, from, aim, radius, ballWorth, out _);
            if (AutoPlayer.TutorialAim(game) is Vec2 t && aim == t) look = double.PositiveInfinity;
            if (look > bestLook)
            {
                bestLook = look;
                best = aim;
            }
        }
        return best;
    }

    // The aim a person means: the tutorial's on its first shot, else the line to the block or
    // pick-up whose sight is best.
    private static double SensibleAngle(BoardGame game, Vec2 from, int radius, double ballWorth)
    {
        if (AutoPlayer.TutorialAim(game) is Vec2 t) return AngleOf(t);
        double best = double.NegativeInfinity;
        double angle = Math.PI / 2;
        foreach (Block b in game.Board.Blocks)
        {
            if (!InSight(b)) continue;
            Vec2 to = b.Centre - from;
            if (to.Y >= 0) continue;
            double a = Math.Clamp(AngleOf(to), MinAngle, MaxAngle);
            double look = Look(game, from, AutoPlayer.FromAngle(a), radius, ballWorth, out _);
            if (look > best)
            {
                best = look;
                angle = a;
            }
        }
        return angle;
    }

    /// <summary>
    /// How good the aim guide's line along <paramref name="dir"/> looks: the worth of the first
    /// block it meets before the first wall, and of the balls of the pick-ups it passes before
    /// that block. <paramref name="met"/> is that block (null when the line reaches the wall).
    /// </summary>
    private static double Look(BoardGame game, Vec2 from, Vec2 dir, int radius, double ballWorth, out Block? met)
    {
        double wall = WallDistance(game, from, dir, radius);
        met = null;
        double first = wall;
        foreach (Block b in game.Board.Blocks)
        {
            if (!InSight(b) || b is Pickup) continue;
            double t = Enters(from, dir, b.Corners);
            if (t < first)
            {
                first = t;
                met = b;
            }
        }
        double look = met == null ? 0 : Worth(game, met);
        foreach (Block b in game.Board.Blocks)
        {
            if (!InSight(b) || b is not BallPickup p) continue;
            if (EntersCell(from, dir, b) < first) look += ballWorth * p.BallsGiven;
        }
        return look;
    }

    // What hitting a block is worth to a person: its hits, the more the lower a falling block stands.
    private static double Worth(BoardGame game, Block b)
    {
        if (b is not NumberedBlock n || n.Hits <= 0) return 0;
        double w = n.Hits;
        if (game.Descends && !b.Fixed)
        {
            int r = Math.Max(b.Row, 1);
            w *= 1 + Danger / (r * r);
        }
        if (b.IsShielded) w *= ShieldedWorth;
        return w;
    }

    // The worth of the average numbered block in sight, the measure of a pick-up's ball.
    private static double AverageWorth(BoardGame game)
    {
        double sum = 0;
        int n = 0;
        foreach (Block b in game.Board.Blocks)
        {
            if (!InSight(b) || b is not NumberedBlock) continue;
            sum += Worth(game, b);
            n++;
        }
        return n == 0 ? 0 : sum / n;
    }

    private static bool InSight(Block b) => b.Shown && !b.IsSpent;

    // How far along the line the centre meets the first wall, as the aim guide draws it.
    private static double WallDistance(BoardGame game, Vec2 from, Vec2 dir, int radius)
    {
        Vec2 to = from + dir * BoardLayout.DesignHeight * 4f;
        if (!ContactSearch.FirstWall(from, to, dir, radius, game.Walls.All, out Vec2 hit, out _)) return double.PositiveInfinity;
        return (hit - from).Magnitude;
    }

    // Where the line from `from` along `dir` first crosses the outline; infinity when it does not.
    private static double Enters(Vec2 from, Vec2 dir, Vec2[] corners)
    {
        double best = double.PositiveInfinity;
        int n = corners.Length;
        for (int i = 0; i < n; i++)
        {
            Vec2 a = corners[i], b = corners[(i + 1) % n];
            double ex = b.X - a.X, ey = b.Y - a.Y;
            double den = dir.X * ey - dir.Y * ex;
            if (Math.Abs(den) < 1e-9) continue;
            double ax = a.X - from.X, ay = a.Y - from.Y;
            double t = (ax * ey - ay * ex) / den;
            double s = (ax * dir.Y - ay * dir.X) / den;
            if (t > 0 && s >= 0 && s <= 1 && t < best) best = t;
        }
        return best;
    }

    // A pick-up fires for a ball inside its whole cell: the line through the cell's square.
    private static double EntersCell(Vec2 from, Vec2 dir, Block b)
    {
        Vec2 p = b.Position;
        const float s = BoardLayout.CellSize;
        return Enters(from, dir, [p, new Vec2(p.X - s, p.Y), new Vec2(p.X - s, p.Y - s), new Vec2(p.X, p.Y - s)]);
    }

    private static double AngleOf(Vec2 aim) => Math.Atan2(-aim.Y, aim.X);

    // A standard normal number (Box–Muller) from the player's own random source.
    private double Gaussian()
    {
        double u = Math.Max(_random.Value, 1e-7), v = _random.Value;
        return Math.Sqrt(-2 * Math.Log(u)) * Math.Cos(2 * Math.PI * v);
    }
}
