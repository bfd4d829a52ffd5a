/*
 * Checks the state of a GameWnd once a BoardScene has built it, mostly without playing a shot. The
 * tests read the window's board component, walls, ball label and balls directly, after giving
 * balls or laying out blocks through the scene. Positions are in board space, 640 wide and 803
 * high with y growing downward. The ball pictures take their positions from the balls when a frame
 * runs, so a test that reads picture positions calls Frame first.
 */
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.UI;
using Salvo.Play;

namespace Salvo.Tests.Board;

/// <summary>The real game window built on the headless renderer: its parts, walls, layers and ball label.</summary>
public class GameWndSceneTests
{
    [Fact]
    public void The_window_finds_its_board_parts_sets_the_effect_layers_and_builds_the_four_walls()
    {
        using var s = new BoardScene();
        var w = s.Wnd;

        // The window registers itself in a static field, so the newest scene's window must be the
        // one found there.
        Assert.Same(w, GameWnd.inst);
        Assert.NotNull(w.boxs);
        Assert.NotNull(w.effectRoot);
        Assert.NotNull(w.title);
        Assert.NotNull(w.showNum);
        Assert.Same(w.boxs, EffectLayers.BoardRoot);
        Assert.Same(w.effectRoot, EffectLayers.EffectRoot);
        Assert.Equal(new Vec2(640, 803), w.boxs!.size);
        Assert.All(w.wallMgr.wall_box, Assert.NotNull);
        Assert.Empty(s.Errors);

        // Each normal points into the board, and each centre lies outside it: 10 units beyond the
        // left, right and top edges, but 30 below the bottom one (833 against 803). Only wall 3
        // counts as the bottom.
        var expected = new (short n, Vec2 a, Vec2 b, Vec2 normal, bool bottom, Vec2 centre)[]
        {
            (0, new(0, 0), new(0, 803), new(1, 0), false, new(-10, 401.5f)),
            (1, new(640, 0), new(640, 803), new(-1, 0), false, new(650, 401.5f)),
            (2, new(0, 0), new(640, 0), new(0, 1), false, new(320, -10)),
            (3, new(0, 803), new(640, 803), new(0, -1), true, new(320, 833)),
        };
        foreach (var e in expected)
        {
            WallBlock wall = w.GetWall(e.n)!;
            Assert.Equal(e.n, wall.index);
            Assert.Equal((e.a, e.b, e.normal), (wall.line.dot1, wall.line.dot2, wall.line.normal));
            Assert.Equal(e.bottom, wall.isBottom);
            Assert.Equal(e.centre, wall._Pos);
            Assert.Equal(e.centre, wall._Centroid);
        }
    }

    [Fact]
    public void The_board_maps_board_space_below_the_top_strip_of_the_full_screen_window()
    {
        using var s = new BoardScene();
        var boxs = s.Wnd.boxs!;
        Vec2 top = boxs.LocalToGlobal(new Vec2(0, 0));
        Vec2 bottom = boxs.LocalToGlobal(new Vec2(640, 803));

        Assert.Equal(new Vec2(640, 1136), s.Wnd.Wnd!.size);
        // The window is 1136 high and the board 803, so 333 units are left for the strips; more
        // than 100 must lie above the board and more than 100 below it.
        Assert.True(top.y > 100 && bottom.y < 1136 - 100, $"board from {top} to {bottom}");
        Assert.Equal(0f, top.x);
        Assert.Equal(640f, bottom.x);
    }

    [Theory]
    [InlineData(GameMode.Level, 66, 86, "x66+20")]
    [InlineData(GameMode.Level, 66, 66, "x66")]
    [InlineData(GameMode.Endless, 66, 86, "x86")]
    public void The_ball_count_reads_the_level_balls_and_the_balls_gained_apart_in_the_level_mode(GameMode mode, int lvBalls, int count, string text)
    {
        using var s = new BoardScene(mode: mode);
        // The level's own balls are set first because InitBallNum writes the label from both
        // numbers: 86 with 66 of the level reads as 66+20, and with no difference the plus part is
        // dropped.
        s.Wnd._LvBallNum = lvBalls;
        s.Wnd.InitBallNum(count);

        Assert.True(s.Wnd.title!.visible);
        Assert.Equal(text, s.Wnd.title.text.Trim());
        // The text is centred in its buffer so the label stays centred over the launch point.
        string raw = s.Wnd.title.text;
        // An odd number of padding spaces cannot be split evenly, so the two sides may differ by
        // one.
        int lead = raw.Length - raw.TrimStart().Length, trail = raw.Length - raw.TrimEnd().Length;
        Assert.InRange(lead - trail, -1, 1);
    }

    [Fact]
    public void Balls_given_at_a_new_game_rest_on_the_start_point_with_only_the_last_one_shown()
    {
        using var s = new BoardScene();
        s.GiveBalls(5);

        Assert.Equal(new Vec2(319, 800), s.Wnd.endDot);
        Assert.Equal(5, s.Wnd._BallNum);
        Assert.All(s.Balls.balls, b => Assert.Equal(new Vec2(319, 800), b._Pos));
        Assert.All(s.Balls.balls, b => Assert.Equal(BallStatus.Off, b.status));
        // All five balls lie on the same point, so showing the last one is enough to draw the
        // pile.
        Assert.Equal(new[] { false, false, false, false, true }, s.Balls.balls.Select(b => b.box!.visible));
        Assert.Equal("x5", s.Wnd.title!.text.Trim());
        s.Frame();
        Assert.All(s.Balls.balls, b => Assert.Equal(new Vec2(319, 800), b.box!.xy));
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(8, 9)]
    [InlineData(16, 11)]
    [InlineData(24, 13)]
    [InlineData(39, 15)]
    public void A_skin_gives_its_size_and_the_start_point_rests_on_the_line(int skin, int radius)
    {
        using var s = new BoardScene();
        s.GiveBalls(1, skin);

        Assert.Equal(radius, s.Balls.balls[0].radius);
        // The centre sits one radius above the line so that the ball's lower edge touches it; a
        // bigger skin therefore starts higher.
        Assert.Equal(GameWnd.btm - radius, s.Wnd.endDot.y);
        Assert.Equal(UIPackage.GetItemURL("Game", MyData.BallName(skin)), s.Balls.balls[0].box!.icon);
    }

    [Fact]
    public void Block_pictures_lie_under_the_ball_label_and_the_balls_whatever_came_first()
    {
        // The balls are made before the blocks here, so plain adding order would draw the blocks
        // on top. The child index decides what covers what, a higher one being drawn later.
        using var s = new BoardScene();
        s.GiveBalls(2);
        s.Board((60, BlockType.ZfxBlock, 5), (61, BlockType.AddBlock, 0));
        var boxs = s.Wnd.boxs!;
        int label = boxs.GetChildIndex(s.Wnd.title!);

        Assert.All(s.Blocks.blocks_list, b => Assert.True(boxs.GetChildIndex(b.box!) < label));
        Assert.All(s.Balls.balls, b => Assert.True(boxs.GetChildIndex(b.box!) > label));
        Assert.True(boxs.GetChildIndex(boxs.GetChild("3")!) < boxs.GetChildIndex(s.At(60)!.box!));
    }
}
