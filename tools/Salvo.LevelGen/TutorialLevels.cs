using Salvo.Play;
using Salvo.Play.Levels;

namespace Salvo.LevelGen;

/// <summary>
/// Levels 1 to 3, drawn by hand. They never descend, so everything stands in rows 2 to 12.
/// Each first shot is the one the aim snaps to, and each is laid out so that this shot is the
/// best one: on level 1 it runs through the five two-ball pick-ups whose pictures the game
/// nudges onto its path, on level 3 through the three of its own after a bounce off the right
/// wall, and on level 2 straight up through the only gap of a bar to the pick-ups above it.
/// Rows are written top first, eleven cells from the left: "." empty, "25" a two-ball
/// pick-up, "1:n" a square numbered n.
/// </summary>
public static class TutorialLevels
{
    public const byte Balls = Curve.TutorialBalls;

    /// <summary>The highest row drawn; the table starts at row 2.</summary>
    public const int TopRow = Curve.TopVisibleRow;

    /// <summary>Pick-up cells of the first shot, and the balls that shot gains.</summary>
    public static readonly int[][] PickUps =
    {
        new[] { 46, 56, 77, 88, 100 },
        new[] { 93, 115 },
        new[] { 35, 55, 66 },
    };

    private static readonly string[][] Rows =
    {
        new[]
        {
            ". . . . . 1:1 1:1 1:1 . . .",
            ". . 1:1 1:1 1:1 1:1 1:1 . . . .",
            ". . . . . . . . . . .",
            ". . . . . . . . . 25 .",
            "1:2 1:2 1:2 1:2 1:2 1:2 . . . . 25",
            ". . . . . . . . . . 25",
            "1:1 1:1 1:1 1:1 1:1 1:1 . . . . .",
            ". . . . . . . . . 25 .",
            ". . . . . . . . 25 . .",
            "1:1 1:1 . . . . . . . . .",
            ". . . . . . . . . . .",
        },
        new[]
        {
            ". . . . 1:1 1:1 1:1 . . . .",
            ". . . . . 1:1 . . . . .",
            ". 1:1 1:1 . . 25 . . 1:1 1:1 .",
            ". 1:1 1:1 . . . . . 1:1 1:1 .",
            ". . . . . 25 . . . . .",
            "1:4 1:4 1:4 1:4 1:4 . 1:4 1:4 1:4 1:4 1:4",
            ". . . . . . . . . . .",
            ". . . . . . . . . . .",
            ". . . . . . . . . . .",
            ". . . . . . . . . . .",
            ". . . . . . . . . . .",
        },
        new[]
        {
            ". . . 1:3 1:3 1:3 1:3 1:3 1:3 . .",
            ". . . . . . . . . . .",
            ". . . . . . . . . . .",
            ". . . . . . . . . . .",
            ". . . . 1:1 1:1 1:1 1:1 1:1 . .",
            ". 1:1 1:1 . . . . . . . .",
            "1:3 1:3 1:3 1:3 . . . . . . 25",
            "1:2 1:2 1:2 1:2 . . . . . . 25",
            ". . . . . 1:2 1:2 1:2 . . .",
            ". . . . . . . . 25 . 1:1",
            ". . . . . . . . . . .",
        },
    };

    public static LevelEntry Unit(int level)
    {
        string[] rows = Rows[level - 1];
        int height = rows.Length;
        var kinds = new byte[height * BoardLayout.Columns];
        var numbers = new List<byte>();
        for (int r = 0; r < height; r++)
        {
            string[] cells = rows[height - 1 - r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (cells.Length != BoardLayout.Columns) throw new FormatException("tutorial level " + level + ": a row of " + cells.Length + " cells");
            for (int c = 0; c < BoardLayout.Columns; c++)
            {
                string cell = cells[BoardLayout.Columns - 1 - c];
                if (cell == ".") continue;
                string[] parts = cell.Split(':');
                byte kind = byte.Parse(parts[0]);
                kinds[r * BoardLayout.Columns + c] = kind;
                if (BlockKinds.CarriesNumber(kind)) numbers.Add(byte.Parse(parts[1]));
            }
        }
        return new LevelEntry(kinds, numbers.ToArray());
    }
}
