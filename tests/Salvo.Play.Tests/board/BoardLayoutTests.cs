/*
 * Checks the arithmetic that ties cell indexes to columns, rows and pixel positions, and the fixed
 * shape of the four walls. The tests call BoardLayout directly and need no game. Cells are
 * numbered from the lower right corner, 11 to a row, going left and then up.
 */
using Salvo.Engine;
using Salvo.Play.Geometry;

namespace Salvo.Play.Tests;

public class BoardLayoutTests
{
    /// <summary>
    /// The column is index % 11 and the row index / 11; the point is (627 − 56 · column, 803 − 56 ·
    /// row). Index 150 gives column 7, row 13 and so (235, 75). Negative indexes are not rejected
    /// and give a point outside the field: −12 is column −1, row −1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 627f, 803f)]
    [InlineData(10, 10, 0, 67f, 803f)]
    [InlineData(11, 0, 1, 627f, 747f)]
    [InlineData(150, 7, 13, 235f, 75f)]
    [InlineData(153, 10, 13, 67f, 75f)]
    // Division and remainder truncate toward zero.
    [InlineData(-1, -1, 0, 683f, 803f)]
    [InlineData(-12, -1, -1, 683f, 859f)]
    public void Cell_index_to_column_row_and_reference_point(int index, int col, int row, float x, float y)
    {
        Vec2 p = BoardLayout.CellPosition(index, out int c, out int r);

        Assert.Equal((col, row), (c, r));
        Assert.Equal(new Vec2(x, y), p);
        Assert.Equal(p, BoardLayout.CellPosition(col, row));
    }

    /// <summary>
    /// The index is row · 11 + column, so the last cell is 13 · 11 + 10 = 153.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 0, 10)]
    [InlineData(0, 1, 11)]
    [InlineData(10, 13, 153)]
    public void Column_and_row_to_cell_index(int col, int row, short index)
    {
        Assert.Equal(index, BoardLayout.CellIndex(col, row));
    }

    [Fact]
    public void Every_cell_maps_back_to_its_own_column_and_row()
    {
        for (int row = 0; row < BoardLayout.Rows; row++)
        {
            for (int col = 0; col < BoardLayout.Columns; col++)
            {
                BoardLayout.CellPosition(BoardLayout.CellIndex(col, row), out int c, out int r);
                Assert.Equal((col, row), (c, r));
            }
        }
    }

    /// <summary>
    /// The field is 640 wide and 803 high. Each wall has its inner edge on the field's border and
    /// its body outside: 20 thick, but 60 at the bottom.
    /// </summary>
    [Theory]
    [InlineData(BoardLayout.LeftWall, new[] { 0f, 0, -20, 0, -20, 803, 0, 803 }, 1f, 0f, false)]
    [InlineData(BoardLayout.RightWall, new[] { 640f, 0, 660, 0, 660, 803, 640, 803 }, -1f, 0f, false)]
    [InlineData(BoardLayout.TopWall, new[] { 0f, 0, 0, -20, 640, -20, 640, 0 }, 0f, 1f, false)]
    [InlineData(BoardLayout.BottomWall, new[] { 0f, 803, 0, 863, 640, 863, 640, 803 }, 0f, -1f, true)]
    public void Walls_lie_outside_the_field_with_an_inward_normal(short wall, float[] corners, float nx, float ny, bool bottom)
    {
        Assert.True(BoardLayout.GetWall(wall, out Vec2 p1, out Vec2 p2, out Vec2 p3, out Vec2 p4, out Vec2 normal));

        Assert.Equal(corners, new[] { p1.X, p1.Y, p2.X, p2.Y, p3.X, p3.Y, p4.X, p4.Y });
        Assert.Equal(new Vec2(nx, ny), normal);
        Assert.Equal(bottom, new Wall(wall).IsBottom);
    }

    /// <summary>
    /// The axes are compared in order, two floats to an axis. The second check shows that a Wall
    /// yields the same list as a polygon built from its corners.
    /// </summary>
    [Theory]
    [InlineData(BoardLayout.LeftWall, new[] { 1f, 0, 0, 1, -1, 0, 0, -1 })]
    [InlineData(BoardLayout.RightWall, new[] { -1f, 0, 0, 1, 1, 0, 0, -1 })]
    [InlineData(BoardLayout.TopWall, new[] { 0f, -1, -1, 0, 0, 1, 1, 0 })]
    [InlineData(BoardLayout.BottomWall, new[] { 0f, 1, -1, 0, 0, -1, 1, 0 })]
    public void Wall_outlines_have_four_unit_axes(short wall, float[] axes)
    {
        BoardLayout.GetWall(wall, out Vec2 p1, out Vec2 p2, out Vec2 p3, out Vec2 p4, out _);
        var outline = new Polygon((p1 + p3) * 0.5f, new[] { p1, p2, p3, p4 });

        List<Vec2> got = outline.GetAxes(new Circle());

        var flat = new float[got.Count * 2];
        for (int i = 0; i < got.Count; i++)
            (flat[2 * i], flat[2 * i + 1]) = (got[i].X, got[i].Y);
        Assert.Equal(axes, flat);
        Assert.Equal(got, new Wall(wall).GetAxes(new Circle()));
    }

    /// <summary>
    /// Numbers just outside the valid range make GetWall return false.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void Other_wall_numbers_are_not_walls(short wall)
    {
        Assert.False(BoardLayout.GetWall(wall, out _, out _, out _, out _, out _));
    }
}
