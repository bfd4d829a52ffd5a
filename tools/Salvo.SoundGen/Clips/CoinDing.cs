/*
 * Adds two notes, the second starting 75 ms after the first, each built from the same four
 * decaying sine partials. Ding computes its value from time alone and keeps no state, which works
 * because the pitch of a note stays constant.
 */
namespace Salvo.SoundGen.Clips;

/// <summary>"line_dingding": a coin: a quick B5 then a ringing E6, with slightly out-of-tune upper partials like metal.</summary>
public sealed class CoinDing : Clip
{
    private const float FirstNote = 83f;
    private const float SecondNote = 88f;
    private const float SecondAt = 0.075f;
    private const float FirstTauScale = 0.35f;
    private const float Attack = 0.001f;
    /// <summary>
    /// Ratio multiplies the note's frequency and Tau is in seconds before scaling. The first note's
    /// fundamental gets 0.25 * 0.35 = 0.0875 s, so it fades well before the second.
    /// </summary>
    private static readonly (float Ratio, float Level, float Tau)[] Partials =
    [
        (1f, 1f, 0.25f),
        (2f, 0.35f, 0.12f),
        (3f, 0.15f, 0.06f),
        (4.16f, 0.08f, 0.03f),
    ];

    public override string Name => "line_dingding";
    public override float Seconds => 0.55f;
    public override float FadeOutSeconds => 0.04f;

    protected override void Synthesise(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Signal.Time(i);
            buffer[i] = Ding(t, FirstNote, FirstTauScale) + Ding(t - SecondAt, SecondNote, 1f);
        }
    }

    private static float Ding(float t, float note, float tauScale)
    {
        // The second note is called with a negative t until its start.
        if (t < 0f) return 0f;
        float hz = Signal.NoteHz(note);
        float s = 0f;
        foreach ((float ratio, float level, float tau) in Partials)
        {
            s += level * MathF.Sin(2f * MathF.PI * hz * ratio * t) * Signal.Decay(t, tau * tauScale);
        }
        return Math.Min(1f, t / Attack) * s;
    }
}
