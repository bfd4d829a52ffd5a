using Salvo.Engine;

namespace Salvo.Play.Levels;

/// <summary>
/// The automatic player. For each shot it takes a snapshot of the game, tries a fan of aims
/// from the flattest one to the left to the flattest one to the right (and a few finer aims
/// around the best of them), each played to the end of its round on the real board from the
/// same snapshot and the same random source, and keeps the aim whose board is best: cleared
/// beats everything, a loss is worst, and otherwise what counts is the hits left on the board,
/// weighted the more the nearer a block stands to the bottom, less the worth of the balls won.
/// After a shot that took nothing and left the board as it was, an aim that takes nothing again
/// is worth less than any other that does not lose: else the same useless shot would be chosen
/// from the same board for ever. Everything it does follows from the game and the seed, so a run is the same every time.
/// </summary>
public static class AutoPlayer
{
    /// <summary>Aims of the fan, from the flattest to the right to the flattest to the left.</summary>
    public const int Fan = 81;

    /// <summary>Finer aims tried on each side of the best aim of the fan, at fractions of the fan's step.</summary>
    public const int RefinePerSide = 2;

    /// <summary>A shot that has not ended after this many ticks (eight minutes of play) is not taken.</summary>
    public const int MaxShotTicks = 30000;

    /// <summary>Shots a whole game may take before the player gives up.</summary>
    public const int MaxGameShots = 300;

    /// <summary>The player also gives up after this many shots in a row that took nothing off the board.</summary>
    public const int MaxIdleShots = 12;

    /// <summary>How much more a block's hits weigh near the bottom: weight 1 + Danger / row².</summary>
    public const double Danger = 12.0;

    /// <summary>A ball won is worth the hits an average ball takes off in this many shots.</summary>
    public const double BallShots = 2.5;

    /// <summary>A little for the chain score, so that among like boards the bigger chain (more stars) wins.</summary>
    public const double ChainWeight = 0.01;

    /// <summary>Values of the kinds of ending; every board between them scores inside.</summary>
    public const double ClearedValue = 1e12;
    public const double LostValue = -1e12;
    public const double UnfinishedValue = -1e15;

    /// <summary>Value of a shot that would take nothing again from a board a useless shot left as it was: below every board but a lost one.</summary>
    public const double IdleAgainValue = LostValue / 2;

    /// <summary>Row given to a board with no block that can come down: far from any danger.</summary>
    public const int NoDangerRow = BoardLayout.Rows;

    // The steepest-to-flattest range of the fan's interior, in radians from the right: aims with y
    // up to FlattestY keep their own direction; flatter ones become the flattest aim itself.
    private static readonly double MinAngle = Math.Asin(-BoardGame.FlattestY);
    private static readonly double MaxAngle = Math.PI - MinAngle;

    /// <summary>The aim chosen for the next shot of <paramref name="game"/>; see <see cref="Choose"/>.</summary>
    public static Vec2 ChooseAim(BoardGame game, int seed, bool afterIdleShot = false) => Choose(game, seed, afterIdleShot: afterIdleShot).Aim;

    /// <summary>
    /// Chooses the next shot's aim. <paramref name="game"/> must be between shots. When it
    /// returns, the game is as it was, and its random source is seeded as it was for every aim
    /// tried (<see cref="ShotSeed"/>), so launching the chosen aim at once plays the shot exactly
    /// as predicted. The aims are tried with the board's own steps only: the solo opponent, which
    /// draws on the same random source during a real shot, takes no part. <paramref name="afterIdleShot"/>:
    /// the last shot took nothing and left the board as it was (see <see cref="LeftAsItWas"/>).
    /// </summary>
    public static AutoPlayerChoice Choose(BoardGame game, int seed, int fan = Fan, bool afterIdleShot = false)
    {
        if (fan < 2) throw new ArgumentOutOfRangeException(nameof(fan), "a fan has at least its two flattest aims");
        var snapshot = AutoPlayerSnapshot.Take(game);
        int shotSeed = ShotSeed(seed, game.ShotsLaunched);
        Measure(game, out int hitsBefore, out double threatBefore, out _);
        int ballsBefore = game.Balls.Count;
        var aims = new List<Vec2>(fan + 2 * RefinePerSide + 1);
        AddFan(aims, fan);
        // The tutorial's first shot: every aim near its direction snaps onto it, as the game's aim does.
        Vec2? tutorial = TutorialAim(game);
        if (tutorial is Vec2 t)
        {
            aims.RemoveAll(a => Snaps(a, t));
            aims.Add(t);
        }

        var outcomes = new List<AutoPlayerOutcome>(aims.Count + 2 * RefinePerSide);
        foreach (Vec2 a in aims) outcomes.Add(Try(game, snapshot, shotSeed, a));

        double ballValue = BallValue(outcomes, ballsBefore, hitsBefore, threatBefore);
        int best = Best(outcomes, ballValue, afterIdleShot);

        // Finer aims between the best aim and its neighbours in the fan.
        double step = (MaxAngle - MinAngle) / (fan - 1);
        double at = AngleOf(outcomes[best].Aim);
        for (int k = 1; k <= RefinePerSide; k++)
        {
            double d = step * k / (RefinePerSide + 1);
            foreach (double ang in new[] { at - d, at + d })
            {
                if (ang < MinAngle || ang > MaxAngle) continue;
                Vec2 a = FromAngle(ang);
                if (tutorial is Vec2 tt && Snaps(a, tt)) continue;
                outcomes.Add(Try(game, snapshot, shotSeed, a));
            }
        }
        best = Best(outcomes, ballValue, afterIdleShot);

        // The chosen shot once more, for the board it leaves; then the game as it was.
        AutoPlayerOutcome chosen = Try(game, snapshot, shotSeed, outcomes[best].Aim);
        var board = game.ReadBoard();
        snapshot.Restore(game);
        game.Random.Reseed(shotSeed);
        var values = outcomes.Select(o => Value(o, ballValue, afterIdleShot)).ToList();
        return new AutoPlayerChoice(chosen.Aim, chosen, board, outcomes, values);
    }

