/*
 * Starts the real game on a data folder of its own and judges it by exit code, output and a
 * screenshot. One test plays endless rounds and expects the next start on the same folder to hold
 * the state of the last round end. The other lets Arrange spoil the folder or its store, then
 * expects one error line, a notice on screen and a game that still counts coins. Its runs go
 * through GameRun.Unprivileged, and the permissions Arrange removes must be restored before
 * Dispose can delete the folder.
 */
using System.Runtime.Versioning;
using System.Text.Json;

namespace Salvo.EndToEnd;

/// <summary>The real program's saved data: the endless game across a close, and data folders and stores it cannot use.</summary>
[Collection(DisplayCollection.Name)]
[SupportedOSPlatform("linux")]
public sealed class SavedDataEndToEndTests : IDisposable
{
    private readonly VirtualDisplay _display;
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID gives each case its own
    /// folder and no saved data leaks between cases.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "salvo-e2e-saves-" + Guid.NewGuid().ToString("N"));

    public SavedDataEndToEndTests(VirtualDisplay display)
    {
        _display = display;
        Directory.CreateDirectory(_dir);
    }

    /// <summary>
    /// The constructor leaves this path uncreated, because one case of Arrange needs to put a plain
    /// file here.
    /// </summary>
    private string Data => Path.Combine(_dir, "data");

    private GameRun Run(params string[] args) => new(_display.Display, _display.AlsaConfig, Data, args);

    /// <summary>
    /// Needs a run started with --dump-profile that has ended. Takes the first stdout line starting
    /// with "profile " and parses the rest as JSON; without such a line the test fails and shows
    /// both output streams.
    /// </summary>
    private static JsonElement Profile(GameRun r)
    {
        var line = r.Stdout.Split('\n').FirstOrDefault(l => l.StartsWith("profile ", StringComparison.Ordinal));
        Assert.True(line != null, "no profile line\nstdout:\n" + r.Stdout + "\nstderr:\n" + r.Stderr);
        return JsonDocument.Parse(line!["profile ".Length..]).RootElement;
    }

    /// <summary>
    /// Turns "state game=1 aim=1 rounds=4" into game→1, aim→1, rounds→4. The caller must pass a
    /// line that starts with "state ", since that prefix is cut off by length.
    /// </summary>
    private static Dictionary<string, string> Fields(string line)
    {
        var d = new Dictionary<string, string>();
        foreach (var kv in line["state ".Length..].Trim().Split(' '))
        {
            int eq = kv.IndexOf('=');
            // Tokens with no '=' or with nothing before it are skipped, and a repeated key keeps
            // its last value instead of throwing.
            if (eq > 0) d[kv[..eq]] = kv[(eq + 1)..];
        }
        return d;
    }

    [Fact]
    public void An_endless_game_closed_after_some_rounds_comes_back_at_its_last_round_end()
    {
        // The first start of a data folder goes into level 1 by itself: have it behind us.
        using (var first = Run("--frames", "120"))
            Assert.True(first.WaitForExit() == 0, first.Stderr);

        // Four shots, then the game waits between shots until the window closes.
        using var play = Run("--frames", "700", "--report-state", "--dev", "play endless 0 3 0.35 -1 4 4", "--dump-profile");
        Assert.True(play.WaitForExit() == 0, play.Stderr);
        // The player may aim after the last round end: what a restart must bring back.
        var ends = play.Stdout.Split('\n').Where(l => l.StartsWith("state ", StringComparison.Ordinal)).Select(Fields)
            .Where(s => s["game"] == "1" && s["aim"] == "1" && s.ContainsKey("score") && int.Parse(s["rounds"]) > 0).ToList();
        // Guards the index below: with an empty list, ends[^1] would throw without showing what
        // the program printed.
        Assert.True(ends.Count > 0, "no round ended\nstdout:\n" + play.Stdout);
        // The last report in which the game waits for an aim after at least one finished round;
        // reports made while balls fly are filtered out, as their score is not that of a round
        // end.
        var last = ends[^1];
        Assert.Equal("4", last["rounds"]);

        // Same data folder but no play command, so the endless state in this profile can come only
        // from what the earlier run saved.
        using var again = Run("--frames", "120", "--dump-profile");
        Assert.True(again.WaitForExit() == 0, again.Stderr);
        var e = Profile(again).GetProperty("endless");
        // The saved launchX is a float while the state line gives x as a whole number, so the cast
        // drops the fraction before comparing: 225.7 counts as 225.
        Assert.Equal(
            (int.Parse(last["score"]), int.Parse(last["balls"]), int.Parse(last["x"])),
            (e.GetProperty("score").GetInt32(), e.GetProperty("balls").GetInt32(), (int)e.GetProperty("launchX").GetSingle()));
        Assert.True(e.GetProperty("height").GetInt32() > 13);
    }

    private GameRun Unprivileged(params string[] args) => GameRun.Unprivileged(_display.Display, _display.AlsaConfig, Data, args);

