/*
 * Runs a thousand rounds of collision calls and demands that the thread's allocation counter does
 * not move. One round runs before the counter is read, so lists built at first use are not
 * counted.
 */
using Salvo.Engine;
using Salvo.Play.Geometry;

namespace Salvo.Play.Tests.Geometry;

/// <summary>The collision services run many times per ball per tick and must not allocate.</summary>
[Collection(Salvo.Play.Tests.AllocationMeasurements.Name)]
public class CollisionAllocationTests
{
    private const int Rounds = 1000;

    [Fact]
    public void Steady_state_collision_work_allocates_nothing()
    {
        var ball = new Circle(new Vec2(272, 236), 13);
        var block = TestShapes.Square(300, 300);
        var line = new Line(0, 0, 0, 803, new Vec2(1, 0));
        // Counts contacts, which shows the calls really hit: the ball reaches down to 236 + 13 =
        // 249, 3 past the block's top at 246.
        int sink = 0;

        void Work()
        {
            if (ball.Overlaps(block, out Mtv _)) sink++;
            if (BallContact.Bounce(new Vec2(0.6f, 0.8f), ball, block, out _, out _, out _)) sink++;
            if (SegmentMath.WallContact(new Vec2(100, 400), new Vec2(10, 400), new Vec2(-1, 0), 13, line, out _, out _)) sink++;
            sink += BoardLayout.TileColumn(ball.Position) + BoardLayout.TileRow(ball.Position);
        }

        Work();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Rounds; i++)
            Work();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(sink > 0);
    }
}
