using Salvo.Board;
using Salvo.Levels;

namespace Salvo.Tests.Levels;

/// <summary>A game window stand-in that records what the level loader asks of it.</summary>
internal sealed class RecordingBoard : ILevelBoard
{
    public List<(int h, ushort index, BlockType type, int num)> Added { get; } = new();
    public List<int> Balls { get; } = new();
    public int InitBlocks { get; private set; }

    public void AddData(int h, ushort index, BlockType type, int num) => Added.Add((h, index, type, num));

    public void InitBlock() => InitBlocks++;

    public void initBox(int ballNum) => Balls.Add(ballNum);
}
