using Salvo.Engine;
using Salvo.Play.Geometry;

namespace Salvo.Play;

/// <summary>
/// Everything on the board a ball can meet: a convex outline standing on one cell, with a kind,
/// a number and the flags the board, the round and undo work with. Blocks are pooled by kind
/// and never destroyed.
/// </summary>
public abstract class Block : Polygon
{
    /// <summary>From a cell's reference point (its bottom-right corner) to its centre.</summary>
    public const int CentreOffset = BoardLayout.CellSize / 2;

    private bool _spent;

    // The outline's extent. Every outline here has an axis-aligned edge in both directions, so
    // the separating-axis test always tries the x and y axes: boxes that are apart give "no
    // contact" there, and checking them first changes no answer.
    internal float MinX, MaxX, MinY, MaxY;

    /// <summary>
    /// The contact test of this kind is only the bounce test of its outline (or less), so a ball
    /// whose box is apart from the outline's can be passed by without asking it.
    /// </summary>
    internal readonly bool RejectsApart;

    protected Block()
    {
        RejectsApart = OnlyBounces;
    }

    /// <summary>False for kinds whose contact test does more than bounce (the pick-ups fire there).</summary>
    protected virtual bool OnlyBounces => false;

    /// <summary>The game the block stands in; set when it is placed.</summary>
    public BoardGame Game { get; private set; } = null!;

    public abstract BlockType Kind { get; }

    /// <summary>The cell it stands on (or, for a wall, its wall number).</summary>
    public short Cell { get; protected set; }

    public int Column { get; private set; }

    public int Row { get; private set; }

    /// <summary>The number it was readied with.</summary>
    public int Number { get; internal set; }

    /// <summary>Where and with which number the current shot found it, for undo.</summary>
    public short UndoCell { get; private set; }

    public int UndoNumber { get; private set; }

    /// <summary>On the board and shown: false while it waits in its pool.</summary>
    public bool Shown { get; private set; }

    /// <summary>Lies idle in its pool.</summary>
    internal bool InPool;

    /// <summary>Grows whenever the block is placed or moved or its hits or shield change: a picture of it redraws then.</summary>
    public int Revision { get; private set; }

    protected void Changed() => Revision++;

    /// <summary>The block never moves down.</summary>
    public virtual bool Fixed => false;

    /// <summary>Spent: broken, or a pick-up that has done its work.</summary>
    public virtual bool IsSpent
    {
        get => _spent;
        set => _spent = value;
    }

    /// <summary>The field behind <see cref="IsSpent"/>, for the tick's nearness check: no kind reads it differently.</summary>
    internal bool SpentFlag => _spent;

    /// <summary>Balls cannot hurt it now; their contacts count like wall contacts.</summary>
    public virtual bool IsShielded => false;

    /// <summary>Where the picture of the block (and what leaves it) sits, from the cell's reference point.</summary>
    public virtual Vec2 DrawnOffset => Vec2.Zero;

    /// <summary>The cell centre in board space, as the block is drawn.</summary>
    public Vec2 Centre
    {
        get
        {
            Vec2 p = Position + DrawnOffset;
            return new Vec2(p.X - CentreOffset, p.Y - CentreOffset);
        }
    }

    /// <summary>Readies the block for a cell of <paramref name="game"/>: its number and its place.</summary>
    public virtual Block Place(BoardGame game, int number, int cell)
    {
        Game = game;
        Readied();
        Number = number;
        MoveTo((short)cell);
        return this;
    }

    /// <summary>Not spent, and shown.</summary>
    protected virtual void Readied()
    {
        IsSpent = false;
        Shown = true;
    }

    /// <summary>Back in the pool: no longer shown.</summary>
    internal virtual void Returned() => Shown = false;

    /// <summary>The contact test of one ball against this block for one step.</summary>
    public abstract bool Contact(Ball ball, out Vec2 hitPos, out Vec2 normal, out float overlap);

    /// <summary>Lays the outline on the cell; rows up to 12 are shown.</summary>
    protected virtual void LayOutline()
    {
        Shown = Row < BoardLayout.HighestShownRow + 1;
    }

    /// <summary>Moves into cell <paramref name="cell"/> unless a block is filed there; true when it moved.</summary>
    public virtual bool MoveDown(short cell)
    {
        if (Game.Board.TryGet(cell, out _)) return false;
        MoveTo(cell);
        return true;
    }

    /// <summary>Undo: back to the cell and number of the start of the shot, no longer spent.</summary>
    public virtual void RestoreForUndo()
    {
        Shown = true;
        Number = UndoNumber;
        Cell = UndoCell;
        IsSpent = false;
        MoveTo(Cell);
    }

    /// <summary>Undo snapshot: the cell and the number at this moment (hits left for numbered blocks).</summary>
    public virtual void RememberForUndo()
    {
        UndoCell = Cell;
        UndoNumber = this is NumberedBlock n ? n.Hits : Number;
    }

    /// <summary>The number saved in the endless board.</summary>
    public virtual int SavedNumber => Number;

    /// <summary>
    /// Puts the block on cell <paramref name="cell"/>; a block that belongs above the highest
    /// shown row waits in row 12 of its column.
    /// </summary>
    public void MoveTo(short cell)
    {
        Cell = cell;
        Position = BoardLayout.CellPosition(cell, out int column, out int row);
        if (row > BoardLayout.HighestShownRow)
        {
            row = BoardLayout.HighestShownRow;
            Cell = BoardLayout.CellIndex(column, row);
            Position = BoardLayout.CellPosition(column, row);
        }
        Column = column;
        Row = row;
        LayOutline();
        Changed();
    }

    /// <summary>Recomputes the outline's extent from its corners.</summary>
    protected void UpdateBounds()
    {
        Vec2[] p = Corners;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < p.Length; i++)
        {
            if (p[i].X < minX) minX = p[i].X;
            if (p[i].X > maxX) maxX = p[i].X;
            if (p[i].Y < minY) minY = p[i].Y;
            if (p[i].Y > maxY) maxY = p[i].Y;
        }
        MinX = minX;
        MaxX = maxX;
        MinY = minY;
        MaxY = maxY;
    }

    /// <summary>
    /// True when the ball's box and the outline's are apart or only touch: the x or y axis then
    /// separates them in the separating-axis test, whose answer would be "no contact".
    /// </summary>
    internal bool ApartFrom(Circle ball)
    {
        float r = ball.Radius;
        float cx = ball.Position.X;
        float cy = ball.Position.Y;
        return MaxX <= cx - r || cx + r <= MinX || MaxY <= cy - r || cy + r <= MinY;
    }

    /// <summary>The bounce test of the outline, with the quick rejection of boxes that are apart.</summary>
    protected bool BounceTest(Ball ball, out Vec2 hitPos, out Vec2 normal, out float overlap)
    {
        if (ApartFrom(ball))
        {
            hitPos = Vec2.Zero;
            normal = Vec2.Zero;
            overlap = BallContact.NoContact;
            return false;
        }
        return BallContact.Bounce(ball.Direction, ball, this, out hitPos, out normal, out overlap);
    }

    /// <summary>Midpoint of two corners.</summary>
    internal static Vec2 Mid(Vec2 a, Vec2 b) => new((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f);
}
