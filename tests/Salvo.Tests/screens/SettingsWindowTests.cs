/*
 * Runs the settings window over a live menu and checks the lasting effect of each button: profile
 * fields, stored keys, root volume, log lines and the message in the window. Each test builds its
 * own scene, and most reach the window through Open, which clicks the menu's button and waits. The
 * sound test repeats its steps from the pause window, because both switches work on one saved
 * flag. Calls that would leave the game end in fakes or the log, where they can be counted.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Play;
using Salvo.Progression;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Tests.Screens;

/// <summary>The settings over the real menu, and the sound switch it shares with the pause window.</summary>
public class SettingsWindowTests
{
    /// <summary>
    /// Returns the window only when it is the top dialog and of exactly this type. The wait of half
    /// a second puts the opening effect behind the test before it presses anything.
    /// </summary>
    private static SettingsWindow Open(MenuScene s)
    {
        MenuScene.Click(s.Menu.SettingsButton);
        var w = Assert.IsType<SettingsWindow>(s.Menu.TopDialog());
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
        // Both branches end with a sound button in btn, so the checks below hold for either window
        // without change.
        if (inPause)
        {
            s.StartLevel(4).Buttons.Pause();
            s.Seconds(0.5f);
            btn = ((PauseWindow)s.Menu.TopDialog()!).SoundButton!;
        }
        else btn = Open(s).SoundButton!;
        Assert.False(btn.Selected);
        Assert.Equal(MenuTexts.SoundOn["English"], btn.Title);

        MenuScene.Click(btn);
        // Selected means silent: the first press gives SoundOff true, a stored 1, volume 0 and the
        // "off" title; the second press undoes all four.
        Assert.True(s.Data.SoundOff);
        // Each read passes the wrong answer as its default, so the test fails if the press did not
        // write the key.
        Assert.Equal(1, s.Store.GetInt(Profile.KeySoundOff, 0));
        Assert.Equal(0f, s.Root.SoundVolume);
        Assert.True(btn.Selected);
        Assert.Equal(Texts.SoundOff["English"], btn.Title);

        MenuScene.Click(btn);
        Assert.False(s.Data.SoundOff);
        Assert.Equal(0, s.Store.GetInt(Profile.KeySoundOff, 1));
        Assert.Equal(1f, s.Root.SoundVolume);
        Assert.False(btn.Selected);
    }

    [Fact]
    public void A_saved_sound_off_shows_on_the_switch()
    {
        // Storing the flag before the scene exists stands for an earlier session: volume 0 must
        // apply from the start, not only after a press.
        using var s = new MenuScene(setUp: st => st.SetInt(Profile.KeySoundOff, 1));
        var w = Open(s);
        Assert.True(w.SoundButton!.Selected);
        Assert.Equal(0f, s.Root.SoundVolume);
    }

    [Fact]
    public void How_to_play_closes_the_settings_and_starts_level_1_of_the_current_mode()
    {
        using var s = new MenuScene();
        var w = Open(s);
        MenuScene.Click(w.HowToPlayButton);
        // Level 1 must be on show right after the click, before the settings have finished
        // closing.
        Assert.True(s.Game!.Component!.Visible);
        Assert.Equal(1, s.Data.CurrentLevel);
        Assert.Equal(GameMode.Level, s.Data.Mode);
        s.UntilClosed(w);
    }

    [Fact]
    public void Rate_us_goes_to_the_store_and_the_settings_stay_open()
    {
        using var s = new MenuScene();
        var w = Open(s);
        MenuScene.Click(w.RateUsButton);
        // The same visit is followed through four places: the counter, the stored key, the task
        // service and the latest analytics event.
        Assert.Equal(1, s.Ctx.RatePrompts.Rated);
        Assert.Equal(1, s.Store.GetInt(RatePrompts.KeyRated, 0));
        Assert.Equal(1, s.Fakes.Tasks.RateVisits);
        Assert.Equal(("good", "在第1关"), s.Fakes.Analytics.Events[^1]);
        Assert.Contains(s.S.LogLines, l => l.message.Contains("store page"));
        // Unlike How to play, this button leaves the window on top.
        Assert.Same(w, s.Menu.TopDialog());
    }

    [Fact]
    public void Contact_us_composes_the_mail_and_says_that_the_desktop_has_no_mail_app()
    {
        using var s = new MenuScene();
        var w = Open(s);
        MenuScene.Click(w.ContactUsButton);
        // The player sees the error text, while the composed mail with its address goes to the
        // log.
        Assert.Equal(Texts.EmailError["English"], w.Message!.Text);
        Assert.Contains(s.S.LogLines, l => l.message.Contains(SettingsWindow.FeedbackAddress));
        Assert.Equal("\n\n\n\n\n" + new string('-', 51) + "\n", SettingsWindow.MailBodyHead);
    }

    [Theory]
    [InlineData(null, "No privacy policy page is set for this game.")]
    [InlineData("https://example.org/game/", "Privacy policy: https://example.org/game/privacy_policy_Vorn.html")]
    [InlineData("https://example.org/game", "Privacy policy: https://example.org/game/privacy_policy_Vorn.html")]
    [InlineData("http://127.0.0.1:8080", "Privacy policy: http://127.0.0.1:8080/privacy_policy_Vorn.html")]
    public void The_privacy_button_shows_where_the_page_is_and_opens_nothing(string? server, string shown)
    {
        using var s = new MenuScene();
        // Set before opening the window. An address that ends in a slash and one that does not
        // must give the same link, and null must give a plain sentence without a link.
        s.Ctx.Server.Set(server);
        var w = Open(s);
        MenuScene.Click(w.PrivacyButton);
        Assert.Equal(shown, w.Message!.Text);
    }

    [Fact]
    public void Share_hands_the_text_to_the_clipboard_of_the_platform()
    {
        using var s = new MenuScene();
        var w = Open(s);
        MenuScene.Click(w.ShareButton);
        // One log line has to hold both the word and the shared text, which ties the text to the
        // clipboard.
        Assert.Contains(s.S.LogLines, l => l.message.Contains("clipboard") && l.message.Contains(Texts.Share["English"]));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void It_opens_with_its_own_show_effect_and_once_at_a_time()
    {
        using var s = new MenuScene();
        MenuScene.Click(s.Menu.SettingsButton);
        var w = s.Menu.Settings!;
        Assert.Single(w.ShowEffects!);
        Assert.Equal("Show", w.ShowEffects![0]!.Name);
        Assert.Equal("Close", w.CloseEffects![0]!.Name);
        // Checked without stepping any frames, so the effect must already be playing when the
        // click returns.
        Assert.True(w.ShowEffects[0]!.Playing);
        s.Menu.OpenSetting();
        Assert.Same(w, s.Menu.Settings);
        // The object check alone would miss a stray second component, so the root's children are
        // counted by their package name too.
        Assert.Equal(1, s.Root.Children.Count(c => c is UIComponent k && k.SourceName == "SettingWnd"));
    }
}
