/*
 * Checks that the play screen shows what the board model does. Tests change the model through
 * s.Game, pass the changes on with Drain, Ticks or Frame, and then read controls, pictures or
 * drawn texts. Ticks runs game logic only, while Frame updates and draws the view, so a test needs
 * a frame before it reads something animated or drawn. The last test replays one seeded shot with
 * and without effects to show that the view does not influence the model.
 */
using Salvo.Board;
using Salvo.Engine;
using Salvo.Play;

namespace Salvo.Tests.Board;

/// <summary>What the player sees of the board as the model plays: the numbers, the wall flashes, the counts over the launch point.</summary>
public class BoardViewTests
{
    /// <summary>
    /// The y axis points down the screen, so a negative y aims upwards.
    /// </summary>
    private static readonly Vec2 Up = new(0, -1);

    [Fact]
    public void A_held_or_hidden_screen_does_not_move_its_balls()
    {
        using var s = new BoardScene();
        s.Board();
        s.GiveBalls(1);
        s.Launch(Up);
        // The ball is launched before the hold, so a shot is already under way and the ticks would
        // move it if the hold did not work.
        s.Game.Held = true;
        s.Ticks(10);
        Assert.Equal(new Vec2(319, 800), s.Game.Balls.Out[0].Position);
        // The hold is lifted before the screen is hidden, so the second run of ticks tests hiding
        // alone.
        s.Game.Held = false;
        s.Screen.Hide();
        s.Ticks(10);
        Assert.Equal(new Vec2(319, 800), s.Game.Balls.Out[0].Position);
        // No game time may pass in either state, which is stricter than the ball merely standing
        // still.
        Assert.Equal(0, s.Game.ElapsedMs);
    }

    [Fact]
    public void A_wall_contact_flashes_that_wall_until_its_flash_has_played()
    {
        using var s = new BoardScene();
        s.Board();
        // The wall is hit directly with no ball in flight and no tick run, so the test has to call
        // Drain itself before it looks at the view.
        s.Game.Hit(BoardLayout.TopWall, null, 1);
        s.Screen.Drain();

        Assert.True(Flash(s, BoardLayout.TopWall).Playing);
        Assert.False(Flash(s, BoardLayout.LeftWall).Playing);
        s.Frame(0.5f);
        Assert.False(Flash(s, BoardLayout.TopWall).Playing);
    }

    /// <summary>
    /// The child for a wall is named by the wall's number as text. A missing child or transition
    /// makes the test fail with an exception instead of reporting a flash that is not playing.
    /// </summary>
    private static Salvo.UI.UITransition Flash(BoardScene s, int wall) =>
        ((Salvo.UI.UIComponent)s.Screen.Controls.Board!.GetChild(wall.ToString())!).GetTransition("show")!;

    [Fact]
    public void Balls_given_for_the_current_shot_only_leave_at_its_end_and_the_count_shows_the_rest()
    {
        using var s = new BoardScene(level: 2);
        s.Board();
        s.GiveBalls(3);
        // The shot starts with 3 + 2 = 5 balls. The two extra ones must be given before the launch
        // and be gone once the round has been counted.
        s.Game.AddTemporaryBalls(2);
        s.Launch(Up);
        s.RunRound(5000);
        s.Frame();

        Assert.Equal(3, s.Game.Balls.Count);
        Assert.Equal(0, s.Game.TemporaryBalls);
        Assert.Equal("x3", s.Screen.Controls.BallCount!.Text.Trim());
    }

    [Fact]
    public void Added_balls_show_their_count_over_the_launch_point_a_quarter_second_later()
    {
        using var s = new BoardScene();
        s.Board();
        s.GiveBalls(1);
        s.Game.AddBalls(20, true);
        s.Screen.Drain();

        Assert.Equal(21, s.Game.Balls.Count);
        Assert.False(s.Screen.Controls.AddedCount!.Visible);
        // Twenty frames of 1/60 second make about 0.33 seconds, just past the quarter-second
        // delay.
        for (int i = 0; i < 20; i++) s.Frame();
        Assert.True(s.Screen.Controls.AddedCount.Visible);
        Assert.Equal("+20", s.Screen.Controls.AddedCount.Text);
        // The label sits 25 units above the launch point at (319, 800).
        Assert.Equal(new Vec2(319, 775), s.Screen.Controls.AddedCount.XY);
    }

