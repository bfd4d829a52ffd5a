using System.Security.Cryptography;
using Npgsql;

namespace Salvo.Server.Tests;

/// <summary>
/// A fresh, empty store for one test: a SQLite file in a temporary folder, or a new database on
/// the PostgreSQL server that SALVO_TEST_POSTGRES names (dropped afterwards). Several servers
/// may be started on it one after another, or side by side.
/// </summary>
public sealed class StoreUnderTest : IAsyncDisposable
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    public const string PostgresVariable = "SALVO_TEST_POSTGRES";

    private readonly string? _folder;
    private readonly string? _adminConnection;
    private readonly string? _database;

    private StoreUnderTest(string kind, string? folder, string? admin, string? database, string? connection)
    {
        Kind = kind;
        _folder = folder;
        _adminConnection = admin;
        _database = database;
        Connection = connection;
    }

    public string Kind { get; }

    /// <summary>The PostgreSQL connection string of the test's database; null on SQLite.</summary>
    public string? Connection { get; }

    public string? Folder => _folder;

    /// <summary>The server's settings that point it at this store.</summary>
    public IEnumerable<KeyValuePair<string, string?>> Settings => Kind == Sqlite
        ? new[] { new KeyValuePair<string, string?>("DataFolder", _folder) }
        : new[] { new KeyValuePair<string, string?>("Postgres", Connection) };

    public static async Task<StoreUnderTest> CreateAsync(string kind)
    {
        if (kind == Sqlite)
        {
            string folder = Path.Combine(Path.GetTempPath(), "salvo-server-test-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6)));
            Directory.CreateDirectory(folder);
            return new StoreUnderTest(kind, folder, null, null, null);
        }
        string admin = Environment.GetEnvironmentVariable(PostgresVariable)
            ?? throw new InvalidOperationException(PostgresVariable + " is not set: run the tests through tools/server/with-postgres.sh");
        // A name made here, never from input: identifiers cannot be parameters.
        string db = "salvo_test_" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6));
        await using (var c = new NpgsqlConnection(admin))
        {
            await c.OpenAsync();
            await using var cmd = new NpgsqlCommand("CREATE DATABASE " + db, c);
            await cmd.ExecuteNonQueryAsync();
        }
        var b = new NpgsqlConnectionStringBuilder(admin) { Database = db };
        return new StoreUnderTest(kind, null, admin, db, b.ConnectionString);
    }

    public async ValueTask DisposeAsync()
    {
        if (_folder != null)
        {
            try
            {
                Directory.Delete(_folder, recursive: true);
            }
            catch (IOException)
            {
                // A file still open on the way out: the temporary folder is left to the system.
            }
        }
        if (_database != null)
        {
            NpgsqlConnection.ClearAllPools();
            await using var c = new NpgsqlConnection(_adminConnection);
            await c.OpenAsync();
            await using var cmd = new NpgsqlCommand("DROP DATABASE IF EXISTS " + _database + " WITH (FORCE)", c);
            await cmd.ExecuteNonQueryAsync();
        }
    }
}
