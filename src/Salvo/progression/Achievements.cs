using Salvo.Core;

namespace Salvo.Progression;

/// <summary>
/// The achievement counters: the highest unlocked level ("_LV") with its two milestones reported
/// to the game services. The achievements themselves are the tasks seen by kind (<see cref="AchievementRow"/>).
/// </summary>
public sealed class Achievements : IAchievements
{
    public const string UnlockedLevelKey = "_LV";
    public const int FirstLevel = 1;

    /// <summary>Unlocking a level in these ranges reports its milestone (again at each unlock inside the range).</summary>
    public const int FirstPeekFrom = 6, FirstPeekTo = 9;
    public const int MasterOfCustomsFrom = 1001, MasterOfCustomsTo = 1004;

    /// <summary>Progress reported for a milestone: complete.</summary>
    public const float Complete = 100f;

    private readonly GameContext _ctx;

    public Achievements(GameContext ctx) => _ctx = ctx;

    public int UnlockedLevel
    {
        // The level after the highest must still be a number: the last int is never unlocked.
        get => _ctx.Prefs.GetInt(UnlockedLevelKey, FirstLevel, FirstLevel, int.MaxValue - 1);
        set
        {
            _ctx.Prefs.SetInt(UnlockedLevelKey, value);
            if (value >= FirstPeekFrom && value <= FirstPeekTo)
                _ctx.GameServices.SetAchievement(_ctx.ServiceIds.FirstPeekAchievement, Complete);
            if (value >= MasterOfCustomsFrom && value <= MasterOfCustomsTo)
                _ctx.GameServices.SetAchievement(_ctx.ServiceIds.MasterOfCustomsAchievement, Complete);
        }
    }

    /// <summary>The star total is the player's level in the analytics.</summary>
    public void StarTotal(int stars) => _ctx.Features.Analytics.SetUserLevel(stars);

    // Coins spent and minutes played count toward no achievement.

    public void CoinsSpent(int coins) { }

    public void PlayedMinutes(int minutes) { }
}
