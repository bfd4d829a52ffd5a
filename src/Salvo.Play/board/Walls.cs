namespace Salvo.Play;

/// <summary>The four walls of a game, slot i holding wall number i.</summary>
public sealed class Walls
{
    public const int Count = 4;

    private readonly Wall[] _walls = new Wall[Count];

    public Walls()
    {
        for (short w = BoardLayout.LeftWall; w <= BoardLayout.BottomWall; w++) _walls[w] = new Wall(w);
    }

    public Wall this[int i] => _walls[i];

    /// <summary>All four, in wall-number order, for the aim guide's look-ahead.</summary>
    public ReadOnlySpan<Wall> All => _walls;

    /// <summary>The wall past the grid's edge in neighbour direction <paramref name="dir"/>; null for the corners and the middle.</summary>
    internal Wall? Past(int dir)
    {
        int w = NeighbourGrid.WallOf(dir);
        return w < 0 ? null : _walls[w];
    }
}
