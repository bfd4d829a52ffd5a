using Salvo.Core;

namespace Salvo.Screens;

/// <summary>No leaderboard yet: the endless score is not compared with anyone's.</summary>
public sealed class UnbuiltLeaderboardStrip : NotBuilt, ILeaderboardStrip
{
    public UnbuiltLeaderboardStrip() : base("the leaderboard strip")
    {
    }

    public void Score(int score) => Say();
}
