/*
 * Runs the player profile against a store kept in a file, to show what is still there after a
 * restart and what happens when saved data is damaged. A test puts values or raw bytes in the
 * store, calls Start on the scene to load the profile from it, and reads the result. Restart
 * closes the running game and opens the same file again, so values seen afterwards came from disk.
 * What goes into the store must be there before Start, because that is when loading happens.
 */
using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Tests.Core;

/// <summary>The profile against a real store on disk: restarts, damaged values, a damaged file.</summary>
public sealed class MyDataPersistenceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case has its own scene
    /// and store.
    /// </summary>
    private readonly ProfileScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void EveryValueSurvivesClosingAndReopeningTheStore()
    {
        var d = _scene.Start();
        d.SetReward(250);
        d.BomNum = 7;
        d.AddBallNum = 1;
        d.OneLineNum = 2;
        d.TaotaoNum = 4;
        d._OpenTarget = 33;
        d._OpenTargetBtn = true;
        // Skin 35 has to be owned before the next line selects it, since selecting a skin that is
        // not owned falls back to the default.
        d.MBall(new object[] { 35, "30_12_04" });
        d.curBallIndex = 35;
        d.SetSOLOALL();
        d.SetSOLO(true);
        d.UpdateLevel(1);
        d._StarLv[1] = 2;
        d.ReportScore(2);
        d.SaveLocalData(new List<ScoreData> { new("me", 4321) });

        _scene.Restart();
        var r = _scene.Start();

        // The starting balance of 100 plus the reward of 250.
        Assert.Equal(350, r._Coin);
        Assert.Equal((7, 1, 2, 4), (r.BomNum, r.AddBallNum, r.OneLineNum, r.TaotaoNum));
        Assert.Equal(33, r._OpenTarget);
        Assert.True(r._OpenTargetBtn);
        Assert.Equal(35, r.curBallIndex);
        Assert.Equal(2, r._BallData.Count);
        Assert.Equal((1, 1), (r.SUMSOLO, r.WINSOLO));
        // A new profile has level 1 open, so winning level 1 opens level 2.
        Assert.Equal(2, r._OpenMaxLevel);
        Assert.Equal(2, r._Level);
        Assert.Equal(2, r._StarLv[1]);
        Assert.Equal(4321, r.localScore.Single()._num);
        Assert.Empty(_scene.Errors);
    }

    [Theory]
    [InlineData(MyData.KeyStarLv, "{\"keys\":[1,2],\"values\":[3")]
    [InlineData(MyData.KeyStarLv, "not json at all")]
    [InlineData(MyData.KeyStarLv, "{\"keys\":[1],\"values\":[300]}")]
    [InlineData(MyData.KeyLocalScore, "{\"target\":[{\"_name\":\"a\",\"_num\":\"many\"}]}")]
    [InlineData(MyData.KeyBallData, "[1,2,3]")]
    [InlineData(MyData.KeyBlockTypeArr, "{\"target\":[1,-4]}")]
    [InlineData(MyData.KeyBlockNumArr, "{\"target\":")]
    public void AValueThatDoesNotParseYieldsItsDefaultAndTheRestLoads(string key, string garbage)
    {
        // Both the damaged value and the healthy ones are written before the start, so one load
        // meets them together.
        _scene.Store.SetString(key, garbage);
        _scene.Store.SetInt(MyData.KeyCoin, 777);
        _scene.Store.SetInt(MyData.KeyTaotaoNum, 6);
        _scene.Store.SetInt(MyData.KeyEndLessHeight, 9);

        var d = _scene.Start();

        Assert.Equal(777, d._Coin);
        Assert.Equal(6, d.TaotaoNum);
        Assert.Equal(9, d.EndLessHeight);
        // These defaults hold in every case: the damaged key falls back, and the other keys were
        // not written. In the third case 300 parses as a number but does not fit the byte that
        // holds a star count.
        Assert.Empty(d._StarLv);
        Assert.Empty(d.localScore);
        Assert.Empty(d.BlockTypeArr);
        Assert.Empty(d.BlockNumArr);
        Assert.Equal("26_12_01", d._BallData[24]);
        Assert.Contains(_scene.Errors, e => e.Contains(key));
    }

    [Fact]
    public void DuplicateKeysInASavedDictionaryKeepTheLastValue()
    {
        // Read in order, the pairs are 4=1, 7=2 and 4=3, so the second 4 replaces the first.
        _scene.Store.SetString(MyData.KeyStarLv, "{\"keys\":[4,7,4],\"values\":[1,2,3]}");
        var d = _scene.Start();
        Assert.Equal(new Dictionary<ushort, byte> { [4] = 3, [7] = 2 }, d._StarLv);
        Assert.Empty(_scene.Errors);
    }

    [Fact]
    public void SavedSkinsWithoutTheDefaultGetItBack()
    {
        _scene.Store.SetString(MyData.KeyBallData, "{\"keys\":[3],\"values\":[\"14_12_04\"]}");
        _scene.Store.SetInt(MyData.KeyBallIndex, 3);
        var d = _scene.Start();

        Assert.Equal(new Dictionary<int, string> { [3] = "14_12_04", [24] = "26_12_01" }, d._BallData);
        Assert.Equal(3, d.curBallIndex);
        // The last skin count reported includes the default that loading added: skin 3 plus skin
        // 24.
        Assert.Equal(2, _scene.Fakes.Tasks.SkinCounts.Last());
    }

    [Fact]
    public void AValueOfTheWrongKindReadsAsTheDefault()
    {
        _scene.Store.SetString(MyData.KeyCoin, "lots");
        _scene.Store.SetInt(MyData.KeyStarLv, 12);
        var d = _scene.Start();
        Assert.Equal(100, d._Coin);
        Assert.Empty(d._StarLv);
    }

    [Fact]
    public void AStoreFileOfGarbageIsMovedAsideAndAFreshStoreWorks()
    {
        // The open store has to let go of the file before its content is replaced.
        _scene.Store.Dispose();
        var bytes = new byte[8192];
        // The fixed seed gives the same garbage on each run.
        new Random(7).NextBytes(bytes);
        File.WriteAllBytes(_scene.StorePath, bytes);

        // A game started on the file opens it anew.
        _scene.Restart();
        Assert.Contains(_scene.Errors, e => e.Contains("moved aside"));
        Assert.Single(Directory.GetFiles(_scene.Dir, SqlitePreferenceStore.FileName + ".broken-*"));
        Assert.Equal(bytes, File.ReadAllBytes(Directory.GetFiles(_scene.Dir, SqlitePreferenceStore.FileName + ".broken-*")[0]));

        var d = _scene.Start();
        Assert.Equal(100, d._Coin);
        d.SetReward(5);

        _scene.Restart();
        Assert.Equal(105, _scene.Store.GetInt(MyData.KeyCoin));
    }

    [Theory]
    [InlineData("CREATE TABLE prefs(key TEXT, x INTEGER); INSERT INTO prefs VALUES('Coin', 5);")]
    // Readable, but with no unique key every write would fail and nothing would be kept.
    [InlineData("CREATE TABLE prefs(key TEXT, ival INTEGER, sval TEXT); INSERT INTO prefs VALUES('Coin', 5, NULL);")]
    public void AStoreFileWhosePrefsTableHasAnotherLayoutIsMovedAsideAndAFreshStoreKeepsWrites(string sql)
    {
        _scene.Store.Dispose();
        File.Delete(_scene.StorePath);
        // Without Pooling=False the connection pool could keep the file open after the using
        // block, and the restart has to move that file.
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + _scene.StorePath + ";Pooling=False"))
        {
            db.Open();
            using var c = db.CreateCommand();
            c.CommandText = sql;
            c.ExecuteNonQuery();
        }

        _scene.Restart();
        Assert.Contains(_scene.Errors, e => e.Contains("moved aside"));
        Assert.Single(Directory.GetFiles(_scene.Dir, SqlitePreferenceStore.FileName + ".broken-*"));
        var d = _scene.Start();
        // The balance is the default 100, not the 5 inserted above, so nothing was read from the
        // rejected table.
        Assert.Equal(100, d._Coin);
        d.SetReward(5);

        _scene.Restart();
        // 100 plus 5, read after another restart, shows that the fresh store really wrote to disk.
        Assert.Equal(105, _scene.Store.GetInt(MyData.KeyCoin));
    }
}
