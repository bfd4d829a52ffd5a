namespace Salvo.Platform;

/// <summary>Where the game's analytics events go.</summary>
public interface IAnalytics
{
    /// <summary>The custom event <paramref name="name"/> with the label <paramref name="label"/>.</summary>
    void Event(string name, string label);

    /// <summary>An item used: its name, the amount and its price in coins.</summary>
    void Use(string item, int amount, int coins);

    /// <summary>A numbered level started (its number in decimal is what is sent).</summary>
    void StartLevel(int level) => Event("StartLevel", "lv" + level);

    /// <summary>A numbered level won.</summary>
    void FinishLevel(int level) => Event("FinishLevel", "lv" + level);

    /// <summary>A game lost in any mode, with the last chosen level.</summary>
    void FailLevel(int level) => Event("FailLevel", "lv" + level);

    /// <summary>The star total changed: the event "star" with the total in decimal.</summary>
    void SetUserLevel(int stars) => Event("star", stars.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
