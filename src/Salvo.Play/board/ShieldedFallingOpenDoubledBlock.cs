namespace Salvo.Play;

/// <summary>As the falling shielded square that is open when placed, with twice its number of hits.</summary>
public sealed class ShieldedFallingOpenDoubledBlock : ShieldedFallingOpenBlock
{
    public override BlockType Kind => BlockType.ShieldedFallingOpenDoubled;

    public override Block Place(BoardGame game, int number, int cell) => base.Place(game, 2 * number, cell);

    /// <summary>Half its hits, rounded up: readying it again from the saved board doubles the number.</summary>
    public override int SavedNumber => (Hits + 1) / 2;
}
