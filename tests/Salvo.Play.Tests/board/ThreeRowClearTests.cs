using Salvo.Engine;

namespace Salvo.Play.Tests;

/// <summary>The three-row clear that a paid continue buys: what it leaves on the board, and after it.</summary>
public class ThreeRowClearTests
{
    // Rows 1 to 5 in columns a shot straight up from the start point misses; a pick-up in row 2.
    private static readonly int[] Cells = { 13, 24, 35, 46, 57, 18, 29, 40, 51, 62 };
    private const int PickUp = 23;

    /// <summary>The cell of row 1 that a strong block takes to lose the board.</summary>
    private const int RowOne = 15;

    /// <summary>Hits of the block that loses the board: more than a shot can take.</summary>
    private const int StrongBlock = 9000;

    /// <summary>A shot straight up whose round end loses the board: a strong block stands in row 1.</summary>
    private static void Lose(TestGame s)
    {
        if (s.At(RowOne) == null)
        {
            Block b = s.Blocks.Pool.Take(BlockType.Square)!;
            b.Place(s.Game, StrongBlock, RowOne);
            s.Blocks.File(b, true);
        }
        s.Game.Launch(TestGame.Up);
        s.ToRoundEnd();
        Assert.True(s.Game.LastLost);
    }

    private static void LoseOnBoard(TestGame s)
    {
        s.Board(Cells.Select(c => (c, BlockType.Square, StrongBlock)).Append((PickUp, BlockType.OneBall, 0)).ToArray());
        s.GiveBalls(1);
        Lose(s);
    }

    [Fact]
    public void A_paid_continue_destroys_every_numbered_block_of_rows_0_to_3_and_play_goes_on_from_there()
    {
        using var s = new TestGame();
        LoseOnBoard(s);

        s.Game.ClearLowRows();

        var board = s.Game.ReadBoard();
        // After the losing descent the rows were 0 to 4: only row 4 and the pick-up (now in row 1) stay.
        Assert.Equal(new[] { 12, 46, 51 }, board.Select(c => c.Cell));
        Assert.True(s.Game.CanAim);

        // An undo of the next shot keeps the cleared rows cleared.
        s.Game.Launch(TestGame.Up);
        s.Ticks(3);
        Assert.True(s.Game.Undo());
        s.ToRoundEnd();
        Assert.Equal(board, s.Game.ReadBoard());
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void After_a_paid_endless_continue_the_saved_board_is_the_board_after_the_clear()
    {
        using var s = new TestGame(mode: GameMode.Endless);
        s.Game.StartBoard(ReadOnlySpan<byte>.Empty, ReadOnlySpan<int>.Empty);
        s.GiveBalls(1);
        for (int i = 0; i < 3; i++)
        {
            s.Game.Launch(TestGame.Up);
            s.ToRoundEnd();
            Assert.False(s.Game.LastLost);
        }
        Lose(s);
        Assert.Equal(0, s.Saves.Saved.Height);

        // The continue: the clear, then the board saved at once.
        s.Game.ClearLowRows();
        s.Blocks.SaveEndless(false);

        Assert.NotEqual(0, s.Saves.Saved.Height);
        var expected = new byte[Board.SavedCells];
        foreach (var c in s.Game.ReadBoard().Where(c => c.Cell >= Board.SavedFirst))
            expected[c.Cell - Board.SavedFirst] = (byte)c.Kind;
        Assert.Equal(expected, s.Saves.Saved.Kinds);
        // Rows 2 and 3 hold nothing numbered any more.
        Assert.All(s.Saves.Saved.Kinds.Take(2 * BoardLayout.Columns), k => Assert.False(BlockKinds.CarriesNumber(k)));
    }
}
