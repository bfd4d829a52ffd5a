namespace Salvo.Levels;

/// <summary>
/// One level's layout: the kind of every cell from cell 22 (row 2, column 0) upward, and the
/// numbers of its numbered blocks in the same cell order.
/// </summary>
public sealed class LvUnit
{
    /// <summary>Block kind of cell 22 + k; 0 is an empty cell.</summary>
    public byte[]? LvType;

    /// <summary>One number per numbered block; empty cells and numberless kinds have none.</summary>
    public byte[]? LvNum;

    public LvUnit() { }

    public LvUnit(byte[] lvType, byte[] lvNum)
    {
        LvType = lvType;
        LvNum = lvNum;
    }
}
