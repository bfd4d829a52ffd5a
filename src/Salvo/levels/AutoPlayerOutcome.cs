using Salvo.Engine;

namespace Salvo.Levels;

/// <summary>
/// What one shot did, from its launch to the end of its round (the descent included): as the
/// automatic player measured it while trying the shot, or as the game played it.
/// </summary>
public readonly record struct AutoPlayerOutcome(
    Vec2 aim,
    int ticks,
    bool finished,
    int broken,
    int hpRemoved,
    int ballsGained,
    int balls,
    Vec2 launch,
    bool lost,
    bool cleared,
    int lowestRow,
    double threat)
{
    /// <summary>The chain score of the shot without buffs: 10 + 20 + … for its broken blocks.</summary>
    public int ChainScore => AutoPlayer.ChainScore(broken);
}
