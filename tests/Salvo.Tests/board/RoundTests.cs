/*
 * Drives shots and single strikes through a BoardScene and checks the state they leave behind. A
 * shot test lays out a board, gives balls and launches, then lets RunRound tick to the round end
 * or steps Ticks and Frame by hand; the other tests call the window's hit and release methods
 * directly. Ticks move the balls and the logic clock, while frames drive what is drawn, so the
 * tests of labels and wall flashes need frames. The grid is 11 cells wide with row 0 at the
 * bottom, so a descent of one row turns cell 60 into cell 49.
 */
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;

namespace Salvo.Tests.Board;

/// <summary>Whole shots on the real window: contacts, strikes, the round end and the descent by level.</summary>
public class RoundTests
{
    /// <summary>
    /// The y axis grows downward, so a negative y points up the board.
    /// </summary>
    private static readonly Vec2 Up = new(0, -1);

    [Theory]
    [InlineData(2, 60)]
    [InlineData(3, 60)]
    [InlineData(4, 49)]
    public void After_a_shot_the_blocks_move_down_except_on_levels_1_to_3(int level, int cell)
    {
        // The block starts in row 5, column 5 with 50 hits, more than one ball takes off here, so
        // it survives and its cell shows whether the board descended: 60 on levels 2 and 3, 60 -
        // 11 = 49 on level 4.
        using var s = new BoardScene(level: level);
        s.Board((60, BlockType.ZfxBlock, 50));
        s.GiveBalls(1);
        s.Wnd.Launch(GameWnd.AimDirection(new Vec2(0.2f, -1)));

        int ticks = s.Wnd.RunRound(5000);

        // RunRound stops at its tick limit, so a result under 5000 proves that the round ended by
        // itself.
        Assert.True(ticks < 5000);
        Assert.Equal(1, s.Wnd.RoundCount);
        Assert.NotNull(s.At(cell));
        Assert.True(s.Wnd.CanCtl);
    }

    [Fact]
    public void Other_modes_descend_on_every_level()
    {
        // Level 2 holds the board still in the default mode, so finding the block in cell 49 shows
        // that the exemption depends on the mode as well as the level.
        using var s = new BoardScene(level: 2, mode: GameMode.HundredBalls);
        s.Board((60, BlockType.ZfxBlock, 50));
        s.GiveBalls(1);
        s.Wnd.Launch(Up);
        s.Wnd.RunRound(5000);

        Assert.NotNull(s.At(49));
    }

    [Fact]
    public void Without_a_launch_the_round_never_ends_even_with_no_ball_at_all()
    {
        using var s = new BoardScene();
        s.Board((60, BlockType.ZfxBlock, 5));
        // These ticks run with no ball at all, the next 20 with three balls waiting. Neither state
        // may count as a finished round, because a round can end only after a launch.
        s.Ticks(20);
        s.GiveBalls(3);
        s.Ticks(20);

        Assert.Equal(0, s.Wnd.RoundCount);
        Assert.NotNull(s.At(60));
    }

    [Fact]
    public void A_stopped_or_hidden_window_does_not_move_its_balls()
    {
        using var s = new BoardScene();
        s.Board();
        s.GiveBalls(1);
        s.Wnd.Launch(Up);
        // The stop flag and the hidden window are tried one after the other on the same launched
        // ball. It must stay at the launch point (319, 800) both times, and the logic clock must
        // still read 0 after all 20 ticks.
        s.Wnd.isStopTime = true;
        s.Ticks(10);
        Assert.Equal(new Vec2(319, 800), s.Balls.balls[0]._Pos);
        s.Wnd.isStopTime = false;
        s.Wnd.Hide();
        s.Ticks(10);
        Assert.Equal(new Vec2(319, 800), s.Balls.balls[0]._Pos);
        Assert.Equal(0, s.Wnd._LogicMs);
    }

    [Fact]
    public void A_ball_that_still_has_ring_charges_bounces_off_the_bottom_and_does_not_come_home()
    {
        using var s = new BoardScene();
        s.Board();
        s.GiveBalls(1);
        s.Wnd.Launch(Up);
        var ball = s.Balls.balls[0];
        ball.AddTaoTaoBuff();
        // Places the ball just above the bottom line, so that the contact can be made by calling
        // AttackBox instead of flying a whole shot.
        ball.SetPos(new Vec2(200, 795));

        s.Wnd.AttackBox(GameLayout.DownWall, ball, 1);

        // No ball counts as the first one down yet, so the next launch point, endDot, has not
        // moved to the ball's x of 200. The ball is still in play with 2 charges left after this
        // contact.
        Assert.True(s.Wnd.isFirstDowning);
        Assert.Equal(new Vec2(319, 800), s.Wnd.endDot);
        Assert.Equal(BallStatus.On, ball.status);
        Assert.Equal(2, ball._TaoTaoBuff);
    }

