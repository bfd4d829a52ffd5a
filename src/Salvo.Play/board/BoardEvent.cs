using Salvo.Engine;

namespace Salvo.Play;

/// <summary>One thing that happened on the board, as the view and the round flow read it.</summary>
public readonly record struct BoardEvent(BoardEventKind Kind, short Cell, int Value, int Value2, BlockType Block, Vec2 Position);
