namespace Salvo.Geometry;

/// <summary>
/// The interval a shape covers on one axis. Each shape owns one and overwrites it on every
/// projection, so a result is valid only until the next projection of the same shape.
/// </summary>
public sealed class Projection
{
    /// <summary>Answer of <see cref="overlap"/> for intervals that do not overlap.</summary>
    public const float SEPARATED = -1f;

    public float min;
    public float max;

    public Projection SetValue(float min, float max)
    {
        this.min = min;
        this.max = max;
        return this;
    }

    /// <summary>True when the intervals share more than an end point.</summary>
    public bool overlaps(Projection p) => max > p.min && p.max > min;

    /// <summary>
    /// Length of the common part; <see cref="SEPARATED"/> when the intervals are apart or only
    /// touch. It is 0 only when one interval is a single point inside the other.
    /// </summary>
    public float overlap(Projection p)
    {
        if (max <= p.min || p.max <= min)
            return SEPARATED;
        float hi = max < p.max ? max : p.max;
        float lo = min > p.min ? min : p.min;
        return hi - lo;
    }
}
