using Salvo.Engine;

namespace Salvo.Play.Tests;

/// <summary>The logic tick of a running shot allocates nothing once the pools and lists have grown.</summary>
[Collection(Salvo.Play.Tests.AllocationMeasurements.Name)]
public class TickAllocationTests
{
    /// <summary>
    /// Rows 2 to 12 full of squares, some triangles and shields; with <paramref name="number"/>
    /// 1000 nothing breaks, with a small one the lower rows break over several shots.
    /// </summary>
    private static void FullBoard(TestGame s, int number, int balls)
    {
        var (kinds, nums) = TestBoards.Full(k => number + k % 7 * number);
        s.Game.StartBoard(kinds, nums);
        s.GiveBalls(balls);
    }

    // Ticks as the view runs them: after each, what the board reported is drained.
    private static long Measure(TestGame s, int ticks)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < ticks; i++)
        {
            s.Game.Step(TestGame.Tick);
            s.Game.Events.Clear();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Shot(TestGame s, Vec2 dir)
    {
        int round = s.Game.RoundCount;
        s.Game.Launch(dir);
        while (s.Game.RoundCount == round) Measure(s, 1);
    }

    [Fact]
    public void A_hundred_balls_on_a_full_board_allocate_nothing_per_tick()
    {
        using var s = new TestGame(level: 2); // no descent: the second shot meets the same board
        FullBoard(s, 1000, 100);
        var dir = BoardGame.AimDirection(new Vec2(0.3f, -1));
        Shot(s, dir);
        s.Game.Launch(dir);
        Measure(s, 20);

        long bytes = Measure(s, 100);

        Assert.Equal(1, s.Game.RoundCount); // still the second shot
        Assert.True(s.Balls.Out.Count(b => b.Status == BallStatus.On && b.LaunchDelay <= 0 && b.Speed > 0) > 3, "balls in flight");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Breaking_blocks_allocates_nothing_once_warm()
    {
        using var s = new TestGame(level: 2);
        var dir = BoardGame.AimDirection(new Vec2(-0.25f, -1));
        // The same shot twice: the first grows the pools and lists to what the shot needs.
        FullBoard(s, 3, 60);
        Shot(s, dir);
        FullBoard(s, 3, 60);
        s.Game.Launch(dir);
        Measure(s, 30);

        int brokenBefore = s.Game.BrokenInShot;
        long bytes = Measure(s, 90);

        Assert.Equal(1, s.Game.RoundCount);
        Assert.True(s.Game.BrokenInShot > brokenBefore, "blocks broke while measuring");
        Assert.Equal(0, bytes);
    }
}
