using System.Text.Json;

namespace Salvo.EndToEnd;

/// <summary>
/// The self-contained build a player downloads: published for linux-x64 with its assets, it
/// runs with no .NET on the PATH, lands a first start in level 1 and plays it to the result with
/// the keyboard alone, and the progress is there at the next start.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class PublishedEndToEndTests : IClassFixture<PublishedProgram>, IDisposable
{
    /// <summary>Aims of the successive shots, in degrees from straight up (negative: left); whole key steps.</summary>
    private static readonly int[] Sweep = [-40, 40, -20, 20, -60, 60, -10, 10, -70, 70, -30, 30, -50, 50, -76, 76];

    private const int DegreesPerKey = 2;
    private const int MaxShots = 120;

    private readonly VirtualDisplay _display;
    private readonly PublishedProgram _published;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "salvo-e2e-published-" + Guid.NewGuid().ToString("N"));

    public PublishedEndToEndTests(VirtualDisplay display, PublishedProgram published)
    {
        _display = display;
        _published = published;
        Directory.CreateDirectory(Path.Combine(_dir, "nothing"));
    }

    private GameRun Run(params string[] args) =>
        GameRun.Published(_published.Program, Path.Combine(_dir, "nothing"), _display.Display, _display.AlsaConfig, Path.Combine(_dir, "data"), args);

    [Fact]
    public void The_published_program_runs_without_the_sdk_through_the_first_start_and_level_1()
    {
        // Self-contained: the runtime and every native library are in the folder, the assets beside them.
        foreach (string file in new[] { "libcoreclr.so", "libhostfxr.so", "libraylib.so", "libSkiaSharp.so", "libe_sqlite3.so", "assets/levels/LvData.bundle", "assets/fonts/NotoSans-Regular.ttf" })
            Assert.True(File.Exists(Path.Combine(_published.Folder, file)), file + " is not in " + _published.Folder);
        Assert.Contains("includedFrameworks", File.ReadAllText(Path.Combine(_published.Folder, "Salvo.Desktop.runtimeconfig.json")));

        using (var r = Run("--report-state"))
        {
            var play = new PlayWindow(r, _dir, _dir);
            var x = new XInput(_display.Display);
            string win = x.FindWindow("Salvo");
            play.WaitFor(s => s["menu"] == "1", "the menu never showed");
            play.AnswerConsent(x, win, allow: false);
            play.WaitFor(s => s["game"] == "1" && s["aim"] == "1", "the first start did not land in a playable level 1");
            int degrees = 0, shots = 0;
            while (true)
            {
                var s = play.WaitFor(s => s["aim"] == "1" || s["dialog"] != "-", "level 1 stopped in the middle");
                if (s["dialog"] != "-" || s["playing"] == "0") break;
                Assert.True(shots < MaxShots, "level 1 was not over after " + MaxShots + " shots");
                int want = Sweep[shots % Sweep.Length], steps = (want - degrees) / DegreesPerKey;
                x.Keys(win, [.. Enumerable.Repeat(steps < 0 ? "Left" : "Right", Math.Abs(steps)), "space"]);
                degrees = want;
                shots++;
                play.WaitFor(s => s["aim"] == "0" || s["dialog"] != "-", "Space did not shoot");
            }
            var end = play.WaitFor(s => s["dialog"] != "-", "no result after level 1");
            Assert.Equal("GameOverWnd", end["dialog"]);
            Assert.Equal("0", end["hp"]);
            XWindowControl.RequestClose(_display.Display, win);
            Assert.True(r.WaitForExit() == 0, r.Stderr);
        }

        using var again = Run("--frames", "200", "--dump-profile");
        Assert.True(again.WaitForExit() == 0, again.Stderr);
        string line = again.Stdout.Split('\n').First(l => l.StartsWith("profile ", StringComparison.Ordinal));
        var profile = JsonDocument.Parse(line["profile ".Length..]).RootElement;
        Assert.Equal(2, profile.GetProperty("openMaxLevel").GetInt32());
        Assert.True(profile.GetProperty("stars").GetInt32() > 0, "no stars for level 1: " + line);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
