namespace Salvo.Play;

/// <summary>A numbered square that needs twice its number of hits.</summary>
public sealed class DoubledSquareBlock : SquareBlock
{
    public override BlockType Kind => BlockType.DoubledSquare;

    public override Block Place(BoardGame game, int number, int cell) => base.Place(game, 2 * number, cell);

    /// <summary>
    /// Half its hits, rounded up, so that readying it again from the saved board gives at least
    /// the hits it had (and one hit left is not saved as 0).
    /// </summary>
    public override int SavedNumber => (Hits + 1) / 2;
}
