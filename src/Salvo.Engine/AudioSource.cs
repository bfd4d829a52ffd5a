namespace Salvo.Engine;

/// <summary>A named player of one clip, with one-shot plays on the side.</summary>
public sealed class AudioSource
{
    private readonly AudioSystem _audio;
    private int _voice;

    public string Name { get; }
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }

    public AudioSource(string name, AudioSystem audio)
    {
        Name = name;
        _audio = audio;
    }

    public bool IsPlaying => _voice != 0 && _audio.Backend.IsPlaying(_voice);

    public void Play()
    {
        Stop();
        if (Clip?.Handle == null) return;
        _voice = _audio.Backend.Play(Clip.Handle, Volume, Loop);
    }

    public void Stop()
    {
        if (_voice != 0) _audio.Backend.Stop(_voice);
        _voice = 0;
    }

    /// <summary>Plays the clip once over whatever this source plays; counts as this source playing.</summary>
    public void PlayOneShot(AudioClip? c, float vol)
    {
        if (c?.Handle == null) return;
        _audio.OneShotCount++;
        if (vol <= 0f) return;
        _voice = _audio.Backend.Play(c.Handle, vol, false);
    }
}
