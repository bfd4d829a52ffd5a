namespace Salvo.Play;

/// <summary>A pending block: where, what and which number, until its row is loaded.</summary>
public sealed class SavedBlock
{
    /// <summary>Cell index; it may lie above row 12.</summary>
    public ushort Cell { get; private set; }

    public BlockType Kind { get; private set; }

    public int Number { get; private set; }

    public SavedBlock Set(ushort cell, BlockType kind, int number)
    {
        Cell = cell;
        Kind = kind;
        Number = number;
        return this;
    }
}
