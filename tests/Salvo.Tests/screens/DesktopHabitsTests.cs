using Salvo.Core;
using Salvo.Engine;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Tests.Screens;

/// <summary>Esc and the lost focus: the top dialog closes, a running game pauses, the menu stays as it is.</summary>
public class DesktopHabitsTests
{
    [Fact]
    public void Esc_in_a_game_pauses_and_esc_again_resumes()
    {
        using var s = new MenuScene();
        var g = s.StartLevel(4);
        MenuScene.Esc();
        var p = Assert.IsType<PauseWnd>(MainWnd.TopDialog());
        Assert.Equal(0f, Time.timeScale);
        s.Seconds(0.5f);
        MenuScene.Esc();
        Assert.Equal(1f, Time.timeScale);
        s.UntilClosed(p);
        Assert.Null(MainWnd.TopDialog());
        Assert.True(g.Wnd!.visible);
    }

    [Fact]
    public void Esc_over_the_pause_closes_its_confirm_dialog_only_and_that_counts_as_no()
    {
        using var s = new MenuScene();
        var g = s.StartLevel(4);
        MenuScene.Esc();
        var p = (PauseWnd)MainWnd.TopDialog()!;
        s.Seconds(0.5f);
        MenuScene.Click(p._HomeBtn);
        var fix = Assert.IsType<FixWnd>(MainWnd.TopDialog());
        s.Seconds(0.5f);
        MenuScene.Esc();
        s.UntilClosed(fix);
        Assert.Same(p, MainWnd.TopDialog());
        Assert.Null(p._FixWnd);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(g.Wnd!.visible);
        // The way home can be asked again.
        MenuScene.Click(p._HomeBtn);
        Assert.IsType<FixWnd>(MainWnd.TopDialog());
    }

    [Fact]
    public void Esc_in_the_menu_closes_the_settings_and_otherwise_does_nothing()
    {
        using var s = new MenuScene();
        MenuScene.Esc();
        Assert.Null(MainWnd.TopDialog());
        Assert.True(s.Menu.IsVisible);
        Assert.Null(s.Game);

        MenuScene.Click(s.Menu.setting_btn);
        var w = Assert.IsType<SettingWnd>(MainWnd.TopDialog());
        s.Seconds(0.5f);
        MenuScene.Esc();
        MenuScene.Esc(); // during the close effect: ignored
        s.UntilClosed(w);
        Assert.True(s.Menu.IsVisible);
        Assert.Null(s.Game);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_lost_focus_pauses_a_running_game_once_and_leaves_the_menu_alone()
    {
        using var s = new MenuScene();
        MainWnd.OnFocusLost();
        Assert.Null(MainWnd.TopDialog());
        Assert.Equal(1f, Time.timeScale);

        s.StartLevel(4);
        MainWnd.OnFocusLost();
        MainWnd.OnFocusLost();
        Assert.IsType<PauseWnd>(MainWnd.TopDialog());
        Assert.Equal(1, UIRoot.inst.children.Count(c => c is UIComponent k && k.sourceName == "PauseWnd"));
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_top_dialog_is_the_one_drawn_last()
    {
        using var s = new MenuScene();
        MenuScene.Click(s.Menu.setting_btn);
        var settings = s.Menu.settingWnd!;
        // A dialog on the overlay layer is above the settings even when built first.
        var fix = new FixWnd(_ => { }, "?");
        UIRoot.inst.AddChild(settings.Wnd!);
        Assert.Same(fix, MainWnd.TopDialog());
        fix.Close();
        s.UntilClosed(fix);
        Assert.Same(settings, MainWnd.TopDialog());
    }
}
