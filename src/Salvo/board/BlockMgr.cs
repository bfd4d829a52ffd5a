using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;

namespace Salvo.Board;

/// <summary>
/// The blocks of one game: the blocks standing on the board filed by cell, the rows waiting
/// above it, the descent after every shot with its loss and warning rule, removal and scoring
/// of spent blocks, the blasts, the undo list and the saved endless board.
/// </summary>
public sealed partial class BlockMgr
{
    /// <summary>Rows offered at the start of a game (heights 0 to 12).</summary>
    public const int DEFULT_HEIGHT = 13;

    /// <summary>A numbered block standing below this cell at a descent loses the game.</summary>
    public const int LOSE_BELOW = 22;

    /// <summary>A numbered block standing in this cell or lower (row 2) at a descent raises the warning.</summary>
    public const int WARN_UP_TO = 32;

    /// <summary>Pick-ups in this cell or lower are cleared after a descent (row 0).</summary>
    public const int LAST_LAYER_MAX = 10;

    /// <summary>Hits of a bomb strike.</summary>
    public const int BOMB_HITS = 9999;

    // Cells a filed block can take; blocks that moved below row 0 (negative cells) are kept in the map only.
    private const int GRID_CELLS = BlockLinkMgr.CELLS;

    public readonly BlockLinkMgr _LinkMgr;
    public readonly ModelMgr _ModelMgr = new();
    public int MaxHeight;
    public int DefultHeight = DEFULT_HEIGHT;

    /// <summary>The filed blocks by cell.</summary>
    public readonly Dictionary<short, BlockBase> blocks = new();

    /// <summary>The same blocks in filing order: from the bottom row upward.</summary>
    public readonly List<BlockBase> blocks_list = new();

    /// <summary>Scratch queue of the descent and the blasts.</summary>
    public readonly Queue<BlockBase> downblocks = new();

    /// <summary>The blocks that stood on the board when the current shot began.</summary>
    public readonly List<BlockBase> PreBlocksList = new();

    public int offYUpdate;

    public static int _OLD_EndLessHeight;
    public static int _OLD_EndLessIndex;
    public static int _OLD_LvScore;
    public static int _OLD_BallNum;
    public static List<byte> _Arr = new();
    public static List<int> _Num = new();

    // The same filing by cell, for the look-ups of the tick.
    private readonly BlockBase?[] _cells = new BlockBase?[GRID_CELLS];

    // Scratch for walks over a list that the walk itself may change.
    private readonly List<BlockBase> _snapshot = new();

    // Bombs broken during a blast's walk; their row strikes run after the walk.
    private readonly List<BombOnePai> _deferredBombs = new();
    private int _blastDepth;

    public BlockMgr()
    {
        _LinkMgr = new BlockLinkMgr(this);
    }

    public bool _IsNone => blocks.Count == 0;

    public void AddData(int h, ushort index, BlockType type, int num) => _ModelMgr.AddData(h, index, type, num);

    // ---- filing ----

    /// <summary>
    /// Files a block under its cell, unless the cell is taken. With <paramref name="IsClearPer"/>
    /// it joins the undo list, which starts afresh when the board was empty.
    /// </summary>
    public void Add(BlockBase block, bool IsClearPer)
    {
        if (blocks.ContainsKey(block.index)) return;
        if (IsClearPer)
        {
            if (blocks.Count == 0) PreBlocksList.Clear();
            PreBlocksList.Add(block);
        }
        blocks.Add(block.index, block);
        if (InGrid(block.index)) _cells[block.index] = block;
        blocks_list.Add(block);
        block.SavePreData();
    }

    public bool TryGetValue(short index, out BlockBase? block)
    {
        if (InGrid(index))
        {
            block = _cells[index];
            return block != null;
        }
        if (blocks.TryGetValue(index, out BlockBase? b))
        {
            block = b;
            return true;
        }
        block = null;
        return false;
    }

    /// <summary>Removes the block filed at a cell; an entry naming another cell is logged and removed as well.</summary>
    public void Remove(short index)
    {
        if (!TryGetValue(index, out BlockBase? b) || b == null) return;
        if (b.index != index)
        {
            Log.Error("逻辑有bug");
            Unfile(index, b);
        }
        Remove(b);
    }

    /// <summary>Back to its pool and off the board; a numbered block then scores.</summary>
    public void Remove(BlockBase block)
    {
        PoolsMgr.Reset(block);
        blocks_list.Remove(block);
        Unfile(block.index, block);
        if (block is HPBlock)
        {
            GameWnd.inst?.AddScore();
            block.AddScore();
        }
    }

    // Takes the entry of a cell out of the map if it names this block.
    private void Unfile(short index, BlockBase block)
    {
        if (blocks.TryGetValue(index, out BlockBase? b) && b == block) blocks.Remove(index);
        if (InGrid(index) && _cells[index] == block) _cells[index] = null;
    }

    private static bool InGrid(short index) => (uint)index < GRID_CELLS;

    // ---- loading ----

