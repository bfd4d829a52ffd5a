/*
 * Builds the main menu inside a MenuScene and checks its level map, its buttons and what it
 * decides on start. Stored values go in through the setUp callback, before the menu reads them;
 * SetLevelCount then changes the table while the menu exists. WalkMap scrolls through the map and
 * collects what the items show, and InView finds an item whose centre is on show, ready for a
 * click. Windows and analytics are fakes that record calls, so a test reads from s.Fakes what the
 * menu asked for.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;
using Salvo.Progression;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Tests.Screens;

/// <summary>The real main menu in the whole scene: its level map, its buttons and its start-up decisions.</summary>
public class MainMenuTests
{
    /// <summary>What an item showed for its level: its pages, whether it takes clicks, whether its path shows.</summary>
    private readonly record struct Shown(int Level, int Type, bool Touchable, bool Path);

    /// <summary>
    /// Every level the map shows while it is scrolled from top to bottom, as its item showed it
    /// then (items are reused for other levels as the map scrolls).
    /// </summary>
    private static Dictionary<int, Shown> WalkMap(MainMenu m)
    {
        var list = m.LevelList!;
        // A scroll still in progress would go on moving the list during the walk, so it is stopped
        // first.
        m.Context.Tweens.Kill(list);
        var seen = new Dictionary<int, Shown>();
        // The end is tested after the items are read, so the last position counts too and a map
        // too short to scroll is read once. A level seen at several positions keeps its last
        // reading.
        for (float p = 0; ; p += 64)
        {
            list.ScrollPos = p;
            for (int i = 0; i < list.ItemCount; i++)
                if (list.GetItemAt(i) is UIButton b && b.Visible && b.Data is int level)
                {
                    Assert.Equal(level.ToString(), b.Title);
                    // The same level is never shown by two items.
                    Assert.Equal(level, m.Map.LevelAt(i, out _));
                    bool path = b.GetChild("path_r")!.Visible && b.GetChild("path_u")!.Visible && b.GetChild("path_l")!.Visible;
                    // The key is the number of the level. The Level field holds the page of the lv
                    // controller instead, which is the number of stars or LevelLocked.
                    seen[level] = new Shown(b.GetController("lv")!.SelectedIndex, b.GetController("lvType")!.SelectedIndex, b.Touchable, path);
                }
            if (p >= list.MaxScroll) break;
        }
        return seen;
    }

    /// <summary>A level item whose centre is inside the map's visible rectangle.</summary>
    private static UIButton InView(UIList list, Func<int, bool> level)
    {
        // Both corners go through LocalToGlobal, so that the item centres can be compared with
        // them in one coordinate system. First throws if no item fits.
        Vec2 top = list.LocalToGlobal(Vec2.Zero), bottom = list.LocalToGlobal(new Vec2(list.Width, list.Height));
        return Enumerable.Range(0, list.ItemCount).Select(list.GetItemAt).OfType<UIButton>().First(b =>
        {
            Vec2 c = b.LocalToGlobal(new Vec2(b.Width / 2, b.Height / 2));
            return b.Visible && b.Data is int l && level(l) && c.Y > top.Y && c.Y < bottom.Y;
        });
    }

    [Theory]
    [InlineData(23)]
    [InlineData(100)]
    [InlineData(7)]
    public void The_map_shows_every_level_of_the_table_once_and_none_above_it(int levelCount)
    {
        using var s = new MenuScene();
        s.Data.SetLevelCount(levelCount);
        var seen = WalkMap(s.Menu);
        Assert.Equal(Enumerable.Range(1, levelCount), seen.Keys.OrderBy(k => k));
        // The top of the map leads nowhere; every other level has its path.
        Assert.False(seen[levelCount].Path);
        Assert.All(seen.Where(kv => kv.Key < levelCount), kv => Assert.True(kv.Value.Path));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Levels_show_passed_with_their_stars_current_or_locked_and_only_unlocked_ones_start()
    {
        using var s = new MenuScene(setUp: st =>
        {
            st.SetInt(Achievements.UnlockedLevelKey, 7);
            st.SetString(Profile.KeyLevelStars, "{\"keys\":[1,2,3,4,5,6],\"values\":[3,2,1,0,3,2]}");
        });
        s.Data.SetLevelCount(40);
        var seen = WalkMap(s.Menu);
        int[] stars = { 3, 2, 1, 0, 3, 2 };
        // The lv page of a passed level is its number of stars. Level 4 has 0 stars and still
        // counts as passed, because the unlocked level is 7.
        for (int l = 1; l <= 6; l++) Assert.Equal((stars[l - 1], MainMenu.TypePassed, true), (seen[l].Level, seen[l].Type, seen[l].Touchable));
        Assert.Equal((0, MainMenu.TypeCurrent, true), (seen[7].Level, seen[7].Type, seen[7].Touchable));
        for (int l = 8; l <= 40; l++) Assert.Equal((MainMenu.LevelLocked, MainMenu.TypeLocked, false), (seen[l].Level, seen[l].Type, seen[l].Touchable));

        // A locked level ignores the click; the current one starts in the level mode.
        s.Data.Mode = GameMode.Endless;
        var list = s.Menu.LevelList!;
        // Brings the row of level 7 into view, so that it and a locked level are both there to
        // click.
        list.ScrollToView(s.Menu.Map.ScrollIndex(7));
        var locked = InView(list, l => l > 7);
        MenuScene.Click(locked);
        Assert.Null(s.Game);
        Assert.True(s.Menu.IsVisible);
        var current = InView(list, l => l == 7);
        MenuScene.Click(current);
        Assert.NotNull(s.Game);
        Assert.True(s.Game!.Component!.Visible);
        Assert.False(s.Menu.IsVisible);
        Assert.Equal(7, s.Data.CurrentLevel);
        // The mode was Endless before the click, so this shows that the click itself set it.
        Assert.Equal(GameMode.Level, s.Data.Mode);
    }

    [Fact]
    public void An_unlocked_level_beyond_a_shorter_table_neither_shows_nor_opens()
    {
        using var s = new MenuScene(setUp: st => st.SetInt(Achievements.UnlockedLevelKey, 30));
        s.Data.SetLevelCount(23);
        var list = s.Menu.LevelList!;
        Assert.InRange(list.ScrollPos, 0f, list.MaxScroll);
        var seen = WalkMap(s.Menu);
        Assert.Equal(23, seen.Keys.Max());
        // Level 30 would be the current one, but it lies beyond the table, so none of the 23
        // levels shown is marked as current.
        Assert.DoesNotContain(seen.Values, v => v.Type == MainMenu.TypeCurrent);

        // No item carries level 30, so the handler is called directly; it settles on the last
        // level of the table, 23.
        s.Menu.LevelClicked(30);
        Assert.Equal(23, s.Data.CurrentLevel);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_new_level_table_never_brings_the_menu_over_a_game_or_a_result_window()
    {
        using var s = new MenuScene();
        s.StartLevel(2);
        s.Data.SetLevelCount(15);
        Assert.False(s.Menu.IsVisible);
        Assert.True(s.Game!.Component!.Visible);
        // The result screens hide both the menu and the game.
        s.Ctx.Main.HideMainAndGame();
        // With both hidden, a check of the game's visibility alone would wrongly bring the menu up
        // here.
        s.Data.SetLevelCount(16);
        Assert.False(s.Menu.IsVisible);
        Assert.Equal(16, WalkMap(s.Menu).Count);
        s.Menu.Show();
        Assert.Equal(16, WalkMap(s.Menu).Count);
        // On show, the menu takes a new table at once.
        s.Data.SetLevelCount(12);
        Assert.True(s.Menu.IsVisible);
        Assert.Equal(12, WalkMap(s.Menu).Count);
    }

    [Fact]
    public void A_first_start_lands_in_level_1_a_second_after_the_menu_without_a_welcome_back()
    {
        using var s = new MenuScene(returning: false);
        Assert.True(s.Menu.IsVisible);
        Assert.Null(s.Game);
        s.Seconds(MainMenu.FirstGameDelay + 0.1f);
        Assert.NotNull(s.Game);
        Assert.True(s.Game!.Component!.Visible);
        Assert.False(s.Menu.IsVisible);
        Assert.Equal(1, s.Data.CurrentLevel);
        Assert.Equal(GameMode.Level, s.Data.Mode);
        // A first start skips both the welcome back and the bonus offer, but it does store the
        // first-start mark and the time.
        Assert.Equal(0, s.Fakes.Windows.WelcomeBacks);
        Assert.Equal(0, s.Fakes.Windows.ExtraBallOffers);
        Assert.Equal(1, s.Store.GetInt(Profile.KeyIsFirst, 0));
        Assert.True(s.Store.GetInt(MainMenu.KeyLastTime, 0) > 0);
    }

    /// <summary>
    /// Three days are 259200 seconds, and the limit itself is not enough: it takes one second more.
    /// With -3600 the stored time lies an hour ahead of now, which is treated like a short absence.
    /// </summary>
    [Theory]
    [InlineData(259201, true)]
    [InlineData(259200, false)]
    [InlineData(60, false)]
    [InlineData(-3600, false)] // a clock set back
    public void A_start_three_days_after_the_last_welcomes_back_otherwise_the_bonus_is_offered(int away, bool welcome)
    {
        using var s = new MenuScene();
        s.Seconds(MainMenu.BonusOfferDelay + 0.1f); // the scene's own menu has made its offer
        var windows = s.Fakes.Windows;
        // The scene's own menu has already left its calls in the fakes, so the checks below
        // compare differences.
        int offers = windows.ExtraBallOffers, welcomes = windows.WelcomeBacks;
        int now = MenuScene.NowSeconds;
        s.Store.SetInt(MainMenu.KeyLastTime, now - away);
        // Half a second into the second, so the timer service reads exactly now.
        s.Ctx.Timers.SetTimestamp(now * 1000.0 + 500);

        // The constructor makes the start-up decision, so building a second menu replays a start.
        // It also overwrites the stored time, which is why the store and the clock are prepared
        // beforehand.
        _ = new MainMenu(s.Ctx);
        Assert.Equal(now, s.Store.GetInt(MainMenu.KeyLastTime, 0));
        Assert.Equal(welcome ? 1 : 0, windows.WelcomeBacks - welcomes);
        s.Seconds(MainMenu.BonusOfferDelay + 0.1f);
        Assert.Equal(welcome ? 0 : 1, windows.ExtraBallOffers - offers);
        Assert.Null(s.Game);
    }

    /// <summary>
    /// Without a stored time the player is greeted like one who was long away. The wait then shows
    /// that level 1 does not start by itself, as it does on a first start.
    /// </summary>
    [Fact]
    public void A_returning_player_never_seen_before_gets_the_welcome_back()
    {
        using var s = new MenuScene(setUp: st => st.DeleteKey(MainMenu.KeyLastTime));
        Assert.Equal(1, s.Fakes.Windows.WelcomeBacks);
        s.Seconds(1.2f);
        Assert.Null(s.Game);
    }

    /// <summary>
    /// MAX takes over at 10000, together with the other icon; 9999 is still written out.
    /// </summary>
    [Theory]
    [InlineData(0, "x0", "miaozhun_baiyin")]
    [InlineData(9999, "x9999", "miaozhun_baiyin")]
    [InlineData(10000, "MAX", "miaozhun_huangjing")]
    public void The_golden_aim_counter_shows_the_count_or_max(int count, string title, string icon)
    {
        using var s = new MenuScene();
        s.Data.GoldenAimShots = count;
        Assert.Equal(title, s.Menu.GoldenAimButton!.Title);
        Assert.Equal(s.Ctx.Packages.GetItemURL(Window.PackageName, icon), s.Menu.GoldenAimButton.Icon);
    }

    [Theory]
    [InlineData("CLASSIC_Btn", GameMode.Endless, "无尽关模式")]
    [InlineData("100BALL_Btn", GameMode.HundredBalls, "100ball 模式")]
    public void A_mode_button_starts_its_mode_from_the_first_board(string button, GameMode mode, string label)
    {
        using var s = new MenuScene();
        MenuScene.Click(s.Menu.Component!.GetChild(button));
        Assert.Equal(mode, s.Data.Mode);
        Assert.True(s.Game!.Component!.Visible);
        Assert.False(s.Menu.IsVisible);
        Assert.Equal(1, s.Data.CurrentLevel);
        Assert.Equal(label, s.Fakes.Analytics.Events[^1].label);
    }

    [Theory]
    [InlineData("Shop_Btn", "shop 0 0")]
    [InlineData("THEME_Btn", "shop 1 1")]
    [InlineData("targetBtn", "shop 1 2")]
    [InlineData("MULTI_Btn", "solo")]
    [InlineData("task_btn", "tasks")]
    [InlineData("libao_btn", "tasks")]
    [InlineData("cj_btn", "achievements")]
    public void The_doors_of_the_menu_open_their_windows(string button, string opens)
    {
        using var s = new MenuScene();
        MenuScene.Click(s.Menu.Component!.GetChild(button));
        var w = s.Fakes.Windows;
        var m = s.Fakes.MatchWindows;
        // Names the first kind of window found open, with the arguments of the latest shop call. A
        // second window would go unseen here, so the sum below checks that there was exactly one.
        string got = w.Shops.Count > 0 ? $"shop {w.Shops[^1].page} {w.Shops[^1].sub}"
            : m.SoloOpens > 0 ? "solo"
            : w.TaskOpens > 0 ? "tasks"
            : w.AchievementOpens > 0 ? "achievements" : "nothing";
        Assert.Equal(opens, got);
        Assert.Equal(1, w.Shops.Count + m.SoloOpens + w.TaskOpens + w.AchievementOpens);
        Assert.True(s.Menu.IsVisible);
        Assert.Null(s.Game);
    }

    [Fact]
    public void The_labels_follow_the_language()
    {
        using var s = new MenuScene();
        Assert.Equal(MenuTexts.Endless["English"], s.Menu.Component!.GetChild("CLASSIC_Btn")!.Text);
        Assert.Equal(Texts.Claim["English"], s.Menu.GiftButton!.Title);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Coming_back_to_the_menu_ends_a_speed_up_and_scrolls_to_the_level_to_play()
    {
        using var s = new MenuScene(setUp: st => st.SetInt(Achievements.UnlockedLevelKey, 40));
        var list = s.Menu.LevelList!;
        s.StartLevel(3);
        // The list is moved away by hand, and level 3 was played last; showing the menu still has
        // to scroll to the unlocked level 40.
        list.ScrollPos = 0;
        s.Ctx.Clock.TimeScale = 4f;
        s.Game!.Hide();
        s.Menu.Show();
        Assert.Equal(1f, s.Ctx.Clock.TimeScale);
        s.Seconds(MainMenu.MapScrollSeconds + 0.1f);
        var item = InView(list, l => l == 40);
        Vec2 at = item.LocalToGlobal(new Vec2(item.Width / 2, item.Height / 2));
        Vec2 top = list.LocalToGlobal(Vec2.Zero);
        // The item has to sit in the middle half of the map: its centre lies between a quarter and
        // three quarters of the list's height.
        Assert.InRange(at.Y - top.Y, list.Height * 0.25f, list.Height * 0.75f);
    }
}
