/*
 * Holds the table of tours that the text-fit test runs in every language, and the walks behind
 * most of its entries. For each entry the test builds a new WindowScene from the entry's start-up
 * settings and passes it to the walk, so no game state carries over between tours. A walk opens a
 * window through the menu, a button or the window's own constructor, runs frames until it has
 * settled, and calls Check to record misfits. Start and Aimable are the common way into a game,
 * used here and by ShopTours: Start opens the play screen, Aimable waits until it is ready.
 */
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Play;
using Salvo.Progression;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Desktop.Tests.Windows;

/// <summary>
/// Every window a player can see, opened the way the game opens it, each checked once it has
/// slid in (and again for each text it can change to).
/// </summary>
internal static class WindowTours
{
    /// <summary>Long enough for a dialog's slide-in, and for the result screen's stars and bar.</summary>
    private const float SlideIn = 0.8f;
    private const float ResultSettles = 2.5f;

    /// <summary>A level above the tutorial with both locked tools still locked.</summary>
    private const int PlainLevel = 4;

    /// <summary>A level with the top and bottom banners.</summary>
    private const int AdsLevel = 6;

    /// <summary>The last level of the table that comes with the game.</summary>
    private const int LastLevelNumber = 1000;

    /// <summary>The banner's text rests in the middle from 0.35 s to 1 s after it starts.</summary>
    private const float BannerRests = 0.6f;

    /// <summary>The free-tool notice is fully shown from 0.3 s to 2 s after it starts.</summary>
    private const float NoticeShown = 0.5f;

    /// <summary>The success text has popped up and risen after this long, and is gone after the second wait.</summary>
    private const float SuccessRisen = 0.5f;
    private const float SuccessGone = 1.5f;

    /// <summary>A game server with an address of a common length.</summary>
    private const string SampleServer = "http://levels.salvo-game.example.org:8080/";

    private static readonly string[] SampleNames = { "Mia", "Léo", "小明", "Олег", "ユウキ" };

    /// <summary>
    /// The test finds a tour by its name with Single, so names must be unique. An entry without
    /// SetUp gets the plain store of a returning player, and FirstStart leaves out the stored
    /// consent answer and the other returning-player keys.
    /// </summary>
    public static readonly WindowTour[] All =
    {
        new("splash", Splash, FirstStart: true),
        new("menu", Menu),
        new("settings", Settings),
        new("tutorial", Tutorial, FirstStart: true),
        new("consent", ConsentWindows, FirstStart: true),
        new("house ads", HouseAds, SetUp: OpenTo(AdsLevel)),
        new("level", Level, SetUp: OpenTo(PlainLevel)),
        new("last level", LastLevel, SetUp: OpenTo(LastLevelNumber)),
        new("free tools", FreeTools, SetUp: OpenTo(PlainLevel)),
        new("pause", Pause, SetUp: OpenTo(PlainLevel)),
        new("rate prompt", RatePrompt, SetUp: OpenTo(PlainLevel)),
        new("continue and lost", ContinueAndLost, SetUp: OpenTo(PlainLevel)),
        new("won", Won, SetUp: OpenTo(PlainLevel)),
        new("endless", Endless),
        new("100 balls", Balls100),
        new("solo", Solo),
        new("leaderboard", Leaderboard),
        new("shop", ShopTours.Shop),
        new("shop over a game", ShopTours.ShopOverGame, SetUp: OpenTo(PlainLevel)),
        new("extra-balls offer", ShopTours.ExtraBalls),
        new("bonus running", ShopTours.BonusRunning, SetUp: OpenTo(PlainLevel)),
        new("golden-aim offer", ShopTours.GoldenAimOffer, SetUp: OpenTo(PlainLevel)),
        new("level-10 ball", ShopTours.GiftSkin, SetUp: OpenTo(10)),
        new("welcome back", ShopTours.WelcomeBack),
        new("score video", ShopTours.ScoreVideo, SetUp: OpenTo(PlainLevel)),
        new("tasks", TaskPages),
        new("achievements", AchievementRows),
        new("goal and free-tool clocks", GoalAndClocks, SetUp: OpenTo(PlainLevel)),
    };

