using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Tests.Screens;

/// <summary>The pause window over a real game: the stopped clock, the confirmed ways home and to a restart.</summary>
public class PauseWindowTests
{
    private static PauseWindow Pause(MenuScene s)
    {
        s.Game!.Buttons.Pause();
        var p = Assert.IsType<PauseWindow>(s.Menu.TopDialog());
        s.Seconds(0.5f); // the slide-in
        return p;
    }

    private static int Dialogs(MenuScene s, string component) =>
        s.Root.Children.Count(c => c is UIComponent k && k.SourceName == component && !k.IsDisposed);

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
        Assert.Equal(scale, p.SavedTimeScale);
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
        if (how == "close_btn") MenuScene.Click(p.CloseButton);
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
        MenuScene.Click(p.HomeButton);
        MenuScene.Click(p.HomeButton);
        Assert.Equal(1, Dialogs(s, "FixWnd"));
        var fix = Assert.IsType<ConfirmDialog>(s.Menu.TopDialog());
        Assert.Equal(Texts.HomeName["English"], fix.Title!.Text);
        s.Seconds(0.5f);

        MenuScene.Click(fix.NoButton);
        s.UntilClosed(fix);
        Assert.Same(p, s.Menu.TopDialog());
        Assert.Equal(0f, s.Ctx.Clock.TimeScale);

        MenuScene.Click(p.HomeButton);
        var yes = Assert.IsType<ConfirmDialog>(s.Menu.TopDialog());
        s.Seconds(0.5f);
        MenuScene.Click(yes.YesButton);
        Assert.Equal(1f, s.Ctx.Clock.TimeScale);
        Assert.True(g.Component!.Visible);
        s.Seconds(PauseWindow.HomeDelay + 0.1f);
        Assert.False(g.Component.Visible);
        Assert.True(s.Menu.IsVisible);
        Assert.Null(p.Component);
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
        MenuScene.Click(p.ReplayButton);
        var fix = Assert.IsType<ConfirmDialog>(s.Menu.TopDialog());
        Assert.Equal(Texts.Replay["English"], fix.Title!.Text);
        s.Seconds(0.5f);
        MenuScene.Click(fix.YesButton);
        Assert.Equal(1f, s.Ctx.Clock.TimeScale);
        s.UntilClosed(p);
        s.UntilAimable();
        Assert.Equal(0, g.Game.ShotsLaunched);
        Assert.Equal(4, s.Data.CurrentLevel);
        Assert.True(rounds >= 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_the_endless_game_home_keeps_the_board_and_restart_drops_it(bool home)
    {
        using var s = new MenuScene();
        s.Data.Mode = GameMode.Endless;
        s.Menu.LevelClicked(1);
        s.UntilAimable();
        var g = s.Game!;
        Shoot(s, g);
        var p = Pause(s);
        MenuScene.Click(home ? p.HomeButton : p.ReplayButton);
        var fix = Assert.IsType<ConfirmDialog>(s.Menu.TopDialog());
        s.Seconds(0.5f);
        MenuScene.Click(fix.YesButton);
        s.Seconds(PauseWindow.HomeDelay + 0.2f);
        if (home)
        {
            Assert.True(s.Menu.IsVisible);
            Assert.True(s.Store.GetInt(Profile.KeyEndlessHeight, 0) > 0, "the board was not kept");
        }
        else
        {
            Assert.True(g.Component!.Visible);
            Assert.Equal(0, s.Store.GetInt(Profile.KeyEndlessHeight, -1));
        }
    }

    [Fact]
    public void The_tutorial_button_closes_the_pause_and_starts_level_1_of_the_mode()
    {
        using var s = new MenuScene();
        var g = s.StartLevel(5);
        var p = Pause(s);
        MenuScene.Click(p.TipButton);
        Assert.Equal(1f, s.Ctx.Clock.TimeScale);
        Assert.Equal(1, s.Data.CurrentLevel);
        Assert.True(g.Component!.Visible);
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
