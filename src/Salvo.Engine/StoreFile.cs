using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Salvo.Engine;

/// <summary>
/// Opening the store file: what is damage (the file opened and its content is not a store of
/// ours) and what is not (it could not be opened, or not written), moving a damaged file aside
/// under a name never used before, and reading the values.
/// </summary>
internal static class StoreFile
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>Aside copies are named after the store, the time and, when that name is taken, a number.</summary>
    public const string AsideInfix = ".broken-";

    /// <summary>Opens the store; a damaged file is moved aside and a fresh one made, once.</summary>
    public static SqliteConnection OpenOrRecover(string path, Func<DateTimeOffset> wallClock)
    {
        FailIfFolder(path);
        try
        {
            return Open(path);
        }
        catch (Exception e) when (IsDamage(e))
        {
            SqliteConnection.ClearAllPools();
            string aside;
            try
            {
                aside = MoveAside(path, wallClock());
            }
            catch (Exception m) when (m is IOException or UnauthorizedAccessException)
            {
                throw new PreferenceStoreException(path + " is damaged (" + e.Message + ") and cannot be moved aside (" + m.Message + ")");
            }
            Log.Error("preference store " + path + " is damaged (" + e.Message + "); moved aside to " + aside + ", starting fresh");
        }
        catch (SqliteException e)
        {
            throw new PreferenceStoreException(Diagnose(path, e));
        }
        try
        {
            return Open(path);
        }
        catch (Exception e) when (e is SqliteException or DamagedStoreException)
        {
            throw new PreferenceStoreException(path + " cannot be made afresh (" + e.Message + ")");
        }
    }

    private static bool IsDamage(Exception e) =>
        e is DamagedStoreException || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    private static void FailIfFolder(string path)
    {
        if (Directory.Exists(path)) throw new PreferenceStoreException(path + " is a folder, not a file");
        foreach (string c in SqlitePreferenceStore.Companions)
            if (Directory.Exists(path + c)) throw new PreferenceStoreException(path + c + " is a folder, not a file");
    }

    private static SqliteConnection Open(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString();
        var db = new SqliteConnection(cs);
        try
        {
            db.Open();
            if (mode != SqliteOpenMode.ReadOnly)
            {
                Exec(db, "PRAGMA journal_mode=WAL;");
                Exec(db, "PRAGMA synchronous=NORMAL;");
                Exec(db, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, ival INTEGER, sval TEXT);");
            }
            // A prefs table of another layout could not be read, or would refuse every write.
            if (!HasOwnLayout(db)) throw new DamagedStoreException("the prefs table has another layout");
            using var check = db.CreateCommand();
            check.CommandText = "PRAGMA quick_check;";
            var result = check.ExecuteScalar() as string;
            if (result != "ok") throw new DamagedStoreException("integrity check: " + result);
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

    /// <summary>A write that is rolled back: a file or folder that refuses writes is found at start, not at the first change.</summary>
    public static void CheckWritable(SqliteConnection db, string path)
    {
        try
        {
            using var tx = db.BeginTransaction();
            using var c = db.CreateCommand();
            c.Transaction = tx;
            c.CommandText = "INSERT INTO prefs(key, ival) VALUES('', 0) ON CONFLICT(key) DO UPDATE SET ival = ival;";
            c.ExecuteNonQuery();
            tx.Rollback();
        }
        catch (SqliteException e)
        {
            throw new PreferenceStoreException(Diagnose(path, e));
        }
    }

    /// <summary>Every row: a whole number, a text, or what else the row holds.</summary>
    public static Dictionary<string, StoredValue> ReadAll(SqliteConnection db)
    {
        var values = new Dictionary<string, StoredValue>();
        using var c = db.CreateCommand();
        c.CommandText = "SELECT key, ival, sval, typeof(ival), typeof(sval) FROM prefs WHERE key <> ''";
        using var r = c.ExecuteReader();
        while (r.Read()) values[r.GetString(0)] = Row(r);
        return values;
    }

    private static StoredValue Row(SqliteDataReader r)
    {
        switch (r.GetString(3))
        {
            case "integer":
                return StoredValue.Of(r.GetInt64(1));
            case "null":
                break;
            case "real":
                return StoredValue.Odd("the fraction " + r.GetDouble(1).ToString(CultureInfo.InvariantCulture) + " in the number column");
            case "text":
                return StoredValue.Odd("the text \"" + r.GetString(1) + "\" in the number column");
            default:
                return StoredValue.Odd("a blob in the number column");
        }
        return r.GetString(4) switch
        {
            "text" => StoredValue.Of(r.GetString(2)),
            "null" => StoredValue.Odd("an empty row"),
            // A number in the text column reads as its digits, as SQLite itself would give them.
            "integer" or "real" => StoredValue.Of(r.GetString(2)),
            _ => StoredValue.Odd("a blob in the text column"),
        };
    }

    /// <summary>
    /// The values of a store opened only to read; null when it cannot be read either. When the
    /// WAL files cannot be used, the main file alone is read, as it was last checkpointed.
    /// </summary>
    public static Dictionary<string, StoredValue>? ReadOnly(string path)
    {
        if (!File.Exists(path)) return null;
        foreach (string source in new[] { path, new Uri(System.IO.Path.GetFullPath(path)).AbsoluteUri + "?immutable=1" })
        {
            try
            {
                using var db = Open(source, SqliteOpenMode.ReadOnly);
                return ReadAll(db);
            }
            catch (Exception e) when (e is SqliteException or DamagedStoreException)
            {
                SqliteConnection.ClearAllPools();
            }
        }
        return null;
    }

    /// <summary>
    /// Moves the store and the WAL files beside it to a name no earlier copy has (the companions
    /// first, so that a fresh store never meets an old WAL); answers the name.
    /// </summary>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        string stamp = path + AsideInfix + now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; ; n++)
        {
            string aside = n == 1 ? stamp : stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (Taken(aside)) continue;
            try
            {
                foreach (string c in SqlitePreferenceStore.Companions)
                    if (File.Exists(path + c)) File.Move(path + c, aside + c, overwrite: false);
                if (File.Exists(path)) File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (Taken(aside))
            {
                // Another start took the name between the look and the move: the next number.
            }
        }
    }

    private static bool Taken(string aside)
    {
        if (File.Exists(aside) || Directory.Exists(aside)) return true;
        foreach (string c in SqlitePreferenceStore.Companions)
            if (File.Exists(aside + c) || Directory.Exists(aside + c)) return true;
        return false;
    }

    /// <summary>Why a store that is not damaged cannot be used: what is in the way, or what the disk said.</summary>
    public static string Diagnose(string path, SqliteException e)
    {
        string folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)) ?? ".";
        string? why = DataFolder.WhyNotWritable(folder);
        if (why != null) return "the folder " + folder + " " + why;
        if (File.Exists(path) && !CanWrite(path)) return path + " is read-only";
        return path + " cannot be used (" + e.Message + ")";
    }

    private static bool CanWrite(string file)
    {
        try
        {
            using var f = new FileStream(file, FileMode.Open, FileAccess.ReadWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
