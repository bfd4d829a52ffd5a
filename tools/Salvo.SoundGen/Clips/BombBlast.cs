/*
 * Mixes three layers per sample: a sine thump of falling pitch, noise through a closing low-pass,
 * and the same noise through a fixed high-pass. Each layer has its own Strike envelope, and the
 * sum goes through Saturate.
 */
namespace Salvo.SoundGen.Clips;

/// <summary>"1": a punchy blast: a falling low thump, a rumble whose brightness closes down, and a sharp crack on top.</summary>
public sealed class BombBlast : Clip
{
    private const float ThumpStartHz = 110f;
    private const float ThumpEndHz = 38f;
    private const float ThumpGlideTau = 0.12f;
    private const float ThumpTau = 0.18f;
    private const float RumbleOpenHz = 4000f;
    private const float RumbleClosedHz = 200f;
    private const float RumbleCloseTau = 0.15f;
    private const float RumbleTau = 0.25f;
    private const float RumbleLevel = 0.8f;
    private const float CrackHighPassHz = 1500f;
    private const float CrackTau = 0.012f;
    private const float CrackLevel = 0.6f;
    private const float Attack = 0.001f;
    private const float FilterQ = 0.707f;
    private const float Drive = 2.5f;
    private const uint Seed = 0xB0B;

    public override string Name => "1";
    public override float Seconds => 0.9f;
    public override float FadeOutSeconds => 0.06f;

    protected override void Synthesise(float[] buffer)
    {
        Rng rng = new(Seed);
        Biquad rumble = Biquad.LowPass(RumbleOpenHz, FilterQ);
        Biquad crack = Biquad.HighPass(CrackHighPassHz, FilterQ);
        float phase = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Signal.Time(i);
            float hz = ThumpEndHz + (ThumpStartHz - ThumpEndHz) * Signal.Decay(t, ThumpGlideTau);
            phase += 2f * MathF.PI * hz / Wav.SampleRate;
            float thump = MathF.Sin(phase) * Signal.Strike(t, Attack, ThumpTau);

            // Retuned in place for each sample so that the filter's memory carries on; a fresh
            // filter would start from silence each time. With Decay at 0.5 the cutoff is 200 +
            // 3800 * 0.5 = 2100 Hz.
            rumble.SetLowPass(RumbleClosedHz + (RumbleOpenHz - RumbleClosedHz) * Signal.Decay(t, RumbleCloseTau), FilterQ);
            // One draw feeds both filters. A second draw would change the random sequence and so
            // the sound.
            float noise = rng.NextSigned();
            float roar = RumbleLevel * rumble.Process(noise) * Signal.Strike(t, Attack, RumbleTau);
            float snap = CrackLevel * crack.Process(noise) * Signal.Strike(t, Attack, CrackTau);

            // Saturate works on the sum, so changing one layer's level also changes how the others
            // come through.
            buffer[i] = Signal.Saturate(thump + roar + snap, Drive);
        }
    }
}
