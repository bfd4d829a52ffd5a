namespace Salvo.Progression;

/// <summary>The achievement counters, and the highest unlocked level they keep.</summary>
public interface IAchievements
{
    int UnlockedLevel { get; set; }

    void StarTotal(int stars);

    /// <summary>Coins spent, as a negative amount.</summary>
    void CoinsSpent(int coins);

    /// <summary>Whole minutes of play.</summary>
    void PlayedMinutes(int minutes);
}
