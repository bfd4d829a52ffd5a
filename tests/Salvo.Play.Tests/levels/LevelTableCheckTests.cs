/*
 * Feeds level tables and ball tables as JSON to LevelTableCheck and checks what is taken, what is
 * refused and which reason is given. Table starts from a sound table, lets a callback change its
 * entries and returns the text; some cases then edit that text with Replace, so they depend on the
 * exact form TestTables writes. A refused read must return false with an empty table, not the part
 * read so far.
 */
using Salvo.Play.Levels;

namespace Salvo.Play.Tests.Levels;

/// <summary>What a level table or a ball table must be before it is taken into use.</summary>
public class LevelTableCheckTests
{
    /// <summary>
    /// The callback works on the entries before they become text. Entries hold bytes, so values
    /// such as 256 or -1 cannot be set this way and are put into the finished text instead.
    /// </summary>
    private static string Table(int n, Action<LevelEntry[]>? change = null)
    {
        var t = TestTables.Levels(n);
        change?.Invoke(t);
        return TestTables.LevelsText(t);
    }

    /// <summary>
    /// Forty levels are the least a table may have, so the cases built on Table(40) pass the count
    /// and are refused for the fault in their label. A fault in t[39] sits in the last level, which
    /// shows that the check goes on to the end. Replace changes every match, so those faults can
    /// appear in many levels at once.
    /// </summary>
    public static TheoryData<string, string> BadTables => new()
    {
        { "empty text", "" },
        { "not JSON", "<html/>" },
        { "no target", "{\"levels\":[]}" },
        { "target not an array", "{\"target\":3}" },
        { "39 levels", Table(LevelTableCheck.MinLevels - 1) },
        { "too many levels", Table(LevelTableCheck.MaxLevels + 1) },
        { "a null level", Table(40, t => t[5] = null!) },
        { "no LvType", "{\"target\":[" + string.Join(",", Enumerable.Repeat("{\"LvNum\":[1]}", 40)) + "]}" },
        { "no LvNum", Table(40, t => t[39].Numbers = null) },
        { "number above 255", Table(40).Replace("[7,1]", "[7,256]") },
        { "negative kind", Table(40).Replace("\"LvType\":[1,1]", "\"LvType\":[1,-1]") },
        { "unknown kind 10", Table(40, t => t[0].Kinds = new byte[] { 10 }) },
        { "unknown kind 26", Table(40, t => t[0].Kinds = new byte[] { 26 }) },
        { "more numbers than cells", Table(40, t => t[0].Numbers = new byte[] { 1, 2, 3 }) },
        { "too many cells", Table(40, t => t[0].Kinds = new byte[LevelTableCheck.MaxLayoutCells + 1]) },
        { "a layout of 200 rows", Table(40, t => t[9] = new LevelEntry(Enumerable.Repeat((byte)1, 200 * BoardLayout.Columns).ToArray(), new byte[] { 5 })) },
        { "all boards empty", Table(40, t => Array.Fill(t, new LevelEntry(Array.Empty<byte>(), Array.Empty<byte>()))) },
        { "an empty board", Table(40, t => t[20] = new LevelEntry(new byte[] { 0, 0, 0 }, Array.Empty<byte>())) },
        { "only pick-ups and strikes", Table(40, t => t[1] = new LevelEntry(new byte[] { 21, 7, 20, 25 }, new byte[] { 3 })) },
        { "every number 0", Table(40, t => t[39].Numbers = new byte[] { 0, 0 }) },
        { "two target arrays", Table(40).Replace("{\"target\":", "{\"target\":[],\"target\":") },
        { "cut short", Table(40)[..^2] },
        { "text after the table", Table(40) + "{}" },
        { "a million levels", TestTables.LevelsText(Enumerable.Repeat(new LevelEntry(new byte[] { 1 }, new byte[] { 9 }), 400_000).ToArray()) },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_bad_level_table_is_refused_with_a_reason(string what, string text)
    {
        // The label is passed as the message, so a table wrongly taken is named in the test
        // result.
        Assert.False(LevelTableCheck.TryReadLevels(text, out var table, out string error), what);
        Assert.Empty(table);
        Assert.NotEqual("", error);
    }

    /// <summary>
    /// Reasons count levels from 1 while the array counts from 0: a fault in t[5] is reported as
    /// level 6, and one in t[9] as level 10. The 2200 cells are 200 rows of 11 columns.
    /// </summary>
    public static TheoryData<string, string> Reasons => new()
    {
        { "[]", "not a JSON object" },
        { Table(40).Replace("{\"target\":", "{\"target\":[],\"target\":"), "two \"target\" arrays" },
        { Table(40, t => t[5] = new LevelEntry(new byte[] { 0, 21 }, Array.Empty<byte>())), "level 6: no block to break" },
        { Table(40, t => t[9].Kinds = new byte[200 * BoardLayout.Columns]), "level 10: 2200 cells, more than " + LevelTableCheck.MaxLayoutCells },
        { Table(LevelTableCheck.MaxLevels + 1), "more than " + LevelTableCheck.MaxLevels + " levels" },
    };

    [Theory]
    [MemberData(nameof(Reasons))]
    public void A_refused_table_says_why(string text, string reason)
    {
        Assert.False(LevelTableCheck.TryReadLevels(text, out _, out string error));
        // Only the start is compared, so a reason may go on with further detail.
        Assert.StartsWith(reason, error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_text_of_a_million_levels_is_refused_once_the_most_a_table_may_have_is_passed_not_read_to_its_end(bool balls)
    {
        string text = balls
            ? TestTables.BallsText(TestTables.Balls(1_000_000))
            : TestTables.LevelsText(Enumerable.Repeat(new LevelEntry(new byte[] { 1 }, new byte[] { 9 }), 400_000).ToArray());
        // Reading from a stream lets the test see from Position how far the reader went before it
        // gave up.
        var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text));
        string error;
        bool read = balls ? LevelTableCheck.TryReadBalls(stream, out _, out error) : LevelTableCheck.TryReadLevels(stream, out _, out error);
        Assert.False(read);
        // The reason has to be the count; a refusal for some other fault near the start would also
        // leave most of the text unread.
        Assert.Contains("more than " + LevelTableCheck.MaxLevels, error);
        // A reader takes its input in blocks and so runs somewhat past the level that broke the
        // limit; a tenth of the text leaves room for that and still rules out reading to the end.
        Assert.True(stream.Position < stream.Length / 10, stream.Position + " of " + stream.Length + " bytes read");
    }

    [Fact]
    public void The_test_tables_are_written_in_the_form_the_bad_cases_edit()
    {
        // The cases above edit the text; a change of its form would make them test nothing.
        string text = Table(40);
        Assert.Contains("[7,1]", text);
        Assert.Contains("\"LvType\":[1,1]", text);
    }

    [Fact]
    public void A_table_at_the_limits_is_taken()
    {
        string text = Table(LevelTableCheck.MinLevels, t =>
        {
            // The tallest layout, its one block in the top row.
            t[0].Kinds = new byte[LevelTableCheck.MaxLayoutCells];
            // The last cell of the largest allowed layout. Without this block the board would have
            // nothing to break and would be refused for that instead.
            t[0].Kinds![^1] = 1;
            t[0].Numbers = new byte[] { 4 };
            // Two blocks of kind 1 but a single number: a list shorter than the blocks is
            // accepted, while one longer than the cells is not.
            t[1] = new LevelEntry(new byte[] { 1, 0, 21, 1 }, new byte[] { 5 });
            // A number 0 before a block to break; a block whose number the list lacks (it takes 1).
            t[2] = new LevelEntry(new byte[] { 1, 21, 1 }, new byte[] { 0, 3 });
            // An empty number list is fine here because the kind 2 block can still be broken; the
            // cells 0 and 21 alone would be refused, as in the level 6 case above.
            t[3] = new LevelEntry(new byte[] { 21, 0, 2 }, Array.Empty<byte>());
        });
        Assert.True(LevelTableCheck.TryReadLevels(text, out var table, out string error), error);
        Assert.Equal(LevelTableCheck.MinLevels, table.Length);
        // The 0 comes back as it was written; reading does not raise it to 1 or drop it.
        Assert.Equal(new byte[] { 0, 3 }, table[2].Numbers);
    }

    /// <summary>
    /// The list 1, 2, 3 is sound JSON but far shorter than the least number of levels, 300 does not
    /// fit in a byte, and the last text has no object around its array.
    /// </summary>
    [Theory]
    [InlineData("{\"target\":null}")]
    [InlineData("{\"target\":[1,2,3]}")]
    [InlineData("{\"target\":[300]}")]
    [InlineData("[]")]
    public void A_bad_ball_table_is_refused(string text)
    {
        Assert.False(LevelTableCheck.TryReadBalls(text, out var balls, out _));
        Assert.Empty(balls);
    }

    [Fact]
    public void A_ball_table_of_the_allowed_length_is_taken()
    {
        // The table has just the least allowed length, and a ball count of 33 throughout shows
        // that the values come through unchanged.
        string text = TestTables.BallsText(TestTables.Balls(LevelTableCheck.MinLevels, 33));
        Assert.True(LevelTableCheck.TryReadBalls(text, out var balls, out string error), error);
        Assert.Equal(Enumerable.Repeat((byte)33, LevelTableCheck.MinLevels), balls);
    }
}
