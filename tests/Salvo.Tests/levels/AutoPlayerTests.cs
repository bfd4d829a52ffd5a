/*
 * Compares what AutoPlayer works out with what the window does when the same aim is really
 * launched. Each test opens its own scene through Start, lets the player choose or play, then
 * reads the window's board, balls, launch point and flags. Shots draw on a shared random state, so
 * a replay has to seed it before each launch just as the player does. RunRound carries a launched
 * shot to its end within a tick limit.
 */
using Salvo.Board;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Tests.Board;

namespace Salvo.Tests.Levels;

/// <summary>
/// The automatic player on the real window: what it predicts is what the game then plays, trying
/// aims leaves the game as it was, the same seed gives the same game, and it wins easy boards.
/// </summary>
public class AutoPlayerTests
{
    private const int Seed = 11;

    // A small fan keeps the tests quick; the choice works the same way with any fan.
    private const int Fan = 21;

    private const int MaxTicks = AutoPlayer.MAX_SHOT_TICKS;

    /// <summary>Every kind that changes a shot, a row waiting above the board, and blocks low enough to be lost.</summary>
    private static readonly (int cell, BlockType kind, int num)[] Mixed =
    {
        (33, BlockType.ZfxBlock, 9), (35, BlockType.LeftDownTrigngle, 6), (37, BlockType.ZfxBlockDouble, 4),
        (39, BlockType.RightUpTrigngle, 7), (41, BlockType.AddBlock, 0), (45, BlockType.BombOnePai, 3),
        (46, BlockType.ZfxBlock, 12), (47, BlockType.AtkOnePai, 0), (48, BlockType.ZfxBlock, 8),
        (50, BlockType.Wudi16Block, 5), (52, BlockType.Wudi13Block, 4), (56, BlockType.FixedBlock, 6),
        (58, BlockType.AtkOneRow, 0), (60, BlockType.ZfxBlock, 10), (62, BlockType.RandomDirBlock, 0),
        (64, BlockType.Add3Block, 0), (68, BlockType.LeftUpTrigngle, 9), (70, BlockType.Wudi19Block, 3),
        (72, BlockType.Wudi12Block, 6), (74, BlockType.RightDownTrigngle, 5), (80, BlockType.Wudi20Block, 0),
        (90, BlockType.ZfxBlock, 15), (91, BlockType.ZfxBlock, 15), (92, BlockType.Add2Block, 0),
        (150, BlockType.ZfxBlock, 4), (152, BlockType.ZfxBlockDouble, 3), (160, BlockType.ZfxBlock, 5),
    };

    /// <summary>
    /// Opens a scene with the given board and ball count; the caller must dispose it. The scene's
    /// seed stays 3 throughout and is separate from the seed given to the player.
    /// </summary>
    private static BoardScene Start(int level, int balls, (int cell, BlockType kind, int num)[] board)
    {
        var s = new BoardScene(level: level, seed: 3);
        // This switch is static, so it stays off after the scene is disposed until something sets
        // it again.
        GameWnd.PlayEffects = false;
        s.Board(board);
        s.GiveBalls(balls);
        return s;
    }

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
    public void The_chosen_shot_plays_on_the_real_window_exactly_as_it_was_predicted(int level, int balls)
    {
        using var s = Start(level, balls, Mixed);
        // Each choice starts from the board the previous shot left, so a wrong prediction cannot
        // hide behind a fresh start. The loop ends early once the board is cleared or lost, as no
        // further shot is due.
        for (int shot = 0; shot < 4 && !s.Wnd.Cleared && !s.Wnd.LastLost; shot++)
        {
            AutoPlayerChoice c = AutoPlayer.Choose(s.Wnd, Seed, Fan);
            // The random state is not seeded here, unlike in the replay test below, so the match
            // also depends on the state that Choose leaves behind.
            s.Wnd.Launch(c.aim);
            // A count below the limit shows that the round ended by itself and was not cut off, so
            // the values compared next are final.
            Assert.True(s.Wnd.RunRound(MaxTicks) < MaxTicks);

            Assert.Equal(c.board, s.Wnd.ReadBoard());
            Assert.Equal(c.predicted.broken, s.Wnd.BrokenInShot);
            Assert.Equal(c.predicted.balls, s.Wnd._BallNum);
            Assert.Equal(c.predicted.launch, s.Wnd.endDot);
            Assert.Equal(c.predicted.lost, s.Wnd.LastLost);
            Assert.Equal(c.predicted.cleared, s.Wnd.Cleared);
        }
    }

