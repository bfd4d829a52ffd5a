using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;

namespace Salvo.Levels;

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
    public const int MaxLayoutCells = GameLayout.row * MaxLayoutRows;

    /// <summary>The level table in <paramref name="text"/>; false, with the reason, when it does not parse or fails a check.</summary>
    public static bool TryReadLevels(string? text, out LvUnit[] table, out string error)
    {
        table = Array.Empty<LvUnit>();
        if (!JsonUtil.TryFromJson<ArrayWrap<LvUnit>>(text, out var wrap, out error)) return false;
        var units = wrap!.target;
        if (units == null)
        {
            error = "no \"target\" array";
            return false;
        }
        if (!CountInRange(units.Length, out error)) return false;
        for (int i = 0; i < units.Length; i++)
        {
            if (!CheckUnit(units[i], out string why))
            {
                error = "level " + (i + 1) + ": " + why;
                return false;
            }
        }
        table = units;
        return true;
    }

    /// <summary>The ball counts in <paramref name="text"/>; false, with the reason, when they do not parse or fail a check.</summary>
    public static bool TryReadBalls(string? text, out byte[] balls, out string error)
    {
        balls = Array.Empty<byte>();
        if (!JsonUtil.TryFromJson<ArrayWrap<byte>>(text, out var wrap, out error)) return false;
        var counts = wrap!.target;
        if (counts == null)
        {
            error = "no \"target\" array";
            return false;
        }
        if (!CountInRange(counts.Length, out error)) return false;
        balls = counts;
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

    private static bool CheckUnit(LvUnit? u, out string error)
    {
        error = "";
        if (u == null)
        {
            error = "no layout";
            return false;
        }
        if (u.LvType == null || u.LvNum == null)
        {
            error = "\"LvType\" or \"LvNum\" missing";
            return false;
        }
        if (u.LvType.Length > MaxLayoutCells)
        {
            error = u.LvType.Length + " cells, more than " + MaxLayoutCells;
            return false;
        }
        if (u.LvNum.Length > u.LvType.Length)
        {
            error = u.LvNum.Length + " numbers for " + u.LvType.Length + " cells";
            return false;
        }
        for (int k = 0; k < u.LvType.Length; k++)
        {
            byte kind = u.LvType[k];
            if (kind != 0 && !BlockTypeInfo.IsPlaceable(kind))
            {
                error = "unknown block kind " + kind + " in cell " + (LevelLayout.FirstCell + k);
                return false;
            }
        }
        return true;
    }
}
