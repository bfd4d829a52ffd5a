namespace Salvo.Engine;

/// <summary>
/// The scene's random numbers. One seeded generator for all game logic, so a run is
/// repeatable for a seed (the simulator and tests set it).
/// </summary>
public static class EngineRandom
{
    private static Random _rng = new(Environment.TickCount);

    public static void InitState(int seed) => _rng = new Random(seed);

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _rng.Next(min, maxExclusive);

    /// <summary>A float in [min, max] (both ends included).</summary>
    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>A float in [0, 1].</summary>
    public static float value => (float)(_rng.Next(0, 1 << 24) / (double)((1 << 24) - 1));
}
