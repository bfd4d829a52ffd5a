namespace Salvo.SoundGen;

/// <summary>One generated sound: its clip name (the file name without ".wav") and how it is made.</summary>
public abstract class Clip
{
    /// <summary>Level of the loudest sample after normalising (about -1 dBFS).</summary>
    public const float DefaultPeak = 0.89f;

    private const float DefaultFadeIn = 0.002f;
    private const float DefaultFadeOut = 0.01f;

    public abstract string Name { get; }
    public abstract float Seconds { get; }

    /// <summary>Peak after normalising; quieter clips (the ticking loop) ask for less.</summary>
    public virtual float Peak => DefaultPeak;

    public virtual float FadeInSeconds => DefaultFadeIn;
    public virtual float FadeOutSeconds => DefaultFadeOut;

    /// <summary>The clip must also sound right played over and over (its ends then meet).</summary>
    public virtual bool Loops => false;

    /// <summary>Synthesises, cleans, fades and normalises the clip.</summary>
    public float[] Render()
    {
        float[] buffer = new float[Signal.Samples(Seconds)];
        Synthesise(buffer);
        Signal.RemoveDc(buffer);
        Signal.Fade(buffer, FadeInSeconds, FadeOutSeconds);
        Signal.Normalise(buffer, Peak);
        return buffer;
    }

    /// <summary>Writes the raw sound into buffer (any level; it is normalised afterwards).</summary>
    protected abstract void Synthesise(float[] buffer);
}
