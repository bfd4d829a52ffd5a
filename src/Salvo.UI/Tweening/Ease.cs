/*
 * Turns linear progress into eased progress for UITweener.Step, which calls Evaluate while a tween
 * is under way; Parse picks the curve from a name.
 */
namespace Salvo.UI;

/// <summary>Easing curves mapping 0..1 to 0..1 (back and elastic overshoot in between).</summary>
public static class Ease
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(EaseType type, float t)
    {
        // Pins both ends exactly: at t = 1 the ElasticOut formula alone would give about 1.0005.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (type)
        {
            case EaseType.QuadIn: return t * t;
            case EaseType.QuadOut: return t * (2f - t);
            case EaseType.QuadInOut: return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case EaseType.CubicOut: { float u = t - 1f; return u * u * u + 1f; }
            case EaseType.SineInOut: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            // Dips below 0 first: t = 0.5 gives about -0.088.
            case EaseType.BackIn: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case EaseType.BackOut: { float u = t - 1f; return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f; }
            case EaseType.ElasticOut: return MathF.Pow(2f, -10f * t) * MathF.Sin((t - 0.075f) * (2f * MathF.PI) / 0.3f) + 1f;
            case EaseType.BounceOut: return Bounce(t);
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas of equal steepness that meet at 1, with low points 0, 0.75, 0.9375 and
    /// 0.984375; at t = 2 / 2.75 the second gives 0.25 + 0.75 = 1.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>
    /// Ignores case; null or an unknown name falls back to QuadOut, the tweener's own default.
    /// </summary>
    public static EaseType Parse(string? name) =>
        Enum.TryParse<EaseType>(name, true, out var e) ? e : EaseType.QuadOut;
}
