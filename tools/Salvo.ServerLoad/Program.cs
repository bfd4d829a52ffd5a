/*
 * Runs the load scenario on each store, then the fault cases, and prints the figures as Markdown
 * tables. ScenarioAsync starts the servers, lets LoadRun drive them, stops them, and compares
 * CountAsync's view of the database with the acknowledged reports, once before and once after a
 * restart. Each scenario and fault case feeds one flag, so a mismatch does not stop the rest but
 * makes the exit code 1. The database and the folder are created for this run and removed at its
 * end.
 */
using System.Globalization;
using System.Security.Cryptography;
using Npgsql;
using Salvo.Server;
using Salvo.Server.Storage;

namespace Salvo.ServerLoad;

/// <summary>
/// The server's load and fault run (not a test: it takes a minute and prints figures).
/// tools/server/with-postgres.sh dotnet run -c Release --project tools/Salvo.ServerLoad [-- --clients 50 --operations 20000]
/// Two instances share one PostgreSQL (the one SALVO_TEST_POSTGRES names; without it that part is
/// left out), then one instance runs on SQLite; after each run the instances are killed, the
/// database is counted against what the clients were told, and an instance is started again.
/// </summary>
public static class Program
{
    /// <summary>
    /// Each load client registers a player first, and a refused registration throws and ends the
    /// run, so the hourly limit is set far above the number of clients.
    /// </summary>
    private static readonly (string, string)[] OpenLimits =
    {
        ("Limits:RegistrationsPerHour", "100000"),
    };

    public static async Task<int> Main(string[] args)
    {
        int clients = Arg(args, "--clients", 50), operations = Arg(args, "--operations", 20_000);
        bool ok = true;
        Console.WriteLine($"# Load run: {clients} clients, {operations} requests (half score reports, half page reads)");
        Console.WriteLine();
        Console.WriteLine("| store | instances | requests/s | report p50 / p99 ms | page p50 / p99 ms | failed | reports acknowledged / in the database | after kill -9 and restart |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        string? pg = Environment.GetEnvironmentVariable("SALVO_TEST_POSTGRES");
        if (pg != null)
        {
            // A random suffix keeps runs on the same PostgreSQL server from meeting in one
            // database.
            string db = "salvo_load_" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4));
            await AdminAsync(pg, "CREATE DATABASE " + db);
            string conn = new NpgsqlConnectionStringBuilder(pg) { Database = db, MaxPoolSize = 60 }.ConnectionString;
            // The connection string is passed twice: in the settings for the counting done in this
            // process, and as an argument for the servers. Both must name the same database, or
            // the counts would compare different data.
            ok &= await ScenarioAsync("PostgreSQL 15", 2, clients, operations, new ServerSettings { Postgres = conn }, ("Postgres", conn));
            // PostgreSQL does not drop a database that is in use. This closes the idle connections
            // pooled in this process, and FORCE ends sessions that others still hold.
            NpgsqlConnection.ClearAllPools();
            await AdminAsync(pg, "DROP DATABASE " + db + " WITH (FORCE)");
        }
        else
        {
            // A skipped store leaves ok unchanged, so the run can still succeed without
            // PostgreSQL.
            Console.WriteLine("| PostgreSQL | — | not run: SALVO_TEST_POSTGRES is not set | | | | | |");
        }
        string folder = Path.Combine(Path.GetTempPath(), "salvo-load-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4)));
        Directory.CreateDirectory(folder);
        ok &= await ScenarioAsync("SQLite (WAL)", 1, clients, operations, new ServerSettings { DataFolder = folder }, ("DataFolder", folder));

        Console.WriteLine();
        Console.WriteLine("# Faults (one instance on SQLite)");
        Console.WriteLine();
        Console.WriteLine("| case | expected | got | |");
        Console.WriteLine("|---|---|---|---|");
        // Uses the folder the SQLite scenario has filled. The block ends the server before the
        // folder is deleted below.
        await using (var server = await ServerProcess.StartAsync(new[] { ("DataFolder", folder) }.Concat(OpenLimits)))
        {
            foreach (var f in await FaultRun.RunAsync(server.Address))
            {
                Console.WriteLine($"| {f.Case} | {f.Expected} | {f.Got} | {(f.Passed ? "ok" : "FAILED")} |");
                ok &= f.Passed;
            }
        }
        Directory.Delete(folder, recursive: true);
        Console.WriteLine();
        Console.WriteLine(ok ? "all checks held" : "SOME CHECKS FAILED");
        return ok ? 0 : 1;
    }

