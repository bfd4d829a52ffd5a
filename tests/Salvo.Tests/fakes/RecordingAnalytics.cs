using Salvo.Platform;

namespace Salvo.Tests.Fakes;

/// <summary>Analytics that keep every event and every item use, in order.</summary>
internal sealed class RecordingAnalytics : IAnalytics
{
    public List<(string name, string label)> Events { get; } = new();
    public List<(string item, int amount, int coins)> Uses { get; } = new();

    public void Event(string name, string label) => Events.Add((name, label));
    public void Use(string item, int amount, int coins) => Uses.Add((item, amount, coins));
}