    [Fact]
    public void Trying_aims_leaves_the_board_the_balls_the_launch_point_and_the_score_as_they_were()
    {
        using var s = Start(6, 20, Mixed);
        // One real shot comes first, so the state to be preserved is that of a game under way,
        // with a shot already counted.
        s.Wnd.Launch(GameWnd.AimDirection(new Vec2(0.3f, -1f)));
        s.Wnd.RunRound(MaxTicks);
        // A score set by hand makes any points written by the trial shots show up in the check
        // below.
        s.Data._Lv_Score = 1234;
        var board = s.Wnd.ReadBoard();
        int balls = s.Wnd._BallNum, shots = s.Wnd.CtlIndex;
        Vec2 launch = s.Wnd.endDot;

        AutoPlayer.Choose(s.Wnd, Seed, Fan);

        Assert.Equal(board, s.Wnd.ReadBoard());
        Assert.Equal(balls, s.Wnd._BallNum);
        Assert.Equal(launch, s.Wnd.endDot);
        Assert.Equal(shots, s.Wnd.CtlIndex);
        Assert.Equal(1234, s.Data._Lv_Score);
        // The window must also accept a new shot, so no trial may be left in flight.
        Assert.True(s.Wnd.CanCtl);
    }

    [Theory]
    [InlineData(2, 12)]
    [InlineData(6, 30)]
    public void A_game_of_the_player_is_the_game_its_aims_give_on_a_window_it_never_touched(int level, int balls)
    {
        var aims = new List<Vec2>();
        var boards = new List<List<BoardCell>>();
        using (var s = Start(level, balls, Mixed))
        {
            AutoPlayer.Play(s.Wnd, Seed, maxShots: 5, fan: Fan, onShot: (_, o) =>
            {
                aims.Add(o.aim);
                // The board is read inside the callback, because the window goes on to the next
                // shot right after it.
                boards.Add(s.Wnd.ReadBoard());
            });
        }
        Assert.NotEmpty(aims);

        using var replay = Start(level, balls, Mixed);
        for (int k = 0; k < aims.Count; k++)
        {
            // The seed depends on the shot's index, counted from 0, and must be set before the
            // launch. Without it the random kinds on the board could act differently from the
            // recorded game.
            EngineRandom.InitState(AutoPlayer.ShotSeed(Seed, k));
            replay.Wnd.Launch(aims[k]);
            replay.Wnd.RunRound(MaxTicks);
            Assert.Equal(boards[k], replay.Wnd.ReadBoard());
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_game()
    {
        // Each run opens a new scene, so nothing but the seed and the starting position is shared
        // between the two games.
        AutoPlayerGame Run()
        {
            using var s = Start(6, 25, Mixed);
            return AutoPlayer.Play(s.Wnd, Seed, maxShots: 4, fan: Fan);
        }

        AutoPlayerGame a = Run(), b = Run();

        Assert.Equal(a.shots, b.shots);
        Assert.Equal(a.score, b.score);
    }

    [Fact]
    public void It_clears_an_easy_board_and_counts_its_stars()
    {
        using var s = Start(6, 15, new[]
        {
            (68, BlockType.ZfxBlock, 3), (70, BlockType.ZfxBlock, 3), (72, BlockType.ZfxBlock, 3),
            (74, BlockType.ZfxBlock, 3), (76, BlockType.ZfxBlock, 3),
        });

        AutoPlayerGame g = AutoPlayer.Play(s.Wnd, Seed, fan: Fan);

        Assert.True(g.won);
        Assert.False(g.lost);
        Assert.True(s.Wnd.Cleared);
        Assert.InRange(g.Shots, 1, 6);
        Assert.InRange(g.stars, 1, 3);
        // The score is the sum of the chain scores of the single shots, each worked out from the
        // blocks that shot broke.
        Assert.Equal(g.shots.Sum(o => AutoPlayer.ChainScore(o.broken)), g.score);
    }

    [Fact]
    public void A_board_it_cannot_save_ends_lost()
    {
        // One ball against a wall of big numbers one row above the losing rows.
        var wall = Enumerable.Range(22, 11).Select(c => (c, BlockType.ZfxBlock, 200)).ToArray();
        // Cells 22 to 32 are all eleven columns of one row, so the wall has no gap for the single
        // ball to pass through.
        using var s = Start(6, 1, wall);

        AutoPlayerGame g = AutoPlayer.Play(s.Wnd, Seed, fan: Fan);

        Assert.True(g.lost);
        Assert.False(g.won);
        Assert.Equal(0, g.stars);
        Assert.True(s.Wnd.LastLost);
    }

    [Fact]
    public void Aims_cannot_be_chosen_while_a_shot_is_in_flight()
    {
        using var s = Start(6, 5, Mixed);
        // The launch is not followed by RunRound, so the ball is still flying when an aim is asked
        // for, and the player must refuse with an exception.
        s.Wnd.Launch(GameWnd.AimDirection(new Vec2(0f, -1f)));

        Assert.Throws<InvalidOperationException>(() => AutoPlayer.ChooseAim(s.Wnd, Seed));
    }
}