    [Fact]
    public void A_bomb_strike_destroys_shielded_blocks_and_a_lightning_strike_does_not_hurt_them()
    {
        using var s = new BoardScene();
        s.Board((60, BlockType.Wudi16Block, 5), (61, BlockType.Wudi12Block, 5), (62, BlockType.ZfxBlock, 5));

        // The predicate accepts every block. A lightning strike takes one hit from the plain
        // square, 5 to 4, and leaves both shielded squares at 5; the bomb below ignores shields
        // and empties the board.
        s.Wnd.ReleaseBuff(_ => true, BuffEffect.Atk);
        Assert.Equal((5, 5, 4), (s.Hp(60), s.Hp(61), s.Hp(62)));

        s.Wnd.ReleaseBuff(_ => true, BuffEffect.Bomb);
        Assert.Empty(s.Blocks.blocks_list);
        // The strike's work queue must be drained when ReleaseBuff returns, or leftover blocks
        // would be struck by the next strike.
        Assert.Empty(s.Wnd.BuffedBlock);
    }

    [Fact]
    public void Hits_on_pick_ups_walls_and_empty_cells_do_nothing()
    {
        using var s = new BoardScene();
        s.Board((60, BlockType.AddBlock, 0));
        var pick = s.At(60)!;

        // Three targets without hits to lose: a pick-up, a wall and an empty cell. For the empty
        // cell AttackBox returns null instead of throwing.
        s.Wnd.AttackSingleBox(pick, 1);
        s.Wnd.AttackSingleBox(s.Wnd.GetWall(GameLayout.LeftWall)!, 1);
        Assert.Null(s.Wnd.AttackBox(70, null, 1));

        Assert.Same(pick, s.At(60));
        Assert.False(pick._Release);
    }

    [Fact]
    public void A_wall_contact_flashes_that_wall()
    {
        using var s = new BoardScene();
        s.Board();
        s.Wnd.AttackBox(GameLayout.UpWall, null, 1);

        Assert.True(s.Wnd.wallMgr.wall_box[GameLayout.UpWall]!.playing);
        Assert.False(s.Wnd.wallMgr.wall_box[GameLayout.LeftWall]!.playing);
        // Half a second of frame time is enough for the flash to finish.
        s.Frame(0.5f);
        Assert.False(s.Wnd.wallMgr.wall_box[GameLayout.UpWall]!.playing);
    }

    [Fact]
    public void Pick_ups_queued_for_the_round_end_leave_once_in_queue_order_when_the_round_ends()
    {
        using var s = new BoardScene();
        s.Board((60, BlockType.AtkOnePai, 0), (70, BlockType.RandomDirBlock, 0));
        // Cell 70 is queued twice but kept once, at its first place, so the queue reads 70, 60.
        // Clear then takes both pick-ups off the board.
        s.Wnd.ReleaseBuff(70);
        s.Wnd.ReleaseBuff(60);
        s.Wnd.ReleaseBuff(70);
        Assert.Equal(new short[] { 70, 60 }, s.Wnd.ClearBuffQueue);

        s.Wnd.Clear();

        Assert.Empty(s.Blocks.blocks_list);
    }

    [Fact]
    public void Balls_given_for_the_current_shot_only_are_taken_away_at_its_end()
    {
        using var s = new BoardScene(level: 2);
        s.Board();
        s.GiveBalls(3);
        s.Wnd.AddBall(2, false);
        // Marks two balls as lent for this shot. The round end takes them off the count, 3 + 2 - 2
        // = 3, and sets the mark back to 0 so that the next round does not subtract them again.
        s.Wnd._SubBallNum = 2;
        s.Wnd.Launch(Up);
        s.Wnd.RunRound(5000);

        Assert.Equal(3, s.Wnd._BallNum);
        Assert.Equal(0, s.Wnd._SubBallNum);
        Assert.Equal("x3", s.Wnd.title!.text.Trim());
    }

    [Fact]
    public void Added_balls_show_their_count_over_the_launch_point_a_quarter_second_later()
    {
        using var s = new BoardScene();
        s.Board();
        s.GiveBalls(1);
        s.Wnd.AddBall(20, true);

        // The count rises at once, 1 + 20 = 21, but the label appears only after some frames have
        // passed, 25 units above the launch point at y 800.
        Assert.Equal(21, s.Wnd._BallNum);
        Assert.False(s.Wnd.showNum!.visible);
        for (int i = 0; i < 20; i++) s.Frame();
        Assert.True(s.Wnd.showNum.visible);
        Assert.Equal("+20", s.Wnd.showNum.text);
        Assert.Equal(new Vec2(319, 775), s.Wnd.showNum.xy);
    }

