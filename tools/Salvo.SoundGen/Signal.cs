namespace Salvo.SoundGen;

/// <summary>Buffer helpers shared by the clips: time conversion, envelopes, fades, clean-up, normalising.</summary>
public static class Signal
{
    /// <summary>Corner of the DC-blocking filter every clip passes through.</summary>
    public const float DcBlockHz = 20f;

    private const float DcBlockQ = 0.707f;
    private const int A4Note = 69;
    private const float A4Hz = 440f;
    private const float SemitonesPerOctave = 12f;

    public static int Samples(float seconds)
    {
        return (int)MathF.Round(seconds * Wav.SampleRate);
    }

    public static float Time(int sample)
    {
        return sample / (float)Wav.SampleRate;
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float NoteHz(float note)
    {
        return A4Hz * MathF.Pow(2f, (note - A4Note) / SemitonesPerOctave);
    }

    /// <summary>exp(-t / tau): the decay of a struck or plucked thing.</summary>
    public static float Decay(float t, float tau)
    {
        return t < 0f ? 0f : MathF.Exp(-t / tau);
    }

    /// <summary>A linear attack of attack seconds followed by an exponential decay.</summary>
    public static float Strike(float t, float attack, float tau)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        return Decay(t - attack, tau);
    }

    /// <summary>Raised-cosine fades at both ends so the first and last samples are silent.</summary>
    public static void Fade(float[] buffer, float fadeInSeconds, float fadeOutSeconds)
    {
        int fadeIn = Math.Min(Samples(fadeInSeconds), buffer.Length);
        for (int i = 0; i < fadeIn; i++)
        {
            buffer[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeIn);
        }
        int fadeOut = Math.Min(Samples(fadeOutSeconds), buffer.Length);
        for (int i = 0; i < fadeOut; i++)
        {
            buffer[buffer.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeOut);
        }
    }

    public static void RemoveDc(float[] buffer)
    {
        Biquad hp = Biquad.HighPass(DcBlockHz, DcBlockQ);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = hp.Process(buffer[i]);
    }

    /// <summary>Scales the buffer so its largest sample is exactly peak.</summary>
    public static void Normalise(float[] buffer, float peak)
    {
        float max = Peak(buffer);
        if (max <= 0f) return;
        float gain = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        float max = 0f;
        foreach (float s in buffer) max = MathF.Max(max, MathF.Abs(s));
        return max;
    }

    /// <summary>A gentle saturator: adds punch to loud sounds without hard clipping.</summary>
    public static float Saturate(float x, float drive)
    {
        return MathF.Tanh(x * drive) / MathF.Tanh(drive);
    }

    /// <summary>A sine plus weaker overtones at whole multiples: a soft, rounded tone.</summary>
    public static float Harmonics(float phase, ReadOnlySpan<float> weights)
    {
        float sum = 0f;
        for (int h = 0; h < weights.Length; h++) sum += weights[h] * MathF.Sin(phase * (h + 1));
        return sum;
    }
}
