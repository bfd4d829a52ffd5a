namespace Salvo.Levels;

/// <summary>
/// A whole game of the automatic player: whether it cleared the board or lost it, every shot,
/// the chain score without buffs, the stars that score earns against the level's thresholds
/// (0 when not won), and the spare room: the fewest rows the lowest block that comes down ever
/// had left above the losing rows after a round (the board's height when nothing came down).
/// </summary>
public sealed record AutoPlayerGame(
    bool won,
    bool lost,
    IReadOnlyList<AutoPlayerOutcome> shots,
    int score,
    int stars,
    int star2,
    int star3,
    int spare)
{
    public int Shots => shots.Count;
}
