/*
 * Plays real boards to a loss and checks the offer to continue: its countdown, its rising price
 * and what follows when it is paid, declined or left alone. Start, Lose and Continue have to come
 * in that order, as the offer appears only after a lost board. Coins are put into the store before
 * the game is built, and afterwards read from the live profile. A declined or expired offer ends
 * in the lost result; a paid one returns to the same play screen.
 */
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;
using Salvo.Screens;
using Salvo.UI;

namespace Salvo.Tests.Screens;

/// <summary>The continue offer after a lost board, in the whole program: its countdown, its price, the shop and play going on.</summary>
public class ContinueOfferTests
{
    [Fact]
    public void A_lost_level_offers_the_continue_and_its_countdown_running_out_opens_the_lost_result()
    {
        using var s = new ResultScene();
        s.Start();
        s.Lose();
        var c = s.Continue();
        Assert.Equal("100", ResultScene.Button(c, "content.NextBtn").Title);
        Assert.True(s.Game.Sounds!.TickingSource.IsPlaying);

        // The last second is showing and no result exists yet; the lost result may open only after
        // the offer has closed.
        s.Seconds(8.5f);
        Assert.True(c.IsOpen);
        Assert.Equal("1", ResultScene.Text(c, "content.timeLab"));
        Assert.Null(s.Game.Ending.Result);

        s.UntilClosed(c, 2f);
        Assert.False(s.Game.Sounds.TickingSource.IsPlaying);
        var r = s.Game.Ending.Result;
        Assert.NotNull(r?.Component);
        Assert.False(r!.Won);
        Assert.Equal(ResultWindow.StatusLost, r.Component!.GetController("status")!.SelectedIndex);
        Assert.Equal(Profile.DefaultCoins, s.Data.Coins);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_countdown_holds_while_the_game_is_paused()
    {
        using var s = new ResultScene();
        s.Start();
        s.Lose();
        var c = s.Continue();
        s.Seconds(1.5f);
        s.Ctx.Clock.TimeScale = 0f;
        // Twenty seconds at time scale 0 would outlast the whole countdown if it ignored the
        // pause. Only 1.5 + 7.5 = 9 seconds count, so the offer is still open afterwards and
        // closes within the next two.
        s.Seconds(20f);
        Assert.True(c.IsOpen);
        s.Ctx.Clock.TimeScale = 1f;
        s.Seconds(7.5f);
        Assert.True(c.IsOpen);
        s.UntilClosed(c, 2f);
    }

    [Theory]
    [InlineData("close_btn")]
    [InlineData("close_panel")]
    [InlineData("Esc")]
    public void Declining_charges_nothing_and_opens_the_lost_result(string how)
    {
        using var s = new ResultScene();
        s.Start();
        s.Lose();
        var c = s.Continue();
        switch (how)
        {
            case "close_btn": ResultScene.Click(c.CloseButton); break;
            // A click near the screen's corner lands on the panel behind the dialog.
            case "close_panel": s.ClickAt(5, 5); break;
            default: s.Esc(); break;
        }
        s.UntilClosed(c);
        Assert.False(s.Game.Ending.Result!.Won);
        Assert.NotNull(s.Game.Ending.Result.Component);
        Assert.Equal(Profile.DefaultCoins, s.Data.Coins);
    }

    [Fact]
    public void Too_few_coins_refuse_the_payment_open_the_shop_and_the_countdown_runs_on_from_where_it_stood()
    {
        // 50 coins are below the first price of 100, so the payment has to fail.
        using var s = new ResultScene(setUp: st => st.SetInt(Profile.KeyCoin, 50));
        s.Start();
        s.Lose();
        var c = s.Continue();
        s.Seconds(3.5f);

        ResultScene.Click(ResultScene.Button(c, "content.NextBtn"));
        Assert.Equal(50, s.Data.Coins);
        // The refusal sends the player to the shop's coin page, while the offer stays open with
        // its countdown held.
        Assert.Equal(new[] { (ContinueOffer.ShopCoinPage, 0) }, s.Fakes.Windows.Shops);
        Assert.True(c.IsOpen);
        Assert.True(c.CountdownPaused);
        // The bar's value rises as time passes, so a countdown started afresh would fall below
        // this.
        double held = c.CountdownBar!.Value;

        // The recorded shop never stays open, as this build's: the next tick finds it gone and the countdown goes on.
        s.Frames(2);
        Assert.False(c.CountdownPaused);
        Assert.True(c.CountdownBar.Value >= held);
        // 3.5 seconds before the shop and 5.5 after it make 9, so the offer is still open. It then
        // closes within 1.5 seconds, which shows that the time before the shop was counted.
        s.Seconds(5.5f);
        Assert.True(c.IsOpen);
        s.UntilClosed(c, 1.5f);
        Assert.False(s.Game.Ending.Result!.Won);
    }

    [Fact]
    public void A_paid_continue_closes_the_offer_and_play_goes_on_and_the_next_one_in_the_game_costs_200()
    {
        // 250 coins cover the first price and leave 150, too few for the second price of 200. One
        // amount thus tests both a payment and a refusal.
        using var s = new ResultScene(setUp: st => st.SetInt(Profile.KeyCoin, 250));
        PlayScreen g = s.Start();
        s.Lose();
        var c = s.Continue();
        ResultScene.Click(ResultScene.Button(c, "content.NextBtn"));
        Assert.Equal(150, s.Data.Coins);
        s.UntilClosed(c);
        s.Seconds(1f);
        // The loss must not leave a result behind: the same play screen is open and can aim again.
        Assert.Null(g.Ending.Result);
        Assert.True(s.Ctx.Play?.IsOpen == true);
        Assert.True(g.Game.CanAim);
        Assert.False(s.Game.Sounds!.TickingSource.IsPlaying);

        // The game goes on: the next shot flies and ends its round; lost again, the second offer asks 200.
        s.Lose();
        var second = s.Continue();
        Assert.NotSame(c, second);
        Assert.Equal(2, second.ContinueNumber);
        Assert.Equal("200", ResultScene.Button(second, "content.NextBtn").Title);
        ResultScene.Click(ResultScene.Button(second, "content.NextBtn"));
        // The second payment is refused, so the 150 coins stay and the offer remains open.
        Assert.Equal(150, s.Data.Coins);
        Assert.True(second.IsOpen);
    }

    [Fact]
    public void After_a_paid_continue_of_an_endless_game_the_board_is_saved_right_after_the_clear()
    {
        using var s = new ResultScene(setUp: st => st.SetInt(Profile.KeyCoin, 500));
        PlayScreen g = s.Start(GameMode.Endless, 1);
        // A few rows down first, so that the board has a height worth saving.
        for (int i = 0; i < 3; i++)
        {
            // The count is taken before the shot, so the wait below ends with this shot's round
            // and not an earlier one.
            int rounds = g.Game.RoundCount;
            g.Game.Launch(new Vec2(0, -1));
            g.Drain();
            s.Until(() => g.Game.RoundCount > rounds, 20f, "the round end");
        }
        s.Lose();
        // The loss drops the saved game.
        Assert.Equal(0, s.Store.GetInt(Profile.KeyEndlessHeight, -1));
        var c = s.Continue();
        ResultScene.Click(ResultScene.Button(c, "content.NextBtn"));
        // Just short of the clear delay the save must still be empty, although the continue is
        // already paid.
        s.Seconds(ContinueOffer.ClearDelay - 0.2f);
        Assert.Equal(0, s.Store.GetInt(Profile.KeyEndlessHeight, -1));

        // Now 0.2 seconds past the delay. The default is 0 here, so a missing key fails the check
        // just as an empty save does.
        s.Seconds(0.4f);
        Assert.NotEqual(0, s.Store.GetInt(Profile.KeyEndlessHeight, 0));
        // The saved rows and score are compared with the live game, so a save taken from an older
        // state of the board would not match.
        Assert.Equal(g.Game.RowsDescended, s.Store.GetInt(Profile.KeyEndlessRowsDescended, -1));
        Assert.Equal(s.Game.Game.Scoring.Score, s.Store.GetInt(Profile.KeyEndlessScore, -1));
    }
}
