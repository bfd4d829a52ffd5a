using Salvo.Core;

namespace Salvo.Screens;

/// <summary>No leaderboard yet: the endless score is not compared with anyone's.</summary>
public sealed class UnbuiltLeaderboardStrip : NotBuilt, ILeaderboardStrip
{
    protected override string What => "the leaderboard strip";

    public void Score(int score) => Say();
}
