using Microsoft.Data.Sqlite;

namespace Salvo.Engine;

/// <summary>
/// The preference store on disk: one SQLite table (key, integer value, text value) in WAL mode.
/// Every write is its own committed transaction, and a batch is one, so a crash loses at most
/// the change under way. A file that opens but is found damaged is moved aside under a name of
/// its own and a fresh one is used; a store that cannot be used for another cause (a folder in
/// its place, no right to write, the disk refusing) is left as it is and the constructor throws
/// <see cref="PreferenceStoreException"/> saying why.
/// </summary>
public sealed class SqlitePreferenceStore : PreferenceCache
{
    public const string FileName = "prefs.db";

    /// <summary>The files SQLite keeps beside the store in WAL mode.</summary>
    public static readonly IReadOnlyList<string> Companions = ["-wal", "-shm"];

    private readonly SqliteConnection _db;
    private readonly SqliteCommand _setInt;
    private readonly SqliteCommand _setText;
    private readonly SqliteCommand _delete;
    private SqliteTransaction? _batch;
    private string? _batchError;

    public string Path { get; }

    /// <param name="path">The store file.</param>
    /// <param name="wallClock">Stamps the name of a damaged file moved aside (the system's clock by default).</param>
    public SqlitePreferenceStore(string path, Func<DateTimeOffset>? wallClock = null) : base(ReadOrEmpty(path, wallClock, out var db))
    {
        Path = path;
        _db = db;
        _setInt = Prepare("INSERT INTO prefs(key, ival, sval) VALUES($k, $v, NULL) ON CONFLICT(key) DO UPDATE SET ival = excluded.ival, sval = NULL", SqliteType.Integer);
        _setText = Prepare("INSERT INTO prefs(key, ival, sval) VALUES($k, NULL, $v) ON CONFLICT(key) DO UPDATE SET ival = NULL, sval = excluded.sval", SqliteType.Text);
        _delete = Prepare("DELETE FROM prefs WHERE key = $k", null);
    }

    // The base class takes the values before this class's fields exist: the connection comes out here.
    private static Dictionary<string, StoredValue> ReadOrEmpty(string path, Func<DateTimeOffset>? wallClock, out SqliteConnection db)
    {
        string? folder = DataFolder.Prepare(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        if (folder != null) throw new PreferenceStoreException(folder);
        db = StoreFile.OpenOrRecover(path, wallClock ?? (static () => DateTimeOffset.UtcNow));
        try
        {
            StoreFile.CheckWritable(db, path);
            return StoreFile.ReadAll(db);
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    /// <summary>The values of a store that can be read but not written; null when it cannot be read either.</summary>
    public static Dictionary<string, StoredValue>? ReadOnly(string path) => StoreFile.ReadOnly(path);

    private SqliteCommand Prepare(string sql, SqliteType? valueType)
    {
        var c = _db.CreateCommand();
        c.CommandText = sql;
        c.Parameters.Add("$k", SqliteType.Text);
        if (valueType is SqliteType t) c.Parameters.Add("$v", t);
        return c;
    }

    protected override void Write(string key, StoredValue? value)
    {
        if (value is not { } v) Run(_delete, key, null);
        else if (v.Number is long n) Run(_setInt, key, n);
        else Run(_setText, key, v.Text);
    }

    public override void Batch(Action writes)
    {
        if (_batch != null)
        {
            writes();
            return;
        }
        try
        {
            _batch = _db.BeginTransaction();
        }
        catch (SqliteException e)
        {
            Log.Error("preference store: a change of several values cannot begin (" + e.Message + "); writing them one by one");
            writes();
            return;
        }
        _batchError = null;
        SetTransaction(_batch);
        bool done = false;
        try
        {
            writes();
            done = true;
        }
        finally
        {
            Finish(done);
        }
    }

    // Commits the batch when every write in it went through, else rolls all of it back.
    private void Finish(bool done)
    {
        var tx = _batch!;
        SetTransaction(null);
        _batch = null;
        try
        {
            if (done && _batchError == null) tx.Commit();
            else tx.Rollback();
        }
        catch (SqliteException e)
        {
            _batchError ??= e.Message;
        }
        finally
        {
            tx.Dispose();
        }
        // The values stay in memory; the next write of each key tries the disk again.
        if (_batchError != null) Log.Error("preference store: a change of several values failed, none of it written: " + _batchError);
    }

    private void SetTransaction(SqliteTransaction? tx)
    {
        _setInt.Transaction = tx;
        _setText.Transaction = tx;
        _delete.Transaction = tx;
    }

    private void Run(SqliteCommand c, string key, object? value)
    {
        // After a failed write in a batch the rest of it is not tried: it will all roll back.
        if (_batch != null && _batchError != null) return;
        try
        {
            c.Parameters[0].Value = key;
            if (c.Parameters.Count > 1) c.Parameters[1].Value = value ?? DBNull.Value;
            c.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            if (_batch != null)
            {
                _batchError = "write of " + key + ": " + e.Message;
                return;
            }
            // The value stays in memory; the next write of the key tries the disk again.
            Log.Error("preference store: write of " + key + " failed: " + e.Message);
        }
    }

    public override void Dispose()
    {
        _setInt.Dispose();
        _setText.Dispose();
        _delete.Dispose();
        _db.Dispose();
        base.Dispose();
    }
}
