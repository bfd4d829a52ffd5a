/*
 * Follows the consent question from the first start to the settings. FirstStart builds a menu
 * scene with the real analytics and, if given a store, copies its answers into the new scene,
 * which is how a restart is played here. One test answers the window in three ways and starts
 * again; the other begins with a stored refusal and works the switch.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.Platform;
using Salvo.Screens;
using Salvo.Tests.Screens;

namespace Salvo.Tests.Platform;

/// <summary>The consent window of a first start, its answers, and the switch in the settings.</summary>
public sealed class ConsentTests
{
    private static (MenuScene s, Analytics analytics) FirstStart(MemoryPreferenceStore? store = null, bool returning = false)
    {
        var fakes = new Fakes.Fakes();
        var analytics = new Analytics();
        var features = new GameFeatures { Analytics = analytics, Ads = fakes.Ads, Tasks = _ => fakes.Tasks, Windows = fakes.Windows };
        var s = new MenuScene(returning, setUp: store == null ? null : st => Copy(store, st), features: features);
        return (s, analytics);
    }

    private static void Copy(MemoryPreferenceStore from, MemoryPreferenceStore to)
    {
        // Only keys that exist are copied: writing a default for a missing one would make it look
        // as if it had been saved.
        foreach (string k in new[] { Consent.Key, Profile.KeyIsFirst, MainMenu.KeyLastTime })
            if (from.HasKey(k)) to.SetInt(k, from.GetInt(k));
    }

    public static TheoryData<string, int> Answers() => new()
    {
        { "allow", Consent.Yes },
        { "refuse", Consent.No },
        { "esc", Consent.NotAsked },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_first_game_waits_for_the_consent_window_and_the_answer_is_saved(string how, int saved)
    {
        var (s, analytics) = FirstStart();
        using var scene = s;
        ConsentWindow w = analytics.ConsentPrompt ?? throw new Xunit.Sdk.XunitException("no consent window on a first start");
        // One second past the delay the first game would have begun, so a missing game shows that
        // the open window holds it back.
        s.Seconds(MainMenu.FirstGameDelay + 1f);
        Assert.Null(s.Game);
        // A click beside the window answers nothing.
        s.ClickAt(10, 10);
        s.Seconds(0.5f);
        Assert.NotNull(w.Component);

        // Esc closes the window without an answer: the game still starts, but the stored value
        // stays NotAsked.
        if (how == "allow") MenuScene.Click(w.AllowButton);
        else if (how == "refuse") MenuScene.Click(w.RefuseButton);
        else s.Esc();
        s.Seconds(MainMenu.FirstGameDelay + 1f);
        Assert.Equal(saved, s.Store.GetInt(Consent.Key));
        Assert.Null(w.Component);
        Assert.NotNull(s.Game);
        Assert.Equal(1, s.Data.CurrentLevel);

        // The next start asks again only when there was no answer.
        var (again, a2) = FirstStart(s.Store, returning: true);
        using var next = again;
        // Both allow and refuse count as an answer, so only the Esc case shows the window again.
        Assert.Equal(saved == Consent.NotAsked, a2.ConsentPrompt != null);
    }

    [Fact]
    public void The_settings_switch_turns_sending_on_and_off_and_says_which()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Consent.Key, Consent.No);
        var (s, analytics) = FirstStart(store, returning: true);
        using var scene = s;
        // A stored refusal is an answer too, so no window opens and the switch starts at off.
        Assert.Null(analytics.ConsentPrompt);
        s.Menu.OpenSetting();
        s.Seconds(0.5f);
        SettingsWindow w = s.Menu.Settings!;
        Assert.Equal(s.Ctx.Text(AdsTexts.StatsOff), w.StatsButton!.Title);
        MenuScene.Click(w.StatsButton);
        Assert.True(s.Ctx.Consent.Allowed);
        Assert.Equal(s.Ctx.Text(AdsTexts.StatsOn), w.StatsButton.Title);
        MenuScene.Click(w.StatsButton);
        // Switching off stores No rather than NotAsked, so the next start will not ask again.
        Assert.Equal(Consent.No, s.Store.GetInt(Consent.Key));
    }
}
