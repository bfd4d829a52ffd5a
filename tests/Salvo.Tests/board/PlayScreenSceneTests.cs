/*
 * Checks what a PlayScreen shows for the state of its BoardGame, using a BoardScene with no real
 * display. Tests change the game through SetBalls, GiveBalls or Board, then run Frame, which
 * brings the label, ball sprites and block pictures in line with it. Game state such as ball
 * positions can be read at once, but pictures only after that frame. Sprites and pictures are
 * looked up from their ball or block through the screen's View.
 */
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Tests.Board;

/// <summary>The real play screen built on the headless renderer: its parts, layers, pictures and ball label.</summary>
public class PlayScreenSceneTests
{
    [Fact]
    public void The_window_finds_its_board_parts_sets_the_effect_layers_and_builds_the_four_walls()
    {
        using var s = new BoardScene();
        var w = s.Screen;

        // The context must hand out this same screen, since other code reaches the play screen
        // through it.
        Assert.Same(w, s.Ctx.Play);
        Assert.NotNull(w.Controls.Board);
        Assert.NotNull(w.Controls.EffectLayer);
        Assert.NotNull(w.Controls.BallCount);
        Assert.NotNull(w.Controls.AddedCount);
        Assert.Same(w.Controls.Board, s.Ctx.Layers.BoardRoot);
        Assert.Same(w.Controls.EffectLayer, s.Ctx.Layers.EffectRoot);
        Assert.Equal(new Vec2(640, 803), w.Controls.Board!.Size);
        // A child that is missing or is not a component makes the whole expression null, so this
        // one check covers the child, its type and its "show" transition.
        Assert.All(new[] { "0", "1", "2", "3" }, n => Assert.NotNull((w.Controls.Board.GetChild(n) as UIComponent)?.GetTransition("show")));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_board_maps_board_space_below_the_top_strip_of_the_full_screen_window()
    {
        using var s = new BoardScene();
        var boxs = s.Screen.Controls.Board!;
        Vec2 top = boxs.LocalToGlobal(new Vec2(0, 0));
        Vec2 bottom = boxs.LocalToGlobal(new Vec2(640, 803));

        Assert.Equal(new Vec2(640, 1136), s.Screen.Component!.Size);
        // Both strips must be taller than 100 units: the board's top edge lies below 100 and its
        // bottom edge above 1036.
        Assert.True(top.Y > 100 && bottom.Y < 1136 - 100, $"board from {top} to {bottom}");
        Assert.Equal(0f, top.X);
        Assert.Equal(640f, bottom.X);
    }

    [Theory]
    [InlineData(GameMode.Level, 66, 86, "x66+20")]
    [InlineData(GameMode.Level, 66, 66, "x66")]
    [InlineData(GameMode.Endless, 66, 86, "x86")]
    public void The_ball_count_reads_the_level_balls_and_the_balls_gained_apart_in_the_level_mode(GameMode mode, int lvBalls, int count, string text)
    {
        using var s = new BoardScene(mode: mode);
        s.Game.SetBalls(count);
        // LevelBalls is set after SetBalls so that the tested value stands whatever SetBalls
        // leaves there. The label is then written by the frame: 86 balls with 66 of the level read
        // as 66+20.
        s.Game.LevelBalls = lvBalls;
        s.Frame();

        Assert.True(s.Screen.Controls.BallCount!.Visible);
        Assert.Equal(text, s.Screen.Controls.BallCount.Text.Trim());
        // The text is centred in its buffer so the label stays centred over the launch point.
        string raw = s.Screen.Controls.BallCount.Text;
        // Padding is compared side by side; a difference of one is allowed because an odd number
        // of spaces cannot be halved.
        int lead = raw.Length - raw.TrimStart().Length, trail = raw.Length - raw.TrimEnd().Length;
        Assert.InRange(lead - trail, -1, 1);
    }

    [Fact]
    public void Balls_given_at_a_new_game_rest_on_the_start_point_with_only_the_last_one_shown()
    {
        using var s = new BoardScene();
        s.GiveBalls(5);

        Assert.Equal(new Vec2(319, 800), s.Game.LaunchPoint);
        Assert.Equal(5, s.Game.Balls.Count);
        Assert.All(s.Game.Balls.Out, b => Assert.Equal(new Vec2(319, 800), b.Position));
        Assert.All(s.Game.Balls.Out, b => Assert.Equal(BallStatus.Off, b.Status));
        // Position and status belong to the game and are checked without a frame; visibility, text
        // and sprite position follow only once this one has run.
        s.Frame();
        Assert.Equal(new[] { false, false, false, false, true }, s.Game.Balls.Out.Select(b => Sprite(s, b).Visible));
        Assert.Equal("x5", s.Screen.Controls.BallCount!.Text.Trim());
        Assert.All(s.Game.Balls.Out, b => Assert.Equal(new Vec2(319, 800), Sprite(s, b).XY));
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

        Assert.Equal(radius, s.Game.Balls.Out[0].Radius);
        // The ball rests with its lower edge on the line, so its centre is one radius above it:
        // radius 9 puts the launch point 9 units over RestLine.
        Assert.Equal(BoardGame.RestLine - radius, s.Game.LaunchPoint.Y);
        s.Frame();
        Assert.Equal(s.Ctx.Packages.GetItemURL("Game", Profile.SkinName(skin)), Sprite(s, s.Game.Balls.Out[0]).Icon);
        // The sprite is sized by the ball's diameter, so radius 7 gives a width of 14 and the
        // picture matches what collides.
        Assert.Equal(2 * radius, Sprite(s, s.Game.Balls.Out[0]).Width);
    }

    [Fact]
    public void Block_pictures_lie_under_the_ball_label_and_the_balls_whatever_came_first()
    {
        using var s = new BoardScene();
        // Balls come before blocks on purpose: the layers must hold even when the block pictures
        // are created last.
        s.GiveBalls(2);
        s.Board((60, BlockType.Square, 5), (61, BlockType.OneBall, 0));
        s.Frame();
        var boxs = s.Screen.Controls.Board!;
        int label = boxs.GetChildIndex(s.Screen.Controls.BallCount!);

        Assert.All(s.Game.Board.Blocks, b => Assert.True(boxs.GetChildIndex(s.Screen.View.PictureOf(b)!.Button) < label));
        Assert.All(s.Game.Balls.Out, b => Assert.True(boxs.GetChildIndex(Sprite(s, b)) > label));
        Assert.True(boxs.GetChildIndex(boxs.GetChild("3")!) < boxs.GetChildIndex(s.Screen.View.PictureOf(s.At(60)!)!.Button));
    }

    /// <summary>
    /// Throws when the ball has no sprite yet, so callers run a frame first.
    /// </summary>
    private static UIButton Sprite(BoardScene s, Ball b) => s.Screen.View.SpriteOf(b)!.Button;
}
