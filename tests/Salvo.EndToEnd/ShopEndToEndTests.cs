using System.Text.Json;

namespace Salvo.EndToEnd;

/// <summary>
/// The shop in the real window with real X input: opened from level 1's skin button, a skin
/// bought for 300 coins and worn (the game's balls take it when the shop closes), then 50
/// golden-aim shots for 10 coins with renewal; the program is killed, and after a restart the
/// profile has all of it.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ShopEndToEndTests : IDisposable
{
    private const int ShotEvery = 3;

    /// <summary>Design points: the play screen's skin button, the third card of the list (skin 1), the golden-aim tab and pack, the close button.</summary>
    private const float SkinButtonX = 523, SkinButtonY = 123;
    private const float CardX = 512, CardY = 426;
    private const float AimTabX = 508, AimTabY = 260;
    private const float PackX = 320, PackY = 595;
    private const float CloseX = 584, CloseY = 154;

    private readonly VirtualDisplay _display;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "salvo-e2e-shop-" + Guid.NewGuid().ToString("N"));
    private readonly string _shots;

    public ShopEndToEndTests(VirtualDisplay display)
    {
        _display = display;
        _shots = Path.Combine(_dir, "shots");
        Directory.CreateDirectory(_shots);
    }

    private static int N(Dictionary<string, string> s, string key) => int.Parse(s[key]);

    private static JsonElement Profile(GameRun r)
    {
        var line = r.Stdout.Split('\n').FirstOrDefault(l => l.StartsWith("profile ", StringComparison.Ordinal));
        Assert.True(line != null, "no profile line\nstdout:\n" + r.Stdout + "\nstderr:\n" + r.Stderr);
        return JsonDocument.Parse(line!["profile ".Length..]).RootElement;
    }

    [Fact]
    public void A_skin_and_the_golden_aim_bought_with_real_input_are_there_after_a_restart()
    {
        string data = Path.Combine(_dir, "data");
        var x = new XInput(_display.Display);
        using (var r = new GameRun(_display.Display, _display.AlsaConfig, data,
            "--shots", _shots, "--every", ShotEvery.ToString(), "--report-state", "--dev", "reward 300",
            // The first start's consent window is answered, so level 1 starts as on every first start.
            "--dev", "ads consent no"))
        {
            var p = new PlayWindow(r, _shots, _dir);
            string win = x.FindWindow("Salvo");
            p.WaitFor(s => s["game"] == "1" && s["aim"] == "1" && s.ContainsKey("coins") && N(s, "coins") == 400, "no playable level 1 with 400 coins");
            Thread.Sleep(300);

            ClickUntil(x, win, p, SkinButtonX, SkinButtonY, s => s["dialog"] == "ShopWnd", "the skin button did not open the shop");
            Thread.Sleep(700); // the slide-in
            using var skins = p.NextShot();

            ClickUntil(x, win, p, CardX, CardY, s => N(s, "coins") == 100, "the skin was not bought for 300 coins");
            Thread.Sleep(300);
            ClickUntil(x, win, p, CardX, CardY, s => N(s, "skin") == 1, "the bought skin was not worn");

            Thread.Sleep(300);
            Click(x, win, AimTabX, AimTabY);
            Thread.Sleep(400);
            using var aim = p.NextShot();
            Assert.True(aim.DifferenceFrom(skins) > 0.05, "the golden-aim page does not show");
            ClickUntil(x, win, p, PackX, PackY, s => N(s, "coins") == 90, "the golden aim was not bought for 10 coins");
            Thread.Sleep(1800); // the icon's flight

            ClickUntil(x, win, p, CloseX, CloseY, s => s["dialog"] == "-" && s["game"] == "1", "the close button did not close the shop");
            // Closed over the game, the shop gives its balls the new skin: 14 mm for skin 1.
            p.WaitFor(s => N(s, "size") == 14, "the balls did not take the bought skin");
            Assert.False(r.HasExited, "the program ended\nstderr:\n" + r.Stderr);
            // Killed: every change is already saved.
            r.Kill();
        }
        x.WaitUntilGone("Salvo");

        using var again = new GameRun(_display.Display, _display.AlsaConfig, data, "--frames", "200", "--dump-profile");
        Assert.Equal(0, again.WaitForExit());
        var q = Profile(again);
        Assert.Equal(90, q.GetProperty("coins").GetInt32());
        Assert.Equal(1, q.GetProperty("skin").GetInt32());
        Assert.Equal(new[] { 1, 24 }, q.GetProperty("owned").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(50, q.GetProperty("goldenAim").GetInt32());
        Assert.True(q.GetProperty("renewal").GetBoolean());
    }

    /// <summary>
    /// A click, again if the program shows no sign of it after a while: on a loaded machine a
    /// whole press can fall between two frames and never be seen (it is then not seen late either).
    /// </summary>
    private static void ClickUntil(XInput x, string win, PlayWindow p, float dx, float dy, Func<Dictionary<string, string>, bool> done, string what)
    {
        for (int attempt = 0; attempt < ClickAttempts; attempt++)
        {
            Click(x, win, dx, dy);
            var sw = System.Diagnostics.Stopwatch.StartNew();
            while (sw.Elapsed < ClickAnswer)
            {
                var s = p.State();
                if (s.Count > 0 && done(s)) return;
                Thread.Sleep(50);
            }
        }
        p.WaitFor(done, what);
    }

    private const int ClickAttempts = 3;
    private static readonly TimeSpan ClickAnswer = TimeSpan.FromSeconds(6);

    private static void Click(XInput x, string win, float dx, float dy)
    {
        var (px, py) = PlayWindow.At(dx, dy);
        x.Click(win, px, py);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
