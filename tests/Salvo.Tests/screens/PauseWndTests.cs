using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Screens;
using Salvo.UI;
using Salvo.Play;

namespace Salvo.Tests.Screens;

/// <summary>The pause window over a real game: the stopped clock, the confirmed ways home and to a restart.</summary>
public class PauseWndTests
{
    private static PauseWnd Pause(MenuScene s)
    {
        s.Game!.Buttons.Pause();
        var p = Assert.IsType<PauseWnd>(s.Menu.TopDialog());
        s.Seconds(0.5f); // the slide-in
        return p;
    }

    private static int Dialogs(MenuScene s, string component) =>
        s.Root.children.Count(c => c is UIComponent k && k.sourceName == component && !k.isDisposed);

    [Theory]
    [InlineData(1f)]
    [InlineData(3.5f)] // a sped-up shot
    public void Pausing_stops_the_logic_tick_and_closing_puts_back_the_scale_in_force(float scale)
    {
        using var s = new MenuScene();
        var g = s.StartLevel(4);
        s.Ctx.Clock.TimeScale = scale;
        var p = Pause(s);
        Assert.Equal(0f, s.Ctx.Clock.TimeScale);
        Assert.Equal(scale, p.saveTimeScale);
        int ms = g.Game.ElapsedMs;
        s.Seconds(1f);
        Assert.Equal(ms, g.Game.ElapsedMs);

        p.Close();
        Assert.Equal(scale, s.Ctx.Clock.TimeScale);
        s.UntilClosed(p);
    }

    [Theory]
    [InlineData("close_btn")]
    [InlineData("close_panel")]
    public void The_resume_button_and_the_backdrop_close_it_and_the_game_runs_on(string how)
    {
        using var s = new MenuScene();
        var g = s.StartLevel(4);
        var p = Pause(s);
        if (how == "close_btn") MenuScene.Click(p.close_btn);
        else s.ClickAt(5, 5);
        s.UntilClosed(p);
        Assert.Equal(1f, s.Ctx.Clock.TimeScale);
        int ms = g.Game.ElapsedMs;
        s.Frames(10);
        Assert.True(g.Game.ElapsedMs > ms);
    }

    [Fact]
    public void Home_asks_once_no_keeps_the_pause_and_yes_leads_to_the_menu_half_a_second_later()
    {
        using var s = new MenuScene();
        var g = s.StartLevel(4);
        var p = Pause(s);
        MenuScene.Click(p._HomeBtn);
        MenuScene.Click(p._HomeBtn);
        Assert.Equal(1, Dialogs(s, "FixWnd"));
        var fix = Assert.IsType<FixWnd>(s.Menu.TopDialog());
        Assert.Equal(LanguageLib.HomeName["English"], fix.title!.text);
        s.Seconds(0.5f);

        MenuScene.Click(fix.noBtn);
        s.UntilClosed(fix);
        Assert.Same(p, s.Menu.TopDialog());
        Assert.Equal(0f, s.Ctx.Clock.TimeScale);

        MenuScene.Click(p._HomeBtn);
        var yes = Assert.IsType<FixWnd>(s.Menu.TopDialog());
        s.Seconds(0.5f);
        MenuScene.Click(yes.yesBtn);
        Assert.Equal(1f, s.Ctx.Clock.TimeScale);
        Assert.True(g.Wnd!.visible);
        s.Seconds(PauseWnd.HomeDelay + 0.1f);
        Assert.False(g.Wnd.visible);
        Assert.True(s.Menu.IsVisible);
        Assert.Null(p.Wnd);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Restart_confirmed_starts_the_game_anew_and_closes_the_pause()
    {
        using var s = new MenuScene();
        var g = s.StartLevel(4);
        int rounds = Shoot(s, g);
        Assert.True(g.Game.ShotsLaunched > 0);
        var p = Pause(s);
        MenuScene.Click(p._ReplayBtn);
        var fix = Assert.IsType<FixWnd>(s.Menu.TopDialog());
        Assert.Equal(LanguageLib.Replay["English"], fix.title!.text);
        s.Seconds(0.5f);
        MenuScene.Click(fix.yesBtn);
        Assert.Equal(1f, s.Ctx.Clock.TimeScale);
        s.UntilClosed(p);
        s.UntilAimable();
        Assert.Equal(0, g.Game.ShotsLaunched);
        Assert.Equal(4, s.Data._Level);
        Assert.True(rounds >= 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_the_endless_game_home_keeps_the_board_and_restart_drops_it(bool home)
    {
        using var s = new MenuScene();
        s.Data._GameModel = GameMode.Endless;
        s.Menu.LvClick(1);
        s.UntilAimable();
        var g = s.Game!;
        Shoot(s, g);
        var p = Pause(s);
        MenuScene.Click(home ? p._HomeBtn : p._ReplayBtn);
        var fix = Assert.IsType<FixWnd>(s.Menu.TopDialog());
        s.Seconds(0.5f);
        MenuScene.Click(fix.yesBtn);
        s.Seconds(PauseWnd.HomeDelay + 0.2f);
        if (home)
        {
            Assert.True(s.Menu.IsVisible);
            Assert.True(s.Store.GetInt(MyData.KeyEndLessHeight, 0) > 0, "the board was not kept");
        }
        else
        {
            Assert.True(g.Wnd!.visible);
            Assert.Equal(0, s.Store.GetInt(MyData.KeyEndLessHeight, -1));
        }
    }

    [Fact]
    public void The_tutorial_button_closes_the_pause_and_starts_level_1_of_the_mode()
    {
        using var s = new MenuScene();
        var g = s.StartLevel(5);
        var p = Pause(s);
        MenuScene.Click(p.tipBtn);
        Assert.Equal(1f, s.Ctx.Clock.TimeScale);
        Assert.Equal(1, s.Data._Level);
        Assert.True(g.Wnd!.visible);
        s.UntilClosed(p);
    }

    /// <summary>One shot straight up, stepped through the whole loop to its round end.</summary>
    private static int Shoot(MenuScene s, PlayScreen g)
    {
        int round = g.Game.RoundCount;
        g.Aim.Shoot(BoardGame.AimDirection(new Vec2(0.2f, -1f)));
        for (int i = 0; i < 6000 && g.Game.RoundCount == round; i++) s.Frames(1);
        Assert.True(g.Game.RoundCount > round, "the round did not end");
        s.UntilAimable();
        return g.Game.RoundCount;
    }
}