    private static void Leaderboard(WindowScene s)
    {
        // Both scores are reported before the window is built, so each page has an entry of the
        // player's own to show.
        s.PastSplash();
        s.Game.GameServices.ReportScore(123, s.Game.ServiceIds.StarLeaderboard);
        s.Game.GameServices.ReportScore(45678, s.Game.ServiceIds.EndlessLeaderboard);
        var w = new LeaderboardWindow(s.Game);
        s.Seconds(SlideIn);
        s.Check("PhbWnd, the stars");
        w.Load(LeaderboardWindow.EndlessPage);
        s.Seconds(0.2f);
        s.Check("PhbWnd, the endless game");
    }

    /// <summary>
    /// Returns an action that the WindowScene constructor runs before it creates the engine, so the
    /// program already finds this unlocked level in the store when it starts.
    /// </summary>
    private static Action<MemoryPreferenceStore> OpenTo(int level) => st => st.SetInt(Achievements.UnlockedLevelKey, level);

    private static void Splash(WindowScene s)
    {
        // PastSplash is left out on purpose: it waits for the menu, and by then the splash would
        // be over.
        s.Seconds(1f);
        s.Check("SplashWnd");
    }

    private static void Menu(WindowScene s)
    {
        s.PastSplash();
        s.Seconds(1f);
        s.Check("MainWnd and GlobalWnd");
    }

    private static void Settings(WindowScene s)
    {
        s.PastSplash();
        s.Menu.OpenSetting();
        s.Seconds(SlideIn);
        SettingsWindow w = s.Menu.Settings!;
        s.Check("SettingWnd");
        // Click runs three frames after the pointer is released, so the changed text can be
        // checked without a further wait.
        s.Click(w.SoundButton);
        s.Check("SettingWnd, the sound switched");
        s.Click(w.ContactUsButton);
        s.Check("SettingWnd, the mail message");
        s.Click(w.PrivacyButton);
        s.Check("SettingWnd, the privacy message");
        // The privacy button is clicked once before and once after a server is set, because its
        // message differs: the second one carries an address and so is a text of its own to
        // measure.
        s.Game.Server.Set(SampleServer);
        s.Click(w.PrivacyButton);
        s.Check("SettingWnd, the privacy page's address");
    }

    private static void Tutorial(WindowScene s)
    {
        s.PastSplash();
        // On a first start PastSplash returns as soon as the menu is up and leaves the consent
        // window alone. It is answered here before the walk waits for the hint. Start is not used,
        // since a first start goes into the tutorial level by itself.
        s.Until(() => s.ConsentPrompt?.AllowButton != null, "the consent window");
        s.Click(s.ConsentPrompt!.AllowButton);
        s.Until(() => s.Game.Play?.TutorialHint?.Hint != null, "the tutorial hint");
        Aimable(s);
        s.Check("PlayScreen in the tutorial, with its hint");
    }

    private static void Level(WindowScene s)
    {
        PlayScreen g = Start(s, GameMode.Level, PlainLevel);
        // The banner is caught before Aimable is called, because Aimable runs frames until the
        // banner has played and it could no longer be checked.
        s.Until(() => g.Controls.Banner?.Visible == true, "the level banner");
        s.Seconds(BannerRests);
        s.Check("PlayScreen, the level banner");
        Aimable(s);
        s.Check("PlayScreen in a level");
        // The success text of a used tool floats over the launch point, which may lie by either wall.
        float radius = PlayScreenSkins.Diameter(s.Game.Profile) / 2f;
        // The three places are the launch point as it stands, then the ball touching the left and
        // the right wall. The array is built before the loop moves the launch point, so its first
        // entry keeps the starting x.
        foreach (float x in new[] { g.Game.LaunchPoint.X, BoardLayout.LeftMargin + radius, BoardLayout.RightX - radius })
        {
            g.Game.LaunchPoint = new Vec2(x, g.Game.LaunchPoint.Y);
            g.Tools.ShowSuccess();
            s.Seconds(SuccessRisen);
            s.Check("PlayScreen, a tool's success text at x " + x);
            // Lets this text disappear before the next one is shown, so that each check sees a
            // single success text at a single place.
            s.Seconds(SuccessGone);
        }
    }

