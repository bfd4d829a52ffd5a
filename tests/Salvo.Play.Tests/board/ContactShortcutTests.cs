/*
 * Checks the shortened contact tests against the full ones on thousands of seeded random ball
 * placements and demands the same answers. The bottom wall's Contact and the blocks' ApartFrom are
 * held against BallContact.Bounce, and ContactSearch.Deepest against Reference, a plain loop over
 * the neighbours. Fixed seeds make a failure repeatable. Each test also counts the contacts it
 * met, so it cannot pass on placements that hardly touch anything.
 */
using Salvo.Engine;
using Salvo.Play.Geometry;

namespace Salvo.Play.Tests;

/// <summary>
/// The contact tests skip work where the answer is known (boxes apart, a ball rising off the
/// bottom wall). These compare them, bit for bit, with the plain tests they stand for.
/// </summary>
public class ContactShortcutTests
{
    private static Vec2 RandomDir(Random rng)
    {
        double a = rng.NextDouble() * Math.PI * 2;
        return new Vec2((float)Math.Cos(a), (float)Math.Sin(a));
    }

    [Fact]
    public void The_bottom_wall_answers_as_the_full_bounce_test_for_balls_around_the_bottom_line()
    {
        using var s = new TestGame();
        var wall = s.Game.Walls[BoardLayout.BottomWall];
        var rng = new Random(5);
        var ball = s.LooseBall(new Vec2(300, 790), TestGame.Up);
        int contacts = 0;
        foreach (int radius in new[] { 7, 9, 11, 13, 15 })
        {
            ball.Radius = radius;
            for (int i = 0; i < 20000; i++)
            {
                float x = (float)(rng.NextDouble() * 700 - 30);
                float y = (float)(rng.NextDouble() * 40 + 780);
                // Whole x values, and below them balls whose lowest point lies on 803, 804 or 805,
                // reach borderline comparisons that random fractions rarely meet. With radius 9, i
                // = 5 gives y = 803 - 9 + 2 = 796.
                if (i % 4 == 0) x = MathF.Round(x);
                if (i % 5 == 0) y = 803f - radius + (i % 3);
                ball.SetPosition(new Vec2(x, y));
                // Every seventh ball moves level: a Y of zero is neither rising nor falling, the
                // edge case for a shortcut that depends on the ball rising.
                ball.Direction = i % 7 == 0 ? new Vec2(0.5f, 0f) : RandomDir(rng);

                bool got = wall.Contact(ball, out Vec2 hit, out Vec2 dir, out float overlap);
                bool want = BallContact.Bounce(ball.Direction, ball, wall, out Vec2 hit2, out Vec2 dir2, out float overlap2);

                // The out values are compared on a miss too, so the wall must give the same point,
                // direction and overlap as Bounce even when both return false.
                Assert.Equal((want, hit2, dir2, overlap2), (got, hit, dir, overlap));
                if (got) contacts++;
            }
        }
        Assert.True(contacts > 1000);
    }

    [Fact]
    public void Passing_by_outlines_whose_box_is_apart_changes_no_answer()
    {
        using var s = new TestGame();
        var kinds = new[]
        {
            BlockType.Square, BlockType.TriangleLowerLeft, BlockType.TriangleUpperLeft, BlockType.TriangleLowerRight,
            BlockType.TriangleUpperRight, BlockType.ShieldedFalling,
        };
        s.Board(kinds.Select((k, i) => (60 + i, k, 99)).ToArray());
        var rng = new Random(9);
        var ball = s.LooseBall(new Vec2(300, 500), TestGame.Up);
        int apart = 0, contacts = 0;
        var blocks = s.Blocks.Blocks.Concat(Enumerable.Range(0, Walls.Count).Select(w => (Block)s.Game.Walls[w])).ToList();
        foreach (var block in blocks)
            for (int i = 0; i < 4000; i++)
            {
                ball.Radius = 7 + 2 * (i % 5);
                Vec2 c = block.Centroid;
                ball.SetPosition(new Vec2(c.X + (float)(rng.NextDouble() * 90 - 45), c.Y + (float)(rng.NextDouble() * 90 - 45)));
                if (i % 3 == 0) ball.SetPosition(new Vec2(MathF.Round(ball.Position.X), MathF.Round(ball.Position.Y)));
                ball.Direction = RandomDir(rng);
                bool want = BallContact.Bounce(ball.Direction, ball, block, out _, out _, out _);
                // The claim runs one way: boxes apart must mean no bounce. Boxes that meet may
                // still miss, so a false answer from ApartFrom is not checked.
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
    public void The_neighbourhood_search_gives_what_asking_every_neighbour_in_turn_gives()
    {
        using var s = new TestGame();
        var rng = new Random(3);
        var kinds = new byte[121];
        var nums = new List<int>();
        for (int k = 0; k < kinds.Length; k++)
        {
            // About a third of the cells stay empty. A number is added only for a filled cell, so
            // nums runs along the filled cells and not along kinds.
            if (rng.Next(3) == 0) continue;
            kinds[k] = (byte)new[] { 1, 2, 3, 4, 5, 6, 9, 11, 13, 16, 20 }[rng.Next(11)];
            nums.Add(1000);
        }
        s.Game.StartBoard(kinds, nums.ToArray());
        var ball = s.LooseBall(new Vec2(300, 500), TestGame.Up);
        var mine = new List<short>();
        var theirs = new List<short>();
        int contacts = 0;
        for (int i = 0; i < 40000; i++)
        {
            ball.Radius = 7 + 2 * (i % 5);
            ball.SetPosition(new Vec2((float)(rng.NextDouble() * 660 - 10), (float)(rng.NextDouble() * 830 - 10)));
            ball.Direction = RandomDir(rng);
            // Reference starts from ball.Cell, so the ball has to be located again after each
            // move, before the searches run.
            TestGame.Locate(ball);
            mine.Clear();
            theirs.Clear();

            bool got = ContactSearch.Deepest(ball, out Vec2 p1, out Vec2 n1, mine, out short h1);
            bool want = Reference(s.Game, ball, out Vec2 p2, out Vec2 n2, theirs, out short h2);

            Assert.Equal((want, p2, n2, h2), (got, p1, n1, h1));
            Assert.Equal(theirs, mine);
            if (got) contacts++;
        }
        Assert.True(contacts > 2000, contacts + " contacts");
    }

    // The search as written: every neighbour (or the wall past the edge) asked in turn, deepest first found kept.
    private static bool Reference(BoardGame game, Ball ball, out Vec2 hitPoint, out Vec2 normal, List<short> contacts, out short deepest)
    {
        // Starting at zero with a strict comparison keeps the first of equal overlaps: 0.5, 0.8,
        // 0.8 keeps the second. A contact with zero overlap is listed but never becomes the
        // deepest.
        float best = 0f;
        hitPoint = Vec2.Zero;
        normal = Vec2.Zero;
        deepest = 0;
        NeighbourCell cell = ball.Cell!;
        for (int i = 0; i < NeighbourCell.Directions; i++)
        {
            // Where the board ends there is no neighbouring cell, and the wall for that direction
            // is asked instead. Either source may give null, which the next line skips.
            Block? b = cell[(NeighbourDirection)i] is NeighbourCell n ? n.Content : game.Walls.Past(i);
            if (b == null || !b.Contact(ball, out Vec2 hp, out Vec2 nd, out float o)) continue;
            contacts.Add(b.Cell);
            if (o > best)
            {
                best = o;
                deepest = b.Cell;
                hitPoint = hp;
                normal = nd;
            }
        }
        return best != 0f;
    }
}
