namespace Salvo.Play;

/// <summary>
/// The score of one game: the k-th numbered block removed in one shot is worth k steps; a
/// level's two star thresholds come from its blocks when it starts.
/// </summary>
public sealed class Scoring
{
    /// <summary>The step of one removal.</summary>
    public const int StepScore = 10;

    /// <summary>The step of one removal while the game's score buff is on.</summary>
    public const int BuffStepScore = 30;

    /// <summary>Added to every step while the timed extra-ball bonus runs.</summary>
    public const int BonusStepScore = 40;

    /// <summary>Three-star threshold as a share of the level's most score.</summary>
    public const float ThreeStarShare = 0.35f;

    /// <summary>Two-star threshold as a share of the three-star one.</summary>
    public const float TwoStarShare = 0.7f;

    /// <summary>What a numbered block standing on the board at the start is worth, in steps.</summary>
    public const float StandingBlockSteps = 3.9f;

    /// <summary>The score of the game so far.</summary>
    public int Score { get; set; }

    /// <summary>The worth of the last removal.</summary>
    public int Step { get; set; }

    /// <summary>The shot the removals counted so far belong to.</summary>
    public int Shot { get; set; }

    /// <summary>Removals so far in that shot.</summary>
    public int BreaksInShot { get; set; }

    /// <summary>The score when the current shot was launched (undo).</summary>
    public int AtLaunch { get; set; }

    public int TwoStars { get; private set; }

    public int ThreeStars { get; private set; }

    /// <summary>The level's most score: every block standing and every block waiting broken in one chain.</summary>
    public int MaxScore { get; private set; }

    /// <summary>
    /// Sets up a level's thresholds from <paramref name="pending"/> blocks still waiting above the
    /// board and <paramref name="standing"/> numbered blocks standing on it, and starts the score at 0.
    /// </summary>
    public void StartLevel(int pending, int standing)
    {
        Thresholds(pending, standing, out int max, out int two, out int three);
        MaxScore = max;
        ThreeStars = three;
        TwoStars = two;
        Shot = -1;
        Score = 0;
    }

    /// <summary>The thresholds of a level with <paramref name="pending"/> blocks waiting and <paramref name="standing"/> numbered blocks standing.</summary>
    public static void Thresholds(int pending, int standing, out int max, out int twoStars, out int threeStars)
    {
        // The first term in 32-bit floats, the chain of the pending removals (10 + 20 + … + 10·n) in integers.
        float onBoard = StepScore * standing * StandingBlockSteps;
        int chain = StepScore / 2 * pending * (pending + 1);
        max = (int)(onBoard + chain);
        threeStars = (int)(max * ThreeStarShare);
        twoStars = (int)(threeStars * TwoStarShare);
    }

    /// <summary>Endless mode: no stars, and the score goes on from <paramref name="savedScore"/>.</summary>
    public void StartEndless(int savedScore)
    {
        TwoStars = 0;
        ThreeStars = 0;
        Score = savedScore;
        MaxScore = 0;
    }

    /// <summary>
    /// One scoring removal in shot <paramref name="shot"/>: the step grows within a shot, more with
    /// the score buff and the timed bonus. Returns the new score.
    /// </summary>
    public int AddBreak(int shot, bool buff, bool bonus)
    {
        if (shot == Shot)
        {
            BreaksInShot += 1;
        }
        else
        {
            Step = 0;
            BreaksInShot = 1;
            Shot = shot;
        }
        Step += buff ? BuffStepScore : StepScore;
        if (bonus) Step += BonusStepScore;
        Score += Step;
        return Score;
    }

    /// <summary>Undo: the score goes back to what it was when the current shot was launched.</summary>
    public int Undo()
    {
        Score = AtLaunch;
        return Score;
    }

    /// <summary>Stars of the current score: 0 without thresholds, else 1 below the two-star threshold, 3 from the three-star one.</summary>
    public int Stars
    {
        get
        {
            if (ThreeStars == 0) return 0;
            if (Score >= ThreeStars) return 3;
            if (Score < TwoStars) return 1;
            return 2;
        }
    }

    /// <summary>The chain score of a shot that broke <paramref name="broken"/> blocks, without buffs: 10 + 20 + … + 10·n.</summary>
    public static int ChainScore(int broken) => StepScore * broken * (broken + 1) / 2;
}
