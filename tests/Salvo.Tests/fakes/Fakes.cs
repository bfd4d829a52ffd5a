using Salvo.Core;

namespace Salvo.Tests.Fakes;

/// <summary>One set of recording stand-ins for the features, and the game features built from them.</summary>
internal sealed class Fakes
{
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingAds Ads { get; } = new();
    public RecordingDailyTasks Tasks { get; } = new();
    public RecordingWindows Windows { get; } = new();
    public RecordingMatchWindows MatchWindows { get; } = new();
    public RecordingLevelStartOffers LevelStart { get; } = new();
    public RecordingShopOffers Shop { get; } = new();

    /// <summary>The achievements, made when the game gives them its store.</summary>
    public RecordingAchievements? Achievements { get; private set; }

    public GameFeatures Features => new()
    {
        Analytics = Analytics,
        Ads = Ads,
        Tasks = _ => Tasks,
        Windows = Windows,
        MatchWindows = _ => MatchWindows,
        ProgressWindows = _ => Windows,
        LevelStart = LevelStart,
        Shop = Shop,
        Achievements = ctx => Achievements = new RecordingAchievements(ctx.Prefs),
    };
}