    /// <summary>The longest level numbers: the top bar's label and the banner.</summary>
    private static void LastLevel(WindowScene s)
    {
        PlayScreen g = Start(s, GameMode.Level, LastLevelNumber);
        // Makes sure the scene really is in level 1000. If another level had opened, shorter
        // numbers would be measured and the tour would pass without testing the longest ones.
        Assert.Equal(LastLevelNumber, s.Game.Profile.CurrentLevel);
        s.Until(() => g.Controls.Banner?.Visible == true, "the level banner");
        s.Seconds(BannerRests);
        s.Check("PlayScreen, the banner of the last level");
        Aimable(s);
        s.Check("PlayScreen in the last level");
    }

    /// <summary>The three notices of free tools, each at a new game start.</summary>
    private static void FreeTools(WindowScene s)
    {
        PlayScreen g = Start(s, GameMode.Level, PlainLevel);
        Aimable(s);
        (float one, float balls, float bomb, string what)[] timers =
        {
            (1f, 0f, 0f, "the row bomb"),
            (0f, 1f, 1f, "the bomb and balls"),
            (1f, 0f, 1f, "the two bombs"),
        };
        // Each pass writes all three clocks, zeros included, so nothing is left over from the pass
        // before. In the first, 1, 0, 0 leaves only the row bomb free; in the second, 0, 1, 1
        // swaps it for the balls and the screen bomb.
        foreach (var (one, balls, bomb, what) in timers)
        {
            FreeTools free = s.Game.Tasks.FreeTools;
            free.RowBombSeconds = one;
            free.MoreBallsSeconds = balls;
            free.ScreenBombSeconds = bomb;
            g.Modes.NextLevel(false, false);
            s.Until(() => g.Controls.SendToolEffect?.Playing == true, "the notice of " + what);
            s.Seconds(NoticeShown);
            s.Check("PlayScreen, the free-tool notice of " + what);
            // Waits until the new game can be played before the next pass starts another one.
            Aimable(s);
        }
    }

    private static void Pause(WindowScene s)
    {
        PlayScreen g = Start(s, GameMode.Level, PlainLevel);
        Aimable(s);
        g.Buttons.Pause();
        s.Seconds(SlideIn);
        PauseWindow p = g.Buttons.PauseWindow!;
        s.Check("PauseWnd");
        s.Click(p.SoundButton);
        s.Check("PauseWnd, the sound switched");

        // Click sends a pointer press to a place on the screen, not to the button object, so
        // whatever lies on top receives it. That is why each question is answered with No and
        // given time to slide away before the next button is clicked.
        s.Click(p.HomeButton);
        s.Seconds(SlideIn);
        s.Check("FixWnd, the way home");
        s.Click(p.Confirm!.NoButton);
        s.Seconds(SlideIn);

        s.Click(p.ReplayButton);
        s.Seconds(SlideIn);
        s.Check("FixWnd, the restart");
        s.Click(p.Confirm!.NoButton);
        s.Seconds(SlideIn);

        s.Click(p.MapButton);
        s.Seconds(SlideIn);
        // Check only demands that some text was drawn, which the pause window alone would satisfy.
        // The assert proves that the map has opened.
        Assert.NotNull(p.MiniMap?.Component);
        s.Check("MiniMapWnd");
    }

    private static void RatePrompt(WindowScene s)
    {
        Start(s, GameMode.Level, PlainLevel);
        Aimable(s);
        // Building the window is enough to show it, so the object is discarded. The callback does
        // nothing because the walk ends with the check.
        _ = new RatePromptWindow(s.Game, () => { });
        s.Seconds(SlideIn);
        s.Check("GoodWnd");
    }

    private static void ContinueAndLost(WindowScene s)
    {
        PlayScreen g = Start(s, GameMode.Level, PlainLevel);
        Aimable(s);
        // The offer is also stored in Ending, where the game keeps its current one, and closing it
        // then leads to the lost result. The wait is for the result's component, not just for the
        // result object.
        var c = g.Ending.Continue = new ContinueOffer(s.Game, 1);
        s.Seconds(SlideIn);
        s.Check("ContinueWnd");
        c.Close();
        s.Until(() => g.Ending.Result?.Component != null, "the lost result");
        s.Seconds(ResultSettles);
        s.Check("GameOverWnd, a lost level");
    }

