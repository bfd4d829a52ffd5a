namespace Salvo.SoundGen;

/// <summary>A small seeded generator (xorshift32) so every run writes the same bytes on any runtime.</summary>
public sealed class Rng
{
    private uint state;

    public Rng(uint seed)
    {
        state = seed == 0 ? 1u : seed;
    }

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next()
    {
        return (NextUInt() >> 8) * (1f / (1 << 24));
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned()
    {
        return Next() * 2f - 1f;
    }

    public float Range(float min, float max)
    {
        return min + (max - min) * Next();
    }
}
