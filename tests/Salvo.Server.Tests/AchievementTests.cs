/*
 * Sends achievement progress over HTTP and checks the answers of a real server on a fresh store.
 * Each test registers its players first, because the token from registration says whose progress
 * is written. The growth and cap rules run on each kind of store, while the input checks need only
 * SQLite.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;

namespace Salvo.Server.Tests;

public sealed class AchievementTests
{
    /// <summary>
    /// The id goes into the path as it stands, so a row can carry its own percent escapes. A string
    /// body is sent raw and other objects become JSON.
    /// </summary>
    private static Task<HttpResponseMessage> Set(HttpClient c, string token, string id, object body) =>
        Api.SendAsync(c, HttpMethod.Put, "/api/v1/achievements/" + id, token, body);

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Progress_only_grows_and_reads_back_per_player(string kind)
    {
        await using var store = await StoreUnderTest.CreateAsync(kind);
        await using var server = new ServerUnderTest(store);
        var c = server.CreateClient();
        var (_, a) = await Api.RegisterAsync(c, "Ann");
        var (_, b) = await Api.RegisterAsync(c, "Bo");
        // Each pair is the value sent and the value the server must answer with. The lower 30
        // after 50 still gets OK but leaves 50, and 0 after 100 leaves 100.
        foreach (var (sent, kept) in new[] { (50.0, 50.0), (30.0, 50.0), (100.0, 100.0), (0.0, 100.0) })
        {
            using var r = await Set(c, a, "achievement_star_chaser", new { progress = sent });
            Assert.Equal(HttpStatusCode.OK, r.StatusCode);
            Assert.Equal(kept, (await r.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("progress").GetDouble());
        }
        (await Set(c, a, "achievement_first_peek", new { progress = 12.5 })).Dispose();
        (await Set(c, b, "achievement_first_peek", new { progress = 1 })).Dispose();
        using var read = await Api.SendAsync(c, HttpMethod.Get, "/api/v1/achievements", a);
        var list = (await read.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("achievements").EnumerateArray()
            .Select(e => (e.GetProperty("id").GetString()!, e.GetProperty("progress").GetDouble())).ToArray();
        // The list comes sorted by id, not by time of writing: star_chaser was sent first yet
        // stands last. The 1 that the second player sent must not replace 12.5.
        Assert.Equal(new[] { ("achievement_first_peek", 12.5), ("achievement_star_chaser", 100.0) }, list);
    }

    /// <summary>
    /// Each row spoils one thing, either the id or the progress, so a refusal has one cause. The
    /// bodies are raw text because 1e400 lies beyond a double and could not be written from a C#
    /// number.
    /// </summary>
    public static TheoryData<string, string, HttpStatusCode> Refused => new()
    {
        { "achievement_first_peek", "{\"progress\":-0.5}", HttpStatusCode.BadRequest },
        { "achievement_first_peek", "{\"progress\":100.01}", HttpStatusCode.BadRequest },
        { "achievement_first_peek", "{\"progress\":\"NaN\"}", HttpStatusCode.BadRequest },
        { "achievement_first_peek", "{\"progress\":1e400}", HttpStatusCode.BadRequest },
        { "achievement_first_peek", "{}", HttpStatusCode.BadRequest },
        { "Achievement_Upper", "{\"progress\":1}", HttpStatusCode.BadRequest },
        { "a%27%3B--", "{\"progress\":1}", HttpStatusCode.BadRequest },
        { new string('a', 65), "{\"progress\":1}", HttpStatusCode.BadRequest },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Ids_and_progress_are_checked(string id, string body, HttpStatusCode status)
    {
        await using var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        await using var server = new ServerUnderTest(store);
        var c = server.CreateClient();
        var (_, token) = await Api.RegisterAsync(c, "Ann");
        using var r = await Set(c, token, id, body);
        Assert.Equal(status, r.StatusCode);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_player_holds_at_most_the_cap_but_known_ones_still_update(string kind)
    {
        await using var store = await StoreUnderTest.CreateAsync(kind);
        // A cap of 2 lets the third id reach the limit without a long set-up.
        await using var server = new ServerUnderTest(store, ("Limits:MaxAchievements", "2"));
        var c = server.CreateClient();
        var (_, token) = await Api.RegisterAsync(c, "Ann");
        (await Set(c, token, "a1", new { progress = 10 })).Dispose();
        (await Set(c, token, "a2", new { progress = 10 })).Dispose();
        // A new id is a conflict once the player is full, but the next line shows that an id
        // already held can still grow.
        using (var r = await Set(c, token, "a3", new { progress = 10 })) Assert.Equal(HttpStatusCode.Conflict, r.StatusCode);
        using (var r = await Set(c, token, "a2", new { progress = 60 })) Assert.Equal(HttpStatusCode.OK, r.StatusCode);
    }
}
