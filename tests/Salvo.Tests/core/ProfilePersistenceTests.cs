/*
 * Loads the profile from a store on disk after restarts, with damaged values and with damaged
 * files. Tests prepare the data through the profile, the store, a raw SQLite connection or plain
 * bytes, then call Start on the ProfileScene, which runs Awake and lets the deferred load pass.
 * Restart closes the store, opens it on the same path and composes a new game, so a Profile
 * fetched before it belongs to the old game. The error lines collected by the scene show whether a
 * bad value was reported.
 */
using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Tests.Core;

/// <summary>The profile against a real store on disk: restarts, damaged values, a damaged file.</summary>
public sealed class ProfilePersistenceTests : IDisposable
{
    private readonly ProfileScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void EveryValueSurvivesClosingAndReopeningTheStore()
    {
        var d = _scene.Start();
        // A new profile has 100 coins, so the balance read back is 100 + 250 = 350.
        d.ChangeCoins(250);
        d.ScreenBombs = 7;
        d.MoreBalls = 1;
        d.RowBombs = 2;
        d.Rings = 4;
        d.GoldenAimShots = 33;
        d.GoldenAimRenewal = true;
        // The skin has to be owned before it is selected, because selecting one that is not owned
        // falls back to the default.
        d.AddOwnedSkin(new object[] { 35, "30_12_04" });
        d.SkinIndex = 35;
        d.CountSoloStarted();
        d.CountSoloEnded(true);
        d.LevelWon(1);
        // This changes only the dictionary in memory; SaveStars on the next line writes it.
        d.LevelStars[1] = 2;
        d.SaveStars(2);
        d.SaveHundredBallsScores(new List<ScoreData> { new("me", 4321) });

        _scene.Restart();
        var r = _scene.Start();

        Assert.Equal(350, r.Coins);
        Assert.Equal((7, 1, 2, 4), (r.ScreenBombs, r.MoreBalls, r.RowBombs, r.Rings));
        Assert.Equal(33, r.GoldenAimShots);
        Assert.True(r.GoldenAimRenewal);
        Assert.Equal(35, r.SkinIndex);
        // The two skins are the default 24 and the added 35.
        Assert.Equal(2, r.OwnedSkins.Count);
        Assert.Equal((1, 1), (r.SoloPlayed, r.SoloWon));
        Assert.Equal(2, r.OpenMaxLevel);
        Assert.Equal(2, r.CurrentLevel);
        Assert.Equal(2, r.LevelStars[1]);
        Assert.Equal(4321, r.HundredBallsScores.Single().Score);
        Assert.Empty(_scene.Errors);
    }

    /// <summary>
    /// Some of these texts are broken JSON and others are sound JSON of the wrong shape or range:
    /// 300 and -4 do not fit in a byte, "many" is no number, and a bare array stands where an
    /// object is expected.
    /// </summary>
    [Theory]
    [InlineData(Profile.KeyLevelStars, "{\"keys\":[1,2],\"values\":[3")]
    [InlineData(Profile.KeyLevelStars, "not json at all")]
    [InlineData(Profile.KeyLevelStars, "{\"keys\":[1],\"values\":[300]}")]
    [InlineData(Profile.KeyHundredBallsScores, "{\"target\":[{\"_name\":\"a\",\"_num\":\"many\"}]}")]
    [InlineData(Profile.KeyOwnedSkins, "[1,2,3]")]
    [InlineData(Profile.KeyEndlessKinds, "{\"target\":[1,-4]}")]
    [InlineData(Profile.KeyEndlessNumbers, "{\"target\":")]
    public void AValueThatDoesNotParseYieldsItsDefaultAndTheRestLoads(string key, string garbage)
    {
        _scene.Store.SetString(key, garbage);
        // Good values next to the bad one show that the load goes on after a failure. Coins and
        // rings cover plain numbers, and the endless height covers the part that loads after the
        // delay.
        _scene.Store.SetInt(Profile.KeyCoin, 777);
        _scene.Store.SetInt(Profile.KeyRings, 6);
        _scene.Store.SetInt(Profile.KeyEndlessHeight, 9);

        var d = _scene.Start();

        Assert.Equal(777, d.Coins);
        Assert.Equal(6, d.Rings);
        Assert.Equal(9, d.EndlessHeight);
        Assert.Empty(d.LevelStars);
        Assert.Empty(d.HundredBallsScores);
        Assert.Empty(d.EndlessKinds);
        Assert.Empty(d.EndlessNumbers);
        Assert.Equal("26_12_01", d.OwnedSkins[24]);
        Assert.Contains(_scene.Errors, e => e.Contains(key));
    }

