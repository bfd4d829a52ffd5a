using Xunit.Abstractions;

namespace Salvo.EndToEnd;

/// <summary>
/// A whole first session in the real window, driven by real X input: the first start lands in
/// level 1, a drag aims, the release shoots, the balls fly and come home; Esc pauses, and home
/// through the confirm dialog leads to the main menu.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class PlayEndToEndTests : IDisposable
{
    private const int ShotEvery = 4;

    private readonly VirtualDisplay _display;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "salvo-e2e-play-" + Guid.NewGuid().ToString("N"));
    private readonly string _shots;

    private readonly ITestOutputHelper _out;

    public PlayEndToEndTests(VirtualDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _out = output;
        _shots = Path.Combine(_dir, "shots");
        Directory.CreateDirectory(_shots);
    }

    private static (int x, int y) At(float dx, float dy) => PlayWindow.At(dx, dy);

    private const float BoardTop = PlayWindow.BoardTop;

    [Fact]
    public void A_new_player_shoots_in_level_1_then_pauses_with_esc_and_goes_home_to_the_menu()
    {
        using var r = new GameRun(_display.Display, _display.AlsaConfig, Path.Combine(_dir, "data"),
            "--shots", _shots, "--every", ShotEvery.ToString(), "--report-state");
        var play = new PlayWindow(r, _shots, _dir);
        var x = new XInput(_display.Display);
        string win = x.FindWindow("Salvo");

        // The first start asks for consent, then goes straight into level 1; the banner plays, then the player may aim.
        play.WaitFor(s => s["menu"] == "1", "the menu never showed");
        play.AnswerConsent(x, win, allow: false);
        play.WaitFor(s => s["game"] == "1" && s["aim"] == "1" && s["menu"] == "0", "the first start did not land in a playable level 1");
        Thread.Sleep(300);
        using var before = play.NextShot();

        // Drag from low on the board up and to the left, and let go: the shot leaves.
        x.Drag(win, At(330, BoardTop + 620), At(300, BoardTop + 560), At(250, BoardTop + 480), At(190, BoardTop + 400), At(150, BoardTop + 350));
        var inFlight = play.WaitFor(s => s["aim"] == "0" || s["rounds"] != "0", "the release did not launch the balls");
        Assert.Equal("1", inFlight["playing"]);
        using var flying = play.NextShot();
        Thread.Sleep(150);
        using var later = play.NextShot();
        double launched = flying.DifferenceFrom(before), moved = later.DifferenceFrom(flying);
        _out.WriteLine($"changed after the launch {launched:P2}, between two frames of the shot {moved:P2}");
        Assert.True(launched > 0.001, "the board looks the same after the launch");
        Assert.True(moved > 0.001, "nothing moved between two frames of the shot");

        // Every ball home: the round ends and the player aims again.
        var home = play.WaitFor(s => s["rounds"] != "0" && (s["aim"] == "1" || s["playing"] == "0"), "the round never ended");
        Assert.Equal("1", home["playing"]);

        // Esc pauses: the pause window over a stopped game.
        x.Key(win, "Escape");
        play.WaitFor(s => s["dialog"] == "PauseWnd" && s["paused"] == "1", "Esc did not pause the game");
        Thread.Sleep(600); // the slide-in
        using var paused = play.NextShot();
        double pauseShown = paused.DifferenceFrom(later);
        _out.WriteLine($"changed by the pause window {pauseShown:P2}");
        Assert.True(pauseShown > 0.05, "the pause window does not show");

        // Home, confirmed: the main menu.
        var (hx, hy) = At(320, 704);
        x.Click(win, hx, hy);
        play.WaitFor(s => s["dialog"] == "FixWnd", "the way home did not ask first");
        Thread.Sleep(600);
        var (yx, yy) = At(425, 666);
        x.Click(win, yx, yy);
        play.WaitFor(s => s["menu"] == "1" && s["game"] == "0" && s["dialog"] == "-" && s["paused"] == "0", "yes did not lead to the main menu");
        Thread.Sleep(700);
        using var menu = play.NextShot();
        // The mode buttons across the bottom of the menu: bright violet, orange and pink plates.
        Assert.True(menu.Share(0.05, 0.8, 0.95, 0.87, c => Math.Max(c.Red, Math.Max(c.Green, c.Blue)) > 180) > 0.2, "the menu's mode buttons do not show");
        Assert.False(r.HasExited, "the program ended\nstderr:\n" + r.Stderr);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
