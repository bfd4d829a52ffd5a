using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Progression;

/// <summary>
/// The player's tasks: the definitions of the task file and one saved progress record per task.
/// Game events add to every task of their kinds; a task that reaches its target raises the red
/// dot (and the completion tip when it reaches it exactly); daily tasks start again on a new
/// date; claiming pays coins once. It also picks the long-term goal shown on the play screen and
/// runs the three free-tool timers that tasks 115 and 116 start.
/// </summary>
public sealed partial class DailyTasks : Behaviour, IDailyTasks
{
    public const string Key = "Task";

    public const int RowBombTaskId = 115;
    public const int ToolsTaskId = 116;

    /// <summary>Seconds of free use the two tasks grant: the row bomb, the more-balls tool, the screen bomb.</summary>
    public const float RowBombFreeSeconds = 3600f;
    public const float MoreBallsFreeSeconds = 3600f;
    public const float ScreenBombFreeSeconds = 7200f;

    /// <summary>Red-dot states: nothing to claim, a daily task, a long-term task.</summary>
    public const int RedNone = 0;
    public const int RedDaily = 1;
    public const int RedLongTerm = 2;

    /// <summary>Real seconds after start of the first recount and daily reset.</summary>
    public const float FirstCheckSeconds = 10f;

    /// <summary>Seconds to the first choice of the goal task, then between choices (game time).</summary>
    public const float FirstGoalSeconds = 10f;
    public const float GoalEverySeconds = 30f;

    /// <summary>Real seconds within which a change of progress reaches the store (claims are saved at once).</summary>
    public const float SaveWithinSeconds = 2f;

    /// <summary>Real seconds between looks at the date (a day can change while the game runs).</summary>
    public const float DateLookSeconds = 1f;

    private readonly GameContext _ctx;
    private readonly Dictionary<int, TaskStatus> _status;
    private readonly List<DailyTask> _collect = new();
    private IReadOnlyDictionary<TaskKind, IReadOnlyDictionary<string, string>>? _tipNames;
    private bool _dirty;
    private float _saveIn = SaveWithinSeconds;
    private float _firstCheckIn = FirstCheckSeconds;
    private float _goalIn = FirstGoalSeconds;
    private float _dateLookIn = DateLookSeconds;
    private int _checkedDay;

    public DailyTasks(GameContext ctx, TaskCatalogue? catalogue = null)
    {
        _ctx = ctx;
        Catalogue = catalogue ?? TaskCatalogue.Load(ctx.Paths);
        _status = Load(ctx.Prefs);
        ResetOnlineTime();
    }

    public TaskCatalogue Catalogue { get; }

    public IReadOnlyList<DailyTask> Tasks => Catalogue.Tasks;

    /// <summary>0 nothing to claim, 1 a daily task can be claimed, 2 a long-term one (the last one met stands).</summary>
    public int RedState { get; private set; }

    public int RewardsWaiting => RedState;

    /// <summary>Set when a task became claimable: the open task window redraws on its next tick.</summary>
    public bool NeedsRedraw { get; set; }

    /// <summary>The time zone whose date starts the daily tasks again.</summary>
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    public FreeTools FreeTools { get; } = new();

    /// <summary>A save is owed: progress changed since the last write.</summary>
    public bool Unsaved => _dirty;

    // ---- records ----

    /// <summary>The progress of task <paramref name="id"/>, made (at 0) on first use.</summary>
    public TaskStatus Status(int id)
    {
        if (!_status.TryGetValue(id, out TaskStatus? s))
        {
            s = new TaskStatus();
            _status[id] = s;
        }
        return s;
    }

    public TaskStatus Status(DailyTask t) => Status(t.Id);

    /// <summary>Today as yyyymmdd in <see cref="Zone"/>, by the engine's wall clock.</summary>
    public int Today()
    {
        DateTimeOffset now = TimeZoneInfo.ConvertTime(_ctx.Engine.WallClock(), Zone);
        return now.Year * 10000 + now.Month * 100 + now.Day;
    }

    private static Dictionary<int, TaskStatus> Load(IPreferenceStore prefs)
    {
        string text = prefs.GetString(Key, "");
        if (string.IsNullOrWhiteSpace(text)) return new Dictionary<int, TaskStatus>();
        if (JsonUtil.TryFromJson(text, out Serialization<int, TaskStatus>? map, out string error) && map != null)
        {
            var d = map.ToDictionary();
            // A record written as null would fail every later use: it starts afresh.
            foreach (int id in d.Where(p => p.Value == null).Select(p => p.Key).ToList()) d[id] = new TaskStatus();
            return d;
        }
        Log.Error("the saved tasks (\"" + Key + "\") do not parse, so every task starts afresh: " + error);
        return new Dictionary<int, TaskStatus>();
    }

    /// <summary>Writes every record under "Task" now.</summary>
    public void Save()
    {
        _dirty = false;
        _saveIn = SaveWithinSeconds;
        _ctx.Prefs.SetString(Key, JsonUtil.ToJson(new Serialization<int, TaskStatus>(_status)));
    }

    public void SaveNow()
    {
        if (_dirty) Save();
    }

    // Minutes of play in one run: they start from 0 at every start.
    private void ResetOnlineTime()
    {
        foreach (DailyTask t in Tasks)
            if (t.Kind == TaskKind.OnlineTime) Status(t).Reset();
    }

    // ---- the loop ----

    public override void Update()
    {
        GameClock clock = _ctx.Clock;
        float real = clock.UnscaledDeltaTime;
        float game = clock.DeltaTime;
        if (_dirty)
        {
            // Real time, so a paused game still saves.
            _saveIn -= real;
            if (_saveIn < 0f) Save();
        }
        if (_firstCheckIn > 0f)
        {
            _firstCheckIn -= real;
            if (_firstCheckIn <= 0f) CheckRed();
        }
        else
        {
            _dateLookIn -= real;
            if (_dateLookIn < 0f)
            {
                _dateLookIn = DateLookSeconds;
                if (Today() != _checkedDay) CheckRed();
            }
        }
        _goalIn -= game;
        if (_goalIn < 0f)
        {
            _goalIn = GoalEverySeconds;
            ChooseGoal();
        }
        FreeTools.RowBombSeconds -= game;
        FreeTools.MoreBallsSeconds -= game;
        FreeTools.ScreenBombSeconds -= game;
        ShowTimers();
    }
}
