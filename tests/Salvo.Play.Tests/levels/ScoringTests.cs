/*
 * Runs the score rules on a bare Scoring object, and at the end through a BoardGame whose hits
 * feed its own Scoring. StartLevel comes first, as it sets the star thresholds and clears what an
 * earlier level left. AddBreak then takes a shot number, and a changed number starts the chain
 * again. Undo relies on AtLaunch, which the test sets by hand.
 */
using Salvo.Engine;

namespace Salvo.Play.Tests.Levels;

/// <summary>The score rules of a game: chained removals, the star thresholds, the endless score and undo.</summary>
public class ScoringTests
{
    /// <summary>
    /// The rows fit 10+20+... for the pending blocks plus 39 for each standing one: 3 and 2 give
    /// 60+78=138. Three stars take 35% of that, cut to 48, and two stars 70% of the cut value: 33.6
    /// becomes 33.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 138, 48, 33)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(0, 10, 390, 136, 95)]
    [InlineData(10, 0, 550, 192, 134)]
    [InlineData(7, 23, 1177, 411, 287)]
    [InlineData(40, 100, 12100, 4235, 2964)]
    public void The_thresholds_come_from_the_pending_and_standing_blocks(int pending, int standing, int max, int star3, int star2)
    {
        // Score and Shot start dirty, so the zero and the -1 below can only come from StartLevel.
        var s = new Scoring { Score = 77, Shot = 5 };

        s.StartLevel(pending, standing);

        Assert.Equal((max, star3, star2), (s.MaxScore, s.ThreeStars, s.TwoStars));
        Assert.Equal(-1, s.Shot);
        Assert.Equal(0, s.Score);
        Scoring.Thresholds(pending, standing, out int m, out int two, out int three);
        Assert.Equal((max, star2, star3), (m, two, three));
    }

    /// <summary>
    /// The buff alone makes the step 30 and the bonus alone 50, but both together make 70, not 150.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { 10, 20, 30, 40 })]
    [InlineData(true, false, new[] { 30, 60, 90, 120 })]
    [InlineData(false, true, new[] { 50, 100, 150, 200 })]
    [InlineData(true, true, new[] { 70, 140, 210, 280 })]
    public void Removals_in_one_shot_score_a_growing_step_and_the_next_shot_starts_again(bool buff, bool bonus, int[] steps)
    {
        var s = new Scoring();
        s.StartLevel(5, 5);
        int total = 0;
        for (int k = 0; k < steps.Length; k++)
        {
            total += steps[k];
            Assert.Equal(total, s.AddBreak(1, buff, bonus));
            Assert.Equal(k + 1, s.BreaksInShot);
        }
        // A new shot number adds only the first step: without buffs 100 becomes 110, not 150.
        Assert.Equal(total + steps[0], s.AddBreak(2, buff, bonus));
        Assert.Equal(1, s.BreaksInShot);
    }

    [Fact]
    public void Four_removals_without_buffs_make_100()
    {
        var s = new Scoring();
        s.StartLevel(3, 2);
        for (int i = 0; i < 4; i++) s.AddBreak(0, false, false);
        Assert.Equal(100, s.Score);
        Assert.Equal(100, Scoring.ChainScore(4));
    }

    /// <summary>
    /// Both thresholds are inclusive, and even a score of 0 earns one star in a level.
    /// </summary>
    [Theory]
    [InlineData(48, 3)]
    [InlineData(47, 2)]
    [InlineData(33, 2)]
    [InlineData(32, 1)]
    [InlineData(0, 1)]
    public void Stars_of_a_score(int score, int stars)
    {
        var s = new Scoring();
        s.StartLevel(3, 2);
        s.Score = score;
        Assert.Equal(stars, s.Stars);
    }

    [Fact]
    public void The_endless_game_has_no_stars_and_goes_on_from_its_saved_score()
    {
        var s = new Scoring();
        s.StartLevel(3, 2);
        s.StartEndless(4321);
        Assert.Equal((0, 0, 0), (s.TwoStars, s.ThreeStars, s.MaxScore));
        Assert.Equal(4321, s.Score);
        Assert.Equal(0, s.Stars);
        Assert.Equal(4331, s.AddBreak(9, false, false));
    }

    [Fact]
    public void Undo_brings_back_the_score_of_the_shots_launch()
    {
        var s = new Scoring();
        s.StartLevel(3, 2);
        s.AddBreak(1, false, false);
        s.AtLaunch = s.Score;
        s.AddBreak(2, false, false);
        // The shot adds 10 and then 20, so undo has to go from 40 back to 10.
        s.AddBreak(2, false, false);
        Assert.Equal(10, s.Undo());
        Assert.Equal(10, s.Score);
        // A shot that has removed nothing yet: nothing changes.
        s.AtLaunch = s.Score;
        Assert.Equal(10, s.Undo());
    }

    [Theory]
    [InlineData(false, false, 10)]
    [InlineData(true, false, 30)]
    [InlineData(false, true, 50)]
    public void A_broken_block_scores_with_the_games_buff_and_bonus(bool buff, bool bonus, int step)
    {
        var game = new BoardGame(new GameRandom(1), new MemoryEndlessSaves()) { ScoreBuff = buff, BonusRunning = () => bonus };
        game.StartBoard(new byte[] { 1, 1 }, new[] { 1, 1 });
        game.Scoring.StartLevel(0, 2);

        game.Hit(22, null, 1);
        game.Hit(23, null, 1);

        // Both hits belong to one shot, so they add step and 2*step: 10+20=30 without buffs.
        Assert.Equal(3 * step, game.Scoring.Score);
        Assert.Equal((2, 2), (game.BreaksInShot, game.BrokenInShot));
    }
}
