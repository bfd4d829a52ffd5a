namespace Salvo.Screens;

/// <summary>The leaderboard strip of the endless game: the entry to beat and the rank reached.</summary>
public interface ILeaderboardStrip
{
    /// <summary>An endless game started and the player is signed in: the first page loads.</summary>
    void Init();

    /// <summary>The endless game's score after a round: passed entries are announced, the score reported.</summary>
    void Score(int score);

    /// <summary>The score of the entry to beat next, or 0 when there is none.</summary>
    long PreScore();

    /// <summary>The rank the player would hold: just below the entry to beat, else the player's own, else 0.</summary>
    long Rank();
}
