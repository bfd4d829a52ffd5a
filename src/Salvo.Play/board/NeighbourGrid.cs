using System.Collections.Immutable;

namespace Salvo.Play;

/// <summary>The neighbour grid: one node per cell, linked to its neighbours once, refreshed with the board's contents.</summary>
public sealed class NeighbourGrid
{
    // Column and row offsets of each direction: a higher column lies further left, a higher row further up.
    private static readonly ImmutableArray<int> Dx = [1, 0, -1, 1, 0, -1, 1, 0, -1];
    private static readonly ImmutableArray<int> Dy = [1, 1, 1, 0, 0, 0, -1, -1, -1];

    // Wall number beyond the grid's edge for each direction: the four straight directions only.
    private static readonly ImmutableArray<short> WallOfDirection =
        [-1, BoardLayout.TopWall, -1, BoardLayout.LeftWall, -1, BoardLayout.RightWall, -1, BoardLayout.BottomWall, -1];

    private readonly NeighbourCell[] _cells = new NeighbourCell[BoardLayout.Cells];

    public NeighbourGrid()
    {
        for (int y = 0; y < BoardLayout.Rows; y++)
            for (int x = 0; x < BoardLayout.Columns; x++)
                _cells[x + BoardLayout.Columns * y] = new NeighbourCell(x, y);
        foreach (NeighbourCell node in _cells)
        {
            for (int d = 0; d < NeighbourCell.Directions; d++)
            {
                int x = node.Column + Dx[d];
                int y = node.Row + Dy[d];
                if (BoardLayout.InGrid(x, y)) node.Links[d] = _cells[x + BoardLayout.Columns * y];
            }
            for (int d = 0; d < NeighbourCell.Directions; d++)
                if (node.Links[d] == null && WallOfDirection[d] >= 0) node.NextToWall = true;
        }
    }

    /// <summary>The wall number past the edge in direction <paramref name="dir"/>, or −1 for a corner or the middle.</summary>
    public static int WallOf(int dir) => WallOfDirection[dir];

    /// <summary>The node of a cell; no bounds check (callers keep their tiles in range).</summary>
    public NeighbourCell this[int column, int row] => _cells[column + BoardLayout.Columns * row];

    /// <summary>Every node takes the block filed in its cell now, or null, and what a ball there meets.</summary>
    public void Refresh(Board board, Walls walls)
    {
        for (int i = 0; i < BoardLayout.Cells; i++)
        {
            board.TryGet((short)i, out Block? b);
            _cells[i].Content = b;
        }
        for (int i = 0; i < BoardLayout.Cells; i++)
        {
            NeighbourCell node = _cells[i];
            Block[] metBy = node.Met;
            int met = 0;
            for (int d = 0; d < NeighbourCell.Directions; d++)
            {
                NeighbourCell? n = node.Links[d];
                Block? b = n != null ? n.Content : walls.Past(d);
                if (b == null) continue;
                // Walls, and cells away from the blocks, meet the same from one refresh to the next: no store then.
                if (!ReferenceEquals(metBy[met], b)) metBy[met] = b;
                met++;
            }
            for (int k = met; k < node.MetCount; k++) metBy[k] = null!;
            node.MetCount = met;
        }
    }
}
