/*
 * Converts one drawn level into a flat array of kinds and a shorter list of numbers. ToUnit walks
 * the text rows from the bottom up and each row from right to left, and passes every cell to
 * ReadCell, which parses and validates it. A malformed cell or row throws a FormatException that
 * names the level, so no partly read layout is returned.
 */
using Salvo.Play;
using Salvo.Play.Levels;

namespace Salvo.LevelPack;

/// <summary>Turns hand-written levels into the game's layouts: kinds from cell 22 up, numbers in the same order.</summary>
public static class SourceReader
{
    public const int Columns = 11;
    public const char Empty = '.';
    public const char NumberMark = ':';

    public static LevelEntry ToUnit(SourceLevel level, int levelNumber)
    {
        var rows = level.Rows ?? throw new FormatException(Where(levelNumber) + "no rows");
        if (level.Gap < 0) throw new FormatException(Where(levelNumber) + "negative gap");
        // The gap rows are counted here but not visited below, so their kinds keep the 0 that also
        // marks an empty cell.
        int height = level.Gap + rows.Count;
        var kinds = new byte[height * Columns];
        var numbers = new List<byte>();
        // Bottom row first, and in each row column 0 (the right edge) first: the layout's cell order.
        for (int r = 0; r < rows.Count; r++)
        {
            string[] cells = rows[rows.Count - 1 - r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (cells.Length != Columns)
                throw new FormatException(Where(levelNumber) + "row \"" + rows[rows.Count - 1 - r] + "\" has " + cells.Length + " cells, not " + Columns);
            for (int column = 0; column < Columns; column++)
            {
                string cell = cells[Columns - 1 - column];
                // With a gap of 2, the lowest drawn row (r = 0) fills indexes 22 to 32: its
                // rightmost cell goes to 22, its leftmost to 32.
                int k = (level.Gap + r) * Columns + column;
                ReadCell(cell, levelNumber, out byte kind, out int? number);
                kinds[k] = kind;
                // Cells without a number add nothing, so the n-th number belongs to the n-th
                // numbered kind. The cast cannot wrap, as ReadCell limits n to 255.
                if (number is int n) numbers.Add((byte)n);
            }
        }
        return new LevelEntry(kinds, numbers.ToArray());
    }

    /// <summary>
    /// "1:5" gives kind 1 and number 5, and "." gives kind 0 and null. A number that is missing, or
    /// given to a kind that takes none, throws.
    /// </summary>
    private static void ReadCell(string cell, int levelNumber, out byte kind, out int? number)
    {
        number = null;
        kind = 0;
        if (cell.Length == 1 && cell[0] == Empty) return;
        string[] parts = cell.Split(NumberMark);
        if (!byte.TryParse(parts[0], out kind) || !BlockKinds.IsPlaceable(kind))
            throw new FormatException(Where(levelNumber) + "\"" + cell + "\" is not a block kind");
        bool numbered = BlockKinds.CarriesNumber(kind);
        if (parts.Length == 1)
        {
            if (numbered) throw new FormatException(Where(levelNumber) + "kind " + kind + " needs a number (" + kind + ":N)");
            return;
        }
        if (!numbered) throw new FormatException(Where(levelNumber) + "kind " + kind + " takes no number");
        if (parts.Length != 2 || !int.TryParse(parts[1], out int n) || n < 1 || n > byte.MaxValue)
            throw new FormatException(Where(levelNumber) + "\"" + cell + "\": the number must be 1 to 255");
        number = n;
    }

    private static string Where(int levelNumber) => "level " + levelNumber + ": ";
}
