using Salvo.Engine;
using Salvo.Progression;

namespace Salvo.Tests.Fakes;

/// <summary>Achievements that remember every report; the unlocked level is kept as the game keeps it.</summary>
internal sealed class RecordingAchievements : IAchievements
{
    private readonly UnbuiltAchievements _kept;

    public RecordingAchievements(IPreferenceStore prefs) => _kept = new UnbuiltAchievements(prefs);

    public int UnlockedLevel
    {
        get => _kept.UnlockedLevel;
        set => _kept.UnlockedLevel = value;
    }

    public List<int> StarTotals { get; } = new();
    public List<int> CoinSpends { get; } = new();
    public int MinutesPlayed { get; private set; }

    public void StarTotal(int stars) => StarTotals.Add(stars);
    public void CoinsSpent(int coins) => CoinSpends.Add(coins);
    public void PlayedMinutes(int minutes) => MinutesPlayed += minutes;
}
