/*
 * Checks what the store keeps when servers stop, start or run side by side. The store is created
 * outside the servers and outlives them, so a second server sees only what the first one saved.
 * Results are read both through the API and from the store's own counts.
 */
using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Salvo.Server.Storage;

namespace Salvo.Server.Tests;

/// <summary>What was acknowledged survives a restart; instances share one database; nothing is counted twice.</summary>
public sealed class DurabilityTests
{
    private const string Endless = "leaderboard_challenge_model";

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_restart_loses_nothing_that_was_acknowledged(string kind)
    {
        await using var store = await StoreUnderTest.CreateAsync(kind);
        string token;
        // The block disposes the first server before the second is made, so nothing can be carried
        // over in memory.
        await using (var first = new ServerUnderTest(store))
        {
            var c = first.CreateClient();
            token = (await Api.RegisterAsync(c, "Ann")).Token;
            await Api.ReportAsync(c, token, Endless, 1234);
            (await Api.SendAsync(c, HttpMethod.Put, "/api/v1/achievements/achievement_go_forward", token, new { progress = 40 })).Dispose();
            (await c.GetAsync("/php/public/?log=Error&apkName=Salvo")).Dispose();
        }
        await using var second = new ServerUnderTest(store);
        var again = second.CreateClient();
        // The token from before the restart is used again, so the player's sign-in must have
        // survived too.
        var page = await Api.PageAsync(again, token, Endless);
        Assert.Equal(1234, page.GetProperty("player").GetProperty("value").GetInt64());
        var counts = await second.Services.GetRequiredService<IGameStore>().CountAsync(default);
        // One player, one score with its report, one achievement and one error report were
        // written, and no event: hence five ones and a zero.
        Assert.Equal(new StoreCounts(1, 1, 1, 1, 1, 0), counts);
        Assert.Equal(Migrations.Latest, await second.Services.GetRequiredService<IGameStore>().SchemaVersionAsync(default));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Two_instances_on_one_store_migrate_once_and_count_every_concurrent_report_once(string kind)
    {
        await using var store = await StoreUnderTest.CreateAsync(kind);
        var a = new ServerUnderTest(store);
        var b = new ServerUnderTest(store);
        await using (a)
        await using (b)
        {
            // Both start at once: the schema is made by one, found done by the other.
            await Task.WhenAll(Task.Run(() => a.CreateClient()), Task.Run(() => b.CreateClient()));
            var ca = a.CreateClient();
            var cb = b.CreateClient();
            var players = new List<string>();
            for (int i = 0; i < 8; i++) players.Add((await Api.RegisterAsync(i % 2 == 0 ? ca : cb, "P" + i)).Token);
            const int each = 25;
            // WhenAll walks this lazy query, so the 8*25=200 requests are started without waiting
            // for each other.
            var work = players.SelectMany((t, p) => Enumerable.Range(0, each).Select(k => (t, p, k))).Select(async x =>
            {
                // The sum of player and report number picks the server, so each player's reports
                // are split over both instances.
                var c = (x.p + x.k) % 2 == 0 ? ca : cb;
                using var r = await Api.SendAsync(c, HttpMethod.Post, "/api/v1/leaderboards/" + Endless + "/scores", x.t, new { score = 100 * x.p + x.k });
                return r.StatusCode;
            });
            var codes = await Task.WhenAll(work);
            Assert.All(codes, s => Assert.Equal(HttpStatusCode.OK, s));
            var counts = await a.Services.GetRequiredService<IGameStore>().CountAsync(default);
            Assert.Equal(8 * each, counts.ScoreReports);
            Assert.Equal(8, counts.Scores);
            var page = await Api.PageAsync(cb, players[7], Endless);
            // Player 7 sends 700 to 724 in no fixed order of arrival, so 724 remains only if a
            // lower late score cannot replace it.
            Assert.Equal(100 * 7 + each - 1, page.GetProperty("player").GetProperty("value").GetInt64());
        }
    }
}
