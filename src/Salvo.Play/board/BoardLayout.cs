using Salvo.Engine;

namespace Salvo.Play;

/// <summary>
/// Geometry of the playing field in board space (design pixels, x right, y down): the grid of
/// 11 columns (0 at the right) by 14 rows (0 at the bottom), the mapping between a cell index
/// (column + 11 × row) and its reference point (the cell's bottom-right corner), the tiles a
/// ball's centre falls in, and the four walls around the field.
/// </summary>
public static class BoardLayout
{
    public const int DesignWidth = 640;
    public const int DesignHeight = 1136;

    /// <summary>Left margin of the grid inside the field.</summary>
    public const int LeftMargin = 11;

    public const int Columns = 11;
    public const int Rows = 14;
    public const int CellSize = 56;

    /// <summary>The field's bottom line, where balls come home.</summary>
    public const int FieldBottom = 803;

    public const int GridWidth = 616;

    /// <summary>Rows above this one hold blocks that are not shown yet; a block placed above it waits in it.</summary>
    public const int HighestShownRow = 12;

    public const int Cells = Columns * Rows;

    public const short LeftWall = 0;
    public const short RightWall = 1;
    public const short TopWall = 2;
    public const short BottomWall = 3;

    /// <summary>x of the reference point of column 0: the grid's right edge.</summary>
    public const int RightX = LeftMargin + GridWidth;

    /// <summary>Thickness of the left, right and top walls, outside the field.</summary>
    public const int WallThickness = 20;

    /// <summary>Thickness of the bottom wall below the bottom line.</summary>
    public const int BottomWallThickness = 60;

    /// <summary>
    /// Reference point of cell <paramref name="index"/> and its column and row (integer
    /// division and remainder, toward zero).
    /// </summary>
    public static Vec2 CellPosition(int index, out int column, out int row)
    {
        row = index / Columns;
        column = index % Columns;
        return CellPosition(column, row);
    }

    /// <summary>Reference point (bottom-right corner) of the cell in <paramref name="column"/>, <paramref name="row"/>.</summary>
    public static Vec2 CellPosition(int column, int row) =>
        new(RightX - CellSize * column, FieldBottom - CellSize * row);

    public static short CellIndex(int column, int row) => (short)(column + Columns * row);

    public static bool InGrid(int column, int row) => column >= 0 && column < Columns && row >= 0 && row < Rows;

    /// <summary>
    /// Tile column of a board point, for the neighbourhood search: floor(11 - x / 56), at least
    /// 0. Tile edges lie at multiples of 56, so the rightmost 11 pixels of a column give the
    /// column to its right; there is no clamp at the top end.
    /// </summary>
    public static int TileColumn(Vec2 pos)
    {
        int t = (int)MathF.Floor(Columns - pos.X / CellSize);
        return t < 0 ? 0 : t;
    }

    /// <summary>Tile row of a board point: floor(14 - y / 56), at least 0; no clamp at the top end.</summary>
    public static int TileRow(Vec2 pos)
    {
        int t = (int)MathF.Floor(Rows - pos.Y / CellSize);
        return t < 0 ? 0 : t;
    }

    /// <summary>
    /// The wall <paramref name="wall"/> (<see cref="LeftWall"/> to <see cref="BottomWall"/>): its
    /// corners in outline order, lying outside the field, the first and fourth of them on the
    /// field's edge (its contact line); its normal into the field. False for any other number.
    /// </summary>
    public static bool GetWall(short wall, out Vec2 p1, out Vec2 p2, out Vec2 p3, out Vec2 p4, out Vec2 normal)
    {
        switch (wall)
        {
            case LeftWall:
                p1 = new Vec2(0, 0);
                p2 = new Vec2(-WallThickness, 0);
                p3 = new Vec2(-WallThickness, FieldBottom);
                p4 = new Vec2(0, FieldBottom);
                normal = new Vec2(1, 0);
                return true;
            case RightWall:
                p1 = new Vec2(DesignWidth, 0);
                p2 = new Vec2(DesignWidth + WallThickness, 0);
                p3 = new Vec2(DesignWidth + WallThickness, FieldBottom);
                p4 = new Vec2(DesignWidth, FieldBottom);
                normal = new Vec2(-1, 0);
                return true;
            case TopWall:
                p1 = new Vec2(0, 0);
                p2 = new Vec2(0, -WallThickness);
                p3 = new Vec2(DesignWidth, -WallThickness);
                p4 = new Vec2(DesignWidth, 0);
                normal = new Vec2(0, 1);
                return true;
            case BottomWall:
                p1 = new Vec2(0, FieldBottom);
                p2 = new Vec2(0, FieldBottom + BottomWallThickness);
                p3 = new Vec2(DesignWidth, FieldBottom + BottomWallThickness);
                p4 = new Vec2(DesignWidth, FieldBottom);
                normal = new Vec2(0, -1);
                return true;
            default:
                p1 = p2 = p3 = p4 = normal = Vec2.Zero;
                return false;
        }
    }
}
