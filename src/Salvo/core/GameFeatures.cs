using Salvo.Levels;
using Salvo.Platform;
using Salvo.Progression;
using Salvo.Screens;
using Salvo.Shop;

namespace Salvo.Core;

/// <summary>
/// The features the game calls into that are built apart (or not yet): each starts as its
/// stand-in that logs once what is missing; a test hands in its own.
/// </summary>
public sealed class GameFeatures
{
    public ISoloMatch Solo { get; init; } = new UnbuiltSoloMatch();

    public ILeaderboardStrip Leaderboard { get; init; } = new UnbuiltLeaderboardStrip();

    public GameFeatures()
    {
        Shop = ShopFeature;
        LevelStart = ShopFeature;
        Windows = new ShopFeatureWindows(ShopFeature, new UnbuiltFeatureWindows());
    }

    /// <summary>The shop, its offers and the timed rewards; the scene attaches it to the game and runs it.</summary>
    public ShopFeature ShopFeature { get; } = new();

    public IShopOffers Shop { get; init; }

    public ILevelStartOffers LevelStart { get; init; }

    public IPlayProgress Progress { get; init; } = new UnbuiltPlayProgress();

    public IGameServices GameServices { get; init; } = new UnbuiltGameServices();

    public IFeatureWindows Windows { get; init; }

    public IDailyTasks Tasks { get; init; } = new UnbuiltDailyTasks();

    public IAnalytics Analytics { get; init; } = new Analytics();

    public IAds Ads { get; init; } = new Ads();

    /// <summary>The achievements; by default the stand-in that keeps the unlocked level in <c>prefs</c>.</summary>
    public Func<Engine.IPreferenceStore, IAchievements> Achievements { get; init; } = prefs => new UnbuiltAchievements(prefs);
}
