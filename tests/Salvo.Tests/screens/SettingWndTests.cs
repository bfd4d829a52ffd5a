/*
 * Opens the settings from a running menu scene, presses each button and checks what it leaves
 * behind in the profile, store, log and window. Open does the shared work of clicking the menu's
 * button and waiting for the dialog. The sound test also goes through the pause window, since both
 * switches change the same saved flag. Outside services are fakes or log lines, so store visits,
 * mail and sharing are proved by counters and messages.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Progression;
using Salvo.Screens;
using Salvo.UI;
using Salvo.Play;

namespace Salvo.Tests.Screens;

/// <summary>The settings over the real menu, and the sound switch it shares with the pause window.</summary>
public class SettingWndTests
{
    /// <summary>
    /// IsType accepts only this exact window type and fails on null, so a click that opened nothing
    /// stops the test here. The half second lets the opening effect run before a button is pressed.
    /// </summary>
    private static SettingWnd Open(MenuScene s)
    {
        MenuScene.Click(s.Menu.setting_btn);
        var w = Assert.IsType<SettingWnd>(s.Menu.TopDialog());
        s.Seconds(0.5f);
        return w;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sound_switch_saves_is_sound_and_mutes_every_toolkit_sound(bool inPause)
    {
        using var s = new MenuScene();
        UIButton btn;
        if (inPause)
        {
            // Pause needs a running level, so one is started first; its window is then the top
            // dialog, as the settings are in the menu.
            s.StartLevel(4).Buttons.Pause();
            s.Seconds(0.5f);
            btn = ((PauseWnd)s.Menu.TopDialog()!)._SoundBtn!;
        }
        else btn = Open(s)._SoundBtn!;
        Assert.False(btn.selected);
        Assert.Equal(MenuTexts.SoundOn["English"], btn.title);

        MenuScene.Click(btn);
        // isSound is true when the sound is off: the first press stores 1, drops the volume to 0
        // and selects the button.
        Assert.True(s.Data.isSound);
        // The default is the opposite of the expected value, here and after the second press, so a
        // key that was never written fails.
        Assert.Equal(1, s.Store.GetInt(MyData.KeyIsSound, 0));
        Assert.Equal(0f, s.Root.soundVolume);
        Assert.True(btn.selected);
        Assert.Equal(LanguageLib.SoundOff["English"], btn.title);

        MenuScene.Click(btn);
        Assert.False(s.Data.isSound);
        Assert.Equal(0, s.Store.GetInt(MyData.KeyIsSound, 1));
        Assert.Equal(1f, s.Root.soundVolume);
        Assert.False(btn.selected);
    }

    [Fact]
    public void A_saved_sound_off_shows_on_the_switch()
    {
        // The flag is stored before the scene is built, so the volume and the switch must both
        // pick it up without a press.
        using var s = new MenuScene(setUp: st => st.SetInt(MyData.KeyIsSound, 1));
        var w = Open(s);
        Assert.True(w._SoundBtn!.selected);
        Assert.Equal(0f, s.Root.soundVolume);
    }

    [Fact]
    public void How_to_play_closes_the_settings_and_starts_level_1_of_the_current_mode()
    {
        using var s = new MenuScene();
        var w = Open(s);
        MenuScene.Click(w._HowToPlayBtn);
        // The game is checked at once, while the settings may still be closing; their end is
        // awaited last.
        Assert.True(s.Game!.Wnd!.visible);
        Assert.Equal(1, s.Data._Level);
        Assert.Equal(GameMode.Level, s.Data._GameModel);
        s.UntilClosed(w);
    }

    [Fact]
    public void Rate_us_goes_to_the_store_and_the_settings_stay_open()
    {
        using var s = new MenuScene();
        var w = Open(s);
        MenuScene.Click(w._RateUsBtn);
        // One press must be counted, stored, sent to the task service once and reported as the
        // last analytics event.
        Assert.Equal(1, s.Ctx.RatePrompts.GoodOk);
        Assert.Equal(1, s.Store.GetInt(GoodMgr.KeyJumpOk, 0));
        Assert.Equal(1, s.Fakes.Tasks.RateVisits);
        Assert.Equal(("good", "在第1关"), s.Fakes.Analytics.Events[^1]);
        Assert.Contains(s.S.LogLines, l => l.message.Contains("store page"));
        Assert.Same(w, s.Menu.TopDialog());
    }

    [Fact]
    public void Contact_us_composes_the_mail_and_says_that_the_desktop_has_no_mail_app()
    {
        using var s = new MenuScene();
        var w = Open(s);
        MenuScene.Click(w._ContactUsBtn);
        Assert.Equal(LanguageLib.EmailError["English"], w.msg!.text);
        Assert.Contains(s.S.LogLines, l => l.message.Contains(SettingWnd.FeedbackAddress));
        // The body starts with five empty lines for the player's own words, then a rule of 51
        // dashes.
        Assert.Equal("\n\n\n\n\n" + new string('-', 51) + "\n", SettingWnd.MailBodyHead);
    }

    [Theory]
    [InlineData(null, "The privacy policy page is not available offline.")]
    [InlineData("https://example.org/game/", "Privacy policy: https://example.org/game/privacy_policy_Vorn.html")]
    [InlineData("https://example.org/game", "Privacy policy: https://example.org/game/privacy_policy_Vorn.html")]
    [InlineData("http://127.0.0.1:8080", "Privacy policy: http://127.0.0.1:8080/privacy_policy_Vorn.html")]
    public void The_privacy_button_shows_where_the_page_is_and_opens_nothing(string? server, string shown)
    {
        using var s = new MenuScene();
        // The server is set before the window opens. With or without a closing slash, the page
        // name must be joined by exactly one slash; null gives the offline message instead.
        s.Ctx.Server.Set(server);
        var w = Open(s);
        MenuScene.Click(w._PrivacyBtn);
        Assert.Equal(shown, w.msg!.text);
    }

    [Fact]
    public void Share_hands_the_text_to_the_clipboard_of_the_platform()
    {
        using var s = new MenuScene();
        var w = Open(s);
        MenuScene.Click(w._Share);
        // Both parts must stand in the same log line, so an unrelated clipboard message is not
        // enough.
        Assert.Contains(s.S.LogLines, l => l.message.Contains("clipboard") && l.message.Contains(LanguageLib.Share["English"]));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void It_opens_with_its_own_show_effect_and_once_at_a_time()
    {
        using var s = new MenuScene();
        MenuScene.Click(s.Menu.setting_btn);
        var w = s.Menu.settingWnd!;
        Assert.Single(w.show_act!);
        Assert.Equal("Show", w.show_act![0]!.name);
        Assert.Equal("Close", w.close_act![0]!.name);
        // No time has passed since the click, so the show effect must start with the window
        // itself.
        Assert.True(w.show_act[0]!.playing);
        s.Menu.OpenSetting();
        Assert.Same(w, s.Menu.settingWnd);
        // A second call while the window is open must leave one copy under the root, besides
        // keeping the same object.
        Assert.Equal(1, s.Root.children.Count(c => c is UIComponent k && k.sourceName == "SettingWnd"));
    }
}
