/*
 * Runs the shipped level table through the real board building and compares the result with the
 * raw table. xUnit makes a new instance for each test, so each has its own GameScene, whose
 * collected errors must be empty at the end.
 */
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;
using Salvo.Play.Levels;

namespace Salvo.Tests.Levels;

/// <summary>The level table that comes with the game: its size, and every level of it building a board.</summary>
public class BuiltInTableTests : IDisposable
{
    private readonly GameScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void The_level_count_follows_the_built_in_table()
    {
        var d = _s.Game.Levels;
        Assert.True(d.Levels.Length >= LevelTableCheck.MinLevels);
        Assert.Equal(d.Levels.Length, d.Balls.Length);
        Assert.Equal(d.Levels.Length, _s.Game.Profile.LevelCount);
        Assert.Empty(_s.Errors);
    }

    [Fact]
    public void Every_built_in_level_builds_its_board_in_the_game_window()
    {
        _s.PastSplash();
        var ctx = _s.Game;
        var wnd = new PlayScreen(ctx, new GameRandom(1));
        var d = ctx.Levels;
        ctx.Profile.Mode = GameMode.Level;
        for (int level = 1; level <= ctx.Profile.LevelCount; level++)
        {
            // One window serves all levels, so the blocks and balls of the previous level must go
            // first or they would mix into the comparison.
            wnd.Game.ClearBoard();
            wnd.Game.Balls.Remove(-1);
            ctx.Profile.CurrentLevel = level;
            wnd.Game.Level = level;
            OpeningBoard.Build(ctx, wnd.Game, GameMode.Level);

            // Levels count from 1 and table entries from 0.
            var unit = d.Levels[level - 1];
            var expected = new List<(int cell, BlockType kind)>();
            for (int k = 0; k < unit.Kinds!.Length; k++)
            {
                int cell = LevelLayout.FirstCell + k;
                // Kind 0 is an empty cell, and cells from the last row on are left out because the
                // built board does not hold them.
                if (unit.Kinds[k] != 0 && cell / BoardLayout.Columns < BoardLayout.Rows - 1)
                    expected.Add((cell, (BlockType)unit.Kinds[k]));
            }
            var board = wnd.Game.ReadBoard().Select(c => ((int)c.Cell, c.Kind)).ToList();
            // Two empty lists would compare as equal, so an empty level has to be caught here.
            Assert.True(expected.Count > 0, "level " + level + " is empty");
            Assert.Equal(expected, board);
            Assert.Equal(LevelLayout.BallCount(d.Balls, level), wnd.Game.Balls.Count);
        }
        Assert.Empty(_s.Errors);
    }
}
