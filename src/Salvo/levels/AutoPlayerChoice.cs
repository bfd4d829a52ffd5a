using Salvo.Board;
using Salvo.Engine;

namespace Salvo.Levels;

/// <summary>
/// The aim the automatic player chose, what it expects that shot to do, the board it expects
/// after its round, and every aim it tried with what that aim did and how it valued it.
/// </summary>
public sealed record AutoPlayerChoice(Vec2 aim, AutoPlayerOutcome predicted, IReadOnlyList<BoardCell> board,
    IReadOnlyList<AutoPlayerOutcome> tried, IReadOnlyList<double> values)
{
    public int Candidates => tried.Count;
}
