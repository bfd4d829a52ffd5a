using System.Diagnostics;
using Xunit.Abstractions;

namespace Salvo.EndToEnd;

/// <summary>
/// The +30 balls of a game's start page, paid by the house reward card, in the real window with
/// real X input: the card counts down and pays once its countdown has run out; closed early it
/// pays nothing. The house banner stands between the top bar's counters from level 5 on.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class AdsEndToEndTests : IDisposable
{
    private const int ShotEvery = 4;

    /// <summary>The start page's video offer and the reward card's close button, in the design area.</summary>
    private const float OfferX = 89f, OfferY = 926f, CardCloseX = 560f, CardCloseY = 258f;

    /// <summary>The card's countdown, less a margin for the state lines' delay.</summary>
    private const double CountdownAtLeast = 4.0;

    private readonly VirtualDisplay _display;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "salvo-e2e-ads-" + Guid.NewGuid().ToString("N"));
    private readonly string _shots;
    private readonly ITestOutputHelper _out;

    public AdsEndToEndTests(VirtualDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _out = output;
        _shots = Path.Combine(_dir, "shots");
        Directory.CreateDirectory(_shots);
    }

    private static int N(Dictionary<string, string> s, string key) => int.Parse(s[key]);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reward_card_pays_the_30_balls_after_its_countdown_and_nothing_when_closed_early(bool waitItOut)
    {
        using var r = new GameRun(_display.Display, _display.AlsaConfig, Path.Combine(_dir, "data"),
            "--shots", _shots, "--every", ShotEvery.ToString(), "--report-state",
            "--dev", "ads consent no", "--dev", "ads unlock 6", "--dev", "ads game");
        var p = new PlayWindow(r, _shots, _dir);
        var x = new XInput(_display.Display);
        string win = x.FindWindow("Salvo");

        var start = p.WaitFor(s => s["game"] == "1" && s["aim"] == "1" && s.ContainsKey("balls"), "no playable level 6");
        int balls = N(start, "balls");
        Thread.Sleep(400);
        using var before = p.NextShot();
        // The house banner between the star and coin counters: a violet strip in the top band's middle.
        Assert.True(before.Share(0.35, 0.0, 0.65, 0.06, c => c.Blue > 120 && c.Red > 90 && c.Green < 110) > 0.3, "no top banner in play at level 6");

        p.ClickUntil(x, win, OfferX, OfferY, s => s["dialog"] == "HouseRewardWnd", "the video offer did not open the reward card");
        var opened = Stopwatch.StartNew();
        Thread.Sleep(1500);
        using var card = p.NextShot();
        double shown = card.DifferenceFrom(before);
        _out.WriteLine($"changed by the reward card {shown:P2}");
        Assert.True(shown > 0.1, "the reward card does not show");
        Assert.Equal(balls, N(p.State(), "balls"));

        if (waitItOut)
        {
            var paid = p.WaitFor(s => N(s, "balls") == balls + 30, "the countdown ran out and no balls came");
            _out.WriteLine($"paid {opened.Elapsed.TotalSeconds:F1} s after the card opened");
            Assert.True(opened.Elapsed.TotalSeconds >= CountdownAtLeast, "paid before the countdown ran out");
            p.WaitFor(s => s["dialog"] == "-", "the card stayed after paying");
        }
        else
        {
            p.ClickUntil(x, win, CardCloseX, CardCloseY, s => s["dialog"] == "-", "the close button did not close the card");
            // Well past the end of the countdown: still nothing.
            Thread.Sleep(6000);
            Assert.Equal(balls, N(p.State(), "balls"));
        }
        Assert.False(r.HasExited, "the program ended\nstderr:\n" + r.Stderr);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
