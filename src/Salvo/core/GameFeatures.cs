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
    /// <summary>The solo opponent; built for the game it serves.</summary>
    public Func<GameContext, ISoloMatch> Solo { get; init; } = ctx => new SoloOpponent(ctx);

    /// <summary>The endless game's leaderboard strip; built for the game it serves.</summary>
    public Func<GameContext, ILeaderboardStrip> Leaderboard { get; init; } = ctx => new LeaderboardStrip(ctx);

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

    /// <summary>Shots and broken blocks for the tasks; built for the game it serves.</summary>
    public Func<GameContext, IPlayProgress> Progress { get; init; } = ctx => new PlayProgress(ctx);

    /// <summary>The game services: on the server when one is set, else the player's own bests.</summary>
    public Func<GameContext, IGameServices> GameServices { get; init; } = GameServicesChoice.For;

    /// <summary>The solo search and the leaderboard window.</summary>
    public Func<GameContext, IMatchWindows> MatchWindows { get; init; } = ctx => new MatchWindows(ctx);

    public IFeatureWindows Windows { get; init; }

    /// <summary>The daily tasks; built for the game it serves.</summary>
    public Func<GameContext, IDailyTasks> Tasks { get; init; } = ctx => new DailyTasks(ctx);

    /// <summary>The task and achievement windows.</summary>
    public Func<GameContext, IProgressWindows> ProgressWindows { get; init; } = ctx => new ProgressWindows(ctx);

    public IAnalytics Analytics { get; init; } = new Analytics();

    public IAds Ads { get; init; } = new Ads();

    /// <summary>The achievements, which keep the unlocked level; built for the game it serves.</summary>
    public Func<GameContext, IAchievements> Achievements { get; init; } = ctx => new Achievements(ctx);
}
