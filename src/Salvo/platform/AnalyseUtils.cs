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

    internal static void ResetForTests()
    {
        LastEvent = "";
        LastLabel = "";
        EventCalls = 0;
    }
}
