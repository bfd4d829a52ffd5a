namespace Salvo.Play;

/// <summary>What building an opening board asks of a game: its balls, its queued blocks, and the queued rows put on the board.</summary>
public interface IBoardBuilder
{
    /// <summary>Sets the launch point of a new game and gives its balls.</summary>
    void GiveBalls(int count);

    /// <summary>Queues a block record of <paramref name="kind"/> for cell <paramref name="cell"/> in row height <paramref name="height"/>.</summary>
    void Queue(int height, ushort cell, BlockType kind, int number);

    /// <summary>Puts the queued rows on the board.</summary>
    void PlaceQueuedRows();
}
