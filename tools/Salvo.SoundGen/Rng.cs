namespace Salvo.SoundGen;

/// <summary>A small seeded generator (xorshift32) so every run writes the same bytes on any runtime.</summary>
public sealed class Rng
{
    private uint _state;

    public Rng(uint seed)
    {
        _state = seed == 0 ? 1u : seed;
    }

    public uint NextUInt()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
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