    private static void Won(WindowScene s)
    {
        PlayScreen g = Start(s, GameMode.Level, PlainLevel);
        Aimable(s);
        // The score is raised to the three-star mark before ShowResult is called, so the result is
        // a win without a shot being played.
        g.Game.Scoring.Score = g.Game.Scoring.ThreeStars;
        g.Ending.ShowResult();
        s.Until(() => g.Ending.Result?.Component != null, "the won result");
        s.Seconds(ResultSettles);
        s.Check("GameOverWnd, a won level");
    }

    private static void Endless(WindowScene s)
    {
        PlayScreen g = Start(s, GameMode.Endless, 1);
        Aimable(s);
        s.Check("PlayScreen in the endless game");
        // Rows and score are set before the result window is built, so that it opens with these
        // longer numbers.
        g.Game.RowsDescended = 128;
        g.Game.Scoring.Score = 98765;
        var w = g.Ending.Result = new ResultWindow(s.Game, ResultWindow.LostResult);
        s.Seconds(ResultSettles);
        s.Check("GameOverWnd, the endless game");
        // Played on by the program (not the player): the score protection is offered.
        w.CloseWithEffect(null);
        s.Until(() => w.Confirm?.Component != null, "the score protection");
        s.Seconds(SlideIn);
        s.Check("FixWnd, the score protection");
    }

    private static void Balls100(WindowScene s)
    {
        s.PastSplash();
        var rows = new List<ScoreData>();
        // Gives 5000, 4000, 3000 and 2000 for i from 0 to 3, and the row of 100 below makes five.
        // The score of 2500 set later falls between the third and the fourth. The table is saved
        // before the game starts.
        for (int i = 0; i < SampleNames.Length - 1; i++) rows.Add(new ScoreData(SampleNames[i], 5000 - 1000 * i));
        rows.Add(new ScoreData("", 100));
        s.Game.Profile.SaveHundredBallsScores(rows);
        PlayScreen g = Start(s, GameMode.HundredBalls, 1);
        Aimable(s);
        s.Check("PlayScreen in the 100-balls game");
        g.Game.Scoring.Score = 2500;
        g.Ending.HundredBallsResult = new HundredBallsResult(s.Game);
        s.Seconds(SlideIn);
        s.Check("LocalOverWnd");
    }

    private static void Solo(WindowScene s)
    {
        s.PastSplash();
        var search = new SoloSearchWindow(s.Game);
        s.Seconds(SlideIn);
        s.Check("SoloWnd, searching");
        // Steps times StepMs is in milliseconds, hence the division by 1000. The slide-in has
        // already passed, so this wait runs beyond the last step and the matched text is up. The
        // next wait outlasts MatchedSeconds by 0.2 s, after which the search has opened the game
        // itself and Start is not needed.
        s.Seconds(search.Steps * SoloSearchWindow.StepMs / 1000f);
        s.Check("SoloWnd, matched");
        s.Seconds(SoloSearchWindow.MatchedSeconds + 0.2f);
        PlayScreen g = s.Game.Play!;
        Aimable(s);
        s.Check("PlayScreen in the solo race");
        g.Ending.Result = new ResultWindow(s.Game, ResultWindow.LostResult);
        s.Seconds(ResultSettles);
        s.Check("GameOverWnd, the solo race");
    }

    /// <summary>Both pages of the task window, scrolled through, with tasks open, finished and claimed.</summary>
    private static void TaskPages(WindowScene s)
    {
        s.PastSplash();
        // Progress is counted before the window opens, so its rows already show open and finished
        // tasks. Claiming comes last, after both pages have been scrolled through, because it
        // changes the rows.
        DailyTasks tasks = SomeProgress(s);
        s.Menu.OpenTask();
        s.Seconds(SlideIn);
        TaskWindow w = ((ProgressWindows)s.Game.ProgressWindows).Tasks!;
        foreach (int page in new[] { DailyTasks.LongTermPage, DailyTasks.DailyPage })
        {
            w.SelectPage(page);
            s.Frames(2);
            ScrollThrough(s, w.List!, "TaskWnd page " + page);
        }
        w.ClaimAll();
        s.Seconds(2f);
        s.Check("TaskWnd after claiming all");
        Assert.True(tasks.RedState >= 0);
    }

