using Salvo.Board;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Progression;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Core;

/// <summary>
/// The shared services of one game, built once by <see cref="Scene"/> and handed to every
/// behaviour, window and effect that uses them. Two games in one process each have their own.
/// </summary>
public sealed class GameContext
{
    private ProgressTip? _tip;

    internal GameContext(EngineServices engine, UIRoot root, GameFeatures features, int seed)
    {
        Engine = engine;
        Root = root;
        Features = features;
        Random = new GameRandom(seed);
        Speed = new PlaySpeed(engine.Clock);
        Achievements = features.Achievements(this);
        Tasks = features.Tasks(this);
        Progress = features.Progress(this);
        ProgressWindows = features.ProgressWindows(this);
        Server = new ServerHost(engine.Paths, engine.Environment);
        Pools = new Pools(EffectFactories.For(this));
        RatePrompts = new RatePrompts(engine.Prefs);
        GameServices = features.GameServices(this);
        Solo = features.Solo(this);
        Leaderboard = features.Leaderboard(this);
        MatchWindows = features.MatchWindows(this);
        Consent = new Consent(engine.Prefs);
    }

    public EngineServices Engine { get; }
    public GameLoop Loop => Engine.Loop;
    public GameClock Clock => Engine.Clock;
    public IPreferenceStore Prefs => Engine.Prefs;
    public AudioSystem Audio => Engine.Audio;
    public DataPaths Paths => Engine.Paths;

    public UIRoot Root { get; }

    /// <summary>The one writer of the clock's time scale.</summary>
    public PlaySpeed Speed { get; }
    public UIPackages Packages => Root.Packages;
    public UITweens Tweens => Root.Tweens;

    /// <summary>Random numbers of the menus and windows (each board has its own).</summary>
    public GameRandom Random { get; }

    public GameFeatures Features { get; }

    /// <summary>The platform console's ids of this game's leaderboards and achievements.</summary>
    public GameServicesIds ServiceIds { get; init; } = new();
    public IAnalytics Analytics => Features.Analytics;
    public IAds Ads => Features.Ads;
    public IDailyTasks Tasks { get; }
    public IPlayProgress Progress { get; }
    public IProgressWindows ProgressWindows { get; }
    public IFeatureWindows Windows => Features.Windows;
    public IAchievements Achievements { get; }

    public ScreenLayout Layout { get; } = new();
    public EffectLayers Layers { get; } = new();
    public Pools Pools { get; }
    public ServerHost Server { get; }
    public RatePrompts RatePrompts { get; }

    /// <summary>Whether usage statistics and error reports may be sent.</summary>
    public Consent Consent { get; }

    /// <summary>Rewarded videos counted since the program started (they raise the result screen's video pay).</summary>
    public CoinOffer CoinVideos { get; } = new();

    // The behaviours, in the order the scene adds them.
    public IPlatform Platform { get; internal set; } = null!;
    public Profile Profile { get; internal set; } = null!;
    public Timers Timers { get; internal set; } = null!;
    public LevelTable Levels { get; internal set; } = null!;
    public Downloads Downloads { get; internal set; } = null!;
    public GameRoot Main { get; internal set; } = null!;

    public IGameServices GameServices { get; }
    public ISoloMatch Solo { get; }
    public ILeaderboardStrip Leaderboard { get; }
    public IMatchWindows MatchWindows { get; }

    /// <summary>The menu's play screen once the first game made it.</summary>
    public PlayScreen? Play { get; internal set; }

    /// <summary>The pop-up of task and achievement levels, made on first use.</summary>
    public ProgressTip Tip => _tip ??= new ProgressTip(this);

    /// <summary>The device's language when the game speaks it, else English.</summary>
    public string Language => Platform.GetLanguage();

    /// <summary>The text of a table in the player's language (English when it lacks one).</summary>
    public string Text(IReadOnlyDictionary<string, string> table) => TextTable.Pick(table, Language);
}
