using Salvo.Board;
using Salvo.Engine;

namespace Salvo.Tests.Board;

/// <summary>The logic tick of a running shot allocates nothing once the pools and lists have grown.</summary>
public class TickAllocationTests
{
    /// <summary>
    /// Rows 2 to 12 full of squares, some triangles and shields; with <paramref name="number"/>
    /// 1000 nothing breaks, with a small one the lower rows break over several shots.
    /// </summary>
    private static void FullBoard(BoardScene s, int number, int balls)
    {
        var kinds = new byte[121];
        var nums = new int[121];
        for (int k = 0; k < kinds.Length; k++)
        {
            kinds[k] = (byte)(k % 13 == 5 ? BlockType.LeftUpTrigngle : k % 17 == 3 ? BlockType.Wudi16Block : BlockType.ZfxBlock);
            nums[k] = number + k % 7 * number;
        }
        s.Wnd.StartBoard(kinds, nums);
        s.GiveBalls(balls);
    }

    private static long Measure(BoardScene s, int ticks, bool frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < ticks; i++)
        {
            s.Wnd.Update(BoardScene.Tick);
            if (!frames) continue;
            s.Wnd.DrawUpdate(BoardScene.Tick);
            Salvo.UI.UIRoot.inst.Update(BoardScene.Tick / 1000f, BoardScene.Tick / 1000f);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // A whole shot with a frame after every tick, so that effects finish and go back to their pools.
    private static void ShotWithFrames(BoardScene s, Vec2 dir)
    {
        int round = s.Wnd.RoundCount;
        s.Wnd.Launch(dir);
        while (s.Wnd.RoundCount == round) Measure(s, 1, frames: true);
    }

    [Fact]
    public void A_hundred_balls_on_a_full_board_allocate_nothing_per_tick()
    {
        using var s = new BoardScene(level: 2); // no descent: the second shot meets the same board
        FullBoard(s, 1000, 100);
        var dir = GameWnd.AimDirection(new Vec2(0.3f, -1));
        s.Wnd.Launch(dir);
        s.Wnd.RunRound(100000);
        s.Wnd.Launch(dir);
        Measure(s, 20, frames: false);

        long bytes = Measure(s, 100, frames: false);

        Assert.Equal(0, s.Wnd.RoundCount - 1); // still the second shot
        Assert.True(s.Balls.balls.Count(b => b.status == BallStatus.On && b.pushTime <= 0 && b.V > 0) > 3, "balls in flight");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Breaking_blocks_and_the_frame_update_allocate_nothing_once_warm()
    {
        using var s = new BoardScene(level: 2);
        var dir = GameWnd.AimDirection(new Vec2(-0.25f, -1));
        // The same shot twice: the first grows the pools and lists to what the shot needs.
        FullBoard(s, 3, 60);
        ShotWithFrames(s, dir);
        Measure(s, 150, frames: true); // the last effects finish and go back to their pools
        FullBoard(s, 3, 60);
        s.Wnd.Launch(dir);
        Measure(s, 30, frames: true);

        int brokenBefore = s.Wnd.BrokenInShot;
        long bytes = Measure(s, 90, frames: true);

        Assert.Equal(1, s.Wnd.RoundCount);
        Assert.True(s.Wnd.BrokenInShot > brokenBefore, "blocks broke while measuring");
        Assert.Equal(0, bytes);
    }
}