    /// <summary>Every achievement row, scrolled through.</summary>
    private static void AchievementRows(WindowScene s)
    {
        s.PastSplash();
        SomeProgress(s);
        s.Menu.OnAchievements();
        s.Seconds(SlideIn);
        AchievementWindow w = ((ProgressWindows)s.Game.ProgressWindows).Achievements!;
        ScrollThrough(s, w.List!, "ChengJiuWnd");
    }

    /// <summary>The goal on the play screen's task button, and the clocks under the tools made free by tasks.</summary>
    private static void GoalAndClocks(WindowScene s)
    {
        s.PastSplash();
        DailyTasks tasks = SomeProgress(s);
        FreeTools free = tasks.FreeTools;
        // 35999 seconds is 9:59:59, one second short of ten hours; the others are one hour and two
        // hours. They are set before the level starts, so the play screen has all three clocks
        // from the beginning.
        free.RowBombSeconds = 35999f;
        free.MoreBallsSeconds = 3600f;
        free.ScreenBombSeconds = 7200f;
        Start(s, GameMode.Level, PlainLevel);
        Aimable(s);
        // The longest goal: each long-term task in turn.
        foreach (DailyTask t in tasks.Tasks.Where(t => !t.IsDaily).DistinctBy(t => t.Title))
        {
            // Chooses the goal to show, checks it, and then adds the task's whole goal to its
            // kind. That finishes the task, so the next pass can move on to another. DistinctBy
            // spares the loop tasks whose title has already had its turn.
            tasks.ChooseGoal();
            s.Frames(2);
            s.Check("PlayScreen, the goal and the clocks");
            tasks.Add(t.Kind, t.Goal);
        }
    }

    // Tasks of every kind part done, and a few finished, through the game's own counting.
    private static DailyTasks SomeProgress(WindowScene s)
    {
        var tasks = (DailyTasks)s.Game.Tasks;
        // Distinct makes each kind count once, even when several tasks share it. The larger
        // amounts below come on top of these 2, so a kind in the list ends with 302 block hits or
        // 62 shots added.
        foreach (TaskKind k in tasks.Tasks.Select(t => t.Kind).Distinct()) tasks.Add(k, 2);
        tasks.Add(TaskKind.BlockHits, 300);
        tasks.Add(TaskKind.ShotFired, 60);
        return tasks;
    }

    private static void ScrollThrough(WindowScene s, UIList list, string where)
    {
        // Steps by half a view, so a row no taller than that stands wholly in view at some stop;
        // TextFit judges a text against its list only for such rows.
        float step = list.ViewLength * 0.5f;
        for (float pos = 0f; ; pos += step)
        {
            // Only the list's position is clamped, while pos runs on and ends the loop after the
            // end has been checked. With a view of 400 and a MaxScroll of 500 the stops are 0,
            // 200, 400 and 500. A list that does not scroll is checked once, at 0. The view must
            // be longer than zero, or pos would not advance.
            list.ScrollPos = Math.Min(pos, list.MaxScroll);
            s.Frames(2);
            s.Check(where + " at " + (int)list.ScrollPos);
            if (pos >= list.MaxScroll) break;
        }
    }

    private static void ConsentWindows(WindowScene s)
    {
        s.PastSplash();
        s.Until(() => s.ConsentPrompt != null, "the consent window");
        s.Seconds(SlideIn);
        s.Check("ConsentWnd");
        // Refusing first makes the settings open with statistics off, and the click on the button
        // further down then gives the other text.
        s.Click(s.ConsentPrompt!.RefuseButton);
        s.Seconds(SlideIn);
        s.Menu.OpenSetting();
        s.Seconds(SlideIn);
        SettingsWindow w = s.Menu.Settings!;
        s.Check("SettingWnd, statistics off");
        s.Click(w.StatsButton);
        s.Check("SettingWnd, statistics on");
    }

