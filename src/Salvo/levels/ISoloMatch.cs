namespace Salvo.Levels;

/// <summary>The opponent of the solo match, as the play screen and the result screen meet it.</summary>
public interface ISoloMatch
{
    /// <summary>A match starts; the player and the opponent race to break <paramref name="blocks"/> blocks.</summary>
    void Start(int blocks);

    /// <summary>One logic tick of <paramref name="ms"/> milliseconds of the match (game time: nothing moves while paused).</summary>
    void Tick(int ms);

    /// <summary>The player broke a block.</summary>
    void BlockBroken();

    /// <summary>Whether the match is decided (time up, a side at the total, the player failed).</summary>
    bool IsDecided();

    /// <summary>The player failed: the match is lost.</summary>
    void Lost();

    /// <summary>Blocks counted for the player, for the opponent, and the total both race to.</summary>
    int PlayerBlocks { get; }

    int OpponentBlocks { get; }

    int Total { get; }

    /// <summary>The player lost the board in the last match.</summary>
    bool Failed { get; }

    /// <summary>The last match was won: not failed, and strictly more blocks than the opponent.</summary>
    bool Won { get; }
}
