namespace Salvo.Play.Geometry;

/// <summary>
/// The interval a shape covers on one axis. Each shape owns one and overwrites it on every
/// projection, so a result is valid only until the next projection of the same shape.
/// </summary>
public sealed class Projection
{
    /// <summary>Answer of <see cref="Overlap"/> for intervals that do not overlap.</summary>
    public const float Separated = -1f;

    public float Min { get; private set; }

    public float Max { get; private set; }

    public Projection Set(float min, float max)
    {
        Min = min;
        Max = max;
        return this;
    }

    /// <summary>True when the intervals share more than an end point.</summary>
    public bool Overlaps(Projection p) => Max > p.Min && p.Max > Min;

    /// <summary>
    /// Length of the common part; <see cref="Separated"/> when the intervals are apart or only
    /// touch. It is 0 only when one interval is a single point inside the other.
    /// </summary>
    public float Overlap(Projection p)
    {
        if (Max <= p.Min || p.Max <= Min)
            return Separated;
        float hi = Max < p.Max ? Max : p.Max;
        float lo = Min > p.Min ? Min : p.Min;
        return hi - lo;
    }
}