    [Fact]
    public void DuplicateKeysInASavedDictionaryKeepTheLastValue()
    {
        // Key 4 appears with 1 and later with 3, so three pairs give two entries. Filling the
        // dictionary with Add would throw at the second 4.
        _scene.Store.SetString(Profile.KeyLevelStars, "{\"keys\":[4,7,4],\"values\":[1,2,3]}");
        var d = _scene.Start();
        Assert.Equal(new Dictionary<ushort, byte> { [4] = 3, [7] = 2 }, d.LevelStars);
        Assert.Empty(_scene.Errors);
    }

    [Fact]
    public void SavedSkinsWithoutTheDefaultGetItBack()
    {
        _scene.Store.SetString(Profile.KeyOwnedSkins, "{\"keys\":[3],\"values\":[\"14_12_04\"]}");
        _scene.Store.SetInt(Profile.KeySkinIndex, 3);
        var d = _scene.Start();

        Assert.Equal(new Dictionary<int, string> { [3] = "14_12_04", [24] = "26_12_01" }, d.OwnedSkins);
        Assert.Equal(3, d.SkinIndex);
        // The count is reported after the default has been put back, so it is 2 and not the 1 that
        // was saved.
        Assert.Equal(2, _scene.Fakes.Tasks.SkinCounts.Last());
    }

    [Fact]
    public void AValueOfTheWrongKindReadsAsTheDefault()
    {
        // The two keys are crossed: a text is saved where a number is read, and a number where a
        // text is read.
        _scene.Store.SetString(Profile.KeyCoin, "lots");
        _scene.Store.SetInt(Profile.KeyLevelStars, 12);
        var d = _scene.Start();
        Assert.Equal(100, d.Coins);
        Assert.Empty(d.LevelStars);
    }

    [Fact]
    public void AStoreFileOfGarbageIsMovedAsideAndAFreshStoreWorks()
    {
        // The file must be closed before it is overwritten. Restart disposes the same store again,
        // so a second Dispose has to be harmless.
        _scene.Store.Dispose();
        var bytes = new byte[8192];
        new Random(7).NextBytes(bytes);
        File.WriteAllBytes(_scene.StorePath, bytes);

        // A game started on the file opens it anew.
        _scene.Restart();
        Assert.Contains(_scene.Errors, e => e.Contains("moved aside"));
        Assert.Single(Directory.GetFiles(_scene.Dir, SqlitePreferenceStore.FileName + ".broken-*"));
        // The file moved aside must keep its bytes unchanged, so that its contents are not lost.
        Assert.Equal(bytes, File.ReadAllBytes(Directory.GetFiles(_scene.Dir, SqlitePreferenceStore.FileName + ".broken-*")[0]));

        var d = _scene.Start();
        Assert.Equal(100, d.Coins);
        d.ChangeCoins(5);

        _scene.Restart();
        // 100 + 5 read after another restart shows that the replacement store really writes to
        // disk.
        Assert.Equal(105, _scene.Store.GetInt(Profile.KeyCoin));
    }

    [Theory]
    [InlineData("CREATE TABLE prefs(key TEXT, x INTEGER); INSERT INTO prefs VALUES('Coin', 5);")]
    // Readable, but with no unique key every write would fail and nothing would be kept.
    [InlineData("CREATE TABLE prefs(key TEXT, ival INTEGER, sval TEXT); INSERT INTO prefs VALUES('Coin', 5, NULL);")]
    public void AStoreFileWhosePrefsTableHasAnotherLayoutIsMovedAsideAndAFreshStoreKeepsWrites(string sql)
    {
        _scene.Store.Dispose();
        File.Delete(_scene.StorePath);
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
        // The planted row says 5, so 100 shows that nothing is carried over from the file moved
        // aside.
        Assert.Equal(100, d.Coins);
        d.ChangeCoins(5);

        _scene.Restart();
        Assert.Equal(105, _scene.Store.GetInt(Profile.KeyCoin));
    }

