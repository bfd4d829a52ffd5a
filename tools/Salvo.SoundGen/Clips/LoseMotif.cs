namespace Salvo.SoundGen.Clips;

/// <summary>
/// "tq_lose": a sad descending motif, G4 F#4 F4 and a long E4 that wavers and sags, in a soft
/// hollow tone.
/// </summary>
public sealed class LoseMotif : Clip
{
    private const float NoteSeconds = 0.28f;
    private const float LastSeconds = 0.5f;
    private const float Attack = 0.015f;
    private const float Release = 0.03f;
    private const float SustainTau = 0.5f;
    private const float VibratoHz = 5.5f;
    private const float VibratoSemitones = 0.25f;
    private const float SagSemitones = 1f;
    private const float ToneCutHz = 1800f;
    private const float FilterQ = 0.707f;
    private static readonly float[] Notes = [67f, 66f, 65f, 64f];
    private static readonly float[] Timbre = [1f, 0.1f, 0.11f, 0f, 0.04f];

    public override string Name => "tq_lose";
    public override float Seconds => NoteSeconds * (Notes.Length - 1) + LastSeconds + 0.05f;
    public override float FadeOutSeconds => 0.15f;

    // A held tone sounds far louder than a struck one at the same peak; this keeps it level with the jingles.
    public override float Peak => 0.55f;

    protected override void Synthesise(float[] buffer)
    {
        Biquad tone = Biquad.LowPass(ToneCutHz, FilterQ);
        float phase = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Signal.Time(i);
            int index = Math.Min(Notes.Length - 1, (int)(t / NoteSeconds));
            bool last = index == Notes.Length - 1;
            float start = index * NoteSeconds;
            float length = last ? LastSeconds : NoteSeconds;
            float local = t - start;

            float note = Notes[index];
            if (last)
            {
                float u = Math.Clamp(local / length, 0f, 1f);
                note += VibratoSemitones * u * MathF.Sin(2f * MathF.PI * VibratoHz * local) - SagSemitones * u * u;
            }
            phase += 2f * MathF.PI * Signal.NoteHz(note) / Wav.SampleRate;

            float env = Math.Min(1f, local / Attack) * Signal.Decay(local, SustainTau);
            float tail = length - local;
            if (tail < Release) env *= Math.Max(0f, tail / Release);
            buffer[i] = tone.Process(env * Signal.Harmonics(phase, Timbre));
        }
    }
}
