/*
 * Drives Esc and the loss of focus through a MenuScene and checks which dialog is on top, how fast
 * the clock runs and whether the menu or the game stays in view. A test builds its own scene, acts
 * on it, steps time with Seconds or UntilClosed, then asks Menu.TopDialog() for the result. A
 * dialog needs time for its close effect, so the tests wait with UntilClosed before they look at
 * what lies beneath it.
 */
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
        s.Esc();
        var p = Assert.IsType<PauseWindow>(s.Menu.TopDialog());
        Assert.Equal(0f, s.Ctx.Clock.TimeScale);
        s.Seconds(0.5f);
        s.Esc();
        // Time runs again at once on the second Esc, before the wait for the pause window to
        // finish closing.
        Assert.Equal(1f, s.Ctx.Clock.TimeScale);
        s.UntilClosed(p);
        Assert.Null(s.Menu.TopDialog());
        Assert.True(g.Component!.Visible);
    }

    [Fact]
    public void Esc_over_the_pause_closes_its_confirm_dialog_only_and_that_counts_as_no()
    {
        using var s = new MenuScene();
        var g = s.StartLevel(4);
        s.Esc();
        var p = (PauseWindow)s.Menu.TopDialog()!;
        s.Seconds(0.5f);
        MenuScene.Click(p.HomeButton);
        var fix = Assert.IsType<ConfirmDialog>(s.Menu.TopDialog());
        s.Seconds(0.5f);
        s.Esc();
        s.UntilClosed(fix);
        // The same instance is expected: the pause window outlives its confirm dialog and still
        // holds the clock at 0.
        Assert.Same(p, s.Menu.TopDialog());
        Assert.Null(p.Confirm);
        Assert.Equal(0f, s.Ctx.Clock.TimeScale);
        Assert.True(g.Component!.Visible);
        // The way home can be asked again.
        MenuScene.Click(p.HomeButton);
        Assert.IsType<ConfirmDialog>(s.Menu.TopDialog());
    }

    [Fact]
    public void Esc_in_the_menu_closes_the_settings_and_otherwise_does_nothing()
    {
        using var s = new MenuScene();
        s.Esc();
        Assert.Null(s.Menu.TopDialog());
        Assert.True(s.Menu.IsVisible);
        Assert.Null(s.Game);

        MenuScene.Click(s.Menu.SettingsButton);
        var w = Assert.IsType<SettingsWindow>(s.Menu.TopDialog());
        s.Seconds(0.5f);
        s.Esc();
        s.Esc(); // during the close effect: ignored
        s.UntilClosed(w);
        Assert.True(s.Menu.IsVisible);
        Assert.Null(s.Game);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_lost_focus_pauses_a_running_game_once_and_leaves_the_menu_alone()
    {
        using var s = new MenuScene();
        s.Menu.OnFocusLost();
        Assert.Null(s.Menu.TopDialog());
        Assert.Equal(1f, s.Ctx.Clock.TimeScale);

        s.StartLevel(4);
        s.Menu.OnFocusLost();
        // The repeat must not stack a second pause window. TopDialog alone would not show one, so
        // the root's children are counted by SourceName below.
        s.Menu.OnFocusLost();
        Assert.IsType<PauseWindow>(s.Menu.TopDialog());
        Assert.Equal(1, s.Root.Children.Count(c => c is UIComponent k && k.SourceName == "PauseWnd"));
        Assert.Equal(0f, s.Ctx.Clock.TimeScale);
    }

    [Fact]
    public void The_top_dialog_is_the_one_drawn_last()
    {
        using var s = new MenuScene();
        MenuScene.Click(s.Menu.SettingsButton);
        var settings = s.Menu.Settings!;
        // A dialog on the overlay layer is above the settings even when built first.
        var fix = new ConfirmDialog(s.Ctx, _ => { }, "?");
        // The settings join the root after the dialog here, so going by the order of adding alone
        // would name the wrong one.
        s.Root.AddChild(settings.Component!);
        Assert.Same(fix, s.Menu.TopDialog());
        fix.Close();
        s.UntilClosed(fix);
        Assert.Same(settings, s.Menu.TopDialog());
    }
}