    /// <summary>The random seed every aim of shot <paramref name="shot"/> (the shots taken so far) is tried with, and the real shot played with.</summary>
    public static int ShotSeed(int seed, int shot)
    {
        unchecked
        {
            uint h = (uint)seed * 0x9E3779B1u ^ (uint)shot * 0x85EBCA77u;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            return (int)(h & 0x7FFFFFFF);
        }
    }

    /// <summary>
    /// Plays <paramref name="game"/> from its current board until it is cleared or lost (or
    /// <paramref name="maxShots"/> have been taken, or <see cref="MaxIdleShots"/> in a row have
    /// taken nothing off the board). <paramref name="onShot"/> sees every shot as it was played.
    /// </summary>
    public static AutoPlayerGame Play(BoardGame game, int seed, int maxShots = MaxGameShots, int fan = Fan,
        Action<int, AutoPlayerOutcome>? onShot = null)
    {
        Scoring.Thresholds(game.Board.Feed.CountForStars(), game.Board.CountNumbered(), out _, out int twoStars, out int threeStars);
        int score = 0;
        int spare = NoDangerRow;
        var shots = new List<AutoPlayerOutcome>();
        bool won = game.IsCleared, lost = false;
        int idle = 0;
        bool idleShot = false;
        var before = new List<BoardCell>();
        var after = new List<BoardCell>();
        while (!won && !lost && shots.Count < maxShots && idle < MaxIdleShots)
        {
            Vec2 aim = Choose(game, seed, fan, idleShot).Aim;
            game.ReadBoard(before);
            int balls = game.Balls.Count;
            AutoPlayerOutcome o = PlayShot(game, aim);
            idleShot = LeftAsItWas(game, before, balls, after);
            shots.Add(o);
            onShot?.Invoke(shots.Count, o);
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
    /// Whether the shot just played left the game as it was: the same blocks with the same hits as
    /// <paramref name="before"/> (read again into <paramref name="after"/>) and <paramref name="balls"/> balls.
    /// </summary>
    public static bool LeftAsItWas(BoardGame game, List<BoardCell> before, int balls, List<BoardCell> after) =>
        !game.IsCleared && !game.LastLost && game.Balls.Count == balls && before.SequenceEqual(game.ReadBoard(after));

    /// <summary>Plays <paramref name="aim"/> as the game does: its launch, its ticks and its round end.</summary>
    public static AutoPlayerOutcome PlayShot(BoardGame game, Vec2 aim)
    {
        Measure(game, out int hitsBefore, out _, out _);
        int ballsBefore = game.Balls.Count;
        int round = game.RoundCount;
        game.Launch(aim);
        int ticks = 0;
        while (ticks < MaxShotTicks && game.RoundCount == round)
        {
            game.Step(BoardGame.TickMs);
            ticks++;
        }
        bool finished = game.RoundCount != round;
        return Result(game, aim, ticks, finished, finished && game.LastLost, hitsBefore, ballsBefore);
    }

    // One aim tried from the snapshot with the shot's random source.
    private static AutoPlayerOutcome Try(BoardGame game, AutoPlayerSnapshot snapshot, int shotSeed, Vec2 aim)
    {
        snapshot.Restore(game);
        game.Random.Reseed(shotSeed);
        return PlayShot(game, aim);
    }

    private static AutoPlayerOutcome Result(BoardGame game, Vec2 aim, int ticks, bool finished, bool lost, int hitsBefore, int ballsBefore)
    {
        Measure(game, out int hits, out double threat, out int lowest);
        return new AutoPlayerOutcome(aim, ticks, finished, game.BrokenInShot, hitsBefore - hits, game.Balls.Count - ballsBefore,
            game.Balls.Count, game.LaunchPoint, lost, finished && !lost && game.IsCleared, lowest, threat);
    }

    /// <summary>
    /// Hits left on the board and waiting above it, the same hits weighted by how near each
    /// block that comes down stands to the bottom, and the lowest row of such a block.
    /// </summary>
    public static void Measure(BoardGame game, out int hits, out double threat, out int lowestRow)
    {
        hits = 0;
        threat = 0;
        lowestRow = NoDangerRow;
        bool descends = game.Descends;
        foreach (Block b in game.Board.Blocks)
        {
            if (b is not NumberedBlock h || h.Hits <= 0) continue;
            hits += h.Hits;
            threat += h.Hits * Weight(b.Row, b.Fixed || !descends);
            if (!b.Fixed && descends && b.Row < lowestRow) lowestRow = b.Row;
        }
        foreach (var kv in game.Board.Feed.Rows)
        {
            foreach (SavedBlock d in kv.Value)
            {
                if (!BlockKinds.CarriesNumber((int)d.Kind)) continue;
                int n = Hits(d.Kind, d.Number);
                int row = d.Cell / BoardLayout.Columns;
                hits += n;
                threat += n * Weight(row, !descends);
            }
        }
    }

    /// <summary>The hits a block of <paramref name="kind"/> placed with <paramref name="number"/> needs.</summary>
    public static int Hits(BlockType kind, int number) =>
        kind is BlockType.DoubledSquare or BlockType.ShieldedFallingDoubled or BlockType.ShieldedFallingOpenDoubled ? 2 * number : number;

    // Blocks that never come down (and every block of a board that does not descend) are no
    // danger; the others the more, the lower they stand.
    private static double Weight(int row, bool isFixed)
    {
        if (isFixed) return 1.0;
        int r = Math.Max(row, 1);
        return 1.0 + Danger / (r * r);
    }

    // What a ball won is worth, in weighted hits: what an average ball of this shot takes off, for a few shots.
    private static double BallValue(List<AutoPlayerOutcome> outcomes, int balls, int hits, double threat)
    {
        if (balls <= 0 || hits <= 0) return 0;
        double sum = 0;
        int n = 0;
        foreach (AutoPlayerOutcome o in outcomes)
        {
            if (!o.Finished) continue;
            sum += o.HitsRemoved;
            n++;
        }
        if (n == 0) return 0;
        double perBall = Math.Max(0, sum / n) / balls;
        return BallShots * perBall * (threat / hits);
    }

    private static int Best(List<AutoPlayerOutcome> outcomes, double ballValue, bool afterIdleShot)
    {
        int best = 0;
        double bestValue = double.NegativeInfinity;
        for (int i = 0; i < outcomes.Count; i++)
        {
            double v = Value(outcomes[i], ballValue, afterIdleShot);
            if (v > bestValue)
            {
                bestValue = v;
                best = i;
            }
        }
        return best;
    }

    /// <summary>How good the board a shot leaves is; higher is better.</summary>
    private static double Value(AutoPlayerOutcome o, double ballValue, bool afterIdleShot)
    {
        if (!o.Finished) return UnfinishedValue;
        double chain = ChainWeight * o.ChainScore;
        if (o.Cleared) return ClearedValue + o.ChainScore - o.Ticks * ChainWeight;
        if (o.Lost) return LostValue - o.Threat + chain;
        if (afterIdleShot && o.HitsRemoved <= 0 && o.BallsGained <= 0) return IdleAgainValue - o.Threat;
        return -o.Threat + ballValue * o.BallsGained + chain;
    }

    // The fan: the flattest aim to the right, aims evenly spread by angle, the flattest to the left.
    private static void AddFan(List<Vec2> aims, int fan)
    {
        aims.Add(BoardGame.FlattestRight);
        for (int i = 1; i < fan - 1; i++)
            aims.Add(FromAngle(MinAngle + (MaxAngle - MinAngle) * i / (fan - 1)));
        aims.Add(BoardGame.FlattestLeft);
    }

    /// <summary>The aim at <paramref name="angle"/> radians from the right, upward.</summary>
    public static Vec2 FromAngle(double angle) => new((float)Math.Cos(angle), (float)-Math.Sin(angle));

    private static double AngleOf(Vec2 aim)
    {
        double a = Math.Atan2(-aim.Y, aim.X);
        return Math.Clamp(a, MinAngle, MaxAngle);
    }

    /// <summary>Whether the game's aim would snap <paramref name="aim"/> onto the tutorial's <paramref name="target"/>.</summary>
    private static bool Snaps(Vec2 aim, Vec2 target)
    {
        float cos = Math.Clamp(Vec2.Dot(aim.Normalized, target.Normalized), -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI) < BoardGame.SnapDegrees;
    }

    /// <summary>On the first shot of the tutorial levels, the aim the tutorial asks for (the one the aim snaps to).</summary>
    public static Vec2? TutorialAim(BoardGame game) =>
        game.TutorialAim is Vec2 t ? BoardGame.AimDirection(t) : null;
}
