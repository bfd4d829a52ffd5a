/*
 * Exercises the leaderboard endpoints over HTTP against the in-memory server. Players register
 * first, and the token each gets back says whose score a report is and whose row a page centres
 * on. Pages carry tokens named above and below, which a test passes back as the page query to read
 * the neighbouring rows. The tests on ranking and paging run on each store kind, and those on
 * refused requests, settings and callers without a row on SQLite alone.
 */
using System.Net;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Salvo.Server.Storage;

namespace Salvo.Server.Tests;

/// <summary>Scores kept as each player's best, and the pages the endless strip walks up.</summary>
public sealed class LeaderboardTests
{
    private const string Endless = "leaderboard_challenge_model";
    private const string Stars = "leaderboard_star_list";

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task The_best_is_kept_and_every_report_is_counted(string kind)
    {
        await using var store = await StoreUnderTest.CreateAsync(kind);
        await using var server = new ServerUnderTest(store);
        var c = server.CreateClient();
        var (_, token) = await Api.RegisterAsync(c, "Ann");
        var (_, other) = await Api.RegisterAsync(c, "Bo");
        // Bo's 400 lies between the scores Ann sends next, so her rank has to move when her best
        // does.
        await Api.ReportAsync(c, other, Endless, 400);
        // Each tuple is the score sent, then the best and rank expected back. 300 is second behind
        // 400, 500 takes the lead, 200 leaves best at 500, and a repeated 500 changes nothing.
        foreach (var (sent, best, rank) in new[] { (300L, 300L, 2L), (500L, 500L, 1L), (200L, 500L, 1L), (500L, 500L, 1L) })
        {
            var a = await Api.ReportAsync(c, token, Endless, sent);
            Assert.Equal(best, a.GetProperty("best").GetInt64());
            Assert.Equal(rank, a.GetProperty("rank").GetInt64());
        }
        // Boards are apart: a stars score does not touch the endless one.
        await Api.ReportAsync(c, token, Stars, 7);
        // Scores counts one row per player and board: Bo's endless, Ann's endless and Ann's stars
        // make 3. ScoreReports counts what was sent: 1 + 4 + 1 = 6.
        var counts = await server.Services.GetRequiredService<IGameStore>().CountAsync(default);
        Assert.Equal(3, counts.Scores);
        Assert.Equal(6, counts.ScoreReports);
    }

