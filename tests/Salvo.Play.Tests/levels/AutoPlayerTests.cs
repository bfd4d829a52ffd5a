/*
 * Checks the automatic player by running it on real board games and comparing its forecasts, its
 * side effects and its results with what the game itself does. Start builds a game from a list of
 * cells; the tests then choose single shots with AutoPlayer.Choose and launch them by hand, or let
 * AutoPlayer.Play run whole games. The comparisons rest on determinism: the same board, ball count
 * and seeds must give the same boards shot after shot. An aim can only be chosen between shots, so
 * a launch has to be followed by RunRound before the next choice.
 */
using Salvo.Engine;
using Salvo.Play.Levels;

namespace Salvo.Play.Tests.Levels;

/// <summary>
/// The automatic player on the board model: what it predicts is what the game then plays, trying
/// aims leaves the game as it was, the same seed gives the same game, and it wins easy boards.
/// </summary>
public class AutoPlayerTests
{
    /// <summary>
    /// Seeds the player only; the game has its own seed, which Start sets to 3.
    /// </summary>
    private const int Seed = 11;

    // A small fan keeps the tests quick; the choice works the same way with any fan.
    private const int Fan = 21;

    /// <summary>
    /// Taken from AutoPlayer so that the rounds run here and the player's shots share one limit and
    /// cannot drift apart.
    /// </summary>
    private const int MaxTicks = AutoPlayer.MaxShotTicks;

    /// <summary>Every kind that changes a shot, a row waiting above the board, and blocks low enough to be lost.</summary>
    private static readonly (int cell, BlockType kind, int num)[] Mixed =
    {
        (33, BlockType.Square, 9), (35, BlockType.TriangleLowerLeft, 6), (37, BlockType.DoubledSquare, 4),
        (39, BlockType.TriangleUpperRight, 7), (41, BlockType.OneBall, 0), (45, BlockType.RowBomb, 3),
        (46, BlockType.Square, 12), (47, BlockType.RowStrike, 0), (48, BlockType.Square, 8),
        (50, BlockType.ShieldedFalling, 5), (52, BlockType.ShieldedFixedOpen, 4), (56, BlockType.FixedSquare, 6),
        (58, BlockType.ColumnStrike, 0), (60, BlockType.Square, 10), (62, BlockType.Scatter, 0),
        (64, BlockType.ThreeBalls, 0), (68, BlockType.TriangleUpperLeft, 9), (70, BlockType.ShieldedFallingOpenDoubled, 3),
        (72, BlockType.ShieldedFixed, 6), (74, BlockType.TriangleLowerRight, 5), (80, BlockType.ShieldedPermanent, 0),
        (90, BlockType.Square, 15), (91, BlockType.Square, 15), (92, BlockType.TwoBalls, 0),
        (150, BlockType.Square, 4), (152, BlockType.DoubledSquare, 3), (160, BlockType.Square, 5),
    };

    // The game as headless play runs it: nothing drains the events, so none are recorded.
    private static TestGame Start(int level, int balls, (int cell, BlockType kind, int num)[] board)
    {
        // The seed is fixed, so two calls with the same arguments begin the same game; the replay
        // and the same-seed test depend on it.
        var s = new TestGame(level: level, seed: 3);
        s.Game.Events.Enabled = false;
        s.Board(board);
        s.GiveBalls(balls);
        return s;
    }

