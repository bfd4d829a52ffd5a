/*
 * Builds a clipped sine whose pitch sweeps down with random jitter, scales it by a smoothed random
 * flicker, and adds short grains of high-passed noise. The mix passes a low-pass and then the
 * overall envelope. Jitter, flicker and sparks all draw from one generator, so adding, removing or
 * reordering a draw changes everything after it.
 */
namespace Salvo.SoundGen.Clips;

/// <summary>
/// "tq_shandian": an electric zap: a buzzing tone sweeping down with a jittering pitch and a
/// flickering level, sprinkled with sparks of bright noise.
/// </summary>
public sealed class LightningZap : Clip
{
    private const float FloorHz = 90f;
    private const float SweepHz = 1400f;
    private const float SweepTau = 0.12f;
    private const float JitterDepth = 0.15f;
    private const float JitterHz = 300f;
    private const float BuzzDrive = 4f;
    private const float BuzzLevel = 0.6f;
    private const float FlickerMinSeconds = 0.015f;
    private const float FlickerMaxSeconds = 0.035f;
    private const float FlickerMin = 0.35f;
    private const float FlickerSmoothHz = 120f;
    private const float SparkRate = 160f;
    private const float SparkMinSeconds = 0.001f;
    private const float SparkMaxSeconds = 0.003f;
    private const float SparkHighPassHz = 2500f;
    private const float SparkLevel = 0.7f;
    private const float ToneCutHz = 6000f;
    private const float FilterQ = 0.707f;
    private const float Attack = 0.003f;
    private const float Tau = 0.18f;
    private const uint Seed = 0x2A9;

    public override string Name => "tq_shandian";
    public override float Seconds => 0.5f;
    public override float FadeOutSeconds => 0.04f;

    protected override void Synthesise(float[] buffer)
    {
        Rng rng = new(Seed);
        Biquad jitter = Biquad.LowPass(JitterHz, FilterQ);
        Biquad flickerSmooth = Biquad.LowPass(FlickerSmoothHz, FilterQ);
        Biquad sparkFilter = Biquad.HighPass(SparkHighPassHz, FilterQ);
        Biquad tone = Biquad.LowPass(ToneCutHz, FilterQ);
        float phase = 0f;
        float flicker = 1f;
        int flickerLeft = 0;
        int sparkLeft = 0;
        int sparkLength = 1;
        float sparkLevel = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Signal.Time(i);
            // Jitter scales the pitch instead of adding to it: a filtered value of 1 raises hz by
            // 15 %, at any point of the sweep. The low-pass slows the noise down to a wobble.
            float hz = (FloorHz + SweepHz * Signal.Decay(t, SweepTau)) * (1f + JitterDepth * jitter.Process(rng.NextSigned()));
            phase += 2f * MathF.PI * hz / Wav.SampleRate;
            // Tanh flattens the sine into a nearly square wave, rich in overtones: sin = 0.5
            // already gives tanh(2), about 0.96.
            float buzz = MathF.Tanh(BuzzDrive * MathF.Sin(phase));

            // The test sees the count before the decrement, so a count of n holds a level for n +
            // 1 samples. Starting at 0, it draws the first level on the first sample.
            if (flickerLeft-- <= 0)
            {
                flicker = rng.Range(FlickerMin, 1f);
                flickerLeft = Signal.Samples(rng.Range(FlickerMinSeconds, FlickerMaxSeconds));
            }
            // Smoothing rounds off the steps between flicker levels, which would otherwise click.
            float level = flickerSmooth.Process(flicker);

            // As long as a spark runs no new one can start, so sparks never overlap.
            if (sparkLeft <= 0 && rng.Next() < SparkRate / Wav.SampleRate)
            {
                sparkLength = sparkLeft = Math.Max(1, Signal.Samples(rng.Range(SparkMinSeconds, SparkMaxSeconds)));
                sparkLevel = rng.Range(0.3f, 1f);
            }
            float spark = 0f;
            if (sparkLeft > 0)
            {
                // The level falls in a straight line: a 100-sample spark is at half level when 50
                // are left.
                spark = sparkLevel * (sparkLeft / (float)sparkLength) * rng.NextSigned();
                sparkLeft--;
            }
            float sparks = SparkLevel * sparkFilter.Process(spark);

            // The envelope comes after the filter, so it fades the filter's ringing too.
            buffer[i] = Signal.Strike(t, Attack, Tau) * tone.Process(BuzzLevel * level * buzz + sparks);
        }
    }
}
