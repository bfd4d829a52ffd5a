namespace Salvo.Engine;

/// <summary>What the host's sound device offers. The silent backend answers every call without a sound.</summary>
public interface IAudioBackend
{
    /// <summary>False when there is no sound device; everything still runs, silently.</summary>
    bool Available { get; }

    /// <summary>Loads a WAV file; null when it cannot be read.</summary>
    object? Load(string file, out float lengthSeconds);

    /// <summary>Starts a voice of the clip; the returned token identifies it for the calls below.</summary>
    int Play(object clip, float volume, bool loop);

    bool IsPlaying(int voice);
    void Stop(int voice);
    void SetVolume(int voice, float volume);

    /// <summary>Called once per frame (looping, finished voices).</summary>
    void Update();
}
