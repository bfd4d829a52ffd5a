using System.Collections.Immutable;
using Salvo.Engine;

namespace Salvo.Play;

/// <summary>
/// Pick-up of two more balls drawn where the tutorial levels show it: off its cell's usual
/// place, and its balls leave from there too.
/// </summary>
public sealed class TutorialTwoBallPickup : BallPickup
{
    // Tutorial level, cell, and how far the picture moves there.
    private static readonly ImmutableArray<(int level, int cell, float dx, float dy)> Offsets =
    [
        (1, 46, 0f, 9f),
        (1, 56, 0f, -12f),
        (1, 77, 0f, 18f),
        (1, 88, 0f, -10f),
        (1, 100, 5f, -8f),
        (3, 35, 0f, 5f),
        (3, 55, 0f, -4f),
        (3, 66, 0f, -19f),
    ];

    public override BlockType Kind => BlockType.TutorialTwoBalls;

    public override int BallsGiven => 2;

    public override Vec2 DrawnOffset
    {
        get
        {
            int level = Game.Level;
            for (int i = 0; i < Offsets.Length; i++)
            {
                var o = Offsets[i];
                if (o.level == level && o.cell == Cell) return new Vec2(o.dx, o.dy);
            }
            return Vec2.Zero;
        }
    }
}
