using Salvo.Board;

namespace Salvo.Levels;

/// <summary>What the level loader needs of the game window to build an opening board.</summary>
public interface ILevelBoard
{
    /// <summary>Queues a block record of kind <paramref name="type"/> for cell <paramref name="index"/> in row <paramref name="h"/>.</summary>
    void AddData(int h, ushort index, BlockType type, int num);

    /// <summary>Puts the queued rows on the board.</summary>
    void InitBlock();

    /// <summary>Sets the launch point and gives the balls.</summary>
    void initBox(int ballNum);
}
