namespace Salvo.Board;

/// <summary>What a kind code read from a file means: whether it can stand on the board and whether it takes a number.</summary>
public static class BlockTypeInfo
{
    /// <summary>
    /// Kinds that have a block class and may be placed on a cell. Codes from level tables and
    /// saved boards outside this set (10, 14, 15, 26 and up, the abstract kinds) are empty cells.
    /// </summary>
    public static bool IsPlaceable(int code) => code switch
    {
        >= 1 and <= 9 => true,
        >= 11 and <= 13 => true,
        >= 16 and <= 25 => true,
        _ => false,
    };

    /// <summary>Placeable kinds that level data gives no number (strikes, the permanent shield, the pick-ups).</summary>
    public static bool IsNumberless(int code) => code switch
    {
        (int)BlockType.AtkOnePai or (int)BlockType.AtkOneRow or (int)BlockType.Wudi20Block => true,
        >= (int)BlockType.AddBlock and <= (int)BlockType.ShowAddBlock => true,
        _ => false,
    };

    /// <summary>Placeable kinds that take the next entry of a layout's number list.</summary>
    public static bool CarriesNumber(int code) => IsPlaceable(code) && !IsNumberless(code);
}