    /// <summary>
    /// Each pair is a level and a number of balls; the levels differ in the rules that a prediction
    /// has to follow.
    /// </summary>
    public static TheoryData<int, int> Games => new()
    {
        // Level 1 takes only the deepest contact, level 2 never descends, level 6 descends.
        { 1, 12 },
        { 2, 12 },
        { 6, 6 },
        { 6, 30 },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void The_chosen_shot_plays_on_the_game_exactly_as_it_was_predicted(int level, int balls)
    {
        using var s = Start(level, balls, Mixed);
        BoardGame g = s.Game;
        // Up to four shots in a row, so that a later prediction starts from a board the earlier
        // shots have changed; a cleared or lost game ends the loop, as there is nothing more to
        // aim at.
        for (int shot = 0; shot < 4 && !g.IsCleared && !g.LastLost; shot++)
        {
            AutoPlayerChoice c = AutoPlayer.Choose(g, Seed, Fan);
            // Nothing reseeds the game between the choice and the launch, so Choose itself has to
            // leave the random source where the predicted shot began, or any random draw would
            // differ.
            g.Launch(c.Aim);
            // A result equal to the limit would mean that the round was cut off, and the checks
            // below would look at an unfinished shot.
            Assert.True(s.RunRound(MaxTicks) < MaxTicks);

            Assert.Equal(c.Board, g.ReadBoard());
            Assert.Equal(c.Predicted.Broken, g.BrokenInShot);
            Assert.Equal(c.Predicted.Balls, g.Balls.Count);
            Assert.Equal(c.Predicted.Launch, g.LaunchPoint);
            Assert.Equal(c.Predicted.Lost, g.LastLost);
            Assert.Equal(c.Predicted.Cleared, g.IsCleared);
        }
    }

    [Fact]
    public void Trying_aims_leaves_the_board_the_balls_the_launch_point_and_the_score_as_they_were()
    {
        using var s = Start(6, 20, Mixed);
        BoardGame g = s.Game;
        // One shot is played first, so the state to be kept is that of a game under way, with a
        // shot already counted.
        g.Launch(BoardGame.AimDirection(new Vec2(0.3f, -1f)));
        s.RunRound(MaxTicks);
        // A score set by hand shows up any points a trial shot adds and does not take back.
        g.Scoring.Score = 1234;
        var board = g.ReadBoard();
        int balls = g.Balls.Count, shots = g.ShotsLaunched;
        Vec2 launch = g.LaunchPoint;

        AutoPlayer.Choose(g, Seed, Fan);

        Assert.Equal(board, g.ReadBoard());
        Assert.Equal(balls, g.Balls.Count);
        Assert.Equal(launch, g.LaunchPoint);
        Assert.Equal(shots, g.ShotsLaunched);
        Assert.Equal(1234, g.Scoring.Score);
        Assert.True(g.CanAim);
    }

    [Theory]
    [InlineData(2, 12)]
    [InlineData(6, 30)]
    public void A_game_of_the_player_is_the_game_its_aims_give_on_a_game_it_never_touched(int level, int balls)
    {
        var aims = new List<Vec2>();
        var boards = new List<List<BoardCell>>();
        using (var s = Start(level, balls, Mixed))
        {
            // The callback runs once a shot has been played out, so aims[k] and boards[k] belong
            // together: the aim of shot k and the board it left behind.
            AutoPlayer.Play(s.Game, Seed, maxShots: 5, fan: Fan, onShot: (_, o) =>
            {
                aims.Add(o.Aim);
                boards.Add(s.Game.ReadBoard());
            });
        }
        // With no shots recorded the loop below would compare nothing and pass.
        Assert.NotEmpty(aims);

        using var replay = Start(level, balls, Mixed);
        for (int k = 0; k < aims.Count; k++)
        {
            // Play seeds the random source anew for each shot from the player's seed and the
            // shot's index, counted from 0. The replay has to do the same before Launch, or shots
            // that draw random numbers would go another way.
            replay.Game.Random.Reseed(AutoPlayer.ShotSeed(Seed, k));
            replay.Game.Launch(aims[k]);
            replay.RunRound(MaxTicks);
            Assert.Equal(boards[k], replay.Game.ReadBoard());
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_game()
    {
        AutoPlayerGame Run()
        {
            // A new game for each run, so the second run can take over nothing from the first.
            using var s = Start(6, 25, Mixed);
            return AutoPlayer.Play(s.Game, Seed, maxShots: 4, fan: Fan);
        }

        AutoPlayerGame a = Run(), b = Run();

        Assert.Equal(a.ShotList, b.ShotList);
        Assert.Equal(a.Score, b.Score);
    }

    [Fact]
    public void It_clears_an_easy_board_and_counts_its_stars()
    {
        // Five blocks of 3 need 15 hits in all, and there are 15 balls that can each hit more than
        // once.
        using var s = Start(6, 15, new[]
        {
            (68, BlockType.Square, 3), (70, BlockType.Square, 3), (72, BlockType.Square, 3),
            (74, BlockType.Square, 3), (76, BlockType.Square, 3),
        });

        AutoPlayerGame g = AutoPlayer.Play(s.Game, Seed, fan: Fan);

        Assert.True(g.Won);
        Assert.False(g.Lost);
        Assert.True(s.Game.IsCleared);
        Assert.InRange(g.Shots, 1, 6);
        Assert.InRange(g.Stars, 1, 3);
        // Points are worked out for each shot from the blocks it broke and then added up, so the
        // total has to be rebuilt shot by shot, not from the sum of broken blocks.
        Assert.Equal(g.ShotList.Sum(o => Scoring.ChainScore(o.Broken)), g.Score);
    }

    [Fact]
    public void A_board_it_cannot_save_ends_lost()
    {
        // One ball against a wall of big numbers one row above the losing rows.
        var wall = Enumerable.Range(22, 11).Select(c => (c, BlockType.Square, 200)).ToArray();
        // Cells 22 to 32 fill one row of 11 columns and need 11 x 200 = 2200 hits. Level 6
        // descends, and the loss depends on that: on a level that never descends the wall would
        // stay where it is.
        using var s = Start(6, 1, wall);

        AutoPlayerGame g = AutoPlayer.Play(s.Game, Seed, fan: Fan);

        Assert.True(g.Lost);
        Assert.False(g.Won);
        Assert.Equal(0, g.Stars);
        Assert.True(s.Game.LastLost);
    }

    [Fact]
    public void Aims_cannot_be_chosen_while_a_shot_is_in_flight()
    {
        using var s = Start(6, 5, Mixed);
        // No RunRound follows, so the shot is still in flight when the aim is asked for.
        s.Game.Launch(BoardGame.AimDirection(new Vec2(0f, -1f)));

        Assert.Throws<InvalidOperationException>(() => AutoPlayer.ChooseAim(s.Game, Seed));
    }
}
