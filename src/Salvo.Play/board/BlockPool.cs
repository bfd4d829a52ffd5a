namespace Salvo.Play;

/// <summary>The idle blocks of a game, a queue per kind, handed out oldest first.</summary>
public sealed class BlockPool
{
    /// <summary>Most idle blocks a kind keeps.</summary>
    public const int MaxIdle = 999;

    private const int Kinds = (int)BlockType.TutorialTwoBalls + 1;

    private readonly Queue<Block>?[] _idle = new Queue<Block>?[Kinds];

    /// <summary>Blocks ever made (the pool reuses them).</summary>
    public int Created { get; private set; }

    /// <summary>A block of a placeable kind, ready for its <see cref="Block.Place"/>; null for any other code.</summary>
    public Block? Take(BlockType kind)
    {
        int k = (int)kind;
        Queue<Block>? q = (uint)k < Kinds ? _idle[k] : null;
        Block? b;
        if (q != null && q.Count > 0)
        {
            b = q.Dequeue();
        }
        else
        {
            b = BlockKinds.Create(kind);
            if (b == null) return null;
            Created++;
        }
        b.InPool = false;
        return b;
    }

    /// <summary>Gives a block back: it stops being shown; one already idle is not queued twice.</summary>
    public void Give(Block b)
    {
        b.Returned();
        if (b.InPool) return;
        Queue<Block> q = _idle[(int)b.Kind] ??= new Queue<Block>();
        if (q.Count >= MaxIdle) return;
        b.InPool = true;
        q.Enqueue(b);
    }

    /// <summary>Takes an idle block out of its queue, keeping the order of the others (undo brings it back to the board).</summary>
    public void Withdraw(Block b)
    {
        if (_idle[(int)b.Kind] is Queue<Block> q)
        {
            int n = q.Count;
            for (int i = 0; i < n; i++)
            {
                Block o = q.Dequeue();
                if (!ReferenceEquals(o, b)) q.Enqueue(o);
            }
        }
        b.InPool = false;
    }
}
