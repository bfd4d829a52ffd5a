/*
 * Feeds the leaderboard strip scripted pages of scores and checks which entry it sets as the next
 * to beat. Init comes first, then Answer delivers the page it is waiting for, and each Score call
 * is one finished round. Passing entries moves the target up the page, and an index of -1 means
 * that no target is left. The scripted services keep the reports and the requests for more rows,
 * so the tests can count them.
 */
using Salvo.Core;
using Salvo.Platform;
using Salvo.Screens;
using Salvo.Tests.Fakes;

namespace Salvo.Tests.Solo;

/// <summary>The endless strip: the entry to beat, "Beyond {rank}", the rows above, and one report a round.</summary>
public sealed class LeaderboardStripTests
{
    /// <summary>
    /// Returns the services along with the strip, because the test has to answer the strip's
    /// requests itself.
    /// </summary>
    private static (LeaderboardStrip strip, ScriptedGameServices services) Strip()
    {
        var services = new ScriptedGameServices();
        var fakes = new Fakes.Fakes();
        var f = fakes.Features;
        var features = new GameFeatures
        {
            Analytics = f.Analytics,
            Ads = f.Ads,
            Tasks = f.Tasks,
            Windows = f.Windows,
            Achievements = f.Achievements,
            GameServices = _ => services,
        };
        var ctx = Scene.Compose(TestEngine.Create(), new DesktopPlatform(), features, seed: 1);
        return (new LeaderboardStrip(ctx), services);
    }

    private static readonly ScoreEntry Me = new(5, 400, "me", "me");

    [Fact]
    public void The_target_is_the_lowest_entry_above_the_stored_best_and_moves_up_as_it_is_passed()
    {
        var (strip, s) = Strip();
        strip.Init();
        s.Answer(ScriptedGameServices.Page(1, [900, 700, 500, 300], Me));
        // The stored best is 400, so 300 is already beaten and 500, at index 2, is the lowest
        // entry above it. The page starts at rank 1, which puts 500 third and the player fourth.
        Assert.Equal(2, strip.TargetIndex);
        Assert.Equal(500, strip.PreScore());
        Assert.Equal(4, strip.Rank());

        strip.Score(550);
        // 550 passes the entry of rank 3, which the text names; 700 at index 1 is next.
        Assert.Equal("Beyond 3", strip.Shown);
        Assert.Equal(1, strip.TargetIndex);
        Assert.Equal(700, strip.PreScore());
        Assert.Equal(3, strip.Rank());
        // One report a round, passed entry or not.
        strip.Score(560);
        Assert.Equal([550L, 560L], s.Reports.Select(r => r.score));
    }

    [Fact]
    public void A_used_up_page_asks_once_for_the_rows_above_and_not_again_while_waiting_or_when_nothing_is_above()
    {
        var (strip, s) = Strip();
        strip.Init();
        s.Answer(ScriptedGameServices.Page(30, [900, 700], Me));
        strip.Score(1000);
        Assert.Equal(-1, strip.TargetIndex);
        Assert.Equal([("up", LeaderboardStrip.RowsAbove)], s.MoreRequests);
        strip.Score(1010);
        strip.Score(1020);
        // The first request is still unanswered, so the two further rounds add none.
        Assert.Single(s.MoreRequests);
        s.Answer(ScriptedGameServices.Page(5, [5000, 3000, 1200, 1100], Me, above: null));
        // The best is now 1020, so the lowest entry above it is 1100, the last of the page.
        Assert.Equal(3, strip.TargetIndex);
        Assert.Equal(1100, strip.PreScore());
        strip.Score(9000);
        Assert.Equal(-1, strip.TargetIndex);
        // The top page has no token above it: nothing more is asked.
        Assert.Single(s.MoreRequests);
    }

    [Fact]
    public void A_first_player_or_a_missing_page_asks_for_nothing_and_keeps_no_target()
    {
        var (strip, s) = Strip();
        strip.Init();
        s.Answer(null);
        strip.Score(10);
        Assert.Equal(0, strip.PreScore());
        Assert.Equal(0, strip.Rank());
        Assert.Empty(s.MoreRequests);

        var (first, s2) = Strip();
        first.Init();
        // The page's single entry is the player's own, so there is nobody to beat and no reason to
        // ask for rows above.
        s2.Answer(ScriptedGameServices.Page(1, [900], new ScoreEntry(1, 900, "me", "me")));
        first.Score(950);
        Assert.Empty(s2.MoreRequests);
        Assert.Equal(1, first.Rank());
    }
}
