/*
 * Plays shots on a TestGame with a chosen board and compares the state after an undo or a recall
 * with values saved earlier. The usual path is Start, Launch, Until some telling moment of the
 * flight, Undo or Recall, and then the rest of the round. The board and score are back as soon as
 * Undo returns, while the ball count and launch point are compared once the round has ended. An
 * undone round ends without a descent, a recalled one descends. Cells run 11 to a row with smaller
 * numbers lower down, so a block descending from cell 71 lands on 60.
 */
using Salvo.Engine;

namespace Salvo.Play.Tests;

/// <summary>The undo of the shot in flight and the recall of its balls, with their guards.</summary>
public class UndoTests
{
    /// <summary>
    /// Up and to the left, as y grows downward. The slant matters: the first ball has to come home
    /// away from the launch point for the undo to have a launch point to restore.
    /// </summary>
    private static readonly Vec2 Aim = new(-0.45f, -1f);

    // Weak blocks that break, strong ones that stay, and ball pick-ups in the way of the shot.
    private static readonly (int cell, BlockType kind, int num)[] Mixed =
    {
        (36, BlockType.Square, 1), (37, BlockType.Square, 1), (38, BlockType.Square, 2), (47, BlockType.OneBall, 0),
        (48, BlockType.OneBall, 0), (49, BlockType.TwoBalls, 0), (58, BlockType.Square, 3), (59, BlockType.Square, 40),
        (70, BlockType.Square, 40), (81, BlockType.Square, 40), (92, BlockType.TriangleLowerLeft, 30), (103, BlockType.Square, 60),
    };

    /// <summary>A level game whose board and balls the test chooses; the player may aim.</summary>
    private static TestGame Start(int balls, params (int cell, BlockType kind, int num)[] cells) => Start(4, balls, cells);

    /// <summary>
    /// With one leading number that number is the ball count and the level is 4; with two, the
    /// level comes first. Checking CanAim here makes a setup that cannot launch fail at once, not
    /// later as a shot that never changes anything.
    /// </summary>
    private static TestGame Start(int level, int balls, params (int cell, BlockType kind, int num)[] cells)
    {
        var s = new TestGame(level);
        s.Board(cells);
        s.GiveBalls(balls);
        Assert.True(s.Game.CanAim);
        return s;
    }

