using Salvo.Engine;
using Salvo.Play.Geometry;

namespace Salvo.Play;

/// <summary>The contact search of a ball's sub-step, and the aim guide's look-ahead to the first wall.</summary>
public static class ContactSearch
{
    /// <summary>
    /// The deepest contact of a ball's sub-step with the blocks and walls around it. Every
    /// contact's index (a cell, or a wall number) goes into <paramref name="contacts"/> in
    /// neighbourhood order; of equal depths the first found stays. False when nothing touches.
    /// </summary>
    /// <param name="hitPoint">Where the centre goes for the deepest contact.</param>
    /// <param name="normal">The mirrored direction of the deepest contact.</param>
    /// <param name="deepest">Index of the deepest contact; 0 when none.</param>
    public static bool Deepest(Ball ball, out Vec2 hitPoint, out Vec2 normal, List<short> contacts, out short deepest)
    {
        float best = 0f;
        Vec2 point = Vec2.Zero;
        Vec2 dir = Vec2.Zero;
        deepest = 0;
        NeighbourCell? h = ball.Cell;
        if (h != null)
        {
            Block[] met = h.Met;
            int n = h.MetCount;
            // The ball's box, for passing by outlines that are apart from it (their test would say no contact).
            float r = ball.Radius;
            float minX = ball.Position.X - r, maxX = ball.Position.X + r;
            float minY = ball.Position.Y - r, maxY = ball.Position.Y + r;
            for (int i = 0; i < n; i++)
            {
                Block block = met[i];
                if (block.RejectsApart
                    && (block.MaxX <= minX || maxX <= block.MinX || block.MaxY <= minY || maxY <= block.MinY))
                    continue;
                if (!block.Contact(ball, out Vec2 hp, out Vec2 nd, out float overlap)) continue;
                contacts.Add(block.Cell);
                if (overlap > best)
                {
                    best = overlap;
                    deepest = block.Cell;
                    point = hp;
                    dir = nd;
                }
            }
        }
        hitPoint = point;
        normal = dir;
        return best != 0f;
    }

    /// <summary>
    /// The first wall, in wall-number order, whose contact line a ball of radius
    /// <paramref name="radius"/> meets on its step from <paramref name="from"/> to
    /// <paramref name="to"/> along <paramref name="dir"/>: the centre at contact and the wall's
    /// normal; both zero when none.
    /// </summary>
    public static bool FirstWall(Vec2 from, Vec2 to, Vec2 dir, int radius, ReadOnlySpan<Wall> walls, out Vec2 hit, out Vec2 normal)
    {
        for (int i = 0; i < walls.Length; i++)
        {
            if (SegmentMath.WallContact(from, to, dir, radius, walls[i].Line, out Vec2 h, out Vec2 n))
            {
                hit = h;
                normal = n;
                return true;
            }
        }
        hit = Vec2.Zero;
        normal = Vec2.Zero;
        return false;
    }
}
