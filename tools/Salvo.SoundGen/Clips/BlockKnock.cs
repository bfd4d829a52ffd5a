/*
 * Renders the knock as a sum of three layers under one short attack ramp: a gliding sine, a
 * partial locked to its phase, and band-passed noise. Each layer has its own decay constant,
 * shortest for the noise and longest for the body.
 */
namespace Salvo.SoundGen.Clips;

/// <summary>"tq_sheji2": a short, crisp knock of a ball on a block; pitch drops fast like a hard hollow body.</summary>
public sealed class BlockKnock : Clip
{
    private const float StartHz = 1100f;
    private const float EndHz = 700f;
    private const float GlideTau = 0.015f;
    private const float Attack = 0.0004f;
    private const float BodyTau = 0.014f;
    private const float PartialRatio = 2.6f;
    private const float PartialTau = 0.006f;
    private const float PartialLevel = 0.35f;
    private const float ClickHz = 2500f;
    private const float ClickQ = 1.5f;
    private const float ClickTau = 0.002f;
    private const float ClickLevel = 0.6f;
    private const uint Seed = 0x5E1_12;

    public override string Name => "tq_sheji2";
    public override float Seconds => 0.06f;
    /// <summary>
    /// Shorter than the 2 ms default, which would soften the noise click, whose own decay constant
    /// is only 2 ms.
    /// </summary>
    public override float FadeInSeconds => 0.0003f;
    public override float FadeOutSeconds => 0.008f;

    protected override void Synthesise(float[] buffer)
    {
        Rng rng = new(Seed);
        Biquad click = Biquad.BandPass(ClickHz, ClickQ);
        float phase = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Signal.Time(i);
            float hz = EndHz + (StartHz - EndHz) * Signal.Decay(t, GlideTau);
            // The phase is summed step by step because hz changes with every sample. It must not
            // be wrapped at 2 pi: the partial multiplies it by 2.6, so a wrap would make that sine
            // jump.
            phase += 2f * MathF.PI * hz / Wav.SampleRate;
            float ramp = t < Attack ? t / Attack : 1f;
            float body = MathF.Sin(phase) * Signal.Decay(t, BodyTau);
            float partial = PartialLevel * MathF.Sin(phase * PartialRatio) * Signal.Decay(t, PartialTau);
            float noise = ClickLevel * click.Process(rng.NextSigned()) * Signal.Decay(t, ClickTau);
            buffer[i] = ramp * (body + partial + noise);
        }
    }
}
