using Salvo.Board;
using Salvo.Core;
using Salvo.Levels;
using Salvo.Play;

namespace Salvo.Tests.Levels;

/// <summary>The level table that comes with the game: its size, and every level of it building a board.</summary>
public class BuiltInTableTests : IDisposable
{
    private readonly GameScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void The_level_count_follows_the_built_in_table()
    {
        var d = LvData.inst!;
        Assert.True(d.LvDatas.Length >= LevelTableCheck.MinLevels);
        Assert.Equal(d.LvDatas.Length, d.ballNum.Length);
        Assert.Equal(d.LvDatas.Length, MyData.SUM_LV);
        Assert.Empty(_s.Errors);
    }

    [Fact]
    public void Every_built_in_level_builds_its_board_in_the_game_window()
    {
        _s.PastSplash();
        var wnd = new GameWnd();
        var d = LvData.inst!;
        MyData._GameModel = GameMode.Level;
        for (int level = 1; level <= MyData.SUM_LV; level++)
        {
            wnd.ClearAllBlock();
            wnd._ballmgr.ClearBalls(-1);
            MyData.inst!._Level = level;
            wnd.layout!.UpdateLevel();

            var unit = d.LvDatas[level - 1];
            var expected = new List<(int cell, BlockType kind)>();
            for (int k = 0; k < unit.LvType!.Length; k++)
            {
                int cell = LevelLayout.FirstCell + k;
                if (unit.LvType[k] != 0 && cell / GameLayout.row < GameLayout.MaxRow - 1)
                    expected.Add((cell, (BlockType)unit.LvType[k]));
            }
            var board = wnd.ReadBoard().Select(c => ((int)c.cell, c.kind)).ToList();
            Assert.True(expected.Count > 0, "level " + level + " is empty");
            Assert.Equal(expected, board);
            Assert.Equal(LevelLayout.BallCount(d.ballNum, level), wnd._BallNum);
        }
        Assert.Empty(_s.Errors);
    }
}
