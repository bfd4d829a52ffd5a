/*
 * Plays short scripted games through ToolScene: a test lays a board, launches, steps until the
 * shot has changed something, presses the undo or recall button and then reads the game. Board,
 * score and coins can be checked right after the click, while resting balls and the missing
 * descent can be judged only after the round end. Cells count eleven to a row, so a descent moves
 * a block from cell n to n - 11, and an undo costs 100 coins.
 */
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Play;
using Salvo.Progression;
using Salvo.Screens;

namespace Salvo.Tests.Board;

/// <summary>The undo of the shot in flight and the recall of its balls, with their guards.</summary>
public class UndoTests
{
    /// <summary>
    /// The slant matters: the first ball home must land at another X than it left from, or the
    /// launch point check of the undo would prove nothing.
    /// </summary>
    private static readonly Vec2 Aim = new(-0.45f, -1f);

    // Weak blocks that break, strong ones that stay, and ball pick-ups in the way of the shot.
    private static readonly (int cell, BlockType kind, int num)[] Mixed =
    {
        (36, BlockType.Square, 1), (37, BlockType.Square, 1), (38, BlockType.Square, 2), (47, BlockType.OneBall, 0),
        (48, BlockType.OneBall, 0), (49, BlockType.TwoBalls, 0), (58, BlockType.Square, 3), (59, BlockType.Square, 40),
        (70, BlockType.Square, 40), (81, BlockType.Square, 40), (92, BlockType.TriangleLowerLeft, 30), (103, BlockType.Square, 60),
    };

    [Fact]
    public void Undo_in_flight_puts_back_the_board_the_balls_the_launch_point_and_the_score_of_the_shots_start()
    {
        using var s = new ToolScene(coins: 250);
        s.Board(12, Mixed);
        s.Game.Scoring.Score = 120;
        var board = s.W.Game.ReadBoard();
        int balls = s.W.Game.Balls.Count;
        Vec2 launch = s.W.Game.LaunchPoint;
        s.Launch(Aim);

        // Into the shot until blocks broke, balls were gained and the first ball came home elsewhere.
        s.Until(() => s.W.Game.BrokenInShot > 0 && s.W.Game.Balls.Count > balls && !s.Game.FirstHomePending, "a shot that changed things");
        // These checks make sure there is something to undo; with an unchanged board or score the
        // comparisons below would pass even if the undo did nothing.
        Assert.False(s.W.Game.CanAim);
        Assert.NotEqual(board, s.W.Game.ReadBoard());
        Assert.NotEqual(120, s.Game.Scoring.Score);
        Assert.NotEqual(launch.X, s.W.Game.LaunchPoint.X);

        // No step runs between the click and the next three checks, so coins, blocks and score
        // must be settled within the click itself: 250 - 100 = 150.
        ToolScene.Click(s.W.Controls.UndoButton);
        Assert.Equal(150, s.Data.Coins);
        Assert.Equal(board, s.W.Game.ReadBoard());
        Assert.Equal(120, s.Game.Scoring.Score);
        s.ToRoundEnd();

        // Read again after the round end: equal cells show that the undone round brought no
        // descent, which would have moved the block at 59 to 48.
        Assert.Equal(board, s.W.Game.ReadBoard());
        Assert.Equal(balls, s.W.Game.Balls.Count);
        Assert.Equal(launch, s.W.Game.LaunchPoint);
        for (int i = 0; i < balls; i++) Assert.Equal(launch, s.Game.Balls.Get(i)!.Position);
        Assert.Equal(120, s.Game.Scoring.Score);
        Assert.Equal(120, s.W.Score!.StarBar!.Value, 0.5);
        Assert.True(s.W.Game.CanAim);
        // One click on undo books two uses, since the undo also calls the balls down.
        Assert.Equal(1, s.Fakes.Tasks.ToolUses(TaskKind.BackTip));
        Assert.Equal(1, s.Fakes.Tasks.ToolUses(TaskKind.DownBall));

        // The next shot plays from there as any other: it descends.
        s.Launch(Aim);
        s.ToRoundEnd();
        // The limit of 20 picks out strong blocks, as the weak ones of Mixed start at 3 or less.
        // Each must have a block of the old board one row higher, as 48 has 59.
        Assert.True(s.W.Game.ReadBoard().Where(c => c.Hits > 20).All(c => board.Any(b => b.Cell == c.Cell + 11)));
        Assert.Empty(s.B.Errors);
    }

