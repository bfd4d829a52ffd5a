/*
 * Compares the quick paths of the contact code with the full calculation on many thousands of
 * random balls. One test covers the bottom wall's own Update, one the box check ApartFrom, and one
 * the search over a ball's neighbours, which is set against the plain loop in Reference. Random
 * sources have fixed seeds, so a failure can be repeated. Each test also counts real contacts,
 * since agreement on misses alone would say little about the shortcuts.
 */
using Salvo.Board;
using Salvo.Core;
using Salvo.Engine;
using Salvo.Geometry;

namespace Salvo.Tests.Board;

/// <summary>
/// The contact tests skip work where the answer is known (boxes apart, a ball rising off the
/// bottom wall). These compare them, bit for bit, with the plain tests they stand for.
/// </summary>
public class ContactShortcutTests
{
    /// <summary>
    /// A uniform angle gives every direction the same chance, at unit length up to float rounding.
    /// </summary>
    private static Vec2 RandomDir(Random rng)
    {
        double a = rng.NextDouble() * Math.PI * 2;
        return new Vec2((float)Math.Cos(a), (float)Math.Sin(a));
    }

    [Fact]
    public void The_bottom_wall_answers_as_the_full_bounce_test_for_balls_around_the_bottom_line()
    {
        using var s = new BoardScene();
        var wall = s.Wnd.GetWall(GameLayout.DownWall)!;
        var rng = new Random(5);
        var ball = s.LooseBall(new Vec2(300, 790), new Vec2(0, -1));
        int contacts = 0;
        foreach (int radius in new[] { 7, 9, 11, 13, 15 })
        {
            ball.radius = radius;
            for (int i = 0; i < 20000; i++)
            {
                // The x range of -30 to 670 and y range of 780 to 820 keep the balls near the
                // bottom line and let some lie past the sides.
                float x = (float)(rng.NextDouble() * 700 - 30);
                float y = (float)(rng.NextDouble() * 40 + 780);
                if (i % 4 == 0) x = MathF.Round(x);
                // Puts the ball's lowest point at exactly 803, 804 or 805, where a wrong
                // comparison at the edge would show. With radius 7 the centre is at 796, 797 or
                // 798.
                if (i % 5 == 0) y = 803f - radius + (i % 3);
                ball.SetPos(new Vec2(x, y));
                // Every seventh ball moves exactly level, neither rising nor falling, which is the
                // borderline for a shortcut that depends on rising.
                ball.dir = i % 7 == 0 ? new Vec2(0.5f, 0f) : RandomDir(rng);

                bool got = wall.Update(ball, out Vec2 hit, out Vec2 dir, out float overlap);
                bool want = CollisonUtils.Bounce(ball.dir, ball, wall, out Vec2 hit2, out Vec2 dir2, out float overlap2);

                // The out values are compared even when there is no contact, so the shortcut must
                // also leave the same hit point, direction and overlap on a miss.
                Assert.Equal((want, hit2, dir2, overlap2), (got, hit, dir, overlap));
                if (got) contacts++;
            }
        }
        Assert.True(contacts > 1000);
    }

    [Fact]
    public void Passing_by_outlines_whose_box_is_apart_changes_no_answer()
    {
        using var s = new BoardScene();
        var kinds = new[] { BlockType.ZfxBlock, BlockType.LeftDownTrigngle, BlockType.LeftUpTrigngle, BlockType.RightDownTrigngle, BlockType.RightUpTrigngle, BlockType.Wudi16Block };
        // Places one block of each kind side by side in cells 60 to 65, all in row 5.
        var cells = kinds.Select((k, i) => (60 + i, k, 99)).ToArray();
        s.Board(cells);
        var rng = new Random(9);
        var ball = s.LooseBall(new Vec2(300, 500), new Vec2(0, -1));
        int apart = 0, contacts = 0;
        var blocks = s.Blocks.blocks_list.Concat<BlockBase>(s.Wnd.wallMgr.wallBlocks!).ToList();
        foreach (var block in blocks)
            for (int i = 0; i < 4000; i++)
            {
                // Runs through the radii 7, 9, 11, 13 and 15.
                ball.radius = 7 + 2 * (i % 5);
                Vec2 c = block._Centroid;
                // An offset of up to 45 either way from the block's centre gives a mix of touching
                // and separate positions.
                ball.SetPos(new Vec2(c.x + (float)(rng.NextDouble() * 90 - 45), c.y + (float)(rng.NextDouble() * 90 - 45)));
                if (i % 3 == 0) ball.SetPos(new Vec2(MathF.Round(ball._Pos.x), MathF.Round(ball._Pos.y)));
                ball.dir = RandomDir(rng);
                bool want = CollisonUtils.Bounce(ball.dir, ball, block, out _, out _, out _);
                // The rule runs one way only: a ball judged apart must never touch, but a ball not
                // judged apart may still miss, because boxes can overlap where the outlines do
                // not.
                if (block.ApartFrom(ball))
                {
                    apart++;
                    Assert.False(want);
                }
                if (want) contacts++;
            }
        Assert.True(apart > 1000 && contacts > 1000, $"{apart} apart, {contacts} contacts");
    }

