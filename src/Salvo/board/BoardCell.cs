namespace Salvo.Board;

/// <summary>One filed block as the headless play reads it: its cell, its kind and its hits left (0 for pick-ups).</summary>
public readonly record struct BoardCell(int cell, BlockType kind, int hp);
