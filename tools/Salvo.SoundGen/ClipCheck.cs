namespace Salvo.SoundGen;

/// <summary>What every rendered clip must satisfy before it is written.</summary>
public static class ClipCheck
{
    /// <summary>Largest first or last sample that still starts and ends without a click.</summary>
    public const float EdgeLimit = 0.001f;

    /// <summary>A loop's last stretch must be this quiet, so its end meets its silent start.</summary>
    public const float LoopTailRms = 0.001f;

    public const float LoopTailSeconds = 0.01f;

    private const float PeakTolerance = 1e-4f;

    /// <summary>The problems found; empty when the clip is fine.</summary>
    public static List<string> Problems(Clip clip, float[] samples)
    {
        List<string> problems = [];
        if (samples.Length != Signal.Samples(clip.Seconds)) problems.Add("wrong length");
        foreach (float s in samples)
        {
            if (!float.IsFinite(s))
            {
                problems.Add("not a number in the samples");
                return problems;
            }
        }
        float peak = Signal.Peak(samples);
        if (peak <= 0f) problems.Add("silent");
        if (peak > clip.Peak + PeakTolerance || peak > 1f) problems.Add($"peak {peak:F4} above {clip.Peak}");
        if (samples.Length > 0 && (MathF.Abs(samples[0]) > EdgeLimit || MathF.Abs(samples[^1]) > EdgeLimit))
        {
            problems.Add("starts or ends off zero (would click)");
        }
        if (clip.Loops && Rms(samples.AsSpan(samples.Length - Signal.Samples(LoopTailSeconds))) > LoopTailRms)
        {
            problems.Add("loop tail not silent: the loop would have a seam");
        }
        return problems;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0f;
        double sum = 0;
        foreach (float s in samples) sum += s * (double)s;
        return (float)Math.Sqrt(sum / samples.Length);
    }
}
