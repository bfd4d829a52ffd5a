namespace Salvo.LevelGen;

/// <summary>
/// A small random source of our own (SplitMix64), so the levels a seed gives never depend on
/// the runtime's generator. Each level and each purpose draws from a stream of its own.
/// </summary>
public sealed class Rng
{
    private ulong _state;

    public Rng(ulong seed) => _state = seed;

    /// <summary>The stream for <paramref name="purpose"/> of <paramref name="level"/> under <paramref name="seed"/>.</summary>
    public static Rng For(int seed, int level, int purpose) =>
        new(Mix((ulong)(uint)seed * 0x9E3779B97F4A7C15UL ^ (ulong)(uint)level << 20 ^ (ulong)(uint)purpose << 44));

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public ulong Next()
    {
        _state += 0x9E3779B97F4A7C15UL;
        return Mix(_state);
    }

    /// <summary>A number in [0, 1).</summary>
    public double Double() => (Next() >> 11) * (1.0 / (1UL << 53));

    /// <summary>An integer in [min, maxExclusive).</summary>
    public int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : min + (int)(Next() % (ulong)(maxExclusive - min));

    public double Range(double min, double max) => min + (max - min) * Double();

    public bool Chance(double p) => Double() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>An index chosen with the given weights.</summary>
    public int Weighted(IReadOnlyList<double> weights)
    {
        double sum = 0;
        foreach (double w in weights) sum += w;
        double x = Double() * sum;
        for (int i = 0; i < weights.Count; i++)
        {
            x -= weights[i];
            if (x < 0) return i;
        }
        return weights.Count - 1;
    }
}
