using Salvo.Play.Levels;

namespace Salvo.Play.Tests.Levels;

/// <summary>Which table entry and how many balls a level gets.</summary>
public class LevelLayoutTests
{
    [Theory]
    [InlineData(6, 30, 30)]
    [InlineData(7, 30, 27)]
    [InlineData(7, 25, 22)]
    [InlineData(1, 3, 3)]
    [InlineData(12, 10, 9)]
    // Nine tenths of a single ball would round to none: every game has one.
    [InlineData(7, 1, 1)]
    public void Levels_from_7_on_get_nine_tenths_of_their_balls(int level, byte balls, int expected)
    {
        Assert.Equal(expected, LevelLayout.BallCount(TestTables.Balls(40, balls), level));
    }

    [Fact]
    public void A_level_beyond_the_ball_table_gets_66_balls()
    {
        Assert.Equal(LevelLayout.MissingBallNum, LevelLayout.BallCount(TestTables.Balls(10), 11));
        Assert.Equal(66, LevelLayout.MissingBallNum);
    }

    [Theory]
    [InlineData(400, 400, 399)]
    [InlineData(401, 400, 398)]
    [InlineData(402, 400, 397)]
    [InlineData(799, 400, 0)]
    [InlineData(800, 400, 1)]
    [InlineData(801, 400, 2)]
    [InlineData(1198, 400, 399)]
    [InlineData(1199, 400, 398)]
    [InlineData(5, 1, 0)]
    [InlineData(0, 400, -1)]
    public void Levels_beyond_the_table_walk_back_and_forth_inside_it(int level, int n, int entry)
    {
        Assert.Equal(entry, LevelLayout.LayoutIndex(level, n));
    }

    [Fact]
    public void No_level_beyond_the_table_is_without_an_entry()
    {
        // The walk back used to fall off the start of the table from level 2n on.
        const int n = LevelTableCheck.MinLevels;
        for (int level = 1; level <= 10 * n; level++)
            Assert.InRange(LevelLayout.LayoutIndex(level, n), 0, n - 1);
    }

    [Theory]
    [InlineData(1_000_000, 30)]
    [InlineData(1_086_401, 31)]
    [InlineData(1_700_000_007, 37)]
    public void The_100_balls_day_takes_one_of_layouts_30_to_39_by_the_last_digit_of_its_start(int dayStart, int entry)
    {
        Assert.Equal(entry, LevelLayout.HundredBallsLayout(dayStart));
    }
}
