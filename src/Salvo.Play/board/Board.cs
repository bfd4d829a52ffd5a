using Salvo.Engine;

namespace Salvo.Play;

/// <summary>
/// The blocks of one game: the blocks standing on the board filed by cell, the rows waiting
/// above it, the descent after every shot with its loss and warning rule, removal and scoring
/// of spent blocks, the blasts, the undo list and the saved endless board.
/// </summary>
public sealed partial class Board
{
    /// <summary>Rows offered at the start of a game (heights 0 to 12).</summary>
    public const int StartHeight = 13;

    /// <summary>A numbered block standing below this cell at a descent loses the game.</summary>
    public const int LoseBelow = 22;

    /// <summary>A numbered block standing in this cell or lower (row 2) at a descent raises the warning.</summary>
    public const int WarnUpTo = 32;

    /// <summary>Pick-ups in this cell or lower are cleared after a descent (row 0).</summary>
    public const int LastLayerMax = 10;

    /// <summary>Hits of a bomb strike.</summary>
    public const int BombHits = 9999;

    /// <summary>Share of its hits a numbered block loses to the screen bomb (rounded up).</summary>
    public const float ScreenBombShare = 0.333f;

    private readonly BoardGame _game;

    // The filed blocks by cell; blocks that moved below row 0 (negative cells) are in the map only.
    private readonly Dictionary<short, Block> _byCell = new();

    // The same filing by cell, for the look-ups of the tick.
    private readonly Block?[] _cells = new Block?[BoardLayout.Cells];

    // The same blocks in filing order: from the bottom row upward.
    private readonly List<Block> _list = new();

    // Scratch queue of the descent and the blasts.
    private readonly Queue<Block> _moving = new();

    // The blocks that stood on the board when the current shot began.
    private readonly List<Block> _undoList = new();

    // Scratch for walks over a list that the walk itself may change.
    private readonly List<Block> _snapshot = new();

    // Bombs broken during a blast's walk; their row blasts run after the walk.
    private readonly List<RowBombBlock> _deferredBombs = new();
    private int _blastDepth;

    public Board(BoardGame game)
    {
        _game = game;
        Feed = new RowFeed(game);
    }

    /// <summary>The rows waiting above the board.</summary>
    public RowFeed Feed { get; }

    public NeighbourGrid Grid { get; } = new();

    /// <summary>The idle blocks.</summary>
    public BlockPool Pool { get; } = new();

    /// <summary>Heights offered so far: the next pending row to load lies below it.</summary>
    public int MaxHeight { get; internal set; }

    /// <summary>Rows held back because their cell in row 12 was taken when they came.</summary>
    public int HeldBack { get; internal set; }

    /// <summary>The filed blocks, from the bottom row upward.</summary>
    public IReadOnlyList<Block> Blocks => _list;

    /// <summary>The blocks that stood on the board when the current shot began.</summary>
    public IReadOnlyList<Block> UndoList => _undoList;

    public bool IsEmpty => _byCell.Count == 0;

    // ---- filing ----

    /// <summary>
    /// Files a block under its cell, unless the cell is taken. With <paramref name="forUndo"/> it
    /// joins the undo list, which starts afresh when the board was empty.
    /// </summary>
    public void File(Block block, bool forUndo)
    {
        if (_byCell.ContainsKey(block.Cell)) return;
        if (forUndo)
        {
            if (_byCell.Count == 0) _undoList.Clear();
            _undoList.Add(block);
        }
        _byCell.Add(block.Cell, block);
        if (InGrid(block.Cell)) _cells[block.Cell] = block;
        _list.Add(block);
        block.RememberForUndo();
    }

    public bool TryGet(short cell, out Block? block)
    {
        if (InGrid(cell))
        {
            block = _cells[cell];
            return block != null;
        }
        if (_byCell.TryGetValue(cell, out Block? b))
        {
            block = b;
            return true;
        }
        block = null;
        return false;
    }

    /// <summary>Removes the block filed at a cell; an entry naming another cell is logged and removed as well.</summary>
    public void Remove(short cell)
    {
        if (!TryGet(cell, out Block? b) || b == null) return;
        if (b.Cell != cell)
        {
            Log.Error("逻辑有bug");
            Unfile(cell, b);
        }
        Remove(b);
    }

    /// <summary>Back to its pool and off the board; a numbered block then scores.</summary>
    public void Remove(Block block)
    {
        Pool.Give(block);
        _list.Remove(block);
        Unfile(block.Cell, block);
        if (block is NumberedBlock) _game.Broken(block);
    }

