namespace Salvo.Play.Levels;

/// <summary>
/// A whole game of the automatic player: whether it cleared the board or lost it, every shot,
/// the chain score without buffs, the stars that score earns against the level's thresholds
/// (0 when not won), and the spare room: the fewest rows the lowest block that comes down ever
/// had left above the losing rows after a round (the board's height when nothing came down).
/// </summary>
public sealed record AutoPlayerGame(
    bool Won,
    bool Lost,
    IReadOnlyList<AutoPlayerOutcome> ShotList,
    int Score,
    int Stars,
    int TwoStars,
    int ThreeStars,
    int Spare)
{
    public int Shots => ShotList.Count;
}
