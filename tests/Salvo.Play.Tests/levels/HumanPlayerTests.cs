/*
 * Tests a player that aims with limited precision drawn from a seed, on small boards of level 6.
 * Some tests ask a new HumanPlayer for one aim and measure its angle from the line between the
 * launch point and a block's centre; others run games through HumanPlayer.Play. Start gives each
 * game the same game seed, so on one board a difference between runs comes from the player's seed.
 */
using Salvo.Engine;
using Salvo.Play.Levels;

namespace Salvo.Play.Tests.Levels;

/// <summary>
/// The human-like player: it only looks (choosing leaves the game and its random source as they
/// were), a seed repeats its game, and it aims near the block a person would go for, with no
/// more than a person's imprecision.
/// </summary>
public class HumanPlayerTests
{
    private const int Seed = 5;

    // The farthest a chosen aim may land from the one meant, in degrees.
    private const double MaxOff = HumanPlayer.MaxSpreads * HumanPlayer.SpreadDegrees + 0.01;

    private static TestGame Start(int balls, params (int cell, BlockType kind, int num)[] board)
    {
        var s = new TestGame(level: 6, seed: 3);
        s.Game.Events.Enabled = false;
        s.Board(board);
        s.GiveBalls(balls);
        return s;
    }

    /// <summary>
    /// Y grows downwards, so it is negated to get ordinary angles: straight up, (0, -1), gives 90
    /// degrees and (1, -1) gives 45, which are 45 apart. Both directions must point upwards; their
    /// angles then lie between 0 and 180 and the plain difference needs no wrapping.
    /// </summary>
    private static double DegreesBetween(Vec2 a, Vec2 b) =>
        Math.Abs(Math.Atan2(-a.Y, a.X) - Math.Atan2(-b.Y, b.X)) * 180 / Math.PI;

    [Fact]
    public void Choosing_an_aim_leaves_the_board_the_balls_and_the_random_source_as_they_were()
    {
        using var s = Start(12, (68, BlockType.Square, 9), (41, BlockType.OneBall, 0), (50, BlockType.ShieldedFalling, 5));
        BoardGame g = s.Game;
        var board = g.ReadBoard();
        int shots = g.ShotsLaunched;
        // The first value after seed 77 is noted and the source is seeded again, so it stands at
        // its start when the player chooses. A single draw by the player would make the next value
        // a different one.
        g.Random.Reseed(77);
        float expected = g.Random.Value;
        g.Random.Reseed(77);

        new HumanPlayer(Seed).ChooseAim(g);

        Assert.Equal(expected, g.Random.Value);
        Assert.Equal(board, g.ReadBoard());
        Assert.Equal(12, g.Balls.Count);
        Assert.Equal(shots, g.ShotsLaunched);
        Assert.True(g.CanAim);
    }

    [Fact]
    public void The_same_seed_gives_the_same_game_and_other_seeds_other_aims()
    {
        (int cell, BlockType kind, int num)[] board =
        [
            (68, BlockType.Square, 20), (70, BlockType.Square, 20), (72, BlockType.TriangleLowerLeft, 20),
            (74, BlockType.Square, 20), (59, BlockType.TwoBalls, 0), (81, BlockType.Square, 20),
        ];
        AutoPlayerGame Run(int seed)
        {
            using var s = Start(8, board);
            return HumanPlayer.Play(s.Game, seed, maxShots: 4);
        }

        AutoPlayerGame a = Run(Seed), b = Run(Seed);

        Assert.Equal(a.ShotList, b.ShotList);
        Assert.Equal(a.Score, b.Score);
        // Two different aims among the six seeds are enough; some seeds may well agree.
        var firstAims = Enumerable.Range(1, 6).Select(seed => Run(seed).ShotList[0].Aim).Distinct();
        Assert.True(firstAims.Count() > 1, "every seed aimed alike: no imprecision");
    }

    /// <summary>
    /// With 11 cells to a row, cell 30 is row 2, column 8 and cell 98 is row 8, column 10, counted
    /// from 0, so the targets lie at different heights and angles.
    /// </summary>
    public static TheoryData<int> Cells => new() { 30, 57, 68, 76, 98 };

    [Theory]
    [MemberData(nameof(Cells))]
    public void With_one_block_in_sight_every_seed_aims_at_it_within_a_persons_imprecision(int cell)
    {
        using var s = Start(5, (cell, BlockType.Square, 30));
        Vec2 to = s.At(cell)!.Centre - s.Game.LaunchPoint;

        // Choosing does not change the game, so one game and one direction serve all twenty seeds.
        for (int seed = 1; seed <= 20; seed++)
        {
            Vec2 aim = new HumanPlayer(seed).ChooseAim(s.Game);
            Assert.InRange(DegreesBetween(aim, to), 0, MaxOff);
        }
    }

    [Fact]
    public void It_goes_for_the_block_that_worries_a_person_most_not_the_weak_one()
    {
        // A block of 40 hits low on the left, one of 2 hits high on the right.
        using var s = Start(5, (45, BlockType.Square, 40), (118, BlockType.Square, 2));
        // Only the angle to the strong block is measured; the weak one lies on the other side, so
        // an aim at it would miss this direction by far more than imprecision explains.
        Vec2 strong = s.At(45)!.Centre - s.Game.LaunchPoint;

        Vec2 aim = new HumanPlayer(Seed).ChooseAim(s.Game);

        Assert.InRange(DegreesBetween(aim, strong), 0, MaxOff);
    }

    [Fact]
    public void It_clears_an_easy_board_and_loses_one_no_person_can_save()
    {
        using (var easy = Start(15, (68, BlockType.Square, 3), (70, BlockType.Square, 3), (72, BlockType.Square, 3), (74, BlockType.Square, 3)))
        {
            AutoPlayerGame g = HumanPlayer.Play(easy.Game, Seed);
            Assert.True(g.Won);
            Assert.True(easy.Game.IsCleared);
            Assert.InRange(g.Stars, 1, 3);
        }

        var wall = Enumerable.Range(22, 11).Select(c => (c, BlockType.Square, 200)).ToArray();
        // One ball against 11 x 200 = 2200 hits, in a row that keeps coming down.
        using var hopeless = Start(1, wall);
        AutoPlayerGame lost = HumanPlayer.Play(hopeless.Game, Seed);
        Assert.True(lost.Lost);
        Assert.Equal(0, lost.Stars);
    }
}
