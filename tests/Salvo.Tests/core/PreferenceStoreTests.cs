/*
 * Runs SqlitePreferenceStore against a real database file in a temporary folder. Tests write rows
 * through the store or, with WriteRaw, through a plain SQLite connection, then read them back from
 * a store opened on the same path. The constructor starts collecting error messages from the log,
 * so a test can check what was reported as well as what was returned. Dispose stops the listening
 * before it removes the folder.
 */
using Microsoft.Data.Sqlite;
using Salvo.Engine;

namespace Salvo.Tests.Core;

/// <summary>The disk store's reads with a valid range, and a batch of writes as one change.</summary>
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "salvo-store-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _errors = new();
    private readonly IDisposable _listening;

    public PreferenceStoreTests()
    {
        Directory.CreateDirectory(_dir);
        _listening = Log.Listen((type, message, _) =>
        {
            if (type >= LogType.Error) _errors.Add(message);
        });
    }

    private string StorePath => Path.Combine(_dir, SqlitePreferenceStore.FileName);

    public void Dispose()
    {
        _listening.Dispose();
        // Pooled connections can hold the file open after they are closed, and on Windows that
        // would make the delete fail.
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Writes one row as another program (or a damaged copy) might have left it.</summary>
    private void WriteRaw(string key, string sqlValue)
    {
        // Opening and closing a store first leaves a file with the prefs table, which the INSERT
        // below needs.
        new SqlitePreferenceStore(StorePath).Dispose();
        using var db = new SqliteConnection("Data Source=" + StorePath + ";Pooling=False");
        db.Open();
        using var c = db.CreateCommand();
        // The value is put in as an SQL literal so that a case chooses the stored type: 2.5 is a
        // real, 'lots' a text, x'00ff' a blob.
        c.CommandText = "INSERT INTO prefs(key, ival, sval) VALUES($k, " + sqlValue + ", NULL) ON CONFLICT(key) DO UPDATE SET ival = excluded.ival, sval = NULL";
        c.Parameters.AddWithValue("$k", key);
        c.ExecuteNonQuery();
    }

    /// <summary>
    /// The second case asks for the whole int range, so only the number's width can rule out
    /// 4294967295; cut to 32 bits it would pass as -1. The cases 1000 and 1 show that both ends of
    /// a range belong to it.
    /// </summary>
    [Theory]
    // The saved value, the range asked, the value read, whether the log says so.
    [InlineData("9223372036854775807", 0, int.MaxValue, 100, true)]
    [InlineData("4294967295", int.MinValue, int.MaxValue, 100, true)]
    [InlineData("-2147483596", 0, int.MaxValue, 100, true)]
    [InlineData("0", 1, 1000, 100, true)]
    [InlineData("1000", 1, 1000, 1000, false)]
    [InlineData("1", 1, 1000, 1, false)]
    [InlineData("'lots'", 0, int.MaxValue, 100, true)]
    [InlineData("2.5", 0, int.MaxValue, 100, true)]
    [InlineData("x'00ff'", 0, int.MaxValue, 100, true)]
    public void ANumberIsReadWithItsRangeAndAnythingElseIsTheDefaultWithALogLine(string saved, int min, int max, int expected, bool logged)
    {
        WriteRaw("Coin", saved);
        using var store = new SqlitePreferenceStore(StorePath);

        Assert.Equal(expected, store.GetInt("Coin", 100, min, max));
        Assert.Equal(logged, _errors.Any(e => e.Contains("Coin")));
    }

    [Fact]
    public void LongValuesKeepAllSixtyFourBitsAcrossARestart()
    {
        // The low 32 bits of this value are FFFFFFFE, so a plain cast to int would give -2 and not
        // the default 7.
        using (var store = new SqlitePreferenceStore(StorePath)) store.SetLong("t", long.MaxValue - 1);
        using var again = new SqlitePreferenceStore(StorePath);
        Assert.Equal(long.MaxValue - 1, again.GetLong("t"));
        // Read as a 32-bit number it is out of range, not cut to its low half.
        Assert.Equal(7, again.GetInt("t", 7));
    }

    [Fact]
    public void ABatchIsOneChangeOnDiskAndABatchInsideItJoinsIt()
    {
        using var store = new SqlitePreferenceStore(StorePath);
        store.SetInt("a", 1);
        using var reader = new SqliteConnection("Data Source=" + StorePath + ";Mode=ReadOnly;Pooling=False");
        reader.Open();
        // Starts as null so that a batch whose body never ran cannot pass for a count of 0.
        long? seen = null;
        store.Batch(() =>
        {
            store.SetInt("a", 2);
            // If the inner batch committed on its own, the reader below would count a and b and
            // see 2.
            store.Batch(() => store.SetInt("b", 3));
            store.SetString("c", "x");
            // Another reader of the file sees none of the batch until all of it is written.
            using var q = reader.CreateCommand();
            q.CommandText = "SELECT count(*) FROM prefs WHERE (key = 'a' AND ival = 2) OR key IN ('b', 'c')";
            seen = (long?)q.ExecuteScalar();
        });
        Assert.Equal(0, seen);
        // Closed here so that the next store reads the file; the using closes it again at the end,
        // so Dispose has to accept a second call.
        store.Dispose();

        using var again = new SqlitePreferenceStore(StorePath);
        Assert.Equal((2, 3, "x"), (again.GetInt("a"), again.GetInt("b"), again.GetString("c")));
    }

    [Fact]
    public void ABatchThatThrowsLeavesTheDiskAsItWas()
    {
        using (var store = new SqlitePreferenceStore(StorePath))
        {
            store.SetInt("a", 1);
            Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
            {
                store.SetInt("a", 2);
                store.SetInt("b", 3);
                throw new InvalidOperationException("half-way");
            }));
        }
        using var again = new SqlitePreferenceStore(StorePath);
        Assert.Equal(1, again.GetInt("a"));
        // HasKey tells a missing row from one that holds the default.
        Assert.False(again.HasKey("b"));
    }
}
