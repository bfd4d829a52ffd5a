using System.Buffers.Text;
using System.Text;
using Salvo.Engine;

namespace Salvo.Play.Levels;

/// <summary>
/// Reads the level table and the ball counts from their JSON texts and checks them before they
/// are taken into use, so a damaged or hostile file never replaces a good table. The texts are
/// read as a stream, each level checked as it comes, so a file is refused at its first fault,
/// its size or its count of levels, before the table is built.
/// </summary>
public static class LevelTableCheck
{
    /// <summary>Fewest levels a table may have: the 100-balls mode uses layouts 30 to 39.</summary>
    public const int MinLevels = 40;

    /// <summary>Most levels a table may have (level numbers are kept as 16-bit keys).</summary>
    public const int MaxLevels = 10000;

    /// <summary>
    /// Most rows a layout may reach above its first row; rows beyond the board wait their turn.
    /// The tallest layout the level generator draws has 26 (22 rows of blocks over 4 empty ones).
    /// </summary>
    public const int MaxLayoutRows = 40;

    /// <summary>Most cells a layout may list.</summary>
    public const int MaxLayoutCells = BoardLayout.Columns * MaxLayoutRows;

    /// <summary>The level table in <paramref name="text"/>; false, with the reason, when it does not parse or fails a check.</summary>
    public static bool TryReadLevels(string? text, out LevelEntry[] table, out string error)
    {
        table = Array.Empty<LevelEntry>();
        if (!HasText(text, out error)) return false;
        return TryReadLevels(new MemoryStream(Encoding.UTF8.GetBytes(text!)), out table, out error);
    }

    /// <summary>The level table in the UTF-8 text <paramref name="utf8"/>, read to its end or to its first fault.</summary>
    public static bool TryReadLevels(Stream utf8, out LevelEntry[] table, out string error)
    {
        table = Array.Empty<LevelEntry>();
        error = "";
        var reader = new TargetArrayReader(utf8, LevelBundle.MaxTextBytes);
        var entries = new List<LevelEntry>();
        while (reader.TryNext(out ReadOnlySpan<byte> json))
        {
            if (entries.Count == MaxLevels)
            {
                error = "more than " + MaxLevels + " levels";
                return false;
            }
            LevelEntry? entry = null;
            string why = "";
            bool sound = (json.SequenceEqual("null"u8) || JsonUtil.TryFromJson(json, out entry, out why))
                && CheckEntry(entry, out why) && HasBlockToBreak(entry!, out why);
            if (!sound)
            {
                error = "level " + (entries.Count + 1) + ": " + why;
                return false;
            }
            entries.Add(entry!);
        }
        if (reader.Error != null)
        {
            error = reader.Error;
            return false;
        }
        if (!CountInRange(entries.Count, out error)) return false;
        table = entries.ToArray();
        return true;
    }

    /// <summary>The ball counts in <paramref name="text"/>; false, with the reason, when they do not parse or fail a check.</summary>
    public static bool TryReadBalls(string? text, out byte[] balls, out string error)
    {
        balls = Array.Empty<byte>();
        if (!HasText(text, out error)) return false;
        return TryReadBalls(new MemoryStream(Encoding.UTF8.GetBytes(text!)), out balls, out error);
    }

    /// <summary>The ball counts in the UTF-8 text <paramref name="utf8"/>, read to its end or to its first fault.</summary>
    public static bool TryReadBalls(Stream utf8, out byte[] balls, out string error)
    {
        balls = Array.Empty<byte>();
        error = "";
        var reader = new TargetArrayReader(utf8, LevelBundle.MaxTextBytes);
        var counts = new List<byte>();
        while (reader.TryNext(out ReadOnlySpan<byte> json))
        {
            if (counts.Count == MaxLevels)
            {
                error = "more than " + MaxLevels + " ball counts";
                return false;
            }
            if (!Utf8Parser.TryParse(json, out byte count, out int used) || used != json.Length)
            {
                error = "ball count " + (counts.Count + 1) + " is not a whole number from 0 to 255";
                return false;
            }
            counts.Add(count);
        }
        if (reader.Error != null)
        {
            error = reader.Error;
            return false;
        }
        if (!CountInRange(counts.Count, out error)) return false;
        balls = counts.ToArray();
        return true;
    }

    /// <summary>
    /// Whether a layout holds a block to break: a numbered block whose number (1 when the list
    /// runs short, as on the board) is above 0. A layout without one is won before its first shot.
    /// </summary>
    public static bool HasBlockToBreak(LevelEntry u, out string error)
    {
        error = "";
        int next = 0;
        foreach (byte kind in u.Kinds!)
        {
            if (!BlockKinds.CarriesNumber(kind)) continue;
            if (next >= u.Numbers!.Length || u.Numbers[next] > 0) return true;
            next++;
        }
        error = "no block to break: the level would be won before its first shot";
        return false;
    }

    private static bool HasText(string? text, out string error)
    {
        error = string.IsNullOrWhiteSpace(text) ? "empty text" : "";
        return error == "";
    }

    /// <summary>
    /// Whether one layout can be played: both arrays present, not more cells than a layout may
    /// have, not more numbers than cells. With <paramref name="knownKindsOnly"/> every kind must
    /// have a block class too.
    /// </summary>
    public static bool CheckEntry(LevelEntry? u, out string error, bool knownKindsOnly = true)
    {
        error = "";
        if (u == null)
        {
            error = "no layout";
            return false;
        }
        if (u.Kinds == null || u.Numbers == null)
        {
            error = "\"LvType\" or \"LvNum\" missing";
            return false;
        }
        if (u.Kinds.Length > MaxLayoutCells)
        {
            error = u.Kinds.Length + " cells, more than " + MaxLayoutCells;
            return false;
        }
        if (u.Numbers.Length > u.Kinds.Length)
        {
            error = u.Numbers.Length + " numbers for " + u.Kinds.Length + " cells";
            return false;
        }
        if (!knownKindsOnly) return true;
        for (int k = 0; k < u.Kinds.Length; k++)
        {
            byte kind = u.Kinds[k];
            if (kind != 0 && !BlockKinds.IsPlaceable(kind))
            {
                error = "unknown block kind " + kind + " in cell " + (Board.SavedFirst + k);
                return false;
            }
        }
        return true;
    }

    private static bool CountInRange(int n, out string error)
    {
        error = "";
        if (n < MinLevels)
        {
            error = n + " levels, fewer than " + MinLevels;
            return false;
        }
        if (n > MaxLevels)
        {
            error = n + " levels, more than " + MaxLevels;
            return false;
        }
        return true;
    }
}
