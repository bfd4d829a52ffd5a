/*
 * Tests how wanted sounds become plays, with the audio engine's one-shot counter as the measure.
 * Game code raises a Wanted flag, PlayWanted acts on the flags at the end of each tick, and Update
 * closes the frame by advancing SinceHitMs and lowering the flags. Several ticks can fall into one
 * frame, so a flag may be acted on more than once; hits are held back by time, lightning and
 * pick-ups by their source still playing.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Tests.Board;

/// <summary>The play sounds: the hit throttle on frame time, the flags cleared per frame, the checks of the lightning and ball sounds.</summary>
public class SoundsTests : IDisposable
{
    /// <summary>
    /// Belongs to one test only, since xUnit creates the class anew for each test; flags and timers
    /// therefore never carry over.
    /// </summary>
    private readonly BoardScene _s = new();
    private Sounds M => _s.Screen.Sounds!;

    public void Dispose() => _s.Dispose();

    [Fact]
    public void All_seven_clips_are_loaded_onto_their_named_sources()
    {
        var m = M;
        Assert.All(new[] { m.TickingClip, m.HitClip, m.LightningClip, m.PickupClip, m.BombClip, m.ReleaseClip, m.FireworksClip }, Assert.NotNull);
        Assert.Equal(new[] { "didaSource", "hitSource", "shandianSource", "buffSource", "zhadanSource", "fanshouSource", "yanhuaSource" },
            new[] { m.TickingSource, m.HitSource, m.LightningSource, m.PickupSource, m.BombSource, m.ReleaseSource, m.FireworksSource }.Select(x => x.Name));
        // The hit source has its clip assigned from the start. A clip that fails to load would
        // leave a log line, which the next check looks for.
        Assert.Same(m.HitClip, m.HitSource.Clip);
        Assert.DoesNotContain(_s.LogLines, l => l.message.Contains("sound clip not found"));
    }

    // A tick (the flag raised, then the end-of-tick play), then a frame of frameMs.
    private int HitFrames(int frames, int frameMs, float volume = 1f)
    {
        _s.Root.SoundVolume = volume;
        int before = _s.Engine.Audio.OneShotCount;
        for (int i = 0; i < frames; i++)
        {
            M.HitWanted = true;
            M.PlayWanted();
            // The time is added after the play, so a hit is judged by the frames before it. With 8
            // ms frames the passes see 0, 8, 16, 24: the fourth is the first over 21 and resets
            // the timer, giving 7 plays in 24 frames.
            M.Update(frameMs);
        }
        return _s.Engine.Audio.OneShotCount - before;
    }

    [Theory]
    [InlineData(16, 20, 9)]  // 60 frames a second: every other frame
    [InlineData(33, 20, 19)] // 30 a second: every frame after the first
    [InlineData(8, 24, 7)]   // 120 a second: every third frame
    public void A_ball_hitting_blocks_every_tick_is_heard_only_once_more_than_21_ms_of_frames_have_passed(int frameMs, int frames, int plays)
    {
        Assert.Equal(plays, HitFrames(frames, frameMs));
    }

    [Fact]
    public void With_the_sound_off_every_play_is_silent_but_the_throttle_still_runs()
    {
        // Volume does not enter the throttle: 20 frames of 16 ms give the same 9 counted plays as
        // with sound, but the source does not report playing.
        Assert.Equal(9, HitFrames(20, 16, volume: 0f));
        Assert.False(M.HitSource.IsPlaying);
    }

    [Fact]
    public void Flags_stay_raised_over_several_ticks_between_two_frames_a_bomb_plays_each_tick_the_hit_once()
    {
        // A value over 21 lets the first hit through. It falls back to 0 with that play and grows
        // only in Update, so four PlayWanted calls give one hit and four bombs.
        M.SinceHitMs = 100;
        M.HitWanted = true;
        M.BombWanted = true;
        int before = _s.Engine.Audio.OneShotCount;
        for (int i = 0; i < 4; i++) M.PlayWanted();
        Assert.Equal(4 + 1, _s.Engine.Audio.OneShotCount - before);

        M.Update(16);
        Assert.False(M.HitWanted || M.BombWanted || M.LightningWanted || M.PickupWanted);
        // With the flags lowered by Update, a further tick in the next frame plays nothing new.
        M.PlayWanted();
        Assert.Equal(5, _s.Engine.Audio.OneShotCount - before);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_lightning_or_ball_pick_up_while_its_sound_still_plays_is_not_heard(bool lightning)
    {
        int before = _s.Engine.Audio.OneShotCount;
        // Raises the flag again in each of three short frames. Only the first request finds the
        // source idle, so the count grows by 1 although the flag was raised three times.
        for (int i = 0; i < 3; i++)
        {
            if (lightning) M.LightningWanted = true;
            else M.PickupWanted = true;
            M.PlayWanted();
            M.Update(16);
        }
        Assert.Equal(1, _s.Engine.Audio.OneShotCount - before);
        Assert.True((lightning ? M.LightningSource : M.PickupSource).IsPlaying);
    }

    [Fact]
    public void The_continue_ticking_loops_at_the_global_volume_until_stopped()
    {
        // Must be set before StartTicking for this check, which expects the source to take up the
        // global volume.
        _s.Root.SoundVolume = 0.5f;
        M.StartTicking();
        Assert.True(M.TickingSource.Loop);
        Assert.Equal(0.5f, M.TickingSource.Volume);
        Assert.True(M.TickingSource.IsPlaying);
        M.StopTicking();
        Assert.False(M.TickingSource.IsPlaying);
    }

    [Fact]
    public void Game_events_raise_the_flags()
    {
        _s.Board((60, BlockType.Square, 5), (61, BlockType.Square, 5));
        // The hit is recorded as an event and reaches the flag through Drain. Block 61 has 5 hits,
        // so it survives the lightning strike and is still there for the bomb.
        _s.Game.Hit(60, null, 1);
        _s.Screen.Drain();
        Assert.True(M.HitWanted);
        _s.Game.Strike(b => b.Cell == 61, StrikeStrength.Hit);
        _s.Screen.Drain();
        Assert.True(M.LightningWanted);
        _s.Game.Strike(b => b.Cell == 61, StrikeStrength.Bomb);
        _s.Screen.Drain();
        Assert.True(M.BombWanted);
        // A ball pick-up's new ball, as the board reports it.
        _s.Game.Events.Add(BoardEventKind.PickupBall);
        _s.Screen.Drain();
        Assert.True(M.PickupWanted);
    }
}
