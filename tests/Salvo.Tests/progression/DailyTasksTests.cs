/*
 * Checks the daily tasks' rules: counting, claiming, the reset by date, the saved form, the order
 * of the list, and the free tools and achievements tied to them. Each test composes a TaskScene
 * with a short task list of its own and moves time by setting Now. A restart is played by building
 * a second scene over the same store, so whatever survives must have been written there. Progress
 * goes in through ToolUsed, Add, PlayedMinutes or LevelPassed and is read back through Status.
 */
using Salvo.Engine;
using Salvo.Progression;
using static Salvo.Tests.ProgressionTests.TaskScene;
using TaskStatus = Salvo.Progression.TaskStatus;

namespace Salvo.Tests.ProgressionTests;

/// <summary>Progress, claims, the daily reset and what is saved, over a store and a clock the test sets.</summary>
public class DailyTasksTests
{
    private const int Bricks = 1, Daily = 2, TenLevels = 3;

    /// <summary>
    /// Small targets let a test finish a task in two or three calls. Only the second task is daily,
    /// so only it may start again on another date.
    /// </summary>
    private static readonly DailyTask[] Set =
    {
        Def(Bricks, TaskKind.BlockHits, 3, reward: 25),
        Def(Daily, TaskKind.ShotFired, 2, reward: 15, daily: true),
        Def(TenLevels, TaskKind.PassTenLevels, 10, reward: 10),
    };

