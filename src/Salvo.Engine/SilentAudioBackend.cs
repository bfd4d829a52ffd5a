namespace Salvo.Engine;

/// <summary>No sound device: voices "play" for the length of their clip so that is-playing checks behave.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, (double end, bool loop)> _voices = new();
    private readonly GameClock _clock;
    private int _next = 1;

    /// <summary>Voices end by the unscaled time of <paramref name="clock"/>, so pauses do not stretch them.</summary>
    public SilentAudioBackend(GameClock clock) => _clock = clock;

    public bool Available => false;

    public object? Load(string file, out float lengthSeconds)
    {
        lengthSeconds = 0f;
        if (!File.Exists(file)) return null;
        lengthSeconds = WavInfo.LengthSeconds(file);
        return lengthSeconds;
    }

    public int Play(object clip, float volume, bool loop)
    {
        float len = clip is float f ? f : 0f;
        int id = _next++;
        _voices[id] = (_clock.UnscaledTime + len, loop);
        return id;
    }

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && (v.loop || _clock.UnscaledTime < v.end);

    public void Stop(int voice) => _voices.Remove(voice);
    public void SetVolume(int voice, float volume) { }

    // Kept from frame to frame: the per-frame step allocates nothing.
    private readonly List<int> _done = new();

    public void Update()
    {
        if (_voices.Count == 0) return;
        _done.Clear();
        foreach (var kv in _voices)
            if (!kv.Value.loop && _clock.UnscaledTime >= kv.Value.end)
                _done.Add(kv.Key);
        foreach (int id in _done) _voices.Remove(id);
    }
}
