using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Progression;

/// <summary>
/// The achievements before they are built: the highest unlocked level is kept ("_LV"); the
/// counters are heard and dropped, and the log says so once.
/// </summary>
public sealed class UnbuiltAchievements : NotBuilt, IAchievements
{
    public const string UnlockedLevelKey = "_LV";
    public const int FirstLevel = 1;

    private readonly IPreferenceStore _prefs;

    public UnbuiltAchievements(IPreferenceStore prefs) => _prefs = prefs;

    protected override string What => "the achievements";

    public int UnlockedLevel
    {
        // The level after the highest must still be a number: the last int is never unlocked.
        get => _prefs.GetInt(UnlockedLevelKey, FirstLevel, FirstLevel, int.MaxValue - 1);
        set => _prefs.SetInt(UnlockedLevelKey, value);
    }

    public void StarTotal(int stars) => Say();
    public void CoinsSpent(int coins) => Say();
    public void PlayedMinutes(int minutes) => Say();
}
