/*
 * Lists the schema steps in order, each with its text for SQLite and for PostgreSQL.
 * SqlStore.MigrateAsync walks All from the front, skips the versions a database has already
 * recorded and runs the rest. A new step goes at the end with a higher version: one numbered below
 * a database's recorded version would be skipped there.
 */
namespace Salvo.Server.Storage;

/// <summary>
/// The schema, step by step. A step, once released, never changes: a new column or table is a
/// new step, so every database reaches the same schema whatever version it started from.
/// </summary>
public static class Migrations
{
    /// <summary>
    /// SqlStore's statements lean on these keys. The primary keys of scores and achievements are
    /// the conflict targets of the upserts, and scores_by_rank has the same column order as the
    /// leaderboard's sorting, so changing one means looking at the other.
    /// </summary>
    private const string Tables = """
        CREATE TABLE players (
            id TEXT PRIMARY KEY,
            name TEXT NOT NULL,
            token_hash TEXT NOT NULL UNIQUE,
            created_at BIGINT NOT NULL
        );
        CREATE TABLE scores (
            board TEXT NOT NULL,
            player_id TEXT NOT NULL REFERENCES players (id),
            value BIGINT NOT NULL,
            achieved_at BIGINT NOT NULL,
            reports BIGINT NOT NULL,
            PRIMARY KEY (board, player_id)
        );
        CREATE INDEX scores_by_rank ON scores (board, value DESC, achieved_at, player_id);
        CREATE TABLE achievements (
            player_id TEXT NOT NULL REFERENCES players (id),
            id TEXT NOT NULL,
            progress DOUBLE PRECISION NOT NULL,
            updated_at BIGINT NOT NULL,
            PRIMARY KEY (player_id, id)
        );
        """;

    /// <summary>
    /// Step 1 uses the same text for both databases. Steps 2 and 3 need two because the databases
    /// declare a self-numbering id differently.
    /// </summary>
    public static readonly IReadOnlyList<Migration> All = new[]
    {
        new Migration(1, Tables, Tables),
        new Migration(2,
            """
            CREATE TABLE error_reports (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                received_at BIGINT NOT NULL,
                app TEXT NOT NULL,
                report TEXT NOT NULL
            );
            """,
            """
            CREATE TABLE error_reports (
                id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                received_at BIGINT NOT NULL,
                app TEXT NOT NULL,
                report TEXT NOT NULL
            );
            """),
        // Analytics events, stored as sent after checking; the parameters as a JSON object.
        new Migration(3,
            """
            CREATE TABLE events (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                received_at BIGINT NOT NULL,
                install_id TEXT NOT NULL,
                name TEXT NOT NULL,
                happened_at BIGINT NOT NULL,
                params TEXT NOT NULL
            );
            CREATE INDEX events_by_name ON events (name, happened_at);
            """,
            """
            CREATE TABLE events (
                id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                received_at BIGINT NOT NULL,
                install_id TEXT NOT NULL,
                name TEXT NOT NULL,
                happened_at BIGINT NOT NULL,
                params TEXT NOT NULL
            );
            CREATE INDEX events_by_name ON events (name, happened_at);
            """),
    };

    /// <summary>
    /// Takes the last entry, not the largest number, so it relies on All being in ascending order;
    /// now it gives 3.
    /// </summary>
    public static int Latest => All[^1].Version;
}
