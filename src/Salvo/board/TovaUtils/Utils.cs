using Salvo.Core;
using Salvo.Engine;
using Salvo.Geometry;

namespace Salvo.Board.TovaUtils;

/// <summary>Board helpers of the ball's motion and the aim guide.</summary>
public static class Utils
{
    // Scratch points of the wall look-ahead; not re-entrant, main thread only.
    public static Vec2 start_p;
    public static Vec2 end_p;

    /// <summary>
    /// Tile column of a board point, for the neighbourhood search: floor(11 - x / 56), at least
    /// 0. Tile edges lie at multiples of 56, so the rightmost 11 pixels of a column give the
    /// column to its right; there is no clamp at the top end.
    /// </summary>
    public static int TileX(Vec2 pos)
    {
        int t = (int)MathF.Floor(GameLayout.MaxLine - pos.x / GameLayout.PX);
        return t < 0 ? 0 : t;
    }

    /// <summary>Tile row of a board point: floor(14 - y / 56), at least 0; no clamp at the top end.</summary>
    public static int TileY(Vec2 pos)
    {
        int t = (int)MathF.Floor(GameLayout.MaxRow - pos.y / GameLayout.PX);
        return t < 0 ? 0 : t;
    }

    /// <summary>
    /// The deepest contact of a ball's sub-step with the blocks and walls around it. Every
    /// contact's index (a cell, or a wall number) goes into <paramref name="hitIndexs"/> in
    /// neighbourhood order; of equal depths the first found stays. False when nothing touches.
    /// </summary>
    /// <param name="hitPoint">Where the centre goes for the deepest contact.</param>
    /// <param name="normal">The mirrored direction of the deepest contact.</param>
    /// <param name="hitindex">Index of the deepest contact; 0 when none.</param>
    public static bool GetFit(Ball ball, out Vec2 hitPoint, out Vec2 normal, List<short> hitIndexs, out short hitindex)
    {
        float best = 0f;
        Vec2 point = AppParam.ZERO;
        Vec2 dir = AppParam.ZERO;
        hitindex = 0;
        BlockLink? h = ball._HashBlock;
        if (h != null)
        {
            // What GetBlock gives for each direction, kept by the node, the empty directions left out.
            BlockBase[] met = h.met;
            int n = h.metCount;
            // The ball's box, for passing by outlines that are apart from it (their test would say no contact).
            float r = ball.radius;
            float minX = ball._Pos.x - r, maxX = ball._Pos.x + r;
            float minY = ball._Pos.y - r, maxY = ball._Pos.y + r;
            for (int i = 0; i < n; i++)
            {
                BlockBase block = met[i];
                if (block._rejectsApart
                    && (block._maxX <= minX || maxX <= block._minX || block._maxY <= minY || maxY <= block._minY))
                    continue;
                if (!block.Update(ball, out Vec2 hp, out Vec2 nd, out float overlap)) continue;
                hitIndexs.Add(block.index);
                if (overlap > best)
                {
                    best = overlap;
                    hitindex = block.index;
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
    /// The first wall, in array order, whose contact line the ball's step from its centre to its
    /// end point meets: the centre at contact and the wall's normal; both zero when none.
    /// </summary>
    public static bool GetFit(Ball ball, WallBlock?[] walls, out Vec2 _bomPos, out Vec2 _bomNormal)
    {
        start_p = ball._Pos;
        end_p = ball.endPos;
        for (int i = 0; i < walls.Length; i++)
        {
            WallBlock? w = walls[i];
            if (w == null) continue;
            if (CommonUtils.Collision(start_p, end_p, ball.dir, ball.radius, w.line, out Vec2 hit, out Vec2 n, ball, i))
            {
                _bomPos = hit;
                _bomNormal = n;
                return true;
            }
        }
        _bomPos = AppParam.ZERO;
        _bomNormal = AppParam.ZERO;
        return false;
    }
}
