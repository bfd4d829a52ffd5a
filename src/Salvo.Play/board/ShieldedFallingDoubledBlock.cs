namespace Salvo.Play;

/// <summary>As the falling shielded square, with twice its number of hits.</summary>
public sealed class ShieldedFallingDoubledBlock : ShieldedFallingBlock
{
    public override BlockType Kind => BlockType.ShieldedFallingDoubled;

    public override Block Place(BoardGame game, int number, int cell) => base.Place(game, 2 * number, cell);

    /// <summary>Half its hits, rounded up: readying it again from the saved board doubles the number.</summary>
    public override int SavedNumber => (Hits + 1) / 2;
}