    [Fact]
    public void The_neighbourhood_fit_gives_what_asking_every_neighbour_in_turn_gives()
    {
        using var s = new BoardScene();
        var rng = new Random(3);
        var kinds = new byte[121];
        var nums = new List<int>();
        for (int k = 0; k < kinds.Length; k++)
        {
            // About a third of the 121 cells stay empty, so balls meet gaps as well as full
            // neighbourhoods.
            if (rng.Next(3) == 0) continue;
            kinds[k] = (byte)new[] { 1, 2, 3, 4, 5, 6, 9, 11, 13, 16, 20 }[rng.Next(11)];
            // One number is added per filled cell, so the numbers cannot run out before the layout
            // ends.
            nums.Add(1000);
        }
        s.Wnd.StartBoard(kinds, nums.ToArray());
        var ball = s.LooseBall(new Vec2(300, 500), new Vec2(0, -1));
        var mine = new List<short>();
        var theirs = new List<short>();
        int contacts = 0;
        for (int i = 0; i < 40000; i++)
        {
            ball.radius = 7 + 2 * (i % 5);
            ball.SetPos(new Vec2((float)(rng.NextDouble() * 660 - 10), (float)(rng.NextDouble() * 830 - 10)));
            ball.dir = RandomDir(rng);
            // Comes after the ball is placed, so that the nine neighbours read through GetBlock
            // belong to the new position and not to the last one.
            ball.SetUpBlock();
            // Both lists are only ever added to by the searches, so they have to be emptied for
            // each ball.
            mine.Clear();
            theirs.Clear();

            bool got = Salvo.Board.TovaUtils.Utils.GetFit(ball, out Vec2 p1, out Vec2 n1, mine, out short h1);
            bool want = Reference(ball, out Vec2 p2, out Vec2 n2, theirs, out short h2);

            Assert.Equal((want, p2, n2, h2), (got, p1, n1, h1));
            // The lists name every neighbour touched, not just the deepest, and must agree in
            // order too.
            Assert.Equal(theirs, mine);
            if (got) contacts++;
        }
        Assert.True(contacts > 2000, contacts + " contacts");
    }

    // The fit as written: every neighbour asked in turn, deepest first found kept.
    private static bool Reference(Ball ball, out Vec2 hitPoint, out Vec2 normal, List<short> indexs, out short hitindex)
    {
        float best = 0f;
        hitPoint = AppParam.ZERO;
        normal = AppParam.ZERO;
        hitindex = 0;
        for (int i = 0; i < 9; i++)
        {
            BlockBase? b = ball.GetBlock(i);
            // GetBlock may give null for a neighbour; such a place is skipped in the same way as a
            // miss.
            if (b == null || !b.Update(ball, out Vec2 hp, out Vec2 n, out float o)) continue;
            indexs.Add(b.index);
            // The strict comparison lets the earlier neighbour win a tie: with overlaps 1.5, 3 and
            // 3 the second is kept.
            if (o > best)
            {
                best = o;
                hitindex = b.index;
                hitPoint = hp;
                normal = n;
            }
        }
        // A touch with overlap 0 is listed in indexs but never beats best, so on its own it gives
        // false.
        return best != 0f;
    }
}
