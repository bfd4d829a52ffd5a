/*
 * Plays clips through raylib and hands out integer ids for the voices. Load builds a Clip from one
 * sound and its aliases, Play takes the next of them in turn and records it in _playing, and the
 * other voice methods look the id up there. Update must be called regularly, since it restarts
 * loops and forgets voices that have ended.
 */
using Raylib_cs;
using Salvo.Engine;

namespace Salvo.Desktop.Backend;

/// <summary>
/// Sound through raylib. Each clip keeps a few aliases so that overlapping plays of the same
/// clip do not cut each other off; looping voices are restarted when they run out.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int VoicesPerClip = 4;

    private sealed class Clip
    {
        /// <summary>
        /// Slot 0 holds the loaded sound; the others are aliases that share its sample data.
        /// </summary>
        public Sound[] Voices = Array.Empty<Sound>();
        public int Next;
    }

    private readonly Dictionary<int, (Clip clip, int index, bool loop)> _playing = new();
    private readonly List<Clip> _clips = new();
    private readonly List<int> _done = new();
    /// <summary>
    /// Ids start at 1 because Play answers 0 for "no voice".
    /// </summary>
    private int _nextId = 1;

    public bool Available { get; }

    public RaylibAudioBackend()
    {
        Raylib.InitAudioDevice();
        Available = Raylib.IsAudioDeviceReady();
    }

    public object? Load(string file, out float lengthSeconds)
    {
        // Read before the device check, so the caller learns the length even when there is no
        // sound.
        lengthSeconds = WavInfo.LengthSeconds(file);
        if (!Available) return null;
        var first = Raylib.LoadSound(file);
        if (first.FrameCount == 0) return null;
        var c = new Clip { Voices = new Sound[VoicesPerClip] };
        c.Voices[0] = first;
        for (int i = 1; i < VoicesPerClip; i++) c.Voices[i] = Raylib.LoadSoundAlias(first);
        _clips.Add(c);
        return c;
    }

    public int Play(object clip, float volume, bool loop)
    {
        if (clip is not Clip c) return 0;
        int idx = c.Next;
        // Slots go 0, 1, 2, 3, 0: a fifth overlapping play takes over the first one's slot.
        c.Next = (c.Next + 1) % c.Voices.Length;
        var s = c.Voices[idx];
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(s);
        int id = _nextId++;
        _playing[id] = (c, idx, loop);
        return id;
    }

    /// <summary>
    /// A loop counts as playing until it is stopped, even in the gap between running out and its
    /// restart in Update.
    /// </summary>
    public bool IsPlaying(int voice) =>
        _playing.TryGetValue(voice, out var v) && (v.loop || Raylib.IsSoundPlaying(v.clip.Voices[v.index]));

    public void Stop(int voice)
    {
        if (!_playing.Remove(voice, out var v)) return;
        Raylib.StopSound(v.clip.Voices[v.index]);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_playing.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.clip.Voices[v.index], Math.Clamp(volume, 0f, 1f));
    }

    public void Update()
    {
        _done.Clear();
        foreach (var kv in _playing)
        {
            var s = kv.Value.clip.Voices[kv.Value.index];
            if (Raylib.IsSoundPlaying(s)) continue;
            if (kv.Value.loop) Raylib.PlaySound(s);
            else _done.Add(kv.Key);
        }
        foreach (int id in _done) _playing.Remove(id);
    }

    public void Dispose()
    {
        if (!Available) return;
        foreach (var c in _clips)
        {
            // Aliases go before slot 0, whose samples they use.
            for (int i = 1; i < c.Voices.Length; i++) Raylib.UnloadSoundAlias(c.Voices[i]);
            Raylib.UnloadSound(c.Voices[0]);
        }
        Raylib.CloseAudioDevice();
    }
}
