/*
 * Runs the level update against a local HTTP server and checks the table in use, the cache files,
 * the saved version and the number of requests per path. The constructor serves a good
 * configuration and two good parts; a test then sets the player's progress, an old cache or a
 * fault before it starts the scene. StartAndReadConfig waits in real time for the configuration,
 * and PastBothDelays moves the game clock past the delays before it waits for the downloads. Every
 * part taken lowers PartsPending from 2, and the version is saved only when it reaches 0.
 */
using System.Text;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Platform;
using Salvo.Play;
using Salvo.Play.Levels;
using Salvo.Progression;

namespace Salvo.Tests.Levels;

/// <summary>
/// The table update from the maker's server: the configuration at start, the two parts after
/// 480 and 541 s of game time for players past level 800, checked, cached, and used at the next
/// start. Every way a part can go wrong leaves the old table and cache in place and is logged.
/// </summary>
public class LevelUpdateTests : IDisposable
{
    /// <summary>
    /// The new and old values all differ (45 levels against 41, mark 9 against 5, 33 balls against
    /// 12), so one look at the table tells which of the two is in use.
    /// </summary>
    private const int NewTime = 2000;
    private const int NewLevels = 45;
    private const byte NewMark = 9;
    private const byte NewBalls = 33;
    private const int OldLevels = 41;
    private const byte OldMark = 5;
    private const byte OldBalls = 12;
    private const string BallPath = "/VornData/ball_v5";
    private const string LevelsPath = "/VornData/lvdata_v5";

    private readonly LocalServer _server = new();
    private readonly LevelScene _scene;

    public LevelUpdateTests()
    {
        // The server comes first because its port is chosen when it is built and the scene writes
        // the address into its settings file.
        _scene = new LevelScene(_server.BaseUrl);
        _server.Serve(LevelTable.ConfigPath, Config(NewTime, LevelsPath, BallPath));
        _server.Serve(BallPath, TestTables.BallsBundle(NewLevels, NewBalls));
        _server.Serve(LevelsPath, TestTables.LevelsBundle(NewLevels, NewMark));
    }

