/*
 * Mixes an opening burst, a falling sine plus low-passed noise, with a shower of short noise
 * grains. Density sets how likely a new grain is at each moment; its length, level and filter are
 * drawn when it starts and hold until it ends. Only one grain runs at a time, and it shares the
 * burst's noise sample.
 */
namespace Salvo.SoundGen.Clips;

/// <summary>
/// "yanhua_2": fireworks: a soft burst, then a shower of tiny crackles that thickens and thins
/// out, with the odd deeper pop among them.
/// </summary>
public sealed class FireworksCrackle : Clip
{
    private const float BurstStartHz = 80f;
    private const float BurstEndHz = 45f;
    private const float BurstGlideTau = 0.1f;
    private const float BurstTau = 0.12f;
    private const float BurstNoiseHz = 800f;
    private const float BurstNoiseTau = 0.1f;
    private const float BurstLevel = 0.7f;
    private const float CrackleFrom = 0.12f;
    private const float CrackleRise = 0.2f;
    private const float CracklePeakAt = 0.35f;
    private const float CrackleFadeTau = 0.45f;
    private const float CracklePerSecond = 220f;
    private const float CrackleMinSeconds = 0.0015f;
    private const float CrackleMaxSeconds = 0.006f;
    private const float CrackleHighPassHz = 2000f;
    private const float PopChance = 0.12f;
    private const float PopHz = 900f;
    private const float PopQ = 3f;
    private const float PopLevel = 2.5f;
    private const float Attack = 0.002f;
    private const float FilterQ = 0.707f;
    private const uint Seed = 0xF12E;

    public override string Name => "yanhua_2";
    public override float Seconds => 1.5f;
    public override float FadeOutSeconds => 0.08f;

    protected override void Synthesise(float[] buffer)
    {
        Rng rng = new(Seed);
        Biquad burstNoise = Biquad.LowPass(BurstNoiseHz, FilterQ);
        Biquad crackleFilter = Biquad.HighPass(CrackleHighPassHz, FilterQ);
        Biquad popFilter = Biquad.BandPass(PopHz, PopQ);
        float phase = 0f;
        int left = 0, length = 1;
        float level = 0f;
        bool pop = false;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Signal.Time(i);
            float hz = BurstEndHz + (BurstStartHz - BurstEndHz) * Signal.Decay(t, BurstGlideTau);
            phase += 2f * MathF.PI * hz / Wav.SampleRate;
            float noise = rng.NextSigned();
            float burst = BurstLevel * (MathF.Sin(phase) * Signal.Strike(t, Attack, BurstTau)
                + burstNoise.Process(noise) * Signal.Strike(t, Attack, BurstNoiseTau));

            float density = Density(t);
            // While a grain runs, the first test fails and no number is drawn, so grains can't
            // overlap. With Next uniform from 0 to 1, a density of 0.5 gives about 110 starts per
            // second of idle time.
            if (left <= 0 && rng.Next() < density * CracklePerSecond / Wav.SampleRate)
            {
                // The minimum of one sample keeps the division by length valid. left counts down
                // while length keeps the full size for the shape.
                length = left = Math.Max(1, Signal.Samples(rng.Range(CrackleMinSeconds, CrackleMaxSeconds)));
                // The square root softens the link between density and loudness: a density of 0.25
                // halves the level instead of quartering it.
                level = rng.Range(0.2f, 1f) * MathF.Sqrt(density);
                pop = rng.Next() < PopChance;
            }
            float spark = 0f;
            if (left > 0)
            {
                // Falls from 1 towards 0 and is squared below, so a grain is down to a quarter of
                // its level halfway through.
                float shape = left / (float)length;
                spark = level * shape * shape * noise;
                left--;
            }
            // The filter runs on between grains with a zero input, so its ringing dies away
            // naturally.
            float crackle = pop ? PopLevel * popFilter.Process(spark) : crackleFilter.Process(spark);
            // Feeding silence lets the last pop's ringing fade inside the filter; otherwise it
            // would freeze and come back with the next pop.
            if (!pop) popFilter.Process(0f);

            buffer[i] = burst + crackle;
        }
    }

    /// <summary>How thick the shower is at t: rises after the burst, then thins out.</summary>
    private static float Density(float t)
    {
        // Zero until 0.12 s, 0.5 at 0.22 s, full from 0.32 s, and thinning out from 0.35 s.
        if (t < CrackleFrom) return 0f;
        if (t < CracklePeakAt) return MathF.Min(1f, (t - CrackleFrom) / CrackleRise);
        return Signal.Decay(t - CracklePeakAt, CrackleFadeTau);
    }
}
