namespace Salvo.Board;

/// <summary>
/// One cell of the neighbour grid: its nine neighbours (itself in the middle) and the block
/// filed in it at the last refresh. A ball tests the blocks named by the links of its tile.
/// </summary>
public sealed class BlockLink
{
    public int _X;
    public int _Y;

    // Indexed by LinkDir; null where the neighbour would lie outside the grid.
    internal readonly BlockLink?[] links = new BlockLink?[(int)LinkDir.MAX];

    /// <summary>The block filed here at the last refresh, or null; may be spent during a shot.</summary>
    public BlockBase? _Content;

    // What a ball on this tile meets, refreshed with the contents, in direction order and without
    // the empty directions: the content of each neighbour, or past the grid's edge the wall on
    // that side (corners: nothing). The contact test and the nearness check walk these.
    internal readonly BlockBase[] met = new BlockBase[(int)LinkDir.MAX];
    internal int metCount;

    // A straight direction leads off the grid: a wall is adjacent. Set once the links are made.
    internal bool edge;

    public BlockLink(int x, int y)
    {
        _X = x;
        _Y = y;
    }

    public BlockLink? _LU { get => links[(int)LinkDir.LeftUp]; set => links[(int)LinkDir.LeftUp] = value; }
    public BlockLink? _CU { get => links[(int)LinkDir.CenterUp]; set => links[(int)LinkDir.CenterUp] = value; }
    public BlockLink? _RU { get => links[(int)LinkDir.RightUp]; set => links[(int)LinkDir.RightUp] = value; }
    public BlockLink? _LC { get => links[(int)LinkDir.LeftCenter]; set => links[(int)LinkDir.LeftCenter] = value; }
    public BlockLink? _CC { get => links[(int)LinkDir.CenterCenter]; set => links[(int)LinkDir.CenterCenter] = value; }
    public BlockLink? _RC { get => links[(int)LinkDir.RightCenter]; set => links[(int)LinkDir.RightCenter] = value; }
    public BlockLink? _LD { get => links[(int)LinkDir.LeftDown]; set => links[(int)LinkDir.LeftDown] = value; }
    public BlockLink? _CD { get => links[(int)LinkDir.CenterDown]; set => links[(int)LinkDir.CenterDown] = value; }
    public BlockLink? _RD { get => links[(int)LinkDir.RightDown]; set => links[(int)LinkDir.RightDown] = value; }

    /// <summary>The neighbour in a direction; any value outside the nine reads null and writes nothing.</summary>
    public BlockLink? this[LinkDir dir]
    {
        get => (uint)dir < (uint)LinkDir.MAX ? links[(int)dir] : null;
        set
        {
            if ((uint)dir < (uint)LinkDir.MAX) links[(int)dir] = value;
        }
    }
}
