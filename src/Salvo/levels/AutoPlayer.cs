using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Levels;

/// <summary>
/// The automatic player. For each shot it takes a snapshot of the game, tries a fan of aims
/// from the flattest one to the left to the flattest one to the right (and a few finer aims
/// around the best of them), each played to the end of its round on the real board from the
/// same snapshot and the same random source, and keeps the aim whose board is best: cleared
/// beats everything, a loss is worst, and otherwise what counts is the hits left on the board,
/// weighted the more the nearer a block stands to the bottom, less the worth of the balls won.
/// Everything it does follows from the game and the seed, so a run is the same every time.
/// </summary>
public static class AutoPlayer
{
    /// <summary>Aims of the fan, from the flattest to the right to the flattest to the left.</summary>
    public const int FAN = 81;

    /// <summary>Finer aims tried on each side of the best aim of the fan, at fractions of the fan's step.</summary>
    public const int REFINE_PER_SIDE = 2;

    /// <summary>A shot that has not ended after this many ticks (eight minutes of play) is not taken.</summary>
    public const int MAX_SHOT_TICKS = 30000;

    /// <summary>Shots a whole game may take before the player gives up.</summary>
    public const int MAX_GAME_SHOTS = 300;

    /// <summary>The player also gives up after this many shots in a row that took nothing off the board.</summary>
    public const int MAX_IDLE_SHOTS = 12;

    /// <summary>How much more a block's hits weigh near the bottom: weight 1 + DANGER / row².</summary>
    public const double DANGER = 12.0;

    /// <summary>A ball won is worth the hits an average ball takes off in this many shots.</summary>
    public const double BALL_SHOTS = 2.5;

    /// <summary>A little for the chain score, so that among like boards the bigger chain (more stars) wins.</summary>
    public const double CHAIN_WEIGHT = 0.01;

    /// <summary>Values of the kinds of ending; every board between them scores inside.</summary>
    public const double CLEARED_VALUE = 1e12;
    public const double LOST_VALUE = -1e12;
    public const double UNFINISHED_VALUE = -1e15;

    /// <summary>Row given to a board with no block that can come down: far from any danger.</summary>
    public const int NO_DANGER_ROW = GameLayout.MaxRow;

    /// <summary>The flattest aims the game allows, right and left, as the aim guide gives them.</summary>
    public static Vec2 FlattestRight => GameWnd.rightMin;
    public static Vec2 FlattestLeft => GameWnd.leftMin;

    // The steepest-to-flattest range of the fan's interior, in radians from the right: aims with y
    // up to FLATTEST_Y keep their own direction; flatter ones become the flattest aim itself.
    private static readonly double MinAngle = Math.Asin(-GameWnd.FLATTEST_Y);
    private static readonly double MaxAngle = Math.PI - MinAngle;

    /// <summary>The aim chosen for the next shot of the game in <paramref name="wnd"/>; see <see cref="Choose"/>.</summary>
    public static Vec2 ChooseAim(GameWnd wnd, int seed) => Choose(wnd, seed).aim;

    /// <summary>The aim chosen for the next shot of the game in <paramref name="session"/>.</summary>
    public static Vec2 ChooseAim(HeadlessSession session, int seed) => Choose(session.Wnd, seed).aim;

