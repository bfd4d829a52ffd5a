using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Progression;
using Salvo.Screens;
using Salvo.Tests.Screens;
using Salvo.Play;

namespace Salvo.Tests.Board;

/// <summary>The three-row clear that a paid continue buys, in the whole program.</summary>
public class ThreeRowClearTests
{
    // Rows 1 to 5 in columns a shot straight up from the start point misses; a pick-up in row 2.
    private static readonly int[] Cells = { 13, 24, 35, 46, 57, 18, 29, 40, 51, 62 };
    private const int PickUp = 23;

    private static GameWnd Lose(ResultScene s)
    {
        GameWnd g = s.Game;
        g.ClearAllBlock();
        foreach (int c in Cells) g.AddData(c / GameLayout.row, (ushort)c, BlockType.ZfxBlock, ResultScene.StrongBlock);
        g.AddData(PickUp / GameLayout.row, PickUp, BlockType.AddBlock, 0);
        g.InitBlock();
        g.SetBalls(1, MyData._DefultBallIndex);
        s.Lose();
        return g;
    }

    private static void Pay(ResultScene s)
    {
        ContinueWnd c = s.Continue();
        ResultScene.Click(ResultScene.Button(c, "content.NextBtn"));
        s.UntilClosed(c);
        s.Seconds(ContinueWnd.ClearDelay);
    }

    [Fact]
    public void A_paid_continue_destroys_every_numbered_block_of_rows_0_to_3_and_play_goes_on_from_there()
    {
        using var s = new ResultScene(setUp: st => st.SetInt(MyData.KeyCoin, 300));
        s.Start(GameMode.Level, 4);
        GameWnd g = Lose(s);
        Pay(s);

        var board = g.ReadBoard();
        // After the losing descent the rows were 0 to 4: only row 4 and the pick-up (now in row 1) stay.
        Assert.Equal(new[] { 12, 46, 51 }, board.Select(c => c.cell));
        Assert.Equal(1, TaskMgr.TipCount(TaskType.Fail3Line));
        Assert.True(GameWnd.isOpen);
        Assert.True(g.CanUseTool);
        Assert.Null(g._GameOverWnd);

        // An undo of the next shot keeps the cleared rows cleared.
        int rounds = g.RoundCount;
        g.launch_dir = new Vec2(0, -1);
        g.ScreenOnClick();
        s.Frames(3);
        ResultScene.Click(g.PreGroup_Btn);
        s.Until(() => g.RoundCount > rounds, 20f, "the round end");
        Assert.Equal(board, g.ReadBoard());
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void After_a_paid_endless_continue_the_saved_board_is_the_board_after_the_clear()
    {
        using var s = new ResultScene(setUp: st => st.SetInt(MyData.KeyCoin, 500));
        GameWnd g = s.Start(GameMode.Endless, 1);
        s.Rounds(3);
        Lose(s);
        Assert.Equal(0, s.Store.GetInt(MyData.KeyEndLessHeight, -1));
        Pay(s);

        Assert.NotEqual(0, s.Store.GetInt(MyData.KeyEndLessHeight, 0));
        var saved = JsonUtil.FromJson<Serialization<byte>>(s.Store.GetString(MyData.KeyBlockTypeArr, ""))!.ToList();
        var expected = new byte[BlockMgr.SAVED_CELLS];
        foreach (var c in g.ReadBoard().Where(c => c.cell >= BlockMgr.SAVED_FIRST))
            expected[c.cell - BlockMgr.SAVED_FIRST] = (byte)c.kind;
        Assert.Equal(expected, saved);
        // Rows 2 and 3 hold nothing numbered any more.
        Assert.All(saved.Take(2 * GameLayout.row), k => Assert.False(BlockTypeInfo.CarriesNumber(k)));
    }
}
