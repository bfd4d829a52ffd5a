namespace Salvo.UI;

/// <summary>
/// A small xorshift generator owned by each emitter: deterministic for a seed and free of
/// allocation, so effects can be tested frame by frame.
/// </summary>
internal struct ParticleRandom
{
    private const uint FallbackSeed = 0x9E3779B9u;
    private const float ToUnit = 1f / 16777216f;

    private uint _state;

    public ParticleRandom(uint seed) => _state = seed == 0 ? FallbackSeed : seed;

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * ToUnit;
    }

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>An integer in [0, count).</summary>
    public int Index(int count) => count <= 1 ? 0 : Math.Min(count - 1, (int)(Next() * count));
}