    /// <summary>The first load of a game: the saved endless height, or the first 13 heights.</summary>
    public void InitBlock()
    {
        offYUpdate = 0;
        bool isNoneAddBlock = false;
        MyData? d = MyData.inst;
        if (MyData._GameModel == GameModel.EndLess && d != null && d.EndLessHeight > DefultHeight)
        {
            MaxHeight = d.EndLessHeight;
            isNoneAddBlock = true;
        }
        else
        {
            MaxHeight = DefultHeight;
        }
        UpdateLoadBlock(0, isNoneAddBlock);
    }

    /// <summary>
    /// Puts pending rows on the board, lowest height first. A record above row 12 enters at row 12
    /// of its column; when that cell is taken it waits for a later load.
    /// </summary>
    public void UpdateLoadBlock(int defult, bool isNoneAddBlock)
    {
        if (defult != 0) _ModelMgr.InitData(defult);
        else if (!isNoneAddBlock) _ModelMgr.InitData(MaxHeight - 1);
        for (int h = defult - offYUpdate; h < MaxHeight; h++)
        {
            if (!_ModelMgr.TryGetValue(h, out List<BlockData> list)) continue;
            if (list.Count == 0)
            {
                _ModelMgr.Remove(h);
                continue;
            }
            bool heldBack = false;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                BlockData rec = list[i];
                GameLayout.GetPos(rec._Index, out int x, out int y);
                if (y > GameLayout.MaxVis && TryGetValue(GameLayout.GetIndex(x, GameLayout.MaxVis), out _))
                {
                    heldBack = true;
                    continue;
                }
                if (PoolsMgr.Get((PoolType)rec._Type) is BlockBase block)
                {
                    block.SetValue(block is BuffBlock ? 0 : rec._Num, rec._Index);
                    GameWnd.inst?.Push(block);
                }
                else
                {
                    Log.Error("no block class for kind " + (int)rec._Type + "; cell " + rec._Index + " stays empty");
                }
                PoolsMgr.Reset(rec);
                list.RemoveAt(i);
            }
            if (heldBack) offYUpdate++;
            else _ModelMgr.Remove(h);
        }
        InitLink();
    }

    // ---- the descent ----

    /// <summary>
    /// Moves every block one row down, bottom row first, loads the next row and saves the
    /// endless board. Loss and warning are decided from each numbered block's cell before its
    /// move: in rows 0 or 1 the game is lost (even when the block could not move); in row 2 the
    /// warning is raised. True when the game is lost.
    /// </summary>
    public bool DownBoxing(out bool lastPush)
    {
        lastPush = false;
        bool lost = false;
        for (int i = 0; i < blocks_list.Count; i++)
        {
            BlockBase b = blocks_list[i];
            short k = b.index;
            if (b.DownBoxing((short)(k - GameLayout.row))) Unfile(k, b);
            downblocks.Enqueue(b);
            if (b is HPBlock)
            {
                if (k < LOSE_BELOW)
                {
                    lost = true;
                    lastPush = true;
                }
                else if (k <= WARN_UP_TO)
                {
                    lastPush = true;
                }
            }
        }
        ClearAllBlock(false);
        while (downblocks.Count > 0) Add(downblocks.Dequeue(), true);
        int m = MaxHeight;
        MaxHeight = m + 1;
        UpdateLoadBlock(m, false);
        // An emptied board pulls the next rows down at once, without a shot.
        if (_IsNone && _ModelMgr.Count > 0) DownBoxing(out _);
        SaveEndlessData(lost, false);
        return lost;
    }

    /// <summary>Removes the pick-ups of row 0.</summary>
    public void ClearLastLayerBuff()
    {
        // Backward, so that a removal does not move the blocks still to be looked at.
        for (int i = blocks_list.Count - 1; i >= 0; i--)
            if (blocks_list[i] is BuffBlock b && b.index <= LAST_LAYER_MAX) b.ClearBuff(null);
    }

    // ---- strikes and blasts ----

    /// <summary>Collects the cells of every filed block that passes <paramref name="func"/>; nothing is hit here.</summary>
    public void ReleaseBuff(Func<BlockBase, bool> func, BuffEffect buffEffect, Queue<short> queue)
    {
        foreach (var kv in blocks)
            if (func(kv.Value)) queue.Enqueue(kv.Key);
    }

    /// <summary>
    /// Numbered-block blast: with <paramref name="height"/> 0 every numbered block loses a third
    /// of its hits (rounded up); otherwise the numbered blocks of that row
    /// (<paramref name="clearOneLine"/>) or of rows 0 to it are destroyed. Shields do not help.
    /// The walk runs over a copy of the board, and bombs it breaks blast their rows after it.
    /// </summary>
    public void ScreenBom(int height, bool clearOneLine)
    {
        _blastDepth++;
        try
        {
            _snapshot.Clear();
            _snapshot.AddRange(blocks_list);
            for (int i = _snapshot.Count - 1; i >= 0; i--)
            {
                if (_snapshot[i] is not HPBlock hp || !IsFiled(hp)) continue;
                if (height != 0)
                {
                    bool inRange = clearOneLine ? hp.y == height : hp.y <= height;
                    if (!inRange) continue;
                }
                int n = hp.HP;
                if (height == 0) n = (int)MathF.Ceiling(hp.HP * MyData.WorldBomParsm);
                if (hp.SubHP(n, true)) downblocks.Enqueue(hp);
            }
            _snapshot.Clear();
            if (downblocks.Count == 0) return;
            while (downblocks.Count > 0)
            {
                BlockBase b = downblocks.Dequeue();
                if (IsFiled(b)) Remove(b);
            }
            ChangeLine();
        }
        finally
        {
            _blastDepth--;
            if (_blastDepth == 0) RunDeferredBombs();
        }
    }

    /// <summary>Blasts the lowest row that holds a numbered block.</summary>
    public void BomLine()
    {
        HPBlock? first = null;
        for (int i = 0; i < blocks_list.Count; i++)
        {
            if (blocks_list[i] is HPBlock hp)
            {
                first = hp;
                break;
            }
        }
        if (first == null) return;
        int row = first.y;
        float rowY = first._Pos.y;
        ScreenBom(row, true);
        BombOnePai.AddBuffs(row, b => b._Pos.y == rowY);
    }

    /// <summary>
    /// While a blast walks the board, a bomb it breaks waits: its row strike would change the
    /// board under the walk. True when the bomb was queued.
    /// </summary>
    internal bool DeferBomb(BombOnePai bomb)
    {
        if (_blastDepth == 0) return false;
        _deferredBombs.Add(bomb);
        return true;
    }

    private void RunDeferredBombs()
    {
        for (int i = 0; i < _deferredBombs.Count; i++)
        {
            BombOnePai b = _deferredBombs[i];
            BombOnePai.AddBuffs(b.y, b.func);
        }
        _deferredBombs.Clear();
    }

    private bool IsFiled(BlockBase b) => TryGetValue(b.index, out BlockBase? f) && f == b;

    // ---- emptying and undo ----

    /// <summary>Empties the board; with <paramref name="isReset"/> the blocks go back to their pools.</summary>
    public void ClearAllBlock(bool isReset)
    {
        if (isReset)
            for (int i = 0; i < blocks_list.Count; i++) PoolsMgr.Reset(blocks_list[i]);
        blocks.Clear();
        Array.Clear(_cells);
        blocks_list.Clear();
    }

    public void ModelClear() => _ModelMgr.Clear();

    /// <summary>
    /// Undo: every block that stood on the board when the shot began goes back to its cell and
    /// number. A block broken during the shot lies in its pool: it is taken out of the pool again,
    /// so the pool cannot hand it out while it stands on the board.
    /// </summary>
    public void PerGroup()
    {
        if (PreBlocksList.Count == 0) return;
        ClearAllBlock(false);
        for (int i = 0; i < PreBlocksList.Count; i++)
        {
            BlockBase b = PreBlocksList[i];
            if (b._Reseted) Withdraw(b);
            b.CopyPreData();
            Add(b, false);
        }
    }

    // Takes an idle object out of its pool's queue, keeping the order of the others.
    private static void Withdraw(IPool obj)
    {
        if (PoolsMgr.Inst.dic.TryGetValue((int)obj._PoolType, out PoolBase? pool))
        {
            int n = pool.queue.Count;
            for (int i = 0; i < n; i++)
            {
                IPool o = pool.queue.Dequeue();
                if (!ReferenceEquals(o, obj)) pool.queue.Enqueue(o);
            }
        }
        obj._Reseted = false;
    }

    // ---- answers ----

    /// <summary>Cleared: nothing pending and no filed numbered block with hits left.</summary>
    public bool GameOver()
    {
        if (_ModelMgr.Count > 0) return false;
        for (int i = 0; i < blocks_list.Count; i++)
            if (blocks_list[i] is HPBlock hp && hp.HP > 0) return false;
        return true;
    }

    public int GetAllHPBOX() => GetAllBoxNum() + GetLastBoxNum();

    public int GetAllBoxNum() => _ModelMgr.AllBoxNum();

    /// <summary>The numbered blocks filed.</summary>
    public int GetLastBoxNum()
    {
        int n = 0;
        for (int i = 0; i < blocks_list.Count; i++)
            if (blocks_list[i] is HPBlock) n++;
        return n;
    }

    public void GetAllData(out List<BlockBase> list, out Dictionary<int, List<BlockData>> pending)
    {
        list = blocks_list;
        pending = _ModelMgr._BlockData;
    }

    /// <summary>The hook of every filed block after a change of the board.</summary>
    public void ChangeLine()
    {
        for (int i = 0; i < blocks_list.Count; i++) blocks_list[i].UpdateLine(blocks);
    }

    /// <summary>Every rendered frame: numbers that changed are redrawn.</summary>
    public void Update()
    {
        for (int i = 0; i < blocks_list.Count; i++) blocks_list[i].UpdateHP();
    }

    /// <summary>Every node of the neighbour grid takes the block filed in its cell now.</summary>
    public void InitLink() => _LinkMgr.PushContent();

    public BlockLink GetLink(int x, int y) => _LinkMgr.GetLink(x, y);
}
