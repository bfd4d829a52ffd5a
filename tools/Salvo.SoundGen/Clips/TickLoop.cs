/*
 * Places two clicks half a second apart, the second lower and quieter, in a clip of one second, so
 * the beat stays even when it repeats. Click shapes one click from the time since its start; the
 * noise it uses comes from a single filter that runs through the whole clip.
 */
namespace Salvo.SoundGen.Clips;

/// <summary>
/// "mk_jixuyouxi": a soft tick-tock lasting exactly one second. Both clicks die out long before
/// the end, so the file starts and ends in silence and loops without a seam.
/// </summary>
public sealed class TickLoop : Clip
{
    /// <summary>
    /// Leaves 4 ms of silence in front, so the 1 ms fade-in is over before the tick starts. Move
    /// TockAt along with it to keep the 0.5 s gap.
    /// </summary>
    private const float TickAt = 0.004f;
    private const float TockAt = 0.504f;
    private const float TockPitch = 0.72f;
    private const float TockLevel = 0.8f;
    private const float Attack = 0.0005f;
    private const float HighHz = 2600f;
    private const float HighTau = 0.005f;
    private const float OvertoneHz = 4100f;
    private const float OvertoneTau = 0.003f;
    private const float OvertoneLevel = 0.3f;
    private const float BodyHz = 900f;
    private const float BodyTau = 0.015f;
    private const float BodyLevel = 0.25f;
    private const float NoiseHz = 3000f;
    private const float NoiseQ = 2f;
    private const float NoiseTau = 0.0015f;
    private const float NoiseLevel = 0.5f;
    private const uint Seed = 0x7101C;

    public override string Name => "mk_jixuyouxi";
    public override float Seconds => 1f;
    public override float Peak => 0.6f;
    public override float FadeInSeconds => 0.001f;
    /// <summary>
    /// Makes ClipCheck also test the last 10 ms for silence. The tock starts 0.496 s before the
    /// end, about 33 times the longest decay constant.
    /// </summary>
    public override bool Loops => true;

    protected override void Synthesise(float[] buffer)
    {
        Rng rng = new(Seed);
        Biquad noiseFilter = Biquad.BandPass(NoiseHz, NoiseQ);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Signal.Time(i);
            // Drawn and filtered for every sample, also between clicks, so the filter is already
            // running when a click opens.
            float noise = noiseFilter.Process(rng.NextSigned());
            buffer[i] = Click(t - TickAt, 1f, noise) + TockLevel * Click(t - TockAt, TockPitch, noise);
        }
    }

    private static float Click(float t, float pitch, float noise)
    {
        if (t < 0f) return 0f;
        // The noise can have any value when the click starts, so the ramp brings it in from zero.
        float ramp = t < Attack ? t / Attack : 1f;
        // pitch scales the three sines but not the noise: for the tock, 2600 Hz becomes 1872 Hz.
        float high = MathF.Sin(2f * MathF.PI * HighHz * pitch * t) * Signal.Decay(t, HighTau);
        float over = OvertoneLevel * MathF.Sin(2f * MathF.PI * OvertoneHz * pitch * t) * Signal.Decay(t, OvertoneTau);
        float body = BodyLevel * MathF.Sin(2f * MathF.PI * BodyHz * pitch * t) * Signal.Decay(t, BodyTau);
        float click = NoiseLevel * noise * Signal.Decay(t, NoiseTau);
        return ramp * (high + over + body + click);
    }
}
