using Salvo.Engine;

namespace Salvo.Play.Tests;

/// <summary>Tiles of the neighbourhood search: edges at multiples of 56, not on the grid lines.</summary>
public class TileTests
{
    [Theory]
    [InlineData(600f, 0)]
    [InlineData(620f, 0)]    // -0.07 floors to -1, raised to 0
    [InlineData(616f, 0)]
    [InlineData(571f, 0)]
    [InlineData(570f, 0)]    // rightmost 11 pixels of column 1: tile 0
    [InlineData(565f, 0)]
    [InlineData(560f, 1)]
    [InlineData(20f, 10)]
    [InlineData(0f, 11)]     // no clamp at the top end
    [InlineData(-100f, 12)]
    public void Tile_column_of_a_board_x(float x, int tile)
    {
        Assert.Equal(tile, BoardLayout.TileColumn(new Vec2(x, 400)));
    }

    [Theory]
    [InlineData(803f, 0)]
    [InlineData(790f, 0)]
    [InlineData(784f, 0)]
    [InlineData(740f, 0)]
    [InlineData(729f, 0)]    // bottom 19 pixels of row 1: tile 0
    [InlineData(728f, 1)]
    [InlineData(727f, 1)]
    [InlineData(20f, 13)]
    [InlineData(0f, 14)]
    [InlineData(900f, 0)]
    public void Tile_row_of_a_board_y(float y, int tile)
    {
        Assert.Equal(tile, BoardLayout.TileRow(new Vec2(300, y)));
    }
}
