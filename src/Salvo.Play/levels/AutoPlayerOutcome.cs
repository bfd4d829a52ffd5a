using Salvo.Engine;

namespace Salvo.Play.Levels;

/// <summary>
/// What one shot did, from its launch to the end of its round (the descent included): as the
/// automatic player measured it while trying the shot, or as the game played it.
/// </summary>
public readonly record struct AutoPlayerOutcome(
    Vec2 Aim,
    int Ticks,
    bool Finished,
    int Broken,
    int HitsRemoved,
    int BallsGained,
    int Balls,
    Vec2 Launch,
    bool Lost,
    bool Cleared,
    int LowestRow,
    double Threat)
{
    /// <summary>The chain score of the shot without buffs: 10 + 20 + … for its broken blocks.</summary>
    public int ChainScore => Scoring.ChainScore(Broken);
}
