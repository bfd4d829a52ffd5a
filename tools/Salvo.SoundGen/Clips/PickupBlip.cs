/*
 * Sums two overlapping notes, the second entering after 60 ms. Note advances the phase it is given
 * by one sample per call, so it must be called once per sample, in order, with a separate phase
 * for each note.
 */
namespace Salvo.SoundGen.Clips;

/// <summary>"tq_daojuqiu": a bright two-note rising blip (C6 then G6), each note bending up into pitch.</summary>
public sealed class PickupBlip : Clip
{
    private const float FirstNote = 84f;
    private const float SecondNote = 91f;
    private const float SecondAt = 0.06f;
    private const float BendSemitones = 1f;
    private const float BendTau = 0.008f;
    private const float Attack = 0.002f;
    private const float FirstTau = 0.045f;
    private const float SecondTau = 0.07f;
    private static readonly float[] Timbre = [1f, 0.25f, 0.12f];

    public override string Name => "tq_daojuqiu";
    public override float Seconds => 0.24f;
    public override float FadeOutSeconds => 0.02f;

    protected override void Synthesise(float[] buffer)
    {
        float p1 = 0f, p2 = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Signal.Time(i);
            buffer[i] = Note(t, FirstNote, FirstTau, ref p1) + Note(t - SecondAt, SecondNote, SecondTau, ref p2);
        }
    }

    private static float Note(float t, float note, float tau, ref float phase)
    {
        // Returning before the phase moves makes the second note begin at phase 0.
        if (t < 0f) return 0f;
        // Where Decay is 1 the first note sounds at 84 - 1 = 83, a semitone flat; it reaches 84 as
        // Decay nears 0. This changing pitch is why the phase is accumulated.
        float hz = Signal.NoteHz(note - BendSemitones * Signal.Decay(t, BendTau));
        phase += 2f * MathF.PI * hz / Wav.SampleRate;
        return Signal.Strike(t, Attack, tau) * Signal.Harmonics(phase, Timbre);
    }
}