    /// <summary>
    /// Chooses the next shot's aim. <paramref name="wnd"/> must be between shots. When it
    /// returns, the game is as it was, and the engine's random source is seeded as it was for
    /// every aim tried (<see cref="ShotSeed"/>), so launching the chosen aim at once plays the
    /// shot exactly as predicted. The aims are tried with the board's own steps only: the solo
    /// opponent, which draws on the same random source during a real shot, takes no part.
    /// </summary>
    public static AutoPlayerChoice Choose(GameWnd wnd, int seed, int fan = FAN)
    {
        if (fan < 2) throw new ArgumentOutOfRangeException(nameof(fan), "a fan has at least its two flattest aims");
        var snapshot = AutoPlayerSnapshot.Take(wnd);
        int shotSeed = ShotSeed(seed, wnd.CtlIndex);
        Measure(wnd, out int hpBefore, out double threatBefore, out _);
        int ballsBefore = wnd._BallNum;
        var aims = new List<Vec2>(fan + 2 * REFINE_PER_SIDE + 1);
        AddFan(aims, fan);
        // The tutorial's first shot: every aim near its direction snaps onto it, as the game's aim does.
        Vec2? tutorial = TutorialAim(wnd);
        if (tutorial is Vec2 t)
        {
            aims.RemoveAll(a => Snaps(a, t));
            aims.Add(t);
        }

        var outcomes = new List<AutoPlayerOutcome>(aims.Count + 2 * REFINE_PER_SIDE);
        foreach (Vec2 a in aims) outcomes.Add(Try(wnd, snapshot, shotSeed, a));

        double ballValue = BallValue(outcomes, ballsBefore, hpBefore, threatBefore);
        int best = Best(outcomes, ballValue);

        // Finer aims between the best aim and its neighbours in the fan.
        double step = (MaxAngle - MinAngle) / (fan - 1);
        double at = AngleOf(outcomes[best].aim);
        for (int k = 1; k <= REFINE_PER_SIDE; k++)
        {
            double d = step * k / (REFINE_PER_SIDE + 1);
            foreach (double ang in new[] { at - d, at + d })
            {
                if (ang < MinAngle || ang > MaxAngle) continue;
                Vec2 a = FromAngle(ang);
                if (tutorial is Vec2 tt && Snaps(a, tt)) continue;
                outcomes.Add(Try(wnd, snapshot, shotSeed, a));
            }
        }
        best = Best(outcomes, ballValue);

        // The chosen shot once more, for the board it leaves; then the game as it was.
        AutoPlayerOutcome chosen = Try(wnd, snapshot, shotSeed, outcomes[best].aim);
        var board = wnd.ReadBoard();
        snapshot.Restore(wnd);
        EngineRandom.InitState(shotSeed);
        var values = outcomes.Select(o => Value(o, ballValue)).ToList();
        return new AutoPlayerChoice(chosen.aim, chosen, board, outcomes, values);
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

    /// <summary>The chain score of a shot that broke <paramref name="broken"/> blocks, without buffs: 10 + 20 + … + 10·n.</summary>
    public static int ChainScore(int broken) => MyData.StepAddScore * broken * (broken + 1) / 2;

    /// <summary>
    /// Plays the game in <paramref name="wnd"/> from its current board until it is cleared or
    /// lost (or <paramref name="maxShots"/> have been taken, or <see cref="MAX_IDLE_SHOTS"/> in a
    /// row have taken nothing off the board). With <paramref name="windowRounds"/>
    /// each chosen shot is played by the window's own tick and round end, as the game plays it;
    /// without, by the same steps the aims are tried with (the screens that follow a lost or won
    /// round are then left out). <paramref name="onShot"/> sees every shot as it was played.
    /// </summary>
    public static AutoPlayerGame Play(GameWnd wnd, int seed, int maxShots = MAX_GAME_SHOTS, bool windowRounds = true,
        int fan = FAN, Action<int, AutoPlayerOutcome>? onShot = null)
    {
        int numbered = wnd.blocks.GetLastBoxNum();
        int pending = wnd.blocks.GetAllBoxNum();
        Thresholds(pending, numbered, out int star2, out int star3);
        int score = 0;
        int spare = NO_DANGER_ROW;
        var shots = new List<AutoPlayerOutcome>();
        bool won = wnd.Cleared, lost = false;
        int idle = 0;
        while (!won && !lost && shots.Count < maxShots && idle < MAX_IDLE_SHOTS)
        {
            Vec2 aim = Choose(wnd, seed, fan).aim;
            AutoPlayerOutcome o = windowRounds ? PlayRound(wnd, aim) : PlayShot(wnd, aim);
            shots.Add(o);
            onShot?.Invoke(shots.Count, o);
            if (!o.finished) break;
            score += o.ChainScore;
            idle = o.hpRemoved > 0 || o.ballsGained > 0 ? 0 : idle + 1;
            won = o.cleared;
            lost = o.lost;
            if (!won && !lost && GameWnd.Descends) spare = Math.Min(spare, o.lowestRow - 1);
        }
        int stars = !won ? 0 : score >= star3 ? 3 : score < star2 ? 1 : 2;
        return new AutoPlayerGame(won, lost, shots, score, stars, star2, star3, spare);
    }

    /// <summary>The game's two star thresholds for a level with <paramref name="pending"/> blocks waiting and <paramref name="numbered"/> numbered blocks standing.</summary>
    public static void Thresholds(int pending, int numbered, out int star2, out int star3)
    {
        float standing = MyData.StepAddScore * numbered * MyData.STAR3_LAST;
        int chain = MyData.StepAddScore / 2 * pending * (pending + 1);
        int max = (int)(standing + chain);
        star3 = (int)(max * MyData.STAR3_PERCENT);
        star2 = (int)(star3 * MyData.STAR2_PERCENT);
    }

    /// <summary>Plays <paramref name="aim"/> on the window as the game does: its launch, its ticks and its round end.</summary>
    public static AutoPlayerOutcome PlayRound(GameWnd wnd, Vec2 aim)
    {
        Measure(wnd, out int hpBefore, out _, out _);
        int ballsBefore = wnd._BallNum;
        int round = wnd.RoundCount;
        wnd.Launch(aim);
        int ticks = wnd.RunRound(MAX_SHOT_TICKS);
        bool finished = wnd.RoundCount != round;
        return Result(wnd, aim, ticks, finished, finished && wnd.LastLost, hpBefore, ballsBefore);
    }

    /// <summary>
    /// Plays <paramref name="aim"/> by the steps the game's tick and round end take for the board
    /// (balls and delayed calls, then the pick-ups of the round, the descent and the row-0
    /// pick-ups), without the screens and sounds that follow.
    /// </summary>
    public static AutoPlayerOutcome PlayShot(GameWnd wnd, Vec2 aim)
    {
        Measure(wnd, out int hpBefore, out _, out _);
        int ballsBefore = wnd._BallNum;
        wnd.Launch(aim);
        int ticks = 0;
        bool home = false;
        while (!home && ticks < MAX_SHOT_TICKS)
        {
            wnd._LogicMs += MainScript.TickMs;
            wnd.timers.Run(wnd._LogicMs);
            home = wnd._ballmgr.Update(MainScript.TickMs);
            ticks++;
        }
        bool lost = false;
        if (home)
        {
            wnd._ballmgr.ResetBallNum(wnd.endDot);
            wnd.ClearBuff();
            wnd._ballmgr.SetBallOff();
            if (GameWnd.Descends) lost = wnd.blocks.DownBoxing(out _);
            if (!lost) wnd.blocks.ClearLastLayerBuff();
            wnd.blocks.ChangeLine();
            // The field, not the property: the property's side effects belong to the screens.
            wnd._canCtl = true;
        }
        return Result(wnd, aim, ticks, home, lost, hpBefore, ballsBefore);
    }

    // One aim tried from the snapshot with the shot's random source.
    private static AutoPlayerOutcome Try(GameWnd wnd, AutoPlayerSnapshot snapshot, int shotSeed, Vec2 aim)
    {
        snapshot.Restore(wnd);
        EngineRandom.InitState(shotSeed);
        return PlayShot(wnd, aim);
    }

    private static AutoPlayerOutcome Result(GameWnd wnd, Vec2 aim, int ticks, bool finished, bool lost, int hpBefore, int ballsBefore)
    {
        Measure(wnd, out int hp, out double threat, out int lowest);
        return new AutoPlayerOutcome(aim, ticks, finished, wnd.BrokenInShot, hpBefore - hp, wnd._BallNum - ballsBefore,
            wnd._BallNum, wnd.endDot, lost, finished && !lost && wnd.Cleared, lowest, threat);
    }

    /// <summary>
    /// Hits left on the board and waiting above it, the same hits weighted by how near each
    /// block that comes down stands to the bottom, and the lowest row of such a block.
    /// </summary>
    public static void Measure(GameWnd wnd, out int hp, out double threat, out int lowestRow)
    {
        hp = 0;
        threat = 0;
        lowestRow = NO_DANGER_ROW;
        bool descends = GameWnd.Descends;
        foreach (BlockBase b in wnd.blocks.blocks_list)
        {
            if (b is not HPBlock h || h.HP <= 0) continue;
            hp += h.HP;
            threat += h.HP * Weight(b.y, b.Fixed || !descends);
            if (!b.Fixed && descends && b.y < lowestRow) lowestRow = b.y;
        }
        foreach (var kv in wnd.blocks._ModelMgr._BlockData)
        {
            foreach (BlockData d in kv.Value)
            {
                if (!BlockTypeInfo.CarriesNumber((int)d._Type)) continue;
                int hits = Hits(d._Type, d._Num);
                int row = d._Index / GameLayout.row;
                hp += hits;
                threat += hits * Weight(row, !descends);
            }
        }
    }

    /// <summary>The hits a block of <paramref name="kind"/> readied with <paramref name="num"/> needs.</summary>
    public static int Hits(BlockType kind, int num) =>
        kind is BlockType.ZfxBlockDouble or BlockType.Wudi18Block or BlockType.Wudi19Block ? 2 * num : num;

    // Blocks that never come down (and every block of a board that does not descend) are no
    // danger; the others the more, the lower they stand.
    private static double Weight(int row, bool isFixed)
    {
        if (isFixed) return 1.0;
        int r = Math.Max(row, 1);
        return 1.0 + DANGER / (r * r);
    }

    // What a ball won is worth, in weighted hits: what an average ball of this shot takes off, for a few shots.
    private static double BallValue(List<AutoPlayerOutcome> outcomes, int balls, int hp, double threat)
    {
        if (balls <= 0 || hp <= 0) return 0;
        double sum = 0;
        int n = 0;
        foreach (AutoPlayerOutcome o in outcomes)
        {
            if (!o.finished) continue;
            sum += o.hpRemoved;
            n++;
        }
        if (n == 0) return 0;
        double perBall = Math.Max(0, sum / n) / balls;
        return BALL_SHOTS * perBall * (threat / hp);
    }

    private static int Best(List<AutoPlayerOutcome> outcomes, double ballValue)
    {
        int best = 0;
        double bestValue = double.NegativeInfinity;
        for (int i = 0; i < outcomes.Count; i++)
        {
            double v = Value(outcomes[i], ballValue);
            if (v > bestValue)
            {
                bestValue = v;
                best = i;
            }
        }
        return best;
    }

    /// <summary>How good the board a shot leaves is; higher is better.</summary>
    private static double Value(AutoPlayerOutcome o, double ballValue)
    {
        if (!o.finished) return UNFINISHED_VALUE;
        double chain = CHAIN_WEIGHT * o.ChainScore;
        if (o.cleared) return CLEARED_VALUE + o.ChainScore - o.ticks * CHAIN_WEIGHT;
        if (o.lost) return LOST_VALUE - o.threat + chain;
        return -o.threat + ballValue * o.ballsGained + chain;
    }

    // The fan: the flattest aim to the right, aims evenly spread by angle, the flattest to the left.
    private static void AddFan(List<Vec2> aims, int fan)
    {
        aims.Add(FlattestRight);
        for (int i = 1; i < fan - 1; i++)
            aims.Add(FromAngle(MinAngle + (MaxAngle - MinAngle) * i / (fan - 1)));
        aims.Add(FlattestLeft);
    }

    /// <summary>The aim at <paramref name="angle"/> radians from the right, upward.</summary>
    public static Vec2 FromAngle(double angle) => new((float)Math.Cos(angle), (float)-Math.Sin(angle));

    private static double AngleOf(Vec2 aim)
    {
        double a = Math.Atan2(-aim.y, aim.x);
        return Math.Clamp(a, MinAngle, MaxAngle);
    }

    /// <summary>Whether the game's aim would snap <paramref name="aim"/> onto the tutorial's <paramref name="target"/>.</summary>
    private static bool Snaps(Vec2 aim, Vec2 target)
    {
        float cos = Math.Clamp(Vec2.Dot(aim.normalized, target.normalized), -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI) < GameWnd.XIFU_DEGREES;
    }

    /// <summary>On the first shot of the tutorial levels, the aim the tutorial asks for (the one the aim snaps to).</summary>
    public static Vec2? TutorialAim(GameWnd wnd)
    {
        if (wnd.CtlIndex != 0 || MyData._GameModel != GameModel.Level) return null;
        int level = MyData.inst?._Level ?? 0;
        if (level < 1 || level > GameWnd.XiFuTargets.Length) return null;
        return GameWnd.AimDirection(GameWnd.XiFuTargets[level - 1]);
    }
}