    private static void OpenToAll(string folder)
    {
        // The mode is set in a second step because the umask may strip bits from a newly made
        // folder. 0b111_111_111 is rwx for owner, group and others, so the unprivileged run can
        // write whichever user it has.
        Directory.CreateDirectory(folder);
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_111_111);
    }

    /// <summary>A data folder whose store holds 150 coins, written by an unprivileged run.</summary>
    private void SaveCoins()
    {
        OpenToAll(Data);
        using var r = Unprivileged("--frames", "200", "--dev", "reward 50", "--dump-profile");
        Assert.True(r.WaitForExit() == 0, r.Stderr);
        // A fresh profile starts with 100 coins and the reward adds 50. The theory relies on this
        // 150 to tell saved coins from default ones.
        Assert.Equal(150, Profile(r).GetProperty("coins").GetInt32());
    }

    // What stands in the way, what the one log line says, and whether the saved coins still show.
    public static TheoryData<string, string, bool> Unusable => new()
    {
        { "the store's -wal is a folder", "prefs.db-wal is a folder, not a file", true },
        { "the store's -shm is a folder", "prefs.db-shm is a folder, not a file", true },
        { "the store is a folder", "prefs.db is a folder, not a file", false },
        { "the data folder is a file", "is a file, not a folder", false },
        { "the data folder cannot be written", "cannot be written (permission denied)", true },
        { "the data folder is inside one that cannot be read", "cannot be made or reached (permission denied)", false },
        { "the store is read-only", "prefs.db is read-only", true },
    };

    /// <summary>
    /// Puts one obstacle in place, chosen by the first column of Unusable; the strings must match
    /// exactly, as an unknown one arranges nothing. Cases that need saved coins call SaveCoins
    /// before the obstacle exists, because that run must be able to write the store.
    /// </summary>
    private void Arrange(string setUp)
    {
        string store = Path.Combine(Data, "prefs.db");
        switch (setUp)
        {
            case "the store's -wal is a folder":
            case "the store's -shm is a folder":
                SaveCoins();
                Directory.CreateDirectory(store + (setUp.Contains("-wal") ? "-wal" : "-shm"));
                break;
            case "the store is a folder":
                // Creates the data folder as well, since CreateDirectory makes missing parents. No
                // coins are saved here, so the run shows the default 100.
                Directory.CreateDirectory(store);
                break;
            case "the data folder is a file":
                File.WriteAllText(Data, "");
                break;
            case "the data folder cannot be written":
                SaveCoins();
                // Not even for its owner: the tests may run as the user the program runs as.
                File.SetUnixFileMode(Data, (UnixFileMode)0b101_101_101);
                break;
            case "the data folder is inside one that cannot be read":
                Directory.CreateDirectory(_dir);
                // With no permission bits on the parent, the unprivileged run can neither enter it
                // nor create the nested data folder.
                File.SetUnixFileMode(_dir, UnixFileMode.None);
                break;
            case "the store is read-only":
                SaveCoins();
                // 0b100_100_100 is read for all and write for none: the saved coins can be loaded
                // but not changed.
                File.SetUnixFileMode(store, (UnixFileMode)0b100_100_100);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_data_folder_or_store_that_cannot_be_used_is_said_in_one_line_and_on_screen_and_the_game_plays_on(string setUp, string why, bool savedShows)
    {
        // Only this case uses a nested path; the others point the game at the very folder or file
        // that Arrange prepared.
        string dataDir = setUp.Contains("inside one") ? Path.Combine(_dir, "data", "inner") : Data;
        Arrange(setUp);
        // Kept outside _dir, because one case locks _dir completely and the screenshot could then
        // be neither written nor read.
        string shot = Path.Combine(Path.GetTempPath(), "salvo-e2e-notice-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            using var r = GameRun.Unprivileged(_display.Display, _display.AlsaConfig, dataDir,
                "--frames", "220", "--screenshot", shot, "--dev", "reward 7", "--dump-profile");
            Assert.True(r.WaitForExit() == 0, setUp + ": exit " + r.ExitCode + "\n" + r.Stderr);
            var errors = r.Stderr.Split('\n').Where(l => l.StartsWith("[error]", StringComparison.Ordinal) || l.StartsWith("[exception]", StringComparison.Ordinal)).ToList();
            // Single fails on zero lines and on two, so the problem must be reported exactly once,
            // however often the program meets it.
            var line = Assert.Single(errors);
            Assert.Contains(why, line);
            Assert.DoesNotContain("moved aside", r.Stderr);
            // "   at " is how .NET begins a stack trace line, so this rejects a raw exception dump
            // on either stream.
            Assert.DoesNotContain("   at ", r.Stderr + r.Stdout);
            // The run plays on in memory: the reward shows, on the saved coins when they could be read.
            Assert.Equal((savedShows ? 150 : 100) + 7, Profile(r).GetProperty("coins").GetInt32());

            using var s = new Screenshot(shot);
            // The red notice strip across the top of the board.
            Assert.True(s.Share(0.1, 0.17, 0.9, 0.23, c => c.Red > 110 && c.Green < 70 && c.Blue < 70) > 0.4, setUp + ": no notice on screen");
        }
        finally
        {
            File.Delete(shot);
            // Parent first: while _dir is locked, Directory.Exists(Data) may answer false and the
            // inner folder would keep its restricted mode. Dispose swallows IOException but not a
            // permission error, so it depends on this reset.
            File.SetUnixFileMode(_dir, (UnixFileMode)0b111_101_101);
            if (Directory.Exists(Data)) File.SetUnixFileMode(Data, (UnixFileMode)0b111_111_111);
        }
        // An unusable store must stay where it is; a prefs.db.broken-* entry would mean it had
        // been renamed as corrupt.
        if (Directory.Exists(Data)) Assert.Empty(Directory.GetFileSystemEntries(Data, "prefs.db.broken-*"));
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
