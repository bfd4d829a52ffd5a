/*
 * Checks what the tool buttons display and when they react: the page and title that follow from
 * free uses, stock, price and unlock level, the highlight drawn at a start, and the notice of free
 * tools. A test builds its own ToolScene, writes counts into Data or Free, then sets the window
 * going through RefreshBalances, a click, StartShots or SelectLevel, and reads the buttons back.
 * The counts have to be in place before that trigger, since it is what brings them to the buttons.
 */
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;
using Salvo.Progression;

namespace Salvo.Tests.Board;

/// <summary>The pages of the tool buttons, the highlight and the notice of free tools.</summary>
public class ToolButtonTests
{
    /// <summary>
    /// The rows pin the order of precedence. A free use beats owned items (1 free and 4 owned show
    /// x1), and either one beats the lock: the row bomb with 3 owned at level 5 shows x3, not
    /// LEVEL:20. The pairs 19/20 and 29/30 sit on both sides of the unlock levels.
    /// </summary>
    public static TheoryData<RoundTool, int, int, int, int, string> Pages => new()
    {
        // tool, free, owned, highest unlocked level, page, title or lock text
        { RoundTool.ScreenBomb, 1, 4, 1, ToolButton.PageFree, "x1" },
        { RoundTool.ScreenBomb, 0, 4, 1, ToolButton.PageOwned, "x4" },
        { RoundTool.ScreenBomb, 0, 0, 1, ToolButton.PageBuy, "x50" },
        { RoundTool.MoreBalls, 0, 0, 1, ToolButton.PageBuy, "x75" },
        { RoundTool.MoreBalls, 0, 2, 1, ToolButton.PageOwned, "x2" },
        { RoundTool.RowBomb, 0, 0, 19, ToolButton.PageLocked, "LEVEL:20" },
        { RoundTool.RowBomb, 0, 0, 20, ToolButton.PageBuy, "x75" },
        { RoundTool.RowBomb, 0, 3, 5, ToolButton.PageOwned, "x3" },
        { RoundTool.RowBomb, 1, 0, 5, ToolButton.PageFree, "x1" },
        { RoundTool.Ring, 0, 0, 29, ToolButton.PageLocked, "LEVEL:30" },
        { RoundTool.Ring, 0, 0, 30, ToolButton.PageBuy, "x75" },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_button_shows_free_uses_then_owned_items_then_its_price_or_its_lock(RoundTool tool, int free, int owned, int openMax, int page, string text)
    {
        using var s = new ToolScene(openMax: openMax);
        s.Free.Set(tool, free);
        RoundTools.SetOwned(s.Data, tool, owned);
        s.W.RefreshBalances(0, 0);
        ToolButton b = s.View(tool);

        Assert.Equal(page, b.Page);
        // A locked button puts its text in a label of its own, so the title is checked only on the
        // other pages.
        if (page == ToolButton.PageLocked)
        {
            Assert.Equal(text, b.LockLabel!.Text);
            Assert.False(b.Enabled);
            Assert.True(b.Button!.Grayed);
        }
        else
        {
            Assert.Equal(text, b.Button!.Title);
            Assert.True(b.Enabled);
            // Free uses have their own colour; the owned and the buy page share the normal title
            // colour.
            Assert.Equal(page == ToolButton.PageFree ? ToolButton.FreeColor : ToolButton.TitleColor, b.Button.TitleObject!.Color);
        }
    }

    [Fact]
    public void A_locked_button_takes_no_click_and_outside_the_level_mode_nothing_locks()
    {
        // 500 coins would pay the price of 75, so an unchanged balance shows that the lock refused
        // the click, not a lack of money.
        using (var s = new ToolScene(openMax: 5, coins: 500))
        {
            s.W.RefreshBalances(0, 0);
            ToolScene.Click(s.W.Controls.RowBombButton);
            Assert.Equal(500, s.Data.Coins);
        }
        // Level 1 is below both unlock levels, 20 and 30, yet the two buttons offer a purchase in
        // endless mode.
        using (var s = new ToolScene(mode: GameMode.Endless, openMax: 1))
        {
            s.W.RefreshBalances(0, 0);
            Assert.Equal(ToolButton.PageBuy, s.W.Tools.RowBombTool.Page);
            Assert.Equal(ToolButton.PageBuy, s.W.Tools.RingTool.Page);
        }
    }

    [Fact]
    public void A_used_tool_refreshes_every_button()
    {
        using var s = new ToolScene();
        s.Data.ScreenBombs = 0;
        s.W.RefreshBalances(0, 0);
        Assert.Equal(ToolButton.PageBuy, s.W.Tools.ScreenBombTool.Page);
        s.Data.ScreenBombs = 2;
        // Set without a refresh: the buy page on this other button can then only come from the
        // click on the screen bomb below, which also takes one of the two bombs and leaves x1.
        s.Data.MoreBalls = 0;
        ToolScene.Click(s.W.Controls.ScreenBombButton);
        Assert.Equal("x1", s.W.Controls.ScreenBombButton!.Title);
        Assert.Equal(ToolButton.PageBuy, s.W.Tools.MoreBallsTool.Page);
        Assert.Equal(ShotControls.UndoPrice, s.W.Controls.UndoButton!.Title);
    }

    [Theory]
    [InlineData(11, 75, 0, true)]    // coins enough: the highlight may come
    [InlineData(11, 74, 1, true)]    // an owned item is enough too
    [InlineData(11, 74, 0, false)]   // neither
    [InlineData(10, 500, 3, false)]  // not above level 10
    public void A_level_above_10_may_highlight_more_balls_when_the_player_can_pay_for_them(int level, int coins, int owned, bool can)
    {
        // Over many starts the draw picks more balls now and then: only when it can be paid for.
        using var s = new ToolScene(level: level, coins: coins, openMax: level);
        s.Data.MoreBalls = owned;
        bool lit = false;
        // The highlight is drawn at random, so a start may leave the button dark. The loop stops
        // at the first hit; the rows that expect none must stay dark through all 40 starts.
        for (int i = 0; i < 40 && !lit; i++)
        {
            s.W.Flow.StartShots();
            lit = s.W.Tools.MoreBallsTool.Lit;
        }
        Assert.Equal(can, lit);
        // The rest needs a lit button, to show that HideLight ends both the flag and the running
        // effect.
        if (!lit) return;
        Assert.True(s.W.Tools.MoreBallsTool.ShowEffect!.Playing);
        s.W.Tools.MoreBallsTool.HideLight();
        Assert.False(s.W.Tools.MoreBallsTool.Lit);
        Assert.False(s.W.Tools.MoreBallsTool.ShowEffect.Playing);
    }

    [Fact]
    public void The_ring_is_highlighted_only_when_unlocked_and_affordable_and_a_spend_below_75_stops_it()
    {
        // Level 31 is above 10, the ring is unlocked, and 80 coins cover its price of 75, so the
        // draw may pick it.
        using var s = new ToolScene(level: 31, coins: 80, openMax: 31);
        bool lit = false;
        for (int i = 0; i < 40 && !lit; i++)
        {
            s.W.Flow.StartShots();
            lit = s.W.Tools.RingTool.Lit;
        }
        Assert.True(lit);
        s.Data.MoreBalls = 1; // more balls still payable: only the ring's highlight is checked
        // 70 coins no longer reach 75, and the refresh has to put out a highlight that is already
        // lit.
        s.Data.Coins = 70;
        s.W.RefreshBalances(0, 0);
        Assert.False(s.W.Tools.RingTool.Lit);

        // One level short of the ring's 30 with plenty of coins: the lock alone must keep the
        // highlight away, checked after each of the 40 starts.
        using var locked = new ToolScene(level: 31, coins: 500, openMax: 29);
        for (int i = 0; i < 40; i++)
        {
            locked.W.Flow.StartShots();
            Assert.False(locked.W.Tools.RingTool.Lit);
        }
    }

    /// <summary>
    /// The notice depends on the combination: the row bomb alone has a page, bomb and balls share
    /// one, all three give the last, and a screen bomb alone shows no notice although its free use
    /// is granted.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, ToolBar.FreeNone)]
    [InlineData(true, false, false, ToolBar.FreeRowBomb)]
    [InlineData(false, true, true, ToolBar.FreeBombAndBalls)]
    [InlineData(true, true, true, ToolBar.FreeBothBombs)]
    [InlineData(false, false, true, ToolBar.FreeNone)]
    public void A_game_start_renews_the_free_uses_from_the_timers_and_shows_the_notice(bool oneLine, bool moreBalls, bool bomb, int page)
    {
        using var s = new ToolScene(mode: GameMode.Endless);
        s.Free.RowBombSeconds = oneLine ? 3600f : 0f;
        s.Free.MoreBallsSeconds = moreBalls ? 3600f : 0f;
        s.Free.ScreenBombSeconds = bomb ? 7200f : 0f;
        // Selecting the level is the game start that turns a timer with time left into one free
        // use, so the timers must be set before it.
        s.W.Modes.SelectLevel(1);

        Assert.Equal(oneLine ? 1 : 0, s.Free.Get(RoundTool.RowBomb));
        Assert.Equal(moreBalls ? 1 : 0, s.Free.Get(RoundTool.MoreBalls));
        Assert.Equal(bomb ? 1 : 0, s.Free.Get(RoundTool.ScreenBomb));
        Assert.Equal(0, s.Free.Get(RoundTool.Ring));
        Assert.Equal(page, s.W.Controls.SendTool!.SelectedIndex);
        Assert.Equal(page != ToolBar.FreeNone, s.W.Controls.SendToolEffect!.Playing);
        // Without a free bomb the button falls back to the owned page, which relies on the scene
        // starting with screen bombs in stock.
        Assert.Equal(bomb ? ToolButton.PageFree : ToolButton.PageOwned, s.W.Tools.ScreenBombTool.Page);
    }

    [Fact]
    public void The_artwork_has_a_page_for_every_state_of_the_buttons_and_of_the_notice()
    {
        using var s = new ToolScene();
        // Pages count from zero and the free page has the highest index, so the artwork needs
        // exactly one page more than that index.
        foreach (RoundTool t in Enum.GetValues<RoundTool>())
            Assert.Equal(ToolButton.PageFree + 1, s.View(t).LockPage!.PageCount);
        Assert.Equal(ToolBar.FreeBothBombs + 1, s.W.Controls.SendTool!.PageCount);
    }

    [Fact]
    public void The_unlocking_text_fits_the_button_in_every_language()
    {
        using var s = new ToolScene();
        ToolButton b = s.W.Tools.RingTool;
        foreach (string lang in Texts.Level.Keys)
        {
            // Lock is called directly, so the text can be measured without arranging a level that
            // locks the ring.
            b.Lock(Texts.Level[lang] + ToolBar.RingLevel);
            Assert.True(b.LockLabel!.TextSize.X <= b.LockLabel.Width, lang + " overflows");
        }
        // Locking again after the longer texts shows that a size reduced for one of them does not
        // stick to the label.
        b.Lock(Texts.Level["English"] + ToolBar.RingLevel);
        Assert.Equal(14f, b.LockLabel!.FontSize); // a short text keeps the authored size
    }
}
