/*
 * Turns a tutorial direction by a few degrees, passes it to SnapAim and compares the vector that
 * comes back. A snap returns the tutorial vector itself, length included, and otherwise the input
 * comes back unchanged. Level, shots launched and game mode decide whether there is a tutorial aim
 * at all.
 */
using Salvo.Engine;

namespace Salvo.Play.Tests;

/// <summary>The tutorial's first shots: an aim close to the direction a tutorial level asks for snaps onto it.</summary>
public class SnapAimTests
{
    [Theory]
    [InlineData(2, 0, 2.0f, true)]
    [InlineData(2, 0, 3.0f, false)]
    [InlineData(2, 1, 1.0f, false)] // the second shot is never snapped
    [InlineData(1, 0, -2.2f, true)]
    [InlineData(3, 0, 1.5f, true)]
    [InlineData(4, 0, 0.5f, false)] // only levels 1 to 3
    public void The_first_shot_of_levels_1_to_3_snaps_onto_the_tutorial_direction(int level, int shots, float offDegrees, bool snapped)
    {
        using var s = new TestGame(level: level);
        s.Game.ShotsLaunched = shots;
        Vec2 target = BoardGame.TutorialAims[Math.Min(level, BoardGame.TutorialAims.Length) - 1];
        float a = MathF.Atan2(target.Y, target.X) + offDegrees * MathF.PI / 180f;
        var v = new Vec2(MathF.Cos(a), MathF.Sin(a)) * 200f;

        Vec2 got = s.Game.SnapAim(v);

        if (snapped) Assert.Equal(target, got);
        else Assert.Equal(v, got);
        // The offered aim does not depend on the angle: the 3 degree row is not snapped, yet its
        // target is still reported.
        Assert.Equal(level <= 3 && shots == 0 ? target : null, s.Game.TutorialAim);
    }

    [Theory]
    [InlineData(GameMode.Endless)]
    [InlineData(GameMode.HundredBalls)]
    [InlineData(GameMode.Solo)]
    public void Snapping_holds_only_in_the_level_mode(GameMode mode)
    {
        using var s = new TestGame(level: 2, mode: mode);
        // The offset keeps v unequal to the tutorial vector, so a snap would show.
        Vec2 v = BoardGame.TutorialAims[1] * 1.0001f + new Vec2(0.5f, 0);

        Assert.Equal(v, s.Game.SnapAim(v));
        Assert.Null(s.Game.TutorialAim);
    }
}
