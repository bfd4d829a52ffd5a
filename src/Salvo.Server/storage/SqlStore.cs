/*
 * Keeps players, scores, achievements, error reports and events in SQL tables. Each public
 * operation builds its statement with Command and runs it through ReadAsync or WriteAsync, which
 * open a connection for that call and dispose it afterwards. WriteAsync also queues writers on
 * SQLite, the one piece of state that calls share besides the data source. MigrateAsync must have
 * completed before the other operations, since it creates the tables they use. Ranks and pages are
 * worked out by the database from one common order of scores.
 */
using System.Data.Common;

namespace Salvo.Server.Storage;

/// <summary>
/// The store on SQLite or PostgreSQL: one set of parameterised statements that both understand,
/// and the few places where they differ (schema steps, the lock taken while migrating, the
/// settings of a SQLite connection).
/// </summary>
public sealed class SqlStore : IGameStore
{
    private readonly DbDataSource _source;

    // SQLite lets one writer in at a time; waiting here is cheaper than its busy retries.
    private readonly SemaphoreSlim? _writer;

    public SqlStore(StoreKind kind, DbDataSource source)
    {
        Kind = kind;
        _source = source;
        // On PostgreSQL _writer stays null, and WriteAsync then lets writers run side by side.
        if (kind == StoreKind.Sqlite) _writer = new SemaphoreSlim(1, 1);
    }

    public StoreKind Kind { get; }

