/*
 * Exercises a drag from finger position to launched shot. Some tests call the aim code directly
 * with a point, others send pointer events through the scene root, and both then read the
 * direction, the guide's dots, the ghost ball and the state of the balls. Two guides are covered:
 * a plain one with a ghost ball at the contact, and a golden one that turns real balls into
 * probes. Y grows downward, so an upward aim has a negative y.
 */
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;

namespace Salvo.Tests.Board;

/// <summary>The drag on the board: aiming, snapping, the dotted guide, the golden-aim probe path, cancel and release.</summary>
[Collection(Salvo.Tests.AllocationMeasurements.Name)]
public class AimGuideTests
{
    /// <summary>
    /// Level 4 is the default because the tutorial snapping of levels 1 to 3 would change the aimed
    /// direction. The cover is hidden since a covered board takes no aim, and golden aim starts at
    /// 0 so that a test gets the plain guide unless it asks for the other.
    /// </summary>
    private static BoardScene Ready(int balls = 5, int level = 4)
    {
        var s = new BoardScene(level);
        s.Board((60, BlockType.Square, 50));
        s.GiveBalls(balls);
        s.Screen.Controls.Cover!.Visible = false;
        s.Data.GoldenAimShots = 0;
        return s;
    }

    private static AimGuide G(BoardScene s) => s.Screen.Guide;

    private static int Visible(BoardScene s) => G(s).Dots.Count(d => d.Visible);

    /// <summary>
    /// The limit (0.99, −0.14) rises by about 8 degrees, as atan(0.14 / 0.99) ≈ 8.05. The sign of
    /// the drag's x picks the side, and a drag straight down, with x = 0, goes to the right.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, 0.99f, -0.14f)]    // straight down from the launch point
    [InlineData(-5f, 30f, -0.99f, -0.14f)]  // down and to the left
    [InlineData(100f, 0f, 0.99f, -0.14f)]   // exactly horizontal to the right
    [InlineData(-100f, -5f, -0.99f, -0.14f)] // flatter than about 8 degrees
    public void Flat_or_downward_drags_aim_at_the_flattest_allowed_direction(float dx, float dy, float x, float y)
    {
        using var s = Ready();
        s.Screen.Aim.AimAt(s.Game.LaunchPoint + new Vec2(dx, dy));

        Assert.Equal(new Vec2(x, y), s.Screen.Aim.Direction);
        Assert.True(s.Screen.Aim.Aiming);
        Assert.NotEmpty(G(s).Dots);
    }

