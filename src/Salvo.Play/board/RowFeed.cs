using Salvo.Engine;

namespace Salvo.Play;

/// <summary>
/// The rows waiting above the board: block records by row height. In the endless mode it also
/// generates a new row for every descent.
/// </summary>
public sealed partial class RowFeed
{
    private readonly BoardGame _game;

    // The pending rows by height.
    private readonly Dictionary<int, List<SavedBlock>> _rows = new();

    // Emptied row lists and records, kept for the next rows.
    private readonly Stack<List<SavedBlock>> _spareLists = new();
    private readonly Stack<SavedBlock> _spareRecords = new();

    public RowFeed(BoardGame game) => _game = game;

    /// <summary>Number of row heights held.</summary>
    public int Count => _rows.Count;

    /// <summary>The pending rows by height, for reading.</summary>
    public IReadOnlyDictionary<int, List<SavedBlock>> Rows => _rows;

    /// <summary>
    /// Appends a record to row height <paramref name="height"/>. Only kinds that can stand on the
    /// board are recorded: any other code (from a damaged file) leaves the cell empty, with a log line.
    /// </summary>
    public void Add(int height, ushort cell, BlockType kind, int number)
    {
        if (!BlockKinds.IsPlaceable((int)kind))
        {
            if (kind != BlockType.Empty)
                Log.Warning("block kind " + (int)kind + " has no block class; cell " + cell + " stays empty");
            return;
        }
        SavedBlock rec = _spareRecords.Count > 0 ? _spareRecords.Pop() : new SavedBlock();
        if (!_rows.TryGetValue(height, out List<SavedBlock>? list))
        {
            list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<SavedBlock>();
            _rows.Add(height, list);
        }
        list.Add(rec.Set(cell, kind, number));
    }

    /// <summary>Every record dropped; the map is emptied.</summary>
    public void Clear()
    {
        foreach (var kv in _rows) Recycle(kv.Value);
        _rows.Clear();
    }

    public bool TryGet(int height, out List<SavedBlock> list)
    {
        if (_rows.TryGetValue(height, out List<SavedBlock>? l))
        {
            list = l;
            return true;
        }
        list = null!;
        return false;
    }

    /// <summary>Drops a row height; records still in it are recycled.</summary>
    public bool Remove(int height)
    {
        if (!_rows.Remove(height, out List<SavedBlock>? list)) return false;
        Recycle(list);
        return true;
    }

    /// <summary>A record taken out of its row by the loader goes back to the spares.</summary>
    internal void Recycle(SavedBlock record) => _spareRecords.Push(record);

    /// <summary>Pending records that count for the stars: everything but the pick-ups and the permanent shield.</summary>
    public int CountForStars()
    {
        int n = 0;
        foreach (var kv in _rows)
            foreach (SavedBlock d in kv.Value)
                if (BlockKinds.CountsForStars(d.Kind)) n++;
        return n;
    }

    private void Recycle(List<SavedBlock> list)
    {
        for (int i = 0; i < list.Count; i++) _spareRecords.Push(list[i]);
        list.Clear();
        _spareLists.Push(list);
    }
}
