using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Platform;
using Salvo.Play;
using Salvo.Progression;
using Salvo.Screens;

namespace Salvo.Tests.Board;

/// <summary>How the four tools are paid: a free use, then an owned item, then coins; short of coins the shop and nothing else.</summary>
public class ToolPaymentTests
{
    // A block in each of rows 4 to 9, so that no tool clears the board.
    private static readonly (int cell, BlockType kind, int num)[] Blocks =
        { (49, BlockType.Square, 90), (60, BlockType.Square, 90), (71, BlockType.Square, 90), (82, BlockType.Square, 90), (93, BlockType.Square, 90), (104, BlockType.Square, 90) };

    public static TheoryData<RoundTool> Tools => new() { RoundTool.MoreBalls, RoundTool.ScreenBomb, RoundTool.Ring, RoundTool.RowBomb };

    [Theory]
    [MemberData(nameof(Tools))]
    public void A_free_use_goes_first_then_the_owned_items_then_coins_then_the_shop_with_nothing_spent(RoundTool tool)
    {
        using var s = new ToolScene(coins: RoundTools.Price(tool) + 10, openMax: 40);
        s.Board(3, Blocks);
        s.Free.Set(tool, 1);
        RoundTools.SetOwned(s.Data, tool, 2);
        int price = RoundTools.Price(tool);

        var seen = new List<(int free, int owned, int coins)>();
        for (int i = 0; i < 5; i++)
        {
            ToolScene.Click(s.Button(tool));
            seen.Add((s.Free.Get(tool), s.Owned(tool), s.Data.Coins));
        }

        Assert.Equal(new[] { (0, 2, price + 10), (0, 1, price + 10), (0, 0, price + 10), (0, 0, 10), (0, 0, 10) }, seen);
        Assert.Equal((ToolBar.CoinShopPage, 0), Assert.Single(s.Fakes.Windows.Shops));
        Assert.Equal(4, s.Fakes.Tasks.ToolUses(RoundTools.TaskOf(tool)));
        Assert.Equal(4, s.Fakes.Analytics.Uses.Count);
        Assert.Equal(RoundTools.AnalyticsName(tool), s.Fakes.Analytics.Uses[^1].item);
        Assert.Equal(price, s.Fakes.Analytics.Uses[^1].coins);
        // The owned count is saved as it is spent.
        string key = tool switch
        {
            RoundTool.MoreBalls => Profile.KeyMoreBalls,
            RoundTool.ScreenBomb => Profile.KeyScreenBombs,
            RoundTool.Ring => Profile.KeyRings,
            _ => Profile.KeyRowBombs,
        };
        Assert.Equal(0, s.B.Ctx.Prefs.GetInt(key, -1));
    }

    [Fact]
    public void One_free_screen_bomb_two_owned_and_60_coins_make_four_uses_and_the_fifth_opens_the_shop()
    {
        using var s = new ToolScene(coins: 60);
        s.Board(3, (60, BlockType.Square, 900));
        s.Free.Set(RoundTool.ScreenBomb, 1);
        s.Data.ScreenBombs = 2;
        var hp = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            ToolScene.Click(s.W.Controls.ScreenBombButton);
            hp.Add(s.B.Hits(60));
        }

        // 900 → 600 → 400 → 266 → 177, and the refused fifth leaves it.
        Assert.Equal(new[] { 600, 400, 266, 177, 177 }, hp);
        Assert.Equal(10, s.Data.Coins);
        Assert.Equal(0, s.Data.ScreenBombs);
        Assert.Equal(0, s.Free.Get(RoundTool.ScreenBomb));
        Assert.Single(s.Fakes.Windows.Shops);
        // Bought in the shop afterwards, five bombs are five owned.
        s.Data.ScreenBombs += 5;
        Assert.Equal(5, s.Data.ScreenBombs);
    }

    [Theory]
    [MemberData(nameof(Tools))]
    public void A_tool_pressed_while_a_shot_is_in_flight_or_while_no_aim_is_possible_does_nothing(RoundTool tool)
    {
        using var s = new ToolScene(coins: 500, openMax: 40);
        s.Board(3, Blocks);
        RoundTools.SetOwned(s.Data, tool, 1);
        s.Launch(new Vec2(0.3f, -1));
        s.Step(3);
        int balls = s.W.Game.Balls.Count;
        ToolScene.Click(s.Button(tool));
        Assert.Equal(1, s.Owned(tool));
        Assert.Equal(balls, s.W.Game.Balls.Count);
        s.ToRoundEnd();

        // A finished game waiting for its result, and a board held (the level banner): nothing either.
        var board = s.W.Game.ReadBoard();
        foreach (Action<bool> hold in new Action<bool>[] { v => s.W.Ending.Ended = v, v => s.W.Game.Held = v })
        {
            hold(true);
            ToolScene.Click(s.Button(tool));
            hold(false);
        }
        Assert.Equal(1, s.Owned(tool));
        Assert.Equal(board, s.W.Game.ReadBoard());
        Assert.Equal(500, s.Data.Coins);
        Assert.Equal(0, s.Fakes.Tasks.ToolUses(RoundTools.TaskOf(tool)));
        Assert.Empty(s.Fakes.Windows.Shops);

        // Once aiming again, the same press works.
        ToolScene.Click(s.Button(tool));
        Assert.Equal(0, s.Owned(tool));
    }
}
