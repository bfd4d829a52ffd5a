/*
 * Composes a game around a test's own task list, with a settable clock, a store that can outlive
 * the scene, and recorders for game services and analytics. Two scenes given the same store act as
 * one game before and after a restart. The composed game creates the DailyTasks, and tests reach
 * it through Tasks.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.Platform;
using Salvo.Progression;

namespace Salvo.Tests.ProgressionTests;

/// <summary>
/// The daily tasks of one game over a store and a wall clock the test sets: the services composed
/// (no behaviour started), a task list of the test's own, the log collected.
/// </summary>
internal sealed class TaskScene : IDisposable
{
    public static readonly DateTimeOffset Noon = new(2026, 12, 26, 12, 0, 0, TimeSpan.Zero);

    private readonly IDisposable _listening;

    public TaskScene(IEnumerable<DailyTask> tasks, MemoryPreferenceStore? store = null, RecordingGameServices? services = null)
    {
        // Listening starts before the game is composed, so errors logged while a save is loaded
        // are collected too.
        _listening = Log.Listen((t, m, _) => { if (t >= LogType.Error) Errors.Add(m); });
        Store = store ?? new MemoryPreferenceStore();
        Services = services ?? new RecordingGameServices();
        // The data folder's name is new for each scene, so only the store carries anything over.
        // The clock reads Now at each call, which lets a test change the date midway.
        var engine = new EngineServices(Store, new DataPaths(Path.Combine(Path.GetTempPath(), "salvo-test-" + Guid.NewGuid().ToString("N")), TestPaths.Assets),
            new SystemLanguage("English"), environment: static _ => null, wallClock: () => Now);
        var catalogue = new TaskCatalogue { Tasks = tasks.ToList() };
        catalogue.AchievementNames[TaskKind.BlockHits] = new() { ["English"] = "Breaker" };
        Game = Scene.Compose(engine, new DesktopPlatform(), new GameFeatures
        {
            Tasks = ctx => new DailyTasks(ctx, catalogue) { Zone = TimeZoneInfo.Utc },
            GameServices = _ => Services,
            Analytics = Analytics,
        }, seed: 1);
    }

    public DateTimeOffset Now { get; set; } = Noon;
    public MemoryPreferenceStore Store { get; }
    public RecordingGameServices Services { get; }
    public Fakes.RecordingAnalytics Analytics { get; } = new();
    public GameContext Game { get; }
    public DailyTasks Tasks => (DailyTasks)Game.Tasks;
    public List<string> Errors { get; } = new();

    /// <summary>
    /// Throws unless exactly one task has the id, so a test's list must keep its ids distinct.
    /// </summary>
    public DailyTask Task(int id) => Tasks.Tasks.Single(t => t.Id == id);

    public static DailyTask Def(int id, TaskKind kind, int target, int reward = 10, bool daily = false, bool coexist = false) =>
        new() { Id = id, Title = "碎砖块", Kind = kind, Target = target, Reward = reward, IsDaily = daily, Coexists = coexist };

    /// <summary>
    /// Ends the log listening only; the store stays usable for a following scene.
    /// </summary>
    public void Dispose() => _listening.Dispose();
}