    /// <summary>
    /// Maps each key used in OutOfRange to the property it loads into. A key added there needs an
    /// entry here, or the lookup in the test throws.
    /// </summary>
    private static readonly Dictionary<string, Func<Profile, int>> Read = new()
    {
        [Profile.KeyCoin] = d => d.Coins,
        [Profile.KeyScreenBombs] = d => d.ScreenBombs,
        [Profile.KeyMoreBalls] = d => d.MoreBalls,
        [Profile.KeySkinIndex] = d => d.SkinIndex,
        [Profile.KeySoloPlayed] = d => d.SoloPlayed,
        [Profile.KeyEndlessBalls] = d => d.EndlessBalls,
        [Profile.KeyEndlessHeight] = d => d.EndlessHeight,
        [Salvo.Progression.Achievements.UnlockedLevelKey] = d => d.OpenMaxLevel,
    };

    /// <summary>
    /// The numbers are chosen to expose different mistakes. 1L &lt;&lt; 32 has only zeros in its
    /// low 32 bits, so a cut would load as a believable 0 instead of the default. 999 fits an int
    /// but lies beyond the 40 skins, and 0 endless balls is refused because that range starts at 1.
    /// </summary>
    public static TheoryData<string, long, int> OutOfRange => new()
    {
        // The key, the number saved, what the profile holds after loading it.
        { Profile.KeyCoin, long.MaxValue, Profile.DefaultCoins },
        { Profile.KeyCoin, -2147483596, Profile.DefaultCoins },
        { Profile.KeyScreenBombs, long.MaxValue, Profile.DefaultScreenBombs },
        { Profile.KeyMoreBalls, 1L << 32, Profile.DefaultMoreBalls },
        { Profile.KeySkinIndex, 999, Profile.DefaultSkinIndex },
        { Profile.KeySoloPlayed, -1, 0 },
        { Profile.KeyEndlessBalls, 0, Profile.DefaultEndlessBalls },
        { Profile.KeyEndlessHeight, -1, 0 },
        { Salvo.Progression.Achievements.UnlockedLevelKey, long.MaxValue, 1 },
        { Salvo.Progression.Achievements.UnlockedLevelKey, 0, 1 },
        { Salvo.Progression.Achievements.UnlockedLevelKey, -5, 1 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void ASavedNumberOutsideItsRangeLoadsAsTheDefaultWithALogLine(string key, long saved, int expected)
    {
        // SetLong is used because several of these numbers do not fit an int.
        _scene.Store.SetLong(key, saved);
        _scene.Store.SetInt(Profile.KeyRings, 6);
        _scene.Restart();

        var d = _scene.Start();

        Assert.Equal(expected, Read[key](d));
        Assert.Equal(6, d.Rings);
        Assert.Contains(_scene.Errors, e => e.Contains(key));
    }

    [Fact]
    public void ATextInTheNumberColumnLoadsAsTheDefaultWithALogLine()
    {
        _scene.Store.Dispose();
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + _scene.StorePath + ";Pooling=False"))
        {
            db.Open();
            using var c = db.CreateCommand();
            // A plain INSERT is enough because the new store has no Coin row yet. SQLite keeps the
            // text as text, so the reader meets a value that is not a number.
            c.CommandText = "INSERT INTO prefs(key, ival, sval) VALUES('Coin', 'lots', NULL);";
            c.ExecuteNonQuery();
        }
        _scene.Restart();

        Assert.Equal(Profile.DefaultCoins, _scene.Start().Coins);
        Assert.Contains(_scene.Errors, e => e.Contains(Profile.KeyCoin) && e.Contains("lots"));
    }

    [Fact]
    public void CoinsAndCountsStopAtTheLargestNumberInsteadOfTurningNegative()
    {
        _scene.Store.SetInt(Profile.KeyCoin, 2147483600);
        _scene.Store.SetInt(Profile.KeySoloPlayed, int.MaxValue);
        _scene.Restart();
        var d = _scene.Start();

        // 2147483600 + 100 is 2147483700, which is 53 above int.MaxValue; unchecked addition would
        // wrap to -2147483596.
        Assert.True(d.ChangeCoins(100));
        d.CountSoloStarted();
        // Negating int.MinValue overflows back to itself, so a test of the balance against -reward
        // would let this through. The price, 2147483648, is one more than the full balance, so it
        // is refused.
        Assert.False(d.ChangeCoins(int.MinValue));

        _scene.Restart();
        var r = _scene.Start();
        Assert.Equal((int.MaxValue, int.MaxValue), (r.Coins, r.SoloPlayed));
        // No error line means that the capped numbers were saved inside the ranges the load
        // accepts.
        Assert.Empty(_scene.Errors);
    }
}
