/*
 * Opens the saved data in a temporary folder under several kinds of trouble and checks which store
 * comes back, what is logged and what is left on disk. An unusable place gives a memory store and
 * a problem text, with the files left as they were; a damaged file is moved aside and a fresh
 * store opened; an intact one simply opens. Each test arranges the folder first, then calls Open,
 * and must dispose the returned store before the folder is cleaned up.
 */
using Microsoft.Data.Sqlite;
using Salvo.Engine;

namespace Salvo.Tests.Core;

/// <summary>
/// Opening the saved data in a data folder that cannot be used, or over a damaged store: one log
/// line naming what and why, nothing moved that was not found damaged, no copy overwritten.
/// </summary>
public sealed class StoreOpeningTests : IDisposable
{
    /// <summary>
    /// A fixed clock makes every opening fall in the same second, so a name built from the time
    /// alone would collide.
    /// </summary>
    private static readonly DateTimeOffset OneSecond = new(2026, 12, 26, 10, 0, 0, TimeSpan.Zero);

    private readonly string _root = Path.Combine(Path.GetTempPath(), "salvo-opening-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _errors = new();
    private readonly IDisposable _listening;

    public StoreOpeningTests()
    {
        Directory.CreateDirectory(_root);
        _listening = Log.Listen((type, message, _) =>
        {
            // Relies on the order of LogType: Error and whatever ranks above it are kept, lower
            // types are ignored.
            if (type >= LogType.Error) _errors.Add(message);
        });
    }

    private string Data => Path.Combine(_root, "data");
    private string StorePath => Path.Combine(Data, SqlitePreferenceStore.FileName);

    public void Dispose()
    {
        _listening.Dispose();
        // Pooled SQLite connections can keep the files open, which on Windows would stop the
        // folder from being deleted. A folder that still cannot be removed does not fail the test.
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>A store with 250 coins, closed (its WAL checkpointed into the file).</summary>
    private void SaveCoins()
    {
        using var s = new SqlitePreferenceStore(StorePath);
        s.SetInt("Coin", 250);
    }

    private StoreOpening Open() => StoreOpening.In(Data, () => OneSecond);

    /// <summary>
    /// Gives an empty array when the data folder does not exist or is a file, where listing the
    /// entries would throw.
    /// </summary>
    private string[] Asides() => Directory.Exists(Data) ? Directory.GetFileSystemEntries(Data, SqlitePreferenceStore.FileName + ".broken-*") : [];

    // What stands in the way of the store, and whether the saved coins can still be read.
    public static TheoryData<string, bool> Unusable => new()
    {
        { "the data folder is a file", false },
        { "the store is a folder", false },
        { "its -wal is a folder", true },
        { "its -shm is a folder", true },
    };

    private void Arrange(string setUp)
    {
        switch (setUp)
        {
            case "the data folder is a file":
                File.WriteAllText(Data, "not a folder");
                break;
            case "the store is a folder":
                Directory.CreateDirectory(StorePath);
                break;
            default:
                // The coins are saved and the store closed first, so that a sound database exists
                // before a folder takes the name of one of SQLite's side files.
                SaveCoins();
                Directory.CreateDirectory(StorePath + (setUp.Contains("-wal") ? "-wal" : "-shm"));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void AStoreThatCannotBeUsedIsLeftAsItIsAndTheGamePlaysOnInMemoryWithOneLineSayingWhy(string setUp, bool savedReadable)
    {
        Arrange(setUp);
        // Stays null in the two set-ups where no store file exists, and the comparison at the end
        // is then skipped.
        byte[]? before = File.Exists(StorePath) ? File.ReadAllBytes(StorePath) : null;

        var opening = Open();
        using (opening.Store)
        {
            Assert.IsType<MemoryPreferenceStore>(opening.Store);
            Assert.NotNull(opening.Problem);
            var line = Assert.Single(_errors);
            // The line must name what is in the way: the data path when that is a file, otherwise
            // the store path.
            Assert.Contains(File.Exists(Data) ? Data : StorePath, line);
            Assert.DoesNotContain("moved aside", line);
            // Where the file can still be read, its 250 coins are carried into the memory store;
            // otherwise nothing is there and the default of 100 comes back.
            Assert.Equal(savedReadable ? 250 : 100, opening.Store.GetInt("Coin", 100));
            // Playing on: changes are kept in memory for the run.
            opening.Store.SetInt("Coin", 300);
            Assert.Equal(300, opening.Store.GetInt("Coin"));
        }

        Assert.Empty(Asides());
        if (before != null) Assert.Equal(before, File.ReadAllBytes(StorePath));
    }

    [Fact]
    public void DamagedStoresFoundInTheSameSecondAreMovedAsideUnderNamesOfTheirOwn()
    {
        var copies = new List<byte[]>();
        for (int i = 0; i < 3; i++)
        {
            Directory.CreateDirectory(Data);
            // Adding i makes the bytes differ from round to round, starting with 0, 1 and 2, so
            // each copy can later be recognised by its content.
            byte[] garbage = Enumerable.Range(0, 4096).Select(b => (byte)(b * 7 + i)).ToArray();
            File.WriteAllBytes(StorePath, garbage);
            copies.Add(garbage);
            var opening = Open();
            // Closes the fresh store at the end of each round, before the next round writes
            // garbage over the same path.
            using var store = opening.Store;
            Assert.Null(opening.Problem);
            Assert.IsType<SqlitePreferenceStore>(opening.Store);
        }

        var asides = Asides().Order().ToArray();
        Assert.Equal(3, asides.Length);
        // Every damaged copy is still there, each under its own name.
        Assert.All(copies, c => Assert.Contains(asides, a => File.ReadAllBytes(a).SequenceEqual(c)));
        Assert.Equal(3, _errors.Count(e => e.Contains("moved aside")));
    }

    [Fact]
    public void AnIntactStoreOpensWithoutALogLineAndKeepsItsValues()
    {
        SaveCoins();
        var opening = Open();
        using var store = opening.Store;
        Assert.Null(opening.Problem);
        Assert.Equal(250, opening.Store.GetInt("Coin"));
        Assert.Empty(_errors);
    }
}