    [Fact]
    public void Undo_in_flight_puts_back_the_board_the_balls_the_launch_point_and_the_score_of_the_shots_start()
    {
        using var s = Start(12, Mixed);
        // A score other than zero, so that restoring the score can be told apart from merely
        // clearing it.
        s.Game.Scoring.Score = 120;
        var board = s.Game.ReadBoard();
        int balls = s.Balls.Count;
        Vec2 launch = s.Game.LaunchPoint;
        s.Launch(Aim);

        // Into the shot until blocks broke, balls were gained and the first ball came home elsewhere.
        s.Until(() => s.Game.BrokenInShot > 0 && s.Balls.Count > balls && !s.Game.FirstHomePending, "a shot that changed things");
        Assert.False(s.Game.CanAim);
        Assert.NotEqual(board, s.Game.ReadBoard());
        Assert.NotEqual(120, s.Game.Scoring.Score);
        Assert.NotEqual(launch.X, s.Game.LaunchPoint.X);

        // The board and score are compared before another tick runs, then again after the round,
        // which would expose a descent or a late hit by balls still in the air.
        Assert.True(s.Game.Undo());
        Assert.Equal(board, s.Game.ReadBoard());
        Assert.Equal(120, s.Game.Scoring.Score);
        s.ToRoundEnd();

        Assert.Equal(board, s.Game.ReadBoard());
        Assert.Equal(balls, s.Balls.Count);
        Assert.Equal(launch, s.Game.LaunchPoint);
        for (int i = 0; i < balls; i++) Assert.Equal(launch, s.Balls.Get(i)!.Position);
        Assert.Equal(120, s.Game.Scoring.Score);
        Assert.True(s.Game.CanAim);

        // The next shot plays from there as any other: it descends.
        s.Launch(Aim);
        s.ToRoundEnd();
        // Each block with more than 20 hits left must have had a block one row higher at the
        // start. Had nothing descended, the 60-hit square still on cell 103 would look for cell
        // 114, which the starting board lacks.
        Assert.True(s.Game.ReadBoard().Where(c => c.Hits > 20).All(c => board.Any(b => b.Cell == c.Cell + 11)));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_balls_an_undo_drops_in_flight_lie_still_and_the_next_game_counts_only_its_own()
    {
        using var s = Start(12, Mixed);
        int balls = s.Balls.Count;
        s.Launch(Aim);
        s.Until(() => s.Balls.Count > balls, "a ball gained in the shot");
        // A list of its own, taken before the undo, keeps hold of the very ball objects that the
        // undo then gives back to the pool.
        var inShot = s.Balls.Out.Concat(s.Balls.Home).ToList();
        Assert.True(s.Game.Undo());
        Assert.Contains(inShot, b => b.InPool);
        // The recall's fall is due a tick after the undo; a ball already given back must not take it.
        int round = s.Game.RoundCount;
        // The bound turns a round that never ends into a failure of the check below instead of a
        // hang.
        for (int i = 0; i < 20000 && s.Game.RoundCount == round; i++)
        {
            s.Ticks(1);
            Assert.All(inShot.Where(b => b.InPool), b => Assert.Equal(0f, b.Speed));
        }
        Assert.True(s.Game.RoundCount > round);

        // A new game of its own balls: none of the old ones moves off by itself.
        const int own = 9;
        s.Game.StartBoard(new byte[] { 1, 1, 1 }, new[] { 5, 5, 5 });
        s.GiveBalls(own);
        // Nothing is launched here, so a ball still carrying motion from the old game would have
        // 120 ticks to leave the launch point.
        s.Ticks(120);
        Assert.Equal(own, s.Balls.Count);
        Assert.Equal(own, s.Game.ShownBallCount);
        for (int i = 0; i < own; i++) Assert.Equal(s.Game.LaunchPoint, s.Balls.Get(i)!.Position);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Undo_while_a_pick_up_releases_its_balls_ends_the_round_with_the_balls_of_the_shots_start()
    {
        using var s = Start(12, Mixed);
        int balls = s.Balls.Count;
        s.Launch(Aim);
        s.Until(() => s.Balls.Count > balls, "a ball gained in the shot");

        Assert.True(s.Game.Undo());
        s.ToRoundEnd();

        Assert.Equal(balls, s.Balls.Count);
    }

    [Fact]
    public void Undo_at_the_first_ball_a_three_ball_pick_up_releases_leaves_the_one_ball_of_the_shots_start()
    {
        // One ball straight up into a +3 pick-up over the launch point: its balls leave 50 ms apart.
        int column = (int)((BoardGame.StartX - BoardLayout.LeftMargin) / BoardLayout.CellSize);
        using var s = Start(1, (3 * BoardLayout.Columns + column, BlockType.ThreeBalls, 0));
        s.Launch(TestGame.Up);
        s.Until(() => s.Balls.Count > 1, "the first ball of the pick-up");
        // One ball plus three makes 4, so a count of 2 or 3 proves the undo falls in the middle of
        // the release, with balls still to come.
        Assert.True(s.Balls.Count < 4, "every ball of the pick-up was out before the undo");

        Assert.True(s.Game.Undo());
        s.ToRoundEnd();

        Assert.Equal(1, s.Balls.Count);
        Assert.Equal(1, s.Game.ShownBallCount);
        Assert.IsType<ThreeBallPickup>(s.At(3 * BoardLayout.Columns + column));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Undo_in_a_later_shot_restores_that_shots_start_on_levels_that_never_descend_too(int level)
    {
        // Weak blocks over the launch point that the first shot breaks, strong ones above that stay.
        int column = (int)((BoardGame.StartX - BoardLayout.LeftMargin) / BoardLayout.CellSize);
        // Row 5, counted from zero. The 500-hit squares stand two and three rows above it, too
        // strong for three balls to clear, so the second shot still has something to hit.
        int low = 5 * BoardLayout.Columns + column;
        using var s = Start(level, 3, (low, BlockType.Square, 1), (low - 1, BlockType.Square, 1), (low + 1, BlockType.Square, 1),
            (low + 2 * BoardLayout.Columns, BlockType.Square, 500), (low + 2 * BoardLayout.Columns - 1, BlockType.Square, 500),
            (low + 3 * BoardLayout.Columns, BlockType.Square, 500));
        s.Launch(TestGame.Up);
        s.ToRoundEnd();
        Assert.True(s.Game.BrokenInShot > 0, "the first shot broke nothing");
        // Saved after the first round has ended, so the comparison holds whether or not that round
        // moved the rows down, and an undo reaching back to the first shot's start would fail it.
        var board = s.Game.ReadBoard();
        int score = s.Game.Scoring.Score;
        Assert.True(score > 0);

        s.Launch(new Vec2(-0.1f, -1f));
        s.Until(() => !s.Game.ReadBoard().SequenceEqual(board), "a hit in the second shot");
        Assert.True(s.Game.Undo());
        Assert.Equal(board, s.Game.ReadBoard());
        s.ToRoundEnd();

        Assert.Equal(board, s.Game.ReadBoard());
        Assert.Equal(score, s.Game.Scoring.Score);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Undo_or_recall_between_shots_does_nothing_so_the_next_shot_descends_and_flies_with_every_ball()
    {
        using var s = Start(5, (60, BlockType.Square, 50), (71, BlockType.Square, 50));
        Assert.False(s.Game.CanUndo);
        Assert.False(s.Game.Undo());
        Assert.False(s.Game.Recall());
        // Time for a delayed effect of the refused calls to show, since a real undo starts its
        // fall only a tick later.
        s.Ticks(30);

        Assert.False(s.Game.UndoneThisShot);
        Assert.False(s.Game.Held);

        s.Launch(new Vec2(0.3f, -1));
        s.Ticks(40);
        Assert.Equal(5, s.Balls.Out.Count(b => b.Status == BallStatus.On));
        s.ToRoundEnd();
        // The squares from 60 and 71 are now one row lower. Cell 49 is the telling one, because 60
        // would be occupied without a descent too.
        Assert.NotNull(s.At(49));
        Assert.NotNull(s.At(60));
    }

    [Fact]
    public void A_second_undo_in_the_same_shot_does_nothing()
    {
        using var s = Start(5, (60, BlockType.Square, 1), (71, BlockType.Square, 50));
        s.Launch(new Vec2(0.05f, -1));
        s.Until(() => s.Game.BrokenInShot > 0, "a break");
        Assert.True(s.Game.Undo());
        s.Ticks(2);
        Assert.False(s.Game.CanUndo);
        Assert.False(s.Game.Undo());
        s.ToRoundEnd();
        // The broken square is back with its single hit, and on cell 60 rather than 49, so the
        // undone round did not descend.
        Assert.Equal(1, s.Hp(60));
    }

    [Fact]
    public void Undo_of_a_shot_that_broke_a_row_bomb_and_its_row_brings_every_block_back_with_its_number_and_no_descent()
    {
        // Row 4: a bomb over the launch point between squares; a strong block above.
        using var s = Start(4, (48, BlockType.Square, 7), (49, BlockType.RowBomb, 1), (50, BlockType.Square, 9),
            (51, BlockType.TriangleUpperLeft, 4), (52, BlockType.Square, 12), (82, BlockType.Square, 80));
        var board = s.Game.ReadBoard();
        s.Launch(new Vec2(0.02f, -1));
        // Both ends of the filled stretch, squares of 7 and 12 hits, must be gone before the undo
        // has the whole blast to reverse.
        s.Until(() => s.At(48) == null && s.At(52) == null, "the row blast");
        int score = s.Game.Scoring.AtLaunch;

        Assert.True(s.Game.Undo());
        s.ToRoundEnd();

        Assert.Equal(board, s.Game.ReadBoard());
        Assert.Equal(score, s.Game.Scoring.Score);
    }

    [Fact]
    public void Undo_after_a_blast_between_shots_keeps_what_the_blast_destroyed()
    {
        using var s = Start(3, (27, BlockType.Square, 1), (28, BlockType.Square, 6), (60, BlockType.Square, 9), (93, BlockType.Square, 30));
        s.Game.ScreenBomb();
        // Read after the blast and before the launch. An undo that went back further would bring
        // the square on cell 27 back and fail the final comparison.
        var bombed = s.Game.ReadBoard();
        Assert.Null(s.At(27));

        s.Launch(new Vec2(0.05f, -1));
        s.Until(() => s.Game.BrokenInShot > 0 || s.Hp(60) < 6, "a hit");
        Assert.True(s.Game.Undo());
        s.ToRoundEnd();

        Assert.Equal(bombed, s.Game.ReadBoard());
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Recall_brings_every_ball_home_at_once_down_through_the_blocks_and_the_round_ends_as_usual()
    {
        using var s = Start(8, (60, BlockType.Square, 500), (71, BlockType.Square, 500), (82, BlockType.Square, 500));
        s.Launch(new Vec2(0.05f, -1));
        // Balls leave one after another, so an empty home list is not enough: each launch delay
        // must have run out as well.
        s.Until(() => s.Balls.HomeCount == 0 && s.Balls.Out.All(b => b.LaunchDelay <= 0), "every ball out");
        s.Ticks(10);
        // Taken right before the recall, so a single hit during the fall would lower a number and
        // break the comparison at the end.
        var hp = s.Game.ReadBoard();

        Assert.True(s.Game.Recall());
        Assert.True(s.Game.Held);
        Assert.True(s.Game.Recalled);
        Assert.False(s.Game.Recall()); // a second recall of the shot does nothing
        int steps = 0;
        int round = s.Game.RoundCount;
        // The cap of 400 ticks is part of the test: the balls must be home by then.
        while (s.Game.RoundCount == round && steps < 400)
        {
            s.Ticks(1);
            steps++;
        }

        Assert.True(s.Game.RoundCount > round, "the recalled balls never came home");
        Assert.False(s.Game.Held);
        Assert.Equal(8, s.Balls.Count);
        // Falling home they hit nothing; the blocks then descended one row.
        Assert.Equal(hp.Select(c => (c.Cell - 11, c.Hits)), s.Game.ReadBoard().Select(c => (c.Cell, c.Hits)));
        Assert.True(s.Game.CanAim);
        Assert.False(s.Game.Recalled);
    }
}
