using Salvo.Board;
using Salvo.Engine;

namespace Salvo.Levels;

/// <summary>The aim the automatic player chose, what it expects that shot to do, and the board it expects after its round.</summary>
public sealed record AutoPlayerChoice(Vec2 aim, AutoPlayerOutcome predicted, IReadOnlyList<BoardCell> board, int candidates);