    public void Dispose()
    {
        _scene.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// The text is joined without escaping, so paths must hold no quotes or backslashes.
    /// Config(2000, "/a", "/b") gives {"time":2000,"LvData":"/a","Ball":"/b"}.
    /// </summary>
    private static string Config(int time, string lv, string ball) =>
        "{\"time\":" + time + ",\"LvData\":\"" + lv + "\",\"Ball\":\"" + ball + "\"}";

    /// <summary>
    /// Writes straight to the store, which exists before the scene does; the tests call it before
    /// starting so that the game finds the progress there.
    /// </summary>
    private void PlayerAt(int highestOpenLevel) => _scene.Store.SetInt(Achievements.UnlockedLevelKey, highestOpenLevel);

    /// <summary>A table cached by an earlier update, to be kept when a new one fails.</summary>
    private void OldCache()
    {
        // Both files are valid bundles of 41 entries, so a start takes them over and a failed
        // update has something to preserve.
        File.WriteAllBytes(_scene.PathOf(LevelTable.LevelsFile), TestTables.LevelsBundle(OldLevels, OldMark));
        File.WriteAllBytes(_scene.PathOf(LevelTable.BallFile), TestTables.BallsBundle(OldLevels, OldBalls));
    }

    /// <summary>Starts and waits until the configuration has been read.</summary>
    private void StartAndReadConfig(int expectTime = NewTime)
    {
        _scene.Start();
        // The download takes real time, so frames are run until the version shows up. A test that
        // expects another configuration to win passes that one's version.
        Assert.True(_scene.RunUntil(() => _scene.Data.Config.Version == expectTime), "the configuration never arrived");
    }

    /// <summary>Runs past both delays and waits until every download has ended.</summary>
    private void PastBothDelays()
    {
        // The level table has the later delay, 541 s, so 542 s of game time passes both. The clock
        // is run forward much faster than real time, hence the separate wait for the downloads
        // themselves.
        _scene.Advance(LevelTable.LevelsDelaySeconds + 1);
        Assert.True(_scene.RunUntil(() => _scene.S.Game.Downloads.Running == 0), "a download never ended");
    }

    [Fact]
    public void A_player_past_level_800_gets_the_new_table_after_the_two_delays_and_keeps_it_for_the_next_start()
    {
        PlayerAt(801);
        StartAndReadConfig();
        var d = _scene.Data;
        // Two parts are pending although nothing has been requested yet: the count tells what is
        // still to be taken, not what is running.
        Assert.Equal(2, d.PartsPending);

        // Counted from here the clock goes to 478 s, then 481 s, then 542 s, which brackets the
        // 480 s delay closely and passes the 541 s one last.
        _scene.Advance(LevelTable.BallDelaySeconds - 2);
        Assert.Equal(0, _server.Count(BallPath));

        _scene.Advance(3);
        Assert.True(_scene.RunUntil(() => d.PartsPending == 1), "the ball counts never arrived");
        Assert.Equal(NewBalls, d.Balls[0]);
        Assert.True(File.Exists(_scene.PathOf(LevelTable.BallFile)));
        Assert.Equal(0, _server.Count(LevelsPath));
        // One part alone must not record the version, or the next start would take the update as
        // complete and never fetch the other part.
        Assert.Equal(0, _scene.Store.GetInt(LevelTable.KeyConfigVersion, 0));

        _scene.Advance(LevelTable.LevelsDelaySeconds - LevelTable.BallDelaySeconds);
        Assert.True(_scene.RunUntil(() => d.PartsPending == 0), "the level table never arrived");
        Assert.Equal(NewMark, Tables.Mark(d));
        Assert.Equal(NewLevels, d.Levels.Length);
        Assert.Equal(NewLevels, _scene.S.Game.Profile.LevelCount);
        Assert.Equal(NewTime, _scene.Store.GetInt(LevelTable.KeyConfigVersion, 0));
        // The event is the last one sent and carries the player's highest open level, 801 here.
        Assert.Equal((LevelTable.UpdateEvent, "在801关卡"), _scene.S.Fakes.Analytics.Events[^1]);
        Assert.Empty(_scene.LeftOvers());
        Assert.Empty(_scene.S.Errors);

        // The next start takes the cached table at once and, the version being known, fetches nothing.
        _scene.Restart();
        Assert.True(_scene.RunUntil(() => _scene.Data.Levels.Length == NewLevels && _scene.Data.Balls[0] == NewBalls),
            "the cached table was not used at the next start");
        Assert.Equal(NewMark, Tables.Mark(_scene.Data));
        Assert.Equal(NewLevels, _scene.S.Game.Profile.LevelCount);
        // The count covers both runs, one configuration request for each start.
        Assert.True(_scene.RunUntil(() => _server.Count(LevelTable.ConfigPath) == 2));
        _scene.Frame();
        // Long enough for a second update to have begun; the part counts staying at 1 show that
        // the saved version held it back.
        _scene.Advance(LevelTable.LevelsDelaySeconds + 1);
        Assert.Equal(1, _server.Count(BallPath));
        Assert.Equal(1, _server.Count(LevelsPath));
        Assert.Empty(_scene.S.Errors);
    }

    /// <summary>
    /// Each name must have a case in ServeFault, which throws ArgumentException for one it does not
    /// know.
    /// </summary>
    public static TheoryData<string> Faults => new()
    {
        "status 404", "status 500", "truncated body", "not a bundle", "cut bundle", "bad JSON",
        "too few levels", "unknown kind", "numbers beyond cells", "no target", "other host", "stall", "too large",
        "a million levels", "empty boards", "tall layouts",
    };

    /// <summary>Serves both parts with the fault (or points the configuration elsewhere).</summary>
    private void ServeFault(string fault)
    {
        // Calls the given function once for each part, with true for the ball counts and false for
        // the level table, so a fault can differ between them.
        void Both(Func<bool, LocalServer.Answer> a)
        {
            _server.Serve(BallPath, a(true));
            _server.Serve(LevelsPath, a(false));
        }
        LocalServer.Answer Ok(byte[] body) => new(200, body);
        // The bodies are sound here, so in the status and transport cases nothing but the status
        // or the transfer can be the reason for refusal.
        byte[] Good(bool ball) => ball ? TestTables.BallsBundle(NewLevels, NewBalls) : TestTables.LevelsBundle(NewLevels, NewMark);
        switch (fault)
        {
            case "status 404": Both(b => new(404, Good(b))); break;
            case "status 500": Both(b => new(500, Good(b))); break;
            case "truncated body": Both(b => new(200, Good(b), LocalServer.Kind.Truncated)); break;
            case "not a bundle": Both(_ => Ok(Encoding.UTF8.GetBytes("<html>maintenance</html>"))); break;
            // Unlike the truncated body, the declared length matches the half that is sent, so the
            // transfer succeeds and only the content is broken.
            case "cut bundle": Both(b => Ok(Good(b)[..(Good(b).Length / 2)])); break;
            case "bad JSON": Both(_ => Ok(LevelBundle.Create("{\"target\":[1,2,"))); break;
            case "too few levels":
                // One entry below the minimum tests the limit itself.
                Both(b => Ok(b ? TestTables.BallsBundle(LevelTableCheck.MinLevels - 1) : TestTables.LevelsBundle(LevelTableCheck.MinLevels - 1)));
                break;
            case "unknown kind":
                var t = TestTables.Levels(NewLevels);
                // Only one of the 45 levels is spoilt, so a single bad entry must refuse the whole
                // table. The ball part gets just 3 counts so that it fails too, as the test
                // expects both parts to stay pending.
                t[3].Kinds = new byte[] { 1, 14 };
                Both(b => Ok(b ? TestTables.BallsBundle(3) : LevelBundle.Create(TestTables.LevelsText(t))));
                break;
            case "numbers beyond cells":
                var u = TestTables.Levels(NewLevels);
                u[0].Numbers = new byte[] { 1, 2, 3 };
                Both(b => Ok(b ? LevelBundle.Create("{\"target\":null}") : LevelBundle.Create(TestTables.LevelsText(u))));
                break;
            case "no target": Both(_ => Ok(LevelBundle.Create("{\"levels\":[]}"))); break;
            case "other host":
                _server.Serve(LevelTable.ConfigPath, Config(NewTime, "http://127.0.0.2:" + _server.Port + LevelsPath, "http://example.com" + BallPath));
                break;
            case "stall":
                Both(_ => new(200, Array.Empty<byte>(), LocalServer.Kind.Stall));
                break;
            case "too large": Both(b => new(200, Good(b), LocalServer.Kind.Huge)); break;
            case "a million levels": Both(b => Ok(TestTables.InflatingBundle(b ? "7" : "{\"LvType\":[1],\"LvNum\":[9]}"))); break;
            case "empty boards":
                // There are as many levels as in the good table, so it is not their number that
                // gets this one refused.
                var empty = Enumerable.Range(0, NewLevels).Select(_ => new LevelEntry(new byte[] { 0, 21, 0 }, Array.Empty<byte>())).ToArray();
                Both(b => Ok(b ? TestTables.BallsBundle(3) : LevelBundle.Create(TestTables.LevelsText(empty))));
                break;
            case "tall layouts":
                var tall = TestTables.Levels(NewLevels);
                // One level is given 200 full rows of cells; the others stay as they were.
                tall[7].Kinds = Enumerable.Repeat((byte)1, 200 * BoardLayout.Columns).ToArray();
                Both(b => Ok(b ? TestTables.BallsBundle(3) : LevelBundle.Create(TestTables.LevelsText(tall))));
                break;
            default: throw new ArgumentException(fault);
        }
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failed_part_leaves_the_old_table_and_cache_and_is_logged(string fault)
    {
        PlayerAt(900);
        OldCache();
        // The cache files are read before the start, to be compared byte for byte once the update
        // has failed.
        byte[] oldLevels = File.ReadAllBytes(_scene.PathOf(LevelTable.LevelsFile));
        byte[] oldBall = File.ReadAllBytes(_scene.PathOf(LevelTable.BallFile));
        ServeFault(fault);
        _scene.Start();
        // A stalled answer is given up after a second instead of the usual twenty.
        if (fault == "stall") _scene.S.Game.Downloads.TimeoutSeconds = 1;
        // Waiting for the old table as well as the configuration lets the start-up finish, so the
        // errors counted from here on belong to the parts.
        Assert.True(_scene.RunUntil(() => _scene.Data.Config.Version == NewTime && _scene.Data.Levels.Length == OldLevels));
        int errorsBefore = _scene.S.Errors.Count();

        PastBothDelays();

        var d = _scene.Data;
        Assert.Equal(OldMark, Tables.Mark(d));
        Assert.Equal(OldLevels, d.Levels.Length);
        Assert.Equal(OldLevels, _scene.S.Game.Profile.LevelCount);
        Assert.Equal(OldBalls, d.Balls[0]);
        Assert.Equal(oldLevels, File.ReadAllBytes(_scene.PathOf(LevelTable.LevelsFile)));
        Assert.Equal(oldBall, File.ReadAllBytes(_scene.PathOf(LevelTable.BallFile)));
        Assert.Empty(_scene.LeftOvers());
        // A failed part still counts as pending, and so no version is saved and no event is sent.
        Assert.Equal(2, d.PartsPending);
        Assert.Equal(0, _scene.Store.GetInt(LevelTable.KeyConfigVersion, 0));
        Assert.Empty(_scene.S.Fakes.Analytics.Events);
        // One error at least for each part.
        Assert.True(_scene.S.Errors.Count() - errorsBefore >= 2, string.Join("\n", _scene.S.Errors));
        if (fault == "other host")
        {
            Assert.Equal(0, _server.Count(BallPath));
            Assert.Equal(0, _server.Count(LevelsPath));
        }
    }

    [Fact]
    public void When_one_part_fails_the_version_is_not_recorded_and_the_next_start_tries_again()
    {
        PlayerAt(801);
        // Only the level table fails; the ball counts are still served, so the update stops
        // half-way with one part pending.
        _server.Serve(LevelsPath, new LocalServer.Answer(503, Array.Empty<byte>()));
        StartAndReadConfig();
        PastBothDelays();
        Assert.Equal(1, _scene.Data.PartsPending);
        Assert.Equal(NewBalls, _scene.Data.Balls[0]);
        Assert.Equal(0, _scene.Store.GetInt(LevelTable.KeyConfigVersion, 0));

        _server.Serve(LevelsPath, TestTables.LevelsBundle(NewLevels, NewMark));
        // The store and folder survive the restart, so the new run finds no saved version and the
        // ball counts already cached.
        _scene.Restart();
        Assert.True(_scene.RunUntil(() => _scene.Data.Config.Version == NewTime));
        PastBothDelays();
        Assert.Equal(0, _scene.Data.PartsPending);
        Assert.Equal(NewMark, Tables.Mark(_scene.Data));
        Assert.Equal(NewTime, _scene.Store.GetInt(LevelTable.KeyConfigVersion, 0));
        // One request was answered with 503 and one with the table after the restart.
        Assert.Equal(2, _server.Count(LevelsPath));
    }

    /// <summary>
    /// Each row has a single reason to hold the update back: 800 is not past the limit though no
    /// version is saved, and 801 is past it but the version is already known.
    /// </summary>
    [Theory]
    [InlineData(800, 0)]
    [InlineData(801, NewTime)]
    public void No_update_for_players_up_to_level_800_nor_for_a_version_already_taken(int highestOpenLevel, int savedTime)
    {
        PlayerAt(highestOpenLevel);
        _scene.Store.SetInt(LevelTable.KeyConfigVersion, savedTime);
        StartAndReadConfig();
        PastBothDelays();
        Assert.Equal(0, _server.Count(BallPath));
        Assert.Equal(0, _server.Count(LevelsPath));
        Assert.Equal(2, _scene.Data.PartsPending);
    }

    [Fact]
    public void An_unreadable_configuration_falls_back_to_the_built_in_one_and_is_logged()
    {
        PlayerAt(801);
        _server.Serve(LevelTable.ConfigPath, "{\"time\": \"soon\"");
        StartAndReadConfig(RemoteConfig.BuiltInTime);
        // The logged error ends with the text as received, so the unreadable configuration can be
        // seen in the log.
        Assert.Contains(_scene.S.Errors, e => e.StartsWith("异常：") && e.EndsWith("\n{\"time\": \"soon\""));
        PastBothDelays();
        // The update completes from the parts served here, which requires the built-in
        // configuration to name the same two paths as BallPath and LevelsPath.
        Assert.Equal(0, _scene.Data.PartsPending);
        Assert.Equal(RemoteConfig.BuiltInTime, _scene.Store.GetInt(LevelTable.KeyConfigVersion, 0));
        Assert.Equal(NewMark, Tables.Mark(_scene.Data));
    }

    [Fact]
    public void A_configuration_that_cannot_be_fetched_skips_the_update()
    {
        PlayerAt(801);
        _server.Serve(LevelTable.ConfigPath, new LocalServer.Answer(404, Array.Empty<byte>()));
        _scene.Start();
        // The server counts a request before it answers, so the wait also asks that no download is
        // still running.
        Assert.True(_scene.RunUntil(() => _server.Count(LevelTable.ConfigPath) == 1 && _scene.S.Game.Downloads.Running == 0));
        // Unlike an unreadable configuration, a missing one does not bring in the built-in
        // version: the constructed one stays, and no part is requested.
        Assert.Equal(RemoteConfig.ConstructedTime, _scene.Data.Config.Version);
        PastBothDelays();
        Assert.Equal(0, _server.Count(BallPath));
        Assert.Contains(_scene.S.Errors, e => e.Contains(LevelTable.ConfigPath));
    }
}
