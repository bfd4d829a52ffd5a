/*
 * Opens the task window from the main menu of a whole game and checks claims, pages and go
 * buttons. Open builds the game over the test's tasks and gets past the splash, after which the
 * menu can be used. Claims and window changes take effect over frames, so each action is followed
 * by a run of Frames before its result is read.
 */
using Salvo.Core;
using Salvo.Progression;
using Salvo.Tests.Fakes;
using Salvo.UI;
using static Salvo.Tests.ProgressionTests.TaskScene;

namespace Salvo.Tests.ProgressionTests;

/// <summary>The task window in the whole game: its pages, claims one by one and all at once, and its go buttons.</summary>
public class TaskWindowTests
{
    /// <summary>
    /// Returns the scene for the caller to dispose. The two casts hold because the features leave
    /// the progress windows at the game's own and supply a real DailyTasks.
    /// </summary>
    private static (GameScene s, DailyTasks tasks, ProgressWindows windows) Open(IEnumerable<DailyTask> set)
    {
        var catalogue = new TaskCatalogue { Tasks = set.ToList() };
        var fakes = new Fakes.Fakes();
        var s = new GameScene(features: new GameFeatures
        {
            Analytics = fakes.Analytics,
            Ads = fakes.Ads,
            Windows = fakes.Windows,
            Tasks = ctx => new DailyTasks(ctx, catalogue) { Zone = TimeZoneInfo.Utc },
        });
        s.PastSplash();
        return (s, (DailyTasks)s.Game.Tasks, (ProgressWindows)s.Game.ProgressWindows);
    }

    [Fact]
    public void Claim_all_takes_only_the_finished_ones_among_the_first_four_each_once()
    {
        // All six tasks coexist, so they are listed together although they share a kind, and a
        // single hit finishes each. The rewards differ, so the coin total shows which ones were
        // paid.
        var set = Enumerable.Range(1, 6).Select(i => Def(i, TaskKind.BlockHits, 1, reward: 10 * i, coexist: true)).ToList();
        var (s, tasks, windows) = Open(set);
        using var _ = s;
        tasks.Add(TaskKind.BlockHits, 1);
        int coins = s.Game.Profile.Coins;
        s.Game.Main.MainMenu!.OpenTask();
        s.Frames(60);
        TaskWindow w = windows.Tasks!;
        Assert.Equal(DailyTasks.LongTermPage, w.Page);
        Assert.Equal(6, w.ClaimableCount);
        // Copied before claiming, because the window's list loses the claimed tasks.
        var firstFour = w.Shown.Take(4).ToList();
        w.ClaimAll();
        w.ClaimAll(); // a second press while the first claims are on their way pays nothing more
        s.Frames(3 * 60);
        Assert.Equal(coins + firstFour.Sum(t => t.Reward), s.Game.Profile.Coins);
        Assert.All(firstFour, t => Assert.True(tasks.Status(t).Claimed));
        // Four of the six were claimed, so two are left although they are finished as well.
        Assert.Equal(2, w.Shown.Count);
    }

    [Fact]
    public void A_daily_task_to_claim_opens_the_daily_page_and_closing_counts_the_red_dot_again()
    {
        var (s, tasks, windows) = Open(new[] { Def(1, TaskKind.ShotFired, 1, daily: true), Def(2, TaskKind.BlockHits, 5) });
        using var _ = s;
        tasks.ToolUsed(TaskKind.ShotFired);
        // The finished daily task decides both the red dot and, below, the page the window opens
        // on; the other task has no progress.
        Assert.Equal(DailyTasks.RedDaily, tasks.RedState);
        s.Game.Main.MainMenu!.OpenTask();
        s.Frames(60);
        TaskWindow w = windows.Tasks!;
        Assert.Equal(DailyTasks.DailyPage, w.Page);
        // ShowList is passed along to rebuild the list once the claim is done.
        w.Claiming(w.Shown[0], w.ShowList);
        s.Frames(2 * 60);
        w.Close();
        s.Frames(60);
        Assert.Equal(DailyTasks.RedNone, tasks.RedState);
        Assert.Null(w.Component);
    }

    /// <summary>
    /// Share and Good leave the window open, and WatchAds opens the shop once with the window still
    /// there. PassLevel and Online close the window, and PassLevel also starts a play screen.
    /// </summary>
    [Theory]
    [InlineData(TaskKind.Share, true, 0)]
    [InlineData(TaskKind.Good, true, 0)]
    [InlineData(TaskKind.PassLevel, false, 0)]
    [InlineData(TaskKind.WatchAds, true, 1)]
    [InlineData(TaskKind.Online, false, 0)]
    public void A_go_button_leads_to_its_task(TaskKind kind, bool staysOpen, int shops)
    {
        var (s, tasks, windows) = Open(new[] { Def(1, kind, 3) });
        using var _ = s;
        s.Game.Main.MainMenu!.OpenTask();
        s.Frames(60);
        TaskWindow w = windows.Tasks!;
        w.Go(kind);
        s.Frames(60);
        Assert.Equal(staysOpen, w.Component != null);
        // The recording windows only note that a shop was asked for, so no real shop covers the
        // task window.
        Assert.Equal(shops, ((RecordingWindows)s.Game.Windows).Shops.Count);
        // Pressing go on the share task counts as one share.
        if (kind == TaskKind.Share) Assert.Equal(1, tasks.Status(1).Progress);
        if (kind == TaskKind.PassLevel) Assert.NotNull(s.Game.Main.MainMenu!.PlayScreen);
    }
}
