namespace Salvo.Progression;

/// <summary>What the game reports to the daily tasks, and the free tools the tasks give.</summary>
public interface IDailyTasks
{
    /// <summary>The number of ball skins owned.</summary>
    void SkinsOwned(int count);

    /// <summary>A golden-aim shot was used.</summary>
    void GoldenAimUsed();

    /// <summary>Whole minutes of play credited by the tick loop.</summary>
    void PlayedMinutes(int minutes);

    /// <summary>A level passed for the first time, with the kinds of pass it counts for.</summary>
    void LevelPassed(bool isGuide, bool isNovice, bool isRegular, bool isOverPkg, bool isAllBasePkg, string title);

    /// <summary>Stars newly earned on a level.</summary>
    void StarsEarned(int stars);

    /// <summary>The player went to the store page to rate the game.</summary>
    void WentToRate();

    /// <summary>A tool or game event of <paramref name="kind"/> (one more for the tasks of that kind): a block broken, a shot, a share, a tool used.</summary>
    void ToolUsed(TaskKind kind);

    /// <summary>A rewarded video granted its reward (one more for the video tasks, all-time and of the day).</summary>
    void VideoWatched()
    {
        ToolUsed(TaskKind.WatchAds);
        ToolUsed(TaskKind.DayWatchAds);
    }

    /// <summary>The long-term goal and its progress for the play screen's task button; empty without one.</summary>
    string GoalText { get; }

    /// <summary>Writes what is not saved yet (the program is about to end).</summary>
    void SaveNow();

    /// <summary>Task rewards waiting to be claimed (the red dots of the task buttons).</summary>
    int RewardsWaiting { get; }

    FreeTools FreeTools { get; }
}
