/*
 * Covers the life of a player over HTTP: registering, reading the profile, renaming, and acting
 * with the token that registration hands out. That token is returned once and the server looks
 * players up by its hash, so later requests must send the token from the registration answer.
 * Names go through the same cleaning at registration and at a rename. The remaining tests check
 * the answers to bad tokens, too many registrations and bodies that are malformed or too large.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Salvo.Server.Api;
using Salvo.Server.Storage;

namespace Salvo.Server.Tests;

/// <summary>Registration, tokens and names, on every store.</summary>
public sealed class PlayerTests
{
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_token_works_once_registered_and_only_its_hash_is_stored(string kind)
    {
        await using var store = await StoreUnderTest.CreateAsync(kind);
        await using var server = new ServerUnderTest(store);
        var c = server.CreateClient();
        var (id, token) = await Api.RegisterAsync(c, "Ann");
        using (var me = await Api.SendAsync(c, HttpMethod.Get, "/api/v1/players/me", token))
        {
            Assert.Equal(HttpStatusCode.OK, me.StatusCode);
            var j = await me.Content.ReadFromJsonAsync<JsonElement>();
            Assert.Equal(id, j.GetProperty("id").GetString());
            // The token is shown once, at registration.
            Assert.Equal(JsonValueKind.Null, j.GetProperty("token").ValueKind);
        }
        // A lookup takes the hash, not the token. The same call with the raw token finds nobody,
        // which shows that the store does not hold the token in that place.
        var kept = await server.Services.GetRequiredService<IGameStore>().FindPlayerByTokenAsync(PlayerTokens.Hash(token), default);
        Assert.NotNull(kept);
        Assert.NotEqual(token, kept!.TokenHash);
        Assert.Null(await server.Services.GetRequiredService<IGameStore>().FindPlayerByTokenAsync(token, default));
        // Only SQLite keeps its data in a folder the test can read; Folder is null on PostgreSQL.
        // Latin1 turns each byte into one character, so an ASCII token can be found even among
        // binary data.
        if (kind == StoreUnderTest.Sqlite)
        {
            // Nowhere in the database files: not in the table, the journal or the write-ahead log.
            foreach (string f in Directory.EnumerateFiles(store.Folder!))
                Assert.DoesNotContain(token, Encoding.Latin1.GetString(await ReadSharedAsync(f)), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The server is still running and may hold the database files open for writing. Sharing read,
    /// write and delete lets the test open them all the same, where a stricter share mode could
    /// fail on Windows.
    /// </summary>
    private static async Task<byte[]> ReadSharedAsync(string path)
    {
        await using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var m = new MemoryStream();
        await f.CopyToAsync(m);
        return m.ToArray();
    }

    /// <summary>
    /// The first column only labels the case. The length limit lies between 24 and 25 letters.
    /// Folding treats a no-break space like a plain one, so a mixed run of spaces becomes a single
    /// space. The joiner U+200D is accepted inside the family emoji but refused at the end of a
    /// name or after a space. SQL text is stored unchanged, while tags, entities and control
    /// characters are refused.
    /// </summary>
    public static TheoryData<string, string, string?> Names => new()
    {
        // raw, stored as (null: refused)
        { "plain", "Ann", "Ann" },
        { "spaces trimmed and folded", "  Ann \u00A0  Lee ", "Ann Lee" },
        { "24 letters", new string('a', 24), new string('a', 24) },
        { "25 letters", new string('a', 25), null },
        { "10,000 characters", new string('x', 10_000), null },
        { "accents and other scripts", "Zoë Ørsted 李娜", "Zoë Ørsted 李娜" },
        { "a family emoji is one letter", "👨‍👩‍👧", "👨‍👩‍👧" },
        { "SQL is just text", "'; DROP TABLE players;--", "'; DROP TABLE players;--" },
        { "SQL quote games", "' OR '1'='1", "' OR '1'='1" },
        { "markup tag", "<b>Ann</b>", null },
        { "rich text tag", "[color=#ff0000]Ann", null },
        { "ampersand entity", "Ann&amp;", null },
        { "tab", "Ann\tLee", null },
        { "new line", "Ann\nLee", null },
        { "NUL", "Ann\0", null },
        { "right-to-left override", "Ann\u202Eeel", null },
        { "zero-width space only", "\u200B", null },
        { "a joiner at the end", "Ann\u200D", null },
        { "a joiner after a space", "Ann \u200DLee", null },
        { "empty", "", null },
        { "only spaces", "   ", null },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Names_are_cleaned_or_refused(string why, string raw, string? stored)
    {
        // The label is there for the test's display name; the discard marks it as deliberately
        // unused.
        _ = why;
        await using var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        await using var server = new ServerUnderTest(store);
        var c = server.CreateClient();
        using var r = await c.PostAsJsonAsync("/api/v1/players", new { name = raw });
        string body = await r.Content.ReadAsStringAsync();
        // A null expectation means the name must be refused. The check that the answer does not
        // repeat the name skips inputs of up to three characters, since text that short could turn
        // up in an answer by chance.
        if (stored == null)
        {
            // A name too long for any body is refused by the body's cap instead.
            Assert.True(r.StatusCode is HttpStatusCode.BadRequest or HttpStatusCode.RequestEntityTooLarge, r.StatusCode.ToString());
            // The refusal says why, never repeats what was sent.
            if (raw.Length > 3) Assert.DoesNotContain(raw, body, StringComparison.Ordinal);
            return;
        }
        Assert.Equal(HttpStatusCode.Created, r.StatusCode);
        // The name is compared after parsing, so the way the answer escapes quotes or other
        // scripts does not matter.
        Assert.Equal(stored, JsonDocument.Parse(body).RootElement.GetProperty("name").GetString());
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_name_of_SQL_is_stored_verbatim_and_harms_nothing(string kind)
    {
        await using var store = await StoreUnderTest.CreateAsync(kind);
        await using var server = new ServerUnderTest(store);
        var c = server.CreateClient();
        const string evil = "';DELETE FROM players;--";
        var (_, token) = await Api.RegisterAsync(c, evil);
        await Api.RegisterAsync(c, "Bo");
        // The score gives this player a row on the board, so the name can be read back through the
        // leaderboard as well as being stored.
        await Api.ReportAsync(c, token, "leaderboard_star_list", 9);
        var page = await Api.PageAsync(c, token, "leaderboard_star_list");
        Assert.Equal(evil, page.GetProperty("player").GetProperty("name").GetString());
        var counts = await server.Services.GetRequiredService<IGameStore>().CountAsync(default);
        // Both players must still be there. Had the name run as SQL, the players table would have
        // lost rows.
        Assert.Equal(2, counts.Players);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_rename_needs_the_token_and_passes_the_same_rules(string kind)
    {
        await using var store = await StoreUnderTest.CreateAsync(kind);
        await using var server = new ServerUnderTest(store);
        var c = server.CreateClient();
        var (_, token) = await Api.RegisterAsync(c, "Ann");
        // The new name is valid here, so only the missing token can cause the 401. The next
        // request turns this round, with a good token and a bad name.
        using (var r = await Api.SendAsync(c, HttpMethod.Put, "/api/v1/players/me/name", null, new { name = "Eve" }))
            Assert.Equal(HttpStatusCode.Unauthorized, r.StatusCode);
        using (var r = await Api.SendAsync(c, HttpMethod.Put, "/api/v1/players/me/name", token, new { name = "<i>" }))
            Assert.Equal(HttpStatusCode.BadRequest, r.StatusCode);
        using (var r = await Api.SendAsync(c, HttpMethod.Put, "/api/v1/players/me/name", token, new { name = " Ann  Marie " }))
            Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        // A separate read shows that the cleaned name, trimmed and with its double space folded,
        // was stored and not merely accepted.
        using var me = await Api.SendAsync(c, HttpMethod.Get, "/api/v1/players/me", token);
        Assert.Equal("Ann Marie", (await me.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("name").GetString());
    }

    /// <summary>
    /// Each row is a method, a path and a body. Reads of a player's own data are listed too, since
    /// they need the token just as writes do. An empty body means the request is sent without one.
    /// </summary>
    public static TheoryData<string, string, string> Writes => new()
    {
        { "POST", "/api/v1/leaderboards/leaderboard_star_list/scores", "{\"score\":1}" },
        { "PUT", "/api/v1/achievements/achievement_first_peek", "{\"progress\":100}" },
        { "PUT", "/api/v1/players/me/name", "{\"name\":\"Eve\"}" },
        { "GET", "/api/v1/achievements", "" },
        { "GET", "/api/v1/players/me", "" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public async Task Requests_on_a_players_behalf_refuse_a_missing_wrong_or_malformed_token(string method, string path, string body)
    {
        await using var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        await using var server = new ServerUnderTest(store);
        var c = server.CreateClient();
        var (_, token) = await Api.RegisterAsync(c, "Ann");
        // Changes only the first character, so the length stays that of a real token: one that
        // starts with A gets a B, any other gets an A.
        string wrong = (token[0] == 'A' ? "B" : "A") + token[1..];
        // Besides no token and altered ones, the list holds the token's own hash: what the store
        // keeps must not work as a token.
        foreach (string? bad in new[] { null, wrong, token + "x", "' OR 1=1 --", PlayerTokens.Hash(token), new string('a', 43) })
        {
            using var r = await Api.SendAsync(c, new HttpMethod(method), path, bad, body.Length > 0 ? body : null);
            Assert.Equal(HttpStatusCode.Unauthorized, r.StatusCode);
        }
        // The same request with the right token succeeds. This shows that method, path and body
        // were in order, so the refusals above were down to the token alone.
        using var ok = await Api.SendAsync(c, new HttpMethod(method), path, token, body.Length > 0 ? body : null);
        Assert.Equal(HttpStatusCode.OK, ok.StatusCode);
    }

    [Fact]
    public async Task Registrations_are_limited_per_client()
    {
        await using var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        await using var server = new ServerUnderTest(store, ("Limits:RegistrationsPerHour", "3"));
        var c = server.CreateClient();
        // P0 to P2 use up the limit of 3. The fourth request has a valid name, so only the limit
        // can refuse it.
        for (int i = 0; i < 3; i++) await Api.RegisterAsync(c, "P" + i);
        using var r = await c.PostAsJsonAsync("/api/v1/players", new { name = "P4" });
        Assert.Equal(HttpStatusCode.TooManyRequests, r.StatusCode);
    }

    [Theory]
    [InlineData("{\"name\": 12}")]
    [InlineData("{\"name\": \"Ann\"")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("")]
    public async Task A_body_that_is_not_the_expected_JSON_is_a_bad_request(string body)
    {
        await using var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        await using var server = new ServerUnderTest(store);
        // The body is sent as raw text, because a JSON helper could not produce the broken cases.
        // A wrong type, a missing brace, plain text, a JSON null and an empty body must all end in
        // 400, not in a server error.
        using var r = await Api.SendAsync(server.CreateClient(), HttpMethod.Post, "/api/v1/players", null, body);
        Assert.Equal(HttpStatusCode.BadRequest, r.StatusCode);
    }

    [Fact]
    public async Task A_body_over_the_cap_is_refused_before_it_is_read_whole()
    {
        await using var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        await using var server = new ServerUnderTest(store);
        // Well-formed JSON of 9 + 5000 + 2 = 5011 bytes. The name alone would earn a 400 for its
        // length, so a 413 shows that the size is judged before the name is.
        string big = "{\"name\":\"" + new string('a', 5000) + "\"}";
        using var r = await Api.SendAsync(server.CreateClient(), HttpMethod.Post, "/api/v1/players", null, big);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, r.StatusCode);
    }
}