    private static async Task<bool> ScenarioAsync(string label, int instances, int clients, int operations, ServerSettings store, (string, string) storeArg)
    {
        var settings = new[] { storeArg }.Concat(OpenLimits).ToArray();
        var servers = new List<ServerProcess>();
        for (int i = 0; i < instances; i++) servers.Add(await ServerProcess.StartAsync(settings));
        LoadResult r;
        try
        {
            r = await LoadRun.RunAsync(servers.Select(s => s.Address).ToList(), clients, operations);
        }
        finally
        {
            // No orderly shutdown: what was acknowledged must already be on disk.
            foreach (var s in servers) await s.DisposeAsync();
        }
        // Counted while no server is running, so this is what the stopped instances left behind.
        // The second count, after a start on the same store, shows whether starting up lost or
        // repeated anything.
        var (inDb, bestsMatch) = await CountAsync(store, r);
        await using (var again = await ServerProcess.StartAsync(settings))
        {
            var (afterRestart, _) = await CountAsync(store, r);
            // With 20,000 operations the even ones, 10,000, are reports, so without failures the
            // acknowledged number and both counts must be 10,000. A single failed request is
            // enough to fail the scenario.
            bool held = inDb == r.AcknowledgedReports && bestsMatch && afterRestart == inDb && r.Failures == 0;
            string F(double v) => v.ToString("F1", CultureInfo.InvariantCulture);
            Console.WriteLine($"| {label} | {instances} | {(r.Requests / r.Seconds):F0} | {F(r.Reports.Percentile(50))} / {F(r.Reports.Percentile(99))} | {F(r.Pages.Percentile(50))} / {F(r.Pages.Percentile(99))} | {r.Failures} | {r.AcknowledgedReports} / {inDb}{(bestsMatch ? ", every best right" : ", BESTS DIFFER")} | {afterRestart} reports, {(held ? "none lost or doubled" : "MISMATCH")} |");
            return held;
        }
    }

    /// <summary>The reports the database holds, and whether every player's best is the best acknowledged.</summary>
    private static async Task<(long Reports, bool BestsMatch)> CountAsync(ServerSettings settings, LoadResult r)
    {
        await using var store = StoreFactory.Open(settings);
        var counts = await store.CountAsync(CancellationToken.None);
        // Expects one score entry for each player with an acknowledged report, however many
        // reports that player sent.
        bool match = counts.Scores == r.Players.Count(p => p.Value.Acknowledged > 0);
        foreach (var (id, (acked, best)) in r.Players)
        {
            // Such a player has no score to find, and looking one up would wrongly count as a
            // mismatch.
            if (acked == 0) continue;
            var kept = await store.FindScoreAsync("leaderboard_challenge_model", id, CancellationToken.None);
            // A missing score gives null, which equals no best, so it clears match as a wrong
            // value does.
            match &= kept?.Value == best;
        }
        return (counts.ScoreReports, match);
    }

    /// <summary>
    /// Callers pass the connection string from the environment, not the one for the new database,
    /// since PostgreSQL cannot drop the database a session is connected to.
    /// </summary>
    private static async Task AdminAsync(string connection, string sql)
    {
        await using var c = new NpgsqlConnection(connection);
        await c.OpenAsync();
        await using var cmd = new NpgsqlCommand(sql, c);
        await cmd.ExecuteNonQueryAsync();
    }

    /// <summary>
    /// Gives the fallback when the flag is absent, stands last or is followed by something that is
    /// not an integer.
    /// </summary>
    private static int Arg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int v) ? v : fallback;
    }
}
