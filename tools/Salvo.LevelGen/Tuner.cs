using Salvo.Play;
using Salvo.Play.Levels;

namespace Salvo.LevelGen;

/// <summary>
/// Makes one level and checks it with the automatic player and the human-like player: the
/// numbers are scaled down until the automatic player clears the level and the human-like
/// player wins the share of its games the curve asks, and up while the automatic player clears
/// it with more spare room than the curve allows; the last version that passed is kept.
/// </summary>
public sealed class Tuner
{
    /// <summary>The seed the automatic player checks every level with (the simulator's --auto default).</summary>
    public const int CheckSeed = 1;

    /// <summary>The human-like player plays every try once with each of these seeds.</summary>
    public const int HumanFirstSeed = 1;
    public const int HumanSeeds = 20;

    public const int MaxTries = 9;
    public const double LossStep = 0.72;
    public const double TightStep = 0.88;
    public const double RaisePerRow = 0.15;
    public const double RaisePerShot = 0.12;
    public const double MaxRaise = 1.6;
    /// <summary>The scale stays within these bounds of the curve's numbers; a drawing that needs less is drawn again.</summary>
    public const double MinScale = 0.4;
    public const double MaxScale = 2.5;

    /// <summary>Drawings tried before the last one is taken with whatever numbers clear it.</summary>
    public const int VARIANTS = 3;

    /// <summary>The least scale of the last drawing.</summary>
    public const double LastMinScale = 0.05;

    /// <summary>The search between a cleared and a failed scale ends when they are this close.</summary>
    public const double BisectEnd = 0.08;

    private static readonly bool Trace = Environment.GetEnvironmentVariable("LEVELGEN_TRACE") != null;

    private readonly GenSession _s;

    // The cleared try with the most spare room, in case no try meets the level's plan, and its drawing.
    private LevelResult? _anyWon;
    private DesignedLevel? _anyWonDesign;

    // The drawing of the last result of TuneVariants.
    private DesignedLevel? _design;
    private readonly int _seed;

    public Tuner(GenSession s, int seed)
    {
        _s = s;
        _seed = seed;
    }

    /// <summary>A 100-balls layout should let its single shot break this share of its blocks.</summary>
    public const double HundredBallsMinShare = 0.3;
    public const double HundredBallsMaxShare = 0.85;
    public const double HundredBallsAimShare = (HundredBallsMinShare + HundredBallsMaxShare) / 2;

    /// <summary>Drawings tried for a 100-balls layout before the best one is kept.</summary>
    public const int HundredBallsVariants = 3;

    public LevelResult Make(int level)
    {
        LevelPlan plan = Curve.Plan(_seed, level);
        if (plan.Role == LevelRole.Tutorial) return MakeTutorial(level);
        if (plan.Role != LevelRole.HundredBalls) return TuneVariants(plan, 0);
        LevelResult? kept = null;
        DesignedLevel? keptDesign = null;
        for (int v = 0; v < HundredBallsVariants; v++)
        {
            LevelResult r = TuneVariants(plan, v * VARIANTS);
            r.HundredBallsShare = Checks.HundredBallsShare(_s, level, r.Unit);
            bool good = r.Won && r.HundredBallsShare >= HundredBallsMinShare && r.HundredBallsShare <= HundredBallsMaxShare;
            if (kept == null || (r.Won && (!kept.Won || Math.Abs(r.HundredBallsShare - HundredBallsAimShare) < Math.Abs(kept.HundredBallsShare - HundredBallsAimShare))))
            {
                kept = r;
                keptDesign = _design;
            }
            if (good) return r;
        }
        // No drawing is hard enough for the day's shot: the nearest one with larger numbers.
        if (kept!.Won && kept.HundredBallsShare > HundredBallsMaxShare && keptDesign != null) return Harden(plan, keptDesign, kept);
        return kept;
    }

    private LevelResult MakeTutorial(int level)
    {
        string? why = Checks.Tutorial(_s, level);
        if (why != null) throw new InvalidOperationException(why);
        LevelEntry unit = TutorialLevels.Unit(level);
        var balls = new byte[level];
        balls[level - 1] = TutorialLevels.Balls;
        AutoPlayerGame g = Play(level, unit, balls);
        LevelResult r = Result(level, null, unit, TutorialLevels.Balls, g, 1);
        r.Tries = 1;
        return r;
    }

