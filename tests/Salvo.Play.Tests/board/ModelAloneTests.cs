using Salvo.Engine;

namespace Salvo.Play.Tests;

/// <summary>The board's rules need no window: a shot from start to round end on the model alone.</summary>
public class ModelAloneTests
{
    [Fact]
    public void A_shot_straight_up_breaks_the_block_over_the_launch_point_and_the_rest_descends()
    {
        var game = new BoardGame(new GameRandom(1), new MemoryEndlessSaves()) { Level = 4 };
        // Cell 22 + k: a 1 over the launch point (column 5 of row 2), a 9 beside it.
        game.StartBoard(new byte[] { 0, 0, 0, 0, 0, 1, 1 }, new[] { 1, 9 });
        game.SetBalls(3);

        game.Launch(BoardGame.AimDirection(new Vec2(0, -1)));
        int ticks = 0;
        while (game.RoundCount == 0 && ticks++ < 5000) game.Step(BoardGame.TickMs);

        Assert.Equal(new[] { new BoardCell(17, BlockType.Square, 9) }, game.ReadBoard());
        Assert.Equal((1, 10, 3), (game.BrokenInShot, game.Scoring.Score, game.Balls.Count));
        Assert.True(game.CanAim);
    }
}
