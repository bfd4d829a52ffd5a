namespace Salvo.Board;

/// <summary>The neighbour grid: one node per cell, linked to its neighbours once.</summary>
public sealed class BlockLinkMgr
{
    public const int CELLS = GameLayout.MaxLine * GameLayout.MaxRow;

    // Column and row offsets of each LinkDir: a higher column lies further left, a higher row further up.
    private static readonly int[] DX = { 1, 0, -1, 1, 0, -1, 1, 0, -1 };
    private static readonly int[] DY = { 1, 1, 1, 0, 0, 0, -1, -1, -1 };

    /// <summary>Node (x, y) at x + 11 × y.</summary>
    public readonly BlockLink[] datas = new BlockLink[CELLS];

    private readonly BlockMgr _owner;

    public BlockLinkMgr(BlockMgr owner)
    {
        _owner = owner;
        Init();
    }

    /// <summary>Creates every node, then links each to its neighbours inside the grid.</summary>
    public void Init()
    {
        for (int y = 0; y < GameLayout.MaxRow; y++)
            for (int x = 0; x < GameLayout.MaxLine; x++)
                datas[x + GameLayout.row * y] = new BlockLink(x, y);
        for (int i = 0; i < CELLS; i++)
            for (int d = 0; d < (int)LinkDir.MAX; d++)
                Link(datas[i], DX[d], DY[d], (LinkDir)d);
        for (int i = 0; i < CELLS; i++)
        {
            BlockLink node = datas[i];
            node.edge = false;
            for (int d = 0; d < (int)LinkDir.MAX; d++)
                if (node.links[d] == null && Ball.WallDir(d) >= 0) node.edge = true;
        }
    }

    /// <summary>Links <paramref name="node"/> to the node at the offset, or leaves the link null outside the grid.</summary>
    public void Link(BlockLink node, int diffx, int diffy, LinkDir dir)
    {
        int x = node._X + diffx;
        int y = node._Y + diffy;
        if (!CheckXY(x, y)) return;
        node[dir] = datas[x + GameLayout.row * y];
    }

    /// <summary>Every node takes the block filed in its cell now, or null.</summary>
    public void PushContent()
    {
        for (int i = 0; i < CELLS; i++)
        {
            _owner.TryGetValue((short)i, out BlockBase? b);
            datas[i]._Content = b;
        }
        WallBlock?[]? walls = GameWnd.inst?.wallMgr.wallBlocks;
        for (int i = 0; i < CELLS; i++)
        {
            BlockLink node = datas[i];
            BlockBase[] metBy = node.met;
            int met = 0;
            for (int d = 0; d < (int)LinkDir.MAX; d++)
            {
                BlockLink? n = node.links[d];
                BlockBase? b = n != null ? n._Content : Ball.WallPast(walls, d);
                if (b == null) continue;
                // Walls, and cells away from the blocks, meet the same from one refresh to the next: no store then.
                if (!ReferenceEquals(metBy[met], b)) metBy[met] = b;
                met++;
            }
            for (int k = met; k < node.metCount; k++) metBy[k] = null!;
            node.metCount = met;
        }
    }

    public static bool CheckXY(int x, int y) =>
        x >= 0 && x < GameLayout.MaxLine && y >= 0 && y < GameLayout.MaxRow;

    /// <summary>The node of a cell; no bounds check (callers keep their tiles in range).</summary>
    public BlockLink GetLink(int x, int y) => datas[x + GameLayout.row * y];

    /// <summary>Offset of a direction, in columns and rows.</summary>
    public static void Offset(LinkDir dir, out int dx, out int dy)
    {
        dx = DX[(int)dir];
        dy = DY[(int)dir];
    }
}
