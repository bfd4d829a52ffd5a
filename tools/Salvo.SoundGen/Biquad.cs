/*
 * Filters a signal one sample at a time, using the last two inputs and outputs as memory. The
 * factories start with an empty memory; Terms turns frequency and Q into the values from which the
 * coefficients are built, and Set stores them. An instance belongs to one signal and must be fed
 * its samples in order.
 */
namespace Salvo.SoundGen;

/// <summary>A second-order filter (the usual cookbook low-pass, high-pass and band-pass forms).</summary>
public sealed class Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    private Biquad()
    {
    }

    public static Biquad LowPass(float cutoffHz, float q)
    {
        Biquad f = new();
        f.SetLowPass(cutoffHz, q);
        return f;
    }

    public static Biquad HighPass(float cutoffHz, float q)
    {
        (float cos, float alpha) = Terms(cutoffHz, q);
        Biquad f = new();
        f.Set((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
        return f;
    }

    /// <summary>Band-pass with 0 dB gain at the centre.</summary>
    public static Biquad BandPass(float centreHz, float q)
    {
        Biquad f = new();
        f.SetBandPass(centreHz, q);
        return f;
    }

    /// <summary>Retunes a low-pass in place, keeping its state (for sweeps).</summary>
    public void SetLowPass(float cutoffHz, float q)
    {
        (float cos, float alpha) = Terms(cutoffHz, q);
        Set((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Retunes a band-pass in place, keeping its state (for sweeps).</summary>
    public void SetBandPass(float centreHz, float q)
    {
        (float cos, float alpha) = Terms(centreHz, q);
        Set(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public float Process(float x)
    {
        // The older value is overwritten first below; the other order would lose it.
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    private static (float Cos, float Alpha) Terms(float hz, float q)
    {
        // Capping at 0.49 of the sample rate keeps w below pi, so the sine, and with it alpha for
        // a positive q, stays above zero.
        float nyquistSafe = MathF.Min(hz, Wav.SampleRate * 0.49f);
        float w = 2f * MathF.PI * nyquistSafe / Wav.SampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * q));
    }

    /// <summary>
    /// Dividing by na0 here spares Process a division per sample. The memory is left untouched,
    /// which lets a sweep retune without a jump.
    /// </summary>
    private void Set(float nb0, float nb1, float nb2, float na0, float na1, float na2)
    {
        _b0 = nb0 / na0;
        _b1 = nb1 / na0;
        _b2 = nb2 / na0;
        _a1 = na1 / na0;
        _a2 = na2 / na0;
    }
}
