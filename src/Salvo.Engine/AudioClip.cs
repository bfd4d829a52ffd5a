namespace Salvo.Engine;

/// <summary>A loaded sound. The handle belongs to the audio backend that loaded it.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public float LengthSeconds { get; }
    internal object? Handle { get; }

    public AudioClip(string name, float lengthSeconds, object? handle)
    {
        Name = name;
        LengthSeconds = lengthSeconds;
        Handle = handle;
    }
}