    [Fact]
    public void A_claim_pays_once_and_stays_claimed_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        int before;
        using (var s = new TaskScene(Set, store))
        {
            before = s.Game.Profile.Coins;
            // A claim below the target must be refused without harming the later, valid one.
            Assert.False(s.Tasks.Claim(s.Task(Bricks), out _)); // not finished yet
            for (int i = 0; i < 3; i++) s.Tasks.ToolUsed(TaskKind.BlockHits);
            Assert.Equal(DailyTasks.RedLongTerm, s.Tasks.RedState);
            Assert.True(s.Tasks.Claim(s.Task(Bricks), out int coins));
            Assert.Equal(25, coins);
            Assert.False(s.Tasks.Claim(s.Task(Bricks), out _));
            Assert.Equal(before + 25, s.Game.Profile.Coins);
            // The claim is in the store already: no later save is needed.
            Assert.False(s.Tasks.Unsaved);
        }
        using var again = new TaskScene(Set, store);
        Assert.True(again.Tasks.Status(Bricks).Claimed);
        Assert.False(again.Tasks.Claim(again.Task(Bricks), out _));
        // The second scene's refused claim must leave the stored coins at one reward above the
        // start: 25, not 50.
        Assert.Equal(before + 25, store.GetInt(Salvo.Core.Profile.KeyCoin, 0));
    }

    /// <summary>
    /// The reward is also the size of a step: progress 25 with reward 10 holds two whole steps,
    /// pays 20 and keeps 5. Exactly 10 pays one step and keeps nothing.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 20, 5)]
    [InlineData(10, 10, 10, 0)]
    [InlineData(9, 0, 0, 9)] // a reward of 0 pays nothing and divides by nothing
    public void The_ten_levels_task_pays_whole_steps_and_keeps_the_rest(int progress, int reward, int paid, int left)
    {
        var status = new TaskStatus { Progress = progress };
        Assert.Equal(paid, status.Claim(reward, TaskKind.PassTenLevels));
        if (reward > 0)
        {
            Assert.Equal(left, status.Progress);
            // The task stays unclaimed after paying, so later progress can be claimed again.
            Assert.False(status.Claimed);
        }
    }

    [Theory]
    [InlineData(1, false)] // the next day
    [InlineData(31, false)] // the same day of the next month: the old day-of-month test missed it
    [InlineData(0, true)]
    public void A_daily_task_starts_again_on_another_date(int daysLater, bool stillClaimed)
    {
        using var s = new TaskScene(Set);
        s.Tasks.ToolUsed(TaskKind.ShotFired);
        s.Tasks.ToolUsed(TaskKind.ShotFired);
        Assert.True(s.Tasks.Claim(s.Task(Daily), out _));
        // The scene's wall clock reads Now at each call, so this alone changes the date. CheckRed
        // then does the reset. Noon is 26 December, so 31 days later is 26 January, with the same
        // day number.
        s.Now = Noon.AddDays(daysLater);
        s.Tasks.CheckRed();
        Assert.Equal(stillClaimed, s.Tasks.Status(Daily).Claimed);
        Assert.Equal(stillClaimed ? 2 : 0, s.Tasks.Status(Daily).Progress);
    }

    [Fact]
    public void Progress_on_a_new_day_before_the_first_check_counts_for_that_day()
    {
        using var s = new TaskScene(Set);
        s.Tasks.ToolUsed(TaskKind.ShotFired);
        s.Tasks.ToolUsed(TaskKind.ShotFired);
        Assert.True(s.Tasks.Claim(s.Task(Daily), out _));
        s.Now = Noon.AddDays(1);
        // No CheckRed runs first, so ToolUsed itself has to notice the new date. It must clear the
        // old 2 before counting, giving 1 and not 3.
        s.Tasks.ToolUsed(TaskKind.ShotFired);
        Assert.False(s.Tasks.Status(Daily).Claimed);
        Assert.Equal(1, s.Tasks.Status(Daily).Progress);
        // The day was already changed by ToolUsed; a second reset here would lose the new
        // progress.
        s.Tasks.CheckRed();
        Assert.Equal(1, s.Tasks.Status(Daily).Progress);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"keys\":[1],\"values\":[null]}")]
    public void A_damaged_save_starts_afresh_with_a_log_line(string saved)
    {
        var store = new MemoryPreferenceStore();
        // The save goes into the store before the scene is built, as the tasks are composed inside
        // its constructor.
        store.SetString(DailyTasks.Key, saved);
        using var s = new TaskScene(Set, store);
        Assert.Equal(0, s.Tasks.Status(Bricks).Progress);
        s.Tasks.ToolUsed(TaskKind.BlockHits);
        Assert.Equal(1, s.Tasks.Status(Bricks).Progress);
        // Only the text that is not JSON is required to log. The other row parses, but pairs task
        // 1 with a null value, and must still count from 0.
        if (saved.StartsWith("{not", StringComparison.Ordinal)) Assert.Single(s.Errors);
    }

    [Fact]
    public void The_save_keeps_the_field_names_and_the_whole_date()
    {
        using var s = new TaskScene(Set);
        s.Tasks.ToolUsed(TaskKind.ShotFired);
        s.Tasks.Save();
        // Keys and values are parallel lists, and only the task that was used appears. _Parms
        // holds the progress of 1, and _Time is the date as one number: 2026 * 10000 + 12 * 100 +
        // 26. Renaming a field would make existing saves unreadable.
        Assert.Equal("{\"keys\":[2],\"values\":[{\"_ID\":0,\"_Parms\":1,\"_Sum\":0,\"_Claimed\":false,\"_Time\":20261226}]}", s.Store.GetString(DailyTasks.Key));
    }

    [Fact]
    public void Minutes_of_one_run_start_from_zero_at_every_start_while_the_total_is_kept()
    {
        DailyTask[] set = { Def(10, TaskKind.OnlineTime, 30), Def(11, TaskKind.Online, 300) };
        var store = new MemoryPreferenceStore();
        using (var s = new TaskScene(set, store))
        {
            // One call feeds both kinds. After the restart OnlineTime reads 0 and Online still
            // reads 12.
            s.Tasks.PlayedMinutes(12);
            s.Tasks.Save();
        }
        using var again = new TaskScene(set, store);
        Assert.Equal(0, again.Tasks.Status(10).Progress);
        Assert.Equal(12, again.Tasks.Status(11).Progress);
    }

    [Fact]
    public void A_chain_lists_its_first_open_task_and_the_closest_to_completion_comes_first()
    {
        DailyTask[] set =
        {
            Def(1, TaskKind.BlockHits, 10), Def(2, TaskKind.BlockHits, 50),
            Def(3, TaskKind.ShotFired, 4, coexist: true), Def(4, TaskKind.ShotFired, 100),
            Def(5, TaskKind.DownBall, 2),
        };
        using var s = new TaskScene(set);
        s.Tasks.Add(TaskKind.ShotFired, 3);
        s.Tasks.Add(TaskKind.DownBall, 1);
        var list = new List<DailyTask>();
        s.Tasks.Listed(DailyTasks.LongTermPage, list);
        // Sorted by share done: task 3 has 3/4, task 5 has 1/2, task 4 has 3/100 and task 1 has
        // 0/10. Task 2 is held back while task 1 of its kind is open; task 4 is listed beside task
        // 3 because task 3 coexists.
        Assert.Equal(new[] { 3, 5, 4, 1 }, list.Select(t => t.Id));
        s.Tasks.Add(TaskKind.BlockHits, 10);
        Assert.True(s.Tasks.Claim(s.Task(1), out _));
        s.Tasks.Listed(DailyTasks.LongTermPage, list);
        Assert.Contains(list, t => t.Id == 2);
        s.Tasks.ChooseGoal();
        // Task 3 at 3/4 is still ahead of task 5 at 1/2 and of the newly opened task 2.
        Assert.Equal(3, s.Tasks.Goal?.Id);
        // Def gives every task the same Chinese title; the replacement lets the check pass with
        // either that title or its English text.
        Assert.Equal("Broken bricks 3/4", s.Tasks.GoalText.Replace("碎砖块", "Broken bricks", StringComparison.Ordinal));
    }

    /// <summary>
    /// Parts of a second are cut off, not rounded, so 35999.9 stays below ten hours. Hours may grow
    /// to three digits, and a negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(35999.9f, "09:59:59")]
    [InlineData(36000f, "10:00:00")]
    [InlineData(360000f, "100:00:00")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(-3f, "00:00:00")]
    public void Timer_texts(float seconds, string text)
    {
        // No shown second is negative, so -1 makes the first call return a text even for a time of
        // 0.
        int shown = -1;
        Assert.Equal(text, DailyTasks.TimeText(seconds, ref shown));
        Assert.Null(DailyTasks.TimeText(seconds, ref shown)); // the same second again: nothing new
    }

    [Fact]
    public void Claiming_the_tool_tasks_starts_the_free_tool_timers()
    {
        // The ids matter here, not the kinds: claiming 116 starts the more-balls and screen-bomb
        // timers, and claiming 115 the row-bomb timer.
        DailyTask[] set = { Def(115, TaskKind.PassLevel, 1, daily: true), Def(116, TaskKind.ShotFired, 1, daily: true) };
        using var s = new TaskScene(set);
        s.Tasks.LevelPassed(false, false, false, false, false, "");
        s.Tasks.ToolUsed(TaskKind.ShotFired);
        Assert.True(s.Tasks.Claim(s.Task(116), out _));
        Assert.Equal((0f, 3600f, 7200f), (s.Tasks.FreeTools.RowBombSeconds, s.Tasks.FreeTools.MoreBallsSeconds, s.Tasks.FreeTools.ScreenBombSeconds));
        Assert.True(s.Tasks.Claim(s.Task(115), out _));
        Assert.Equal(3600f, s.Tasks.FreeTools.RowBombSeconds);
        // The running timer turns into a tool at the start of a game: one row bomb.
        s.Tasks.FreeTools.NewGame();
        Assert.Equal(1, s.Tasks.FreeTools.Get(Salvo.Board.RoundTool.RowBomb));
    }

    [Theory]
    [InlineData(6, "achievement_first_peek")]
    [InlineData(9, "achievement_first_peek")]
    [InlineData(10, null)]
    [InlineData(1001, "achievement_master_of_customs")]
    [InlineData(1005, null)]
    public void Unlocking_a_milestone_level_reports_its_achievement(int level, string? id)
    {
        using var s = new TaskScene(Set);
        // Setting the level both stores it and reports. Levels 10 and 1005 show that a level
        // without an achievement is still stored.
        s.Game.Achievements.UnlockedLevel = level;
        Assert.Equal(level, s.Store.GetInt(Achievements.UnlockedLevelKey, 0));
        Assert.Equal(id == null ? Array.Empty<string>() : new[] { id }, s.Services.Achievements.Select(a => a.id));
    }

    [Fact]
    public void A_new_star_total_reaches_the_analytics_as_the_players_level()
    {
        using var s = new TaskScene(Set);
        s.Game.Profile.LevelStars[1] = 3;
        s.Game.Profile.LevelStars[2] = 2;
        // Three stars and two make the total of 5 that the event must carry as text.
        s.Game.Profile.SaveStars(s.Game.Profile.StarTotal());
        Assert.Contains(("star", "5"), s.Analytics.Events);
    }

    [Fact]
    public void An_achievement_row_counts_reached_targets_and_shows_the_smallest_open_one()
    {
        DailyTask[] set = { Def(1, TaskKind.BlockHits, 10), Def(2, TaskKind.BlockHits, 50), Def(3, TaskKind.BlockHits, 100), Def(4, TaskKind.OnlineTime, 5) };
        using var s = new TaskScene(set);
        // 60 hits pass the targets 10 and 50, so the row is at level 2 and shows 100 as the next
        // target.
        s.Tasks.Add(TaskKind.BlockHits, 60);
        var sorted = new List<DailyTask>();
        s.Tasks.All(sorted);
        AchievementRow row = Assert.Single(AchievementRow.Of(s.Tasks, sorted)); // no name for minutes: no row
        Assert.Equal((2, 60, 100), (row.Level, row.Progress, row.Target));
        s.Tasks.Add(TaskKind.BlockHits, 100);
        // The task list is not refilled: the row reads the progress afresh from the tasks. At 160
        // hits no target is open, and the bar's maximum becomes int.MaxValue.
        row = Assert.Single(AchievementRow.Of(s.Tasks, sorted));
        Assert.Equal((3, int.MaxValue), (row.Level, row.BarMax));
    }
}
