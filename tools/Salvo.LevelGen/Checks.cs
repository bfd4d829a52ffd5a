using Salvo.Engine;
using Salvo.Play;
using Salvo.Play.Levels;

namespace Salvo.LevelGen;

/// <summary>
/// The checks a level gets besides being cleared: the tutorial's first shot, the single shot
/// of a 100-balls day as a person plays it, and the race of a solo board.
/// </summary>
public static class Checks
{
    /// <summary>Balls of the 100-balls day.</summary>
    public const int HundredBallsCount = LevelLayout.HundredBalls;

    // The solo opponent as the race plays it: a first move after 7 s of ticks, then one every
    // 1.95 to 7.8 s, taking 1 to 4 blocks (2.5 on average); the player takes about this long to aim.
    public const double OpponentFirstMs = 7000;
    public const double OpponentMeanGapMs = 0.65 * (3000 + 12000) / 2;
    public const double OpponentMeanTake = 2.5;
    public const double AimMs = 2000;

    /// <summary>What the player should have left over the opponent at its win, as a share of the blocks.</summary>
    public const double SoloLeadNeeded = 0.05;

    /// <summary>
    /// The tutorial level's first shot as the automatic player chooses it: it must be the shot the
    /// aim snaps to, and it must take every pick-up on the way. The reason when it is not, else null.
    /// </summary>
    public static string? Tutorial(GenSession s, int level)
    {
        var unit = TutorialLevels.Unit(level);
        s.Start(level, unit, new[] { TutorialLevels.Balls, TutorialLevels.Balls, TutorialLevels.Balls });
        Vec2 want = AutoPlayer.TutorialAim(s.Game) ?? throw new InvalidOperationException("no tutorial aim on level " + level);
        AutoPlayerChoice c = AutoPlayer.Choose(s.Game, Tuner.CheckSeed);
        if (c.Aim != want) return "level " + level + ": the automatic player's first shot is " + c.Aim + ", not the tutorial's " + want;
        int gain = TutorialLevels.PickUps[level - 1].Length * new TutorialTwoBallPickup().BallsGiven;
        if (c.Predicted.BallsGained != gain) return "level " + level + ": the tutorial's first shot gains " + c.Predicted.BallsGained + " balls, not " + gain;
        return null;
    }

    /// <summary>People play the 100-balls day: its shot is measured as the human-like player aims it, once per seed from the first of the tuning.</summary>
    public const int HundredBallsSeeds = 10;

    /// <summary>
    /// The share of the numbered blocks that the 100-balls day's single shot breaks on this
    /// layout, on average over the human-like player's aims with <see cref="HundredBallsSeeds"/>
    /// seeds. (The automatic player's search finds a shot that breaks nearly all of any layout a
    /// person can clear in the level mode.)
    /// </summary>
    public static double HundredBallsShare(GenSession s, int level, LevelEntry unit)
    {
        s.Game.Mode = GameMode.HundredBalls;
        try
        {
            double sum = 0;
            for (int k = 0; k < HundredBallsSeeds; k++)
            {
                int seed = Tuner.HumanFirstSeed + k;
                s.StartBoard(level, unit, HundredBallsCount);
                int numbered = s.Game.Board.CountToBreak();
                if (numbered == 0) return 0;
                Vec2 aim = new HumanPlayer(seed).ChooseAim(s.Game);
                s.Game.Random.Reseed(AutoPlayer.ShotSeed(seed, 0));
                AutoPlayerOutcome o = AutoPlayer.PlayShot(s.Game, aim);
                sum += (double)o.Broken / numbered;
            }
            return sum / HundredBallsSeeds;
        }
        finally
        {
            s.Game.Mode = GameMode.Level;
        }
    }

    /// <summary>
    /// The race on a solo board the automatic player cleared in <paramref name="g"/>: the blocks
    /// it is ahead of the opponent when it breaks the last one, the opponent taking blocks on
    /// average as the race does while the shots fly and the player aims.
    /// </summary>
    public static int SoloLead(AutoPlayerGame g, int blocks)
    {
        double ms = g.Shots * AimMs;
        foreach (AutoPlayerOutcome o in g.ShotList) ms += o.Ticks * BoardGame.TickMs;
        double taken = ms < OpponentFirstMs ? 0 : OpponentMeanTake * (1 + (ms - OpponentFirstMs) / OpponentMeanGapMs);
        return blocks - (int)Math.Ceiling(Math.Min(blocks, taken));
    }
}
