namespace Salvo.Play;

/// <summary>
/// One cell of the neighbour grid: its nine neighbours (itself in the middle) and the block
/// filed in it at the last refresh. A ball tests the blocks met from its tile.
/// </summary>
public sealed class NeighbourCell
{
    public const int Directions = 9;

    // Indexed by NeighbourDirection; null where the neighbour would lie outside the grid.
    internal readonly NeighbourCell?[] Links = new NeighbourCell?[Directions];

    // What a ball on this tile meets, refreshed with the contents, in direction order and without
    // the empty directions: the content of each neighbour, or past the grid's edge the wall on
    // that side (corners: nothing). The contact test and the nearness check walk these.
    internal readonly Block[] Met = new Block[Directions];
    internal int MetCount;

    // A straight direction leads off the grid: a wall is adjacent. Set once the links are made.
    internal bool NextToWall;

    public NeighbourCell(int column, int row)
    {
        Column = column;
        Row = row;
    }

    public int Column { get; }

    public int Row { get; }

    /// <summary>The block filed here at the last refresh, or null; it may be spent during a shot.</summary>
    public Block? Content { get; internal set; }

    /// <summary>The neighbour in a direction; null off the grid.</summary>
    public NeighbourCell? this[NeighbourDirection dir] => (uint)dir < Directions ? Links[(int)dir] : null;
}
