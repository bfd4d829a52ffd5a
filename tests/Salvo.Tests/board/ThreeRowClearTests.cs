using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;
using Salvo.Progression;
using Salvo.Screens;
using Salvo.Tests.Screens;

namespace Salvo.Tests.Board;

/// <summary>The three-row clear that a paid continue buys, in the whole program.</summary>
public class ThreeRowClearTests
{
    // Rows 1 to 5 in columns a shot straight up from the start point misses; a pick-up in row 2.
    private static readonly int[] Cells = { 13, 24, 35, 46, 57, 18, 29, 40, 51, 62 };
    private const int PickUp = 23;

    private static PlayScreen Lose(ResultScene s)
    {
        PlayScreen g = s.Game;
        g.Game.ClearBoard();
        foreach (int c in Cells) g.Game.Queue(c / BoardLayout.Columns, (ushort)c, BlockType.Square, ResultScene.StrongBlock);
        g.Game.Queue(PickUp / BoardLayout.Columns, PickUp, BlockType.OneBall, 0);
        g.Game.PlaceQueuedRows();
        g.Game.BallDiameter = PlayScreenSkins.Diameter(s.Data);
        g.Game.SetBalls(1);
        s.Lose();
        return g;
    }

    private static void Pay(ResultScene s)
    {
        ContinueOffer c = s.Continue();
        ResultScene.Click(ResultScene.Button(c, "content.NextBtn"));
        s.UntilClosed(c);
        s.Seconds(ContinueOffer.ClearDelay);
    }

    [Fact]
    public void A_paid_continue_destroys_every_numbered_block_of_rows_0_to_3_and_play_goes_on_from_there()
    {
        using var s = new ResultScene(setUp: st => st.SetInt(Profile.KeyCoin, 300));
        s.Start(GameMode.Level, 4);
        PlayScreen g = Lose(s);
        Pay(s);

        var board = g.Game.ReadBoard();
        // After the losing descent the rows were 0 to 4: only row 4 and the pick-up (now in row 1) stay.
        Assert.Equal(new[] { 12, 46, 51 }, board.Select(c => c.Cell));
        Assert.Equal(1, s.Fakes.Tasks.ToolUses(TaskKind.Fail3Line));
        Assert.True(s.Ctx.Play?.IsOpen == true);
        Assert.True(g.CanUseTool);
        Assert.Null(g.Ending.Result);

        // An undo of the next shot keeps the cleared rows cleared.
        int rounds = g.Game.RoundCount;
        g.Aim.Shoot(new Vec2(0, -1));
        s.Frames(3);
        ResultScene.Click(g.Controls.UndoButton);
        s.Until(() => g.Game.RoundCount > rounds, 20f, "the round end");
        Assert.Equal(board, g.Game.ReadBoard());
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void After_a_paid_endless_continue_the_saved_board_is_the_board_after_the_clear()
    {
        using var s = new ResultScene(setUp: st => st.SetInt(Profile.KeyCoin, 500));
        PlayScreen g = s.Start(GameMode.Endless, 1);
        s.Rounds(3);
        Lose(s);
        Assert.Equal(0, s.Store.GetInt(Profile.KeyEndlessHeight, -1));
        Pay(s);

        Assert.NotEqual(0, s.Store.GetInt(Profile.KeyEndlessHeight, 0));
        var saved = JsonUtil.FromJson<Serialization<byte>>(s.Store.GetString(Profile.KeyEndlessKinds, ""))!.ToList();
        var expected = new byte[Salvo.Play.Board.SavedCells];
        foreach (var c in g.Game.ReadBoard().Where(c => c.Cell >= Salvo.Play.Board.SavedFirst))
            expected[c.Cell - Salvo.Play.Board.SavedFirst] = (byte)c.Kind;
        Assert.Equal(expected, saved);
        // Rows 2 and 3 hold nothing numbered any more.
        Assert.All(saved.Take(2 * BoardLayout.Columns), k => Assert.False(BlockKinds.CarriesNumber(k)));
    }
}
