/*
 * Adds two sounds: a string, made by cycling through a short loop of noise that is smoothed on
 * each pass, and a band of noise that sweeps upwards for the first 0.16 s. The loop must be filled
 * before the main loop, and both parts draw from the same generator.
 */
namespace Salvo.SoundGen.Clips;

/// <summary>
/// "19": the release when shooting: a soft plucked string (a Karplus-Strong loop) over a short
/// whoosh of noise whose band rises as it passes.
/// </summary>
public sealed class ReleasePluck : Clip
{
    private const float StringHz = 392f;
    private const float StringDamping = 0.994f;
    private const float StringLevel = 0.6f;
    private const float ExciteCutHz = 3000f;
    private const float WhooshSeconds = 0.16f;
    private const float WhooshLowHz = 600f;
    private const float WhooshHighHz = 2400f;
    private const float WhooshQ = 1.2f;
    private const float WhooshLevel = 0.5f;
    private const float FilterQ = 0.707f;
    private const uint Seed = 0x19;

    public override string Name => "19";
    public override float Seconds => 0.22f;
    public override float FadeOutSeconds => 0.025f;

    // Heard at every shot: softer than the hits.
    public override float Peak => 0.7f;

    protected override void Synthesise(float[] buffer)
    {
        Rng rng = new(Seed);
        // The loop holds one period of the string, so its length sets the pitch, rounded to whole
        // samples. At 48 000 Hz, for example, 122.4 becomes 122.
        int period = (int)MathF.Round(Wav.SampleRate / StringHz);
        float[] loop = new float[period];
        Biquad excite = Biquad.LowPass(ExciteCutHz, FilterQ);
        for (int k = 0; k < period; k++) loop[k] = excite.Process(rng.NextSigned());

        Biquad whoosh = Biquad.BandPass(WhooshLowHz, WhooshQ);
        int at = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Signal.Time(i);
            int next = (at + 1) % period;
            float pluck = loop[at];
            // The old value is read out first. Averaging neighbours wears down high frequencies
            // faster than low ones, as in a real string, and the damping takes another 0.6 % per
            // pass.
            loop[at] = StringDamping * 0.5f * (loop[at] + loop[next]);
            at = next;

            float air = 0f;
            if (t < WhooshSeconds)
            {
                float u = t / WhooshSeconds;
                whoosh.SetBandPass(WhooshLowHz + (WhooshHighHz - WhooshLowHz) * u, WhooshQ);
                // Squared below, this is 0 at both ends and 1 in the middle, so the whoosh enters
                // and leaves without a step.
                float swell = MathF.Sin(MathF.PI * u);
                air = swell * swell * whoosh.Process(rng.NextSigned());
            }
            buffer[i] = StringLevel * pluck + WhooshLevel * air;
        }
    }
}
