/*
 * Builds the clip sample by sample as a plain sum of Bell tones, each given the time since its own
 * start. The arpeggio notes start one Step apart, then the top note and the quieter chord enter
 * together and ring with a longer decay. The sum is not scaled here and can exceed 1.
 */
namespace Salvo.SoundGen.Clips;

/// <summary>"tq_win": a happy rising arpeggio (C5 E5 G5) landing on a ringing C major chord.</summary>
public sealed class WinJingle : Clip
{
    private const float Step = 0.09f;
    private const float ShortTau = 0.16f;
    private const float LongTau = 0.45f;
    private const float ChordLevel = 0.45f;
    private const float Attack = 0.003f;
    private const float VibratoHz = 6f;
    private const float VibratoSemitones = 0.08f;
    private const float PartialTauFactor = 0.5f;
    private static readonly float[] Arpeggio = [72f, 76f, 79f];
    private static readonly float[] Chord = [76f, 79f];
    private const float Top = 84f;
    private static readonly float[] Partials = [1f, 0.3f, 0.15f, 0.08f];

    public override string Name => "tq_win";
    public override float Seconds => 1.1f;
    public override float FadeOutSeconds => 0.12f;

    protected override void Synthesise(float[] buffer)
    {
        // One step after the last arpeggio note starts: 0.09 * 3 = 0.27 s.
        float landAt = Step * Arpeggio.Length;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Signal.Time(i);
            float s = 0f;
            for (int n = 0; n < Arpeggio.Length; n++) s += Bell(t - Step * n, Arpeggio[n], ShortTau, 0f);
            s += Bell(t - landAt, Top, LongTau, VibratoSemitones);
            foreach (float note in Chord) s += ChordLevel * Bell(t - landAt, note, LongTau, 0f);
            buffer[i] = s;
        }
    }

    /// <summary>A struck tone whose higher partials fade sooner, as on a glockenspiel.</summary>
    private static float Bell(float t, float note, float tau, float vibrato)
    {
        // Silence before the note starts lets the caller add every note at every sample.
        if (t < 0f) return 0f;
        float hz = Signal.NoteHz(note + vibrato * MathF.Sin(2f * MathF.PI * VibratoHz * t));
        float phase = 2f * MathF.PI * hz * t;
        float s = 0f;
        float partialTau = tau;
        for (int h = 0; h < Partials.Length; h++)
        {
            s += Partials[h] * MathF.Sin(phase * (h + 1)) * Signal.Decay(t, partialTau);
            // Each partial decays twice as fast as the one below: 0.45, 0.225, 0.1125 s and so on.
            partialTau *= PartialTauFactor;
        }
        // The 3 ms ramp rises from zero, softening the onset.
        return Math.Min(1f, t / Attack) * s;
    }
}
