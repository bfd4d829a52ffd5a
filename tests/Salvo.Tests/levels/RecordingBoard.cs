using Salvo.Board;
using Salvo.Levels;
using Salvo.Play;

namespace Salvo.Tests.Levels;

/// <summary>A game stand-in that records what building an opening board asks of it.</summary>
internal sealed class RecordingBoard : IBoardBuilder
{
    public List<(int h, ushort index, BlockType type, int num)> Added { get; } = new();
    public List<int> Balls { get; } = new();
    public int InitBlocks { get; private set; }

    public void Queue(int h, ushort index, BlockType type, int num) => Added.Add((h, index, type, num));

    public void PlaceQueuedRows() => InitBlocks++;

    public void GiveBalls(int ballNum) => Balls.Add(ballNum);
}
