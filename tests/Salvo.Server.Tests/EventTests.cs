/*
 * Posts analytics batches and compares the answer with the number of events in the store. One test
 * sends a full batch to each kind of store, one sends faulty bodies that must leave the store
 * empty, and one lowers the limits to reach the body cap and the rate limit. No call carries a
 * token, so batches are taken without signing in.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Salvo.Server.Storage;

namespace Salvo.Server.Tests;

/// <summary>Analytics batches: checked whole, stored whole or not at all.</summary>
public sealed class EventTests
{
    /// <summary>
    /// Milliseconds, not seconds: a refused row below sends the same moment without the last three
    /// digits.
    /// </summary>
    private const long Time = 1_766_700_000_000;

    /// <summary>
    /// The @ only lets C# use the keyword as a name; the JSON field is params. Without parameters
    /// an empty object is sent, not null.
    /// </summary>
    private static object Event(string name, object? parameters = null) => new { name, time = Time, @params = parameters ?? new { } };

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_batch_is_accepted_and_every_event_stored(string kind)
    {
        await using var store = await StoreUnderTest.CreateAsync(kind);
        await using var server = new ServerUnderTest(store);
        var c = server.CreateClient();
        // 100 events is the largest batch accepted, as the row with 101 is refused.
        var events = Enumerable.Range(0, 100).Select(i => Event("lv", new { label = "关卡模式", n = i, ok = true })).ToArray();
        using var r = await c.PostAsJsonAsync("/api/v1/events", new { installId = "install-1", events });
        Assert.Equal(HttpStatusCode.Accepted, r.StatusCode);
        Assert.Equal(100, (await r.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("accepted").GetInt32());
        Assert.Equal(100, (await server.Services.GetRequiredService<IGameStore>().CountAsync(default)).Events);
        // The counts above hold for each store, but the columns are read only from the SQLite
        // file.
        if (kind == StoreUnderTest.Sqlite)
        {
            await using var db = new SqliteConnection("Data Source=" + Path.Combine(store.Folder!, StoreFactory.SqliteFileName));
            await db.OpenAsync();
            // The lowest id is the first event of the batch, so its n must be 0.
            await using var cmd = new SqliteCommand("SELECT install_id, name, happened_at, params FROM events ORDER BY id LIMIT 1", db);
            await using var row = await cmd.ExecuteReaderAsync();
            Assert.True(await row.ReadAsync());
            Assert.Equal(("install-1", "lv", Time), (row.GetString(0), row.GetString(1), row.GetInt64(2)));
            // Parameters are kept as text, whatever JSON type they came as.
            Assert.Equal("{\"label\":\"关卡模式\",\"n\":\"0\",\"ok\":\"true\"}", row.GetString(3));
        }
    }

    /// <summary>
    /// Raw JSON, each with one fault. The sizes lie just past what is allowed or plainly over it:
    /// 65 characters for an id or a name, 257 for a value, 17 parameters, 101 events. The first
    /// string only labels the row.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "no install id", "{\"events\":[{\"name\":\"a\",\"time\":1766700000000}]}" },
        { "install id of 65", "{\"installId\":\"" + new string('i', 65) + "\",\"events\":[{\"name\":\"a\",\"time\":1766700000000}]}" },
        { "install id with a new line", "{\"installId\":\"a\\nb\",\"events\":[{\"name\":\"a\",\"time\":1766700000000}]}" },
        { "no events", "{\"installId\":\"i\",\"events\":[]}" },
        { "101 events", "{\"installId\":\"i\",\"events\":[" + string.Join(",", Enumerable.Repeat("{\"name\":\"a\",\"time\":1766700000000}", 101)) + "]}" },
        { "a null event", "{\"installId\":\"i\",\"events\":[null]}" },
        { "no name", "{\"installId\":\"i\",\"events\":[{\"time\":1766700000000}]}" },
        { "name of 65", "{\"installId\":\"i\",\"events\":[{\"name\":\"" + new string('n', 65) + "\",\"time\":1766700000000}]}" },
        { "time in seconds", "{\"installId\":\"i\",\"events\":[{\"name\":\"a\",\"time\":1766700000}]}" },
        { "time as text", "{\"installId\":\"i\",\"events\":[{\"name\":\"a\",\"time\":\"soon\"}]}" },
        { "a nested param", "{\"installId\":\"i\",\"events\":[{\"name\":\"a\",\"time\":1766700000000,\"params\":{\"k\":{\"deep\":1}}}]}" },
        { "a null param", "{\"installId\":\"i\",\"events\":[{\"name\":\"a\",\"time\":1766700000000,\"params\":{\"k\":null}}]}" },
        { "a value of 257", "{\"installId\":\"i\",\"events\":[{\"name\":\"a\",\"time\":1766700000000,\"params\":{\"k\":\"" + new string('v', 257) + "\"}}]}" },
        { "17 params", "{\"installId\":\"i\",\"events\":[{\"name\":\"a\",\"time\":1766700000000,\"params\":{" + string.Join(",", Enumerable.Range(0, 17).Select(i => "\"k" + i + "\":\"v\"")) + "}}]}" },
        { "not an object", "[1,2,3]" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_batch_with_one_bad_event_is_refused_whole(string why, string body)
    {
        // The label is there for the test's name; the discard counts as a use of the parameter.
        _ = why;
        await using var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        await using var server = new ServerUnderTest(store);
        using var r = await Api.SendAsync(server.CreateClient(), HttpMethod.Post, "/api/v1/events", null, body);
        Assert.Equal(HttpStatusCode.BadRequest, r.StatusCode);
        // The status alone would not show a batch stored before the refusal, so the table must be
        // empty too.
        Assert.Equal(0, (await server.Services.GetRequiredService<IGameStore>().CountAsync(default)).Events);
    }

    [Fact]
    public async Task A_body_over_the_cap_is_refused_and_batches_are_limited_per_client()
    {
        await using var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        await using var server = new ServerUnderTest(store, ("Limits:MaxEventBodyBytes", "2000"), ("Limits:EventBatchesPerMinute", "2"));
        var c = server.CreateClient();
        // Each event takes about 68 bytes of JSON, so 40 make some 2,700 and pass the cap of 2000.
        // The number of events stays well under 100, so only the size can be the cause.
        var big = new { installId = "i", events = Enumerable.Range(0, 40).Select(i => Event("event_with_a_long_name_" + i)).ToArray() };
        using (var r = await c.PostAsJsonAsync("/api/v1/events", big)) Assert.Equal(HttpStatusCode.RequestEntityTooLarge, r.StatusCode);
        var small = new { installId = "i", events = new[] { Event("a") } };
        using (var r = await c.PostAsJsonAsync("/api/v1/events", small)) Assert.Equal(HttpStatusCode.Accepted, r.StatusCode);
        // The oversized batch counts towards the limit of 2 although it was refused: it and the
        // first small one use up the minute, so this one gets 429.
        using (var r = await c.PostAsJsonAsync("/api/v1/events", small)) Assert.Equal(HttpStatusCode.TooManyRequests, r.StatusCode);
    }
}
