using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Play;

namespace Salvo.Tests.Board;

/// <summary>
/// Steady play allocates nothing: a 100-ball shot through a full board, ticks and rendered
/// frames, with the speed-up, the sounds, the score, the ball count and the effects of the whole
/// play screen running.
/// </summary>
[Collection(Salvo.Tests.AllocationMeasurements.Name)]
public class PlayAllocationTests
{
    private static readonly Vec2 Aim = new(-0.25f, -1f);

    // Rows 2 to 12 full of low-numbered squares, some triangles and shields, and 100 balls.
    private static void FullBoard(PlayScene p)
    {
        var (kinds, nums) = TestBoards.Full(k => 3 + k % 7 * 3);
        p.Game.StartBoard(kinds, nums);
        p.Game.SetBalls(100);
        p.W.Drain();
    }

    [Fact]
    public void A_hundred_ball_shot_through_a_full_board_allocates_nothing_per_tick_and_frame()
    {
        using var p = new PlayScene(level: 2); // no descent: the second shot meets the same board
        p.W.Show();
        p.W.Modes.SelectLevel(2);
        p.UntilAimable();
        // The same shot twice: the first grows the pools, lists and caches to what the shot needs.
        FullBoard(p);
        p.Shoot(Aim);
        p.Step(150); // the last effects finish and go back to their pools
        FullBoard(p);
        p.W.Aim.Shoot(BoardGame.AimDirection(Aim));
        p.Step(30);
        p.W.SpeedUp!.ElapsedMs = SpeedUp.StepSpeedTime - 200; // a speed step inside the measured steps
        int scoreBefore = p.Game.Scoring.Score;
        int sounds = p.B.Engine.Audio.OneShotCount;
        p.B.Renderer.RecordTexts = false; // the test renderer's record of drawn texts is not the game's
        // The silent backend frees a voice when its clip's time has passed, and no clock runs here.
        p.B.Engine.Audio.Install(new CountingAudio());

        long before = GC.GetAllocatedBytesForCurrentThread();
        p.Step(90);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(p.W.Game.CanAim); // still the same shot
        Assert.True(p.Game.Scoring.Score > scoreBefore, "blocks broke while measuring");
        Assert.True(p.B.Engine.Audio.OneShotCount > sounds, "hit sounds played while measuring");
        Assert.Equal(1, p.W.SpeedUp.Step);
        Assert.True(p.W.Game.Balls.Out.Count(b => b.Status == BallStatus.On && b.LaunchDelay <= 0) > 20, "balls in flight");
        Assert.Equal(0, bytes);
    }

    /// <summary>A sound device that plays nothing: every voice ends at once.</summary>
    private sealed class CountingAudio : IAudioBackend
    {
        private int _next;
        public bool Available => true;
        public object? Load(string file, out float lengthSeconds) { lengthSeconds = 0f; return this; }
        public int Play(object clip, float volume, bool loop) => ++_next;
        public bool IsPlaying(int voice) => false;
        public void Stop(int voice) { }
        public void SetVolume(int voice, float volume) { }
        public void Update() { }
    }
}
