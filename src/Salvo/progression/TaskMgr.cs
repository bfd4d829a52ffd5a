namespace Salvo.Progression;

/// <summary>
/// The daily tasks' event entry points. The task list and its progress come with the tasks;
/// until then the events are only remembered, so their callers can be checked.
/// </summary>
public static class TaskMgr
{
    /// <summary>Last skin count given to <see cref="ComleteBall"/>; -1 before any.</summary>
    internal static int LastBallCount { get; private set; } = -1;

    internal static int BallCalls { get; private set; }

    internal static int TargetCalls { get; private set; }

    internal static int OnlineMinutes { get; private set; }

    /// <summary>The number of ball skins owned.</summary>
    public static void ComleteBall(int num)
    {
        LastBallCount = num;
        BallCalls++;
    }

    /// <summary>A golden-aim shot was used.</summary>
    public static void OnTarget() => TargetCalls++;

    /// <summary>Whole minutes of play credited by the tick loop.</summary>
    public static void ComleteOnline(int time) => OnlineMinutes += time;

    internal static int CompleteLvCalls { get; private set; }

    /// <summary>Last value given to <see cref="Complete3Star"/>; -1 before any.</summary>
    internal static int Last3Star { get; private set; } = -1;

    /// <summary>A level passed for the first time, with the kinds of pass it counts for.</summary>
    public static void CompleteLv(bool isGuide, bool isNovice, bool isRegular, bool isOverPkg, bool isAllBasePkg, string title) =>
        CompleteLvCalls++;

    /// <summary>Stars newly earned on a level.</summary>
    public static void Complete3Star(int v) => Last3Star = v;

    internal static int GoodCalls { get; private set; }

    /// <summary>The player went to the store page to rate the game.</summary>
    public static void CompleteGood() => GoodCalls++;

    /// <summary>Task rewards waiting to be claimed (the red dots of the task buttons); none before the tasks exist.</summary>
    public static int IsRed => 0;

    // ---- tool events and the free tools ----

    /// <summary>Events reported per kind, until the tasks count them.</summary>
    private static readonly Dictionary<TaskType, int> Tips = new();

    /// <summary>A tool or game event of <paramref name="type"/> (one more for the tasks of that kind).</summary>
    public static void UseTip(TaskType type) => Tips[type] = TipCount(type) + 1;

    internal static int TipCount(TaskType type) => Tips.TryGetValue(type, out int n) ? n : 0;

    /// <summary>Free uses in the current game of the screen bomb, the row bomb, the more-balls tool and the ring.</summary>
    public static int _BomNum = FREE_AT_START, _BomOneNum = FREE_AT_START, _AddBallNum = FREE_AT_START, _TaoTaoNum = FREE_AT_START;

    /// <summary>Free uses of each tool when the program starts (a game start recomputes them).</summary>
    public const int FREE_AT_START = 1;

    /// <summary>
    /// Seconds left on the three free-tool timers (row bomb; more balls; screen bomb). Two daily
    /// tasks start them when claimed; until the tasks exist they stay at 0, so no tool is free.
    /// </summary>
    public static float _TimeEventDay1, _TimeEventDay2, _TimeEventDay3;

    /// <summary>The free uses of a new game: one of a tool while its timer runs, none otherwise.</summary>
    public static void UpdateEvenDay()
    {
        _BomNum = 0;
        _BomOneNum = 0;
        _AddBallNum = 0;
        _TaoTaoNum = 0;
        if (_TimeEventDay1 > 0f) _BomOneNum = 1;
        if (_TimeEventDay2 > 0f) _AddBallNum = 1;
        if (_TimeEventDay3 > 0f) _BomNum = 1;
    }

    internal static void ResetForTests()
    {
        GoodCalls = 0;
        LastBallCount = -1;
        BallCalls = 0;
        TargetCalls = 0;
        OnlineMinutes = 0;
        CompleteLvCalls = 0;
        Last3Star = -1;
        Tips.Clear();
        _BomNum = _BomOneNum = _AddBallNum = _TaoTaoNum = FREE_AT_START;
        _TimeEventDay1 = _TimeEventDay2 = _TimeEventDay3 = 0f;
    }
}