    /// <summary>Each promotion in each banner area, the interstitial before and after it may close, the reward card before and after its countdown.</summary>
    private static void HouseAds(WindowScene s)
    {
        PlayScreen g = Start(s, GameMode.Level, AdsLevel);
        Aimable(s);
        // The full name is needed because plain HouseAds means this method here. The label comes
        // from the loop and not from the banner, so it names the right promotion only while hiding
        // and showing steps through them in list order.
        foreach (Promotion p in Salvo.Platform.HouseAds.Promotions)
        {
            s.Check("PlayScreen, the top banner of " + p.Icon);
            s.Ads.HideTopBanner();
            s.Ads.ShowTopBanner();
            s.Frames(2);
        }
        g.Buttons.Pause();
        s.Seconds(SlideIn);
        foreach (Promotion p in Salvo.Platform.HouseAds.Promotions)
        {
            s.Check("PauseWnd, the large rectangle of " + p.Icon);
            s.Ads.HideBigBanner();
            s.Ads.ShowBigBanner();
            s.Frames(2);
        }
        // The pause window has to go before the full-screen cards are shown, so that they are
        // checked over the game.
        g.Buttons.PauseWindow!.Close();
        s.Seconds(SlideIn);
        foreach (Promotion p in Salvo.Platform.HouseAds.Promotions)
        {
            s.Ads.ShowInterstitial(null);
            s.Seconds(SlideIn);
            s.Check("HouseCardWnd of " + p.Icon + ", closing in 3");
            // Comes on top of the slide-in already waited, so the card can surely be closed by the
            // time its button is clicked.
            s.Seconds(HouseInterstitial.ClosableAfter);
            s.Check("HouseCardWnd of " + p.Icon + ", closable");
            s.Click(((HouseAds)s.Ads.Provider!).Cards[0].CloseButton);
            // The next interstitial loads once the group's retry interval has passed.
            s.Seconds(AdGroup.DefaultRetrySeconds);
        }
        s.Ads.ShowVideo(null);
        s.Seconds(SlideIn);
        s.Check("HouseRewardWnd, counting down");
        // The slide-in is subtracted because it has already been waited: 0.8 + (Seconds - 0.8) +
        // 0.2 comes to Seconds + 0.2, just past the end of the countdown.
        s.Seconds(HouseReward.Seconds - SlideIn + 0.2f);
        s.Check("HouseRewardWnd, the reward earned");
        s.Seconds(SlideIn);
        g.Game.Scoring.Score = g.Game.Scoring.ThreeStars;
        g.Ending.ShowResult();
        s.Until(() => g.Ending.Result?.Component != null, "the won result");
        foreach (Promotion p in Salvo.Platform.HouseAds.Promotions)
        {
            // Stands at the head of the loop to serve twice: the first time it lets the result
            // screen settle, and later it gives the newly shown banner time to appear.
            s.Seconds(ResultSettles);
            s.Check("GameOverWnd, the bottom banner of " + p.Icon);
            s.Ads.HideBottomBanner();
            s.Ads.ShowBottomBanner();
        }
    }

    // ---- steps ----

    internal static PlayScreen Start(WindowScene s, GameMode mode, int level)
    {
        // Safe to repeat after a walk's own PastSplash, since the start-up offer is closed only
        // once per scene. The mode is set before the level is clicked, so the game opens in it. No
        // frame is run after the click, so callers wait with Aimable or Until before they check
        // the screen.
        s.PastSplash();
        s.Game.Profile.Mode = mode;
        s.Menu.LevelClicked(level);
        return s.Game.Play!;
    }

    /// <summary>Frames until the player may aim: the banner has played.</summary>
    internal static PlayScreen Aimable(WindowScene s)
    {
        // The pattern also rejects a missing or closed play screen, so this may be called while
        // the game is still opening. Until gives up after 15 simulated seconds, about 900 frames,
        // and fails the test with this text.
        s.Until(() => s.Game.Play is { IsOpen: true } p && p.Game.CanAim && !p.Game.Held, "an aimable game");
        return s.Game.Play!;
    }
}
