/*
 * Generates single rows of the endless board from many seeds and checks their make-up by height.
 * Feed first puts the row feed in a known state, with the last ball pick-up at a chosen height,
 * and Row then reseeds the game's random source and returns the blocks generated for one height.
 * Feed has to run before Row, because the ball rules depend on the gap between the two heights.
 * Random choices are checked by range over the seeds, and by making sure that the possible
 * outcomes turn up.
 */
using Salvo.Engine;

namespace Salvo.Play.Tests;

/// <summary>The endless rows: how many blocks, their number, doubled squares, ball and strike pick-ups.</summary>
public class EndlessRowTests
{
    /// <summary>
    /// DoubledSquare is left out on purpose: the tests look for it separately, as it takes the
    /// place of one of these blocks.
    /// </summary>
    private static readonly BlockType[] Numbered =
    {
        BlockType.Square, BlockType.TriangleLowerLeft, BlockType.TriangleLowerRight, BlockType.TriangleUpperRight, BlockType.TriangleUpperLeft,
    };

    private static readonly BlockType[] BallPickups = { BlockType.OneBall, BlockType.TwoBalls, BlockType.ThreeBalls };

    private static readonly BlockType[] Strikes = { BlockType.RowStrike, BlockType.ColumnStrike };

    /// <summary>
    /// The rows of an endless game whose last ball pick-up came in row height
    /// <paramref name="lastBallRow"/> (0: none yet). A row after a gap of four or more always
    /// brings one, so generating that height first sets the gap up.
    /// </summary>
    private static RowFeed Feed(BoardGame game, int lastBallRow)
    {
        RowFeed m = game.Board.Feed;
        if (lastBallRow > 0) m.Generate(lastBallRow);
        // Checks the set-up itself, so a wrong gap fails here and not as a puzzling row later.
        // Clear then drops the generated row but must leave LastBallRow alone, since the next
        // Generate measures its gap from it.
        Assert.Equal(lastBallRow, m.LastBallRow);
        m.Clear();
        return m;
    }

    private static BoardGame Endless() => new(new GameRandom(1), new MemoryEndlessSaves()) { Mode = GameMode.Endless };

    private static List<SavedBlock> Row(BoardGame game, int h, int seed)
    {
        // Reseeding just before generating makes the row independent of the random numbers Feed
        // has already drawn. The same seed, height and last ball row therefore give the same row.
        game.Random.Reseed(seed);
        RowFeed m = game.Board.Feed;
        m.Clear();
        m.Generate(h);
        Assert.True(m.TryGet(h, out var list));
        return list;
    }

    [Fact]
    public void The_first_row_holds_4_to_6_blocks_numbered_1_and_one_ball_and_no_strike()
    {
        for (int seed = 0; seed < 60; seed++)
        {
            var g = Endless();
            var row = Row(g, 12, seed);
            int n = row.Count(d => Numbered.Contains(d.Kind));
            Assert.InRange(n, 4, 6);
            Assert.All(row.Where(d => Numbered.Contains(d.Kind)), d => Assert.Equal(1, d.Number));
            Assert.Single(row, d => d.Kind == BlockType.OneBall);
            Assert.Equal(n + 1, row.Count);
            // A row has eleven cells, so height 12 covers 12 * 11 = 132 to 142.
            Assert.All(row, d => Assert.InRange((int)d.Cell, 132, 142));
            Assert.Equal(row.Count, row.Select(d => d.Cell).Distinct().Count());
            Assert.All(row.Where(d => d.Kind == BlockType.OneBall), d => Assert.Equal(0, d.Number));
        }
    }