    [Fact]
    public void A_shot_through_a_board_breaks_blocks_scores_them_and_shows_their_numbers()
    {
        using var s = new BoardScene(level: 5);
        var kinds = new byte[121];
        var nums = new List<int>();
        // Fills the first 33 of 121 entries. For example, k = 3 gives kind 21 and no number, k = 1
        // gives kind 3 + 1 = 4 with number 2, and k = 0 gives kind 1 with number 1. The number
        // list skips kind 21, so it has fewer entries than there are blocks.
        for (int k = 0; k < 33; k++)
        {
            kinds[k] = (byte)(k % 7 == 3 ? 21 : k % 5 == 1 ? 3 + k % 4 : 1);
            if (kinds[k] != 21) nums.Add(1 + k % 3);
        }
        s.Wnd.StartBoard(kinds, nums.ToArray());
        s.GiveBalls(30);
        int before = s.Blocks.GetLastBoxNum();
        s.Wnd.Launch(GameWnd.AimDirection(new Vec2(-0.4f, -1)));
        // Draws one frame for every two ticks, so that display code runs in the middle of the shot
        // too; the tick limit keeps a round that never ends from hanging the test.
        for (int t = 0; t < 5000 && s.Wnd.RoundCount == 0; t++)
        {
            s.Ticks(1);
            if (t % 2 == 0) s.Frame();
        }
        // Draws once more after the round end, so that the texts checked below show the final hit
        // numbers.
        s.Frame();

        Assert.Equal(1, s.Wnd.RoundCount);
        Assert.True(s.Wnd.BrokenInShot > 0);
        // Each broken block must be counted exactly once: the remaining count plus the broken ones
        // gives the count before the shot.
        Assert.Equal(before - s.Wnd.BrokenInShot, s.Blocks.GetLastBoxNum());
        Assert.True(s.Wnd._BallNum >= 30);
        var shown = s.Renderer.Texts.Select(t => t.Trim()).ToList();
        foreach (var b in s.Blocks.blocks_list.OfType<HPBlock>().Where(b => b.y < 13))
            Assert.Contains(b.HP.ToString(), shown);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_same_board_and_seed_give_the_same_shot_with_or_without_effects()
    {
        // The first two runs show that the seed alone fixes the shot; the third shows that effects
        // neither draw from the game's random numbers nor move a ball.
        var a = PlayShot(effects: true);
        var b = PlayShot(effects: true);
        var c = PlayShot(effects: false);

        Assert.Equal(a.ticks, b.ticks);
        Assert.Equal(a.trace, b.trace);
        Assert.Equal(a.board, b.board);
        // Guards against two empty or very short traces passing as equal.
        Assert.True(a.trace.Count > 100);
        Assert.Equal(a.ticks, c.ticks);
        Assert.Equal(a.trace, c.trace);
        Assert.Equal(a.board, c.board);
    }

    /// <summary>
    /// Plays one shot with a fixed seed, board and aim, and returns its length, the ball centres
    /// after each tick and the board at the end. Only the effects switch differs between calls; it
    /// is static, so each call sets it before the board starts.
    /// </summary>
    private static (int ticks, List<Vec2> trace, List<BoardCell> board) PlayShot(bool effects)
    {
        using var s = new BoardScene(level: 7, seed: 42);
        GameWnd.PlayEffects = effects;
        var kinds = new byte[121];
        var nums = new List<int>();
        // Fills every second entry up to 98, testing the divisors in order: k = 0 gives 24, k = 22
        // gives 22, k = 26 gives 8, k = 4 gives 1 + 4 = 5. A number is added only for kinds that
        // carry one, which keeps the list in step with the cells.
        for (int k = 0; k < 99; k += 2)
        {
            kinds[k] = (byte)(k % 9 == 0 ? 24 : k % 11 == 0 ? 22 : k % 13 == 0 ? 8 : 1 + k % 6);
            if (BlockTypeInfo.CarriesNumber(kinds[k])) nums.Add(1 + k % 12);
        }
        s.Wnd.StartBoard(kinds, nums.ToArray());
        s.GiveBalls(20);
        s.Wnd.Launch(GameWnd.AimDirection(new Vec2(0.35f, -1)));
        var trace = new List<Vec2>();
        var centres = new List<Vec2>();
        int ticks = s.Wnd.RunRound(20000, _ =>
        {
            s.Balls.CopyCentres(centres);
            trace.AddRange(centres);
        });
        return (ticks, trace, s.Wnd.ReadBoard());
    }

    [Fact]
    public void The_aim_is_normalised_and_kept_at_least_eight_degrees_above_the_horizontal()
    {
        // The limit is 8 degrees, with cosine 0.99 and sine 0.14. A flat or downward aim is lifted
        // to it on its own side, and straight down goes to the right. The steep aim (3, -4) is
        // only divided by its length 5.
        Assert.Equal(new Vec2(0.99f, -0.14f), GameWnd.AimDirection(new Vec2(1, 0)));
        Assert.Equal(new Vec2(0.99f, -0.14f), GameWnd.AimDirection(new Vec2(0, 5)));
        Assert.Equal(new Vec2(-0.99f, -0.14f), GameWnd.AimDirection(new Vec2(-3, 1)));
        Assert.Equal(new Vec2(0.6f, -0.8f), GameWnd.AimDirection(new Vec2(3, -4)));
    }
}
