namespace Salvo.Engine;

/// <summary>
/// Loading clips by resource path ("Sound/tq_win" is assets/sounds/tq_win.wav) and the game's
/// audio backend. With no sound device the silent backend stands in and the log says so once.
/// </summary>
public sealed class AudioSystem
{
    private readonly Dictionary<string, AudioClip?> _clips = new();
    private readonly Dictionary<string, AudioSource> _sources = new();
    private readonly DataPaths _paths;

    public AudioSystem(DataPaths paths, GameClock clock)
    {
        _paths = paths;
        Backend = new SilentAudioBackend(clock);
    }

    public IAudioBackend Backend { get; private set; }

    /// <summary>One-shot plays requested so far (silent ones included).</summary>
    public int OneShotCount { get; internal set; }

    public void Install(IAudioBackend backend)
    {
        Backend = backend;
        _clips.Clear();
        _sources.Clear();
        if (!backend.Available) Log.Info("no sound device: the game runs silent");
    }

    /// <summary>The clip at a resource path, or null (logged once) when the file is missing.</summary>
    public AudioClip? LoadClip(string resourcePath)
    {
        if (_clips.TryGetValue(resourcePath, out var c)) return c;
        string file = FileFor(resourcePath);
        object? h = File.Exists(file) ? Backend.Load(file, out _) : null;
        c = h == null ? null : new AudioClip(resourcePath, WavInfo.LengthSeconds(file), h);
        if (c == null) Log.Warning("sound clip not found: " + resourcePath);
        _clips[resourcePath] = c;
        return c;
    }

    /// <summary>The audio source of that name, created on first use.</summary>
    public AudioSource Source(string name)
    {
        if (!_sources.TryGetValue(name, out var s))
            _sources[name] = s = new AudioSource(name, this);
        return s;
    }

    public string FileFor(string resourcePath)
    {
        string rel = resourcePath.StartsWith("Sound/", StringComparison.Ordinal) ? resourcePath[6..] : resourcePath;
        return Path.Combine(_paths.Assets, "sounds", rel + ".wav");
    }
}
