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

    internal static void ResetForTests()
    {
        GoodCalls = 0;
        LastBallCount = -1;
        BallCalls = 0;
        TargetCalls = 0;
        OnlineMinutes = 0;
        CompleteLvCalls = 0;
        Last3Star = -1;
    }
}
