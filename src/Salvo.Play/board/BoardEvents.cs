using Salvo.Engine;

namespace Salvo.Play;

/// <summary>
/// What the board reports, in the order it happened, for the view to drain after each step or
/// command. The buffer grows to the busiest step once and is then reused.
/// </summary>
public sealed class BoardEvents
{
    private BoardEvent[] _items = new BoardEvent[64];

    public int Count { get; private set; }

    /// <summary>Off where nothing drains the buffer (headless play): nothing is recorded then.</summary>
    public bool Enabled { get; set; } = true;

    public ref readonly BoardEvent this[int i] => ref _items[i];

    public void Add(BoardEventKind kind, short cell = 0, int value = 0, int value2 = 0, BlockType block = BlockType.Empty, Vec2 position = default)
    {
        if (!Enabled) return;
        if (Count == _items.Length) Array.Resize(ref _items, Count * 2);
        _items[Count++] = new BoardEvent(kind, cell, value, value2, block, position);
    }

    public void Clear() => Count = 0;
}