    // The first drawing that clears within the scale bounds (the last one with any scale); failing
    // that, the cleared try with the most spare room; failing that, more balls.
    private LevelResult TuneVariants(LevelPlan plan, int firstVariant)
    {
        int tries = 0;
        _anyWon = null;
        DesignedLevel? d = null;
        for (int v = 0; v < VARIANTS; v++)
        {
            bool last = v == VARIANTS - 1;
            d = Designer.Design(plan, _seed, firstVariant + v);
            LevelResult? r = Tune(plan, d, last ? LastMinScale : MinScale, ref tries);
            if (r != null)
            {
                r.Tries = tries;
                _design = d;
                return r;
            }
        }
        _design = _anyWon != null ? _anyWonDesign : d;
        LevelResult result = _anyWon ?? MoreBalls(plan, d!, ref tries);
        result.Tries = tries;
        return result;
    }

    /// <summary>Tries of <see cref="Harden"/>, and the step up of its scale until the share is small enough.</summary>
    public const int HardenTries = 8;
    public const double HardenStep = 1.25;

    /// <summary>
    /// A 100-balls layout whose single shot breaks too much: the least larger numbers that keep
    /// the shot's share within bounds and the level cleared by the automatic player, whatever the
    /// human-like player then wins (the day's single shot outranks it). The layout as it was when none do.
    /// </summary>
    private LevelResult Harden(LevelPlan plan, DesignedLevel d, LevelResult easy)
    {
        var balls = new byte[plan.Level];
        balls[plan.Level - 1] = easy.Balls;
        double low = easy.Scale, high = double.NaN;
        LevelResult? kept = null;
        for (int t = 0; t < HardenTries && !d.Saturated(low); t++)
        {
            double scale = double.IsNaN(high) ? Math.Min(MaxScale, low * HardenStep) : Math.Sqrt(low * high);
            if (!double.IsNaN(high) && high / low < 1 + BisectEnd) break;
            LevelEntry unit = d.ToUnit(scale);
            AutoPlayerGame g = Play(plan.Level, unit, balls);
            double share = Checks.HundredBallsShare(_s, plan.Level, unit);
            if (Trace) Console.Error.WriteLine($"  L{plan.Level} harden: scale {scale:F3} won {g.Won} share {share:F2}");
            if (share > HundredBallsMaxShare)
            {
                if (!g.Won) break;
                low = scale;
                if (scale >= MaxScale) break;
                continue;
            }
            if (g.Won)
            {
                kept = Result(plan.Level, d, unit, easy.Balls, g, scale);
                kept.HundredBallsShare = share;
            }
            high = scale;
        }
        if (kept == null) return easy;
        kept.Tries = easy.Tries + HardenTries;
        return kept;
    }

    // The last drawing at its least numbers, with a quarter more balls at a time until it is cleared.
    private LevelResult MoreBalls(LevelPlan plan, DesignedLevel d, ref int tries)
    {
        LevelEntry unit = d.ToUnit(LastMinScale);
        var balls = new byte[plan.Level];
        for (int b = plan.StoredBalls; ; b = Math.Min(byte.MaxValue, b + Math.Max(1, b / 4)))
        {
            tries++;
            balls[plan.Level - 1] = (byte)b;
            AutoPlayerGame g = Play(plan.Level, unit, balls);
            int human = g.Won ? HumanWins(plan, unit, balls) : 0;
            if ((g.Won && human >= HumanNeeded(plan)) || b == byte.MaxValue) return Result(plan.Level, d, unit, (byte)b, g, LastMinScale);
        }
    }

    private LevelResult? Tune(LevelPlan plan, DesignedLevel d, double minScale, ref int tries)
    {
        int level = plan.Level;
        double scale = plan.StartScale;
        LevelResult? best = null;
        double failed = double.NaN;
        var balls = new byte[level];
        balls[level - 1] = plan.StoredBalls;
        for (int t = 0; t < MaxTries; t++)
        {
            tries++;
            LevelEntry unit = d.ToUnit(scale);
            AutoPlayerGame g = Play(level, unit, balls);
            bool raced = RaceWon(plan, unit, balls, g);
            int human = g.Won && raced ? HumanWins(plan, unit, balls) : 0;
            bool humanOk = human >= HumanNeeded(plan);
            bool ok = g.Won && g.Spare >= plan.MinSpare && raced && humanOk;
            if (g.Won && raced && humanOk && (_anyWon == null || g.Spare > _anyWon.Spare || (g.Spare == _anyWon.Spare && scale > _anyWon.Scale)))
            {
                _anyWon = Result(level, d, unit, plan.StoredBalls, g, scale);
                _anyWonDesign = d;
            }
            if (Trace) Console.Error.WriteLine($"  L{level} try {tries}: scale {scale:F3} won {g.Won} lost {g.Lost} shots {g.Shots} spare {g.Spare} human {human}/{HumanSeeds} ok {ok} ticks {g.ShotList.Sum(o => o.Ticks)} race {raced}");
            if (ok)
            {
                best = Result(level, d, unit, plan.StoredBalls, g, scale);
                int roomy = Math.Max(0, g.Spare - plan.MaxSpare), quick = Math.Max(0, plan.MinShots - g.Shots);
                if ((roomy == 0 && quick == 0) || d.Saturated(scale)) break;
                double up = Math.Min(MaxRaise, 1 + RaisePerRow * roomy + RaisePerShot * quick);
                // Between a cleared scale and one that was not, halfway (by ratio).
                scale = double.IsNaN(failed) ? Math.Min(MaxScale, scale * up) : Math.Sqrt(scale * failed);
                if (!double.IsNaN(failed) && failed / best.Scale < 1 + BisectEnd) break;
                if (scale <= best.Scale) break;
            }
            else
            {
                failed = scale;
                if (best != null)
                {
                    if (scale / best.Scale < 1 + BisectEnd) break;
                    scale = Math.Sqrt(scale * best.Scale);
                    continue;
                }
                if (scale <= minScale) break;
                scale = Math.Max(minScale, scale * (g.Won && humanOk ? TightStep : LossStep));
            }
        }
        return best;
    }