    [Fact]
    public void A_shot_through_a_board_breaks_blocks_and_the_numbers_left_are_drawn()
    {
        using var s = new BoardScene(level: 5);
        var (kinds, nums) = TestBoards.LowRows();
        s.Game.StartBoard(kinds, nums);
        s.GiveBalls(30);
        int before = s.Game.Board.CountNumbered();
        s.Launch(new Vec2(-0.4f, -1));
        for (int t = 0; t < 5000 && s.Game.RoundCount == 0; t++)
        {
            s.Ticks(1);
            // Drawing only on every second tick makes the view catch up with more than one step of
            // the model at a time.
            if (t % 2 == 0) s.Frame();
        }
        s.Frame();

        Assert.Equal(1, s.Game.RoundCount);
        Assert.True(s.Game.BrokenInShot > 0);
        // Each numbered block missing from the board must have been counted as broken exactly
        // once.
        Assert.Equal(before - s.Game.BrokenInShot, s.Game.Board.CountNumbered());
        var shown = s.Renderer.Texts.Select(t => t.Trim()).ToList();
        // Blocks in row 13 and above are left out of the check on drawn numbers, but the picture
        // check below includes them.
        foreach (var b in s.Game.Board.Blocks.OfType<NumberedBlock>().Where(b => b.Row < 13))
            Assert.Contains(b.Hits.ToString(), shown);
        // Every block on the board has its picture where it stands; a broken one's is hidden.
        foreach (Block b in s.Game.Board.Blocks)
        {
            BlockPicture p = s.Screen.View.PictureOf(b)!;
            Assert.True(p.Button.Visible);
            Assert.Equal(b.Position + b.DrawnOffset, p.Position);
        }
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_same_board_and_seed_give_the_same_shot_with_or_without_effects()
    {
        var a = PlayShot(effects: true);
        var b = PlayShot(effects: true);
        // If an effect drew from the game's random numbers or touched a ball, this run would part
        // from the other two.
        var c = PlayShot(effects: false);

        Assert.Equal(a.ticks, b.ticks);
        Assert.Equal(a.trace, b.trace);
        Assert.Equal(a.board, b.board);
        // Guards against a shot that ends at once, where equal but nearly empty traces would prove
        // nothing.
        Assert.True(a.trace.Count > 100);
        Assert.Equal(a.ticks, c.ticks);
        Assert.Equal(a.trace, c.trace);
        Assert.Equal(a.board, c.board);
    }

    /// <summary>
    /// Builds a new scene for each run with the same level, seed, board and aim, so runs differ
    /// only in the effects switch. The trace holds every ball centre after every tick and is
    /// compared exactly, so a tiny drift shows up. The tick limit keeps a shot that never ends from
    /// hanging the test.
    /// </summary>
    private static (int ticks, List<Vec2> trace, List<BoardCell> board) PlayShot(bool effects)
    {
        using var s = new BoardScene(level: 7, seed: 42);
        s.Screen.View.Effects.Enabled = effects;
        var (kinds, nums) = TestBoards.Scattered();
        s.Game.StartBoard(kinds, nums);
        s.GiveBalls(20);
        s.Launch(new Vec2(0.35f, -1));
        var trace = new List<Vec2>();
        var centres = new List<Vec2>();
        int ticks = 0;
        while (ticks < 20000 && s.Game.RoundCount == 0)
        {
            s.Ticks(1);
            s.Frame();
            ticks++;
            s.Game.Balls.CopyCentres(centres);
            trace.AddRange(centres);
        }
        return (ticks, trace, s.Game.ReadBoard());
    }
}