    [Fact]
    public void The_balls_an_undo_drops_in_flight_lie_still_in_the_pool_and_the_next_game_counts_only_its_own()
    {
        using var s = new ToolScene(coins: 250);
        s.Board(12, Mixed);
        int balls = s.W.Game.Balls.Count;
        s.Launch(Aim);
        s.Until(() => s.W.Game.Balls.Count > balls, "a ball gained in the shot");
        // Copied with ToList because the undo moves balls out of these lists; those found in
        // neither afterwards are the ones it dropped.
        var before = s.Game.Balls.Out.Concat(s.Game.Balls.Home).ToList();
        ToolScene.Click(s.W.Controls.UndoButton);
        var pool = before.Where(b => !s.Game.Balls.Out.Contains(b) && !s.Game.Balls.Home.Contains(b)).ToList();
        Assert.NotEmpty(pool);
        // The recall's fall is due a tick after the undo; a ball already back in the pool must not take it.
        int round = s.W.Game.RoundCount;
        // ToRoundEnd would hide the steps between, and here the speed must be checked after each
        // one.
        for (int i = 0; i < 20000 && s.W.Game.RoundCount == round; i++)
        {
            s.Step();
            // A pick-up's ball still due after the undo may take one out again: only those still idle are looked at.
            Assert.All(pool.Where(b => !s.Game.Balls.Out.Contains(b) && !s.Game.Balls.Home.Contains(b)), b => Assert.Equal(0f, b.Speed));
        }

        s.W.Modes.SelectLevel(4);
        s.P.UntilAimable();
        s.Step(120);
        int own = s.Game.LevelBalls;
        Assert.Equal(own, s.W.Game.Balls.Count);
        Assert.Equal(own, s.Game.ShownBallCount);
        for (int i = 0; i < own; i++) Assert.Equal(s.W.Game.LaunchPoint, s.Game.Balls.Get(i)!.Position);
        Assert.Empty(s.B.Errors);
    }

    [Fact]
    public void Undo_or_recall_between_shots_does_nothing_so_the_next_shot_descends_and_flies_with_every_ball()
    {
        // With 250 coins the undo is affordable, so an unchanged balance shows that the click was
        // refused for lack of a shot, not of money.
        using var s = new ToolScene(coins: 250);
        s.Board(5, (60, BlockType.Square, 50), (71, BlockType.Square, 50));
        ToolScene.Click(s.W.Controls.UndoButton);
        ToolScene.Click(s.W.Controls.RecallButton);
        s.Step(30);

        Assert.Equal(250, s.Data.Coins);
        Assert.False(s.W.Game.UndoneThisShot);
        Assert.Equal(0, s.Fakes.Tasks.ToolUses(TaskKind.DownBall));
        Assert.Empty(s.Fakes.Windows.Shops);

        s.Launch(new Vec2(0.3f, -1));
        s.Step(40);
        Assert.Equal(5, s.W.Game.Balls.Out.Count(b => b.Status == BallStatus.On));
        s.ToRoundEnd();
        // An undone shot would have held the blocks back; instead 60 came down to 49 and 71 to 60.
        Assert.NotNull(s.B.At(49));
        Assert.NotNull(s.B.At(60));
    }

    [Fact]
    public void A_second_undo_in_the_same_shot_charges_nothing()
    {
        // After one charge 250 coins remain, enough for a second, so only the once-a-shot rule can
        // keep the balance there.
        using var s = new ToolScene(coins: 350);
        s.Board(5, (60, BlockType.Square, 1), (71, BlockType.Square, 50));
        s.Launch(new Vec2(0.05f, -1));
        s.Until(() => s.W.Game.BrokenInShot > 0, "a break");
        ToolScene.Click(s.W.Controls.UndoButton);
        s.Step(2);
        ToolScene.Click(s.W.Controls.UndoButton);
        Assert.Equal(250, s.Data.Coins);
        s.ToRoundEnd();
        Assert.Equal(1, s.Fakes.Tasks.ToolUses(TaskKind.BackTip));
        Assert.Equal(1, s.B.Hits(60));
    }

    [Fact]
    public void Undo_short_of_coins_opens_the_shop_and_the_shot_goes_on()
    {
        // One coin below the price of 100.
        using var s = new ToolScene(coins: 99);
        s.Board(3, (60, BlockType.Square, 1), (71, BlockType.Square, 50));
        s.Launch(new Vec2(0.05f, -1));
        s.Until(() => s.W.Game.BrokenInShot > 0, "a break");
        ToolScene.Click(s.W.Controls.UndoButton);

        Assert.Equal(99, s.Data.Coins);
        Assert.Equal((ToolBar.CoinShopPage, 0), Assert.Single(s.Fakes.Windows.Shops));
        Assert.False(s.W.Game.UndoneThisShot);
        s.ToRoundEnd();
        Assert.Null(s.B.At(49)); // broken for good, and the rest descended
        Assert.NotNull(s.B.At(60));
    }

