using Salvo.Engine;

namespace Salvo.Play.Levels;

/// <summary>
/// The aim the automatic player chose, what it expects that shot to do, the board it expects
/// after its round, and every aim it tried with what that aim did and how it valued it.
/// </summary>
public sealed record AutoPlayerChoice(Vec2 Aim, AutoPlayerOutcome Predicted, IReadOnlyList<BoardCell> Board,
    IReadOnlyList<AutoPlayerOutcome> Tried, IReadOnlyList<double> Values)
{
    public int Candidates => Tried.Count;
}