    /// <summary>
    /// The rows place the snapping limit between 2.2 and 3 degrees, on either side of the tutorial
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 2.0f, true)]
    [InlineData(2, 0, 3.0f, false)]
    [InlineData(2, 1, 1.0f, false)] // the second shot is never snapped
    [InlineData(1, 0, -2.2f, true)]
    [InlineData(3, 0, 1.5f, true)]
    [InlineData(4, 0, 0.5f, false)] // only levels 1 to 3
    public void The_first_shot_of_levels_1_to_3_snaps_onto_the_tutorial_direction(int level, int shots, float offDegrees, bool snapped)
    {
        using var s = Ready(level: level);
        s.Game.ShotsLaunched = shots;
        // The index is level minus one, capped at the end of the table so that the level 4 row can
        // also read an entry.
        Vec2 target = BoardGame.TutorialAims[Math.Min(level, BoardGame.TutorialAims.Length) - 1];
        float a = MathF.Atan2(target.Y, target.X) + offDegrees * MathF.PI / 180f;
        var v = new Vec2(MathF.Cos(a), MathF.Sin(a)) * 200f;

        Vec2 got = s.Game.SnapAim(v);

        // An aim that is not snapped comes back as it went in, with its length of 200, so it is
        // not normalised here.
        if (snapped) Assert.Equal(target, got);
        else Assert.Equal(v, got);
    }

    [Fact]
    public void Snapping_holds_only_in_the_level_mode()
    {
        using var s = new BoardScene(level: 2, mode: GameMode.Endless);
        Vec2 v = BoardGame.TutorialAims[1] * 1.0001f + new Vec2(0.5f, 0);
        Assert.Equal(v, s.Game.SnapAim(v));
    }

    [Fact]
    public void With_a_wall_300_pixels_away_the_guide_has_ten_dots_before_it_a_hidden_one_at_it_and_four_after()
    {
        using var s = Ready();
        int r = PlayScreenSkins.Diameter(s.Data) / 2;
        // From the launch point to the contact centre is r + 310 − r = 310 pixels, enough for ten
        // dots with a short rest before the wall.
        s.Game.LaunchPoint = new Vec2(320, r + 310); // the top wall's contact centre is at y = r

        s.Screen.Aim.AimAt(new Vec2(320, 100));

        var dots = G(s).Dots;
        Assert.Equal(15, dots.Count);
        Assert.All(dots.Take(10), d => Assert.True(d.Visible && d.Y < s.Game.LaunchPoint.Y && d.Y > r));
        Assert.False(dots[10].Visible);
        Assert.Equal(320f, dots[10].X, 2);
        Assert.Equal((float)r, dots[10].Y, 2);
        Assert.All(dots.Skip(11), d => Assert.True(d.Visible && d.Y > r));
        // Dots after the bounce are measured from the contact and not from the last dot before it,
        // so the fourth one lies exactly four spacings under the wall.
        Assert.Equal(new Vec2(320, r + 4 * AimGuide.DotSpacing), dots[14].XY); // straight back down after the bounce
        Assert.Equal(dots[10].XY, G(s).GhostPosition); // the ghost ball sits at the contact
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Golden_aim_draws_the_probe_path_only_with_at_least_four_balls(int balls, bool probes)
    {
        using var s = Ready(balls);
        // Golden shots are available in both rows, so the ball count alone decides which guide is
        // drawn.
        s.Data.GoldenAimShots = 5;

        s.Screen.Aim.AimAt(new Vec2(250, 300));

        Ball b1 = s.Game.Balls.Get(1)!;
        Assert.Equal(probes ? BallStatus.Probe : BallStatus.Off, b1.Status);
        Assert.NotEmpty(G(s).Dots);
        if (probes)
        {
            Assert.Equal(AimGuide.Parked, G(s).GhostPosition); // no ghost ball: the probes show the contacts
            Assert.NotEqual(s.Game.LaunchPoint, b1.Position);
            // The dots of the first segment run along the aim from the launch point.
            Vec2 first = G(s).Dots[0].XY;
            Assert.Equal((s.Game.LaunchPoint + s.Screen.Aim.Direction * AimGuide.DotSpacing).X, first.X, 2);
        }
        else
        {
            Assert.NotEqual(AimGuide.Parked, G(s).GhostPosition);
        }
    }

    [Fact]
    public void The_probe_path_ends_at_a_block_contact_without_harming_the_block()
    {
        using var s = Ready(6);
        s.Data.GoldenAimShots = 5;
        // A block straight above the launch point (column 5, row 6).
        s.Board((5 + 11 * 6, BlockType.Square, 3));
        // The aim is straight up, so the first contact can only be the block's bottom edge at 803
        // − 336 = 467. A probe's centre must then stop between 467 and 487.
        s.Screen.Aim.AimAt(s.Game.LaunchPoint + new Vec2(0, -300));

        Ball b1 = s.Game.Balls.Get(1)!;
        // Probes find contacts as a flying ball does, yet the block must keep its 3 hits and the
        // shot must count no break.
        Assert.Equal(3, s.Hits(5 + 11 * 6));
        // The first probe stopped just under the block (its bottom edge is at 803 − 56 × 6), not at the top wall.
        Assert.InRange(b1.Position.Y, 803f - 56f * 6, 803f - 56f * 6 + 20f);
        Assert.Equal(0, s.Game.BreaksInShot);
    }

    [Fact]
    public void The_probe_path_gives_up_after_its_step_limit_leaving_the_dots_drawn_so_far()
    {
        using var s = Ready(5);
        s.Data.GoldenAimShots = 5;
        G(s).StepLimit = 20; // 40 px of probe travel: short of the first contact

        s.Screen.Aim.AimAt(new Vec2(250, 300));

        // No contact lies within the 20 steps, and the guide then holds no dot at all.
        Assert.Empty(G(s).Dots);
        Assert.Equal(BallStatus.Off, s.Game.Balls.Get(2)!.Status);

        // Giving up is not remembered: with the normal limit back, the same aim draws its dots.
        G(s).StepLimit = AimGuide.MaxSteps;
        s.Screen.Aim.AimAt(new Vec2(250, 300));
        Assert.NotEmpty(G(s).Dots);
    }

    [Fact]
    public void A_finger_below_the_cancel_line_clears_the_guide_and_its_release_does_not_shoot()
    {
        using var s = Ready();
        var p = new PlaySceneInput(s);
        p.Down(new Vec2(320, 500));
        Assert.True(s.Screen.Aim.Aiming);
        Assert.Contains(G(s).Dots, d => d.Visible);

        // Crossing the line cancels during the move, so the later release finds no aim to shoot
        // with. Ball count and shot count stay untouched, and the next drag may start at once.
        p.Move(new Vec2(320, AimControl.CancelBelow + 20));
        Assert.False(s.Screen.Aim.Aiming);
        Assert.Equal(0, Visible(s));
        p.Up(new Vec2(320, AimControl.CancelBelow + 20));

        Assert.True(s.Game.CanAim);
        Assert.Equal(0, s.Game.ShotsLaunched);
        Assert.Equal(Salvo.Engine.Vec2.Zero, s.Screen.Controls.DragPanel!.XY);
    }

    [Fact]
    public void Releasing_a_drag_launches_the_shot_uses_a_golden_aim_shot_and_clears_the_guide()
    {
        using var s = Ready(5);
        s.Data.GoldenAimShots = 3;
        s.Screen.BottomWarning.Show();
        // Read before the drag, because the scene may already have played sounds; the test then
        // compares the difference.
        int sounds = s.Engine.Audio.OneShotCount;
        var p = new PlaySceneInput(s);

        p.Down(new Vec2(320, 600));
        p.Move(new Vec2(420, 400));
        // Kept from before the release, to prove that letting go launches along the direction last
        // shown and does not compute a new one.
        Vec2 aimed = s.Screen.Aim.Direction;
        p.Up(new Vec2(420, 400));

        Assert.False(s.Game.CanAim);
        Assert.Equal(1, s.Game.ShotsLaunched);
        Assert.Equal(aimed, s.Screen.Aim.Direction);
        Assert.All(s.Game.Balls.Out, b => Assert.Equal(BallStatus.On, b.Status));
        Assert.All(s.Game.Balls.Out, b => Assert.Equal(aimed, b.Direction));
        Assert.Equal(2, s.Data.GoldenAimShots);
        Assert.Equal(0, Visible(s));
        Assert.False(s.Screen.BottomWarning.Showing);
        Assert.Equal(sounds + 1, s.Engine.Audio.OneShotCount); // the release sound
        Assert.Equal(Vec2.Zero, s.Screen.Controls.DragPanel!.XY);
        Assert.Equal(RoundFlow.StatusShot, s.Screen.Controls.GameStatus!.SelectedIndex);
    }

    [Fact]
    public void No_aim_while_a_shot_flies_or_while_the_board_is_covered()
    {
        using var s = Ready();
        var p = new PlaySceneInput(s);
        s.Screen.Controls.Cover!.Visible = true;
        p.Down(new Vec2(320, 500));
        Assert.False(s.Screen.Aim.Aiming);
        p.Up(new Vec2(320, 500));

        // The cover is removed before the launch, so that the flying shot is the sole reason left
        // for refusing the aim.
        s.Screen.Controls.Cover.Visible = false;
        s.Launch(new Vec2(0.2f, -1));
        p.Down(new Vec2(320, 500));
        Assert.False(s.Screen.Aim.Aiming);
        Assert.Empty(G(s).Dots);
    }

    [Fact]
    public void Aiming_again_and_again_reuses_its_dots()
    {
        using var s = Ready(5);
        // Two aims come first so that dots and buffers exist before anything is measured. The 50
        // aims that follow sweep x from 200 to 396 and must neither add a child to the board nor
        // allocate a byte.
        s.Screen.Aim.AimAt(new Vec2(250, 300));
        s.Screen.Aim.AimAt(new Vec2(400, 300));
        int children = s.Screen.Controls.Board!.ChildCount;
        // This counter covers the current thread alone, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) s.Screen.Aim.AimAt(new Vec2(200 + i * 4, 300));
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(children, s.Screen.Controls.Board.ChildCount);
        Assert.Equal(0, bytes);
    }
}

/// <summary>Pointer input on a board scene in board-space points.</summary>
internal sealed class PlaySceneInput
{
    private readonly BoardScene _s;

    public PlaySceneInput(BoardScene s) => _s = s;

    /// <summary>
    /// The root expects global coordinates, while the tests think in board space; without the
    /// conversion a point would be off wherever the board is shifted or scaled.
    /// </summary>
    private Vec2 G(Vec2 p) => _s.Screen.Controls.Board!.LocalToGlobal(p);

    /// <summary>
    /// Down, move and up share pointer id 0, which makes them one gesture.
    /// </summary>
    public void Down(Vec2 p) { var g = G(p); _s.Root.PointerDown(0, g.X, g.Y); }
    public void Move(Vec2 p) { var g = G(p); _s.Root.PointerMove(0, g.X, g.Y); }
    public void Up(Vec2 p) { var g = G(p); _s.Root.PointerUp(0, g.X, g.Y); }
}
