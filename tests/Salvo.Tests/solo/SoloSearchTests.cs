/*
 * Plays the offline solo mode from the menu to the result inside a full game. The search window
 * counts down its steps, shows the matched opponent for a while, then closes and starts a level in
 * solo mode. The opponent's name passes through the profile, where the window's text is compared
 * with it. A second test skips the search and starts a solo level directly, to let a shortened
 * match run out.
 */
using Salvo.Core;
using Salvo.Levels;
using Salvo.Play;
using Salvo.Screens;
using Salvo.Tests.Screens;
using Salvo.UI;

namespace Salvo.Tests.Solo;

/// <summary>The search for an opponent offline: the dots, the matched page, then a solo game on a level from 50 to 99 and a result with both counts.</summary>
public sealed class SoloSearchTests
{
    // The real search and leaderboard windows, with the other features recorded.
    private static MenuScene Scene()
    {
        var fakes = new Fakes.Fakes();
        var f = fakes.Features;
        return new MenuScene(features: new GameFeatures
        {
            Analytics = f.Analytics,
            Ads = f.Ads,
            Tasks = f.Tasks,
            Windows = f.Windows,
            Achievements = f.Achievements,
        });
    }

    /// <summary>
    /// The number of dots is the remainder of the steps left by three, plus one: 24 gives 0 and one
    /// dot, 10 gives 1 and two dots, 11 gives 2 and three.
    /// </summary>
    [Theory]
    [InlineData(24, ".")]
    [InlineData(10, "..")]
    [InlineData(11, "...")]
    [InlineData(1, "..")]
    public void The_dots_follow_the_steps_left_in_threes(int left, string dots) => Assert.Equal(dots, SoloSearchWindow.Dots(left));

    [Fact]
    public void Offline_the_search_matches_a_named_opponent_with_a_flag_then_starts_a_solo_level()
    {
        using var s = Scene();
        s.Menu.OnSolo();
        var w = ((MatchWindows)s.Ctx.MatchWindows).Search!;
        Assert.InRange(w.Steps, SoloSearchWindow.FewestSteps, SoloSearchWindow.MostSteps);
        Assert.Contains(w.OpponentCode, SoloCountries.All);
        Assert.NotNull(s.Data.OpponentPicture);
        Assert.False(string.IsNullOrEmpty(s.Data.OpponentName));
        var title = (UITextField)w.Component!.GetChildByPath("panel.title")!;
        Assert.StartsWith("MATCHING", title.Text);
        // The number of steps varies within a range, so the wait is worked out from this window's
        // own count, with 0.3 seconds to spare.
        s.Seconds(w.Steps * SoloSearchWindow.StepMs / 1000f + 0.3f);
        Assert.True(w.Matched);
        // The match is counted as soon as the opponent is found, before the level begins.
        Assert.Equal(1, s.Data.SoloPlayed);
        Assert.Equal(s.Data.OpponentName, ((UITextField)w.Component!.GetChildByPath("panel.you_name")!).Text);
        // The matched page stays up for its own time before it gives way to the level.
        s.Seconds(SoloSearchWindow.MatchedSeconds + 0.3f);
        Assert.Null(w.Component);
        Assert.Equal(GameMode.Solo, s.Data.Mode);
        Assert.InRange(s.Data.CurrentLevel, SoloSearchWindow.FirstLevel, SoloSearchWindow.LastLevel);
        Assert.True(s.Ctx.Solo.Total > 0);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_match_decided_while_the_player_aims_ends_with_both_counts_on_the_result()
    {
        using var s = Scene();
        ((SoloOpponent)s.Ctx.Solo).Rules.LengthMs = 9000;
        s.Data.Mode = GameMode.Solo;
        s.Menu.LevelClicked(60);
        s.UntilAimable();
        // Longer than the 9 seconds of the match, and no shot is fired, so time runs out while the
        // player is aiming.
        s.Seconds(12f);
        var result = s.Game!.Ending.Result;
        Assert.NotNull(result?.Component);
        var m = s.Ctx.Solo;
        // The opponent first moves after seven seconds, so a match of nine leaves room for at
        // least one move.
        Assert.True(m.OpponentBlocks > 0);
        // The player broke nothing, so the left count is 0 of the total; with the opponent ahead,
        // the heading must be the losing one.
        Assert.Equal(SoloOpponent.CountText(0, m.Total), ((UITextField)result!.Component!.GetChildByPath("content.solo.MyScore")!).Text);
        Assert.Equal(SoloOpponent.CountText(m.OpponentBlocks, m.Total), ((UITextField)result.Component.GetChildByPath("content.solo.YouScore")!).Text);
        Assert.Equal(ResultTexts.SoloLose["English"], ((UITextField)result.Component.GetChildByPath("content.head")!).Text);
    }
}
