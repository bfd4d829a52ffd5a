/*
 * Runs the game's client classes against a server that listens on a loopback port, so sign-ins,
 * score reports and pages travel over real HTTP. StartAsync gives each test its own store and
 * started server. A test then makes one GameClient per player, signs it in and works through its
 * Services. Reports finish in the background, so the tests poll with Until before they assert on
 * what the server holds.
 */
using Salvo.Engine;
using Salvo.Platform;
using Salvo.Screens;

namespace Salvo.Server.Tests;

/// <summary>The game's own game-services client against the real server on 127.0.0.1: sign-in, reports, pages and the endless strip.</summary>
public sealed class GameClientTests
{
    private const string Stars = "leaderboard_star_list";
    private const string Endless = "leaderboard_challenge_model";

    /// <summary>
    /// The caller owns both results. The tests declare the store before the server, and since await
    /// using disposes in reverse order, the server stops before its store is deleted.
    /// </summary>
    private static async Task<(StoreUnderTest store, ServerUnderTest server)> StartAsync()
    {
        var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        // OnSocket has to come before StartServer, because it picks Kestrel as the host. The
        // clients read ClientOptions.BaseAddress only after the start, when the free port is
        // known.
        var server = new ServerUnderTest(store).OnSocket();
        server.StartServer();
        return (store, server);
    }

    [Fact]
    public async Task Two_profiles_see_each_other_on_both_boards_with_their_own_rows_marked()
    {
        var (store, server) = await StartAsync();
        await using var _ = store;
        await using var __ = server;
        var ann = new GameClient(server.ClientOptions.BaseAddress);
        var bob = new GameClient(server.ClientOptions.BaseAddress);
        Assert.True(ann.SignIn());
        Assert.True(bob.SignIn());
        Assert.NotEqual(ann.Services.PlayerId, bob.Services.PlayerId);
        // Bob leads on stars (30 to 12) and Ann on endless (900 to 400), so a mix-up of boards or
        // players would change the values checked at the end.
        ann.Services.ReportScore(12, Stars);
        bob.Services.ReportScore(30, Stars);
        ann.Services.ReportScore(900, Endless);
        bob.Services.ReportScore(400, Endless);

        foreach (var board in new[] { Stars, Endless })
        {
            // Kept outside the lambda so that the asserts look at the very page that ended the
            // wait.
            ScorePage? seen = null;
            // The reports are on their way: ask until both rows are there.
            ann.Until(() => (seen = ann.Page(board)) is { Entries.Count: 2 });
            Assert.Equal([1L, 2L], seen!.Entries.Select(e => e.Rank));
            Assert.Equal(ann.Services.PlayerId, seen.Player!.PlayerId);
            Assert.Contains(seen.Entries, e => e.PlayerId == bob.Services.PlayerId && e.Name == bob.Services.PlayerName);
        }
        Assert.Equal(30, ann.Page(Stars)!.Entries[0].Value);
        Assert.Equal(900, bob.Page(Endless)!.Entries[0].Value);
    }

    [Fact]
    public async Task A_saved_sign_in_is_reused_and_sign_ins_asked_together_share_one_answer()
    {
        var (store, server) = await StartAsync();
        await using var _ = store;
        await using var __ = server;
        var lines = new List<string>();
        // The listener stays until the test ends, so it gathers the lines of both sign-ins. The
        // lock guards the list, which may be written from another thread.
        using var listening = Log.Listen((t, m, s) => { lock (lines) lines.Add(m); });
        var first = new GameClient(server.ClientOptions.BaseAddress);
        var answers = new List<bool>();
        // Both calls are made before either is waited for. Two callbacks with SignInsAnswered at 1
        // show that the second joined the first.
        first.Services.SignInSilently(ok => answers.Add(ok));
        first.Services.SignInInteractive(ok => answers.Add(ok));
        first.Until(() => answers.Count == 2);
        Assert.Equal([true, true], answers);
        var chosen = (ServerGameServices)((GameServicesChoice)first.Services).Chosen;
        Assert.Equal(1, chosen.SignInsAnswered);
        string id = first.Services.PlayerId;

        // The same profile store on a later start: the same player, not a new one.
        var again = new GameClient(server.ClientOptions.BaseAddress, first.Prefs);
        Assert.True(again.SignIn());
        Assert.Equal(id, again.Services.PlayerId);

        // The token is read back from the saved profile, so the search through the log uses the
        // one really in use.
        string token = JsonUtil.FromJson<ServerPlayer>(first.Prefs.GetString(ServerGameServices.PlayerKey))!.Token!;
        Assert.False(string.IsNullOrEmpty(token));
        lock (lines) Assert.DoesNotContain(lines, l => l.Contains(token, StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_endless_strip_says_beyond_when_one_player_passes_the_other()
    {
        var (store, server) = await StartAsync();
        await using var _ = store;
        await using var __ = server;
        var ann = new GameClient(server.ClientOptions.BaseAddress);
        var bob = new GameClient(server.ClientOptions.BaseAddress);
        Assert.True(ann.SignIn());
        Assert.True(bob.SignIn());
        ann.Services.ReportScore(500, Endless);
        bob.Services.ReportScore(100, Endless);
        // Both rows must be on the server before the strip loads, or it could start without Ann to
        // chase.
        bob.Until(() => bob.Page(Endless) is { Entries.Count: 2 });

        var strip = new LeaderboardStrip(bob.Game);
        strip.Init();
        bob.Until(() => strip.TargetIndex == 0);
        // Bob stands second with 100, so the score to pass is Ann's 500. 300 falls short and shows
        // nothing, while 600 passes it.
        Assert.Equal(500, strip.PreScore());
        Assert.Equal(2, strip.Rank());
        strip.Score(300);
        Assert.Null(strip.Shown);
        strip.Score(600);
        Assert.Equal("Beyond 1", strip.Shown);
        // The test never reports 600 itself, so rank 1 has to follow from strip.Score.
        bob.Until(() => bob.Page(Endless)?.Player?.Rank == 1);
    }
}
