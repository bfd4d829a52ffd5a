using Salvo.Engine;

namespace Salvo.Play.Levels;

/// <summary>
/// Reads the level table and the ball counts from their JSON texts and checks them before they
/// are taken into use, so a damaged or hostile file never replaces a good table.
/// </summary>
public static class LevelTableCheck
{
    /// <summary>Fewest levels a table may have: the 100-balls mode uses layouts 30 to 39.</summary>
    public const int MinLevels = 40;

    /// <summary>Most levels a table may have (level numbers are kept as 16-bit keys).</summary>
    public const int MaxLevels = 10000;

    /// <summary>Most rows a layout may reach above its first row; rows beyond the board wait their turn.</summary>
    public const int MaxLayoutRows = 200;

    /// <summary>Most cells a layout may list.</summary>
    public const int MaxLayoutCells = BoardLayout.Columns * MaxLayoutRows;

    /// <summary>The level table in <paramref name="text"/>; false, with the reason, when it does not parse or fails a check.</summary>
    public static bool TryReadLevels(string? text, out LevelEntry[] table, out string error)
    {
        table = Array.Empty<LevelEntry>();
        if (!JsonUtil.TryFromJson<ArrayWrap<LevelEntry>>(text, out var wrap, out error)) return false;
        var entries = wrap!.Items;
        if (entries == null)
        {
            error = "no \"target\" array";
            return false;
        }
        if (!CountInRange(entries.Length, out error)) return false;
        for (int i = 0; i < entries.Length; i++)
        {
            if (!CheckEntry(entries[i], out string why))
            {
                error = "level " + (i + 1) + ": " + why;
                return false;
            }
        }
        table = entries;
        return true;
    }

    /// <summary>The ball counts in <paramref name="text"/>; false, with the reason, when they do not parse or fail a check.</summary>
    public static bool TryReadBalls(string? text, out byte[] balls, out string error)
    {
        balls = Array.Empty<byte>();
        if (!JsonUtil.TryFromJson<ArrayWrap<byte>>(text, out var wrap, out error)) return false;
        var counts = wrap!.Items;
        if (counts == null)
        {
            error = "no \"target\" array";
            return false;
        }
        if (!CountInRange(counts.Length, out error)) return false;
        balls = counts;
        return true;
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
