using Microsoft.Data.Sqlite;

namespace Salvo.Engine;

/// <summary>
/// The preference store on disk: one SQLite table (key, integer value, text value) in WAL mode.
/// Every write is its own committed transaction, so a crash loses at most the write under way.
/// A file that cannot be opened is moved aside and a fresh one is used.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.db";

    private readonly SqliteConnection _db;
    private readonly SqliteCommand _get;
    private readonly SqliteCommand _setInt;
    private readonly SqliteCommand _setText;
    private readonly SqliteCommand _delete;
    private readonly Dictionary<string, (long? i, string? s)> _cache = new();

    public string Path { get; }

    public SqlitePreferenceStore(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        _db = OpenOrRecover(path);
        _get = Prepare("SELECT ival, sval FROM prefs WHERE key = $k");
        _setInt = Prepare("INSERT INTO prefs(key, ival, sval) VALUES($k, $v, NULL) ON CONFLICT(key) DO UPDATE SET ival = excluded.ival, sval = NULL");
        _setText = Prepare("INSERT INTO prefs(key, ival, sval) VALUES($k, NULL, $v) ON CONFLICT(key) DO UPDATE SET ival = NULL, sval = excluded.sval");
        _delete = Prepare("DELETE FROM prefs WHERE key = $k");
        LoadAll();
    }

    /// <summary>Opens the store in the data folder.</summary>
    public static SqlitePreferenceStore OpenIn(DataPaths paths) => new(System.IO.Path.Combine(paths.Persistent, FileName));

    private static SqliteConnection OpenOrRecover(string path)
    {
        try
        {
            return Open(path);
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            string aside = path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            Log.Error("preference store " + path + " cannot be opened (" + e.Message + "); moved aside to " + aside + ", starting fresh");
            SqliteConnection.ClearAllPools();
            MoveAside(path, aside);
            MoveAside(path + "-wal", aside + "-wal");
            MoveAside(path + "-shm", aside + "-shm");
            return Open(path);
        }
    }

    private static void MoveAside(string from, string to)
    {
        if (File.Exists(from)) File.Move(from, to, overwrite: true);
    }

    private static SqliteConnection Open(string path)
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString();
        var db = new SqliteConnection(cs);
        try
        {
            db.Open();
            Exec(db, "PRAGMA journal_mode=WAL;");
            Exec(db, "PRAGMA synchronous=NORMAL;");
            Exec(db, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, ival INTEGER, sval TEXT);");
            // A prefs table of another layout could not be read, or would refuse every write.
            if (!HasOwnLayout(db)) throw new InvalidOperationException("the prefs table has another layout");
            using var check = db.CreateCommand();
            check.CommandText = "PRAGMA quick_check;";
            var result = check.ExecuteScalar() as string;
            if (result != "ok") throw new InvalidOperationException("integrity check: " + result);
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    /// <summary>The prefs table has exactly the columns key (the primary key), ival and sval.</summary>
    private static bool HasOwnLayout(SqliteConnection db)
    {
        using var c = db.CreateCommand();
        c.CommandText = "SELECT name, pk FROM pragma_table_info('prefs') ORDER BY cid;";
        using var r = c.ExecuteReader();
        var columns = new List<(string name, long pk)>();
        while (r.Read()) columns.Add((r.GetString(0), r.GetInt64(1)));
        return columns is [("key", 1), ("ival", 0), ("sval", 0)];
    }

    private static void Exec(SqliteConnection db, string sql)
    {
        using var c = db.CreateCommand();
        c.CommandText = sql;
        c.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql)
    {
        var c = _db.CreateCommand();
        c.CommandText = sql;
        c.Parameters.Add("$k", SqliteType.Text);
        if (sql.Contains("$v")) c.Parameters.Add("$v", SqliteType.Text);
        return c;
    }

    private void LoadAll()
    {
        using var c = _db.CreateCommand();
        c.CommandText = "SELECT key, ival, sval FROM prefs";
        using var r = c.ExecuteReader();
        while (r.Read())
        {
            long? i = r.IsDBNull(1) ? null : r.GetInt64(1);
            string? s = r.IsDBNull(2) ? null : r.GetString(2);
            _cache[r.GetString(0)] = (i, s);
        }
    }

    public bool HasKey(string key) => _cache.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _cache.TryGetValue(key, out var v) && v.i.HasValue ? unchecked((int)v.i.Value) : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _cache.TryGetValue(key, out var v) && v.s != null ? v.s : defaultValue;

    public void SetInt(string key, int value)
    {
        _cache[key] = (value, null);
        Run(_setInt, key, value);
    }

    public void SetString(string key, string value)
    {
        _cache[key] = (null, value);
        Run(_setText, key, value);
    }

    public void DeleteKey(string key)
    {
        _cache.Remove(key);
        Run(_delete, key, null);
    }

    private static void Run(SqliteCommand c, string key, object? value)
    {
        try
        {
            c.Parameters[0].Value = key;
            if (c.Parameters.Count > 1) c.Parameters[1].Value = value ?? DBNull.Value;
            c.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // The value stays in memory; the next write of the key tries the disk again.
            Log.Error("preference store: write of " + key + " failed: " + e.Message);
        }
    }

    public void Dispose()
    {
        _get.Dispose();
        _setInt.Dispose();
        _setText.Dispose();
        _delete.Dispose();
        _db.Dispose();
    }
}