    [Fact]
    public void Undo_of_a_shot_that_broke_a_row_bomb_and_its_row_brings_every_block_back_with_its_number_and_no_descent()
    {
        using var s = new ToolScene(coins: 100);
        // Row 4: a bomb over the launch point between squares; a strong block above.
        s.Board(4, (48, BlockType.Square, 7), (49, BlockType.RowBomb, 1), (50, BlockType.Square, 9),
            (51, BlockType.TriangleUpperLeft, 4), (52, BlockType.Square, 12), (82, BlockType.Square, 80));
        var board = s.W.Game.ReadBoard();
        s.Launch(new Vec2(0.02f, -1));
        // The outer squares carry 7 and 12 hits; both gone means the bomb at 49 has cleared its
        // row, so the undo has a whole row to restore.
        s.Until(() => s.B.At(48) == null && s.B.At(52) == null, "the row blast");
        int score = s.Game.Scoring.AtLaunch;

        ToolScene.Click(s.W.Controls.UndoButton);
        s.ToRoundEnd();

        Assert.Equal(board, s.W.Game.ReadBoard());
        Assert.Equal(score, s.Game.Scoring.Score);
        Assert.Equal(0, s.Data.Coins);
    }

    [Fact]
    public void Undo_after_a_blast_between_shots_keeps_what_the_blast_destroyed()
    {
        using var s = new ToolScene(coins: 500);
        s.Board(3, (27, BlockType.Square, 1), (28, BlockType.Square, 6), (60, BlockType.Square, 9), (93, BlockType.Square, 30));
        s.Data.ScreenBombs = 1;
        ToolScene.Click(s.W.Controls.ScreenBombButton);
        // The bomb works within the click, before the launch, so this board and not the one laid
        // above is what the undo must return to.
        var bombed = s.W.Game.ReadBoard();
        Assert.Null(s.B.At(27));

        s.Launch(new Vec2(0.05f, -1));
        s.Until(() => s.W.Game.BrokenInShot > 0 || s.B.Hits(60) < 6, "a hit");
        ToolScene.Click(s.W.Controls.UndoButton);
        s.ToRoundEnd();

        Assert.Equal(bombed, s.W.Game.ReadBoard());
        Assert.Empty(s.B.Errors);
    }

    [Fact]
    public void Recall_brings_every_ball_home_at_once_down_through_the_blocks_and_the_round_ends_as_usual()
    {
        using var s = new ToolScene();
        // With 500 hits each the blocks outlast the shot, so the lists compared at the end pair up
        // block by block.
        s.Board(8, (60, BlockType.Square, 500), (71, BlockType.Square, 500), (82, BlockType.Square, 500));
        s.Launch(new Vec2(0.05f, -1));
        // A ball still waiting on its launch delay would not test the recall in flight, so the
        // loop waits until none is home and each delay has run out.
        s.Until(() => s.W.Game.Balls.HomeCount == 0 && s.W.Game.Balls.Out.All(b => b.LaunchDelay <= 0), "every ball out");
        s.Step(10);
        var hp = s.W.Game.ReadBoard();

        ToolScene.Click(s.W.Controls.RecallButton);
        Assert.True(s.W.Game.Held);
        Assert.True(s.Game.Recalled);
        ToolScene.Click(s.W.Controls.RecallButton); // a second recall of the shot does nothing
        Assert.Equal(1, s.Fakes.Tasks.ToolUses(TaskKind.DownBall));
        int steps = 0;
        int round = s.W.Game.RoundCount;
        // Bounded at 400 steps where Until allows 20000: the recall must be quick, not merely end
        // at some time.
        while (s.W.Game.RoundCount == round && steps < 400)
        {
            s.Step();
            steps++;
        }

        Assert.True(s.W.Game.RoundCount > round, "the recalled balls never came home");
        Assert.False(s.W.Game.Held);
        Assert.Equal(8, s.W.Game.Balls.Count);
        // Falling home they hit nothing; the blocks then descended one row.
        Assert.Equal(hp.Select(c => (c.Cell - 11, c.Hits)), s.W.Game.ReadBoard().Select(c => ((int)c.Cell, c.Hits)));
        Assert.True(s.W.Game.CanAim);
        Assert.False(s.Game.Recalled);
    }
}
