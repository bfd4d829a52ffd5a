namespace Salvo.Engine;

/// <summary>
/// Sums of saved counts (coins, tools, counters) that stop at the ends of an int instead of
/// wrapping: a reward on a huge balance must not turn it negative.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
