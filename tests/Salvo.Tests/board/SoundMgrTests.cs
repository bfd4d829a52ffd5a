/*
 * Checks the play sounds by counting one-shots on the scene's audio engine. A sound is requested
 * by raising a flag; PlayAudio, run at the end of a tick, plays what the flags ask for, and
 * Update, run once per frame, adds the frame time to the hit timer and clears the flags. The tests
 * take these steps by hand in that order, except the last one, which lets Drain turn board events
 * into flags.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.Play;
using Salvo.UI;

namespace Salvo.Tests.Board;

/// <summary>The play sounds: the hit throttle on frame time, the flags cleared per frame, the checks of the lightning and ball sounds.</summary>
public class SoundMgrTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with a fresh
    /// scene and hit timer, and Dispose closes it.
    /// </summary>
    private readonly BoardScene _s = new();
    private SoundMgr M => _s.Screen.Sounds!;

    public void Dispose() => _s.Dispose();

    [Fact]
    public void All_seven_clips_are_loaded_onto_their_named_sources()
    {
        var m = M;
        Assert.All(new[] { m.didaClip, m.hitSound, m.shandian, m.buffClip, m.zhadaoClip, m.fanshouClip, m.yanhua_2 }, Assert.NotNull);
        // Both arrays list the sources in the same order, so a clip wired to the wrong source name
        // shows up as a mismatch.
        Assert.Equal(new[] { "didaSource", "hitSource", "shandianSource", "buffSource", "zhadanSource", "fanshouSource", "yanhuaSource" },
            new[] { m.didaSource, m.hitSource, m.shandianSource, m.buffSource, m.zhadanSource, m.fanshouSource, m.yanhuaSource }.Select(x => x.Name));
        Assert.Same(m.hitSound, m.hitSource.clip);
        Assert.DoesNotContain(_s.LogLines, l => l.message.Contains("sound clip not found"));
    }

    // A tick (the flag raised, then the end-of-tick play), then a frame of frameMs.
    private int HitFrames(int frames, int frameMs, float volume = 1f)
    {
        _s.Root.soundVolume = volume;
        int before = _s.Engine.Audio.OneShotCount;
        for (int i = 0; i < frames; i++)
        {
            M.isHitSound = true;
            M.PlayAudio();
            // Update comes after the play, so the first pass still sees a timer of 0 and is
            // silent. With 16 ms frames the passes see 0, 16, 32: the third plays and restarts the
            // timer, then every second one does, 9 in 20.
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
        // The one-shots are still counted at volume 0, so the count matches the audible case while
        // the source itself never starts.
        Assert.Equal(9, HitFrames(20, 16, volume: 0f));
        Assert.False(M.hitSource.isPlaying);
    }

    [Fact]
    public void Flags_stay_raised_over_several_ticks_between_two_frames_a_bomb_plays_each_tick_the_hit_once()
    {
        // Puts the timer far over the 21 ms limit, so that the first hit may play at once. That
        // play restarts it, and without an Update it stays at 0, which holds back the other three
        // hits; the bomb has no such limit and plays four times.
        M.t = 100;
        M.isHitSound = true;
        M.isZhaDanSound = true;
        int before = _s.Engine.Audio.OneShotCount;
        for (int i = 0; i < 4; i++) M.PlayAudio();
        Assert.Equal(4 + 1, _s.Engine.Audio.OneShotCount - before);

        M.Update(16);
        Assert.False(M.isHitSound || M.isZhaDanSound || M.isShandianSound || M.isBuffSound);
        // The flags are down after the frame, so this play adds nothing and the total stays at 5.
        M.PlayAudio();
        Assert.Equal(5, _s.Engine.Audio.OneShotCount - before);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_lightning_or_ball_pick_up_while_its_sound_still_plays_is_not_heard(bool lightning)
    {
        int before = _s.Engine.Audio.OneShotCount;
        // The three requests lie only 16 ms apart, well within the clip. The guard here is whether
        // the source is still playing, not the hit timer, so the very first request is heard.
        for (int i = 0; i < 3; i++)
        {
            if (lightning) M.isShandianSound = true;
            else M.isBuffSound = true;
            M.PlayAudio();
            M.Update(16);
        }
        Assert.Equal(1, _s.Engine.Audio.OneShotCount - before);
        Assert.True((lightning ? M.shandianSource : M.buffSource).isPlaying);
    }

    [Fact]
    public void The_continue_ticking_loops_at_the_global_volume_until_stopped()
    {
        _s.Root.soundVolume = 0.5f;
        M.PlayDida();
        Assert.True(M.didaSource.loop);
        Assert.Equal(0.5f, M.didaSource.volume);
        Assert.True(M.didaSource.isPlaying);
        M.StopDida();
        Assert.False(M.didaSource.isPlaying);
    }

    [Fact]
    public void Game_events_raise_the_flags()
    {
        _s.Board((60, BlockType.Square, 5), (61, BlockType.Square, 5));
        // Hit and Strike only record events; Drain hands them to the sounds. No Update runs in
        // between, so nothing clears a flag before it is checked.
        _s.Game.Hit(60, null, 1);
        _s.Screen.Drain();
        Assert.True(M.isHitSound);
        _s.Game.Strike(b => b.Cell == 61, StrikeStrength.Hit);
        _s.Screen.Drain();
        Assert.True(M.isShandianSound);
        _s.Game.Strike(b => b.Cell == 61, StrikeStrength.Bomb);
        _s.Screen.Drain();
        Assert.True(M.isZhaDanSound);
        // A ball pick-up's new ball, as the board reports it.
        _s.Game.Events.Add(BoardEventKind.PickupBall);
        _s.Screen.Drain();
        Assert.True(M.isBuffSound);
    }
}
