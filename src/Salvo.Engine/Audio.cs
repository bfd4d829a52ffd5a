namespace Salvo.Engine;

/// <summary>
/// Loading clips by resource path ("Sound/tq_win" is assets/sounds/tq_win.wav) and the scene's
/// audio backend. With no sound device the silent backend stands in and the log says so once.
/// </summary>
public static class Audio
{
    private static readonly Dictionary<string, AudioClip?> Clips = new();
    private static readonly Dictionary<string, AudioSource> Sources = new();

    public static IAudioBackend Backend { get; private set; } = new SilentAudioBackend();

    /// <summary>One-shot plays requested so far (silent ones included); tests read it.</summary>
    public static int OneShotCount { get; internal set; }

    public static void Install(IAudioBackend backend)
    {
        Backend = backend;
        Clips.Clear();
        Sources.Clear();
        if (!backend.Available) Log.Info("no sound device: the game runs silent");
    }

    public static void Reset()
    {
        Backend = new SilentAudioBackend();
        Clips.Clear();
        Sources.Clear();
        OneShotCount = 0;
    }

    /// <summary>The clip at a resource path, or null (logged once) when the file is missing.</summary>
    public static AudioClip? LoadClip(string resourcePath)
    {
        if (Clips.TryGetValue(resourcePath, out var c)) return c;
        string file = FileFor(resourcePath);
        object? h = File.Exists(file) ? Backend.Load(file, out float len) : null;
        c = h == null ? null : new AudioClip(resourcePath, WavInfo.LengthSeconds(file), h);
        if (c == null) Log.Warning("sound clip not found: " + resourcePath);
        Clips[resourcePath] = c;
        return c;
    }

    /// <summary>The scene object's audio source of that name, created on first use.</summary>
    public static AudioSource Source(string name)
    {
        if (!Sources.TryGetValue(name, out var s))
            Sources[name] = s = new AudioSource(name);
        return s;
    }

    public static string FileFor(string resourcePath)
    {
        string rel = resourcePath.StartsWith("Sound/", StringComparison.Ordinal) ? resourcePath[6..] : resourcePath;
        return Path.Combine(DataPaths.Assets, "sounds", rel + ".wav");
    }
}
