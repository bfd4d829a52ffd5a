namespace Salvo.Screens;

/// <summary>
/// The snake of the level map: which level each item of the five-column list shows and which way
/// its path runs. Every ten items form two rows, the lower one climbing to the right and the upper
/// one to the left, with item 0 at the top of the map. The map holds whole groups of ten; slots of
/// a last, partial group stay empty, and a top row that would be all empty is left out, so the
/// map shows every level from 1 to the level count once and nothing above it.
/// </summary>
public sealed class LevelMap
{
    public const int Columns = 5;
    public const int Group = 2 * Columns;

    /// <summary>Pages of the item's page switch "dir": where the path to the next level goes.</summary>
    public const int DirRight = 0;
    public const int DirUp = 1;
    public const int DirLeft = 2;

    /// <summary>The level of an empty slot.</summary>
    public const int None = 0;

    /// <summary>The level count the map was laid out for.</summary>
    public int LevelCount { get; private set; }

    /// <summary>Slots in whole groups of ten.</summary>
    public int Padded { get; private set; }

    /// <summary>Slots left out at the top (an empty top row).</summary>
    public int Skipped { get; private set; }

    /// <summary>Items of the list.</summary>
    public int Count => Padded - Skipped;

    public LevelMap(int levelCount) => Reset(levelCount);

    public void Reset(int levelCount)
    {
        LevelCount = Math.Max(0, levelCount);
        Padded = (LevelCount + Group - 1) / Group * Group;
        Skipped = Padded - LevelCount >= Columns ? Columns : 0;
    }

    /// <summary>The level that item <paramref name="index"/> shows, or <see cref="None"/> for an empty slot.</summary>
    public int LevelAt(int index, out int dir)
    {
        dir = DirRight;
        if (index < 0 || index >= Count) return None;
        int n = Padded - (index + Skipped);
        int a = (n - 1) % Group;
        int level;
        switch (a)
        {
            case 0: level = n + 4; dir = DirUp; break;
            case 1: level = n + 2; break;
            case 2: level = n; break;
            case 3: level = n - 2; break;
            case 4: level = n - 4; break;
            case 9: level = n; dir = DirUp; break;
            default: level = n; dir = DirLeft; break;
        }
        return level >= 1 && level <= LevelCount ? level : None;
    }

    /// <summary>
    /// The item to scroll into view for the highest unlocked level: one on that level's row. Kept
    /// in range whatever the level, so a level count smaller than the unlocked level (a shorter
    /// downloaded table, or every level passed) still lands on the map.
    /// </summary>
    public int ScrollIndex(int highestOpenLevel)
    {
        if (Count == 0) return 0;
        int level = Math.Clamp(highestOpenLevel, 1, Math.Max(1, LevelCount));
        return Math.Clamp(Padded - level - Skipped, 0, Count - 1);
    }
}