    /// <summary>
    /// Each row is a board, a raw JSON body and the status expected. The bodies cover a negative
    /// score, scores too large, a number that does not fit in 64 bits, a fraction, a string, null
    /// and a missing field. The unknown boards get a plain score of 1, so only the board name can
    /// cause the 404.
    /// </summary>
    public static TheoryData<string, string, HttpStatusCode> Refused => new()
    {
        { Stars, "{\"score\":-1}", HttpStatusCode.BadRequest },
        { Stars, "{\"score\":30001}", HttpStatusCode.BadRequest },
        { Endless, "{\"score\":1000000001}", HttpStatusCode.BadRequest },
        { Endless, "{\"score\":9223372036854775807}", HttpStatusCode.BadRequest },
        { Endless, "{\"score\":99999999999999999999999}", HttpStatusCode.BadRequest },
        { Endless, "{\"score\":1.5}", HttpStatusCode.BadRequest },
        { Endless, "{\"score\":\"NaN\"}", HttpStatusCode.BadRequest },
        { Endless, "{\"score\":null}", HttpStatusCode.BadRequest },
        { Endless, "{}", HttpStatusCode.BadRequest },
        { "leaderboard_made_up", "{\"score\":1}", HttpStatusCode.NotFound },
        { "' OR 1=1 --", "{\"score\":1}", HttpStatusCode.NotFound },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Scores_out_of_a_boards_range_and_unknown_boards_are_refused(string board, string body, HttpStatusCode status)
    {
        await using var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        await using var server = new ServerUnderTest(store);
        var c = server.CreateClient();
        var (_, token) = await Api.RegisterAsync(c, "Ann");
        // Escaping keeps a board name with quotes and spaces inside one path segment, so it
        // reaches the server as a board name.
        using var r = await Api.SendAsync(c, HttpMethod.Post, "/api/v1/leaderboards/" + Uri.EscapeDataString(board) + "/scores", token, body);
        Assert.Equal(status, r.StatusCode);
        // Even a report that does not raise a best is counted, so zero here shows that the refused
        // one left no trace at all.
        Assert.Equal(0, (await server.Services.GetRequiredService<IGameStore>().CountAsync(default)).ScoreReports);
    }

    [Fact]
    public async Task The_highest_score_a_board_takes_is_a_setting()
    {
        await using var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        // The setting's key ends in the board's name and its value is the highest score taken. 50
        // is sent first as the limit itself, and 51 is the first whole number past it.
        await using var server = new ServerUnderTest(store, ("Boards:weekly", "50"));
        var c = server.CreateClient();
        var (_, token) = await Api.RegisterAsync(c, "Ann");
        await Api.ReportAsync(c, token, "weekly", 50);
        using var r = await Api.SendAsync(c, HttpMethod.Post, "/api/v1/leaderboards/weekly/scores", token, new { score = 51 });
        Assert.Equal(HttpStatusCode.BadRequest, r.StatusCode);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Pages_centre_on_the_player_and_their_tokens_walk_up_without_a_gap_or_a_repeat(string kind)
    {
        await using var store = await StoreUnderTest.CreateAsync(kind);
        // All 60 players register from one client, so the hourly limit is raised to keep it from
        // stopping the setup.
        await using var server = new ServerUnderTest(store, ("Limits:RegistrationsPerHour", "1000"));
        var c = server.CreateClient();
        // 60 players scoring 10, 20, … 600: rank r holds 610 − 10r.
        var tokens = new string[60];
        for (int i = 0; i < 60; i++)
        {
            tokens[i] = (await Api.RegisterAsync(c, "P" + i)).Token;
            await Api.ReportAsync(c, tokens[i], Endless, 10 * (i + 1));
        }
        // Index 30 was given 10 × 31 = 310, and 610 − 10 × 30 = 310 gives rank 30.
        string me = tokens[30]; // 310: rank 30
        var page = await Api.PageAsync(c, me, Endless);
        Assert.Equal(60, page.GetProperty("total").GetInt64());
        Assert.Equal(30, page.GetProperty("player").GetProperty("rank").GetInt64());
        // Without a rows query the page holds 25 entries: twelve above rank 30, the player, and
        // twelve below, so ranks 18 to 42.
        Assert.Equal(Enumerable.Range(18, 25).Select(r => (long)r), Api.Ranks(page));
        Assert.All(page.GetProperty("entries").EnumerateArray(), e => Assert.Equal(610 - 10 * e.GetProperty("rank").GetInt64(), e.GetProperty("value").GetInt64()));

        // Pages further up go in at the front, so the list stays in rank order. Comparing it with
        // 1 to 42 then exposes a gap, a repeat or a wrong order.
        var seen = new List<long>(Api.Ranks(page));
        // GetString returns null for a JSON null, so the loop ends at the page that has nothing
        // above it.
        while (page.GetProperty("above").GetString() is string above)
        {
            page = await Api.PageAsync(c, me, Endless, "?rows=25&page=" + above);
            seen.InsertRange(0, Api.Ranks(page));
        }
        Assert.Equal(Enumerable.Range(1, 42).Select(r => (long)r), seen);

        // The centred page ends at rank 42, so ten rows from its below token are ranks 43 to 52.
        var below = await Api.PageAsync(c, me, Endless, "?rows=10&page=" + (await Api.PageAsync(c, me, Endless)).GetProperty("below").GetString());
        Assert.Equal(Enumerable.Range(43, 10).Select(r => (long)r), Api.Ranks(below));
        // Only ranks 53 to 60 are left, so 25 rows asked for give 8 and no further below token.
        // The request has no player token, so a page token works for a caller other than the one
        // who got it.
        var last = await Api.PageAsync(c, null, Endless, "?rows=25&page=" + below.GetProperty("below").GetString());
        Assert.Equal(Enumerable.Range(53, 8).Select(r => (long)r), Api.Ranks(last));
        Assert.Equal(JsonValueKind.Null, last.GetProperty("below").ValueKind);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_tie_ranks_whoever_reached_the_score_first_higher(string kind)
    {
        await using var store = await StoreUnderTest.CreateAsync(kind);
        var clock = new SteppedClock();
        await using var server = new ServerUnderTest(store).WithClock(clock);
        var c = server.CreateClient();
        var (first, t1) = await Api.RegisterAsync(c, "First");
        var (second, t2) = await Api.RegisterAsync(c, "Second");
        // Second gets a row on the board before First does. An order by first report, not by when
        // the best was reached, would therefore put Second on top and fail.
        await Api.ReportAsync(c, t2, Endless, 100);
        clock.Step();
        await Api.ReportAsync(c, t1, Endless, 500);
        clock.Step();
        // Reaching 500 later, then reporting it again, keeps the later time.
        await Api.ReportAsync(c, t2, Endless, 500);
        clock.Step();
        await Api.ReportAsync(c, t2, Endless, 500);
        var page = await Api.PageAsync(c, null, Endless);
        var ids = page.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("playerId").GetString()).ToArray();
        Assert.Equal(new[] { first, second }, ids);
        // A report of 1 neither lowers the best of 500 nor changes its time, so the rank stays 2.
        Assert.Equal(2, (await Api.ReportAsync(c, t2, Endless, 1)).GetProperty("rank").GetInt64());
    }

    [Fact]
    public async Task Without_a_token_or_a_score_the_page_is_the_top_and_has_no_player_row()
    {
        await using var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        await using var server = new ServerUnderTest(store);
        var c = server.CreateClient();
        var (_, a) = await Api.RegisterAsync(c, "Ann");
        var (_, b) = await Api.RegisterAsync(c, "Bo");
        await Api.ReportAsync(c, a, Stars, 3);
        // Three callers without a row: no token, Bo who has not scored on this board, and a token
        // nobody holds. Reading a page needs no sign-in, so the unknown token gets the same top
        // page and not a 401.
        foreach (string? token in new[] { null, b, "bogus" })
        {
            var page = await Api.PageAsync(c, token, Stars);
            Assert.Equal(new[] { 1L }, Api.Ranks(page));
            Assert.Equal(JsonValueKind.Null, page.GetProperty("player").ValueKind);
            Assert.Equal(JsonValueKind.Null, page.GetProperty("above").ValueKind);
        }
    }

    [Theory]
    [InlineData("?rows=0")]
    [InlineData("?rows=101")]
    [InlineData("?page=a1")]
    [InlineData("?page=x5")]
    [InlineData("?page=b0")]
    [InlineData("?page=b-4")]
    [InlineData("?page=b99999999999999999999")]
    [InlineData("?page=%27%20OR%201%3D1")]
    public async Task Bad_page_requests_are_refused(string query)
    {
        await using var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        await using var server = new ServerUnderTest(store);
        // Bad values are refused, not moved to the nearest valid one: rows of 0 and 101, and page
        // tokens with a zero, a negative number or more digits than 64 bits hold.
        using var r = await server.CreateClient().GetAsync("/api/v1/leaderboards/" + Stars + query);
        Assert.Equal(HttpStatusCode.BadRequest, r.StatusCode);
    }
}
