namespace Salvo.Play;

/// <summary>A numbered square that, when broken, destroys every numbered block of its row.</summary>
public sealed class RowBombBlock : SquareBlock
{
    /// <summary>The blocks this bomb's blast takes; made once.</summary>
    public Func<Block, bool> InBlast { get; }

    public RowBombBlock()
    {
        InBlast = Contains;
    }

    public override BlockType Kind => BlockType.RowBomb;

    /// <summary>Not clamped at 0: a spent bomb is removed before anything reads its hits again.</summary>
    public override int Hits
    {
        get => HitsLeft;
        set
        {
            HitsLeft = value;
            Changed();
            if (value <= 0)
            {
                IsSpent = true;
                Blast();
            }
        }
    }

    /// <summary>Blasts the row, unless a blast is being worked through: then after it.</summary>
    private void Blast()
    {
        if (Game.Board.DeferBomb(this)) return;
        Game.BlastRow(Row, InBlast);
    }

    /// <summary>Every block of the same row that is not spent, except this bomb.</summary>
    private bool Contains(Block block) => !block.IsSpent && block != this && block.Position.Y == Position.Y;
}
