using Salvo.Engine;

namespace Salvo.Platform;

/// <summary>
/// Analytics. Until an analytics service is attached the named events are only logged and the
/// last one remembered, so their senders can be checked.
/// </summary>
public sealed class AnalyseUtils : Behaviour
{
    internal static string LastEvent { get; private set; } = "";
    internal static string LastLabel { get; private set; } = "";
    internal static int EventCalls { get; private set; }

    /// <summary>The custom event <paramref name="eve"/> with the label <paramref name="desc"/>.</summary>
    public static void Event(string eve, string desc)
    {
        LastEvent = eve;
        LastLabel = desc;
        EventCalls++;
        Log.Info("analytics: " + eve + " " + desc);
    }

    internal static string LastUse { get; private set; } = "";
    internal static int LastUseCoin { get; private set; }
    internal static int UseCalls { get; private set; }

    /// <summary>An item used: its name <paramref name="desc"/>, the amount and its price in coins.</summary>
    public static void Use(string desc, int num, int coin)
    {
        LastUse = desc;
        LastUseCoin = coin;
        UseCalls++;
        Log.Info("analytics: use " + desc + " x" + num + " " + coin);
    }

    internal static void ResetForTests()
    {
        LastUse = "";
        LastUseCoin = 0;
        UseCalls = 0;
        LastEvent = "";
        LastLabel = "";
        EventCalls = 0;
    }
}
