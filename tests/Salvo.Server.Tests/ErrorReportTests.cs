/*
 * Sends error reports as the game does, in a query or a form, then looks at what reached the
 * database. The stored rows are read by direct SQL through ReadReportsAsync, since the answer to
 * the client holds nothing of them. The limits are lowered by settings where a test has to reach
 * them quickly.
 */
using System.Net;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;
using Salvo.Server.Storage;

namespace Salvo.Server.Tests;

/// <summary>The game's error reports: stored capped, limited per client, never sent back.</summary>
public sealed class ErrorReportTests
{
    /// <summary>
    /// Both values are escaped because the logs hold spaces, angle brackets and control characters
    /// that would break the query.
    /// </summary>
    private static string Query(string log, string app) => "/php/public/?log=" + Uri.EscapeDataString(log) + "&apkName=" + Uri.EscapeDataString(app);

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_report_is_stored_with_its_app_cut_to_the_cap_and_not_echoed(string kind)
    {
        await using var store = await StoreUnderTest.CreateAsync(kind);
        // Small caps make both cuts visible: the log is 540 characters long and the app name is
        // longer than 10.
        await using var server = new ServerUnderTest(store, ("Limits:MaxReportChars", "100"), ("Limits:MaxAppNameChars", "10"));
        var c = server.CreateClient();
        string script = "<script>alert(1)</script>";
        // A NUL and a lone surrogate would break PostgreSQL's text; they are replaced, not refused.
        string log = "Error: boom\0 \uD800 " + script + new string('x', 500);
        using var r = await c.GetAsync(Query(log, "Salvo/1.0.0-long-version"));
        Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        string answer = await r.Content.ReadAsStringAsync();
        // The whole answer is compared, so no part of the log can come back in it.
        Assert.Equal("ok", answer);
        var rows = await ReadReportsAsync(store);
        var (app, report) = Assert.Single(rows);
        // Ten characters are left, so the cut falls inside the version.
        Assert.Equal("Salvo/1.0.", app);
        Assert.Equal(100, report.Length);
        // The script text is stored as it came; only the NUL and the surrogate have changed, each
        // into one replacement character.
        Assert.StartsWith("Error: boom\uFFFD \uFFFD <script>", report, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_long_report_may_come_as_a_form_and_an_empty_one_is_refused()
    {
        await using var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        await using var server = new ServerUnderTest(store);
        var c = server.CreateClient();
        using (var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["log"] = new string('y', 20_000), ["apkName"] = "Salvo/1" }))
        using (var r = await c.PostAsync("/php/public/", form))
            Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        // A query without a log is the empty case. The single row below shows that the refusal
        // stored nothing.
        using (var r = await c.GetAsync("/php/public/?apkName=Salvo"))
            Assert.Equal(HttpStatusCode.BadRequest, r.StatusCode);
        var (_, report) = Assert.Single(await ReadReportsAsync(store));
        // This server got no cap from the test, so 4000 is the one it has by itself.
        Assert.Equal(4000, report.Length);
    }

    [Fact]
    public async Task Reports_are_limited_per_client_and_the_surplus_is_not_stored()
    {
        await using var store = await StoreUnderTest.CreateAsync(StoreUnderTest.Sqlite);
        await using var server = new ServerUnderTest(store, ("Limits:ReportsPerMinute", "3"));
        var c = server.CreateClient();
        var codes = new List<HttpStatusCode>();
        // The requests go one after another, so the order of the codes is fixed: three pass, then
        // two are refused.
        for (int i = 0; i < 5; i++)
        {
            using var r = await c.GetAsync(Query("Error " + i, "Salvo"));
            codes.Add(r.StatusCode);
        }
        Assert.Equal(new[] { HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests }, codes);
        Assert.Equal(3, (await server.Services.GetRequiredService<IGameStore>().CountAsync(default)).ErrorReports);
    }

    /// <summary>
    /// Opens a connection of its own beside the running server: the file in the store's folder for
    /// SQLite, the connection string for PostgreSQL. Ordering by id keeps the rows in a stable
    /// order.
    /// </summary>
    private static async Task<List<(string App, string Report)>> ReadReportsAsync(StoreUnderTest store)
    {
        var rows = new List<(string, string)>();
        const string sql = "SELECT app, report FROM error_reports ORDER BY id";
        if (store.Kind == StoreUnderTest.Sqlite)
        {
            await using var c = new SqliteConnection("Data Source=" + Path.Combine(store.Folder!, StoreFactory.SqliteFileName));
            await c.OpenAsync();
            await using var cmd = new SqliteCommand(sql, c);
            await using var r = await cmd.ExecuteReaderAsync();
            while (await r.ReadAsync()) rows.Add((r.GetString(0), r.GetString(1)));
        }
        else
        {
            await using var c = new NpgsqlConnection(store.Connection);
            await c.OpenAsync();
            await using var cmd = new NpgsqlCommand(sql, c);
            await using var r = await cmd.ExecuteReaderAsync();
            while (await r.ReadAsync()) rows.Add((r.GetString(0), r.GetString(1)));
        }
        return rows;
    }
}