    /// <summary>
    /// None of these heights is a multiple of five, so no doubled square takes a place in the
    /// count. Feed at h - 1 leaves a gap of one.
    /// </summary>
    [Theory]
    [InlineData(29, 4, 6)]
    [InlineData(31, 4, 7)]
    [InlineData(61, 4, 8)]
    [InlineData(91, 5, 8)]
    [InlineData(121, 6, 8)]
    [InlineData(151, 6, 9)]
    [InlineData(181, 7, 9)]
    public void The_count_of_numbered_blocks_grows_with_the_height(int h, int lo, int hi)
    {
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 200; seed++)
        {
            var g = Endless();
            Feed(g, h - 1);
            var row = Row(g, h, seed);
            int n = row.Count(d => Numbered.Contains(d.Kind));
            Assert.InRange(n, lo, hi);
            // A block's number is its height less 11: 18 at height 29, 170 at height 181.
            Assert.All(row.Where(d => Numbered.Contains(d.Kind)), d => Assert.Equal(h - 11, d.Number));
            seen.Add(n);
        }
        // All counts lie within lo to hi, so this many different ones means that each occurred.
        // For height 31 that is 4, 5, 6 and 7.
        Assert.Equal(hi - lo + 1, seen.Count);
    }

    [Fact]
    public void Every_fifth_height_holds_one_doubled_square_among_its_numbered_blocks()
    {
        for (int seed = 0; seed < 40; seed++)
        {
            var g = Endless();
            Feed(g, 14);
            var row = Row(g, 15, seed);
            Assert.Single(row, d => d.Kind == BlockType.DoubledSquare);
            Assert.InRange(row.Count(d => Numbered.Contains(d.Kind) || d.Kind == BlockType.DoubledSquare), 4, 6);
            // The row keeps the plain number, 15 - 11 = 4; the doubling is not applied to it here.
            Assert.Equal(4, row.Single(d => d.Kind == BlockType.DoubledSquare).Number);
        }
    }

    /// <summary>
    /// The gap is h - last. Height 20 brings three balls for gaps of 1, 2 and 3, while at 43 it is
    /// the gap of 3 that does.
    /// </summary>
    [Theory]
    [InlineData(20, 17, BlockType.ThreeBalls)]
    [InlineData(20, 18, BlockType.ThreeBalls)]
    [InlineData(20, 19, BlockType.ThreeBalls)]
    [InlineData(43, 40, BlockType.ThreeBalls)] // none at 41 and 42: three balls at 43
    [InlineData(44, 40, BlockType.OneBall)]    // a long gap: one ball
    [InlineData(12, 0, BlockType.OneBall)]
    public void Ball_pick_ups_come_by_the_gap_since_the_last_one(int h, int last, BlockType kind)
    {
        for (int seed = 0; seed < 20; seed++)
        {
            var g = Endless();
            RowFeed m = Feed(g, last);
            var row = Row(g, h, seed);
            Assert.Single(row, d => d.Kind == kind);
            Assert.Equal(h, m.LastBallRow);
        }
    }

    [Theory]
    [InlineData(21, BlockType.TwoBalls)]
    [InlineData(22, BlockType.OneBall)]
    public void A_gap_of_two_brings_two_balls_or_none_and_a_gap_of_one_one_ball_or_none(int last, BlockType kind)
    {
        var kinds = new HashSet<BlockType>();
        int none = 0;
        for (int seed = 0; seed < 60; seed++)
        {
            var g = Endless();
            RowFeed m = Feed(g, last);
            var row = Row(g, 23, seed);
            var picks = row.Where(d => BallPickups.Contains(d.Kind)).ToList();
            Assert.True(picks.Count <= 1);
            if (picks.Count == 0)
            {
                none++;
                // A row without a pick-up must not move LastBallRow, or the gap would never grow
                // to the lengths that force one.
                Assert.Equal(last, m.LastBallRow);
            }
            else kinds.Add(picks[0].Kind);
        }
        Assert.Equal(new HashSet<BlockType> { kind }, kinds);
        // Neither 0 nor 60 is allowed, so both outcomes must occur among the 60 seeds.
        Assert.InRange(none, 1, 59);
    }

    [Fact]
    public void No_strike_pick_up_comes_before_height_39_and_about_one_row_in_four_has_one_after()
    {
        for (int h = 12; h < 39; h++)
            for (int seed = 0; seed < 10; seed++)
            {
                var g = Endless();
                Feed(g, h - 1);
                Assert.DoesNotContain(Row(g, h, seed), d => Strikes.Contains(d.Kind));
            }

        int with = 0;
        var found = new HashSet<BlockType>();
        for (int seed = 0; seed < 400; seed++)
        {
            var g = Endless();
            Feed(g, 40);
            var row = Row(g, 41, seed);
            var s = row.Where(d => Strikes.Contains(d.Kind)).ToList();
            Assert.True(s.Count <= 1);
            if (s.Count == 1) { with++; found.Add(s[0].Kind); }
        }
        // One in four of 400 rows is 100; the wide band leaves room for chance.
        Assert.InRange(with, 60, 140);
        Assert.Equal(2, found.Count);
    }

    [Theory]
    [InlineData(GameMode.Level)]
    [InlineData(GameMode.HundredBalls)]
    [InlineData(GameMode.Solo)]
    public void Other_modes_generate_nothing(GameMode mode)
    {
        var g = new BoardGame(new GameRandom(1), new MemoryEndlessSaves()) { Mode = mode };
        // Height 12 fills a row in the endless mode, so an empty feed here is due to the mode
        // alone.
        g.Board.Feed.Generate(12);
        Assert.Equal(0, g.Board.Feed.Count);
    }

    [Fact]
    public void A_board_laid_out_by_hand_can_turn_the_generation_off()
    {
        var g = Endless();
        // The mode is still Endless, so only this switch holds the row back. Tests that lay out
        // their own blocks use it to keep generated rows from descending among them.
        g.Board.Feed.GenerateRows = false;
        g.Board.Feed.Generate(12);
        Assert.Equal(0, g.Board.Feed.Count);
    }
}
