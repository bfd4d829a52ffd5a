using System.Diagnostics;
using Xunit.Abstractions;

namespace Salvo.EndToEnd;

/// <summary>
/// The rewards paid by the house reward card, in the real window with real X input: the +30 balls
/// of a game's start page, the result screen's video coins and the shop's free coins. The card
/// counts down and pays once its countdown has run out; closed early it pays nothing. The house
/// banner stands between the top bar's counters from level 5 on.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class AdsEndToEndTests : IDisposable
{
    private const int ShotEvery = 4;

    /// <summary>The start page's video offer and the reward card's close button, in the design area.</summary>
    private const float OfferX = 89f, OfferY = 926f, CardCloseX = 560f, CardCloseY = 258f;

    /// <summary>The result screen's "Watch video" button and the shop's "Free" button on its coins page.</summary>
    private const float ResultVideoX = 320f, ResultVideoY = 640f, ShopFreeX = 320f, ShopFreeY = 735f;

    /// <summary>The coins of a first video: the result's in place of the level's, and the shop's.</summary>
    private const int ResultVideoCoins = 75, ShopVideoCoins = 75;

    /// <summary>Well past the card's 5 s countdown.</summary>
    private const int PastCountdownMs = 6000;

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

    [Fact]
    public void The_result_screens_video_pays_its_coins_only_after_the_cards_countdown()
    {
        using var r = new GameRun(_display.Display, _display.AlsaConfig, Path.Combine(_dir, "data"),
            "--report-state", "--dev", "ads consent no", "--dev", "result won 3");
        var p = new PlayWindow(r, _shots, _dir);
        var x = new XInput(_display.Display);
        string win = x.FindWindow("Salvo");

        int coins = N(p.WaitFor(s => s["dialog"] == "GameOverWnd" && s.ContainsKey("coins"), "no result window of a won level"), "coins");
        // The result window stays under a card closed early, with its video still on offer.
        CloseEarly(p, x, win, ResultVideoX, ResultVideoY, "GameOverWnd", coins);

        WatchToTheEnd(p, x, win, ResultVideoX, ResultVideoY, coins + ResultVideoCoins, "the result's video coins");
        // Paid once: the window has gone with them, and the next game brings no more.
        p.WaitFor(s => s["dialog"] == "-" && s["game"] == "1", "the result window stayed after its video paid");
        Assert.Equal(coins + ResultVideoCoins, N(p.State(), "coins"));
        Assert.False(r.HasExited, "the program ended\nstderr:\n" + r.Stderr);
    }

    [Fact]
    public void The_shops_free_coins_are_paid_only_after_the_cards_countdown_and_not_when_closed_early()
    {
        using var r = new GameRun(_display.Display, _display.AlsaConfig, Path.Combine(_dir, "data"),
            // The shop's coins page (origin: the game) over a level game, so the first start's game does not cover it.
            "--report-state", "--dev", "ads consent no", "--dev", "ads game", "--dev", "shop 3 0");
        var p = new PlayWindow(r, _shots, _dir);
        var x = new XInput(_display.Display);
        string win = x.FindWindow("Salvo");

        int coins = N(p.WaitFor(s => s["dialog"] == "ShopWnd" && s.ContainsKey("coins"), "the shop did not open"), "coins");
        Thread.Sleep(700); // the slide-in
        CloseEarly(p, x, win, ShopFreeX, ShopFreeY, "ShopWnd", coins);

        WatchToTheEnd(p, x, win, ShopFreeX, ShopFreeY, coins + ShopVideoCoins, "the shop's free coins");
        // The shop stays open for more, and the coins came once.
        p.WaitFor(s => s["dialog"] == "ShopWnd", "the shop did not come back after the card");
        Thread.Sleep(1000);
        Assert.Equal(coins + ShopVideoCoins, N(p.State(), "coins"));
        Assert.False(r.HasExited, "the program ended\nstderr:\n" + r.Stderr);
    }

    /// <summary>
    /// The offer opens the card, its close button closes it before the countdown ends, and well
    /// past the countdown the window under it is back and the coins are as they were.
    /// </summary>
    private void CloseEarly(PlayWindow p, XInput x, string win, float offerX, float offerY, string under, int coins)
    {
        p.ClickUntil(x, win, offerX, offerY, s => s["dialog"] == "HouseRewardWnd", "the video offer did not open the reward card");
        p.ClickUntil(x, win, CardCloseX, CardCloseY, s => s["dialog"] == under, "the close button did not close the card");
        Thread.Sleep(PastCountdownMs);
        var after = p.State();
        Assert.Equal(under, after["dialog"]);
        Assert.Equal(coins, N(after, "coins"));
    }

    /// <summary>The offer opens the card again; nothing is paid while it counts down, all of it once it has run out.</summary>
    private void WatchToTheEnd(PlayWindow p, XInput x, string win, float offerX, float offerY, int paidCoins, string what)
    {
        int coins = N(p.State(), "coins");
        p.ClickUntil(x, win, offerX, offerY, s => s["dialog"] == "HouseRewardWnd", "the video offer did not open the reward card again");
        var opened = Stopwatch.StartNew();
        var paid = p.WaitFor(s => N(s, "coins") != coins, "the countdown ran out and " + what + " did not come");
        _out.WriteLine($"{what}: {coins} → {N(paid, "coins")}, {opened.Elapsed.TotalSeconds:F1} s after the card opened");
        Assert.True(opened.Elapsed.TotalSeconds >= CountdownAtLeast, what + " were paid before the countdown ran out");
        Assert.Equal(paidCoins, N(paid, "coins"));
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
