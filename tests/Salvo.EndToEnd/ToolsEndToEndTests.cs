using Xunit.Abstractions;

namespace Salvo.EndToEnd;

/// <summary>
/// A tool and an undo in the real window with real X input: in level 1 the screen bomb takes a
/// third of every block's hits and an owned bomb; a shot leaves, the undo pressed while it flies
/// costs 100 coins, and when the balls are home the board, the balls, the launch point and the
/// score are those of the shot's start.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ToolsEndToEndTests : IDisposable
{
    private const int ShotEvery = 3;

    /// <summary>Centres of the screen-bomb and undo buttons in design space.</summary>
    private const float BombX = 121f, UndoX = 363f, ToolY = 1059f;

    /// <summary>Two pictures of the same screen differ by less than this share of pixels.</summary>
    private const double SameScreen = 0.01;

    private readonly VirtualDisplay _display;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "salvo-e2e-tools-" + Guid.NewGuid().ToString("N"));
    private readonly string _shots;
    private readonly ITestOutputHelper _out;

    public ToolsEndToEndTests(VirtualDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _out = output;
        _shots = Path.Combine(_dir, "shots");
        Directory.CreateDirectory(_shots);
    }

    private static int N(Dictionary<string, string> s, string key) => int.Parse(s[key]);

    [Fact]
    public void The_screen_bomb_and_an_undo_in_flight_work_with_real_input()
    {
        using var r = new GameRun(_display.Display, _display.AlsaConfig, Path.Combine(_dir, "data"),
            "--shots", _shots, "--every", ShotEvery.ToString(), "--report-state");
        var x = new XInput(_display.Display);
        var p = new PlayWindow(r, _shots, _dir);
        string win = x.FindWindow("Salvo");

        // A first start: the consent window, then level 1, three owned screen bombs, 100 coins.
        p.AnswerConsent(x, win, allow: true);
        var start = p.WaitFor(s => s["game"] == "1" && s["aim"] == "1" && s.ContainsKey("hp") && N(s, "hp") > 0, "no playable level 1");
        Assert.Equal(3, N(start, "bombs"));
        Assert.Equal(100, N(start, "coins"));
        Thread.Sleep(300);
        using var before = p.NextShot();

        var (bx, by) = PlayWindow.At(BombX, ToolY);
        x.Click(win, bx, by);
        var bombed = p.WaitFor(s => N(s, "bombs") == 2, "the screen bomb did not go off");
        Assert.True(N(bombed, "hp") < N(start, "hp"), "no block lost hits");
        Assert.Equal(100, N(bombed, "coins"));
        using var blast = p.NextShot();
        double blastShown = blast.DifferenceFrom(before);
        _out.WriteLine($"changed by the blast {blastShown:P2}");
        Assert.True(blastShown > 0.02, "the blast does not show");

        // The shot leaves; while it flies, the undo. First the tip of the bomb's task has come and gone.
        Thread.Sleep(3500);
        var aiming = p.WaitFor(s => s["aim"] == "1", "no aim after the blast");
        using var ready = p.NextShot();
        x.Drag(win, PlayWindow.At(330, PlayWindow.BoardTop + 620), PlayWindow.At(300, PlayWindow.BoardTop + 560),
            PlayWindow.At(250, PlayWindow.BoardTop + 480), PlayWindow.At(190, PlayWindow.BoardTop + 400), PlayWindow.At(150, PlayWindow.BoardTop + 350));
        p.WaitFor(s => s["aim"] == "0", "the release did not launch the balls");
        var (ux, uy) = PlayWindow.At(UndoX, ToolY);
        x.Click(win, ux, uy);
        var undone = p.WaitFor(s => N(s, "coins") == 0, "the undo was not taken");
        Assert.Equal("0", undone["rounds"]);

        var home = p.WaitFor(s => s["rounds"] == "1" && s["aim"] == "1", "the round did not end");
        foreach (string key in new[] { "hp", "blocks", "balls", "x", "score", "bombs" })
            Assert.True(aiming[key] == home[key], $"{key}: {aiming[key]} at the launch, {home[key]} after the undo");
        // Once the success text has floated away and the tip of the undo's task has faded, the
        // screen is the one the shot left from; a loaded machine draws the fade late, so look
        // again for a while before judging.
        double changed = 1;
        for (int look = 0; look < 12 && changed >= SameScreen; look++)
        {
            Thread.Sleep(look == 0 ? 3500 : 500);
            using var after = p.NextShot();
            changed = after.DifferenceFrom(ready);
        }
        _out.WriteLine($"after the undo against the screen before the shot {changed:P2}");
        Assert.True(changed < SameScreen, "the screen after the undo is not the one the shot left from");
        Assert.False(r.HasExited, "the program ended\nstderr:\n" + r.Stderr);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
