/*
 * Checks which level table the game holds after its first frames, from the data files found at
 * start. Each test writes cache files into the scene's folder before Start, because the cache is
 * read from then on, and afterwards runs frames until the expected table or the expected errors
 * appear. The built-in table is the yardstick: BuiltInLevels reads it directly from the assets, so
 * a refused cache is recognised by the level count, the ball count and the profile's LevelCount
 * staying equal to it.
 */
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Play;
using Salvo.Play.Levels;

namespace Salvo.Tests.Levels;

/// <summary>The level data at start: the built-in table, then the cached copies of an update if they are sound.</summary>
public class LevelTableStartUpTests : IDisposable
{
    private readonly LevelScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private int BuiltInLevels()
    {
        Assert.True(LevelBundle.TryReadText(Path.Combine(TestPaths.Assets, LevelTable.BuiltInFolder, LevelTable.BuiltInLevelsFile), out string t, out _));
        Assert.True(LevelTableCheck.TryReadLevels(t, out var table, out _));
        return table.Length;
    }

    [Fact]
    public void Without_a_server_or_a_cache_the_game_plays_the_built_in_table_and_fetches_nothing()
    {
        _scene.Start();
        // The condition never holds, so this runs frames for 0.2 s of real time, giving an
        // unwanted download the chance to show; the false result is expected and ignored.
        _scene.RunUntil(() => false, 0.2);
        Assert.Equal(BuiltInLevels(), _scene.Data.Levels.Length);
        Assert.Equal(BuiltInLevels(), _scene.S.Game.Profile.LevelCount);
        Assert.False(_scene.S.Game.Server.IsOnline);
        Assert.Equal(0, _scene.S.Game.Downloads.Running);
        Assert.Empty(_scene.S.Errors);
    }

    [Fact]
    public void Cached_copies_replace_the_built_in_table_at_start()
    {
        File.WriteAllBytes(_scene.PathOf(LevelTable.LevelsFile), TestTables.LevelsBundle(50, 3));
        File.WriteAllBytes(_scene.PathOf(LevelTable.BallFile), TestTables.BallsBundle(50, 44));
        _scene.Start();
        // Levels and ball counts are separate files, so the wait asks for both: 50 levels from one
        // and a first ball count of 44 from the other.
        Assert.True(_scene.RunUntil(() => _scene.Data.Levels.Length == 50 && _scene.Data.Balls[0] == 44));
        Assert.Equal(3, Tables.Mark(_scene.Data));
        Assert.Equal(50, _scene.S.Game.Profile.LevelCount);
    }

    /// <summary>
    /// Each row's bytes are written to both cache files, so the ball file also holds a levels
    /// bundle in the last two rows that contain one.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenCaches => new()
    {
        { "not a bundle", "garbage"u8.ToArray() },
        { "truncated", TestTables.LevelsBundle(50)[..40] },
        { "bad JSON", LevelBundle.Create("{\"target\":[{") },
        { "too few levels", TestTables.LevelsBundle(12) },
    };

    [Theory]
    [MemberData(nameof(BrokenCaches))]
    public void A_broken_cached_copy_is_logged_and_the_table_stays_as_it_was(string what, byte[] bytes)
    {
        File.WriteAllBytes(_scene.PathOf(LevelTable.LevelsFile), bytes);
        File.WriteAllBytes(_scene.PathOf(LevelTable.BallFile), bytes);
        _scene.Start();
        // Two broken files must give at least two errors, one for each.
        Assert.True(_scene.RunUntil(() => _scene.S.Errors.Count() >= 2), what + ": nothing was logged");
        _scene.RunUntil(() => _scene.S.Game.Downloads.Running == 0);
        Assert.Equal(BuiltInLevels(), _scene.Data.Levels.Length);
        Assert.Equal(BuiltInLevels(), _scene.Data.Balls.Length);
        Assert.Equal(BuiltInLevels(), _scene.S.Game.Profile.LevelCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cached_copy_that_inflates_to_a_million_levels_is_refused_as_it_is_read_holding_none_of_its_text(bool balls)
    {
        byte[] bomb = TestTables.InflatingBundle(balls ? "7" : "{\"LvType\":[1],\"LvNum\":[9]}");
        Assert.True(bomb.Length < 128 * 1024, bomb.Length + " bytes");
        File.WriteAllBytes(_scene.PathOf(balls ? LevelTable.BallFile : LevelTable.LevelsFile), bomb);
        _scene.Start();
        // Counting starts after the first frame and covers this thread only, so the scene's
        // construction is left out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(_scene.RunUntil(() => _scene.S.Errors.Any()));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Single also demands that there is exactly one error, as only one of the two files was
        // written.
        Assert.Contains("more than " + LevelTableCheck.MaxLevels, _scene.S.Errors.Single());
        Assert.Equal(BuiltInLevels(), _scene.Data.Levels.Length);
        Assert.Equal(BuiltInLevels(), _scene.Data.Balls.Length);
        Assert.Equal(BuiltInLevels(), _scene.S.Game.Profile.LevelCount);
        // Refused after the first levels past the most a table may have, never the text held whole.
        Assert.True(allocated < LevelBundle.MaxTextBytes / 4, allocated + " bytes allocated");
    }

    [Fact]
    public void Without_the_built_in_table_no_level_can_start()
    {
        // No longer a thousand empty boards that each count as won.
        var s = _scene.Start();
        // A second engine is composed on an assets folder that does not exist, while the running
        // scene lends its fakes and the error list examined below.
        var engine = TestEngine.Create(paths: new DataPaths(_scene.Dir, Path.Combine(_scene.Dir, "no-assets")));
        var ctx = Scene.Compose(engine, new DesktopPlatform(), s.Fakes.Features, seed: 1);
        var d = ctx.Levels;
        // No loop runs this second composition, so its level data is started by hand.
        d.Awake();
        Assert.Equal(0, ctx.Profile.LevelCount);
        Assert.Empty(d.Levels);
        Assert.Contains(s.Errors, e => e.StartsWith("built-in level table"));
        var board = new RecordingBoard();
        ctx.Profile.CurrentLevel = 1;
        OpeningBoard.Build(ctx, board, GameMode.Level);
        Assert.Empty(board.Balls);
        Assert.Empty(board.Added);
        Assert.Contains("没关卡了", s.Errors);
    }
}
