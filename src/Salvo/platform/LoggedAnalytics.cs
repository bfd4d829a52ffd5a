using Salvo.Engine;

namespace Salvo.Platform;

/// <summary>Analytics with no service attached: every event goes to the log, so it can still be read.</summary>
public sealed class LoggedAnalytics : IAnalytics
{
    public void Event(string name, string label) => Log.Info("analytics: " + name + " " + label);

    public void Use(string item, int amount, int coins) => Log.Info("analytics: use " + item + " x" + amount + " " + coins);
}
