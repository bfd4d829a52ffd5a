/*
 * Checks how LevelMap lays out levels in rows of LevelMap.Columns items, with level 1 in the
 * bottom row and the path winding up to the highest level. LevelAt gives the level and path
 * direction of an item, ScrollIndex the item to scroll to for an unlocked level. The first test
 * pins down known places on a full map; the others check the rules for many sizes, including maps
 * whose top row is not full.
 */
using Salvo.Screens;

namespace Salvo.Tests.Screens;

/// <summary>The snake of the level map: which level each list item shows and where its path leads.</summary>
public class LevelMapTests
{
    /// <summary>
    /// Rows hold five items. With 1000 levels the bottom row runs right from level 1 at item 995 to
    /// level 5 at item 999, which leads up to level 6 at item 994, where the row runs left.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, LevelMap.DirUp)]
    [InlineData(1, 999, LevelMap.DirLeft)]
    [InlineData(4, 996, LevelMap.DirLeft)]
    [InlineData(5, 991, LevelMap.DirRight)]
    [InlineData(9, 995, LevelMap.DirUp)]
    [InlineData(995, 1, LevelMap.DirRight)]
    [InlineData(999, 5, LevelMap.DirUp)]
    public void A_map_of_a_thousand_levels_climbs_as_the_table_of_pages_says(int item, int level, int dir)
    {
        var map = new LevelMap(1000);
        Assert.Equal(1000, map.Count);
        Assert.Equal(level, map.LevelAt(item, out int d));
        Assert.Equal(dir, d);
    }

    /// <summary>
    /// The sizes give full top rows (100, 95), a top row with a single level (96, 91, 1) and others
    /// in between, for even and odd numbers of rows.
    /// </summary>
    public static TheoryData<int> Counts => new() { 1000, 100, 99, 98, 96, 95, 93, 91, 23, 10, 7, 5, 1 };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Every_level_from_1_to_the_count_shows_once_and_nothing_above_it(int levelCount)
    {
        var map = new LevelMap(levelCount);
        var shown = new List<int>();
        for (int i = 0; i < map.Count; i++)
        {
            int l = map.LevelAt(i, out _);
            if (l != LevelMap.None) shown.Add(l);
        }
        shown.Sort();
        Assert.Equal(Enumerable.Range(1, levelCount), shown);
        // Whole rows, and never a row with nothing in it.
        Assert.Equal(0, map.Count % LevelMap.Columns);
        for (int row = 0; row < map.Count / LevelMap.Columns; row++)
            Assert.Contains(Enumerable.Range(row * LevelMap.Columns, LevelMap.Columns), i => map.LevelAt(i, out _) != LevelMap.None);
        Assert.Equal(LevelMap.None, map.LevelAt(-1, out _));
        Assert.Equal(LevelMap.None, map.LevelAt(map.Count, out _));
    }

    [Theory]
    [MemberData(nameof(Counts))]
    public void Each_path_leads_to_the_item_of_the_next_level(int levelCount)
    {
        var map = new LevelMap(levelCount);
        var at = new Dictionary<int, (int item, int dir)>();
        for (int i = 0; i < map.Count; i++)
        {
            int l = map.LevelAt(i, out int d);
            if (l != LevelMap.None) at[l] = (i, d);
        }
        // The highest level is left out, as no level follows it.
        for (int l = 1; l < levelCount; l++)
        {
            var (item, dir) = at[l];
            int next = dir switch
            {
                LevelMap.DirRight => item + 1,
                LevelMap.DirLeft => item - 1,
                _ => item - LevelMap.Columns,
            };
            Assert.True(at[l + 1].item == next, $"level {l} leads {dir} from item {item}, level {l + 1} is at item {at[l + 1].item}");
            if (dir != LevelMap.DirUp) Assert.Equal(item / LevelMap.Columns, next / LevelMap.Columns);
        }
    }

    /// <summary>
    /// The index has to fall in the row of the level, not on its item: with 1000 levels, level 1 is
    /// item 995 but the index is 999, and both are in row 199. A level outside the table counts as
    /// the nearest one inside, so 30 of 23 gives the same index as 23.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, 999)]
    [InlineData(1000, 7, 993)]
    [InlineData(1000, 1000, 0)]
    [InlineData(1000, 1001, 0)]     // every level passed: the top of the map
    [InlineData(1000, 0, 999)]
    [InlineData(1000, -20, 999)]
    [InlineData(23, 30, 2)]         // a shorter table than the unlocked level
    [InlineData(23, 23, 2)]
    [InlineData(23, 1, 24)]
    [InlineData(1, 1, 4)]
    public void The_scroll_index_lands_on_the_row_of_the_level_and_stays_in_range(int levelCount, int highestOpenLevel, int index)
    {
        var map = new LevelMap(levelCount);
        int i = map.ScrollIndex(highestOpenLevel);
        Assert.Equal(index, i);
        Assert.InRange(i, 0, map.Count - 1);
        int level = Math.Clamp(highestOpenLevel, 1, levelCount);
        int row = i / LevelMap.Columns;
        Assert.Contains(Enumerable.Range(row * LevelMap.Columns, LevelMap.Columns), k => map.LevelAt(k, out _) == level);
    }

    [Fact]
    public void An_empty_table_gives_an_empty_map()
    {
        var map = new LevelMap(0);
        Assert.Equal(0, map.Count);
        Assert.Equal(0, map.ScrollIndex(5));
    }
}