    // A solo board must also leave the player well ahead of the opponent.
    private bool RaceWon(LevelPlan plan, LevelEntry unit, byte[] balls, AutoPlayerGame g)
    {
        if (plan.Role != LevelRole.Solo || !g.Won) return true;
        _s.Start(plan.Level, unit, balls);
        int blocks = _s.Game.Board.CountToBreak();
        return Checks.SoloLead(g, blocks) >= Math.Max(1, Checks.SoloLeadNeeded * blocks);
    }

    public AutoPlayerGame Play(int level, LevelEntry unit, byte[] balls)
    {
        _s.Start(level, unit, balls);
        return AutoPlayer.Play(_s.Game, CheckSeed);
    }

    /// <summary>
    /// A level as the report plays it: the automatic player's game with <see cref="CheckSeed"/>,
    /// then the human-like player's games with <paramref name="seeds"/> seeds from
    /// <paramref name="firstSeed"/> on. Making and reporting a level both play it this way, so
    /// they print the same figures.
    /// </summary>
    public static LevelResult Check(GenSession s, int level, LevelEntry unit, byte[] balls, int firstSeed, int seeds)
    {
        s.Start(level, unit, balls);
        AutoPlayerGame g = AutoPlayer.Play(s.Game, CheckSeed);
        int wins = HumanWins(s, level, unit, balls, firstSeed, seeds);
        return new LevelResult { Level = level, Won = g.Won, Shots = g.Shots, Stars = g.Stars, Spare = g.Spare, HumanWins = wins, HumanGames = seeds };
    }

    /// <summary>The games of <paramref name="seeds"/> seeds from <paramref name="firstSeed"/> on that the human-like player wins on the level.</summary>
    public static int HumanWins(GenSession s, int level, LevelEntry unit, byte[] balls, int firstSeed, int seeds)
    {
        int wins = 0;
        for (int k = 0; k < seeds; k++)
        {
            s.Start(level, unit, balls);
            if (HumanPlayer.Play(s.Game, firstSeed + k).Won) wins++;
        }
        return wins;
    }

    // The human-like player's games won on a try, played only as far as they can still decide it.
    private int HumanWins(LevelPlan plan, LevelEntry unit, byte[] balls)
    {
        int needed = HumanNeeded(plan);
        if (needed == 0) return 0;
        int wins = 0;
        for (int k = 0; k < HumanSeeds && wins < needed && HumanSeeds - k >= needed - wins; k++)
        {
            _s.Start(plan.Level, unit, balls);
            if (HumanPlayer.Play(_s.Game, HumanFirstSeed + k).Won) wins++;
        }
        return wins;
    }

    /// <summary>Games of the <see cref="HumanSeeds"/> the human-like player must win on the level.</summary>
    public static int HumanNeeded(LevelPlan plan) => (int)Math.Ceiling(plan.HumanShare * HumanSeeds - 1e-9);

    private static LevelResult Result(int level, DesignedLevel? d, LevelEntry unit, byte balls, AutoPlayerGame g, double scale) => new()
    {
        Level = level,
        Kinds = unit.Kinds!,
        Numbers = unit.Numbers!,
        Balls = balls,
        Won = g.Won,
        Shots = g.Shots,
        Stars = g.Stars,
        Spare = g.Spare,
        Scale = scale,
        Shape = d?.Shape.ToString() ?? "Tutorial",
    };
}
