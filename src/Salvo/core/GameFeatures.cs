using Salvo.Levels;
using Salvo.Platform;
using Salvo.Progression;
using Salvo.Screens;

namespace Salvo.Core;

/// <summary>
/// The features the game calls into that are built apart (or not yet): each starts as its
/// stand-in that logs once what is missing; a test hands in its own.
/// </summary>
public sealed class GameFeatures
{
    public ISoloMatch Solo { get; init; } = new UnbuiltSoloMatch();

    public ILeaderboardStrip Leaderboard { get; init; } = new UnbuiltLeaderboardStrip();

    public IShopOffers Shop { get; init; } = new UnbuiltShopOffers();

    public ILevelStartOffers LevelStart { get; init; } = new UnbuiltLevelStartOffers();

    public IPlayProgress Progress { get; init; } = new UnbuiltPlayProgress();

    public IGameServices GameServices { get; init; } = new UnbuiltGameServices();

    public IFeatureWindows Windows { get; init; } = new UnbuiltFeatureWindows();

    public IDailyTasks Tasks { get; init; } = new UnbuiltDailyTasks();

    public IAnalytics Analytics { get; init; } = new Analytics();

    public IAds Ads { get; init; } = new Ads();

    /// <summary>The achievements; by default the stand-in that keeps the unlocked level in <c>prefs</c>.</summary>
    public Func<Engine.IPreferenceStore, IAchievements> Achievements { get; init; } = prefs => new UnbuiltAchievements(prefs);
}