    /// <summary>
    /// The store owns the data source it was given and disposes it here, so no operation may be
    /// running or start afterwards.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await _source.DisposeAsync().ConfigureAwait(false);
        _writer?.Dispose();
    }

    /// <summary>
    /// The caller owns the connection returned and must dispose it.
    /// </summary>
    private async Task<DbConnection> OpenAsync(CancellationToken ct)
    {
        var c = await _source.OpenConnectionAsync(ct).ConfigureAwait(false);
        if (Kind == StoreKind.Sqlite)
        {
            // Per connection: a commit is on disk before it is answered, and references are checked.
            await using var cmd = c.CreateCommand();
            // These run before any transaction begins, because SQLite ignores a change of
            // foreign_keys inside one. The timeout is in milliseconds: up to 10 seconds of waiting
            // for a lock that _writer does not cover, such as another process's.
            cmd.CommandText = "PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON; PRAGMA busy_timeout = 10000;";
            await cmd.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
        }
        return c;
    }

    /// <summary>
    /// Values travel as parameters, never as part of the SQL text. Names are given without the "@"
    /// that the statement uses, and the caller disposes the command.
    /// </summary>
    private static DbCommand Command(DbConnection c, string sql, params (string Name, object Value)[] args)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            p.Value = value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    /// <summary>
    /// Runs work on a fresh connection, one writer at a time on SQLite. The semaphore is not
    /// reentrant: work that called WriteAsync again would wait for itself forever.
    /// </summary>
    private async Task<T> WriteAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken ct)
    {
        // Waits outside the try, so a cancelled wait does not release a turn it never got.
        if (_writer != null) await _writer.WaitAsync(ct).ConfigureAwait(false);
        try
        {
            // Declared inside the try, so the connection is closed before the finally block lets
            // the next writer in.
            await using var c = await OpenAsync(ct).ConfigureAwait(false);
            return await work(c).ConfigureAwait(false);
        }
        finally
        {
            _writer?.Release();
        }
    }

    /// <summary>
    /// Takes no turn at _writer: in WAL mode, which MigrateAsync sets, SQLite readers can work
    /// beside a writer.
    /// </summary>
    private async Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken ct)
    {
        await using var c = await OpenAsync(ct).ConfigureAwait(false);
        return await work(c).ConfigureAwait(false);
    }

    /// <summary>
    /// Runs the missing steps in one transaction, so a failure part way leaves the schema as it
    /// was. On an up-to-date database no step runs.
    /// </summary>
    public async Task MigrateAsync(CancellationToken ct)
    {
        await WriteAsync(async c =>
        {
            if (Kind == StoreKind.Sqlite)
            {
                // SQLite cannot switch to WAL inside a transaction, so this comes before
                // BeginTransactionAsync. The mode is kept in the database file.
                await using var wal = Command(c, "PRAGMA journal_mode = WAL;");
                await wal.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
            }
            await using var tx = await c.BeginTransactionAsync(ct).ConfigureAwait(false);
            if (Kind == StoreKind.Postgres)
            {
                // Instances that start together take turns; the others then find the schema done.
                await using var lockCmd = Command(c, "SELECT pg_advisory_xact_lock(508015)");
                // The lock lasts until this transaction ends. It has to be taken before the
                // version is read, or two instances could both see the old version and run the
                // same step.
                lockCmd.Transaction = tx;
                await lockCmd.ExecuteScalarAsync(ct).ConfigureAwait(false);
            }
            // VersionIn reads this table next, so it must exist even on a new database.
            await using (var create = Command(c, "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, applied_at BIGINT NOT NULL)"))
            {
                create.Transaction = tx;
                await create.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
            }
            int current = await VersionIn(c, tx, ct).ConfigureAwait(false);
            foreach (var m in Migrations.All)
            {
                // With version 1 recorded, step 1 is skipped and steps 2 and 3 run.
                if (m.Version <= current) continue;
                await using (var step = Command(c, m.For(Kind)))
                {
                    step.Transaction = tx;
                    await step.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
                }
                // Recorded in the same transaction as the step, so a step and its mark are kept or
                // lost together.
                await using var mark = Command(c, "INSERT INTO schema_migrations (version, applied_at) VALUES (@v, @t)",
                    ("v", m.Version), ("t", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()));
                mark.Transaction = tx;
                await mark.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
            }
            await tx.CommitAsync(ct).ConfigureAwait(false);
            // WriteAsync needs a result; this one is not used.
            return 0;
        }, ct).ConfigureAwait(false);
    }

    /// <summary>
    /// An empty table gives version 0 through COALESCE. Convert accepts whichever integer type the
    /// driver returns, and tx is null when no transaction is open.
    /// </summary>
    private static async Task<int> VersionIn(DbConnection c, DbTransaction? tx, CancellationToken ct)
    {
        await using var cmd = Command(c, "SELECT COALESCE(MAX(version), 0) FROM schema_migrations");
        cmd.Transaction = tx;
        return Convert.ToInt32(await cmd.ExecuteScalarAsync(ct).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Needs the table that MigrateAsync creates; on a database never migrated the query fails.
    /// </summary>
    public Task<int> SchemaVersionAsync(CancellationToken ct) => ReadAsync(c => VersionIn(c, null, ct), ct);

    /// <summary>
    /// A repeated id or token hash breaks a constraint of the table and surfaces as the driver's
    /// exception.
    /// </summary>
    public Task AddPlayerAsync(PlayerRecord player, CancellationToken ct) => WriteAsync(async c =>
    {
        await using var cmd = Command(c, "INSERT INTO players (id, name, token_hash, created_at) VALUES (@id, @name, @hash, @at)",
            ("id", player.Id), ("name", player.Name), ("hash", player.TokenHash), ("at", player.CreatedAt));
        return await cmd.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }, ct);

    /// <summary>
    /// Gives null for an unknown hash. The column is UNIQUE, so there is at most one row to read.
    /// </summary>
    public Task<PlayerRecord?> FindPlayerByTokenAsync(string tokenHash, CancellationToken ct) => ReadAsync(async c =>
    {
        await using var cmd = Command(c, "SELECT id, name, token_hash, created_at FROM players WHERE token_hash = @hash", ("hash", tokenHash));
        await using var r = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        if (!await r.ReadAsync(ct).ConfigureAwait(false)) return null;
        return new PlayerRecord(r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt64(3));
    }, ct);

    /// <summary>
    /// An unknown id changes no row and raises no error; the row count is not passed on to the
    /// caller.
    /// </summary>
    public Task RenameAsync(string playerId, string name, CancellationToken ct) => WriteAsync(async c =>
    {
        await using var cmd = Command(c, "UPDATE players SET name = @name WHERE id = @id", ("name", name), ("id", playerId));
        return await cmd.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }, ct);

    // The SET expressions all see the row as it was, so the value and its time move together.
    private const string UpsertScore = """
        INSERT INTO scores (board, player_id, value, achieved_at, reports) VALUES (@board, @player, @value, @now, 1)
        ON CONFLICT (board, player_id) DO UPDATE SET
            reports = scores.reports + 1,
            achieved_at = CASE WHEN excluded.value > scores.value THEN excluded.achieved_at ELSE scores.achieved_at END,
            value = CASE WHEN excluded.value > scores.value THEN excluded.value ELSE scores.value END
        RETURNING value, achieved_at
        """;

    /// <summary>
    /// Counts the report and returns the kept best from the same statement. With 500 reached at
    /// time 10, a report of 400 or another 500 leaves both as they are, while 600 at time 30 stores
    /// 600 and 30. Only a strictly higher value moves the time, which keeps the earlier claim on
    /// ties.
    /// </summary>
    public Task<ScoreRecord> ReportScoreAsync(string board, string playerId, long value, long now, CancellationToken ct) => WriteAsync(async c =>
    {
        await using var cmd = Command(c, UpsertScore, ("board", board), ("player", playerId), ("value", value), ("now", now));
        await using var r = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        if (!await r.ReadAsync(ct).ConfigureAwait(false)) throw new InvalidOperationException("the score upsert returned no row");
        return new ScoreRecord(board, playerId, r.GetInt64(0), r.GetInt64(1));
    }, ct);

    /// <summary>
    /// Gives null when the player has no score on this board, which is different from a score of 0.
    /// </summary>
    public Task<ScoreRecord?> FindScoreAsync(string board, string playerId, CancellationToken ct) => ReadAsync(async c =>
    {
        await using var cmd = Command(c, "SELECT value, achieved_at FROM scores WHERE board = @board AND player_id = @player",
            ("board", board), ("player", playerId));
        await using var r = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        if (!await r.ReadAsync(ct).ConfigureAwait(false)) return null;
        return new ScoreRecord(board, playerId, r.GetInt64(0), r.GetInt64(1));
    }, ct);

    // The same order as the pages: higher value, then who reached it first, then the id.
    private const string Ahead = """
        SELECT COUNT(*) FROM scores WHERE board = @board AND (value > @value
            OR (value = @value AND (achieved_at < @at OR (achieved_at = @at AND player_id < @player))))
        """;

    /// <summary>
    /// Counts the scores ahead and adds one. With 900, then 700 reached at time 5 and 700 at time
    /// 8, the last has two ahead and ranks 3. The rank holds for the moment of the query; later
    /// reports can shift it.
    /// </summary>
    public Task<long> RankAsync(ScoreRecord score, CancellationToken ct) => ReadAsync(async c =>
    {
        await using var cmd = Command(c, Ahead, ("board", score.Board), ("value", score.Value), ("at", score.AchievedAt), ("player", score.PlayerId));
        return 1 + Convert.ToInt64(await cmd.ExecuteScalarAsync(ct).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
    }, ct);

    /// <summary>
    /// Ending the order with player_id leaves no ties undecided, so pages read from unchanged
    /// scores neither repeat nor miss a row. Keep it in step with Ahead, or a player's rank and
    /// place on the page would differ.
    /// </summary>
    private const string Page = """
        SELECT s.player_id, p.name, s.value FROM scores s JOIN players p ON p.id = s.player_id
        WHERE s.board = @board ORDER BY s.value DESC, s.achieved_at, s.player_id LIMIT @rows OFFSET @skip
        """;

    public Task<IReadOnlyList<LeaderboardRow>> ReadRowsAsync(string board, long firstRank, int rows, CancellationToken ct) => ReadAsync(async c =>
    {
        // Rank 11 skips 10 rows; a rank of 0 or below reads from the top.
        long skip = Math.Max(0, firstRank - 1);
        await using var cmd = Command(c, Page, ("board", board), ("rows", (long)rows), ("skip", skip));
        await using var r = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var list = new List<LeaderboardRow>(rows);
        // Count is read before the row is added, so after skipping 10 the first row gets rank 11.
        while (await r.ReadAsync(ct).ConfigureAwait(false))
            list.Add(new LeaderboardRow(skip + list.Count + 1, r.GetString(0), r.GetString(1), r.GetInt64(2)));
        // The cast sets the lambda's result type, since a Task of List does not convert to a Task
        // of IReadOnlyList.
        return (IReadOnlyList<LeaderboardRow>)list;
    }, ct);

    public Task<long> CountScoresAsync(string board, CancellationToken ct) => ReadAsync(async c =>
    {
        await using var cmd = Command(c, "SELECT COUNT(*) FROM scores WHERE board = @board", ("board", board));
        return Convert.ToInt64(await cmd.ExecuteScalarAsync(ct).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
    }, ct);

    // A new achievement is only added while the player holds fewer than the cap; a known one always updates.
    private const string UpsertAchievement = """
        INSERT INTO achievements (player_id, id, progress, updated_at)
        SELECT @player, @id, @progress, @now
        WHERE (SELECT COUNT(*) FROM achievements WHERE player_id = @player) < @max
           OR EXISTS (SELECT 1 FROM achievements WHERE player_id = @player AND id = @id)
        ON CONFLICT (player_id, id) DO UPDATE SET
            updated_at = CASE WHEN excluded.progress > achievements.progress THEN excluded.updated_at ELSE achievements.updated_at END,
            progress = CASE WHEN excluded.progress > achievements.progress THEN excluded.progress ELSE achievements.progress END
        RETURNING progress
        """;

    /// <summary>
    /// Returns the progress kept, or null when the cap refuses a new achievement. With a cap of 50
    /// and 50 held, a new id gives null, while one of the 50 still updates: stored 40 and given 30
    /// returns 40.
    /// </summary>
    public Task<double?> SetAchievementAsync(string playerId, string id, double progress, long now, int maxPerPlayer, CancellationToken ct) => WriteAsync(async c =>
    {
        await using var cmd = Command(c, UpsertAchievement, ("player", playerId), ("id", id), ("progress", progress), ("now", now), ("max", (long)maxPerPlayer));
        await using var r = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        // No row comes back only when the statement's WHERE turned the insert away; an insert and
        // an update both return one.
        if (!await r.ReadAsync(ct).ConfigureAwait(false)) return (double?)null;
        return r.GetDouble(0);
    }, ct);

    /// <summary>
    /// A player without achievements gets an empty list, not null.
    /// </summary>
    public Task<IReadOnlyList<AchievementRecord>> ReadAchievementsAsync(string playerId, CancellationToken ct) => ReadAsync(async c =>
    {
        await using var cmd = Command(c, "SELECT id, progress, updated_at FROM achievements WHERE player_id = @player ORDER BY id", ("player", playerId));
        await using var r = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var list = new List<AchievementRecord>();
        while (await r.ReadAsync(ct).ConfigureAwait(false)) list.Add(new AchievementRecord(r.GetString(0), r.GetDouble(1), r.GetInt64(2)));
        return (IReadOnlyList<AchievementRecord>)list;
    }, ct);

    /// <summary>
    /// Stores both texts as given; ErrorReportEndpoints cuts them to length before calling.
    /// </summary>
    public Task AddErrorReportAsync(long now, string app, string report, CancellationToken ct) => WriteAsync(async c =>
    {
        await using var cmd = Command(c, "INSERT INTO error_reports (received_at, app, report) VALUES (@at, @app, @report)",
            ("at", now), ("app", app), ("report", report));
        return await cmd.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }, ct);

    /// <summary>
    /// The whole batch shares one received time and install id, while each event keeps its own
    /// time.
    /// </summary>
    public Task AddEventsAsync(long now, string installId, IReadOnlyList<EventRecord> events, CancellationToken ct) => WriteAsync(async c =>
    {
        await using var tx = await c.BeginTransactionAsync(ct).ConfigureAwait(false);
        // The empty texts and 0 only create the parameters. The loop overwrites them before each
        // run, so one command serves the whole batch.
        await using var cmd = Command(c, "INSERT INTO events (received_at, install_id, name, happened_at, params) VALUES (@at, @install, @name, @time, @params)",
            ("at", now), ("install", installId), ("name", ""), ("time", 0L), ("params", ""));
        cmd.Transaction = tx;
        foreach (var e in events)
        {
            cmd.Parameters["name"].Value = e.Name;
            cmd.Parameters["time"].Value = e.Time;
            cmd.Parameters["params"].Value = e.ParamsJson;
            await cmd.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
        }
        // Leaving before this point, by an error or cancellation, disposes the transaction
        // uncommitted and so drops the events already inserted.
        await tx.CommitAsync(ct).ConfigureAwait(false);
        return events.Count;
    }, ct);

    /// <summary>
    /// SUM over no rows is NULL, hence the COALESCE. The columns are read by position, so their
    /// order must match the StoreCounts arguments below.
    /// </summary>
    private const string Counts = """
        SELECT (SELECT COUNT(*) FROM players), (SELECT COUNT(*) FROM scores), (SELECT COALESCE(SUM(reports), 0) FROM scores),
               (SELECT COUNT(*) FROM achievements), (SELECT COUNT(*) FROM error_reports),
               (SELECT COUNT(*) FROM events)
        """;

    public Task<StoreCounts> CountAsync(CancellationToken ct) => ReadAsync(async c =>
    {
        await using var cmd = Command(c, Counts);
        await using var r = await cmd.ExecuteReaderAsync(ct).ConfigureAwait(false);
        await r.ReadAsync(ct).ConfigureAwait(false);
        // PostgreSQL returns the SUM of a BIGINT column as NUMERIC, not BIGINT as for COUNT, so
        // values are converted rather than read with GetInt64.
        long At(int i) => Convert.ToInt64(r.GetValue(i), System.Globalization.CultureInfo.InvariantCulture);
        return new StoreCounts(At(0), At(1), At(2), At(3), At(4), At(5));
    }, ct);
}
