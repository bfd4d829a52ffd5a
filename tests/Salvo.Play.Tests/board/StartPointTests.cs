/*
 * Checks where balls lie before a shot and how their size moves that point. A ball's centre rests
 * one radius above the resting line, so the launch point depends on the skin's diameter. Balls get
 * their size when given, or later through ResizeBalls, which has to move both the launch point and
 * the balls already lying there.
 */
using Salvo.Engine;

namespace Salvo.Play.Tests;

/// <summary>Where a game's balls rest before the first shot, by ball size.</summary>
public class StartPointTests
{
    [Fact]
    public void Balls_given_at_a_new_game_rest_on_the_start_point_with_only_the_last_one_shown()
    {
        using var s = new TestGame();
        s.GiveBalls(5);

        Assert.Equal(new Vec2(319, 800), s.Game.LaunchPoint);
        Assert.Equal(5, s.Balls.Count);
        Assert.All(s.Balls.Out, b => Assert.Equal(new Vec2(319, 800), b.Position));
        Assert.All(s.Balls.Out, b => Assert.Equal(BallStatus.Off, b.Status));
        // All five lie on the same point, so showing one is enough, and the count tells the player
        // the rest.
        Assert.Equal(new[] { false, false, false, false, true }, s.Balls.Out.Select(b => b.Shown));
        Assert.Equal((5, true), (s.Game.ShownBallCount, s.Game.BallCountVisible));
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(8, 9)]
    [InlineData(16, 11)]
    [InlineData(24, 13)]
    [InlineData(39, 15)]
    public void A_skin_gives_its_size_and_the_start_point_rests_on_the_line(int skin, int radius)
    {
        using var s = new TestGame();
        s.GiveBalls(1, skin);

        Assert.Equal(radius, s.Balls.Out[0].Radius);
        // Y grows downwards, so a larger ball has a smaller Y: radius 15 rests 8 higher than
        // radius 7.
        Assert.Equal(BoardGame.RestLine - radius, s.Game.LaunchPoint.Y);
    }

    [Fact]
    public void A_new_ball_size_puts_the_launch_point_and_the_balls_on_the_resting_line_for_it()
    {
        using var s = new TestGame();
        s.GiveBalls(3, skin: 0); // the smallest size
        // Kept to show that a resize changes only the height, not where along the line the shot
        // starts.
        float x = s.Game.LaunchPoint.X;

        s.Game.ResizeBalls(BallSkins.Diameter(4 * BallSkins.ColoursPerSize)); // the largest size

        int r = BallSkins.Diameters[4] / 2;
        Assert.Equal(new Vec2(x, BoardGame.RestLine - r), s.Game.LaunchPoint);
        Assert.All(s.Balls.Out, b => Assert.Equal((r, BoardGame.RestLine - r), (b.Radius, b.Position.Y)));
    }
}
