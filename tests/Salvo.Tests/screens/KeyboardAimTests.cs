/*
 * Sends key presses to a started level and compares g.Keys.Degrees, the aiming guide and the
 * launch direction. Angles are measured from straight up, with right positive and left negative.
 * Keys are ignored while balls fly, so the first test waits with UntilAimable between its two
 * shots.
 */
using Salvo.Board;
using Salvo.UI;

namespace Salvo.Tests.Screens;

/// <summary>The game without a mouse: ← and → turn the aim (Shift in fine steps), Space or Enter shoots.</summary>
public class KeyboardAimTests
{
    [Fact]
    public void Arrows_turn_the_aim_shift_turns_it_finely_and_space_shoots_along_it()
    {
        using var s = new MenuScene();
        var g = s.StartLevel(4);

        for (int i = 0; i < 3; i++) s.Root.KeyDown(UIKey.Right);
        Assert.Equal(3 * KeyboardAim.StepDegrees, g.Keys.Degrees, 3);
        Assert.True(g.Aim.Aiming, "the guide does not show the key aim");
        // Y grows downwards on the screen, so a negative Y points up the board.
        Assert.True(g.Aim.Direction.X > 0f && g.Aim.Direction.Y < 0f, "the aim does not lean right: " + g.Aim.Direction);

        for (int i = 0; i < 4; i++) s.Root.KeyDown(UIKey.Left, shift: true);
        Assert.Equal(3 * KeyboardAim.StepDegrees - 4 * KeyboardAim.FineStepDegrees, g.Keys.Degrees, 3);

        s.Root.KeyDown(UIKey.Space);
        Assert.Equal(1, g.Game.ShotsLaunched);
        Assert.False(g.Game.CanAim);
        Assert.False(g.Aim.Aiming);
        var d = g.Game.LaunchDirection;
        // Turns the direction back into degrees from the vertical: (0, -1) gives 0 and (1, 0)
        // gives 90.
        Assert.Equal(g.Keys.Degrees, MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI, 1);

        // Far enough the aim stops short of the horizontal.
        s.UntilAimable();
        for (int i = 0; i < 100; i++) s.Root.KeyDown(UIKey.Left);
        Assert.Equal(-KeyboardAim.MaxDegrees, g.Keys.Degrees, 3);
        s.Root.KeyDown(UIKey.Enter);
        Assert.Equal(2, g.Game.ShotsLaunched);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Keys_do_nothing_under_the_pause_and_while_the_balls_fly()
    {
        using var s = new MenuScene();
        var g = s.StartLevel(4);
        s.Esc();
        Assert.NotNull(s.Menu.TopDialog());
        s.Root.KeyDown(UIKey.Right);
        s.Root.KeyDown(UIKey.Space);
        // Right and Space under the pause leave no trace: the angle is still 0 and no shot has
        // been launched.
        Assert.Equal(0f, g.Keys.Degrees);
        Assert.Equal(0, g.Game.ShotsLaunched);

        s.Esc();
        s.Seconds(1f);
        Assert.Null(s.Menu.TopDialog());
        s.Root.KeyDown(UIKey.Enter);
        Assert.Equal(1, g.Game.ShotsLaunched);
        s.Root.KeyDown(UIKey.Right);
        s.Root.KeyDown(UIKey.Space);
        Assert.Equal(0f, g.Keys.Degrees);
        Assert.Equal(1, g.Game.ShotsLaunched);
    }
}
