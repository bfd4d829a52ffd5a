namespace Salvo.Levels;

/// <summary>The opponent of the solo match, as the play screen meets it.</summary>
public interface ISoloMatch
{
    /// <summary>A match starts; the player and the opponent race to break <paramref name="blocks"/> blocks.</summary>
    void Start(int blocks);

    /// <summary>One logic tick of <paramref name="ms"/> milliseconds of the match.</summary>
    void Tick(int ms);

    /// <summary>The player broke a block.</summary>
    void BlockBroken();

    /// <summary>Whether the match is decided after a round (time up, a side at the total).</summary>
    bool IsDecided();

    /// <summary>The player failed: the match is lost.</summary>
    void Lost();
}