    // Takes the entry of a cell out of the map if it names this block.
    private void Unfile(short cell, Block block)
    {
        if (_byCell.TryGetValue(cell, out Block? b) && b == block) _byCell.Remove(cell);
        if (InGrid(cell) && _cells[cell] == block) _cells[cell] = null;
    }

    private static bool InGrid(short cell) => (uint)cell < BoardLayout.Cells;

    private bool IsFiled(Block b) => TryGet(b.Cell, out Block? f) && f == b;

    // ---- loading ----

    /// <summary>The first load of a game: the saved endless height, or the first 13 heights.</summary>
    public void LoadFirstRows()
    {
        HeldBack = 0;
        bool saved = false;
        if (_game.Mode == GameMode.Endless && _game.EndlessSaves.Saved.Height > StartHeight)
        {
            MaxHeight = _game.EndlessSaves.Saved.Height;
            saved = true;
        }
        else
        {
            MaxHeight = StartHeight;
        }
        LoadRows(0, saved);
    }

    /// <summary>
    /// Puts pending rows on the board, lowest height first. A record above row 12 enters at row 12
    /// of its column; when that cell is taken it waits for a later load.
    /// </summary>
    public void LoadRows(int from, bool noNewRow)
    {
        if (from != 0) Feed.Generate(from);
        else if (!noNewRow) Feed.Generate(MaxHeight - 1);
        for (int h = from - HeldBack; h < MaxHeight; h++)
        {
            if (!Feed.TryGet(h, out List<SavedBlock> list)) continue;
            if (list.Count == 0)
            {
                Feed.Remove(h);
                continue;
            }
            bool heldBack = false;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                SavedBlock rec = list[i];
                BoardLayout.CellPosition(rec.Cell, out int x, out int y);
                if (y > BoardLayout.HighestShownRow && TryGet(BoardLayout.CellIndex(x, BoardLayout.HighestShownRow), out _))
                {
                    heldBack = true;
                    continue;
                }
                if (Pool.Take(rec.Kind) is Block block)
                {
                    block.Place(_game, block is Pickup ? 0 : rec.Number, rec.Cell);
                    File(block, true);
                }
                else
                {
                    Log.Error("no block class for kind " + (int)rec.Kind + "; cell " + rec.Cell + " stays empty");
                }
                Feed.Recycle(rec);
                list.RemoveAt(i);
            }
            if (heldBack) HeldBack++;
            else Feed.Remove(h);
        }
        RefreshGrid();
    }

    // ---- the descent ----

    /// <summary>
    /// Moves every block one row down, bottom row first, loads the next row and saves the
    /// endless board. Loss and warning are decided from each numbered block's cell before its
    /// move: in rows 0 or 1 the game is lost (even when the block could not move); in row 2 the
    /// warning is raised. True when the game is lost.
    /// </summary>
    public bool Descend(out bool warning)
    {
        warning = false;
        bool lost = false;
        for (int i = 0; i < _list.Count; i++)
        {
            Block b = _list[i];
            short k = b.Cell;
            if (b.MoveDown((short)(k - BoardLayout.Columns))) Unfile(k, b);
            _moving.Enqueue(b);
            if (b is NumberedBlock)
            {
                if (k < LoseBelow)
                {
                    lost = true;
                    warning = true;
                }
                else if (k <= WarnUpTo)
                {
                    warning = true;
                }
            }
        }
        Clear(false);
        while (_moving.Count > 0) File(_moving.Dequeue(), true);
        int m = MaxHeight;
        MaxHeight = m + 1;
        LoadRows(m, false);
        // An emptied board pulls the next rows down at once, without a shot.
        if (IsEmpty && Feed.Count > 0) Descend(out _);
        SaveEndless(lost);
        return lost;
    }

    /// <summary>Removes the pick-ups of row 0.</summary>
    public void ClearLastLayerPickups()
    {
        // Backward, so that a removal does not move the blocks still to be looked at.
        for (int i = _list.Count - 1; i >= 0; i--)
            if (_list[i] is Pickup p && p.Cell <= LastLayerMax) p.ClearNow();
    }

    // ---- strikes and blasts ----

    /// <summary>Collects the cells of every filed block that passes <paramref name="test"/>; nothing is hit here.</summary>
    public void Collect(Func<Block, bool> test, Queue<short> into)
    {
        foreach (var kv in _byCell)
            if (test(kv.Value)) into.Enqueue(kv.Key);
    }

    /// <summary>
    /// Numbered-block blast: with <paramref name="row"/> 0 every numbered block loses a third of
    /// its hits (rounded up); otherwise the numbered blocks of that row (<paramref name="thatRowOnly"/>)
    /// or of rows 0 to it are destroyed. Shields do not help. The walk runs over a copy of the
    /// board, and bombs it breaks blast their rows after it.
    /// </summary>
    public void Blast(int row, bool thatRowOnly)
    {
        _blastDepth++;
        try
        {
            _snapshot.Clear();
            _snapshot.AddRange(_list);
            for (int i = _snapshot.Count - 1; i >= 0; i--)
            {
                if (_snapshot[i] is not NumberedBlock hp || !IsFiled(hp)) continue;
                if (row != 0)
                {
                    bool inRange = thatRowOnly ? hp.Row == row : hp.Row <= row;
                    if (!inRange) continue;
                }
                int n = hp.Hits;
                if (row == 0) n = (int)MathF.Ceiling(hp.Hits * ScreenBombShare);
                if (hp.TakeHits(n, true)) _moving.Enqueue(hp);
            }
            _snapshot.Clear();
            if (_moving.Count == 0) return;
            while (_moving.Count > 0)
            {
                Block b = _moving.Dequeue();
                if (IsFiled(b)) Remove(b);
            }
        }
        finally
        {
            _blastDepth--;
            if (_blastDepth == 0) RunDeferredBombs();
        }
    }

    /// <summary>Blasts the lowest row that holds a numbered block; false when there is none.</summary>
    public bool BlastLowestRow()
    {
        NumberedBlock? first = null;
        for (int i = 0; i < _list.Count; i++)
        {
            if (_list[i] is NumberedBlock hp)
            {
                first = hp;
                break;
            }
        }
        if (first == null) return false;
        int row = first.Row;
        float rowY = first.Position.Y;
        Blast(row, true);
        _game.BlastRow(row, b => b.Position.Y == rowY);
        return true;
    }

    /// <summary>
    /// While a blast walks the board, a bomb it breaks waits: its row blast would change the
    /// board under the walk. True when the bomb was queued.
    /// </summary>
    internal bool DeferBomb(RowBombBlock bomb)
    {
        if (_blastDepth == 0) return false;
        _deferredBombs.Add(bomb);
        return true;
    }

    private void RunDeferredBombs()
    {
        for (int i = 0; i < _deferredBombs.Count; i++)
        {
            RowBombBlock b = _deferredBombs[i];
            _game.BlastRow(b.Row, b.InBlast);
        }
        _deferredBombs.Clear();
    }

    // ---- emptying and undo ----

    /// <summary>Empties the board; with <paramref name="toPool"/> the blocks go back to their pools.</summary>
    public void Clear(bool toPool)
    {
        if (toPool)
            for (int i = 0; i < _list.Count; i++) Pool.Give(_list[i]);
        _byCell.Clear();
        Array.Clear(_cells);
        _list.Clear();
    }

    /// <summary>
    /// Undo: every block that stood on the board when the shot began goes back to its cell and
    /// number. A block broken during the shot lies in its pool: it is taken out of the pool again,
    /// so the pool cannot hand it out while it stands on the board.
    /// </summary>
    public void Undo()
    {
        if (_undoList.Count == 0) return;
        Clear(false);
        for (int i = 0; i < _undoList.Count; i++)
        {
            Block b = _undoList[i];
            if (b.InPool) Pool.Withdraw(b);
            b.RestoreForUndo();
            File(b, false);
        }
    }

    /// <summary>
    /// The undo list becomes the board as it stands: at every launch, so that an undo brings back
    /// exactly the shot's start, and after a blast, which an undo keeps.
    /// </summary>
    public void TakeUndoList()
    {
        _undoList.Clear();
        for (int i = 0; i < _list.Count; i++)
        {
            _undoList.Add(_list[i]);
            _list[i].RememberForUndo();
        }
    }

    // ---- answers ----

    /// <summary>Cleared: nothing pending and no filed numbered block with hits left.</summary>
    public bool IsCleared
    {
        get
        {
            if (Feed.Count > 0) return false;
            for (int i = 0; i < _list.Count; i++)
                if (_list[i] is NumberedBlock hp && hp.Hits > 0) return false;
            return true;
        }
    }

    /// <summary>The blocks a game has to break: the numbered ones filed and the pending ones that count for the stars.</summary>
    public int CountToBreak() => Feed.CountForStars() + CountNumbered();

    /// <summary>The numbered blocks filed.</summary>
    public int CountNumbered()
    {
        int n = 0;
        for (int i = 0; i < _list.Count; i++)
            if (_list[i] is NumberedBlock) n++;
        return n;
    }

    /// <summary>Every node of the neighbour grid takes the block filed in its cell now.</summary>
    public void RefreshGrid() => Grid.Refresh(this, _game.Walls);
}
