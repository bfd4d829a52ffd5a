namespace Salvo.Screens;

/// <summary>The leaderboard strip of the endless game: the entry to beat and the rank reached.</summary>
public interface ILeaderboardStrip
{
    /// <summary>The endless game's score after a round.</summary>
    void Score(int score);
}
