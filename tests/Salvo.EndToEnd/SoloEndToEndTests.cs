/*
 * Plays a shortened Versus match through the real window, driven by X input and followed through
 * the game's reported state. ReturningPlayer first uses up the first start on the same data
 * folder, so that the tested start stays on the menu. From there the test goes from the offer to
 * the search, the match, one shot and the result, waiting for a state at each step before it acts.
 * The three cases vary the language and whether a ServerRun is behind the game.
 */
using Xunit.Abstractions;

namespace Salvo.EndToEnd;

/// <summary>
/// Versus from the menu in the real window: the search, the match against the simulated opponent
/// and a result with both sides' blocks; offline on the bundled names and flags, and against the
/// real server on 127.0.0.1. The match is shortened to a few seconds of game time.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class SoloEndToEndTests : IDisposable
{
    private const int ShotEvery = 6;
    private const int MatchSeconds = 14;

    private readonly VirtualDisplay _display;
    private readonly ITestOutputHelper _out;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "salvo-e2e-solo-" + Guid.NewGuid().ToString("N"));

    public SoloEndToEndTests(VirtualDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _out = output;
        Directory.CreateDirectory(_dir);
    }

    /// <summary>
    /// Converts a point of the design area to the window position that XInput expects.
    /// </summary>
    private static (int x, int y) At(float dx, float dy) => PlayWindow.At(dx, dy);
    [Theory]
    [InlineData("en", false)]
    [InlineData("ar", false)]
    [InlineData("en", true)]
    public void Versus_finds_an_opponent_plays_the_match_and_shows_both_scores(string lang, bool withServer)
    {
        // Declared before the game run, so it is disposed after it: the server outlives the game
        // that talks to it. using accepts the null of the offline cases.
        using var server = withServer ? new ServerRun(Path.Combine(_dir, "server")) : null;
        var env = new Dictionary<string, string?> { ["SALVO_SERVER"] = server?.Address, ["SALVO_ADS"] = "off" };
        string data = Path.Combine(_dir, "data");
        // Must finish before the run below starts, as both use the same data folder and the window
        // is found by the same title.
        ReturningPlayer.Prepare(_display, data, _dir, env);
        string shots = Path.Combine(_dir, "shots");
        Directory.CreateDirectory(shots);
        using var r = new GameRun(_display.Display, _display.AlsaConfig, data, env,
            "--shots", shots, "--every", ShotEvery.ToString(), "--report-state", "--lang", lang, "--dev", "solo-seconds " + MatchSeconds);
        var p = new PlayWindow(r, shots, _dir);
        var x = new XInput(_display.Display);
        string win = x.FindWindow("Salvo");
        // Gives each case its own picture names, such as search-en, search-ar and
        // search-en-server, so that they don't overwrite one another.
        string name = lang + (withServer ? "-server" : "");

        ReturningPlayer.DismissOffer(p, x, win);
        p.ClickUntil(x, win, 430 + 95, 902 + 50, s => s["dialog"] == "SoloWnd", "Versus did not open the search");
        Thread.Sleep(400);
        Keep(p, "search-" + name);

        var match = p.WaitFor(s => s["game"] == "1" && s.ContainsKey("solo") && s["aim"] == "1", "the match never started");
        Assert.Equal("0", match["menu"]);
        // The solo field reads player/opponent/total: "3/5/40" means 3 blocks broken by the
        // player, 5 by the opponent, out of 40.
        int total = int.Parse(match["solo"].Split('/')[2]);
        Assert.True(total > 0, "a match on a board with nothing to break");

        // One shot nearly straight up; the opponent moves on its own from the seventh second.
        x.Drag(win, At(330, PlayWindow.BoardTop + 620), At(328, PlayWindow.BoardTop + 560), At(326, PlayWindow.BoardTop + 480),
            At(324, PlayWindow.BoardTop + 400), At(322, PlayWindow.BoardTop + 350));
        // Either sign will do: aim is 0 while the balls fly, and a round that ended between two
        // reports shows as a nonzero rounds count.
        p.WaitFor(s => s["aim"] == "0" || s["rounds"] != "0", "the release did not launch the balls");
        p.WaitFor(s => s.ContainsKey("solo") && int.Parse(s["solo"].Split('/')[1]) > 0, "the opponent never moved");
        Keep(p, "match-" + name);

        // A match may end in the result or first in an offer to continue; waiting for just one of
        // them would hang on the other.
        var end = p.WaitFor(s => s["dialog"] == "GameOverWnd" || s["dialog"] == "ContinueWnd", "the match never ended");
        if (end["dialog"] == "ContinueWnd")
        {
            x.Key(win, "Escape");
            end = p.WaitFor(s => s["dialog"] == "GameOverWnd", "declining the continue did not show the result");
        }
        Thread.Sleep(900);
        Keep(p, "result-" + name);
        // Uses the state that came with the result dialog, so these are the final counts and not
        // those of the earlier wait.
        string[] counts = end["solo"].Split('/');
        _out.WriteLine($"{name}: player {counts[0]}, opponent {counts[1]} of {counts[2]}");
        Assert.True(int.Parse(counts[1]) > 0);
    }

    // The screenshot is kept beside the test results, for looking at.
    private static void Keep(PlayWindow p, string name)
    {
        // Copies the picture out of _dir, which Dispose deletes. An earlier run's picture of the
        // same name is replaced.
        using var shot = p.NextShot();
        string dir = Path.Combine(GameRun.RepositoryRoot, "out", "screenshots");
        Directory.CreateDirectory(dir);
        File.Copy(shot.Path, Path.Combine(dir, "solo-" + name + ".png"), true);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
