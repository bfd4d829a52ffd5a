/*
 * Stands in for the achievements in tests: star, coin and minute reports stay in memory for a test
 * to read, while the unlocked level goes through the preference store given to the constructor.
 */
using Salvo.Engine;
using Salvo.Progression;

namespace Salvo.Tests.Fakes;

/// <summary>Achievements that remember every report; the unlocked level is kept as the game keeps it.</summary>
internal sealed class RecordingAchievements : IAchievements
{
    private readonly IPreferenceStore _prefs;

    public RecordingAchievements(IPreferenceStore prefs) => _prefs = prefs;

    public int UnlockedLevel
    {
        // The upper bound of int.MaxValue - 1 leaves room to add one to the level without
        // overflow.
        get => _prefs.GetInt(Achievements.UnlockedLevelKey, Achievements.FirstLevel, Achievements.FirstLevel, int.MaxValue - 1);
        set => _prefs.SetInt(Achievements.UnlockedLevelKey, value);
    }

    public List<int> StarTotals { get; } = new();
    public List<int> CoinSpends { get; } = new();
    public int MinutesPlayed { get; private set; }

    public void StarTotal(int stars) => StarTotals.Add(stars);
    public void CoinsSpent(int coins) => CoinSpends.Add(coins);
    public void PlayedMinutes(int minutes) => MinutesPlayed += minutes;
}
