using Salvo.Engine;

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
}
