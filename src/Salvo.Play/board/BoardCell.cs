namespace Salvo.Play;

/// <summary>One filed block as headless play reads it: its cell, its kind and its hits left (0 for pick-ups).</summary>
public readonly record struct BoardCell(int Cell, BlockType Kind, int Hits);
