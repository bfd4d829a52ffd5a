using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;

namespace Salvo.Board;

/// <summary>
/// The pending-row store: the block records that wait above the board, by row height. In the
/// endless mode it also generates a new row for every descent (<see cref="InitData"/>).
/// </summary>
public partial class ModelMgr
{
    /// <summary>The kinds a generated numbered block can take: the square and the four triangles.</summary>
    public readonly int[] box = { 1, 3, 4, 5, 6 };

    /// <summary>The pending rows.</summary>
    public readonly Dictionary<int, List<BlockData>> _BlockData = new();

    /// <summary>Scratch: the kind chosen for each column of a generated row, 0 for empty.</summary>
    public readonly int[] BoxList = new int[GameLayout.MaxLine];

    /// <summary>A generated row of height h gives its blocks the number h − 11 (1 for the first row, height 12).</summary>
    public const int NUMBER_BELOW_HEIGHT = 11;

    /// <summary>Row height of the last generated ball pick-up; kept for the life of the window.</summary>
    public int addBox;

    // Emptied row lists, kept for the next rows.
    private readonly Stack<List<BlockData>> _spare = new();

    /// <summary>Number of row heights held.</summary>
    public int Count => _BlockData.Count;

    /// <summary>
    /// Appends a record to row height <paramref name="h"/>. Only kinds that can stand on the board
    /// are recorded: any other code (from a damaged file) leaves the cell empty, with a log line.
    /// </summary>
    public void AddData(int h, ushort index, BlockType type, int num)
    {
        if (!BlockTypeInfo.IsPlaceable((int)type))
        {
            if (type != BlockType.BlankBlock)
                Log.Warning("block kind " + (int)type + " has no block class; cell " + index + " stays empty");
            return;
        }
        if (PoolsMgr.Get(PoolType.BlockData) is not BlockData rec) return;
        if (!_BlockData.TryGetValue(h, out List<BlockData>? list))
        {
            list = _spare.Count > 0 ? _spare.Pop() : new List<BlockData>();
            _BlockData.Add(h, list);
        }
        list.Add(rec.SetValue(index, type, num));
    }

    /// <summary>Every record back to its pool; the map is emptied.</summary>
    public void Clear()
    {
        foreach (var kv in _BlockData) Recycle(kv.Value);
        _BlockData.Clear();
    }

    public bool TryGetValue(int h, out List<BlockData> list)
    {
        if (_BlockData.TryGetValue(h, out List<BlockData>? l))
        {
            list = l;
            return true;
        }
        list = null!;
        return false;
    }

    /// <summary>Drops a row height; records still in it go back to their pool.</summary>
    public bool Remove(int h)
    {
        if (!_BlockData.Remove(h, out List<BlockData>? list)) return false;
        Recycle(list);
        return true;
    }

    /// <summary>Pending records that count for the stars: everything but the pick-ups and the permanent shield.</summary>
    public int AllBoxNum()
    {
        int n = 0;
        foreach (var kv in _BlockData)
            foreach (BlockData d in kv.Value)
                if (Counts(d._Type)) n++;
        return n;
    }

    /// <summary>In the endless mode, generates the row of height <paramref name="heightNum"/>; nothing in the other modes.</summary>
    public void InitData(int heightNum)
    {
        if (MyData._GameModel == GameModel.EndLess)
            RandomBox(heightNum, (short)(heightNum - NUMBER_BELOW_HEIGHT));
    }

    /// <summary>Generates one endless row (the endless generation fills this in).</summary>
    partial void RandomBox(int heightNum, short num);

    private static bool Counts(BlockType t) => t switch
    {
        BlockType.AddBlock or BlockType.Add2Block or BlockType.Add3Block or BlockType.AtkOnePai
            or BlockType.AtkOneRow or BlockType.RandomDirBlock or BlockType.Wudi20Block => false,
        _ => true,
    };

    private void Recycle(List<BlockData> list)
    {
        for (int i = 0; i < list.Count; i++) PoolsMgr.Reset(list[i]);
        list.Clear();
        _spare.Push(list);
    }
}
