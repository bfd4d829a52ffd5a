namespace Salvo.Platform;

/// <summary>Where the game's analytics events go.</summary>
public interface IAnalytics
{
    /// <summary>The custom event <paramref name="name"/> with the label <paramref name="label"/>.</summary>
    void Event(string name, string label);

    /// <summary>An item used: its name, the amount and its price in coins.</summary>
    void Use(string item, int amount, int coins);
}
