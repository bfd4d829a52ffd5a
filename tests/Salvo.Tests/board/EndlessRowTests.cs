/*
 * Checks the random rows that ModelMgr generates in endless mode. The game mode and the pools are
 * static state shared beyond one test, so the constructor sets them up and Dispose puts them back.
 * Row seeds the engine's random source and generates one height; tests repeat this over many seeds
 * to check ranges and rough frequencies. The store's addBox holds the height of the last ball
 * pick-up, and tests set it beforehand to choose the gap.
 */
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;
using Salvo.Play;

namespace Salvo.Tests.Board;

/// <summary>The endless rows: how many blocks, their number, doubled squares, ball and strike pick-ups.</summary>
public class EndlessRowTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the mode from before the
    /// test changed it.
    /// </summary>
    private readonly GameMode _mode = MyData._GameModel;

    public EndlessRowTests()
    {
        PoolsMgr.ResetRegistry();
        MyData._GameModel = GameMode.Endless;
    }

    public void Dispose()
    {
        // Without this, tests that run later would start in endless mode.
        MyData._GameModel = _mode;
        PoolsMgr.ResetRegistry();
    }

    /// <summary>
    /// The doubled square is left out, so tests that meet one have to count it separately.
    /// </summary>
    private static readonly BlockType[] Numbered =
    {
        BlockType.ZfxBlock, BlockType.LeftDownTrigngle, BlockType.RightDownTrigngle, BlockType.RightUpTrigngle, BlockType.LeftUpTrigngle,
    };

    /// <summary>
    /// Makes the row for height h repeatable: the same seed, h and addBox give the same blocks.
    /// Clear does not touch addBox, which callers rely on when they set the gap first. It needs
    /// endless mode, since other modes generate nothing and the lookup would fail.
    /// </summary>
    private static List<BlockData> Row(ModelMgr m, int h, int seed)
    {
        EngineRandom.InitState(seed);
        m.Clear();
        m.InitData(h);
        Assert.True(m.TryGetValue(h, out var list));
        return list;
    }

    [Fact]
    public void The_first_row_holds_4_to_6_blocks_numbered_1_and_one_ball_and_no_strike()
    {
        for (int seed = 0; seed < 60; seed++)
        {
            var m = new ModelMgr();
            var row = Row(m, 12, seed);
            int n = row.Count(d => Numbered.Contains(d._Type));
            Assert.InRange(n, 4, 6);
            // The number is the height less 11, so height 12 starts at 1.
            Assert.All(row.Where(d => Numbered.Contains(d._Type)), d => Assert.Equal(1, d._Num));
            Assert.Single(row, d => d._Type == BlockType.AddBlock);
            // Numbered blocks and the single ball make up the whole row, which is how the absence
            // of a strike is checked.
            Assert.Equal(n + 1, row.Count);
            // Row 12 covers cells 132 to 142, and the next check makes sure that no two blocks
            // share one.
            Assert.All(row, d => Assert.InRange((int)d._Index, 132, 142));
            Assert.Equal(row.Count, row.Select(d => d._Index).Distinct().Count());
            Assert.All(row.Where(d => d._Type == BlockType.AddBlock), d => Assert.Equal(0, d._Num));
        }
    }

    /// <summary>
    /// Apart from 29, each height lies just past a multiple of 30, where the range has changed.
    /// None is a multiple of five, so no doubled square makes the count of plain kinds one short.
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
            var m = new ModelMgr { addBox = h - 1 };
            var row = Row(m, h, seed);
            int n = row.Count(d => Numbered.Contains(d._Type));
            Assert.InRange(n, lo, hi);
            Assert.All(row.Where(d => Numbered.Contains(d._Type)), d => Assert.Equal(h - 11, d._Num));
            seen.Add(n);
        }
        // Every count in the range has to turn up at least once, so a generator stuck on fewer
        // values fails: for height 31 the four counts 4, 5, 6 and 7.
        Assert.Equal(hi - lo + 1, seen.Count);
    }

    [Fact]
    public void Every_fifth_height_holds_one_doubled_square_among_its_numbered_blocks()
    {
        for (int seed = 0; seed < 40; seed++)
        {
            var row = Row(new ModelMgr { addBox = 14 }, 15, seed);
            Assert.Single(row, d => d._Type == BlockType.ZfxBlockDouble);
            // The usual range holds with the doubled square included, so it takes the place of a
            // plain block and is not an extra one.
            Assert.InRange(row.Count(d => Numbered.Contains(d._Type) || d._Type == BlockType.ZfxBlockDouble), 4, 6);
            // The record carries the plain number 15 - 11 = 4; the doubling is not part of the
            // stored value.
            Assert.Equal(4, row.Single(d => d._Type == BlockType.ZfxBlockDouble)._Num);
        }
    }

    /// <summary>
    /// The gap is h - last. Height 20 gives three balls at gaps of 3, 2 and 1 alike, while height
    /// 23 in the next test gives two or none at a gap of 2, so the height matters as well as the
    /// gap.
    /// </summary>
    [Theory]
    [InlineData(20, 17, BlockType.Add3Block)]
    [InlineData(20, 18, BlockType.Add3Block)]
    [InlineData(20, 19, BlockType.Add3Block)]
    [InlineData(43, 40, BlockType.Add3Block)] // none at 41 and 42: three balls at 43
    [InlineData(44, 40, BlockType.AddBlock)]  // a long gap: one ball
    [InlineData(12, 0, BlockType.AddBlock)]
    public void Ball_pick_ups_come_by_the_gap_since_the_last_one(int h, int last, BlockType kind)
    {
        for (int seed = 0; seed < 20; seed++)
        {
            var m = new ModelMgr { addBox = last };
            var row = Row(m, h, seed);
            Assert.Single(row, d => d._Type == kind);
            // A row that brings balls records its own height, from which the next gap is measured.
            Assert.Equal(h, m.addBox);
        }
    }

    [Fact]
    public void A_gap_of_two_brings_two_balls_or_none_and_a_gap_of_one_one_ball_or_none()
    {
        var kinds = new HashSet<BlockType>();
        for (int seed = 0; seed < 60; seed++)
        {
            var m = new ModelMgr { addBox = 21 };
            var row = Row(m, 23, seed);
            var picks = row.Where(d => d._Type is BlockType.AddBlock or BlockType.Add2Block or BlockType.Add3Block).ToList();
            Assert.True(picks.Count <= 1);
            // A row without balls leaves addBox alone, so the gap keeps growing: the next height
            // would see 24 - 21 = 3.
            if (picks.Count == 0) Assert.Equal(21, m.addBox);
            else kinds.Add(picks[0]._Type);
        }
        // Comparing the sets also proves that at least one of the 60 seeds did bring the two
        // balls.
        Assert.Equal(new HashSet<BlockType> { BlockType.Add2Block }, kinds);
    }

    [Fact]
    public void No_strike_pick_up_comes_before_height_39_and_about_one_row_in_four_has_one_after()
    {
        var strikes = new[] { BlockType.AtkOnePai, BlockType.AtkOneRow };
        for (int h = 12; h < 39; h++)
            for (int seed = 0; seed < 10; seed++)
                Assert.DoesNotContain(Row(new ModelMgr { addBox = h - 1 }, h, seed), d => strikes.Contains(d._Type));

        int with = 0;
        var found = new HashSet<BlockType>();
        for (int seed = 0; seed < 400; seed++)
        {
            var row = Row(new ModelMgr { addBox = 40 }, 41, seed);
            var s = row.Where(d => strikes.Contains(d._Type)).ToList();
            Assert.True(s.Count <= 1);
            if (s.Count == 1) { with++; found.Add(s[0]._Type); }
        }
        // One row in four would be 100 of 400. The wide bounds allow for chance but still catch a
        // clearly wrong rate.
        Assert.InRange(with, 60, 140);
        Assert.Equal(2, found.Count);
    }

    [Fact]
    public void Other_modes_generate_nothing()
    {
        MyData._GameModel = GameMode.Level;
        var m = new ModelMgr();
        // Calls InitData directly because Row insists on finding a generated row.
        m.InitData(12);
        Assert.Equal(0, m.Count);
    }
}
