using Salvo.Engine;

namespace Salvo.Play;

/// <summary>A numbered block: it takes hits until its number of hits left reaches 0.</summary>
public abstract class NumberedBlock : Block
{
    /// <summary>Inset of the outline from the cell's edge.</summary>
    public const int Inset = 2;

    /// <summary>Side of the outline.</summary>
    public const int Side = 52;

    protected int HitsLeft { get; set; }

    protected override bool OnlyBounces => true;

    /// <summary>Hits left; at 0 or below it stays 0 and the block is spent.</summary>
    public virtual int Hits
    {
        get => HitsLeft;
        set
        {
            HitsLeft = value;
            Changed();
            if (value <= 0)
            {
                HitsLeft = 0;
                IsSpent = true;
            }
        }
    }

    public override Block Place(BoardGame game, int number, int cell)
    {
        HitsLeft = number;
        return base.Place(game, number, cell);
    }

    /// <summary>Takes <paramref name="hits"/> hits (<paramref name="fromStrike"/>: a blast of a tool); true when the block is now spent.</summary>
    public virtual bool TakeHits(int hits, bool fromStrike)
    {
        Hits = Hits - hits;
        return IsSpent;
    }

    public override bool Contact(Ball ball, out Vec2 hitPos, out Vec2 normal, out float overlap)
    {
        if (IsSpent || !ball.HitsBlocks)
        {
            hitPos = Vec2.Zero;
            normal = Vec2.Zero;
            overlap = 0f;
            return false;
        }
        return BounceTest(ball, out hitPos, out normal, out overlap);
    }

    public override void RestoreForUndo()
    {
        HitsLeft = UndoNumber;
        base.RestoreForUndo();
    }

    public override int SavedNumber => Hits;

    /// <summary>The four corners of a square outline on the cell's reference point, in outline order.</summary>
    protected void SquareCorners()
    {
        float a = Position.X - Inset;
        float b = Position.Y - Inset;
        Corners[0] = new Vec2(a, b);
        Corners[1] = new Vec2(a - Side, b);
        Corners[2] = new Vec2(a - Side, b - Side);
        Corners[3] = new Vec2(a, b - Side);
    }
}
